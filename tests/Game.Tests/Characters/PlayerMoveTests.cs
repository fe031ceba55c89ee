/*
 * Drives the player on a stepped host and checks what messages and direct calls change in it.
 * Tests begin with Start, which boots the world and stands the fixture player at Spot, then act
 * through Drag, CtrlUp, Boost or a method of the player. Reactions to a message are asserted
 * straight after the send, while walking and timers need host steps in between. Skins, manager
 * tracks and rewards are changed through their static managers, not on the player.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.Tests.Characters.PlayerTestBoot;

namespace Brickrise.Tests.Characters;

/// <summary>The player on the real loop: walking by the joystick's messages, its speeds, the zone timer, bodies and skins.</summary>
public class PlayerMoveTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// In both rows the move speed is the animation speed plus 2: 1.5 gives 3.5 and, with the
    /// boost, 2.25 gives 4.25.
    /// </summary>
    [Theory]
    [InlineData(false, 3.5f, 1.5f)]
    [InlineData(true, 4.25f, 2.25f)]
    public void The_joystick_walks_the_player_at_its_speed_and_the_boost_speeds_it_up(bool boost, float speed, float animSpeed)
    {
        var player = Start(host);
        Boost(ADRewardType.FlySpeedUp, boost);
        Assert.Equal(speed, player.moveSpeed, 4);
        Assert.Equal(animSpeed, player.m_anim.Speed, 4);
        Assert.Equal(boost, player.trail.SceneObject.ActiveSelf);

        var from = player.Transform.Position;
        Drag(1, 0);
        Assert.Equal(PlayerState.Walk, player.state);
        Assert.False(player.m_anim.GetBool(PlayerMoveProxy.IdleBool));
        // One second of steps makes the distance equal the speed in number, so 3.5 may come out as
        // 3.4 to 3.6. The drag had no y part, so Z must stay put.
        host.StepSeconds(1f);
        float walked = player.Transform.Position.X - from.X;
        Assert.InRange(walked, speed - 0.1f, speed + 0.1f);
        Assert.Equal(from.Z, player.Transform.Position.Z, 3);

        Send.SendMsg(SendType.CtrlUp);
        var stop = player.Transform.Position;
        host.StepSeconds(0.5f);
        Assert.Equal(PlayerState.Idle, player.state);
        Assert.True(player.m_anim.GetBool(PlayerMoveProxy.IdleBool));
        Assert.True(Vector3.Distance(stop, player.Transform.Position) < 0.01f);
        // It turned to face where it walked.
        Assert.True(Vector3.Dot(player.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void Turning_the_boost_on_while_walking_speeds_up_the_walk_at_once()
    {
        var player = Start(host);
        Drag(0, 1);
        host.StepSeconds(0.5f);
        var before = player.Transform.Position;
        host.StepSeconds(1f);
        float slow = player.Transform.Position.Z - before.Z;
        Boost(ADRewardType.FlySpeedUp, true);
        before = player.Transform.Position;
        host.StepSeconds(1f);
        float fast = player.Transform.Position.Z - before.Z;
        // 4.25 / 3.5 is about 1.214. No second drag follows the boost, so the new speed has to
        // reach a walk already under way.
        Assert.InRange(fast / slow, 1.19f, 1.24f);
    }

    [Fact]
    public void A_manager_upgrade_raises_speed_capacity_and_brick_profit()
    {
        var player = Start(host);
        Assert.Equal(5, player.productCapacity);
        Track(ManagerUpgradeType.Speed).Lv = 10;
        Track(ManagerUpgradeType.Capacity).Lv = 2;
        Send.SendMsg(SendType.ManagerDataUpgrade);
        Assert.Equal(15, player.productCapacity);
        // Level 10 adds 0.55 to a base of 1: 1.55 * 1.5 + 2 = 4.325. With nothing added the same
        // sum is 3.5, the unboosted speed of the first theory.
        Assert.Equal((0.55f + 1) * 1.5f + 2, player.moveSpeed, 4);
        Assert.Equal(Track(ManagerUpgradeType.BrickProfit).GetValue(-1), player.brickProfit);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    public void The_zone_action_runs_every_tenth_of_a_second_and_idle_only_ones_wait_for_a_stop(bool idleOnly, bool walking, bool runs)
    {
        var player = Start(host);
        int ticks = 0;
        player.AreaCheck(() => ticks++, 0.1f, idleOnly);
        if (walking) Drag(0, 1);
        host.StepSeconds(1.02f);
        // Ten intervals of 0.1 fit in 1.02 seconds. Nine is accepted too, because the action can
        // only run on a frame and so may come a little late.
        if (runs) Assert.InRange(ticks, 9, 10);
        else Assert.Equal(0, ticks);
    }

    [Fact]
    public void The_zone_timer_fires_once_a_frame_at_most_and_clearing_it_stops_it()
    {
        var player = Start(host);
        int ticks = 0;
        // The interval is shorter than a frame, and missed intervals are dropped, not made up: ten
        // frames give ten ticks.
        player.AreaCheck(() => ticks++, 0.001f, true);
        host.Step(10);
        Assert.Equal(10, ticks);
        player.AreaCheck(null, 0.1f, true);
        host.Step(10);
        Assert.Equal(10, ticks);
    }

    [Fact]
    public void The_exoskeleton_adds_20_to_the_capacity_and_keeps_the_bricks_both_ways()
    {
        var player = Start(host);
        Track(ManagerUpgradeType.Capacity).Lv = 2;
        Send.SendMsg(SendType.ManagerDataUpgrade);
        var bricks = Enumerable.Range(0, 5).Select(_ => Brick(player.Transform.Position)).ToArray();
        foreach (var b in bricks) player.AddProduct(b);
        host.StepSeconds(0.6f);
        var normal = player.productPoint;

        // The argument is the reverse of isHensin: false puts the exoskeleton on, true takes it
        // off. Index 0 of the body and anchor lists is the exoskeleton, and the capacity goes from
        // 15 to 35 and back.
        player.ChangeBody(false);
        Assert.True(player.isHensin);
        Assert.Equal(35, player.productCapacity);
        Assert.Same(player.productPointList[0], player.productPoint);
        Assert.Equal(bricks, player.productList);
        AssertLaidOut(player);
        Assert.True(player.skinAnimList[0].SceneObject.ActiveSelf);
        Assert.False(player.skinAnimList[1].SceneObject.ActiveSelf);
        // m_anim now points to another body's animator, so the carrying bool has to be set there
        // as well.
        Assert.True(player.m_anim.GetBool(BaseMoveProxy.TakeBool));

        player.ChangeBody(true);
        Assert.False(player.isHensin);
        Assert.Equal(15, player.productCapacity);
        Assert.Same(normal, player.productPoint);
        Assert.Equal(bricks, player.productList);
        AssertLaidOut(player);
        Assert.True(player.m_anim.GetBool(BaseMoveProxy.TakeBool));
    }

    private static void AssertLaidOut(PlayerMoveProxy player)
    {
        for (int i = 0; i < player.productList.Count; i++)
        {
            var t = player.productList[i].Transform;
            Assert.Same(player.productPoint, t.Parent);
            // Three columns fill before the next layer starts: i % 3 picks the column and the
            // whole-number i / 3 the layer, so brick 4 sits in column 1, one LayerHeight up.
            // Positions are local to the anchor, so the check holds for either body.
            var expected = player.curPointList[i % 3].LocalPosition + new Vector3(0, i / 3 * BaseMoveProxy.LayerHeight, 0);
            Assert.True(Vector3.Distance(expected, t.LocalPosition) < 1e-4f);
        }
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(101, 2)]
    public void A_skin_wears_its_body(int skin, int body)
    {
        var player = Start(host);
        // Setting SkinId is enough to change the body, with no step or refresh. One index picks
        // both animator and anchor, so the two lists must keep the same order.
        SkinMgr.Instance.SkinId = skin;
        Assert.Same(player.skinAnimList[body], player.m_anim);
        Assert.Same(player.productPointList[body], player.productPoint);
        for (int i = 0; i < player.skinAnimList.Count; i++)
            Assert.Equal(i == body, player.skinAnimList[i].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_skin_whose_body_the_figure_lacks_falls_back_to_body_1_and_says_so()
    {
        var player = Start(host);
        player.AddProduct(Brick(player.Transform.Position));
        // Skin 104 asks for body 5, which this figure lacks. The brick added before must survive
        // the fallback, which is reported in the log and not as an error.
        SkinMgr.Instance.SkinId = 104;
        Assert.Same(player.skinAnimList[1], player.m_anim);
        Assert.Same(player.productPointList[1], player.productPoint);
        Assert.Contains(host.Log.Texts(), l => l.Contains("skin body 5") && l.Contains("wearing body 1"));
        Assert.Single(player.productList);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_slap_freezes_the_joystick_hides_the_stack_and_its_end_gives_both_back()
    {
        var player = Start(host);
        player.AddProduct(Brick(player.Transform.Position));
        host.StepSeconds(0.6f);
        Drag(1, 0);
        player.SlapInFace(true);
        Assert.Equal(PlayerState.Idle, player.state);
        Assert.False(PlayerMgr.Instance.CanUpgrade);
        Assert.False(player.productList[0].SceneObject.ActiveSelf);
        Assert.True(player.expression.SceneObject.ActiveSelf);
        Assert.Single(player.expressionList, f => f.SceneObject.ActiveSelf);
        Assert.Equal(1f, player.m_anim.Speed);
        // Drags are refused while the slap lasts; otherwise this one would set Walk.
        Drag(1, 0);
        Assert.Equal(PlayerState.Idle, player.state);

        player.SlapInFace(false);
        Assert.True(PlayerMgr.Instance.CanUpgrade);
        Assert.True(player.productList[0].SceneObject.ActiveSelf);
        Assert.False(player.expression.SceneObject.ActiveSelf);
        Assert.All(player.expressionList, f => Assert.False(f.SceneObject.ActiveSelf));
        // Until the next refresh the animation runs half a step slower than it will after.
        Assert.Equal(1f, player.m_anim.Speed);
        player.RefreshData();
        Assert.Equal(1.5f, player.m_anim.Speed);
        Drag(1, 0);
        Assert.Equal(PlayerState.Walk, player.state);
    }

    [Fact]
    public void The_arrow_turns_on_the_ground_toward_a_goal_high_up_and_shows_the_finger_while_far()
    {
        var player = Start(host);
        foreach (var goal in new[] { new Vector3(0, 6, 2), new Vector3(-5, 0, 0), new Vector3(3, -2, -3) })
        {
            player.SetTargetTip(player.Transform.Position + goal);
            Assert.True(player.srTargetTip.SceneObject.ActiveSelf);
            // The arrow lies flat and its tip (local up) points the way to walk.
            var tip = Vector3.Transform(Vector3.UnitY, player.srTargetTip.Rotation);
            // Dropping Y turns goal (0, 6, 2) into direction (0, 0, 1). A goal straight overhead
            // would leave a zero vector and normalise to NaN, so each goal needs some X or Z.
            var way = Vector3.Normalize(new Vector3(goal.X, 0, goal.Z));
            Assert.True(Vector3.Dot(tip, way) > 0.999f, $"goal {goal}: tip {tip}");
        }
        // The goal lies 3 units along the drag. At 3.5 units a second, 0.8 seconds cover 2.8, so
        // the finger must be gone just short of it.
        player.SetTargetTip(player.Transform.Position + new Vector3(3, 0, 0));
        Drag(1, 0);
        host.Step(2);
        Assert.True(player.fingerTR.SceneObject.ActiveSelf);
        host.StepSeconds(0.8f);
        Assert.False(player.fingerTR.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_copy_of_the_player_points_its_own_arrow_and_leaves_the_original_alone()
    {
        var player = Start(host);
        // The copy's references must lead to its own children; one still leading to the first
        // player would turn that player's arrow.
        var copy = SceneObject.Instantiate(player.SceneObject).GetComponent<PlayerMoveProxy>();
        var before = player.targetTipPos;
        var goal = copy.Transform.Position + new Vector3(-4, 0, 0);
        copy.SetTargetTip(goal);
        Assert.Equal(goal, copy.targetTipPos);
        Assert.Equal(before, player.targetTipPos);
        Assert.NotSame(player.srTargetTip, copy.srTargetTip);
        Assert.True(copy.srTargetTip.SceneObject.ActiveSelf);
        var tip = Vector3.Transform(Vector3.UnitY, copy.srTargetTip.Rotation);
        Assert.True(Vector3.Dot(tip, -Vector3.UnitX) > 0.999f, $"tip {tip}");
    }

    /// <summary>
    /// Starts a pooled brick 2 units off in Z, so a brick found in its slot got there through the
    /// player. The pool must be set up first, so call it after Start.
    /// </summary>
    internal static ProductView Brick(Vector3 at)
    {
        var go = ObjectPool.Instance.Get("Product", "brick", false);
        go.Transform.Position = at + new Vector3(0, 0, 2);
        var brick = go.GetComponent<ProductView>();
        brick.Init(5, 0);
        return brick;
    }
}
