using System.Diagnostics;
using System.Globalization;
using Brickrise.Content;
using Brickrise.Desktop;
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

    /// <summary>Steps 600 frames to settle, then times each of the given number of steps, in microseconds.</summary>
    public static double[] TimeFrames(Action step, int frames)
    {
        for (int i = 0; i < 600; i++) step();
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        return times;
    }

    /// <summary>
    /// The game's window over a save written into a fresh data folder, run for the given seconds at the given
    /// frame cap (0 uncapped) with a counter kept across scene loads; the folder is removed afterwards.
    /// </summary>
    public static (T counter, int drawCalls) RunWindow<T>(string objectName, string folder, Action<PreferenceStore> save, float seconds, int frameRate,
        Action<DesktopWindow, T>? configure = null)
        where T : Component, new()
    {
        EngineRuntime.Reset();
        var dir = Path.Combine(Path.GetTempPath(), folder + Guid.NewGuid().ToString("N"));
        using (var store = PreferenceStore.Open(dir))
        {
            save(store);
            store.Commit();
        }
        var options = CommandLine.Parse(new[] { "--data-dir", dir, "--seconds", seconds.ToString(CultureInfo.InvariantCulture) });
        var host = new GameHost(options);
        host.Setup(addConsoleLog: false);
        host.Boot();
        var go = new SceneObject(objectName);
        SceneObject.DontDestroyOnLoad(go);
        var counter = go.AddComponent<T>();
        Application.TargetFrameRate = frameRate;
        var window = new DesktopWindow(host, options);
        configure?.Invoke(window, counter);
        window.Run();
        int draws = window.LastDrawCalls;
        host.Dispose();
        try { Directory.Delete(dir, true); } catch { }
        EngineRuntime.Reset();
        return (counter, draws);
    }
}

/// <summary>Counts the frames of play in a window that opens a while after the loading screen has given way.</summary>
internal abstract class PlayCounter : Component
{
    public int Frames;
    public double Seconds;
    public float Worst;
    private float playSince = -1;

    /// <summary>Unscaled time of the first frame of play (negative before it).</summary>
    protected float PlaySince => playSince;

    /// <summary>Seconds of play before counting starts.</summary>
    protected abstract float Warmup { get; }

    /// <summary>Seconds of play counted.</summary>
    protected abstract float Window { get; }

    /// <summary>Runs on every frame of play, counted or not.</summary>
    protected virtual void EveryPlayFrame() { }

    /// <summary>Runs on every counted frame.</summary>
    protected virtual void Counted() { }

    protected override void Update()
    {
        if (GameStateMgr.Instance.curState != Brickrise.Framework.GameState.Battle) return;
        float t = Time.UnscaledTime;
        if (playSince < 0) playSince = t;
        EveryPlayFrame();
        if (t < playSince + Warmup || t >= playSince + Warmup + Window) return;
        Frames++;
        Seconds += Time.UnscaledDeltaTime;
        Worst = Math.Max(Worst, Time.UnscaledDeltaTime);
        Counted();
    }

    /// <summary>Counted frames a second.</summary>
    public double Fps => Frames / Math.Max(1e-9, Seconds);
}
