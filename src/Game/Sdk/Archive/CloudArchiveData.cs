namespace Brickrise.Sdk.Archive;

/// <summary>The mini-game archive as one document: the server-clock milliseconds of its last write (−1 when new) and its items.</summary>
public class CloudArchiveData
{
    public long WriteTime = -1;
    public List<ArchiveDataItem> Items = new();

    public void SetItem(string key, long version, string content)
    {
        Items ??= new List<ArchiveDataItem>();
        var item = Items.FirstOrDefault(i => i != null && i.key == key);
        if (item == null) Items.Add(new ArchiveDataItem { key = key, version = version, content = content });
        else
        {
            item.version = version;
            item.content = content;
        }
    }
}
