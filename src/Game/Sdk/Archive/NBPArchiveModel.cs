namespace Brickrise.Sdk.Archive;

/// <summary>The answer envelope of the platform archive.</summary>
public class NBPArchiveModel<T>
{
    public string ret;
    public T data;
}
