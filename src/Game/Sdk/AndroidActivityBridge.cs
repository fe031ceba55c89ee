/*
 * Forwards calls by method name to the host: instance calls go to the activity object held in
 * HostActivity, static calls to the class named by ActivityClass. Each path first logs the method
 * name through NimboSdk.Log and then hands over to NativeHost; the arguments stay out of the log.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>Calls methods of the host activity by name, logging each call in debug mode.</summary>
public class AndroidActivityBridge
{
    /// <summary>The host class of the activity, for its static methods.</summary>
    public const string ActivityClass = "com.brickrise.engine.Activity";

    public string HostPlayerClass = NativeHost.PlayerClass;
    public INativeObject HostActivity;

    /// <summary>
    /// The activity is fetched once here, and later instance calls use this same reference unless
    /// HostActivity is assigned again.
    /// </summary>
    public AndroidActivityBridge() { HostActivity = NativeHost.FetchActivity(); }

    public void Call(string methodName)
    {
        DebugLog("Call methodName:" + methodName);
        NativeHost.Call(HostActivity, methodName);
    }

    public void Call(string methodName, object p1)
    {
        DebugLog("Call methodName:" + methodName);
        NativeHost.Call(HostActivity, methodName, p1);
    }

    public void Call(string methodName, object p1, object p2)
    {
        DebugLog("Call methodName:" + methodName);
        NativeHost.Call(HostActivity, methodName, p1, p2);
    }

    public void Call(string methodName, object p1, object p2, object p3)
    {
        DebugLog("Call methodName:" + methodName);
        NativeHost.Call(HostActivity, methodName, p1, p2, p3);
    }

    /// <summary>
    /// R appears in no parameter, so the caller must name it, as in CallReturn&lt;int&gt;("name").
    /// </summary>
    public R CallReturn<R>(string methodName, params object[] args)
    {
        DebugLog("CallReturn methodName:" + methodName);
        return NativeHost.CallReturn<R>(HostActivity, methodName, args);
    }

    /// <summary>
    /// Works from the class name alone and does not touch HostActivity.
    /// </summary>
    public void CallStatic(string methodName, params object[] args)
    {
        DebugLog("CallStatic methodName:" + methodName);
        NativeHost.CallStatic(ActivityClass, methodName, args);
    }

    private static void DebugLog(string text) => NimboSdk.Log("[AndroidActivityBridge] " + text);
}
