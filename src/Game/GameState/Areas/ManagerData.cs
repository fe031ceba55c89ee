using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>A manager area track (the player's speed, load and brick profit).</summary>
public class ManagerData : BaseUpgradeData
{
    public static readonly int[] stepList = { 1, 5, 7, 9, 11, 13, 15, 17, 21, 24 };

    public ManagerInfo info;
    public RefManager refManager;
    public float costMul = 0.5f;

    public ManagerData(ManagerInfo info, RefManager refManager)
    {
        this.info = info;
        this.refManager = refManager;
        LV_KEY = SaveKeys.ManagerTrackLv(info.worldID, refManager.Index);
        maxLv = refManager.Max;
        Init();
    }

    public ManagerUpgradeType Type => refManager.ManagerUpgradeType;

    public override void Upgrade(bool isFree, bool isCash)
    {
        if (!TryUpgrade(isFree, isCash)) return;
        Send.SendMsg(SendType.ManagerDataUpgrade);
        Send.SendMsg(SendType.ProductCoinChange);
    }

    /// <summary>
    /// 0 above the maximum. Speed and capacity: product coins × 0.5 rounded half to even; brick profit: the
    /// BrickUpgrade of the current level's row × W in cash, unrounded.
    /// </summary>
    public override double GetCost(int lv, bool checkTutorial)
    {
        if (lv > maxLv) return 0;
        int m = m_lv;
        switch (Type)
        {
            case ManagerUpgradeType.Speed:
                return Math.Round((m * 140 + 120) * (double)costMul);
            case ManagerUpgradeType.Capacity:
                return Math.Round((m < 3 ? m * 40 + 60 : m * 80 - 40) * (double)costMul);
            case ManagerUpgradeType.BrickProfit:
                return (RefUpgradeCost.GetRef(m)?.BrickUpgrade ?? 0) * WorldMgr.GetWorldMul(info.worldID);
            default:
                return 0;
        }
    }

    public override double GetValue(int lv)
    {
        int level = LevelOf(lv);
        return Type switch
        {
            ManagerUpgradeType.Speed => level * 0.055f,
            ManagerUpgradeType.Capacity => level * 5 + 5,
            ManagerUpgradeType.BrickProfit => (RefUpgradeCost.GetRef(m_lv)?.BrickProfit ?? 0) * WorldMgr.GetWorldMul(info.worldID),
            _ => 0,
        };
    }

    /// <summary>The number of leading entries of the step list that are not above lv.</summary>
    public int GetStepLv(int lv, int preLv, int nextLv)
    {
        int count = 0;
        while (count < stepList.Length && stepList[count] <= lv) count++;
        return count;
    }
}
