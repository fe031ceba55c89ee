namespace Brickrise.GameState;

/// <summary>
/// Every rewarded-ad placement. The enumerator's name is handed to the ad layer as the scene name of the video, so
/// the names must not change.
/// </summary>
public enum ADRewardType
{
    FlyCoin = 0,
    FlySpeedUp = 1,
    IncomeBoost = 2,
    InsertAD = 3,
    Spin = 4,
    Offline = 5,
    RandomCash = 6,
    Exoskeleton_ADUse = 7,
    IronMan_ADUse = 8,
    Unlock_Lift_1_1 = 9,
    Unlock_Lift_1_2 = 10,
    Unlock_Lift_2_1 = 11,
    Unlock_Lift_2_2 = 12,
    Rank_SkipTime = 13,
    RankView = 14,
    Unlock_Bed = 15,
    Unlock_Desk = 16,
    Unlock_Wardrobe = 17,
    Unlock_Lamp = 18,
    Unlock_Draw = 19,
    Unlock_Wall = 20,
    Unlock_Color = 21,
    UpgradeFurniture = 22,
    SkinReward = 23,
    Rank_TimeExpand = 24,
    OverSeer_ADUse = 25,
    Rank_Treasure = 26,
}
