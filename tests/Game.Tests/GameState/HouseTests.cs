/*
 * Covers houses and the manager above them: gain per level, income per second, building order,
 * saving, and the price formulas for furniture. The economy is started without a scene, and houses
 * are reached through the group of their world and building. State comes from two sources: fields
 * set on a live record take effect at the next Refresh, while values put into LocalSave are read
 * only when the records are created, hence the restarts. Building a house also touches the
 * leaderboard entry, and during a visit the rival's entry takes the place of the house's own
 * record.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class HouseTests : IDisposable
{
    private readonly TestHost host = new();
    public HouseTests() => EconomyBoot.Start(host);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Takes the world first, then the building, then the house number from 1 to 10.
    /// </summary>
    private static HouseInfo House(int world, int build, int index) =>
        (build == 1 ? HouseMgr.Instance.GetGroup(world) : HouseMgr.Instance.GetGroup2(world)).GetInfo(index);

    /// <summary>
    /// Picks by position among the rows of a type, so it relies on the order of the table.
    /// </summary>
    private static float Profit(RoomType type, int row) =>
        RefFurniture.cacheMap.Values.Where(r => r.RoomType == type).ElementAt(row).Profit;

    /// <summary>
    /// The gain is 4 * (5 * level + 5) times a power of ten, so each level adds half of the level 1
    /// gain: 400, then 600. The exponent is the floor, plus 3 in building 2, plus 13 per world
    /// after 1000: floor 10 of building 2 in world 1002 has 10 + 3 + 26 = 39. Level 0 is a case of
    /// its own and earns nothing.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 1, 1, 400d)]
    [InlineData(1000, 1, 1, 2, 600d)]
    [InlineData(1000, 1, 3, 10, 1000d * 55 * 4)]
    [InlineData(1000, 2, 1, 1, 1e4 * 40)]
    [InlineData(1001, 1, 1, 1, 1e14 * 40)]
    [InlineData(1002, 2, 10, 30, 1e39 * 155 * 4)]
    [InlineData(1000, 1, 1, 0, 0d)]
    public void Gain_of_a_room_grows_tenfold_per_floor_and_by_a_fifth_of_the_base_per_level(int world, int build, int index, int level, double expected)
    {
        Assert.Equal(expected, House(world, build, index).GetGain(level));
    }

    [Fact]
    public void A_house_earns_from_each_rooms_row_plus_the_wall_and_colour_share()
    {
        var house = House(1000, 1, 2);
        // Bed 12 falls on row 1, desk 3 on row 1 and drawer 25 on row 3; the two rooms at 0 add
        // nothing. The new arrays count only after Refresh.
        house.m_curRoomLv = new[] { 12, 3, 0, 0, 25 };
        house.m_curRoomSelect = new[] { 1, 2 };
        house.Refresh(false);

        double rooms = house.GetGain(12) * Profit(RoomType.Bed, 1) + house.GetGain(3) * Profit(RoomType.Desk, 1)
                       + house.GetGain(25) * Profit(RoomType.Draw, 3);
        double expected = rooms + rooms * (Profit(RoomType.Wall, 1) + Profit(RoomType.Color, 2));
        Assert.Equal(expected, house.gain);
        // The house works out its own rate although it is unbuilt; leaving it out of the total is
        // up to the manager.
        Assert.Equal(expected / 9, house.secondIncome);
        Assert.Equal(10f, house.secondProductCoin);
        Assert.Equal(expected, house.GetCash());
    }

    /// <summary>
    /// A bed uses level / 10, up to row 2. Other rooms keep row 0 for level 0 and use level / 10 +
    /// 1 after that, up to row 3, so 9 gives row 1 and 10 gives row 2.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 0)]
    [InlineData(0, 10, 1)]
    [InlineData(0, 35, 2)]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 9, 1)]
    [InlineData(1, 10, 2)]
    [InlineData(4, 40, 3)]
    public void The_furniture_row_of_a_room_follows_its_level_in_bands_of_ten(int room, int level, int row)
    {
        var house = House(1000, 1, 1);
        house.m_curRoomLv[room] = level;
        var expected = HouseMgr.Instance.GetRefFurnitureList((RoomType)room)[row];
        Assert.Same(expected, house.GetRefFurnitureIndex(room, false));
    }

    [Fact]
    public void A_stored_choice_without_a_row_falls_back_to_the_first_row()
    {
        // One choice beyond the list and one below zero; it must be stored before the restart,
        // when the records read it.
        LocalSave.SetString("1000_ROOM_4_SELECT", "99|-3");
        EconomyBoot.Restart(host);
        var house = House(1000, 1, 4);
        Assert.Same(HouseMgr.Instance.GetRefFurnitureList(RoomType.Wall)[0], house.GetRefFurnitureIndex((int)RoomType.Wall, false));
        Assert.Same(HouseMgr.Instance.GetRefFurnitureList(RoomType.Color)[0], house.GetRefFurnitureIndex((int)RoomType.Color, false));
    }

    [Fact]
    public void Saved_arrays_of_another_length_are_cut_or_padded()
    {
        LocalSave.SetString("1000_ROOM_5_LV", "3|2");
        LocalSave.SetString("1000_ROOM_5_SELECT", "1|2|3|4");
        // Flag 0 is saved as 0 and the list ends after three, yet both first styles, flags 0 and
        // 5, come back owned.
        LocalSave.SetString("1000_ROOM_1_UNLOCK", "0|1|1");
        EconomyBoot.Restart(host);
        var house = House(1000, 1, 5);
        Assert.Equal(new[] { 3, 2, 0, 0, 0 }, house.m_curRoomLv);
        Assert.Equal(new[] { 1, 2 }, house.m_curRoomSelect);
        Assert.Equal(new[] { 1, 1, 1, 0, 0, 1, 0, 0, 0, 0 }, HouseMgr.Instance.GetGroup(1000).m_curWallUnlock);
        // Must run on the repaired arrays without an index error.
        house.Refresh(false);
    }

    [Fact]
    public void The_income_per_second_counts_building_1_of_every_world_and_never_building_2()
    {
        House(1000, 1, 1).Unlock(1);
        House(1001, 1, 1).Unlock(1);
        double expected = House(1000, 1, 1).secondIncome + House(1001, 1, 1).secondIncome;
        Assert.Equal(expected, HouseMgr.Instance.secondIncome);
        Assert.Equal(20f, HouseMgr.Instance.secondProductCoin);

        // Building 2 must leave the sum unchanged, so the income is compared again after two of
        // its houses are built.
        House(1000, 2, 1).Unlock(1);
        House(1000, 2, 2).Unlock(1);
        Assert.Equal(expected, HouseMgr.Instance.secondIncome);
        Assert.Equal(2, HouseMgr.Instance.GetUnlockHouseCount());
    }

    [Fact]
    public void The_next_house_is_the_first_unbuilt_one_whose_predecessor_is_built()
    {
        var group = HouseMgr.Instance.GetGroup(1000);
        Assert.Equal(1, group.GetCurUnLockHouse());
        // Bricks alone do not open house 3, because house 2 is still unbuilt.
        group.GetInfo(3).CurBrickCount = 796;
        Assert.True(group.GetInfo(3).IsLock());
        group.GetInfo(1).Unlock(1);
        Assert.Same(group.GetInfo(2), HouseMgr.Instance.GetLastLockHouse1(-1));
        for (int i = 2; i <= 10; i++) group.GetInfo(i).Unlock(1);
        // With all ten built, the record lookup gives null and the number lookup -1; an unknown
        // world also gives null.
        Assert.Null(group.GetLastLockHamster());
        Assert.Equal(-1, group.GetCurUnLockHouse());
        Assert.Null(HouseMgr.Instance.GetLastLockHouse1(4242));
    }

    [Fact]
    public void Building_a_house_saves_it_recomputes_the_income_and_mirrors_the_leaderboard_entry()
    {
        // The entry must be in place before the house changes, since bricks and buildings are
        // copied into it as they happen.
        var entry = PlayerEntry(1000);
        var house = House(1000, 1, 2);
        var bus = new BusRecorder(SendType.HouseUnlock, SendType.RefreshRank);
        house.AddBrickCount(300);
        Assert.Equal((300, 300), (house.CurBrickCount, entry.CurBrickCount1));
        Assert.Equal(300, LocalSave.GetInt("1000_PRODUCT_2_CurProductCount", 0));

        house.Unlock(0);

        Assert.Equal(1, LocalSave.GetInt("1000_House_2_Lv", 0));
        Assert.Equal(house.secondIncome, HouseMgr.Instance.secondIncome);
        // Build1 takes the number of the house and is not a count: it goes to 2 although house 1
        // was never built. The bricks return to 0.
        Assert.Equal((2, 0), (entry.Build1, entry.CurBrickCount1));
        Assert.Equal(new[] { SendType.HouseUnlock, SendType.RefreshRank }, bus.Sent.Select(s => s.Type));
        Assert.Equal(new object[] { 1000 }, bus.Of(SendType.RefreshRank).Single());

        // Neither overload raises a house that is already built.
        house.Unlock(0);
        house.Unlock(true);
        Assert.Equal(1, house.Lv);
    }

    [Fact]
    public void During_a_visit_a_house_reads_and_raises_the_rivals_entry_and_leaves_its_own_record()
    {
        var rival = new RankInfo(1000, 4, "rival", KelpRankType.Npc, 3, 1, 0, 100, 0, 0, 0, 0, 2, 1, 0, 3, 0, 0);
        RankMgr.Instance.curInfo = rival;
        // With the current entry set and a rank type other than the player's, the houses answer
        // for the rival.
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        var house4 = House(1000, 1, 4);

        // The rival's Build1 is 3, so houses 1 to 3 count as built and house 4 does not.
        Assert.True(House(1000, 1, 3).IsUnlock());
        Assert.False(house4.IsUnlock());
        house4.AddBrickCount(5);
        // A visit adds one brick per call whatever the number passed: 5 takes the entry from 100
        // to 101.
        Assert.Equal((101, 0), (rival.CurBrickCount1, house4.CurBrickCount));
        House(1000, 2, 1).AddBrickCount(5);
        Assert.Equal(1, rival.CurBrickCount2);

        house4.Unlock(0);
        Assert.Equal((4, 0), (rival.Build1, rival.CurBrickCount1));
        Assert.Equal(0, house4.Lv);
        Assert.False(LocalSave.HasKey("1000_House_4_Lv"));
    }

    [Fact]
    public void A_world_opening_builds_its_first_house_for_free()
    {
        Send.SendMsg(SendType.WorldUnlock, 1001);
        Assert.Equal(1, House(1001, 1, 1).Lv);
        Assert.Equal(0, House(1002, 1, 1).Lv);
    }

    [Fact]
    public void SaveData_writes_the_counters_that_wait_for_the_autosave()
    {
        // SaveData writes the furniture of the current world, so the world is switched first; the
        // last check shows world 1000 left unwritten.
        WorldMgr.Instance.CurWorldID = 1001;
        var house = House(1001, 2, 3);
        house.InUse = true;
        house.CurMoneyCount = 6;
        house.m_curRoomLv[2] = 4;
        house.m_curRoomSelect[1] = 3;
        // The guest and the bills are saved as they change; the furniture waits for the autosave.
        Assert.Equal(1, LocalSave.GetInt("1001_HOUSE_13_INUSE", 0));
        Assert.Equal(6, LocalSave.GetInt("1001_MONEY_13_CurMoneyCount", 0));
        Assert.False(LocalSave.HasKey("1001_ROOM_13_SELECT"));

        HouseMgr.Instance.SaveData();

        Assert.Equal(1, LocalSave.GetInt("1001_HOUSE_13_INUSE", 0));
        Assert.Equal(6, LocalSave.GetInt("1001_MONEY_13_CurMoneyCount", 0));
        // House 3 of building 2 is stored as 10 + 3. The leading 1 is the bed, which starts at
        // level 1.
        Assert.Equal("1|0|4|0|0", LocalSave.GetString("1001_ROOM_13_LV", null));
        Assert.Equal("0|3", LocalSave.GetString("1001_ROOM_13_SELECT", null));
        Assert.False(LocalSave.HasKey("1000_ROOM_1_LV"));
    }

    /// <summary>
    /// The step counts the thresholds reached, and the outputs are those on either side: 7 has
    /// passed 1 and 5, giving step 2 between 5 and 10. From 25 on, both outputs stay at 25.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1, 1, 1, 5)]
    [InlineData(7, 2, 5, 10)]
    [InlineData(24, 4, 15, 25)]
    [InlineData(25, 5, 25, 25)]
    [InlineData(30, 5, 25, 25)]
    public void Step_of_a_level_over_1_5_10_15_25(int level, int step, int pre, int next)
    {
        Assert.Equal(step, HouseMgr.GetStepLv(level, out int preLv, out int nextLv));
        Assert.Equal((pre, next), (preLv, nextLv));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.55f)]
    [InlineData(5, 4f)]
    [InlineData(6, 1f)]
    public void Step_speed(int step, float speed) => Assert.Equal(speed, HouseMgr.GetStepSpeed(step));

    /// <summary>
    /// 4 * nest times ten to the nest, with 3 more in the exponent for building 2 and 13 more per
    /// later world: nest 2 in world 1001 has 2 + 13 = 15.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 1, 1e1 * 4 * 1)]
    [InlineData(1000, 1, 12, 1e12 * 4 * 12)]
    [InlineData(1000, 2, 13, 1e16 * 4 * 13)]
    [InlineData(1001, 1, 2, 1e15 * 4 * 2)]
    public void Furniture_upgrade_price_base(int world, int build, int nest, double expected) =>
        Assert.Equal(expected, HouseMgr.GetUpgradeCost(world, build, nest));

    /// <summary>
    /// 2 * 10^(nest + 1) * nest, with the last factor never below 2, so nests 1 and 2 both use 2.
    /// Building 2 again adds 3 to the exponent: 6 + 1 + 3 = 10.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 1, 2 * 1e2 * 2)]
    [InlineData(1000, 1, 2, 2 * 1e3 * 2)]
    [InlineData(1000, 1, 5, 2 * 1e6 * 5)]
    [InlineData(1000, 1, 14, 2 * 1e15 * 14)]
    [InlineData(1000, 2, 6, 2 * 1e10 * 6)]
    public void Furniture_unlock_price_base(int world, int build, int nest, double expected) =>
        Assert.Equal(expected, HouseMgr.GetUnlockCost(world, build, nest));

    [Fact]
    public void A_world_without_a_row_prices_from_the_nest_alone_and_says_so()
    {
        // With no world row even the 3 for building 2 is dropped; in world 1000 the same nest
        // gives 10.
        Assert.Equal(7, HouseMgr.GetHouseIndex(4242, 2, 7));
        Assert.Contains("error RefWorld key:4242", host.Errors);
    }

    /// <summary>
    /// Replaces the whole list of the world with one empty player entry, returned so that a test
    /// can watch it change.
    /// </summary>
    private static RankInfo PlayerEntry(int world)
    {
        var entry = new RankInfo(world, -1, "你", KelpRankType.Player, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        RankMgr.Instance.infoDic[world] = new List<RankInfo> { entry };
        return entry;
    }
}
