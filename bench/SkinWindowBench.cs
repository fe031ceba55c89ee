using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;

namespace Brickrise.Bench;

/// <summary>
/// The skin window open over play, its preview drawn by its own camera while the world camera is off: the frame
/// rate of the real window (under Xvfb when there is no display of its own) and its draw calls, next to the wheel
/// window over the world for comparison.
/// </summary>
public static class SkinWindowBench
{
    private const float Warmup = 2f, Window = 6f;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("skin window: skipped (no display; run the benchmarks under xvfb-run)");
            return;
        }
        Report<SkinCounter>("skin window (preview camera alone)");
        Report<SpinCounter>("wheel window over the world");
    }

    private static void Report<T>(string name) where T : Counter, new()
    {
        var (counter, draws) = BenchBoot.RunWindow<T>("SkinWindowBench", "brickrise-skin-bench-",
            store => store.SetInt(SaveKeys.TutorialID, 13), Warmup + Window + 1f, 60);
        Console.WriteLine($"{name}, capped at 60: {counter.Fps:F1} frames/s, slowest frame {counter.Worst * 1000:F1} ms (target 60; {draws} draw calls)");
    }

    private sealed class SkinCounter : Counter
    {
        protected override void Open() => WindowMgr.Instance.OpenWindow<SkinWindow>();
    }

    private sealed class SpinCounter : Counter
    {
        protected override void Open() => WindowMgr.Instance.OpenWindow<SpinWindow>();
    }

    private abstract class Counter : PlayCounter
    {
        protected abstract void Open();
        private bool opened;
        protected override float Warmup => SkinWindowBench.Warmup;
        protected override float Window => SkinWindowBench.Window;

        protected override void EveryPlayFrame()
        {
            if (opened) return;
            opened = true;
            Open();
        }
    }
}
