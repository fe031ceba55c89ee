/*
 * Keeps a more-games button's visibility in step with the SDK: the channel is checked on each
 * enable and again when KelpMgr raises its initialisation event, because IsShowMoreGame is false
 * until then.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Sdk;

/// <summary>A more-games button, shown only where the channel offers that page.</summary>
public class KelpMoreGame : Component
{
    public Button btnMore;

    protected override void Awake()
    {
        btnMore = GetComponent<Button>();
        // Held from Awake to OnDestroy rather than per enable, so a button that CheckChannel has
        // hidden still hears the initialisation.
        KelpMgr.Instance.InitNimboEvent += OnInitEvent;
    }

    protected override void OnEnable()
    {
        CheckChannel();
        btnMore?.OnClick.AddListener(OnBtnMoreClick);
    }

    protected override void OnDisable() => btnMore?.OnClick.RemoveListener(OnBtnMoreClick);

    protected override void OnDestroy()
    {
        if (KelpMgr.Exists) KelpMgr.Instance.InitNimboEvent -= OnInitEvent;
    }

    public void CheckChannel() => Util.SetExpandActive(SceneObject, KelpMgr.Instance.IsShowMoreGame());

    public void OnBtnMoreClick() => KelpMgr.Instance.OpenMoreGame();

    public void OnInitEvent() => CheckChannel();
}
