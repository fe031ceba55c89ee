using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

/// <summary>
/// Starts the economy as the boot does, without its scene: the 13 design tables through the routine runner, then
/// the boot's own start-up steps from the object pool to the coffee carts.
/// </summary>
public static class EconomyBoot
{
    public static void LoadTables(TestHost host)
    {
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        host.StepUntil(() => routine.IsDone, 100);
    }

    /// <summary>The boot's own start-up steps, from the pool to the coffee carts.</summary>
    public static void InitManagers() => Launch.InitThrough("CoffeeMgr");

    public static void Start(TestHost host)
    {
        LandingCoins.Install();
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
