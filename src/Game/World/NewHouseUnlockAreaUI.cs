/*
 * Draws the cash and product-coin deposits against the totals held by the owning area, and ties
 * the panel's visibility to the house lock.
 */
using Brickrise.Engine;

namespace Brickrise.World;

/// <summary>The second building's lock panel: cash and 2000 product coins, each filling half of the bar.</summary>
public class NewHouseUnlockAreaUI : TwoCurrencyAreaUI
{
    public NewHouseUnlockArea UnlockArea;

    public NewHouseUnlockAreaUI(NewHouseUnlockArea owner, SceneObject go)
    {
        UnlockArea = owner;
        Init(go);
    }

    /// <summary>
    /// Missing world info counts as not locked, so Show then deactivates the panel.
    /// </summary>
    private bool Locked => UnlockArea.worldInfo != null && !UnlockArea.worldInfo.m_isHouseUnlock;

    public void Refresh(int lv)
    {
        var info = UnlockArea.worldInfo;
        if (info == null) return;
        // -1 draws the live deposits; other levels draw zero deposits, locked only at 0 or below.
        if (lv == -1)
        {
            DrawCosts(Locked, info.m_curCoin, UnlockArea.totalCost, info.m_curDiamond, UnlockArea.totalCost2);
            return;
        }
        DrawCosts(lv <= 0, 0, UnlockArea.totalCost, 0, UnlockArea.totalCost2);
    }

    public new void Show(bool show)
    {
        base.Show(show);
        // Runs last, so the lock state decides, not the argument.
        SetActive(Locked);
    }
}
