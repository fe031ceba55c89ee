/*
 * Builds the triangles of each solid on first request and keeps the finished mesh for later
 * callers. Get picks a builder by kind, passes its Tri array to ToMesh and caches the result. Box,
 * plane, sphere and cylinder are computed directly, while Capsule and Figure are put together from
 * those builders through Transform. A builder only has to supply a correct outward normal, because
 * ToMesh settles the winding. Corners are not shared between triangles: they become vertices in
 * triangle order, and StaticBatcher.Bake relies on that when it numbers its own indices.
 */
using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// The unit solids of <see cref="ShapeKind"/> as meshes: one unit across, centred on the origin, flat faces with
/// their normals, every triangle wound so that (b - a) x (c - a) points out of the solid. One mesh per kind,
/// shared; do not change it. Game code can use <see cref="Box"/> as a brick's mesh.
/// </summary>
public static class ShapeGeometry
{
    /// <summary>
    /// Field initialisers run before this body, so the cache exists by the time a reset can run.
    /// After a reset Get builds new meshes, so one held from before is no longer the instance
    /// handed out.
    /// </summary>
    static ShapeGeometry() => StaticState.Register(() => { lock (cache) cache.Clear(); });

    private static readonly Dictionary<ShapeKind, Mesh> cache = new();

    /// <summary>
    /// Normal must point out of the solid, since ToMesh judges the order of A, B and C against it.
    /// </summary>
    private readonly record struct Tri(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal);

    public static Mesh Box => Get(ShapeKind.Box);

    public static Mesh Get(ShapeKind kind)
    {
        // The mesh is built inside the lock, so two threads asking for a new kind at once still
        // get the same instance.
        lock (cache)
        {
            if (!cache.TryGetValue(kind, out var mesh))
            {
                // Box has no arm of its own: it and any undefined value fall through to BoxTris.
                var tris = kind switch
                {
                    ShapeKind.Sphere => Sphere(12, 8),
                    ShapeKind.Cylinder => Cylinder(14),
                    ShapeKind.Capsule => Capsule(),
                    ShapeKind.Plane => Plane(),
                    ShapeKind.Figure => Figure(),
                    _ => BoxTris(),
                };
                mesh = ToMesh(kind.ToString(), tris);
                cache[kind] = mesh;
            }
            return mesh;
        }
    }

    private static Mesh ToMesh(string name, Tri[] tris)
    {
        var pos = new Vector3[tris.Length * 3];
        var nor = new Vector3[pos.Length];
        var idx = new int[pos.Length];
        for (int i = 0; i < tris.Length; i++)
        {
            var t = tris[i];
            // A negative dot product means the corners run the wrong way round for the normal, so
            // B and C trade places below. The +X box face, for example, arrives with a cross
            // product of (-1, 0, 0) and is turned here. The test comes after any Transform, so it
            // also covers triangles that were scaled or moved.
            bool outward = Vector3.Dot(Vector3.Cross(t.B - t.A, t.C - t.A), t.Normal) >= 0;
            pos[i * 3] = t.A;
            pos[i * 3 + 1] = outward ? t.B : t.C;
            pos[i * 3 + 2] = outward ? t.C : t.B;
            nor[i * 3] = nor[i * 3 + 1] = nor[i * 3 + 2] = t.Normal;
            idx[i * 3] = i * 3; idx[i * 3 + 1] = i * 3 + 1; idx[i * 3 + 2] = i * 3 + 2;
        }
        var m = new Mesh { Name = name };
        // The index format is chosen before SetTriangles hands over the indices; a mesh above the
        // 16-bit vertex limit needs the wide one.
        if (pos.Length > Mesh.MaxVertices16) m.IndexFormat = MeshIndexFormat.UInt32;
        m.Vertices = pos;
        m.Normals = nor;
        m.SetTriangles(idx, 0);
        return m;
    }

    private static Tri[] BoxTris()
    {
        var list = new List<Tri>();
        // Walks the corners a, b, d, e around the face and splits it along the diagonal a-d. Six
        // faces give 12 triangles, hence 36 vertices.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var c = n * 0.5f;
            var a = c - u * 0.5f - v * 0.5f;
            var b = c + u * 0.5f - v * 0.5f;
            var d = c + u * 0.5f + v * 0.5f;
            var e = c - u * 0.5f + v * 0.5f;
            list.Add(new Tri(a, b, d, n));
            list.Add(new Tri(a, d, e, n));
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return list.ToArray();
    }

    /// <summary>
    /// Lies at y = 0 with no thickness and only an upward side.
    /// </summary>
    private static Tri[] Plane() => new[]
    {
        new Tri(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), Vector3.UnitY),
        new Tri(new(-0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY),
    };

