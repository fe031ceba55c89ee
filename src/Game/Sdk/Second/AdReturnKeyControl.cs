namespace Brickrise.Sdk.Second;

/// <summary>Return key pop-ups; carried, not read here.</summary>
public class AdReturnKeyControl
{
    public bool returnKeySwitch;
    public int returnProbability;
    public string popupType;
}
