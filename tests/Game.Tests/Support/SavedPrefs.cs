using System.Globalization;
using Brickrise.Engine;
using Microsoft.Data.Sqlite;

namespace Brickrise.Tests;

/// <summary>Reads a data folder's prefs.db with plain SQL, as a person with the sqlite3 tool would.</summary>
public static class SavedPrefs
{
    public static SqliteConnection OpenReadOnly(string dataDir)
    {
        var c = new SqliteConnection($"Data Source={Path.Combine(dataDir, PreferenceStore.FileName)};Mode=ReadOnly;Pooling=False");
        c.Open();
        return c;
    }

    /// <summary>The stored text of a key's value, or null when the key is not on disk.</summary>
    public static string Value(string dataDir, string key) => Scalar(dataDir, "SELECT value FROM prefs WHERE key = $key", ("$key", key))?.ToString();

    /// <summary>A key's stored whole number, or <paramref name="missing"/> when the key is not on disk.</summary>
    public static int Int(string dataDir, string key, int missing = 0)
    {
        var text = Value(dataDir, key);
        return text == null ? missing : int.Parse(text, CultureInfo.InvariantCulture);
    }

    /// <summary>A key's stored number, or <paramref name="missing"/> when the key is not on disk.</summary>
    public static double Double(string dataDir, string key, double missing = 0)
    {
        var text = Value(dataDir, key);
        return text == null ? missing : double.Parse(text, CultureInfo.InvariantCulture);
    }

    /// <summary>A key's stored whole number as a long, or <paramref name="missing"/> when the key is not on disk.</summary>
    public static long Long(string dataDir, string key, long missing = 0)
    {
        var text = Value(dataDir, key);
        return text == null ? missing : long.Parse(text, CultureInfo.InvariantCulture);
    }

    /// <summary>Every stored key with the text of its value.</summary>
    public static Dictionary<string, string> Rows(string dataDir)
    {
        using var c = OpenReadOnly(dataDir);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM prefs";
        using var r = cmd.ExecuteReader();
        var rows = new Dictionary<string, string>();
        while (r.Read()) rows[r.GetString(0)] = Convert.ToString(r.GetValue(1), CultureInfo.InvariantCulture)!;
        return rows;
    }

    public static object Scalar(string dataDir, string sql, params (string name, object value)[] parameters)
    {
        using var c = OpenReadOnly(dataDir);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in parameters) cmd.Parameters.AddWithValue(name, value);
        return cmd.ExecuteScalar();
    }

    /// <summary>
    /// Reads a whole save at one moment: SQLite's integrity check must pass, then <paramref name="read"/> gets a
    /// lookup of a key's number (or the given default when the key is not on disk) on one open connection.
    /// </summary>
    public static T Checked<T>(string dataDir, Func<Func<string, double, double>, T> read)
    {
        using var c = OpenReadOnly(dataDir);
        using (var check = c.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        double Get(string key, double missing)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT value FROM prefs WHERE key = $k";
            cmd.Parameters.AddWithValue("$k", key);
            var v = cmd.ExecuteScalar();
            return v == null ? missing : double.Parse(Convert.ToString(v, CultureInfo.InvariantCulture)!, CultureInfo.InvariantCulture);
        }
        return read(Get);
    }
}
