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

    internal override WorldShape Build(in Matrix4x4 world)
    {
        float s = MathF.Max(AxisScale(world, 0), MathF.Max(AxisScale(world, 1), AxisScale(world, 2)));
        return WorldShape.Sphere(Vector3.Transform(Center, world), radius * s);
    }
}
