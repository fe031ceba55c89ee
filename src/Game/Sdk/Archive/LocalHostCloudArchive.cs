using System.Text.Json;

namespace Brickrise.Sdk.Archive;

/// <summary>The entries of the local cloud archive, by key, and their stored JSON form.</summary>
public class LocalHostCloudArchive
{
    /// <summary>One entry; written as {"Key", "Version", "Content"}.</summary>
    public readonly record struct DataItem(string Key, long Version, string Content);

    public Dictionary<string, DataItem> Data = new();

    public string ToJson() => NJson.ToJson(Data);

    /// <summary>Blank text gives an empty archive; otherwise the text must read as the dictionary.</summary>
    public void FromJson(string content) => TryFromJson(content, out _);

    /// <summary>
    /// Reads the stored text. False (with the reader's error, never the text) when it is not blank and cannot be
    /// read; <see cref="Data"/> is then empty.
    /// </summary>
    public bool TryFromJson(string content, out string error)
    {
        error = null;
        Data = new Dictionary<string, DataItem>();
        if (string.IsNullOrWhiteSpace(content)) return true;
        try
        {
            var read = NJson.FromJson<Dictionary<string, DataItem>>(content);
            if (read != null) Data = read;
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = ex.GetType().Name + ": " + FirstLine(ex.Message);
            return false;
        }
    }

    // The reader's message may quote a piece of the text after its first line ("Path: ... | LineNumber"); the first line names the fault.
    private static string FirstLine(string message)
    {
        int cut = message.IndexOfAny(new[] { '\n', '\r' });
        string line = cut < 0 ? message : message[..cut];
        return line.Length > 160 ? line[..160] : line;
    }
}
