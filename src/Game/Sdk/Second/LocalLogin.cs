using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>The login of a variant with no account host behind it: the player is logged in or out at once.</summary>
internal static class LocalLogin
{
    public static void In()
    {
        Log.Info("登录");
        VelSDKManager.Instance.IsLogin = true;
        VelSDKManager._velSDKInterface.OnLoginSuccess?.Invoke("");
    }

    public static void Out()
    {
        Log.Info("登出");
        VelSDKManager.Instance.IsLogin = false;
        VelSDKManager._velSDKInterface.OnLoginOut?.Invoke();
    }
}
