namespace Brickrise.Engine;

/// <summary>Process-level state the game reads and the host drives: focus, quit, platform, frame pacing.</summary>
public static class Application
{
    static Application() => StaticState.Register(Reset);

    public static bool HasFocus { get; private set; } = true;
    public static bool IsQuitting { get; private set; }
    public static bool QuitRequested { get; private set; }
    public static bool IsHeadless { get; set; }
    /// <summary>"Android", "IPhonePlayer", "LinuxPlayer", ...; the desktop host says "LinuxPlayer".</summary>
    public static string Platform { get; set; } = "LinuxPlayer";
    public static int TargetFrameRate { get; set; } = 60;
    public static int VSyncCount { get; set; } = 1;
    public static int SleepTimeout { get; set; } = -2;
    public static string Version { get; set; } = "1.0.0";

    /// <summary>Actions run once when the process quits, before the components' quit hooks.</summary>
    public static event Action? Quitting;

    public static void Quit() => QuitRequested = true;

    /// <summary>Tells every active component that focus changed (host side).</summary>
    public static void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        foreach (var c in ComponentRegistry.focus.ToArray())
        {
            if (c == null || !c.IsActiveAndEnabled) continue;
            if ((ComponentRegistry.HooksOf(c.GetType()) & ComponentRegistry.HookMask.Focus) == 0) continue;
            Lifecycle.SafeCall(c, () => c.CallOnApplicationFocus(hasFocus), "OnApplicationFocus");
        }
    }

    /// <summary>Runs the quit road once: the quit handlers, then the components' quit hooks.</summary>
    public static void RunQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        try { Quitting?.Invoke(); }
        catch (Exception ex) { Log.Error($"{ex.GetType().Name} while quitting: {ex.Message}\n{ex.StackTrace}"); }
        foreach (var c in ComponentRegistry.focus.ToArray())
        {
            if (c == null || !c.IsActiveAndEnabled) continue;
            if ((ComponentRegistry.HooksOf(c.GetType()) & ComponentRegistry.HookMask.Quit) == 0) continue;
            Lifecycle.SafeCall(c, c.CallOnApplicationQuit, "OnApplicationQuit");
        }
    }

    internal static void Reset()
    {
        HasFocus = true;
        IsQuitting = false;
        QuitRequested = false;
        IsHeadless = false;
        Version = "1.0.0";
        Quitting = null;
        Platform = "LinuxPlayer";
        TargetFrameRate = 60;
        VSyncCount = 1;
        SleepTimeout = -2;
    }
}
