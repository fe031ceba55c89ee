/*
 * Checks that the economy managers load the right state at boot, from an empty store and from a
 * filled one. EconomyBoot.Start reads the store, so saved values have to be in place before it is
 * called. One table of saved rows feeds two tests, through LocalSave and through a database file
 * written beforehand, and both end in the same set of checks. A last test changes values in play
 * and restarts to see them come back from the file.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Microsoft.Data.Sqlite;

namespace Brickrise.Tests.GameState;

public class StartupTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the tests that need a file store dispose this host and put another in
    /// its place. Dispose then releases whichever host is current.
    /// </summary>
    private TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void An_empty_store_gives_every_record_of_every_world_its_first_state()
    {
        EconomyBoot.Start(host);

        Assert.Equal(1600d, CurrencyMgr.Instance.Cash);
        Assert.Equal(0d, CurrencyMgr.Instance.ProductCoin);
        var worlds = WorldMgr.Instance;
        Assert.Equal(1000, worlds.CurWorldID);
        Assert.Equal(0, worlds.WorldLv);
        Assert.Equal(3, worlds.MaxWorldCount);
        Assert.Equal(0, worlds.GetMedalLevel());
        Assert.True(worlds.GetInfo(1000).IsUnlock);
        // The fallback of -1 tells a stored 1 from a missing key, so this proves that boot writes
        // the first world's unlock to the store.
        Assert.Equal(1, LocalSave.GetInt("World_1000_Unlock", -1));
        Assert.False(worlds.GetInfo(1001).IsUnlock);
        Assert.False(worlds.GetInfo(1002).IsUnlock);

        foreach (int w in new[] { 1000, 1001, 1002 })
        {
            foreach (var group in new[] { HouseMgr.Instance.GetGroup(w), HouseMgr.Instance.GetGroup2(w) })
            {
                foreach (var house in group.infoDic.Values)
                {
                    Assert.Equal(0, house.Lv);
                    // Only house 1 of the group with buildIndex 1 starts with stock, 796 bricks.
                    // House 1 of the other group and the remaining houses start at 0.
                    Assert.Equal(house.index == 1 && group.buildIndex == 1 ? 796 : 0, house.CurBrickCount);
                    // The first of five rooms starts at level 1 and the other four at 0.
                    Assert.Equal(new[] { 1, 0, 0, 0, 0 }, house.m_curRoomLv);
                    Assert.Equal(new[] { 0, 0 }, house.m_curRoomSelect);
                }
                // The ten flags form two runs of five, and the first flag of each run starts open.
                Assert.Equal(new[] { 1, 0, 0, 0, 0, 1, 0, 0, 0, 0 }, group.m_curWallUnlock);
                Assert.All(group.liftInfoDic.Values, lift => Assert.Equal(0, lift.Lv));
            }
            Assert.Equal(0, HouseMgr.Instance.GetSignboardInfo(w).Lv);
            Assert.Equal(0, HouseMgr.Instance.GetRestaurantInfo(w).Lv);
            Assert.Equal(0, HouseMgr.Instance.GetStatueInfo(w).Lv);
            Assert.Equal(0, CoffeeMgr.Instance.GetInfo(w).Lv);
            Assert.Equal(0, HRMgr.Instance.GetInfo(w).Lv);
            Assert.Equal(0, HRMgr.Instance.GetInfo2(w).Lv);
            Assert.Equal(0, ManagerMgr.Instance.GetInfo(w).Lv);
            var restaurant = HouseMgr.Instance.GetRestaurantInfo(w);
            // Seating is the one restaurant upgrade that starts at level 1. The check on the store
            // below uses a fallback of 0, so it passes only if that level was written too.
            foreach (var data in restaurant.dataDic.Values)
                Assert.Equal(data.Type == RestaurantUpgradeType.Seating ? 1 : 0, data.Lv);
            Assert.Equal(1, LocalSave.GetInt($"{w}_RESTAURANT_{restaurant.GetData(RestaurantUpgradeType.Seating).refRestaurant.Index}_Lv", 0));
        }
        Assert.Equal(800d, HouseMgr.Instance.GetSignboardInfo(1000).GetUnlockCost());
        Assert.Equal(0d, HouseMgr.Instance.secondIncome);
        Assert.Equal(0d, HRMgr.Instance.GetInfo(1000).GetData(HRUpgradeType.Hire).curCost);
        Assert.Empty(host.Errors);
    }

    /// <summary>One value of every kind of record in the store's own encodings.</summary>
    private static readonly (string Key, PrefKind Kind, string Value)[] SavedGame =
    {
        ("1000_Cash", PrefKind.String, "1.2345678901234567E+20"),
        ("1000_ProductCoin", PrefKind.String, "0.30000000000000004"),
        ("CurWorldID", PrefKind.Int, "1001"),
        ("WorldLv", PrefKind.Int, "2"),
        ("World_1001_Unlock", PrefKind.Int, "1"),
        ("World_1002_CurCash", PrefKind.String, "123456789.125"),
        ("World_1001_House_Unlock", PrefKind.Int, "1"),
        ("World_1002_CurCoin", PrefKind.String, "8E+15"),
        ("World_1002_CurDiamond", PrefKind.Int, "1500"),
        ("1001_House_13_Lv", PrefKind.Int, "1"),
        ("1001_House_1_Lv", PrefKind.Int, "1"),
        ("1001_HOUSE_1_INUSE", PrefKind.Int, "1"),
        ("1001_PRODUCT_2_CurProductCount", PrefKind.Int, "321"),
        ("1001_MONEY_1_CurMoneyCount", PrefKind.Int, "4"),
        ("1001_ROOM_1_LV", PrefKind.String, "12|3|0|7|1"),
        ("1001_ROOM_1_SELECT", PrefKind.String, "2|1"),
        ("1001_ROOM_2_UNLOCK", PrefKind.String, "1|1|0|1|0|1|0|0|1|0"),
        ("1002_Lift_4_CurCash", PrefKind.String, "777.5"),
        ("1000_Lift_1_Lv", PrefKind.Int, "7"),
        ("1000_Signboard_Lv", PrefKind.Int, "4"),
        ("1000_Signboard_CurCash", PrefKind.String, "99.25"),
        ("1000_Coffee_Area_CurCash", PrefKind.String, "15000"),
        ("1000_DIAMOND_CurDiamondCount", PrefKind.Int, "600"),
        ("1000_MONEY_CurMoneyCount", PrefKind.Int, "9"),
        ("1000_Coffee_2_Lv", PrefKind.Int, "5"),
        ("1000_2_HR_Area_Lv", PrefKind.Int, "1"),
        ("1000_2_HR_Area_CurCash", PrefKind.String, "12"),
        ("1000_2_OverSeer_KEY", PrefKind.String, "42.5"),
        ("1000_HR_1_Lv_2", PrefKind.Int, "2"),
        ("1000_Manager_Area_Lv", PrefKind.Int, "1"),
        ("1000_Manager_3_Lv", PrefKind.Int, "6"),
        ("1000_Restaurant_Area_Lv", PrefKind.Int, "2"),
        ("1000_Restaurant_CurProductCount", PrefKind.Int, "5"),
        ("1000_Restaurant_CurMoneyCount", PrefKind.Int, "11"),
        ("1000_RESTAURANT_2_Lv", PrefKind.Int, "8"),
        ("1000_Statue_Area_Lv", PrefKind.Int, "1"),
        ("1000_Statue_CurProductCount", PrefKind.Int, "300"),
        ("Statue_1000_CurDiamond", PrefKind.Int, "2000"),
        ("1000_Statue_CurMoneyCount", PrefKind.Int, "6"),
    };

    /// <summary>
    /// Reads the SavedGame rows back through the managers, so both ways of filling the store are
    /// held to the same values. A row added to that table is tested only once a check for it is
    /// added here. Doubles are compared without a tolerance, because loading must not change a
    /// single bit.
    /// </summary>
    private static void AssertRestored()
    {
        Assert.Equal(1.2345678901234567E+20, CurrencyMgr.Instance.Cash);
        // In doubles 0.1 + 0.2 is 0.30000000000000004, the stored text, so a parse that dropped
        // the last digits would give 0.3 and fail.
        Assert.Equal(0.1 + 0.2, CurrencyMgr.Instance.ProductCoin);
        var worlds = WorldMgr.Instance;
        Assert.Equal(1001, worlds.CurWorldID);
        Assert.Equal(2, worlds.WorldLv);
        Assert.True(worlds.GetInfo(1001).IsUnlock);
        Assert.Equal(123456789.125, worlds.GetInfo(1002).CurCash);
        Assert.True(worlds.GetInfo(1001).IsHouseUnlock);
        Assert.Equal(8e15, worlds.GetInfo(1002).CurCoin);
        Assert.Equal(1500, worlds.GetInfo(1002).CurDiamond);
        // The sum is 7: world 1001 is the second of three worlds and the world level is 2. The
        // same sum for the first world at level 0 is 1 + 3 * 0 - 1 = 0, which the empty store
        // gives.
        Assert.Equal(2 + 3 * 2 - 1, worlds.GetMedalLevel());

        var houses = HouseMgr.Instance;
        // House numbers in the keys run on across both groups of a world: House_13 is house 3 of
        // the second group, an offset of 10.
        Assert.Equal(1, houses.GetGroup2(1001).GetInfo(3).Lv);
        var house = houses.GetGroup(1001).GetInfo(1);
        Assert.True(house.InUse);
        Assert.Equal(4, house.CurMoneyCount);
        Assert.Equal(new[] { 12, 3, 0, 7, 1 }, house.m_curRoomLv);
        Assert.Equal(new[] { 2, 1 }, house.m_curRoomSelect);
        Assert.Equal(321, houses.GetGroup(1001).GetInfo(2).CurBrickCount);
        // The wall flags are keyed by group, so ROOM_2_UNLOCK belongs to the second group, while
        // ROOM_1_LV above belongs to house 1.
        Assert.Equal(new[] { 1, 1, 0, 1, 0, 1, 0, 0, 1, 0 }, houses.GetGroup2(1001).m_curWallUnlock);
        // Lifts are numbered across both groups as well, but with an offset of 2: Lift_4 is lift 2
        // of the second group.
        Assert.Equal(777.5, houses.GetGroup2(1002).GetLiftInfo(2).CurCash);
        Assert.Equal(7, houses.GetGroup(1000).GetLiftInfo(1).Lv);
        // The cost row has to follow the loaded level. If it stayed on the first row, upgrades
        // after a load would be priced for the wrong level.
        Assert.Equal(7, houses.GetGroup(1000).GetLiftInfo(1).refUpgradeCost.Lv);
        Assert.Equal(4, houses.GetSignboardInfo(1000).Lv);
        Assert.Equal(99.25, houses.GetSignboardInfo(1000).CurCash);

        var coffee = CoffeeMgr.Instance.GetInfo(1000);
        Assert.Equal(15000d, coffee.CurCash);
        Assert.Equal(600, coffee.CurDiamond);
        Assert.Equal(9, coffee.CurMoneyCount);
        // The number in the key is the Index of the reference row, so the entry is looked up by
        // that and not by its dictionary key.
        Assert.Equal(5, coffee.dataDic.Values.Single(d => d.refCoffee.Index == 2).Lv);

        var staff = HRMgr.Instance.GetInfo2(1000);
        Assert.Equal(1, staff.Lv);
        Assert.Equal(12d, staff.CurCash);
        Assert.Equal(42.5, staff.OverTime);
        Assert.Equal(2, staff.dataDic.Values.Single(d => d.refHR.Index == 1).Lv);
        // The second staff area marks its level keys with a trailing _2. HR_1_Lv_2 must therefore
        // raise only that area and leave the first at 0.
        Assert.Equal(0, HRMgr.Instance.GetInfo(1000).dataDic.Values.Single(d => d.refHR.Index == 1).Lv);
        Assert.Equal(6, ManagerMgr.Instance.GetInfo(1000).dataDic.Values.Single(d => d.refManager.Index == 3).Lv);

        var restaurant = houses.GetRestaurantInfo(1000);
        Assert.True(restaurant.IsBuildOk());
        Assert.Equal(5, restaurant.CurBrickCount);
        Assert.Equal(11, restaurant.CurMoneyCount);
        Assert.Equal(8, restaurant.dataDic.Values.Single(d => d.refRestaurant.Index == 2).Lv);
        var statue = houses.GetStatueInfo(1000);
        Assert.Equal(1, statue.Lv);
        Assert.Equal(300, statue.CurBrickCount);
        // This key puts the name before the world id, Statue_1000_CurDiamond, unlike the other
        // statue keys, so it cannot be built from their pattern.
        Assert.Equal(2000, statue.CurDiamond);
        Assert.Equal(6, statue.CurMoneyCount);
    }

    [Fact]
    public void A_store_filled_with_saved_keys_restores_every_record_exactly()
    {
        foreach (var (key, kind, value) in SavedGame)
        {
            // Int and string rows are stored as different kinds, so each value goes in through the
            // setter that matches its row.
            if (kind == PrefKind.Int) LocalSave.SetInt(key, int.Parse(value));
            else LocalSave.SetString(key, value);
        }
        EconomyBoot.Start(host);
        AssertRestored();
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_prefs_db_written_by_hand_restores_the_records_after_a_restart()
    {
        host.Dispose();
        host = new TestHost(fileStore: true);
        // The new host has already opened a store on its folder. It is closed before the file is
        // written and opened again afterwards, so that the managers read the written rows and not
        // the earlier state.
        Prefs.Store.Dispose();
        // The cast to object gives the conditional a common type, since a long and a string have
        // none.
        SaveSetup.Write(host.DataDir, SavedGame
            .Select(r => (r.Key, r.Kind == PrefKind.Int ? "int" : "string", r.Kind == PrefKind.Int ? (object)long.Parse(r.Value) : r.Value)).ToArray());
        Prefs.Use(PreferenceStore.Open(host.DataDir));

        EconomyBoot.Start(host);

        AssertRestored();
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Values_changed_in_play_come_back_after_a_restart_from_the_file()
    {
        host.Dispose();
        host = new TestHost(fileStore: true);
        EconomyBoot.Start(host);
        CurrencyMgr.Instance.AddCash(0.1);
        var lift = HouseMgr.Instance.GetGroup(1000).GetLiftInfo(2);
        // One third has no finite decimal form, so it comes back equal only if the saved text
        // keeps enough digits to rebuild the same double.
        lift.AddCash(1.0 / 3.0);
        CoffeeMgr.Instance.GetInfo(1000).AddCash2(10, 250);
        HouseMgr.Instance.GetRestaurantInfo(1000).CurMoneyCount = 4;
        host.Step();

        // The managers are fetched again after this, because the lift variable still refers to the
        // object from before the restart.
        EconomyBoot.Restart(host);

        Assert.Equal(1600.1, CurrencyMgr.Instance.Cash);
        Assert.Equal(1.0 / 3.0, HouseMgr.Instance.GetGroup(1000).GetLiftInfo(2).CurCash);
        Assert.Equal(250, CoffeeMgr.Instance.GetInfo(1000).CurDiamond);
        Assert.Equal(4, HouseMgr.Instance.GetRestaurantInfo(1000).CurMoneyCount);
    }
}
