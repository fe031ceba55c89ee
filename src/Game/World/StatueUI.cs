using Brickrise.Engine;

namespace Brickrise.World;

/// <summary>The statue's lock panel: cash and 2000 product coins.</summary>
public class StatueUI : TwoCurrencyAreaUI
{
    public StatueView statueView;

    public StatueUI(StatueView owner, SceneObject go)
    {
        statueView = owner;
        Init(go);
    }

    /// <summary>Only -1 (the record) draws anything.</summary>
    public void Refresh(int lv)
    {
        var info = statueView.statueInfo;
        if (lv != -1 || info == null) return;
        DrawCosts(!info.IsUnlock(), info.m_curCash, info.GetUnlockCost(), info.m_curDiamond, statueView.totalCost2);
    }
}
