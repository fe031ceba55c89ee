namespace Brickrise.Sdk.Second;

/// <summary>Banner refresh, preferred kind and how often the player may close it.</summary>
public class AdBannerControl : AdControlHead
{
    public int refreshRate;
    public int loadIntervalTime;
    public string priority;
    public int maxCloseNum;
}
