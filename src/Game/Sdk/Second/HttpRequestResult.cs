namespace Brickrise.Sdk.Second;

/// <summary>A finished request: an error text (null when the answer was a 2xx), the body text and the HTTP status (0 without an answer).</summary>
public sealed class HttpRequestResult
{
    public string error;
    public string text;
    public long responseCode;
}
