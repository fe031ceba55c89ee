using Brickrise.Content;
using Brickrise.Desktop.Audio;
using Brickrise.Desktop.StandIns;
using Brickrise.Engine;

namespace Brickrise.Desktop;

/// <summary>
/// Sets the engine up for one run (data folder, store, clock, stand-ins, content), runs the frame loop headless or
/// in the window, and takes the quit road at the end.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const int ExitOk = 0, ExitCrash = 1, ExitUsage = 2, ExitDataInUse = 3;

    private readonly CommandLine options;
    private DataFolderLock? folderLock;
    private ScriptPlayer? script;
    private bool quitDone;

    /// <summary>Steps the frames; its clock is the wall clock of headless runs.</summary>
    public LoopHost Loop { get; private set; } = new();

    public string DataDir { get; }
    public HostBridge Bridge { get; } = new();
    public RecordingHaptics Haptics { get; } = new();
    public RecordingNotifications Notifications { get; } = new();

    public GameHost(CommandLine options)
    {
        this.options = options;
        DataDir = Path.GetFullPath(options.DataDir ?? DefaultDevice.DefaultDataFolder());
    }

    /// <summary>Takes the data folder, opens the store and registers the services. Throws DataFolderInUseException.</summary>
    public void Setup(bool addConsoleLog = true)
    {
        folderLock = DataFolderLock.Acquire(DataDir);
        if (addConsoleLog) Log.AddSink(new ConsoleLogSink());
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

        Prefs.Use(PreferenceStore.Open(DataDir));
        HostServices.Device = new DesktopDevice(DataDir);
        HostServices.Haptics = Haptics;
        HostServices.Notifications = Notifications;
        HostServices.Native = Bridge;
        Bridge.Activity.Vel.Mode = options.EffectiveAds;
        if (options.Headless) DesktopAudio.UseSilent("headless run");
        Resources.MountTextFolder(AppContext.BaseDirectory);
        if (options.Script != null)
        {
            script = new ScriptPlayer(InputScript.Load(options.Script));
            Loop.BeforeTick = () => script.Update(Time.UnscaledTime, Application.SetFocus);
        }
    }

    public void Boot() => GameEntry.Boot(options.Scene);

    /// <summary>One frame: the script's input for this moment, then the engine tick.</summary>
    public void Step(float dt) => Loop.Step(dt);

    public ScriptPlayer? Script => script;

    public bool ShouldStop(double elapsedSeconds)
    {
        if (Application.QuitRequested || (script?.QuitRequested ?? false)) return true;
        if (options.Frames is long f && Time.FrameCount >= f) return true;
        if (options.Seconds is double s && elapsedSeconds >= s - 1e-9) return true;
        return false;
    }

    /// <summary>Runs without a window at the fixed step until the frame or time limit, or a quit.</summary>
    public int RunHeadless()
    {
        Loop.RunUntil(() => ShouldStop(Time.UnscaledTime));
        Quit();
        return ExitOk;
    }

    /// <summary>The quit road: the game's quit handlers (focus loss and save), then a flush of the store.</summary>
    public void Quit()
    {
        if (quitDone) return;
        quitDone = true;
        Application.RunQuit();
        Prefs.Save();
    }

    public void Dispose()
    {
        Quit();
        Prefs.Store.Dispose();
        folderLock?.Dispose();
        folderLock = null;
    }
}
