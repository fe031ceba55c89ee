using Brickrise.Engine;

namespace Brickrise.Tests;

/// <summary>
/// A fresh engine for one test: every static reset; a temporary data folder; the log captured; frames stepped at
/// a fixed dt with the wall clock moving along.
/// </summary>
public sealed class TestHost : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 10, 9, 30, 0, DateTimeKind.Utc);

    private readonly int seed;

    public CaptureLogSink Log { get; } = new();
    public string DataDir { get; }
    public ManualClock Clock { get; }
    /// <summary>The stepping host the game's headless runs use too.</summary>
    public LoopHost Loop { get; }
    public double Dt { get => Loop.Dt; set => Loop.Dt = value; }
    /// <summary>Whether stepping frames also moves the wall clock (as headless runs do).</summary>
    public bool ClockFollowsFrames { get => Loop.ClockFollowsFrames; set => Loop.ClockFollowsFrames = value; }

    public TestHost(bool fileStore = false, int seed = 1234, DateTime? start = null)
    {
        this.seed = seed;
        DataDir = Path.Combine(Path.GetTempPath(), "brickrise-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Clock = new ManualClock(start ?? DefaultStart);
        Loop = new LoopHost(Clock);
        EngineRuntime.Reset();
        Setup(seed, fileStore ? PreferenceStore.Open(DataDir) : null);
    }

    private void Setup(int randomSeed, PreferenceStore store)
    {
        Engine.Log.AddSink(Log);
        Engine.Clock.Current = Clock;
        Engine.Clock.Zone = TimeZoneInfo.Utc;
        GameRandom.Seed(randomSeed);
        HostServices.Device = new DefaultDevice(DataDir);
        if (store != null) Prefs.Use(store);
        Resources.MountTextFolder(AppContext.BaseDirectory);
    }

    /// <summary>
    /// A new process on the same store: the frame's writes committed, the engine and the game reset, the host's
    /// clock, random seed, device and log put back; a file store is closed and opened again from disk.
    /// </summary>
    public void Restart(int? randomSeed = null)
    {
        var store = Prefs.Store;
        bool onDisk = store.FilePath != null;
        Prefs.Save();
        if (onDisk) store.Dispose();
        EngineRuntime.Reset();
        Setup(randomSeed ?? seed, onDisk ? PreferenceStore.Open(DataDir) : store);
    }

    public void Step(int frames = 1) => Loop.Step(frames);

    /// <summary>Steps whole frames until at least the given seconds of unscaled time have passed.</summary>
    public void StepSeconds(float seconds) => Loop.StepSeconds(seconds);

    /// <summary>Steps until the condition holds; fails after maxFrames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 10_000) => Loop.StepUntil(condition, maxFrames);

    public IEnumerable<string> Errors => Log.Errors;

    public void Dispose()
    {
        try { Prefs.Store.Dispose(); } catch { }
        EngineRuntime.Reset();
        try { Directory.Delete(DataDir, true); } catch { }
    }
}
