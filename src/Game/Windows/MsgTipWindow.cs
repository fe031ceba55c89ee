using System.Collections;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Windows;

/// <summary>
/// The toast of the whole game: a language-table text that starts closing 1.5 s after it opens and is gone
/// 0.5 s later, all on unscaled time. A text arriving while it is shown replaces the shown one; a text arriving
/// while it closes is shown as soon as it has closed. Every toast's callback runs once, after the toast that
/// carried it has closed.
/// </summary>
public class MsgTipWindow : BaseWindowWrapper<MsgTipWindow>
{
    public const string CloseTrigger = "Close";
    public const float CloseDelay = 0.5f;

    public Text txtTitle;
    public Animator m_anim;
    public Button btnClose;
    /// <summary>Seconds the toast has been shown.</summary>
    public float curTime;
    public float closeTime = 1.5f;
    public SceneObject BG;
    /// <summary>The callbacks of the toasts now shown, run after it has closed.</summary>
    public Action action;
    /// <summary>The pending close, from the start of the closing animation until the toast is closed.</summary>
    public Routine coDelay;

    private bool routineClosing;
    private PendingTip next;

    private sealed class PendingTip
    {
        public string Text;
        public object[] Args;
        public Action Callback;
    }

    public static void ShowTip(string text, params object[] args) => Show(text, null, args);

    public static void ShowTip(string text, Action callback, params object[] args) => Show(text, callback, args);

    private static void Show(string text, Action callback, object[] args)
    {
        var win = Instance;
        if (win == null) return;
        if (win.hasOpen && win.coDelay != null)
        {
            // Closing already: this one follows, keeping the callbacks of any other waiting with it.
            win.next ??= new PendingTip();
            win.next.Text = text;
            win.next.Args = args;
            win.next.Callback += callback;
            return;
        }
        Util.SetText(win.txtTitle, text, args);
        win.action += callback;
        WindowMgr.Instance.OpenWindow<MsgTipWindow>();
    }

    public override void InitCtrl()
    {
        BG = Transform.Find("imgBG")?.SceneObject;
        txtTitle = Util.GetChildControl<Text>(Transform, "imgBG/txtTitle");
        m_anim = BG?.GetComponent<Animator>();
        btnClose = Util.GetChildControl<Button>(Transform, "btnClose");
    }

    public override void OnPreOpen() => curTime = 0f;

    public override void OnOpen()
    {
        if (m_anim?.Controller?.DefaultState is { } start)
        {
            m_anim.ResetTrigger(CloseTrigger);
            m_anim.Play(start, 0f);
        }
        if (coDelay != null)
        {
            CoDelegator.StopRoutine(coDelay);
            coDelay = null;
        }
    }

    public override void InitMsg() => btnClose?.OnClick.AddListener(OnCloseClick);

    public override void ClearMsg() => btnClose?.OnClick.RemoveListener(OnCloseClick);

    /// <summary>Starts closing on the next frame; nothing once closing has begun.</summary>
    public void OnCloseClick()
    {
        if (coDelay == null) curTime = closeTime;
    }

    protected override void Update()
    {
        if (!hasOpen || coDelay != null) return;
        curTime += Time.UnscaledDeltaTime;
        if (curTime < closeTime) return;
        curTime = 0f;
        m_anim?.SetTrigger(CloseTrigger);
        coDelay = CoDelegator.StartRoutine(DelayClose());
    }

    private IEnumerator DelayClose()
    {
        yield return new WaitForSecondsRealtime(CloseDelay);
        coDelay = null;
        routineClosing = true;
        try { WindowMgr.Instance.CloseWindow<MsgTipWindow>(); }
        finally { routineClosing = false; }
        AfterClosed();
    }

    public override void OnClose()
    {
        base.OnClose();
        if (coDelay != null)
        {
            CoDelegator.StopRoutine(coDelay);
            coDelay = null;
        }
        // Closed some other way (a state switch closes every window): its callbacks are still owed.
        if (!routineClosing) AfterClosed();
    }

    private void AfterClosed()
    {
        var done = action;
        action = null;
        if (done != null)
        {
            foreach (Action cb in done.GetInvocationList())
            {
                try { cb(); }
                catch (Exception ex) { Log.Error($"{ex.GetType().Name} in a toast callback: {ex.Message}\n{ex.StackTrace}"); }
            }
        }
        if (next != null && !hasOpen)
        {
            var tip = next;
            next = null;
            Show(tip.Text, tip.Callback, tip.Args);
        }
    }
}
