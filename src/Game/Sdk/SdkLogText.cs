namespace Brickrise.Sdk;

/// <summary>What the SDK's logs may show of a request: header names and body sizes, never values that may carry tokens.</summary>
public static class SdkLogText
{
    public static string Body(string body) => body == null ? "null" : $"<{body.Length} chars>";

    public static string HeaderNames(Dictionary<string, string> header) =>
        header == null ? "null" : "[" + string.Join(",", header.Keys) + "]";
}
