using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// The colliders in play, a uniform grid over their bounds, and the trigger pass. The pass runs once a frame after
/// the late updates: colliders whose transform, shape, layer or body changed are put back in the grid and tested
/// against their neighbours; the pairs found are compared with last frame's, and the differences are delivered,
/// exits before enters, after the whole pass is computed. Unchanged colliders keep their pairs untouched.
/// </summary>
internal sealed class PhysicsWorld : IFrameSystem
{
    static PhysicsWorld() => StaticState.Register(() => current = null);

    private static PhysicsWorld? current;

    internal const float CellSize = 4f;
    // A collider spanning more cells than this is kept in one list tested against everything.
    private const int MaxCells = 64;

    private readonly ComponentSet<Collider> colliders = new();
    // Triggers and solid colliders sit in separate grids: a moved solid needs only the triggers near it.
    private readonly Grid triggers = new();
    private readonly Grid solids = new();
    private readonly List<Collider> changed = new();
    // Colliders told of a change since the last pass: moved, reshaped, relayered, switched on or off.
    private readonly List<Collider> moved = new();
    private readonly List<Collider> due = new();
    private readonly List<Collider> found = new();
    private readonly List<(Collider self, Collider other)> exits = new();
    private readonly List<(Collider self, Collider other)> enters = new();
    private readonly List<Component> receivers = new();
    private int stamp;
    private int order;
    private int seenMatrix;
    private int bodiesVersion;
    private int seenBodies;

    // A reset clears the loop's systems before this, so a new world always joins the loop.
    internal static PhysicsWorld Current => current ??= Join(new PhysicsWorld());

    private static PhysicsWorld Join(PhysicsWorld w)
    {
        EngineLoop.AddSystem(w, FramePhase.AfterLateUpdate, 0);
        return w;
    }

    internal static void Enlist(Collider c)
    {
        var w = Current;
        c.shapeDirty = true;
        if (w.colliders.Add(c)) c.order = ++w.order;
        Moved(c);
    }

    internal static void Moved(Collider c)
    {
        if (current == null || c.queuedIn == current) return;
        c.queuedIn = current;
        current.moved.Add(c);
    }

    internal static void BodiesChanged()
    {
        if (current != null) current.bodiesVersion++;
    }

    // ---------- the pass ----------

