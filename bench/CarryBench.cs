#nullable disable
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Bench;

/// <summary>
/// One frame of world 1000 with the player walking to and fro under a full stack while bricks stream between the
/// stack and the first floor's plot at the rate a site unloads a carrier (one each clamp(2 / capacity, 0.02, 0.1) s),
/// a brick coming onto the stack for each one that leaves it, so the stack stays full and bricks are always in
/// the air.
/// </summary>
public static class CarryBench
{
    private const int Frames = 20_000;
    private const float Dt = 1f / 60f;
    public const double TargetMicros = 100;

    public static void Run()
    {
        BenchBoot.StartWorld("PlayerMgr");
        WorldCtrl.Instance.StartBattle();
        PlayerMgr.Instance.StartBattle();
        var player = PlayerMgr.Instance.moveProxy;
        player.Transform.Position = new Vector3(-20, 0, -6);
        ManagerMgr.Instance.GetInfo(1000).GetData(ManagerUpgradeType.Capacity).Lv = 2;
        Send.SendMsg(SendType.ManagerDataUpgrade);
        var plot = WorldCtrl.Instance.GetHouseView(1, 0).targetPointList;

        float period = Math.Clamp(2f / player.productCapacity, 0.02f, 0.1f);
        float due = 0;
        int frame = 0, target = 0;

        void Pick()
        {
            var go = ObjectPool.Instance.Get("Product", "brick", false);
            go.Transform.Position = player.Transform.Position + new Vector3(0, 0, 2);
            var brick = go.GetComponent<ProductView>();
            brick.Init(player.brickProfit, 0);
            player.AddProduct(brick);
        }

        void Deliver()
        {
            var top = player.ReduceProduct(false, 1);
            if (top == null) return;
            top.Transform.SetParent(null, true);
            var to = plot.Count > 0 ? plot[target++ % plot.Count].Position : Vector3.Zero;
            top.MovePath(new[] { top.Transform.Position + new Vector3(0, 2, 0), to }, 0.4f, top.Recycle);
        }

        void Step()
        {
            if (frame % 60 == 0) Send.SendMsg(SendType.CtrlDrag, new Vector2((frame / 60 & 1) == 0 ? 1 : -1, 0.2f));
            while (player.productList.Count < player.productCapacity) Pick();
            due += Dt;
            if (due >= period)
            {
                due -= period;
                Deliver();
                Pick();
            }
            EngineLoop.Tick(Dt);
            frame++;
        }

        var times = BenchBoot.TimeFrames(Step, Frames);
        int flying = Tweens.ActiveCount;
        Console.WriteLine($"carry: one frame walking under a full stack of {player.productList.Count} with bricks flying to a plot ({flying} tweens): median {Stats.Median(times):F1} us, p99 {Stats.P99(times):F1} us (target under {TargetMicros:F0} us)");
        EngineRuntime.Reset();
    }
}
