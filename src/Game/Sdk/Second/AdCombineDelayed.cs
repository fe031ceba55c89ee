namespace Brickrise.Sdk.Second;

/// <summary>The random delay before an interstitial, in milliseconds, and how often a new one is drawn.</summary>
public class AdCombineDelayed : AdControlHead
{
    public bool delayedSwitch;
    public int ejectionTime;
    public int ejectionInterval;
    public int ejectionEndTime;
}
