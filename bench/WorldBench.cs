using System.Diagnostics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Bench;

/// <summary>
/// The world: building a world view from its scene template the first time and taking it again from the cache,
/// binding it at the start of play, and one frame of an idle world 1000 (the loop's tick, no drawing).
/// </summary>
public static class WorldBench
{
    private const int Builds = 12;
    private const int Frames = 20_000;

    public static void Run()
    {
        Start();
        var first = new double[Builds];
        var collected = new double[Builds];
        var cached = new double[Builds];
        var bind = new double[Builds];
        for (int i = -2; i < Builds; i++)
        {
            // A view not in the cache and a scene not in the pool: the template is built afresh.
            WorldCtrl.Instance.viewDic.Clear();
            ObjectPool.Instance.Clear();
            // Every other build starts on a collected heap, to tell the build from the collections it causes.
            bool clean = (i & 1) == 0;
            if (clean) GC.Collect();
            long t0 = Stopwatch.GetTimestamp();
            var view = WorldCtrl.Instance.GetWorldView(1000);
            view.Init(1000);
            double built = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            WorldCtrl.Instance.curWorldView = view;
            t0 = Stopwatch.GetTimestamp();
            view.StartBattle();
            double bound = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            view.Recycle();
            t0 = Stopwatch.GetTimestamp();
            var again = WorldCtrl.Instance.GetWorldView(1000);
            again.Init(1000);
            double hit = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            again.Recycle();
            SceneObject.Destroy(view.SceneObject);
            EngineLoop.Tick(1f / 60f);
            if (i < 0) continue;
            (clean ? collected : first)[i] = built;
            cached[i] = hit;
            bind[i] = bound;
        }
        var asItComes = first.Where((_, k) => (k & 1) == 1).ToArray();
        var afterCollect = collected.Where((_, k) => (k & 1) == 0).ToArray();
        Console.WriteLine($"world view from its template, first time: median {Stats.Median(asItComes):F2} ms, worst {asItComes.Max():F2} ms; on a collected heap median {Stats.Median(afterCollect):F2} ms");
        Console.WriteLine($"world view from the cache:                median {Stats.Median(cached) * 1000:F1} us, worst {cached.Max() * 1000:F1} us");
        Console.WriteLine($"binding a world view at the start of play: median {Stats.Median(bind):F2} ms");

        WorldCtrl.Instance.viewDic.Clear();
        WorldCtrl.Instance.curWorldView = null;
        WorldCtrl.Instance.ChangeWorldView(0);
        WorldCtrl.Instance.StartBattle();
        for (int i = 0; i < 600; i++) EngineLoop.Tick(1f / 60f);
        var frame = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            EngineLoop.Tick(1f / 60f);
            frame[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        Console.WriteLine($"one frame of an idle world 1000 (tick, no drawing): median {Stats.Median(frame):F1} us, p99 {Stats.P99(frame):F1} us");
        EngineRuntime.Reset();
    }

    private static void Start()
    {
        BenchBoot.StartWorld("ADRewardMgr");
        CameraCtrl.Instance.Init();
        WorldCtrl.Instance.InitMsg();
    }
}
