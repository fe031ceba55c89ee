using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// A plain text toast that any thread may ask for: the work moves to the main thread. The panel shows for 1.5 s,
/// fades for 0.5 s on unscaled time (the game's own toast timing), hides and then runs the callbacks of every
/// message it showed.
/// </summary>
public class ToastMgr : SingletonBehaviour<ToastMgr>
{
    public const float ShowTime = 1.5f;
    public const float FadeTime = 0.5f;
    public const string PanelPrefab = "ToastPanel";

    public SceneObject panel;
    public Text txtTip;
    private CanvasGroup group;
    private float shownFor;
    private readonly List<Action> callbacks = new();

    public static void Show(string text, Action callback = null) => MainThread.Post(() => Instance.ShowNow(text, callback));

    public bool IsShown => panel != null && !panel.IsDestroyed && panel.ActiveSelf;

    private void ShowNow(string text, Action callback)
    {
        if (!EnsurePanel()) return;
        // Callers pass a text key; one without a row shows as it is.
        if (txtTip != null) txtTip.Value = RefLanguage.GetValue(text);
        shownFor = 0f;
        if (group != null) group.Alpha = 1f;
        panel.Transform.SetAsLastSibling();
        panel.SetActive(true);
        if (callback != null) callbacks.Add(callback);
    }

    private bool EnsurePanel()
    {
        if (panel != null && !panel.IsDestroyed) return true;
        var template = LocalAssetMgr.Instance.Load_UIPrefab(PanelPrefab);
        if (template == null) return false;
        var parent = UIRootTwoD.Instance?.systemCanvas?.Transform ?? Transform;
        panel = template.Instantiate(parent);
        panel.Name = PanelPrefab;
        txtTip = panel.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        panel.SetActive(false);
        return true;
    }

    protected override void Update()
    {
        if (!IsShown) return;
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < ShowTime) return;
        if (group != null) group.Alpha = Math.Clamp(1f - (shownFor - ShowTime) / FadeTime, 0f, 1f);
        if (shownFor < ShowTime + FadeTime) return;
        panel.SetActive(false);
        var done = callbacks.ToArray();
        callbacks.Clear();
        foreach (var cb in done)
        {
            try { cb(); }
            catch (Exception ex) { Log.Error($"{ex.GetType().Name} in a toast callback: {ex.Message}\n{ex.StackTrace}"); }
        }
    }
}
