using Brickrise.Engine;

namespace Brickrise.Desktop.StandIns;

/// <summary>
/// Stands in for the host application's classes reached by name. The crash handler class installs an
/// unhandled-exception hook that calls the crash callbacks by name on the receiving scene object, as the
/// Android handler would. The player class's current activity is the desktop activity, with the second SDK's
/// native part behind it.
/// </summary>
public sealed class HostBridge : INativeBridge
{
    public const string CrashHandlerClass = "com.kelp.carshcatch.CrashHandler";
    private readonly string crashReceiver;
    private bool hooked;

    /// <param name="crashReceiver">Name of the scene object that carries the crash callbacks.</param>
    public HostBridge(string crashReceiver = "CrashCallBack") { this.crashReceiver = crashReceiver; }

    public int CrashCount { get; private set; }

    public DesktopActivity Activity { get; } = new();

    public bool CallStatic(string className, string method, object?[] args, out object? result)
    {
        result = null;
        if (className == CrashHandlerClass && method == "Init")
        {
            if (!hooked)
            {
                AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportCrash(e.ExceptionObject as Exception);
                hooked = true;
            }
            // The real handler answers its set-up with this callback.
            MainThread.Post(() => SceneObject.SendMessageTo(crashReceiver, "CarshInitCallBack"));
            return true;
        }
        Log.Warning($"[native] no class {className} with static {method} on this desktop");
        return false;
    }

    public bool GetStaticField(string className, string field, out object? value)
    {
        value = null;
        if (className != Sdk.NativeHost.PlayerClass || field != Sdk.NativeHost.ActivityField) return false;
        Activity.Vel.Attach();
        value = Activity;
        return true;
    }

    /// <summary>What the handler does when the process is about to die: the crash callbacks, which flush the store.</summary>
    public void ReportCrash(Exception? ex)
    {
        CrashCount++;
        Log.Error($"[crash] {ex?.GetType().Name}: {ex?.Message}");
        if (!SceneObject.SendMessageTo(crashReceiver, "CarshCallBack")) Prefs.Save();
        SceneObject.SendMessageTo(crashReceiver, "CarshHandle");
    }
}
