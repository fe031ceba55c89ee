using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>
/// One row of an area upgrade list: the track's icon, title, level and description, and a button that buys the
/// next level in the track's currency (green when it can be paid, grey when not), or the maximum (lock) label.
/// </summary>
public class BaseUpgradeView
{
    public const string Atlas = "UI";
    public const string CashIcon = "money17";
    public const string PayColor = "#2FDD2F", PayShadow = "#097813", GreyColor = "#9A9A9A", GreyShadow = "#6F6F6F";

    public static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public SceneObject go;
    public Text txtTitle;
    public Text txtLv;
    public Text txtDesc;
    public Transform maxTr;
    public Text txtMax;
    public Image imgIcon;
    public Button btnUpgrade;
    public Text txtCost;
    public Shadow shadowBtn;
    public bool canUpgrade = true;

    /// <summary>The bound track; a row without one neither draws nor buys.</summary>
    protected virtual BaseUpgradeData Track => null;

    /// <summary>Whether the bound track is paid in cash (else in product coins).</summary>
    protected virtual bool IsCash => false;

    /// <summary>A track that cannot be bought yet, whatever the balance.</summary>
    protected virtual bool IsLocked => false;

    public virtual void OnUpgradeClick() => Feedback();

    private static void Feedback()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Upgrade);
        SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
    }

    public virtual void Refresh() { }

    /// <summary>Repaints the button for the balance now.</summary>
    public virtual void RefreshBtn() { }

    public void Init(SceneObject row)
    {
        go = row;
        var t = row.Transform;
        txtTitle = Util.GetChildControl<Text>(t, "txtTitle");
        txtLv = Util.GetChildControl<Text>(t, "LV");
        txtDesc = Util.GetChildControl<Text>(t, "LV/txtDesc");
        maxTr = t.Find("bottom/btnMax");
        txtMax = Util.GetChildControl<Text>(t, "bottom/btnMax/txtMax");
        imgIcon = Util.GetChildControl<Image>(t, "BG/Icon");
        btnUpgrade = Util.GetChildControl<Button>(t, "bottom/btnUpgrade");
        txtCost = Util.GetChildControl<Text>(t, "bottom/btnUpgrade/txtCost");
        shadowBtn = btnUpgrade?.GetComponent<Shadow>();
        Util.SetExpandActive(maxTr, false);
        Util.SetExpandActive(btnUpgrade?.SceneObject, true);
        btnUpgrade?.OnClick.SetListener(() => OnUpgradeClick());
    }

    /// <summary>Paints the button payable or not; an unchanged state is not painted again.</summary>
    public void CheckBtn(bool payable)
    {
        if (payable == canUpgrade) return;
        canUpgrade = payable;
        var image = btnUpgrade?.GetComponent<Image>();
        if (image != null) image.Color = ToolMgr.HexToColor(payable ? PayColor : GreyColor);
        if (shadowBtn != null) shadowBtn.EffectColor = ToolMgr.HexToColor(payable ? PayShadow : GreyShadow);
    }

    public void ShowStep(int level, int maxLevel) { }

    public void Clear() => Util.SetExpandActive(go, false);

    /// <summary>Whether a click buys now: below the maximum, not locked, and the price within that currency's balance.</summary>
    public bool CanBuy()
    {
        var track = Track;
        return track != null && !track.IsMax() && !IsLocked && track.CanUpgrade(IsCash);
    }

    /// <summary>The click of every row (after the base feedback): buys one level when it can, with the upgrade sound; otherwise nothing happens.</summary>
    protected void Buy()
    {
        if (!CanBuy()) return;
        Feedback();
        Track.Upgrade(false, IsCash);
    }

    /// <summary>The title, the icon and the cash icon of a track; the row is shown.</summary>
    protected void Bind(string typeName, string icon, Image imgCoin)
    {
        Util.SetText(txtTitle, typeName);
        Util.SetSprite(imgIcon, icon, Atlas);
        if (IsCash && imgCoin != null) Util.SetSprite(imgCoin, CashIcon, Atlas);
        Util.SetExpandActive(go, true);
    }

    /// <summary>
    /// The level, the button or the maximum label (touched only when wrong), and the price. True when the track
    /// is finished (at its maximum, or locked).
    /// </summary>
    protected bool RefreshCommon(bool showFree)
    {
        var track = Track;
        Util.SetText(txtLv, "Lv:{0}", track.Lv);
        bool max = track.IsMax();
        bool finished = max || IsLocked;
        if (btnUpgrade != null && btnUpgrade.SceneObject.ActiveSelf == finished)
        {
            Util.SetExpandActive(btnUpgrade.SceneObject, !finished);
            Util.SetExpandActive(maxTr, finished);
            if (showFree) Util.SetText(txtMax, max ? "MAX" : "LOCK");
        }
        if (!max && txtCost != null)
        {
            if (showFree && track.curCost == 0) Util.SetText(txtCost, "Free");
            else Util.SetText(txtCost, "{0}", ToolMgr.ACNum(track.curCost, false, 3));
        }
        return finished;
    }

    /// <summary>A number's shortest text in the en-US culture.</summary>
    protected static string Num(double value) => value.ToString(EnUs);

    protected static string Percent(double value) => value.ToString("0.0%", EnUs);
}
