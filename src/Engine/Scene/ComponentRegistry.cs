/*
 * Finds by reflection which hooks a component's type overrides and files the component in the
 * matching lists. Add and Remove both ask HooksOf, so a component is searched for in the same
 * lists it was put in. A removed entry stays as a null until Compact runs, so a loop over these
 * lists must skip nulls. Lifecycle fills and drains pendingStarts, which holds no nulls.
 */
using System.Reflection;

namespace Brickrise.Engine;

/// <summary>
/// Flat lists of the components that override the per-frame hooks, so the loop does not walk the hierarchy.
/// Entries are nulled on removal and compacted once per frame.
/// </summary>
internal static class ComponentRegistry
{
    static ComponentRegistry() => StaticState.Register(Reset);

    private static readonly Dictionary<Type, HookMask> hookCache = new();
    internal static readonly List<Component?> updates = new();
    internal static readonly List<Component?> lateUpdates = new();
    internal static readonly List<Component?> focus = new();
    internal static readonly List<Component> pendingStarts = new();
    private static bool needsCompact;

    [Flags]
    internal enum HookMask { None = 0, Update = 1, LateUpdate = 2, Focus = 4, Quit = 8, Trigger = 16 }

    /// <summary>
    /// The mask is worked out once per type and then read from the cache. A type overriding Update
    /// and OnTriggerExit gives 1 | 16 = 17; Trigger has no list here, so Add files it under updates
    /// alone.
    /// </summary>
    internal static HookMask HooksOf(Type t)
    {
        lock (hookCache)
        {
            if (hookCache.TryGetValue(t, out var m)) return m;
            m = HookMask.None;
            if (Overrides(t, "Update")) m |= HookMask.Update;
            if (Overrides(t, "LateUpdate")) m |= HookMask.LateUpdate;
            if (Overrides(t, "OnApplicationFocus")) m |= HookMask.Focus;
            if (Overrides(t, "OnApplicationQuit")) m |= HookMask.Quit;
            if (Overrides(t, "OnTriggerEnter") || Overrides(t, "OnTriggerExit")) m |= HookMask.Trigger;
            hookCache[t] = m;
            return m;
        }
    }

    private static bool Overrides(Type t, string name)
    {
        // Tracing each method to its base definition leaves out unrelated methods that merely
        // share a hook's name, such as an overload or a `new` method.
        var methods = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(mi => mi.Name == name && mi.GetBaseDefinition().DeclaringType == typeof(Component));
        return methods.Any(mi => mi.DeclaringType != typeof(Component));
    }

    internal static void Add(Component c)
    {
        var m = HooksOf(c.GetType());
        if ((m & HookMask.Update) != 0) updates.Add(c);
        if ((m & HookMask.LateUpdate) != 0) lateUpdates.Add(c);
        // One list serves both hooks, so a component overriding both is added once.
        if ((m & (HookMask.Focus | HookMask.Quit)) != 0) focus.Add(c);
    }

    internal static void Remove(Component c)
    {
        var m = HooksOf(c.GetType());
        if ((m & HookMask.Update) != 0) Null(updates, c);
        if ((m & HookMask.LateUpdate) != 0) Null(lateUpdates, c);
        if ((m & (HookMask.Focus | HookMask.Quit)) != 0) Null(focus, c);
        pendingStarts.Remove(c);
    }

    private static void Null(List<Component?> list, Component c)
    {
        int i = list.IndexOf(c);
        // Writing null keeps later entries at their index, so a loop in progress neither skips nor
        // repeats one.
        if (i >= 0) { list[i] = null; needsCompact = true; }
    }

    internal static void Compact()
    {
        if (!needsCompact) return;
        updates.RemoveAll(c => c == null);
        lateUpdates.RemoveAll(c => c == null);
        focus.RemoveAll(c => c == null);
        needsCompact = false;
    }

    internal static void Reset()
    {
        lock (hookCache) hookCache.Clear();
        updates.Clear();
        lateUpdates.Clear();
        focus.Clear();
        pendingStarts.Clear();
        needsCompact = false;
    }
}
