namespace Brickrise.Engine;

/// <summary>
/// The advanced text label. It draws like <see cref="Text"/> (rich-text tags included) and exists as its own
/// kind so code can tell the two labels apart, as the language proxy does.
/// </summary>
public class RichText : Text
{
}
