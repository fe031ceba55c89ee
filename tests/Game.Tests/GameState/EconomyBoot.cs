using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

/// <summary>
/// Starts the economy as the boot does: the 13 design tables through the routine runner, then the managers that
/// exist in their start-up order (pool, wallet, settings, time, worlds, houses, staff, manager, coffee).
/// </summary>
public static class EconomyBoot
{
    public static void LoadTables(TestHost host)
    {
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        host.StepUntil(() => routine.IsDone, 100);
    }

    public static void InitManagers()
    {
        ObjectPool.Instance.Init();
        CurrencyMgr.Instance.Init();
        SettingsMgr.Instance.Init();
        TimeMgr.Instance.Init();
        WorldMgr.Instance.Init();
        HouseMgr.Instance.Init();
        HRMgr.Instance.Init();
        ManagerMgr.Instance.Init();
        CoffeeMgr.Instance.Init();
    }

    public static void Start(TestHost host)
    {
        LoadTables(host);
        InitManagers();
    }

    /// <summary>A new process on the same store (see <see cref="TestHost.Restart"/>), then the economy started again.</summary>
    public static void Restart(TestHost host)
    {
        host.Restart();
        Start(host);
    }
}
