/*
 * Connects the engine with the platform it runs on: sound, haptics, notifications, native calls
 * and device facts are reached through the static properties of HostServices. A host puts its own
 * implementations there; until then simple defaults answer, mostly by logging the request.
 * AudioClip is the data handed to the audio service, with samples that may be made late. Reset,
 * registered with StaticState, swaps all the services for new defaults.
 */
namespace Brickrise.Engine;

/// <summary>
/// A sound clip: mono 16-bit samples made in code, with a name. The samples can be rendered on first use, so a
/// run without an audio device never pays for them.
/// </summary>
public sealed class AudioClip
{
    /// <summary>
    /// Set only for a clip built with a render function, and dropped once that has delivered. At
    /// least one of this and samples is set from construction on, which Render relies on.
    /// </summary>
    private Func<short[]>? render;
    private short[]? samples;

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>
    /// The first read renders, and later reads return the same array rather than a copy, so a
    /// change made by a caller changes the clip.
    /// </summary>
    public short[] Samples => samples ??= Render();
    /// <summary>
    /// Length in seconds: 22050 samples at a rate of 44100 give 0.5. Reading it renders a clip that
    /// has not been rendered yet, except at rate 0, which returns before touching the samples.
    /// </summary>
    public float Length => SampleRate == 0 ? 0 : Samples.Length / (float)SampleRate;
    /// <summary>Opaque slot for the host's loaded copy of the clip.</summary>
    public object? HostHandle { get; set; }

