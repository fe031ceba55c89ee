using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

/// <summary>
/// Starts the game as far as it exists: the design tables, then every manager of the start-up order that is built,
/// in that order (the player and the ad manager are not there yet).
/// </summary>
public static class PlayBoot
{
    public static void Start(TestHost host)
    {
        Brickrise.Content.ContentRegistry.RegisterAll();
        EconomyBoot.LoadTables(host);
        InitManagers();
    }

    public static void InitManagers()
    {
        ObjectPool.Instance.Init();
        GradeMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        ScoreMgr.Instance.Init();
        SkinMgr.Instance.Init();
        TaskMgr.Instance.Init();
        SignMgr.Instance.Init();
        SettingsMgr.Instance.Init();
        TimeMgr.Instance.Init();
        WorldMgr.Instance.Init();
        HouseMgr.Instance.Init();
        HRMgr.Instance.Init();
        ManagerMgr.Instance.Init();
        CoffeeMgr.Instance.Init();
        RankMgr.Instance.Init();
        TutorialMgr.Instance.Init();
        ADRewardMgr.Instance.Init();
        SpinMgr.Instance.Init();
        BattleMgr.Instance.Init();
        OfflineMgr.Instance.Init();
        NoticeMgr.Instance.Init();
    }

    /// <summary>A new process on the same prefs.db: the frame's writes committed, everything dropped, started again.</summary>
    public static void Restart(TestHost host)
    {
        host.Restart();
        Start(host);
    }

    /// <summary>Past the main tutorial, with house 1 built so the game earns.</summary>
    public static void Earning()
    {
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.LookCoffeeCar);
        HouseMgr.Instance.GetGroup(1000).GetInfo(1).Unlock(1);
    }
}
