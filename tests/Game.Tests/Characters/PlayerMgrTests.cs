/*
 * Checks how PlayerMgr ties the player to the rest of the game. It spawns or reuses the player at
 * each start of play, turns joystick messages into walking, and lets go of the joystick while
 * MoveActive is false. Tests mostly talk to it as the game does, through messages on the Send bus,
 * and then read the player's state, the camera target and the arrow. CanUpgrade mirrors whether
 * the manager holds the joystick, so many tests read it beside the walking state. World changes,
 * the room window and the tutorial guides are covered on the same footing.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Framework.Window;
using Brickrise.Tests.GameState;
using Brickrise.Tests.World;
using Brickrise.Windows;
using Brickrise.World;
using static Brickrise.Tests.Characters.PlayerTestBoot;

namespace Brickrise.Tests.Characters;

/// <summary>The player manager: the player of each play, the joystick messages, MoveActive, world changes and the guides.</summary>
public class PlayerMgrTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static PlayerMgr Mgr => PlayerMgr.Instance;

    /// <summary>
    /// Counts the callbacks on the bus that belong to this manager, ignoring other listeners; a
    /// type nobody has registered counts as 0.
    /// </summary>
    private static int Listeners(SendType type) =>
        Send.Instance.broadcastTable.TryGetValue(type, out var list) ? list.Count(cb => ReferenceEquals(cb.Target, Mgr)) : 0;

    [Fact]
    public void The_game_starts_play_with_the_player_followed_by_the_camera()
    {
        PlayerFixture.Register();
        PlayBoot.Start(host, world: true);
        host.StepUntil(() => GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle, 600);
        var player = Mgr.moveProxy;
        Assert.NotNull(player);
        Assert.True(player.SceneObject.ActiveSelf);
        // The camera has to follow this very player, not merely have some target.
        Assert.Same(player.Transform, CameraCtrl.Instance.target);
        Assert.NotNull(player.managerInfo);
        Assert.Equal(PlayerState.Idle, player.state);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Without_the_player_template_play_starts_with_nobody_and_says_so()
    {
        WorldBoot.Start(host);
        // The content registers the player's figure; this start goes without it.
        Resources.Unregister(PlayerMgr.TemplatePath);
        Mgr.StartBattle();
        Assert.Null(Mgr.moveProxy);
        Assert.True(host.Log.Contains("PlayerMgr: no template Prefab/Player/Player"));
        // Each message the manager may react to is sent while there is no player, and none of them
        // may log an error.
        foreach (var type in new[] { SendType.CtrlDown, SendType.CtrlDrag, SendType.CtrlUp, SendType.ManagerDataUpgrade, SendType.UseItemChange, SendType.WorldChange })
            Send.SendMsg(type, Vector2.One);
        Send.SendMsg(SendType.MoveActive, false);
        Send.SendMsg(SendType.HideHouse, null, true);
        host.Step(10);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_world_change_puts_the_player_away_empty_at_its_spawn_and_the_next_play_takes_it_standing()
    {
        var player = Start(host);
        // Read before anything moves, as the player must be back at this spot after the change.
        var spawn = player.spawnPos;
        var brick = PlayerMoveTests.Brick(player.Transform.Position);
        // Leaves something behind for each part of the clean-up: a carried brick, another body, a
        // running area check and a walk in progress.
        player.AddProduct(brick);
        player.ChangeBody(false);
        player.AreaCheck(() => { }, 0.3f, false);
        Drag(1, 0);
        host.StepSeconds(0.5f);

        Send.SendMsg(SendType.WorldChange, 0);
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.Same(ObjectPool.Instance.PoolTrans, player.Transform.Parent);
        Assert.Equal(spawn, player.Transform.Position);
        Assert.Empty(player.productList);
        Assert.False(brick.SceneObject.ActiveSelf);
        Assert.False(player.isHensin);
        // The area check must lose its action and go back to 0.1 seconds, or the 0.3 set above
        // would carry into the next play.
        Assert.Null(player.areaTimeCheck.action);
        Assert.Equal(0.1f, player.areaTimeCheck.checkTime);
        Assert.Equal(WorldView.GroundMask, player.m_agent.AreaMask);
        // A second change finds it put away already.
        Send.SendMsg(SendType.WorldChange, 0);
        // Returning the same object to the pool twice would be logged, so the missing text proves
        // the second change did nothing.
        Assert.DoesNotContain(host.Log.Texts(), t => t.Contains("already in the pool"));

        Mgr.StartBattle();
        // The next play takes the same object out of the pool, so state left on it would show
        // here.
        Assert.Same(player, Mgr.moveProxy);
        Assert.True(player.SceneObject.ActiveSelf);
        Assert.Equal(PlayerState.Idle, player.state);
        // Half a second without input shows that the drag from before the change no longer moves
        // the player.
        host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(spawn, player.Transform.Position) < 0.01f);
    }

    [Fact]
    public void MoveActive_false_lets_go_of_the_joystick_and_true_takes_it_back_once()
    {
        var player = Start(host);
        Drag(1, 0);
        Send.SendMsg(SendType.MoveActive, false);
        Assert.False(Mgr.CanUpgrade);
        Assert.Equal(PlayerState.Idle, player.state);
        // The manager leaves the bus entirely, so the drag that follows does not even reach it.
        Assert.Equal(0, Listeners(SendType.CtrlDrag));
        Drag(1, 0);
        host.StepSeconds(0.3f);
        Assert.Equal(PlayerState.Idle, player.state);

        Send.SendMsg(SendType.MoveActive, true);
        // A repeated true must not subscribe again, or every drag would be handled twice; the
        // listener counts below stay at 1.
        Send.SendMsg(SendType.MoveActive, true);
        Assert.True(Mgr.CanUpgrade);
        foreach (var type in new[] { SendType.CtrlDown, SendType.CtrlDrag, SendType.CtrlUp }) Assert.Equal(1, Listeners(type));
        Drag(1, 0);
        Assert.Equal(PlayerState.Walk, player.state);
    }

    [Fact]
    public void The_windows_hand_the_joystick_back_only_when_the_HUD_alone_is_left()
    {
        PlayerFixture.Register();
        PlayBoot.Start(host, world: true);
        host.StepUntil(() => GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle, 600);
        var player = Mgr.moveProxy;
        // The HUD counts as an open window, so one entry is the resting state in which the
        // joystick is free.
        Assert.Equal(new[] { nameof(BattleWindow) }, WindowMgr.Instance.openList);
        Assert.True(Mgr.CanUpgrade);
        ProbeTemplates.Register<ProbeA>();
        ProbeTemplates.Register<ProbeB>();
        var windows = WindowMgr.Instance;
        windows.OpenWindow<ProbeA>();
        Assert.False(Mgr.CanUpgrade);
        // The windows report how many are open, not who holds: a close that leaves two open says false again.
        windows.OpenWindow<ProbeB>();
        windows.CloseWindow<ProbeB>();
        // Closing ProbeB still leaves the HUD and ProbeA open, and a drag has to be ignored until
        // ProbeA is gone too.
        Assert.False(Mgr.CanUpgrade);
        Drag(0, 1);
        Assert.Equal(PlayerState.Idle, player.state);
        windows.CloseWindow<ProbeA>();
        Assert.True(Mgr.CanUpgrade);
        Drag(0, 1);
        Assert.Equal(PlayerState.Walk, player.state);
    }

    [Fact]
    public void The_last_MoveActive_wins_when_two_holders_overlap()
    {
        var player = Start(host);
        // A camera visit holds the joystick and a slap starts and ends inside it.
        Send.SendMsg(SendType.MoveActive, false);
        player.SlapInFace(true);
        // The end of the slap sends its own true, which frees the joystick although the first
        // false was never answered.
        player.SlapInFace(false);
        Assert.True(Mgr.CanUpgrade);
        // A prestige's lone true, with nobody holding, changes nothing and never blocks.
        Send.SendMsg(SendType.MoveActive, true);
        Assert.True(Mgr.CanUpgrade);
        Drag(1, 0);
        Assert.Equal(PlayerState.Walk, player.state);
    }

    [Fact]
    public void Stopping_on_a_built_floor_opens_its_room_once()
    {
        // The floor has to be in the save before play starts, so that the world comes up with it
        // already built.
        SaveFloorsBuilt(1);
        var player = Start(host);
        ProbeTemplates.Register<RoomWindow>();
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.UpgradeHouse);
        var house = WorldCtrl.Instance.GetHouseView(1, 0);
        var bus = new BusRecorder(SendType.HideHouse);
        StandOnUpgradeSpot(host, player, house);
        Drag(1, 0);
        // Letting go of the stick is the trigger: standing on the spot opens nothing until the
        // player stops.
        Send.SendMsg(SendType.CtrlUp);
        Assert.True(RoomWindow.Instance.hasOpen);
        Assert.Same(house.houseInfo, RoomWindow.Instance.houseInfo);
        Assert.False(Mgr.CanUpgrade);
        Assert.Equal(TutorialType.SpeedUp, TutorialMgr.Instance.curTutorialType);
        // The bus passes its arguments as an array, here the floor and true for "hide".
        Assert.Equal(new object[] { house.houseInfo, true }, bus.Of(SendType.HideHouse).Single());
        // Stopping again without leaving the spot opens nothing more.
        Send.SendMsg(SendType.MoveActive, true);
        Drag(1, 0);
        Send.SendMsg(SendType.CtrlUp);
        Assert.Single(bus.Of(SendType.HideHouse));
    }

    [Fact]
    public void A_room_window_that_cannot_open_gives_control_back()
    {
        // A room template without its window component: the window counts as missing.
        Resources.RegisterTemplate("ui/Win_" + nameof(RoomWindow), () => new SceneObject("Win_" + nameof(RoomWindow), ui: true));
        SaveFloorsBuilt(1);
        var player = Start(host);
        var house = WorldCtrl.Instance.GetHouseView(1, 0);
        var bus = new BusRecorder(SendType.MoveActive, SendType.HideHouse);
        StandOnUpgradeSpot(host, player, house);
        Drag(1, 0);
        Send.SendMsg(SendType.CtrlUp);
        Assert.Null(player.UpgradeHouse);
        // Control is taken before the window is tried and returned when that fails, and the floor
        // is hidden and shown again in the same order.
        Assert.Equal(new object[] { false, true }, bus.Of(SendType.MoveActive).Select(a => a[0]));
        Assert.Equal(new object[] { true, false }, bus.Of(SendType.HideHouse).Select(a => a[1]));
        Assert.True(Mgr.CanUpgrade);
        Assert.Same(player.Transform, CameraCtrl.Instance.target);
        Drag(1, 0);
        Assert.Equal(PlayerState.Walk, player.state);
    }

    [Fact]
    public void A_drag_back_onto_the_centre_stands_the_player_still_so_idle_zones_pay_again()
    {
        var player = Start(host);
        int ticks = 0;
        // The last argument makes the check count only while the player stands, so ticks tells
        // walking from standing.
        player.AreaCheck(() => ticks++, 0.1f, true);
        Send.SendMsg(SendType.CtrlDrag, new Vector3(0.5f, 0.5f, 0));
        Assert.Equal(PlayerState.Walk, player.state);
        host.StepSeconds(0.3f);
        Assert.Equal(0, ticks);
        // No CtrlUp is sent; a drag of zero length alone has to bring the player to Idle.
        Drag(0, 0);
        Assert.Equal(PlayerState.Idle, player.state);
        var at = player.Transform.Position;
        host.StepSeconds(0.55f);
        // At one tick each 0.1 seconds, 0.55 seconds hold five; four is accepted because frames
        // may push the last one out.
        Assert.InRange(ticks, 4, 5);
        Assert.True(Vector3.Distance(at, player.Transform.Position) < 0.01f);
    }

    [Fact]
    public void The_first_touch_of_a_new_game_passes_the_drag_step_and_later_touches_do_not()
    {
        Start(host);
        TutorialMgr.Instance.SetTutorialID(0);
        Send.SendMsg(SendType.CtrlDown, Vector2.Zero);
        Assert.Equal(TutorialType.PickUpBrick, TutorialMgr.Instance.curTutorialType);
        // The second touch finds PickUpBrick as the current step and must not skip it.
        Send.SendMsg(SendType.CtrlDown, Vector2.Zero);
        Assert.Equal(TutorialType.PickUpBrick, TutorialMgr.Instance.curTutorialType);
        Assert.True(Mgr.moveProxy.srTargetTip.SceneObject.ActiveSelf);
        // Passing the drag step also aims the arrow, without a call to RefreshTutorial from the
        // test.
        Assert.Equal(WorldCtrl.Instance.GetBrickAreaView(1).Transform.Position, Mgr.moveProxy.targetTipPos);
    }

    [Fact]
    public void A_pending_restaurant_guide_takes_the_first_touch_for_its_camera_visit()
    {
        var player = Start(host);
        var restaurant = WorldCtrl.Instance.GetRestaurantView();
        Assert.NotNull(restaurant.txtPick);
        // Marks a guide as waiting; the next touch uses it up and does not start a walk.
        Mgr.isGuide = true;
        Send.SendMsg(SendType.CtrlDown, Vector2.Zero);
        // The drag arrives while the camera visit holds the joystick, so the player must stay
        // idle.
        Drag(1, 0);
        Assert.False(Mgr.isGuide);
        Assert.False(Mgr.CanUpgrade);
        Assert.Equal(PlayerState.Idle, player.state);
        Assert.Same(restaurant.txtPick.Transform, CameraCtrl.Instance.target);
        // Just over two seconds later the visit is over: control and camera are back with the
        // player, and the arrow keeps pointing at the restaurant.
        host.StepSeconds(2.1f);
        Assert.True(Mgr.CanUpgrade);
        Assert.Same(player.Transform, CameraCtrl.Instance.target);
        Assert.Equal(restaurant.txtPick.Transform.Position, player.targetTipPos);
    }

    [Fact]
    public void After_the_tutorial_the_arrow_hides_and_the_world_is_asked_to_look_again_harmlessly()
    {
        var player = Start(host);
        TutorialMgr.Instance.SetTutorialID(13);
        // Brings the arrow out first, so that its absence afterwards is the work of
        // RefreshTutorial.
        player.SetTargetTip(Vector3.Zero);
        var bus = new BusRecorder(SendType.HouseUnlock, SendType.CheckTutorial);
        // The level is kept because HouseUnlock makes the world look at its floors again, and that
        // must not build one.
        var before = HouseMgr.Instance.GetGroup(1000).GetInfo(1).m_lv;
        player.RefreshTutorial();
        Assert.False(player.srTargetTip.SceneObject.ActiveSelf);
        Assert.Equal(1, bus.Count(SendType.HouseUnlock));
        Assert.Equal(0, bus.Count(SendType.CheckTutorial));
        Assert.Equal(before, HouseMgr.Instance.GetGroup(1000).GetInfo(1).m_lv);
        Assert.Equal(13, TutorialMgr.Instance.TutorialID);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_brick_guide_of_building_2_waits_for_it_to_open_then_points_at_its_pile_or_its_first_floor()
    {
        var player = Start(host);
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.ToPickBrick);
        // No real goal lies at this position, so finding it unchanged proves the refresh left the
        // arrow alone while building 2 was closed.
        var before = new Vector3(1, 2, 3);
        player.SetTargetTip(before);
        player.RefreshTutorial();
        Assert.Equal(before, player.targetTipPos);

        WorldMgr.Instance.GetInfo(1000).IsHouseUnlock = true;
        // Picking up a brick moves the step on, and with a brick in hand the arrow goes to the
        // first floor's put point.
        player.AddProduct(PlayerMoveTests.Brick(player.Transform.Position));
        Assert.Equal(TutorialType.ToPutBrick, TutorialMgr.Instance.curTutorialType);
        Assert.Equal(WorldCtrl.Instance.GetHouseView(2, 0).putPoint.Position, player.targetTipPos);

        TutorialMgr.Instance.SetTutorialID((int)TutorialType.ToPickBrick);
        // With empty hands the same step leads to the pile instead; the step still moves on to
        // ToPutBrick once the guide has been given.
        player.DropAll();
        Send.SendMsg(SendType.HouseUnlock);
        Assert.Equal(WorldCtrl.Instance.GetBrickAreaView(2).Transform.Position, player.targetTipPos);
        Assert.Equal(TutorialType.ToPutBrick, TutorialMgr.Instance.curTutorialType);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Once_building_1_is_complete_the_arrow_shows_the_way_to_a_locked_next_world(bool nextUnlocked, bool shown)
    {
        var player = Start(host);
        // The only difference between the two cases: an arrow to the next world makes sense only
        // while that world is locked.
        WorldMgr.Instance.GetInfo(1001).IsUnlock = nextUnlocked;
        WorldBoot.Build(1000, 1, 10);
        // With ten floors built there is no locked floor left to guide to, which is what lets the
        // arrow turn to the world change area.
        Assert.Null(Mgr.lastLockHouse);
        Assert.Equal(shown, player.srTargetTip.SceneObject.ActiveSelf);
        if (shown) Assert.Equal(WorldCtrl.Instance.GetChangeWorldArea().Transform.Position, player.targetTipPos);
    }

    [Fact]
    public void The_income_boost_doubles_what_the_player_earns()
    {
        var player = Start(host);
        Assert.Equal(1f, player.boostMul);
        Boost(ADRewardType.IncomeBoost, true);
        Assert.Equal(2f, player.boostMul);
        // Ending the boost must return the factor to 1 at once, with no new start of play.
        Boost(ADRewardType.IncomeBoost, false);
        Assert.Equal(1f, player.boostMul);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void During_a_world_change_the_joystick_is_ignored_and_the_arrival_ends_it(bool station)
    {
        var player = Start(host);
        // Without a next world there is no station, so the arrival happens within StartBattle and
        // no cart has to be awaited.
        if (!station) WorldCtrl.Instance.curWorldView.nextWorld = null;
        player.AddProduct(PlayerMoveTests.Brick(player.Transform.Position));
        // Starting the change switches off the navigation agent, takes the carried bricks away and
        // lowers the carrying pose.
        Mgr.InChangeWorld(true, 1001);
        Assert.False(player.m_agent.Enabled);
        Assert.Empty(player.productList);
        Assert.False(player.m_anim.GetBool(BaseMoveProxy.TakeBool));
        Drag(1, 0);
        Assert.Equal(PlayerState.Idle, player.state);
        // The joystick is also released by message, so arrival alone does not give it back; the
        // MoveActive true near the end does.
        Send.SendMsg(SendType.MoveActive, false);

        Send.SendMsg(SendType.WorldChange, 0);
        Mgr.StartBattle();
        if (station)
        {
            // The cart rolls in first; the player steps off it when it stops.
            Assert.True(Mgr.inChange);
            host.StepUntil(() => !Mgr.inChange, 1200);
            // Read again after the ride, so the checks below look at the player the manager holds
            // on arrival.
            player = Mgr.moveProxy;
        }
        Assert.False(Mgr.inChange);
        // A disabled agent could not walk, so it has to be on again before the final drag.
        Assert.True(player.m_agent.Enabled);
        Assert.Same(player.Transform, CameraCtrl.Instance.target);
        Send.SendMsg(SendType.MoveActive, true);
        Drag(1, 0);
        Assert.Equal(PlayerState.Walk, player.state);
    }
}
