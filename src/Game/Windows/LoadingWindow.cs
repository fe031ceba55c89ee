using Brickrise.Engine;
using Brickrise.Framework;
using GameStateKind = Brickrise.Framework.GameState;

namespace Brickrise.Windows;

/// <summary>
/// The loading screen of the Loading state: once at least 3 s have passed since it opened and start-up has
/// finished, it switches to play, once per opening. It counts unscaled time, so a paused game still leaves it.
/// </summary>
public class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    public float curTime;
    public float limitTime = 3f;
    public bool complete;
    public bool outTime;

    public override void InitCtrl() { }

    public override void OnPreOpen()
    {
        curTime = 0f;
        complete = false;
        outTime = false;
    }

    public override void OnOpen() { }

    public override void InitMsg() => Send.RegisterMsg(SendType.LoadingProgress, OnLoadingProgress);

    public override void ClearMsg() => Send.UnregisterMsg(SendType.LoadingProgress, OnLoadingProgress);

    public void OnLoadingProgress(object[] args) { }

    protected override void Update()
    {
        if (!hasOpen || complete) return;
        curTime += Time.UnscaledDeltaTime;
        if (curTime < limitTime || !StartupDone) return;
        complete = true;
        outTime = true;
        GameStateMgr.Instance.SwitchState(GameStateKind.Battle);
    }

    // Asking for the boot component when there is none would make one and start the game over.
    private static bool StartupDone => Launch.Exists && Launch.Instance.isInit;
}
