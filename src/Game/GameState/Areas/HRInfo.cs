using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// The staff area of one building: unlocked with product coins; hires brick-carrying workers; keeps the overseer's
/// remaining duty time.
/// </summary>
public class HRInfo : BaseAreaData
{
    public string OverSeer_KEY;
    public double m_overtime;
    public int worldID;
    public int buildIndex;
    public Dictionary<HRUpgradeType, HRData> dataDic = new();
    public int canUpgradeCount;

    public HRInfo(int worldID, int buildIndex)
    {
        this.worldID = worldID;
        this.buildIndex = buildIndex;
        LV_KEY = SaveKeys.HRAreaLv(worldID, buildIndex);
        CUR_CASH_KEY = SaveKeys.HRAreaCurCash(worldID, buildIndex);
        OverSeer_KEY = SaveKeys.HROverSeer(worldID, buildIndex);
        // The game never saves more than one whole duty, nor less than none; an edited value gives no more.
        m_overtime = Math.Clamp(SaveText.ReadDouble(OverSeer_KEY, ""), 0, World.HRAreaView.OverSeerTime);
        foreach (var row in RefHR.cacheMap.Values) dataDic[row.HRUpgradeType] = new HRData(this, row, buildIndex);
        Init(0);
        CheckCanUpgrade();
    }

    public double OverTime
    {
        get => m_overtime;
        set => m_overtime = value;
    }

    /// <summary>Product coins: 200 in building 1, 1000 in building 2, in every world.</summary>
    public override double GetUnlockCost() => buildIndex == 1 ? 200 : 1000;

    public override void Unlock(int isVibrate)
    {
        base.Unlock(0);
        Send.SendMsg(SendType.HRAreaUnlock, worldID);
    }

    public HRData GetData(HRUpgradeType type) => dataDic.TryGetValue(type, out var d) ? d : null;

    /// <summary>Badge: tracks payable in product coins, unlocked and not at their maximum.</summary>
    public void CheckCanUpgrade()
    {
        int count = 0;
        foreach (var data in dataDic.Values)
            if (data.CanUpgrade(false) && !data.IsLock() && !data.IsMax()) count++;
        if (count == canUpgradeCount) return;
        canUpgradeCount = count;
        Send.SendMsg(SendType.HRCanUpgrade);
    }

    /// <summary>Prestige: level, deposit and tracks; the overseer time survives.</summary>
    public override void Reborn()
    {
        base.Reborn();
        foreach (var data in dataDic.Values) data.Reborn();
    }

    public override void SaveData()
    {
        base.SaveData();
        SaveText.WriteDouble(OverSeer_KEY, m_overtime);
    }
}
