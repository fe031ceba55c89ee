namespace Brickrise.Sdk.Second;

/// <summary>Base of the SDK's record builders.</summary>
public abstract class Builder<T>
{
    public abstract T builder();
}
