/*
 * Runs the benchmark named by the first command-line argument, or a fixed suite in a set order
 * when no name matches. Each matched name runs its benchmark and returns, so one launch gives
 * either one benchmark or the suite. Two measurements live here: the engine's frame loop over
 * moving components, and the cost of writing and committing preferences. Both reset the engine
 * runtime before and after, because its state is shared by whatever runs next in the same process.
 */
using System.Diagnostics;
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "paths")
        {
            RenderPathBench.Run();
            return;
        }
        if (args.Length > 0 && args[0] == "sdk-archive") { SdkArchiveBench.Run(); return; }
        if (args.Length > 0 && args[0] == "world")
        {
            WorldBench.Run();
            return;
        }
        if (args.Length > 0 && args[0] == "world-change") { WorldChangeBench.Run(); return; }
        if (args.Length > 0 && args[0] == "carry")
        {
            CarryBench.Run();
            return;
        }
        if (args.Length > 0 && args[0] == "staff")
        {
            StaffBench.Run();
            return;
        }
        if (args.Length > 0 && args[0] == "guests")
        {
            GuestBench.Headless();
            return;
        }
        if (args.Length > 0 && args[0] == "guest-window")
        {
            GuestBench.WindowOverGuests();
            return;
        }
        if (args.Length > 0 && args[0] == "plot-merge")
        {
            HouseBench.PlotMerge();
            return;
        }
        if (args.Length > 0 && args[0] == "house-window")
        {
            HouseBench.WindowWithEveryFloor();
            return;
        }
        if (args.Length > 0 && args[0] == "render")
        {
            RenderLoadBench.Run();
            return;
        }
        if (args.Length > 0 && args[0] == "pacing") { PacingBench.Run(); return; }
        if (args.Length > 0 && args[0] == "service") { ServiceBench.Headless(); return; }
        if (args.Length > 0 && args[0] == "service-window") { ServiceBench.WindowOverService(); return; }
        if (args.Length > 0 && args[0] == "budget") { BudgetBench.Run(); return; }
        // The optional second argument is read with the invariant culture, so "2.5" means two and
        // a half on any machine; without it the value is 10. Text that is not a number throws.
        if (args.Length > 0 && args[0] == "budget-tick") { BudgetBench.HeadlessTenMinutes(args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10f); return; }
        if (args.Length > 0 && args[0] == "budget-start") { BudgetBench.Startup(); return; }
        if (args.Length > 0 && args[0] == "budget-window") { BudgetBench.Windows(); return; }
        if (args.Length > 0 && args[0] == "budget-profile") { BudgetBench.HeadlessTenMinutes(1f, profile: true); return; }
        if (args.Length > 0 && args[0] == "coins") { CoinBench.Run(); return; }
        if (args.Length > 0 && args[0] == "rank") { RankBench.Run(); return; }
        if (args.Length > 0 && args[0] == "skin-window") { SkinWindowBench.Run(); return; }
        // Reached without arguments and also with an unknown or misspelt name. The suite below
        // leaves out several named runs, such as paths, pacing, service and the budget ones, which
        // have to be asked for by name.
        Console.WriteLine("Brickrise benchmarks (headless, Release)");
        FrameLoop();
        PreferenceWrites();
        TableBench.Run();
        ToolBench.Run();
        EconomyBench.Run();
        UiBench.Run();
        RankBench.Run();
        WindowBench.Run();
        SdkBench.Run();
        PhysicsBench.Run();
        NavigationBench.Run();
        WorldBench.Run();
        WorldChangeBench.Run();
        CarryBench.Run();
        StaffBench.Run();
        CoinBench.Run();
        GuestBench.Run();
        RenderLoadBench.Run();
        HouseBench.Run();
    }

    /// <summary>
    /// Walks its object round a unit circle, giving the frame loop a small transform write per
    /// object and frame.
    /// </summary>
    private sealed class Mover : Component
    {
        private float phase;
        /// <summary>
        /// Reads the X that FrameLoop set, 0 to 999, so the objects start at different angles. It
        /// has to happen before the first Update, which overwrites X with a sine.
        /// </summary>
        protected override void Start() => phase = Transform.LocalPosition.X;
        protected override void Update()
        {
            phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(phase), 0, MathF.Cos(phase));
        }
    }

    /// <summary>
    /// Times whole engine steps with a single stopwatch, so the result is a mean and hides single
    /// slow frames.
    /// </summary>
    private static void FrameLoop()
    {
        EngineRuntime.Reset();
        for (int i = 0; i < 1000; i++)
        {
            var go = new SceneObject("o" + i);
            go.Transform.LocalPosition = new Vector3(i, 0, 0);
            go.AddComponent<Mover>();
        }
        var loop = new LoopHost();
        // These 200 steps are not timed; they take first-call costs such as Start and JIT
        // compilation out of the measurement.
        loop.Step(200);
        const int frames = 20_000;
        var sw = Stopwatch.StartNew();
        loop.Step(frames);
        sw.Stop();
        // Milliseconds times 1000 over frames gives microseconds: 2 s for 20,000 frames prints
        // 10,000 frames/s and 100.0 us.
        Console.WriteLine($"frame loop, 1,000 objects with a moving component: {frames / sw.Elapsed.TotalSeconds:N0} frames/s ({sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} us a frame)");
        EngineRuntime.Reset();
    }

    /// <summary>
    /// Times three costs apart: setting a value in memory, committing 20 changed values, and
    /// committing one.
    /// </summary>
    private static void PreferenceWrites()
    {
        EngineRuntime.Reset();
        var dir = Path.Combine(Path.GetTempPath(), "brickrise-bench-" + Guid.NewGuid().ToString("N"));
        // The block disposes the store before the directory is deleted below; an open file could
        // make that deletion fail.
        using (var store = PreferenceStore.Open(dir))
        {
            var set = new double[20_000];
            var commit = new double[2_000];
            var single = new double[500];
            // Warms up both calls on 20 rotating keys, warm0 to warm19, with a commit after each
            // write.
            for (int warm = 0; warm < 200; warm++) { store.SetString("warm" + warm % 20, warm.ToString()); store.Commit(); }
            for (int i = 0; i < set.Length; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                store.SetString("1000_Cash", (1600.0 + i).ToString("R"));
                set[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            // Commits what the loop above left pending, outside the timing, so the first timed
            // commit carries just its own 20 writes.
            store.Commit();
            for (int i = 0; i < commit.Length; i++)
            {
                // Values rise from round to round (round 3, key 5 gets 65), so no key is set to
                // the value it already holds. The clock starts after this loop, which keeps the
                // sets out of the commit time.
                for (int k = 0; k < 20; k++) store.SetString($"1000_House_{k}_CurCash", (i * 20 + k).ToString());
                long t0 = Stopwatch.GetTimestamp();
                store.Commit();
                commit[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            for (int i = 0; i < single.Length; i++)
            {
                store.SetInt("WorldLv", i);
                long t0 = Stopwatch.GetTimestamp();
                store.Commit();
                single[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            Console.WriteLine($"preference write (in memory, to be committed): median {Stats.Median(set):F2} us, p99 {Stats.P99(set):F2} us");
            Console.WriteLine($"end-of-frame commit of 20 writes: median {Stats.Median(commit):F1} us, p99 {Stats.P99(commit):F1} us");
            Console.WriteLine($"end-of-frame commit of 1 write:   median {Stats.Median(single):F1} us, p99 {Stats.P99(single):F1} us");
        }
        // A failed clean-up is ignored: it leaves a temporary directory behind but does not stop
        // the benchmarks that follow.
        try { Directory.Delete(dir, true); } catch { }
        EngineRuntime.Reset();
    }
}
