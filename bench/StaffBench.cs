/*
 * Times a frame of world 1000 with the staff of building 1 at work. Run writes the save values
 * first, then boots the economy and the battle, which read them, and only then puts the overseer
 * on duty, because that needs the live area. The timed step also collects the worker states it
 * meets, so the report shows how much of the workers' cycle the run covered.
 */
#nullable disable
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Bench;

/// <summary>
/// One frame of world 1000 with building 1's staff area open: three workers fetching, riding lift 1 and putting
/// bricks on floor 2 while the overseer is on duty.
/// </summary>
public static class StaffBench
{
    /// <summary>
    /// At 1/60 a frame this is about 333 simulated seconds.
    /// </summary>
    private const int Frames = 20_000;
    private const float Dt = 1f / 60f;
    public const double TargetMicros = 100;

    public static void Run()
    {
        EngineRuntime.Reset();
        ContentRegistry.RegisterAll();
        WorldScenes.Register();
        LocalSave.SetInt(SaveKeys.TutorialID, (int)TutorialType.LookCoffeeCar);
        LocalSave.SetInt(SaveKeys.HouseLv(1000, SaveKeys.HouseSlot(1, 1)), 1);
        LocalSave.SetInt(SaveKeys.LiftLv(1000, 1), 1);
        LocalSave.SetInt(SaveKeys.HRAreaLv(1000, 1), 1);
        LocalSave.SetInt(SaveKeys.HRTrackLv(1000, 1, 1), 3);
        BenchBoot.StartEconomy("PlayerMgr");
        WorldCtrl.Instance.StartBattle();
        var area = WorldCtrl.Instance.GetHrArea(1);
        area.hrInfo.m_overtime = 1e6;
        area.OpenOverSeer();
        // A set, so a state counts once however many workers or frames show it.
        var states = new HashSet<HRAIState>();

        void Step()
        {
            EngineLoop.Tick(Dt);
            // This small walk over the workers falls inside the timed step.
            foreach (var w in area.aiList) states.Add(w.state);
        }

        var times = BenchBoot.TimeFrames(Step, Frames);
        Console.WriteLine($"staff: one frame with {area.aiList.Count} workers carrying up lift 1 and the overseer on duty ({states.Count} worker states seen): median {Stats.Median(times):F1} us, p99 {Stats.P99(times):F1} us (target under {TargetMicros:F0} us)");
        EngineRuntime.Reset();
    }
}
