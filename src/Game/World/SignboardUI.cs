using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>The signboard's panel: the lock panel while locked, then level, bar, cost and the car interval.</summary>
public class SignboardUI : UpgradeAreaUI
{
    public SignboardView signboardView;
    public Text txtFrequency;

    public SignboardUI(SignboardView owner, SceneObject go)
    {
        signboardView = owner;
        Init(go);
        txtFrequency = go == null ? null : Util.GetChildControl<Text>(go, "upgrade area/txtFrequency");
    }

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
        double cost = info.GetUpgradeCost(lv);
        DrawUpgrade(level, level >= 30, info.m_curCash, info.GetUpgradeCost(-1), CostText(info.m_curCash, cost));
    }
}
