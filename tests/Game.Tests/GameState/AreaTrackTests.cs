/*
 * Checks the prices, values, unlock deposits and badge counts of the coffee cart, the two staff
 * areas and the manager area in each world. The constructor boots the economy on a fresh host for
 * every test, and the areas are then reached through their manager singletons by world id. Prices
 * come either from the shipped cost table, read through Row, or from a row that PinRow writes over
 * it. A test that changes a level goes through SetLevel before it reads curCost or curValue.
 * BusRecorder captures the messages, so it has to be created before the action whose messages are
 * checked.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class AreaTrackTests : IDisposable
{
    private readonly TestHost host = new();
    public AreaTrackTests() => EconomyBoot.Start(host);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the live table, so expected values built on it follow the shipped prices, and a level
    /// that PinRow has replaced gives the pinned numbers.
    /// </summary>
    private static RefUpgradeCost Row(int lv) => RefUpgradeCost.cacheMap[lv];

    /// <summary>Puts a price row in place of the table's, to pin the arithmetic on chosen numbers.</summary>
    private static void PinRow(int lv, double signboard, double brick, double coffeeProfit = 0, double brickProfit = 0)
    {
        // The numbers are written with the invariant culture and the round-trip format: a decimal
        // comma from the machine's locale would change the cell, and a shortened number would
        // shift the exact products checked later. Columns the tests don't pin are filled with 1.
        var rows = D2TableMgr.LoadTableByText("upgradecost",
            "# pinned\nLv\tSignboardUpgrade\tBrickUpgrade\tLift1Upgrade\tLift2Upgrade\tBrickProfit\tHouseProfit\tCoffeeProfit\tBurgerProfit\n" +
            FormattableString.Invariant($"{lv}\t{signboard:R}\t{brick:R}\t1\t1\t{brickProfit:R}\t1\t{coffeeProfit:R}\t1\n"), 2, 3);
        // This writes into the shared static map that the tracks price from, so pin the row before
        // asking for a cost or refreshing a track.
        D2TableMgr.LoadByTable(RefUpgradeCost.cacheMap, rows);
    }

    /// <summary>
    /// Setting Lv alone is not relied on to update the cached curCost and curValue; RefreshData
    /// recomputes them for the new level, so it has to come second.
    /// </summary>
    private static void SetLevel(BaseUpgradeData track, int level)
    {
        track.Lv = level;
        track.RefreshData();
    }

    // ---------- coffee cart ----------

    [Fact]
    public void The_coffee_cart_opens_on_the_step_that_completes_the_second_of_its_two_deposits()
    {
        // World 1000 needs 30,000 cash and 1,000 product coins. The first call fills the cash and
        // leaves the coins one short, so the cart stays shut; the single coin in the second call
        // opens it. CurCash is back at 0 once it is open.
        var cart = CoffeeMgr.Instance.GetInfo(1000);
        var bus = new BusRecorder(SendType.CoffeeAreaUnlock);
        cart.AddCash2(3e4, 999);
        Assert.False(cart.IsUnlock());
        cart.AddCash2(0, 1);
        Assert.True(cart.IsUnlock());
        Assert.Equal(new object[] { 1000 }, bus.Of(SendType.CoffeeAreaUnlock).Single());
        Assert.Equal(0d, cart.CurCash);
    }

    /// <summary>
    /// The saved keys are read back with no explicit save call in between, so each deposit must
    /// write its own key. 5 and 300 are too little to open the cart, which keeps the partial
    /// deposits in place to be read.
    /// </summary>
    [Fact]
    public void Product_coins_paid_into_the_cart_are_saved_at_once()
    {
        var cart = CoffeeMgr.Instance.GetInfo(1001);
        cart.AddCash2(5, 300);
        Assert.Equal(300, LocalSave.GetInt("1001_DIAMOND_CurDiamondCount", 0));
        Assert.Equal(5d, SaveText.ToDouble(LocalSave.GetString("1001_Coffee_Area_CurCash", null)));
        cart.CurMoneyCount = 2;
        Assert.Equal(2, LocalSave.GetInt("1001_MONEY_CurMoneyCount", 0));
    }

    /// <summary>
    /// Price takes the signboard column, SellSpeed the brick column, and Customer the signboard
    /// column with a further factor of 0.8: 1000 × 0.8 × 0.9 = 720. Row 5 is pinned because a step
    /// to level 1 is priced from it.
    /// </summary>
    [Theory]
    [InlineData(CoffeeUpgradeType.Price, 15d, 0d, 13d)]
    [InlineData(CoffeeUpgradeType.SellSpeed, 0d, 35d, 31d)]
    [InlineData(CoffeeUpgradeType.Customer, 1000d, 0d, 720d)]
    public void Coffee_prices_use_the_single_precision_factors_before_rounding_half_to_even(CoffeeUpgradeType type, double signboard, double brick, double expected)
    {
        // 15 × 0.9f = 13.4999996 and 35 × 0.9f = 31.4999992 round down; with exact 0.9 they would give 14 and 32.
        PinRow(5, signboard, brick);
        var track = CoffeeMgr.Instance.GetInfo(1000).GetData(type);
        Assert.Equal(expected, track.GetCost(1, true));
    }

    /// <summary>
    /// At 1,000 the float error vanishes in rounding, so this uses 1e12. The two widened factors
    /// multiply to about 0.7199999917, which puts the price roughly 8,345 below the 720,000,000,000
    /// that exact decimals would give.
    /// </summary>
    [Fact]
    public void The_customer_price_keeps_the_float_0_8_as_a_double()
    {
        PinRow(5, 1e12, 0);
        var track = CoffeeMgr.Instance.GetInfo(1000).GetData(CoffeeUpgradeType.Customer);
        Assert.Equal(Math.Round(1e12 * 0.800000011920929 * 0.8999999761581421), track.GetCost(1, true));
    }

    /// <summary>
    /// Level 3 reads row 3 + 5 = 8, and W is 1e13 in world 1001. A step beyond maxLv costs 0, so a
    /// cost of 0 can also mean that nothing is left to buy.
    /// </summary>
    [Fact]
    public void A_coffee_track_is_priced_from_the_row_five_above_its_level_times_W()
    {
        var track = CoffeeMgr.Instance.GetInfo(1001).GetData(CoffeeUpgradeType.SellSpeed);
        SetLevel(track, 3);
        Assert.Equal(Math.Round(Row(8).BrickUpgrade * 1e13 * (double)0.9f), track.curCost);
        Assert.Equal(0d, track.GetCost(track.maxLv + 1, true));
    }

    /// <summary>
    /// Both SellSpeed rows fit 12 − 0.5 × level: 10.5 at level 3 and 8.5 at level 7. Customer is
    /// not one per level: going from level 4 to 5 adds 3, so the rows sit on both sides of that
    /// jump.
    /// </summary>
    [Theory]
    [InlineData(CoffeeUpgradeType.SellSpeed, 3, 10.5)]
    [InlineData(CoffeeUpgradeType.SellSpeed, 7, 8.5)]
    [InlineData(CoffeeUpgradeType.Customer, 4, 6)]
    [InlineData(CoffeeUpgradeType.Customer, 5, 9)]
    [InlineData(CoffeeUpgradeType.Customer, 12, 18)]
    public void Coffee_values(CoffeeUpgradeType type, int level, double value)
    {
        Assert.Equal(value, CoffeeMgr.Instance.GetInfo(1000).GetData(type).GetValue(level));
    }

    /// <summary>
    /// Unlike the price, the value has no offset of five rows: level 4 reads row 4. W is 1e26 in
    /// world 1002.
    /// </summary>
    [Fact]
    public void The_coffee_price_value_is_the_coffee_profit_of_the_level_times_W()
    {
        var track = CoffeeMgr.Instance.GetInfo(1002).GetData(CoffeeUpgradeType.Price);
        Assert.Equal(Row(4).CoffeeProfit * 1e26, track.GetValue(4));
    }

    // ---------- staff area ----------

    [Theory]
    [InlineData(1000, HRUpgradeType.Hire, 0, 0d)]
    [InlineData(1001, HRUpgradeType.Hire, 0, 1100d)]
    [InlineData(1000, HRUpgradeType.Hire, 1, 1850d)]
    [InlineData(1000, HRUpgradeType.Speed, 0, 70d)]
    [InlineData(1000, HRUpgradeType.Speed, 3, 152d)]
    [InlineData(1002, HRUpgradeType.Capacity, 5, 112d)]
    public void Staff_prices_in_product_coins(int world, HRUpgradeType type, int level, double cost)
    {
        // The first hire is free in world 1000 only; the same step costs 1,100 in world 1001.
        // Capacity in world 1002 still costs 112, so prices in product coins do not take the W
        // factor that cash prices do.
        var track = HRMgr.Instance.GetInfo(world).GetData(type);
        SetLevel(track, level);
        Assert.Equal(cost, track.curCost);
    }

    /// <summary>
    /// GetCost(1, false) shows the plain price of 1,100 behind the free hire. The curCost of 0 in
    /// the price test above therefore matches the call with the flag set.
    /// </summary>
    [Fact]
    public void The_free_first_hire_applies_only_when_asked_with_the_tutorial_flag()
    {
        var hire = HRMgr.Instance.GetInfo(1000).GetData(HRUpgradeType.Hire);
        Assert.Equal(1100d, hire.GetCost(1, false));
        Assert.Equal(0d, hire.GetCost(1, true));
    }

    [Theory]
    [InlineData(1000, 1, 200d)]
    [InlineData(1000, 2, 1000d)]
    [InlineData(1002, 2, 1000d)]
    public void A_staff_area_opens_for_product_coins_unscaled(int world, int build, double cost)
    {
        // Each world has two staff areas, one per building, held in separate lookups. Stopping one
        // coin short and then adding it proves that the threshold is exact, and the unlock message
        // carries the world id but not the building.
        var area = build == 1 ? HRMgr.Instance.GetInfo(world) : HRMgr.Instance.GetInfo2(world);
        var bus = new BusRecorder(SendType.HRAreaUnlock);
        Assert.Equal(cost, area.GetUnlockCost());
        area.AddCash(cost - 1);
        Assert.False(area.IsUnlock());
        area.AddCash(1);
        Assert.True(area.IsUnlock());
        Assert.Equal(new object[] { world }, bus.Of(SendType.HRAreaUnlock).Single());
    }

    /// <summary>
    /// The expected speed is multiplied in single precision and only then widened, as the
    /// comparison is exact: 10 × 0.03 in doubles is a slightly different number and would fail.
    /// </summary>
    [Theory]
    [InlineData(HRUpgradeType.Hire, 0, 0d)]
    [InlineData(HRUpgradeType.Hire, 3, 3d)]
    [InlineData(HRUpgradeType.Speed, 10, (double)(10 * 0.03f))]
    [InlineData(HRUpgradeType.Capacity, 4, 15d)]
    public void Staff_values(HRUpgradeType type, int level, double value) =>
        Assert.Equal(value, HRMgr.Instance.GetInfo(1000).GetData(type).GetValue(level));

    [Fact]
    public void Staff_speed_and_load_wait_for_the_first_hire()
    {
        // Speed is checked before the hire and Capacity after it, so together they show both sides
        // of the lock. Hire itself must start unlocked, or nothing could ever release the other
        // two.
        var area = HRMgr.Instance.GetInfo(1000);
        Assert.True(area.GetData(HRUpgradeType.Speed).IsLock());
        Assert.False(area.GetData(HRUpgradeType.Hire).IsLock());
        var bus = new BusRecorder(SendType.HRDataUpgrade, SendType.ProductCoinChange, SendType.RefreshRank);
        area.GetData(HRUpgradeType.Hire).Upgrade(false, false);
        Assert.False(area.GetData(HRUpgradeType.Capacity).IsLock());
        // The whole sequence is compared, so order and repeats count: one upgrade sends
        // ProductCoinChange both before and after HRDataUpgrade, and RefreshRank goes last.
        Assert.Equal(new[] { SendType.ProductCoinChange, SendType.HRDataUpgrade, SendType.ProductCoinChange, SendType.RefreshRank },
            bus.Sent.Select(s => s.Type));
    }

    // ---------- manager area ----------

    [Theory]
    [InlineData(ManagerUpgradeType.Speed, 0, 60d)]
    [InlineData(ManagerUpgradeType.Speed, 5, 410d)]
    [InlineData(ManagerUpgradeType.Capacity, 0, 30d)]
    [InlineData(ManagerUpgradeType.Capacity, 2, 70d)]
    [InlineData(ManagerUpgradeType.Capacity, 3, 100d)]
    [InlineData(ManagerUpgradeType.Capacity, 7, 260d)]
    public void Manager_prices_in_product_coins(ManagerUpgradeType type, int level, double cost)
    {
        // Speed fits 60 + 70 × level, giving 410 at level 5. Capacity fits 30 + 20 × level up to
        // level 2, but level 3 costs 100 rather than 90 and level 7 costs 260, so the rows cover
        // both sides of a change in slope.
        var track = ManagerMgr.Instance.GetInfo(1000).GetData(type);
        SetLevel(track, level);
        Assert.Equal(cost, track.curCost);
    }

    /// <summary>
    /// Here the track's own level picks the row, without the coffee tracks' offset of five.
    /// Rounding 100.25 before multiplying by 1e13 would give 100e13 and fail. GetValue(9) still
    /// returns the value of level 4: for this track the argument does not select the row.
    /// </summary>
    [Fact]
    public void Brick_profit_is_priced_and_worth_its_own_levels_row_times_W_unrounded()
    {
        PinRow(4, 0, 100.25, brickProfit: 7.5);
        var track = ManagerMgr.Instance.GetInfo(1001).GetData(ManagerUpgradeType.BrickProfit);
        SetLevel(track, 4);
        Assert.Equal(100.25 * 1e13, track.curCost);
        Assert.Equal(7.5 * 1e13, track.curValue);
        Assert.Equal(7.5 * 1e13, track.GetValue(9));
    }

    /// <summary>
    /// One deposit of exactly 5 is enough even in world 1002, so the W factor is not applied to
    /// this cost.
    /// </summary>
    [Fact]
    public void The_manager_area_opens_for_5_product_coins()
    {
        var area = ManagerMgr.Instance.GetInfo(1002);
        var bus = new BusRecorder(SendType.ManagerAreaUnlock);
        area.AddCash(5);
        Assert.True(area.IsUnlock());
        Assert.Equal(new object[] { 1002 }, bus.Of(SendType.ManagerAreaUnlock).Single());
    }

    [Theory]
    [InlineData(ManagerUpgradeType.Speed, 4, (double)(4 * 0.055f))]
    [InlineData(ManagerUpgradeType.Capacity, 3, 20d)]
    public void Manager_values(ManagerUpgradeType type, int level, double value) =>
        Assert.Equal(value, ManagerMgr.Instance.GetInfo(1000).GetData(type).GetValue(level));

    /// <summary>
    /// An entry equal to the level counts, which is why level 1 already gives 1. Three entries are
    /// at or below 8, and ten at or below 24.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(8, 3)]
    [InlineData(24, 10)]
    public void Manager_step_counts_the_entries_not_above_the_level(int level, int step) =>
        Assert.Equal(step, ManagerMgr.Instance.GetInfo(1000).GetData(ManagerUpgradeType.Speed).GetStepLv(level, 0, 0));

    // ---------- badges ----------

    [Fact]
    public void Badges_count_payable_tracks_below_their_maximum_and_are_announced_only_on_change()
    {
        var bus = new BusRecorder(SendType.CoffeeCanUpgrade, SendType.ManagerCanUpgrade, SendType.HRCanUpgrade);
        var cart = CoffeeMgr.Instance.GetInfo(1000);
        var manager = ManagerMgr.Instance.GetInfo(1000);
        var staff = HRMgr.Instance.GetInfo(1000);

        // 1e9 cash pays for all three cart tracks but only one manager track, brick profit,
        // because manager speed and capacity cost product coins.
        CurrencyMgr.Instance.Cash = 1e9;
        Assert.Equal(3, cart.canUpgradeCount);
        Assert.Equal(1, manager.canUpgradeCount);
        int coffeeSends = bus.Count(SendType.CoffeeCanUpgrade);
        // Doubling the cash makes no further track payable, so the count stays at 3 and no new
        // message may go out.
        CurrencyMgr.Instance.Cash = 2e9;
        Assert.Equal(coffeeSends, bus.Count(SendType.CoffeeCanUpgrade));

        // At its maximum the price track costs 0, which any balance covers, so it has to be left
        // out explicitly. The next cash write triggers the recount, which drops from 3 to 2.
        var price = cart.GetData(CoffeeUpgradeType.Price);
        SetLevel(price, price.maxLv);
        Assert.Equal(0d, price.curCost);
        CurrencyMgr.Instance.Cash = 3e9;
        Assert.Equal(2, cart.canUpgradeCount);

        // Product coins add manager speed and capacity, making 3. Staff shows only 1 because speed
        // and capacity stay locked until the first hire.
        CurrencyMgr.Instance.ProductCoin = 1e6;
        Assert.Equal(3, manager.canUpgradeCount);
        Assert.Equal(1, staff.canUpgradeCount);
    }
}
