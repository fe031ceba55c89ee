/*
 * Walks a transform along a path by distance covered, so unevenly spaced waypoints do not change
 * its speed. Begin turns the start position and the waypoints into sample points with a running
 * length for each, and Apply asks At for the point at a fraction of the total. Tweener calls Begin
 * once, before the first Apply, so further rounds replay the same samples.
 */
using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Moves a transform through waypoints from where it stands: straight segments or a Catmull-Rom curve, at an
/// even speed along the path (each curved segment measured in <c>resolution</c> steps), optionally turned to
/// look along it.
/// </summary>
internal sealed class PathTweener : Tweener
{
    private readonly Transform target;
    private readonly Vector3[] waypoints;
    private readonly PathType type;
    private readonly bool local;
    private readonly bool orient;
    private readonly int resolution;
    private Vector3[] points = Array.Empty<Vector3>();
    private Vector3[] samples = Array.Empty<Vector3>();
    private float[] lengths = Array.Empty<float>();

    public PathTweener(Transform target, Vector3[] waypoints, float duration, PathType type, bool local, bool orient, int resolution) : base(duration)
    {
        this.target = target;
        // Copied, because the waypoints are not read until Begin, and the caller may have changed
        // its array by then.
        this.waypoints = waypoints.ToArray();
        this.type = type;
        this.local = local;
        this.orient = orient;
        this.resolution = Math.Max(1, resolution);
    }

    private Vector3 Current { get => local ? target.LocalPosition : target.Position; set { if (local) target.LocalPosition = value; else target.Position = value; } }

    protected override void Begin()
    {
        points = new[] { Current }.Concat(waypoints).ToArray();
        int steps = type == PathType.Linear ? 1 : resolution;
        // The start goes in first and each segment adds only its later points, so joints are not
        // stored twice: three waypoints give 4 samples when linear, 31 on a curve at resolution
        // 10.
        var list = new List<Vector3> { points[0] };
        for (int s = 0; s + 1 < points.Length; s++)
            for (int k = 1; k <= steps; k++)
                list.Add(type == PathType.Linear ? points[s + 1] : CatmullRom(s, k / (float)steps));
        samples = list.ToArray();
        lengths = new float[samples.Length];
        for (int i = 1; i < samples.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
    }

    private Vector3 CatmullRom(int segment, float t)
    {
        var p1 = points[segment];
        var p2 = points[segment + 1];
        // The first and last segments lack an outer neighbour, so one is mirrored through the end
        // point: p1 = 0 and p2 = 10 give p0 = -10.
        var p0 = segment > 0 ? points[segment - 1] : p1 + (p1 - p2);
        var p3 = segment + 2 < points.Length ? points[segment + 2] : p2 + (p2 - p1);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }

    private Vector3 At(float t)
    {
        if (samples.Length == 0) return Current;
        // An overshooting ease can pass 1; the position is then held on the last point.
        if (t >= 1f) return samples[^1];
        if (t <= 0f) return samples[0];
        float total = lengths[^1];
        if (total <= 0f) return samples[^1];
        float d = t * total;
        // With lengths 0, 2, 6 and t = 0.5, d is 3 and Search returns ~2, so the point lies (3 -
        // 2) / 4 = 0.25 of the way from sample 1 to sample 2. A miss cannot give index 0, since
        // lengths[0] is 0 and d is not negative.
        int hi = Search(lengths, d);
        if (hi >= 0) return samples[hi];
        hi = ~hi;
        int lo = hi - 1;
        float seg = lengths[hi] - lengths[lo];
        return seg <= 0 ? samples[hi] : Vector3.Lerp(samples[lo], samples[hi], (d - lengths[lo]) / seg);
    }

    // Array.BinarySearch's own halving and comparison, without going through the generic sort helper each frame.
    internal static int Search(float[] sorted, float value)
    {
        int lo = 0, hi = sorted.Length - 1;
        while (lo <= hi)
        {
            int i = lo + ((hi - lo) >> 1);
            int order = sorted[i].CompareTo(value);
            if (order == 0) return i;
            if (order < 0) lo = i + 1;
            else hi = i - 1;
        }
        // On a miss lo is the index of the first larger entry; its complement is negative, which
        // tells it from a hit at index 0.
        return ~lo;
    }

    protected override void Apply(float t)
    {
        var p = At(t);
        if (orient)
        {
            var ahead = At(Math.Min(1f, t + 0.01f)) - p;
            // At the end of the path nothing lies ahead, so the direction is taken from just
            // behind. If that is too short as well, the rotation is left alone.
            if (ahead.LengthSquared() < 1e-10f) ahead = p - At(Math.Max(0f, t - 0.01f));
            if (ahead.LengthSquared() > 1e-10f)
            {
                var rot = MathUtil.LookRotation(ahead, Vector3.UnitY);
                if (local) target.LocalRotation = rot; else target.Rotation = rot;
            }
        }
        Current = p;
    }
}
