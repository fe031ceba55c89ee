using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>Settings of the mini-game back end, set by the platform class before it logs in, and the values the login answers.</summary>
public static class MiniSDKConfig
{
    public static bool onlineGame;
    /// <summary>Kind of game; 2 fetches no ad configuration after login.</summary>
    public static int gameType = 3;
    public static int gameId;
    public static int AndroidchannelId;
    public static int IOSchannelId;
    public static string gameVersion = "1.0.0";
    public static int gameVersionCode = 1;
    public static int channelId;
    public static string sdkVersionCode = "0";
    public static string userId;
    /// <summary>The login token; it goes to the account server's own routes only and never into the log.</summary>
    public static string token;
    public static string nickName = "";
    public static string openId;

    static MiniSDKConfig() => StaticState.Register(() =>
    {
        onlineGame = false;
        gameType = 3;
        gameId = 0;
        AndroidchannelId = 0;
        IOSchannelId = 0;
        gameVersion = "1.0.0";
        gameVersionCode = 1;
        channelId = 0;
        sdkVersionCode = "0";
        userId = null;
        token = null;
        nickName = "";
        openId = null;
    });
}
