/*
 * Holds the latest version and content written for a key until upload; Set overwrites them in
 * place, while Clone gives a batch its own copy that later writes cannot change.
 */
namespace Brickrise.Sdk.Archive;

/// <summary>One entry of the platform archive waiting for upload.</summary>
public class NBPArchiveKeyData
{
    public string key;
    public long version;
    public string content;

    public NBPArchiveKeyData() { }

    public NBPArchiveKeyData(string key, long version, string content)
    {
        this.key = key;
        this.version = version;
        this.content = content;
    }

    public void Set(long version, string content)
    {
        this.version = version;
        this.content = content;
    }

    public NBPArchiveKeyData Clone() => new(key, version, content);
}
