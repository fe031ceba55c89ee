using System.Numerics;

namespace Brickrise.Engine;

/// <summary>A shadow drawn at the four diagonal offsets, ringing the graphic.</summary>
public class Outline : Shadow
{
    protected internal override void Offsets(List<Vector2> into)
    {
        var d = EffectDistance;
        into.Add(new Vector2(d.X, d.Y));
        into.Add(new Vector2(d.X, -d.Y));
        into.Add(new Vector2(-d.X, d.Y));
        into.Add(new Vector2(-d.X, -d.Y));
    }
}
