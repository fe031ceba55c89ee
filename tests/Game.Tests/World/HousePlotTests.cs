/*
 * Tests a floor's plot by driving the real world view through a test host: a case starts the
 * world, gets a HouseView ready, puts a carrier on or near its put point and advances simulated
 * time. Bricks enter either through the plot's own trigger as time steps, or through direct
 * AddBrick and AddBrickAI calls when a case needs an exact number of unloads. Results are then
 * read from the view, its houseInfo, the save store and recorded messages. WorldBoot.Start must
 * run before View or Plot is used, and time must be stepped before landed bricks, trigger exits or
 * delayed windows can be asserted.
 */
using Brickrise.Windows;
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>A floor's plot: bricks unloaded, placed and counted, merged, and the floor built once when full.</summary>
public class HousePlotTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case, including each
    /// InlineData row, gets its own host and disposes it afterwards.
    /// </summary>
    private readonly TestHost host = new(fileStore: true);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read afresh on each use instead of being kept in a field, so a lookup after a restart goes
    /// to whatever view WorldBoot holds by then.
    /// </summary>
    private static WorldView View => WorldBoot.View;

    /// <summary>
    /// Takes a floor number counted from 1, while the views are indexed from 0, so floor 3 is
    /// GetHouseView(building, 2). The requested floor itself stays at level 0, which the building
    /// tests rely on. The world must already be started, since View is used straight away.
    /// </summary>
    private static HouseView Plot(int building, int floor)
    {
        // The second building has to be marked unlocked before Build and Refresh run for its
        // floors.
        if (building == 2) View.unlockNewHouseArea.worldInfo.m_isHouseUnlock = true;
        WorldBoot.Build(1000, building, floor - 1);
        var house = View.GetHouseView(building, floor - 1);
        house.Refresh(true);
        return house;
    }

    /// <summary>A placed brick fills its point's box (a point is scaled as the brick it takes): same centre, same size.</summary>
    private static void AssertFills(Transform point, ProductView brick)
    {
        // Both boxes are compared in world space: the brick's from its renderer, the expected one
        // by passing a local box through the point's matrix, so the point's position, rotation and
        // scale all count. The tolerance absorbs float rounding.
        var bounds = brick.GetComponent<MeshRenderer>().WorldBounds;
        var expected = new Bounds(Vector3.Zero, new Vector3(0.5f)).Transformed(point.LocalToWorldMatrix);
        Assert.True(Vector3.Distance(expected.Center, bounds.Center) < 1e-3f, $"{expected.Center} vs {bounds.Center}");
        Assert.True(Vector3.Distance(expected.Size, bounds.Size) < 1e-3f, $"{expected.Size} vs {bounds.Size}");
    }

    /// <summary>
    /// Save keys number the floors of both buildings in one run, ten to a building: building 1
    /// floor 3 is 3, building 2 floor 1 is 11 and building 2 floor 10 is 20.
    /// </summary>
    private static string Key(string format, int building, int floor) =>
        string.Format(format, 1000, floor + (building - 1) * 10);

    /// <summary>
    /// Columns are building, floor, bricks carried, bricks placed and carried bricks left over.
    /// Floor 2 places two for each one carried (10 gives 20), floor 5 needs three for one (10 gives
    /// 3 with 1 over), and the second building's floor 10 needs ten for one (25 gives 2 with 5
    /// over).
    /// </summary>
    [Theory]
    [InlineData(1, 2, 10, 20, 0)]
    [InlineData(1, 3, 4, 4, 0)]
    [InlineData(1, 5, 9, 3, 0)]
    [InlineData(1, 5, 10, 3, 1)]
    [InlineData(2, 1, 6, 6, 0)]
    [InlineData(2, 10, 25, 2, 5)]
    public void Each_floor_places_bricks_by_its_own_rate_and_saves_every_count(int building, int floor, int carried, int placed, int left)
    {
        WorldBoot.Start(host);
        var house = Plot(building, floor);
        var worker = Carriers.Worker(house.putPoint.Position).Carrying(carried);
        // Each call takes one brick from the worker. The loop finishes before any time is stepped,
        // so the trigger's own unloading tick adds nothing to the count.
        for (int i = 0; i < carried; i++) house.AddBrickAI(worker);
        Assert.Empty(worker.productList);
        // Bricks fly to their points and are counted when they land, so the totals below hold only
        // after the flights have ended.
        host.StepSeconds(1f);

        Assert.Empty(house.inMoveProduct);
        Assert.Equal(placed, house.productList.Count);
        Assert.Equal(placed, house.houseInfo.CurBrickCount);
        Assert.Equal(left, house.curBrick);
        // Flushes pending values so that the reads below see them. The -1 default makes a missing
        // placed count fail instead of passing as some real count.
        Prefs.Save();
        Assert.Equal(placed, LocalSave.GetInt(Key("{0}_PRODUCT_{1}_CurProductCount", building, floor), -1));
        Assert.Equal(left, LocalSave.GetInt(Key("{0}_PRODUCT_{1}_CurBrick", building, floor), 0));
        // Placed bricks lie on the points in order, in the points' pose.
        for (int i = 0; i < placed; i++) AssertFills(house.targetPointList[i], house.productList[i]);
        // Worker bricks earn nothing.
        Assert.Empty(house.gainDataDic);
    }

    [Fact]
    public void The_first_floor_starts_with_796_bricks_merged_into_one_mesh()
    {
        WorldBoot.Start(host);
        // Index 0 is floor 1, taken as Start leaves it, without going through Plot.
        var house = View.houseViews[0];
        Assert.Equal(800, house.targetPointList.Count);
        Assert.Equal(796, house.productList.Count);
        Assert.Equal(796, house.productCount);
        var merged = house.combinedMesh.GetComponent<MeshFilter>().Mesh;
        // Each brick contributes 24 vertices, so 796 bricks give 19,104. The merged mesh draws
        // them all, which is why the single bricks stay in productList but are inactive.
        Assert.Equal(796 * 24, merged.VertexCount);
        Assert.Equal(1, merged.SubMeshCount);
        Assert.All(house.productList, b => Assert.False(b.SceneObject.ActiveSelf));
        // Its first layer stands, so the walls are in the way.
        Assert.True(house.groundObs.SceneObject.ActiveSelf);
        // Four of the 800 points are still empty.
        Assert.False(house.IsProductFull());
    }

    [Fact]
    public void The_player_unloads_only_near_the_put_point_shows_what_its_load_fills_and_earns_on_the_last_brick()
    {
        WorldBoot.Start(host);
        // Gives the earnings effect an empty object to load, registered before any brick can earn.
        Resources.RegisterTemplate("Prefab/Particle/FxEarn", () => new SceneObject("FxEarn"));
        var house = Plot(1, 3);
        // At 1.6 from the put point the player is inside the plot's trigger but beyond unloading
        // reach. At 1.4, further down, it is within reach, so the limit lies between the two.
        var player = Carriers.Player(house.putPoint.Position + new Vector3(1.6f, 0, 0)).Carrying(5, price: 5);
        host.Step(2);
        Assert.Same(player, house.curPlayer);
        Assert.Equal(0.1f, player.areaTimeCheck.checkTime, 5);
        Assert.False(player.limitIdle);
        Assert.True(player.isInHouse);
        // Floor 3 places one brick for each one carried, so a load of five shows exactly five of
        // the first ten points.
        Assert.Equal(5, house.targetPointList.Take(10).Count(p => p.SceneObject.ActiveSelf));
        // Each shown point draws as a brick where the load will go.
        Assert.All(house.targetPointList.Take(5), p => Assert.NotNull(p.GetComponent<ShapeRenderer>()));

        // Half a second is several 0.1 s ticks, yet the load stays whole, so being on the plot is
        // not enough to unload.
        host.StepSeconds(0.5f);
        Assert.Equal(5, player.productList.Count);

        double cash = CurrencyMgr.Instance.Cash;
        player.Transform.Position = house.putPoint.Position + new Vector3(1.4f, 0, 0);
        // Five bricks at one per 0.1 s tick need about 0.5 s; the extra 0.05 s leaves room for the
        // last tick.
        host.StepSeconds(0.55f);
        Assert.Empty(player.productList);
        // Each removal tells the carrier two things: whether the plot is full, and the house
        // number.
        Assert.All(player.Reduced, r => Assert.Equal((false, 3), r));
        // The earnings were shown on the last brick, before the player left.
        Assert.Equal(0d, house.gainDataDic[player].cash);
        host.StepSeconds(2f);
        // Five bricks at a price of 5 bring 25. The gain entry was already back at zero above, so
        // leaving the plot later has nothing more to pay out.
        Assert.Equal(cash + 25, CurrencyMgr.Instance.Cash);
        Assert.Equal(5, house.productList.Count);

        // Leaving must undo what entering set up: the current player, the timed unloading action,
        // the in-house flag and the shown points.
        player.Transform.Position = new Vector3(0, 0, -30);
        host.Step(2);
        Assert.Null(house.curPlayer);
        Assert.Null(player.areaTimeCheck.action);
        Assert.False(player.isInHouse);
        Assert.All(house.targetPointList, p => Assert.False(p.SceneObject.ActiveSelf));
    }

    /// <summary>A plot one brick short of full, with the player on it carrying that brick.</summary>
    private (HouseView house, RecordingPlayer player) AlmostFull(int floor = 3)
    {
        WorldBoot.Start(host);
        var house = Plot(1, floor);
        house.houseInfo.CurBrickCount = house.targetPointList.Count - 1;
        // Refresh rebuilds the placed bricks from the count just written to houseInfo, so the two
        // lines must stay in this order.
        house.Refresh(true);
        var player = Carriers.Player(house.putPoint.Position).Carrying(1);
        // Long enough for one unloading tick and the flight. The plot is then full but still at
        // level 0, because the player has not left it.
        host.StepSeconds(1.2f);
        Assert.True(house.IsProductFull());
        return (house, player);
    }

    /// <summary>
    /// Moves the carrier far outside the trigger and steps two frames so the exit is noticed.
    /// Changing the position alone raises no event.
    /// </summary>
    private void Leave(Component player)
    {
        player.Transform.Position = new Vector3(0, 0, -30);
        host.Step(2);
    }

    private void Enter(Component player, HouseView house)
    {
        player.Transform.Position = house.putPoint.Position;
        host.Step(2);
    }

    [Fact]
    public void A_full_plot_is_built_once_when_the_player_leaves_with_vibration_and_saved()
    {
        var haptics = new Brickrise.Desktop.StandIns.RecordingHaptics();
        HostServices.Haptics = haptics;
        var (house, player) = AlmostFull();
        // Created only after the plot is full, so that the counts below cover what leaving causes
        // and not the messages sent while starting up.
        var bus = new BusRecorder(SendType.HouseUnlock, SendType.RefreshRank);
        Assert.Equal(0, house.houseInfo.m_lv);
        Leave(player);
        Assert.Equal(1, house.houseInfo.m_lv);
        Assert.Equal(1, bus.Count(SendType.HouseUnlock));
        Assert.Equal(1, bus.Count(SendType.RefreshRank));
        Assert.Contains(HapticPreset.MediumImpact, haptics.Played);
        Prefs.Save();
        Assert.Equal(1, LocalSave.GetInt("1000_House_3_Lv", 0));
        // The built floor shows its model, drops its bricks and closes its plot.
        Assert.True(house.houseModel.SceneObject.ActiveSelf);
        Assert.True(house.houseModel.Enabled);
        Assert.Empty(house.productList);
        Assert.False(house.triggerProxy.m_collider.Enabled);

        // A second visit finds the trigger closed, so neither entering nor leaving can build the
        // floor again and the message count stays at one.
        Enter(player, house);
        Leave(player);
        Assert.Equal(1, bus.Count(SendType.HouseUnlock));
    }

    [Fact]
    public void A_newly_built_floor_is_shown_off_and_hands_the_player_back_its_walk()
    {
        var (house, player) = AlmostFull();
        // Play's HUD is open under the floor window, as in the game.
        WindowMgr.Instance.OpenWindow<BattleWindow>();
        var bus = new BusRecorder(SendType.HideHouse, SendType.MoveActive, SendType.ShowADUpPanel);
        Leave(player);
        // Single also checks that nothing else of that type was sent. The flag is true while the
        // rest is hidden for the show, and false once the window closes.
        Assert.Equal(new object[] { house.houseInfo, true }, bus.Of(SendType.HideHouse).Single());
        Assert.Equal(new object[] { false }, bus.Of(SendType.MoveActive).Single());
        Assert.Equal(new object[] { false }, bus.Of(SendType.ShowADUpPanel).Single());
        // The floor window shows the new floor off; its close hands the walk back.
        host.StepSeconds(2.6f);
        Assert.Contains(nameof(FloorShowWindow), WindowMgr.Instance.openList);
        Assert.Equal(new object[] { false }, bus.Of(SendType.MoveActive).Last());
        BaseWindowWrapper<FloorShowWindow>.Instance.OnCloseClick();
        Assert.Equal(new object[] { house.houseInfo, false }, bus.Of(SendType.HideHouse).Last());
        // Floor 3's close goes on to the second building's reveal, which holds the walk for its 3 s.
        Assert.Equal(new object[] { false }, bus.Of(SendType.MoveActive).Last());
        host.StepSeconds(3.1f);
        Assert.Equal(new object[] { true }, bus.Of(SendType.MoveActive).Last());
    }

    [Fact]
    public void The_first_floor_built_by_its_world_opening_starts_no_reveal()
    {
        WorldBoot.Start(host);
        var bus = new BusRecorder(SendType.HideHouse, SendType.ShowADUpPanel);
        // Raises the level directly on the house info, with no plot filled and no carrier leaving,
        // so no show should follow even after 3 s.
        HouseMgr.Instance.GetGroup(1000).GetInfo(1).Unlock(1);
        host.StepSeconds(3f);
        // Written as a condition with a message so that a failure lists which messages were sent
        // and with what arguments.
        Assert.True(bus.Sent.Count == 0, string.Join("; ", bus.Sent.Select(x => x.Type + " " + string.Join(",", x.Args))));
    }

    [Theory]
    [InlineData("recycled")]
    [InlineData("sent elsewhere")]
    [InlineData("left the plot")]
    public void A_carrier_bound_for_the_plot_holds_the_floor_until_it_no_longer_is(string how)
    {
        var (house, player) = AlmostFull();
        var worker = Carriers.Worker(new Vector3(0, 0, -20));
        // The target has to be the put point as well as the worker being registered through
        // AddProxy: the plot goes by both, as the "sent elsewhere" case shows by changing only the
        // target.
        worker.targetTR = house.putPoint;
        house.AddProxy(worker);
        Leave(player);
        // The plot is full and the player is gone, yet the worker still on its way keeps the level
        // at 0.
        Assert.Equal(0, house.houseInfo.m_lv);
        Assert.Equal(1, house.proxyCount);

        switch (how)
        {
            case "recycled":
                // Neither this nor a new target raises an event on the plot, so nothing is built
                // at that moment. The stale carrier is dropped only when the plot is next checked,
                // here as the player walks on and off again.
                worker.SceneObject.SetActive(false);
                break;
            case "sent elsewhere":
                worker.targetTR = View.brickViewList[0].Transform;
                break;
            default:
                // It walks onto the plot and off again.
                Enter(worker, house);
                Assert.Equal(0, house.houseInfo.m_lv);
                Leave(worker);
                Assert.Equal(1, house.houseInfo.m_lv);
                return;
        }
        Assert.Equal(0, house.houseInfo.m_lv);
        Enter(player, house);
        Leave(player);
        Assert.Equal(1, house.houseInfo.m_lv);
    }

    [Fact]
    public void Binding_a_carrier_to_another_plot_releases_the_full_one_and_a_stray_leave_counts_nothing()
    {
        var (house, player) = AlmostFull();
        var iron = Carriers.IronMan(new Vector3(0, 0, -20));
        iron.targetHouse = house;
        house.AddProxy(iron);
        // An iron man leaving a plot it was never bound for changes nothing.
        var stray = Carriers.IronMan(new Vector3(0, 0, -20));
        // Raised by hand for a carrier that was never registered. The count must stay at one, or
        // the floor would be built while the bound iron man is still coming.
        house.TriggerEvent(AreaTriggerType.Out, stray.Transform);
        Leave(player);
        Assert.Equal(0, house.houseInfo.m_lv);
        Assert.Equal(1, house.proxyCount);

        var next = View.houseViews[3];
        iron.targetHouse = next;
        // Registering with the new plot is what takes the carrier off the old one. No time is
        // stepped before the asserts, so the release and the building happen inside this call.
        next.AddProxy(iron);
        Assert.Equal(0, house.proxyCount);
        // The full plot it was bound for is built as it lets go, without vibration.
        Assert.Equal(1, house.houseInfo.m_lv);
        Assert.Equal(1, next.proxyCount);
    }

    [Fact]
    public void A_worker_leaving_a_full_plot_builds_it_and_a_worker_on_a_built_floor_is_ignored()
    {
        var (house, player) = AlmostFull();
        Leave(player);
        Assert.Equal(1, house.houseInfo.m_lv);
        // Floor 4 can only be worked on once floor 3 is built, which the player's exit has just
        // done.
        var next = Plot(1, 4);
        next.houseInfo.CurBrickCount = next.targetPointList.Count;
        next.Refresh(true);
        var worker = Carriers.Worker(next.putPoint.Position).Carrying(1);
        worker.targetTR = next.putPoint;
        // Two frames are enough to enter the trigger and start the unloading action but shorter
        // than its 2/15 s interval, so the worker still holds its brick when it leaves.
        host.Step(2);
        Assert.NotNull(worker.areaTimeCheck.action);
        Assert.Equal(2f / 15, worker.areaTimeCheck.checkTime, 5);
        Leave(worker);
        Assert.Equal(1, next.houseInfo.m_lv);
        Assert.Null(worker.areaTimeCheck.action);
        Assert.Equal(HouseView.LiftMask, worker.GetComponent<NavMeshAgent>().AreaMask);

        // A built floor's trigger is closed, and its unloading tick takes nothing.
        next.AddBrickAI(worker);
        Assert.Single(worker.productList);
    }

    [Fact]
    public void A_plot_filled_by_a_brick_landing_after_its_last_carrier_left_is_built()
    {
        // Floor 4 takes two carried bricks a placed brick: one in flight is not yet counted as filling the plot.
        WorldBoot.Start(host);
        var house = Plot(1, 4);
        house.houseInfo.CurBrickCount = house.targetPointList.Count - 1;
        // One carried brick is already banked, so the player's single brick completes the pair and
        // places the last brick.
        house.houseInfo.CurBrick = 1;
        house.Refresh(true);
        var player = Carriers.Player(house.putPoint.Position).Carrying(1);
        // Steps frame by frame to stop while the brick is in the air. The limit of 120 keeps a
        // failure from looping for ever; the assert after it then reports it.
        for (int i = 0; i < 120 && house.inMoveProduct.Count == 0; i++) host.Step(1);
        Assert.Single(house.inMoveProduct);
        Assert.False(house.IsProductFull());
        Leave(player);
        Assert.Equal(0, house.houseInfo.m_lv);

        // Nobody is on the plot any more, so the landing itself has to notice that the plot is
        // full and build it.
        host.StepSeconds(1f);
        Assert.Equal(1, house.houseInfo.m_lv);
    }

    [Fact]
    public void A_brick_still_flying_when_the_floor_is_built_goes_back_to_the_pool_uncounted()
    {
        var (house, player) = AlmostFull();
        int delivered = house.houseInfo.CurBrickCount;
        player.Carrying(1);
        // The plot is already full, so this brick is surplus. Calling AddBrick directly puts it in
        // the air at once, and the player leaves before it can land.
        house.AddBrick();
        Assert.Single(house.inMoveProduct);
        Leave(player);
        Assert.Equal(1, house.houseInfo.m_lv);
        host.StepSeconds(1f);
        Assert.Empty(house.productList);
        // The floor was built during the flight, so the late landing adds neither a placed brick
        // nor a count.
        Assert.Equal(delivered, house.houseInfo.CurBrickCount);
    }

    /// <summary>
    /// Columns are building, floor, whether the plot starts full, and the house number reported.
    /// The number runs across both buildings, so the second building's floor 10 is 20.
    /// </summary>
    [Theory]
    [InlineData(1, 10, true, 10)]
    [InlineData(1, 9, true, 9)]
    [InlineData(1, 3, true, 3)]
    [InlineData(2, 10, true, 20)]
    [InlineData(2, 10, false, 20)]
    public void The_plot_tells_the_carrier_whether_it_is_full_and_which_house_it_is(int building, int floor, bool full, int number)
    {
        WorldBoot.Start(host);
        var house = Plot(building, floor);
        if (full)
        {
            house.houseInfo.CurBrickCount = house.targetPointList.Count;
            house.Refresh(true);
        }
        var player = Carriers.Player(house.putPoint.Position).Carrying(2);
        host.Step(2);
        Assert.True(house.curPlayer == player, $"not on plot: trigger {house.triggerProxy.m_collider.IsActiveAndEnabled} at {house.putPoint.Position} player {player.Transform.Position}");
        host.StepSeconds(1f);
        // Reduced holds one entry for each brick taken; the flag repeats whether the plot was
        // full, for both bricks of the load.
        Assert.Equal(new[] { (full, number), (full, number) }, player.Reduced.Take(2));
        // A full plot still takes the bricks; they land on the last point.
        Assert.Empty(player.productList);
        if (!full) return;
        // Past the last point bricks still count, and lie on the last point.
        int extra = floor == 3 ? 2 : 0;
        Assert.Equal(house.targetPointList.Count + extra, house.productList.Count);
        Assert.Equal(house.targetPointList.Count + extra, house.houseInfo.CurBrickCount);
        AssertFills(house.targetPointList[^1], house.productList[^1]);
    }

    /// <summary>
    /// Columns are the floor and what remains of a load of five after one unload: floor 10 clears
    /// all of it, floor 9 takes a single brick.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(9, 4)]
    public void The_last_brick_into_a_full_top_floor_empties_the_player_and_a_lower_floor_does_not(int floor, int left)
    {
        WorldBoot.Start(host);
        var house = Plot(1, floor);
        house.houseInfo.CurBrickCount = house.targetPointList.Count;
        house.Refresh(true);
        // On the plot but out of reach of the put point, then one unload within reach.
        var player = Carriers.Player(house.putPoint.Position + new Vector3(2f, 0, 0)).Carrying(5);
        host.StepSeconds(0.5f);
        Assert.Same(player, house.curPlayer);
        Assert.Equal(5, player.productList.Count);
        player.Transform.Position = house.putPoint.Position;
        // One direct call with no time stepped after the move, so exactly one unload happens and
        // the remainder can be compared exactly.
        house.AddBrick();
        Assert.Equal(left, player.productList.Count);
    }

    [Fact]
    public void Loose_bricks_merge_once_more_than_fifty_have_gathered_and_none_flies()
    {
        WorldBoot.Start(host);
        var house = Plot(1, 3);
        var worker = Carriers.Worker(house.putPoint.Position).Carrying(51);
        worker.targetTR = house.putPoint;
        for (int i = 0; i < 50; i++) house.AddBrickAI(worker);
        host.StepSeconds(1f);
        house.MergeCheck();
        // productCount is the number of bricks in the merged mesh, not the number placed, so it
        // stays 0 while they lie loose. Fifty do not merge, since the limit must be exceeded.
        Assert.Equal(0, house.productCount);
        house.AddBrickAI(worker);
        // The fifty-first brick is still flying here, so the check must hold off until it has
        // landed.
        house.MergeCheck();
        Assert.Equal(0, house.productCount);
        host.StepSeconds(1f);
        house.MergeCheck();
        Assert.Equal(51, house.productCount);
        Assert.Equal(51 * 24, house.combinedMesh.GetComponent<MeshFilter>().Mesh.VertexCount);
        Assert.All(house.productList, b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_restart_keeps_the_bricks_carried_toward_an_unplaced_brick()
    {
        WorldBoot.Start(host);
        var house = Plot(1, 6);
        var worker = Carriers.Worker(house.putPoint.Position).Carrying(7);
        for (int i = 0; i < 7; i++) house.AddBrickAI(worker);
        host.StepSeconds(1f);
        // Floor 6 needs four carried bricks for each placed one: seven give one placed and three
        // banked.
        Assert.Equal((1, 3), (house.productList.Count, house.curBrick));

        PlayBoot.Restart(host, world: true);
        WorldCtrl.Instance.StartBattle();
        // The view is fetched again after the restart, so the values below come from what was
        // saved and not from the earlier objects.
        house = View.GetHouseView(1, 5);
        Assert.Equal((1, 3), (house.productList.Count, house.curBrick));
        worker = Carriers.Worker(house.putPoint.Position).Carrying(1);
        house.AddBrickAI(worker);
        host.StepSeconds(1f);
        // The three banked bricks and this one make four, which places the second brick and leaves
        // none over.
        Assert.Equal((2, 0), (house.productList.Count, house.curBrick));
    }

    [Fact]
    public void Counts_edited_in_the_store_make_no_more_bricks_than_points_nor_bills_than_a_pile()
    {
        // The values must be in the store before the world starts, because that is when they are
        // loaded. With floor 1 built and floor 2 not, floor 2 is the one being filled and floor 4
        // lies behind it.
        LocalSave.SetInt("1000_House_1_Lv", 1);
        LocalSave.SetInt("1000_PRODUCT_2_CurProductCount", 1_000_000_000);
        LocalSave.SetInt("1000_PRODUCT_2_CurBrick", 999);
        LocalSave.SetInt("1000_PRODUCT_4_CurProductCount", 500);
        LocalSave.SetInt("1000_PRODUCT_4_CurBrick", 999);
        LocalSave.SetInt("1000_MONEY_1_CurMoneyCount", int.MaxValue);
        // Bills are made from this template as the floor's saved money is laid out, so it has to
        // be registered before the start too.
        Resources.RegisterTemplate("Prefab/Product/Money", () =>
        {
            var go = new SceneObject("Money");
            go.AddComponent<ProductView>();
            return go;
        });
        WorldBoot.Start(host);
        var second = View.houseViews[1];
        // The billion is cut to the number of points, which makes the plot full, and the 999
        // banked bricks are dropped to zero.
        Assert.Equal(second.targetPointList.Count, second.productList.Count);
        Assert.True(second.IsProductFull());
        Assert.Equal(0, second.curBrick);
        // The pile stops at BillLimit however large the saved count is, here int.MaxValue.
        Assert.Equal(HouseView.BillLimit, View.houseViews[0].cashList.Count);
        // A floor behind an unbuilt one forgets its bricks.
        Assert.Empty(View.houseViews[3].productList);
        Assert.Equal(0, View.houseViews[3].houseInfo.CurBrickCount);
        Assert.Equal(0, View.houseViews[3].houseInfo.CurBrick);
    }

    [Fact]
    public void A_rivals_visit_shows_its_bricks_on_its_next_floor_and_none_in_an_unopened_second_building()
    {
        WorldBoot.Start(host);
        var rival = new RankInfo(1000, 5, "rival", KelpRankType.Npc, 3, 1, 0, 40, 0, 0, 0, 30, 0, 0, 0, 0, 0, 0);
        // The same rival is applied to all floors of both buildings, and each view works out its
        // own part: the first three show as built, and the fourth holds the 40 bricks.
        foreach (var h in View.houseViews.Concat(View.houseViews2)) h.NpcRefresh(true, rival);
        Assert.Equal(new[] { true, true, true, false }, View.houseViews.Take(4).Select(h => h.houseModel.SceneObject.ActiveSelf));
        Assert.Equal(40, View.houseViews[3].productList.Count);
        Assert.Empty(View.houseViews[0].productList);
        Assert.Empty(View.houseViews2[0].productList);
        // The rival's unfinished floor keeps its trigger open, unlike a built floor, whose trigger
        // is closed.
        Assert.True(View.houseViews[3].triggerProxy.m_collider.Enabled);
    }
}
