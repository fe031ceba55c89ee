using System.Globalization;
using System.Numerics;
using Brickrise.Framework;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.GameState;

/// <summary>
/// The world's statue: unlocked with cash and product coins, then built from bricks; pays its visitors. The money
/// lying at it is saved when it changes.
/// </summary>
public class StatueInfo : BrickSiteData
{
    public static readonly Func<int, string> RESTAURANT_AREA_LV_KEY = SaveKeys.StatueAreaLv;
    public static readonly Func<int, string> RESTAURANT_AREA_CASH_KEY = SaveKeys.StatueAreaCurCash;

    public int m_curDiamond;
    /// <summary>The statue has no tracks.</summary>
    public Dictionary<RestaurantUpgradeType, RestaurantData> dataDic = new();
    public int canUpgradeCount;

    private readonly string diamondKey;

    public StatueInfo(int worldID)
    {
        this.worldID = worldID;
        LV_KEY = RESTAURANT_AREA_LV_KEY(worldID);
        CUR_CASH_KEY = RESTAURANT_AREA_CASH_KEY(worldID);
        diamondKey = SaveKeys.StatueDiamond(worldID);
        LoadCounts(SaveKeys.StatueMoneyCount(worldID), SaveKeys.StatueProductCount(worldID));
        m_curDiamond = LocalSave.GetInt(diamondKey, 0);
        Init(0);
        CheckCanUpgrade();
    }

    public override double GetUnlockCost() => WorldMgr.GetWorldMul(worldID) * 2e5;

    public int GetDiamondCost() => 2000;

    public int CurDiamond
    {
        get => m_curDiamond;
        set { m_curDiamond = value; LocalSave.SetInt(diamondKey, value); }
    }

    /// <summary>The statue's pay-in: opens on the step that completes the second of the two deposits.</summary>
    public void AddCash(double count, int diamond)
    {
        CurCash = m_curCash + count;
        CurDiamond = m_curDiamond + diamond;
        if (!IsUnlock() && m_curCash >= GetUnlockCost() && m_curDiamond >= GetDiamondCost()) Unlock(0);
    }

    public override void Unlock(int isVibrate)
    {
        if (InVisit) return;
        base.Unlock(isVibrate);
        Send.SendMsg(SendType.StatueUpgrade, true);
        Send.SendMsg(SendType.RefreshRank, worldID);
    }

    /// <summary>Construction complete: level 2. A built statue, or one seen in a rival's world, stays as it is.</summary>
    public override void Upgrade()
    {
        if (m_lv > 1 || InVisit) return;
        base.Upgrade();
        Send.SendMsg(SendType.StatueUpgrade, true);
        Send.SendMsg(SendType.RefreshRank, worldID);
        CameraCtrl.Instance.SetRotate(false, null, Vector3.Zero);
        CameraCtrl.Instance.SetOffset(false, null, null, Vector3.Zero);
        int model = WorldMgr.Instance.GetWorldModelID(WorldMgr.Instance.CurWorldID);
        BaseWindowWrapper<FloorTipsWindow>.Instance.buildName = "statue_" + model.ToString(CultureInfo.InvariantCulture);
        WindowMgr.Instance.OpenWindow<FloorTipsWindow>();
    }

    public void AddBrickCount(int count)
    {
        if (InVisit)
        {
            RankMgr.Instance.curInfo?.AddStatueCount();
            return;
        }
        CurBrickCount = m_curProductCount + count;
        var entry = RankMgr.Instance.GetPlayerRankInfo(worldID);
        if (entry != null) entry.StatueBrickCount = m_curProductCount;
    }

    /// <summary>Money per visitor: the BurgerProfit of the row of the scene's built-house count × W.</summary>
    public double GetCash()
    {
        int houses = WorldCtrl.Instance.GetAllUnlockHouseCount();
        return (RefUpgradeCost.GetRef(houses)?.BurgerProfit ?? 0) * WorldMgr.GetWorldMul(worldID);
    }

    /// <summary>The statue has no tracks, so its badge stays 0.</summary>
    public void CheckCanUpgrade() => canUpgradeCount = 0;

    /// <summary>Prestige: level and both deposits; the delivered bricks stay.</summary>
    public override void Reborn()
    {
        base.Reborn();
        CurDiamond = 0;
    }

    public override void SaveData()
    {
        base.SaveData();
        LocalSave.SetInt(moneyKey, m_curMoneyCount);
    }
}
