using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.World;

/// <summary>One building's floors and lifts: bound to their records, redrawn at the start of play and counted.</summary>
internal static class BuildingSetup
{
    public static void Bind(int worldID, List<HouseView> houses, List<LiftView> lifts, HouseGroup group, float height)
    {
        for (int i = 0; i < houses.Count; i++)
        {
            houses[i].Init(worldID, -1);
            houses[i].SetData(group?.GetInfo(i + 1));
        }
        for (int i = 0; i < lifts.Count; i++)
        {
            lifts[i].Init(worldID, -1);
            lifts[i].SetData(group?.GetLiftInfo(i + 1), height);
        }
    }

    /// <summary>Redraws a building's floors and lifts; about a third of its built floors show a random furnishing.</summary>
    public static void Start(List<HouseView> houses, List<LiftView> lifts, HouseGroup group)
    {
        foreach (var house in houses) house.Refresh(true);
        foreach (var lift in lifts) lift.Refresh(true);
        int built = group?.GetUnlockHouseCount() ?? 0;
        var varied = new HashSet<int>();
        for (int draws = 0; varied.Count < built / 3 && draws < 100; draws++) varied.Add(ToolMgr.Range(0, built));
        for (int i = 0; i < houses.Count; i++) houses[i].RefreshFurniture(varied.Contains(i));
    }

    /// <summary>Redraws every floor and returns how many are built.</summary>
    public static int RefreshFloors(List<HouseView> houses, bool isInit)
    {
        int built = 0;
        foreach (var house in houses)
        {
            house.Refresh(isInit);
            if (house.houseInfo != null && house.houseInfo.IsUnlock()) built++;
        }
        return built;
    }
}
