using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>The world's signboard, which brings customers by car; its step sets the car spawning.</summary>
public class SignboardInfo : BaseAreaData
{
    public int worldID;
    public int preLv;
    public int nextLv;
    public int stepLv;

    public SignboardInfo(int worldID)
    {
        this.worldID = worldID;
        LV_KEY = SaveKeys.SignboardLv(worldID);
        CUR_CASH_KEY = SaveKeys.SignboardCurCash(worldID);
        Init(0);
    }

    /// <summary>The step of the level read, which prices the unlock the deposit is read against.</summary>
    protected override void LevelRead() => Refresh(false);

    /// <summary>The step of the level plus 10 per world after the first.</summary>
    public void Refresh(bool refreshTotal = false) =>
        stepLv = HouseMgr.GetStepLv(m_lv, out preLv, out nextLv) + worldID % 1000 * 10;

    public bool IsMax(int lv) => (lv == -1 ? m_lv : lv) >= 30;

    protected override int MaxSavedLv => 30;

    public bool IsLock()
    {
        var next = HouseMgr.Instance.GetLastLockHouse1(-1);
        return next == null || next.index == 1;
    }

    /// <summary>10^(step + 2) × 4 × (world id % 999 + 1): 800 in world 1000.</summary>
    public override double GetUnlockCost() => Math.Pow(10, stepLv + 2) * 4 * (worldID % 999 + 1);

    /// <summary>The SignboardUpgrade of the level's price row × W. A missing row is logged and prices as the base record.</summary>
    public override double GetUpgradeCost(int lv)
    {
        var row = CostRow(lv == -1 ? m_lv : lv);
        return row == null ? base.GetUpgradeCost(lv) : row.SignboardUpgrade * WorldMgr.GetWorldMul(worldID);
    }

    public bool CanUpgrade() => CurrencyMgr.Instance.Cash >= GetUpgradeCost(-1);

    public void Unlock(bool showTip)
    {
        if (IsUnlock()) return;
        base.Unlock(0);
        Refresh();
        Send.SendMsg(SendType.HouseUnlock);
    }

    public override void Unlock(int isVibrate)
    {
        base.Unlock(0);
        Refresh();
        Send.SendMsg(SendType.HouseUnlock);
    }

    /// <summary>One level up; a signboard at its top level is not raised further.</summary>
    public override void Upgrade()
    {
        if (IsMax(-1))
        {
            Log.Warning($"signboard {LV_KEY} is at its top level {m_lv}; upgrade refused");
            return;
        }
        base.Upgrade();
        Refresh();
        Send.SendMsg(SendType.HouseUpgrade, worldID);
        Send.SendMsg(SendType.RefreshRank, worldID);
    }

    public override void UpgradeMax()
    {
        base.UpgradeMax();
        Refresh();
        Send.SendMsg(SendType.HouseUpgrade, worldID);
        Send.SendMsg(SendType.RefreshRank, worldID);
    }

    /// <summary>Prestige: level 1 in every world.</summary>
    public override void Reborn()
    {
        base.Reborn();
        Lv = 1;
        Refresh();
    }

    public override void SaveData() => base.SaveData();
}
