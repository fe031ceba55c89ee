using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>A coffee cart track (price, sell speed, customers), paid in cash.</summary>
public class CoffeeData : BaseUpgradeData
{
    public CoffeeInfo info;
    public RefCoffee refCoffee;
    public float costMul = 0.9f;

    public CoffeeData(CoffeeInfo info, RefCoffee refCoffee)
    {
        this.info = info;
        this.refCoffee = refCoffee;
        LV_KEY = SaveKeys.CoffeeTrackLv(info.worldID, refCoffee.Index);
        maxLv = refCoffee.Max;
        Init();
    }

    public CoffeeUpgradeType Type => refCoffee.CoffeeUpgradeType;

    public override void Upgrade(bool isFree, bool isCash)
    {
        if (!TryUpgrade(isFree, isCash)) return;
        Send.SendMsg(SendType.CoffeeDataUpgrade);
    }

    /// <summary>0 above the maximum; else a price from the current level's row + 5, × 0.9 rounded half to even.</summary>
    public override double GetCost(int lv, bool checkTutorial)
    {
        if (lv > maxLv) return 0;
        var row = RefUpgradeCost.GetRef(m_lv + 5);
        if (row == null) return 0;
        double w = WorldMgr.GetWorldMul(info.worldID);
        double raw = Type switch
        {
            CoffeeUpgradeType.Price => row.SignboardUpgrade * w,
            CoffeeUpgradeType.SellSpeed => row.BrickUpgrade * w,
            CoffeeUpgradeType.Customer => row.SignboardUpgrade * (double)0.8f * w,
            _ => 0,
        };
        return Math.Round(raw * costMul);
    }

    /// <summary>Price: coffee profit of the level × W; sell speed: seconds per sale; customer: how many come.</summary>
    public override double GetValue(int lv)
    {
        int level = LevelOf(lv);
        switch (Type)
        {
            case CoffeeUpgradeType.Price:
                return (RefUpgradeCost.GetRef(level)?.CoffeeProfit ?? 0) * WorldMgr.GetWorldMul(info.worldID);
            case CoffeeUpgradeType.SellSpeed:
                return 12f - 0.5f * level;
            case CoffeeUpgradeType.Customer:
                return level + level / 5 * 2 + 2;
            default:
                return 0;
        }
    }
}
