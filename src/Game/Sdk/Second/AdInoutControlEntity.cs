namespace Brickrise.Sdk.Second;

/// <summary>Pop-ups on entering and leaving; carried, not read here.</summary>
public class AdInoutControlEntity
{
    public int channelId;
    public bool enableSwitch;
    public string popupType;
    public int intervalNum;
    public int intervalTime;
    public int intersRatio;
    public int nativeIntersRatio;
    public int nativeSplashRatio;
    public int splashAdvertRatio;
}
