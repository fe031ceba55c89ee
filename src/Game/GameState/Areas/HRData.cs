/*
 * Works out the price and effect of one staff track from its level by fixed formulas, while the
 * table row gives its type, key index and maximum. HiredTrackData turns RawCost into the charged
 * price and keeps Speed and Capacity locked until Hire has a level. A successful upgrade is then
 * announced by messages.
 */
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>A staff area track (workers hired, their speed, their load), paid in product coins.</summary>
public class HRData : HiredTrackData
{
    public HRInfo info;
    public RefHR refHR;
    /// <summary>
    /// Capacity at level 1 costs 125 raw, 62.5 after this factor, and is charged as 62.
    /// </summary>
    public float costMul = 0.5f;
    public int buildIndex;

    public HRData(HRInfo info, RefHR refHR, int buildIndex)
    {
        this.info = info;
        this.refHR = refHR;
        this.buildIndex = buildIndex;
        // The key and maximum must be set before Init, which loads the level.
        LV_KEY = SaveKeys.HRTrackLv(info.worldID, refHR.Index, buildIndex);
        maxLv = refHR.Max;
        Init();
    }

    public HRUpgradeType Type => refHR.HRUpgradeType;

    public override void Upgrade(bool isFree, bool isCash)
    {
        if (!TryUpgrade(isFree, isCash)) return;
        Send.SendMsg(SendType.HRDataUpgrade);
        // Makes HRMgr recount the badges, as a new level changes the price and a first hire opens
        // the other tracks.
        Send.SendMsg(SendType.ProductCoinChange);
        Send.SendMsg(SendType.RefreshRank, info.worldID);
    }

    protected override bool IsHire => Type == HRUpgradeType.Hire;
    protected override BaseUpgradeData HireTrack => info.GetData(HRUpgradeType.Hire);
    protected override float CostMul => costMul;

    /// <summary>The first hire of world 1000 is free (the tutorial's).</summary>
    protected override double? RawCost(int m, bool checkTutorial) => Type switch
    {
        HRUpgradeType.Hire => m == 0 && checkTutorial && info.worldID == 1000 ? 0 : m * 1500 + 2200,
        HRUpgradeType.Speed => m * 55 + 140,
        HRUpgradeType.Capacity => m * 25 + 100,
        _ => null,
    };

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
}
