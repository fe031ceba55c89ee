using System.Diagnostics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Bench;

/// <summary>The economy's two hot paths: recomputing the income per second, and one pay-in tick with its save.</summary>
public static class EconomyBench
{
    public static void Run()
    {
        EngineRuntime.Reset();
        var dir = Path.Combine(Path.GetTempPath(), "brickrise-bench-economy-" + Guid.NewGuid().ToString("N"));
        Prefs.Use(PreferenceStore.Open(dir));
        BenchBoot.StartEconomy();

        // Every world far along: building 1 complete and furnished, so the recount walks every house.
        foreach (var group in HouseMgr.Instance.groupDic.Values)
        {
            foreach (var house in group.infoDic.Values)
            {
                house.Unlock(1);
                house.m_curRoomLv = new[] { 25, 18, 12, 7, 3 };
                house.m_curRoomSelect = new[] { 2, 1 };
            }
        }
        CurrencyMgr.Instance.Cash = 1e12;
        var sign = HouseMgr.Instance.GetSignboardInfo(1000);
        sign.Lv = 5;
        Prefs.Store.Commit();

        // Warm both paths long enough for the tiered JIT to settle on its optimised code, as a running game does.
        const double step = 0.01;
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 2_000; i++) HouseMgr.Instance.CheckIncome();
            for (int i = 0; i < 2_000; i++) PayIn(sign, step);
            Thread.Sleep(250);
        }

        var income = new double[20_000];
        for (int i = 0; i < income.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            HouseMgr.Instance.CheckIncome();
            income[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }

        // One tick of a zone: the record takes the step, the wallet pays it, the frame's writes are committed.
        var payIn = new double[20_000];
        for (int i = 0; i < payIn.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            PayIn(sign, step);
            payIn[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }

        var inMemory = new double[20_000];
        for (int i = 0; i < inMemory.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            sign.AddCash(step);
            CurrencyMgr.Instance.AddCash(-step);
            inMemory[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            Prefs.Store.Commit();
        }

        int houses = HouseMgr.Instance.groupDic.Count * 10;
        Console.WriteLine($"income per second over {HouseMgr.Instance.groupDic.Count} worlds ({houses} houses of building 1): median {Stats.Median(income):F2} us, p99 {Stats.P99(income):F2} us (target < 20 us)");
        Console.WriteLine($"pay-in step (record AddCash + wallet debit with badge recounts + prefs.db commit): median {Stats.Median(payIn):F1} us, p99 {Stats.P99(payIn):F1} us (target < 60 us)");

        Console.WriteLine($"  of which the record and the wallet (two writes, two sends, {CoffeeMgr.Instance.infoDic.Count + ManagerMgr.Instance.infoDic.Count} badge recounts): median {Stats.Median(inMemory):F2} us, p99 {Stats.P99(inMemory):F2} us");

        Prefs.Store.Dispose();
        EngineRuntime.Reset();
        try { Directory.Delete(dir, true); } catch { }
    }

    private static void PayIn(SignboardInfo record, double step)
    {
        record.AddCash(step);
        CurrencyMgr.Instance.AddCash(-step);
        Prefs.Store.Commit();
    }
}
