using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Bench;

/// <summary>Starts the economy as the game's boot does: the design tables, then the record managers in order.</summary>
internal static class BenchBoot
{
    public static void StartEconomy()
    {
        Resources.MountTextFolder(AppContext.BaseDirectory);
        var load = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        while (!load.IsDone) EngineLoop.Tick(1f / 60f);
        CurrencyMgr.Instance.Init();
        WorldMgr.Instance.Init();
        HouseMgr.Instance.Init();
        HRMgr.Instance.Init();
        ManagerMgr.Instance.Init();
        CoffeeMgr.Instance.Init();
    }
}
