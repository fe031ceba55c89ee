/*
 * Records one competitor's progress in a world: two buildings with their lifts and brick counts,
 * plus coffee, workers, sign board, restaurant and statue. The constructor normalises a few
 * values, and the methods then advance the counters.
 */
using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class RankInfo
{
    public int worldId;
    public int Rank;
    public string Name;
    public KelpRankType RankType;
    public int Build1;
    public int B1Lift1;
    public int B1Lift2;
    public int CurBrickCount1;
    public int Build2;
    public int B2Lift1;
    public int B2Lift2;
    public int Coffee;
    public int CurBrickCount2;
    public int Worker1;
    public int Worker2;
    public int SignBoard;
    public int RestaurantBrickCount;
    public int StatueBrickCount;

    public RankInfo(int worldId, int rank, string name, KelpRankType rankType, int build1, int build1Lift1, int build1Lift2,
        int curBrick1, int build2, int build2Lift1, int build2Lift2, int curBrick2, int coffee, int worker1, int worker2,
        int signBoard, int restaurantBrickCount, int statueBrickCount)
    {
        this.worldId = worldId; Rank = rank; Name = name; RankType = rankType;
        // A first building count of 0 is stored as 1, whereas Build2 may stay 0.
        Build1 = build1 == 0 ? 1 : build1; B1Lift1 = build1Lift1; B1Lift2 = build1Lift2; CurBrickCount1 = curBrick1;
        Build2 = build2; B2Lift1 = build2Lift1; B2Lift2 = build2Lift2; CurBrickCount2 = curBrick2;
        // The sign board value is held within 0 to 31, so 40 is stored as 31.
        Coffee = coffee; Worker1 = worker1; Worker2 = worker2; SignBoard = Math.Clamp(signBoard, 0, 31);
        RestaurantBrickCount = restaurantBrickCount; StatueBrickCount = statueBrickCount;
    }

    public void AddProductCount(int buildIndex)
    {
        // Index 0 means the first building; any other index counts towards the second.
        if (buildIndex == 0) CurBrickCount1++;
        else CurBrickCount2++;
    }

    public void SetHouseCount(int buildIndex, int count)
    {
        // Setting a building's count restarts its bricks: with Build1 at 2 and 7 bricks,
        // SetHouseCount(0, 3) leaves 3 and 0.
        if (buildIndex == 0) { Build1 = count; CurBrickCount1 = 0; }
        else { Build2 = count; CurBrickCount2 = 0; }
    }

    public void AddStatueCount() => StatueBrickCount++;
}
