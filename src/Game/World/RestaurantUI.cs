using Brickrise.Engine;

namespace Brickrise.World;

/// <summary>The restaurant's lock panel.</summary>
public class RestaurantUI : BaseAreaUI
{
    public RestaurantView restaurantView;

    public RestaurantUI(RestaurantView owner, SceneObject go)
    {
        restaurantView = owner;
        Init(go);
    }

    /// <summary>-1 draws the record; a given level draws that level with nothing paid.</summary>
    public void Refresh(int lv)
    {
        var info = restaurantView.restaurantInfo;
        if (info == null) return;
        if (lv == -1) RefreshLock(info.IsUnlock(), info.m_curCash, info.GetUnlockCost(), false);
        else RefreshLock(lv > 0, 0, info.GetUnlockCost(), false);
    }

    public void Show(bool show) => ShowCosts(show, null);
}
