using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.GameState;

/// <summary>
/// The one global purse: cash and product coins, shared by every world. Every change is saved at once and announced.
/// </summary>
public class CurrencyMgr : Singleton<CurrencyMgr>
{
    public double m_cash;
    public double m_productCoin;

    // Gains still flying to the HUD. Each credits its icons as they land; a save credits what has not landed yet,
    // so quitting or a recycled icon never loses any of a reward.
    private readonly List<FlyCredit> inFlight = new();

    public void Init()
    {
        m_cash = SaveText.ReadDouble(SaveKeys.Cash, SaveKeys.CashDefault);
        m_productCoin = SaveText.ReadDouble(SaveKeys.ProductCoin, SaveKeys.ProductCoinDefault);
    }

    public double Cash
    {
        get => m_cash;
        set
        {
            if (!KeepFinite(ref value, "cash")) return;
            m_cash = value;
            SaveText.WriteDouble(SaveKeys.Cash, value);
            Send.SendMsg(SendType.CashChange);
        }
    }

    public double ProductCoin
    {
        get => m_productCoin;
        set
        {
            if (!KeepFinite(ref value, "product coins")) return;
            m_productCoin = value;
            SaveText.WriteDouble(SaveKeys.ProductCoin, value);
            Send.SendMsg(SendType.ProductCoinChange);
        }
    }

    // A balance stays a number: a change to NaN is refused, and an infinity is held at the largest double, so a
    // bad reward or an edited save can neither show "NaN" nor buy everything.
    private static bool KeepFinite(ref double value, string what)
    {
        if (double.IsNaN(value))
        {
            Log.Warning($"CurrencyMgr: {what} would become NaN; the change is refused");
            return false;
        }
        if (double.IsInfinity(value))
        {
            Log.Warning($"CurrencyMgr: {what} would become infinite; held at the largest number");
            value = Math.CopySign(double.MaxValue, value);
        }
        return true;
    }

    public void AddCash(double value) => Cash = m_cash + value;

    public void AddProductCoin(double value) => ProductCoin = m_productCoin + value;

    public void Reborn()
    {
        Cash = 0;
        ProductCoin = 0;
    }

    /// <summary>Balances are saved on change; what remains is the share of a fly-in gain that has not landed.</summary>
    public void SaveData()
    {
        if (inFlight.Count == 0) return;
        var pending = inFlight.ToArray();
        inFlight.Clear();
        foreach (var credit in pending) credit.LandAll();
    }

    public void Clear() { }

    /// <summary>Gain effect: count icons fly from start to the HUD counter, each paying price / count on arrival.</summary>
    public void AddFlyCash(Vector3 start, double price, int count, int sortLayer, CurrencyType type)
    {
        switch (type)
        {
            case CurrencyType.Cash:
            case CurrencyType.ProductCoin:
            {
                if (count <= 0) return;
                var credit = new FlyCredit(this, type, price, count);
                inFlight.Add(credit);
                var hud = BaseWindowWrapper<BattleWindow>.Instance;
                var target = PositionOf(type == CurrencyType.Cash ? hud.imgCash : hud.imgProductCoin, start);
                string icon = type == CurrencyType.Cash ? "money17" : "diamond (1)";
                GainCoinCtrl.Instance.ShowFlyEffect(start, target, count, 1f, icon, sortLayer, credit.LandOne, true);
                break;
            }
            case CurrencyType.Metal:
            {
                var hud = BaseWindowWrapper<BattleWindow>.Instance;
                GainCoinCtrl.Instance.ShowFlyEffect(start, PositionOf(hud.imgMedal, start), 1, 1f, "flyBonus_02", sortLayer,
                    () => BaseWindowWrapper<BattleWindow>.Instance.RefreshMedal(), true);
                break;
            }
        }
    }

    /// <summary>The gain effect of a gain already paid: the icons fly to the HUD counter and pay nothing.</summary>
    public void ShowFlyGain(Vector3 start, int count, int sortLayer, CurrencyType type)
    {
        if (count <= 0 || (type != CurrencyType.Cash && type != CurrencyType.ProductCoin)) return;
        var hud = BaseWindowWrapper<BattleWindow>.Instance;
        var target = hud == null ? start : PositionOf(type == CurrencyType.Cash ? hud.imgCash : hud.imgProductCoin, start);
        string icon = type == CurrencyType.Cash ? "money17" : "diamond (1)";
        GainCoinCtrl.Instance.ShowFlyEffect(start, target, count, 1f, icon, sortLayer, null, true);
    }

    /// <summary>Spending effect: one icon from the HUD counter to a point in the world; no balance changes.</summary>
    public void ShowFlyCash(Vector3 worldPos, CurrencyType type)
    {
        if (type != CurrencyType.Cash && type != CurrencyType.ProductCoin) return;
        var ui = ToolMgr.WorldPosToUI(worldPos, CameraCtrl.Instance.m_camera);
        var canvas = UIRootTwoD.Instance?.systemCanvas;
        var final = canvas != null ? canvas.Transform.TransformPoint(ui) : ui;
        var hud = BaseWindowWrapper<BattleWindow>.Instance;
        if (type == CurrencyType.Cash)
            GainCoinCtrl.Instance.ShowFlyEffect(PositionOf(hud.imgCash, final), final, 1, 0f, "money17", 2001, null, true);
        else
            GainCoinCtrl.Instance.ShowFlyEffect(PositionOf(hud.imgProductCoin, final), final, 1, 0f, "diamond (1)", 2001, null, true);
    }

    // The HUD's counters may not be built yet (before the first start of play); icons then fly in place.
    private static Vector3 PositionOf(Component target, Vector3 fallback) =>
        target != null && !target.IsDestroyed ? target.Transform.Position : fallback;

    // One fly-in's gain, paid a share per landing icon. A whole gain is paid in whole shares (18 over 15 icons: three
    // of 2 and twelve of 1 in turn), so a whole balance stays whole and an 18-coin price is met by an 18-coin gain.
    private sealed class FlyCredit
    {
        private readonly CurrencyMgr owner;
        private readonly CurrencyType type;
        private readonly double total;
        private readonly int count;
        private int landed;

        public FlyCredit(CurrencyMgr owner, CurrencyType type, double total, int count)
        {
            this.owner = owner;
            this.type = type;
            this.total = total;
            this.count = count;
        }

        private double PaidAfter(int icons)
        {
            if (icons >= count) return total;
            double part = total * icons / count;
            return Math.Floor(total) == total ? Math.Floor(part) : part;
        }

        public void LandOne()
        {
            if (landed >= count) return;
            double share = PaidAfter(landed + 1) - PaidAfter(landed);
            landed++;
            if (landed == count) owner.inFlight.Remove(this);
            Pay(share);
        }

        public void LandAll()
        {
            if (landed >= count) return;
            double rest = total - PaidAfter(landed);
            landed = count;
            Pay(rest);
        }

        private void Pay(double value)
        {
            if (value == 0) return;
            if (type == CurrencyType.Cash) owner.AddCash(value);
            else owner.AddProductCoin(value);
        }
    }
}