    private static Tri[] Sphere(int seg, int rings)
    {
        var list = new List<Tri>();
        // Ring j runs from the top pole (j = 0, y = 0.5) to the bottom pole (j = rings, y = -0.5);
        // i goes round the Y axis.
        Vector3 P(int i, int j)
        {
            float th = MathF.PI * j / rings, ph = 2 * MathF.PI * i / seg;
            return new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph)) * 0.5f;
        }
        for (int j = 0; j < rings; j++)
            for (int i = 0; i < seg; i++)
            {
                var a = P(i, j); var b = P(i + 1, j); var c = P(i + 1, j + 1); var d = P(i, j + 1);
                // One normal for the whole quad keeps it flat-shaded; the corner sum points
                // outward because the sphere is centred on the origin.
                var n = Vector3.Normalize(a + b + c + d);
                // At the top pole a and b coincide, and at the bottom pole c and d do, so the
                // triangle that would have no area is skipped. Sphere(12, 8) thus gives 12 * 14 =
                // 168 triangles.
                if (j > 0) list.Add(new Tri(a, b, c, n));
                if (j < rings - 1) list.Add(new Tri(a, c, d, n));
            }
        return list.ToArray();
    }

    private static Tri[] Cylinder(int seg)
    {
        var list = new List<Tri>();
        for (int i = 0; i < seg; i++)
        {
            float a0 = 2 * MathF.PI * i / seg, a1 = 2 * MathF.PI * (i + 1) / seg;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, 0, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, 0, MathF.Sin(a1) * 0.5f);
            var up = new Vector3(0, 0.5f, 0);
            // The side normal points through the middle of the segment, so both side triangles
            // shade as one flat strip.
            var n = Vector3.Normalize((p0 + p1) * 0.5f);
            list.Add(new Tri(p0 - up, p1 - up, p1 + up, n));
            list.Add(new Tri(p0 - up, p1 + up, p0 + up, n));
            list.Add(new Tri(up, p1 + up, p0 + up, Vector3.UnitY));
            list.Add(new Tri(-up, p0 - up, p1 - up, -Vector3.UnitY));
        }
        return list.ToArray();
    }

    private static Tri[] Capsule()
    {
        // The cylinder shrinks to y = -0.25..0.25 and each sphere to a height of 0.5, centred on
        // one end, so the whole spans -0.5..0.5. Both use 12 segments so that their rims meet; the
        // inner sphere halves and the cylinder's caps stay hidden inside.
        var body = Transform(Cylinder(12), Matrix4x4.CreateScale(1f, 0.5f, 1f));
        var top = Transform(Sphere(12, 6), Matrix4x4.CreateScale(1f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0, 0.25f, 0));
        var bottom = Transform(Sphere(12, 6), Matrix4x4.CreateScale(1f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0, -0.25f, 0));
        return body.Concat(top).Concat(bottom).ToArray();
    }

    /// <summary>A person: a body, a head and a nose that shows which way it faces (+Z).</summary>
    private static Tri[] Figure()
    {
        // The body spans y = -0.5..0.22 and the head 0.18..0.48, so they overlap slightly. The
        // nose reaches z = 0.4, beyond the head's 0.275. Keep the parts within the unit cube,
        // because ShapeRenderer.LocalBounds assumes it.
        var body = Transform(Capsule(), Matrix4x4.CreateScale(0.8f, 0.72f, 0.6f) * Matrix4x4.CreateTranslation(0, -0.14f, 0));
        var head = Transform(Sphere(12, 8), Matrix4x4.CreateScale(0.55f, 0.3f, 0.55f) * Matrix4x4.CreateTranslation(0, 0.33f, 0));
        var nose = Transform(BoxTris(), Matrix4x4.CreateScale(0.15f, 0.06f, 0.2f) * Matrix4x4.CreateTranslation(0, 0.33f, 0.3f));
        return body.Concat(head).Concat(nose).ToArray();
    }

    private static Tri[] Transform(Tri[] src, Matrix4x4 m)
    {
        // Normals go through the inverse transpose so they stay perpendicular under uneven
        // scaling, then are normalized again. The matrix must be invertible, so no scale factor
        // may be zero.
        Matrix4x4.Invert(m, out var inv);
        var nm = Matrix4x4.Transpose(inv);
        return src.Select(t => new Tri(Vector3.Transform(t.A, m), Vector3.Transform(t.B, m), Vector3.Transform(t.C, m),
            Vector3.Normalize(Vector3.TransformNormal(t.Normal, nm)))).ToArray();
    }
}
