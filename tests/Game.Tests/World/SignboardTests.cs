/*
 * Exercises the signboard inside a started world: how often it sends cars, how payments unlock and
 * raise it, and how customers queue and are given floors. GuestCycleTests.Start has to run first,
 * because View, Sign and the managers are reached through static state that it sets up. Some tests
 * then step frames and let the world act, while others call the signboard's own methods, such as
 * AreaCheck for one payment tick, to get exact amounts. A level or price written straight into the
 * data shows on the signboard after Refresh, so those tests call it before they assert.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Characters;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The signboard: its car timer, its pay-in on the unlock zone and the upgrade spot, and the waiting line.</summary>
public class SignboardTests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.05 s, so 20 frames make one second; the frame counts and limits below rest
    /// on this.
    /// </summary>
    private readonly TestHost host = new() { Dt = 0.05f };
    public void Dispose() => host.Dispose();

    /// <summary>
    /// View and Sign are properties rather than fields, so each use reads the world the test has
    /// just started.
    /// </summary>
    private static WorldView View => WorldBoot.View;
    private static SignboardView Sign => View.signboardView;

    [Fact]
    public void A_signboard_rising_from_level_0_to_1_sends_a_car_on_the_next_frame_then_one_every_14_6_s()
    {
        GuestCycleTests.Start(host, 1, signboard: false);
        host.Step(20);
        // One second at level 0 sends no car, so the first spawn counted below comes from the
        // unlock.
        Assert.Empty(Sign.carList);
        Sign.signboardInfo.Unlock(false);
        View.RefreshHouse(false);
        Assert.Equal(14.6f, Sign.waitTime);
        var spawns = new List<int>();
        // A gap is 292 or 293 frames, so the cars come at frame 1, near 294 and near 587. A fourth
        // could not come before frame 877, so 700 frames hold exactly three.
        for (int frame = 1; frame <= 700; frame++)
        {
            host.Step();
            // The timer is back at zero after a frame that sent a car, which is how a spawn is
            // recognised here.
            if (Sign.curTime == 0) spawns.Add(frame);
        }
        Assert.Equal(1, spawns[0]);
        Assert.Equal(3, spawns.Count);
        // The timer counts on the frame after it reaches the interval, so each gap is 14.6 s rounded up to a frame.
        Assert.All(spawns.Zip(spawns.Skip(1), (a, b) => (b - a) * 0.05f), gap => Assert.InRange(gap, 14.6f, 14.66f));
    }

    /// <summary>
    /// The text drops the fraction instead of rounding: level 1 waits 14.6 s and shows 14. The
    /// cases fit 0.4 s less per level, as 15 - 15 x 0.4 = 9 and 15 - 30 x 0.4 = 3. The last value
    /// is the billboard's number, counted from 1.
    /// </summary>
    [Theory]
    [InlineData(0, "/ 15s", 1)]
    [InlineData(1, "/ 14s", 1)]
    [InlineData(15, "/ 9s", 4)]
    [InlineData(30, "/ 3s", 4)]
    public void The_level_sets_the_interval_its_text_and_the_billboard_shown(int level, string text, int model)
    {
        GuestCycleTests.Start(host, 1, signboard: false);
        Sign.signboardInfo.m_lv = level;
        Sign.Refresh(false);
        Assert.Equal(SignboardView.Interval(level), Sign.waitTime);
        Assert.Equal(text, Sign.signboardUI.txtFrequency.Value);
        // Compares the whole list of active billboards, so a second one left on fails as well as a
        // wrong one. Model 4 is index 3.
        Assert.Equal(new[] { model - 1 }, Enumerable.Range(0, 4).Where(i => Sign.stepList[i].SceneObject.ActiveSelf));
    }

    /// <summary>
    /// One step before the signboard's pays nothing, while its own step and a later one both pay
    /// 800 / 10 = 80, so the tutorial step acts as a threshold and not as an exact match.
    /// </summary>
    [Theory]
    [InlineData(TutorialType.UnlockHouse, 0d)]
    [InlineData(TutorialType.UnlockSignBoard, 80d)]
    [InlineData(TutorialType.LookCoffeeCar, 80d)]
    public void The_unlock_zone_pays_a_tenth_of_800_a_tick_once_the_tutorial_has_reached_the_signboard(TutorialType step, double paid)
    {
        GuestCycleTests.Start(host, 1, signboard: false);
        TutorialMgr.Instance.SetTutorialID((int)step);
        CurrencyMgr.Instance.AddCash(10_000);
        // Read after the cash is added, so the difference below is the tick's payment alone.
        double before = CurrencyMgr.Instance.Cash;
        Sign.AreaCheck();
        Assert.Equal(paid, Sign.signboardInfo.m_curCash);
        Assert.Equal(before - paid, CurrencyMgr.Instance.Cash);
    }

    [Fact]
    public void Ten_ticks_unlock_the_signboard_and_from_then_on_it_pays_toward_its_next_level()
    {
        GuestCycleTests.Start(host, 1, signboard: false);
        CurrencyMgr.Instance.AddCash(1_000_000);
        // Ten ticks of 80 make up the price of 800. No tutorial step is set here, so the test
        // leans on the one Start leaves.
        for (int i = 0; i < 10; i++) Sign.AreaCheck();
        Assert.True(Sign.signboardInfo.IsUnlock());
        Assert.Equal(1, Sign.curLv);
        Assert.Equal(Sign.signboardInfo.GetUpgradeCost(-1), Sign.totalCost);
        // The unlock zone is done; the upgrade spot pays from now on.
        Sign.AreaCheck();
        // Zero shows two things: the unlock cleared the sum paid in, and the unlock zone has
        // stopped taking cash.
        Assert.Equal(0d, Sign.signboardInfo.m_curCash);
        Sign.UpgradeCheck();
        // Halves round to the even number: a cost of 245 gives 24 a tick and 235 gives 24 as well.
        Assert.Equal(Math.Round(Sign.totalCost / 10, MidpointRounding.ToEven), Sign.signboardInfo.m_curCash);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_start_of_play_prices_the_zone_by_the_signboards_state(bool unlocked)
    {
        GuestCycleTests.Start(host, 1, signboard: unlocked);
        var info = Sign.signboardInfo;
        // A locked signboard asks its unlock cost, an unlocked one the cost of its next level;
        // mixing them up would charge the player the wrong price.
        double expected = unlocked ? info.GetUpgradeCost(-1) : info.GetUnlockCost();
        Assert.Equal(expected, Sign.totalCost);
        // A second start of play with the level unchanged (back from another world) keeps the right price.
        View.SetData();
        View.StartBattle();
        Assert.Equal(expected, Sign.totalCost);
        Assert.Equal(BaseAreaView.Step(expected, 10), Sign.perAddCash);
    }

    /// <summary>
    /// A tenth of 3 is 0.3, which rounds to 0 and would never pay the level off, so the step is
    /// raised to 1. 14 gives 1.4 and so 1, needing 14 ticks; 250 gives 25 and needs ten.
    /// </summary>
    [Theory]
    [InlineData(3d, 1d)]
    [InlineData(14d, 1d)]
    [InlineData(250d, 25d)]
    public void A_cheap_level_still_pays_at_least_one_a_tick(double price, double step)
    {
        GuestCycleTests.Start(host, 1);
        // Changes the level 1 row in place, which is the level Start leaves the signboard at;
        // Refresh then works out the step from the new price.
        RefUpgradeCost.GetRef(1).SignboardUpgrade = price;
        Sign.Refresh(false);
        Assert.Equal(step, Sign.perAddCash);
        CurrencyMgr.Instance.AddCash(1_000);
        int lv = Sign.signboardInfo.m_lv;
        // The cap of 20 lies above the 14 ticks of the slowest case and ends the loop if the level
        // never rises.
        for (int i = 0; i < 20 && Sign.signboardInfo.m_lv == lv; i++) Sign.UpgradeCheck();
        Assert.Equal(lv + 1, Sign.signboardInfo.m_lv);
    }

    [Fact]
    public void The_line_is_full_with_fifteen_of_its_twenty_points_taken()
    {
        GuestCycleTests.Start(host, 1, signboard: false);
        Assert.Equal(20, Sign.waitHousePointList.Count);
        // Customers alternate between those walking to the line and those in it, eight and seven
        // by the end, so the test fails if only one list is counted.
        for (int i = 0; i < 15; i++)
        {
            Assert.False(Sign.IsWaitHouseFull());
            var list = i % 2 == 0 ? Sign.toWaitHouseList : Sign.inWaitHouseList;
            list.Add(new SceneObject("c").AddComponent<CustomerProxy>());
        }
        Assert.True(Sign.IsWaitHouseFull());
        // The next slot's index equals the number of customers in both lists together, here 15.
        Assert.Same(Sign.waitHousePointList[15], Sign.GetWaitTarget());
    }

    /// <summary>
    /// Takes a customer from the world's controller, places it at the second point of the first car
    /// path and sends it to the line; setting the state is what enters it in toWaitHouseList.
    /// </summary>
    private CustomerProxy Walker()
    {
        var c = WorldCtrl.Instance.GetCustomer();
        c.Spawn(Sign.carPath1[1]);
        c.SetData(null, CustomerState.ToWaitHouse);
        return c;
    }

    [Fact]
    public void Customers_entering_the_waiting_area_line_up_in_order_and_a_freed_floor_takes_the_front()
    {
        GuestCycleTests.Start(host, 1, signboard: false);
        // Holds the first floor as taken, since a customer stepping into the line beside a free
        // floor would take it at once and never queue.
        View.houseViews[0].inUse = true;
        var a = Walker();
        var b = Walker();
        Assert.Equal(new[] { a, b }, Sign.toWaitHouseList);
        // A walker is itself counted when its slot is picked, so the first heads for point 1 and
        // the second for point 2, leaving point 0 until the line closes up.
        Assert.Equal(Sign.waitHousePointList[1].Position, a.targetPos);
        Assert.Equal(Sign.waitHousePointList[2].Position, b.targetPos);

        // The line closes up in the order customers step into the waiting area, not the order they set off.
        Sign.intoHouseEvent(AreaTriggerType.In, b.Transform);
        Sign.intoHouseEvent(AreaTriggerType.In, a.Transform);
        // Entering a second time must change nothing: a appears once in the list below.
        Sign.intoHouseEvent(AreaTriggerType.In, a.Transform);
        Assert.Equal(new[] { b, a }, Sign.inWaitHouseList);
        Assert.Empty(Sign.toWaitHouseList);
        Assert.Equal(Sign.waitHousePointList[0].Position, b.targetPos);
        // a keeps point 1, the slot it set off for, while b moves from point 2 to point 0; that
        // difference is why they end in different states.
        Assert.Equal(Sign.waitHousePointList[1].Position, a.targetPos);
        // A customer whose slot is the point it set off for keeps walking there and waits as it arrives; one sent
        // to another slot waits under the queue's state, as both lines do.
        host.StepUntil(() => a.m_state == CustomerState.WaitHouse && b.m_state == CustomerState.WaitCoffee, 600);

        var house = View.houseViews[0];
        // The floor must be free before it is offered. ChangeToHouse marks it taken again as it
        // hands it to the front customer, so it cannot be given twice.
        house.inUse = false;
        Sign.ChangeToHouse(house);
        Assert.Equal(CustomerState.ToAds, b.m_state);
        Assert.Same(house, b.targetHouse);
        Assert.True(house.inUse);
        Assert.Equal(new[] { a }, Sign.inWaitHouseList);
        Assert.Equal(Sign.waitHousePointList[0].Position, a.targetPos);
        // Moving up from point 1 to point 0 changes a's slot, so it now walks under the queue's
        // state, as b did before.
        Assert.Equal(CustomerState.ToWaitCoffee, a.m_state);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_customer_joining_the_line_beside_a_free_floor_takes_it_at_once()
    {
        GuestCycleTests.Start(host, 1, signboard: false);
        var house = View.houseViews[0];
        house.inUse = true;
        var c = Walker();
        // The floor frees while the customer is still on its way to the line: nobody stands in it to be offered it.
        house.inUse = false;
        Sign.ChangeToHouse(house);
        // An offer reaches only customers already in the line, so this one passes c by. Stepping
        // in has to look for a free floor itself, or the floor would stay empty with c waiting
        // beside it.
        Assert.Equal(CustomerState.ToWaitHouse, c.m_state);
        Sign.intoHouseEvent(AreaTriggerType.In, c.Transform);
        Assert.Equal(CustomerState.ToAds, c.m_state);
        Assert.Same(house, c.targetHouse);
        Assert.Empty(Sign.inWaitHouseList);
    }

    [Fact]
    public void Leaving_the_world_recycles_its_cars_and_the_customers_of_the_line()
    {
        GuestCycleTests.Start(host, 1);
        // With the first floor taken, the walker below stays bound for the line, so Recycle has a
        // queueing customer to clear.
        View.houseViews[0].inUse = true;
        host.StepUntil(() => Sign.carList.Count > 0, 100);
        // The car and the customer are kept in variables because Recycle empties the lists they
        // would be found through.
        var car = Sign.carList[0];
        var c = Walker();
        Sign.Recycle(false);
        Assert.Empty(Sign.carList);
        Assert.Empty(Sign.toWaitHouseList);
        Assert.Equal(CarState.Idle, car.m_state);
        Assert.False(car.SceneObject.ActiveSelf);
        Assert.DoesNotContain(c, View.customerList);
        host.StepSeconds(2);
        // Checked again after two more seconds, so that a recycled car brought back by a later
        // frame would be caught.
        Assert.False(car.SceneObject.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Box test with its edges included. The lower Y edge gets 0.01 of slack, so a point standing
    /// on the ground at the box's bottom is not lost to rounding.
    /// </summary>
    private static bool Inside(Collider c, Vector3 p)
    {
        var (min, max) = c.WorldBounds;
        return p.X >= min.X && p.X <= max.X && p.Z >= min.Z && p.Z <= max.Z && p.Y >= min.Y - 0.01f && p.Y <= max.Y;
    }

    [Fact]
    public void The_scene_puts_the_line_clear_of_the_stairs_the_targets_inside_them_and_every_stop_on_the_guests_ground()
    {
        GuestCycleTests.Start(host, 2);
        var stairs = new[] { View.upStairsProxy.m_collider, View.upStairsProxy2.m_collider };
        Assert.All(stairs, Assert.NotNull);
        // A guest waiting in the line carries the queue's state; the stairs must never see it.
        foreach (var point in Sign.waitHousePointList)
            Assert.All(stairs, c => Assert.False(Inside(c, point.Position), point.Name));
        // A guest bound for a floor turns to it at the stairs on its way to the building's point.
        Assert.True(Inside(stairs[0], Sign.GetTargetPoint(1).Position));
        Assert.True(Inside(stairs[1], Sign.GetTargetPoint(2).Position));
        // The point customers head for after a stay must also lie clear of both stairs, or a
        // departing guest would set them off.
        Assert.All(stairs, c => Assert.False(Inside(c, CustomerProxy.AfterHousePoint)));

        var from = Sign.carPath1[1].Position + new Vector3(0, 0, 1.5f);
        var stops = Sign.outPointList.Select(t => t.Position).Concat(Sign.waitHousePointList.Select(t => t.Position))
            .Append(CustomerProxy.AfterHousePoint).Append(Sign.GetTargetPoint(1).Position).Append(Sign.GetTargetPoint(2).Position)
            .Append(Sign.carPath2[1].Position + new Vector3(0, 0, -2.6f));
        foreach (var stop in stops)
        {
            var path = new NavMeshPath();
            // The search is limited to the ground customers may walk on. The status is checked as
            // well as the result, so a path that stops short of its goal also fails.
            Assert.True(NavMesh.CalculatePath(from, stop, WorldView.CustomerGroundMask, path), stop.ToString());
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        }
    }

    [Fact]
    public void In_a_rivals_world_the_signboard_keeps_the_rivals_level_through_the_start_of_play()
    {
        GuestCycleTests.Start(host, 1);
        Assert.Equal(1, Sign.curLv);
        // The rank type is switched first, because Refresh goes by it: under Npc it keeps the
        // level of 20 given by NpcRefresh, and under Player it returns to the player's own.
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        Sign.NpcRefresh(true, new RankInfo(1000, 5, "rival", KelpRankType.Npc, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 20, 0, 0));
        Assert.Equal(20, Sign.curLv);
        Sign.Refresh(false);
        Assert.Equal(20, Sign.curLv);
        Assert.Equal(SignboardView.Interval(20), Sign.defaultWaitTime);
        // With the trigger's collider off, the player cannot walk in and pay for a rival's
        // signboard.
        Assert.False(Sign.triggerProxy.m_collider.Enabled);
        WorldMgr.Instance.CurRankType = KelpRankType.Player;
        Sign.Refresh(false);
        // The player's own level is still 1, so showing the rival's did not overwrite it.
        Assert.Equal(1, Sign.curLv);
    }

    [Theory]
    [InlineData(TutorialType.UnlockLift, false)]
    [InlineData(TutorialType.PickUpMoney, true)]
    public void The_upgrade_spot_takes_the_player_once_the_tutorial_has_reached_the_pick_up_of_money(TutorialType step, bool pays)
    {
        GuestCycleTests.Start(host, 1);
        TutorialMgr.Instance.SetTutorialID((int)step);
        var player = PlayerFixture.Spawn();
        CurrencyMgr.Instance.AddCash(1_000_000);
        // The player is placed on the spot and frames are stepped, so entry is noticed by the
        // trigger itself, not by a direct call to UpgradeCheck.
        player.Transform.Position = Sign.upgradeProxy.Transform.Position;
        host.StepSeconds(1f);
        // Either sign of payment will do: with this much cash a level may be completed within the
        // second, which clears the sum paid in but raises the level.
        Assert.Equal(pays, Sign.signboardInfo.m_curCash > 0 || Sign.signboardInfo.m_lv > 1);
        Assert.Equal(pays, Sign.signboardUI.inUse);
        // Four units away is outside the spot, and stepping lets the exit register; the panel must
        // then close and the signboard forget the player, or it could go on charging someone who
        // has left.
        player.Transform.Position = Sign.upgradeProxy.Transform.Position + new Vector3(0, 0, -4);
        host.StepSeconds(0.5f);
        Assert.False(Sign.signboardUI.inUse);
        Assert.Null(Sign.curPlayer);
    }
}
