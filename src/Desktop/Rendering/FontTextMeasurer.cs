using Brickrise.Engine;
using Raylib_cs;

namespace Brickrise.Desktop.Rendering;

/// <summary>Measures UI text with the fonts the renderer draws it with, so the engine wraps lines where they will break on screen.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontBook fonts;

    public FontTextMeasurer(FontBook fonts) { this.fonts = fonts; }

    /// <summary>Extra space between glyphs: Raylib's built-in font needs some, real font files carry their own.</summary>
    public static float Spacing(Font font, float size) =>
        font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? size / 10f : 0f;

    public float MeasureWidth(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return 0f;
        var font = fonts.Get(fontSize, text);
        return fonts.MeasureText(text, fontSize, Spacing(font, fontSize)).X;
    }

    public float LineHeight(float fontSize) => fontSize;
}
