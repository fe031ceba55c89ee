using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>A staff area track (workers hired, their speed, their load), paid in product coins.</summary>
public class HRData : BaseUpgradeData
{
    public HRInfo info;
    public RefHR refHR;
    public float costMul = 0.5f;
    public int buildIndex;

    public HRData(HRInfo info, RefHR refHR, int buildIndex)
    {
        this.info = info;
        this.refHR = refHR;
        this.buildIndex = buildIndex;
        LV_KEY = SaveKeys.HRTrackLv(info.worldID, refHR.Index, buildIndex);
        maxLv = refHR.Max;
        Init();
    }

    public HRUpgradeType Type => refHR.HRUpgradeType;

    public override void Upgrade(bool isFree, bool isCash)
    {
        if (!TryUpgrade(isFree, isCash)) return;
        Send.SendMsg(SendType.HRDataUpgrade);
        Send.SendMsg(SendType.ProductCoinChange);
        Send.SendMsg(SendType.RefreshRank, info.worldID);
    }

    /// <summary>0 above the maximum; the first hire of world 1000 is free; else the price × 0.5 rounded half to even.</summary>
    public override double GetCost(int lv, bool checkTutorial)
    {
        if (lv > maxLv) return 0;
        int m = m_lv;
        double raw;
        switch (Type)
        {
            case HRUpgradeType.Hire:
                if (m == 0 && checkTutorial && info.worldID == 1000) return 0;
                raw = m * 1500 + 2200;
                break;
            case HRUpgradeType.Speed:
                raw = m * 55 + 140;
                break;
            case HRUpgradeType.Capacity:
                raw = m * 25 + 100;
                break;
            default:
                return 0;
        }
        return Math.Round(raw * costMul);
    }

    public override double GetValue(int lv)
    {
        int level = LevelOf(lv);
        return Type switch
        {
            HRUpgradeType.Hire => level,
            HRUpgradeType.Speed => level * 0.03f,
            HRUpgradeType.Capacity => level * 3 + 3,
            _ => 0,
        };
    }

    /// <summary>Speed and capacity wait for the first hire.</summary>
    public bool IsLock()
    {
        if (Type == HRUpgradeType.Hire) return false;
        var hire = info.GetData(HRUpgradeType.Hire);
        return hire == null || hire.Lv <= 0;
    }
}
