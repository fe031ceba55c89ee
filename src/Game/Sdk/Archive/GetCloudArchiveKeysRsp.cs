namespace Brickrise.Sdk.Archive;

/// <summary>A declared answer record; nothing in this build reads it.</summary>
public class GetCloudArchiveKeysRsp
{
    public bool success;
    public string err;
    public ArchiveKeyInfo[] keys;
}
