using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) along a local axis around <see cref="Collider.Center"/>;
/// shorter than two radii it is a sphere. The height follows the scale along its axis, the radius the larger of
/// the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "a radius cannot be negative");
            if (radius != value) { radius = value; Changed(); }
        }
    }

    public float Height
    {
        get => height;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "a height cannot be negative");
            if (height != value) { height = value; Changed(); }
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { if (direction != value) { direction = value; Changed(); } }
    }

    internal override void Build(in Frame f, ref WorldShape s)
    {
        int axis = (int)direction;
        float r = radius * MathF.Max(f.ScaleOf((axis + 1) % 3), f.ScaleOf((axis + 2) % 3));
        float halfSegment = MathF.Max(0f, height * f.ScaleOf(axis) * 0.5f - r);
        var c = f.Point(Center);
        var u = f.Axis(axis) * halfSegment;
        s = WorldShape.Capsule(c - u, c + u, r);
    }
}
