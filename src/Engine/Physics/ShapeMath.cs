/*
 * Answers overlap and ray questions about pairs of world shapes, working only on its arguments and
 * keeping no state. Overlaps rejects on bounds, then picks a test by kind: two boxes go through
 * separating axes, while a shape that is not a box is treated as the segment P0 to P1 thickened by
 * its radius. Raycast likewise branches on kind, and the capsule test reuses the sphere test for
 * its caps. Distances are kept squared and compared with squared radii, which avoids square roots.
 * PhysicsWorld calls Overlaps when pairing and in overlap queries, and Raycast once per candidate
 * with the best distance so far.
 */
using System.Numerics;

namespace Brickrise.Engine;

/// <summary>Overlap, distance and ray tests between the world shapes of colliders.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with lengths, squared lengths and direction components alike, so the tolerance it
    /// gives depends on the quantity at each use.
    /// </summary>
    private const float Eps = 1e-6f;

    /// <summary>
    /// Projects p onto the line and clamps to the ends. With a = (0,0,0), b = (4,0,0) and p =
    /// (6,1,0), t is 24/16 = 1.5, clamped to 1, giving b.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment this short counts as the point a, which also keeps the division below away
        // from zero.
        if (len2 < Eps * Eps) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Clamps the offset along each box axis, so a point inside comes back as itself. Half extents
    /// must not be negative, because Math.Clamp throws when its minimum exceeds its maximum.
    /// </summary>
    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        var d = p - box.Center;
        float x = Math.Clamp(Vector3.Dot(d, box.AxisX), -box.Half.X, box.Half.X);
        float y = Math.Clamp(Vector3.Dot(d, box.AxisY), -box.Half.Y, box.Half.Y);
        float z = Math.Clamp(Vector3.Dot(d, box.AxisZ), -box.Half.Z, box.Half.Z);
        return box.Center + box.AxisX * x + box.AxisY * y + box.AxisZ * z;
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2.</summary>
    public static float SegmentSegmentDistSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // Degenerate segments are handled as points first, since the general case divides by both
        // squared lengths.
        if (a <= Eps && e <= Eps) return r.LengthSquared();
        if (a <= Eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // A denominator near zero means the segments are parallel; s can then start
                // anywhere, and the steps below find the matching t and correct s.
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end of the second segment, s is no longer the nearest
                // point and is solved again for that end. For (0,0,0)-(4,0,0) against
                // (6,1,0)-(6,3,0), t is -0.5 and becomes 0, s becomes 1, and the result is 5.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).LengthSquared();
    }

    /// <summary>
    /// Squared distance between a segment and a box. In the box's frame each axis adds the square of how far the
    /// point lies outside that slab, which is linear in the segment parameter between the points where it enters
    /// or leaves the slab; between those breaks the sum is one quadratic, minimised exactly.
    /// </summary>
    public static float SegmentBoxDistSq(Vector3 a, Vector3 b, in WorldShape box)
    {
        var ra = a - box.Center;
        var d = b - a;
        Span<float> p0 = stackalloc float[3] { Vector3.Dot(ra, box.AxisX), Vector3.Dot(ra, box.AxisY), Vector3.Dot(ra, box.AxisZ) };
        Span<float> dv = stackalloc float[3] { Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ) };
        Span<float> h = stackalloc float[3] { box.Half.X, box.Half.Y, box.Half.Z };
        // Room for both ends plus two slab crossings on each of three axes.
        Span<float> breaks = stackalloc float[8];
        int n = 0;
        breaks[n++] = 0f;
        for (int i = 0; i < 3; i++)
        {
            // A segment running along the slab has no crossing to record, and dividing by its
            // slope would blow up.
            if (MathF.Abs(dv[i]) < Eps) continue;
            float t1 = (h[i] - p0[i]) / dv[i], t2 = (-h[i] - p0[i]) / dv[i];
            if (t1 > 0f && t1 < 1f) breaks[n++] = t1;
            if (t2 > 0f && t2 < 1f) breaks[n++] = t2;
        }
        // The sort leaves the first and last entries in place, which holds because the recorded
        // crossings lie strictly between 0 and 1.
        breaks[n++] = 1f;
        // At most eight numbers, none NaN: sorted in place as the general sort would order them.
        for (int i = 2; i < n - 1; i++)
        {
            float x = breaks[i];
            int j = i - 1;
            while (j > 0 && breaks[j] > x) { breaks[j + 1] = breaks[j]; j--; }
            breaks[j + 1] = x;
        }
        float best = float.MaxValue;
        for (int k = 0; k + 1 < n; k++)
        {
            float lo = breaks[k], hi = breaks[k + 1];
            // No axis changes side within a stretch, so its midpoint decides the side for the
            // whole of it.
            float mid = (lo + hi) * 0.5f;
            // On this stretch each axis is either inside its slab or outside one face: f(t) = sum (c + t dv)^2.
            float cd = 0f, dd = 0f;
            for (int i = 0; i < 3; i++)
            {
                float x = p0[i] + mid * dv[i];
                // NaN marks an axis inside its slab, which adds nothing to the distance.
                float c = x > h[i] ? p0[i] - h[i] : x < -h[i] ? p0[i] + h[i] : float.NaN;
                if (float.IsNaN(c)) continue;
                cd += c * dv[i];
                dd += dv[i] * dv[i];
            }
            // The derivative of the sum is zero at -cd/dd. With no slope the sum is constant, so
            // either end will do. For half extents of 1 and a segment from (-3,2,0) to (3,2,0),
            // the first stretch has cd = -12 and dd = 36, so t = 1/3 and the squared distance is
            // 1.
            float t = dd > Eps ? Math.Clamp(-cd / dd, lo, hi) : lo;
            best = MathF.Min(best, Excess(p0, dv, h, t));
            if (best <= 0f) return 0f;
        }
        return best;
    }

    /// <summary>
    /// Squared distance from the box of the point at parameter t, in the box's frame; zero when the
    /// point is inside.
    /// </summary>
    private static float Excess(Span<float> p0, Span<float> dv, Span<float> h, float t)
    {
        float sum = 0f;
        for (int i = 0; i < 3; i++)
        {
            float x = p0[i] + t * dv[i];
            float e = x > h[i] ? x - h[i] : x < -h[i] ? -h[i] - x : 0f;
            sum += e * e;
        }
        return sum;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> au = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> bu = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        Span<float> ae = stackalloc float[3] { a.Half.X, a.Half.Y, a.Half.Z };
        Span<float> be = stackalloc float[3] { b.Half.X, b.Half.Y, b.Half.Z };
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(au[i], bu[j]);
                // Parallel edges make a cross product near zero, where both sides of the edge test
                // vanish; the added Eps keeps rounding from reporting a false gap there.
                ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Eps;
            }
        var tw = b.Center - a.Center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(tw, au[0]), Vector3.Dot(tw, au[1]), Vector3.Dot(tw, au[2]) };
        // Face axes of a: b's extents are projected onto each. Aligned boxes with half extents of
        // 1 and centres 2.5 apart on X are separated, as 2.5 exceeds 1 + 1. Touching boxes count
        // as overlapping.
        for (int i = 0; i < 3; i++)
        {
            float rb = be[0] * ar[i * 3] + be[1] * ar[i * 3 + 1] + be[2] * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ae[i] + rb) return false;
        }
        // Face axes of b, with the centre offset rotated into b's frame through r.
        for (int j = 0; j < 3; j++)
        {
            float ra = ae[0] * ar[j] + ae[1] * ar[3 + j] + ae[2] * ar[6 + j];
            if (MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]) > ra + be[j]) return false;
        }
        // Cross products of an edge of each box, needed for boxes that meet edge to edge, where no
        // face axis shows the gap.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ae[i1] * ar[i2 * 3 + j] + ae[i2] * ar[i1 * 3 + j];
                float rb = be[j1] * ar[i * 3 + j2] + be[j2] * ar[i * 3 + j1];
                float d = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(d) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Touching counts as overlap, since each distance comparison includes equality.
    /// </summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        if (a.Kind == VolumeKind.Box)
        {
            if (b.Kind == VolumeKind.Box) return BoxBox(a, b);
            return SegmentBoxDistSq(b.P0, b.P1, a) <= b.Radius * b.Radius;
        }
        if (b.Kind == VolumeKind.Box) return SegmentBoxDistSq(a.P0, a.P1, b) <= a.Radius * a.Radius;
        float rr = a.Radius + b.Radius;
        return SegmentSegmentDistSq(a.P0, a.P1, b.P0, b.P1) <= rr * rr;
    }

    /// <summary>First hit of a ray (unit direction) within maxDistance; false when none. A ray starting inside hits at 0.</summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -dir;
        switch (s.Kind)
        {
            case VolumeKind.Box: return RayBox(s, origin, dir, maxDistance, out distance, out normal);
            case VolumeKind.Sphere: return RaySphere(s.Center, s.Radius, origin, dir, maxDistance, out distance, out normal);
            default: return RayCapsule(s, origin, dir, maxDistance, out distance, out normal);
        }
    }

    /// <summary>
    /// Clips the ray to the three slabs in turn, keeping the interval tMin to tMax that lies inside
    /// them so far. From (-5,0,0) along +X at a centred box with half extents of 1, the interval is
    /// 4 to 6, so it hits at 4 with normal -X.
    /// </summary>
    private static bool RayBox(in WorldShape b, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -dir;
        var d = origin - b.Center;
        Span<Vector3> axes = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        Span<float> half = stackalloc float[3] { b.Half.X, b.Half.Y, b.Half.Z };
        float tMin = 0f, tMax = maxDistance;
        int hitAxis = -1;
        float hitSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = Vector3.Dot(d, axes[i]), v = Vector3.Dot(dir, axes[i]);
            if (MathF.Abs(v) < Eps)
            {
                // A ray parallel to the slab never crosses its faces, so it misses unless it
                // starts between them.
                if (o < -half[i] || o > half[i]) return false;
                continue;
            }
            float t1 = (-half[i] - o) / v, t2 = (half[i] - o) / v;
            float sign = -1f;
            // Swapped when the ray runs against the axis: it then enters by the positive face, and
            // the normal's sign flips with it.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin) { tMin = t1; hitAxis = i; hitSign = sign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        distance = tMin;
        // No axis raised tMin when the ray starts inside, so the distance stays 0 and the normal
        // stays opposite to the ray.
        if (hitAxis >= 0) normal = axes[hitAxis] * hitSign;
        return true;
    }

    /// <summary>
    /// Solves the quadratic for a unit direction, so its leading coefficient is 1 and is left out.
    /// </summary>
    private static bool RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -dir;
        var m = origin - c;
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0f) return true;
        float b = Vector3.Dot(m, dir);
        // From outside, a ray heading away from the centre cannot hit; past this check the smaller
        // root is not negative.
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(origin + dir * t - c);
        return true;
    }

    private static bool RayCapsule(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -dir;
        var axis = s.P1 - s.P0;
        float len = axis.Length();
        if (len < Eps) return RaySphere(s.P0, s.Radius, origin, dir, maxDistance, out distance, out normal);
        // Tests the whole capsule for a start inside, so the steps below can assume the origin is
        // outside.
        if ((ClosestOnSegment(s.P0, s.P1, origin) - origin).LengthSquared() <= s.Radius * s.Radius) return true;
        var u = axis / len;
        bool found = false;
        float best = maxDistance;
        // The side of the cylinder between the two caps.
        var m = origin - s.P0;
        // Removing the part along the axis turns the side into a circle test in the plane across
        // it. The projected direction is no longer unit length, so a stays in the quadratic.
        var dp = dir - u * Vector3.Dot(dir, u);
        var mp = m - u * Vector3.Dot(m, u);
        float a = dp.LengthSquared();
        if (a > Eps)
        {
            float b = Vector3.Dot(mp, dp), c = mp.LengthSquared() - s.Radius * s.Radius;
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float along = Vector3.Dot(m + dir * t, u);
                // The cylinder is endless in the quadratic, so hits beyond either end of the
                // segment are left to the caps.
                if (t >= 0f && t <= best && along >= 0f && along <= len)
                {
                    best = t;
                    found = true;
                    var p = origin + dir * t;
                    normal = Vector3.Normalize(p - (s.P0 + u * along));
                }
            }
        }
        // Both caps are tested as full spheres. The half buried in the cylinder does no harm,
        // because the ray meets the side first and only a nearer hit replaces it.
        for (int i = 0; i < 2; i++)
        {
            if (RaySphere(i == 0 ? s.P0 : s.P1, s.Radius, origin, dir, best, out float t, out var n) && (!found || t < best))
            {
                best = t;
                found = true;
                normal = n;
            }
        }
        // On a miss this is maxDistance rather than a hit distance, so callers must check the
        // result first.
        distance = best;
        return found;
    }
}
