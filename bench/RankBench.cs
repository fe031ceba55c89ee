using System.Diagnostics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;

namespace Brickrise.Bench;

/// <summary>One leaderboard refresh: the followers and the player's entry drawn again, then the list sorted by score.</summary>
public static class RankBench
{
    public static void Run()
    {
        EngineRuntime.Reset();
        GameRandom.Seed(1);
        BenchBoot.StartEconomy("RankMgr");

        // A player well into the last world: every world open, rivals drawn around real progress.
        foreach (var world in WorldMgr.Instance.worldDic.Values) world.m_isUnlock = true;
        var group = HouseMgr.Instance.GetGroup(1002);
        for (int i = 1; i <= 6; i++) group.GetInfo(i).m_lv = 1;
        group.GetLiftInfo(1).m_lv = 12;

        var ranks = RankMgr.Instance;
        var list = ranks.GetInfoList(1002);
        object[] payload = { 1002 };
        // The board's own order: best first, ties by kind and slot.
        Comparison<RankInfo> byScore = RankWindow.CompareEntries;
        for (int i = 0; i < 20_000; i++)
        {
            ranks.RefreshRank(payload);
            list.Sort(byScore);
        }

        var refresh = new double[50_000];
        for (int i = 0; i < refresh.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            ranks.RefreshRank(payload);
            list.Sort(byScore);
            refresh[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }

        var leaders = new double[20_000];
        object[] unlock = { 1002, true };
        for (int i = 0; i < leaders.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            ranks.RefreshRank(unlock);
            list.Sort(byScore);
            leaders[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }

        Console.WriteLine($"leaderboard refresh and sort (4 rivals and the player redrawn, 8 entries sorted by score): median {Stats.Median(refresh):F2} us, p99 {Stats.P99(refresh):F2} us (target < 50 us)");
        Console.WriteLine($"  with the 3 leading rivals too (a world unlock): median {Stats.Median(leaders):F2} us, p99 {Stats.P99(leaders):F2} us");
        EngineRuntime.Reset();
    }
}
