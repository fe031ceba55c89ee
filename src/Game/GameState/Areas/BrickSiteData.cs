using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// The shared half of the two records built from bricks after their unlock (restaurant and statue): the bricks
/// delivered and the money lying at the site, both saved when they change.
/// </summary>
public abstract class BrickSiteData : BaseAreaData
{
    public int m_curMoneyCount;
    public int m_curProductCount;
    public int worldID;

    protected string moneyKey, productKey;

    /// <summary>Reads both counters; call from the constructor once the keys are known.</summary>
    protected void LoadCounts(string moneyCountKey, string productCountKey)
    {
        moneyKey = moneyCountKey;
        productKey = productCountKey;
        m_curMoneyCount = LocalSave.GetInt(moneyKey, 0);
        m_curProductCount = LocalSave.GetInt(productKey, 0);
    }

    protected static bool InVisit => WorldMgr.Instance.CurRankType == KelpRankType.Npc;

    public bool IsBuildOk() => m_lv > 1;

    /// <summary>Bricks while building, then what the site holds; saved at once.</summary>
    public int CurBrickCount
    {
        get => m_curProductCount;
        set { m_curProductCount = value; LocalSave.SetInt(productKey, value); }
    }

    /// <summary>Money lying at the site; saved at once so a kill loses none.</summary>
    public int CurMoneyCount
    {
        get => m_curMoneyCount;
        set { m_curMoneyCount = value; LocalSave.SetInt(moneyKey, value); }
    }

    public void AddMoneyCount(int count) => CurMoneyCount = m_curMoneyCount + count;
}
