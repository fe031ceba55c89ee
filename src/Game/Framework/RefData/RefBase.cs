/*
 * Gives the row classes typed reading of one table row by column name, and holds the conversions
 * from text to enum and other values. A derived LoadByLine first calls the one here, which puts
 * the row in the static lineValue, and then the getters, which read that shared row; D2TableMgr
 * clears it afterwards. A blank cell quietly gives zero, false or empty text, whereas a missing
 * column or unreadable text also logs an error, so loading carries on either way.
 */
using System.Globalization;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Base of every design-table row: reads the cells of the row being loaded by column name.</summary>
public class RefBase
{
    public int line;
    /// <summary>
    /// Shared by all row classes, one row at a time: a getter called outside a load finds null and
    /// reports its column as an error.
    /// </summary>
    public static Dictionary<string, string> lineValue;

    protected static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public virtual string GetFirstKeyName() => "refbase";

    public virtual void LoadByLine(Dictionary<string, string> row, int line)
    {
        lineValue = row;
        this.line = line;
    }

    /// <summary>
    /// Logs the missing column itself, so the number and bool getters return their default without
    /// logging again.
    /// </summary>
    private bool TryCell(string key, out string cell)
    {
        if (lineValue != null && lineValue.TryGetValue(key, out cell)) return true;
        cell = "";
        ColumnError(key, "");
        return false;
    }

    // Unparsable numbers are logged too: a typo in a price must not silently make it free.
    protected void ColumnError(string column, string cell) =>
        Log.Error(string.Format("表\"{0}\"：第{1}行第{2}列数据填写错误: {3}", GetType().Name, line, column, cell));

    /// <summary>
    /// Reads whole numbers with an optional sign: -5 is accepted, while 1.5, 1,000 or a value
    /// beyond the int range is logged and gives 0.
    /// </summary>
    public int GetInt(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return 0;
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        ColumnError(key, cell);
        return 0;
    }

    public float GetFloat(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return 0f;
        if (float.TryParse(cell, NumberStyles.Float, EnUs, out var v)) return v;
        ColumnError(key, cell);
        return 0f;
    }

    /// <summary>A double in "en-US" notation, exponent allowed (the money columns).</summary>
    public double GetDouble(string key)
    {
        // A missing column has already been logged by GetString and arrives as empty text. The
        // Float style takes an exponent but no thousands separator: 1.5e3 gives 1500, while 1,500
        // is logged and gives 0.
        var cell = GetString(key);
        if (cell.Length == 0) return 0d;
        if (double.TryParse(cell, NumberStyles.Float, EnUs, out var v)) return v;
        ColumnError(key, cell);
        return 0d;
    }

    /// <summary>
    /// Accepts just the words true and false, in any case; a cell of 1 or yes is logged and gives
    /// false.
    /// </summary>
    public bool GetBool(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return false;
        if (string.Equals(cell, "true", StringComparison.OrdinalIgnoreCase)) return true;
        if (string.Equals(cell, "false", StringComparison.OrdinalIgnoreCase)) return false;
        ColumnError(key, cell);
        return false;
    }

    public string GetString(string key) => TryCell(key, out var cell) ? cell : "";

    public object GetEnum(string key, Type enumType)
    {
        TryCell(key, out var cell);
        // A blank cell in a present column is a silent zero, while a missing column goes on to the
        // error below as well. Zero is returned even if the enum has no member for it.
        if (cell.Length == 0 && lineValue != null && lineValue.ContainsKey(key)) return Enum.ToObject(enumType, 0);
        if (TryParseEnum(enumType, cell, out var value)) return value;
        Log.Error(string.Format("字段名{0}:填写错误 {1}枚举不存在{2}这个值, 将返回一个默认值", key, enumType.Name, cell));
        return Enum.ToObject(enumType, 0);
    }

    public T GetEnum<T>(string key) where T : struct, Enum => (T)GetEnum(key, typeof(T));

    // Enumerator names of each enumeration read from cells, looked up ignoring case.
    private static readonly Dictionary<Type, Dictionary<string, object>> enumNames = new();

    static RefBase() => StaticState.Register(() =>
    {
        lineValue = null;
        lock (enumNames) enumNames.Clear();
    });

    internal static bool TryParseEnum(Type enumType, string text, out object value)
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Trim();
        Dictionary<string, object> names;
        lock (enumNames)
        {
            if (!enumNames.TryGetValue(enumType, out names))
            {
                // Filled completely before it is stored and not changed afterwards, so the lookup
                // below can run outside the lock.
                names = new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase);
                foreach (var name in Enum.GetNames(enumType)) names.TryAdd(name, Enum.Parse(enumType, name));
                enumNames[enumType] = names;
            }
        }
        if (names.TryGetValue(t, out value)) return true;
        // A number is accepted without a check that a member has it: 99 succeeds even if the enum
        // stops at 5.
        if (long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            value = Enum.ToObject(enumType, n);
            return true;
        }
        value = null;
        return false;
    }

    /// <summary>Converts a text to a value of the type; the empty text gives the type's default.</summary>
    public static object ParseValue(string text, Type type)
    {
        // Empty text for an int gives a boxed 0, but text that fails to parse gives null, so a
        // caller that unboxes must check for null first.
        if (string.IsNullOrEmpty(text))
            return type == typeof(string) ? "" : type.IsValueType ? Activator.CreateInstance(type) : null;
        var t = text.Trim();
        try
        {
            if (type.IsEnum)
            {
                if (TryParseEnum(type, t, out var e)) return e;
                throw new FormatException($"{t} is not a {type.Name}");
            }
            if (type == typeof(string)) return t;
            if (type == typeof(float)) return float.Parse(t, NumberStyles.Float, EnUs);
            if (type == typeof(int)) return int.Parse(t, NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (type == typeof(bool)) return bool.Parse(t);
            if (type == typeof(long)) return long.Parse(t, NumberStyles.Integer, CultureInfo.InvariantCulture);
            return null;
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            Log.Error(string.Format("ParseValue type:{0}, value:{1}, failed: {2}", type.Name, t, ex.Message));
            return null;
        }
    }

    /// <summary>The table's resource name: the class name without "Ref", in lower case.</summary>
    public static string TableNameOf(Type rowType) => rowType.Name.Substring(3).ToLowerInvariant();
}
