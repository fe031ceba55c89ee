/*
 * Turns styled runs into measured lines in three stages. Build flattens the runs into glyphs that
 * carry a style index, then hands each newline-delimited paragraph to Paragraph. Paragraph asks
 * Units for breakable spans, sizes them with Measure and decides where lines end, while AddLine
 * writes the result into Pieces and Lines and grows the totals. A Line points at its pieces by
 * index range, so both lists must stay in step. UiCollector reads them to place the text.
 */
using System.Text;

namespace Brickrise.Engine;

/// <summary>
/// A text broken into lines: each line holds pieces of one style with their x offset from the line's start.
/// Lines break at "\n", and with a width limit at spaces, between CJK characters, or inside a word too long
/// for a line of its own.
/// </summary>
internal sealed class TextLayout
{
    internal readonly record struct Piece(string Text, float X, float Width, float Size, Color? Color);
    internal readonly record struct Line(int First, int Count, float Width, float Height);

    public readonly List<Piece> Pieces = new();
    public readonly List<Line> Lines = new();
    public float Width { get; private set; }
    public float Height { get; private set; }

    private readonly record struct Glyph(char C, int Style);

    /// <summary>
    /// The loop runs one step past the last glyph so that the end of the text closes a paragraph as
    /// a newline does. Empty text therefore gives one empty line, and "a\n" gives two lines. An
    /// infinite maxWidth never wraps.
    /// </summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, float baseSize, float maxWidth, float lineSpacing, ITextMeasurer m)
    {
        var layout = new TextLayout();
        var styles = new List<(float size, Color? color)>();
        var glyphs = new List<Glyph>();
        foreach (var r in runs)
        {
            styles.Add((r.Size ?? baseSize, r.Color));
            // Carriage returns are dropped here, so "\r\n" counts as a single break.
            foreach (char c in r.Text)
                if (c != '\r') glyphs.Add(new Glyph(c, styles.Count - 1));
        }
        // Without runs there is still an empty line to size, and it looks up style 0.
        if (styles.Count == 0) styles.Add((baseSize, null));
        lineSpacing = lineSpacing <= 0 ? 1f : lineSpacing;

        int start = 0;
        for (int i = 0; i <= glyphs.Count; i++)
        {
            if (i < glyphs.Count && glyphs[i].C != '\n') continue;
            // An empty last paragraph has no newline glyph to take its height from, so it borrows
            // the style of the glyph before it.
            int lastStyle = i > 0 ? glyphs[Math.Min(i, glyphs.Count) - 1].Style : 0;
            layout.Paragraph(glyphs, start, i, styles, i < glyphs.Count ? glyphs[i].Style : lastStyle, maxWidth, lineSpacing, m);
            start = i + 1;
        }
        return layout;
    }

    /// <summary>Break units: a run of spaces, one wide character, or a word.</summary>
    private static List<(int start, int end, bool space)> Units(List<Glyph> g, int from, int to)
    {
        var units = new List<(int, int, bool)>();
        int i = from;
        while (i < to)
        {
            char c = g[i].C;
            int j = i + 1;
            if (c == ' ' || c == '\t') { while (j < to && (g[j].C == ' ' || g[j].C == '\t')) j++; units.Add((i, j, true)); }
            else if (TextMetrics.IsWide(c)) units.Add((i, j, false));
            else { while (j < to && g[j].C != ' ' && g[j].C != '\t' && !TextMetrics.IsWide(g[j].C)) j++; units.Add((i, j, false)); }
            i = j;
        }
        return units;
    }

    /// <summary>
    /// A span may cross a style change, so each stretch of equal style is measured at its own size
    /// and the widths are added.
    /// </summary>
    private static float Measure(List<Glyph> g, int from, int to, List<(float size, Color? color)> styles, ITextMeasurer m)
    {
        float w = 0;
        var sb = new StringBuilder();
        int i = from;
        while (i < to)
        {
            int style = g[i].Style;
            sb.Clear();
            while (i < to && g[i].Style == style) sb.Append(g[i++].C);
            w += m.MeasureWidth(sb.ToString(), styles[style].size);
        }
        return w;
    }

