using System.Globalization;
using Brickrise.Engine;

namespace Brickrise.GameState;

/// <summary>
/// Text forms of the saved numbers. Doubles are written in round-trip form, so a deposit reads back exactly and can
/// never come back equal to its cost without having completed; older 15-digit texts still read. Nothing here depends
/// on the machine's culture. A store can be edited by hand, so "NaN", the infinities and numbers beyond the double
/// range are not numbers here, and Unix times outside the calendar are not times.
/// </summary>
public static class SaveText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string FromDouble(double value) => value.ToString("R", Invariant);

    /// <summary>The double of a saved text; the empty text or one that is not a finite number gives 0.</summary>
    public static double ToDouble(string text) => TryToDouble(text, out var v) ? v : 0d;

    /// <summary>True for a text that is a finite number.</summary>
    public static bool TryToDouble(string text, out double value)
    {
        value = 0d;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!double.TryParse(text.Trim(), NumberStyles.Float, Invariant, out var v) || !double.IsFinite(v)) return false;
        value = v;
        return true;
    }

    /// <summary>
    /// Reads a double key. A text that does not parse is logged and reads as 0; one that parses to something that is
    /// not a finite number ("NaN", "Infinity", "1e400") is logged and read as absent, giving the default.
    /// </summary>
    public static double ReadDouble(string key, string defaultText)
    {
        var text = Framework.LocalSave.GetString(key, defaultText);
        if (string.IsNullOrWhiteSpace(text)) return 0d;
        if (!double.TryParse(text.Trim(), NumberStyles.Float, Invariant, out var v))
        {
            Log.Warning($"saved value of {LogText.Quote(key)} is {LogText.Quote(text)}, not a number; reading 0");
            return 0d;
        }
        if (double.IsFinite(v)) return v;
        Log.Warning($"saved value of {LogText.Quote(key)} is {LogText.Quote(text)}, not a finite number; reading it as absent");
        return ToDouble(defaultText);
    }

    /// <summary>
    /// Reads a deposit: the cash (or product coins) paid into a zone towards a step that costs <paramref name="price"/>.
    /// The text reads as <see cref="ReadDouble"/> reads it. Play never saves a deposit below 0 or above its price, so
    /// one outside 0 to the price is an edited save: it reads as the nearer end, with a warning. The price is asked
    /// only for a deposit other than 0. One rule for every zone: the areas' records and the worlds' gates.
    /// </summary>
    public static double ReadDeposit(string key, string defaultText, Func<double> price)
    {
        double value = ReadDouble(key, defaultText);
        if (value == 0d) return 0d;
        double most = price();
        if (!double.IsFinite(most) || most < 0d) most = 0d;
        if (value >= 0d && value <= most) return value;
        double read = value < 0d ? 0d : most;
        Log.Warning($"saved {key} {FromDouble(value)} is outside 0 to {FromDouble(most)}; reading {FromDouble(read)}");
        return read;
    }

    public static void WriteDouble(string key, double value) => Framework.LocalSave.SetString(key, FromDouble(value));

    public static string FromLong(long value) => value.ToString(Invariant);

    /// <summary>
    /// Reads a key holding a Unix second, where "0" means none. A text that is not a whole number, or a time before
    /// 1970 or after the year 9999, is logged and read as 0, so an edited value neither throws nor grants anything.
    /// </summary>
    public static long ReadUnixSeconds(string key, string defaultText)
    {
        var text = Framework.LocalSave.GetString(key, defaultText);
        if (TryToUnixSeconds(text, out var v)) return v;
        Log.Warning($"saved value of {LogText.Quote(key)} is {LogText.Quote(text)}, not a Unix time; reading it as none");
        return 0L;
    }

    /// <summary>As <see cref="ReadUnixSeconds"/>, without a word: for a key that its owner reads and reports.</summary>
    public static long PeekUnixSeconds(string key, string defaultText) =>
        TryToUnixSeconds(Framework.LocalSave.GetString(key, defaultText), out var v) ? v : 0L;

    private static bool TryToUnixSeconds(string text, out long value)
    {
        if (!string.IsNullOrWhiteSpace(text) && long.TryParse(text.Trim(), NumberStyles.Integer, Invariant, out value)
            && value is >= 0 and <= Clock.LatestUnixSeconds) return true;
        value = 0;
        return false;
    }
}
