using System.Numerics;

namespace Brickrise.Engine;

/// <summary>A sphere around <see cref="Collider.Center"/>; its radius grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "a radius cannot be negative");
            if (radius != value) { radius = value; Changed(); }
        }
    }

    internal override void Build(in Frame f, ref WorldShape s) =>
        s = WorldShape.Sphere(f.Point(Center), radius * MathF.Max(f.Scale.X, MathF.Max(f.Scale.Y, f.Scale.Z)));
}
