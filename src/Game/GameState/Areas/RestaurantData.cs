/*
 * Prices and values one restaurant track from its level. HiredTrackData multiplies RawCost by the
 * factor here, rounds it, and locks cooking and seating until a waiter is hired. Cooking alone
 * draws its price from the upgrade-cost table.
 */
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>A restaurant track: waiter hire, cooking speed (cash) and seating.</summary>
public class RestaurantData : HiredTrackData
{
    public RestaurantInfo info;
    public RefRestaurant refRestaurant;
    public float costMul = 1.2f;

    public RestaurantData(RestaurantInfo info, RefRestaurant refRestaurant)
    {
        this.info = info;
        this.refRestaurant = refRestaurant;
        LV_KEY = SaveKeys.RestaurantTrackLv(info.worldID, refRestaurant.Index);
        maxLv = refRestaurant.Max;
        Init();
        // Seating never starts at 0, so its first upgrade is priced from level 1: 150 raw, 180
        // charged. This must follow Init, which loads the level being tested.
        if (Type == RestaurantUpgradeType.Seating && m_lv <= 0)
        {
            Lv = 1;
            RefreshData();
        }
    }

    public RestaurantUpgradeType Type => refRestaurant.RestaurantUpgradeType;

    public override void Upgrade(bool isFree, bool isCash)
    {
        if (!TryUpgrade(isFree, isCash)) return;
        // False marks a track upgrade; RestaurantInfo sends the same message with true when the
        // building itself is unlocked or completed.
        Send.SendMsg(SendType.RestaurantDataUpgrade, false);
        Send.SendMsg(SendType.RefreshRank, info.worldID);
    }

    protected override bool IsHire => Type == RestaurantUpgradeType.Hire;
    protected override BaseUpgradeData HireTrack => info.GetData(RestaurantUpgradeType.Hire);
    protected override float CostMul => costMul;

    /// <summary>Cooking is priced from the upgrade-cost table five rows on, times the world's multiplier.</summary>
    protected override double? RawCost(int m, bool checkTutorial)
    {
        switch (Type)
        {
            case RestaurantUpgradeType.Hire:
                return m * 100 + 100;
            case RestaurantUpgradeType.Cooking:
                // Level 0 reads row 5 and level 3 reads row 8. A missing row gives null, which
                // GetCost turns into a price of 0.
                var row = RefUpgradeCost.GetRef(m + 5);
                return row == null ? null : row.BrickUpgrade * WorldMgr.GetWorldMul(info.worldID);
            case RestaurantUpgradeType.Seating:
                return m * 50 + 100;
            default:
                return null;
        }
    }

    /// <summary>Hire and seating: the level (waiter load, seats); cooking: seconds per burger.</summary>
    public override double GetValue(int lv)
    {
        int level = LevelOf(lv);
        // Cooking at level 4 takes 6.7 seconds. The time is 0.2 at level 24 and negative from 25,
        // so the table's maximum must stay below that.
        return Type == RestaurantUpgradeType.Cooking ? 8f - 0.325f * level : level;
    }
}
