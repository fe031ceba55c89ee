using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>A rival's visit draws a floor from the rival's leaderboard entry, leaving the floor's own record as it is.</summary>
internal static class HouseVisit
{
    /// <summary>b floors built, bricks on floor b + 1.</summary>
    public static void Draw(HouseView house, bool isInit, RankInfo rankInfo)
    {
        if (isInit)
        {
            // The floor's own record keeps its guest: a visit only empties what the view shows.
            house.inUse = false;
            house.Recycle(false);
        }
        Show(house.upgradeCanvas, false);
        house.rankInfo = rankInfo;
        house.collectAreaProxy?.ShowArea(false);
        house.upgradeArea?.ShowArea(false);
        var info = house.houseInfo;
        if (info == null || rankInfo == null) return;
        int b = info.buildIndex == 1 ? rankInfo.Build1 : rankInfo.Build2;
        bool next = info.index == b + 1;
        Show(house.brickShadow, next);
        house.ShowArea(next);
        Show(house.houseFloor, next);
        foreach (var door in house.buildDoor) door.Enabled = next;
        bool built = info.index <= b;
        if (house.houseModel != null) house.houseModel.SceneObject.SetActive(built);
        if (!built)
        {
            if (info.buildIndex == 2 && b == 0) return;
            if (next) house.Plot.RestoreBricks(info.buildIndex == 1 ? rankInfo.CurBrickCount1 : rankInfo.CurBrickCount2);
        }
        else
        {
            if (house.restCustomer == null)
            {
                house.Guests.HideBar();
                WorldCtrl.Instance.GetSignboard()?.ChangeToHouse(house);
            }
            if (house.obs != null)
            {
                house.obs.Enabled = true;
                foreach (var door in house.buildDoor) door.Enabled = false;
            }
        }
        house.productCount = house.productList.Count;
        if (house.productCount > 0) house.Combine();
    }
}
