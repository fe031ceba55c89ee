/*
 * Follows a built floor through its earning cycle: ChangeUse puts a guest to rest, the rest ends
 * by itself, the guest's bill goes through AddProfitMoney onto the pile, and CollectCheck moves it
 * to the player's wallet. Start builds floor 1, Lay fills the pile and PlayerOnPile puts a player
 * in the pick-up zone. Running state is in the HouseView, the record in its houseInfo, and saved
 * values are read from host.DataDir after a frame has been stepped. Other tests cover restarts,
 * putting the world away, the upgrade spot, the reveal and how rooms and colours are drawn.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>A built floor earning: guests rest and leave bills, the player collects them, and what is saved on the way.</summary>
public class HouseEarningTests : IDisposable
{
    /// <summary>
    /// A file store is needed, since the tests read saved values and start the game again from
    /// them.
    /// </summary>
    private readonly TestHost host = new(fileStore: true);
    public void Dispose() => host.Dispose();

    private static WorldView View => WorldBoot.View;

    /// <summary>
    /// The keys are written out in full, so a change of the saved name makes these tests fail
    /// instead of following along.
    /// </summary>
    private const string MoneyKey = "1000_MONEY_1_CurMoneyCount";
    private const string InUseKey = "1000_HOUSE_1_INUSE";

    /// <summary>Guests from the pool, as the signboard's customers will be.</summary>
    private static void RegisterGuests() =>
        Resources.RegisterTemplate("Prefab/Player/traveler", () =>
        {
            var go = new SceneObject("traveler") { Tag = "Customer" };
            go.AddComponent<NavMeshAgent>();
            go.AddComponent<CustomerProxy>();
            return go;
        });

    /// <summary>The game started with floor 1 of building 1 built.</summary>
    private HouseView Start()
    {
        // The template comes before the start, because a floor saved in use asks for its guest
        // while play starts.
        RegisterGuests();
        WorldBoot.Start(host);
        WorldBoot.Build(1000, 1, 1);
        // The new floor's model needs time to appear, and the tests rely on it being shown.
        host.StepSeconds(3f);
        var house = View.houseViews[0];
        Assert.True(house.houseModel.SceneObject.ActiveSelf);
        return house;
    }

    /// <summary>Bills laid by leaving guests, landed on the pile.</summary>
    private void Lay(HouseView house, int bills)
    {
        for (int i = 0; i < bills; i++)
        {
            var guest = WorldCtrl.Instance.GetCustomer();
            guest.Transform.Position = house.inPoint.Position;
            // The full pile is asked about for every guest, so laying more bills than fit stops at
            // the limit.
            house.AddProfitMoney(guest.GetMoney(house.IsMoneyFull()));
        }
        host.StepSeconds(1.2f);
    }

    [Fact]
    public void A_guest_sleeps_then_sits_then_leaves_and_its_bill_lands_on_the_pile_counted_and_saved()
    {
        var house = Start();
        var guest = WorldCtrl.Instance.GetCustomer();
        // Marks the floor as used and starts the guest's rest, which then runs on by time alone.
        house.ChangeUse(true, guest);
        host.Step();

        Assert.True(house.inUse);
        Assert.Same(guest, house.restCustomer);
        Assert.True(guest.m_anim.IsInState("sleep"), guest.m_anim.CurrentStateName);
        Assert.Equal(house.sleepPoint.Position, guest.Transform.Position);
        Assert.True(house.imgBG.SceneObject.ActiveSelf);
        Assert.Equal(ToolMgr.HexToColor(HouseView.COLOR_INUSE), house.curWindowLight.Color);
        Assert.Equal(1, SavedPrefs.Int(host.DataDir, InUseKey));

        // Asleep for 6.75 s, the bar filling to three quarters.
        host.StepSeconds(6.6f);
        Assert.True(house.inSleep);
        // The whole rest lasts 9 s, so after about 6.6 s the bar stands near 0.73, and the sleep
        // ends at 0.75.
        Assert.InRange(house.imgFill.FillAmount, 0.70f, 0.75f);
        // Brings the time to about 6.9 s, just past the change from sleeping to sitting at 6.75 s.
        host.StepSeconds(0.3f);
        Assert.False(house.inSleep);
        Assert.True(guest.m_anim.IsInState("sit"), guest.m_anim.CurrentStateName);
        Assert.Equal(house.sitPoint.Position, guest.Transform.Position);

        // Seated for 2.25 s, then off.
        host.StepSeconds(2.3f);
        // About 9.2 s have passed, so the rest is over without any further call.
        Assert.False(house.inUse);
        Assert.Null(house.restCustomer);
        // The guest moves from restCustomer to downCustomer: the floor is free again but still
        // knows who is on the way out.
        Assert.Same(guest, house.downCustomer);
        Assert.Equal(CustomerState.ToWaitCoffee, guest.m_state);
        Assert.False(house.imgBG.SceneObject.ActiveSelf);
        Assert.Equal(0f, house.imgFill.FillAmount);
        Assert.Equal(ToolMgr.HexToColor(HouseView.COLOR_NOT), house.curWindowLight.Color);
        Assert.Null(house.waitReset);
        Assert.Equal(0, SavedPrefs.Int(host.DataDir, InUseKey));

        // On its way out it opens the door and pays.
        house.SetDoorState();
        host.Step(2);
        Assert.True(house.doorAnim.IsInState("open"));
        house.AddProfitMoney(guest.GetMoney(house.IsMoneyFull()));
        host.Step();
        // Counted the moment it is laid, while it still flies.
        Assert.Single(house.inMoveCashList);
        Assert.Equal(1, house.houseInfo.CurMoneyCount);
        Assert.Equal(1, SavedPrefs.Int(host.DataDir, MoneyKey));
        // Once landed, the bill changes from inMoveCashList to cashList and hangs on the money
        // point. Its worth is the floor's gain plus BillCoins in product coins.
        host.StepSeconds(1.1f);
        var bill = Assert.Single(house.cashList);
        Assert.Same(house.moneyTarget, bill.Transform.Parent);
        Assert.Equal(house.houseInfo.gain, bill.price);
        Assert.Equal(HouseView.BillCoins, bill.productCoin);
    }

    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(5, 1, true)]
    [InlineData(6, 0, true)]
    public void A_pile_of_six_lying_and_flying_bills_is_full_and_the_next_guest_pays_nothing(int lying, int flying, bool full)
    {
        var house = Start();
        Lay(house, lying);
        // GetMoneyView gives a bill without a guest, and no frame follows, so it is still flying
        // when the pile is checked.
        for (int i = 0; i < flying; i++) house.AddProfitMoney(house.GetMoneyView());
        Assert.Equal(full, house.IsMoneyFull());

        var guest = WorldCtrl.Instance.GetCustomer();
        house.AddProfitMoney(guest.GetMoney(house.IsMoneyFull()));
        // A bill pushed onto a full pile anyway is refused too.
        if (full) house.AddProfitMoney(house.GetMoneyView());
        host.StepSeconds(1.2f);
        // Every case ends at 6: five lying bills leave room for one more, while 5 and 1, or 6,
        // take nothing further.
        int expected = full ? lying + flying : lying + flying + 1;
        Assert.Equal(expected, house.cashList.Count);
        Assert.Equal(expected, house.houseInfo.CurMoneyCount);
        Assert.Equal(expected, SavedPrefs.Int(host.DataDir, MoneyKey));
    }

    [Fact]
    public void A_guest_pays_nothing_during_a_visit()
    {
        var house = Start();
        var guest = WorldCtrl.Instance.GetCustomer();
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        // The pile is empty here, so the null comes from the visit and not from a full pile.
        Assert.Null(guest.GetMoney(house.IsMoneyFull()));
        WorldMgr.Instance.CurRankType = KelpRankType.Player;
    }

    /// <summary>The player standing in the floor's pick-up zone.</summary>
    private RecordingPlayer PlayerOnPile(HouseView house)
    {
        var player = Carriers.Player(house.collectAreaProxy.Transform.Position);
        // The zone needs a frame to notice the player; the check below makes sure it did before a
        // test goes on.
        host.Step(2);
        Assert.Same(player, house.collectPlayer);
        return player;
    }

    [Fact]
    public void The_player_collects_the_pile_and_the_wallet_and_the_saved_count_move_in_the_same_commit()
    {
        var house = Start();
        Lay(house, 6);
        CurrencyMgr.Instance.Cash = 1000;
        CurrencyMgr.Instance.ProductCoin = 5;
        // Saves the known wallet of 1000 cash and 5 coins together with the six bills, as the
        // starting point for the sums below.
        host.Step();
        double gain = house.houseInfo.gain;
        double cash0 = SavedPrefs.Double(host.DataDir, SaveKeys.Cash);
        double coins0 = SavedPrefs.Double(host.DataDir, SaveKeys.ProductCoin);
        Assert.Equal(1000d, cash0);
        Assert.Equal(6, SavedPrefs.Int(host.DataDir, MoneyKey));

        // At every frame the store holds, what the pile still has and what the wallet was paid add up: a kill
        // at any point neither loses a bill nor lets one be collected twice.
        var player = PlayerOnPile(house);
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            int bills = SavedPrefs.Int(host.DataDir, MoneyKey);
            // With 4 bills left in the file, for instance, the wallet in the same file has to hold
            // 1000 plus two gains.
            Assert.Equal(cash0 + (6 - bills) * gain, SavedPrefs.Double(host.DataDir, SaveKeys.Cash), 6);
            Assert.Equal(coins0 + (6 - bills) * HouseView.BillCoins, SavedPrefs.Double(host.DataDir, SaveKeys.ProductCoin), 6);
        }
        Assert.Empty(house.cashList);
        Assert.Equal(0, SavedPrefs.Int(host.DataDir, MoneyKey));
        Assert.Equal(cash0 + 6 * gain, CurrencyMgr.Instance.Cash);

        // The earn text and its fly-in only show what was paid: nothing more reaches the wallet.
        double paid = CurrencyMgr.Instance.Cash;
        player.Transform.Position = new Vector3(0, 0, -30);
        // Leaves time for the earn text to finish after the player has gone, so a late second
        // payment would show.
        host.StepSeconds(4f);
        Assert.Equal(paid, CurrencyMgr.Instance.Cash);
        Assert.Null(house.collectPlayer);
        Assert.Null(player.collectTimeCheck.action);

        // Within a frame the two wait together: a tick leaves the file as it was until the frame's commit.
        Lay(house, 1);
        host.Step();
        // The player is far from the zone, so it is set as collector by hand, and CollectCheck
        // then runs one tick outside the frame loop.
        house.collectPlayer = player;
        house.CollectCheck();
        Assert.Equal(1, SavedPrefs.Int(host.DataDir, MoneyKey));
        Assert.Equal(paid, SavedPrefs.Double(host.DataDir, SaveKeys.Cash));
        host.Step();
        Assert.Equal(0, SavedPrefs.Int(host.DataDir, MoneyKey));
        Assert.Equal(paid + gain, SavedPrefs.Double(host.DataDir, SaveKeys.Cash));
    }

    [Fact]
    public void Collecting_while_a_bill_still_flies_to_the_pile_takes_that_bill_first()
    {
        var house = Start();
        Lay(house, 2);
        // The third bill has just been laid and is flying when the player comes, while two already
        // lie on the pile.
        var flying = house.GetMoneyView();
        house.AddProfitMoney(flying);
        var player = PlayerOnPile(house);
        house.CollectCheck();
        Assert.Empty(house.inMoveCashList);
        // Three bills were counted and one was taken. Both lying bills are still there, so it was
        // the flying one.
        Assert.Equal(2, house.cashList.Count);
        Assert.Equal(2, house.houseInfo.CurMoneyCount);
        // The taken bill flies to the player, not back onto the pile.
        host.StepSeconds(3f);
        Assert.False(flying.SceneObject.ActiveSelf);
        // The player still stands in the zone and may go on collecting, so the exact number is
        // open, but the pile and its count must agree.
        Assert.True(house.cashList.Count <= 2);
        Assert.Equal(house.cashList.Count, house.houseInfo.CurMoneyCount);
        // No bill may be left on its way to the player, and the one taken has been put away.
        Assert.Equal(0, player.flyCount);
    }

    [Fact]
    public void Bills_left_on_the_pile_and_the_resting_guest_come_back_after_a_restart_and_pay_only_once()
    {
        var house = Start();
        Lay(house, 5);
        var player = PlayerOnPile(house);
        // Waits until two of the five bills are taken, then moves the player off so that three
        // stay behind.
        host.StepUntil(() => house.cashList.Count == 3, 120);
        player.Transform.Position = new Vector3(0, 0, -30);
        host.Step(2);
        house.ChangeUse(true, WorldCtrl.Instance.GetCustomer());
        // Lets the new guest sleep for a while, so a rest that started over can be told from one
        // that went on. The last frames also save the state.
        host.StepSeconds(2f);
        double cash = CurrencyMgr.Instance.Cash;
        double gain = house.houseInfo.gain;

        host.Restart();
        // The guests' template is registered again for the new run before the world starts, as the
        // saved guest is brought back during the start.
        RegisterGuests();
        WorldBoot.Start(host);
        // The old view belongs to the world before the restart, so the floor has to be looked up
        // again.
        house = View.houseViews[0];
        Assert.Equal(cash, CurrencyMgr.Instance.Cash);
        Assert.Equal(3, house.cashList.Count);
        Assert.Equal(3, house.houseInfo.CurMoneyCount);
        // The guest sleeps again, its rest from the start.
        Assert.True(house.inUse);
        Assert.NotNull(house.restCustomer);
        Assert.Equal(CustomerState.Rest, house.restCustomer.m_state);
        Assert.NotNull(house.waitReset);
        Assert.True(house.inSleep);
        // One guest in the list shows that the resting guest was made once, not once per start
        // step.
        Assert.Single(View.customerList);

        PlayerOnPile(house);
        host.StepSeconds(2f);
        Assert.Empty(house.cashList);
        Assert.Equal(cash + 3 * gain, CurrencyMgr.Instance.Cash);
        // The rest runs to its end after the pile was collected, and ending it must not pay
        // anything into the wallet.
        host.StepUntil(() => !house.inUse, 1200);
        Assert.Equal(cash + 3 * gain, CurrencyMgr.Instance.Cash);
    }

    [Theory]
    [InlineData(1000000000, 6)]
    [InlineData(7, 6)]
    [InlineData(-3, 0)]
    [InlineData(4, 4)]
    public void A_saved_bill_count_is_cut_to_the_pile_before_any_bill_is_made(int stored, int shown)
    {
        // The floor's level is stored as well, since an unbuilt floor would show no pile. A count
        // of a billion or 7 is cut to 6, -3 becomes 0, and 4 stays.
        LocalSave.SetInt(SaveKeys.HouseLv(1000, 1), 1);
        LocalSave.SetInt(MoneyKey, stored);
        Prefs.Save();
        RegisterGuests();
        WorldBoot.Start(host);
        var house = View.houseViews[0];
        Assert.Equal(shown, house.cashList.Count);
        Assert.Equal(shown, house.houseInfo.CurMoneyCount);
        host.Step();
        // The corrected count also replaces the stored one, so the next start reads a value within
        // the range.
        Assert.Equal(shown, SavedPrefs.Int(host.DataDir, MoneyKey));
    }

    [Fact]
    public void A_floor_saved_in_use_without_a_guest_to_be_had_is_freed()
    {
        LocalSave.SetInt(SaveKeys.HouseLv(1000, 1), 1);
        LocalSave.SetBool(InUseKey, true);
        Prefs.Save();
        // No guest can be made without the guests' template.
        WorldBoot.Start(host, play: false);
        // The world is started without play so that the template can be taken away before
        // StartBattle tries to bring the saved guest back.
        Resources.Unregister(Brickrise.Content.GuestTemplate.Path);
        WorldCtrl.Instance.StartBattle();
        var house = View.houseViews[0];
        Assert.False(house.inUse);
        Assert.False(house.houseInfo.InUse);
        // Had the floor stayed marked as used, it would be blocked for good with nobody there to
        // leave it.
        Assert.Same(house, View.GetCanUseHouse());
    }

    [Fact]
    public void Putting_the_world_away_stops_the_rest_and_returns_the_guests_but_the_record_keeps_the_guest()
    {
        var house = Start();
        var guest = WorldCtrl.Instance.GetCustomer();
        house.ChangeUse(true, guest);
        Lay(house, 2);
        house.Recycle(false);
        // The pending rest has to be stopped along with the guest's return, or its end would act
        // on a guest that is back in the pool.
        Assert.Null(house.waitReset);
        Assert.Null(house.restCustomer);
        Assert.False(guest.SceneObject.ActiveSelf);
        Assert.Empty(house.cashList);
        Assert.False(house.imgBG.SceneObject.ActiveSelf);
        // The view is emptied but the record is not: the guest and the two bills can be set up
        // again from it.
        Assert.True(house.houseInfo.InUse);
        Assert.Equal(2, house.houseInfo.CurMoneyCount);
        // Longer than a whole rest of 9 s. A timer still running would have sent the guest off to
        // the coffee cart by now.
        host.StepSeconds(10f);
        Assert.NotEqual(CustomerState.ToWaitCoffee, guest.m_state);
    }

    [Fact]
    public void The_upgrade_spot_swells_its_panel_for_the_player_only_and_hands_the_player_the_floor()
    {
        var house = Start();
        // The resting size is read before the player comes, because both sizes below are measured
        // against it.
        var baseScale = house.defaultScale;
        var spot = house.upgradeArea.Transform.Position;
        var player = Carriers.Player(spot);
        host.Step(2);
        Assert.Same(house, player.UpgradeHouse);
        Assert.True(house.inCanvasUse);
        // The panel grows over a short time, so its size is compared after 0.3 s.
        host.StepSeconds(0.3f);
        Assert.Equal(baseScale * 1.2f, house.upgradeCanvas.LocalScale);

        // A worker crossing the spot leaves the panel as it is.
        var worker = Carriers.Worker(spot);
        host.Step(2);
        worker.Transform.Position = new Vector3(0, 0, -40);
        host.Step(2);
        Assert.True(house.inCanvasUse);

        player.Transform.Position = new Vector3(0, 0, -30);
        host.Step(2);
        // Leaving takes the floor back from the player, so an upgrade cannot go to a floor it no
        // longer stands at.
        Assert.Null(player.UpgradeHouse);
        Assert.False(house.inCanvasUse);
        host.StepSeconds(0.3f);
        Assert.Equal(baseScale, house.upgradeCanvas.LocalScale);
    }

    [Fact]
    public void The_reveal_opens_the_floor_window_and_keeps_the_player_still_until_it_closes()
    {
        RegisterGuests();
        WorldBoot.Start(host);
        // An empty window takes the place of the full one: the test needs it to open and receive
        // the floor, not its contents.
        Resources.RegisterTemplate(WindowTemplates.PathOf<FloorShowWindow>(), SmallTemplates.BuildEmpty<FloorShowWindow>);
        WorldBoot.Build(1000, 1, 1);
        WindowMgr.Instance.OpenWindow<BattleWindow>();
        // The recorder is set up before the unlock, so it hears the messages of the whole reveal.
        var bus = new BusRecorder(SendType.HideHouse, SendType.MoveActive);
        var house = View.houseViews[1];
        // All bricks are marked as laid before the unlock, so that the second floor counts as
        // finished when it is revealed.
        house.houseInfo.CurBrickCount = house.targetPointList.Count;
        house.houseInfo.Unlock(1);
        host.StepSeconds(2.6f);

        Assert.Contains(nameof(FloorShowWindow), WindowMgr.Instance.openList);
        Assert.Same(house.houseInfo, BaseWindowWrapper<FloorShowWindow>.Instance.houseInfo);
        // The latest walk message is still false while the window is open. A true here would let
        // the player walk off during the reveal.
        Assert.Equal(new object[] { false }, bus.Of(SendType.MoveActive).Last());
        Assert.DoesNotContain(bus.Of(SendType.HideHouse), a => Equals(a[1], false));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_saved_room_levels_and_choices_are_drawn_at_the_start_and_a_colour_preview_is_undone_by_the_redraw()
    {
        LocalSave.SetInt(SaveKeys.HouseLv(1000, 1), 1);
        LocalSave.SetString(SaveKeys.HouseRoomLv(1000, 1), "12|0|25|9|3");
        LocalSave.SetString(SaveKeys.HouseRoomSelect(1000, 1), "1|2");
        Prefs.Save();
        WorldBoot.Start(host);
        var house = View.houseViews[0];
        // Gives the index of the first active model of a room, or -1 when none is shown.
        int Shown(int type) => house.stepFurnitureList[type].FindIndex(t => t.SceneObject.ActiveSelf);
        // The model follows the level in steps of ten: 12 shows model 1, 25 shows model 2, and 9
        // and 3 show model 0. Level 0 shows none.
        Assert.Equal(new[] { 1, -1, 2, 0, 0 }, Enumerable.Range(0, 5).Select(Shown));
        Assert.Equal(1, Shown((int)RoomType.Wall));
        // The saved choice 1|2 means wall style 1 in colour 2, so the material is looked for on
        // the second wall.
        Assert.Same(house.wallColor2[2], house.wallColor[1].Material);
        Assert.Same(house.floorColor2[2], house.floorColor.Material);

        // The preview paints colour 4 but leaves the saved choice at 2, and so the redraw sent
        // below brings colour 2 back.
        house.PreviewWallpaper((int)RoomType.Color, 4);
        Assert.Same(house.wallColor2[4], house.wallColor[1].Material);
        Assert.Same(house.floorColor2[4], house.floorColor.Material);
        Send.SendMsg(SendType.RefreshFurniture, 1, 1);
        Assert.Same(house.wallColor2[2], house.wallColor[1].Material);
        Assert.Same(house.floorColor2[2], house.floorColor.Material);

        // A room bought up a step shows its new model at once.
        house.houseInfo.m_curRoomLv[1] = 10;
        Send.SendMsg(SendType.UpgradeFurniture, 1, 0, RoomType.Desk);
        Assert.Equal(1, Shown((int)RoomType.Desk));
    }

    [Fact]
    public void A_guest_arriving_before_the_floor_was_drawn_lights_the_window_of_the_chosen_style()
    {
        var house = Start();
        house.houseInfo.m_curRoomSelect[0] = 3;
        // Without a current light the floor is as it would be before its first drawing, so
        // ChangeUse has to find the light by the chosen style 3.
        house.curWindowLight = null;
        house.ChangeUse(true, WorldCtrl.Instance.GetCustomer());
        Assert.Same(house.windowLight[3], house.curWindowLight);
        Assert.Equal(ToolMgr.HexToColor(HouseView.COLOR_INUSE), house.curWindowLight.Color);
        // The light of style 0 must stay as it was; falling back to it would light a window of a
        // style that is not shown.
        Assert.NotEqual(ToolMgr.HexToColor(HouseView.COLOR_INUSE), house.windowLight[0].Color);
    }

    [Fact]
    public void A_visit_without_a_random_pick_shows_style_and_colour_0_and_leaves_the_rooms_as_they_were()
    {
        var house = Start();
        // The own floor gets a room at level 25, style 2 and colour 3, so that it differs from the
        // 0 and 0 expected in the visit.
        house.houseInfo.m_curRoomLv[2] = 25;
        house.houseInfo.m_curRoomSelect[0] = 2;
        house.houseInfo.m_curRoomSelect[1] = 3;
        house.RefreshFurniture(false);
        var rooms = house.stepFurnitureList.Take(5).Select(l => l.FindIndex(t => t.SceneObject.ActiveSelf)).ToArray();

        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        // Level 1 would show another model than level 25. The comparison at the end thus proves
        // that the redraw left the rooms alone.
        house.houseInfo.m_curRoomLv[2] = 1;
        house.RefreshFurniture(false);
        // A rival's guest rests in the view only; the own record keeps its floor free.
        house.ChangeUse(true, WorldCtrl.Instance.GetCustomer());
        Assert.True(house.inUse);
        Assert.False(house.houseInfo.InUse);
        // The own world is set back before the remaining checks. They read what the visit has
        // already drawn, so the change does not affect them.
        WorldMgr.Instance.CurRankType = KelpRankType.Player;

        Assert.Equal(0, house.stepFurnitureList[(int)RoomType.Wall].FindIndex(t => t.SceneObject.ActiveSelf));
        Assert.Same(house.wallColor2[0], house.wallColor[0].Material);
        Assert.Same(house.floorColor2[0], house.floorColor.Material);
        Assert.Equal(rooms, house.stepFurnitureList.Take(5).Select(l => l.FindIndex(t => t.SceneObject.ActiveSelf)));
    }

    [Fact]
    public void A_guest_that_left_and_now_rests_on_another_floor_stays_when_its_old_floor_is_emptied()
    {
        var house = Start();
        var guest = WorldCtrl.Instance.GetCustomer();
        // Ties the guest to this floor in its own data as well, which the end of the test depends
        // on when the guest changes floors.
        guest.SetData(house, CustomerState.Rest);
        house.ChangeUse(true, guest);
        // Past the 9 s of the rest, so the guest has left its bed and is held as downCustomer.
        host.StepSeconds(9.5f);
        Assert.Same(guest, house.downCustomer);

        // Its old floor emptied while it still walks out: it goes with the floor.
        house.Recycle(false);
        Assert.False(guest.SceneObject.ActiveSelf);

        // Pooled again, it becomes another floor's guest; emptying the first floor leaves it be.
        var again = WorldCtrl.Instance.GetCustomer();
        // Puts the guest on the first floor as one that has left. SetData then gives it to the
        // second floor, while the first may still refer to it.
        house.ChangeUse(false, again);
        WorldBoot.Build(1000, 1, 2);
        again.SetData(View.houseViews[1], CustomerState.Rest);
        house.Recycle(false);
        // The guest's own data now names the second floor, so emptying the first must not send it
        // back to the pool in the middle of its rest.
        Assert.True(again.SceneObject.ActiveSelf);
    }
}
