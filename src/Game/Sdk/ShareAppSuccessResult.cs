using System.Text.Json;

namespace Brickrise.Sdk;

public class ShareAppSuccessResult
{
    public Dictionary<string, object> Data;

    public ShareAppSuccessResult(Dictionary<string, object> data) { Data = data; }

    /// <summary>The bare value of "videoId" (a JSON string without its quotes, a number as its digits).</summary>
    public string GetVideoId()
    {
        if (Data == null || !Data.TryGetValue("videoId", out var v) || v == null) return "";
        return v is JsonElement e ? NJson.ElementText(e) : Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture);
    }
}
