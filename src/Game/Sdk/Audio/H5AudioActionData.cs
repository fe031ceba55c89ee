namespace Brickrise.Sdk.Audio;

/// <summary>An action asked of a sound before its clip was loaded.</summary>
public class H5AudioActionData
{
    public H5AudioActionType ActionType;
    public object Param;

    public H5AudioActionData(H5AudioActionType type, object param = null)
    {
        ActionType = type;
        Param = param;
    }
}
