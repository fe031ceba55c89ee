/*
 * Opens PreferenceStore on a real prefs.db in the TestHost's data folder and makes SQLite or the
 * file system fail under it. A full disk is played by a page cap on the store's own connection,
 * which OnConnect puts in storeConnection; locks are taken through a second connection from Other.
 * The store reads its time from the field now, so retry pauses pass by changing a number. Tests
 * then compare three views: the values the store returns, the rows a separate connection reads
 * from the file, and the lines in the host's log.
 */
using Brickrise.Engine;
using Microsoft.Data.Sqlite;

namespace Brickrise.Tests;

/// <summary>What a desktop does to the save: a full disk, another program's lock, a read-only file, a table of
/// another shape. The file is never set aside for these, and no value is lost.</summary>
public class PreferenceStoreFailureTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// The store's clock in seconds, moved by hand. xUnit makes a new instance for each test, so it
    /// starts at 0.
    /// </summary>
    private double now;
    /// <summary>
    /// Null until a store is opened with Options(); SaveThree uses the default options and does not
    /// set it. The page cap helpers need it, so they come after OpenStore.
    /// </summary>
    private SqliteConnection storeConnection;

    public void Dispose() => host.Dispose();

    private string DbPath => Path.Combine(host.DataDir, "prefs.db");

    // Short: what is checked is that the start waits and then stops, not how long it waits.
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(0.1);

    /// <summary>
    /// The clock lambda reads the field at each call, so a store that is already open sees later
    /// changes of now.
    /// </summary>
    private PreferenceStoreOptions Options() => new()
    {
        Now = () => now,
        LockWait = LockWait,
        OnConnect = c => storeConnection = c,
    };

    private PreferenceStore OpenStore() => PreferenceStore.Open(host.DataDir, Options());

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Without pooling, disposing the connection really closes the file and drops its locks; a
    /// pooled one would stay open behind the test's back.
    /// </summary>
    private SqliteConnection Other()
    {
        var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        return c;
    }

    /// <summary>
    /// Reads through a connection of its own, so it sees what was committed, including what is
    /// still in the write-ahead log, and not what the store holds in memory. Values come back as
    /// text whatever their kind: the integer 3 reads as "3".
    /// </summary>
    private Dictionary<string, string> RowsOnDisk()
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM prefs";
        using var r = cmd.ExecuteReader();
        var rows = new Dictionary<string, string>();
        while (r.Read()) rows[r.GetString(0)] = Convert.ToString(r.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        return rows;
    }

    /// <summary>A save of three values, written and closed as a finished run leaves it.</summary>
    private void SaveThree(string journal = "wal")
    {
        using (var s = PreferenceStore.Open(host.DataDir))
        {
            s.SetString("1000_Cash", "2500");
            s.SetInt("WorldLv", 3);
            s.SetFloat("volume", 0.5f);
            Assert.True(s.Flush());
        }
        // The mode is changed after the store has closed, because SQLite cannot leave write-ahead
        // logging while another connection has the file open.
        if (journal != "wal")
        {
            using var c = Other();
            Exec(c, $"PRAGMA journal_mode={journal};");
        }
    }

    private void AssertThreeKept(PreferenceStore s)
    {
        Assert.Equal("2500", s.GetString("1000_Cash"));
        Assert.Equal(3, s.GetInt("WorldLv"));
        Assert.Equal(0.5f, s.GetFloat("volume"));
    }

    /// <summary>Files set aside beside prefs.db (not its log and index).</summary>
    private string[] FilesBeside() =>
        Directory.GetFiles(host.DataDir).Select(f => Path.GetFileName(f)!).Where(f => f.StartsWith("prefs.db.", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Caps the database at the pages it has now, so a write that needs a new page fails with
    /// SQLite's "full" error while reads go on. The cap belongs to the connection and not to the
    /// file, so it has to be set on the store's own.
    /// </summary>
    private void LimitFileToItsSize()
    {
        using var cmd = storeConnection!.CreateCommand();
        cmd.CommandText = "PRAGMA page_count;";
        long pages = (long)cmd.ExecuteScalar()!;
        Exec(storeConnection, $"PRAGMA max_page_count = {pages};");
    }

    private void LiftLimit() => Exec(storeConnection!, "PRAGMA max_page_count = 1000000;");

    [Fact]
    public void A_full_disk_keeps_the_file_and_the_changes_which_land_when_there_is_room_again()
    {
        SaveThree();
        using var store = OpenStore();
        LimitFileToItsSize();

        store.SetString("1000_Cash", "900");
        // The long text is what needs new pages. The small change to 1000_Cash would fit, but it
        // goes in the same commit and so has to wait with it.
        store.SetString("big", new string('x', 200_000));
        Assert.False(store.Commit());

        Assert.Contains("full", store.WriteProblem);
        Assert.Equal(1, host.Log.Count("prefs.db cannot be written (the disk is full); progress is not being saved", LogLevel.Error));
        // The file still holds the old amount, so the failed commit left no part of itself behind,
        // while the store below already answers with the new one.
        Assert.Equal("2500", RowsOnDisk()["1000_Cash"]);
        Assert.Empty(FilesBeside());
        Assert.Equal("900", store.GetString("1000_Cash"));

        LiftLimit();
        // The first retry is due one second after the failure.
        now = 1;
        Assert.True(store.Commit());
        Assert.Null(store.WriteProblem);
        Assert.True(host.Log.Contains("prefs.db can be written again", LogLevel.Info));
        var rows = RowsOnDisk();
        Assert.Equal("900", rows["1000_Cash"]);
        Assert.Equal(200_000, rows["big"].Length);
        Assert.Equal("3", rows["WorldLv"]);
    }

    [Fact]
    public void Failed_writes_are_retried_after_a_doubling_pause_and_reported_once_then_at_most_once_a_minute()
    {
        using var store = OpenStore();
        store.SetInt("seed", 1);
        store.Commit();
        LimitFileToItsSize();
        store.SetString("big", new string('x', 100_000));

        // Tried at 0, then 1, 3, 7, 15, 31: the pause doubles from one second.
        var landed = new List<double>();
        // Covers the tries at 0, 1, 3, 7 and 15, which all meet the full disk. Steps of 0.25 are
        // exact in binary, so the clock lands on those seconds.
        for (now = 0; now <= 20; now += 0.25) Assert.False(store.Commit());
        // There is room from here on, at about 20 s, yet commits keep returning false until the
        // next try is due at 31.
        LiftLimit();
        for (; now <= 40 && landed.Count == 0; now += 0.25)
            if (store.Commit()) landed.Add(now);
        Assert.Equal(new[] { 31.0 }, landed);

        // Failing for ten minutes of frames: the first line, then one a minute at most.
        LimitFileToItsSize();
        store.SetString("big2", new string('y', 100_000));
        double from = now;
        // Ten minutes at 60 frames a second make some 36,000 commits, most of which fall inside a
        // pause.
        for (; now < from + 600; now += 1.0 / 60) store.Commit();
        int lines = host.Log.Count("prefs.db cannot be written", LogLevel.Error) + host.Log.Count("prefs.db still cannot be written", LogLevel.Error);
        // The 2 stands for the first line of each of the two outages; the 8 to 10 are the repeats
        // over 600 seconds.
        Assert.InRange(lines, 2 + 8, 2 + 10);
        Assert.True(store.PendingCount > 0);
        // The log reports the failure without naming the key that waits to be written.
        Assert.False(host.Log.Contains("big2"));

        // The pause stops growing at 30 s.
        LiftLimit();
        double lift = now;
        while (!store.Commit()) now += 0.25;
        // The wait depends on where in its pause the store was when the room came back, so a range
        // is checked; without the ceiling the doubled pause would be minutes long by now.
        Assert.InRange(now - lift, 0, 30);
        Assert.Equal(100_000, RowsOnDisk()["big2"].Length);
    }

    [Fact]
    public void A_write_lock_held_by_another_program_during_play_keeps_the_changes_until_it_is_released()
    {
        SaveThree();
        using var store = OpenStore();
        using var other = Other();
        // BEGIN IMMEDIATE takes the write lock at once. The row is never committed, so it plays no
        // part after the ROLLBACK.
        Exec(other, "BEGIN IMMEDIATE; INSERT OR REPLACE INTO prefs VALUES ('theirs','int',1);");

        store.SetString("1000_Cash", "700");
        Assert.False(store.Commit());
        Assert.Contains("another program holds a lock", store.WriteProblem);

        Exec(other, "ROLLBACK;");
        // One second on, the first retry is due; releasing the lock alone would not make the store
        // try sooner.
        now = 1;
        Assert.True(store.Commit());
        Assert.Equal("700", RowsOnDisk()["1000_Cash"]);
        Assert.Empty(FilesBeside());
    }

    /// <summary>
    /// A row that must never be seen: it is written under the lock and rolled back, and the test
    /// ends by checking that the store does not have it.
    /// </summary>
    private const string Theirs = "INSERT OR REPLACE INTO prefs VALUES ('theirs','int',1);";

    /// <summary>A reader's lock (an exclusive lock keeps even readers out) and a writer's (a write transaction held
    /// open, which a write-ahead log lets readers pass), in either journal mode.</summary>
    [Theory]
    [InlineData("wal", "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; " + Theirs)]
    [InlineData("delete", "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; " + Theirs)]
    [InlineData("wal", "BEGIN EXCLUSIVE; " + Theirs)]
    [InlineData("wal", "BEGIN IMMEDIATE;")]
    [InlineData("delete", "BEGIN IMMEDIATE; " + Theirs)]
    public void A_lock_held_at_start_is_waited_for_then_stops_the_start_without_touching_the_file(string journal, string lockSql)
    {
        SaveThree(journal);
        // Taken after SaveThree has closed the file and before the lock, to prove that the refused
        // start changed no byte.
        var before = File.ReadAllBytes(DbPath);
        using (var other = Other())
        {
            Exec(other, lockSql);
            var waited = System.Diagnostics.Stopwatch.StartNew();
            var ex = Assert.Throws<PrefsOpenException>(() => PreferenceStore.Open(host.DataDir, Options()));
            // At least 90 of the 100 ms must have passed; the last tenth is left for timer slack.
            Assert.True(waited.Elapsed >= LockWait * 0.9, $"gave up after {waited.Elapsed.TotalMilliseconds} ms");
            Assert.Equal(PrefsOpenFailure.Locked, ex.Failure);
            Assert.Contains("is in use by another program (waited 0.1 s)", ex.Message);
            Assert.Empty(FilesBeside());
            Exec(other, "ROLLBACK;");
        }
        // Read once the other connection is closed: with locking_mode=EXCLUSIVE a ROLLBACK ends
        // the transaction but the lock stays until the connection goes.
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        using var store = OpenStore();
        AssertThreeKept(store);
        Assert.False(store.HasKey("theirs"));
    }

    /// <summary>
    /// A missing log and one cut to nothing both count as 0.
    /// </summary>
    private long LogSize() => File.Exists(DbPath + "-wal") ? new FileInfo(DbPath + "-wal").Length : 0;

    [Fact]
    public void The_log_is_folded_into_the_file_and_cut_whenever_a_commit_leaves_it_past_its_limit()
    {
        var limit = new PreferenceStoreOptions().LogLimitBytes;
        Assert.Equal(64 * 1024, limit);
        using var store = OpenStore();
        long most = 0;
        int cuts = 0;
        for (int frame = 0; frame < 2000; frame++)
        {
            // The number differs in each frame, so each commit has twenty real changes to write.
            // The last one is 1999 * 20 + 19 = 39999, the value looked for on disk below.
            for (int k = 0; k < 20; k++) store.SetString($"1000_House_{k}_CurCash", (frame * 20 + k).ToString());
            Assert.True(store.Commit());
            long size = LogSize();
            // Measured straight after a commit, so 0 means that this commit folded the log in and
            // cut it.
            if (size == 0) cuts++;
            most = System.Math.Max(most, size);
        }
        // Each commit adds a page or more: without the checkpoints the log would grow to 4 MB.
        Assert.InRange(most, 1, limit);
        // 2000 / 40 asks for 50 cuts at least, one in forty commits on average.
        Assert.True(cuts >= 2000 / 40, $"the log was cut {cuts} times");
        using (var pending = storeConnection!.CreateCommand())
        {
            pending.CommandText = "PRAGMA journal_size_limit;";
            // Asked on the store's own connection, since SQLite keeps this limit per connection.
            Assert.Equal(limit, (long)pending.ExecuteScalar()!);
        }
        Assert.Equal("39999", RowsOnDisk()["1000_House_19_CurCash"]);

        store.SetInt("WorldLv", 4);
        Assert.True(store.Flush());
        // Flush leaves no log at all, where Commit may leave one within the limit.
        Assert.Equal(0, LogSize());
        Assert.Equal("4", RowsOnDisk()["WorldLv"]);
    }

    [Fact]
    public void A_reader_of_another_program_holds_the_log_up_and_once_it_is_gone_the_next_commit_brings_the_log_under_its_limit()
    {
        var limit = new PreferenceStoreOptions().LogLimitBytes;
        using var store = OpenStore();
        store.SetInt("seed", 1);
        Assert.True(store.Commit());
        using var other = Other();
        // BEGIN alone takes no lock; the SELECT starts the read. From then on the reader holds its
        // view of the database, and SQLite cannot restart or cut the log under it.
        Exec(other, "BEGIN; SELECT count(*) FROM prefs;");

        for (int i = 0; i < 40; i++)
        {
            // The number at the end makes each value new, so 40 commits write over 120,000
            // characters, well past the limit of 65,536 bytes.
            store.SetString("big", new string('x', 3000) + i);
            Assert.True(store.Commit());
        }
        Assert.True(LogSize() > limit, $"the log holds {LogSize()} bytes");
        Assert.Equal("1", RowsOnDisk()["seed"]);

        Exec(other, "COMMIT;");
        now = 60;
        store.SetInt("seed", 2);
        Assert.True(store.Commit());
        Assert.InRange(LogSize(), 0, limit);
        Assert.Equal("2", RowsOnDisk()["seed"]);
        // A log that could not be cut for a while is not a failed write, so nothing is logged as
        // an error.
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("wal")]
    [InlineData("delete")]
    public void A_read_only_file_is_loaded_the_player_is_told_once_and_writes_land_once_it_can_be_written(string journal)
    {
        SaveThree(journal);
        // Declared outside the block because the same store has to live on after the file becomes
        // writable again.
        var store = default(PreferenceStore);
        using (new ReadOnlyPath(DbPath))
        {
            store = OpenStore();
            AssertThreeKept(store);
            Assert.Contains("read-only", store.WriteProblem);
            store.SetString("1000_Cash", "100");
            // Sixty commits over 30 seconds give one line in the log: the repeat is not due before
            // a minute has passed.
            for (now = 0; now < 30; now += 0.5) Assert.False(store.Commit());
            Assert.Equal(1, host.Log.Count("progress is not being saved", LogLevel.Error));
            Assert.Empty(FilesBeside());
        }
        // The pause between tries never exceeds 30 s, so after this jump a try is certain to be
        // due.
        now += 30;
        Assert.True(store.Commit());
        // Closed before the file is opened again, so the value checked below comes from the file
        // and not from this store's memory.
        store.Dispose();
        using var again = OpenStore();
        Assert.Equal("100", again.GetString("1000_Cash"));
        Assert.Equal(3, again.GetInt("WorldLv"));
    }

    [Theory]
    [InlineData("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value, owner TEXT NOT NULL);"
        + "INSERT INTO prefs VALUES ('1000_Cash','string','2500','x'), ('WorldLv','int',3,'x');", "1000_Cash", "WorldLv")]
    [InlineData("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value);"
        + "INSERT INTO prefs VALUES ('1000_Cash','string','2500'), ('WorldLv','int',3);"
        + "CREATE TRIGGER no_writes BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'read only'); END;", "1000_Cash", "WorldLv")]
    [InlineData("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value ANY) STRICT;"
        + "INSERT INTO prefs VALUES ('1000_Cash','string','2500'), ('WorldLv','int',3);", "1000_Cash", "WorldLv")]
    [InlineData("CREATE TABLE prefs(key INTEGER PRIMARY KEY, kind TEXT NOT NULL, value);"
        + "INSERT INTO prefs VALUES (7,'string','2500'), (8,'int',3);", "7", "8")]
    [InlineData("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT, value);"
        + "INSERT INTO prefs VALUES ('1000_Cash','string','2500'), ('WorldLv','int',3), ('no kind',NULL,1);", "1000_Cash", "WorldLv")]
    [InlineData("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value);"
        + "CREATE UNIQUE INDEX one_each ON prefs(value);"
        + "INSERT INTO prefs VALUES ('1000_Cash','string','2500'), ('WorldLv','int',3);", "1000_Cash", "WorldLv")]
    public void A_table_of_another_shape_is_read_set_aside_and_its_values_written_into_a_fresh_store(string sql, string cashKey, string levelKey)
    {
        // Builds the odd table before a store has seen the file. The cases are an extra required
        // column, a trigger that refuses inserts, a STRICT table, integer keys, a kind that may be
        // null, and a unique index on the values.
        using (var c = Other()) Exec(c, sql);

        using (var store = OpenStore())
        {
            Assert.Equal("2500", store.GetString(cashKey));
            Assert.Equal(3, store.GetInt(levelKey));
            Assert.Null(store.WriteProblem);
            store.SetString("1000_ProductCoin", "3");
            // The same text as the line above on purpose: under the unique index of the last case
            // the old table would refuse it, so the commit succeeds only in a fresh one.
            store.SetString("1000_Other", "3");
            Assert.True(store.Commit());
        }

        var aside = FilesBeside().Where(f => f.StartsWith("prefs.db.other-shape-")).ToArray();
        Assert.Single(aside);
        Assert.True(host.Log.Contains("prefs.db holds a prefs table of another shape", LogLevel.Warning));
        var rows = RowsOnDisk();
        Assert.Equal("2500", rows[cashKey]);
        Assert.Equal("3", rows[levelKey]);
        Assert.Equal("3", rows["1000_Other"]);
        using var again = OpenStore();
        // Two values carried over and two written here. The row with a null kind is not carried
        // over, or there would be five in its case.
        Assert.Equal(4, again.Count);
        // Still one file: the second start finds the right shape and sets nothing aside.
        Assert.Single(FilesBeside(), f => f.StartsWith("prefs.db.other-shape-"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_at_all_stops_the_start_and_stays_as_it_is()
    {
        // A link to itself: no process, root or not, can open it.
        File.CreateSymbolicLink(DbPath, DbPath);
        var ex = Assert.Throws<PrefsOpenException>(() => OpenStore());
        Assert.Equal(PrefsOpenFailure.Unreadable, ex.Failure);
        Assert.Contains("cannot be read", ex.Message);
        // The link still points to itself, so it was neither replaced by a new database nor moved.
        Assert.Equal(DbPath, new FileInfo(DbPath).LinkTarget);
        Assert.Empty(FilesBeside());
    }

    [Fact]
    public void A_folder_in_the_place_of_the_file_is_a_bad_data_folder()
    {
        Directory.CreateDirectory(DbPath);
        // Assert.Throws takes the exact type only, so this also checks that a folder is not
        // reported as a PrefsOpenException.
        var ex = Assert.Throws<DataFolderException>(() => OpenStore());
        Assert.Contains("is a folder, not a file", ex.Message);
        Assert.True(Directory.Exists(DbPath));
    }

    [Fact]
    public void A_lock_file_that_cannot_be_opened_is_reported_as_itself_not_as_another_instance()
    {
        var lockFile = Path.Combine(host.DataDir, DataFolderLock.FileName);
        // The file has to exist first, so that what fails below is opening it and not creating it.
        File.WriteAllText(lockFile, "");
        using (new ReadOnlyPath(lockFile))
        {
            var ex = Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(host.DataDir));
            Assert.Contains("its lock file cannot be opened (permission denied)", ex.Message);
        }
        // The left-over lock file does not block a new holder: what counts is the lock on it, not
        // that it exists.
        using var held = DataFolderLock.Acquire(host.DataDir);
        // The exception type tells the two troubles apart: a folder in use here, a lock file that
        // cannot be opened above.
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(host.DataDir));
    }

    [Fact]
    public void A_lock_file_on_a_full_disk_still_locks_and_lets_go_without_an_error()
    {
        // Every write to /dev/full fails with "no space left on device".
        File.CreateSymbolicLink(Path.Combine(host.DataDir, DataFolderLock.FileName), "/dev/full");
        // /dev/full is a Linux device, and the text quoted in the log line is the system's own
        // message.
        var held = DataFolderLock.Acquire(host.DataDir);
        Assert.True(host.Log.Contains("could not be written (No space left on device); the folder is locked all the same", LogLevel.Warning));
        held.Dispose();
    }
}
