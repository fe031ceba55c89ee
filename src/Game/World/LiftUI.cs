using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>A lift's panel: the lock panel while locked, then the upgrade panel with level, bar and cost.</summary>
public class LiftUI : BaseAreaUI
{
    public LiftView liftView;
    public Tweener tweener;
    public Transform upgradeTr;
    public Text txtLv;
    public Transform txtMax;
    public Text txtUpgradeCash;
    public Image imgUpgradeFill;
    public bool inUse;
    public float useScale = 6;
    public float idleScale = 5;
    public int curLv = -1;

    public LiftUI(LiftView owner, SceneObject go)
    {
        liftView = owner;
        Init(go);
        if (go == null) return;
        upgradeTr = go.Transform.Find("upgrade area");
        AreaParts.Show(upgradeTr, false);
        txtLv = Util.GetChildControl<Text>(go, "upgrade area/txtLv");
        txtMax = go.Transform.Find("upgrade area/txtMax");
        AreaParts.Show(txtMax, false);
        txtUpgradeCash = Util.GetChildControl<Text>(go, "upgrade area/txtCost");
        imgUpgradeFill = Util.GetChildControl<Image>(go, "upgrade area/imgBG/imgFill");
        UseUpgrade(false, true);
    }

    public void UseUpgrade(bool use, bool isInit) =>
        tweener = UpgradePanel.Use(upgradeTr, ref inUse, tweener, use, isInit, idleScale, useScale);

    public override void RefreshLock(bool isUnlock, double curCash, double targetCash, bool cantUnlock)
    {
        base.RefreshLock(isUnlock, curCash, targetCash, cantUnlock);
        if (isUnlock || txtCost == null) return;
        Util.SetText(txtCost, liftView.IsFree ? "FREE" : CostText(curCash, targetCash));
    }

    public void Refresh()
    {
        var info = liftView.liftInfo;
        if (info == null) return;
        bool unlocked = info.IsUnlock();
        RefreshLock(unlocked, info.m_curCash, info.GetUnlockCost(), info.IsLock());
        RefreshUpgrade();
        AreaParts.Show(upgradeTr, unlocked);
    }

    public void RefreshUpgrade()
    {
        var info = liftView.liftInfo;
        if (info == null) return;
        if (curLv != info.m_lv)
        {
            curLv = info.m_lv;
            if (txtLv != null) txtLv.Value = string.Format("Lv {0}", curLv);
        }
        bool max = liftView.IsFree ? info.m_lv > 9 : info.m_lv >= 30;
        AreaParts.Show(txtMax, max);
        AreaParts.Show(txtLv?.Transform, !max);
        AreaParts.Show(txtUpgradeCash?.Transform, !max);
        if (max)
        {
            if (imgUpgradeFill != null) imgUpgradeFill.FillAmount = 0;
            return;
        }
        if (imgUpgradeFill != null) imgUpgradeFill.FillAmount = Fill(info.m_curCash, info.GetUpgradeCost(-1));
        if (txtUpgradeCash != null) Util.SetText(txtUpgradeCash, liftView.IsFree ? "FREE" : CostText(info.m_curCash, info.GetUpgradeCost(-1)));
    }

    public void Show(bool show) => Util.SetExpandActive(go, show);
}
