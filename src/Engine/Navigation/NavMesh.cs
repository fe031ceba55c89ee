using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Queries over the walkable regions in play, and the names of the areas. An area is an index 0 to 31; its mask
/// bit is 1 &lt;&lt; index. Areas 0 to 2 are named "Walkable", "Not Walkable" and "Jump"; the game names the rest.
/// </summary>
public static class NavMesh
{
    static NavMesh() => StaticState.Register(() => { Array.Clear(names); named = false; });

    public const int AllAreas = -1;
    public const int AreaCount = 32;

    private static readonly string?[] names = new string?[AreaCount];
    private static bool named;

    private static string?[] Names
    {
        get
        {
            if (!named)
            {
                named = true;
                names[0] = "Walkable";
                names[1] = "Not Walkable";
                names[2] = "Jump";
            }
            return names;
        }
    }

    /// <summary>Names an area; a name used by another area moves to this one.</summary>
    public static void SetAreaName(int index, string name)
    {
        if ((uint)index >= AreaCount) throw new ArgumentOutOfRangeException(nameof(index), index, "areas are 0 to 31");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an area needs a name", nameof(name));
        var n = Names;
        for (int i = 0; i < AreaCount; i++) if (n[i] == name) n[i] = null;
        n[index] = name;
    }

    /// <summary>The index of a named area, or -1.</summary>
    public static int GetAreaFromName(string name)
    {
        var n = Names;
        for (int i = 0; i < AreaCount; i++) if (n[i] == name) return i;
        return -1;
    }

    public static string? GetAreaName(int index) => (uint)index < AreaCount ? Names[index] : null;

    /// <summary>The nearest walkable point within maxDistance on regions that share a bit with areaMask.</summary>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        if (maxDistance < 0 || float.IsNaN(maxDistance)) throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "a distance cannot be negative");
        var g = NavGraph.Current;
        g.Refresh();
        var piece = g.Sample(source, maxDistance, areaMask, out var point);
        hit = piece == null ? new NavMeshHit(source, float.PositiveInfinity, 0, false) : new NavMeshHit(point, Vector3.Distance(point, source), piece.Mask, true);
        return piece != null;
    }

    /// <summary>
    /// A path between two points over regions of the mask; both ends are moved onto the regions first (within
    /// <see cref="NavMeshAgent.SnapDistance"/>). False, with an invalid path, when there is no way.
    /// </summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        var g = NavGraph.Current;
        g.Refresh();
        var a = g.Sample(source, NavMeshAgent.SnapDistance, areaMask, out var start);
        var b = g.Sample(target, NavMeshAgent.SnapDistance, areaMask, out var end);
        if (a == null || b == null) return false;
        var corridor = new List<NavPiece>();
        if (!g.FindPath(a, start, b, end, areaMask, path.corners, corridor)) return false;
        path.corners.Insert(0, start);
        path.Status = NavMeshPathStatus.Complete;
        return true;
    }

    /// <summary>Every walkable piece in play as triangles (fans of the convex pieces).</summary>
    public static NavMeshTriangulation CalculateTriangulation()
    {
        var g = NavGraph.Current;
        g.Refresh();
        var verts = new List<Vector3>();
        var idx = new List<int>();
        var areas = new List<int>();
        foreach (var p in g.Pieces)
        {
            int b = verts.Count;
            verts.AddRange(p.Verts);
            for (int i = 1; i + 1 < p.Verts.Length; i++)
            {
                idx.Add(b); idx.Add(b + i); idx.Add(b + i + 1);
                areas.Add(p.Mask);
            }
        }
        return new NavMeshTriangulation(verts.ToArray(), idx.ToArray(), areas.ToArray());
    }
}
