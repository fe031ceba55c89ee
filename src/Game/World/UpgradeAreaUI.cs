using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>
/// The panel of a zone that is upgraded after its unlock (a lift, the signboard): the lock panel, then the upgrade
/// panel with the level, a max sign, the bar and the cost, growing while the player stands on its spot.
/// </summary>
public class UpgradeAreaUI : BaseAreaUI
{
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

    public override void Init(SceneObject go)
    {
        bool first = lockTr == null;
        base.Init(go);
        if (!first || go == null) return;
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

    /// <summary>
    /// The level (written when it changed); at the top level the max sign alone; else the share paid and the cost
    /// text. False at the top level.
    /// </summary>
    protected bool DrawUpgrade(int level, bool atMax, double deposit, double cost, string costText)
    {
        if (curLv != level)
        {
            curLv = level;
            if (txtLv != null) txtLv.Value = string.Format("Lv {0}", level);
        }
        AreaParts.Show(txtMax, atMax);
        AreaParts.Show(txtLv?.Transform, !atMax);
        AreaParts.Show(txtUpgradeCash?.Transform, !atMax);
        if (atMax)
        {
            if (imgUpgradeFill != null) imgUpgradeFill.FillAmount = 0;
            return false;
        }
        if (imgUpgradeFill != null) imgUpgradeFill.FillAmount = Fill(deposit, cost);
        if (txtUpgradeCash != null) Util.SetText(txtUpgradeCash, costText);
        return true;
    }
}
