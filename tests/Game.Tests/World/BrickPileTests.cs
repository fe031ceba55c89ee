/*
 * Tests how the brick pile loads players, workers and the iron man. A carrier placed on the pile
 * is noticed within two steps and gets a loading action and a period in its areaTimeCheck, whose
 * timer then adds bricks to productList. Leaving the pile must clear that action again. Workers
 * and the iron man are also judged by targetTR and by whether they are full, so those are set
 * before stepping.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The brick pile: one brick per tick to whoever stands in it, and letting go of whoever leaves.</summary>
public class BrickPileTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up at each use, so WorldBoot.Start has to run first.
    /// </summary>
    private static BrickView Pile => WorldBoot.View.brickViewList[0];

    /// <summary>
    /// The period shrinks as capacity grows, so that a large load does not take proportionally
    /// longer.
    /// </summary>
    [Theory]
    [InlineData(15, 0.1f)]
    [InlineData(40, 0.05f)]
    [InlineData(200, 0.02f)]
    public void The_player_takes_one_brick_per_period_walking_or_not_worth_its_brick_profit_until_full(int capacity, float period)
    {
        WorldBoot.Start(host);
        var player = Carriers.Player(Pile.Transform.Position);
        player.productCapacity = capacity;
        player.brickProfit = 7;
        player.state = PlayerState.Walk;
        host.Step(2);
        Assert.Same(player, Pile.curPlayer);
        Assert.Equal(period, player.areaTimeCheck.checkTime, 5);
        Assert.False(player.limitIdle);

        host.StepSeconds(period * 5 + 0.01f);
        // A large capacity brings copies along with each brick.
        int perTick = 1 + capacity / 40;
        // Integer division gives 1 brick per tick at capacity 15, 2 at 40 and 6 at 200. Five
        // periods at 40 should bring about 10, and one tick either way is allowed, so 8 to 12.
        Assert.InRange(player.productList.Count, 4 * perTick, 6 * perTick);
        Assert.All(player.productList, b => Assert.Equal((7d, 0), (b.price, b.productCoin)));
        // The timer fires at most once a frame.
        host.StepSeconds(MathF.Max(period, 2f / 60) * (capacity + 10));
        // The last tick must be cut to the room left: at 6 per tick, 33 ticks bring 198, and a
        // full 34th would reach 204 instead of 200.
        Assert.Equal(capacity, player.productList.Count);
    }

    [Fact]
    public void Leaving_the_pile_clears_its_action_also_once_the_building_is_complete()
    {
        WorldBoot.Start(host);
        var player = Carriers.Player(Pile.Transform.Position);
        host.Step(2);
        Assert.NotNull(player.areaTimeCheck.action);
        // The top floor is finished by someone else while the player stands in the pile.
        HouseMgr.Instance.GetGroup(1000).GetInfo(10).m_lv = 1;
        // About three periods at 0.1 seconds, so a pile that was still loading would show bricks
        // by now.
        host.StepSeconds(0.3f);
        Assert.Empty(player.productList);
        // Far outside the pile. The action has to be cleared on leaving even though the pile no
        // longer loads, or it would stay with the player.
        player.Transform.Position = new Vector3(0, 0, -30);
        host.Step(2);
        Assert.Null(player.areaTimeCheck.action);
        Assert.Null(Pile.curPlayer);

        // And coming back loads nothing.
        player.Transform.Position = Pile.Transform.Position;
        host.Step(2);
        Assert.Null(player.areaTimeCheck.action);
    }

    /// <summary>
    /// Level 1 is the one that takes bricks for both sites; a restaurant at 2 or a statue at 0
    /// leaves the pile idle.
    /// </summary>
    [Theory]
    [InlineData("restaurant", 1, true)]
    [InlineData("statue", 1, true)]
    [InlineData("restaurant", 2, false)]
    [InlineData("statue", 0, false)]
    public void A_finished_building_s_pile_serves_the_player_while_the_restaurant_or_statue_waits_for_bricks(string site, int level, bool loads)
    {
        WorldBoot.Start(host);
        HouseMgr.Instance.GetGroup(1000).GetInfo(10).m_lv = 1;
        BrickSiteData record = site == "restaurant" ? HouseMgr.Instance.GetRestaurantInfo(1000) : HouseMgr.Instance.GetStatueInfo(1000);
        record.m_lv = level;
        var player = Carriers.Player(Pile.Transform.Position);
        // Long enough for several ticks, so an empty list means refusal and not a late timer.
        host.StepSeconds(0.5f);
        Assert.Equal(loads, player.productList.Count > 0);
    }

    [Fact]
    public void A_worker_loads_only_when_the_pile_is_its_target_and_a_full_one_heads_for_the_lift()
    {
        WorldBoot.Start(host);
        // Three workers share one spot, so only their target and load can explain the different
        // outcomes.
        var stranger = Carriers.Worker(Pile.Transform.Position);
        stranger.targetTR = WorldBoot.View.houseViews[0].putPoint;
        var worker = Carriers.Worker(Pile.Transform.Position);
        worker.targetTR = Pile.Transform;
        var full = Carriers.Worker(Pile.Transform.Position).Carrying(15);
        full.targetTR = Pile.Transform;
        host.Step(2);
        Assert.Null(stranger.areaTimeCheck.action);
        // A worker's period is 2 seconds divided by its capacity, about 0.133 for 15 bricks, so a
        // full load takes two seconds.
        Assert.Equal(2f / 15, worker.areaTimeCheck.checkTime, 5);
        Assert.Equal(HRAIState.ToWaitLift, full.state);
        Assert.Null(full.areaTimeCheck.action);

        // Called by hand to load exactly one brick; the two steps so far are shorter than one
        // period.
        worker.areaTimeCheck.action();
        // A worker's brick is worth nothing, so the least a price can be.
        Assert.Equal(1d, worker.productList.Single().price);
        worker.Transform.Position = new Vector3(0, 0, -30);
        host.Step(2);
        Assert.Null(worker.areaTimeCheck.action);
    }

    [Fact]
    public void The_iron_man_loads_within_reach_and_flies_off_when_full()
    {
        WorldBoot.Start(host);
        var iron = Carriers.IronMan(Pile.Transform.Position);
        // The target lies 0.9 beside the pile and is not the pile itself, so nearness must be
        // enough for the iron man, unlike the worker.
        iron.targetTR = SceneObjectAt(Pile.Transform.Position + new Vector3(0.9f, 0, 0));
        var full = Carriers.IronMan(Pile.Transform.Position).Carrying(15);
        full.targetTR = Pile.Transform;
        host.Step(2);
        Assert.NotNull(iron.areaTimeCheck.action);
        Assert.Equal(IronState.FlyToPut, full.m_state);
    }

    [Fact]
    public void A_load_carried_from_the_pile_to_a_plot_is_laid_counted_and_paid()
    {
        WorldBoot.Start(host);
        Resources.RegisterTemplate("Prefab/Particle/FxEarn", () => new SceneObject("FxEarn"));
        WorldBoot.Build(1000, 1, 2);
        var house = WorldBoot.View.GetHouseView(1, 2);
        var player = Carriers.Player(Pile.Transform.Position);
        player.brickProfit = 4;
        // Fifteen bricks at 0.1 seconds each need 1.5 seconds, which leaves some to spare.
        host.StepSeconds(2f);
        Assert.Equal(15, player.productList.Count);

        // Read after loading, so the difference measures only what laying the bricks pays.
        double cash = CurrencyMgr.Instance.Cash;
        player.Transform.Position = house.putPoint.Position;
        host.StepSeconds(3f);
        Assert.Empty(player.productList);
        Assert.Equal(15, house.productList.Count);
        Assert.Equal(15, house.houseInfo.CurBrickCount);
        // Fifteen bricks at a profit of 4 each make 60.
        Assert.Equal(cash + 60, CurrencyMgr.Instance.Cash);
    }

    private static Transform SceneObjectAt(Vector3 at)
    {
        var go = new SceneObject("target");
        go.Transform.Position = at;
        return go.Transform;
    }
}
