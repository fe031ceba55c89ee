using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class BattleMgr : Singleton<BattleMgr>
{
    public void Init() { }
    public void SaveData() { }
    public void StartBattle() { }
}
