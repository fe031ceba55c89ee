using Brickrise.Framework;

namespace Brickrise.World;

// Stand-in until the real one lands.
public class WorldCtrl : SingletonBehavior<WorldCtrl>
{
    public void Init() { }

    public void StartBattle() { }

    public int GetAllUnlockHouseCount() => 0;

    /// <summary>The current view's minecart station; no world view is built yet.</summary>
    public WorldChangeArea GetChangeWorldArea() => null;
}
