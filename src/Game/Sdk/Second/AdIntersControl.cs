namespace Brickrise.Sdk.Second;

/// <summary>The interstitial pacing of the configuration.</summary>
public class AdIntersControl : AdControlHead
{
    public int startNum;
    public int intervalNum;
    public int intervalTime;
}
