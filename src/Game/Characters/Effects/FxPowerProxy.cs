/*
 * Fills a text with a cash amount in SetValue and counts frame time in Update; once waitTime is
 * reached, the object goes back to ObjectPool for reuse.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>A floating "+cash" text over a house that goes back to the pool 2 s after it appears.</summary>
public class FxPowerProxy : Component
{
    public HouseView hamsterView;
    public Animator animEarn;
    public Text txtEarn;
    public float curTime;
    public float waitTime = 2f;

    protected override void Awake()
    {
        animEarn = GetComponent<Animator>();
        txtEarn = Util.GetChildControl<Text>(Transform, "Text (TMP)");
    }

    /// <summary>
    /// A reused object must start from zero: time left over from a showing cut short would shorten
    /// the next one.
    /// </summary>
    protected override void OnEnable() => curTime = 0f;

    public void Init() { }

    public void SetValue(HouseView house, double cash)
    {
        hamsterView = house;
        if (txtEarn != null) txtEarn.Value = "+" + ToolMgr.ACNum(cash, false, 3);
    }

    protected override void Update()
    {
        curTime += Time.DeltaTime;
        if (curTime < waitTime) return;
        curTime = 0f;
        ObjectPool.Instance.Recycle(SceneObject, false);
    }
}
