#nullable disable
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Characters;
using Brickrise.Framework;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Bench;

/// <summary>
/// The frame budget of the busiest scene (the service save: both buildings up to floor 9, every area open, the
/// workers, iron man and waiter at work, thirty guests, the signboard's cars, fifty coins kept flying to the HUD),
/// each figure beside its target: the window capped and uncapped against a bare replay of its own frame, the
/// headless tick, start-up of the real executable, and resident memory after ten minutes of play.
/// </summary>
public static class BudgetBench
{
    private const float Dt = 1f / 60f;
    private const float Warmup = 8f, Window = 5f;
    public const double TickTargetMicros = 250, LoadingTarget = 0.5, PlayTarget = 3.5, RssTargetMb = 300;
    private const int CoinsInFlight = 50;

    public static void Run()
    {
        Console.WriteLine("Brickrise frame budget (Release)");
        HeadlessTenMinutes();
        Startup();
        Windows();
    }

    /// <summary>Keeps the given number of coins flying from the middle of the screen to the HUD's cash.</summary>
    private sealed class CoinShower
    {
        public int Flying;

        public void Keep()
        {
            if (BattleWindow.Instance?.imgCash == null) return;
            var start = new Vector3(Screen.Width / 2f, Screen.Height / 3f, 0);
            var target = BattleWindow.Instance.imgCash.Transform.Position;
            while (Flying < CoinsInFlight)
            {
                Flying++;
                GainCoinCtrl.Instance.ShowFlyEffect(start, target, 1, 1f, "money17", 5001, () => Flying--, true);
            }
        }
    }

    private static bool InPlay => GameStateMgr.Exists && GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle
                                  && WorldCtrl.Exists && WorldCtrl.Instance.curWorldView != null;

