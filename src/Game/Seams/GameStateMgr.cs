namespace Brickrise.Framework;

// Stand-in until the real one lands.
public class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState;

    public void SwitchState(GameState state) => curState = state;
}
