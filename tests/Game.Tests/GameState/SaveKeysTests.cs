/*
 * Pins the text of the save keys and the way values are written under them. Progress is found
 * again only by the exact key, so a changed text would leave a player's stored value unread. The
 * first two tests call SaveKeys and SaveText without booting the game; the last one boots it, lets
 * the managers save and reads the raw store, which shows that the records really use these keys.
 */
using System.Globalization;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class SaveKeysTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each pair is a built key and its literal text. HouseSlot numbers building 2's houses after
    /// the ten of building 1, so house 3 of building 2 is 13; LiftSlot does the same with two
    /// lifts, so lift 1 of building 2 is 3. The patterns are not uniform: StatueDiamond puts the
    /// world second, and the HR track key ends with the building while the HR area key has it right
    /// after the world. Keep each text as it is and do not derive one from another.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { SaveKeys.Cash, "1000_Cash" },
        { SaveKeys.ProductCoin, "1000_ProductCoin" },
        { SaveKeys.CurWorldID, "CurWorldID" },
        { SaveKeys.WorldLv, "WorldLv" },
        { SaveKeys.WorldUnlock(1001), "World_1001_Unlock" },
        { SaveKeys.WorldCurCash(1002), "World_1002_CurCash" },
        { SaveKeys.WorldHouseUnlock(1000), "World_1000_House_Unlock" },
        { SaveKeys.WorldCurCoin(1000), "World_1000_CurCoin" },
        { SaveKeys.WorldCurDiamond(1000), "World_1000_CurDiamond" },
        { SaveKeys.ADRewardTime("FlySpeedUp"), "AD_FlySpeedUp_RewardTime" },
        { SaveKeys.RankViewTime, "RANK_VIEW_TIME_KEY" },
        { SaveKeys.GameTimes, "GameTimes" },
        { SaveKeys.OfflineDate, "OfflineDate" },
        { SaveKeys.TutorialID, "TutorialID" },
        { SaveKeys.HouseLv(1001, SaveKeys.HouseSlot(3, 2)), "1001_House_13_Lv" },
        { SaveKeys.HouseInUse(1000, SaveKeys.HouseSlot(10, 1)), "1000_HOUSE_10_INUSE" },
        { SaveKeys.HouseProductCount(1000, SaveKeys.HouseSlot(1, 2)), "1000_PRODUCT_11_CurProductCount" },
        { SaveKeys.HouseMoneyCount(1002, SaveKeys.HouseSlot(10, 2)), "1002_MONEY_20_CurMoneyCount" },
        { SaveKeys.HouseRoomLv(1000, 4), "1000_ROOM_4_LV" },
        { SaveKeys.HouseRoomSelect(1000, 4), "1000_ROOM_4_SELECT" },
        { SaveKeys.BuildingRoomUnlock(1000, 2), "1000_ROOM_2_UNLOCK" },
        { SaveKeys.LiftLv(1000, SaveKeys.LiftSlot(1, 2)), "1000_Lift_3_Lv" },
        { SaveKeys.LiftCurCash(1002, SaveKeys.LiftSlot(2, 2)), "1002_Lift_4_CurCash" },
        { SaveKeys.SignboardLv(1000), "1000_Signboard_Lv" },
        { SaveKeys.SignboardCurCash(1000), "1000_Signboard_CurCash" },
        { SaveKeys.CoffeeAreaLv(1000), "1000_Coffee_Area_Lv" },
        { SaveKeys.CoffeeAreaCurCash(1000), "1000_Coffee_Area_CurCash" },
        { SaveKeys.CoffeeMoneyCount(1000), "1000_MONEY_CurMoneyCount" },
        { SaveKeys.CoffeeDiamondCount(1000), "1000_DIAMOND_CurDiamondCount" },
        { SaveKeys.HRAreaLv(1000, 2), "1000_2_HR_Area_Lv" },
        { SaveKeys.HRAreaCurCash(1000, 1), "1000_1_HR_Area_CurCash" },
        { SaveKeys.HROverSeer(1001, 2), "1001_2_OverSeer_KEY" },
        { SaveKeys.ManagerAreaLv(1000), "1000_Manager_Area_Lv" },
        { SaveKeys.ManagerAreaCurCash(1000), "1000_Manager_Area_CurCash" },
        { SaveKeys.RestaurantAreaLv(1000), "1000_Restaurant_Area_Lv" },
        { SaveKeys.RestaurantAreaCurCash(1000), "1000_Restaurant_Area_CurCash" },
        { SaveKeys.RestaurantProductCount(1000), "1000_Restaurant_CurProductCount" },
        { SaveKeys.RestaurantMoneyCount(1000), "1000_Restaurant_CurMoneyCount" },
        { SaveKeys.StatueAreaLv(1000), "1000_Statue_Area_Lv" },
        { SaveKeys.StatueAreaCurCash(1000), "1000_Statue_Area_CurCash" },
        { SaveKeys.StatueProductCount(1000), "1000_Statue_CurProductCount" },
        { SaveKeys.StatueDiamond(1000), "Statue_1000_CurDiamond" },
        { SaveKeys.StatueMoneyCount(1000), "1000_Statue_CurMoneyCount" },
        { SaveKeys.CoffeeTrackLv(1000, 2), "1000_Coffee_2_Lv" },
        { SaveKeys.HRTrackLv(1000, 3, 2), "1000_HR_3_Lv_2" },
        { SaveKeys.ManagerTrackLv(1001, 1), "1001_Manager_1_Lv" },
        { SaveKeys.RestaurantTrackLv(1000, 3), "1000_RESTAURANT_3_Lv" },
        { SaveKeys.SkinItemID, "SkinItemID" },
        { SaveKeys.UnLockSkinId(101), "UnLockSkinId101" },
        { SaveKeys.NewSkinId(101), "NewSkinId101" },
        { SaveKeys.TaskCounter("BestScore"), "BestScore" },
        { SaveKeys.TaskComplete(7), "TaskComplete7" },
        { SaveKeys.LastSignedTime, "LastSignedTime" },
        { SaveKeys.Grade, "Grade" },
        { SaveKeys.UseItemID, "UseItemID" },
        { SaveKeys.UnLockItemId(3), "UnLockItemId3" },
        { SaveKeys.NewItemId(3), "NewItemId3" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_has_its_exact_text(string built, string expected) => Assert.Equal(expected, built);

    [Fact]
    public void Key_texts_do_not_follow_the_machines_culture()
    {
        // The culture is kept so that finally can put it back even when an assertion fails;
        // otherwise later code on this thread would format with the altered one.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // A decimal comma and a minus sign of its own.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE") { NumberFormat = { NegativeSign = "\u2212" } };
            Assert.Equal("1001_House_13_Lv", SaveKeys.HouseLv(1001, 13));
            // A culture-dependent conversion would write a comma and the other minus sign here,
            // and a save made on one machine could not be read on another.
            Assert.Equal("-1.5E+20", SaveText.FromDouble(-1.5e20));
            Assert.Equal(-2.25, SaveText.ToDouble("-2.25"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_records_write_under_these_keys_in_their_encodings()
    {
        EconomyBoot.Start(host);
        // Each call makes a manager save one value in building 2, where the slot number matters:
        // house 3 is stored under 13 and lift 2 under 4.
        HouseMgr.Instance.GetGroup2(1001).GetInfo(3).AddBrickCount(5);
        HouseMgr.Instance.GetGroup2(1002).GetLiftInfo(2).AddCash(0.5);
        HouseMgr.Instance.GetGroup2(1000).SaveUnlock();
        HRMgr.Instance.GetInfo2(1000).SaveData();
        // This sum is not exactly 0.3, so the stored text shows whether all digits of a double
        // survive.
        CurrencyMgr.Instance.Cash = 0.1 + 0.2;

        // Reading the raw store checks the encoding too: counts are integers, while amounts of
        // money are text.
        var store = Brickrise.Engine.Prefs.Store;
        Assert.Equal(5, store.GetInt("1001_PRODUCT_13_CurProductCount", 0));
        Assert.Equal("0.5", store.GetString("1002_Lift_4_CurCash", null));
        // Ten flags, one per house, joined by a bar in house order.
        Assert.Equal("1|0|0|0|0|1|0|0|0|0", store.GetString("1000_ROOM_2_UNLOCK", null));
        Assert.Equal("0", store.GetString("1000_2_OverSeer_KEY", null));
        Assert.Equal("0.30000000000000004", store.GetString("1000_Cash", null));
        // Starting the economy alone has to save world 1000 as open; nothing in this test unlocks
        // it.
        Assert.Equal(1, store.GetInt("World_1000_Unlock", 0));
    }
}
