/*
 * Times two ad calls on the shared TuoControl round by round and prints the median and 99th
 * percentile of each. Run first resets the engine, then puts in a hand-driven clock, a seeded
 * Random and the counting Slots, and feeds the rules in as JSON; the timed loop relies on all of
 * these being in place. The slots only count their shows, so no drawing of an ad enters the times.
 * A run that shows nothing throws, because its figures would describe refusals alone.
 */
using System.Diagnostics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Sdk.Second;

namespace Brickrise.Bench;

/// <summary>
/// The cost of one ad pacing decision: an interstitial asked for (the kind lottery and its flag, then the
/// start, interval and time rules and the show) and a hidden video asked for, on a configuration with every
/// rule on.
/// </summary>
public static class PacingBench
{
    private sealed class Slot : TuoAdInterface
    {
        public int Shows;
        /// <summary>
        /// Reports success inside the call itself, so an ad is ready at once and no round waits for
        /// a later callback.
        /// </summary>
        public override void load(string adid) => OnLoad(true, "");
        public override void show() => Shows++;
        public override void hide() { }
    }

    private sealed class Slots : TuoManageAdInterface
    {
        public readonly Slot[] ByKind = Enumerable.Range(0, 12).Select(_ => new Slot()).ToArray();
        /// <summary>
        /// A type outside 0..11 gives null instead of an index exception.
        /// </summary>
        public TuoAdInterface? TuoAd(int type) => type >= 0 && type < ByKind.Length ? ByKind[type] : null;
    }

    public static void Run()
    {
        EngineRuntime.Reset();
        new SceneObject("GameSetting").AddComponent<GameSetting>().appChannelType = GameSetting.ChannelType.TiKTok;
        var clock = new ManualClock(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc));
        var control = TuoControl.Instance;
        control.clock = clock;
        control.random = new Random(5);
        var slots = new Slots();
        control.setTuoManageAdInterface(slots);
        control.analysisTuoControlData(
            "{\"advertSwitch\":true,\"adSwitch\":{\"intersSwitch\":true,\"nativeIntersSwitch\":true,\"intersVideoSwitch\":true,\"videoSwitch\":true}," +
            "\"adIntersControl\":{\"startNum\":2,\"intervalNum\":2,\"intervalTime\":1}," +
            "\"adCombineControl\":{\"enableSwitch\":true,\"intersRatio\":5,\"nativeIntersRatio\":3,\"intersVideoRatio\":2}," +
            "\"adIncentiveVideoControl\":{\"enableSwitch\":true,\"startNum\":1,\"limitNum\":0,\"intervalTime\":1}," +
            "\"advertIdMini\":{\"intersAdvertId\":\"i1;i2;i3\",\"nativeIntersAdvertId\":\"n1;n2\",\"incentiveVideoAdvertId\":\"v1;v2\"}}");

        var inters = new double[200_000];
        var hidden = new double[200_000];
        // The first 20,000 rounds make the same calls unrecorded, giving the JIT time to optimise
        // them; round 20,000 fills sample 0.
        for (int i = 0; i < 20_000 + inters.Length; i++)
        {
            // Time moves only here, 600 ms a round, so the time rules see the same clock on a fast
            // or a slow machine.
            clock.UtcNow = clock.UtcNow.AddMilliseconds(600);
            long t0 = Stopwatch.GetTimestamp();
            // When the flag is false the sample holds the cost of the flag alone. The stamp after
            // it ends this sample and starts the next.
            if (control.getIntersFlag()) control.showInterst();
            long t1 = Stopwatch.GetTimestamp();
            control.showHiddenVideo();
            long t2 = Stopwatch.GetTimestamp();
            if (i < 20_000) continue;
            inters[i - 20_000] = Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds;
            hidden[i - 20_000] = Stopwatch.GetElapsedTime(t1, t2).TotalMicroseconds;
        }
        // Shows of the warm-up count too, so the total covers 220,000 rounds, not just the 200,000
        // sampled.
        int shown = slots.ByKind.Sum(s => s.Shows);
        if (shown == 0) throw new InvalidOperationException("the pacing showed nothing");
        Console.WriteLine($"pacing decision, interstitial (kind lottery, flag, start/interval/time rules, show): median {Stats.Median(inters):F2} us, p99 {Stats.P99(inters):F2} us (target < 5 us)");
        Console.WriteLine($"pacing decision, hidden video (switch, start, limit and time rules, show): median {Stats.Median(hidden):F2} us, p99 {Stats.P99(hidden):F2} us (target < 5 us); {shown:N0} ads shown");
        EngineRuntime.Reset();
    }
}
