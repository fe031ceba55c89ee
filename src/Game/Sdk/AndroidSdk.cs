/*
 * Forwards calls by method name to NativeHost behind the IsEnable switch, which the constructors
 * set and each call checks again.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>Calls methods of the host activity by name while enabled; disabled, every call does nothing.</summary>
public class AndroidSdk
{
    public string HostPlayerClass = NativeHost.PlayerClass;
    public INativeObject HostActivity;
    /// <summary>
    /// The parameterless constructor leaves this false. Setting it later does not fetch
    /// HostActivity; only construction with true does.
    /// </summary>
    public bool IsEnable;

    public AndroidSdk() { }

    public AndroidSdk(bool isEnable)
    {
        IsEnable = isEnable;
        if (!isEnable) return;
        HostActivity = NativeHost.FetchActivity();
        NimboSdk.Log("AndroidSdk instance 创建成功");
    }

    public void Call(string methodName, params object[] args)
    {
        if (IsEnable) NativeHost.Call(HostActivity, methodName, args);
    }

    /// <summary>
    /// While disabled the result is default(R), such as 0 for int or null for string, which looks
    /// the same as a host answer of that value.
    /// </summary>
    public R CallReturn<R>(string methodName, params object[] args) =>
        IsEnable ? NativeHost.CallReturn<R>(HostActivity, methodName, args) : default;

    public void CallStatic(string methodName, params object[] args)
    {
        if (IsEnable) NativeHost.CallStatic(AndroidActivityBridge.ActivityClass, methodName, args);
    }

    public static void DebugLog(string text) => Log.Info("@@##nimbosdk:" + text);
}
