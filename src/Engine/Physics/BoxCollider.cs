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

    internal override WorldShape Build(in Matrix4x4 world)
    {
        var half = new Vector3(size.X * 0.5f * AxisScale(world, 0), size.Y * 0.5f * AxisScale(world, 1), size.Z * 0.5f * AxisScale(world, 2));
        return WorldShape.Box(Vector3.Transform(Center, world), Axis(world, 0), Axis(world, 1), Axis(world, 2), half);
    }
}
