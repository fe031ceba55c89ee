/*
 * Checks how the building sites and the suit pads redraw when they are recycled, levelled up or
 * shown on a visit to a rival. Each test starts the world with WorldBoot.Start and then reaches
 * the scene through View. It writes state straight into a view or its info object and calls
 * Recycle, Refresh or NpcRefresh itself, because the assertions read what that call left in lists,
 * scene objects and colliders. Site and Fill serve the recycling tests, while On and Switched read
 * triggers. The rank type in WorldMgr turns home into a visit, so it is set before the refresh.
 */
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The restaurant, the statue and the floors as brick sites, and the free-time pads at home and on a visit.</summary>
public class SitesAndPadsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets its own
    /// host and Dispose ends it with the row.
    /// </summary>
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static WorldView View => WorldBoot.View;
    /// <summary>
    /// True only when the collider's own switch is on and its object is active in the scene, so a
    /// hidden parent also makes this false.
    /// </summary>
    private static bool On(AreaTriggerProxy relay) => relay.m_collider.IsActiveAndEnabled;
    // The exoskeleton pads sit in the manager area's model, hidden until it opens: their own switch is what counts.
    private static bool Switched(AreaTriggerProxy relay) => relay.m_collider.Enabled;

    /// <summary>
    /// Any name but the two listed falls through to the floor, so a new kind of site needs its own
    /// arm here or its row would test a floor.
    /// </summary>
    private static BaseBuildAreaView Site(string kind) => kind switch
    {
        "restaurant" => View.restaurantView,
        "statue" => View.statueView,
        // Floor 2: the first floor starts with its plot almost full of placed bricks.
        _ => View.houseViews[1],
    };

    /// <summary>
    /// Loads a site with four bricks, three placed and one in flight, and three bills, two lying
    /// and one in flight. The returned list holds all seven, because a recycled site empties its
    /// own lists and the test could no longer find the objects through them.
    /// </summary>
    private static List<ProductView> Fill(BaseBuildAreaView site)
    {
        var items = new List<ProductView>();
        ProductView Item(string name)
        {
            // The object's name doubles as the pool key: the recycling test looks in poolDic under
            // the same two words.
            var item = new SceneObject(name).AddComponent<ProductView>();
            items.Add(item);
            return item;
        }
        for (int i = 0; i < 3; i++) site.productList.Add(Item("brick"));
        site.inMoveProduct.Add(Item("brick"));
        for (int i = 0; i < 2; i++) site.cashList.Add(Item("bill"));
        site.inMoveCashList.Add(Item("bill"));
        // Counts the placed bricks only, so the one in flight is left out.
        site.productCount = 3;
        return items;
    }

    [Theory]
    [InlineData("restaurant")]
    [InlineData("statue")]
    [InlineData("house")]
    public void A_recycled_site_hands_every_brick_and_bill_back_to_the_pool_and_hides_the_markers_left(string kind)
    {
        WorldBoot.Start(host);
        var site = Site(kind);
        var items = Fill(site);
        // A marker is switched on by hand, so that finding it hidden afterwards must be Recycle's
        // work.
        site.targetPointList[5].SceneObject.SetActive(true);
        site.Recycle(false);
        Assert.Empty(site.productList.Concat(site.inMoveProduct).Concat(site.cashList).Concat(site.inMoveCashList));
        Assert.Equal(0, site.productCount);
        Assert.All(items, i => Assert.False(i.SceneObject.ActiveSelf));
        // Placed and moving items land in one pool per name: 3 + 1 bricks and 2 + 1 bills.
        Assert.Equal((4, 3), (ObjectPool.Instance.poolDic["brick"].Count, ObjectPool.Instance.poolDic["bill"].Count));
        Assert.False(site.targetPointList[5].SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("restaurant", 0)]
    [InlineData("statue", 0)]
    [InlineData("house", 3)]
    public void Only_a_floor_keeps_its_placed_bricks_when_recycled_for_a_first_drawing_and_every_site_drops_its_bills(string kind, int kept)
    {
        WorldBoot.Start(host);
        var site = Site(kind);
        Fill(site);
        // With true, the floor keeps its 3 placed bricks while the restaurant and the statue end
        // with 0.
        site.Recycle(true);
        Assert.Equal(kept, site.productList.Count);
        Assert.Empty(site.cashList.Concat(site.inMoveCashList));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_restaurant_and_the_statue_stand_finished_from_level_2(int level, bool finished)
    {
        WorldBoot.Start(host);
        var restaurant = View.restaurantView;
        restaurant.restaurantInfo.m_lv = level;
        // Refresh draws from the level just set: level 1 shows the brick shadow with the finished
        // model and the collect zone off, and level 2 reverses all three.
        restaurant.Refresh(false);
        Assert.Equal(finished, restaurant.unlockTr.SceneObject.ActiveSelf);
        Assert.Equal(!finished, restaurant.brickShadow.SceneObject.ActiveSelf);
        Assert.Equal(finished, On(restaurant.collectAreaProxy));

        var statue = View.statueView;
        statue.statueInfo.m_lv = level;
        statue.Refresh();
        Assert.Equal(finished, statue.isBuildOk);
        Assert.Equal(finished, statue.unlockTr.SceneObject.ActiveSelf);
        Assert.Equal(finished, On(statue.collectAreaProxy));
        // The statue's zone opens once the restaurant is finished.
        Assert.Equal(finished && !statue.statueInfo.IsUnlock(), On(statue.triggerProxy));
    }

    /// <summary>
    /// The rows straddle a limit by one brick: 960 is unfinished and 961 finished in world 1000, as
    /// 1406 and 1407 are in world 1001. The total belongs to the world, since 1135 is enough in
    /// world 1002 but falls short of world 1001's.
    /// </summary>
    [Theory]
    [InlineData(1000, 960, false)]
    [InlineData(1000, 961, true)]
    [InlineData(1001, 1406, false)]
    [InlineData(1001, 1407, true)]
    [InlineData(1002, 1135, true)]
    public void A_rivals_statue_stands_finished_once_it_has_all_the_bricks_of_its_world(int world, int bricks, bool finished)
    {
        WorldBoot.Start(host);
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        var statue = View.statueView;
        // The restaurant figure stays at the RankInfo constant, so two rows of the same world
        // differ in the last argument alone.
        statue.NpcRefresh(true, new RankInfo(world, 2, "rival", KelpRankType.Npc, 3, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, RankInfo.RestaurantBricks, bricks));
        Assert.Equal(finished, statue.isBuildOk);
        Assert.Equal(finished, statue.unlockTr.SceneObject.ActiveSelf);
        Assert.Equal(!finished, statue.brickShadow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_running_exoskeleton_pad_opens_its_timer_at_home_and_shows_empty_and_closed_with_the_suit_on_its_stand_on_a_visit()
    {
        WorldBoot.Start(host);
        var pad = View.managerAreaView.exoskeletonAreaViewList[0];
        // Worn (a filled pad alone never runs), with two minutes left.
        View.managerAreaView.RefreshExoskeleton(true);
        pad.CurProgress = 120;
        pad.Refresh();
        Assert.True(pad.inEnable);
        // 0.2 is what 120 seconds out of 600 gives, compared to four decimals because the fill is
        // a float.
        Assert.Equal(0.2f, pad.imgFill2.FillAmount, 4);
        Assert.Equal("2:00", pad.txtTimer.Value);
        Assert.True(pad.Timer.SceneObject.ActiveSelf);
        Assert.False(pad.Lock.SceneObject.ActiveSelf);
        Assert.False(pad.changeBody.SceneObject.ActiveSelf);
        Assert.True(Switched(pad.triggerProxy) && pad.UI.SceneObject.ActiveSelf);

        // The pad is the same one that was just running; only the rank type differs, so the
        // changes below come from the visit.
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        pad.Refresh();
        Assert.False(pad.inEnable);
        Assert.Equal(0f, pad.imgFill2.FillAmount);
        Assert.False(pad.Timer.SceneObject.ActiveSelf);
        Assert.True(pad.Lock.SceneObject.ActiveSelf);
        Assert.True(pad.changeBody.SceneObject.ActiveSelf);
        Assert.False(Switched(pad.triggerProxy) || pad.UI.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_running_iron_pad_works_at_home_and_on_a_visit_is_hidden_with_its_iron_man_and_closed()
    {
        WorldBoot.Start(host);
        var pad = View.ironAreaViewList[0];
        // Working (a filled pad alone never runs), with 45 s left.
        pad.SuccessAD();
        pad.CurProgress = 45;
        pad.Refresh();
        Assert.True(pad.inWork);
        // 0.25 is what 45 seconds out of 180 gives.
        Assert.Equal(0.25f, pad.imgFill.FillAmount, 4);
        Assert.Equal("0:45", pad.txtTimer.Value);
        // On is used here and not Switched, so this pad's trigger must also be active in the
        // scene.
        Assert.True(pad.ironMan.SceneObject.ActiveSelf && pad.UI.SceneObject.ActiveSelf && On(pad.triggerProxy));

        // As a pad whose timer was already showing when the visit began.
        pad.Timer.SceneObject.SetActive(true);
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        pad.Refresh();
        Assert.False(pad.inWork);
        Assert.Equal(0f, pad.imgFill.FillAmount);
        Assert.False(pad.Timer.SceneObject.ActiveSelf);
        Assert.True(pad.Lock.SceneObject.ActiveSelf);
        Assert.False(pad.ironMan.SceneObject.ActiveSelf || pad.UI.SceneObject.ActiveSelf || On(pad.triggerProxy));
    }
}
