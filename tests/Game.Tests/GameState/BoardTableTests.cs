/*
 * Checks the shipped rank and skin tables against the limits the game's other tables and scoring
 * set. Rank rows are looked up as band + rank, so the three leaders of band 100 are rows 100 to
 * 102. The first two tests read rows directly and score them with RankInfo.Score, while the third
 * builds up real worlds and compares the player with the leaders on RankMgr's board. The last test
 * covers the skins.
 */
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

/// <summary>The shipped rank and skin tables.</summary>
public class BoardTableTests : IDisposable
{
    private readonly TestHost host = new();
    public BoardTableTests() => PlayBoot.Start(host);
    public void Dispose() => host.Dispose();

    private static readonly int[] Bands = { 0, 100, 200, 300 };

    /// <summary>
    /// A leader with more customers or hires than a player can buy could not be matched, so those
    /// limits are read from the coffee and staff tables and move with them. Single also fails the
    /// test if a table holds no row, or more than one, for the type.
    /// </summary>
    [Fact]
    public void Every_band_of_leading_rivals_is_there_with_values_the_records_can_reach()
    {
        int customers = RefCoffee.cacheMap.Values.Single(r => r.CoffeeUpgradeType == CoffeeUpgradeType.Customer).Max;
        int hires = RefHR.cacheMap.Values.Single(r => r.HRUpgradeType == HRUpgradeType.Hire).Max;
        foreach (int band in Bands)
        {
            for (int rank = 0; rank < 3; rank++)
            {
                var row = RefRank.GetRef(band + rank);
                Assert.NotNull(row);
                Assert.Equal(KelpRankType.Npc, row.RankType);
                // The name must be at least one character long and consist of Chinese characters
                // only; a space, digit or Latin letter fails.
                Assert.Matches(@"^\p{IsCJKUnifiedIdeographs}+$", row.NpcName);
                Assert.InRange(row.Build1, 1, 10);
                Assert.InRange(row.Build2, 0, 10);
                Assert.InRange(row.B1Lift1, 0, 30);
                Assert.InRange(row.B1Lift2, 0, 10);
                Assert.InRange(row.B2Lift1, 0, 30);
                Assert.InRange(row.B2Lift2, 0, 10);
                Assert.InRange(row.Coffee, 0, customers);
                Assert.InRange(row.Worker1, 0, hires);
                Assert.InRange(row.Worker2, 0, hires);
                Assert.InRange(row.SignBoard, 0, 31);
                // A rival without a second building may not have lifts or workers in it, as the
                // score would count them for a building that isn't there.
                if (row.Build2 == 0) Assert.Equal((0, 0, 0), (row.B2Lift1, row.B2Lift2, row.Worker2));
            }
        }
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The score is worked out from the table's columns alone, through the same formula the board
    /// uses. Arguments with no column in the row are passed as 0.
    /// </summary>
    [Fact]
    public void Leading_rivals_grow_from_band_to_band_and_rank_0_leads_each_band()
    {
        static float Plan(RefRank r) => RankInfo.Score(r.Build1, r.B1Lift1, r.B1Lift2, 0, r.Build2, r.B2Lift1, r.B2Lift2, 0,
            r.Coffee, r.Worker1, r.Worker2, r.SignBoard, 0);

        float previous = 0;
        foreach (int band in Bands)
        {
            var scores = Enumerable.Range(0, 3).Select(r => Plan(RefRank.GetRef(band + r))).ToArray();
            // The sort is stable and compares values, so two leaders with equal scores pass; only
            // a later rank that scores higher fails.
            Assert.Equal(scores.OrderByDescending(s => s), scores);
            // Only the leaders of the bands are compared with each other. As previous starts at 0,
            // the first band's leader must score above 0.
            Assert.True(scores[0] > previous);
            previous = scores[0];
        }
    }

    /// <summary>
    /// Walks one player through three stages and counts the leaders still in front: 3, then 3 again
    /// in a newly opened last world, then 0 once that world is built up.
    /// </summary>
    [Fact]
    public void The_board_moves_as_the_player_climbs()
    {
        var ranks = RankMgr.Instance;
        int Ahead(int world)
        {
            var list = ranks.GetInfoList(world);
            float mine = ranks.GetScore(ranks.GetPlayerRankInfo(world));
            // Rank 2 is the last of the three leaders, so rivals further down are ignored. The
            // comparison is strict: a leader level with the player does not count as ahead.
            return list.Count(e => e.RankType == KelpRankType.Npc && e.Rank <= 2 && ranks.GetScore(e) > mine);
        }

        // One world open, nothing built: every leader is ahead.
        Assert.Equal(3, Ahead(1000));

        // Every world open, the last one just begun: still behind them all.
        foreach (var world in WorldMgr.Instance.worldDic.Values) world.IsUnlock = true;
        BuildAll(1000);
        BuildAll(1001);
        foreach (int w in new[] { 1000, 1001 }) Send.SendMsg(SendType.RefreshRank, w);
        Send.SendMsg(SendType.RefreshRank, 1002, true);
        Assert.Equal(3, Ahead(1002));

        // The last world built to the top: the player passes every leader.
        BuildAll(1002);
        // The board is refreshed by this message after the levels have been set; comparing before
        // it could use old entries.
        Send.SendMsg(SendType.RefreshRank, 1002);
        Assert.Equal(0, Ahead(1002));
    }

    /// <summary>
    /// Writes the levels directly instead of buying upgrades, so callers send RefreshRank
    /// afterwards. The lift levels of 30 and 10 equal the highest the table test allows a rival,
    /// and the player adds statue and restaurant levels on top.
    /// </summary>
    private static void BuildAll(int w)
    {
        var houses = HouseMgr.Instance;
        foreach (var group in new[] { houses.GetGroup(w), houses.GetGroup2(w) })
        {
            foreach (var house in group.infoDic.Values) house.Lv = 1;
            group.GetLiftInfo(1).Lv = 30;
            group.GetLiftInfo(2).Lv = 10;
        }
        houses.GetSignboardInfo(w).Lv = 30;
        houses.GetRestaurantInfo(w).Lv = 2;
        houses.GetStatueInfo(w).Lv = 2;
        CoffeeMgr.Instance.GetInfo(w).GetData(CoffeeUpgradeType.Customer).Lv = 15;
        HRMgr.Instance.GetInfo(w).GetData(HRUpgradeType.Hire).Lv = 3;
        HRMgr.Instance.GetInfo2(w).GetData(HRUpgradeType.Hire).Lv = 3;
    }

    [Fact]
    public void Skin_100_is_free_and_every_skin_names_its_own_model()
    {
        Assert.Equal(UnLockType.None, RefSkin.GetRef(100).UnLockType);
        // Sorted, the Param values must be exactly 1 to the number of skins. With four skins, 1,
        // 2, 2, 4 fails for the repeated model, and 1, 2, 3, 5 for the gap.
        var skins = RefSkin.cacheMap.Values.ToArray();
        Assert.True(skins.Length >= 4);
        // The Param cell is the skin's model in the character (model 0 is the exoskeleton), so it cannot hold a
        // cash amount or a task id as well: skins beyond the first are unlocked by an ad.
        Assert.Equal(Enumerable.Range(1, skins.Length), skins.Select(s => s.Param).OrderBy(p => p));
        Assert.All(skins.Where(s => s.ItemId != 100), s => Assert.Equal(UnLockType.AD, s.UnLockType));
        Assert.All(skins, s => Assert.False(string.IsNullOrWhiteSpace(s.Icon)));
    }
}
