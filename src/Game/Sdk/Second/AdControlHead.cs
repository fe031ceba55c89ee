namespace Brickrise.Sdk.Second;

/// <summary>The head every control record of the ad configuration starts with; nothing here reads it.</summary>
public abstract class AdControlHead
{
    public string id;
    public int channelId;
    public int configType;
    public string configTypeValue;
}
