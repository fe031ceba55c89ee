namespace Brickrise.Sdk.Second;

/// <summary>The ad unit ids of each kind, each a list separated by ";".</summary>
public class AdvertIdMini
{
    public int channelId;
    public bool enableSwitch;
    public string bannerAdvertId;
    public string intersAdvertId;
    public string incentiveVideoAdvertId;
    public string nativeBannerAdvertId;
    public string nativeIntersAdvertId;
    public string nativeBigPictureAdvertId;
    public string floatIconAdvertId;
}
