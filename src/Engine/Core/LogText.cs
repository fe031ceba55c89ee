using System.Globalization;
using System.Text;

namespace Brickrise.Engine;

/// <summary>
/// Outside text made fit for one log line: a stored value, a key or a script line can be megabytes long or hold
/// control characters, so a line quotes a short printable prefix of it.
/// </summary>
public static class LogText
{
    public const int DefaultLength = 48;

    /// <summary>The text in double quotes, cut to <paramref name="max"/> characters with its full length noted,
    /// every character that does not print shown as '?'.</summary>
    public static string Quote(string? text, int max = DefaultLength)
    {
        if (text == null) return "null";
        return "\"" + Printable(text, max) + "\"" + (text.Length > max ? $" ({text.Length.ToString(CultureInfo.InvariantCulture)} characters)" : "");
    }

    /// <summary>A printable prefix of the text: at most <paramref name="max"/> characters, then "…" when cut.</summary>
    public static string Printable(string? text, int max = DefaultLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, max) + 1);
        int n = Math.Min(text.Length, max);
        for (int i = 0; i < n; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < n && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            sb.Append(IsPrintable(c) ? c : '?');
        }
        if (text.Length > max) sb.Append('…');
        return sb.ToString();
    }

    /// <summary>What the system said about a failed file operation, without the path it repeats.</summary>
    public static string Reason(Exception ex)
    {
        if (ex is UnauthorizedAccessException) return "permission denied";
        // "No space left on device : '/x/y'", "Could not find a part of the path '/x/y'."
        var m = ex.Message;
        int cut = m.IndexOf(" : '", StringComparison.Ordinal);
        if (cut < 0) cut = m.IndexOf(" '", StringComparison.Ordinal);
        return Printable((cut > 0 ? m[..cut] : m).TrimEnd('.', ' '), 120);
    }

    private static bool IsPrintable(char c)
    {
        if (c == ' ') return true;
        if (c == '\uFFFD') return false; // what undecodable bytes became
        switch (char.GetUnicodeCategory(c))
        {
            case UnicodeCategory.Control:
            case UnicodeCategory.Format:
            case UnicodeCategory.Surrogate:
            case UnicodeCategory.PrivateUse:
            case UnicodeCategory.OtherNotAssigned:
            case UnicodeCategory.LineSeparator:
            case UnicodeCategory.ParagraphSeparator:
            case UnicodeCategory.SpaceSeparator:
                return false;
            default:
                return true;
        }
    }
}
