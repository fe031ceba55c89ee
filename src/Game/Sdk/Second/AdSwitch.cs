/*
 * Holds flags that AdvertParams.Parse sets by exact field name. The texts "true" and "false" also
 * count, but a number such as 1 is logged and leaves the flag false.
 */
namespace Brickrise.Sdk.Second;

/// <summary>The switch of every ad kind.</summary>
public class AdSwitch : AdControlHead
{
    public bool bannerSwitch;
    public bool intersSwitch;
    public bool splashSwitch;
    public bool videoSwitch;
    public bool nativeBannerSwitch;
    public bool nativeIntersSwitch;
    public bool nativeBigSwitch;
    public bool intersVideoSwitch;
    public bool floatSwitch;
    public bool disableRealnameSwitch;
    public bool jumpRealnameSwitch;
    public bool rebootSkipLoginSwitch;
    public bool nativeLucencyAdvertSwitch;
    public bool nativeSplashSwitch;
    public bool customSwitch;
}