    public AudioClip(string name, int sampleRate, short[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    public AudioClip(string name, int sampleRate, Func<short[]> render)
    {
        Name = name;
        SampleRate = sampleRate;
        this.render = render;
    }

    private short[] Render()
    {
        var made = render!();
        // Dropping the function frees whatever it captured. This happens only after it returned,
        // so if it throws, the next read of Samples tries again.
        render = null;
        return made;
    }
}

public interface IAudioService
{
    bool Available { get; }
    void PlayOneShot(AudioClip clip, float volume);
    void PlayMusic(AudioClip clip, bool loop, float volume);
    void SetMusicVolume(float volume);
    void StopMusic();
}

public enum HapticPreset { Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact, RigidImpact, SoftImpact, None }

public interface IHapticsService
{
    void Play(HapticPreset preset);
}

public sealed record NotificationChannel(string Id, string Name, string Description);

public sealed record ScheduledNotification(string ChannelId, int Id, string Title, string Body, DateTime DeliveryTime, string? SmallIcon, string? LargeIcon, bool Reschedule);

public interface INotificationService
{
    /// <summary>Platform level of the notification system ("SDK_INT" on Android).</summary>
    int ApiLevel { get; }
    void Initialize(IReadOnlyList<NotificationChannel> channels);
    bool Initialized { get; }
    void Schedule(ScheduledNotification notification);
    void CancelAll();
    void DismissAll();
    IReadOnlyList<ScheduledNotification> Pending { get; }
}

/// <summary>Classes of the host application reached by name (the Android bridge).</summary>
public interface INativeBridge
{
    /// <summary>Calls a static method; false when the class or method does not exist here.</summary>
    bool CallStatic(string className, string method, object?[] args, out object? result);
    bool GetStaticField(string className, string field, out object? value);
}

public interface IDeviceService
{
    /// <summary>An IETF language tag such as "en-US" or "zh-Hans", read from the environment.</summary>
    string LanguageTag { get; }
    string UniqueId { get; }
    bool NetworkReachable { get; }
    string DataFolder { get; }
    string OperatingSystem { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
}

/// <summary>The host's services. Every default logs what it was asked and does nothing.</summary>
public static class HostServices
{
    /// <summary>
    /// Runs once, on the first use of the class and after the property initializers, so the
    /// defaults exist before Reset can be called.
    /// </summary>
    static HostServices() => StaticState.Register(Reset);

    public static IAudioService Audio { get; set; } = new LoggingAudio();
    public static IHapticsService Haptics { get; set; } = new LoggingHaptics();
    public static INotificationService Notifications { get; set; } = new LoggingNotifications();
    public static INativeBridge Native { get; set; } = new LoggingNative();
    public static IDeviceService Device { get; set; } = new DefaultDevice();

    /// <summary>
    /// Services installed by the host are dropped too and have to be set again afterwards. The list
    /// matches the property initializers, so a new service needs an entry in both places.
    /// </summary>
    internal static void Reset()
    {
        Audio = new LoggingAudio();
        Haptics = new LoggingHaptics();
        Notifications = new LoggingNotifications();
        Native = new LoggingNative();
        Device = new DefaultDevice();
    }

    private sealed class LoggingAudio : IAudioService
    {
        /// <summary>
        /// Tells callers that nothing can be heard; the play calls still work and only write to the
        /// log.
        /// </summary>
        public bool Available => false;
        public void PlayOneShot(AudioClip clip, float volume) => Log.Info($"[audio] one-shot {clip.Name} at {volume}");
        public void PlayMusic(AudioClip clip, bool loop, float volume) => Log.Info($"[audio] music {clip.Name} loop={loop} at {volume}");
        public void SetMusicVolume(float volume) { }
        public void StopMusic() { }
    }

    private sealed class LoggingHaptics : IHapticsService
    {
        public void Play(HapticPreset preset) => Log.Info($"[haptics] {preset}");
    }

    private sealed class LoggingNotifications : INotificationService
    {
        /// <summary>
        /// Entries leave only through CancelAll. Nothing is delivered when the time comes, and
        /// scheduling the same Id twice keeps both.
        /// </summary>
        private readonly List<ScheduledNotification> pending = new();
        public int ApiLevel => 0;
        public bool Initialized { get; private set; }
        /// <summary>
        /// The channels are only logged, not stored; what remains is the Initialized flag.
        /// </summary>
        public void Initialize(IReadOnlyList<NotificationChannel> channels) { Initialized = true; Log.Info($"[notify] channels {string.Join(",", channels.Select(c => c.Id))}"); }
        public void Schedule(ScheduledNotification n) { pending.Add(n); Log.Info($"[notify] {n.ChannelId} #{n.Id} at {n.DeliveryTime:O}"); }
        public void CancelAll() => pending.Clear();
        public void DismissAll() { }
        public IReadOnlyList<ScheduledNotification> Pending => pending;
    }

    private sealed class LoggingNative : INativeBridge
    {
        /// <summary>
        /// Gives the interface's answer for a missing class, false with a null result, so callers
        /// have to cope with a native call that did not take place.
        /// </summary>
        public bool CallStatic(string className, string method, object?[] args, out object? result)
        {
            Log.Info($"[native] no class {className} for {method}");
            result = null;
            return false;
        }

        public bool GetStaticField(string className, string field, out object? value)
        {
            value = null;
            return false;
        }
    }
}

/// <summary>Device facts read from the process environment.</summary>
public sealed class DefaultDevice : IDeviceService
{
    /// <summary>
    /// Null selects the default folder, which is worked out again on each read of DataFolder.
    /// </summary>
    private readonly string? dataFolder;
    public DefaultDevice(string? dataFolder = null) { this.dataFolder = dataFolder; }

    /// <summary>
    /// The environment is read on each access, so a variable changed within the process shows up at
    /// the next read.
    /// </summary>
    public string LanguageTag => ReadLanguageTag();
    /// <summary>
    /// The machine's name, so it is shared by all users and processes on that machine and changes
    /// if the machine is renamed.
    /// </summary>
    public string UniqueId => Environment.MachineName;
    /// <summary>
    /// A fixed answer; no connection is tried.
    /// </summary>
    public bool NetworkReachable => true;
    /// <summary>
    /// Only names a path; the folder is not created here.
    /// </summary>
    public string DataFolder => dataFolder ?? DefaultDataFolder();
    public string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    public int ScreenWidth => Screen.Width;
    public int ScreenHeight => Screen.Height;

    /// <summary>LANGUAGE, LC_ALL, LC_MESSAGES, LANG in that order, as POSIX defines; "C" and "POSIX" mean English.</summary>
    public static string ReadLanguageTag()
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            // Unset and blank variables are passed over; the first one with content decides, and
            // the later ones are not read.
            if (string.IsNullOrWhiteSpace(v)) continue;
            // LANGUAGE may hold a list of choices, of which only the first is used: "zh_TW:en"
            // gives "zh-TW".
            var first = v.Split(':')[0];
            // Cuts the encoding and the modifier and turns underscores into hyphens: "de_DE.UTF-8"
            // gives "de-DE" and "sr_RS@latin" gives "sr-RS".
            var tag = first.Split('.', '@')[0].Replace('_', '-');
            // Tested after the cut, so "C.UTF-8" counts as "C". A value such as ":de" leaves an
            // empty first entry and also gives "en".
            if (tag is "C" or "POSIX" or "") return "en";
            return tag;
        }
        return "en";
    }

    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset. With "/data" the result is "/data/brickrise"; without
        // it, a profile folder of "/home/user" gives "/home/user/.local/share/brickrise".
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "brickrise");
    }
}
