using System.Globalization;

namespace Brickrise.GameState;

/// <summary>
/// Every saved key of game progress, with its default. {0} is a world id; the other placeholders are named per key.
/// Ids are written in decimal with the invariant culture. Values: int and float natively, flags as int 1/0, int arrays
/// "|"-joined, doubles and int64 as text (<see cref="SaveText"/>).
/// </summary>
public static class SaveKeys
{
    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    // ---------- wallet, worlds, play counters ----------

    /// <summary>Double text.</summary>
    public const string Cash = "1000_Cash";
    public const string CashDefault = "1600";
    /// <summary>Double text.</summary>
    public const string ProductCoin = "1000_ProductCoin";
    public const string ProductCoinDefault = "0";
    /// <summary>Int.</summary>
    public const string CurWorldID = "CurWorldID";
    public const int CurWorldIDDefault = 1000;
    /// <summary>Int, the prestige count.</summary>
    public const string WorldLv = "WorldLv";
    public const int WorldLvDefault = 0;

    /// <summary>Flag; world 1000 is set at start-up.</summary>
    public static string WorldUnlock(int worldID) => "World_" + I(worldID) + "_Unlock";
    /// <summary>Double text, cash paid into the gate; empty text (0) by default.</summary>
    public static string WorldCurCash(int worldID) => "World_" + I(worldID) + "_CurCash";
    /// <summary>Flag, second building open.</summary>
    public static string WorldHouseUnlock(int worldID) => "World_" + I(worldID) + "_House_Unlock";
    /// <summary>Double text, cash paid towards the second building; empty text (0) by default.</summary>
    public static string WorldCurCoin(int worldID) => "World_" + I(worldID) + "_CurCoin";
    /// <summary>Int, product coins paid towards the second building.</summary>
    public static string WorldCurDiamond(int worldID) => "World_" + I(worldID) + "_CurDiamond";

    /// <summary>Int64 text, Unix second at which the boost ends; "0" = none. The name is the boost's enumerator name.</summary>
    public static string ADRewardTime(string rewardTypeName) => "AD_" + rewardTypeName + "_RewardTime";
    public const string ADRewardTimeDefault = "0";
    /// <summary>Float, seconds waited since the last visit.</summary>
    public const string RankViewTime = "RANK_VIEW_TIME_KEY";
    public const float RankViewTimeDefault = 300f;
    /// <summary>Int; the same key is the counter of the task kind GameTimes.</summary>
    public const string GameTimes = "GameTimes";
    /// <summary>Int64 text, Unix second of the last pause or start of play.</summary>
    public const string OfflineDate = "OfflineDate";
    public const string OfflineDateDefault = "0";
    /// <summary>Int, tutorial step.</summary>
    public const string TutorialID = "TutorialID";

    // ---------- houses and furniture ----------

    /// <summary>The {1} of a house key: 1 to 10 in building 1, 11 to 20 in building 2.</summary>
    public static int HouseSlot(int index, int buildIndex) => index + buildIndex * 10 - 10;

    /// <summary>Int, house level.</summary>
    public static string HouseLv(int worldID, int slot) => I(worldID) + "_House_" + I(slot) + "_Lv";
    /// <summary>Flag, a guest sleeps in the house.</summary>
    public static string HouseInUse(int worldID, int slot) => I(worldID) + "_HOUSE_" + I(slot) + "_INUSE";
    /// <summary>Int, bricks delivered; 796 for house 1 of building 1, else 0.</summary>
    public static string HouseProductCount(int worldID, int slot) => I(worldID) + "_PRODUCT_" + I(slot) + "_CurProductCount";
    public const int FirstHouseBricksDefault = 796;

    /// <summary>Bricks carried onto a plot and counted toward its next placed brick.</summary>
    public static string HouseCurBrick(int worldID, int slot) => I(worldID) + "_PRODUCT_" + I(slot) + "_CurBrick";
    /// <summary>Int, bills lying in the house.</summary>
    public static string HouseMoneyCount(int worldID, int slot) => I(worldID) + "_MONEY_" + I(slot) + "_CurMoneyCount";
    /// <summary>Int array of 5, furniture levels; entry 0 raised to 1 when read as 0.</summary>
    public static string HouseRoomLv(int worldID, int slot) => I(worldID) + "_ROOM_" + I(slot) + "_LV";
    /// <summary>Int array of 2, chosen wall style and colour.</summary>
    public static string HouseRoomSelect(int worldID, int slot) => I(worldID) + "_ROOM_" + I(slot) + "_SELECT";
    /// <summary>Int array of 10 per building (1 or 2), wall style and colour unlocks; entries 0 and 5 raised to 1.</summary>
    public static string BuildingRoomUnlock(int worldID, int buildIndex) => I(worldID) + "_ROOM_" + I(buildIndex) + "_UNLOCK";

    // ---------- area records ----------

    /// <summary>The {1} of a lift key: 1 and 2 in building 1, 3 and 4 in building 2.</summary>
    public static int LiftSlot(int index, int buildIndex) => index + buildIndex * 2 - 2;
    public static string LiftLv(int worldID, int slot) => I(worldID) + "_Lift_" + I(slot) + "_Lv";
    public static string LiftCurCash(int worldID, int slot) => I(worldID) + "_Lift_" + I(slot) + "_CurCash";

