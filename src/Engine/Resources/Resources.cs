namespace Brickrise.Engine;

/// <summary>
/// Registry of packaged resources by path ("ui/Win_LoadingWindow", "refdata/world", "Sound/BGM").
/// Lookups ignore case. A path that is not registered, or holds another kind, is a miss and gives null.
/// Text folders can be mounted so "refdata/world" reads DIR/refdata/world.txt on first use.
/// </summary>
public static class Resources
{
    static Resources() => StaticState.Register(Reset);

    private static readonly Dictionary<string, object> entries = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Func<object?>> lazy = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<string> textRoots = new();

    public static void Register(string path, object resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        entries[Normalize(path)] = resource;
    }

    /// <summary>Registers a resource made on first load (sprites and clips that cost something to build).</summary>
    public static void RegisterLazy(string path, Func<object?> factory) => lazy[Normalize(path)] = factory;

    public static void RegisterTemplate(string path, Func<SceneObject> build) =>
        Register(path, new Template(LastSegment(path), build));

    public static void RegisterText(string path, string text) => Register(path, new TextAsset(LastSegment(path), text));

    /// <summary>Reads "a/b" from ROOT/a/b.txt (or ROOT/a/b) when it is not registered.</summary>
    public static void MountTextFolder(string root)
    {
        if (!textRoots.Contains(root)) textRoots.Add(root);
    }

    public static bool Unregister(string path) => entries.Remove(Normalize(path)) | lazy.Remove(Normalize(path));

    public static T? Load<T>(string path) where T : class => Load(path) as T;

    public static object? Load(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var key = Normalize(path);
        if (entries.TryGetValue(key, out var found)) return found;
        if (lazy.TryGetValue(key, out var factory))
        {
            var made = factory();
            if (made != null) entries[key] = made;
            return made;
        }
        if (key.Contains("..")) return null;
        foreach (var root in textRoots)
        {
            foreach (var candidate in new[] { key + ".txt", key })
            {
                var file = Path.Combine(root, candidate.Replace('/', Path.DirectorySeparatorChar));
                if (!File.Exists(file)) continue;
                var asset = new TextAsset(LastSegment(path), File.ReadAllText(file));
                entries[key] = asset;
                return asset;
            }
        }
        return null;
    }

    public static bool Contains(string path) => Load(path) != null;

    public static IEnumerable<string> Paths => entries.Keys.Concat(lazy.Keys).Distinct(StringComparer.OrdinalIgnoreCase).ToArray();

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    private static string LastSegment(string path)
    {
        var p = Normalize(path);
        int i = p.LastIndexOf('/');
        return i < 0 ? p : p[(i + 1)..];
    }

    internal static void Reset()
    {
        entries.Clear();
        lazy.Clear();
        textRoots.Clear();
    }
}
