/*
 * Times ToolMgr's number formatting over 4096 random amounts and prints nanoseconds per call; Run
 * loads the cacheMap data first, then PerCall warms up and times each formatter.
 */
using System.Diagnostics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Bench;

/// <summary>Cost of one big-number text, the call behind every money label.</summary>
public static class ToolBench
{
    public static void Run()
    {
        EngineRuntime.Reset();
        Resources.MountTextFolder(AppContext.BaseDirectory);
        var load = RefDataMgr.Instance.Co_LoadGeneric(RefUnits.cacheMap);
        // The loader is an iterator that works only as MoveNext is called, so it is driven to its
        // end here.
        while (load.MoveNext()) { }

        // Amounts spread evenly over the orders of magnitude the game reaches.
        var rng = new Random(7);
        // The fixed seed repeats the same amounts on each run; a draw of 0.5 gives 1e150.
        var amounts = Enumerable.Range(0, 4096).Select(_ => Math.Pow(10, rng.NextDouble() * 300)).ToArray();
        Console.WriteLine($"ToolMgr.ACNum, one call: {PerCall(a => ToolMgr.ACNum(a, false, 3), amounts):F0} ns (target under 1000 ns)");
        Console.WriteLine($"ToolMgr.ACNum of amounts below 1e15: {PerCall(a => ToolMgr.ACNum(a, false, 3), amounts.Select(a => a % 1e15).ToArray()):F0} ns");
        Console.WriteLine($"ToolMgr.ACNumToRound, one call: {PerCall(a => ToolMgr.ACNumToRound(a, 3), amounts):F0} ns");
        EngineRuntime.Reset();
    }

    private static double PerCall(Func<double, string> f, double[] amounts)
    {
        // Summing the text lengths keeps each result in use, so the calls can't be optimised away.
        int sink = 0;
        for (int i = 0; i < 200_000; i++) sink += f(amounts[i & 4095]).Length;
        const int calls = 2_000_000;
        var best = double.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < calls; i++) sink += f(amounts[i & 4095]).Length;
            // The fastest of five rounds counts, being the one least disturbed by other work.
            best = Math.Min(best, Stopwatch.GetElapsedTime(t0).TotalNanoseconds / calls);
        }
        if (sink == 42) Console.Write("");
        return best;
    }
}
