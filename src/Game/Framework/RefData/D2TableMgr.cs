/*
 * Turns the text of a design table into row objects in two passes. LoadTable and LoadTableByText
 * cut the text into rows that map column name to cell text, kept in file order; LoadByTable then
 * has LoadGenericLineBySelf build one V per row and store it under its parsed key. A row that
 * fails is logged and left out while the rest load. During the second pass each row sits in the
 * static RefBase.lineValue, so two loads must not run on different threads at once.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// Parser of the tab-separated design tables: line 1 a comment, line 2 the column names, every later line a row.
/// Blank lines do not count; cells are trimmed; a repeated first cell keeps the earlier row.
/// </summary>
public static class D2TableMgr
{
    private const string DuplicateDescription = "An item with the same key has already been added.";

    public static OrderedDictionary<string, Dictionary<string, string>> LoadTable(TextAsset asset, int fieldLine, int contentLine)
    {
        if (asset == null) return new OrderedDictionary<string, Dictionary<string, string>>();
        return LoadTableByText(asset.Name, asset.Text, fieldLine, contentLine);
    }

    // These run once, at start-up, over every row: compiled fully at once they load a full set of tables in about
    // half the time that the quick first compilation takes.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static OrderedDictionary<string, Dictionary<string, string>> LoadTableByText(string tableName, string text, int fieldLine, int contentLine)
    {
        var result = new OrderedDictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (text == null) return result;
        string[] fields = null;
        int n = 0;
        foreach (var piece in text.Split('\n'))
        {
            // An empty piece takes no number, while one holding only whitespace, such as the \r of
            // a blank CRLF line, raises n before it is skipped.
            if (piece.Length == 0) continue;
            n++;
            if (string.IsNullOrWhiteSpace(piece)) continue;
            if (n == fieldLine)
            {
                fields = piece.Split('\t').Select(f => f.Trim()).ToArray();
                continue;
            }
            if (n < contentLine) continue;
            // Still null when the header line held only whitespace or fieldLine comes after
            // contentLine; cells could not be named, so the empty result goes back.
            if (fields == null)
            {
                Log.Error(string.Format("ParseTable fieldCnt null(fieldLine: {0}), name: {1}", fieldLine, tableName));
                return result;
            }
            var cells = piece.Split('\t');
            // A line without a tab is dropped only when the header has two or more columns; a
            // one-column table keeps it.
            if (cells.Length <= 1 && cells.Length < fields.Length)
            {
                Log.Error(string.Format("这是一个空行,表:{0} , 行:{1}", tableName, n));
                continue;
            }
            var row = new Dictionary<string, string>(fields.Length, StringComparer.Ordinal);
            // With three columns and only the cells 7 and A, the third column is stored as empty
            // text, so the getters treat it as blank, not missing. Cells beyond the header are
            // ignored.
            for (int i = 0; i < fields.Length; i++) row[fields[i]] = i < cells.Length ? cells[i].Trim() : "";
            var key = cells[0];
            if (result.ContainsKey(key))
            {
                Log.Error(string.Format("{0} {1} : 键:{2} , 行:{3}", DuplicateDescription, tableName, key, n));
                continue;
            }
            result.Add(key, row);
        }
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool LoadByTable<K, V>(Dictionary<K, V> table, OrderedDictionary<string, Dictionary<string, string>> rows) where V : RefBase, new()
    {
        string name = RefBase.TableNameOf(typeof(V));
        int number = 3;
        foreach (var (_, row) in rows)
        {
            try
            {
                LoadGenericLineBySelf(table, row, number);
            }
            catch (Exception ex)
            {
                // When LoadByLine throws, LoadGenericLineBySelf does not reach its own clearing,
                // so the failed row is released here.
                RefBase.lineValue = null;
                Log.Error(ex.Message);
                Log.Error(string.Format("{0}表第{1}行解析错误 字段填写错误或是枚举不存在或是存在空行", name, number));
            }
            number++;
        }
        Log.Info(string.Format("LoadTable:<{0}> end !!! cnt:{1}", name, table.Count));
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LoadGenericLineBySelf<K, V>(Dictionary<K, V> table, Dictionary<string, string> row, int number) where V : RefBase, new()
    {
        var item = new V();
        // A missing key column leaves cell null, which the int and enum branches refuse before
        // LoadByLine runs.
        row.TryGetValue(item.GetFirstKeyName(), out var cell);
        object key;
        // A key that does not read is no key: taking the type's zero would overwrite the real first row.
        if (typeof(K) == typeof(int)) key = int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : throw BadKey(cell, number);
        else if (typeof(K) == typeof(string)) key = cell;
        else if (typeof(K).IsEnum) key = RefBase.TryParseEnum(typeof(K), cell, out var e) ? e : throw BadKey(cell, number);
        else key = default(K);
        item.LoadByLine(row, number);
        RefBase.lineValue = null;
        if (key == null) throw new ArgumentNullException("key", $"{typeof(V).Name} row {number} has no {item.GetFirstKeyName()}");
        // The indexer lets a later row replace an earlier one: 7 and 07 pass LoadTableByText as
        // different texts, but both become the int key 7.
        table[(K)key] = item;
    }

    private static FormatException BadKey(string cell, int number) =>
        new(string.Format(CultureInfo.InvariantCulture, "row {0}: the key \"{1}\" does not read; the row is skipped", number, cell));
}
