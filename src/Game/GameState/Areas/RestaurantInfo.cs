using System.Globalization;
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Framework;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.GameState;

/// <summary>
/// The world's restaurant. Level 0 locked, 1 a construction site taking bricks, 2 built (then it cooks burgers).
/// The money lying at it is saved when it changes.
/// </summary>
public class RestaurantInfo : BrickSiteData
{
    public Dictionary<RestaurantUpgradeType, RestaurantData> dataDic = new();
    public int canUpgradeCount;


    public RestaurantInfo(int worldID)
    {
        this.worldID = worldID;
        LV_KEY = SaveKeys.RestaurantAreaLv(worldID);
        CUR_CASH_KEY = SaveKeys.RestaurantAreaCurCash(worldID);
        LoadCounts(SaveKeys.RestaurantMoneyCount(worldID), SaveKeys.RestaurantProductCount(worldID));
        foreach (var row in RefRestaurant.cacheMap.Values) dataDic[row.RestaurantUpgradeType] = new RestaurantData(this, row);
        Init(0);
        CheckCanUpgrade();
    }

    public override double GetUnlockCost() => WorldMgr.GetWorldMul(worldID) * 5e4;

    public override void Unlock(int isVibrate)
    {
        if (IsUnlock() || InVisit) return;
        base.Unlock(isVibrate);
        CurBrickCount = 0;
        Send.SendMsg(SendType.RestaurantDataUpgrade, true);
        Send.SendMsg(SendType.RefreshRank, worldID);
    }

    /// <summary>Construction complete: level 2. A built restaurant, or one seen in a rival's world, stays as it is.</summary>
    public override void Upgrade()
    {
        if (m_lv > 1 || InVisit) return;
        base.Upgrade();
        CurBrickCount = 0;
        Send.SendMsg(SendType.RestaurantDataUpgrade, true);
        Send.SendMsg(SendType.RefreshRank, worldID);
        CameraCtrl.Instance.SetRotate(false, null, Vector3.Zero);
        CameraCtrl.Instance.SetOffset(false, null, null, Vector3.Zero);
        int model = WorldMgr.Instance.GetWorldModelID(WorldMgr.Instance.CurWorldID);
        BaseWindowWrapper<FloorTipsWindow>.Instance.buildName = "restaurant_" + model.ToString(CultureInfo.InvariantCulture);
        WindowMgr.Instance.OpenWindow<FloorTipsWindow>();
        if (worldID == 1000) PlayerMgr.Instance.isGuide = true;
    }

    /// <summary>
    /// Bricks delivered while building, then the burgers on the counter; saved at once. A rival's restaurant seen on a
    /// visit changes no one's count or score. The player's ranking entry follows the bricks only while building: a
    /// finished restaurant ranks as finished, whatever its counter holds.
    /// </summary>
    public void AddBrickCount(int count)
    {
        if (InVisit) return;
        CurBrickCount = m_curProductCount + count;
        if (m_lv >= 2) return;
        var entry = RankMgr.Instance.GetPlayerRankInfo(worldID);
        if (entry != null) entry.RestaurantBrickCount = m_curProductCount;
    }

    /// <summary>Price of one burger: the BurgerProfit of the cooking level's row × W.</summary>
    public double GetCash()
    {
        int cooking = GetData(RestaurantUpgradeType.Cooking)?.Lv ?? 0;
        return (RefUpgradeCost.GetRef(cooking)?.BurgerProfit ?? 0) * WorldMgr.GetWorldMul(worldID);
    }

    public RestaurantData GetData(RestaurantUpgradeType type) => dataDic.TryGetValue(type, out var d) ? d : null;

    /// <summary>Badge: cooking against cash, hire and seating against product coins; runs when the record is made.</summary>
    public void CheckCanUpgrade()
    {
        int count = 0;
        foreach (var data in dataDic.Values)
        {
            bool isCash = data.Type == RestaurantUpgradeType.Cooking;
            if (data.CanUpgrade(isCash) && !data.IsLock() && !data.IsMax()) count++;
        }
        if (count == canUpgradeCount) return;
        canUpgradeCount = count;
        Send.SendMsg(SendType.RestaurantCanUpgrade);
    }

    public override void SaveData()
    {
        base.SaveData();
        LocalSave.SetInt(moneyKey, m_curMoneyCount);
    }
}
