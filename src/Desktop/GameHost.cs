using System.Runtime.InteropServices;
using Brickrise.Content;
using Brickrise.Desktop.Audio;
using Brickrise.Desktop.StandIns;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Desktop;

/// <summary>
/// Sets the engine up for one run (data folder, store, clock, stand-ins, content), runs the frame loop headless or
/// in the window, and takes the quit road at the end: after the last frame, when the window closes, and on
/// SIGTERM, SIGINT or SIGHUP.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const int ExitOk = 0, ExitCrash = 1, ExitUsage = 2, ExitDataInUse = 3, ExitStoreLocked = 4,
        ExitStoreUnreadable = 5, ExitNotSaved = 6;

    private readonly CommandLine options;
    private readonly List<PosixSignalRegistration> signals = new();
    private DataFolderLock? folderLock;
    private ScriptPlayer? script;
    private bool quitDone;
    private int stopSignal;
    // Cancelled by the first signal: it breaks off the waits of start-up. Never disposed, so a late signal can
    // still cancel it.
    private readonly CancellationTokenSource stopping = new();
    private string? notice;

    /// <summary>Steps the frames; its clock is the wall clock of headless runs.</summary>
    public LoopHost Loop { get; private set; } = new();

    public string DataDir { get; }
    public HostBridge Bridge { get; } = new();
    public RecordingHaptics Haptics { get; } = new();
    public RecordingNotifications Notifications { get; } = new();
    /// <summary>What the run ends with: <see cref="ExitOk"/>, or <see cref="ExitNotSaved"/> when the last save failed.</summary>
    public int ExitCode { get; private set; } = ExitOk;
    /// <summary>Why the last save failed, for the line the run ends with.</summary>
    public string? FinalSaveError { get; private set; }
    /// <summary>What a script's kill line does: by default the process kills itself with SIGKILL.</summary>
    public Action KillProcess { get; set; } = () => System.Diagnostics.Process.GetCurrentProcess().Kill();
    /// <summary>How the store waits and retries (tests shorten it).</summary>
    public PreferenceStoreOptions StoreOptions { get; set; } = new();

    public GameHost(CommandLine options)
    {
        this.options = options;
        var dir = options.DataDir ?? DefaultDevice.DefaultDataFolder();
        // A path that does not resolve is reported by Setup, as one line.
        try { DataDir = Path.GetFullPath(dir); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException) { DataDir = dir; }
    }

    /// <summary>Whether a signal has asked the run to end.</summary>
    public bool StopRequested => Volatile.Read(ref stopSignal) != 0;

    /// <summary>
    /// Takes the data folder, opens the store and registers the services. Throws DataFolderInUseException,
    /// DataFolderException, PrefsOpenException or ScriptException, each with a message of one line, and
    /// OperationCanceledException when a signal ends the run before the store is open.
    /// </summary>
    public void Setup(bool addConsoleLog = true)
    {
        if (addConsoleLog) Log.AddSink(new ConsoleLogSink());
        folderLock = DataFolderLock.Acquire(DataDir);
        stopping.Token.ThrowIfCancellationRequested();
        Application.IsHeadless = options.Headless;
        Application.Platform = "LinuxPlayer";
        if (options.Seed is int seed) GameRandom.Seed(seed);
        if (options.Headless)
        {
            // Headless runs keep the wall clock in step with game time, so a 10 s run is 10 s of the clock.
            var clock = new ManualClock(DateTime.UtcNow);
            Clock.Current = clock;
            Loop = new LoopHost(clock);
        }
        else
        {
            Clock.Current = new OffsetClock(new SystemClock());
            Loop = new LoopHost();
        }
        Loop.Dt = options.Dt;
        Screen.Width = options.Width;
        Screen.Height = options.Height;

        if (options.Script != null)
        {
            var steps = InputScript.Load(options.Script);
            steps.CheckClock(Clock.UtcNow);
            script = new ScriptPlayer(steps);
        }
        Loop.BeforeTick = BeforeFrame;

        var store = PreferenceStore.Open(DataDir, StoreOptions, stopping.Token);
        Prefs.Use(store);
        store.WritesFailing += TellNotSaving;
        if (store.WriteProblem is { } problem) TellNotSaving(problem);
        HostServices.Device = new DesktopDevice(DataDir);
        HostServices.Haptics = Haptics;
        HostServices.Notifications = Notifications;
        HostServices.Native = Bridge;
        Bridge.Activity.Vel.Mode = options.EffectiveAds;
        if (options.Headless) DesktopAudio.UseSilent("headless run");
        Resources.MountTextFolder(AppContext.BaseDirectory);
    }

    // The store has logged the reason; the player sees it on screen too, once the game's windows can be shown.
    private void TellNotSaving(string reason) => notice = "Progress is not being saved: " + reason;

    /// <summary>What comes before each tick: the script's input for this moment and a notice waiting to be shown.</summary>
    private void BeforeFrame()
    {
        script?.Update(Time.UnscaledTimeAsDouble, Application.SetFocus);
        if (script?.KillRequested == true)
        {
            // Nothing of this frame runs and nothing is flushed: the store holds what the last frame committed.
            try { Console.Out.Flush(); }
            catch (IOException) { }
            KillProcess();
            return;
        }
        if (notice == null || !WindowMgr.Exists) return;
        ToastMgr.Show(notice);
        notice = null;
    }

    /// <summary>SIGTERM, SIGINT and SIGHUP end the run through the quit road, as closing the window does; a second
    /// signal ends the process at once.</summary>
    public void HandleSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { signals.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref stopSignal, (int)context.Signal, 0) != 0) return;
        context.Cancel = true;
        Log.Info($"{context.Signal}: saving and quitting");
        stopping.Cancel();
    }

    public void Boot() => GameEntry.Boot(options.Scene);

    /// <summary>One frame: the script's input for this moment, then the engine tick.</summary>
    public void Step(double dt) => Loop.Step(dt);

    public ScriptPlayer? Script => script;

    public bool ShouldStop() => ShouldStop(Time.UnscaledTimeAsDouble);

    public bool ShouldStop(double elapsedSeconds)
    {
        if (StopRequested) return true;
        if (Application.QuitRequested || (script?.QuitRequested ?? false)) return true;
        if (options.Frames is long f && Time.FrameCount >= f) return true;
        if (options.Seconds is double s && elapsedSeconds >= s - 1e-9) return true;
        return false;
    }

    /// <summary>Runs without a window at the fixed step until the frame or time limit, a quit or a signal.</summary>
    public int RunHeadless()
    {
        Loop.RunUntil(ShouldStop);
        Quit();
        return ExitCode;
    }

    /// <summary>The quit road: the game's quit handlers (focus loss and save), then a flush of the store. When the
    /// flush fails the run ends with <see cref="ExitNotSaved"/>.</summary>
    public void Quit()
    {
        if (quitDone) return;
        quitDone = true;
        Application.RunQuit();
        if (Prefs.Save()) return;
        int lost = Prefs.Store.PendingCount;
        FinalSaveError = $"progress could not be saved ({Prefs.Store.WriteProblem ?? "unknown error"}); prefs.db keeps what it held before, without the last {PreferenceStore.Changes(lost)} of this run";
        Log.Error(FinalSaveError);
        ExitCode = ExitNotSaved;
    }

    public void Dispose()
    {
        Quit();
        foreach (var s in signals) s.Dispose();
        signals.Clear();
        Prefs.Store.Dispose();
        folderLock?.Dispose();
        folderLock = null;
    }
}
