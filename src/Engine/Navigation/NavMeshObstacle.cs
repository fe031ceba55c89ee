using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A box (centre and size in local space) that no agent walks through while it is in play: it cuts its
/// outline seen from above out of every region it meets in height. Switching it on and off (a door, a lift
/// post, a site that starts to stand) rebuilds the regions under it.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    internal bool dirty = true;
    internal bool applied;
    internal int seenVersion = -1;
    internal List<Vector2> footprint = new();
    internal Vector2 flatMin, flatMax;
    internal float low, high;

    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; dirty = true; } }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            if (value.X < 0 || value.Y < 0 || value.Z < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "a size cannot be negative");
            if (size != value) { size = value; dirty = true; }
        }
    }

    internal void Place()
    {
        dirty = false;
        seenVersion = Transform.Version;
        var m = Transform.LocalToWorldMatrix;
        var h = size * 0.5f;
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = Vector3.Transform(center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z), m);
        footprint = NavGeometry.Hull(corners.Select(NavGeometry.Flat));
        low = corners.Min(c => c.Y);
        high = corners.Max(c => c.Y);
        flatMin = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Z));
        flatMax = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Z));
    }

    /// <summary>Whether the box meets a region's bounds, with a little slack in height for floors it stands on.</summary>
    internal bool Covers(Vector3 min, Vector3 max) =>
        footprint.Count >= 3 &&
        flatMin.X < max.X && flatMax.X > min.X && flatMin.Y < max.Z && flatMax.Y > min.Z &&
        low <= max.Y + NavGraph.JoinHeight && high >= min.Y - NavGraph.JoinHeight;

    protected override void OnEnable() => NavGraph.Enlist(this);

    protected override void OnCloned(Component original)
    {
        applied = false;
        dirty = true;
        seenVersion = -1;
        footprint = new List<Vector2>();
    }
}
