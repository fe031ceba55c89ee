/*
 * Maps the running build's channel, AppConfig.CHANNEL, to a platform id set in a packaged asset.
 * The asset is loaded on the first GetChannelID call and then kept in a static field. A missing
 * asset, an unlisted channel and an id left unset all give -1, so a caller cannot tell them apart.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>One platform id per mini-game channel, from the packaged asset "NimboClientTool/NBPChannels".</summary>
public class NBPChannels
{
    public const string LOAD_PATH = "NimboClientTool/NBPChannels";
    /// <summary>
    /// The same asset as LOAD_PATH, with the root folder and extension that Resources.Load leaves
    /// out; the two must change together.
    /// </summary>
    public const string ASSET_DATABASE_PATH = "Assets/Resources/NimboClientTool/NBPChannels.asset";

    public int ByteDanceChannelID = -1;
    public int DouyinNSDKChannelID = -1;
    public int WechatChannelID = -1;
    public int WechatNSDKChannelID = -1;
    public int WechatASCChannelID = -1;
    public int OppoChannelID = -1;
    public int OppoASCChannelID = -1;
    public int OppoNSDKChannelID = -1;
    public int VivoChannelID = -1;
    public int VivoASCChannelID = -1;
    public int VivoNSDKChannelID = -1;

    private static NBPChannels _instance;

    /// <summary>
    /// After this reset the next GetChannelID loads the asset again.
    /// </summary>
    static NBPChannels() => StaticState.Register(() => _instance = null);

    public static int GetChannelID()
    {
        // A load that gives null is not remembered, so the next call tries again.
        _instance ??= Resources.Load<NBPChannels>(LOAD_PATH);
        if (_instance == null) return -1;
        // Platform variants share an id: ByteDanceMiniGame and ByteDanceMiniGameIOS both give
        // ByteDanceChannelID, as both Douyin_NSDK channels give DouyinNSDKChannelID.
        return AppConfig.CHANNEL switch
        {
            AppChannel.ByteDanceMiniGame or AppChannel.ByteDanceMiniGameIOS => _instance.ByteDanceChannelID,
            AppChannel.WeChat => _instance.WechatChannelID,
            AppChannel.OppoMini => _instance.OppoChannelID,
            AppChannel.VivoMini => _instance.VivoChannelID,
            AppChannel.WeChat_ASC => _instance.WechatASCChannelID,
            AppChannel.Vivo_ASC => _instance.VivoASCChannelID,
            AppChannel.Oppo_ASC => _instance.OppoASCChannelID,
            AppChannel.WeChat_NSDK => _instance.WechatNSDKChannelID,
            AppChannel.Vivo_NSDK => _instance.VivoNSDKChannelID,
            AppChannel.Oppo_NSDK => _instance.OppoNSDKChannelID,
            AppChannel.Douyin_NSDK_Android or AppChannel.Douyin_NSDK_IOS => _instance.DouyinNSDKChannelID,
            _ => -1,
        };
    }
}
