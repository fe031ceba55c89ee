using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// Base of every screen: the open and close sequence with its animations (all on unscaled time, so they finish
/// while the game is paused), the dark mask, the tap-outside-to-close layer and the hooks each window overrides.
/// </summary>
public class BaseWindow : Component
{
    public SceneObject emptyClose;
    public MaskItemView mask;
    public WindowInfo m_windowInfo;
    /// <summary>True from the start of opening to the start of closing.</summary>
    public bool hasOpen;
    /// <summary>The running open or close animation (the scale one when scale and alpha run together).</summary>
    public Tweener tweener;
    public CanvasGroup canvasGroup;

    private Tweener alphaTweener;

    /// <summary>The window's settings from its template; a template without any gets the defaults.</summary>
    public WindowInfo windowInfo
    {
        get
        {
            if (m_windowInfo == null || m_windowInfo.IsDestroyed)
                m_windowInfo = GetComponent<WindowInfo>() ?? SceneObject.AddComponent<WindowInfo>();
            return m_windowInfo;
        }
    }

    /// <summary>The window's name: its class name.</summary>
    public string WindowName => GetType().Name;

    protected override void Awake()
    {
        if (windowInfo.closeOnEmpty && emptyClose == null) AddEmptyClose();
        InitCtrl();
        canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    }

    private void AddEmptyClose()
    {
        var template = LocalAssetMgr.Instance.Load_UIPrefab("WindowClose");
        if (template == null) return;
        var go = template.Instantiate(Transform);
        go.Layer = SceneObject.Layer;
        go.Name = "EmptyClose";
        go.Transform.SetAsFirstSibling();
        go.GetComponent<Button>()?.OnClick.SetListener(CloseWindow);
        emptyClose = go;
    }

    // ---------- hooks, in slot order ----------

    /// <summary>Finds the child controls; called once, when the window is created.</summary>
    public virtual void InitCtrl() { }
    public virtual void DestroyUI() { }
    public virtual void OnPreOpen() { }
    public virtual void OnOpen() { }
    public virtual void OnPreClose() { }

    /// <summary>The end of closing: frees the mask and hides the window. Overrides call the base.</summary>
    public virtual void OnClose()
    {
        ReleaseMask();
        SceneObject.SetActive(false);
    }

    /// <summary>Registers the window's handlers; called on every opening.</summary>
    public virtual void InitMsg() { }
    /// <summary>Removes exactly what <see cref="InitMsg"/> registered; called on every closing.</summary>
    public virtual void ClearMsg() { }
    public virtual void InitBtn() { }

    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(WindowName);

    // ---------- open and close ----------

    public void DoOpen()
    {
        if (hasOpen) return;
        hasOpen = true;
        var info = windowInfo;
        Transform.LocalPosition = info.openPos;
        Transform.LocalScale = Vector3.One;
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        if (info.windowType == WindowType.Tips) Util.SetLPosZ(Transform, Transform.LocalPosition.Z - 200f);
        OnPreOpen();
        InitMsg();
        SceneObject.SetActive(true);
        PlayOpenAnim();
        if (info.mask)
        {
            ReleaseMask();
            mask = WindowMgr.Instance.GetMaskView(Transform);
            mask?.SetPosZ(info.maskPosZ);
        }
        SettingsMgr.Instance.PlaySound(SoundType.UI);
    }

    /// <summary>Closes the window, with its closing animation when asked, else at once.</summary>
    public void DoClose(bool isAnim)
    {
        if (!hasOpen) return;
        hasOpen = false;
        ClearMsg();
        OnPreClose();
        if (isAnim) PlayCloseAnim();
        else
        {
            KillAnim();
            OnClose();
        }
        SettingsMgr.Instance.PlaySound(SoundType.Open);
    }

    private void PlayOpenAnim()
    {
        KillAnim();
        var info = windowInfo;
        float d = info.animTime;
        switch (info.openAnimType)
        {
            case OpenAnimType.Position:
                Transform.LocalPosition = info.defaultPos;
                tweener = Run(Transform.TweenLocalMove(info.openPos, d), OnOpen);
                break;
            case OpenAnimType.Scale:
                Transform.LocalScale = Vector3.Zero;
                tweener = Run(Transform.TweenScale(Vector3.One, d), OnOpen);
                break;
            case OpenAnimType.Alpha:
                canvasGroup.Alpha = 0f;
                tweener = Run(canvasGroup.TweenFade(1f, d), OnOpen);
                break;
            case OpenAnimType.ScaleAndAlpha:
                canvasGroup.Alpha = 0f;
                Transform.LocalScale = Vector3.Zero;
                alphaTweener = Run(canvasGroup.TweenFade(1f, d), null);
                tweener = Run(Transform.TweenScale(Vector3.One, d), OnOpen);
                break;
            case OpenAnimType.ScaleY:
                Transform.LocalScale = new Vector3(1f, 0f, 1f);
                tweener = Run(Transform.TweenScale(Vector3.One, d), OnOpen);
                break;
            case OpenAnimType.Custom:
                OnOpen();
                Log.Error("未实现");
                break;
            default:
                OnOpen();
                break;
        }
    }

    private void PlayCloseAnim()
    {
        KillAnim();
        var info = windowInfo;
        float d = info.animTime;
        switch (info.closeAnimType)
        {
            case OpenAnimType.Position:
                Transform.LocalPosition = info.openPos;
                tweener = Run(Transform.TweenLocalMove(info.defaultPos, d), OnClose);
                break;
            case OpenAnimType.Scale:
                tweener = Run(Transform.TweenScale(Vector3.Zero, d), OnClose);
                break;
            case OpenAnimType.Alpha:
                tweener = Run(canvasGroup.TweenFade(0f, d), OnClose);
                break;
            case OpenAnimType.ScaleAndAlpha:
                alphaTweener = Run(canvasGroup.TweenFade(0f, d), null);
                tweener = Run(Transform.TweenScale(Vector3.Zero, d), OnClose);
                break;
            case OpenAnimType.ScaleY:
                Transform.LocalScale = Vector3.One;
                tweener = Run(Transform.TweenScale(new Vector3(1f, 0f, 1f), d), OnClose);
                break;
            case OpenAnimType.Custom:
                OnClose();
                Log.Error("未实现");
                break;
            default:
                OnClose();
                break;
        }
    }

    private static Tweener Run(Tweener t, Action done)
    {
        t.SetUpdate(true);
        if (done != null) t.OnComplete(done);
        return t;
    }

    // A killed animation never completes, so a window closed while opening never gets that OnOpen.
    private void KillAnim()
    {
        tweener?.Kill();
        alphaTweener?.Kill();
        tweener = null;
        alphaTweener = null;
    }

    private void ReleaseMask()
    {
        mask?.ClearData();
        mask = null;
    }
}
