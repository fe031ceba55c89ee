namespace Brickrise.Engine;

/// <summary>
/// The components one system serves, in the order they joined, so the system never walks the scene. Adding and
/// removing cost O(1): a removed entry leaves a hole that the next <see cref="Compact"/> closes; loops skip holes.
/// Removal while the system loops over the set is safe.
/// </summary>
public sealed class ComponentSet<T> where T : Component
{
    private readonly List<T?> items = new();
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);
    private int holes;

    /// <summary>Slots including holes; loop to this and skip nulls.</summary>
    public int Count => items.Count;
    /// <summary>Members, not counting holes.</summary>
    public int Live => items.Count - holes;
    public T? this[int i] => items[i];

    public bool Contains(T c) => index.ContainsKey(c);

    /// <summary>Adds a member; false when it is one already.</summary>
    public bool Add(T c)
    {
        if (!index.TryAdd(c, items.Count)) return false;
        items.Add(c);
        return true;
    }

    public bool Remove(T c)
    {
        if (!index.Remove(c, out int i)) return false;
        items[i] = null;
        holes++;
        return true;
    }

    /// <summary>Closes the holes, keeping the order; call it outside the system's loop.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            items[w] = c;
            index[c] = w;
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }

    public void Clear()
    {
        items.Clear();
        index.Clear();
        holes = 0;
    }
}
