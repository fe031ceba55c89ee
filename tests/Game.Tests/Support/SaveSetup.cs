using Brickrise.Engine;
using Microsoft.Data.Sqlite;

namespace Brickrise.Tests;

/// <summary>
/// A save set up as a person with the sqlite3 tool would: a first start makes the data folder's prefs.db, then
/// rows go straight into it.
/// </summary>
public static class SaveSetup
{
    /// <summary>A first headless start of a second, which makes the folder's prefs.db.</summary>
    public static void FirstStart(string dataDir)
    {
        var (code, output) = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", dataDir);
        Assert.True(code == 0, output);
    }

    /// <summary>A read-write connection to the folder's prefs.db (made when missing), as another program would hold it.</summary>
    public static SqliteConnection Open(string dataDir)
    {
        var c = new SqliteConnection($"Data Source={Path.Combine(dataDir, PreferenceStore.FileName)};Pooling=False");
        c.Open();
        return c;
    }

    /// <summary>Runs statements on the folder's prefs.db and closes it again.</summary>
    public static void Sql(string dataDir, string sql)
    {
        using var c = Open(dataDir);
        Exec(c, sql);
    }

    public static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Each row stored under its key, replacing what is there; the file is closed again afterwards.</summary>
    public static void Write(string dataDir, params (string key, string kind, object value)[] rows)
    {
        using var c = Open(dataDir);
        foreach (var (key, kind, value) in rows)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "INSERT OR REPLACE INTO prefs(key, kind, value) VALUES ($k, $kind, $v)";
            cmd.Parameters.AddWithValue("$k", key);
            cmd.Parameters.AddWithValue("$kind", kind);
            cmd.Parameters.AddWithValue("$v", value);
            cmd.ExecuteNonQuery();
        }
    }
}
