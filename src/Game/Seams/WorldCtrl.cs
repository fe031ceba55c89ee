using Brickrise.Framework;

namespace Brickrise.World;

// Stand-in until the real one lands.
public class WorldCtrl : SingletonBehavior<WorldCtrl>
{
    public void Init() { }

    public void StartBattle() { }

    public int GetAllUnlockHouseCount() => 0;
}
