/*
 * Draws a lift's panel from its owner's liftInfo; Refresh and RefreshUpgrade do nothing while that
 * is null. Refresh redraws the lock part, then the upgrade part, which it shows only once the lift
 * is unlocked.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>A lift's panel: the lock panel while locked, then the upgrade panel with level, bar and cost.</summary>
public class LiftUI : UpgradeAreaUI
{
    public LiftView liftView;

    public LiftUI(LiftView owner, SceneObject go)
    {
        liftView = owner;
        Init(go);
    }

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
        double cost = info.GetUpgradeCost(-1);
        // The second argument turns true at the level cap, 10 for a free lift and 30 for a paid
        // one. LiftView.MaxLevel holds the same caps, so change both together.
        DrawUpgrade(info.m_lv, liftView.IsFree ? info.m_lv > 9 : info.m_lv >= 30, info.m_curCash, cost,
            liftView.IsFree ? "FREE" : CostText(info.m_curCash, cost));
    }
}
