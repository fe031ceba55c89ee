using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>What of a world shows: the areas that appear as floors are built, and a floor cut open to look into.</summary>
internal static class AreaReveal
{
    private static bool Built(List<HouseView> houses, int position) => At(houses, position)?.houseInfo?.IsUnlock() == true;

    /// <summary>Areas appear as the floors of building 1 are built.</summary>
    public static void ShowBuiltAreas(WorldView w)
    {
        bool open = w.worldInfo != null && w.worldInfo.m_isHouseUnlock;
        w.coffeeAreaView?.ShowArea(Built(w.houseViews, 1));
        At(w.houseViews2, 0)?.ShowArea(open && !Built(w.houseViews2, 0));
        w.unlockNewHouseArea?.ShowArea(Built(w.houseViews, 2) && !open);
        foreach (var lift in w.liftViews2) lift.ShowArea(Built(w.houseViews2, 0));
        At(w.hRAreaViewList, 1)?.ShowArea(open);
        var pile2 = At(w.brickViewList, 1);
        if (pile2 != null && pile2.SceneObject.ActiveSelf != open)
        {
            pile2.SceneObject.SetActive(open);
            Show(At(w.ironAreaViewList, 1)?.Transform, open);
        }
        w.restaurantView?.ShowArea(Built(w.houseViews, 1));
        w.statueView?.ShowArea(HouseMgr.Instance.GetRestaurantInfo(w.worldID)?.IsBuildOk() == true);
    }

    /// <summary>A floor looked into is cut open: the floors above it hidden, its roof too, and the carried stacks.</summary>
    public static void CutOpen(WorldView w, int buildIndex, int houseIndex, bool isHide)
    {
        var houses = WorldLookup.Houses(w, buildIndex);
        foreach (var house in houses)
        {
            house.SetHideLayer(isHide && house.houseInfo != null && house.houseInfo.index > houseIndex);
            if (house.houseInfo == null || !house.houseInfo.IsUnlock()) break;
        }
        At(houses, houseIndex - 1)?.IsHideRoof(isHide);
        var pad = At(w.ironAreaViewList, buildIndex == 1 ? 0 : 1);
        pad?.ironMan?.SetProductHide(isHide);
        At(w.hRAreaViewList, buildIndex == 1 ? 0 : 1)?.SetProductHide(isHide);
    }
}
