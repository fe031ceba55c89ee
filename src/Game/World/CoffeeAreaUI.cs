/*
 * Draws the cart's two unlock costs from its saved record whenever the owning view refreshes.
 */
namespace Brickrise.World;

/// <summary>The coffee cart's lock panel: cash and 1000 product coins.</summary>
public class CoffeeAreaUI : TwoCurrencyAreaUI
{
    public CoffeeAreaView areaView;

    public CoffeeAreaUI(CoffeeAreaView owner, Brickrise.Engine.SceneObject go)
    {
        areaView = owner;
        Init(go);
    }

    public void Refresh()
    {
        var info = areaView.coffeeInfo;
        if (info == null) return;
        // The coin price comes from the view, which holds 1000 until its Init copies the record's
        // price.
        DrawCosts(!info.IsUnlock(), info.m_curCash, info.GetUnlockCost(), info.m_curDiamond, areaView.totalCost2);
    }
}
