using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// One convex walkable polygon in world space: a region, or the part of one left around obstacles. Vertices wind
/// with positive area on the ground plane; the height at a point comes from the polygon's plane.
/// </summary>
internal sealed class NavPiece
{
    public int Id;
    public bool Alive = true;
    public readonly NavMeshRegion Region;
    public readonly Transform Root;
    public readonly int Mask;
    public readonly Vector3[] Verts;
    public readonly Vector2[] Flat;
    public readonly Vector2[] Normals;
    public readonly List<NavPortal> Links = new(4);
    public readonly Vector3 Min, Max;
    public readonly Vector3 Centroid;
    private readonly Vector3 normal;
    private readonly float d;
    private readonly float flatY;

    public NavPiece(NavMeshRegion region, int mask, Vector3[] verts)
    {
        Region = region;
        Root = region.Transform.Root;
        Mask = mask;
        Verts = verts;
        // Plain loops: a moving lift car makes its piece anew every frame.
        Flat = new Vector2[verts.Length];
        for (int i = 0; i < verts.Length; i++) Flat[i] = NavGeometry.Flat(verts[i]);
        Normals = new Vector2[verts.Length];
        for (int i = 0; i < verts.Length; i++) Normals[i] = NavGeometry.Outward(Flat[i], Flat[(i + 1) % verts.Length]);
        Min = Max = verts[0];
        var sum = Vector3.Zero;
        foreach (var v in verts) { Min = Vector3.Min(Min, v); Max = Vector3.Max(Max, v); sum += v; }
        Centroid = sum / verts.Length;
        // A level piece gives its height exactly, so points on it compare equal.
        flatY = verts[0].Y;
        for (int i = 1; i < verts.Length; i++)
            if (verts[i].Y != verts[0].Y) { flatY = float.NaN; break; }
        var n = Vector3.Zero;
        for (int i = 0; i < verts.Length; i++)
        {
            var a = verts[i] - Centroid;
            var b = verts[(i + 1) % verts.Length] - Centroid;
            n += Vector3.Cross(b, a);
        }
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        if (normal.Y < 0) normal = -normal;
        d = Vector3.Dot(normal, Centroid);
    }

    public float HeightAt(float x, float z)
    {
        if (!float.IsNaN(flatY)) return flatY;
        if (normal.Y < 1e-4f) return Centroid.Y;
        return (d - normal.X * x - normal.Z * z) / normal.Y;
    }

    /// <summary>Metres walked on the surface per metre on the ground plane, heading along a unit direction.</summary>
    public float Stretch(Vector2 dir)
    {
        if (!float.IsNaN(flatY) || normal.Y < 1e-4f) return 1f;
        float rise = -(normal.X * dir.X + normal.Z * dir.Y) / normal.Y;
        return MathF.Sqrt(1f + rise * rise);
    }

    public Vector3 OnSurface(Vector2 p) => new(p.X, HeightAt(p.X, p.Y), p.Y);

    public bool Contains(Vector2 p, float eps = 1e-4f)
    {
        for (int i = 0; i < Flat.Length; i++)
            if (Vector2.Dot(p - Flat[i], Normals[i]) > eps) return false;
        return true;
    }

    /// <summary>The point of the piece nearest to p in space.</summary>
    public Vector3 Closest(Vector3 p)
    {
        var f = NavGeometry.Flat(p);
        if (Contains(f, 0f)) return OnSurface(f);
        Vector3 best = Verts[0];
        float bestD = float.MaxValue;
        for (int i = 0; i < Verts.Length; i++)
        {
            var c = ShapeMath.ClosestOnSegment(Verts[i], Verts[(i + 1) % Verts.Length], p);
            float dd = (c - p).LengthSquared();
            if (dd < bestD) { bestD = dd; best = c; }
        }
        return best;
    }

    public bool Allows(int mask) => (Mask & mask) != 0;
}
