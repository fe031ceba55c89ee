using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>The signboard's panel: the lock panel while locked, then level, bar, cost and the car interval.</summary>
public class SignboardUI : BaseAreaUI
{
    public SignboardView signboardView;
    public Tweener tweener;
    public Transform upgradeTr;
    public Text txtLv;
    public Transform txtMax;
    public Text txtUpgradeCash;
    public Image imgUpgradeFill;
    public Text txtFrequency;
    public bool inUse;
    public float useScale = 6;
    public float idleScale = 5;
    public int curLv = -1;

    public SignboardUI(SignboardView owner, SceneObject go)
    {
        signboardView = owner;
        Init(go);
        if (go == null) return;
        upgradeTr = go.Transform.Find("upgrade area");
        AreaParts.Show(upgradeTr, false);
        txtLv = Util.GetChildControl<Text>(go, "upgrade area/txtLv");
        txtMax = go.Transform.Find("upgrade area/txtMax");
        AreaParts.Show(txtMax, false);
        txtUpgradeCash = Util.GetChildControl<Text>(go, "upgrade area/txtCost");
        imgUpgradeFill = Util.GetChildControl<Image>(go, "upgrade area/imgBG/imgFill");
        txtFrequency = Util.GetChildControl<Text>(go, "upgrade area/txtFrequency");
        UseUpgrade(false, true);
    }

    public void UseUpgrade(bool use, bool isInit) =>
        tweener = UpgradePanel.Use(upgradeTr, ref inUse, tweener, use, isInit, idleScale, useScale);

    /// <summary>-1 draws the record; a given level (a visit) draws that level with nothing paid.</summary>
    public void Refresh(int lv)
    {
        var info = signboardView.signboardInfo;
        if (info == null) return;
        bool unlocked = lv == -1 ? info.IsUnlock() : lv > 0;
        double deposit = lv == -1 ? info.m_curCash : 0;
        RefreshLock(unlocked, deposit, info.GetUnlockCost(), info.IsLock());
        RefreshUpgrade(lv);
        AreaParts.Show(upgradeTr, unlocked);
        if (txtFrequency != null)
            txtFrequency.Value = "/ " + ((int)SignboardView.Interval(signboardView.curLv)).ToString(CultureInfo.InvariantCulture) + "s";
    }

    public void RefreshUpgrade(int lv)
    {
        var info = signboardView.signboardInfo;
        int level = lv == -1 ? info.m_lv : lv;
        if (curLv != level)
        {
            curLv = level;
            if (txtLv != null) txtLv.Value = string.Format("Lv {0}", level);
        }
        bool max = level >= 30;
        AreaParts.Show(txtMax, max);
        AreaParts.Show(txtLv?.Transform, !max);
        AreaParts.Show(txtUpgradeCash?.Transform, !max);
        if (max)
        {
            if (imgUpgradeFill != null) imgUpgradeFill.FillAmount = 0;
            return;
        }
        if (imgUpgradeFill != null) imgUpgradeFill.FillAmount = Fill(info.m_curCash, info.GetUpgradeCost(-1));
        if (txtUpgradeCash != null) txtUpgradeCash.Value = CostText(info.m_curCash, info.GetUpgradeCost(lv));
    }

    public void Show(bool show) => Util.SetExpandActive(go, show);
}
