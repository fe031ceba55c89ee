using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// One leaderboard entry: the state of construction of a world (the player's own, or a rival's), from which its
/// score is computed. A rival's entry is also the plan of its world when the player visits it.
/// </summary>
public class RankInfo
{
    /// <summary>Bricks of one house and of the restaurant.</summary>
    public const int HouseBricks = 796;
    public const int RestaurantBricks = 823;
    public const int MaxSignBoard = 31;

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
        this.worldId = worldId;
        Rank = rank;
        Name = name;
        RankType = rankType;
        Build1 = build1 == 0 ? 1 : build1;
        B1Lift1 = build1Lift1;
        B1Lift2 = build1Lift2;
        CurBrickCount1 = curBrick1;
        Build2 = build2;
        B2Lift1 = build2Lift1;
        B2Lift2 = build2Lift2;
        CurBrickCount2 = curBrick2;
        Coffee = coffee;
        Worker1 = worker1;
        Worker2 = worker2;
        SignBoard = Math.Clamp(signBoard, 0, MaxSignBoard);
        RestaurantBrickCount = restaurantBrickCount;
        StatueBrickCount = statueBrickCount;
    }

    public void AddProductCount(int buildIndex)
    {
        if (buildIndex == 0) CurBrickCount1++;
        else CurBrickCount2++;
    }

    public void SetHouseCount(int buildIndex, int count)
    {
        if (buildIndex == 0)
        {
            Build1 = count;
            CurBrickCount1 = 0;
        }
        else
        {
            Build2 = count;
            CurBrickCount2 = 0;
        }
    }

    public void AddStatueCount() => StatueBrickCount++;

    public void AddRestaurantCount() => RestaurantBrickCount++;

    public void SetRestaurantCount(int count) => RestaurantBrickCount = count;

    public void SetStatueCount(int count) => StatueBrickCount = count;

    /// <summary>
    /// The entry's score in single precision. A rival also carries every world before its own, each complete with
    /// its statue.
    /// </summary>
    public float GetScore()
    {
        float score = Score(Build1, B1Lift1, B1Lift2, CurBrickCount1, Build2, B2Lift1, B2Lift2, CurBrickCount2, Coffee,
            Worker1, Worker2, SignBoard, RestaurantBrickCount) + 0.018f * StatueBrickCount;
        if (Rank < 0) return score;
        float world = RankMgr.Instance.WorldScroe;
        for (int v = 1000; v < worldId; v++) score += world + 0.018f * RankMgr.GetStatueBrickCount(v);
        return score;
    }

    /// <summary>The score of a world's state without its statue and without the bonus of earlier worlds.</summary>
    internal static float Score(int build1, int build1Lift1, int build1Lift2, int curBrick1, int build2, int build2Lift1,
        int build2Lift2, int curBrick2, int coffee, int worker1, int worker2, int signBoard, int restaurantBrickCount)
    {
        float s1 = HousesScore(build1, 5, 10);
        float s2 = HousesScore(build2, 8, 15);
        return s1 + s1 / 800f * 0.01f * curBrick1 + 2f * build1Lift1 + 2.5f * build1Lift2
               + s2 + s2 / 800f * 0.015f * curBrick2 + 3f * build2Lift1 + 3.5f * build2Lift2
               + 4f * coffee + 7f * worker1 + 10f * worker2 + 4f * signBoard + 0.015f * restaurantBrickCount;
    }

    // Σ over the built houses i = 0 .. count − 1 of (step × i + first).
    private static int HousesScore(int count, int step, int first)
    {
        int sum = 0;
        for (int i = 0; i < count; i++) sum += step * i + first;
        return sum;
    }
}
