/*
 * Checks the loaded design tables without starting the managers. xUnit builds a new instance for
 * each test case, so the constructor loads the tables again before every one, and the tests then
 * read the static cache maps that the loading fills. Some tests look at a single table, while
 * others cross two: a track's maximum decides which price rows must exist and how far a price
 * curve is followed. Several numbers repeat values that the house and lift tests assert, so a
 * balance change has to be made in both places.
 */
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

/// <summary>The packaged tables against what the records read from them and the shape the economy needs.</summary>
public class DesignTableTests : IDisposable
{
    private readonly TestHost host = new();
    public DesignTableTests() => EconomyBoot.LoadTables(host);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the map itself, so the level must have a row; loops that could run past the table ask
    /// Has first.
    /// </summary>
    private static RefUpgradeCost Row(int lv) => RefUpgradeCost.cacheMap[lv];

    [Fact]
    public void Every_level_a_record_or_track_can_reach_has_a_price_row()
    {
        // Lifts and the signboard go to 30; the statue pays by the built houses of both buildings (up to 20).
        int top = 30;
        // Coffee and restaurant tracks get five rows more because the payback test prices their
        // level m from row m + 5. A track with a maximum of 30 therefore needs rows up to 35.
        foreach (var row in RefCoffee.cacheMap.Values) top = Math.Max(top, row.Max + 5);
        foreach (var row in RefRestaurant.cacheMap.Values) top = Math.Max(top, row.Max + 5);
        foreach (var row in RefManager.cacheMap.Values) top = Math.Max(top, row.Max);
        for (int lv = 0; lv <= top; lv++) Assert.True(RefUpgradeCost.Has(lv), $"no upgradecost row {lv}");
    }

    [Fact]
    public void The_worlds_run_from_1000_with_grind_rates_that_follow_the_world_multiplier()
    {
        // The array follows the order of the map's values, so a world out of order fails here just
        // as a gap in the numbers does.
        var worlds = RefWorld.cacheMap.Values.ToArray();
        Assert.True(worlds.Length >= 3);
        for (int i = 0; i < worlds.Length; i++)
        {
            Assert.Equal(1000 + i, worlds[i].Index);
            Assert.Equal(i + 1, worlds[i].GrindRate);
            Assert.True(worlds[i].Build1Height > 0 && worlds[i].Build2Height > 0);
            Assert.False(string.IsNullOrEmpty(worlds[i].WorldName));
        }
    }

    [Fact]
    public void Rooms_and_furniture_have_the_rows_the_houses_look_up()
    {
        // Seven room rows, keyed 100 plus the room type. A room whose row is missing counts as
        // being at its top level and could not be raised.
        for (int t = 0; t <= 6; t++) Assert.True(RefRoom.Has(100 + t), $"no room row {100 + t}");
        int Count(RoomType type) => RefFurniture.cacheMap.Values.Count(r => r.RoomType == type);
        Assert.Equal(3, Count(RoomType.Bed));
        // Four rows: one for level 0, then one each for levels 1 to 9, 10 to 19, and 20 and up. A
        // bed has no level 0 row and so needs three.
        foreach (var type in new[] { RoomType.Desk, RoomType.Wardrobe, RoomType.Lamp, RoomType.Draw }) Assert.Equal(4, Count(type));
        // Five styles and five colours fill the ten ownership flags of a building, with colours
        // starting at flag 5.
        Assert.Equal(5, Count(RoomType.Wall));
        Assert.Equal(5, Count(RoomType.Color));
        // The bed's row key is level / 10, three rows: a bed stops at 30.
        Assert.True(RefRoom.GetRef(100).MaxLv <= 30);
        foreach (var row in RefFurniture.cacheMap.Values)
        {
            Assert.True(row.UpgradeCost > 0, $"furniture {row.Index} is free");
            // Walls and colours are left out because their first row adds nothing.
            if (row.RoomType < RoomType.Wall) Assert.True(row.Profit > 0, $"furniture {row.Index} earns nothing");
        }
    }

