/*
 * Exercises the furniture of a house: levels for the five rooms, and a chosen wall style and
 * colour whose ownership is held by the building. The constructor installs a haptics recorder and
 * boots the game, then tests fetch a house through its building's group and act on it. Levels
 * written straight into m_curRoomLv set up a state without a purchase, whereas the unlock, upgrade
 * and choose methods also recompute income, send messages or save. Expected values are built from
 * the same table rows the houses read, so most balance changes do not break them.
 */
using Brickrise.Desktop.StandIns;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class FurnitureTests : IDisposable
{
    private readonly TestHost host = new(fileStore: true);
    private readonly RecordingHaptics haptics = new();

    public FurnitureTests()
    {
        // The recorder goes in before the boot. Tests compare its whole list, so they also rely on
        // the boot playing no haptics.
        HostServices.Haptics = haptics;
        PlayBoot.Start(host);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Building 1 comes from GetGroup and any other number from GetGroup2; index is the house
    /// number from 1 to 10.
    /// </summary>
    private static HouseInfo House(int build, int index, int world = 1000) =>
        (build == 1 ? HouseMgr.Instance.GetGroup(world) : HouseMgr.Instance.GetGroup2(world)).GetInfo(index);

    /// <summary>
    /// The key is the position within the type's list, not the Index of the row.
    /// </summary>
    private static RefFurniture Row(RoomType type, int key) => HouseMgr.Instance.GetRefFurnitureList(type)[key];

    /// <summary>
    /// The top is reached at the level itself and stays reached beyond it: 29 is below, 30 and 31
    /// are at it. A room not yet bought, at level 0, is not at its top.
    /// </summary>
    [Theory]
    [InlineData(RoomType.Bed, 0, 29, false)]
    [InlineData(RoomType.Bed, 0, 30, true)]
    [InlineData(RoomType.Draw, 0, 31, true)]
    [InlineData(RoomType.Desk, 0, 0, false)]
    public void A_room_is_at_its_top_at_the_room_rows_level(RoomType type, int id, int level, bool max)
    {
        var house = House(1, 2);
        house.m_curRoomLv[(int)type] = level;
        Assert.Equal(max, house.IsMax(type, id));
    }

    [Fact]
    public void The_first_wall_style_and_colour_are_owned_and_others_once_bought_for_the_building()
    {
        var house = House(2, 3);
        Assert.True(house.IsMax(RoomType.Wall, 0));
        Assert.True(house.IsMax(RoomType.Color, 0));
        Assert.False(house.IsMax(RoomType.Wall, 2));
        Assert.False(house.IsMax(RoomType.Color, 3));

        HouseMgr.Instance.GetGroup2(1000).UnlockFurniture(2);
        // Flags 0 to 4 are walls and 5 to 9 colours, so 5 + 3 buys colour 3.
        HouseMgr.Instance.GetGroup2(1000).UnlockFurniture(5 + 3);

        // House 7 is asked although house 3 was used above, since ownership belongs to the
        // building; building 1 stays without the style.
        Assert.True(House(2, 7).IsMax(RoomType.Wall, 2));
        Assert.True(House(2, 7).IsMax(RoomType.Color, 3));
        Assert.False(House(1, 7).IsMax(RoomType.Wall, 2));
        // Five wall flags, then five colour flags. The ones at positions 0 and 5 are the first
        // styles, owned without buying.
        Assert.Equal("1|0|1|0|0|1|0|0|1|0", LocalSave.GetString("1000_ROOM_2_UNLOCK", ""));
        Assert.Equal(new[] { HapticPreset.LightImpact, HapticPreset.LightImpact }, haptics.Played);
    }

    [Fact]
    public void Prices_scale_the_floors_price_bases_by_the_rows_factor_and_the_rooms_level()
    {
        var house = House(2, 3, 1001);
        var desk = Row(RoomType.Desk, 1);
        // Comes to 6, written out by hand so that the nest the house works out for itself is
        // checked against it.
        int nest = 3 + 3 * 2 - 3;
        Assert.Equal(HouseMgr.GetUnlockCost(1001, 2, nest) * desk.UpgradeCost, house.GetFurnitureUnlockCost(desk));
        house.m_curRoomLv[(int)RoomType.Desk] = 4;
        // An upgrade is also multiplied by the current level, here 4; the unlock price above has
        // no such factor.
        Assert.Equal(HouseMgr.GetUpgradeCost(1001, 2, nest) * 4 * desk.UpgradeCost, house.GetFurnitureUpgradeCost(desk));
    }

    [Fact]
    public void Buying_needs_the_cash_and_a_room_below_its_top()
    {
        var house = House(1, 1);
        var bed = Row(RoomType.Bed, 0);
        // The exact price must be enough and one less must not, for the upgrade here and for the
        // unlock below.
        double price = house.GetFurnitureUpgradeCost(bed);
        CurrencyMgr.Instance.Cash = price - 1;
        Assert.False(house.GetFurnitureCanUpgrade(bed));
        CurrencyMgr.Instance.Cash = price;
        Assert.True(house.GetFurnitureCanUpgrade(bed));
        // With 1e30 in cash, only the level can be the reason for the refusal.
        house.m_curRoomLv[0] = 30;
        CurrencyMgr.Instance.Cash = 1e30;
        Assert.False(house.GetFurnitureCanUpgrade(bed));

        var lamp = Row(RoomType.Lamp, 0);
        Assert.False(house.GetFurnitureIsUnlock(lamp));
        CurrencyMgr.Instance.Cash = house.GetFurnitureUnlockCost(lamp);
        Assert.True(house.GetFurnitureCanUnlock(lamp));
        CurrencyMgr.Instance.Cash -= 1;
        Assert.False(house.GetFurnitureCanUnlock(lamp));
    }

    [Fact]
    public void A_furniture_level_recomputes_the_income_tells_the_floor_and_is_saved_at_once()
    {
        var house = House(1, 4);
        // The house has to be built first, because unbuilt houses add nothing to the manager's
        // income.
        house.Unlock(1);
        double income = HouseMgr.Instance.secondIncome;
        var bus = new BusRecorder(SendType.UpgradeFurniture);

        // Takes the desk from 0 to 1 and the upgrade to 2; both calls send UpgradeFurniture and
        // play one haptic.
        house.UnlockFurniture(RoomType.Desk);
        house.UpgradeFurniture(RoomType.Desk);

        Assert.Equal(2, house.m_curRoomLv[(int)RoomType.Desk]);
        Assert.True(HouseMgr.Instance.secondIncome > income);
        // Its position in the building (0 to 9) and the room.
        Assert.All(bus.Of(SendType.UpgradeFurniture), args => Assert.Equal(new object[] { 1, 3, RoomType.Desk }, args));
        Assert.Equal(2, bus.Count(SendType.UpgradeFurniture));
        Assert.Equal(new[] { HapticPreset.LightImpact, HapticPreset.LightImpact }, haptics.Played);

        // The window has already taken the cash, which is saved at once: so is the level, before any close or autosave.
        PlayBoot.Restart(host);
        Assert.Equal(2, House(1, 4).m_curRoomLv[(int)RoomType.Desk]);
    }

    [Fact]
    public void Choosing_a_wall_style_or_colour_tells_the_floor_by_its_number_unless_it_is_already_chosen()
    {
        var house = House(2, 5);
        house.Unlock(1);
        var bus = new BusRecorder(SendType.RefreshFurniture);

        house.ChangeSelectFurniture(0, 0);
        Assert.Empty(bus.Sent);

        house.ChangeSelectFurniture(0, 2);
        // Slot 0 holds the wall and slot 1 the colour. The message carries the house number 5,
        // unlike UpgradeFurniture, which sends a position counted from 0.
        house.ChangeSelectFurniture(1, 1);
        Assert.Equal(new[] { 2, 1 }, house.m_curRoomSelect);
        Assert.All(bus.Of(SendType.RefreshFurniture), args => Assert.Equal(new object[] { 2, 5 }, args));
        Assert.Equal(2, bus.Count(SendType.RefreshFurniture));
        // Only the bed earns at this point, and both shares are taken from the rooms' sum: 400
        // with shares of 0.10 and 0.05 would give 460.
        double expected = house.GetGain(1) * Row(RoomType.Bed, 0).Profit;
        expected += expected * (Row(RoomType.Wall, 2).Profit + Row(RoomType.Color, 1).Profit);
        Assert.Equal(expected, house.gain);
    }

    [Fact]
    public void Wall_and_colour_labels_give_the_share_they_add()
    {
        var house = House(1, 2);
        var wall = Row(RoomType.Wall, 3);
        var color = Row(RoomType.Color, 2);
        // Not owned: nothing now, the row's share once bought.
        Assert.Equal("0", house.GetProfit(wall, 3, false));
        Assert.Equal("+10%", house.GetProfit(wall, 3, true));
        Assert.Equal("+5%", house.GetProfit(color, 2, true));

        HouseMgr.Instance.GetGroup(1000).UnlockFurniture(3);
        house.ChangeSelectFurniture(0, 3);
        // The last argument asks for what a purchase would add, which is nothing once the style is
        // owned; with false the label shows the share it gives now.
        Assert.Equal("", house.GetProfit(wall, 3, true));
        Assert.Equal("+10%", house.GetProfit(wall, 3, false));
        // The first style is always owned and adds nothing.
        Assert.Equal("", house.GetProfit(Row(RoomType.Color, 0), 0, true));
    }

    [Fact]
    public void A_room_label_gives_its_gain_and_what_the_next_level_adds()
    {
        var house = House(1, 1);
        house.Unlock(1);
        // Level 9 is the last one on desk row 1. The array is written directly, so Refresh has to
        // follow before gain is read.
        house.m_curRoomLv[(int)RoomType.Desk] = 9;
        house.Refresh(true);
        var desk = house.GetRefFurnitureIndex((int)RoomType.Desk, false);

        // GetGain(9) is 2000 here and GetGain(10) is 2200, each multiplied by the profit of its
        // own row.
        double now = house.GetGain(9) * Row(RoomType.Desk, 1).Profit;
        Assert.Equal("+" + ToolMgr.ACNum(Math.Round(now), false, 3), house.GetProfit(desk, 1, false));
        // Level 10 earns with the next row, so the label includes the change of row.
        double next = house.GetGain(10) * Row(RoomType.Desk, 2).Profit - now;
        Assert.Equal("+" + ToolMgr.ACNum(Math.Round(next), false, 3), house.GetProfit(desk, 1, true));
        // Without a row the label is the gain of the whole house, with no plus sign.
        Assert.Equal(ToolMgr.ACNum(house.gain, false, 3), house.GetProfit(null, 0, false));

        // A bed in its last band never looks past the rows there are.
        house.m_curRoomLv[0] = 35;
        Assert.StartsWith("+", house.GetProfit(house.GetRefFurnitureIndex(0, false), 0, true));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Bad_room_types_and_styles_are_logged_and_change_nothing()
    {
        var house = House(1, 3);
        // A copy, since comparing the live array with itself would prove nothing.
        var levels = house.m_curRoomLv.ToArray();
        // Three bad calls, three log entries: a wall is not a room with a level, flags end at 9,
        // and styles end at 4. The style check answers true, so style 7 is not offered for sale.
        house.UnlockFurniture(RoomType.Wall);
        HouseMgr.Instance.GetGroup(1000).UnlockFurniture(10);
        Assert.True(house.IsMax(RoomType.Wall, 7));
        Assert.Equal(levels, house.m_curRoomLv);
        Assert.Equal(3, host.Errors.Count());
    }

    [Fact]
    public void Without_its_room_row_a_room_counts_as_at_its_top()
    {
        // 101 is the desk's row, 100 plus type 1. The desk is still at level 0, so the answer
        // comes from the missing row and not from the level.
        RefRoom.cacheMap.Remove(101);
        Assert.True(House(1, 1).IsMax(RoomType.Desk, 0));
        Assert.Contains("error RefRoom key:101", host.Errors);
    }
}
