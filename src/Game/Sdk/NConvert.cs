using System.Globalization;

namespace Brickrise.Sdk;

/// <summary>Conversions of untyped values: a boxed value of the type as it is, anything else parsed from its text in the invariant culture.</summary>
public static class NConvert
{
    public static string ToNJson(this object obj) => NJson.ToJson(obj);

    public static long ToNLong(this object obj) => obj is long v ? v : long.Parse(Text(obj), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static int ToNInt(this object obj) => obj is int v ? v : int.Parse(Text(obj), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float ToNFloat(this object obj) => obj is float v ? v : float.Parse(Text(obj), NumberStyles.Float, CultureInfo.InvariantCulture);

    public static double ToNDouble(this object obj) => obj is double v ? v : double.Parse(Text(obj), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>Only a boxed bool: texts are not parsed.</summary>
    public static bool ToNBool(this object obj) => obj is bool v ? v : throw new InvalidCastException($"{obj?.GetType().Name ?? "null"} is not a bool");

    private static string Text(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Convert.ToString(obj, CultureInfo.InvariantCulture);
    }
}
