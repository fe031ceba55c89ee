using System.Diagnostics;
using Brickrise.Engine;
using Microsoft.Data.Sqlite;

namespace Brickrise.Tests.Faults;

/// <summary>
/// The game on a small disk, started as a player would: the save's write-ahead log never holds the space of the
/// disk, a log that an earlier version left filling it is freed at the next start, and a full disk under standard
/// output does not abort the run.
/// </summary>
[OwnProcesses]
public class SmallDiskTests
{
    private static readonly (string stage, double seconds)[] FirstTenMinutes =
        { ("01-first-bills", 60), ("02-gym-room-speed", 50), ("03-away-and-staff", 30), ("04-staff-at-work", 460) };

    private static string Log(string data) => Path.Combine(data, PreferenceStore.FileName + "-wal");

    [SmallDiskFact]
    public void The_first_ten_minutes_of_play_from_an_empty_folder_fit_a_400_KB_disk_and_every_start_ends_with_exit_0()
    {
        using var disk = new SmallDisk(400);
        string data = Path.Combine(disk.Root, "data");
        foreach (var (stage, seconds) in FirstTenMinutes)
        {
            var output = GameProcess.PlayStage(data, "PlayThrough", stage, seconds);
            Assert.DoesNotContain("cannot be written", output);
            // The last connection folds the log in and removes it as the game quits.
            Assert.False(File.Exists(Log(data)), $"{stage} left its log");
        }
        Assert.Equal("1", SavedPrefs.Value(data, "1000_1_HR_Area_Lv"));
        Assert.True(SavedPrefs.Double(data, "1000_PRODUCT_2_CurProductCount") > 0, "no brick reached floor 2");
    }

    [SmallDiskFact]
    public void A_write_that_finds_the_disk_full_cuts_the_log_and_lands_at_once()
    {
        using var disk = new SmallDisk(400);
        string data = Path.Combine(disk.Root, "data");
        SaveSetup.FirstStart(data);
        // Room for the log's shared index and 32 KB: the log fills the disk before it reaches its 64 KB limit.
        disk.FillLeaving(32 * 1024 + 32 * 1024);

        var output = GameProcess.PlayStage(data, "PlayThrough", "01-first-bills", 60);
        Assert.DoesNotContain("cannot be written", output);
        Assert.Equal("1", SavedPrefs.Value(data, "1000_House_1_Lv"));
        Assert.Equal("1", SavedPrefs.Value(data, "1000_Lift_1_Lv"));
    }

    /// <summary>
    /// What earlier versions left on a 400 KB disk: a log of most of the disk with its shared index, and the file
    /// itself one page, which cannot take the log in. Made here as they made it, by commits of a few keys each with
    /// SQLite's own checkpoint off, until the disk is full.
    /// </summary>
    private static Dictionary<string, string> LogFillingTheDisk(string data)
    {
        Directory.CreateDirectory(data);
        var kept = new Dictionary<string, string>();
        using (var c = SaveSetup.Open(data))
        {
            void Exec(string sql) => SaveSetup.Exec(c, sql);
            Exec("PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0;");
            Exec("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value);");
            Exec("INSERT INTO prefs VALUES ('TutorialID','int',3), ('1000_Cash','string','1600');");
            kept["TutorialID"] = "3";
            kept["1000_Cash"] = "1600";
            try
            {
                for (int frame = 0; ; frame++)
                {
                    string key = $"pad_{frame % 40}", value = new string('p', 60) + frame;
                    Exec($"INSERT OR REPLACE INTO prefs VALUES ('{key}','string','{value}');");
                    kept[key] = value;
                }
            }
            catch (SqliteException ex) when (ex.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL) { }
        }
        SqliteConnection.ClearAllPools();
        return kept;
    }

    [SmallDiskFact]
    public void A_log_that_an_earlier_version_left_filling_the_disk_is_folded_in_at_the_next_start_and_the_run_ends_with_exit_0()
    {
        using var disk = new SmallDisk(400);
        string data = Path.Combine(disk.Root, "data");
        var kept = LogFillingTheDisk(data);
        Assert.True(new FileInfo(Log(data)).Length > 300 * 1024, "the log does not fill the disk");
        Assert.True(disk.Free < 8 * 1024, $"{disk.Free} bytes are free");

        var (code, output) = GameProcess.Run("--headless", "--seconds", "20", "--data-dir", data);
        Assert.True(code == 0, output);
        Assert.Contains("its log filled the disk; it was folded into the file to free the space", output);
        Assert.DoesNotContain("cannot be written", output);
        foreach (var (key, value) in kept) Assert.Equal(value, SavedPrefs.Value(data, key));
        Assert.NotNull(SavedPrefs.Value(data, "OfflineDate"));

        (code, output) = GameProcess.Run("--headless", "--seconds", "5", "--data-dir", data);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("folded", output);
    }

    /// <summary>
    /// Standard output sent to a full disk: /dev/full fails every write with "no space left on device", as a log file
    /// on a full data disk does. Every log line failed, and the crash road's own line failed again inside its handler,
    /// so the run aborted (exit 134). Needs no small disk.
    /// </summary>
    [Theory]
    [InlineData(">/dev/full")]
    [InlineData(">/dev/full 2>/dev/full")]
    public async Task A_full_disk_under_standard_output_neither_aborts_the_run_nor_stops_the_save(string redirect)
    {
        if (!File.Exists("/dev/full")) return;
        using var folder = new TempFolder("brickrise-full-output");
        string data = folder.Path("data");
        var script = Path.Combine(AppContext.BaseDirectory, "Boot", "PlayThrough", "01-first-bills.txt");
        var psi = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add($"exec dotnet \"$@\" {redirect}");
        psi.ArgumentList.Add("sh");
        foreach (var a in new[] { GameProcess.DesktopDll, "--headless", "--seconds", "60", "--data-dir", data, "--script", script }) psi.ArgumentList.Add(a);
        var (code, _, errors) = await GameProcess.RunAsync(psi);
        Assert.True(code == 0, $"exit {code}\n{errors}");
        Assert.DoesNotContain("Unhandled exception", errors);
        Assert.Equal("1", SavedPrefs.Value(data, "1000_Lift_1_Lv"));
    }
}
