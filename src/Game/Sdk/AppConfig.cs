/*
 * Passes each read on to AppConfigAsset.Instance and keeps no copy of its own. That getter looks
 * the resource up on each access but parses it again only when the resource object has changed, so
 * a value read earlier can differ from one read later. When the resource is missing or unreadable,
 * the field defaults of AppConfigAsset come through here.
 */
namespace Brickrise.Sdk;

/// <summary>Read-only access to the packaged configuration.</summary>
public static class AppConfig
{
    public static AppChannel CHANNEL => AppConfigAsset.Instance.CHANNEL;
    public static string BYTE_DANCE_VIDEO_AD_ID => AppConfigAsset.Instance.BYTE_DANCE_VIDEO_AD_ID;
    public static string BYTE_DANCE_INTERS_AD_ID => AppConfigAsset.Instance.BYTE_DANCE_INTERS_AD_ID;
    public static string VERSION => AppConfigAsset.Instance.VERSION;
    public static BuildType BUILD_TYPE => AppConfigAsset.Instance.BUILD_TYPE;
    public static string BUILD_DATE_TIME => AppConfigAsset.Instance.BUILD_DATE_TIME;
    /// <summary>
    /// This and the two channel ids below are -1 unless the configuration sets them.
    /// </summary>
    public static int BYTE_DANCE_ANDROID_CHANNEL_ID => AppConfigAsset.Instance.BYTE_DANCE_ANDROID_CHANNEL_ID;
    public static int DOUYIN_NSDK_CHANNEL_ID => AppConfigAsset.Instance.DOUYIN_NSDK_CHANNEL_ID;
    public static int KUAISHOU_NSDK_CHANNEL_ID => AppConfigAsset.Instance.KUAISHOU_NSDK_CHANNEL_ID;
    public static bool KUAISHOU_GE_IS_ON => AppConfigAsset.Instance.KUAISHOU_GE_IS_ON;
    public static int KUAISHOU_GE_VERSION => AppConfigAsset.Instance.KUAISHOU_GE_VERSION;
    public static bool BYTE_DANCE_GE_IS_ON => AppConfigAsset.Instance.BYTE_DANCE_GE_IS_ON;
    public static int BYTE_DANCE_GE_VERSION => AppConfigAsset.Instance.BYTE_DANCE_GE_VERSION;
    public static string MINI_GAME_SERVER => AppConfigAsset.Instance.MINI_GAME_SERVER;
    public static string APP_USER_SERVER => AppConfigAsset.Instance.APP_USER_SERVER;
    public static string OLD_SERVER => AppConfigAsset.Instance.OLD_SERVER;
    /// <summary>
    /// Hands out the array of the shared instance itself, so writing to an element would change it
    /// for later readers too.
    /// </summary>
    public static string[] SEA_TIME_SITES => AppConfigAsset.Instance.SEA_TIME_SITES;
    public static string IP_LOOKUP_SERVER => AppConfigAsset.Instance.IP_LOOKUP_SERVER;
}