    [Fact]
    public void Every_price_and_profit_rises_with_the_level()
    {
        // Neighbouring rows are compared up to the first missing level; gaps below the highest
        // level in use are caught by the first test.
        for (int lv = 1; RefUpgradeCost.Has(lv); lv++)
        {
            var a = Row(lv - 1);
            var b = Row(lv);
            Assert.True(a.SignboardUpgrade > 0 && b.SignboardUpgrade > a.SignboardUpgrade, $"SignboardUpgrade {lv}");
            Assert.True(a.BrickUpgrade > 0 && b.BrickUpgrade > a.BrickUpgrade, $"BrickUpgrade {lv}");
            Assert.True(a.Lift1Upgrade > 0 && b.Lift1Upgrade > a.Lift1Upgrade, $"Lift1Upgrade {lv}");
            Assert.True(a.Lift2Upgrade > 0 && b.Lift2Upgrade > a.Lift2Upgrade, $"Lift2Upgrade {lv}");
            Assert.True(a.BrickProfit > 0 && b.BrickProfit > a.BrickProfit, $"BrickProfit {lv}");
            Assert.True(a.CoffeeProfit > 0 && b.CoffeeProfit > a.CoffeeProfit, $"CoffeeProfit {lv}");
            Assert.True(a.BurgerProfit > 0 && b.BurgerProfit > a.BurgerProfit, $"BurgerProfit {lv}");
        }
    }

    /// <summary>Price of a level over what it adds: must not fall, so each level takes at least as long to earn back.</summary>
    [Theory]
    [InlineData("brick profit")]
    [InlineData("coffee price")]
    [InlineData("cooking")]
    public void Costs_grow_faster_than_the_income_they_buy(string track)
    {
        Func<int, double> cost, value;
        int max;
        switch (track)
        {
            case "brick profit":
                cost = m => Row(m).BrickUpgrade; value = m => Row(m).BrickProfit;
                max = RefManager.cacheMap.Values.Single(r => r.ManagerUpgradeType == ManagerUpgradeType.BrickProfit).Max;
                break;
            case "coffee price":
                // The price of coffee level m is taken five rows further on in the signboard
                // column, while its value stays at row m.
                cost = m => Row(m + 5).SignboardUpgrade; value = m => Row(m).CoffeeProfit;
                max = RefCoffee.cacheMap.Values.Single(r => r.CoffeeUpgradeType == CoffeeUpgradeType.Price).Max;
                break;
            default:
                cost = m => Row(m + 5).BrickUpgrade; value = m => Row(m).BurgerProfit;
                max = RefRestaurant.cacheMap.Values.Single(r => r.RestaurantUpgradeType == RestaurantUpgradeType.Cooking).Max;
                break;
        }
        double previous = 0;
        // The last pass reads the profit row of the maximum itself: with a maximum of 10, m = 9
        // uses profit rows 9 and 10.
        for (int m = 0; m < max; m++)
        {
            double payback = cost(m) / (value(m + 1) - value(m));
            // Two percent of slack against the level just before: after a payback of 100, 98
            // passes and 97 fails.
            Assert.True(payback >= previous * 0.98, $"{track}: level {m} pays back in {payback:F1} after {previous:F1}");
            previous = payback;
        }
    }

    [Fact]
    public void The_first_unlocks_are_within_reach_of_the_starting_cash()
    {
        // 1600 is the cash a new game holds and 800 the signboard price in world 1000, which
        // leaves at most 800 for the first lift.
        double cash = 1600;
        double signboard = 800;
        double lift = Row(0).Lift1Upgrade;
        Assert.True(signboard + lift <= cash);
        // 400 is the gain of house 1 at level 1, so its product with the first bed row's profit is
        // one bill.
        double firstBill = 400 * RefFurniture.cacheMap.Values.First(r => r.RoomType == RoomType.Bed).Profit;
        Assert.True(Row(0).BrickUpgrade <= firstBill, "the first brick-profit level should cost about one bill");
    }

    [Fact]
    public void Track_maxima_keep_every_value_sensible()
    {
        foreach (var row in RefCoffee.cacheMap.Values)
        {
            // A maximum of 23 leaves 0.5; 24 would bring the value to zero and fail.
            if (row.CoffeeUpgradeType == CoffeeUpgradeType.SellSpeed) Assert.True(12f - 0.5f * row.Max > 0);
            if (row.CoffeeUpgradeType == CoffeeUpgradeType.Customer) Assert.True(row.Max <= 15, "rivals draw up to 15");
        }
        // A cooking maximum of 24 leaves 0.2, while 25 gives -0.125 and fails.
        foreach (var row in RefRestaurant.cacheMap.Values)
            if (row.RestaurantUpgradeType == RestaurantUpgradeType.Cooking) Assert.True(8f - 0.325f * row.Max > 0);
        Assert.Equal(3, RefCoffee.cacheMap.Count);
        Assert.Equal(3, RefHR.cacheMap.Count);
        Assert.Equal(3, RefManager.cacheMap.Count);
        Assert.Equal(3, RefRestaurant.cacheMap.Count);
        Assert.All(RefHR.cacheMap.Values, r => Assert.True(r.Max > 0));
    }
}
