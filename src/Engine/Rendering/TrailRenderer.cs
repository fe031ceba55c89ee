using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A ribbon left behind a moving object (a bill flying to its stack): while emitting it records the object's
/// position each frame it has moved far enough, and drops points older than <see cref="Duration"/> in game time,
/// so a trail switched off shrinks away behind the object.
/// </summary>
public class TrailRenderer : Renderer
{
    private List<(Vector3 Position, float Time)> points = new();
    private Bounds bounds;

    /// <summary>Seconds a point stays.</summary>
    public float Duration { get; set; } = 0.4f;
    public float Width { get; set; } = 0.15f;
    public Color Color { get; set; } = Color.White;
    /// <summary>A new point is recorded only this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;
    public bool Emitting { get; set; } = true;

    public int PointCount => points.Count;
    public Vector3 GetPoint(int index) => points[index].Position;

    /// <summary>Forgets every point (a pooled object reused elsewhere must not draw a streak from its old place).</summary>
    public void Clear()
    {
        points.Clear();
        bounds = default;
    }

    public override Bounds LocalBounds => default;
    public override Bounds WorldBounds => bounds;

    protected override void LateUpdate()
    {
        float now = Time.TimeSinceStart;
        int old = 0;
        while (old < points.Count && now - points[old].Time > Duration) old++;
        if (old > 0) points.RemoveRange(0, old);
        if (Emitting)
        {
            var p = Transform.Position;
            if (points.Count == 0 || Vector3.DistanceSquared(points[^1].Position, p) >= MinVertexDistance * MinVertexDistance) points.Add((p, now));
        }
        bounds = Bounds.Around(points, static p => p.Position, Width * 0.5f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        points = new List<(Vector3, float)>();
    }
}
