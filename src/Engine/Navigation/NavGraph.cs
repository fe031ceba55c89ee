using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// The walkable pieces of every region in play and the portals between them. A region is cut around the
/// obstacles that stand on it; pieces join where their edges meet at the same height, and only within one scene
/// root, so each world keeps its own graph and counts only while it is shown. A region or obstacle that moves,
/// changes or leaves play rebuilds just the pieces it touches, at the next refresh (every query and every agent
/// step starts with one).
/// </summary>
internal sealed class NavGraph
{
    static NavGraph() => StaticState.Register(() => current = null);

    private static NavGraph? current;
    internal static NavGraph Current => current ??= new NavGraph();

    private const float Cell = 4f;
    // Floors stack over one another in a building: cells in height keep a query to the floors near it.
    private const float CellHeight = 2f;
    // How far apart two edges may lie and still join, across and in height.
    internal const float JoinAcross = 2e-3f;
    internal const float JoinHeight = 0.05f;
    private const float MinPortal = 0.01f;

    private readonly ComponentSet<NavMeshRegion> regions = new();
    private readonly ComponentSet<NavMeshObstacle> obstacles = new();
    private readonly List<NavPiece?> pieces = new();
    private readonly Stack<int> freeIds = new();
    private readonly Dictionary<long, List<NavPiece>> grid = new();
    private readonly List<NavPiece> near = new();
    private int nearStamp;
    private int[] nearSeen = Array.Empty<int>();

    /// <summary>Moves whenever a piece is made or dropped; paths planned before may be stale.</summary>
    public int Version { get; private set; }

    public IEnumerable<NavPiece> Pieces => pieces.Where(p => p != null)!;

    // Enlisting a member again only marks it for a rebuild.
    internal static void Enlist(NavMeshRegion r)
    {
        r.dirty = true;
        Current.regions.Add(r);
    }

    internal static void Enlist(NavMeshObstacle o)
    {
        o.dirty = true;
        Current.obstacles.Add(o);
    }

    // ---------- keeping the pieces current ----------