    /// <summary>
    /// Fills lines greedily. With a limit of 10 and widths of 6 for a word, 2 for the space and 6
    /// for the next word, the space fits at 8, the second word would reach 14, and so it opens a
    /// new line.
    /// </summary>
    private void Paragraph(List<Glyph> g, int from, int to, List<(float size, Color? color)> styles, int emptyStyle, float maxWidth, float lineSpacing, ITextMeasurer m)
    {
        if (from >= to) { AddLine(g, from, from, styles, emptyStyle, lineSpacing, m); return; }
        int lineStart = from, lineEnd = from; // [lineStart, lineEnd) placed so far
        float lineWidth = 0;
        foreach (var (us, ue, space) in Units(g, from, to))
        {
            float w = Measure(g, us, ue, styles, m);
            bool empty = lineEnd == lineStart;
            if (empty && space && lineStart != from) { lineStart = lineEnd = ue; continue; } // no leading spaces on a wrapped line
            if (lineWidth + w <= maxWidth + 1e-3f || (empty && w <= maxWidth + 1e-3f))
            {
                lineEnd = ue;
                lineWidth += w;
                continue;
            }
            // A space that does not fit ends the line and is swallowed, so the next line starts
            // with the following word.
            if (space) { AddLine(g, lineStart, lineEnd, styles, emptyStyle, lineSpacing, m); lineStart = lineEnd = ue; lineWidth = 0; continue; }
            if (!empty) { AddLine(g, lineStart, lineEnd, styles, emptyStyle, lineSpacing, m); lineStart = lineEnd = us; lineWidth = 0; }
            if (w <= maxWidth + 1e-3f) { lineEnd = ue; lineWidth = w; continue; }
            // A word wider than a whole line is cut between characters.
            for (int k = us; k < ue; k++)
            {
                float cw = Measure(g, k, k + 1, styles, m);
                // The first test lets a line take at least one character even when that alone
                // exceeds the limit, so a width of 0 still ends. With characters 4 wide and a
                // limit of 10, five of them split 2, 2 and 1, and the last line stays open for the
                // next unit.
                if (lineEnd > lineStart && lineWidth + cw > maxWidth + 1e-3f)
                {
                    AddLine(g, lineStart, lineEnd, styles, emptyStyle, lineSpacing, m);
                    lineStart = lineEnd = k;
                    lineWidth = 0;
                }
                lineEnd = k + 1;
                lineWidth += cw;
            }
        }
        AddLine(g, lineStart, lineEnd, styles, emptyStyle, lineSpacing, m);
    }

    /// <summary>
    /// Emits glyphs [from, to) as one line, one piece per stretch of equal style, measured afresh
    /// as a whole. The tallest piece sets the height.
    /// </summary>
    private void AddLine(List<Glyph> g, int from, int to, List<(float size, Color? color)> styles, int emptyStyle, float lineSpacing, ITextMeasurer m)
    {
        while (to > from && (g[to - 1].C == ' ' || g[to - 1].C == '\t')) to--; // trailing spaces do not count for alignment
        int first = Pieces.Count;
        float x = 0, height = 0;
        var sb = new StringBuilder();
        int i = from;
        while (i < to)
        {
            int style = g[i].Style;
            sb.Clear();
            while (i < to && g[i].Style == style) sb.Append(g[i++].C);
            var (size, color) = styles[style];
            var text = sb.ToString();
            float w = m.MeasureWidth(text, size);
            Pieces.Add(new Piece(text, x, w, size, color));
            x += w;
            height = Math.Max(height, m.LineHeight(size));
        }
        // Nothing was left to measure: the line is empty or held only spaces, so the height comes
        // from emptyStyle.
        if (height == 0) height = m.LineHeight(styles[Math.Clamp(emptyStyle, 0, styles.Count - 1)].size);
        height *= lineSpacing;
        Lines.Add(new Line(first, Pieces.Count - first, x, height));
        Width = Math.Max(Width, x);
        Height += height;
    }
}
