/*
 * Covers the ordinary life of PreferenceStore: kinds kept over a reopen, writes gathered until the
 * end of a frame, bad files and rows, and conversion between kinds. Some tests use the store
 * directly and others go through Prefs, which writes to the store given to Prefs.Use when
 * host.Step ends the frame. Rows a store would not write itself are put in with raw SQL while the
 * store is closed, and the outcome is read from the next store and from the host's log.
 */
using Brickrise.Engine;
using Microsoft.Data.Sqlite;

namespace Brickrise.Tests;

public class PreferenceStoreTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private string DbPath => Path.Combine(host.DataDir, "prefs.db");

    /// <summary>
    /// A separate read-only connection sees committed rows and not changes still waiting in the
    /// store. SQLite gives integers back as long, hence the (long) casts in the tests.
    /// </summary>
    private List<(string key, string kind, object value)> RowsOnDisk()
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
        using var r = cmd.ExecuteReader();
        var rows = new List<(string, string, object)>();
        while (r.Read()) rows.Add((r.GetString(0), r.GetString(1), r.GetValue(2)));
        return rows;
    }

    [Fact]
    public void Values_keep_their_kind_and_survive_a_reopen()
    {
        using (var s = PreferenceStore.Open(host.DataDir))
        {
            s.SetInt("WorldLv", 3);
            s.SetFloat("volume", 0.25f);
            s.SetString("1000_Cash", "1600");
            s.SetString("emoji", "广告未准备好");
            s.Commit();
        }
        using var again = PreferenceStore.Open(host.DataDir);
        Assert.Equal(3, again.GetInt("WorldLv"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("1600", again.GetString("1000_Cash"));
        Assert.Equal("广告未准备好", again.GetString("emoji"));
        // The kind is asked for directly, because the getters convert: GetInt would also return 3
        // for the text "3".
        Assert.Equal(new[] { PrefKind.Int, PrefKind.Float, PrefKind.String }, new[] { "WorldLv", "volume", "1000_Cash" }.Select(k => { again.TryGet(k, out var v); return v.Kind; }));
        Assert.True(again.HasKey("WorldLv"));
        Assert.False(again.HasKey("missing"));
    }

    [Fact]
    public void Writes_reach_the_file_together_at_the_end_of_the_frame()
    {
        Prefs.Use(PreferenceStore.Open(host.DataDir));
        Prefs.SetString("1000_Cash", "1500");
        Prefs.SetString("1000_Lift_1_CurCash", "100");
        // Opening has already made the table, or this SELECT would throw; it is empty because
        // neither change has been committed.
        Assert.Empty(RowsOnDisk());
        host.Step();
        var rows = RowsOnDisk();
        Assert.Equal(2, rows.Count);
        Assert.Contains(rows, r => r.key == "1000_Cash" && r.kind == "string" && (string)r.value == "1500");

        // The delete and the set wait together and land in one step, like the two writes above.
        Prefs.DeleteKey("1000_Cash");
        Prefs.SetInt("WorldLv", 2);
        host.Step();
        rows = RowsOnDisk();
        Assert.DoesNotContain(rows, r => r.key == "1000_Cash");
        Assert.Contains(rows, r => r.key == "WorldLv" && r.kind == "int" && (long)r.value == 2);
    }

    [Fact]
    public void Save_commits_at_once_and_delete_all_empties_the_file()
    {
        Prefs.Use(PreferenceStore.Open(host.DataDir));
        Prefs.SetInt("a", 1);
        Assert.True(Prefs.Save());
        Assert.Single(RowsOnDisk());
        Prefs.DeleteAll();
        // Set after DeleteAll in the same frame: the order has to be kept, so that "a" goes and
        // "b" stays.
        Prefs.SetInt("b", 2);
        host.Step();
        Assert.Equal(new[] { "b" }, RowsOnDisk().Select(r => r.key));
    }

    [Theory]
    [InlineData("this is not a database at all, just text that someone saved here")]
    [InlineData("")]
    public void An_unreadable_file_is_moved_aside_and_the_store_starts_empty(string content)
    {
        if (content.Length == 0)
        {
            // A real database with its header damaged.
            using (var s = PreferenceStore.Open(host.DataDir)) { s.SetInt("x", 1); s.Flush(); }
            var bytes = File.ReadAllBytes(DbPath);
            // The first 16 bytes of an SQLite file are the signature it is known by. With them
            // overwritten the file is no longer taken for a database, though the rest is whole.
            for (int i = 0; i < 16; i++) bytes[i] = 0x42;
            File.WriteAllBytes(DbPath, bytes);
        }
        else File.WriteAllText(DbPath, content);
        // Taken before the store opens the file, to show below that it was moved and not altered.
        var original = File.ReadAllBytes(DbPath);

        using var store = PreferenceStore.Open(host.DataDir);
        Assert.Equal(0, store.Count);
        // A log and an index may be moved along with the database, so they are left out of the
        // count.
        var aside = Directory.GetFiles(host.DataDir, "prefs.db.corrupt-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        Assert.Single(aside);
        Assert.Equal(original, File.ReadAllBytes(aside[0]));
        Assert.True(host.Log.Contains("prefs.db could not be read", LogLevel.Error));
        store.SetInt("fresh", 1);
        // The fresh file in the old place has to take writes at once.
        Assert.True(store.Flush());
    }

    [Fact]
    public void A_row_of_the_wrong_kind_is_skipped_with_a_warning()
    {
        // Opening and flushing a store makes the table that the raw INSERT needs.
        using (var s = PreferenceStore.Open(host.DataDir)) s.Flush();
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "INSERT INTO prefs VALUES ('WorldLv','int','abc'), ('ok','int',5)";
            cmd.ExecuteNonQuery();
        }
        using var store = PreferenceStore.Open(host.DataDir);
        Assert.False(store.HasKey("WorldLv"));
        Assert.Equal(5, store.GetInt("ok"));
        Assert.True(host.Log.Contains("WorldLv", LogLevel.Warning));
    }

    /// <summary>
    /// Takes the text of an SQL value list and writes it past the store's own checks. It has to run
    /// while no test store is open, so that the rows are met at load.
    /// </summary>
    private void Insert(string values)
    {
        using (var s = PreferenceStore.Open(host.DataDir)) s.Flush();
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT INTO prefs VALUES " + values;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void Rows_that_do_not_read_are_skipped_with_a_warning_and_the_others_load()
    {
        // Thirteen rows, four of which load. 9e999 overflows to infinity, 1e39 is past the largest
        // float of about 3.4e38, 3000000000 is past the int limit of 2147483647, and 2.5 is not
        // whole; text such as '12' or '0.25' is read as the number it spells.
        Insert("(NULL,'int',1), ('nan','float','NaN'), ('inf','float',9e999), ('text-inf','float','-Infinity'), "
            + "('past-float','float',1e39), ('bytes','string',x'00ff'), ('word','int','abc'), ('half','int',2.5), "
            + "('huge','int',3000000000), ('ok','int',5), ('fine','float','0.25'), ('digits','int','12'), ('empty','string',NULL)");
        using var store = PreferenceStore.Open(host.DataDir);
        Assert.Equal(new[] { "digits", "empty", "fine", "ok" }, store.Snapshot().Keys.OrderBy(k => k));
        Assert.Equal(5, store.GetInt("ok"));
        Assert.Equal(12, store.GetInt("digits"));
        Assert.Equal(0.25f, store.GetFloat("fine"));
        // A NULL under the string kind counts as a stored empty text, so the default "x" is not
        // used.
        Assert.Equal("", store.GetString("empty", "x"));
        // The nine rows that do not load, one line each: 13 - 4.
        Assert.Equal(9, host.Log.Count("treating it as absent", LogLevel.Warning));
        Assert.True(host.Log.Contains("a row has no key"));
        Assert.True(host.Log.Contains("key \"nan\" holds"));
    }

    [Fact]
    public void A_stored_value_is_quoted_in_the_log_by_a_short_printable_prefix()
    {
        // The first value is ten million digits and an x, 10,000,001 characters; the second holds
        // a line feed and an escape character, which would break up a log or a terminal.
        Insert("('long','int','" + new string('7', 10_000_000) + "x'), ('ctl','int','a' || char(10) || char(27) || '[2J')");
        using var store = PreferenceStore.Open(host.DataDir);
        var lines = host.Log.Texts(LogLevel.Warning).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.InRange(l.Length, 1, 200));
        // The lines are joined because the order in which the rows load is not part of the check.
        Assert.Contains("(10000001 characters)", lines[0] + lines[1]);
        Assert.DoesNotContain(lines, l => l.Any(char.IsControl));
    }

    [Fact]
    public void Many_bad_rows_give_a_bounded_number_of_lines()
    {
        Insert(string.Join(", ", Enumerable.Range(0, 500).Select(i => $"('k{i}','int','x')")));
        using var store = PreferenceStore.Open(host.DataDir);
        // Twenty rows are named one by one and the other 500 - 20 = 480 share a single line, which
        // makes 21.
        Assert.InRange(host.Log.Texts(LogLevel.Warning).Count(), 20, 21);
        Assert.True(host.Log.Contains("480 more rows that do not read were skipped"));
    }

    [Theory]
    [InlineData("int", "1600", 1600, 1600f, "1600")]
    [InlineData("int", "16777217", 16777217, null, "16777217")]
    [InlineData("float", "3", 3, 3f, "3")]
    [InlineData("float", "2.5", null, 2.5f, "2.5")]
    [InlineData("string", "1600", 1600, 1600f, "1600")]
    [InlineData("string", "1.5E+20", null, 1.5e20f, "1.5E+20")]
    [InlineData("string", "NaN", null, null, "NaN")]
    [InlineData("string", "1e400", null, null, "1e400")]
    [InlineData("string", "lots", null, null, "lots")]
    public void A_value_of_another_kind_reads_by_exact_conversion_or_as_absent_with_a_warning(string kind, string stored, int? asInt, float? asFloat, string asText)
    {
        using var store = PreferenceStore.InMemory();
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        switch (kind)
        {
            case "int": store.SetInt("k", int.Parse(stored, inv)); break;
            case "float": store.SetFloat("k", float.Parse(stored, inv)); break;
            default: store.SetString("k", stored); break;
        }
        // A null in the case means that the value must read as absent, so the default comes back.
        // 16777217 is 2^24 + 1, the first whole number a float cannot hold, so as a float it is
        // absent and not rounded.
        Assert.Equal(asInt ?? -1, store.GetInt("k", -1));
        Assert.Equal(asFloat ?? -1f, store.GetFloat("k", -1f));
        Assert.Equal(asText, store.GetString("k", "dflt"));
        int expectedWarnings = (asInt == null ? 1 : 0) + (asFloat == null ? 1 : 0);
        store.GetInt("k", -1);
        store.GetFloat("k", -1f);
        // Both numbers have been read twice by now, yet each failing kind is warned about once:
        // "lots" gives two warnings for four reads.
        Assert.Equal(expectedWarnings, host.Log.Count("does not read as a", LogLevel.Warning));
    }

    [Fact]
    public void A_second_holder_of_the_data_folder_is_refused()
    {
        using var first = DataFolderLock.Acquire(host.DataDir);
        var ex = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(host.DataDir));
        Assert.Contains(host.DataDir, ex.Message);
        // The using disposes this lock again when the method ends, so Dispose has to bear a second
        // call.
        first.Dispose();
        using var again = DataFolderLock.Acquire(host.DataDir);
    }
}
