using Brickrise.Framework;

namespace Brickrise.Characters;

// Stand-in until the real one lands.
public class PlayerMgr : Singleton<PlayerMgr>
{
    public PlayerMoveProxy moveProxy;
    public bool isGuide;

    public void Init() { }

    public void CheckNewBuildUnlock(bool isShow) { }

    public void StartBattle() { }
}
