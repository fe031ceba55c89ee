namespace Brickrise.Sdk;

/// <summary>A finished POST: the body, the response headers (names match whatever their case) and the status.</summary>
public readonly record struct HttpPostSuccessResult(string Data, Dictionary<string, string> Header, long StateCode);
