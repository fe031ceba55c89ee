/*
 * Plays the restaurant of world 1000 through its whole life: paid for, built from bricks, cooking,
 * serving guests, collecting bills, and shown for a rival. Start writes the wanted state into the
 * save before play begins, so the view and its record load it as they would in a real game. The
 * tests then call the zones' own handlers through Enter and Leave, step frames so that timed
 * actions and flights run, and compare the view's lists, the record and the stored values. Bricks
 * and burgers share productList and one saved count, and the level decides which of the two is
 * meant.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Characters;
using Brickrise.Tests.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The restaurant: paid to unlock, built from bricks, then cooking, seating guests at its tables, taking their bills.</summary>
public class RestaurantTests : IDisposable
{
    /// <summary>
    /// A store on disk is needed because several tests read the saved values from the host's data
    /// folder and not from the running game.
    /// </summary>
    private readonly TestHost host = new(fileStore: true);
    public void Dispose() => host.Dispose();

    private const string ProductKey = "1000_Restaurant_CurProductCount", MoneyKey = "1000_Restaurant_CurMoneyCount";

    /// <summary>
    /// View and Info are resolved at each use, so they also work after a restart has replaced the
    /// objects.
    /// </summary>
    private static RestaurantView View => WorldBoot.View.restaurantView;
    private static RestaurantInfo Info => View.restaurantInfo;
    private static bool On(AreaTriggerProxy relay) => relay.m_collider.Enabled;

    /// <summary>The saved restaurant at a level (and its tracks) started into play, with the fixture player far off.</summary>
    private PlayerMoveProxy Start(int level, int hire = 0, int seating = 1, int burgers = 0, int bills = 0, int bricks = 0)
    {
        // Everything is saved before IntoPlay, which loads it. Two built floors are what make the
        // unlock zone appear.
        PlayerTestBoot.SaveFloorsBuilt(2);
        LocalSave.SetInt(SaveKeys.TutorialID, (int)TutorialType.LookCoffeeCar);
        LocalSave.SetInt(SaveKeys.RestaurantAreaLv(1000), level);
        LocalSave.SetInt(SaveKeys.RestaurantTrackLv(1000, 1), hire);
        LocalSave.SetInt(SaveKeys.RestaurantTrackLv(1000, 3), seating);
        // Level 1 is the building site, so the shared count holds bricks there; at other levels
        // the bricks argument is ignored and the count holds burgers.
        LocalSave.SetInt(ProductKey, level == 1 ? bricks : burgers);
        LocalSave.SetInt(MoneyKey, bills);
        return PlayerTestBoot.IntoPlay(host);
    }

    private static ProductView Item(string template)
    {
        var go = ObjectPool.Instance.Get("Product", template, false);
        return go.GetComponent<ProductView>();
    }

    /// <summary>
    /// Calls the zone's handler directly with the visitor's transform, so a test needs no physics
    /// overlap to start or end a visit.
    /// </summary>
    private static void Enter(Action<AreaTriggerType, Transform> zone, Component who) => zone(AreaTriggerType.In, who.Transform);
    private static void Leave(Action<AreaTriggerType, Transform> zone, Component who) => zone(AreaTriggerType.Out, who.Transform);

    // ---------- unlock ----------

    [Fact]
    public void The_unlock_zone_shows_with_floor_2_and_takes_50000_cash_in_40_steps_of_1250_then_the_site_opens()
    {
        var player = Start(0);
        Assert.True(On(View.triggerProxy));
        Assert.False(On(View.putAreaProxy));
        Assert.Equal(1250d, View.perAddCash);
        // Adding the difference sets the balance to exactly 60,000, whatever cash the game started
        // with.
        CurrencyMgr.Instance.AddCash(60000 - CurrencyMgr.Instance.Cash);
        var bus = new BusRecorder(SendType.RestaurantDataUpgrade);

        Enter(View.TriggerEvent, player);
        // Twenty ticks of 0.1 s fit into 2.05 s. The next wait brings the total to 4.25 s, enough
        // for the 40 steps that make up 50,000 and leave 10,000.
        host.StepSeconds(2.05f);
        Assert.Equal(20 * 1250d, Info.m_curCash);
        host.StepSeconds(2.2f);
        Assert.Equal(1, Info.Lv);
        Assert.Equal(10000d, CurrencyMgr.Instance.Cash);
        Assert.Equal(1, bus.Count(SendType.RestaurantDataUpgrade));
        // Unlocked, the zone gives way to the building site; more ticks pay nothing.
        View.AddCash(Vector3.Zero, true);
        Assert.Equal(10000d, CurrencyMgr.Instance.Cash);
        Assert.False(On(View.triggerProxy));
        Assert.True(On(View.putAreaProxy));
        Assert.True(View.brickShadow.SceneObject.ActiveSelf);
    }

    // ---------- construction ----------

    /// <summary>The player on the site with bricks in hand, standing by the next point.</summary>
    private PlayerMoveProxy OnSite(int bricks, int carried)
    {
        var player = Start(1, bricks: bricks);
        Assert.Equal(bricks, View.productList.Count);
        for (int i = 0; i < carried; i++) player.AddProduct(Item("brick"));
        host.StepSeconds(0.5f);
        // The index is clamped because the saved count can exceed the last point, and the height
        // is dropped so the player stays on the ground while the bricks stack up.
        player.MoveToTarget(View.targetPointList[Math.Min(bricks, View.targetPointList.Count - 1)].Position with { Y = 0 });
        host.Step();
        Enter(View.TriggerEvent, player);
        return player;
    }

    /// <summary>Walks the player along the site, always next to the point the next brick goes to, until its hands are empty.</summary>
    private void Deliver(PlayerMoveProxy player)
    {
        // The frame limit of half a minute ends the loop if no delivery happens, so the test fails
        // on its counts instead of hanging.
        for (int frame = 0; frame < 60 * 30 && player.productList.Count > 0 && !View.IsProductFull(); frame++)
        {
            // A brick in flight stands for three places, so with 6 bricks laid and one flying the
            // player walks to point 9.
            int next = Math.Min(View.productList.Count + 3 * View.inMoveProduct.Count, View.targetPointList.Count - 1);
            player.MoveToTarget(View.targetPointList[next].Position with { Y = 0 });
            host.Step();
        }
        // Gives the last brick time to land before the caller counts.
        host.StepSeconds(0.6f);
    }

    [Fact]
    public void Each_delivered_brick_places_three_saved_bricks_and_the_first_layer_raises_the_obstacle()
    {
        var player = OnSite(0, 4);
        host.StepSeconds(2f);
        // Three bricks are placed a delivery: the fourth point past the reach of the spot the player stands on.
        Assert.Single(player.productList);
        Assert.Equal(9, View.productList.Count);
        Deliver(player);
        Assert.Empty(player.productList);
        Assert.Equal(12, View.productList.Count);
        Assert.Equal(12, Info.CurBrickCount);
        // Read from disk, this proves that the count was stored and not only held in memory.
        Assert.Equal(12, SavedPrefs.Int(host.DataDir, ProductKey));
        Assert.False(View.groundObs.SceneObject.ActiveSelf);

        // A start of play lays the saved bricks; the delivery that completes the first layer raises the obstacle.
        Info.CurBrickCount = View.firstFloorCount - 1;
        View.Refresh(false);
        Assert.Equal(View.firstFloorCount - 1, View.productList.Count);
        Assert.False(View.groundObs.SceneObject.ActiveSelf);
        // One more delivery takes the count from one below the first layer to two above it, so the
        // obstacle must react to passing the threshold, not just to hitting it.
        player.AddProduct(Item("brick"));
        host.StepSeconds(0.5f);
        Deliver(player);
        Assert.True(View.groundObs.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each carried brick places three: 17 make 51, which is over 50 and merges, while 16 make 48
    /// and leave the merged count at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 17, 51)]
    [InlineData(0, 16, 0)]
    public void Leaving_an_unfinished_site_merges_the_placed_bricks_only_after_more_than_50(int bricks, int carried, int merged)
    {
        var player = OnSite(bricks, carried);
        Deliver(player);
        Leave(View.TriggerEvent, player);
        Assert.Equal(merged, View.productCount);
        Assert.Equal(1, Info.Lv);
    }

    [Fact]
    public void A_full_site_opens_the_restaurant_only_when_the_player_leaves_it()
    {
        var player = OnSite(822, 2);
        Deliver(player);
        // 822 + 3: the last delivery places its three bricks on the last point; no second one flies.
        Assert.Equal(825, Info.CurBrickCount);
        Assert.Single(player.productList);
        Assert.True(View.IsProductFull());
        Assert.Equal(1, Info.Lv);
        // Only leaving raises the level, so the building never opens around a player who is still
        // standing on the site.
        Leave(View.TriggerEvent, player);
        Assert.Equal(2, Info.Lv);
        Assert.True(View.unlockTr.SceneObject.ActiveSelf);
        Assert.False(View.brickShadow.SceneObject.ActiveSelf);
        // The list has to be free of bricks by now because the counter's burgers use it from here
        // on.
        Assert.DoesNotContain(View.productList, p => p.SceneObject.Name.StartsWith("brick"));
        Assert.True(On(View.collectAreaProxy) && On(View.hrAreaProxy));
        // The cook starts at once; the counter's first burger leaves the player's ranking where a built restaurant stands.
        host.StepSeconds(View.workTime + 1f);
        // The count starts again as a number of burgers, while the ranking entry below keeps the
        // full number of bricks.
        Assert.Equal(1, Info.CurBrickCount);
        Assert.Equal(RankInfo.RestaurantBricks, RankMgr.Instance.GetPlayerRankInfo(1000).RestaurantBrickCount);
    }

    // ---------- cooking and the counter ----------

    [Fact]
    public void The_cook_fills_the_six_slots_one_burger_each_cooking_time_then_shows_full_and_stops()
    {
        Start(2);
        Assert.Equal(8f, View.workTime);
        Assert.NotNull(View.waitProduct);
        Assert.True(View.waiter.GetBool(RestaurantView.WorkBool));
        // Eight seconds of cooking plus 0.6 s for the flight to the slot; five more rounds then
        // fill the counter.
        host.StepSeconds(8.6f);
        Assert.Single(View.productList);
        Assert.Equal(1, SavedPrefs.Int(host.DataDir, ProductKey));
        host.StepSeconds(8f * 5 + 0.6f);
        Assert.Equal(6, View.productList.Count);
        Assert.Null(View.waitProduct);
        Assert.False(View.waiter.GetBool(RestaurantView.WorkBool));
        host.StepSeconds(0.3f);
        Assert.True(View.maxTr.SceneObject.ActiveSelf);
        Assert.False(View.imgBG.SceneObject.ActiveSelf);
        // Longer than one cooking time, so a cook that had not stopped would have added a seventh
        // burger.
        host.StepSeconds(10f);
        Assert.Equal(6, Info.CurBrickCount);
    }

    [Theory]
    [InlineData(0.2f)] // taken while it flies to its slot
    [InlineData(0.8f)] // taken from the slot
    public void A_burger_taken_at_the_counter_counts_off_once_and_the_cook_starts_again(float takenAfter)
    {
        var player = Start(2, burgers: 6);
        Assert.Equal(6, View.productList.Count);
        Assert.True(View.maxTr.SceneObject.ActiveSelf);
        Assert.Null(View.waitProduct);

        Enter(View.HambugerEvent, player);
        // Long enough for a single tick, so just one burger changes hands.
        host.StepSeconds(0.1f);
        Assert.Single(player.productList);
        Assert.Equal(5, Info.CurBrickCount);
        Assert.NotNull(View.waitProduct);
        Leave(View.HambugerEvent, player);

        host.StepSeconds(8.0f + takenAfter);
        // The count goes up when the burger leaves the cook, not when it lands, so it reads 6 in
        // both cases.
        Assert.Equal(6, Info.CurBrickCount);
        Enter(View.HambugerEvent, player);
        host.StepSeconds(0.1f);
        Leave(View.HambugerEvent, player);
        // Whatever the burger was doing, the saved count is what the counter holds and shows.
        Assert.Equal(View.productList.Count + View.inMoveProduct.Count, Info.CurBrickCount);
        Assert.Equal(5, SavedPrefs.Int(host.DataDir, ProductKey));
        Assert.Equal(2, player.productList.Count);
    }

    [Fact]
    public void A_counter_saved_with_8_burgers_draws_6_and_the_store_keeps_6()
    {
        Start(2, burgers: 8);
        Assert.Equal(6, View.productList.Count);
        // The corrected count is looked for in the store only after a frame has run.
        host.Step();
        Assert.Equal(6, SavedPrefs.Int(host.DataDir, ProductKey));
        for (int i = 0; i < 6; i++)
            Assert.Equal(View.hambugerList[i].LocalPosition, View.productList[i].Transform.LocalPosition);
    }

    [Fact]
    public void Leaving_the_dining_area_swaps_burgers_back_for_bricks()
    {
        var player = Start(2, burgers: 3);
        Enter(View.TriggerEvent, player);
        Assert.True(player.isBurger);
        Enter(View.HambugerEvent, player);
        host.StepSeconds(0.3f);
        Assert.Equal(3, player.productList.Count);
        // Leaving clears the hands as well as the mode: the three burgers are gone, not turned
        // into bricks.
        Leave(View.TriggerEvent, player);
        Assert.False(player.isBurger);
        Assert.Empty(player.productList);
    }

    // ---------- seats and tables ----------

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 1)]
    [InlineData(5, 5, 2)]
    [InlineData(8, 8, 2)]
    public void A_seating_level_shows_that_many_seats_and_a_table_for_every_four(int level, int seats, int tables)
    {
        // Seats are grouped by four and a started group gets its table, so level 5 gives 5 seats
        // and 2 tables.
        Start(2);
        View.RefreshSeating(level);
        Assert.Equal(seats, View.seatingList.Count(s => s.SceneObject.ActiveSelf));
        Assert.Equal(seats, View.waitUseSeatList.Count);
        Assert.Equal(tables, View.tableList.Count(t => t.IsShown));
        // The seats shown must be the first ones in the list, not just the right number of them.
        Assert.True(View.seatingList.Take(seats).All(s => s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Seats_are_handed_out_once_and_given_back_once()
    {
        Start(2, seating: 2);
        var a = View.GetSeat();
        var b = View.GetSeat();
        Assert.NotSame(a, b);
        Assert.Null(View.GetSeat());
        View.AddSeat(a);
        // The second return is ignored. If the list took the seat twice, it could later be given
        // to two guests at once.
        View.AddSeat(a);
        Assert.Single(View.waitUseSeatList);
        Assert.Same(a, View.GetSeat());
    }

    private static CustomerProxy Guest()
    {
        var guest = WorldCtrl.Instance.GetCustomer();
        guest.Init();
        return guest;
    }

    [Fact]
    public void A_table_with_three_lying_and_one_flying_is_full_and_a_guest_sitting_down_gets_the_flying_one()
    {
        Start(2, seating: 4);
        var table = View.tableList[0];
        // The three burgers fly for 0.4 s and have landed after the half second below; the fourth
        // is added later and is still in the air when the guest arrives.
        for (int i = 0; i < 3; i++) table.AddBurger(null, Item("hamburger"), 0.4f);
        host.StepSeconds(0.5f);
        var flying = Item("hamburger");
        table.AddBurger(null, flying, 0.4f);
        // Burgers on their way count towards the limit of four, so the table cannot be overfilled
        // by what has not landed yet.
        Assert.True(table.IsFull());

        var guest = Guest();
        table.AddCustomer(guest);
        Assert.Same(flying, guest.burger);
        Assert.Empty(table.inMoveBurgerList);
        Assert.Equal(3, table.burgerList.Count);
        host.StepSeconds(0.5f);
        // The handed burger stays in the hand: it never lands on the table.
        Assert.Equal(3, table.burgerList.Count);
        // The guest's own transform is accepted as the parent when it has no separate point for
        // holding a burger.
        Assert.Same(guest.burgerPoint ?? guest.Transform, flying.Transform.Parent);
        // Recycling the table also puts away the burger a guest received from it.
        table.Recycle();
        Assert.False(flying.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_guest_seated_at_an_empty_table_waits_and_the_next_burger_put_there_goes_into_its_hand_and_is_eaten()
    {
        Start(2, seating: 4);
        var table = View.tableList[0];
        var guest = Guest();
        // This guest did not walk in, so it is given its seat by hand.
        guest.targetSeat = View.GetSeat();
        table.AddCustomer(guest);
        Assert.Contains(guest, table.waitCustomerList);
        var burger = Item("hamburger");
        table.AddBurger(null, burger, 0.4f);
        Assert.Empty(table.waitCustomerList);
        // The burger goes straight to the waiting guest and enters neither of the table's lists.
        Assert.Empty(table.burgerList.Concat(table.inMoveBurgerList));
        Assert.Same(burger, guest.burger);
        host.StepSeconds(0.5f);
        Assert.True(guest.isEat);
    }

    /// <summary>A guest walking the restaurant part of its round: from the door to a seat, its meal, and out.</summary>
    [Fact]
    public void A_guest_walks_to_a_seat_sits_eats_the_burger_served_and_pays_one_saved_bill_on_leaving()
    {
        var player = Start(2, seating: 1);
        var seat = View.seatingList[0];
        var guest = Guest();
        guest.Spawn(View.Transform.Find("pad"));
        guest.ChangeState(CustomerState.ToRestaurant);
        Assert.Same(seat, guest.targetSeat);
        Assert.Empty(View.waitUseSeatList);
        host.StepUntil(() => guest.m_state == CustomerState.WaitEat, 1200);
        Assert.Same(View.tableList[0], guest.curTable);
        Assert.Contains(guest, View.tableList[0].waitCustomerList);
        Assert.True(guest.m_anim == null || guest.m_anim.GetBool(CustomerProxy.IdleBool));

        // The player brings a burger to the table.
        player.ChangeProduct(true);
        player.AddHambuger(Item("hamburger"));
        Enter(View.tableList[0].TableEvent, player);
        host.StepSeconds(0.2f);
        Assert.NotNull(guest.burger);
        host.StepSeconds(0.5f);
        Assert.True(guest.isEat);
        host.StepSeconds(CustomerProxy.EatTime);
        // With no statue to look at, the round goes on to the exit.
        Assert.True(guest.m_state is CustomerState.ToStatue or CustomerState.ToOut, guest.m_state.ToString());
        // The seat is free again as soon as the guest gets up, before it has paid at the way out.
        Assert.Contains(seat, View.waitUseSeatList);

        // The flag falls when the guest passes the exit and its bill is accepted, so it marks the
        // moment of payment.
        host.StepUntil(() => !guest.isEat, 1200);
        // The bill may still be flying or may already lie on the stack, so both lists are added
        // up.
        Assert.Equal(1, View.cashList.Count + View.inMoveCashList.Count);
        host.Step();
        Assert.Equal(1, SavedPrefs.Int(host.DataDir, MoneyKey));
        host.StepSeconds(1.1f);
        Assert.Single(View.cashList);
        Assert.Equal(Info.GetCash(), View.cashList[0].price);
    }

    [Fact]
    public void With_17_bills_lying_and_one_flying_a_guest_leaving_pays_nothing_and_stays_unpaid()
    {
        Start(2, bills: 17);
        Assert.Equal(17, View.cashList.Count);
        View.AddProfitMoney(Item("Money"));
        Assert.True(View.IsMoneyFull());
        var guest = Guest();
        // Marks the guest as one that has eaten and still owes its bill, without playing the meal.
        guest.isEat = true;
        View.TriggerEvent(AreaTriggerType.Out, guest.Transform);
        // Seventeen lying and one flying already fill the stack of 18, so no bill is added and the
        // flag keeps the debt open.
        Assert.True(guest.isEat);
        Assert.Equal(18, View.cashList.Count + View.inMoveCashList.Count);
    }

    // ---------- bills ----------

    [Fact]
    public void Saved_bills_lie_on_the_stack_again_after_a_restart_and_a_larger_count_is_cut_to_a_full_stack()
    {
        Start(2, bills: 5);
        Assert.Equal(5, View.cashList.Count);
        host.StepSeconds(1f);
        PlayBoot.Restart(host, world: true);
        // The fixture player is registered after each restart and before play is reached, the same
        // order both times.
        PlayerFixture.Register();
        host.StepUntil(() => GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle, 600);
        Assert.Equal(5, View.cashList.Count);
        Assert.Equal(5, Info.CurMoneyCount);

        // Written just before the restart, so the new run loads 40 and has to cut it down both on
        // the stack and in the store.
        LocalSave.SetInt(MoneyKey, 40);
        PlayBoot.Restart(host, world: true);
        PlayerFixture.Register();
        host.StepUntil(() => GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle, 600);
        Assert.Equal(RestaurantView.BillLimit, View.cashList.Count);
        host.Step();
        Assert.Equal(RestaurantView.BillLimit, SavedPrefs.Int(host.DataDir, MoneyKey));
    }

    [Fact]
    public void Bills_put_away_for_a_visit_are_still_counted_and_lie_on_the_stack_again_back_home()
    {
        Start(2, bills: 5);
        // The rank type is switched before the view is refreshed, and switched back before the
        // player's own restaurant is drawn again.
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        View.NpcRefresh(true, Rival(RankInfo.RestaurantBricks, 2));
        Assert.Empty(View.cashList);
        // Clearing the stack for the visit must not touch the record, since the bills are laid out
        // again from that count.
        Assert.Equal(5, Info.CurMoneyCount);
        WorldMgr.Instance.CurRankType = KelpRankType.Player;
        View.Recycle(false);
        View.Refresh(true);
        Assert.Equal(5, View.cashList.Count);
        Assert.All(View.cashList, b => Assert.Equal(Info.GetCash(), b.price));
    }

    [Fact]
    public void A_collected_bill_pays_the_wallet_in_the_same_saved_frame_as_the_count_drops()
    {
        var player = Start(2, bills: 3);
        host.Step();
        // The last bill on the stack is the one collected first, so its price is noted before any
        // tick.
        double price = View.cashList[^1].price;
        Enter(View.CollectEvent, player);
        for (int frame = 0; frame < 60 && View.cashList.Count == 3; frame++)
        {
            // Taken anew before each frame, so the comparison covers only the frame in which the
            // stored count dropped.
            double cash = CurrencyMgr.Instance.Cash;
            host.Step();
            if (SavedPrefs.Int(host.DataDir, MoneyKey) == 3) continue;
            // The tick ran in the frame just stepped: the store holds both changes or, had it been killed, neither.
            Assert.Equal(cash + price, SavedPrefs.Double(host.DataDir, SaveKeys.Cash));
        }
        Assert.Equal(2, SavedPrefs.Int(host.DataDir, MoneyKey));
        Leave(View.CollectEvent, player);
    }

    // ---------- upgrade spot ----------

    [Fact]
    public void The_upgrade_spot_opens_the_burger_upgrade_list_once_the_player_stands_still_on_it()
    {
        var player = Start(2);
        // No guide is running in this test, so the hint is switched on by hand to show that using
        // the spot hides it.
        View.txtUpgrade.SceneObject.SetActive(true);
        Enter(View.HREvent, player);
        host.StepSeconds(0.15f);
        Assert.Contains("BurgerHRWindow", WindowMgr.Instance.openList);
        // The timed action is dropped once the window is open; otherwise the next tick could ask
        // for it again.
        Assert.Null(player.areaTimeCheck.action);
        Assert.False(View.txtUpgrade.SceneObject.ActiveSelf);
        Leave(View.HREvent, player);
    }

    [Fact]
    public void The_first_world_guide_shows_the_counter_then_walks_the_player_from_pick_to_put_to_upgrade()
    {
        var player = Start(2, burgers: 3);
        var bus = new BusRecorder(SendType.MoveActive);
        View.LookGuide();
        Assert.True(View.txtPick.SceneObject.ActiveSelf);
        Assert.Same(View.txtPick.Transform, CameraCtrl.Instance.target);
        Assert.Equal(new object[] { false }, bus.Of(SendType.MoveActive).Single());
        // Just past the two seconds that the camera stays on the counter, movement is allowed
        // again and the camera is back on the player.
        host.StepSeconds(2.1f);
        Assert.Equal(true, bus.Of(SendType.MoveActive).Last()[0]);
        Assert.Same(player.Transform, CameraCtrl.Instance.target);

        Enter(View.HambugerEvent, player);
        host.StepSeconds(0.1f);
        Leave(View.HambugerEvent, player);
        Assert.False(View.txtPick.SceneObject.ActiveSelf);
        Assert.True(View.txtPut.SceneObject.ActiveSelf);

        // The hint moves on at the moment of entering, so no frame needs to run before the checks.
        Enter(View.tableList[0].TableEvent, player);
        Assert.False(View.txtPut.SceneObject.ActiveSelf);
        Assert.True(View.txtUpgrade.SceneObject.ActiveSelf);
        Leave(View.tableList[0].TableEvent, player);
    }

    // ---------- waiter ----------

    [Fact]
    public void The_waiter_collects_at_the_counter_serves_the_emptiest_table_and_goes_back_on_stepped_frames()
    {
        // A hire level of 2 gives a waiter that carries two burgers, and a seating level of 8
        // shows two tables.
        Start(2, hire: 2, seating: 8, burgers: 6);
        var waiter = View.waitAIProxy;
        Assert.NotNull(waiter);
        Assert.Equal(2, waiter.productCapacity);
        Assert.Same(View.hrAreaProxy.Transform, waiter.Transform.Parent);
        // Starts with the current state so that the comparison with the last entry works from the
        // first frame on.
        var seen = new List<WaitAIState> { waiter.state };
        var tables = new HashSet<TableView>();
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.Step();
            // Only changes are noted, which turns 40 seconds of frames into a short sequence of
            // states.
            if (waiter.state != seen[^1]) seen.Add(waiter.state);
            if (waiter.targetTable != null) tables.Add(waiter.targetTable);
        }
        var cycle = new[] { WaitAIState.ToCollect, WaitAIState.WaitCollect, WaitAIState.ToPut, WaitAIState.WaitPut, WaitAIState.ToCollect };
        Assert.True(Contains(seen, cycle), string.Join(",", seen));
        int onTables = View.tableList.Sum(t => t.burgerList.Count + t.inMoveBurgerList.Count);
        Assert.True(onTables >= 4, "burgers on the tables: " + onTables);
        // Served by fewest lying first, both tables get burgers.
        Assert.Equal(2, tables.Count);
        Assert.All(View.tableList, t => Assert.NotEmpty(t.burgerList));
        // The saved count covers what lies on the counter and what is flying to it; burgers with
        // the waiter or on tables are already counted off.
        Assert.Equal(View.productList.Count + View.inMoveProduct.Count, Info.CurBrickCount);
    }

    /// <summary>
    /// Looks for the run as neighbouring entries anywhere in the list. For example, B, C is found
    /// in A, B, C at index 1, and a list shorter than the run gives false because the loop body
    /// never runs.
    /// </summary>
    private static bool Contains(List<WaitAIState> seen, WaitAIState[] run)
    {
        for (int i = 0; i + run.Length <= seen.Count; i++)
            if (seen.Skip(i).Take(run.Length).SequenceEqual(run)) return true;
        return false;
    }

    [Fact]
    public void A_waiter_that_fills_the_first_table_carries_the_rest_to_the_second()
    {
        // The waiter carries five and a table takes four, so one burger is left for the second
        // table.
        Start(2, hire: 5, seating: 8, burgers: 6);
        var waiter = View.waitAIProxy;
        host.StepUntil(() => waiter.productList.Count == 5 && waiter.state == WaitAIState.ToPut, 60 * 20);
        var first = waiter.targetTable;
        // The target can be empty for a while between two tables, so null does not count as the
        // second one.
        host.StepUntil(() => waiter.targetTable != first && waiter.targetTable != null, 60 * 20);
        Assert.Equal(4, first.burgerList.Count + first.inMoveBurgerList.Count);
        Assert.Single(waiter.productList);
        Assert.Equal(WaitAIState.ToPut, waiter.state);
    }

    [Fact]
    public void A_waiter_with_no_table_to_serve_falls_back_to_idle_and_tries_again()
    {
        Start(2, hire: 1, burgers: 6);
        var waiter = View.waitAIProxy;
        // With its tables hidden, the waiter can still collect a burger but has nowhere to bring
        // it.
        foreach (var table in View.tableList) table.Show(false);
        host.StepUntil(() => waiter.productList.Count == 1, 60 * 20);
        host.Step(2);
        Assert.Equal(WaitAIState.Idle, waiter.state);
        Assert.Contains("123", host.Log.Texts(LogLevel.Info));
        // The waiter stays idle for a while before it tries again, so the wait has to outlast that
        // pause.
        host.StepSeconds(2.2f);
        Assert.NotEqual(WaitAIState.Idle, waiter.state);
    }

    [Fact]
    public void When_every_shown_table_is_full_the_waiter_goes_to_one_of_them_and_is_sent_on_from_there()
    {
        Start(2, hire: 1, seating: 4, burgers: 6);
        var table = View.tableList[0];
        // The flights are so short that all four burgers have landed after two frames and the
        // table is full before the waiter arrives.
        for (int i = 0; i < 4; i++) table.AddBurger(null, Item("hamburger"), 0.01f);
        host.Step(2);
        var waiter = View.waitAIProxy;
        host.StepUntil(() => waiter.targetTable == table && waiter.state == WaitAIState.WaitPut, 60 * 20);
        // Sent on from the full table, it finds no other with room and stays to try this one again.
        var seen = new List<WaitAIState>();
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            if (seen.Count == 0 || seen[^1] != waiter.state) seen.Add(waiter.state);
        }
        Assert.Equal(4, table.burgerList.Count);
        Assert.Single(waiter.productList);
        Assert.Same(table, waiter.targetTable);
        Assert.Equal(WaitAIState.WaitPut, waiter.state);
        Assert.Equal(WaitAIState.ToPut, waiter.lastState);
        // It keeps trying: a place freed on the table takes its burger.
        table.burgerList[^1].Recycle();
        table.burgerList.RemoveAt(table.burgerList.Count - 1);
        host.StepSeconds(0.15f);
        Assert.Empty(waiter.productList);
        Assert.Equal(4, table.burgerList.Count + table.inMoveBurgerList.Count);
    }

    // ---------- a rival's restaurant ----------

    private static RankInfo Rival(int bricks, int rank) =>
        new(1000, rank, "rival", KelpRankType.Npc, 3, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, bricks, 0);

    [Fact]
    public void A_rival_with_a_finished_restaurant_shows_it_open_with_the_cook_at_work_and_nothing_is_counted_for_anyone()
    {
        var player = Start(2, burgers: 2);
        var entry = RankMgr.Instance.GetPlayerRankInfo(1000);
        // The player may have no ranking entry, so -1 stands in for it and the comparison at the
        // end works either way.
        int ownEntry = entry?.RestaurantBrickCount ?? -1;
        var rival = Rival(RankInfo.RestaurantBricks, 2);
        // The rival and the rank type are set before NpcRefresh, so the view is drawn with the
        // visit already in force.
        RankMgr.Instance.curInfo = rival;
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        View.NpcRefresh(true, rival);
        Assert.True(View.unlockTr.SceneObject.ActiveSelf);
        Assert.NotNull(View.waitProduct);
        Assert.NotNull(View.waitAIProxy);
        Assert.InRange(View.waitAIProxy.productCapacity, 1, 5);
        Assert.False(On(View.collectAreaProxy) || On(View.hrAreaProxy) || On(View.putAreaProxy));

        host.StepSeconds(View.workTime * 2 + 1f);
        // After two cooking times a burger may be on the counter, in flight, with the waiter or at
        // a table, so all these places are searched together.
        Assert.NotEmpty(View.productList.Concat(View.inMoveProduct).Concat(View.waitAIProxy.productList).Concat(View.tableList.SelectMany(t => t.burgerList.Concat(t.inMoveBurgerList))));
        Enter(View.HambugerEvent, player);
        host.StepSeconds(0.3f);
        // During a visit the counter gives the player nothing, and neither the rival's entry nor
        // the player's own count changes.
        Assert.Empty(player.productList);
        Assert.Equal(RankInfo.RestaurantBricks, rival.RestaurantBrickCount);
        Assert.Equal(2, Info.CurBrickCount);
        Assert.Equal(ownEntry, entry?.RestaurantBrickCount ?? -1);
    }

    /// <summary>
    /// Both rows have the same 900 bricks, enough for a finished restaurant, so the rank alone
    /// decides whether it is shown.
    /// </summary>
    [Theory]
    [InlineData(4, 900, false)]
    [InlineData(3, 900, true)]
    public void A_rival_ranked_4th_or_lower_shows_no_restaurant_while_the_own_one_is_locked(int rank, int bricks, bool shown)
    {
        Start(0);
        var rival = Rival(bricks, rank);
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        View.NpcRefresh(true, rival);
        Assert.Equal(shown, View.unlockTr.SceneObject.ActiveSelf);
        Assert.False(View.brickShadow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_rival_restaurant_under_construction_lays_its_bricks()
    {
        Start(2);
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        // The rival's 300 bricks are drawn as a building site although the player's own restaurant
        // is already open.
        View.NpcRefresh(true, Rival(300, 2));
        Assert.True(View.brickShadow.SceneObject.ActiveSelf);
        Assert.False(View.unlockTr.SceneObject.ActiveSelf);
        Assert.Equal(300, View.productList.Count);
    }

    // ---------- a copy of the restaurant ----------

    [Fact]
    public void A_copy_of_the_restaurant_starts_with_what_the_original_holds_then_keeps_its_own_and_its_zones_work_for_it()
    {
        var player = Start(2);
        var go = new SceneObject("restaurant");
        var original = go.AddComponent<RestaurantView>();
        // Both values are set before Instantiate, because the copy takes what the original holds
        // at that moment.
        original.workTime = 3f;
        original.txtPick = View.txtPick;
        var copy = SceneObject.Instantiate(go).GetComponent<RestaurantView>();
        Assert.Equal(3f, copy.workTime);
        Assert.Same(View.txtPick, copy.txtPick);

        // Changing the copy must leave the original as it was, which shows that the two do not
        // share their fields.
        copy.workTime = 1f;
        copy.txtPick = null;
        Assert.Equal(3f, original.workTime);
        Assert.Same(View.txtPick, original.txtPick);
        Enter(copy.HambugerEvent, player);
        Assert.Same(player, copy.collectHambugerPlayer);
        Assert.Null(original.collectHambugerPlayer);
        // The target of the timed action is the object its method is bound to, so this proves that
        // the copy's zone works for the copy and not for the original.
        Assert.Same(copy, player.collectTimeCheck.action.Target);
    }
}
