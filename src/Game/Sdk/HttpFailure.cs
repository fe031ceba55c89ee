using System.Globalization;
using System.Text.RegularExpressions;

namespace Brickrise.Sdk;

/// <summary>
/// A request that did not reach success. <see cref="Status"/> is the HTTP status when the server answered with a
/// status outside 2xx (its body is kept in <see cref="Body"/>), and 0 for a transport failure (no connection,
/// timeout, an address that is not http(s), a body over the size cap). <see cref="Text"/> is what the text
/// callbacks receive: "HTTP/{version} {status} {reason}" for a status failure, so the status can be read back.
/// </summary>
public readonly record struct HttpFailure(long Status, string Body, string Text)
{
    public bool IsStatus => Status != 0;

    private static readonly Regex StatusText = new(@"^HTTP/\S+ (\d{3})(?: |$)", RegexOptions.CultureInvariant);

    /// <summary>The HTTP status carried by a failure text of <see cref="NHttpClient"/>; false for a transport failure.</summary>
    public static bool TryGetStatus(string failText, out long status)
    {
        status = 0;
        if (failText == null) return false;
        var m = StatusText.Match(failText);
        return m.Success && long.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out status);
    }
}
