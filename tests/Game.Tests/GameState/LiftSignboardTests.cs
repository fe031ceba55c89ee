/*
 * Tests the two lifts of a building and the signboard of a world, which are paid for by deposits
 * and share the upgrade cost table. A record reads its level from LocalSave when it is constructed
 * and keeps the matching price row and step, so tests that need a given level store it first and
 * then create a record of their own. Other tests use the manager's records and follow them through
 * AddCash, Unlock, Upgrade and Reborn. A BusRecorder has to exist before the calls whose messages
 * it checks.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class LiftSignboardTests : IDisposable
{
    private readonly TestHost host = new();
    public LiftSignboardTests() => EconomyBoot.Start(host);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Building before lift here, while the LiftInfo constructor takes the lift before the
    /// building.
    /// </summary>
    private static LiftInfo Lift(int world, int build, int index) =>
        (build == 1 ? HouseMgr.Instance.GetGroup(world) : HouseMgr.Instance.GetGroup2(world)).GetLiftInfo(index);

    private static RefUpgradeCost Row(int lv) => RefUpgradeCost.cacheMap[lv];

    [Theory]
    [InlineData(1000, 1, 1)]
    [InlineData(1000, 1, 2)]
    [InlineData(1000, 2, 1)]
    [InlineData(1001, 2, 2)]
    public void A_lift_is_priced_from_the_column_of_its_building_at_its_level_times_W(int world, int build, int index)
    {
        var lift = Lift(world, build, index);
        double w = WorldMgr.GetWorldMul(world);
        double column(RefUpgradeCost r) => build == 1 ? r.Lift1Upgrade : r.Lift2Upgrade;
        Assert.Equal(column(Row(0)) * w, lift.GetUnlockCost());
        lift.Unlock(0);
        lift.Upgrade();
        // -1 asks for the price at the current level, now 2. GetUnlockCost follows the level as
        // well, so both give row 2.
        Assert.Equal(column(Row(2)) * w, lift.GetUpgradeCost(-1));
        Assert.Equal(column(Row(2)) * w, lift.GetUnlockCost());
    }

    [Fact]
    public void Lift_1_completes_itself_from_its_deposit_and_lift_2_only_accumulates()
    {
        var bus = new BusRecorder(SendType.HouseUnlock, SendType.HouseUpgrade, SendType.RefreshRank);
        var lift1 = Lift(1000, 1, 1);
        var lift2 = Lift(1000, 1, 2);
        lift1.AddCash(lift1.GetUnlockCost());
        // Ten times the price still leaves lift 2 locked; it opens with the explicit Unlock below,
        // which also clears the deposit and saves it as 0.
        lift2.AddCash(lift2.GetUnlockCost() * 10);
        Assert.Equal((1, 0d), (lift1.Lv, lift1.CurCash));
        Assert.Equal((0, lift2.GetUnlockCost() * 10), (lift2.Lv, lift2.CurCash));

        lift1.AddCash(lift1.GetUpgradeCost(-1));
        Assert.Equal(2, lift1.Lv);
        Assert.Equal(Row(2), lift1.refUpgradeCost);
        // Lift 2 had sent nothing by now, so the four messages are lift 1's: each change of level
        // comes first, followed by its rank refresh.
        Assert.Equal(new[] { SendType.HouseUnlock, SendType.RefreshRank, SendType.HouseUpgrade, SendType.RefreshRank },
            bus.Sent.Select(s => s.Type));
        Assert.Equal(new object[] { 1000 }, bus.Of(SendType.HouseUpgrade).Single());

        lift2.Unlock(0);
        Assert.Equal((1, 0d), (lift2.Lv, lift2.CurCash));
        Assert.Equal(0d, SaveText.ToDouble(LocalSave.GetString("1000_Lift_2_CurCash", null)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(14, 3)]
    [InlineData(15, 4)]
    [InlineData(25, 5)]
    public void A_lifts_step_follows_its_level(int level, int step)
    {
        // Slot 3 is lift 1 of building 2, as each building takes two slots. The level has to be
        // stored before the constructor reads it.
        LocalSave.SetInt("1000_Lift_3_Lv", level);
        var lift = new LiftInfo(1000, 1, 2);
        Assert.Equal(step, lift.stepLv);
    }

    [Theory]
    [InlineData(1, 29, false)]
    [InlineData(1, 30, true)]
    [InlineData(2, 9, false)]
    [InlineData(2, 10, true)]
    public void Lift_1_tops_out_at_30_and_lift_2_at_10_and_a_top_lift_is_not_raised(int index, int level, bool max)
    {
        LocalSave.SetInt($"1000_Lift_{index}_Lv", level);
        var lift = new LiftInfo(1000, index, 1);
        Assert.Equal(max, lift.IsMax(-1));
        // Upgrade and a full deposit are both tried. From 29, the first brings lift 1 to 30 and
        // the second must add nothing; a lift already at its top ignores both.
        lift.Upgrade();
        lift.AddCash(lift.GetUpgradeCost(-1));
        Assert.Equal(max ? level : level + 1, lift.Lv);
    }

    [Fact]
    public void A_missing_price_row_is_logged_and_the_lift_still_prices_without_failing()
    {
        // Removed before the lift is created, because the constructor looks the row up and keeps
        // it.
        RefUpgradeCost.cacheMap.Remove(3);
        LocalSave.SetInt("1000_Lift_1_Lv", 3);
        var lift = new LiftInfo(1000, 1, 1);
        Assert.Contains("error RefUpgradeCost key:3", host.Errors);
        Assert.Null(lift.refUpgradeCost);
        Assert.Equal(3000d, lift.GetUpgradeCost(-1));
        // The fallback price is a working one: paying 3000 reaches level 4, whose row exists and
        // is picked up again.
        lift.AddCash(3000);
        Assert.Equal(4, lift.Lv);
        Assert.Same(Row(4), lift.refUpgradeCost);
    }

    [Fact]
    public void A_free_unlock_opens_a_locked_lift_or_signboard_once()
    {
        var lift = Lift(1001, 1, 1);
        var sign = HouseMgr.Instance.GetSignboardInfo(1001);
        lift.Unlock(true);
        sign.Unlock(true);
        lift.Unlock(true);
        sign.Unlock(true);
        Assert.Equal((1, 1), (lift.Lv, sign.Lv));
        // Still the starting cash, so the free overload charged nothing.
        Assert.Equal(1600d, CurrencyMgr.Instance.Cash);
    }

    [Fact]
    public void Lifts_and_the_signboard_show_locked_until_house_1_is_built_and_again_once_building_1_is_complete()
    {
        var lift = Lift(1000, 1, 1);
        var sign = HouseMgr.Instance.GetSignboardInfo(1000);
        // IsLock depends on the houses of building 1 and not on the level: it is true with none
        // built, false after house 1, and true for the signboard once all ten stand.
        Assert.True(lift.IsLock());
        HouseMgr.Instance.GetGroup(1000).GetInfo(1).Unlock(1);
        Assert.False(lift.IsLock());
        Assert.False(sign.IsLock());
        for (int i = 2; i <= 10; i++) HouseMgr.Instance.GetGroup(1000).GetInfo(i).Unlock(1);
        Assert.True(sign.IsLock());
    }

    /// <summary>
    /// The factor goes 8, 12, 16 and the exponent 2, 12, 22: 8e2, 12e12, 16e22.
    /// </summary>
    [Theory]
    [InlineData(1000, 800d)]
    [InlineData(1001, 1.2e13)]
    [InlineData(1002, 1.6e23)]
    public void The_signboard_unlock_price_grows_by_ten_steps_per_world(int world, double price)
    {
        Assert.Equal(price, HouseMgr.Instance.GetSignboardInfo(world).GetUnlockCost());
    }

    [Fact]
    public void The_signboard_unlocks_at_800_and_upgrades_from_its_levels_row()
    {
        var sign = HouseMgr.Instance.GetSignboardInfo(1000);
        var bus = new BusRecorder(SendType.HouseUnlock, SendType.HouseUpgrade, SendType.RefreshRank);
        sign.AddCash(799);
        Assert.False(sign.IsUnlock());
        // Reaches exactly 800. Unlocking the signboard sends no rank refresh, unlike a lift; the
        // first one comes with the upgrade.
        sign.AddCash(1);
        Assert.Equal(1, sign.Lv);
        Assert.Equal(new[] { SendType.HouseUnlock }, bus.Sent.Select(s => s.Type));
        Assert.Equal(Row(1).SignboardUpgrade, sign.GetUpgradeCost(-1));
        // An explicit level replaces the current one, so the price of level 7 can be read while
        // the signboard is at 1.
        Assert.Equal(Row(7).SignboardUpgrade, sign.GetUpgradeCost(7));
        sign.AddCash(Row(1).SignboardUpgrade);
        Assert.Equal(2, sign.Lv);
        Assert.Equal(1, sign.stepLv);
        Assert.Equal(new object[] { 1000 }, bus.Of(SendType.RefreshRank).Single());
    }

    [Fact]
    public void A_signboard_at_level_30_is_not_raised()
    {
        LocalSave.SetInt("1000_Signboard_Lv", 30);
        var sign = new SignboardInfo(1000);
        Assert.True(sign.IsMax(-1));
        sign.Upgrade();
        // A deposit of the full price must not lift it past 30 either.
        sign.AddCash(sign.GetUpgradeCost(-1));
        Assert.Equal(30, sign.Lv);
    }

    [Fact]
    public void Prestige_of_lifts_and_signboards_recomputes_their_rows_and_steps()
    {
        var lift = Lift(1000, 1, 1);
        lift.Unlock(0);
        // Brings the lift to level 7 and, below, the signboard to 6, so the row and step kept from
        // before would be wrong after the reset.
        for (int i = 0; i < 6; i++) lift.Upgrade();
        var sign = HouseMgr.Instance.GetSignboardInfo(1001);
        sign.Unlock(0);
        for (int i = 0; i < 5; i++) sign.Upgrade();

        HouseMgr.Instance.Reborn();

        Assert.Equal((1, 1, Row(1)), (lift.Lv, lift.stepLv, lift.refUpgradeCost));
        // A lift that was never unlocked stays at 0, whereas every signboard checked ends at 1,
        // even the untouched one of world 1002.
        Assert.Equal((0, Row(0)), (Lift(1000, 1, 2).Lv, Lift(1000, 1, 2).refUpgradeCost));
        Assert.Equal(0, Lift(1001, 1, 1).Lv);
        // Level 1 is step 1, and world 1001 adds ten to it.
        Assert.Equal((1, 11), (sign.Lv, sign.stepLv));
        Assert.Equal(1, HouseMgr.Instance.GetSignboardInfo(1002).Lv);
    }
}
