using System.Diagnostics;
using Brickrise.Engine;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Bench;

/// <summary>
/// A world change once both worlds have been shown: the shown view is recycled and the next one is taken from the
/// cache and bound to its world (what the minecart's arrival costs between the two loading frames), against 5 ms.
/// </summary>
public static class WorldChangeBench
{
    private const int Changes = 400;
    // Both views shown and the code at its settled tier before timing.
    private const int Warmup = 60;
    private const double TargetMs = 5;

    public static void Run()
    {
        BenchBoot.StartWorld("ADRewardMgr");
        CameraCtrl.Instance.Init();
        WorldCtrl.Instance.InitMsg();
        WorldCtrl.Instance.ChangeWorldView(0);
        WorldMgr.Instance.GetInfo(1001).m_isUnlock = true;
        var change = new double[Changes];
        var bind = new double[Changes];
        var allocated = new double[Changes];
        var collections = new int[Changes];
        for (int i = -Warmup; i < Changes; i++)
        {
            // Own worlds only: 1000 and 1001 in turn, each cached after its first showing.
            WorldMgr.Instance.m_curWorldID = (i & 1) == 0 ? 1001 : 1000;
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            int gc0 = GC.CollectionCount(0);
            long t0 = Stopwatch.GetTimestamp();
            WorldCtrl.Instance.ChangeWorldView(0);
            double changed = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (i >= 0) { allocated[i] = GC.GetAllocatedBytesForCurrentThread() - bytes0; collections[i] = GC.CollectionCount(0) - gc0; }
            t0 = Stopwatch.GetTimestamp();
            WorldCtrl.Instance.StartBattle();
            double bound = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            EngineLoop.Tick(1f / 60f);
            if (i < 0) continue;
            change[i] = changed;
            bind[i] = bound;
        }
        double median = Stats.Median(change), p99 = Stats.P99(change);
        Console.WriteLine($"world change, shown view recycled and the next from the cache: median {median:F2} ms, p99 {p99:F2} ms, worst {change.Max():F2} ms (target {TargetMs:F0} ms: median {Verdict(median)}, p99 {Verdict(p99)})");
        Console.WriteLine($"  allocated per change: median {Stats.Median(allocated) / 1024:F0} KiB; changes with a collection: {collections.Count(c => c > 0)}, their median {Stats.Median(change.Where((_, k) => collections[k] > 0).DefaultIfEmpty(0).ToArray()):F2} ms, the others' p99 {Stats.P99(change.Where((_, k) => collections[k] == 0).ToArray()):F2} ms");
        Console.WriteLine($"binding the next world at the start of play:                   median {Stats.Median(bind):F2} ms, p99 {Stats.P99(bind):F2} ms");
        EngineRuntime.Reset();
    }

    private static string Verdict(double ms) => ms <= TargetMs ? "met" : "missed";
}
