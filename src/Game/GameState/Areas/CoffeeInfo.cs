using Brickrise.Framework;
using Brickrise.Sdk;

namespace Brickrise.GameState;

/// <summary>
/// The world's coffee cart: unlocked by paying cash and product coins together; three tracks. The product coins
/// paid in and the coins lying at the cart are saved when they change, like the wallet debit they come from.
/// </summary>
public class CoffeeInfo : BaseAreaData
{
    public int m_curMoneyCount;
    public int m_curDiamond;
    public int worldID;
    public Dictionary<CoffeeUpgradeType, CoffeeData> dataDic = new();
    public int canUpgradeCount;

    private readonly string moneyKey, diamondKey;

    public CoffeeInfo(int worldID)
    {
        this.worldID = worldID;
        LV_KEY = SaveKeys.CoffeeAreaLv(worldID);
        CUR_CASH_KEY = SaveKeys.CoffeeAreaCurCash(worldID);
        moneyKey = SaveKeys.CoffeeMoneyCount(worldID);
        diamondKey = SaveKeys.CoffeeDiamondCount(worldID);
        m_curDiamond = LocalSave.GetInt(diamondKey, 0);
        m_curMoneyCount = LocalSave.GetInt(moneyKey, 0);
        foreach (var row in RefCoffee.cacheMap.Values) dataDic[row.CoffeeUpgradeType] = new CoffeeData(this, row);
        Init(0);
        CheckCanUpgrade();
    }

    public int CurMoneyCount
    {
        get => m_curMoneyCount;
        set { m_curMoneyCount = value; LocalSave.SetInt(moneyKey, value); }
    }

    public int CurDiamond
    {
        get => m_curDiamond;
        set { m_curDiamond = value; LocalSave.SetInt(diamondKey, value); }
    }

    public override double GetUnlockCost() => WorldMgr.GetWorldMul(worldID) * 3e4;

    public int GetUnlockDiamondCost() => 1000;

    public int GetProductCoin() => 1;

    public void AddMoneyCount(int count) => CurMoneyCount = m_curMoneyCount + count;

    /// <summary>The cart's pay-in: opens on the step that completes the second of the two deposits.</summary>
    public void AddCash2(double value, int diamond)
    {
        CurCash = m_curCash + value;
        CurDiamond = m_curDiamond + diamond;
        if (!IsUnlock() && m_curCash >= GetUnlockCost() && m_curDiamond >= GetUnlockDiamondCost()) Unlock(0);
    }

    public override void Unlock(int isVibrate)
    {
        base.Unlock(0);
        Send.SendMsg(SendType.CoffeeAreaUnlock, worldID);
        KelpAdMgr.Instance.ShowInterstitialAD();
    }

    public CoffeeData GetData(CoffeeUpgradeType type) => dataDic.TryGetValue(type, out var d) ? d : null;

    /// <summary>Badge: tracks payable in cash and not at their maximum; announced only when the count changes.</summary>
    public void CheckCanUpgrade()
    {
        int count = 0;
        foreach (var data in dataDic.Values)
        {
            data.RefreshData();
            if (data.CanUpgrade(true) && !data.IsMax()) count++;
        }
        if (count == canUpgradeCount) return;
        canUpgradeCount = count;
        Send.SendMsg(SendType.CoffeeCanUpgrade);
    }

    public override void Reborn()
    {
        base.Reborn();
        CurMoneyCount = 0;
        CurDiamond = 0;
        foreach (var data in dataDic.Values) data.Reborn();
    }

    public override void SaveData()
    {
        base.SaveData();
        LocalSave.SetInt(moneyKey, m_curMoneyCount);
        LocalSave.SetInt(diamondKey, m_curDiamond);
    }
}
