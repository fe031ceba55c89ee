using System.Globalization;
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>
/// Reaches the host application's activity: read once from the player class's static field "currentActivity",
/// then called by method name. Every call is guarded: a missing method or a failing host logs an error and the
/// caller gets the default answer.
/// </summary>
public static class NativeHost
{
    /// <summary>The engine's player class on the host, holder of the current activity.</summary>
    public const string PlayerClass = "com.brickrise.engine.Player";
    public const string ActivityField = "currentActivity";

    /// <summary>The host activity, or null when this host has none (logged once by the caller).</summary>
    public static INativeObject FetchActivity()
    {
        try
        {
            return HostServices.Native.GetStaticField(PlayerClass, ActivityField, out var v) ? v as INativeObject : null;
        }
        catch (Exception ex)
        {
            Log.Error($"[native] {PlayerClass}.{ActivityField}: {ex.GetType().Name}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Calls a method with no answer; false (logged) when it could not be called.</summary>
    public static bool Call(INativeObject activity, string method, params object[] args) => TryCall(activity, method, args, out _);

    /// <summary>Calls a method and converts its answer; the type's default (logged) when that fails.</summary>
    public static T CallReturn<T>(INativeObject activity, string method, params object[] args)
    {
        if (!TryCall(activity, method, args, out var r)) return default;
        try
        {
            if (r is T t) return t;
            if (r == null) return default;
            var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
            return (T)Convert.ChangeType(r, target, CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            Log.Error($"[native] {method} answered {r} ({r.GetType().Name}), not a {typeof(T).Name}");
            return default;
        }
    }

    /// <summary>Calls a static method of a host class with no answer; a failure is logged.</summary>
    public static void CallStatic(string className, string method, params object[] args)
    {
        try { HostServices.Native.CallStatic(className, method, args, out _); }
        catch (Exception ex) { Log.Error($"[native] {className}.{method} failed: {ex.GetType().Name}: {ex.Message}"); }
    }

    private static bool TryCall(INativeObject activity, string method, object[] args, out object result)
    {
        result = null;
        if (activity == null) return false;
        try
        {
            if (activity.Call(method, args ?? Array.Empty<object>(), out result)) return true;
            Log.Error($"[native] the host activity has no method {method}");
        }
        catch (Exception ex)
        {
            Log.Error($"[native] {method} failed: {ex.GetType().Name}: {ex.Message}");
        }
        result = null;
        return false;
    }
}