    public void Refresh()
    {
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o == null) continue;
            bool live = o.IsActiveAndEnabled;
            if (live && !o.dirty && o.seenVersion == o.Transform.Version) continue;
            if (o.applied) { MarkUnder(o); o.applied = false; }
            if (!live) { obstacles.Remove(o); continue; }
            o.Place();
            o.applied = true;
            MarkUnder(o);
        }
        obstacles.Compact();
        for (int i = 0; i < regions.Count; i++)
        {
            var r = regions[i];
            if (r == null) continue;
            if (!r.IsActiveAndEnabled)
            {
                Kill(r);
                regions.Remove(r);
                continue;
            }
            if (r.dirty || r.seenVersion != r.Transform.Version) Rebuild(r);
        }
        regions.Compact();
    }

    private void MarkUnder(NavMeshObstacle o)
    {
        for (int i = 0; i < regions.Count; i++)
        {
            var r = regions[i];
            if (r != null && o.Covers(r.min, r.max)) r.dirty = true;
        }
    }

    private void Kill(NavMeshRegion r)
    {
        if (r.pieces.Count == 0) return;
        foreach (var p in r.pieces)
        {
            foreach (var link in p.Links)
            {
                var back = link.To.Links;
                for (int i = back.Count - 1; i >= 0; i--)
                    if (back[i].To == p) back.RemoveAt(i);
            }
            p.Links.Clear();
            p.Alive = false;
            pieces[p.Id] = null;
            freeIds.Push(p.Id);
            ForCells(p, false);
        }
        r.pieces.Clear();
        Version++;
    }

    private void Rebuild(NavMeshRegion r)
    {
        Kill(r);
        r.dirty = false;
        r.seenVersion = r.Transform.Version;
        var m = r.Transform.LocalToWorldMatrix;
        var local = r.LocalPoints;
        var world = new Vector3[local.Length];
        for (int i = 0; i < local.Length; i++) world[i] = Vector3.Transform(local[i], m);
        var whole = new NavPiece(r, r.AreaMask, world);
        r.min = whole.Min;
        r.max = whole.Max;
        float area = NavGeometry.SignedArea(whole.Flat);
        if (MathF.Abs(area) < 1e-6f) { Version++; return; }
        if (area < 0) { Array.Reverse(world); whole = new NavPiece(r, r.AreaMask, world); }

        // Most regions stand clear of obstacles and make one piece as they are.
        List<List<Vector2>>? parts = null;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o == null || !o.applied || !o.Covers(r.min, r.max)) continue;
            parts = Carve(parts ?? new List<List<Vector2>> { whole.Flat.ToList() }, o.footprint);
        }
        var made = r.pieces;
        if (parts == null) made.Add(whole);
        else foreach (var part in parts) made.Add(new NavPiece(r, r.AreaMask, part.Select(whole.OnSurface).ToArray()));
        foreach (var p in made) Add(p);
        for (int i = 0; i < made.Count; i++)
        {
            var p = made[i];
            Near(p.Min - new Vector3(JoinAcross), p.Max + new Vector3(JoinAcross));
            foreach (var q in near)
            {
                if (q == p || q.Root != p.Root) continue;
                // Pieces of this region join once, the later with the earlier.
                if (q.Region == r && made.IndexOf(q) > i) continue;
                if (q.Min.Y > p.Max.Y + JoinHeight || q.Max.Y < p.Min.Y - JoinHeight) continue;
                Join(p, q);
            }
        }
        Version++;
    }

    /// <summary>A convex polygon minus a convex hole: the parts outside each edge of the hole in turn (disjoint, convex).</summary>
    private static List<List<Vector2>> Carve(List<List<Vector2>> parts, List<Vector2> hole)
    {
        var result = new List<List<Vector2>>();
        foreach (var part in parts)
        {
            if (!NavGeometry.Overlap(part, hole)) { result.Add(part); continue; }
            var rest = part;
            for (int i = 0; i < hole.Count && rest.Count >= 3; i++)
            {
                var a = hole[i];
                var n = NavGeometry.Outward(a, hole[(i + 1) % hole.Count]);
                var outside = NavGeometry.Clip(rest, a, n, true);
                if (outside.Count >= 3 && NavGeometry.SignedArea(outside) > 1e-5f) result.Add(outside);
                rest = NavGeometry.Clip(rest, a, n, false);
            }
        }
        return result;
    }

    /// <summary>Adds the portals where an edge of p lies on an edge of q at the same height.</summary>
    private static void Join(NavPiece p, NavPiece q)
    {
        for (int i = 0; i < p.Verts.Length; i++)
        {
            var a = p.Verts[i];
            var b = p.Verts[(i + 1) % p.Verts.Length];
            var a2 = p.Flat[i];
            var e = p.Flat[(i + 1) % p.Flat.Length] - a2;
            float len = e.Length();
            if (len < 1e-6f) continue;
            var u = e / len;
            var n = p.Normals[i];
            for (int j = 0; j < q.Verts.Length; j++)
            {
                var c2 = q.Flat[j];
                var d2 = q.Flat[(j + 1) % q.Flat.Length];
                if (MathF.Abs(Vector2.Dot(c2 - a2, n)) > JoinAcross || MathF.Abs(Vector2.Dot(d2 - a2, n)) > JoinAcross) continue;
                // Edges of neighbours run opposite ways.
                if (Vector2.Dot(d2 - c2, u) >= 0) continue;
                float tc = Vector2.Dot(c2 - a2, u) / len, td = Vector2.Dot(d2 - a2, u) / len;
                float t0 = MathF.Max(0f, MathF.Min(tc, td)), t1 = MathF.Min(1f, MathF.Max(tc, td));
                if ((t1 - t0) * len < MinPortal) continue;
                var pa = Vector3.Lerp(a, b, t0);
                var pb = Vector3.Lerp(a, b, t1);
                if (MathF.Abs(pa.Y - q.HeightAt(pa.X, pa.Z)) > JoinHeight || MathF.Abs(pb.Y - q.HeightAt(pb.X, pb.Z)) > JoinHeight) continue;
                p.Links.Add(new NavPortal(q, i, pa, pb));
                q.Links.Add(new NavPortal(p, j, pb, pa));
            }
        }
    }

    private void Add(NavPiece p)
    {
        if (freeIds.Count > 0) { p.Id = freeIds.Pop(); pieces[p.Id] = p; }
        else { p.Id = pieces.Count; pieces.Add(p); }
        ForCells(p, true);
    }

    private void ForCells(NavPiece p, bool add)
    {
        int x0 = (int)MathF.Floor(p.Min.X / Cell), x1 = (int)MathF.Floor(p.Max.X / Cell);
        int y0 = (int)MathF.Floor(p.Min.Y / CellHeight), y1 = (int)MathF.Floor(p.Max.Y / CellHeight);
        int z0 = (int)MathF.Floor(p.Min.Z / Cell), z1 = (int)MathF.Floor(p.Max.Z / Cell);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    long key = Key(x, y, z);
                    if (!grid.TryGetValue(key, out var list)) grid[key] = list = new List<NavPiece>(4);
                    if (add) { list.Add(p); continue; }
                    for (int i = 0; i < list.Count; i++)
                        if (ReferenceEquals(list[i], p)) { list.RemoveAt(i); break; }
                }
    }

    // 21 bits a cell coordinate: millions of metres either way.
    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    /// <summary>Fills <see cref="near"/> with the live pieces whose bounds meet the box, each once, in id order.</summary>
    private List<NavPiece> Near(Vector3 min, Vector3 max)
    {
        near.Clear();
        if (nearSeen.Length < pieces.Count) Array.Resize(ref nearSeen, Math.Max(pieces.Count, nearSeen.Length * 2));
        int tag = ++nearStamp;
        int x0 = (int)MathF.Floor(min.X / Cell), x1 = (int)MathF.Floor(max.X / Cell);
        int y0 = (int)MathF.Floor(min.Y / CellHeight), y1 = (int)MathF.Floor(max.Y / CellHeight);
        int z0 = (int)MathF.Floor(min.Z / Cell), z1 = (int)MathF.Floor(max.Z / Cell);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    if (!grid.TryGetValue(Key(x, y, z), out var list)) continue;
                    foreach (var p in list)
                    {
                        if (nearSeen[p.Id] == tag) continue;
                        nearSeen[p.Id] = tag;
                        if (p.Min.X <= max.X && p.Max.X >= min.X && p.Min.Y <= max.Y && p.Max.Y >= min.Y && p.Min.Z <= max.Z && p.Max.Z >= min.Z)
                            near.Add(p);
                    }
                }
        near.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return near;
    }

    // ---------- finding places ----------

    /// <summary>The piece under a point: its outline holds the point and its surface lies within reach in height.</summary>
    public NavPiece? Locate(Vector3 p, int mask, float reach)
    {
        var f = NavGeometry.Flat(p);
        NavPiece? best = null;
        float bestDy = float.MaxValue;
        foreach (var piece in Near(p - new Vector3(0, reach, 0), p + new Vector3(0, reach, 0)))
        {
            if (!piece.Allows(mask) || !piece.Contains(f)) continue;
            float dy = MathF.Abs(piece.HeightAt(p.X, p.Z) - p.Y);
            if (dy <= reach && dy < bestDy) { best = piece; bestDy = dy; }
        }
        return best;
    }

    /// <summary>The nearest point of an allowed piece within maxDistance; null when there is none.</summary>
    public NavPiece? Sample(Vector3 p, float maxDistance, int mask, out Vector3 point)
    {
        point = p;
        NavPiece? best = null;
        float bestD = maxDistance * maxDistance;
        var r = new Vector3(maxDistance);
        foreach (var piece in Near(p - r, p + r))
        {
            if (!piece.Allows(mask)) continue;
            var c = piece.Closest(p);
            float d = (c - p).LengthSquared();
            if (d <= bestD && (best == null || d < bestD)) { best = piece; bestD = d; point = c; }
        }
        return best;
    }

    // ---------- paths ----------

    private float[] cost = Array.Empty<float>();
    private int[] from = Array.Empty<int>();
    private int[] fromLink = Array.Empty<int>();
    private Vector3[] at = Array.Empty<Vector3>();
    private int[] seen = Array.Empty<int>();
    private bool[] closed = Array.Empty<bool>();
    private int searchStamp;
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<(Vector3 left, Vector3 right)> portals = new();

    /// <summary>
    /// The shortest way over pieces of the mask (the start piece always counts) from start to end, pulled
    /// straight through the portals. Corners exclude the start and end with end itself; the corridor lists the
    /// pieces crossed. False when no way exists.
    /// </summary>
    public bool FindPath(NavPiece startPiece, Vector3 start, NavPiece endPiece, Vector3 end, int mask, List<Vector3> corners, List<NavPiece> corridor)
    {
        corners.Clear();
        corridor.Clear();
        if (!startPiece.Alive || !endPiece.Alive || startPiece.Root != endPiece.Root) return false;
        if (startPiece == endPiece)
        {
            corridor.Add(startPiece);
            corners.Add(end);
            return true;
        }
        int n = pieces.Count;
        if (cost.Length < n)
        {
            int size = Math.Max(n, cost.Length * 2);
            Array.Resize(ref cost, size); Array.Resize(ref from, size); Array.Resize(ref fromLink, size);
            Array.Resize(ref at, size); Array.Resize(ref seen, size); Array.Resize(ref closed, size);
        }
        int tag = ++searchStamp;
        open.Clear();
        Visit(startPiece.Id, 0f, -1, -1, start, tag);
        open.Enqueue(startPiece.Id, Vector3.Distance(start, end));
        float best = float.MaxValue;
        while (open.TryDequeue(out int id, out float f))
        {
            if (closed[id]) continue;
            if (f >= best) break;
            closed[id] = true;
            var piece = pieces[id]!;
            if (piece == endPiece) break;
            for (int li = 0; li < piece.Links.Count; li++)
            {
                var link = piece.Links[li];
                var next = link.To;
                if (!next.Allows(mask)) continue;
                int nid = next.Id;
                var mid = link.Mid;
                float g = cost[id] + Vector3.Distance(at[id], mid);
                if (next == endPiece) g += Vector3.Distance(mid, end);
                if (seen[nid] == tag && (closed[nid] || g >= cost[nid])) continue;
                Visit(nid, g, id, li, mid, tag);
                float h = next == endPiece ? 0f : Vector3.Distance(mid, end);
                if (next == endPiece) best = MathF.Min(best, g);
                open.Enqueue(nid, g + h);
            }
        }
        if (best == float.MaxValue) return false;

        for (int id = endPiece.Id; id >= 0; id = from[id]) corridor.Add(pieces[id]!);
        corridor.Reverse();
        portals.Clear();
        portals.Add((start, start));
        for (int i = 1; i < corridor.Count; i++)
        {
            var link = corridor[i - 1].Links[fromLink[corridor[i].Id]];
            // Walking out of a piece through its edge A-B, B is on the left.
            portals.Add((link.B, link.A));
        }
        portals.Add((end, end));
        Funnel(corners);
        return true;
    }

    private void Visit(int id, float g, int parent, int link, Vector3 pos, int tag)
    {
        seen[id] = tag;
        closed[id] = false;
        cost[id] = g;
        from[id] = parent;
        fromLink[id] = link;
        at[id] = pos;
    }

    // Positive when c lies right of a-b, seen from above.
    private static float Area2(Vector3 a, Vector3 b, Vector3 c) =>
        (c.X - a.X) * (b.Z - a.Z) - (b.X - a.X) * (c.Z - a.Z);

    private static bool Same(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) < 1e-12f;

    /// <summary>
    /// String pulling over the portals (the simple stupid funnel). Side 0 is the right edge of the funnel, side 1
    /// the left; the tests of one side are those of the other with the sign turned.
    /// </summary>
    private void Funnel(List<Vector3> corners)
    {
        var apex = portals[0].left;
        Span<Vector3> side = stackalloc Vector3[2] { apex, apex };
        Span<int> sideIndex = stackalloc int[2];
        for (int i = 1; i < portals.Count; i++)
        {
            var (l, r) = portals[i];
            for (int k = 0; k < 2; k++)
            {
                var p = k == 0 ? r : l;
                float sign = k == 0 ? 1f : -1f;
                if (sign * Area2(apex, side[k], p) > 0f) continue;
                if (Same(apex, side[k]) || sign * Area2(apex, side[1 - k], p) > 0f)
                {
                    side[k] = p;
                    sideIndex[k] = i;
                    continue;
                }
                // This side crossed the other: the other's point is a corner, and the scan starts again from it.
                apex = side[1 - k];
                i = sideIndex[1 - k];
                Corner(corners, apex);
                side[0] = side[1] = apex;
                sideIndex[0] = sideIndex[1] = i;
                break;
            }
        }
        var end = portals[^1].left;
        if (corners.Count == 0 || corners[^1] != end) corners.Add(end);
    }

    private void Corner(List<Vector3> corners, Vector3 p)
    {
        if (Same(p, portals[0].left) && corners.Count == 0) return;
        if (corners.Count > 0 && Same(corners[^1], p)) return;
        corners.Add(p);
    }

    // ---------- moving over the surface ----------

    /// <summary>
    /// Walks from start toward target over the ground plane, crossing into neighbours of the mask and sliding along
    /// edges that lead nowhere. Returns the point reached on the surface and the piece it lies on.
    /// </summary>
    public Vector3 MoveAlong(NavPiece piece, Vector3 start, Vector2 target, int mask, out NavPiece end)
    {
        var cur = piece;
        var s = NavGeometry.Flat(start);
        var t = target;
        for (int iter = 0; iter < 16; iter++)
        {
            if (cur.Contains(t)) { end = cur; return cur.OnSurface(t); }
            // The edge through which the walk leaves the piece first.
            int edge = -1;
            float exit = float.MaxValue;
            for (int i = 0; i < cur.Flat.Length; i++)
            {
                float ds = Vector2.Dot(s - cur.Flat[i], cur.Normals[i]);
                float dt = Vector2.Dot(t - cur.Flat[i], cur.Normals[i]);
                if (dt <= 1e-6f) continue;
                float u = ds >= 0f ? 0f : ds / (ds - dt);
                if (u < exit) { exit = u; edge = i; }
            }
            if (edge < 0) { end = cur; return cur.OnSurface(t); }
            var x = s + (t - s) * exit;
            NavPiece? next = null;
            foreach (var link in cur.Links)
            {
                if (link.Edge != edge || !link.To.Allows(mask)) continue;
                var a = NavGeometry.Flat(link.A);
                var b = NavGeometry.Flat(link.B);
                if ((NavGeometry.ClosestOnSegment(a, b, x) - x).LengthSquared() <= 1e-8f) { next = link.To; break; }
            }
            if (next != null)
            {
                cur = next;
                s = x;
                continue;
            }
            // No way through here: keep the part of the step along the edge.
            var a0 = cur.Flat[edge];
            var dir = cur.Flat[(edge + 1) % cur.Flat.Length] - a0;
            dir = Vector2.Normalize(dir);
            var slide = dir * Vector2.Dot(t - x, dir);
            s = x - cur.Normals[edge] * 1e-5f;
            t = s + slide;
            if (slide.LengthSquared() < 1e-12f) { end = cur; return cur.OnSurface(s); }
        }
        end = cur;
        return cur.OnSurface(cur.Contains(s) ? s : NavGeometry.Flat(cur.Closest(cur.OnSurface(s))));
    }
}
