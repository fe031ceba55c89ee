/*
 * Measures the cost of finished floors in two ways. PlotMerge starts a world without a window,
 * fills one plot and times repeated Combine calls on it, then resets the engine.
 * WindowWithEveryFloor then plays from a save in which the floors are already built, once capped
 * at 60 and once uncapped, and prints the frame rates. It is skipped when no display is set, so
 * the merge figures still come out.
 */
using System.Diagnostics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Bench;

/// <summary>
/// Building floors: the merge of one full plot into one mesh (headless), and the game's window in the play view with
/// every floor of both buildings built (needs an X server).
/// </summary>
public static class HouseBench
{
    private const int Merges = 60;
    private const float Warmup = 5f, Window = 5f;

    public static void Run()
    {
        PlotMerge();
        WindowWithEveryFloor();
    }

    public static void PlotMerge()
    {
        BenchBoot.StartWorld("ADRewardMgr");
        CameraCtrl.Instance.Init();
        WorldCtrl.Instance.InitMsg();
        WorldCtrl.Instance.ChangeWorldView(0);
        WorldCtrl.Instance.StartBattle();
        HouseMgr.Instance.GetGroup(1000).GetInfo(1).Unlock(1);
        var house = WorldCtrl.Instance.GetHouseView(1, 1);
        // The count must equal the number of target points before Refresh, so that the plot is
        // restored full and the merge has its largest input.
        house.houseInfo.CurBrickCount = house.targetPointList.Count;
        long t0 = Stopwatch.GetTimestamp();
        // Timed once, on the first call, so the figure includes any one-time start-up cost such as
        // JIT compilation.
        house.Refresh(true);
        double restore = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var times = new double[Merges];
        int gen0 = GC.CollectionCount(0), gen2 = GC.CollectionCount(2);
        // Rounds -5 to -1 merge without being recorded, so the 60 stored times come from warmed-up
        // code.
        for (int i = -5; i < Merges; i++)
        {
            t0 = Stopwatch.GetTimestamp();
            house.Combine();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (i >= 0) times[i] = ms;
        }
        // The runtime's generation 0 count also rises with each higher collection, so the full
        // ones are a subset of this number.
        gen0 = GC.CollectionCount(0) - gen0;
        gen2 = GC.CollectionCount(2) - gen2;
        // The same merge with no collection left pending from the ones before it.
        var clean = new double[Merges / 3];
        for (int i = 0; i < clean.Length; i++)
        {
            // Collecting and finalizing happen before the timestamp is taken, so their time stays
            // out of the sample; 60 / 3 gives 20 samples.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            t0 = Stopwatch.GetTimestamp();
            house.Combine();
            clean[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var mesh = house.combinedMesh.GetComponent<MeshFilter>()!.Mesh!;
        Console.WriteLine($"plot-merge, one full plot ({house.productList.Count} bricks, {mesh.VertexCount:N0} vertices) into one mesh: " +
                          $"median {Stats.Median(times):F2} ms, p90 {Stats.Percentile(times, 0.9):F2} ms, worst {times.Max():F2} ms (target under 10 ms; " +
                          $"{times.Count(t => t >= 10)} of {Merges} at 10 ms or more, {gen0} collections of which {gen2} full); " +
                          $"on a collected heap median {Stats.Median(clean):F2} ms, worst {clean.Max():F2} ms; " +
                          $"restoring and merging it at the start of play {restore:F2} ms");
        EngineRuntime.Reset();
    }

    /// <summary>Counts the frames of play from a second after the loading screen has given way.</summary>
    private sealed class Counter : PlayCounter
    {
        protected override float Warmup => 1f;
        /// <summary>
        /// Qualified with the class name because plain Window here would be this property itself
        /// and recurse without end.
        /// </summary>
        protected override float Window => HouseBench.Window;
    }

    public static void WindowWithEveryFloor()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("play view with every floor built: skipped (no display; run the benchmarks under xvfb-run)");
            return;
        }
        foreach (bool uncapped in new[] { false, true })
        {
            var (fps, worst, draws) = Measure(uncapped);
            Console.WriteLine(uncapped
                ? $"play view with every floor of both buildings built, uncapped: {fps:F1} frames/s, slowest frame {worst * 1000:F1} ms ({draws} draw calls)"
                : $"play view with every floor of both buildings built, capped at 60: {fps:F1} frames/s, slowest frame {worst * 1000:F1} ms (target 60; {draws} draw calls)");
        }
    }

    /// <summary>
    /// Both runs use the same save, and a cap of 0 stands for uncapped. The length passed is 5 + 5
    /// + 0.5 = 10.5, using the outer Warmup of 5 rather than the counter's 1, which leaves room for
    /// loading before the counted frames.
    /// </summary>
    private static (double fps, float worst, int draws) Measure(bool uncapped)
    {
        var (counter, draws) = BenchBoot.RunWindow<Counter>("HouseBench", "brickrise-house-bench-", store =>
        {
            // Slots 1 to 20 cover both buildings, ten floors each.
            for (int slot = 1; slot <= 20; slot++) store.SetInt(SaveKeys.HouseLv(1000, slot), 1);
            store.SetInt(SaveKeys.WorldHouseUnlock(1000), 1);
            store.SetInt(SaveKeys.TutorialID, 13);
        }, Warmup + Window + 0.5f, uncapped ? 0 : 60);
        return (counter.Fps, counter.Worst, draws);
    }
}
