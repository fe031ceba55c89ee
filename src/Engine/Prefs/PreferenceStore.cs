using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Brickrise.Engine;

/// <summary>
/// Key-value preferences kept in memory and written to SQLite (WAL) at DIR/prefs.db.
/// Writes are collected and committed in one transaction by <see cref="Commit"/>, which the loop calls at the end
/// of every frame, so the writes of one game step land together or not at all. <see cref="Flush"/> commits and
/// checkpoints at once so the data survives a power cut.
/// <para>
/// The write-ahead log is kept small, so that it never holds the space of a small disk: a commit that leaves it
/// larger than <see cref="PreferenceStoreOptions.LogLimitBytes"/> folds it into prefs.db and cuts it to nothing, and
/// a write that fails for want of space does the same before it tries once more.
/// </para>
/// <para>
/// The file is only ever set aside when SQLite finds it damaged. Anything else that stops a write (a full disk, a
/// read-only file, another program's lock, an I/O error) keeps the file as it is and the changes in memory; they
/// are retried with a growing pause and land once writing works again. A prefs table of another shape is read,
/// set aside, and its values written into a fresh file.
/// </para>
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";
    private const string TableColumns = "key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value";
    private const int RowWarningsShown = 20;
    private const int LockTrySeconds = 1;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private enum Shape { Missing, Ours, Other }

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefValue?> pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> kindWarnings = new(StringComparer.Ordinal);
    private readonly PreferenceStoreOptions options;
    private bool deleteAllPending;
    private SqliteConnection? db;
    private SqliteCommand? upsert, delete, deleteAll;
    private SqliteParameter? pKey, pKind, pValue, pDelKey;

    // Opened with the write-ahead index in memory because the shared one beside the file could not be made.
    private bool exclusive;
    // The connection takes writes: not read-only, WAL set, table there, statements prepared.
    private bool writable;
    // The file cannot take writes at all in this run (a table of another shape that could not be moved aside).
    private string? blockedReason;
    private int failures;
    private double nextTry, lastReport;
    // A checkpoint that another program's reader held up is tried again after a growing pause, not every frame.
    private int checkpointFailures;
    private double nextCheckpoint;

    /// <summary>The database file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }
    // The write-ahead log beside the file, looked at after every frame's commit (kept, so the look allocates nothing).
    private readonly FileInfo? log;
    public int PendingCount => pending.Count + (deleteAllPending ? 1 : 0);
    public int Count => values.Count;
    /// <summary>Why changes are not reaching the file, or null while they are.</summary>
    public string? WriteProblem { get; private set; }
    /// <summary>Raised once when changes stop reaching the file, with the reason.</summary>
    public event Action<string>? WritesFailing;

    private PreferenceStore(string? path, PreferenceStoreOptions options)
    {
        FilePath = path;
        this.options = options;
        if (path != null) log = new FileInfo(path + "-wal");
    }

    public static PreferenceStore InMemory() => new(null, new PreferenceStoreOptions());

    /// <summary>
    /// Opens DIR/prefs.db. A file that SQLite finds damaged is renamed aside with a timestamp, the error is logged
    /// and the store starts empty; the bad file is never overwritten. Throws DataFolderException for a folder that
    /// cannot be used and PrefsOpenException when the file is locked by another program or cannot be read.
    /// </summary>
    public static PreferenceStore Open(string directory) => Open(directory, new PreferenceStoreOptions());

    /// <summary>As <see cref="Open(string)"/>; a cancelled <paramref name="stop"/> ends the wait for another
    /// program's lock with OperationCanceledException.</summary>
    public static PreferenceStore Open(string directory, PreferenceStoreOptions options, CancellationToken stop = default)
    {
        var dir = DataFolderLock.Prepare(directory);
        var path = Path.Combine(dir, FileName);
        if (Directory.Exists(path))
            throw new DataFolderException(dir, $"{DataFolderLock.Show(path)} is a folder, not a file; move it away to start");
        var store = new PreferenceStore(path, options);
        store.Load(stop);
        return store;
    }

    // ---------- opening ----------

    private void Load(CancellationToken stop)
    {
        Shape shape;
        try
        {
            shape = WaitAndRead(stop);
        }
        catch (Exception ex) when (IsBusy(ex))
        {
            CloseConnection();
            throw new PrefsOpenException(PrefsOpenFailure.Locked,
                $"{DataFolderLock.Show(FilePath!)} is in use by another program (waited {options.LockWait.TotalSeconds.ToString("0.###", Invariant)} s); close that program and start again", ex);
        }
        catch (Exception ex) when (IsDamaged(ex))
        {
            SetAsideDamaged(ex);
            return;
        }
        catch (SqliteException ex)
        {
            CloseConnection();
            throw new PrefsOpenException(PrefsOpenFailure.Unreadable,
                $"{DataFolderLock.Show(FilePath!)} cannot be read ({Describe(ex)}); it was left as it is", ex);
        }
        if (shape == Shape.Other) ReplaceOtherShape();
        else if (TryPrepareWrites()) KeepLogSmall(atStart: true);
    }

    /// <summary>Reads the file, waiting up to <see cref="PreferenceStoreOptions.LockWait"/> for another program's
    /// lock. The wait is taken in tries of a second, since SQLite's own wait cannot be broken off, so that a stop
    /// (a signal while the game starts) ends it between two tries. Throws what the last try threw.</summary>
    private Shape WaitAndRead(CancellationToken stop)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        bool told = false;
        while (true)
        {
            stop.ThrowIfCancellationRequested();
            try
            {
                return OpenAndRead();
            }
            catch (Exception ex) when (IsBusy(ex))
            {
                CloseConnection();
                values.Clear();
                stop.ThrowIfCancellationRequested();
                if (waited.Elapsed >= options.LockWait) throw;
                if (!told)
                {
                    told = true;
                    Log.Info($"{DataFolderLock.Show(FilePath!)} is in use by another program; waiting up to {options.LockWait.TotalSeconds.ToString("0.###", Invariant)} s for it");
                }
            }
        }
    }

    /// <summary>Opens the file and reads every row; when the shared index cannot be made (a full disk, a read-only
    /// folder) it reads again with the index in memory. Throws what the last try threw.</summary>
    private Shape OpenAndRead()
    {
        try
        {
            return ReadFile(exclusiveIndex: false);
        }
        catch (SqliteException ex) when (!IsBusy(ex) && !IsDamaged(ex))
        {
            Log.Warning($"prefs.db cannot be opened with its shared index ({Describe(ex)}); reading it with the index in memory");
            values.Clear();
            return ReadFile(exclusiveIndex: true);
        }
    }

    private Shape ReadFile(bool exclusiveIndex)
    {
        CloseConnection();
        exclusive = exclusiveIndex;
        Connect();
        WaitForOtherPrograms();
        using (var check = db!.CreateCommand())
        {
            // The first read: another program's lock is met here, and waited for in tries (see WaitAndRead).
            check.CommandTimeout = LockTrySeconds;
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (!string.Equals(result, "ok", StringComparison.OrdinalIgnoreCase))
                throw new InvalidDataException($"integrity check failed: {LogText.Printable(result)}");
        }
        var shape = InspectShape();
        if (shape != Shape.Missing) LoadRows();
        return shape;
    }

    private void Connect()
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Pooling = false,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(options.LockWait.TotalSeconds)),
        }.ToString();
        db = new SqliteConnection(cs);
        db.Open();
        if (exclusive) Exec("PRAGMA locking_mode=EXCLUSIVE;");
        options.OnConnect?.Invoke(db);
    }

    /// <summary>
    /// Waits, for one try of <see cref="WaitAndRead"/>, for another program's lock on the file: one that keeps
    /// readers out (an exclusive lock) and one that keeps writers out (a write transaction held open, which a
    /// write-ahead log lets readers pass). A lock still held then throws the busy error, which the next try or the
    /// end of the start's wait takes. The probe is a write transaction begun and rolled back at once; any other
    /// answer (a read-only or damaged file) is left to the reading and the writing that follow.
    /// </summary>
    private void WaitForOtherPrograms()
    {
        var handle = db!.Handle;
        raw.sqlite3_busy_timeout(handle, (int)Math.Clamp(options.LockWait.TotalMilliseconds, 0, LockTrySeconds * 1000));
        try
        {
            int rc = raw.sqlite3_exec(handle, "BEGIN IMMEDIATE;");
            if (rc == raw.SQLITE_OK) raw.sqlite3_exec(handle, "ROLLBACK;");
            else if (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED) SqliteException.ThrowExceptionForRC(rc, handle);
        }
        finally
        {
            // The reads that follow wait through the connection's own timeout.
            raw.sqlite3_busy_timeout(handle, 0);
        }
    }

    /// <summary>Whether the prefs table is the one this store writes: the same columns and constraints, and no
    /// trigger or index of its own that could refuse or reshape a write.</summary>
    private Shape InspectShape()
    {
        using var cmd = db!.CreateCommand();
        cmd.CommandText = "SELECT type, sql FROM sqlite_master WHERE tbl_name = 'prefs' COLLATE NOCASE OR name = 'prefs' COLLATE NOCASE;";
        using var r = cmd.ExecuteReader();
        bool table = false, ours = true;
        while (r.Read())
        {
            string type = r.IsDBNull(0) ? "" : r.GetString(0);
            string? sql = r.IsDBNull(1) ? null : r.GetString(1);
            switch (type)
            {
                case "table":
                    table = true;
                    ours &= sql != null && IsOurTable(sql);
                    break;
                case "index":
                    // The primary key's own index has no text; any other index could make a replace drop rows.
                    ours &= sql == null;
                    break;
                default:
                    ours = false;
                    break;
            }
        }
        if (!table) return ours ? Shape.Missing : Shape.Other;
        return ours ? Shape.Ours : Shape.Other;
    }

    private static bool IsOurTable(string sql)
    {
        int open = sql.IndexOf('('), close = sql.LastIndexOf(')');
        if (open < 0 || close < open) return false;
        if (sql[(close + 1)..].Trim().Length > 0) return false; // STRICT, WITHOUT ROWID
        string columns = Regex.Replace(sql[(open + 1)..close], @"\s+", " ").Trim();
        return columns == TableColumns;
    }

    private void LoadRows()
    {
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using (var info = db!.CreateCommand())
        {
            info.CommandText = "SELECT name FROM pragma_table_info('prefs');";
            using var r = info.ExecuteReader();
            while (r.Read()) if (!r.IsDBNull(0)) names.Add(r.GetString(0));
        }
        if (!names.Contains("key") || !names.Contains("kind") || !names.Contains("value"))
        {
            Log.Warning("prefs.db: its prefs table has no key, kind and value columns; nothing in it can be read");
            return;
        }
        int skipped = 0;
        void Skip(string why)
        {
            if (++skipped <= RowWarningsShown) Log.Warning($"prefs.db: {why}; treating it as absent");
        }
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs;";
        using var rows = cmd.ExecuteReader();
        while (rows.Read())
        {
            if (rows.IsDBNull(0)) { Skip("a row has no key"); continue; }
            string key = rows.GetString(0);
            if (rows.IsDBNull(1)) { Skip($"key {LogText.Quote(key)} has no kind"); continue; }
            string kind = rows.GetString(1);
            object raw = rows.GetValue(2);
            if (TryRead(kind, raw, out var value)) values[key] = value;
            else Skip($"key {LogText.Quote(key)} holds {Describe(raw)}, which is not a {LogText.Printable(kind, 16)}");
        }
        if (skipped > RowWarningsShown) Log.Warning($"prefs.db: {skipped - RowWarningsShown} more rows that do not read were skipped");
    }

    private static bool TryRead(string kind, object raw, out PrefValue value)
    {
        value = default;
        switch (kind)
        {
            case "int":
                if (ToInt(raw) is int i) { value = PrefValue.Of(i); return true; }
                return false;
            case "float":
                if (ToFloat(raw) is float f) { value = PrefValue.Of(f); return true; }
                return false;
            case "string":
                switch (raw)
                {
                    case string s: value = PrefValue.Of(s); return true;
                    case DBNull: value = PrefValue.Of(""); return true;
                    case long l: value = PrefValue.Of(l.ToString(Invariant)); return true;
                    case double d: value = PrefValue.Of(d.ToString("R", Invariant)); return true;
                    default: return false;
                }
            default:
                return false;
        }
    }

    // Exact conversions only: a fraction, a number out of range or a text that is not a number gives none.
    private static int? ToInt(object raw) => raw switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        double d when d is >= int.MinValue and <= int.MaxValue && Math.Floor(d) == d => (int)d,
        string s when int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, Invariant, out var i) => i,
        _ => null,
    };

    // NaN, the infinities and numbers beyond the float range are not values the game can use.
    private static float? ToFloat(object raw)
    {
        double d;
        switch (raw)
        {
            case double x: d = x; break;
            case long l:
                if ((long)(float)l != l) return null;
                d = l;
                break;
            case string s when double.TryParse(s.Trim(), NumberStyles.Float, Invariant, out var x): d = x; break;
            default: return null;
        }
        if (!double.IsFinite(d) || Math.Abs(d) > float.MaxValue) return null;
        return (float)d;
    }

    private static string Describe(object raw) => raw switch
    {
        DBNull => "no value",
        byte[] b => $"{b.Length} bytes",
        string s => "the text " + LogText.Quote(s),
        IFormattable f => "the number " + f.ToString("R", Invariant),
        _ => "a value",
    };

    /// <summary>Reads what the other table holds, moves its file aside and writes the values into a fresh file.</summary>
    private void ReplaceOtherShape()
    {
        CloseConnection();
        string aside;
        try
        {
            aside = MoveAside("other-shape");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            blockedReason = $"its prefs table is of another shape and the file cannot be moved aside ({LogText.Reason(ex)})";
            foreach (var (k, v) in values) pending[k] = v;
            WriteFailed(blockedReason);
            return;
        }
        Log.Warning($"prefs.db holds a prefs table of another shape; moved it to {Path.GetFileName(aside)} and wrote its {values.Count} readable values into a fresh prefs.db");
        foreach (var (k, v) in values) pending[k] = v;
        StartFresh();
        Commit(force: true);
    }

    private void SetAsideDamaged(Exception cause)
    {
        CloseConnection();
        values.Clear();
        string aside;
        try
        {
            aside = MoveAside("corrupt");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new PrefsOpenException(PrefsOpenFailure.Unreadable,
                $"{DataFolderLock.Show(FilePath!)} is damaged ({Describe(cause)}) and cannot be moved aside ({LogText.Reason(ex)})", ex);
        }
        Log.Error($"prefs.db could not be read ({Describe(cause)}); moved it to {Path.GetFileName(aside)} and started from defaults");
        StartFresh();
    }

    /// <summary>Opens the new, empty file; on a full disk the changes wait in memory like any failed write.</summary>
    private void StartFresh()
    {
        try
        {
            OpenAndRead();
        }
        catch (SqliteException ex)
        {
            CloseConnection();
            WriteFailed(Describe(ex));
            return;
        }
        TryPrepareWrites();
    }

    private string MoveAside(string label)
    {
        var path = FilePath!;
        string stamp = Clock.UtcNow.ToString("yyyyMMdd-HHmmss", Invariant);
        string aside = $"{path}.{label}-{stamp}";
        for (int i = 1; File.Exists(aside); i++) aside = $"{path}.{label}-{stamp}-{i}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (!File.Exists(path + suffix)) continue;
            // A log left beside the fresh file would be replayed into it.
            try { File.Move(path + suffix, aside + suffix); }
            catch (IOException) { File.Delete(path + suffix); }
        }
        return aside;
    }

    private bool TryPrepareWrites()
    {
        try
        {
            PrepareWrites();
            return true;
        }
        catch (SqliteException ex)
        {
            DisposeCommands();
            WriteFailed(Describe(ex));
            return false;
        }
    }

    private void PrepareWrites()
    {
        writable = false;
        DisposeCommands();
        if (raw.sqlite3_db_readonly(db!.Handle, "main") == 1)
            throw new SqliteException("attempt to write a readonly database", raw.SQLITE_READONLY, raw.SQLITE_READONLY);
        Exec("PRAGMA journal_mode=WAL;");
        Exec("PRAGMA synchronous=NORMAL;");
        // Past a checkpoint the log is cut back to this; SQLite's own checkpoint (which never waits) runs at twice the
        // limit, for when ours was held up by another program's reader.
        long limit = Math.Max(0, options.LogLimitBytes);
        Exec($"PRAGMA journal_size_limit={limit.ToString(Invariant)};");
        raw.sqlite3_wal_autocheckpoint(db.Handle, (int)Math.Clamp(2 * limit / PageSize(), 1, 1000));
        Exec("CREATE TABLE IF NOT EXISTS prefs(" + TableColumns + ");");
        raw.sqlite3_busy_timeout(db.Handle, options.WriteLockWaitMs);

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
        writable = true;
    }

    private long PageSize()
    {
        using var cmd = db!.CreateCommand();
        cmd.CommandText = "PRAGMA page_size;";
        return Math.Max(512, Convert.ToInt64(cmd.ExecuteScalar(), Invariant));
    }

    private void Exec(string sql)
    {
        using var cmd = db!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static bool IsBusy(Exception ex) =>
        ex is SqliteException s && s.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    private static bool IsDamaged(Exception ex) =>
        ex is InvalidDataException || (ex is SqliteException s && s.SqliteErrorCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB);

    private static string Describe(int rc) => Describe(new SqliteException(raw.sqlite3_errstr(rc).utf8_to_string() ?? "error", rc, rc));

    /// <summary>Why an operation failed, in words a player can act on.</summary>
    private static string Describe(Exception ex) => ex switch
    {
        SqliteException { SqliteErrorCode: raw.SQLITE_FULL } => "the disk is full",
        SqliteException { SqliteErrorCode: raw.SQLITE_READONLY } => "the file is read-only",
        SqliteException { SqliteErrorCode: raw.SQLITE_BUSY or raw.SQLITE_LOCKED } => "another program holds a lock on it",
        SqliteException { SqliteErrorCode: raw.SQLITE_PERM } => "permission denied",
        SqliteException { SqliteErrorCode: raw.SQLITE_CANTOPEN } => "the file cannot be opened",
        SqliteException s => raw.sqlite3_errstr(s.SqliteErrorCode).utf8_to_string() ?? s.Message,
        _ => LogText.Printable(ex.Message, 120),
    };

    // ---------- values ----------

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);

    /// <summary>The int under the key. A value of another kind reads by exact conversion ("12", 3.0); one without
    /// such a conversion gives the default, with a warning.</summary>
    public int GetInt(string key, int defaultValue = 0) => Read(key, "int", defaultValue, ToInt);

    /// <summary>The float under the key; an int or a text converts when it gives a finite float exactly.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => Read(key, "float", defaultValue, ToFloat);

    private T Read<T>(string key, string wanted, T defaultValue, Func<object, T?> convert) where T : struct
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (convert(Raw(v)) is T value) return value;
        if (kindWarnings.Add(key + "\n" + wanted))
            Log.Warning($"prefs: key {LogText.Quote(key)} holds {Describe(Raw(v))}, which does not read as a {wanted}; using the default");
        return defaultValue;
    }

    private static object Raw(PrefValue v) => v.Kind switch
    {
        PrefKind.Int => v.Int,
        PrefKind.Float => v.Float,
        _ => v.Text ?? "",
    };

    /// <summary>The text under the key; an int or a float reads as its invariant text.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        return v.Kind switch
        {
            PrefKind.String => v.Text ?? "",
            PrefKind.Int => v.Int.ToString(Invariant),
            _ => ((float)v.Float).ToString("R", Invariant),
        };
    }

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

    /// <summary>
    /// Writes what changed since the last commit in one transaction. A failure keeps the changes for a later try;
    /// after one, the next tries wait a growing pause unless <paramref name="force"/> is set.
    /// </summary>
    public bool Commit() => Commit(force: false);

    private bool Commit(bool force)
    {
        if (FilePath == null) { pending.Clear(); deleteAllPending = false; return true; }
        if (pending.Count == 0 && !deleteAllPending) return true;
        if (!force && failures > 0 && options.Now() < nextTry) return false;
        if (blockedReason != null)
        {
            WriteFailed(blockedReason);
            return false;
        }
        try
        {
            // A file that was read-only, or a fresh start that could not open, gets a new connection each try.
            if (!writable) Reconnect();
            try
            {
                WritePending();
            }
            catch (SqliteException ex) when (ex.SqliteErrorCode == raw.SQLITE_FULL)
            {
                // A full disk may be full of the log: once its space is free again, one more try at once.
                if (!FreeLog() || !writable) throw;
                WritePending();
            }
        }
        catch (SqliteException ex)
        {
            WriteFailed(Describe(ex));
            return false;
        }
        KeepLogSmall(atStart: false);
        if (failures > 0)
        {
            failures = 0;
            WriteProblem = null;
            Log.Info("prefs.db can be written again; the changes kept in memory are saved");
        }
        return true;
    }

    private void Reconnect()
    {
        CloseConnection();
        Connect();
        PrepareWrites();
    }

    private void WritePending()
    {
        var handle = db!.Handle;
        // Begun here rather than through the connection so that another program's write lock fails fast
        // (after the short busy wait) instead of holding the frame for the command timeout.
        Check(raw.sqlite3_exec(handle, "BEGIN IMMEDIATE;"));
        try
        {
            if (deleteAllPending) deleteAll!.ExecuteNonQuery();
            foreach (var (key, v) in pending)
            {
                if (v is { } value)
                {
                    pKey!.Value = key;
                    pKind!.Value = value.KindName;
                    pValue!.SqliteType = value.Kind switch { PrefKind.Int => SqliteType.Integer, PrefKind.Float => SqliteType.Real, _ => SqliteType.Text };
                    pValue.Value = value.Kind switch { PrefKind.Int => value.Int, PrefKind.Float => value.Float, _ => (object)(value.Text ?? "") };
                    upsert!.ExecuteNonQuery();
                }
                else
                {
                    pDelKey!.Value = key;
                    delete!.ExecuteNonQuery();
                }
            }
            Check(raw.sqlite3_exec(handle, "COMMIT;"));
        }
        catch
        {
            if (raw.sqlite3_get_autocommit(handle) == 0) raw.sqlite3_exec(handle, "ROLLBACK;");
            throw;
        }
        pending.Clear();
        deleteAllPending = false;

        void Check(int rc)
        {
            if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, handle);
        }
    }

    /// <summary>
    /// Folds the log into the file and cuts it to nothing when it holds more than the limit: after a frame's commit,
    /// and at start for a log that an earlier run left. One that another program's reader holds up is tried again
    /// after a pause that doubles, so that a long reader costs no frame a wait.
    /// </summary>
    private void KeepLogSmall(bool atStart)
    {
        if (db == null || !writable) return;
        double now = options.Now();
        if (!atStart && checkpointFailures > 0 && now < nextCheckpoint) return;
        if (LogSize() <= options.LogLimitBytes) return;
        if (FreeLog())
        {
            checkpointFailures = 0;
            return;
        }
        checkpointFailures++;
        nextCheckpoint = now + Math.Min(options.RetryLongest, options.RetryFirst * Math.Pow(2, Math.Min(checkpointFailures - 1, 30)));
    }

    private long LogSize()
    {
        try
        {
            log!.Refresh();
            return log.Exists ? log.Length : 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Frees the space the log holds with a checkpoint that cuts it to nothing, without waiting for another program
    /// (whose readers keep the log as it is). When that fails for want of space (copying the log into the file grows
    /// the file, and a log with its shared index can fill a small disk, as earlier versions of the game left it), the
    /// file is opened alone: with its index in memory, which takes an exclusive lock that no other program's open
    /// connection allows. Nothing then uses the shared index beside the file, so it is removed, its room goes to the
    /// checkpoint, and the file is opened as before. True when the log was cut to nothing.
    /// </summary>
    private bool FreeLog()
    {
        if (Checkpoint(waitMs: 0, out int rc)) return true;
        if ((rc & 0xff) != raw.SQLITE_FULL || exclusive) return false;
        bool freed = false;
        CloseConnection();
        try
        {
            exclusive = true;
            Connect();
            var handle = db!.Handle;
            // The first read takes the exclusive lock, or fails at once when another program has the file open.
            if (raw.sqlite3_exec(handle, "SELECT count(*) FROM sqlite_master;") == raw.SQLITE_OK)
            {
                File.Delete(FilePath + "-shm");
                freed = raw.sqlite3_wal_checkpoint_v2(handle, "main", raw.SQLITE_CHECKPOINT_TRUNCATE, out _, out _) == raw.SQLITE_OK;
            }
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException) { }
        finally
        {
            CloseConnection();
            exclusive = false;
        }
        if (freed) Log.Info("prefs.db: its log filled the disk; it was folded into the file to free the space");
        try
        {
            Connect();
            PrepareWrites();
        }
        catch (SqliteException)
        {
            // The next commit connects again.
            DisposeCommands();
        }
        return freed;
    }

    private bool Checkpoint(int waitMs, out int rc)
    {
        rc = raw.SQLITE_MISUSE;
        if (db == null || !writable) return false;
        var handle = db.Handle;
        raw.sqlite3_busy_timeout(handle, waitMs);
        try
        {
            rc = raw.sqlite3_wal_checkpoint_v2(handle, "main", raw.SQLITE_CHECKPOINT_TRUNCATE, out _, out _);
        }
        finally
        {
            raw.sqlite3_busy_timeout(handle, options.WriteLockWaitMs);
        }
        return rc == raw.SQLITE_OK;
    }

    /// <summary>Counts a failed write, schedules the next try and reports it: once, then at most once a minute.</summary>
    private void WriteFailed(string reason)
    {
        failures++;
        double now = options.Now();
        nextTry = now + Math.Min(options.RetryLongest, options.RetryFirst * Math.Pow(2, Math.Min(failures - 1, 30)));
        if (WriteProblem == null)
        {
            WriteProblem = reason;
            lastReport = now;
            string kept = PendingCount == 0 ? "Changes are" : Changes(PendingCount) + (PendingCount == 1 ? " is" : " are");
            Log.Error($"prefs.db cannot be written ({reason}); progress is not being saved. {kept} kept in memory and retried");
            WritesFailing?.Invoke(reason);
        }
        else if (now - lastReport >= options.ReportEvery)
        {
            WriteProblem = reason;
            lastReport = now;
            Log.Error($"prefs.db still cannot be written ({reason}); {Changes(PendingCount)} kept in memory and retried");
        }
    }

    public static string Changes(int n) => n == 1 ? "1 change" : n.ToString(Invariant) + " changes";

    /// <summary>Commits at once and checkpoints the log into the database file with a sync, cutting the log to
    /// nothing. False when the changes could not be written.</summary>
    public bool Flush()
    {
        if (!Commit(force: true)) return false;
        if (db == null || !writable) return true;
        if (!Checkpoint(options.WriteLockWaitMs, out int rc))
        {
            // The changes are in the log already, which is synced before a checkpoint writes.
            Log.Warning($"prefs.db checkpoint failed ({Describe(rc)}); the changes stay in its log");
        }
        return true;
    }

    private void DisposeCommands()
    {
        upsert?.Dispose(); delete?.Dispose(); deleteAll?.Dispose();
        upsert = delete = deleteAll = null;
        writable = false;
    }

    private void CloseConnection()
    {
        DisposeCommands();
        db?.Dispose();
        db = null;
    }

    public void Dispose()
    {
        if (FilePath != null && (db != null || PendingCount > 0)) Flush();
        CloseConnection();
    }
}
