/*
 * Reduces different collider volumes to one world-space value, so that callers can test them
 * without knowing the collider type. Each factory fills the fields its kind uses, leaves the rest
 * zero and computes Min and Max once; changing a field afterwards leaves those bounds stale.
 * BoundsOverlap compares only the bounds, while ClosestPoint works on the volume itself.
 */
using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A collider's volume in world space: an oriented box (centre, unit axes, half extents), a sphere (centre,
/// radius) or a capsule (segment P0-P1 and radius), with its axis-aligned bounds.
/// </summary>
internal struct WorldShape
{
    public VolumeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public float Radius;
    public Vector3 P0, P1;
    public Vector3 Min, Max;

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        var s = new WorldShape { Kind = VolumeKind.Box, Center = center, AxisX = axisX, AxisY = axisY, AxisZ = axisZ, Half = half };
        // Sums each axis's reach along the world axes: half (2, 1, 1) turned 90 degrees about Z
        // gives e = (1, 2, 1).
        var e = new Vector3(
            MathF.Abs(axisX.X) * half.X + MathF.Abs(axisY.X) * half.Y + MathF.Abs(axisZ.X) * half.Z,
            MathF.Abs(axisX.Y) * half.X + MathF.Abs(axisY.Y) * half.Y + MathF.Abs(axisZ.Y) * half.Z,
            MathF.Abs(axisX.Z) * half.X + MathF.Abs(axisY.Z) * half.Y + MathF.Abs(axisZ.Z) * half.Z);
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        // Both segment ends sit at the centre, so ClosestPoint can handle a sphere as a capsule of
        // no length.
        return new WorldShape { Kind = VolumeKind.Sphere, Center = center, Radius = radius, P0 = center, P1 = center, Min = center - r, Max = center + r };
    }

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = VolumeKind.Capsule, Center = (p0 + p1) * 0.5f, Radius = radius, P0 = p0, P1 = p1,
            Min = Vector3.Min(p0, p1) - r, Max = Vector3.Max(p0, p1) + r,
        };
    }

    /// <summary>
    /// Bounds that merely touch count as overlapping.
    /// </summary>
    public readonly bool BoundsOverlap(in WorldShape o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    /// <summary>The point of the volume nearest to p (p itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        switch (Kind)
        {
            case VolumeKind.Box: return ShapeMath.ClosestOnBox(this, p);
            default:
            {
                var c = ShapeMath.ClosestOnSegment(P0, P1, p);
                var d = p - c;
                float len = d.Length();
                // Returning p first also avoids dividing by zero when p lies on the segment. With
                // Radius 1 and len 4, the result is c + d * 0.25.
                return len <= Radius ? p : c + d * (Radius / len);
            }
        }
    }
}
