using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>
/// A mock ad canvas of the simulator: shown by its events, hidden by its hide event or its close button. The
/// close reports the ad closed to the facade's current platform layer, as a real ad would.
/// </summary>
public abstract class UiCanvasBase : Component, IClientEventListener
{
    public const string ClosePath = "Panel/AD/Close";

    public Button BtnClose;

    /// <summary>The events that show the canvas.</summary>
    protected abstract ClientEventType[] ShownOn { get; }
    /// <summary>The events that hide it.</summary>
    protected virtual ClientEventType[] HiddenOn => Array.Empty<ClientEventType>();
    /// <summary>Whether the close button is found at <see cref="ClosePath"/> rather than set in the scene.</summary>
    protected virtual bool FindsClose => true;
    /// <summary>The ad kind the canvas stands for, reported on close; 0: none.</summary>
    protected virtual int AdKind => AdParams.AD_TYPE_UNKNOW;

    public bool Showing => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        var hub = GlobalObject<EventManager>.Instance;
        foreach (var t in ShownOn) hub.RegisterClientEventListener(t, this);
        foreach (var t in HiddenOn) hub.RegisterClientEventListener(t, this);
        if (FindsClose) BtnClose = Transform.Find(ClosePath)?.SceneObject.GetComponent<Button>();
        BtnClose?.OnClick.AddListener(OnClickClose);
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 1f;
        SceneObject.SetActive(false);
    }

    public virtual void OnClientEventHandler(ClientEventType type, object[] values)
    {
        if (Array.IndexOf(ShownOn, type) >= 0) Show(values);
        else if (Array.IndexOf(HiddenOn, type) >= 0) SceneObject.SetActive(false);
    }

    protected virtual void Show(object[] values) => SceneObject.SetActive(true);

    public virtual void OnClickClose()
    {
        bool wasShowing = Showing;
        SceneObject.SetActive(false);
        if (wasShowing && AdKind != AdParams.AD_TYPE_UNKNOW) VelSDKInterfaceDefault.Report(AdKind, AdParams.AD_CLOSE);
    }

    protected override void OnDestroy()
    {
        var hub = GlobalObject<EventManager>.Instance;
        foreach (var t in ShownOn) hub.UnRegisterClientEventListener(t, this);
        foreach (var t in HiddenOn) hub.UnRegisterClientEventListener(t, this);
    }
}
