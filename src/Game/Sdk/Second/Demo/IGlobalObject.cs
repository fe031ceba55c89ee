namespace Brickrise.Sdk.Second.Demo;

/// <summary>A process-wide object kept by <see cref="GlobalObjectManager"/>.</summary>
public interface IGlobalObject
{
    void Active();
    void Release();
}
