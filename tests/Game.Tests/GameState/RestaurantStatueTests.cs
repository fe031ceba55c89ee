/*
 * Follows the restaurant and the statue through their life: deposits open a site at level 1,
 * bricks are counted, Upgrade makes it a finished building at level 2, and prestige resets part of
 * it. It also covers the restaurant's upgrade tracks, income, saved money and what happens during
 * a visit to a rival. EconomyBoot.Start prepares the managers; results are read from the records,
 * the save and the messages caught by BusRecorder, which must exist before the action it watches.
 */
using Brickrise.Characters;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class RestaurantStatueTests : IDisposable
{
    private readonly TestHost host = new();
    public RestaurantStatueTests() => EconomyBoot.Start(host);
    public void Dispose() => host.Dispose();

    private static RestaurantInfo Restaurant(int world) => HouseMgr.Instance.GetRestaurantInfo(world);
    private static StatueInfo Statue(int world) => HouseMgr.Instance.GetStatueInfo(world);

    private static RankInfo PlayerEntry(int world)
    {
        var entry = new RankInfo(world, -1, "你", KelpRankType.Player, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        // Replaces the world's list with this single entry, so a test can hold the object that
        // AddBrickCount is expected to update.
        RankMgr.Instance.infoDic[world] = new List<RankInfo> { entry };
        return entry;
    }

    [Fact]
    public void The_restaurant_opens_as_a_site_then_is_built_once_from_its_bricks()
    {
        var restaurant = Restaurant(1000);
        var entry = PlayerEntry(1000);
        var bus = new BusRecorder(SendType.RestaurantDataUpgrade, SendType.RefreshRank);
        Assert.Equal(5e4, restaurant.GetUnlockCost());
        // The deposit only opens the site: level 1 is unlocked but IsBuildOk stays false until
        // Upgrade.
        restaurant.AddCash(5e4);
        Assert.Equal((1, false), (restaurant.Lv, restaurant.IsBuildOk()));

        restaurant.AddBrickCount(823);
        Assert.Equal((823, 823), (restaurant.CurBrickCount, entry.RestaurantBrickCount));
        restaurant.Upgrade();
        // Finishing clears the brick count, since from here on level 2 stands for the whole
        // building.
        Assert.Equal((2, true, 0), (restaurant.Lv, restaurant.IsBuildOk(), restaurant.CurBrickCount));
        Assert.Equal("restaurant_1000", BaseWindowWrapper<Brickrise.Windows.FloorTipsWindow>.Instance.buildName);
        Assert.True(PlayerMgr.Instance.isGuide);
        Assert.Equal(new object[] { true }, bus.Of(SendType.RestaurantDataUpgrade).Last());

        // Both calls must do nothing on a finished restaurant. The two messages counted below are
        // the opening and the building.
        restaurant.Unlock(0);
        restaurant.Upgrade();
        Assert.Equal(2, restaurant.Lv);
        Assert.Equal(2, bus.Count(SendType.RestaurantDataUpgrade));
    }

    [Fact]
    public void A_new_restaurant_seats_one_and_cooking_at_level_8_takes_5_4_seconds()
    {
        var restaurant = Restaurant(1001);
        var seating = restaurant.GetData(RestaurantUpgradeType.Seating);
        Assert.Equal((1, 1d), (seating.Lv, seating.GetValue(-1)));
        Assert.Equal(1, LocalSave.GetInt($"1001_RESTAURANT_{seating.refRestaurant.Index}_Lv", 0));
        var cooking = restaurant.GetData(RestaurantUpgradeType.Cooking);
        // The expected value is worked out in float and then widened, as an exact comparison needs
        // the same rounding; against plain 5.4 it agrees to 5 places.
        Assert.Equal((double)(8f - 0.325f * 8), cooking.GetValue(8));
        Assert.Equal(5.4, cooking.GetValue(8), 5);
        // No deposit has opened this restaurant, so its tracks are locked even though Seating
        // already has level 1.
        Assert.True(cooking.IsLock());
        Assert.True(seating.IsLock());
    }

    [Theory]
    [InlineData(RestaurantUpgradeType.Hire, 0, 120d)]
    [InlineData(RestaurantUpgradeType.Hire, 2, 360d)]
    [InlineData(RestaurantUpgradeType.Seating, 1, 180d)]
    [InlineData(RestaurantUpgradeType.Seating, 3, 300d)]
    public void Restaurant_coin_prices_are_raised_by_a_fifth(RestaurantUpgradeType type, int level, double cost)
    {
        var track = Restaurant(1000).GetData(type);
        track.Lv = level;
        // Setting Lv leaves the cached price to RefreshData. Hire at level 0 then costs 100 × 1.2
        // = 120, and at level 2 300 × 1.2 = 360.
        track.RefreshData();
        Assert.Equal(cost, track.curCost);
    }

    [Fact]
    public void Cooking_is_priced_from_the_row_five_above_and_sets_the_burger_price()
    {
        var restaurant = Restaurant(1001);
        var cooking = restaurant.GetData(RestaurantUpgradeType.Cooking);
        cooking.Lv = 4;
        cooking.RefreshData();
        // Level 4 takes its price from row 9 but its burger profit from row 4. The factor is 1.2f
        // widened to double, which is not exactly 1.2, so a plain 1.2 could round differently.
        Assert.Equal(Math.Round(RefUpgradeCost.cacheMap[9].BrickUpgrade * 1e13 * (double)1.2f), cooking.curCost);
        Assert.Equal(RefUpgradeCost.cacheMap[4].BurgerProfit * 1e13, restaurant.GetCash());
    }

    [Fact]
    public void A_track_upgrade_announces_itself_as_a_track_change()
    {
        var bus = new BusRecorder(SendType.RestaurantDataUpgrade, SendType.RefreshRank);
        Restaurant(1000).GetData(RestaurantUpgradeType.Hire).Upgrade(false, false);
        // The payload tells listeners what changed: false for a track, true when the restaurant
        // itself opens or is built.
        Assert.Equal(new object[] { false }, bus.Of(SendType.RestaurantDataUpgrade).Single());
        Assert.Equal(new object[] { 1000 }, bus.Of(SendType.RefreshRank).Single());
    }

    [Fact]
    public void The_statue_opens_on_the_step_that_completes_the_second_deposit()
    {
        var statue = Statue(1000);
        var bus = new BusRecorder(SendType.StatueUpgrade);
        // The cash is complete but 1500 of 2000 diamonds are not, so the statue stays locked and
        // keeps the partial deposit. The next 500 open it with no further cash.
        statue.AddCash(2e5, 1500);
        Assert.False(statue.IsUnlock());
        Assert.Equal(1500, LocalSave.GetInt("Statue_1000_CurDiamond", 0));
        statue.AddCash(0, 500);
        Assert.True(statue.IsUnlock());
        Assert.Equal(new object[] { true }, bus.Of(SendType.StatueUpgrade).Single());

        statue.Upgrade();
        Assert.Equal(2, statue.Lv);
        Assert.Equal("statue_1000", BaseWindowWrapper<Brickrise.Windows.FloorTipsWindow>.Instance.buildName);
        statue.Upgrade();
        Assert.Equal(2, statue.Lv);
    }

    [Fact]
    public void The_statue_pays_the_burger_profit_of_the_scenes_built_house_count()
    {
        // No house is built in world 1002 yet, so the profit comes from row 0, scaled by that
        // world's 1e26.
        Assert.Equal(RefUpgradeCost.cacheMap[0].BurgerProfit * 1e26, Statue(1002).GetCash());
    }

    [Fact]
    public void After_prestige_a_statue_keeps_its_bricks_and_the_restaurant_its_tracks_and_count()
    {
        var statue = Statue(1000);
        statue.AddCash(2e5, 2000);
        statue.AddBrickCount(400);
        var restaurant = Restaurant(1000);
        restaurant.AddCash(5e4);
        restaurant.AddBrickCount(12);
        restaurant.GetData(RestaurantUpgradeType.Hire).Upgrade(true, false);

        HouseMgr.Instance.Reborn();

        // Prestige clears level and deposits but not bricks: the statue keeps its 400, the
        // restaurant its 12 and the Hire track its level 1.
        Assert.Equal((0, 0d, 0, 400), (statue.Lv, statue.CurCash, statue.CurDiamond, statue.CurBrickCount));
        Assert.Equal(0, LocalSave.GetInt("Statue_1000_CurDiamond", -1));
        Assert.Equal((0, 0d, 12, 1), (restaurant.Lv, restaurant.CurCash, restaurant.CurBrickCount, restaurant.GetData(RestaurantUpgradeType.Hire).Lv));
    }

    [Fact]
    public void Money_lying_at_the_restaurant_and_the_statue_is_saved_when_it_changes()
    {
        // One count changes through AddMoneyCount, the other through the property, and both have
        // to reach the save.
        Restaurant(1000).AddMoneyCount(3);
        Statue(1001).CurMoneyCount = 8;
        Assert.Equal(3, LocalSave.GetInt("1000_Restaurant_CurMoneyCount", 0));
        Assert.Equal(8, LocalSave.GetInt("1001_Statue_CurMoneyCount", 0));
    }

    [Fact]
    public void During_a_visit_the_restaurant_leaves_the_rival_unchanged_the_statue_raises_it_and_nothing_opens_or_is_built()
    {
        var rival = new RankInfo(1001, 4, "rival", KelpRankType.Npc, 5, 1, 0, 0, 0, 0, 0, 0, 2, 1, 0, 3, 100, 50);
        // These two assignments make it a visit: curInfo names the rival and CurRankType says that
        // an NPC's world is shown.
        RankMgr.Instance.curInfo = rival;
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        var restaurant = Restaurant(1001);
        var statue = Statue(1001);

        restaurant.AddBrickCount(5);
        // The rival's statue goes from 50 to 51 although 5 is passed, and the player's own count
        // stays 0.
        statue.AddBrickCount(5);
        restaurant.Unlock(0);
        statue.Unlock(0);
        restaurant.Upgrade();
        statue.Upgrade();

        // The rival's cook and waiter keep working while the player watches: the restaurant counts nothing then.
        Assert.Equal((100, 51), (rival.RestaurantBrickCount, rival.StatueBrickCount));
        Assert.Equal((0, 0, 0, 0), (restaurant.Lv, statue.Lv, restaurant.CurBrickCount, statue.CurBrickCount));
    }
}
