namespace Brickrise.Engine;

/// <summary>
/// Every enabled renderer, in the order they were enabled. Adding and removing are O(1) (a removal leaves a hole
/// that the next frame's collection closes), so the renderer never walks the scene to find what to draw.
/// </summary>
public static class RendererRegistry
{
    static RendererRegistry() => StaticState.Register(Reset);

    private static readonly List<Renderer?> items = new();
    private static int holes;

    /// <summary>Renderers now registered.</summary>
    public static int Count => items.Count - holes;

    /// <summary>Slots kept, holes included (for tests).</summary>
    internal static int SlotCount => items.Count;

    public static IEnumerable<Renderer> All
    {
        get
        {
            foreach (var r in items)
                if (r != null) yield return r;
        }
    }

    public static bool Contains(Renderer r) => r.registryIndex >= 0 && r.registryIndex < items.Count && ReferenceEquals(items[r.registryIndex], r);

    internal static void Add(Renderer r)
    {
        if (Contains(r)) return;
        // Without a window nothing collects the frame, so the holes are closed here once they are most of the list.
        if (holes > 256 && holes * 2 > items.Count) Slots();
        r.registryIndex = items.Count;
        items.Add(r);
    }

    internal static void Remove(Renderer r)
    {
        if (!Contains(r)) return;
        items[r.registryIndex] = null;
        r.registryIndex = -1;
        holes++;
    }

    /// <summary>The slots, holes included, after closing the holes left since the last call.</summary>
    internal static List<Renderer?> Slots()
    {
        if (holes > 0)
        {
            int w = 0;
            for (int i = 0; i < items.Count; i++)
            {
                var r = items[i];
                if (r == null) continue;
                r.registryIndex = w;
                items[w++] = r;
            }
            items.RemoveRange(w, items.Count - w);
            holes = 0;
        }
        return items;
    }

    private static void Reset()
    {
        foreach (var r in items)
            if (r != null) r.registryIndex = -1;
        items.Clear();
        holes = 0;
    }
}
