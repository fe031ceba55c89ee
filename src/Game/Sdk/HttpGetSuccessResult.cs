namespace Brickrise.Sdk;

/// <summary>A finished GET: the body, the response headers (names match whatever their case) and the status.</summary>
public readonly record struct HttpGetSuccessResult(string Data, Dictionary<string, string> Header, long StatusCode);
