/*
 * Numbers the channels explicitly from 1 to 23, so reordering them changes no value. An unset
 * field holds 0, which matches no channel here.
 */
namespace Brickrise.Sdk;

/// <summary>The distribution channel a build is made for.</summary>
public enum AppChannel
{
    Vel = 1, Google = 2, IOSInland = 3, IOSOverseas = 4, ByteDanceMiniGame = 5, Test = 6, WeChat = 7, ByteDanceMiniGameIOS = 8,
    OppoMini = 9, VivoMini = 10, ZunGoogle = 11, WeChat_ASC = 12, Vivo_ASC = 13, Oppo_ASC = 14, WeChat_NSDK = 15, Vivo_NSDK = 16,
    Oppo_NSDK = 17, Douyin_NSDK_Android = 18, Douyin_NSDK_IOS = 19, IOS_Zavo_China = 20, IOS_Zavo_Sea = 21, Android_Light = 22,
    Kuaishou_NSDK_Android = 23,
}