    public static string SignboardLv(int worldID) => I(worldID) + "_Signboard_Lv";
    public static string SignboardCurCash(int worldID) => I(worldID) + "_Signboard_CurCash";

    public static string CoffeeAreaLv(int worldID) => I(worldID) + "_Coffee_Area_Lv";
    public static string CoffeeAreaCurCash(int worldID) => I(worldID) + "_Coffee_Area_CurCash";
    /// <summary>Int, coins lying at the cart.</summary>
    public static string CoffeeMoneyCount(int worldID) => I(worldID) + "_MONEY_CurMoneyCount";
    /// <summary>Int, product coins paid towards the cart's unlock.</summary>
    public static string CoffeeDiamondCount(int worldID) => I(worldID) + "_DIAMOND_CurDiamondCount";

    public static string HRAreaLv(int worldID, int buildIndex) => I(worldID) + "_" + I(buildIndex) + "_HR_Area_Lv";
    /// <summary>Double text holding product coins.</summary>
    public static string HRAreaCurCash(int worldID, int buildIndex) => I(worldID) + "_" + I(buildIndex) + "_HR_Area_CurCash";
    /// <summary>Double text, overseer seconds left; empty text (0) by default.</summary>
    public static string HROverSeer(int worldID, int buildIndex) => I(worldID) + "_" + I(buildIndex) + "_OverSeer_KEY";

    public static string ManagerAreaLv(int worldID) => I(worldID) + "_Manager_Area_Lv";
    /// <summary>Double text holding product coins.</summary>
    public static string ManagerAreaCurCash(int worldID) => I(worldID) + "_Manager_Area_CurCash";

    public static string RestaurantAreaLv(int worldID) => I(worldID) + "_Restaurant_Area_Lv";
    public static string RestaurantAreaCurCash(int worldID) => I(worldID) + "_Restaurant_Area_CurCash";
    /// <summary>Int, bricks while building, then burgers on the counter.</summary>
    public static string RestaurantProductCount(int worldID) => I(worldID) + "_Restaurant_CurProductCount";
    /// <summary>Int, money lying at the restaurant.</summary>
    public static string RestaurantMoneyCount(int worldID) => I(worldID) + "_Restaurant_CurMoneyCount";

    public static string StatueAreaLv(int worldID) => I(worldID) + "_Statue_Area_Lv";
    public static string StatueAreaCurCash(int worldID) => I(worldID) + "_Statue_Area_CurCash";
    /// <summary>Int, bricks delivered.</summary>
    public static string StatueProductCount(int worldID) => I(worldID) + "_Statue_CurProductCount";
    /// <summary>Int, product coins paid towards the unlock (the world id comes second in this one).</summary>
    public static string StatueDiamond(int worldID) => "Statue_" + I(worldID) + "_CurDiamond";
    /// <summary>Int, money lying at the statue.</summary>
    public static string StatueMoneyCount(int worldID) => I(worldID) + "_Statue_CurMoneyCount";

    /// <summary>Double text default of every area deposit.</summary>
    public const string DepositDefault = "0";

    // ---------- upgrade tracks ({1} = the Index of the track's design row) ----------

    public static string CoffeeTrackLv(int worldID, int rowIndex) => I(worldID) + "_Coffee_" + I(rowIndex) + "_Lv";
    public static string HRTrackLv(int worldID, int rowIndex, int buildIndex) => I(worldID) + "_HR_" + I(rowIndex) + "_Lv_" + I(buildIndex);
    public static string ManagerTrackLv(int worldID, int rowIndex) => I(worldID) + "_Manager_" + I(rowIndex) + "_Lv";
    /// <summary>The Seating track is raised to 1 when read as 0, and saved.</summary>
    public static string RestaurantTrackLv(int worldID, int rowIndex) => I(worldID) + "_RESTAURANT_" + I(rowIndex) + "_Lv";

    // ---------- collections and counters ----------

    /// <summary>Int, worn skin.</summary>
    public const string SkinItemID = "SkinItemID";
    public const int SkinItemIDDefault = 100;
    /// <summary>Flag; true for skin 100 by default.</summary>
    public static string UnLockSkinId(int skinID) => "UnLockSkinId" + I(skinID);
    /// <summary>Flag, true by default; never written.</summary>
    public static string NewSkinId(int skinID) => "NewSkinId" + I(skinID);
    /// <summary>Int counter of a task kind: the key is the kind's enumerator name ("SignInDay", "GradeNum", ...).</summary>
    public static string TaskCounter(string taskTypeName) => taskTypeName;
    /// <summary>Flag.</summary>
    public static string TaskComplete(int taskID) => "TaskComplete" + I(taskID);
    /// <summary>Text, the date of the last sign-in at midnight.</summary>
    public const string LastSignedTime = "LastSignedTime";
    /// <summary>Int, level; 1 by default.</summary>
    public const string Grade = "Grade";
    public const int GradeDefault = 1;
    /// <summary>Int, item chosen in the item list.</summary>
    public const string UseItemID = "UseItemID";
    /// <summary>Flag.</summary>
    public static string UnLockItemId(int itemID) => "UnLockItemId" + I(itemID);
    /// <summary>Flag, true by default; never written.</summary>
    public static string NewItemId(int itemID) => "NewItemId" + I(itemID);
}
