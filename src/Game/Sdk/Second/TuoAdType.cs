namespace Brickrise.Sdk.Second;

/// <summary>
/// The kind of a pacing ad slot. These are not the kinds of <see cref="AdParams"/> (banner 2, interstitial 3,
/// video 4): a slot reports its events with the latter.
/// </summary>
public static class TuoAdType
{
    public const int Splash = 0, Banner = 1, Interst = 2, Reward = 3, HiddenVideo = 4, NativeBig = 5, FloatIcon = 6,
        NativeLucency = 7, NativeBanner = 8, NativeInterst = 9, NativeSplash = 10, InterstVideo = 11;
}
