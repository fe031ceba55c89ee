using System.Numerics;

namespace Brickrise.Engine;

/// <summary>Draws the graphic on the same object once more, offset and in the effect colour, underneath it.</summary>
public class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    /// <summary>Offset in the rectangle's units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
    /// <summary>Multiplies the effect's alpha by the graphic's.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>The offsets at which copies are drawn.</summary>
    protected internal virtual void Offsets(List<Vector2> into) => into.Add(EffectDistance);
}
