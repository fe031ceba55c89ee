/*
 * Runs the game on a fixed timeline, with a settings window and a toast open, and reports what a
 * frame costs. Start boots a host on its own temporary data directory and adds a Driver, a
 * component that opens both windows from inside the game's updates and counts the frames that show
 * them. Headless steps the host itself and times the tick and the drawing list; Windowed hands the
 * host to a real window and reads the Driver's counters once that returns. Both dispose the host
 * before deleting its directory.
 */
using System.Diagnostics;
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;

namespace Brickrise.Bench;

/// <summary>
/// The play view with the settings window and the toast "广告未准备好" open: the cost of one frame headless (tick
/// and drawing list) and the frame rate of the real window (under Xvfb when there is no display of its own),
/// with screenshots of the loading screen, the settings window and the toast.
/// </summary>
public static class WindowBench
{
    /// <summary>
    /// The times are seconds of Time.UnscaledTime and must stay in this order: both windows need to
    /// be up before measuring starts, and the measured span is 16 - 6 = 10 s.
    /// </summary>
    private const float SettingsAt = 4f;
    private const float ToastFrom = 5f;
    private const float MeasureFrom = 6f;
    private const float MeasureTo = 16f;

    public static void Run()
    {
        Headless();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window frame rate: skipped (no display; run the benchmarks under xvfb-run)");
            return;
        }
        Windowed();
    }

    /// <summary>Opens the settings at 4 s and keeps a toast up from 5 s on; measures what it is asked to.</summary>
    private sealed class Driver : Component
    {
        /// <summary>
        /// Frames and Seconds grow together, only for frames with both windows open, so their
        /// quotient is a frame rate: 600 frames in 10 s give 60.
        /// </summary>
        public int Frames;
        public double Seconds;
        public float Worst;
        private bool opened;

        protected override void Update()
        {
            float t = Time.UnscaledTime;
            // Waits for the battle state even if 4 s have passed; the flag then keeps the window
            // from being opened a second time.
            if (!opened && t >= SettingsAt && GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle)
            {
                opened = true;
                WindowMgr.Instance.OpenWindow<SettingWindow>();
            }
            // Asked again whenever the last one is closing, so one follows the other with no gap.
            var toast = MsgTipWindow.Instance;
            if (t >= ToastFrom && (!toast.hasOpen || toast.coDelay != null)) MsgTipWindow.ShowTip("广告未准备好");
            // The span includes its start and excludes its end.
            if (t < MeasureFrom || t >= MeasureTo) return;
            if (!SettingWindow.Instance.hasOpen || !MsgTipWindow.Instance.hasOpen) return;
            Frames++;
            Seconds += Time.UnscaledDeltaTime;
            Worst = Math.Max(Worst, Time.UnscaledDeltaTime);
        }
    }

    private static (GameHost host, CommandLine options, Driver driver, string dir) Start(string[] extra)
    {
        // A new GUID for each start keeps one run from finding data saved by another.
        var dir = Path.Combine(Path.GetTempPath(), "brickrise-window-bench-" + Guid.NewGuid().ToString("N"));
        var options = CommandLine.Parse(new[] { "--data-dir", Path.Combine(dir, "data") }.Concat(extra).ToArray());
        var host = new GameHost(options);
        host.Setup(addConsoleLog: false);
        host.Boot();
        var driver = new SceneObject("WindowBench").AddComponent<Driver>();
        return (host, options, driver, dir);
    }

    private static void Headless()
    {
        EngineRuntime.Reset();
        var (host, options, driver, dir) = Start(new[] { "--headless", "--seconds", MeasureTo.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        var list = new RenderList();
        double tick = 0, collect = 0;
        int frames = 0;
        // Simulated time ends this loop: the --seconds option passed above carries MeasureTo to
        // the host.
        while (!host.ShouldStop(Time.UnscaledTime))
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step(options.Dt);
            long t1 = Stopwatch.GetTimestamp();
            RenderCollector.Collect(list);
            long t2 = Stopwatch.GetTimestamp();
            // Earlier frames are still ticked and collected, which warms up both paths, but stay
            // out of the averages.
            if (Time.UnscaledTime < MeasureFrom) continue;
            frames++;
            tick += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            collect += Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        }
        // The last two numbers tell whether the averages are meaningful: the closer they are, the
        // more of the measured frames had both windows open.
        Console.WriteLine($"play view with settings and toast, headless: tick {tick / frames:F3} ms, drawing list {collect / frames:F3} ms a frame " +
                          $"({list.Ui.Count} UI draws, {list.UiVertices.Count} vertices; {driver.Frames} of {frames} frames with both open)");
        host.Dispose();
        TryDelete(dir);
        EngineRuntime.Reset();
    }

    private static void Windowed()
    {
        EngineRuntime.Reset();
        // The name is fixed, unlike the data directory's, and the folder is not deleted, so the
        // screenshots remain to be looked at after the run.
        var shots = Path.Combine(Path.GetTempPath(), "brickrise-window-bench-shots");
        Directory.CreateDirectory(shots);
        var script = Path.Combine(shots, "script.txt");
        // Each time falls inside its own phase: 1.5 s before the settings, 4.6 s between settings
        // and toast, 5.6 s after the toast but before 6 s, so taking a screenshot doesn't slow a
        // measured frame.
        File.WriteAllLines(script, new[]
        {
            "at 1.5 screenshot " + Path.Combine(shots, "loading.png"),
            "at 4.6 screenshot " + Path.Combine(shots, "settings.png"),
            "at 5.6 screenshot " + Path.Combine(shots, "toast.png"),
        });
        var (host, options, driver, dir) = Start(new[] { "--seconds", MeasureTo.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script });
        new DesktopWindow(host, options).Run();
        // The lower bound avoids dividing by zero when no frame was counted; the rate is then 0.
        double fps = driver.Frames / Math.Max(1e-9, driver.Seconds);
        Console.WriteLine($"window, play view with settings and toast: {fps:F1} frames/s over {driver.Seconds:F1} s ({driver.Frames} frames), " +
                          $"slowest frame {driver.Worst * 1000:F1} ms; screenshots in {shots}");
        host.Dispose();
        TryDelete(dir);
        EngineRuntime.Reset();
    }

    private static void TryDelete(string dir)
    {
        // Clean-up is best effort: a directory that can't be deleted is left behind and doesn't
        // stop the benchmark.
        try { Directory.Delete(dir, true); } catch { }
    }
}
