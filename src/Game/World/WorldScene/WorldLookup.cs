using Brickrise.Characters;
using Brickrise.Framework;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>Answers the characters' questions about a world: which floor to visit, which lift to board.</summary>
internal static class WorldLookup
{
    public static List<HouseView> Houses(WorldView w, int buildIndex) => buildIndex == 1 ? w.houseViews : w.houseViews2;

    public static List<LiftView> Lifts(WorldView w, int buildIndex) => buildIndex == 1 ? w.liftViews : w.liftViews2;

    public static HouseView FindHouse(WorldView w, int buildIndex, int index) =>
        Houses(w, buildIndex).FirstOrDefault(h => h.houseInfo != null && h.houseInfo.index == index);

    /// <summary>The building's first floor not yet built; its last floor when all are built.</summary>
    public static HouseView LastHouse(WorldView w, int buildIndex)
    {
        var houses = Houses(w, buildIndex);
        return houses.FirstOrDefault(h => h.houseInfo != null && !h.houseInfo.IsUnlock()) ?? houses.LastOrDefault();
    }

    /// <summary>A random built floor with no guest resting; during a visit, the rival's built floors.</summary>
    public static HouseView FreeHouse(WorldView w)
    {
        var free = new List<HouseView>();
        if (InVisit)
        {
            var rank = w.rankInfo;
            if (rank == null) return null;
            free.AddRange(w.houseViews.Where(h => h.houseInfo != null && h.houseInfo.index <= rank.Build1 && !h.inUse));
            free.AddRange(w.houseViews2.Where(h => h.houseInfo != null && h.houseInfo.index <= rank.Build2 && !h.inUse));
        }
        else
        {
            free.AddRange(w.houseViews.Where(h => h.houseInfo != null && h.houseInfo.IsUnlock() && !h.inUse));
            free.AddRange(w.houseViews2.Where(h => h.houseInfo != null && h.houseInfo.IsUnlock() && !h.inUse));
        }
        return free.Count == 0 ? null : free[ToolMgr.Range(0, free.Count)];
    }

    /// <summary>A lift a worker may board: open, standing on the worker's side, with room for its load.</summary>
    public static LiftView WaitingLift(WorldView w, int buildIndex, int brickCount, bool isUp)
    {
        foreach (var lift in Lifts(w, buildIndex))
        {
            if (lift.liftInfo == null || !LiftOpen(w, lift, buildIndex)) continue;
            if (lift.isMove || lift.isDown == isUp) continue;
            if (lift.isFull(brickCount)) return lift;
        }
        return null;
    }

    private static bool LiftOpen(WorldView w, LiftView lift, int buildIndex)
    {
        if (!InVisit) return lift.liftInfo.IsUnlock();
        if (w.rankInfo == null) return false;
        return RivalWorld.LiftLevel(w.rankInfo, buildIndex, lift.liftInfo.index) > 0;
    }

    /// <summary>False while a worker riding a lift of the building is still on its way to unload.</summary>
    public static bool NoWorkerUnloading(WorldView w, int buildIndex) =>
        !Lifts(w, buildIndex).Any(l => l.curAIList.Any(ai => ai != null && ai.state == HRAIState.ToPutBrick));
}
