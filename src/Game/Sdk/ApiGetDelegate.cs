namespace Brickrise.Sdk;

/// <summary>A GET supplied by the caller of an archive client, with whatever identity and headers it adds.</summary>
public delegate void ApiGetDelegate(string url, Action<HttpGetSuccessResult> success, Action<string> fail);
