using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brickrise.Engine;

public enum PrefKind { Int, Float, String }

/// <summary>One stored value with its kind.</summary>
public readonly record struct PrefValue(PrefKind Kind, long Int, double Float, string? Text)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0, v);

    internal string KindName => Kind switch { PrefKind.Int => "int", PrefKind.Float => "float", _ => "string" };
}

/// <summary>
/// Key-value preferences kept in memory and written to SQLite (WAL) at DIR/prefs.db.
/// Writes are collected and committed in one transaction by <see cref="Commit"/>, which the loop calls at the end
/// of every frame, so the writes of one game step land together or not at all. <see cref="Flush"/> commits and
/// checkpoints at once so the data survives a power cut. A read of a key holding another kind gives the default.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefValue?> pending = new(StringComparer.Ordinal);
    private bool deleteAllPending;
    private SqliteConnection? db;
    private SqliteCommand? upsert, delete, deleteAll;
    private SqliteParameter? pKey, pKind, pValue, pDelKey;

    /// <summary>The database file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }
    public int PendingCount => pending.Count + (deleteAllPending ? 1 : 0);
    public int Count => values.Count;

    private PreferenceStore(string? path) { FilePath = path; }

    public static PreferenceStore InMemory() => new(null);

    /// <summary>
    /// Opens DIR/prefs.db. A file that cannot be read as the store is renamed aside with a timestamp, the error is
    /// logged and the store starts empty; the bad file is never overwritten.
    /// </summary>
    public static PreferenceStore Open(string directory)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, FileName);
        var store = new PreferenceStore(path);
        try
        {
            store.Connect();
            store.LoadAll();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException)
        {
            store.CloseConnection();
            string aside = MoveAside(path);
            Log.Error($"prefs.db could not be read ({ex.Message}); moved it to {Path.GetFileName(aside)} and started from defaults");
            store.values.Clear();
            store.Connect();
            store.LoadAll();
        }
        return store;
    }

    private static string MoveAside(string path)
    {
        string stamp = Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int i = 1; File.Exists(aside); i++) aside = $"{path}.corrupt-{stamp}-{i}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    private void Connect()
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate }.ToString();
        db = new SqliteConnection(cs);
        db.Open();
        Exec("PRAGMA journal_mode=WAL;");
        Exec("PRAGMA synchronous=NORMAL;");
        using (var check = db.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (!string.Equals(result, "ok", StringComparison.OrdinalIgnoreCase))
                throw new InvalidDataException($"integrity check failed: {result}");
        }
        Exec("CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value);");

        upsert = db.CreateCommand();
        // A plain replace: the upsert form is several times slower on this table with its CHECK.
        upsert.CommandText = "INSERT OR REPLACE INTO prefs(key, kind, value) VALUES ($k, $t, $v);";
        pKey = upsert.Parameters.Add("$k", SqliteType.Text);
        pKind = upsert.Parameters.Add("$t", SqliteType.Text);
        pValue = upsert.Parameters.Add("$v", SqliteType.Text);
        upsert.Prepare();
        delete = db.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k;";
        pDelKey = delete.Parameters.Add("$k", SqliteType.Text);
        delete.Prepare();
        deleteAll = db.CreateCommand();
        deleteAll.CommandText = "DELETE FROM prefs;";
        deleteAll.Prepare();
    }

    private void Exec(string sql)
    {
        using var cmd = db!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void LoadAll()
    {
        using var cmd = db!.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            string kind = r.GetString(1);
            try
            {
                values[key] = kind switch
                {
                    "int" => PrefValue.Of(checked((int)Convert.ToInt64(r.GetValue(2), CultureInfo.InvariantCulture))),
                    "float" => PrefValue.Of(Convert.ToSingle(r.GetValue(2), CultureInfo.InvariantCulture)),
                    _ => PrefValue.Of(r.IsDBNull(2) ? "" : Convert.ToString(r.GetValue(2), CultureInfo.InvariantCulture) ?? ""),
                };
            }
            catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
            {
                Log.Warning($"prefs.db: key '{key}' holds a value that is not a {kind}; treating it as absent");
            }
        }
    }

    // ---------- values ----------

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? (int)v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? (float)v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        pending[key] = value;
    }

    public void DeleteKey(string key)
    {
        if (!values.Remove(key) && !pending.ContainsKey(key)) return;
        pending[key] = null;
    }

    public void DeleteAll()
    {
        values.Clear();
        pending.Clear();
        deleteAllPending = true;
    }

    public IReadOnlyDictionary<string, PrefValue> Snapshot() => new Dictionary<string, PrefValue>(values);

    // ---------- persistence ----------

    /// <summary>Writes what changed since the last commit in one transaction. A failure keeps the changes for the next try.</summary>
    public bool Commit()
    {
        if (db == null) { pending.Clear(); deleteAllPending = false; return true; }
        if (pending.Count == 0 && !deleteAllPending) return true;
        SqliteTransaction? tx = null;
        try
        {
            tx = db.BeginTransaction();
            upsert!.Transaction = tx;
            delete!.Transaction = tx;
            deleteAll!.Transaction = tx;
            if (deleteAllPending) deleteAll.ExecuteNonQuery();
            foreach (var (key, v) in pending)
            {
                if (v is { } value)
                {
                    pKey!.Value = key;
                    pKind!.Value = value.KindName;
                    pValue!.SqliteType = value.Kind switch { PrefKind.Int => SqliteType.Integer, PrefKind.Float => SqliteType.Real, _ => SqliteType.Text };
                    pValue.Value = value.Kind switch { PrefKind.Int => value.Int, PrefKind.Float => value.Float, _ => (object)(value.Text ?? "") };
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    pDelKey!.Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            tx.Commit();
            pending.Clear();
            deleteAllPending = false;
            return true;
        }
        catch (SqliteException ex)
        {
            try { tx?.Rollback(); } catch (SqliteException) { }
            Log.Error($"prefs.db write failed, will retry: {ex.Message}");
            return false;
        }
        finally
        {
            tx?.Dispose();
        }
    }

    /// <summary>Commits at once and checkpoints the log into the database file with a sync.</summary>
    public bool Flush()
    {
        if (!Commit()) return false;
        if (db == null) return true;
        try
        {
            Exec("PRAGMA wal_checkpoint(FULL);");
            return true;
        }
        catch (SqliteException ex)
        {
            Log.Error($"prefs.db flush failed: {ex.Message}");
            return false;
        }
    }

    private void CloseConnection()
    {
        upsert?.Dispose(); delete?.Dispose(); deleteAll?.Dispose();
        upsert = delete = deleteAll = null;
        db?.Dispose();
        db = null;
    }

    public void Dispose()
    {
        if (db != null) Flush();
        CloseConnection();
    }
}
