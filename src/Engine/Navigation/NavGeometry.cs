using System.Numerics;

namespace Brickrise.Engine;

/// <summary>Plane geometry on the ground plane: points are (x, z) of the world as (X, Y).</summary>
internal static class NavGeometry
{
    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float a = 0f;
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++) a += Cross(p[j], p[i]);
        return a * 0.5f;
    }

    /// <summary>Outward normal of edge a-b of a polygon wound with positive area (unit length).</summary>
    public static Vector2 Outward(Vector2 a, Vector2 b)
    {
        var e = b - a;
        var n = new Vector2(e.Y, -e.X);
        float len = n.Length();
        return len < 1e-12f ? Vector2.Zero : n / len;
    }

    /// <summary>Convex hull with positive area (monotone chain); collinear points dropped.</summary>
    public static List<Vector2> Hull(IEnumerable<Vector2> points)
    {
        var p = points.Distinct().OrderBy(v => v.X).ThenBy(v => v.Y).ToList();
        if (p.Count < 3) return p;
        var h = new Vector2[p.Count * 2];
        int k = 0;
        for (int i = 0; i < p.Count; i++)
        {
            while (k >= 2 && Cross(h[k - 1] - h[k - 2], p[i] - h[k - 2]) <= 0) k--;
            h[k++] = p[i];
        }
        for (int i = p.Count - 2, t = k + 1; i >= 0; i--)
        {
            while (k >= t && Cross(h[k - 1] - h[k - 2], p[i] - h[k - 2]) <= 0) k--;
            h[k++] = p[i];
        }
        return h.Take(k - 1).ToList();
    }

    /// <summary>The part of a convex polygon on one side of the line through a with outward normal n (outside: dot(p - a, n) >= 0).</summary>
    public static List<Vector2> Clip(List<Vector2> poly, Vector2 a, Vector2 n, bool outside)
    {
        var result = new List<Vector2>(poly.Count + 1);
        float sign = outside ? -1f : 1f;
        for (int i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            // Kept side has d <= 0.
            float dp = sign * Vector2.Dot(p - a, n), dq = sign * Vector2.Dot(q - a, n);
            if (dp <= 0) result.Add(p);
            if ((dp < 0 && dq > 0) || (dp > 0 && dq < 0)) result.Add(p + (q - p) * (dp / (dp - dq)));
        }
        return Clean(result);
    }

    /// <summary>Drops repeated and collinear points.</summary>
    public static List<Vector2> Clean(List<Vector2> poly)
    {
        for (int guard = 0; guard < 4 && poly.Count >= 3; guard++)
        {
            bool removed = false;
            for (int i = 0; i < poly.Count && poly.Count >= 3; i++)
            {
                var prev = poly[(i + poly.Count - 1) % poly.Count];
                var cur = poly[i];
                var next = poly[(i + 1) % poly.Count];
                if ((cur - prev).LengthSquared() < 1e-10f || MathF.Abs(Cross(cur - prev, next - cur)) < 1e-7f)
                {
                    poly.RemoveAt(i);
                    i--;
                    removed = true;
                }
            }
            if (!removed) break;
        }
        return poly;
    }

    /// <summary>Whether two convex polygons (positive area) overlap with some area, by separating axes.</summary>
    public static bool Overlap(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b)
    {
        return !Separates(a, b) && !Separates(b, a);

        static bool Separates(IReadOnlyList<Vector2> p, IReadOnlyList<Vector2> q)
        {
            for (int i = 0; i < p.Count; i++)
            {
                var n = Outward(p[i], p[(i + 1) % p.Count]);
                float min = float.MaxValue;
                foreach (var v in q) min = MathF.Min(min, Vector2.Dot(v - p[i], n));
                if (min >= -1e-5f) return true;
            }
            return false;
        }
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
    }
}
