/*
 * Holds settings that AdvertParams.Parse fills by reflection when the configuration has a matching
 * object. Field names must equal the JSON member names, including case; after a rename the member
 * is ignored without a warning and the field stays at zero, false or null.
 */
namespace Brickrise.Sdk.Second;

/// <summary>Native pasters, interstitials, lucency and splash tuning; carried, not read here.</summary>
public class AdDynamicNativeInters : AdControlHead
{
    public bool nativePasterSwitch;
    /// <summary>
    /// Whole-number fields also accept quoted digits such as "3"; a value like 3.5 is logged and
    /// leaves zero.
    /// </summary>
    public int nativePasterMostNumber;
    public string nativePasterBigPicStyle;
    public bool nativeIntersSwitch;
    public int nativeIntersStartNumber;
    public int nativeIntersIntervalTime;
    public int nativeIntersMaxNumber;
    public bool nativePasterMaskSwitch;
    public int nativePasterHeightRatio;
    public int nativePasterStartNumber;
    public int nativePasterIntervalTime;
    public bool nativeIntersRandomStyleSwitch;
    public int nativeIntersIntervalNumber;
    public int nativePasterIntervalNumber;
    public bool nativeLucencySwitch;
    public bool nativeLucencyMaskSwitch;
    public int nativeLucencyStartNumber;
    public int nativeLucencyMaxNumber;
    public int nativeLucencyIntervalTime;
    public int nativeLucencyIntervalNumber;
    public int nativeLucencyHeightRatio;
    public bool nativeSplashSwitch;
    public int nativeSplashStartNumber;
    public int nativeSplashMaxNumber;
    public int nativeSplashIntervalTime;
    public int nativeSplashIntervalNumber;
}
