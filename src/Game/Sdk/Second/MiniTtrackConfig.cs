using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>Attribution settings of the mini-game back end and what the attribution server answers.</summary>
public static class MiniTtrackConfig
{
    public static bool trackSwitch;
    /// <summary>The attribution channel id; its first four characters are the game's app id there.</summary>
    public static string trackChannelId = "";
    /// <summary>The shipped app key mixed into the activation signature; never logged.</summary>
    public static string trackAppKey = "";
    public static string trackParams;
    public static string trackDeviceId;
    public static string trackOpenId;
    public static string deviceSource;
    public static string trackToken;

    static MiniTtrackConfig() => StaticState.Register(() =>
    {
        trackSwitch = false;
        trackChannelId = "";
        trackAppKey = "";
        trackParams = null;
        trackDeviceId = null;
        trackOpenId = null;
        deviceSource = null;
        trackToken = null;
    });
}
