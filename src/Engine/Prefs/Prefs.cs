namespace Brickrise.Engine;

/// <summary>The game's preference store. The loop commits its writes at the end of every frame.</summary>
public static class Prefs
{
    static Prefs() => StaticState.Register(Reset);

    private static PreferenceStore store = PreferenceStore.InMemory();

    public static PreferenceStore Store => store;

    /// <summary>Makes a store the current one; the loop commits it at the end of every frame.</summary>
    public static void Use(PreferenceStore newStore)
    {
        store = newStore ?? throw new ArgumentNullException(nameof(newStore));
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    /// <summary>Commits and syncs at once.</summary>
    public static bool Save() => store.Flush();

    /// <summary>The end of a frame: its writes land together in one transaction.</summary>
    internal static void CommitFrame() => store.Commit();

    internal static void Reset() => store = PreferenceStore.InMemory();
}
