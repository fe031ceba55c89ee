using Brickrise.Engine;
using Brickrise.GameState;
using Brickrise.Windows;

namespace Brickrise.Framework;

/// <summary>The current game state; every switch closes the open windows and opens the new state's window.</summary>
public class GameStateMgr : Singleton<GameStateMgr>
{
    private static readonly int StateCount = Enum.GetValues<GameState>().Length;

    public GameState curState = GameState.None;
    public GameState preState = GameState.None;

    public void Init() { }
    public void Clear() { }

    public void SwitchState(GameState state)
    {
        // A value outside the states would close every window and open none, leaving nothing on screen.
        if (!Enum.IsDefined(state))
        {
            Log.Error("Undefined:" + state);
            return;
        }
        if (state == curState) Log.Error("The Same State, Please Check Code");
        preState = curState;
        curState = state;
        Log.Info("GameState " + preState + " -> " + curState);
        var windows = WindowMgr.Instance;
        for (int group = 0; group < StateCount; group++) windows.CloseGroupWindow(group);
        switch (state)
        {
            case GameState.Loading:
                windows.OpenWindow<LoadingWindow>();
                break;
            case GameState.Main:
                windows.OpenWindow<MainWindow>();
                break;
            case GameState.Battle:
                windows.OpenWindow<BattleWindow>();
                BattleMgr.Instance.StartBattle();
                break;
            case GameState.GameOver:
                windows.OpenWindow<GameOverWindow>();
                break;
        }
    }
}
