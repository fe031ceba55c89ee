namespace Brickrise.Sdk.Second;

/// <summary>Hidden video pacing: switch, start count, seconds between two and the limit per run (0: none).</summary>
public class AdIncentiveVideoControl : AdControlHead
{
    public bool enableSwitch;
    public int startNum;
    public int intervalTime;
    public int limitNum;
}
