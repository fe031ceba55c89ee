using System.Globalization;
using Brickrise.Engine;

namespace Brickrise.GameState;

/// <summary>
/// Text forms of the saved numbers. Doubles are written in round-trip form, so a deposit reads back exactly and can
/// never come back equal to its cost without having completed; older 15-digit texts still read. Nothing here depends
/// on the machine's culture.
/// </summary>
public static class SaveText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string FromDouble(double value) => value.ToString("R", Invariant);

    /// <summary>The double of a saved text; the empty text or one that does not parse gives 0.</summary>
    public static double ToDouble(string text) => TryToDouble(text, out var v) ? v : 0d;

    public static bool TryToDouble(string text, out double value)
    {
        value = 0d;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return double.TryParse(text.Trim(), NumberStyles.Float, Invariant, out value);
    }

    /// <summary>Reads a double key; a text that does not parse is logged and reads as 0.</summary>
    public static double ReadDouble(string key, string defaultText)
    {
        var text = Framework.LocalSave.GetString(key, defaultText);
        if (TryToDouble(text, out var v)) return v;
        if (!string.IsNullOrWhiteSpace(text)) Log.Warning($"saved value of {key} is \"{text}\", not a number; reading 0");
        return 0d;
    }

    public static void WriteDouble(string key, double value) => Framework.LocalSave.SetString(key, FromDouble(value));

    public static string FromLong(long value) => value.ToString(Invariant);

    /// <summary>The int64 of a saved text; the empty text or one that does not parse gives 0.</summary>
    public static long ToLong(string text) =>
        !string.IsNullOrWhiteSpace(text) && long.TryParse(text.Trim(), NumberStyles.Integer, Invariant, out var v) ? v : 0L;
}
