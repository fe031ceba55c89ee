using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// Base of one upgrade track bought from an upgrade window: a level up to a maximum, the cached price of the next
/// level and the current value. A level argument of -1 means the current level.
/// </summary>
public class BaseUpgradeData
{
    public string LV_KEY;
    public int m_lv;
    public int maxLv;
    public double curCost;
    public double curValue;

    public int Lv
    {
        get => m_lv;
        set
        {
            m_lv = value;
            LocalSave.SetInt(LV_KEY, value);
        }
    }

    public virtual void Init()
    {
        m_lv = LocalSave.GetInt(LV_KEY, 0);
        // A level outside the track prices nothing sensible: an edited save reads as the nearest end.
        if (m_lv < 0 || m_lv > maxLv)
        {
            int fixedLv = m_lv < 0 ? 0 : maxLv;
            Log.Warning($"saved {LV_KEY} {m_lv} is outside 0 to {maxLv}; reading {fixedLv}");
            m_lv = fixedLv;
        }
        RefreshData();
    }

    public virtual bool IsMax() => m_lv >= maxLv;

    /// <summary>Whether the next level can be paid; never at the maximum, whose cached cost is 0.</summary>
    public virtual bool CanUpgrade(bool isCash)
    {
        if (IsMax()) return false;
        var wallet = CurrencyMgr.Instance;
        return curCost <= (isCash ? wallet.Cash : wallet.ProductCoin);
    }

    public virtual void RefreshData()
    {
        curCost = GetCost(m_lv + 1, true);
        curValue = GetValue(-1);
    }

    public virtual void Upgrade(bool isFree, bool isCash) => TryUpgrade(isFree, isCash);

    /// <summary>
    /// Pays (unless free) and raises the level. A track at its maximum is never bought again, whatever the caller
    /// checked; the answer says whether the level was bought.
    /// </summary>
    protected bool TryUpgrade(bool isFree, bool isCash)
    {
        if (IsMax())
        {
            Log.Warning($"{GetType().Name} {LV_KEY} is at its maximum level {maxLv}; upgrade refused");
            return false;
        }
        if (!isFree)
        {
            if (isCash) CurrencyMgr.Instance.AddCash(-curCost);
            else CurrencyMgr.Instance.AddProductCoin(-curCost);
        }
        Lv = m_lv + 1;
        RefreshData();
        return true;
    }

    public virtual double GetCost(int lv, bool checkTutorial) => 0;

    public virtual double GetValue(int lv) => 0;

    public virtual void Reborn()
    {
        Lv = 0;
        RefreshData();
    }

    protected int LevelOf(int lv) => lv == -1 ? m_lv : lv;
}
