using System.Numerics;

namespace Brickrise.Engine;

/// <summary>A box of the given size around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (value.X < 0 || value.Y < 0 || value.Z < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "a box size cannot be negative");
            if (size != value) { size = value; Changed(); }
        }
    }

    internal override void Build(in Frame f, ref WorldShape s) =>
        s = WorldShape.Box(f.Point(Center), f.X, f.Y, f.Z, size * 0.5f * f.Scale);
}
