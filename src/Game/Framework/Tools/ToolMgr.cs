using System.Collections;
using System.Globalization;
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// Shared helpers: the short big-number text of every money label, random numbers, delayed calls, colour text,
/// screen-to-UI mapping and a few angle operations.
/// </summary>
public class ToolMgr : Singleton<ToolMgr>
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The reference UI size, width and height.</summary>
    public static readonly Vector2 windowScale = Canvas.DefaultReferenceResolution;

    /// <summary>The UI height when the UI width is 750.</summary>
    public static float curWindowScaleY;

    private static int scaledWidth, scaledHeight;

    static ToolMgr()
    {
        RefreshWindowScale();
        StaticState.Register(RefreshWindowScale);
    }

    // ---------- big numbers ----------

    /// <summary>
    /// The short text of an amount: below 10^unitCount as it is, otherwise divided by 1000 per unit step with the
    /// unit's suffix, two decimals below 100 and at most one above, trailing zeros dropped.
    /// </summary>
    public static string ACNum(double num, bool getFloat = false, int unitCount = 3)
    {
        // An overflowed amount would never drop below the limit; show it as it is.
        if (!double.IsFinite(num)) return num.ToString("#0", Inv);
        double limit = Limit(unitCount);
        if (num < limit) return num.ToString(getFloat ? "#0.0" : "#0", Inv);

        int units = Shorten(ref num, limit);

        string format;
        if (num < 100d) format = "#0.00";
        else format = (int)((num - Math.Truncate(num)) * 10d) > 0 ? "#0.0" : "#0";

        string text = num.ToString(format, Inv);
        if (format != "#0") text = TrimZeros(text);
        return text + GetUnit(units);
    }

    /// <summary>The whole-number form of <see cref="ACNum"/>: a half rounds away from zero.</summary>
    public static string ACNumToRound(double num, int unitCount = 3)
    {
        if (!double.IsFinite(num)) return num.ToString("0", Inv);
        int units = Shorten(ref num, Limit(unitCount));
        return num.ToString("0", Inv) + GetUnit(units);
    }

    /// <summary>
    /// The suffix of a unit step: the units row with id units - 1. A table of N rows serves steps 1 to N - 1, so the
    /// shipped table carries one spare row past the largest step a double can reach.
    /// </summary>
    public static string GetUnit(int units)
    {
        if (units < 1) return "";
        if (RefUnits.cacheMap.Count <= units) return "";
        return RefUnits.GetRef(units - 1)?.Part ?? "";
    }

    /// <summary>The suffix for an amount, or the empty text up to 1000.</summary>
    public static string GetNumToUnit(double num)
    {
        if (!double.IsFinite(num)) return "";
        int count = 0;
        while (num > 1000d)
        {
            num /= 1000d;
            count++;
        }
        return count == 0 ? "" : GetUnit(count);
    }

    // Powers of a thousand, each the nearest double. Comparing against them (instead of dividing by 1000 again and
    // again) keeps exact powers exact: 1e60 is 1 and the sixtieth-power suffix, not 999.99... of the one before.
    private static readonly double[] Thousands = Enumerable.Range(0, 103)
        .Select(k => double.Parse("1e" + (3 * k).ToString(Inv), Inv)).ToArray();

    /// <summary>Divides num by 1000 per unit step until it is below the limit; returns the number of steps.</summary>
    private static int Shorten(ref double num, double limit)
    {
        if (num < limit) return 0;
        if (limit == 1000d)
        {
            int k = 1;
            while (k + 1 < Thousands.Length && num >= Thousands[k + 1]) k++;
            num /= Thousands[k];
            return k;
        }
        int units = 0;
        while (num >= limit)
        {
            num /= 1000d;
            units++;
        }
        return units;
    }

    private static double Limit(int unitCount) => unitCount == 3 ? 1000d : Math.Pow(10d, unitCount);

    // Drops trailing zeros, then a bare decimal point; never below one character.
    private static string TrimZeros(string text)
    {
        int end = text.Length;
        while (end > 1)
        {
            char c = text[end - 1];
            if (c == '0') { end--; continue; }
            if (c < '0' || c > '9') end--;
            break;
        }
        return end == text.Length ? text : text.Substring(0, end);
    }

    // ---------- random ----------

    /// <summary>An int from min to max - 1.</summary>
    public static int Range(int min, int max) => GameRandom.Range(min, max);

    /// <summary>An int from min to max, both included.</summary>
    public static int RangeWithMax(int min, int max) => GameRandom.Range(min, max == int.MaxValue ? max : max + 1);

    public static bool RangeTrueOrFalse() => GameRandom.Range(0f, 1f) >= 0.5f;

    /// <summary>0 for an empty list, its only element, or a draw from list[0] to list[1] inclusive.</summary>
    public static int RandomRange(IReadOnlyList<int> list)
    {
        if (list == null || list.Count == 0)
        {
            Log.Error("getrandom list is null");
            return 0;
        }
        if (list.Count == 1) return list[0];
        return RangeWithMax(list[0], list[1]);
    }

    // ---------- timing ----------

    /// <summary>Calls back after the given seconds of scaled game time; stop it through the returned handle.</summary>
    public static Routine DelayCallBack(Action callback, float seconds) => CoDelegator.StartRoutine(Delay(callback, seconds));

    private static IEnumerator Delay(Action callback, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        callback?.Invoke();
    }

    /// <summary>"mm:ss" of whole seconds, or "--:--" for 0 unless zero is wanted.</summary>
    public static string GetTimeDesc(int seconds, bool containZero)
    {
        if (seconds == 0 && !containZero) return "--:--";
        return (seconds / 60).ToString("00", Inv) + ":" + (seconds % 60).ToString("00", Inv);
    }

    // ---------- colour ----------

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (also "#RGB" and "#RGBA"); white, with an error, when the text is not one.</summary>
    public static Color HexToColor(string text)
    {
        if (TryParseHex(text, out var color)) return color;
        Log.Error("Hex " + text + " To Color Failed!");
        return Color.White;
    }

    private static bool TryParseHex(string text, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrEmpty(text) || text[0] != '#') return false;
        int n = text.Length - 1;
        for (int i = 1; i <= n; i++) if (!char.IsAsciiHexDigit(text[i])) return false;
        switch (n)
        {
            case 3:
            case 4:
                color = Color.FromBytes(Nibble(text, 1), Nibble(text, 2), Nibble(text, 3), n == 4 ? Nibble(text, 4) : (byte)255);
                return true;
            case 6:
            case 8:
                color = Color.FromBytes(Pair(text, 1), Pair(text, 3), Pair(text, 5), n == 8 ? Pair(text, 7) : (byte)255);
                return true;
            default:
                return false;
        }
    }

    private static byte Nibble(string text, int i) => (byte)(HexValue(text[i]) * 17);
    private static byte Pair(string text, int i) => (byte)(HexValue(text[i]) * 16 + HexValue(text[i + 1]));

    private static int HexValue(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;

    // ---------- screen mapping ----------

    /// <summary>
    /// A screen point (pixels, bottom-left origin) in UI units with the origin at the screen centre and the UI
    /// width fixed at 750.
    /// </summary>
    public static Vector2 ScreenToUI(Vector2 p)
    {
        RefreshWindowScale();
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        return new Vector2(p.X * windowScale.X / w - windowScale.X / 2f, p.Y * curWindowScaleY / h - curWindowScaleY / 2f);
    }

    /// <summary>A world position as a UI point (z = 0), projected by the camera.</summary>
    public static Vector3 WorldPosToUI(Vector3 position, Camera camera)
    {
        camera ??= Camera.Main;
        if (camera == null) return Vector3.Zero;
        var screen = camera.WorldToScreenPoint(position);
        var ui = ScreenToUI(new Vector2(screen.X, screen.Y));
        return new Vector3(ui.X, ui.Y, 0f);
    }

    // The desktop window can be resized, so the UI height follows the screen instead of being fixed at start.
    private static void RefreshWindowScale()
    {
        int w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        if (w == scaledWidth && h == scaledHeight) return;
        scaledWidth = w;
        scaledHeight = h;
        curWindowScaleY = windowScale.X * h / w;
    }

    // ---------- angles and interpolation ----------

    /// <summary>The angle from a to b about n in degrees, in (0, 360]: parallel vectors give 360.</summary>
    public static float SignedAngleBetween(Vector3 a, Vector3 b, Vector3 n)
    {
        float angle = MathUtil.Angle(a, b);
        float sign = Vector3.Dot(n, Vector3.Cross(a, b)) < 0f ? -1f : 1f;
        float s = angle * sign;
        return s <= 0f ? s + 360f : s;
    }

    /// <summary>The point rotated about the centre by angle degrees, in the XZ plane (yAxis) or the XY plane.</summary>
    public static Vector3 GetRotPos(Vector3 point, Vector3 centre, float angle, bool yAxis)
    {
        float rad = angle * 0.0174532924f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float dx = point.X - centre.X;
        if (yAxis)
        {
            float dz = point.Z - centre.Z;
            return new Vector3(centre.X + dx * cos - dz * sin, centre.Y, centre.Z + dz * cos + dx * sin);
        }
        float dy = point.Y - centre.Y;
        return new Vector3(centre.X + dx * cos - dy * sin, centre.Y + dy * cos + dx * sin, centre.Z);
    }

    /// <summary>a at t &lt;= 0, b at t &gt;= 1, otherwise the single-precision step truncated towards zero.</summary>
    public static int Lerp(int a, int b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        // The step is single precision; the sum is taken exactly before truncating.
        return (int)(a + (double)((float)(b - (long)a) * t));
    }

    public static long Lerp(long a, long b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        return (long)(a + (double)((float)(b - a) * t));
    }
}
