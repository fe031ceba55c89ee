/*
 * Drives the statue of world 1000 through its levels: 0 is locked and takes cash and product
 * coins, 1 is a brick site, 2 is finished and receives visitors who leave bills. Progress is
 * written to the save before the world boots, because the view builds itself from those values,
 * and the tests then step simulated time and compare the live view with the record and the saved
 * file. Start does this for most tests, OnSite adds a player carrying bricks, and Lay adds paying
 * guests. Payment totals are checked through TwoCurrencyArea.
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

/// <summary>The statue: its two-currency unlock, its brick site, its visitors and their bills, and a rival's statue.</summary>
public class StatueTests : IDisposable
{
    /// <summary>
    /// The file store lets tests read back through SavedPrefs what was really written to disk. With
    /// Dt at 0.05 a simulated second is 20 frames, which sets how closely the timed checks below
    /// can bracket a moment.
    /// </summary>
    private readonly TestHost host = new(fileStore: true) { Dt = 0.05f };
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up again on each read, so after host.Restart() these properties give the new view,
    /// while a local taken earlier still holds the old one.
    /// </summary>
    private static WorldView View => WorldBoot.View;
    private static StatueView Statue => View.statueView;
    private static StatueInfo Info => Statue.statueInfo;

    /// <summary>World 1000 with floors built and the restaurant open; the statue at the given level.</summary>
    private StatueView Start(int statueLv = 0, int bricks = 0)
    {
        // The saves must come before the boot below, which reads them once. Restaurant level 2
        // counts as open; at level 1 the statue cannot be paid for.
        LocalSave.SetInt(SaveKeys.RestaurantAreaLv(1000), 2);
        LocalSave.SetInt(SaveKeys.StatueAreaLv(1000), statueLv);
        LocalSave.SetInt(SaveKeys.StatueProductCount(1000), bricks);
        GuestCycleTests.Start(host, 3, signboard: false);
        // Past the loading screen.
        host.StepSeconds(3.5f);
        return Statue;
    }

    // ---------- unlock ----------

    [Theory]
    [InlineData(2e5, 2000d, 40, 2e5, 2000, true)]
    [InlineData(2e5, 0d, 40, 2e5, 0, false)]
    [InlineData(0d, 2000d, 40, 0d, 2000, false)]
    [InlineData(1e5, 1000d, 20, 1e5, 1000, false)]
    [InlineData(3e5, 30.5d, 40, 2e5, 30, false)]
    [InlineData(0d, 0.75d, 5, 0d, 0, false)]
    public void Cash_and_product_coins_flow_in_by_fortieths_and_the_statue_unlocks_when_both_are_in(
        double cash, double coins, int ticks, double cashIn, int coinsIn, bool opens)
    {
        // The costs are 200,000 cash and 2,000 coins, so a fortieth is 5,000 and 50. Twenty ticks
        // therefore leave both halfway, and forty fill both. Coins go in whole only: from 30.5 in
        // the wallet 30 are taken and 0.5 stays, and 0.75 pays nothing. One full currency never
        // opens the statue alone.
        var statue = Start();
        Assert.Equal((5000d, 50d), (statue.perAddCash, statue.perAddCash2));
        Assert.True(statue.triggerProxy.m_collider.Enabled);
        void Step()
        {
            // Calling the check directly makes one deposit per tick without a player standing in
            // the trigger; the frame after it lets the save reach the file before it is read.
            statue.UpgradeCheck();
            host.Step();
            // Each step's deposit and debit land in the store together.
            if (Info.IsUnlock()) return;
            Assert.Equal(Info.m_curDiamond, SavedPrefs.Int(host.DataDir, SaveKeys.StatueDiamond(1000)));
            Assert.Equal(coins - Info.m_curDiamond, SavedPrefs.Double(host.DataDir, SaveKeys.ProductCoin), 9);
        }
        TwoCurrencyArea.PayIn(Step, ticks, SendType.StatueUpgrade, Info.IsUnlock, cash, coins, cashIn, coinsIn, opens, coinDigits: 9);
        Assert.Equal(opens ? 1 : 0, SavedPrefs.Int(host.DataDir, SaveKeys.StatueAreaLv(1000)));
        if (opens)
        {
            Assert.False(statue.triggerProxy.m_collider.Enabled);
            Assert.True(statue.brickShadow.SceneObject.ActiveSelf);
            Assert.True(statue.putAreaProxy.m_collider.Enabled);
            return;
        }
        Assert.Equal(cashIn, SavedPrefs.Double(host.DataDir, SaveKeys.StatueAreaCurCash(1000)), 3);
        // Each currency fills at most half of the bar: 100,000 of 200,000 cash shows as 0.25, and
        // so do 1,000 of 2,000 coins.
        TwoCurrencyArea.AssertShown(statue.statueUI, cashIn, 2e5, coinsIn, 2000);
    }

    [Fact]
    public void The_statue_stays_hidden_to_payment_until_the_restaurant_is_open()
    {
        // Start is not used here because it would save the restaurant as open.
        LocalSave.SetInt(SaveKeys.RestaurantAreaLv(1000), 1);
        GuestCycleTests.Start(host, 3, signboard: false);
        Assert.False(Statue.triggerProxy.m_collider.Enabled);
    }

    // ---------- construction ----------

    /// <summary>The player on the site at the next point, carrying bricks.</summary>
    private RecordingPlayer OnSite(int bricks, int ahead = 0)
    {
        // The next free point has the index of the bricks already laid, so 957 laid gives index
        // 957. The clamp to the last index keeps a large ahead, or a full site, inside the list.
        var at = Statue.targetPointList[Math.Min(Statue.productList.Count + ahead, Statue.targetPointList.Count - 1)].Position;
        var player = Carriers.Player(new Vector3(at.X, 0, at.Z)).Carrying(bricks);
        // The site has to notice the player before bricks can flow; the assertion below stops a
        // test early if the player was placed out of its reach.
        host.Step(2);
        Assert.Same(player, Statue.curPlayer);
        return player;
    }

    [Fact]
    public void Each_brick_delivered_places_three_counted_and_saved_and_the_next_points_are_marked()
    {
        var statue = Start(statueLv: 1);
        // Four bricks at three points each make twelve. Standing six points ahead puts the player
        // midway along that run instead of at its start.
        var player = OnSite(4, ahead: 6);
        // The next twelve points marked for the load.
        Assert.Equal(12, statue.targetPointList.Count(p => p.SceneObject.ActiveSelf));
        host.StepSeconds(2f);
        Assert.Empty(player.productList);
        Assert.Equal(12, statue.productList.Count);
        Assert.Equal(12, Info.CurBrickCount);
        Assert.Equal(12, SavedPrefs.Int(host.DataDir, SaveKeys.StatueProductCount(1000)));
        Assert.All(statue.productList, b => Assert.Same(statue.combinedMesh.Transform, b.Transform.Parent));
        Assert.Equal(12, RankMgr.Instance.GetPlayerRankInfo(1000).StatueBrickCount);
        Assert.Equal(0, statue.targetPointList.Count(p => p.SceneObject.ActiveSelf));
        Assert.Equal(1, Info.m_lv);
    }

    [Fact]
    public void A_full_site_takes_no_more_bricks_and_finishes_the_statue_only_when_the_player_steps_off()
    {
        var statue = Start(statueLv: 1, bricks: 957);
        int points = statue.targetPointList.Count;
        Assert.Equal(961, points);
        Assert.Equal(957, statue.productList.Count);
        // With 957 of 961 points filled, the first brick brings the count to 960 and the second
        // fills only the one point left, so one of the three bricks remains in hand.
        var player = OnSite(3);
        host.StepSeconds(3f);
        // Three placed by the first brick, the last point by the second; the third brick stays carried.
        Assert.Equal(points, statue.productList.Count);
        Assert.Equal(points, Info.CurBrickCount);
        Assert.Single(player.productList);
        Assert.True(statue.IsProductFull());
        Assert.Equal(1, Info.m_lv);

        // Recording starts after the site is full, so the single message counted below can only
        // come from the player stepping off.
        var bus = new BusRecorder(SendType.StatueUpgrade);
        player.Transform.Position = new Vector3(0, 0, -30);
        host.Step(3);
        Assert.Equal(2, Info.m_lv);
        Assert.Equal(2, SavedPrefs.Int(host.DataDir, SaveKeys.StatueAreaLv(1000)));
        Assert.Equal(1, bus.Count(SendType.StatueUpgrade));
        Assert.True(statue.isBuildOk);
        Assert.True(statue.unlockTr.SceneObject.ActiveSelf);
        Assert.False(statue.brickShadow.SceneObject.ActiveSelf);
        Assert.True(statue.collectAreaProxy.m_collider.Enabled);
    }

    [Fact]
    public void The_base_rises_over_a_finished_first_layer_only_once_the_player_is_off_the_site()
    {
        var statue = Start(statueLv: 1);
        // Integer division may drop up to two points, which one extra brick covers, and the second
        // extra is spare. A layer of 100 points would get 35 bricks, enough for 105.
        int first = statue.firstFloorCount;
        // In the middle of the site, in reach of every point of the first layer.
        var player = Carriers.Player(new Vector3(statue.Transform.Position.X, 0, statue.Transform.Position.Z)).Carrying(first / 3 + 2);
        host.StepSeconds(3f);
        Assert.True(statue.productList.Count >= first);
        // A player standing over the base's footprint would be shut in by it.
        Assert.False(statue.groundObs.SceneObject.ActiveSelf);
        player.Transform.Position = new Vector3(0, 0, -30);
        host.Step(3);
        Assert.True(statue.groundObs.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_statue_is_offered_for_payment_as_soon_as_the_restaurant_is_finished_in_play()
    {
        LocalSave.SetInt(SaveKeys.RestaurantAreaLv(1000), 1);
        GuestCycleTests.Start(host, 3, signboard: false);
        host.StepSeconds(3.5f);
        Assert.False(Statue.triggerProxy.m_collider.Enabled);
        // Unlike the test that boots with a closed restaurant and stops there, this one upgrades
        // it after the view is built, so the trigger must react to the change itself.
        HouseMgr.Instance.GetRestaurantInfo(1000).Upgrade();
        host.Step(2);
        Assert.True(Statue.triggerProxy.m_collider.Enabled);
    }

    [Fact]
    public void The_bricks_laid_come_back_after_a_restart()
    {
        var statue = Start(statueLv: 1);
        OnSite(2);
        host.StepSeconds(2f);
        Assert.Equal(6, statue.productList.Count);
        host.Restart();
        WorldBoot.Start(host);
        // Read through the property, since the local statue belongs to the world before the
        // restart. Two bricks at three points each give the six.
        Assert.Equal(6, Statue.productList.Count);
        Assert.True(Statue.brickShadow.SceneObject.ActiveSelf);
    }

    // ---------- a rival's statue ----------

    [Theory]
    [InlineData(1001, 1400, false)]
    [InlineData(1001, 1407, true)]
    [InlineData(1000, 960, false)]
    [InlineData(1000, 961, true)]
    [InlineData(1005, 0, false)]
    [InlineData(1005, 1135, true)]
    [InlineData(1003, 961, true)]
    [InlineData(1003, 960, false)]
    public void A_rival_s_statue_is_finished_from_its_world_s_brick_count(int world, int bricks, bool finished)
    {
        // The view stays that of world 1000 with its 961 points, whichever world the rival belongs
        // to. The count that finishes the statue must therefore come from the rival's world, not
        // from the points in the scene.
        var statue = Start();
        var rival = new RankInfo(world, 1, "rival", KelpRankType.Npc, 3, 1, 0, 0, 0, 0, 0, 0, 1, 0, 0, 1, 823, bricks);
        statue.NpcRefresh(true, rival);
        Assert.Equal(finished, statue.isBuildOk);
        Assert.Equal(finished, statue.unlockTr.SceneObject.ActiveSelf);
        Assert.Equal(!finished, statue.brickShadow.SceneObject.ActiveSelf);
        Assert.False(statue.triggerProxy.m_collider.Enabled);
        Assert.False(statue.putAreaProxy.m_collider.Enabled);
        // The shown bricks are capped by the scene: 1,400 bricks in world 1001 fill all 961 points
        // here and the statue is still unfinished.
        if (!finished) Assert.Equal(Math.Min(bricks, statue.targetPointList.Count), statue.productList.Count);
    }

    // ---------- visitors ----------

    [Fact]
    public void Look_points_are_handed_out_only_once_the_statue_is_finished_each_to_one_visitor_at_a_time()
    {
        var statue = Start(statueLv: 1);
        Assert.Null(statue.GetLookPoint());
        Info.Lv = 2;
        // Setting the level on the record is not enough for this test; the refresh makes the view
        // take it up and offer its points.
        statue.Refresh();
        var taken = new List<Transform>();
        while (statue.GetLookPoint() is { } p) taken.Add(p);
        Assert.Equal(StatueBuilderLookPoints, taken.Count);
        Assert.Equal(taken.Count, taken.Distinct().Count());
        // Returning the same point twice must queue it once, or two visitors could be sent to one
        // spot. That is why the second request below gets null.
        statue.AddLookPoint(taken[0]);
        statue.AddLookPoint(taken[0]);
        Assert.Same(taken[0], statue.GetLookPoint());
        Assert.Null(statue.GetLookPoint());
        // Each faces the statue.
        foreach (var p in taken)
        {
            var to = statue.unlockTr.Position - p.Position;
            // A figure faces along its local +Z. Height is left out of the direction, and a dot
            // product above 0.99 allows about eight degrees of error.
            var forward = Vector3.Transform(Vector3.UnitZ, p.Rotation);
            Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(to.X, 0, to.Z)), forward) > 0.99f);
        }
        // A recycle frees them all.
        statue.Recycle(false);
        Assert.Equal(StatueBuilderLookPoints, statue.waitUseLookList.Count);
        Assert.Empty(statue.inUseLookList);
    }

    private const int StatueBuilderLookPoints = 4;

    [Fact]
    public void A_visitor_walks_to_a_look_point_looks_for_two_seconds_and_leaves_a_bill_on_the_statue_s_stack()
    {
        var statue = Start(statueLv: 2);
        Assert.True(statue.isBuildOk);
        var guest = WorldCtrl.Instance.GetCustomer();
        guest.m_agent.Enabled = true;
        guest.m_agent.Warp(statue.Transform.Position + new Vector3(3f, 0, -4f));
        guest.SetNAVAgentMask(WorldView.CustomerGroundMask);
        guest.ChangeState(CustomerState.ToStatue);
        var point = guest.targetSeat;
        Assert.NotNull(point);
        Assert.Contains(point, statue.inUseLookList);
        host.StepUntil(() => guest.m_state == CustomerState.WaitVisit, 600);
        // The two checks bracket the two-second visit: still looking after 1.8 seconds, gone after
        // 2.2.
        host.StepSeconds(1.8f);
        Assert.Equal(CustomerState.WaitVisit, guest.m_state);
        host.StepSeconds(0.4f);
        Assert.Equal(CustomerState.ToOut, guest.m_state);
        Assert.Contains(point, statue.waitUseLookList);
        // The bill may still be flying to the stack, so both lists are added; after another 1.2
        // seconds it must have landed in cashList.
        Assert.Equal(1, statue.cashList.Count + statue.inMoveCashList.Count);
        host.Step();
        Assert.Equal(1, SavedPrefs.Int(host.DataDir, SaveKeys.StatueMoneyCount(1000)));
        host.StepSeconds(1.2f);
        var bill = Assert.Single(statue.cashList);
        Assert.Equal(Info.GetCash(), bill.price);
        Assert.Equal(1, bill.productCoin);
        Assert.Empty(host.Errors);
    }

    // ---------- bills ----------

    private void Lay(int bills)
    {
        for (int i = 0; i < bills; i++)
        {
            var guest = WorldCtrl.Instance.GetCustomer();
            guest.Transform.Position = Statue.Transform.Position;
            // Fullness is asked anew for each guest, because the money a guest hands over depends
            // on whether the stack has room at that moment.
            Statue.AddProfitMoney(guest.GetMoney(Statue.IsMoneyFull()));
            guest.Recycle();
        }
        host.StepSeconds(1.2f);
    }

    [Fact]
    public void Bills_at_the_statue_fill_a_stack_of_eighteen_and_survive_a_start_of_play_and_a_restart()
    {
        var statue = Start(statueLv: 2);
        CurrencyMgr.Instance.Cash = 100;
        Lay(20);
        Assert.Equal(18, statue.cashList.Count);
        Assert.True(statue.IsMoneyFull());
        WorldCtrl.Instance.StartBattle();
        Assert.Equal(18, statue.cashList.Count);
        host.Step();
        // Read after all twenty bills are handled, so whatever the two beyond the stack did to the
        // wallet is already included.
        double cash = CurrencyMgr.Instance.Cash;
        host.Restart();
        WorldBoot.Start(host);
        Assert.Equal(18, Statue.cashList.Count);
        double price = Statue.cashList[0].price;

        Carriers.Player(Statue.collectAreaProxy.Transform.Position);
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            int bills = SavedPrefs.Int(host.DataDir, SaveKeys.StatueMoneyCount(1000));
            // In every frame the saved count and saved cash must agree, so quitting midway neither
            // loses nor doubles a bill. With 15 bills left, the saved cash is the start plus three
            // prices.
            Assert.Equal(cash + (18 - bills) * price, SavedPrefs.Double(host.DataDir, SaveKeys.Cash), 6);
        }
        Assert.Empty(Statue.cashList);
        Assert.Equal(cash + 18 * price, CurrencyMgr.Instance.Cash, 6);
    }

    [Theory]
    [InlineData(1000000000, 18)]
    [InlineData(-2, 0)]
    [InlineData(5, 5)]
    public void A_saved_bill_count_is_cut_to_the_stack(int stored, int shown)
    {
        // Stored before the boot so that loading does the cutting: a huge count becomes 18, a
        // negative one 0, and 5 stays. The record must be corrected along with the view.
        LocalSave.SetInt(SaveKeys.StatueMoneyCount(1000), stored);
        Start(statueLv: 2);
        Assert.Equal(shown, Statue.cashList.Count);
        Assert.Equal(shown, Info.CurMoneyCount);
    }
}