    public void Tick()
    {
        changed.Clear();
        bool all = seenMatrix != Physics.MatrixVersion || seenBodies != bodiesVersion;
        seenMatrix = Physics.MatrixVersion;
        seenBodies = bodiesVersion;
        if (all)
        {
            for (int i = 0; i < moved.Count; i++) moved[i].queuedIn = null;
            moved.Clear();
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c == null) continue;
                if (!c.IsActiveAndEnabled) { Drop(c); continue; }
                if (Sync(c, true)) changed.Add(c);
            }
        }
        else
        {
            // Only what was told of a change, in the order the colliders came into play, as a walk of all would go.
            due.Clear();
            for (int i = 0; i < moved.Count; i++)
            {
                var c = moved[i];
                c.queuedIn = null;
                if (colliders.Contains(c)) due.Add(c);
            }
            moved.Clear();
            SortByOrder(due);
            for (int i = 0; i < due.Count; i++)
            {
                var c = due[i];
                if (!c.IsActiveAndEnabled) { Drop(c); continue; }
                if (Sync(c, false)) changed.Add(c);
            }
            due.Clear();
        }
        colliders.Compact();
        foreach (var c in changed) Pair(c);
        Deliver();
    }

    // Insertion sort: the same colliders are told of a move in much the same order every frame. Orders are unique.
    private static void SortByOrder(List<Collider> items)
    {
        // A span writes without the per-store type check a list of a non-sealed class pays.
        var list = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        for (int i = 1; i < list.Length; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].order > c.order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    /// <summary>Brings a collider's shape and grid cells up to date; true when anything that decides its pairs moved.</summary>
    private bool Sync(Collider c, bool force)
    {
        int layer = c.SceneObject.Layer;
        if (!force && !c.shapeDirty && !c.pairsStale && c.seenVersion == c.Transform.Version && c.seenLayer == layer) return false;
        if (c.shapeDirty || c.seenVersion != c.Transform.Version) c.Refresh();
        c.pairsStale = false;
        c.seenLayer = layer;
        if (c.bodyBodies != bodiesVersion || !SameParents(c))
        {
            c.body = FindBody(c);
            c.bodyBodies = bodiesVersion;
            c.bodyParents.Clear();
            for (var t = c.Transform.Parent; t != null; t = t.Parent) c.bodyParents.Add(t);
        }
        Place(c);
        return true;
    }

    // Whether the collider still hangs under the parents its body was found under.
    private static bool SameParents(Collider c)
    {
        var seen = c.bodyParents;
        int i = 0;
        for (var t = c.Transform.Parent; t != null; t = t.Parent, i++)
            if (i >= seen.Count || seen[i] != t) return false;
        return i == seen.Count;
    }

    internal static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb != null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    private void Drop(Collider c)
    {
        foreach (var o in c.contacts)
        {
            RemoveFrom(o.contacts, c);
            exits.Add((o, c));
            exits.Add((c, o));
        }
        c.contacts.Clear();
        Unplace(c);
        colliders.Remove(c);
    }

    private void Pair(Collider m)
    {
        found.Clear();
        GatherNear(m);
        for (int i = found.Count - 1; i >= 0; i--)
        {
            var o = found[i];
            if (!Pairs(m, o) || !ShapeMath.Overlaps(m.shape, o.shape)) found.RemoveAt(i);
        }
        for (int i = m.contacts.Count - 1; i >= 0; i--)
        {
            var o = m.contacts[i];
            if (Holds(found, o)) continue;
            m.contacts.RemoveAt(i);
            RemoveFrom(o.contacts, m);
            exits.Add((m, o));
            exits.Add((o, m));
        }
        // Found in reverse of the grid order; enter in the order colliders came into play.
        SortByOrder(found);
        foreach (var o in found)
        {
            if (Holds(m.contacts, o)) continue;
            m.contacts.Add(o);
            o.contacts.Add(m);
            enters.Add((m, o));
            enters.Add((o, m));
        }
    }

    // By reference, as a collider is only ever equal to itself: a list's own search calls Equals on each item.
    private static bool Holds(List<Collider> list, Collider c) => IndexIn(list, c) >= 0;

    private static int IndexIn(List<Collider> list, Collider c)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], c)) return i;
        return -1;
    }

    private static void RemoveFrom(List<Collider> list, Collider c)
    {
        int i = IndexIn(list, c);
        if (i >= 0) list.RemoveAt(i);
    }

    private static bool Pairs(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return false;
        if (a.body == null && b.body == null) return false;
        if (a.body == b.body) return false;
        return Physics.LayersCollide(a.seenLayer, b.seenLayer);
    }

    // Hooks only change state that the next pass reads, so the lists do not change while they are delivered.
    private void Deliver()
    {
        for (int i = 0; i < exits.Count; i++) Raise(exits[i].self, exits[i].other, false);
        for (int i = 0; i < enters.Count; i++) Raise(enters[i].self, enters[i].other, true);
        exits.Clear();
        enters.Clear();
    }

    /// <summary>Tells the components of a collider's object; an object that left play (or a destroyed collider) hears nothing.</summary>
    private void Raise(Collider self, Collider other, bool enter)
    {
        var obj = self.SceneObject;
        if (self.IsDestroyed || !obj.ActiveInHierarchy) return;
        receivers.Clear();
        foreach (var comp in obj.components)
            if (!comp.IsDestroyed && (ComponentRegistry.HooksOf(comp.GetType()) & ComponentRegistry.HookMask.Trigger) != 0) receivers.Add(comp);
        for (int i = 0; i < receivers.Count; i++)
        {
            var comp = receivers[i];
            if (!comp.IsActiveAndEnabled) continue;
            try
            {
                if (enter) comp.CallOnTriggerEnter(other);
                else comp.CallOnTriggerExit(other);
            }
            catch (Exception ex)
            {
                Log.Error($"{ex.GetType().Name} in {comp.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{obj.Name}': {ex.Message}\n{ex.StackTrace}");
            }
        }
        receivers.Clear();
    }

    // ---------- grid ----------

    private sealed class Grid
    {
        public readonly Dictionary<long, List<Collider>> Cells = new();
        public readonly List<Collider> Oversized = new();
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    private void Place(Collider c)
    {
        var s = c.shape;
        int x0 = Cell(s.Min.X), y0 = Cell(s.Min.Y), z0 = Cell(s.Min.Z), x1 = Cell(s.Max.X), y1 = Cell(s.Max.Y), z1 = Cell(s.Max.Z);
        if (c.inGrid && c.placedAsTrigger == c.IsTrigger && x0 == c.cellMinX && y0 == c.cellMinY && z0 == c.cellMinZ && x1 == c.cellMaxX && y1 == c.cellMaxY && z1 == c.cellMaxZ) return;
        Unplace(c);
        c.cellMinX = x0; c.cellMinY = y0; c.cellMinZ = z0; c.cellMaxX = x1; c.cellMaxY = y1; c.cellMaxZ = z1;
        c.inGrid = true;
        c.placedAsTrigger = c.IsTrigger;
        var grid = c.IsTrigger ? triggers : solids;
        if (Oversized(c)) { grid.Oversized.Add(c); return; }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    var key = Key(x, y, z);
                    if (!grid.Cells.TryGetValue(key, out var list)) grid.Cells[key] = list = new List<Collider>(4);
                    list.Add(c);
                }
    }

    private void Unplace(Collider c)
    {
        if (!c.inGrid) return;
        c.inGrid = false;
        var grid = c.placedAsTrigger ? triggers : solids;
        if (Oversized(c)) { RemoveFrom(grid.Oversized, c); return; }
        for (int x = c.cellMinX; x <= c.cellMaxX; x++)
            for (int y = c.cellMinY; y <= c.cellMaxY; y++)
                for (int z = c.cellMinZ; z <= c.cellMaxZ; z++)
                    if (grid.Cells.TryGetValue(Key(x, y, z), out var list)) RemoveFrom(list, c);
    }

    private static bool Oversized(Collider c) =>
        (long)(c.cellMaxX - c.cellMinX + 1) * (c.cellMaxY - c.cellMinY + 1) * (c.cellMaxZ - c.cellMinZ + 1) > MaxCells;

    /// <summary>
    /// Puts every placed trigger (and, when asked, every solid collider) whose bounds meet the shape's into
    /// <see cref="found"/>, once each, except skip.
    /// </summary>
    private void Gather(in WorldShape s, Collider? skip, bool withSolids)
    {
        int tag = ++stamp;
        if (skip != null) skip.stamp = tag;
        int x0 = Cell(s.Min.X), y0 = Cell(s.Min.Y), z0 = Cell(s.Min.Z), x1 = Cell(s.Max.X), y1 = Cell(s.Max.Y), z1 = Cell(s.Max.Z);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > MaxCells)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c != null && c.inGrid && (withSolids || c.placedAsTrigger)) Take(c, s, tag);
            }
            return;
        }
        GatherFrom(triggers, s, tag, x0, y0, z0, x1, y1, z1);
        if (withSolids) GatherFrom(solids, s, tag, x0, y0, z0, x1, y1, z1);
    }

    /// <summary>
    /// As <see cref="Gather"/> for a collider's own shape, through the cell lists kept from its last pass while it
    /// stays over the same cells: a walker crosses a cell boundary far less often than it moves.
    /// </summary>
    private void GatherNear(Collider m)
    {
        var s = m.shape;
        bool withSolids = m.IsTrigger;
        int x0 = Cell(s.Min.X), y0 = Cell(s.Min.Y), z0 = Cell(s.Min.Z), x1 = Cell(s.Max.X), y1 = Cell(s.Max.Y), z1 = Cell(s.Max.Z);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCells)
        {
            Gather(s, m, withSolids);
            return;
        }
        if (m.nearCount < 0 || m.nearSolids != withSolids || x0 != m.nearX0 || y0 != m.nearY0 || z0 != m.nearZ0 || x1 != m.nearX1 || y1 != m.nearY1 || z1 != m.nearZ1)
        {
            int n = (int)cells * (withSolids ? 2 : 1);
            if (m.nearCells.Length < n) m.nearCells = new List<Collider>?[n];
            int k = 0;
            // Empty cells get their list now, so one placed there later is seen through it.
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                    {
                        m.nearCells[k++] = CellList(triggers, Key(x, y, z));
                        if (withSolids) m.nearCells[k++] = CellList(solids, Key(x, y, z));
                    }
            m.nearCount = k;
            m.nearSolids = withSolids;
            m.nearX0 = x0; m.nearY0 = y0; m.nearZ0 = z0; m.nearX1 = x1; m.nearY1 = y1; m.nearZ1 = z1;
        }
        int tag = ++stamp;
        m.stamp = tag;
        for (int i = 0; i < m.nearCount; i++)
        {
            var list = m.nearCells[i]!;
            for (int j = 0; j < list.Count; j++) Take(list[j], s, tag);
        }
        for (int i = 0; i < triggers.Oversized.Count; i++) Take(triggers.Oversized[i], s, tag);
        if (withSolids)
            for (int i = 0; i < solids.Oversized.Count; i++) Take(solids.Oversized[i], s, tag);
    }

    private static List<Collider> CellList(Grid grid, long key)
    {
        if (!grid.Cells.TryGetValue(key, out var list)) grid.Cells[key] = list = new List<Collider>(4);
        return list;
    }

    private void GatherFrom(Grid grid, in WorldShape s, int tag, int x0, int y0, int z0, int x1, int y1, int z1)
    {
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    if (!grid.Cells.TryGetValue(Key(x, y, z), out var list)) continue;
                    for (int i = 0; i < list.Count; i++) Take(list[i], s, tag);
                }
        for (int i = 0; i < grid.Oversized.Count; i++) Take(grid.Oversized[i], s, tag);
    }

    private void Take(Collider c, in WorldShape s, int tag)
    {
        if (c.stamp == tag) return;
        c.stamp = tag;
        if (c.shape.BoundsOverlap(s)) found.Add(c);
    }

    // ---------- queries ----------

    /// <summary>Brings every collider in play up to date without touching pairs (the next pass still sees the change).</summary>
    private void SyncForQuery()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c == null || !c.IsActiveAndEnabled) continue;
            if (c.shapeDirty || c.seenVersion != c.Transform.Version || (c.inGrid && c.placedAsTrigger != c.IsTrigger))
            {
                c.Refresh();
                c.pairsStale = true;
                Moved(c);
                Place(c);
            }
        }
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        c.IsActiveAndEnabled && (includeTriggers || !c.IsTrigger) && (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0;

    internal Collider[] Overlap(in WorldShape query, int layerMask, bool includeTriggers)
    {
        SyncForQuery();
        found.Clear();
        Gather(query, null, true);
        var result = new List<Collider>();
        foreach (var c in found)
            if (Accepts(c, layerMask, includeTriggers) && ShapeMath.Overlaps(query, c.shape)) result.Add(c);
        found.Clear();
        result.Sort(static (a, b) => a.order.CompareTo(b.order));
        return result.ToArray();
    }

    internal bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        SyncForQuery();
        hit = default;
        bool any = false;
        float best = maxDistance;
        // Walk the ray's bounds when it is short; otherwise test every collider in play.
        found.Clear();
        if (float.IsFinite(maxDistance))
        {
            var end = origin + dir * maxDistance;
            var seg = WorldShape.Capsule(origin, end, 0f);
            Gather(seg, null, true);
        }
        else
        {
            for (int i = 0; i < colliders.Count; i++)
                if (colliders[i] is { inGrid: true } c) found.Add(c);
        }
        foreach (var c in found)
        {
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            if (!ShapeMath.Raycast(c.shape, origin, dir, best, out float d, out var n)) continue;
            if (any && d >= best) continue;
            any = true;
            best = d;
            hit = new RaycastHit(c, origin + dir * d, n, d);
        }
        found.Clear();
        return any;
    }
}
