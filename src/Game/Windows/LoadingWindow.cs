using Brickrise.Engine;
using Brickrise.Framework;
using GameStateKind = Brickrise.Framework.GameState;

namespace Brickrise.Windows;

/// <summary>
/// The loading screen of the Loading state: once at least 3 s have passed since it opened and start-up has
/// finished, it switches to play, once per opening. It counts unscaled time, so a paused game still leaves it.
/// Its bar fills toward that moment.
/// </summary>
public class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    public const string FillPath = "Root/Bar/imgFill";
    /// <summary>How far the bar goes while start-up is still running, so a full bar always means play is coming.</summary>
    public const float WaitShare = 0.9f;

    public float curTime;
    public float limitTime = 3f;
    public bool complete;
    public bool outTime;
    public Image imgFill;

    public override void InitCtrl() => imgFill = Util.GetChildControl<Image>(Transform, FillPath);

    public override void OnPreOpen()
    {
        curTime = 0f;
        complete = false;
        outTime = false;
        ShowProgress();
    }

    public override void OnOpen() { }

    public override void InitMsg() => Send.RegisterMsg(SendType.LoadingProgress, OnLoadingProgress);

    public override void ClearMsg() => Send.UnregisterMsg(SendType.LoadingProgress, OnLoadingProgress);

    public void OnLoadingProgress(object[] args) { }

    /// <summary>The share of the wait gone by, 0 at the opening and 1 when play takes over.</summary>
    public float Progress
    {
        get
        {
            if (complete) return 1f;
            float share = limitTime > 0f ? Math.Clamp(curTime / limitTime, 0f, 1f) : 1f;
            return StartupDone ? share : Math.Min(share, WaitShare);
        }
    }

    protected override void Update()
    {
        if (!hasOpen || complete) return;
        curTime += Time.UnscaledDeltaTime;
        if (curTime >= limitTime && StartupDone)
        {
            complete = true;
            outTime = true;
            ShowProgress();
            GameStateMgr.Instance.SwitchState(GameStateKind.Battle);
            return;
        }
        ShowProgress();
    }

    private void ShowProgress()
    {
        if (imgFill != null) imgFill.FillAmount = Progress;
    }

    // Asking for the boot component when there is none would make one and start the game over.
    private static bool StartupDone => Launch.Exists && Launch.Instance.isInit;
}
