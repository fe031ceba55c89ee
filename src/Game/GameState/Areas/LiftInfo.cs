using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// One lift of a building. Its unlock and every upgrade are priced by the upgrade-cost row of its current level,
/// in the column of its building; the step of its level sets the lift's speed and load.
/// </summary>
public class LiftInfo : BaseAreaData
{
    public const int maxLift = 10;

    public int index;
    public int worldID;
    public int buildIndex;
    public int preLv;
    public int nextLv;
    public int stepLv;
    public RefUpgradeCost refUpgradeCost;
    public List<int> stepList = new() { 1, 5, 10, 15, 25 };

    public LiftInfo(int worldID, int index, int buildIndex)
    {
        this.worldID = worldID;
        this.index = index;
        this.buildIndex = buildIndex;
        int slot = SaveKeys.LiftSlot(index, buildIndex);
        LV_KEY = SaveKeys.LiftLv(worldID, slot);
        CUR_CASH_KEY = SaveKeys.LiftCurCash(worldID, slot);
        Init(0);
    }

    /// <summary>The price row and the step of the level read, which the deposit is read against.</summary>
    protected override void LevelRead()
    {
        refUpgradeCost = CostRow(m_lv);
        Refresh(false);
    }

    public int GetStepLv(int lv, out int preLv, out int nextLv) => HouseMgr.StepLv(stepList, lv, out preLv, out nextLv);

    public void Refresh(bool refreshTotal)
    {
        stepLv = GetStepLv(m_lv, out preLv, out nextLv);
        if (refreshTotal) HouseMgr.Instance.CheckIncome();
    }

    /// <summary>Lift 1 goes to level 30, lift 2 to level 10; −1 means the current level.</summary>
    public bool IsMax(int lv)
    {
        int level = lv == -1 ? m_lv : lv;
        return level >= MaxLevel;
    }

    private int MaxLevel => index == 1 ? 30 : 10;

    protected override int MaxSavedLv => MaxLevel;

    /// <summary>Shown locked while building 1 of the current world has no next house, or its next house is house 1.</summary>
    public bool IsLock()
    {
        var next = HouseMgr.Instance.GetLastLockHouse1(-1);
        return next == null || next.index == 1;
    }

    /// <summary>The price row's lift column of this building × W. A missing row is logged and prices as the base record.</summary>
    public override double GetUnlockCost()
    {
        if (refUpgradeCost == null) return m_lv > 0 ? base.GetUpgradeCost(-1) : base.GetUnlockCost();
        return (buildIndex == 1 ? refUpgradeCost.Lift1Upgrade : refUpgradeCost.Lift2Upgrade) * WorldMgr.GetWorldMul(worldID);
    }

    public override double GetUpgradeCost(int lv) => GetUnlockCost();

    public bool CanUpgrade() => CurrencyMgr.Instance.Cash >= GetUpgradeCost(-1);

    /// <summary>Lift 1 completes itself from its deposit; lift 2 only accumulates (an ad completes it).</summary>
    public override void AddCash(double value)
    {
        CurCash = m_curCash + value;
        if (index != 1) return;
        if (IsUnlock())
        {
            if (!IsMax(-1) && m_curCash >= GetUpgradeCost(-1)) Upgrade();
        }
        else if (m_curCash >= GetUnlockCost())
        {
            Unlock(0);
        }
    }

    /// <summary>The free unlock when a later world's scene is set up; nothing when already open.</summary>
    public void Unlock(bool showTip)
    {
        if (IsUnlock()) return;
        base.Unlock(0);
        refUpgradeCost = CostRow(m_lv);
        Refresh(true);
        Send.SendMsg(SendType.HouseUnlock);
    }

    public override void Unlock(int isVibrate)
    {
        base.Unlock(0);
        refUpgradeCost = CostRow(m_lv);
        Refresh(true);
        Send.SendMsg(SendType.HouseUnlock);
        Send.SendMsg(SendType.RefreshRank, worldID);
    }

    /// <summary>One level up; a lift at its top level is not raised further.</summary>
    public override void Upgrade()
    {
        if (IsMax(-1))
        {
            Log.Warning($"lift {LV_KEY} is at its top level {m_lv}; upgrade refused");
            return;
        }
        base.Upgrade();
        Refresh(true);
        refUpgradeCost = CostRow(m_lv);
        Send.SendMsg(SendType.HouseUpgrade, worldID);
        Send.SendMsg(SendType.RefreshRank, worldID);
    }

    public override void UpgradeMax()
    {
        CurCash = 0;
        Lv = MaxLevel;
        refUpgradeCost = CostRow(m_lv);
        Refresh(true);
        Send.SendMsg(SendType.HouseUpgrade, worldID);
        Send.SendMsg(SendType.RefreshRank, worldID);
    }

    public static int GetLiftCount(int worldID, int index) =>
        RefWorld.cacheMap.TryGetValue(worldID, out var row) ? index + (row.GrindRate - 1) * maxLift : index;

    /// <summary>Prestige: locked, except lift 1 of building 1 of world 1000, which stays at level 1.</summary>
    public override void Reborn()
    {
        base.Reborn();
        if (worldID == 1000 && buildIndex == 1 && index == 1) Lv = 1;
        refUpgradeCost = CostRow(m_lv);
        Refresh(false);
    }
}
