using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

/// <summary>
/// Starts the game the way the host does: the boot scene, whose boot object opens the loading screen, loads the
/// design tables and starts every manager in the start-up order. Without <c>world</c> the world scenes are taken
/// out again first, so the start builds no world: economy and window tests stay quick and see no areas.
/// </summary>
public static class PlayBoot
{
    public static void Start(TestHost host, bool world = false)
    {
        GameEntry.Boot();
        if (!world)
            foreach (var model in WorldScenes.Models) Resources.Unregister(WorldScenes.PathOf(model));
        LandingCoins.Install();
        host.StepUntil(() => Launch.Exists && Launch.Instance.isInit, 600);
    }

    /// <summary>A new process on the same prefs.db (see <see cref="TestHost.Restart"/>), booted again.</summary>
    public static void Restart(TestHost host, bool world = false)
    {
        host.Restart();
        Start(host, world);
    }

    /// <summary>Past the main tutorial, with house 1 built so the game earns.</summary>
    public static void Earning()
    {
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.LookCoffeeCar);
        HouseMgr.Instance.GetGroup(1000).GetInfo(1).Unlock(1);
    }
}
