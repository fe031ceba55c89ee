/*
 * Follows the station from paying its gate open, through the cart's offer of the map, to riding
 * between worlds. Play writes the wanted save and boots into play; tests then call AreaCheck for
 * single payments or move the player and step the host. Paid cash gathers in the WorldInfo of
 * world 1001 until it reaches Price, when the gate shuts and the cart takes over. A ride raises
 * the change flags in PlayerMgr and WorldMgr, carries the player out, loads the other world and
 * carries the player in.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Characters;
using Brickrise.Tests.GameState;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The minecart station: its gate in the first world, the cart that offers the map, and the rides between worlds.</summary>
public class StationTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private const double Price = 5e12;
    /// <summary>
    /// Fifty equal payments fill the price, so one step is 1e11.
    /// </summary>
    private const double Step = Price / 50;

    /// <summary>
    /// World 1001's entry holds the deposit and the open flag that the first world's gate works on.
    /// </summary>
    private static WorldInfo Gate => WorldMgr.Instance.GetInfo(1001);
    /// <summary>
    /// Looked up on each use, because a ride leads to a different station object; a test that still
    /// needs the old one keeps it in a local.
    /// </summary>
    private static WorldChangeArea Station => WorldCtrl.Instance.GetChangeWorldArea();
    /// <summary>
    /// Open here means that the gate can be paid, not that the world is unlocked: unlocking the
    /// world shuts it.
    /// </summary>
    private static bool GateOpen => Station.m_collider.Enabled;
    private static bool CartOffered => Station.carAreaProxy.SceneObject.ActiveSelf;

    /// <summary>
    /// The save is written before IntoPlay so that the game starts from it. The defaults give a
    /// complete building 1 and a locked world 1001, the state in which the gate takes money.
    /// </summary>
    private PlayerMoveProxy Play(int floors = 10, bool gateUnlocked = false, int world = 1000)
    {
        if (gateUnlocked) LocalSave.SetBool(SaveKeys.WorldUnlock(1001), true);
        if (world != 1000)
        {
            // Play rides only to an open world; a save naming one still locked starts in world 1000.
            LocalSave.SetBool(SaveKeys.WorldUnlock(world), true);
            LocalSave.SetInt(SaveKeys.CurWorldID, world);
        }
        return PlayerTestBoot.IntoPlay(host, floors);
    }

    /// <summary>
    /// With 9 floors neither shows, the tenth brings the gate, and once world 1001 is open the cart
    /// replaces it. In worlds 1001 and 1002 the cart is offered and the gate stays shut, even with
    /// 0 floors.
    /// </summary>
    [Theory]
    [InlineData(9, false, 1000, false, false)]
    [InlineData(10, false, 1000, true, false)]
    [InlineData(10, true, 1000, false, true)]
    [InlineData(0, true, 1001, false, true)]
    [InlineData(10, true, 1002, false, true)]
    public void The_gate_shows_once_building_1_is_complete_and_the_cart_once_the_next_world_is_open(
        int floors, bool unlocked, int world, bool gate, bool cart)
    {
        Play(floors, unlocked, world);
        Assert.Equal(world, WorldCtrl.Instance.curWorldView.worldID);
        Assert.Equal(gate, GateOpen);
        Assert.Equal(cart, CartOffered);
        Assert.True(Station.SceneObject.ActiveSelf);
        Assert.Equal(Step, Station.perAddCash);
    }

    [Fact]
    public void Building_the_last_floor_of_building_1_opens_the_gate()
    {
        Play(floors: 9);
        Assert.False(GateOpen);
        // The test does not refresh the station after this, so the unlock itself has to reach it.
        HouseMgr.Instance.GetGroup(1000).GetInfo(10).Unlock(1);
        Assert.True(GateOpen);
        Assert.True(Station.areaUI.lockTr.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void During_a_visit_the_whole_station_is_inactive()
    {
        Play(10, true);
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        Station.Refresh();
        Assert.False(Station.SceneObject.ActiveSelf);
        Assert.False(GateOpen);
        Assert.False(CartOffered);
    }

    /// <summary>
    /// Three steps of cash are gone after three ticks, and the other two pay nothing. A quarter
    /// step is taken whole by the first tick. Step + 7 pays a step, then 7, then nothing. Price + 9
    /// needs all 50 ticks and keeps the 9, because the deposit stops at the price.
    /// </summary>
    [Theory]
    [InlineData(3 * Step, 5, 3 * Step, 0d)]
    [InlineData(Step / 4, 3, Step / 4, 0d)]
    [InlineData(Step + 7, 3, Step + 7, 0d)]
    [InlineData(Price + 9, 50, Price, 9d)]
    public void Each_tick_pays_one_step_or_what_the_wallet_holds(double wallet, int ticks, double paid, double left)
    {
        Play();
        CurrencyMgr.Instance.Cash = wallet;
        for (int i = 0; i < ticks; i++) Station.AreaCheck();
        bool opened = paid >= Price;
        Assert.Equal(paid, Gate.m_curCash, 3);
        // The deposit is also kept as text in the save, which must agree with the value in memory.
        Assert.Equal(paid, SaveText.ReadDouble(SaveKeys.WorldCurCash(1001), ""), 3);
        Assert.Equal(left, CurrencyMgr.Instance.Cash, 3);
        Assert.Equal(opened, Gate.m_isUnlock);
        Assert.Equal(opened, LocalSave.GetBool(SaveKeys.WorldUnlock(1001), false));
        if (!opened) Assert.Equal(BaseAreaUI.CostText(paid, Price), Station.areaUI.txtCost.Value);
    }

    [Fact]
    public void Paying_the_last_step_opens_the_world_without_a_second_charge_hides_the_gate_and_offers_the_cart()
    {
        Play();
        // Recording starts after Play, so messages sent while booting are not counted.
        var bus = new BusRecorder(SendType.WorldUnlock, SendType.RefreshRank);
        CurrencyMgr.Instance.Cash = Price * 2;
        // Ten ticks more than the 50 that fill the price. With twice the price in the wallet any
        // further payment would show, as exactly one Price has to remain.
        for (int i = 0; i < 60; i++) Station.AreaCheck();
        Assert.True(Gate.m_isUnlock);
        Assert.Equal(Price, CurrencyMgr.Instance.Cash, 0);
        Assert.Equal(1, bus.Count(SendType.WorldUnlock));
        Assert.Contains(bus.Of(SendType.RefreshRank), a => a.Length == 2 && (int)a[0] == 1001 && a[1] is true);
        Assert.False(GateOpen);
        Assert.True(CartOffered);
        Assert.False(BattleWindow.Instance.btnMedal.SceneObject.ActiveSelf);
        host.StepSeconds(1f); // the medal flies from the player to the HUD
        Assert.True(BattleWindow.Instance.btnMedal.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_gate_deposit_survives_a_restart()
    {
        Play();
        CurrencyMgr.Instance.Cash = 7 * Step + 5;
        // Seven full steps, then the last 5, then two ticks on an empty wallet that pay nothing.
        for (int i = 0; i < 10; i++) Station.AreaCheck();
        Assert.Equal(7 * Step + 5, Gate.m_curCash, 0);

        host.Restart();
        // Nothing is written to the deposit again, so the amount checked below can only come from
        // what the first run saved.
        PlayerTestBoot.IntoPlay(host);
        Assert.Equal(7 * Step + 5, Gate.m_curCash, 0);
        Assert.Equal(0d, CurrencyMgr.Instance.Cash);
        Assert.Equal(BaseAreaUI.CostText(7 * Step + 5, Price), Station.areaUI.txtCost.Value);
    }

    // The gate pays like every other zone: not while a window is up or while control is taken away.
    [Theory]
    [InlineData("window")]
    [InlineData("frozen")]
    public void The_gate_takes_nothing_while_a_window_is_open_or_control_is_frozen(string hold)
    {
        Play();
        CurrencyMgr.Instance.Cash = Price;
        if (hold == "window") WindowMgr.Instance.OpenWindow<MapWindow>();
        else Send.SendMsg(SendType.MoveActive, false);
        for (int i = 0; i < 5; i++) Station.AreaCheck();
        Assert.Equal(0d, Gate.m_curCash);
        Assert.Equal(Price, CurrencyMgr.Instance.Cash);

        if (hold == "window") WindowMgr.Instance.CloseWindow<MapWindow>();
        else Send.SendMsg(SendType.MoveActive, true);
        // One tick after the release pays one step and no more: the five held ticks are dropped,
        // not caught up.
        Station.AreaCheck();
        Assert.Equal(Step, Gate.m_curCash);
    }

    [Fact]
    public void Standing_on_the_gate_pays_it_open_and_leans_the_camera_to_the_cart()
    {
        var player = Play();
        CurrencyMgr.Instance.Cash = Price;
        player.Transform.Position = Station.Transform.Position;
        // A moment on the gate already shifts the camera by 1.5 along the cart's direction.
        host.StepSeconds(0.3f);
        Assert.Equal(Station.minecartDir * 1.5f, CameraCtrl.Instance.offset);
        // All 50 payments have to fit into 6.3 seconds in total, which leaves 0.126 seconds for
        // each.
        host.StepSeconds(6f);
        Assert.True(Gate.m_isUnlock);
        Assert.Equal(0d, CurrencyMgr.Instance.Cash, 0);
        player.Transform.Position = PlayerTestBoot.Spot;
        host.Step(3);
        Assert.Equal(Vector3.Zero, CameraCtrl.Instance.offset);
    }

    /// <summary>
    /// The reach is smaller than the cart's trigger. At 1.08 nothing is offered, at 0.5 the map
    /// opens, and moving to 0.3 after closing it does not open it again. Going back out to 1.08
    /// readies the next offer, so 0.4 opens it once more.
    /// </summary>
    [Fact]
    public void The_cart_offers_the_map_once_each_time_the_player_comes_within_reach()
    {
        var player = Play(10, true);
        var car = Station.car.Position;
        var side = Station.minecartDir;
        var offReach = car - side * 0.6f + new Vector3(0, 0, 0.9f); // in the cart's trigger, 1.08 from the cart
        player.Transform.Position = offReach;
        host.Step(3);
        // The window may have no instance before its first opening, so null has to count as
        // closed.
        Assert.False(MapWindow.Instance?.hasOpen == true);
        player.Transform.Position = car - side * 0.5f;
        host.Step(2);
        Assert.True(MapWindow.Instance.hasOpen);

        WindowMgr.Instance.CloseWindow<MapWindow>();
        host.StepSeconds(0.5f);
        player.Transform.Position = car - side * 0.3f;
        host.Step(3);
        Assert.False(MapWindow.Instance.hasOpen); // still the same approach

        player.Transform.Position = offReach;
        host.Step(2);
        // The player is still held as being in the trigger, so distance alone readied the next
        // offer.
        Assert.NotNull(Station.carPlayer);
        player.Transform.Position = car - side * 0.4f;
        host.Step(2);
        Assert.True(MapWindow.Instance.hasOpen);
    }

    [Fact]
    public void Coming_back_from_outside_the_carts_trigger_straight_into_reach_offers_the_map_again()
    {
        var player = Play(10, true);
        var car = Station.car.Position;
        player.Transform.Position = car;
        host.Step(2);
        Assert.True(MapWindow.Instance.hasOpen);
        WindowMgr.Instance.CloseWindow<MapWindow>();
        host.StepSeconds(0.5f);
        player.Transform.Position = PlayerTestBoot.Spot;
        host.Step(2);
        // Leaving the trigger forgets the player, which is what makes the jump back count as a new
        // approach.
        Assert.Null(Station.carPlayer);
        player.Transform.Position = car; // in one step, never seen between the trigger's edge and the reach
        host.Step(2);
        Assert.True(MapWindow.Instance.hasOpen);
    }

    [Fact]
    public void The_cart_offers_nothing_while_the_next_world_is_locked_in_the_first_world()
    {
        var player = Play(10, false);
        // The event is also sent by hand, so the refusal has to hold in the handler and not merely
        // because the trigger is switched off.
        Station.RideCarEvent(AreaTriggerType.In, player.Transform);
        player.Transform.Position = Station.car.Position;
        host.Step(3);
        Assert.False(MapWindow.Instance?.hasOpen == true);
    }

    [Fact]
    public void A_ride_to_the_current_world_answers_false_and_changes_nothing()
    {
        var player = Play(10, true);
        // The ride is refused before anything starts: no change flag, the player still shown and
        // the cart at its parking point.
        Assert.False(Station.ChangeWorld(1000));
        Assert.False(PlayerMgr.Instance.inChange);
        Assert.True(player.SceneObject.ActiveSelf);
        Assert.Equal(Station.defaultMinecartPoint.pos, Station.car.Position);
    }

    [Fact]
    public void The_ride_out_carries_the_player_away_changes_the_world_and_the_ride_in_sets_it_down()
    {
        var player = Play(10, true);
        var bus = new BusRecorder(SendType.ShowADUpPanel, SendType.WorldChange);
        var home = Station;
        var parked = home.car.Position;
        Assert.True(home.ChangeWorld(1001));
        Assert.False(home.ChangeWorld(1002)); // one ride at a time

        // Both flags go up together but come down apart: WorldMgr's when the ride out has changed
        // the world, PlayerMgr's only when the ride in has set the player down.
        Assert.True(PlayerMgr.Instance.inChange && WorldMgr.Instance.inChange);
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.Same(home.car, CameraCtrl.Instance.target);
        Assert.Equal(new object[] { false }, bus.Of(SendType.ShowADUpPanel).Single());
        host.StepSeconds(1.5f);
        var halfway = home.car.Position;
        // Easing in: past the start but short of the path's middle at half time.
        Assert.InRange(Vector3.Distance(parked, halfway), 0.5f, Vector3.Distance(parked, home.pathOut[^1]) / 2);
        Assert.Equal(1000, WorldMgr.Instance.CurWorldID);

        // With the 1.5 seconds above this makes 3.1, just past the ride, so the world id changes
        // at the end of the way out and not at its start.
        host.StepSeconds(1.6f);
        Assert.Equal(1001, WorldMgr.Instance.CurWorldID);
        Assert.Equal(1001, LocalSave.GetInt(SaveKeys.CurWorldID, 0));
        Assert.False(WorldMgr.Instance.inChange);
        Assert.Equal(1, bus.Count(SendType.WorldChange));
        Assert.Equal(Brickrise.Framework.GameState.Loading, GameStateMgr.Instance.curState);

        host.StepUntil(() => GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle, 600);
        var there = Station;
        Assert.NotSame(home, there);
        Assert.Equal(1001, WorldCtrl.Instance.curWorldView.worldID);
        // Fetched again after the load, so that the checks below look at the player now in charge
        // and not at a reference from before it.
        player = PlayerMgr.Instance.moveProxy;
        Assert.True(PlayerMgr.Instance.inChange);
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.Same(there.car, CameraCtrl.Instance.target);
        Assert.True(Vector3.Distance(there.car.Position, there.pathIn[0]) < 1f);

        host.StepSeconds(WorldChangeArea.RideTime + 0.2f);
        Assert.False(PlayerMgr.Instance.inChange);
        Assert.True(player.SceneObject.ActiveSelf);
        Assert.True(player.m_agent.Enabled);
        Assert.Same(player.Transform, CameraCtrl.Instance.target);
        Assert.Equal(there.defaultMinecartPoint.pos, there.car.Position);
        // The same heading can be given as -90 or as 270; adding 360 and taking the remainder
        // turns both into 270.
        Assert.Equal(270f, (there.car.LocalEulerAngles.Y + 360f) % 360f, 1);
        var landing = there.areaUI.lockTr.Position;
        // Only X and Z are compared, so the marker's height plays no part in where the player
        // lands.
        Assert.True(Vector2.Distance(new Vector2(landing.X, landing.Z), new Vector2(player.Transform.Position.X, player.Transform.Position.Z)) < 0.5f);
        Assert.Equal(new object[] { true }, bus.Of(SendType.ShowADUpPanel).Last());
        // Set down beside the cart, the map is not offered again until the player has walked off and back.
        host.Step(5);
        Assert.False(MapWindow.Instance?.hasOpen == true);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Going_from_the_map_rides_out_and_closes_the_map()
    {
        Play(10, true);
        WindowMgr.Instance.OpenWindow<MapWindow>();
        host.StepSeconds(0.4f);
        // The cell is found by its world's index and not by its place in the list, and Single
        // fails if it is missing or shown twice.
        var cell = MapWindow.Instance.circularScroll.VisibleCells.Values.Select(c => c.GetComponent<CityView>())
            .Single(v => v.worldInfo.refWorld.Index == 1001);
        host.Tap(cell.btnGo);
        Assert.True(PlayerMgr.Instance.inChange);
        host.StepSeconds(0.5f);
        Assert.False(MapWindow.Instance.hasOpen);
        // Now 3.5 seconds have passed since the tap, enough for the ride out and the change of
        // world id.
        host.StepSeconds(3f);
        Assert.Equal(1001, WorldMgr.Instance.CurWorldID);
    }

    [Fact]
    public void The_ride_back_returns_to_the_first_world_with_the_station_as_it_was()
    {
        // Starts in world 1001 with the gate already paid for, so coming home must offer the cart
        // and not ask for the price again.
        Play(10, true, world: 1001);
        Assert.True(Station.ChangeWorld(1000));
        host.StepSeconds(3.2f);
        host.StepUntil(() => GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle, 600);
        // The ride in starts only once the load is done, so it needs its own wait; before its end
        // PlayerMgr.inChange would still be set.
        host.StepSeconds(WorldChangeArea.RideTime + 0.2f);
        Assert.Equal(1000, WorldCtrl.Instance.curWorldView.worldID);
        Assert.False(PlayerMgr.Instance.inChange);
        Assert.False(GateOpen);
        Assert.True(CartOffered);
        Assert.True(PlayerMgr.Instance.moveProxy.SceneObject.ActiveSelf);
    }
}
