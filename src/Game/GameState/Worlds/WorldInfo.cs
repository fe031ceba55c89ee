using Brickrise.Characters;
using Brickrise.Framework;
using Brickrise.Sdk;

namespace Brickrise.GameState;

/// <summary>One world: open or not, the cash paid into its gate, and the unlock of its second building.</summary>
public class WorldInfo
{
    public RefWorld refWorld;
    public bool m_isUnlock;
    public double m_curCash;
    public bool m_isHouseUnlock;
    public double m_curCoin;
    public int m_curDiamond;

    private readonly int id;

    public WorldInfo(RefWorld refWorld)
    {
        this.refWorld = refWorld;
        id = refWorld.Index;
        m_isUnlock = LocalSave.GetBool(SaveKeys.WorldUnlock(id), false);
        // The gate's and the second building's deposits read within 0 and their prices, as the areas' do.
        m_curCash = SaveText.ReadDeposit(SaveKeys.WorldCurCash(id), "", GetCost);
        m_isHouseUnlock = LocalSave.GetBool(SaveKeys.WorldHouseUnlock(id), false);
        m_curCoin = SaveText.ReadDeposit(SaveKeys.WorldCurCoin(id), "", GetHouseCoinCost);
        m_curDiamond = LocalSave.GetInt(SaveKeys.WorldCurDiamond(id), 0);
    }

    public bool IsUnlock
    {
        get => m_isUnlock;
        set { m_isUnlock = value; LocalSave.SetBool(SaveKeys.WorldUnlock(id), value); }
    }

    public double CurCash
    {
        get => m_curCash;
        set { m_curCash = value; SaveText.WriteDouble(SaveKeys.WorldCurCash(id), value); }
    }

    public bool IsHouseUnlock
    {
        get => m_isHouseUnlock;
        set { m_isHouseUnlock = value; LocalSave.SetBool(SaveKeys.WorldHouseUnlock(id), value); }
    }

    public double CurCoin
    {
        get => m_curCoin;
        set { m_curCoin = value; SaveText.WriteDouble(SaveKeys.WorldCurCoin(id), value); }
    }

    public int CurDiamond
    {
        get => m_curDiamond;
        set { m_curDiamond = value; LocalSave.SetInt(SaveKeys.WorldCurDiamond(id), value); }
    }

    /// <summary>Gate price: 5e12 to the power (id % 1000).</summary>
    public double GetCost() => Math.Pow(5e12, id % 1000);

    /// <summary>What the map still charges: the gate price less what was already paid into the gate.</summary>
    public double GetRemainCost() => Math.Max(0d, GetCost() - m_curCash);

    public bool CanUnlock() => CurrencyMgr.Instance.Cash >= GetRemainCost();

    /// <summary>The gate's deposit covers its price: only an edited save, read at the price, leaves a locked world so;
    /// the next tick at the gate opens it without a further payment.</summary>
    public bool IsPaidUp() => m_curCash >= GetCost();

    /// <summary>Gate deposit from the minecart station; at the price the world opens without a further charge.</summary>
    public void AddCash(double value)
    {
        CurCash = m_curCash + value;
        if (!m_isUnlock && m_curCash >= GetCost())
        {
            Unlock(true);
            var player = PlayerMgr.Instance.moveProxy;
            var start = player != null ? player.GetPlayerUIPos() : System.Numerics.Vector3.Zero;
            CurrencyMgr.Instance.AddFlyCash(start, 0, 1, 5001, CurrencyType.Metal);
        }
    }

    /// <summary>Opens the world. Unless isInit, charges what remains of the price after the gate deposit.</summary>
    public void Unlock(bool isInit)
    {
        if (!isInit) CurrencyMgr.Instance.AddCash(-GetRemainCost());
        IsUnlock = true;
        Send.SendMsg(SendType.WorldUnlock, id);
        Send.SendMsg(SendType.RefreshRank, id, true);
    }

    /// <summary>Cash price of the second building: W × 1e6.</summary>
    public double GetHouseCoinCost() => WorldMgr.GetWorldMul(id) * 1e6;

    public int GetHouseDiamondCost() => 2000;

    public void AddCoin(double count, int diamond)
    {
        CurCoin = m_curCoin + count;
        CurDiamond = m_curDiamond + diamond;
        if (!m_isHouseUnlock && m_curCoin >= GetHouseCoinCost() && m_curDiamond >= GetHouseDiamondCost()) HouseUnlock();
    }

    public void HouseUnlock()
    {
        IsHouseUnlock = true;
        Send.SendMsg(SendType.HouseUnlock);
        KelpAdMgr.Instance.ShowInterstitialAD();
    }

    public void Reborn()
    {
        IsUnlock = false;
        CurCash = 0;
        IsHouseUnlock = false;
        CurCoin = 0;
        CurDiamond = 0;
    }
}
