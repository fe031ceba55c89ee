#nullable disable
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Bench;

/// <summary>
/// Guests and cars in world 1000 with every floor of both buildings built: one headless frame with thirty guests
/// walking and five cars driving (a guest that reaches the edge of the map is replaced by a new one from a car's
/// door, a car that leaves by a new car), and the game's window in the play view with the signboard at its top
/// level, so cars come every 3 s, with thirty guests kept walking as in the headless frame (needs an X server).
/// </summary>
public static class GuestBench
{
    private const int Frames = 10_000;
    private const float Dt = 1f / 60f;
    public const double TargetMicros = 300;
    public const int Guests = 30, Cars = 5;
    private const float Warmup = 8f, Window = 5f;

    public static void Run()
    {
        Headless();
        WindowOverGuests();
    }

    public static void Headless()
    {
        BenchBoot.StartWorld("PlayerMgr");
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.LookCoffeeCar);
        for (int i = 1; i <= 10; i++)
        {
            HouseMgr.Instance.GetGroup(1000).GetInfo(i).Unlock(1);
            HouseMgr.Instance.GetGroup2(1000).GetInfo(i).Unlock(1);
        }
        WorldMgr.Instance.GetInfo(1000).m_isHouseUnlock = true;
        WorldCtrl.Instance.StartBattle();
        var view = WorldCtrl.Instance.curWorldView;
        view.RefreshHouse(false);
        var sign = view.signboardView;
        // The signboard stays locked: this benchmark keeps its own count of guests and cars.
        var cars = new List<CarProxy>();
        int carIndex = 0;

        void NewCar()
        {
            var car = ObjectPool.Instance.Get("Car", "Car_" + carIndex % 3, false).GetComponent<CarProxy>();
            var path = carIndex++ % 2 == 0 ? sign.carPath1 : sign.carPath2;
            car.Init(path, sign, 0, () => { cars.Remove(car); NewCar(); });
            cars.Add(car);
        }

        for (int i = 0; i < Cars; i++) NewCar();
        void Step()
        {
            TopUp(view);
            EngineLoop.Tick(Dt);
        }

        var times = BenchBoot.TimeFrames(Step, Frames);
        int walking = view.customerList.Count(c => c.m_agent.Velocity.LengthSquared() > 0);
        Console.WriteLine($"guests: one frame of world 1000 with both buildings built, {view.customerList.Count} guests ({walking} walking) and {cars.Count} cars: " +
                          $"median {Stats.Median(times):F1} us, p99 {Stats.P99(times):F1} us (target under {TargetMicros:F0} us)");
        EngineRuntime.Reset();
    }

    // Guests step out by the road and walk off to an edge of the map; each one that gets there is replaced.
    internal static void TopUp(WorldView view)
    {
        var sign = view.signboardView;
        while (view.customerList.Count < Guests)
        {
            var guest = WorldCtrl.Instance.GetCustomer();
            var from = sign.carPath1[1].Position + new Vector3(GameRandom.Range(-6f, 6f), 0, 1.5f);
            guest.m_agent.Enabled = true;
            guest.m_agent.Warp(from);
            guest.SetData(null, CustomerState.ToWaitHouse);
            sign.toWaitHouseList.Remove(guest);
            guest.ChangeState(CustomerState.ToOut);
        }
    }

    /// <summary>Counts the frames of play and the most guests and cars, keeping the guests topped up throughout.</summary>
    private sealed class Counter : PlayCounter
    {
        public int MostGuests, MostCars;
        protected override float Warmup => GuestBench.Warmup;
        protected override float Window => GuestBench.Window;

        protected override void EveryPlayFrame()
        {
            if (WorldCtrl.Exists && WorldCtrl.Instance.curWorldView is { } shown) TopUp(shown);
        }

        protected override void Counted()
        {
            if (WorldCtrl.Exists && WorldCtrl.Instance.curWorldView is { } v)
            {
                MostGuests = Math.Max(MostGuests, v.customerList.Count);
                MostCars = Math.Max(MostCars, v.signboardView.carList.Count);
            }
        }
    }

    public static void WindowOverGuests()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("play view with guests and cars: skipped (no display; run the benchmarks under xvfb-run)");
            return;
        }
        var (counter, draws) = BenchBoot.RunWindow<Counter>("GuestBench", "brickrise-guest-bench-", store =>
        {
            for (int slot = 1; slot <= 20; slot++) store.SetInt(SaveKeys.HouseLv(1000, slot), 1);
            store.SetInt(SaveKeys.WorldHouseUnlock(1000), 1);
            store.SetInt(SaveKeys.SignboardLv(1000), 30);
            store.SetInt(SaveKeys.TutorialID, 13);
        }, Warmup + Window + 0.5f, 60);
        Console.WriteLine($"play view with guests and cars (signboard at level 30, {counter.MostGuests} guests, {counter.MostCars} cars at most), capped at 60: {counter.Fps:F1} frames/s, " +
                          $"slowest frame {counter.Worst * 1000:F1} ms (target 60; {draws} draw calls)");
    }
}
