using System.Globalization;

namespace Brickrise.Sdk;

public static class KVItemsExtension
{
    /// <summary>
    /// The bag as channel SDKs report it: keys as texts (a later equal text wins), null as the number 1, numbers
    /// unchanged, a bool as "true" or "false", anything else as its text.
    /// </summary>
    public static Dictionary<string, object> ToTrackDictionaryData(this KVItems items)
    {
        var data = new Dictionary<string, object>(items.Count);
        foreach (var kv in items)
        {
            data[Convert.ToString(kv.Key, CultureInfo.InvariantCulture)] = kv.Value switch
            {
                null => 1,
                float or double or int or long => kv.Value,
                bool b => b ? "true" : "false",
                _ => Convert.ToString(kv.Value, CultureInfo.InvariantCulture),
            };
        }
        return data;
    }
}
