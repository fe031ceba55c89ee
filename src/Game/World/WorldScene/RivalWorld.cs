using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>A rival's world on a visit: drawn read-only from the rival's leaderboard entry.</summary>
internal static class RivalWorld
{
    /// <summary>Every area redrawn from the entry, the roadblocks set to the rival's built floors.</summary>
    public static void Draw(WorldView w, bool isInit, RankInfo rankInfo)
    {
        foreach (var house in w.houseViews) house.NpcRefresh(isInit, rankInfo);
        w.unlockCount = rankInfo.Build1;
        w.PlaceStairs(1);
        foreach (var house in w.houseViews2) house.NpcRefresh(isInit, rankInfo);
        w.unlockCount2 = rankInfo.Build2;
        w.PlaceStairs(2);
        foreach (var lift in w.liftViews.Concat(w.liftViews2)) lift.NpcRefresh(isInit, rankInfo);
        w.signboardView?.NpcRefresh(isInit, rankInfo);
        w.coffeeAreaView?.NpcRefresh(isInit, rankInfo);
        w.unlockNewHouseArea?.NpcRefresh(isInit, rankInfo);
        foreach (var hr in w.hRAreaViewList) hr.NpcRefresh(isInit, rankInfo);
        Show(At(w.brickViewList, 1)?.Transform, rankInfo.Build2 > 0);
        w.restaurantView?.NpcRefresh(isInit, rankInfo);
        w.statueView?.NpcRefresh(isInit, rankInfo);
    }

    /// <summary>The rival's level of a lift; 0 when the rival has not opened it.</summary>
    public static int LiftLevel(RankInfo rankInfo, int buildIndex, int liftIndex)
    {
        bool b1 = buildIndex == 1;
        return liftIndex == 1 ? (b1 ? rankInfo.B1Lift1 : rankInfo.B2Lift1) : (b1 ? rankInfo.B1Lift2 : rankInfo.B2Lift2);
    }

    /// <summary>The rival's built floors of one building.</summary>
    public static int Built(RankInfo rankInfo, int buildIndex) => buildIndex == 1 ? rankInfo.Build1 : rankInfo.Build2;
}
