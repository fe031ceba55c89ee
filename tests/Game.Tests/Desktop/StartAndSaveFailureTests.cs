/*
 * Drives the game host inside the test process, either through Program's entry points or by
 * calling Setup, Boot, the steps and Quit directly. The failures are arranged beforehand with
 * files, permissions, a second SQLite connection or a page limit. The tests then compare the exit
 * code, the error text and the rows read back from the store. Where the host is driven directly,
 * Quit comes before the exit code is read, since that is when the last save is settled.
 */
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;
using Microsoft.Data.Sqlite;

namespace Brickrise.Tests.Desktop;

/// <summary>The host as a player meets it: a bad data folder or script stops the start with one line and its exit
/// code; a save that cannot be written keeps the run going and ends it with a message and a non-zero exit.</summary>
public class StartAndSaveFailureTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// The game's own connection, captured by FullDisk when the store connects. The page limit
    /// belongs to a connection, so lifting it during play has to go through this one.
    /// </summary>
    private SqliteConnection storeConnection;

    public void Dispose() => host.Dispose();

    private string Dir(string name) => Path.Combine(host.DataDir, name);

    /// <summary>
    /// Runs the game as the program does, but with the error text captured. A null store keeps the
    /// host's own options. The game is disposed on return, before the caller looks at the data
    /// folder.
    /// </summary>
    private (int code, string error) Run(PreferenceStoreOptions store, params string[] args)
    {
        var options = CommandLine.Parse(args);
        using var game = new GameHost(options);
        if (store != null) game.StoreOptions = store;
        var error = new StringWriter();
        int code = Program.Run(options, game, error);
        return (code, error.ToString());
    }

    /// <summary>
    /// Empty entries are dropped, so the final line break doesn't count as a second line; a stack
    /// trace would.
    /// </summary>
    private static void AssertOneLine(string error, string text)
    {
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, error);
        Assert.StartsWith("error: ", lines[0]);
        Assert.Contains(text, lines[0]);
    }

    /// <summary>
    /// Pairs a kind, which the test's switch turns into a broken folder, with words the error line
    /// must hold. A new kind needs a case there too, or it would run with a folder that works.
    /// </summary>
    public static TheoryData<string, string> BadFolders => new()
    {
        { "file", "is a file, not a folder" },
        { "/dev/null", "is a file, not a folder" },
        { "under-a-file", "cannot be created" },
        { "read-only", "its lock file cannot be opened (permission denied)" },
        { "store-is-a-folder", "prefs.db is a folder, not a file" },
        { "lock-is-read-only", "its lock file cannot be opened (permission denied)" },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_data_folder_that_cannot_be_used_stops_the_start_with_one_line_and_exit_2(string kind, string text)
    {
        string dir = Dir("data");
        // Stays null for the kinds that change no permission. The finally block disposes it even
        // when an assertion fails.
        ReadOnlyPath readOnly = null;
        switch (kind)
        {
            case "file": File.WriteAllText(dir, "not a folder"); break;
            case "/dev/null": dir = "/dev/null"; break;
            case "under-a-file": File.WriteAllText(dir, ""); dir = Path.Combine(dir, "inside"); break;
            case "read-only": Directory.CreateDirectory(dir); readOnly = new ReadOnlyPath(dir); break;
            case "store-is-a-folder": Directory.CreateDirectory(Path.Combine(dir, "prefs.db")); break;
            case "lock-is-read-only":
                Directory.CreateDirectory(dir);
                // The lock file exists beforehand, so its own permission is what stops the start,
                // not that of the folder around it.
                File.WriteAllText(Path.Combine(dir, DataFolderLock.FileName), "");
                readOnly = new ReadOnlyPath(Path.Combine(dir, DataFolderLock.FileName));
                break;
        }
        try
        {
            var (code, error) = Run(null, "--headless", "--frames", "5", "--data-dir", dir);
            Assert.Equal(GameHost.ExitUsage, code);
            AssertOneLine(error, text);
        }
        finally
        {
            readOnly?.Dispose();
        }
        // A refused start must leave the file it was pointed at as it was.
        if (kind == "file") Assert.Equal("not a folder", File.ReadAllText(dir));
    }

    // Short: the start waits and then stops whatever the wait; the README's 10 s is the default of the options.
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(0.1);

    /// <summary>A reader's lock keeps even readers out; a writer's (a plain BEGIN EXCLUSIVE on a write-ahead log)
    /// lets readers pass but no writer, so the game would play with every write failing.</summary>
    [Theory]
    [InlineData("PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; DELETE FROM prefs;")]
    [InlineData("BEGIN EXCLUSIVE; DELETE FROM prefs;")]
    public void A_store_locked_by_another_program_stops_the_start_with_exit_4_and_one_that_cannot_be_read_with_exit_5(string lockSql)
    {
        // Pins the default here because the run below waits just 0.1 s.
        Assert.Equal(TimeSpan.FromSeconds(10), new PreferenceStoreOptions().LockWait);
        string dir = Dir("locked");
        using (var s = PreferenceStore.Open(dir)) { s.SetString("1000_Cash", "99"); s.Flush(); }
        using (var other = SaveSetup.Open(dir))
        {
            using var cmd = other.CreateCommand();
            // The DELETE is never committed, so closing the connection rolls it back and the 99 is
            // still there afterwards.
            cmd.CommandText = lockSql;
            cmd.ExecuteNonQuery();
            var (code, error) = Run(new PreferenceStoreOptions { LockWait = LockWait }, "--headless", "--frames", "5", "--data-dir", dir);
            Assert.Equal(GameHost.ExitStoreLocked, code);
            AssertOneLine(error, "is in use by another program (waited 0.1 s)");
        }
        Assert.Equal("99", SavedPrefs.Value(dir, "1000_Cash"));

        string loop = Dir("loop");
        Directory.CreateDirectory(loop);
        // A link that points to itself can never be resolved to a file, so the store fails to open
        // for a reason other than a lock and gets the other exit code.
        File.CreateSymbolicLink(Path.Combine(loop, "prefs.db"), Path.Combine(loop, "prefs.db"));
        var (code5, error5) = Run(null, "--headless", "--frames", "5", "--data-dir", loop);
        Assert.Equal(GameHost.ExitStoreUnreadable, code5);
        AssertOneLine(error5, "cannot be read");
    }

    public static TheoryData<string, string> BadScripts => new()
    {
        { "large", "is larger than 1024 KiB" },
        { "/dev/zero", "\"/dev/zero\" is a character device, not a regular file" },
        { "folder", "script.txt\" is a folder, not a file" },
        { "binary", "script line 1: expected 'at SECONDS ACTION ...'" },
        { "at 1 clock 1e12", "script line 1: the clock would pass the end of the year 9999" },
        { "at 1 clock 100\nat 2 clock 2.6e11", "script line 2: the clock would pass the end of the year 9999" },
        { "at 1e300 tap 10 10", "script line 1: the time must be at most 1e9 seconds" },
        { "at 1 drag 10 10 1e39 0 1", "script line 1: dx \"1e39\" is more than 100000 points" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_script_that_cannot_be_played_stops_the_start_with_one_printable_line_and_exit_2(string source, string text)
    {
        string file = source;
        if (!source.StartsWith('/'))
        {
            file = Dir("script.txt");
            // The first line is valid and the padding alone is MaxBytes long, so the file is 10
            // bytes over the limit and size is the one thing wrong with it.
            if (source == "folder") Directory.CreateDirectory(file);
            else if (source == "large") File.WriteAllText(file, "at 1 quit\n" + new string('#', InputScript.MaxBytes));
            else if (source == "binary")
            {
                var junk = new byte[4096];
                // The fixed seed gives the same bytes on each run. The first byte is then set to
                // the escape character, so an error line that echoed the input raw would fail the
                // control character check.
                new Random(7).NextBytes(junk);
                junk[0] = 0x1b;
                File.WriteAllBytes(file, junk);
            }
            else File.WriteAllText(file, source);
        }
        var err = new StringWriter();
        // Console.Error is shared by the whole process, so it is put back even when Main throws.
        var old = Console.Error;
        Console.SetError(err);
        int code;
        try { code = Program.Main(new[] { "--headless", "--frames", "5", "--data-dir", Dir("s"), "--script", file }); }
        finally { Console.SetError(old); }
        Assert.Equal(GameHost.ExitUsage, code);
        AssertOneLine(err.ToString(), text);
        // The upper bound keeps a long junk line from being echoed whole.
        Assert.InRange(err.ToString().Length, 10, 300);
        Assert.DoesNotContain(err.ToString().TrimEnd('\n', '\r'), c => char.IsControl(c));
    }

    /// <summary>The first ten minutes of play: the play-through's stages, one start each on the same folder.</summary>
    private static readonly (string stage, int seconds)[] FirstTenMinutes =
        { ("01-first-bills", 60), ("02-gym-room-speed", 50), ("03-away-and-staff", 30), ("04-staff-at-work", 460) };

    [Fact]
    public void The_log_holds_at_most_64_KB_after_every_frame_of_the_first_ten_minutes_of_play()
    {
        string dir = Dir("ten-minutes");
        // SQLite keeps its write-ahead log beside the database under this suffix.
        string log = Path.Combine(dir, "prefs.db-wal");
        // These totals run across the four stages, while the size of the frame before starts from
        // zero in each.
        long most = 0, frames = 0, cuts = 0;
        foreach (var (stage, seconds) in FirstTenMinutes)
        {
            var script = Path.Combine(AppContext.BaseDirectory, "Boot", "PlayThrough", stage + ".txt");
            var options = CommandLine.Parse(new[] { "--headless", "--seconds", seconds.ToString(), "--data-dir", dir, "--script", script });
            using (var game = new GameHost(options))
            {
                game.Setup(addConsoleLog: false);
                game.Boot();
                long before = 0;
                while (!game.ShouldStop())
                {
                    game.Step(game.Loop.Dt);
                    frames++;
                    // Read from the file system after the frame's commit.
                    long size = File.Exists(log) ? new FileInfo(log).Length : 0;
                    // A smaller file than a frame ago means the log was cut; a missing file reads
                    // as 0 and counts as well.
                    if (size < before) cuts++;
                    before = size;
                    most = Math.Max(most, size);
                }
                game.Quit();
                Assert.Equal(GameHost.ExitOk, game.ExitCode);
            }
            // The engine's state is static and outlives the game object, so it is reset before the
            // next stage starts on the same folder. The host's log is then added again, so that
            // the check for errors at the end covers the later stages.
            EngineRuntime.Reset();
            Log.AddSink(host.Log);
        }
        // The stages add up to 600 s, which at 60 frames a second is 36,000 frames, with a
        // second's slack either way.
        Assert.InRange(frames, 599 * 60, 601 * 60);
        // The lower bound of 1 proves that a log was seen; with a wrong path the size would stay 0
        // and the upper bound would hold for nothing.
        Assert.InRange(most, 1, 64 * 1024);
        Assert.True(cuts > 0, "the log was never cut");
        // The play went as the play-through's does: the staff area hired its worker, who carried bricks.
        var rows = SavedPrefs.Rows(dir);
        Assert.Equal("1", rows["1000_1_HR_Area_Lv"]);
        Assert.Empty(host.Errors);
    }

    /// <summary>A prefs.db whose first data page is nearly full, so that a run's first writes need a page more.</summary>
    private PreferenceStoreOptions FullDisk(string dir)
    {
        using (var s = PreferenceStore.Open(dir)) { s.SetString("pad", new string('p', 4000)); s.SetString("1000_Cash", "4321"); s.Flush(); }
        return new PreferenceStoreOptions
        {
            OnConnect = c =>
            {
                // Runs on the connection the game writes through. With growth stopped at two
                // pages, SQLite reports a full disk although the real one has room.
                storeConnection = c;
                using var cmd = c.CreateCommand();
                cmd.CommandText = "PRAGMA max_page_count = 2;";
                cmd.ExecuteNonQuery();
            },
        };
    }

    [Fact]
    public void A_save_that_never_lands_logs_a_bounded_number_of_lines_and_ends_the_run_with_exit_6()
    {
        string dir = Dir("full");
        var store = FullDisk(dir);
        var (code, error) = Run(store, "--headless", "--seconds", "600", "--data-dir", dir);

        Assert.Equal(GameHost.ExitNotSaved, code);
        AssertOneLine(error, "progress could not be saved (the disk is full)");
        Assert.Equal(1, host.Log.Count("progress is not being saved", LogLevel.Error));
        int errors = host.Errors.Count();
        // The run lasts 600 s, so the upper bound shows that failed writes are not logged one by
        // one.
        Assert.InRange(errors, 2, 13);
        var rows = SavedPrefs.Rows(dir);
        Assert.Equal("4321", rows["1000_Cash"]);
        // The two rows are the pad and the cash written before the run: nothing of the run itself
        // landed.
        Assert.Equal(2, rows.Count);
        // A full disk must not be taken for a damaged database and set aside as one.
        Assert.Empty(Directory.GetFiles(dir, "prefs.db.corrupt*"));
    }

    [Fact]
    public void A_disk_freed_during_play_gets_every_change_and_the_player_is_told_while_it_is_full()
    {
        string dir = Dir("freed");
        var options = CommandLine.Parse(new[] { "--headless", "--data-dir", dir });
        using var game = new GameHost(options) { StoreOptions = FullDisk(dir) };
        game.Setup(addConsoleLog: false);
        game.Boot();
        game.Loop.StepSeconds(30);
        Assert.Equal("Progress is not being saved: the disk is full", ToastMgr.Instance.txtTip?.Value);
        // The date exists in the game's memory by now but has not reached the disk.
        Assert.DoesNotContain("OfflineDate", SavedPrefs.Rows(dir).Keys);

        using (var cmd = storeConnection!.CreateCommand())
        {
            cmd.CommandText = "PRAGMA max_page_count = 100000;";
            cmd.ExecuteNonQuery();
        }
        game.Loop.StepSeconds(31);
        game.Quit();

        // Earlier failed writes don't spoil the exit code once the changes have landed.
        Assert.Equal(GameHost.ExitOk, game.ExitCode);
        var rows = SavedPrefs.Rows(dir);
        Assert.Equal("4321", rows["1000_Cash"]);
        Assert.Contains("OfflineDate", rows.Keys);
        // As many rows on disk as entries in memory: the changes made while the disk was full were
        // kept and written later.
        Assert.Equal(Prefs.Store.Count, rows.Count);
        Assert.True(host.Log.Contains("prefs.db can be written again", LogLevel.Info));
    }
}
