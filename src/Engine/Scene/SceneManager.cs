namespace Brickrise.Engine;

/// <summary>
/// The loaded scene: its root objects in order, and scene loading, which drops every root that is not kept.
/// Scenes are builders registered by name.
/// </summary>
public static class SceneManager
{
    static SceneManager() => StaticState.Register(Reset);

    private static readonly List<Transform> roots = new();
    private static readonly Dictionary<string, Action> scenes = new(StringComparer.Ordinal);

    public static string ActiveSceneName { get; private set; } = "";

    internal static List<Transform> RootList => roots;
    public static IEnumerable<SceneObject> Roots => roots.Select(r => r.SceneObject).Where(o => !o.IsDestroyed).ToArray();

    internal static void AddRoot(SceneObject o) => roots.Add(o.Transform);
    internal static void RemoveRoot(SceneObject o) => roots.Remove(o.Transform);
    internal static int RootIndex(SceneObject o) => roots.IndexOf(o.Transform);

    /// <summary>Every live object, depth first in sibling order.</summary>
    public static IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var o = t.SceneObject;
            if (o.IsDestroyed) continue;
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            yield return o;
            for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
        }
    }

    public static void RegisterScene(string name, Action build) => scenes[name] = build;
    public static bool HasScene(string name) => scenes.ContainsKey(name);

    /// <summary>Destroys every root not kept across loads, then builds the named scene. False when no such scene.</summary>
    public static bool LoadScene(string name)
    {
        if (!scenes.TryGetValue(name, out var build)) { Log.Error($"Scene '{name}' is not registered"); return false; }
        foreach (var root in roots.ToArray())
            if (!root.SceneObject.KeepAcrossLoads) SceneObject.Destroy(root.SceneObject);
        Lifecycle.RunDestroys();
        ActiveSceneName = name;
        using (Lifecycle.BatchAwake()) build();
        return true;
    }

    internal static void Reset()
    {
        roots.Clear();
        scenes.Clear();
        ActiveSceneName = "";
    }
}
