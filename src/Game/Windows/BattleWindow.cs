using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>
/// The play view's window (the HUD), open under every other window for the whole of play. For now it holds the
/// currency counters (the fly-in targets), the medal and the settings button; the joystick area, the right-hand
/// buttons and the boost rows come with the rest of the HUD.
/// </summary>
public class BattleWindow : BaseWindowWrapper<BattleWindow>
{
    public Image imgCash;
    public Text txtCash;
    public Image imgProductCoin;
    public Text txtProductCoin;
    public Transform btnMedal;
    public Text txtMedal;
    public Image imgMedal;
    public Button btnSetting;
    /// <summary>Opens the world map while no minecart station is built to open it.</summary>
    public Button btnMap;

    public override void InitCtrl()
    {
        imgCash = Util.GetChildControl<Image>(Transform, "Root/Top/Cash/imgIcon");
        txtCash = Util.GetChildControl<Text>(Transform, "Root/Top/Cash/Text");
        imgProductCoin = Util.GetChildControl<Image>(Transform, "Root/Top/ProductCoin/imgIcon");
        txtProductCoin = Util.GetChildControl<Text>(Transform, "Root/Top/ProductCoin/Text");
        btnMedal = Transform.Find("Root/Top/RightPanel/Medal");
        txtMedal = Util.GetChildControl<Text>(Transform, "Root/Top/RightPanel/Medal/txtMedal");
        imgMedal = Util.GetChildControl<Image>(Transform, "Root/Top/RightPanel/Medal/txtMedal/imgMedal");
        btnSetting = Util.GetChildControl<Button>(Transform, "Root/Top/ADRewardTime/btnSetting");
        btnMap = Util.GetChildControl<Button>(Transform, "Root/btnMap");
    }

    public override void OnPreOpen()
    {
        RefreshMedal();
        RefreshCash();
        RefreshProductCoin();
    }

    public override void InitMsg()
    {
        Send.RegisterMsg(SendType.CashChange, CashChange);
        Send.RegisterMsg(SendType.ProductCoinChange, ProductCoinChange);
        btnSetting?.OnClick.AddListener(OnBtnClickSetting);
        btnMap?.OnClick.AddListener(OnBtnClickMap);
    }

    public override void ClearMsg()
    {
        Send.UnregisterMsg(SendType.CashChange, CashChange);
        Send.UnregisterMsg(SendType.ProductCoinChange, ProductCoinChange);
        btnSetting?.OnClick.RemoveListener(OnBtnClickSetting);
        btnMap?.OnClick.RemoveListener(OnBtnClickMap);
    }

    public void CashChange(object[] args) => RefreshCash();

    public void ProductCoinChange(object[] args) => RefreshProductCoin();

    public void RefreshCash()
    {
        if (txtCash != null) txtCash.Value = ToolMgr.ACNum(CurrencyMgr.Instance.Cash, false, 3);
    }

    public void RefreshProductCoin()
    {
        if (txtProductCoin != null) txtProductCoin.Value = ToolMgr.ACNum(CurrencyMgr.Instance.ProductCoin, false, 3);
    }

    /// <summary>Hidden at level 0; no text at level 1; "x" and the level from 2 on.</summary>
    public void RefreshMedal()
    {
        int level = WorldMgr.Instance.GetMedalLevel();
        if (level <= 0)
        {
            Util.SetExpandActive(btnMedal, false);
            return;
        }
        Util.SetExpandActive(btnMedal, true);
        if (txtMedal != null) txtMedal.Value = level == 1 ? "" : "x" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnBtnClickSetting() => WindowMgr.Instance.OpenWindow<SettingWindow>();

    public void OnBtnClickMap() => WindowMgr.Instance.OpenWindow<MapWindow>();
}
