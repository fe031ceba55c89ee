namespace Brickrise.Sdk;

/// <summary>A POST supplied by the caller of an archive client, with whatever identity and headers it adds.</summary>
public delegate void ApiPostDelegate(string url, string body, Action<HttpPostSuccessResult> success, Action<string> fail);
