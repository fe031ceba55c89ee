/*
 * Pairs a key with its version, so keys can be listed without contents.
 */
namespace Brickrise.Sdk;

public class ArchiveKeyInfo
{
    public string key;
    public long version;

    public ArchiveKeyInfo() { }

    public ArchiveKeyInfo(string key, long version)
    {
        this.key = key;
        this.version = version;
    }
}
