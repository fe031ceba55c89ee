/*
 * Turns label text into runs, each holding its characters and the size and colour in force, or
 * null where no tag sets one. Parse collects plain characters in a buffer and offers each
 * bracketed piece to TryTag. Both work on the same two stacks, one for sizes and one for colours,
 * whose tops are the current style. TryTag flushes the buffer before it changes a stack, so
 * earlier text keeps its old style.
 */
using System.Globalization;
using System.Text;

namespace Brickrise.Engine;

/// <summary>
/// Splits a label's text into runs by the tags <c>&lt;size=N&gt;</c> … <c>&lt;/size&gt;</c> and
/// <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA) … <c>&lt;/color&gt;</c>. Tags nest; an unclosed tag lasts to the end;
/// anything that is not a well-formed tag (including a closing tag with nothing open) stays in the text as written.
/// </summary>
public static class RichTextParser
{
    public static List<TextRun> Parse(string? text) => Parse(text, true);

    public static List<TextRun> Parse(string? text, bool rich)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        if (!rich || text.IndexOf('<') < 0) { runs.Add(new TextRun(text, null, null)); return runs; }

        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        var sb = new StringBuilder();

        void Flush()
        {
            // Back-to-back tags leave the buffer empty, so no empty run is added.
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), sizes.Count > 0 ? sizes.Peek() : null, colors.Count > 0 ? colors.Peek() : null));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1).Trim();
                    // A refused piece costs only its '<', and scanning resumes one character on.
                    // In "a < b <size=20>c" the first '<' pairs with the far '>' and fails, yet
                    // the size tag is still found.
                    if (TryTag(tag, sizes, colors, Flush)) { i = close + 1; continue; }
                }
            }
            sb.Append(c);
            i++;
        }
        Flush();
        return runs;
    }

    private static bool TryTag(ReadOnlySpan<char> tag, Stack<float> sizes, Stack<Color> colors, Action flush)
    {
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            // Refusing before the flush keeps the literal tag in the same run as its surroundings.
            if (sizes.Count == 0) return false;
            flush();
            sizes.Pop();
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0) return false;
            flush();
            colors.Pop();
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var v = Unquote(tag[5..]);
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0 || !float.IsFinite(size)) return false;
            flush();
            sizes.Push(size);
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseHex(Unquote(tag[6..]), out var col)) return false;
            flush();
            colors.Push(col);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        // Only a matching pair of quotes is removed, so size="20" reads as 20.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> v, out Color color)
    {
        color = Color.White;
        if (v.Length < 1 || v[0] != '#') return false;
        v = v[1..];
        if (v.Length != 6 && v.Length != 8) return false;
        if (!uint.TryParse(v, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var n)) return false;
        // Six digits get an opaque alpha appended: #FF8000 becomes FF8000FF, giving bytes 255,
        // 128, 0, 255.
        if (v.Length == 6) n = (n << 8) | 0xFF;
        color = Color.FromBytes((byte)(n >> 24), (byte)(n >> 16), (byte)(n >> 8), (byte)n);
        return true;
    }
}
