using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>A restaurant track: waiter hire, cooking speed (cash) and seating.</summary>
public class RestaurantData : BaseUpgradeData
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
        Send.SendMsg(SendType.RestaurantDataUpgrade, false);
        Send.SendMsg(SendType.RefreshRank, info.worldID);
    }

    public override double GetCost(int lv, bool checkTutorial)
    {
        if (lv > maxLv) return 0;
        int m = m_lv;
        double raw;
        switch (Type)
        {
            case RestaurantUpgradeType.Hire:
                raw = m * 100 + 100;
                break;
            case RestaurantUpgradeType.Cooking:
            {
                var row = RefUpgradeCost.GetRef(m + 5);
                if (row == null) return 0;
                raw = row.BrickUpgrade * WorldMgr.GetWorldMul(info.worldID);
                break;
            }
            case RestaurantUpgradeType.Seating:
                raw = m * 50 + 100;
                break;
            default:
                return 0;
        }
        return Math.Round(raw * costMul);
    }

    /// <summary>Hire and seating: the level (waiter load, seats); cooking: seconds per burger.</summary>
    public override double GetValue(int lv)
    {
        int level = LevelOf(lv);
        return Type == RestaurantUpgradeType.Cooking ? 8f - 0.325f * level : level;
    }

    /// <summary>Cooking and seating wait for the first hire.</summary>
    public bool IsLock()
    {
        if (Type == RestaurantUpgradeType.Hire) return false;
        var hire = info.GetData(RestaurantUpgradeType.Hire);
        return hire == null || hire.Lv <= 0;
    }
}
