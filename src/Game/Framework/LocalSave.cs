using System.Globalization;
using System.Text;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// The game's only save layer over the preference store: flags as int 1/0, int arrays as "|"-joined text,
/// object keys by their text (an enumeration value gives its name).
/// </summary>
public static class LocalSave
{
    public static void SaveData() => Prefs.Save();
    public static void DeleteAll() => Prefs.DeleteAll();
    public static bool HasKey(string key) => Prefs.HasKey(key);
    public static void DeleteKey(string key) => Prefs.DeleteKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Prefs.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);
    public static int GetInt(object key, int defaultValue = 0) => Prefs.GetInt(KeyOf(key), defaultValue);
    public static void SetInt(object key, int value) => Prefs.SetInt(KeyOf(key), value);

    public static float GetFloat(string key, float defaultValue = 0f) => Prefs.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Prefs.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Prefs.SetString(key, value);

    /// <summary>True only when the stored int is exactly 1; a missing key gives the default.</summary>
    public static bool GetBool(string key, bool defaultValue = false) =>
        Prefs.HasKey(key) ? Prefs.GetInt(key, 0) == 1 : defaultValue;

    public static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    /// <summary>Stores the numbers joined by "|"; a missing or empty array writes nothing and gives false.</summary>
    public static bool SetIntArray(string key, int[] array)
    {
        if (array == null || array.Length == 0) return false;
        var sb = new StringBuilder();
        for (int i = 0; i < array.Length; i++)
        {
            if (i > 0) sb.Append('|');
            sb.Append(array[i].ToString(CultureInfo.InvariantCulture));
        }
        Prefs.SetString(key, sb.ToString());
        return true;
    }

    /// <summary>The stored array, or an empty one when the key is absent or does not read as numbers.</summary>
    public static int[] GetIntArray(string key) => TryReadIntArray(key, out var a) ? a : Array.Empty<int>();

    /// <summary>The stored array; when absent (or unreadable), a new array of defaultSize copies of defaultValue (not stored).</summary>
    public static int[] GetIntArray(string key, int defaultValue, int defaultSize)
    {
        if (TryReadIntArray(key, out var a)) return a;
        var d = new int[Math.Max(0, defaultSize)];
        Array.Fill(d, defaultValue);
        return d;
    }

    // The store can be edited by hand, so a piece that is not a number makes the key count as absent.
    private static bool TryReadIntArray(string key, out int[] result)
    {
        result = null;
        if (!Prefs.HasKey(key)) return false;
        // A number stored under the key reads as its text, so an int row is a one-element array.
        var text = Prefs.GetString(key, "");
        var pieces = text.Split('|');
        var values = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
            {
                Log.Warning($"LocalSave: key {LogText.Quote(key)} holds {LogText.Quote(text)}, which is not an int array; using the default");
                return false;
            }
        }
        result = values;
        return true;
    }

    private static string KeyOf(object key) => key?.ToString() ?? "";
}
