/*
 * Starts the game headless, as its own process, on copies of a prefs.db that was cut, overwritten
 * or edited, and judges it by exit code, log text and the values saved afterwards. SavedFolder
 * makes one base save, which CopyOfBase copies into a fresh folder per case, so no case sees
 * another's edits. The order within a test matters: copy, edit, clear the SQLite connection pools,
 * run the game, then read the save. The theory takes its cases from a table of damages, while the
 * two deposit tests edit money already paid towards an upgrade and check how it is read and spent.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Brickrise.Engine;
using Brickrise.GameState;
using Microsoft.Data.Sqlite;

namespace Brickrise.Tests.Faults;

/// <summary>A data folder made once by a short run: the save a damaged case starts from.</summary>
public sealed class SavedFolder : IDisposable
{
    /// <summary>
    /// The GUID gives this run a folder of its own under temp. The base and the copies made from it
    /// lie beneath it, so a single recursive delete clears them together.
    /// </summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "brickrise-damaged-" + Guid.NewGuid().ToString("N"));
    public string Base => Path.Combine(Root, "base");

    public SavedFolder()
    {
        // xUnit builds a class fixture once, before the class's first test, so the cost of this
        // first start is paid once and not per case.
        SaveSetup.FirstStart(Base);
    }

    public void Dispose()
    {
        // A file still held open, or a folder that was never made, raises an IOException here.
        // Leftovers in temp must not fail tests that have passed, and the unique name keeps them
        // away from later runs.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

/// <summary>
/// A prefs.db damaged on disk or edited by hand, started as a player would: the game reaches play and ends with
/// exit code 0, the bad file set aside or the bad value read as a default, with a warning in the log.
/// </summary>
[OwnProcesses]
public class DamagedSaveTests : IClassFixture<SavedFolder>
{
    /// <summary>
    /// Shared by all cases of the class, so tests must read the base save through CopyOfBase and
    /// not write to it.
    /// </summary>
    private readonly SavedFolder folder;

    public DamagedSaveTests(SavedFolder folder) => this.folder = folder;

    /// <summary>
    /// Unix seconds, 31,536,000 past the moment the class is first used. It is kept in a field so
    /// that the value written and the limit checked come from the same instant: the boost case
    /// subtracts 300 days from it, which leaves an end at most about 65 days away.
    /// </summary>
    private static readonly long YearAhead = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 365L * 24 * 3600;

    /// <summary>
    /// This method hides System.IO.File inside the class, which is why calls to the framework's
    /// class are written out in full here.
    /// </summary>
    private static string File(string data) => Path.Combine(data, PreferenceStore.FileName);

    /// <summary>
    /// Replaces bytes in place and keeps the rest of the file. The fixed seed gives the same bytes
    /// on each run, so a failure can be repeated. An offset of 100 starts just past SQLite's
    /// 100-byte header, so with a count of 3000 the header stays whole and bytes 100 to 3099 are
    /// noise.
    /// </summary>
    private static void Overwrite(string data, long offset, int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        using var f = new FileStream(File(data), FileMode.Open, FileAccess.Write);
        f.Position = offset;
        f.Write(bytes);
    }

    /// <summary>
    /// The callback receives the present length and returns the new one: n / 2 keeps the first
    /// half, 60 cuts inside SQLite's 100-byte header, and 0 leaves an empty file that still exists.
    /// </summary>
    private static void Truncate(string data, Func<long, long> length)
    {
        using var f = new FileStream(File(data), FileMode.Open, FileAccess.Write);
        f.SetLength(length(f.Length));
    }

    /// <summary>How the file is damaged, and what the log and the saved values show afterwards.</summary>
    public static TheoryData<string> Cases => new(Damages.Keys);

    /// <summary>
    /// Keyed by the case name, because the theory passes just that string and the test looks the
    /// delegates up again. The damage and check actions receive the data folder. A null logged text
    /// means no particular message is asked for, and a null check means the saved values are not
    /// looked at.
    /// </summary>
    private static readonly Dictionary<string, (Action<string> damage, string logged, Action<string> check)> Damages = new()
    {
        ["truncated to half"] = (d => Truncate(d, n => n / 2), "could not be read", SetAside),
        ["truncated inside the header"] = (d => Truncate(d, _ => 60), "could not be read", SetAside),
        ["emptied"] = (d => Truncate(d, _ => 0), null, d => Assert.Equal(1, SavedPrefs.Double(d, "World_1000_Unlock", double.NaN))),
        ["random bytes"] = (d => { System.IO.File.Delete(File(d)); System.IO.File.WriteAllBytes(File(d), Bytes(20000, 3)); }, "could not be read", SetAside),
        ["random bytes over a page"] = (d => Overwrite(d, 4096, 4096, 5), "could not be read", SetAside),
        ["random bytes after the header"] = (d => Overwrite(d, 100, 3000, 9), "could not be read", SetAside),
        ["a prefs table without a kind column"] = (d =>
        {
            // Rebuilds the table with its keys and values intact but one column fewer, so the file
            // is still a valid database and only its shape is wrong. That is why this case looks
            // for an other-shape file and not a corrupt one.
            SaveSetup.Sql(d, "ALTER TABLE prefs RENAME TO old; CREATE TABLE prefs (key TEXT PRIMARY KEY, value); " +
                   "INSERT INTO prefs SELECT key, value FROM old; DROP TABLE old;");
        }, null, d => Assert.NotEmpty(Directory.GetFiles(d, "prefs.db.other-shape-*"))),
        ["a string as the tutorial step"] = (d => SaveSetup.Write(d, ("TutorialID", "int", "abc")), "\"TutorialID\" holds the text \"abc\"", null),
        ["a fraction as a level"] = (d => SaveSetup.Write(d, ("1000_Lift_1_Lv", "int", 1.5)), "\"1000_Lift_1_Lv\" holds", null),
        ["'abc' as cash"] = (d => SaveSetup.Write(d, ("1000_Cash", "string", "abc")), "\"1000_Cash\" is \"abc\", not a number", null),
        ["NaN as cash"] = (d => SaveSetup.Write(d, ("1000_Cash", "string", "NaN")), "not a finite number", null),
        ["Infinity as cash"] = (d => SaveSetup.Write(d, ("1000_Cash", "string", "-Infinity")), "not a finite number", null),
        ["NaN as the rank wait"] = (d => SaveSetup.Write(d, ("RANK_VIEW_TIME_KEY", "float", "NaN")), "\"RANK_VIEW_TIME_KEY\" holds", null),
        ["Infinity as the rank wait"] = (d => SaveSetup.Write(d, ("RANK_VIEW_TIME_KEY", "float", double.PositiveInfinity)), "\"RANK_VIEW_TIME_KEY\" holds", null),
        ["the rank wait a year in the future"] = (d => SaveSetup.Write(d, ("RANK_VIEW_TIME_KEY", "float", -31536000.0)), "saved RANK_VIEW_TIME_KEY -31536000 is below 0; reading 300", null),
        ["negative lift and signboard levels"] = (d => SaveSetup.Write(d, ("1000_Lift_1_Lv", "int", -3), ("1000_Signboard_Lv", "int", -1)),
            "saved 1000_Signboard_Lv -1 is outside 0 to 30; reading 0", null),
        ["lift and area levels of 99"] = (d => SaveSetup.Write(d, ("1000_Lift_1_Lv", "int", 99), ("1000_Lift_2_Lv", "int", 99), ("1000_Signboard_Lv", "int", 99),
                ("1000_Coffee_Area_Lv", "int", 99), ("1000_Statue_Area_Lv", "int", 99), ("1000_1_HR_Area_Lv", "int", 99)),
            "saved 1000_Lift_1_Lv 99 is outside 0 to 30; reading 30", null),
        ["a house level of 99"] = (d => SaveSetup.Write(d, ("1000_House_1_Lv", "int", 99), ("1000_House_2_Lv", "int", -7)),
            "saved 1000_House_1_Lv 99 is outside 0 to 25; reading 25", null),
        ["upgrade tracks out of range"] = (d => SaveSetup.Write(d, ("1000_RESTAURANT_3_Lv", "int", 999), ("1000_Coffee_1_Lv", "int", -4)),
            "saved 1000_RESTAURANT_3_Lv 999 is outside", null),
        ["a bill count of 10^9"] = (d => SaveSetup.Write(d, ("1000_House_1_Lv", "int", 1), ("1000_MONEY_1_CurMoneyCount", "int", 1_000_000_000),
                ("1000_Coffee_Area_Lv", "int", 1), ("1000_MONEY_CurMoneyCount", "int", 1_000_000_000)), null,
            d =>
            {
                // The edited 1,000,000,000 must be gone from the save after the run, and so must
                // any negative count. The NaN fallback sorts below 0 in .NET, so it fails the
                // range as well.
                Assert.InRange(SavedPrefs.Double(d, "1000_MONEY_1_CurMoneyCount", double.NaN), 0, 18);
                Assert.InRange(SavedPrefs.Double(d, "1000_MONEY_CurMoneyCount", double.NaN), 0, 18);
            }),
        ["burgers, bricks and statue bills of 10^9"] = (d => SaveSetup.Write(d, ("1000_House_2_Lv", "int", 1), ("1000_Restaurant_Area_Lv", "int", 2),
                ("1000_Restaurant_CurProductCount", "int", 1_000_000_000), ("1000_Restaurant_CurMoneyCount", "int", 1_000_000_000),
                ("1000_Statue_Area_Lv", "int", 2), ("1000_Statue_CurMoneyCount", "int", 1_000_000_000),
                ("1000_PRODUCT_2_CurProductCount", "int", 1_000_000_000), ("1000_PRODUCT_3_CurBrick", "int", -50)), null,
            d =>
            {
                // Both money counts are held to the same 0 to 18. The product and brick counts
                // edited alongside them are judged by the run itself: its exit code and its log.
                Assert.InRange(SavedPrefs.Double(d, "1000_Restaurant_CurMoneyCount", double.NaN), 0, 18);
                Assert.InRange(SavedPrefs.Double(d, "1000_Statue_CurMoneyCount", double.NaN), 0, 18);
            }),
        ["furniture levels of 99 and below 0"] = (d => SaveSetup.Write(d, ("1000_ROOM_1_LV", "string", "99|99|99|99|99"), ("1000_ROOM_2_LV", "string", "-3|1|0|0|0"),
                ("1000_ROOM_1_SELECT", "string", "99|-5")),
            "saved 1000_ROOM_1_LV holds level 99 for room 0, outside 0 to 30; reading 30", null),
        ["a skin and a language that do not exist"] = (d => SaveSetup.Write(d, ("SkinItemID", "int", 9999), ("CurLanguage", "int", 999)), null, null),
        ["a boost ending a year ahead"] = (d => SaveSetup.Write(d, ("AD_IncomeBoost_RewardTime", "string", YearAhead.ToString(CultureInfo.InvariantCulture))), null,
            d => Assert.True(SavedPrefs.Double(d, "AD_IncomeBoost_RewardTime", double.NaN) < YearAhead - 300 * 24 * 3600, "the boost still runs for a year")),
        ["a tutorial step of 500"] = (d => SaveSetup.Write(d, ("TutorialID", "int", 500)), "saved TutorialID 500 is no tutorial step; reading 13", null),
        ["a negative tutorial step"] = (d => SaveSetup.Write(d, ("TutorialID", "int", -2)), "saved TutorialID -2 is no tutorial step; reading 0", null),
        ["a world that does not exist"] = (d => SaveSetup.Write(d, ("CurWorldID", "int", 4242)), "saved CurWorldID 4242 names no world; starting in world 1000",
            d => Assert.Equal(1000, SavedPrefs.Double(d, "CurWorldID", double.NaN))),
        ["a current world that was never opened"] = (d => SaveSetup.Write(d, ("CurWorldID", "int", 1002)),
            "saved CurWorldID 1002 names a world that is not open; starting in world 1000", d => Assert.Equal(1000, SavedPrefs.Double(d, "CurWorldID", double.NaN))),
        ["a current world that is open"] = (d => SaveSetup.Write(d, ("CurWorldID", "int", 1001), ("World_1001_Unlock", "int", 1)), null,
            d => Assert.Equal(1001, SavedPrefs.Double(d, "CurWorldID", double.NaN))),
        ["the last visit a year ahead"] = (d => SaveSetup.Write(d, ("OfflineDate", "string", YearAhead.ToString(CultureInfo.InvariantCulture)),
                ("1000_Cash", "string", "1000")), null,
            d =>
            {
                // Exact equality: a last visit in the future must neither pay out earnings for
                // time away nor take cash, so the 1000 written before the run is still 1000 after
                // it.
                Assert.Equal(1000, SavedPrefs.Double(d, "1000_Cash", double.NaN));
                // The run must also have replaced the date with an earlier one; otherwise the next
                // start would meet the same future visit again.
                Assert.True(SavedPrefs.Double(d, "OfflineDate", double.NaN) < YearAhead, "the date a year ahead was kept");
            }),
    };

    private static byte[] Bytes(int count, int seed)
    {
        var b = new byte[count];
        new Random(seed).NextBytes(b);
        return b;
    }

    /// <summary>
    /// Passes when at least one file with this prefix lies beside the store. The rest of the name
    /// is left open, so the check does not depend on how the game makes it unique.
    /// </summary>
    private static void SetAside(string data) => Assert.NotEmpty(Directory.GetFiles(data, "prefs.db.corrupt-*"));

    /// <summary>
    /// Copies the store file alone into a new folder under Root, where the fixture's Dispose will
    /// find it. The game can then move, replace or rewrite the file without touching the base.
    /// </summary>
    private string CopyOfBase()
    {
        string data = Path.Combine(folder.Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        System.IO.File.Copy(Path.Combine(folder.Base, PreferenceStore.FileName), File(data));
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_or_edited_save_starts_into_play_and_exits_cleanly(string name)
    {
        var (damage, logged, check) = Damages[name];
        string data = CopyOfBase();
        damage(data);
        // Microsoft.Data.Sqlite keeps pooled connections, and with them the file handle, open
        // after they are closed. They must be dropped once the damage is done and before another
        // process opens, renames or replaces the file.
        SqliteConnection.ClearAllPools();

        var (code, output) = GameProcess.Run("--headless", "--seconds", "5", "--data-dir", data);

        Assert.True(code == 0, output);
        Assert.Contains("GameState Loading -> Battle", output);
        Assert.DoesNotContain("Exception", output);
        // A level outside the price table would be looked up, and logged as missing, every frame.
        Assert.DoesNotContain("error RefUpgradeCost", output);
        if (logged != null) Assert.Contains(logged, output);
        // Has to come before the second start, which writes to the same folder and could change
        // the values the first run left.
        check?.Invoke(data);
        // The file it left behind starts again without a word about damage.
        (code, output) = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", data);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("could not be read", output);
    }

    /// <summary>Deposits of every kind of zone, out of range below (read as 0) or above (read as the step's price).</summary>
    private static readonly (string key, string text)[] EditedDeposits =
    {
        ("1000_Lift_1_CurCash", "-1e308"), ("1000_Lift_3_CurCash", "1e300"), ("1000_Signboard_CurCash", "1e300"),
        ("1000_Coffee_Area_CurCash", "-5"), ("1000_1_HR_Area_CurCash", "1e300"), ("1000_2_HR_Area_CurCash", "-0.5"),
        ("1000_Manager_Area_CurCash", "1e300"), ("1000_Restaurant_Area_CurCash", "1e300"), ("1000_Statue_Area_CurCash", "-1"),
        ("World_1001_CurCash", "1e300"), ("World_1000_CurCoin", "-1e308"),
    };

    [Fact]
    public void Every_kind_of_deposit_outside_0_to_its_price_reads_as_the_nearer_end_with_one_warning()
    {
        string data = CopyOfBase();
        // The whole set goes into one save, so a single run covers it. The amounts are stored as
        // text of kind "string", the way the cash is.
        SaveSetup.Write(data, EditedDeposits.Select(d => (d.key, "string", (object)d.text)).ToArray());
        SqliteConnection.ClearAllPools();

        var (code, output) = GameProcess.Run("--headless", "--seconds", "3", "--data-dir", data);
        Assert.True(code == 0, output);
        foreach (var (key, text) in EditedDeposits)
        {
            double value = double.Parse(text, CultureInfo.InvariantCulture);
            // The amount is passed through SaveText.FromDouble because the log shows the game's
            // own number format, not the text typed above. Escaping makes the dot in -0.5 match a
            // dot alone. The two groups capture the upper limit and the value used instead.
            var warnings = Regex.Matches(output, $@"WARN  saved {Regex.Escape(key)} {Regex.Escape(SaveText.FromDouble(value))} is outside 0 to (\S+); reading (\S+)\n");
            // Zero warnings would mean the deposit was accepted as it stood or not read at all,
            // and two or more that it was reported repeatedly.
            Assert.True(warnings.Count == 1, $"{key}: {warnings.Count} warnings\n{output}");
            double price = double.Parse(warnings[0].Groups[1].Value, CultureInfo.InvariantCulture);
            double read = double.Parse(warnings[0].Groups[2].Value, CultureInfo.InvariantCulture);
            // Guards the next check: with a limit of 0, an edited 1e300 read as 0 would pass it
            // without any real price having been found.
            Assert.True(price >= 1 && price <= 5e12, $"{key}: price {price}");
            // -5 lies below the range and must read as 0; 1e300 lies above it and must read as the
            // price captured from the same warning.
            Assert.Equal(value < 0 ? 0 : price, read);
        }
        Assert.DoesNotContain("error RefUpgradeCost", output);
    }

    /// <summary>
    /// Lift 1 open at level 1 with 48,003 in the wallet and its deposit edited, then the builder stands on its pad.
    /// Whatever the deposit read as, the cash that left the wallet is what the levels gained cost, less what the read
    /// deposit had paid already, plus what the pad holds now: a deposit of -1e308 swallowed every coin paid into it,
    /// and one of 1e300 stood above the price, so the pad had nothing left to take and the lift never levelled.
    /// </summary>
    [Theory]
    [InlineData("-1e308", false)]
    [InlineData("1e300", true)]
    [InlineData("0", false)]
    public void A_lift_whose_deposit_was_edited_levels_as_it_is_paid_and_no_coin_is_lost(string deposit, bool readAsPrice)
    {
        // Goes into the save and into the balance at the end, so both sides start from the same
        // sum.
        const double Cash = 48003;
        string data = CopyOfBase();
        var rows = new List<(string, string, object)>
        {
            (SaveKeys.TutorialID, "int", 13), (SaveKeys.Cash, "string", Cash.ToString(CultureInfo.InvariantCulture)),
            (SaveKeys.LiftLv(1000, 1), "int", 1), (SaveKeys.LiftCurCash(1000, 1), "string", deposit),
        };
        for (int floor = 1; floor <= 10; floor++) rows.Add((SaveKeys.HouseLv(1000, SaveKeys.HouseSlot(floor, 1)), "int", 1));
        SaveSetup.Write(data, rows.ToArray());
        SqliteConnection.ClearAllPools();
        string script = Path.Combine(data, "stand-on-lift-1.txt");
        // The run lasts 12 seconds, which leaves the time after the walk to the pad for standing
        // on it and paying.
        System.IO.File.WriteAllLines(script, new[] { "at 4 walkto ads", "at 6 walkto Build/b1/lift/lift1/Root/UpgradeArea" });

        var (code, output) = GameProcess.Run("--headless", "--seconds", "12", "--data-dir", data, "--script", script);
        Assert.True(code == 0, output);
        // A path in the script that names nothing would leave the pad unvisited, and the level
        // check below would then fail for a misleading reason.
        Assert.DoesNotContain("no such object", output);
        double level = SavedPrefs.Double(data, SaveKeys.LiftLv(1000, 1), double.NaN);
        double left = SavedPrefs.Double(data, SaveKeys.Cash, double.NaN), held = SavedPrefs.Double(data, SaveKeys.LiftCurCash(1000, 1), double.NaN);
        // The lift starts at level 1, so 2 proves that a payment went through. A level read as NaN
        // fails the comparison too.
        Assert.True(level >= 2, $"lift 1 stayed at level {level}; the wallet went from {Cash} to {left}, the pad holds {held}");
        double price1 = PriceTable.Rows[1]["Lift1Upgrade"];
        // Row n holds the price of going from level n to n + 1, so a deposit may not exceed the
        // row of the level reached.
        Assert.InRange(held, 0, PriceTable.Rows[(int)level]["Lift1Upgrade"]);
        // What the wallet paid for levels. A deposit read as the full price has already covered
        // the step from 1 to 2, so that step is taken off: a lift ending at level 3 then counts
        // just the step from 2 to 3.
        double bought = PriceTable.Paid("Lift1Upgrade", level) - PriceTable.Paid("Lift1Upgrade", 1) - (readAsPrice ? price1 : 0);
        // The walk to the pad crosses the signboard's, which takes its share too.
        double signboard = PriceTable.Paid("SignboardUpgrade", SavedPrefs.Double(data, SaveKeys.SignboardLv(1000))) + SavedPrefs.Double(data, SaveKeys.SignboardCurCash(1000));
        // Coins gone from the wallet must equal coins found in levels and pads. Six decimals
        // absorb the rounding of double sums.
        Assert.Equal(Cash - left, bought + held + signboard, 6);
        // The deposit of 0 is the control case: it lies inside the range and must bring no
        // warning, while both edited extremes must.
        Assert.Equal(deposit != "0", output.Contains("saved 1000_Lift_1_CurCash"));
    }
}
