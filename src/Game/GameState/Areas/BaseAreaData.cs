using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// Base of every record bought by standing in a zone and paying into it step by step: a level (0 = locked) and
/// the deposit towards the next step, both saved at once under the keys the subclass sets. A saved deposit reads
/// within 0 and the price of its step (<see cref="SaveText.ReadDeposit"/>).
/// </summary>
public class BaseAreaData
{
    public string LV_KEY;
    public int m_lv;
    /// <summary>Null for records without a deposit (houses): then the deposit is neither read nor written.</summary>
    public string CUR_CASH_KEY;
    public double m_curCash;

    public int Lv
    {
        get => m_lv;
        set
        {
            m_lv = value;
            LocalSave.SetInt(LV_KEY, value);
        }
    }

    public double CurCash
    {
        get => m_curCash;
        set
        {
            m_curCash = value;
            if (CUR_CASH_KEY != null) SaveText.WriteDouble(CUR_CASH_KEY, value);
        }
    }

    public void Init(int defaultLv)
    {
        m_lv = LocalSave.GetInt(LV_KEY, defaultLv);
        // Levels index the price tables and multiply incomes: one outside the record's range is an edited save.
        if (m_lv < 0 || m_lv > MaxSavedLv)
        {
            int fixedLv = m_lv < 0 ? defaultLv : MaxSavedLv;
            Log.Warning($"saved {LV_KEY} {m_lv} is outside 0 to {MaxSavedLv}; reading {fixedLv}");
            m_lv = fixedLv;
        }
        LevelRead();
        m_curCash = CUR_CASH_KEY != null ? SaveText.ReadDeposit(CUR_CASH_KEY, SaveKeys.DepositDefault, DepositPrice) : 0d;
    }

    /// <summary>Called by <see cref="Init"/> once the level is read, before the deposit: a record whose prices follow
    /// from its level (a price row, a step) sets them up here, so that the deposit is read against its price.</summary>
    protected virtual void LevelRead() { }

    /// <summary>The price of the step the deposit is paid towards: the unlock while locked, then the next level.</summary>
    public virtual double DepositPrice() => IsUnlock() ? GetUpgradeCost(-1) : GetUnlockCost();

    /// <summary>
    /// The deposit already covers its step's price. Play never leaves a record so, since the pay-in that reaches the
    /// price completes the step; a saved deposit above the price (an edited save) reads as the price, and the next
    /// pay tick completes the step without a further payment.
    /// </summary>
    public bool IsPaidUp() => m_curCash >= DepositPrice();

    /// <summary>The highest level a save of this record can hold.</summary>
    protected virtual int MaxSavedLv => 25;

    public virtual bool IsUnlock() => m_lv > 0;

    public virtual double GetUnlockCost() => 200;

    /// <summary>0 vibrates with the medium impact; any other value suppresses the vibration.</summary>
    public virtual void Unlock(int isVibrate)
    {
        if (isVibrate == 0) SettingsMgr.Instance.Vibrate(HapticPreset.MediumImpact);
        SettingsMgr.Instance.PlaySound(SoundType.Complete, false);
        CurCash = 0;
        Lv = m_lv + 1;
    }

    public virtual void Upgrade()
    {
        SettingsMgr.Instance.Vibrate(HapticPreset.Success);
        SettingsMgr.Instance.PlaySound(SoundType.Complete, false);
        CurCash = 0;
        Lv = m_lv + 1;
    }

    public virtual void UpgradeMax()
    {
        CurCash = 0;
        Lv = 25;
    }

    public virtual double GetUpgradeCost(int lv) => m_lv * 1000d;

    /// <summary>Accumulates and saves; one step at most per call, and the surplus above the cost is not carried over.</summary>
    public virtual void AddCash(double value)
    {
        CurCash = m_curCash + value;
        if (IsUnlock())
        {
            if (m_curCash >= GetUpgradeCost(-1)) Upgrade();
        }
        else if (m_curCash >= GetUnlockCost())
        {
            Unlock(0);
        }
    }

    /// <summary>The paid fraction of the current step, for the zone's bar; not clamped.</summary>
    public virtual float GetProgress(int lv) =>
        (float)(IsUnlock() ? m_curCash / GetUpgradeCost(lv) : m_curCash / GetUnlockCost());

    public virtual void Reborn()
    {
        Lv = 0;
        CurCash = 0;
    }

    public virtual void SaveData()
    {
        if (CUR_CASH_KEY != null) SaveText.WriteDouble(CUR_CASH_KEY, m_curCash);
    }

    /// <summary>The upgrade-cost row of a level, or null with the table's error logged.</summary>
    protected static RefUpgradeCost CostRow(int lv) => RefUpgradeCost.GetRef(lv);
}
