/*
 * One archive entry; CloudArchiveData.SetItem matches it by key and overwrites the rest.
 */
namespace Brickrise.Sdk.Archive;

public class ArchiveDataItem
{
    public string key;
    public long version;
    public string content;
}
