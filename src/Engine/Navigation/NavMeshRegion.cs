using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A walkable convex polygon in its object's local space (a 1 x 1 square on the local ground plane until set),
/// following the object's world matrix, so a turned or raised object turns or raises it. A sloped polygon is a
/// ramp or a flight of stairs. Regions join where their edges meet at the same height; an agent walks a region
/// when its area mask shares a bit with the region's. A region counts while its object is in play.
/// </summary>
public sealed class NavMeshRegion : Component
{
    private Vector3[] points = { new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f) };
    private int areaMask = 1;

    internal bool dirty = true;
    internal int seenVersion = -1;
    internal List<NavPiece> pieces = new();
    internal Vector3 min, max;

    /// <summary>The area bits of this region (1 &lt;&lt; area index for each area it belongs to).</summary>
    public int AreaMask
    {
        get => areaMask;
        set { if (areaMask != value) { areaMask = value; dirty = true; } }
    }

    /// <summary>The outline in local space.</summary>
    public IReadOnlyList<Vector3> Points => points;
    internal Vector3[] LocalPoints => points;

    /// <summary>A level rectangle centred on a local point: size.X along local x, size.Y along local z.</summary>
    public NavMeshRegion SetBox(Vector3 center, Vector2 size)
    {
        if (!(size.X > 0) || !(size.Y > 0)) throw new ArgumentOutOfRangeException(nameof(size), size, "a region needs a positive size");
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        return SetOutline(new[]
        {
            center + new Vector3(-hx, 0, -hz), center + new Vector3(hx, 0, -hz),
            center + new Vector3(hx, 0, hz), center + new Vector3(-hx, 0, hz),
        });
    }

    /// <summary>A ramp of the given width from the middle of its low edge to the middle of its high edge.</summary>
    public NavMeshRegion SetRamp(Vector3 from, Vector3 to, float width)
    {
        if (!(width > 0)) throw new ArgumentOutOfRangeException(nameof(width), width, "a ramp needs a positive width");
        var run = new Vector2(to.X - from.X, to.Z - from.Z);
        if (run.Length() < 1e-4f) throw new ArgumentException("a ramp needs a horizontal run between its ends");
        var side = Vector2.Normalize(new Vector2(-run.Y, run.X)) * (width * 0.5f);
        var s = new Vector3(side.X, 0, side.Y);
        return SetOutline(new[] { from - s, from + s, to + s, to - s });
    }

    /// <summary>Any convex outline of three or more points lying in one plane that is not upright; either winding.</summary>
    public NavMeshRegion SetPolygon(params Vector3[] outline)
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Length < 3) throw new ArgumentException("a region needs at least three points", nameof(outline));
        var flat = outline.Select(NavGeometry.Flat).ToList();
        float area = NavGeometry.SignedArea(flat);
        if (MathF.Abs(area) < 1e-6f) throw new ArgumentException("a region needs an area seen from above (points in a line or upright)", nameof(outline));
        for (int i = 0; i < flat.Count; i++)
        {
            var a = flat[i];
            var b = flat[(i + 1) % flat.Count];
            var c = flat[(i + 2) % flat.Count];
            if (NavGeometry.Cross(b - a, c - b) * MathF.Sign(area) < -1e-6f) throw new ArgumentException("a region must be convex", nameof(outline));
        }
        var probe = new NavPiece(this, 0, outline);
        foreach (var p in outline)
            if (MathF.Abs(probe.HeightAt(p.X, p.Z) - p.Y) > 1e-3f) throw new ArgumentException("a region's points must lie in one plane", nameof(outline));
        return SetOutline((Vector3[])outline.Clone());
    }

    private NavMeshRegion SetOutline(Vector3[] outline)
    {
        points = outline;
        dirty = true;
        return this;
    }

    protected override void OnEnable() => NavGraph.Enlist(this);

    protected override void OnCloned(Component original)
    {
        dirty = true;
        seenVersion = -1;
        pieces = new List<NavPiece>();
    }
}
