#nullable disable
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;

namespace Brickrise.Bench;

/// <summary>
/// One frame of the HUD with 50 coin icons in the air, each new one taking the place of one that lands, so the
/// count never drops: the game tick and the UI drawing list. The same frame without icons is timed too, to show
/// their share.
/// </summary>
public static class CoinBench
{
    private const int Frames = 20_000;
    private const int InFlight = 50;
    private const float Dt = 1f / 60f;
    public const double TargetMicros = 100;

    public static void Run()
    {
        EngineRuntime.Reset();
        Screen.Width = 750;
        Screen.Height = 1334;
        ContentRegistry.RegisterAll();
        BenchBoot.StartEconomy("ADRewardMgr");
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.LookCoffeeCar);
        WindowMgr.Instance.OpenWindow<BattleWindow>();
        EngineLoop.Tick(Dt);
        var hud = BattleWindow.Instance;

        var list = new RenderList();
        void Frame()
        {
            EngineLoop.Tick(Dt);
            list.Clear();
            UiCollector.Collect(list);
        }

        var start = new Vector3(Screen.Width / 2f, Screen.Height / 3f, 0);
        var target = hud.imgCash.Transform.Position;
        int flying = 0;
        bool relaunch = true;
        void Launch()
        {
            flying++;
            GainCoinCtrl.Instance.ShowFlyEffect(start, target, 1, 1f, "money17", 5001, () =>
            {
                flying--;
                if (relaunch) Launch();
            }, true);
        }
        for (int i = 0; i < InFlight; i++) Launch();

        var times = BenchBoot.TimeFrames(Frame, Frames);
        int measured = flying;
        int drawsWith = list.Ui.Count;
        // The same frame once every icon has landed.
        relaunch = false;
        while (flying > 0) Frame();
        var idle = BenchBoot.TimeFrames(Frame, Frames);
        Console.WriteLine($"coins: one HUD frame with {measured} coins in flight ({drawsWith} UI draws): median {Stats.Median(times):F1} us, p99 {Stats.P99(times):F1} us (target under {TargetMicros:F0} us); without coins median {Stats.Median(idle):F1} us");
        EngineRuntime.Reset();
    }
}
