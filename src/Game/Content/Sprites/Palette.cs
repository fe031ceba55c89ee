/*
 * Holds the colours shared by the sprite painters and the helpers that derive shades and paint
 * outlined shapes. The painters call Outlined for a flat fill and Shaded for a gradient built from
 * Lighter and Darker; both work on the painter passed in and keep no state.
 */
using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>The colours of the painted UI: warm cream panels with brown edges, candy-coloured buttons.</summary>
internal static class Palette
{
    /// <summary>
    /// Text that does not parse gives white instead of an exception, so a mistyped colour shows up
    /// only in the picture.
    /// </summary>
    public static Color Hex(string hex) => RichTextParser.TryParseHex(hex, out var c) ? c : Color.White;

    public static readonly Color Outline = Hex("#5B3A22");
    public static readonly Color PanelEdge = Hex("#B9763F");
    public static readonly Color PanelTop = Hex("#FFF9EE");
    public static readonly Color PanelBottom = Hex("#FBE6C8");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);
    public static readonly Color Gold = Hex("#FFC93C");
    public static readonly Color GoldDark = Hex("#C98A12");
    public static readonly Color Green = Hex("#5BC85B");
    public static readonly Color GreenDark = Hex("#2E8B37");
    public static readonly Color Blue = Hex("#4AA8F0");
    public static readonly Color BlueDark = Hex("#1F6DB5");
    public static readonly Color Red = Hex("#F0604D");
    public static readonly Color RedDark = Hex("#B83526");
    public static readonly Color Wood = Hex("#C98B55");
    public static readonly Color WoodDark = Hex("#8A5A33");
    public static readonly Color White = Color.White;

    /// <summary>
    /// Multiplies the channels and keeps alpha: 0.8 becomes 0.6 at k = 0.75.
    /// </summary>
    public static Color Darker(Color c, float k = 0.75f) => new(c.R * k, c.G * k, c.B * k, c.A);
    /// <summary>
    /// Moves each channel the fraction k towards 1: 0.2 becomes 0.48 at k = 0.35.
    /// </summary>
    public static Color Lighter(Color c, float k = 0.35f) => new(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A);

    /// <summary>Fills a shape with an outline around it.</summary>
    public static void Outlined(this PixelPainter p, Sdf shape, Color fill, Color outline, float width)
    {
        // The grown shape has to go first; the fill then leaves only its border visible.
        p.Fill(PixelPainter.Grow(shape, width), outline);
        p.Fill(shape, fill);
    }

    /// <summary>Fills a shape with an outline and a top-to-bottom shade.</summary>
    public static void Shaded(this PixelPainter p, Sdf shape, Color fill, float y0, float y1, float outlineWidth = 4f)
    {
        p.Fill(PixelPainter.Grow(shape, outlineWidth), Outline);
        p.Fill(shape, PixelPainter.Vertical(Lighter(fill, 0.3f), Darker(fill, 0.85f), y0, y1));
    }
}
