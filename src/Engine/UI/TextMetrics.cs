namespace Brickrise.Engine;

/// <summary>
/// The measurer used to lay out texts. The desktop host installs one over its fonts; without a host an
/// estimate stands in (wide for CJK and Hangul, narrow for Latin), so headless layout stays stable.
/// </summary>
public static class TextMetrics
{
    private static ITextMeasurer measurer = new EstimateMeasurer();

    static TextMetrics() => StaticState.Register(() =>
    {
        measurer = new EstimateMeasurer();
        Version = 0;
    });

    /// <summary>Changes each time the measurer is replaced, so cached layouts know to redo themselves.</summary>
    public static int Version { get; private set; }

    public static ITextMeasurer Measurer
    {
        get => measurer;
        set { measurer = value ?? new EstimateMeasurer(); Version++; }
    }

    /// <summary>Characters that take a full em (CJK, kana, Hangul, full-width forms).</summary>
    public static bool IsWide(char c) =>
        (c >= 0x1100 && c <= 0x115F) || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) ||
        (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6);

    private sealed class EstimateMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string text, float fontSize)
        {
            float w = 0;
            foreach (char c in text)
                w += IsWide(c) ? 1f : c switch { ' ' => 0.3f, 'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => 0.3f, 'm' or 'w' or 'M' or 'W' => 0.8f, _ => 0.55f };
            return w * fontSize;
        }

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }
}
