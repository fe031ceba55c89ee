using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Bench;

/// <summary>Starts the economy as the game's boot does: the design tables, then the start-up steps in order.</summary>
internal static class BenchBoot
{
    public static void StartEconomy(string through = "CoffeeMgr")
    {
        Resources.MountTextFolder(AppContext.BaseDirectory);
        var load = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        new LoopHost().StepUntil(() => load.IsDone, 600);
        Launch.InitThrough(through);
    }

    /// <summary>A fresh engine with the content and the world scenes registered, then the economy through the given step.</summary>
    public static void StartWorld(string through)
    {
        EngineRuntime.Reset();
        ContentRegistry.RegisterAll();
        WorldScenes.Register();
        StartEconomy(through);
    }
}
