namespace Brickrise.Engine;

/// <summary>Measures text the way the host will draw it, so wrapping and alignment match what is seen.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text at a font size.</summary>
    float MeasureWidth(string text, float fontSize);
    /// <summary>Height of one line at a font size.</summary>
    float LineHeight(float fontSize);
}
