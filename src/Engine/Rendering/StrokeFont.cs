/*
 * Turns short texts into one distance function that icon painting can draw. Build fills the glyph
 * table once, each glyph being a list of strokes and each stroke a list of points in glyph units.
 * Text scales and shifts those points for each character, makes a PixelPainter polyline of every
 * stroke and unites them. Measure repeats the advance rule of Text without drawing, so the two
 * must change together.
 */
using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A few glyphs drawn as strokes (digits, x, +, $ and the letters of "AD"), for numbers and marks painted
/// into icons. Each glyph lies in a box 0.6 wide and 1 high, y down.
/// </summary>
public static class StrokeFont
{
    private static readonly IReadOnlyDictionary<char, List<List<Vector2>>> glyphs = Build();

    /// <summary>
    /// Reads the numbers as x, y pairs; a last value without a partner is dropped.
    /// </summary>
    private static List<Vector2> L(params float[] xy)
    {
        var l = new List<Vector2>();
        for (int i = 0; i + 1 < xy.Length; i += 2) l.Add(new Vector2(xy[i], xy[i + 1]));
        return l;
    }

    /// <summary>
    /// Puts the parts into a single stroke, so the end of one is linked to the start of the next,
    /// as in the slanting line of '2'.
    /// </summary>
    private static List<Vector2> Join(params List<Vector2>[] parts) => parts.SelectMany(p => p).ToList();

    private static Dictionary<char, List<List<Vector2>>> Build()
    {
        var arc = PixelPainter.Arc;
        // Keys are case-sensitive: 'x' has a glyph, 'X' has none. The bar of '$' runs from -0.04
        // to 1.04, a little past the glyph height at both ends.
        return new()
        {
            ['0'] = new() { arc(0.3f, 0.5f, 0.28f, 0.48f, 0, 360, 32) },
            ['1'] = new() { L(0.12f, 0.22f, 0.36f, 0.02f, 0.36f, 0.98f) },
            ['2'] = new() { Join(arc(0.3f, 0.29f, 0.27f, 0.27f, 190, 395, 20), L(0.03f, 0.98f, 0.58f, 0.98f)) },
            ['3'] = new() { arc(0.3f, 0.27f, 0.25f, 0.25f, 200, 450, 20), arc(0.3f, 0.73f, 0.28f, 0.25f, 270, 515, 20) },
            ['4'] = new() { L(0.46f, 0.98f, 0.46f, 0.02f, 0.02f, 0.7f, 0.6f, 0.7f) },
            ['5'] = new() { Join(L(0.55f, 0.02f, 0.1f, 0.02f, 0.06f, 0.46f), arc(0.3f, 0.68f, 0.28f, 0.3f, 220, 505, 20)) },
            ['6'] = new() { arc(0.3f, 0.7f, 0.27f, 0.28f, 0, 360, 28), L(0.04f, 0.66f, 0.2f, 0.2f, 0.5f, 0.02f) },
            ['7'] = new() { L(0.02f, 0.02f, 0.58f, 0.02f, 0.2f, 0.98f) },
            ['8'] = new() { arc(0.3f, 0.26f, 0.23f, 0.23f, 0, 360, 24), arc(0.3f, 0.72f, 0.28f, 0.26f, 0, 360, 28) },
            ['9'] = new() { arc(0.3f, 0.3f, 0.27f, 0.28f, 0, 360, 28), L(0.56f, 0.34f, 0.4f, 0.8f, 0.1f, 0.98f) },
            ['x'] = new() { L(0.04f, 0.36f, 0.56f, 0.98f), L(0.56f, 0.36f, 0.04f, 0.98f) },
            ['+'] = new() { L(0.3f, 0.22f, 0.3f, 0.88f), L(0f, 0.55f, 0.6f, 0.55f) },
            ['$'] = new() { arc(0.3f, 0.3f, 0.25f, 0.2f, 330, 90, 20), arc(0.3f, 0.7f, 0.25f, 0.2f, 270, 510, 20), L(0.3f, -0.04f, 0.3f, 1.04f) },
            ['A'] = new() { L(0.02f, 0.98f, 0.3f, 0.02f, 0.58f, 0.98f), L(0.13f, 0.64f, 0.47f, 0.64f) },
            ['D'] = new() { Join(L(0.08f, 0.02f, 0.08f, 0.98f), arc(0.08f, 0.5f, 0.5f, 0.48f, 90, -90, 20), L(0.08f, 0.02f)) },
        };
    }

    /// <summary>The strokes of a text placed at (x, y) top-left with a glyph height; glyphs sit 0.15 of a height apart.</summary>
    public static Sdf Text(string text, float x, float y, float height, float width)
    {
        var shapes = new List<Sdf>();
        float at = x;
        foreach (char c in text)
        {
            // ToList evaluates the points now, while at is still this glyph's left edge. The
            // stroke width is passed as given, not scaled by height.
            if (glyphs.TryGetValue(c, out var strokes))
                foreach (var s in strokes)
                    shapes.Add(PixelPainter.Polyline(s.Select(p => new Vector2(at + p.X * height, y + p.Y * height)).ToList(), width));
            // A character without a glyph draws nothing but still advances, so a space leaves a
            // gap of 0.75 of the height.
            at += (c == '1' ? 0.5f : 0.6f) * height + 0.15f * height;
        }
        // With no strokes, the result reads float.MaxValue at every point, so there is no shape
        // anywhere.
        return shapes.Count == 0 ? (_, _) => float.MaxValue : PixelPainter.Union(shapes.ToArray());
    }

    /// <summary>Width of a text at a glyph height.</summary>
    public static float Measure(string text, float height) =>
        text.Sum(c => (c == '1' ? 0.5f : 0.6f) * height + 0.15f * height) - 0.15f * height;
}