    private static string NewDataDir(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), name + Guid.NewGuid().ToString("N"));
        EngineRuntime.Reset();
        using (var store = PreferenceStore.Open(dir))
        {
            ServiceBench.Save(store.SetInt);
            store.Commit();
        }
        return dir;
    }

    /// <summary>
    /// The game booted headless as the executable boots it, over the busy save, through the loading screen into
    /// play, then ten game minutes at 60 frames a second: the tick of each frame after the first ten seconds, and
    /// VmRSS at the end.
    /// </summary>
    public static void HeadlessTenMinutes(float minutes = 10f, bool profile = false)
    {
        var dir = NewDataDir("brickrise-budget-");
        var host = new GameHost(CommandLine.Parse(new[] { "--headless", "--data-dir", dir }));
        host.Setup(addConsoleLog: false);
        host.Boot();
        for (int i = 0; i < 600 && !InPlay; i++) host.Step(Dt);
        var view = WorldCtrl.Instance.curWorldView;
        ServiceBench.PayPads(view);
        var coins = new CoinShower();
        int total = (int)(minutes * 60 * 60), settle = 600;
        var times = new double[total - settle];
        var collect = new double[total - settle];
        var uiOnly = new double[total - settle];
        var list = new RenderList();
        for (int i = 0; i < total; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            GuestBench.TopUp(view);
            coins.Keep();
            if (profile && i >= settle) TickProfile.Step(host.Loop, Dt);
            else host.Step(Dt);
            if (i >= settle) times[i - settle] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            if (profile && i >= settle)
            {
                // What the window adds to the tick before drawing: the frame's draw list.
                long c0 = Stopwatch.GetTimestamp();
                RenderCollector.Collect(list);
                collect[i - settle] = Stopwatch.GetElapsedTime(c0).TotalMicroseconds;
                c0 = Stopwatch.GetTimestamp();
                UiCollector.Collect(list);
                uiOnly[i - settle] = Stopwatch.GetElapsedTime(c0).TotalMicroseconds;
            }
        }
        string cast = ServiceBench.Cast(view);
        if (profile)
        {
            TickProfile.Print();
            AnimatorCensus.Print();
            CollectSplit.Print();
            Console.WriteLine($"draw list of the frame: median {Stats.Median(collect):F1} us ({list.Shapes.Count} shapes, {list.Meshes.Count} meshes, {list.Transparent.Count} blended, {list.Ui.Count} UI draws, {list.UiVertices.Count} UI vertices; the UI part alone {Stats.Median(uiOnly):F1} us; {RendererRegistry.Slots().Count} renderer slots)");
        }
        double rss = ResidentMb();
        // The first minute is the busiest: later the workers finish the tenth floors and the pads run out.
        var first = times.AsSpan(0, Math.Min(times.Length, 3600)).ToArray();
        Console.WriteLine($"headless tick of the busiest scene ({cast}, {coins.Flying} coins flying): first game minute " +
                          $"median {Stats.Median(first):F1} us, p99 {Stats.P99(first):F1} us; all {minutes:F0} minutes median {Stats.Median(times):F1} us (target under {TickTargetMicros:F0} us)");
        Console.WriteLine($"resident memory after {minutes:F0} game minutes of it: {rss:F0} MB (target under {RssTargetMb:F0} MB; managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB)");
        host.Dispose();
        EngineRuntime.Reset();
        try { Directory.Delete(dir, true); } catch { }
    }

    /// <summary>VmRSS of this process, in MB.</summary>
    public static double ResidentMb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    /// <summary>
    /// The real executable started three times in the window over a fresh data folder: seconds from the process's
    /// start to its first frame (the loading screen) and to the switch to play, read off its log as it comes.
    /// </summary>
    public static void Startup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("start-up: skipped (no display; run the benchmarks under xvfb-run)");
            return;
        }
        var exe = Path.Combine(AppContext.BaseDirectory, "Brickrise.Desktop.dll");
        var logged = new List<double>();
        var loading = new List<double>();
        var play = new List<double>();
        for (int run = 0; run < 3; run++)
        {
            var dir = Path.Combine(Path.GetTempPath(), "brickrise-start-" + Guid.NewGuid().ToString("N"));
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { exe, "--data-dir", dir, "--seconds", "4" }) info.ArgumentList.Add(a);
            double line1 = double.NaN, first = double.NaN, battle = double.NaN;
            var clock = Stopwatch.StartNew();
            using (var p = Process.Start(info)!)
            {
                p.ErrorDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                string line;
                while ((line = p.StandardOutput.ReadLine()) != null)
                {
                    double t = clock.Elapsed.TotalSeconds;
                    if (double.IsNaN(line1)) line1 = t;
                    if (double.IsNaN(first) && line.Contains("window: first frame shown", StringComparison.Ordinal)) first = t;
                    if (double.IsNaN(battle) && line.Contains("-> Battle", StringComparison.Ordinal)) battle = t;
                }
                p.WaitForExit();
            }
            logged.Add(line1);
            loading.Add(first);
            play.Add(battle);
            try { Directory.Delete(dir, true); } catch { }
        }
        // The first log line marks the runtime's start and the host's set-up; the game boots while the window opens.
        Console.WriteLine($"start-up of the executable to its first log line: median {Stats.Median(logged.ToArray()):F2} s");
        Console.WriteLine($"start-up of the executable to the loading screen: median {Stats.Median(loading.ToArray()):F2} s of {string.Join(", ", loading.Select(x => x.ToString("F2")))} (target under {LoadingTarget:F1} s)");
        Console.WriteLine($"start-up of the executable to play: median {Stats.Median(play.ToArray()):F2} s (target under {PlayTarget:F1} s)");
    }

    private sealed class Counter : PlayCounter
    {
        public string Seen = "";
        public bool Done;
        /// <summary>Past the warm-up of play.</summary>
        public bool Warm => InPlay && PlaySince >= 0 && Time.UnscaledTime >= PlaySince + Warmup;
        private bool paid;
        private readonly CoinShower coins = new();
        protected override float Warmup => BudgetBench.Warmup;
        protected override float Window => BudgetBench.Window;

        protected override void EveryPlayFrame()
        {
            if (!InPlay) return;
            var shown = WorldCtrl.Instance.curWorldView;
            if (!paid)
            {
                ServiceBench.PayPads(shown);
                paid = true;
            }
            GuestBench.TopUp(shown);
            coins.Keep();
            if (Seconds > 0 && Time.UnscaledTime >= PlaySince + Warmup + Window) Done = true;
        }

        protected override void Counted()
        {
            if (InPlay) Seen = $"{ServiceBench.Cast(WorldCtrl.Instance.curWorldView)}, {coins.Flying} coins";
        }
    }

    /// <summary>The window capped at 60, then uncapped with its last frame replayed bare for comparison.</summary>
    public static void Windows()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("busiest scene in the window: skipped (no display; run the benchmarks under xvfb-run)");
            return;
        }
        var (capped, cappedDraws) = BenchBoot.RunWindow<Counter>("BudgetBench", "brickrise-budget-window-", store => ServiceBench.Save(store.SetInt),
            Warmup + Window + 0.5f, 60);
        Console.WriteLine($"busiest scene in the 540x960 window ({capped.Seen}), capped at 60: {capped.Fps:F1} frames/s, " +
                          $"slowest frame {capped.Worst * 1000:F1} ms (target 60; {cappedDraws} draw calls)");

        // Uncapped, the game, the bare replay of its frame and the plain loop of its triangles take turns a second
        // at a time, so a change in the machine's load falls on all alike. Both yardsticks are built from the first
        // frame after the warm-up.
        const int Slices = 6;
        FrameReplay replay = null;
        CubeLoop cubes = null;
        int slice = 0, gameFrames = 0, replayFrames = 0, cubeFrames = 0, plainDraws = 0;
        double gameSeconds = 0, sliceSeconds = 0, replaySeconds = 0, cubeSeconds = 0;
        long last = 0;
        bool skip = true;
        PictureCheck.Result picture = null;
        var phases = Enumerable.Range(0, 6).Select(_ => new List<double>()).ToArray();
        var (free, draws) = BenchBoot.RunWindow<Counter>("BudgetBench", "brickrise-budget-window-", store => ServiceBench.Save(store.SetInt),
            Warmup + 120f, 0, (window, counter) => window.FrameDrawn = (list, fonts) =>
            {
                if (!counter.Warm || slice >= Slices) return;
                long now = Stopwatch.GetTimestamp();
                if (replay == null)
                {
                    replay = new FrameReplay(list, fonts);
                    cubes = new CubeLoop(list, replay.Triangles);
                    plainDraws = replay.DrawCalls;
                    if (Environment.GetEnvironmentVariable("BUDGET_SPLIT") == "1") FrameSplit.Print(list, fonts);
                    picture = PictureCheck.Compare(list, fonts, replay, Environment.GetEnvironmentVariable("BUDGET_SHOTS") is { Length: > 0 } shots ? shots : null);
                }
                // The frame after a yardstick's slice carries the slice's time in its step; it is not counted.
                else if (!skip)
                {
                    double dt = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
                    gameSeconds += dt;
                    sliceSeconds += dt;
                    gameFrames++;
                    var ph = window.LastPhases;
                    phases[0].Add(ph.Tick); phases[1].Add(ph.List); phases[2].Add(ph.Submit); phases[3].Add(ph.Swap); phases[4].Add(ph.World); phases[5].Add(ph.Ui);
                }
                skip = false;
                if (sliceSeconds >= 1.0 || replayFrames == 0)
                {
                    var (frames, seconds) = replay.RunFor(0.2, 1.0);
                    replayFrames += frames;
                    replaySeconds += seconds;
                    (frames, seconds) = cubes.RunFor(0.2, 1.0);
                    cubeFrames += frames;
                    cubeSeconds += seconds;
                    sliceSeconds = 0;
                    skip = true;
                    if (gameFrames > 0 && ++slice == Slices)
                    {
                        replay.Dispose();
                        cubes.Dispose();
                        Application.Quit();
                    }
                }
                last = Stopwatch.GetTimestamp();
            });
        double gameFps = gameFrames / Math.Max(1e-9, gameSeconds), bare = replayFrames / Math.Max(1e-9, replaySeconds);
        double plain = cubeFrames / Math.Max(1e-9, cubeSeconds);
        Console.WriteLine($"busiest scene uncapped: {gameFps:F1} frames/s ({draws} draw calls); the bare replay of its frame: {bare:F1} frames/s " +
                          $"({plainDraws} 3D draw calls), taking turns a second at a time; ratio {gameFps / bare * 100:F0} % (target 90 % or more)");
        Console.WriteLine($"busiest scene uncapped against a plain loop of its {cubes?.Triangles ?? 0} triangles as one merged mesh of cubes: " +
                          $"{plain:F1} frames/s, taking turns with the game; ratio {gameFps / plain:F2} (target 0.67 or more)");
        string Ms(List<double> ticks) => ticks.Count == 0 ? "-" : (Stats.Median(ticks.ToArray()) * 1000.0 / Stopwatch.Frequency).ToString("F2", CultureInfo.InvariantCulture);
        Console.WriteLine($"busiest scene uncapped, median of each part of the frame: tick {Ms(phases[0])} ms, draw list {Ms(phases[1])} ms, submission {Ms(phases[2])} ms (3D {Ms(phases[4])}, UI {Ms(phases[5])}), swap {Ms(phases[3])} ms");
        if (picture != null)
            Console.WriteLine($"picture of the busiest frame, the game's drawing against the replay's: {picture.Differing} of {picture.Total} pixels differ by more than " +
                              $"{PictureCheck.Tolerance} levels, the most by {picture.Largest} ({picture.Share * 100:F2} %, target {PictureCheck.MaxShare * 100:F1} % or less): {(picture.Holds ? "same" : "DIFFERENT")}");
    }
}
