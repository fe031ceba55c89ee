/*
 * Reuses the ad canvas base for a plain panel: OpenSettingPanel shows it, and as AdKind keeps its
 * default, closing hides it without reporting an ad. The close button comes from the scene instead
 * of ClosePath.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>The mock settings panel; its sound and vertical switches do nothing.</summary>
public class UiCanvas_Setting : UiCanvasBase
{
    private static readonly ClientEventType[] shown = { ClientEventType.OpenSettingPanel };
    protected override ClientEventType[] ShownOn => shown;
    protected override bool FindsClose => false;

    public Button BtnToggleSound, BtnToggleVertial;
    public SceneObject ObjSoundSign, ObjVertialSign;

    protected override void Awake()
    {
        BtnToggleSound?.OnClick.AddListener(OnClickToggleSound);
        BtnToggleVertial?.OnClick.AddListener(OnClickToggleVertial);
        base.Awake();
    }

    protected override void OnEnable() => Log.Info("show");

    public void show() => SceneObject.SetActive(true);
    public void ShowSound() { }
    public void ShowVertial() { }
    public void OnClickToggleSound() { }
    public void OnClickToggleVertial() { }

    protected override void OnDestroy()
    {
        // Clears every listener added to the close button, not just the one the base attached.
        BtnClose?.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }
}
