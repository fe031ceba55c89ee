/*
 * Times the loading of the design tables, once with generated tables of full-game size and once
 * with the shipped files. Run calls Measure for each set; Measure resets the engine, mounts the
 * shipped folder, registers the generated texts if asked, and then times only the draining of the
 * loaders. The loaders fill the static cacheMap collections, from which RowCount takes the row
 * figure afterwards. The generated set has to be measured first, since its first run is reported
 * as the cold one.
 */
using Brickrise.GameState;
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Bench;

/// <summary>Time to parse and load all 13 design tables: the shipped files, and a set of tables of full-game size.</summary>
public static class TableBench
{
    public static void Run()
    {
        // The boot sets the en-US culture before any table loads, so its one-time ICU set-up is not counted here.
        _ = float.Parse("1.5", CultureInfo.GetCultureInfo("en-US"));
        // The full-size set goes first so its first run pays the one-time costs (code compiled on first use).
        var full = Measure(registerSynthetic: true, out int fullRows);
        // By now the load code has already run, so only the median of this set is reported.
        var shipped = Measure(registerSynthetic: false, out int shippedRows);
        Console.WriteLine($"design tables, shipped files ({shippedRows} rows): median {shipped.median:F3} ms");
        Console.WriteLine($"design tables, full-game size ({fullRows} rows): first run {full.first:F2} ms, then median {full.median:F3} ms (target under 20 ms)");
        EngineRuntime.Reset();
    }

    /// <summary>
    /// Returns the first run apart from the median of the rest, in milliseconds; rows holds the
    /// count from the last run.
    /// </summary>
    private static (double first, double median) Measure(bool registerSynthetic, out int rows)
    {
        const int runs = 40;
        var times = new double[runs];
        rows = 0;
        for (int i = 0; i < runs; i++)
        {
            // Every run starts again from a reset engine; the reset, the mount and the making of
            // the texts all come before the timestamp and are not counted.
            EngineRuntime.Reset();
            Resources.MountTextFolder(AppContext.BaseDirectory);
            if (registerSynthetic) RegisterFullSize();
            long t0 = Stopwatch.GetTimestamp();
            // Loaders is a lazy iterator, so each loader is created only when the one before it
            // has been drained, which keeps the start-up order.
            foreach (var loader in Loaders()) Drain(loader);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            rows = RowCount();
        }
        // Leaving out run 0 gives 39 sorted values, so index 19 is the exact middle.
        var warm = times.Skip(1).Order().ToArray();
        return (times[0], warm[warm.Length / 2]);
    }

    // The loaders of the start-up, in its order; each finishes without waiting a frame.
    private static IEnumerable<IEnumerator> Loaders()
    {
        var m = RefDataMgr.Instance;
        yield return m.Co_LoadGeneric(RefLanguage.cacheMap);
        yield return m.Co_LoadGeneric(RefUnits.cacheMap);
        yield return m.Co_LoadGeneric(RefWorld.cacheMap);
        yield return m.Co_LoadGeneric(RefSkin.cacheMap);
        yield return m.Co_LoadGeneric(RefRoom.cacheMap);
        yield return m.Co_LoadGeneric(RefFurniture.cacheMap);
        yield return m.Co_LoadGeneric(RefHR.cacheMap);
        yield return m.Co_LoadGeneric(RefUpgradeCost.cacheMap);
        yield return m.Co_LoadGeneric(RefManager.cacheMap);
        yield return m.Co_LoadGeneric(RefRestaurant.cacheMap);
        yield return m.Co_LoadGeneric(RefCoffee.cacheMap);
        yield return m.Co_LoadGeneric(RefRank.cacheMap);
        yield return m.Co_LoadGeneric(RefSpin.cacheMap);
    }

    /// <summary>
    /// Steps the routine to its end at once and ignores what it yields, so it suits only loaders
    /// that need no frame to pass.
    /// </summary>
    private static void Drain(IEnumerator e)
    {
        while (e.MoveNext()) { }
    }

    /// <summary>
    /// Counts the entries held in the caches after a load, not the lines of text. A table added to
    /// Loaders has to be added here too, or the row figure leaves it out.
    /// </summary>
    private static int RowCount() =>
        RefLanguage.cacheMap.Count + RefUnits.cacheMap.Count + RefWorld.cacheMap.Count + RefSkin.cacheMap.Count +
        RefRoom.cacheMap.Count + RefFurniture.cacheMap.Count + RefHR.cacheMap.Count + RefUpgradeCost.cacheMap.Count +
        RefManager.cacheMap.Count + RefRestaurant.cacheMap.Count + RefCoffee.cacheMap.Count + RefRank.cacheMap.Count +
        RefSpin.cacheMap.Count;

