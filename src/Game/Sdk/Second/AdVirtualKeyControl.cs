namespace Brickrise.Sdk.Second;

/// <summary>Virtual key pop-ups; carried, not read here.</summary>
public class AdVirtualKeyControl
{
    public bool virtualKeySwitch;
    public bool virtualProbability;
}
