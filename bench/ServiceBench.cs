/*
 * Measures one frame of world 1000 with nearly everything bought, first headless and then in the
 * game's own window. Run calls Headless, which writes the save, boots the economy and the battle
 * in this process, pays the pads and times its own ticks, and then WindowOverService, which hands
 * the same save to BenchBoot and reads the frame rate from Counter. Both halves share Save,
 * PayPads and Cast, so their figures describe the same set-up. Save values go in before the boot;
 * PayPads needs the live world view and so comes after it.
 */
#nullable disable
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Bench;

/// <summary>
/// World 1000 with every area open: both buildings built to floor 9 (so the workers still carry bricks to the
/// tenth floors), both buildings' lifts,
/// staff areas hiring at their top level with the overseers on duty, the coffee cart, the restaurant with its waiter,
/// the statue, the manager area with the iron man at work, and thirty guests kept walking. One headless frame,
/// and the game's window over the same save (needs an X server).
/// </summary>
public static class ServiceBench
{
    /// <summary>
    /// With Dt at 1/60, 10,000 frames make about 167 simulated seconds.
    /// </summary>
    private const int Frames = 10_000;
    private const float Dt = 1f / 60f;
    public const double TargetMicros = 500;
    private const float Warmup = 8f, Window = 5f;

    internal const int BuiltFloors = 9;

    /// <summary>
    /// Takes the setter as an argument so that the headless run can write to LocalSave and the
    /// window run to the store it is given, with the same values.
    /// </summary>
    internal static void Save(Action<string, int> set)
    {
        // Floors 1 to 9 inclusive get level 1 in slot 1 for this building; the next loop does the
        // same for slot 2.
        for (int floor = 1; floor <= BuiltFloors; floor++) set(SaveKeys.HouseLv(1000, SaveKeys.HouseSlot(floor, 1)), 1);
        for (int floor = 1; floor <= BuiltFloors; floor++) set(SaveKeys.HouseLv(1000, SaveKeys.HouseSlot(floor, 2)), 1);
        set(SaveKeys.WorldHouseUnlock(1000), 1);
        set(SaveKeys.TutorialID, 13);
        set(SaveKeys.SignboardLv(1000), 30);
        for (int lift = 1; lift <= 4; lift++) set(SaveKeys.LiftLv(1000, lift), 1);
        for (int b = 1; b <= 2; b++)
        {
            set(SaveKeys.HRAreaLv(1000, b), 1);
            set(SaveKeys.HRTrackLv(1000, 1, b), 5);
        }
        set(SaveKeys.CoffeeAreaLv(1000), 1);
        set(SaveKeys.RestaurantAreaLv(1000), 2);
        set(SaveKeys.RestaurantTrackLv(1000, 1), 1);
        set(SaveKeys.StatueAreaLv(1000), 2);
        set(SaveKeys.ManagerAreaLv(1000), 1);
    }

    // The paid helpers: both overseers on duty and the iron man's pad paid.
    internal static void PayPads(WorldView view)
    {
        for (int b = 1; b <= 2; b++)
        {
            // A building without a staff area gives null and is skipped.
            var area = WorldCtrl.Instance.GetHrArea(b);
            if (area == null) continue;
            // The overtime is set on the live area before the overseer is opened, since it is not
            // among the values in the save.
            area.hrInfo.m_overtime = 1e6;
            area.OpenOverSeer();
        }
        // Pads already at work are passed over, so they are not paid twice.
        foreach (var pad in view.ironAreaViewList)
            if (!pad.inWork) pad.SuccessAD();
    }

    internal static string Cast(WorldView view)
    {
        int workers = 0;
        // A missing area adds 0 workers.
        for (int b = 1; b <= 2; b++) workers += WorldCtrl.Instance.GetHrArea(b)?.aiList.Count ?? 0;
        bool iron = view.ironAreaViewList.Any(p => p.inWork);
        bool waiter = view.restaurantView?.waitAIProxy != null;
        return $"{workers} workers, iron man {(iron ? "at work" : "idle")}, waiter {(waiter ? "serving" : "missing")}, {view.customerList.Count} guests, {view.signboardView?.carList.Count ?? 0} cars";
    }

    public static void Run()
    {
        Headless();
        WindowOverService();
    }

    public static void Headless()
    {
        EngineRuntime.Reset();
        Brickrise.Content.ContentRegistry.RegisterAll();
        Brickrise.Content.WorldScenes.Register();
        Save(LocalSave.SetInt);
        BenchBoot.StartEconomy("PlayerMgr");
        WorldCtrl.Instance.StartBattle();
        var view = WorldCtrl.Instance.curWorldView;
        PayPads(view);

        void Step()
        {
            // The guests are topped up before each tick, so that work is part of the step handed
            // to the timer.
            GuestBench.TopUp(view);
            EngineLoop.Tick(Dt);
        }

        var times = BenchBoot.TimeFrames(Step, Frames);
        // Cast is read after the last frame, so the line describes the world as the run left it.
        Console.WriteLine($"service: one frame of world 1000 with every area open ({Cast(view)}): " +
                          $"median {Stats.Median(times):F1} us, p99 {Stats.P99(times):F1} us (target under {TargetMicros:F0} us)");
        EngineRuntime.Reset();
    }

    /// <summary>
    /// Play-frame hook for the window run: it pays the pads once, keeps the guests topped up and
    /// notes the cast for the report.
    /// </summary>
    private sealed class Counter : PlayCounter
    {
        public string Seen = "";
        private bool paid;
        /// <summary>
        /// The class name is needed: a bare Warmup would mean this property itself and recurse
        /// without end.
        /// </summary>
        protected override float Warmup => ServiceBench.Warmup;
        protected override float Window => ServiceBench.Window;

        protected override void EveryPlayFrame()
        {
            // Until the world and its view exist nothing is done and paid stays false, so the pads
            // are tried again on the next frame.
            if (!WorldCtrl.Exists || WorldCtrl.Instance.curWorldView is not { } shown) return;
            if (!paid)
            {
                PayPads(shown);
                paid = true;
            }
            GuestBench.TopUp(shown);
        }

        protected override void Counted()
        {
            // Kept as text while the world is up, because the report is printed after RunWindow
            // has returned. Without a world it stays empty.
            if (WorldCtrl.Exists && WorldCtrl.Instance.curWorldView is { } v) Seen = Cast(v);
        }
    }

    public static void WindowOverService()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("play view over every area: skipped (no display; run the benchmarks under xvfb-run)");
            return;
        }
        // The length passed is 8 + 5 + 0.5 = 13.5, half a unit more than warm-up and window
        // together.
        var (counter, draws) = BenchBoot.RunWindow<Counter>("ServiceBench", "brickrise-service-bench-", store => Save(store.SetInt),
            Warmup + Window + 0.5f, 60);
        Console.WriteLine($"play view over every area ({counter.Seen}), capped at 60: {counter.Fps:F1} frames/s, " +
                          $"slowest frame {counter.Worst * 1000:F1} ms (target 60; {draws} draw calls)");
    }
}
