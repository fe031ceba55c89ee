namespace Brickrise.Sdk.Second;

/// <summary>The interstitial lottery: its switch and the weight of each kind.</summary>
public class AdCombineControl : AdControlHead
{
    public bool enableSwitch;
    public int intersRatio;
    public int nativeIntersRatio;
    public int intersVideoRatio;
    public int splashAdvertRatio;
    public int incentiveVideoRatio;
}
