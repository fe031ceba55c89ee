using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>The manager area of a world: unlocked with product coins; upgrades the player's own character.</summary>
public class ManagerInfo : BaseAreaData
{
    public int worldID;
    public Dictionary<ManagerUpgradeType, ManagerData> dataDic = new();
    public int canUpgradeCount;

    public ManagerInfo(int worldID)
    {
        this.worldID = worldID;
        LV_KEY = SaveKeys.ManagerAreaLv(worldID);
        CUR_CASH_KEY = SaveKeys.ManagerAreaCurCash(worldID);
        foreach (var row in RefManager.cacheMap.Values) dataDic[row.ManagerUpgradeType] = new ManagerData(this, row);
        Init(0);
        CheckCanUpgrade();
    }

    /// <summary>5 product coins, in every world.</summary>
    public override double GetUnlockCost() => 5;

    public override void Unlock(int isVibrate)
    {
        base.Unlock(0);
        Send.SendMsg(SendType.ManagerAreaUnlock, worldID);
    }

    public ManagerData GetData(ManagerUpgradeType type) => dataDic.TryGetValue(type, out var d) ? d : null;

    /// <summary>Badge: brick profit against cash, the other tracks against product coins, none at its maximum.</summary>
    public void CheckCanUpgrade()
    {
        int count = 0;
        foreach (var data in dataDic.Values)
        {
            data.RefreshData();
            if (data.CanUpgrade(data.Type == ManagerUpgradeType.BrickProfit) && !data.IsMax()) count++;
        }
        if (count == canUpgradeCount) return;
        canUpgradeCount = count;
        Send.SendMsg(SendType.ManagerCanUpgrade);
    }

    public override void Reborn()
    {
        base.Reborn();
        foreach (var data in dataDic.Values) data.Reborn();
    }
}