    // Row counts a finished game could ship: hundreds of texts, a thousand cost levels, every furniture piece.
    private static void RegisterFullSize()
    {
        // The row is the key text followed by 14 tab-led copies of one translation, matching the
        // 14 language columns after Key. The doubled braces leave a literal {0} in the text.
        Table("language", "Key\tCN\tDE\tES\tFR\tID\tIT\tJA\tKO\tPT\tRU\tTH\tTR\tVI\tZH_TW", 400,
            i => $"Text number {i} with {{0}}" + string.Concat(Enumerable.Repeat($"\tÜbersetzung {i} {{0}} 翻译", 14)));
        Table("units", "UnitsID\tPart", 103, i => $"{i}\tu{i}");
        // Index runs from 1000 to 1029.
        Table("world", "Index\tWorldName\tIcon\tDesc\tGrindRate\tBuild1\tBuild2", 30, i => $"{1000 + i}\tWorld {i}\tworld_{i}\tDesc {i}\t3\t10.5\t12.5");
        Table("skin", "ItemID\tSkinType\tUnlockType\tParam\tIcon\tDesc", 40, i => $"{i}\tCloth\tGold\t{i * 100}\tskin_{i}\tSkin {i}");
        Table("room", "Index\tRoomType\tMaxLv\tIcon\tDesc", 70, i => $"{i}\t{i % 7}\t5\troom_{i}\tRoom {i}");
        // RoomType is written here as the enum value's text, while the room table above writes the
        // plain number i % 7.
        Table("furniture", "Index\tRoomType\tIcon\tUpgradeCost\tProfit\tDesc", 700, i => $"{i}\t{(RoomType)(i % 7)}\tf_{i}\t{i * 10.5}\t{i * 0.25}\tPiece {i}");
        Table("hr", "Index\tHRUpgradeType\tIconStr\tDesc\tMax", 3, i => $"{i}\t{i}\thr_{i}\tHR {i}\t20");
        // The costs grow by powers, from 1 at level 0 to about 4e60 for 1.15 at level 999, so the
        // parser also meets long numbers with exponents. The R format writes doubles so that they
        // read back unchanged.
        Table("upgradecost", "Lv\tSignboardUpgrade\tBrickUpgrade\tLift1Upgrade\tLift2Upgrade\tBrickProfit\tHouseProfit\tCoffeeProfit\tBurgerProfit", 1000,
            i => $"{i}\t{Math.Pow(1.15, i):R}\t{Math.Pow(1.12, i):R}\t{i * 1e3:R}\t{i * 2e3:R}\t{i * 1.5:R}\t{i * 2.5:R}\t{i * 3.5:R}\t{i * 4.5:R}");
        Table("manager", "Index\tManagerUpgradeType\tIconStr\tDesc\tMax", 3, i => $"{i}\t{i}\tm_{i}\tManager {i}\t20");
        Table("restaurant", "Index\tRestaurantUpgradeType\tIconStr\tDesc\tMax", 3, i => $"{i}\t{i}\tr_{i}\tRestaurant {i}\t20");
        Table("coffee", "Index\tCoffeeUpgradeType\tIconStr\tDesc\tMax", 3, i => $"{i}\t{i}\tc_{i}\tCoffee {i}\t20");
        Table("rank", "Index\tNpcName\tRankType\tBuild1\tBuild2\tCoffee\tB1Lift1\tB1Lift2\tB2Lift1\tB2Lift2\tWorker1\tWorker2\tSignBoard", 100,
            i => $"{i}\tRival {i}\tNpc\t5\t3\t2\t4\t4\t1\t1\t3\t2\t6");
        Table("spin", "Index\tRewardType\tValue\tProbability", 8, i => $"{i}\t{i % 3}\t{i * 50}\t{10 + i}");
    }

    /// <summary>
    /// Builds a comment line, the header and the rows, calling row with 0 to rows - 1, and
    /// registers the text under refdata/. The row text must have as many tab-separated fields as
    /// the header.
    /// </summary>
    private static void Table(string name, string header, int rows, Func<int, string> row)
    {
        var sb = new StringBuilder("# generated\n").Append(header).Append('\n');
        for (int i = 0; i < rows; i++) sb.Append(row(i)).Append('\n');
        Resources.RegisterText("refdata/" + name, sb.ToString());
    }
}
