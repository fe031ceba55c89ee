namespace Brickrise.Sdk.Second;

/// <summary>Hands an ad event to the result field of its kind on a platform layer; a kind without a field goes nowhere.</summary>
public static class AdResultRoute
{
    public static void Route(VelSDKInterface p, AdParams ad)
    {
        if (p == null || ad == null) return;
        FieldOf(p, ad.adType)?.Invoke(ad);
    }

    /// <summary>The result field of an ad kind on a platform layer; null for a kind without one.</summary>
    public static Action<AdParams> FieldOf(VelSDKInterface p, int adType) => adType switch
    {
        AdParams.AD_TYPE_SPLASH => p.OnSplashResult,
        AdParams.AD_TYPE_BANNER => p.OnBannerResult,
        AdParams.AD_TYPE_INTERSTITIAL => p.OnIntersResult,
        AdParams.AD_TYPE_VIDEO => p.OnVideoResult,
        AdParams.AD_TYPE_NATIVEBIG => p.OnNativeResult,
        AdParams.AD_TYPE_FLOAT_ICON => p.OnFloatIconResult,
        AdParams.AD_TYPE_NATIVE_LUCENCY => p.OnNativeLucencyResult,
        _ => null,
    };
}
