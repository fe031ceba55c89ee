/*
 * Redraws the area's lock panel from the view's ManagerInfo, read afresh on each Refresh, which
 * the view also hands to its pay step.
 */
using Brickrise.Engine;

namespace Brickrise.World;

/// <summary>The manager area's lock panel: 5 product coins.</summary>
public class ManagerAreaUI : BaseAreaUI
{
    public ManagerAreaView areaView;

    public ManagerAreaUI(ManagerAreaView owner, SceneObject go)
    {
        areaView = owner;
        Init(go);
    }

    public void Refresh()
    {
        // Null info leaves the panel as last drawn.
        var info = areaView.managerInfo;
        if (info != null) RefreshLock(info.IsUnlock(), info.m_curCash, info.GetUnlockCost(), false);
    }

    public void Show(bool show) => SetActive(show);
}
