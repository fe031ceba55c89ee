/*
 * Builds a brick site by hand, with floor points and a money point, and drives it through
 * AddProfitMoney, CountGain, GetProductPos and Init. The tests that need time, the wallet or the
 * triggers call PlayBoot.Start first and then step the host, because bills land and earnings are
 * credited over later frames. The test of the point order asks the site directly and steps no
 * frame. xUnit makes a new instance of the class for every test case, so the host is not shared
 * between cases and Dispose ends it.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The brick site's defaults: earnings shown and credited, bills stacked, brick points handed out in order.</summary>
public class BrickSiteTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Point i stands at x = i, so a position read back tells which point it came from. With 0
    /// points the site has an empty list.
    /// </summary>
    private static BaseBuildAreaView Site(int points)
    {
        var go = new SceneObject("site");
        var site = go.AddComponent<BaseBuildAreaView>();
        var floor = SceneKit.Node(go.Transform, "Floor");
        for (int i = 0; i < points; i++)
        {
            var p = SceneKit.Point(floor, "p" + i, new Vector3(i, 0, 0));
            site.targetPointList.Add(p);
        }
        site.moneyTarget = SceneKit.Point(go.Transform, "moneyPoint", new Vector3(0, 1, 0));
        return site;
    }

    private static ProductView Bill(Vector3 at)
    {
        var go = new SceneObject("Money(Clone)");
        go.Transform.Position = at;
        return go.AddComponent<ProductView>();
    }

    [Fact]
    public void Bills_flying_onto_an_empty_stack_land_0_12_apart_in_arrival_order()
    {
        PlayBoot.Start(host);
        var site = Site(1);
        var bills = Enumerable.Range(0, 3).Select(i => Bill(new Vector3(i, 0, 5))).ToList();
        foreach (var bill in bills) site.AddProfitMoney(bill);
        Assert.Equal(3, site.inMoveCashList.Count);
        // No frame has run before this step, so the three bills still count as moving. After 1.05
        // s they must have changed lists.
        host.StepSeconds(1.05f);
        Assert.Empty(site.inMoveCashList);
        Assert.Equal(bills, site.cashList);
        // Heights are local to the money point: bill i lies at i * 0.12, so the third is at 0.24.
        // Rounding to four places keeps float error out of the comparison.
        Assert.Equal(new[] { 0f, 0.12f, 0.24f }, bills.Select(b => MathF.Round(b.Transform.LocalPosition.Y, 4)));
        Assert.All(bills, b => Assert.Same(site.moneyTarget, b.Transform.Parent));
    }

    [Theory]
    [InlineData(false, 50d)]
    [InlineData(true, 100d)]
    public void Shown_earnings_are_credited_times_the_income_boost_and_reset(bool boosted, double credited)
    {
        PlayBoot.Start(host);
        Resources.RegisterTemplate("Prefab/Particle/FxEarn", () => new SceneObject("FxEarn"));
        var site = Site(1);
        // The boost has to be in use before CheckMul runs, and the multiplier is then copied to
        // the site by hand. 50 cash is credited as 50 without the boost and as 100 with it.
        if (boosted) ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost).state = ADRewardState.InUse;
        var house = site.SceneObject.AddComponent<HouseView>();
        house.CheckMul();
        site.boostMul = house.boostMul;
        var player = WorldBoot.Player(Vector3.Zero);
        site.gainDataDic[player] = new SaleGainData { cash = 50 };
        double before = CurrencyMgr.Instance.Cash;
        site.CountGain(player, true);
        // The carrier's amount is already zero when CountGain returns, so counting again cannot
        // credit it twice. The wallet is read after 2 s.
        Assert.Equal(0d, site.gainDataDic[player].cash);
        host.StepSeconds(2f);
        Assert.Equal(before + credited, CurrencyMgr.Instance.Cash);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Shown_earnings_are_credited_also_when_the_earn_text_cannot_be_made()
    {
        PlayBoot.Start(host);
        // Without the template there is no earn text to show, yet the credit must not depend on
        // it.
        Resources.Unregister("Prefab/Particle/FxEarn");
        var site = Site(1);
        var player = WorldBoot.Player(Vector3.Zero);
        site.gainDataDic[player] = new SaleGainData { cash = 50 };
        double before = CurrencyMgr.Instance.Cash;
        site.CountGain(player, true);
        host.StepSeconds(2f);
        Assert.Equal(before + 50d, CurrencyMgr.Instance.Cash);
    }

    [Fact]
    public void Earnings_not_shown_are_dropped_and_a_carrier_without_any_changes_nothing()
    {
        PlayBoot.Start(host);
        var site = Site(1);
        var player = WorldBoot.Player(Vector3.Zero);
        // The player has no entry in gainDataDic yet, so this call covers the missing key. The
        // entry is added only afterwards.
        site.CountGain(player, true);
        site.gainDataDic[player] = new SaleGainData { cash = 50, productCoin = 3 };
        double before = CurrencyMgr.Instance.Cash;
        site.CountGain(player, false);
        host.StepSeconds(2f);
        Assert.Equal(before, CurrencyMgr.Instance.Cash);
        // Both amounts are cleared although the wallet got nothing, so a later count that is shown
        // has nothing left to pay.
        Assert.Equal((0d, 0d), (site.gainDataDic[player].cash, site.gainDataDic[player].productCoin));
    }

    [Fact]
    public void The_next_brick_goes_to_the_next_point_and_past_the_last_to_the_last()
    {
        var site = Site(3);
        Assert.Equal(new Vector3(0, 0, 0), site.GetProductPos(false).pos);
        // The point is switched on here so that the check below can see GetProductPos(true) switch
        // it off. One brick in the list makes index 1 the next.
        site.targetPointList[1].SceneObject.SetActive(true);
        site.productList.Add(new SceneObject("b").AddComponent<ProductView>());
        var next = site.GetProductPos(true);
        Assert.Equal(new Vector3(1, 0, 0), next.pos);
        Assert.False(site.targetPointList[1].SceneObject.ActiveSelf);
        site.productList.Add(new SceneObject("b").AddComponent<ProductView>());
        site.productList.Add(new SceneObject("b").AddComponent<ProductView>());
        // Three bricks on three points fill the site. Index 3 would lie past the list, so the
        // answer stays at point 2.
        Assert.True(site.IsProductFull());
        Assert.Equal(new Vector3(2, 0, 0), site.GetProductPos(false).pos);
        // A site without points answers with the position of a default PointData instead of
        // failing on the empty list.
        Assert.Equal(new PointData().pos, Site(0).GetProductPos(false).pos);
    }

    [Fact]
    public void A_player_on_a_site_unloads_more_often_the_more_it_carries_walking_or_not()
    {
        PlayBoot.Start(host);
        var site = Site(1);
        SceneKit.Trigger(site.SceneObject, new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        site.Init(1000, -1);
        var player = WorldBoot.Player(new Vector3(0, 0, 10));
        player.productCapacity = 50;
        // The player spends a frame outside the trigger, 10 units away, so that the move to the
        // origin counts as entering.
        host.Step();
        player.Transform.Position = Vector3.Zero;
        host.Step();
        // With a capacity of 50 the check time comes to 0.04. A false limitIdle lets the unloading
        // go on while the player walks.
        Assert.Equal(0.04f, player.areaTimeCheck.checkTime, 5);
        Assert.False(player.limitIdle);
        player.Transform.Position = new Vector3(0, 0, 10);
        host.Step();
        // Stepping out must clear the action, or the timer would still have unloading to do away
        // from the site.
        Assert.Null(player.areaTimeCheck.action);
    }
}
