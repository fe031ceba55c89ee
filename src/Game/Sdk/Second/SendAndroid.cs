/*
 * Names the integer commands as compile-time constants, so callers need not repeat bare numbers.
 */
namespace Brickrise.Sdk.Second;

/// <summary>Command codes sent to the native part.</summary>
public static class SendAndroid
{
    /// <summary>
    /// The values are not contiguous (2, 6 and 7 have no name, for instance), so don't derive one
    /// from its position or renumber them. Constants are copied into calling assemblies, which need
    /// rebuilding after a change.
    /// </summary>
    public const int Login = 1, ShowInterVideo = 3, BannerAD = 4, ShowRewardedVideo = 5, Exit = 8, ShowSplash = 11, getGameObbRes = 12,
        OpenMoment = 13, HideBanner = 14, getBigNativeFlag = 15, hideBigNative = 16, checkBigNative = 17, OpenMoreGame = 18,
        showBigNative = 19, UmCustomEvent = 20, switchAccount = 22, onLogout = 23, UmRegisterEvent = 24, setGameArchive = 25,
        getGameArchive = 26, showNativeInters = 27, setVibrator = 28, getBlockedWords = 30, ClearGameArchive = 31, showHiddenVideo = 32,
        ShowFloatIcon = 34, HideFloatIcon = 35, SelectmutualPush = 37, setUserProperty = 38, submitExtraData = 39, showProtocol = 40,
        showUserAgreement = 41, ShowNativeLucency = 42, HideNativeLucency = 43, SelectCrossPush = 44;
}
