/*
 * Boots a fresh game for each test and checks RankMgr's leaderboard: how entries are scored, how
 * rivals are drawn, how the player's entry follows the saved records and what a refresh replaces.
 * PlayBoot.Start leaves a list of eight entries for each world. Tests then change records through
 * HouseMgr, CoffeeMgr or HRMgr, send RefreshRank and fetch the player's entry again, because a
 * refresh puts new objects into the list. Rivals are drawn with GameRandom, so tests on them fix a
 * seed or check ranges.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class RankTests : IDisposable
{
    private readonly TestHost host = new();
    public RankTests() => PlayBoot.Start(host);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read through Instance on each use, so a test that restarts the host does not keep a manager
    /// it fetched earlier.
    /// </summary>
    private static RankMgr Ranks => RankMgr.Instance;

    /// <summary>
    /// Positions without a parameter are filled with 0, so a test's score comes from the arguments
    /// it names and the one house the constructor enforces. The sign of rank picks the type, and
    /// the type matters to GetScore: an NPC entry carries earlier worlds, a player entry does not.
    /// </summary>
    private static RankInfo Entry(int rank, int world = 1000, int build1 = 0, int cur1 = 0, int b1Lift1 = 0, int coffee = 0,
        int signBoard = 0, int statue = 0) =>
        new(world, rank, "x", rank < 0 ? KelpRankType.Player : KelpRankType.Npc, build1, b1Lift1, 0, cur1, 0, 0, 0, 0,
            coffee, 0, 0, signBoard, 0, statue);

    private static RankInfo Rival(int world, int rank) =>
        Ranks.GetInfoList(world).Single(e => e.RankType == KelpRankType.Npc && e.Rank == rank);

    private static void Unlock(params int[] worlds)
    {
        foreach (int w in worlds) WorldMgr.Instance.GetInfo(w).IsUnlock = true;
    }

    // ---------- scores ----------

    [Fact]
    public void A_score_sums_the_houses_with_their_bricks_and_every_area()
    {
        // One house is worth 10, and 400 loose bricks add 10 / 800 × 0.01 × 400 = 0.05.
        Assert.Equal(10.05f, Entry(-1, build1: 1, cur1: 400).GetScore(), 4);
        Assert.Equal(1299.1905f, Ranks.WorldScroe, 2);
        // Building 2 weighs more per house and per brick; the statue counts its bricks.
        var entry = new RankInfo(1000, -1, "x", KelpRankType.Player, 2, 3, 4, 80, 2, 5, 6, 160, 7, 1, 2, 9, 823, 100);
        // Two houses come to 25 in building 1 and 38 in building 2, and that sum also scales the
        // brick term: 25 / 800 × 0.01 × 80 = 0.025 and 38 / 800 × 0.015 × 160 = 0.114.
        float expected = 25 + 25 / 800f * 0.01f * 80 + 2 * 3 + 2.5f * 4 + 38 + 38 / 800f * 0.015f * 160 + 3 * 5 + 3.5f * 6
                         + 4 * 7 + 7 * 1 + 10 * 2 + 4 * 9 + 0.015f * 823 + 0.018f * 100;
        Assert.Equal(expected, entry.GetScore(), 3);
    }

    [Theory]
    [InlineData(1000, 0f)]
    [InlineData(1001, 1)]
    [InlineData(1002, 2)]
    public void A_rival_carries_every_complete_world_before_its_own(int world, float worlds)
    {
        // Statue totals differ per world, so they are added on top of WorldScroe. For world 1001
        // the bonus is 1299.19 + 0.018 × 961, about 1316.49.
        float statues = world switch { 1001 => 961, 1002 => 961 + 1407, _ => 0 };
        float bonus = worlds * Ranks.WorldScroe + 0.018f * statues;
        var rival = Entry(4, world, build1: 3);
        var same = Entry(-1, world, build1: 3);
        Assert.Equal(same.GetScore() + bonus, rival.GetScore(), 2);
    }

    [Fact]
    public void An_entry_holds_at_least_one_house_and_a_signboard_of_at_most_31()
    {
        // The constructor clamps instead of throwing, so an entry made with 0 houses still scores
        // 10 for its first one.
        Assert.Equal(1, Entry(-1, build1: 0).Build1);
        Assert.Equal(31, Entry(-1, signBoard: 35).SignBoard);
        Assert.Equal(0, Entry(-1, signBoard: -2).SignBoard);
    }

    [Fact]
    public void The_shown_rank_is_4500_over_the_score_times_1024()
    {
        // The house gives 10, the lift 2 and the coffee 4 × 1122 = 4488, together 4500. The ratio
        // is then 1 and the rank 1024; a higher score gives a smaller rank number.
        var entry = Entry(-1, build1: 1, b1Lift1: 1, coffee: 1122);
        Assert.Equal(4500f, Ranks.GetScore(entry));
        Assert.Equal(1024, Ranks.GetRank(entry));
    }

    [Fact]
    public void The_players_shown_score_adds_its_entries_of_every_world_up_to_its_own()
    {
        float own1000 = Ranks.GetPlayerRankInfo(1000).GetScore();
        float own1001 = Ranks.GetPlayerRankInfo(1001).GetScore();
        Assert.Equal(own1000, Ranks.GetScore(Ranks.GetPlayerRankInfo(1000)));
        // A player entry scores its own world alone, so RankMgr.GetScore adds the earlier ones. A
        // rival's score already carries them and must pass through unchanged, or they would count
        // twice.
        Assert.Equal(own1000 + own1001, Ranks.GetScore(Ranks.GetPlayerRankInfo(1001)));
        var rival = Rival(1000, 5);
        Assert.Equal(rival.GetScore(), Ranks.GetScore(rival));
    }

    // ---------- the lists ----------

    [Fact]
    public void Every_world_has_seven_rivals_then_the_players_entry()
    {
        foreach (var row in RefWorld.cacheMap.Values)
        {
            var list = Ranks.GetInfoList(row.Index);
            Assert.Equal(8, list.Count);
            // Leaders have ranks 0 to 2, followers 3 to 6 and the player -1. This order holds
            // until something sorts the list, so look entries up by Rank and not by position.
            Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, -1 }, list.Select(e => e.Rank));
            Assert.All(list.Take(7), e => Assert.Equal(KelpRankType.Npc, e.RankType));
            Assert.Equal(KelpRankType.Player, list[7].RankType);
            Assert.Equal("你", list[7].Name);
            Assert.Equal(row.Index, list[7].worldId);
            Assert.Same(list[7], Ranks.GetPlayerRankInfo(row.Index));
        }
        Assert.Null(Ranks.GetInfoList(999));
        Assert.Null(Ranks.GetPlayerRankInfo(999));
    }

    [Theory]
    [InlineData(1, 0, new[] { 1001, 1002, 1002 })]
    [InlineData(2, 100, new[] { 1002, 1002, 1002 })]
    [InlineData(3, 200, new[] { 1002, 1002, 1002 })]
    public void Leading_rivals_take_the_row_band_of_the_open_world_count_and_sit_in_worlds_ahead(int open, int band, int[] worlds)
    {
        // World 1000 is open from the start and makes up the count, so one world fewer is unlocked
        // here.
        Unlock(new[] { 1001, 1002 }.Take(open - 1).ToArray());
        for (int r = 0; r < 3; r++)
        {
            var leader = Ranks.CreateNpcRankInfo(1000, false, r);
            // Each further open world shifts the table row by 100: rank 1 with two open worlds
            // reads row 101. The name still comes from the unshifted row, so a leader keeps it as
            // worlds open.
            var row = RefRank.GetRef(r + band);
            Assert.Equal(worlds[r], leader.worldId);
            Assert.Equal(r, leader.Rank);
            Assert.Equal(RefRank.GetRef(r).NpcName, leader.Name);
            Assert.Equal((row.Build1, row.Build2, row.Coffee, row.B1Lift1, row.B1Lift2, row.B2Lift1, row.B2Lift2),
                (leader.Build1, leader.Build2, leader.Coffee, leader.B1Lift1, leader.B1Lift2, leader.B2Lift1, leader.B2Lift2));
            Assert.Equal((row.Worker1, row.Worker2, row.SignBoard), (leader.Worker1, leader.Worker2, leader.SignBoard));
            Assert.InRange(leader.CurBrickCount1, 0, 795);
            Assert.InRange(leader.CurBrickCount2, 0, 795);
            // A leader has the restaurant's whole 823 bricks. 1407 is the statue total of world
            // 1001, the one after the list's world, even for a leader placed in 1002; the list of
            // 1001 likewise gives 1135.
            Assert.Equal((823, 1407), (leader.RestaurantBrickCount, leader.StatueBrickCount));
        }
        Assert.Equal(1135, Ranks.CreateNpcRankInfo(1001, false, 0).StatueBrickCount);
        // A missing row is logged and not thrown, so the empty error list shows that the banded
        // rows exist.
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void On_a_fresh_world_the_following_rivals_stay_close_to_the_start()
    {
        for (int seed = 1; seed <= 30; seed++)
        {
            GameRandom.Seed(seed);
            // 3 + seed % 4 walks through the follower ranks 3 to 6; seed 5, for example, draws
            // rank 4.
            var rival = Ranks.CreateNpcRankInfo(1000, false, 3 + seed % 4);
            Assert.InRange(rival.Build1, 1, 2);
            Assert.Equal(0, rival.Build2);
            Assert.InRange(rival.B1Lift1, 1, 2);
            Assert.InRange(rival.B1Lift2, 0, 9);
            // The first house starts full of bricks: the draw from 796 to 795 gives 796.
            Assert.Equal(796, rival.CurBrickCount1);
            Assert.Equal((0, 0), (rival.B2Lift1, rival.B2Lift2));
            Assert.InRange(rival.Coffee, 0, 14);
            Assert.InRange(rival.Worker1, 1, 2);
            Assert.Equal(0, rival.Worker2);
            Assert.InRange(rival.SignBoard, 0, 1);
            Assert.Equal((0, 0), (rival.RestaurantBrickCount, rival.StatueBrickCount));
            Assert.Equal(1000, rival.worldId);
        }
    }

    [Fact]
    public void Following_rivals_are_drawn_around_the_players_progress()
    {
        var b1 = HouseMgr.Instance.GetGroup(1000);
        // With houses 1 to 5 built and house 6 under way, the rival gets five to seven houses.
        // Lift 1 at level 5 gives 6 or 7, while lift 2, the signboard, the coffee track and the
        // restaurant bricks start their ranges at the player's own value.
        for (int i = 1; i <= 5; i++) b1.GetInfo(i).Unlock(1);
        b1.GetInfo(6).CurBrickCount = 500;
        b1.GetLiftInfo(1).Lv = 5;
        b1.GetLiftInfo(2).Lv = 3;
        HouseMgr.Instance.GetSignboardInfo(1000).Lv = 4;
        CoffeeMgr.Instance.GetInfo(1000).GetData(CoffeeUpgradeType.Customer).Lv = 12;
        HouseMgr.Instance.GetRestaurantInfo(1000).Lv = 1;
        // Level 1 is a site still being built, so its 300 bricks count and the draw ends at 822,
        // one short of the whole 823.
        HouseMgr.Instance.GetRestaurantInfo(1000).CurBrickCount = 300;
        // Level 2 is a built statue, so the rival has the whole 961 and nothing is drawn.
        HouseMgr.Instance.GetStatueInfo(1000).Lv = 2;

        for (int seed = 1; seed <= 30; seed++)
        {
            GameRandom.Seed(seed);
            var rival = Ranks.CreateNpcRankInfo(1000, false, 4);
            Assert.InRange(rival.Build1, 5, 7);
            // Building 2's next house is its first: a few floors behind building 1.
            Assert.InRange(rival.Build2, rival.Build1 - 3, rival.Build1 - 2);
            Assert.InRange(rival.B1Lift1, 6, 7);
            Assert.InRange(rival.B1Lift2, 3, 9);
            Assert.InRange(rival.CurBrickCount1, 500, 795);
            Assert.InRange(rival.B2Lift1, 1, 2);
            Assert.InRange(rival.Coffee, 12, 14);
            Assert.InRange(rival.Worker1, 1, 3);
            Assert.InRange(rival.Worker2, 1, 3);
            Assert.InRange(rival.SignBoard, 4, 5);
            Assert.InRange(rival.RestaurantBrickCount, 300, 822);
            Assert.Equal(961, rival.StatueBrickCount);
        }
    }

    [Fact]
    public void The_same_seed_draws_the_same_board()
    {
        static string Board() => string.Join("\n", RankMgr.Instance.infoDic.Values.SelectMany(l => l).Select(e =>
            $"{e.worldId} {e.Rank} {e.Name} {e.Build1} {e.B1Lift1} {e.B1Lift2} {e.CurBrickCount1} {e.Build2} {e.B2Lift1} " +
            $"{e.B2Lift2} {e.CurBrickCount2} {e.Coffee} {e.Worker1} {e.Worker2} {e.SignBoard}"));

        string Start(int seed)
        {
            host.Restart(seed);
            PlayBoot.Start(host);
            return Board();
        }

        // Two runs with 42 prove that a board can be repeated; the run with 43 proves that the
        // seed reaches the draws.
        string first = Start(42);
        Assert.Equal(first, Start(42));
        Assert.NotEqual(first, Start(43));
    }

    [Fact]
    public void The_players_entry_mirrors_the_own_records()
    {
        var me = Ranks.GetPlayerRankInfo(1000);
        Assert.Equal((1, 796, 0, 0), (me.Build1, me.CurBrickCount1, me.Build2, me.CurBrickCount2));

        var b1 = HouseMgr.Instance.GetGroup(1000);
        // With all ten houses built no next house collects bricks, so CurBrickCount1 has to read
        // 0.
        foreach (var house in b1.infoDic.Values) house.Unlock(1);
        HouseMgr.Instance.GetGroup2(1000).GetInfo(1).Unlock(1);
        HouseMgr.Instance.GetGroup2(1000).GetInfo(2).CurBrickCount = 120;
        b1.GetLiftInfo(2).Lv = 4;
        HRMgr.Instance.GetInfo2(1000).GetData(HRUpgradeType.Hire).Lv = 2;
        HouseMgr.Instance.GetRestaurantInfo(1000).Lv = 2;
        HouseMgr.Instance.GetStatueInfo(1000).CurBrickCount = 77;
        Send.SendMsg(SendType.RefreshRank, 1000);

        // The refresh made a new entry, so it is fetched again; the old object keeps the old
        // numbers. The restaurant reads 823 because it is built, the unbuilt statue its 77 bricks.
        me = Ranks.GetPlayerRankInfo(1000);
        Assert.Equal((10, 0, 1, 120), (me.Build1, me.CurBrickCount1, me.Build2, me.CurBrickCount2));
        Assert.Equal((4, 2, 823, 77), (me.B1Lift2, me.Worker2, me.RestaurantBrickCount, me.StatueBrickCount));
    }

    [Theory]
    [InlineData(1000, 961)]
    [InlineData(1001, 1407)]
    [InlineData(1002, 1135)]
    public void A_built_statue_counts_its_worlds_whole_total(int world, int total)
    {
        var statue = HouseMgr.Instance.GetStatueInfo(world);
        statue.CurBrickCount = total - 1;
        Send.SendMsg(SendType.RefreshRank, world);
        float building = Ranks.GetPlayerRankInfo(world).GetScore();
        // Only the level changes, so the whole total has to come from the level and not from the
        // count, which was set one short.
        statue.Lv = 2;
        Send.SendMsg(SendType.RefreshRank, world);
        Assert.Equal(total, Ranks.GetPlayerRankInfo(world).StatueBrickCount);
        Assert.True(Ranks.GetPlayerRankInfo(world).GetScore() > building);
    }

    // ---------- refresh ----------

    [Fact]
    public void A_refresh_redraws_the_followers_and_the_player_in_place_and_the_leaders_only_on_a_world_unlock()
    {
        var list = Ranks.GetInfoList(1000);
        list.Reverse();  // the leaderboard window sorts the list in place
        // The copy is needed because the refresh writes into this same list object.
        var before = list.ToArray();
        int pool = Ranks.nameList.Count;

        Send.SendMsg(SendType.RefreshRank, 1000);
        for (int i = 0; i < list.Count; i++)
        {
            Assert.Equal(before[i].Rank, list[i].Rank);
            // Leaders stay the same objects; the followers and the player are replaced in their
            // reversed slots, which works only if the refresh goes by Rank.
            if (before[i].Rank is >= 0 and <= 2) Assert.Same(before[i], list[i]);
            else Assert.NotSame(before[i], list[i]);
        }
        // Four names are drawn and four handed back, so the pool keeps its size. Returned names
        // join its end.
        Assert.Equal(pool, Ranks.nameList.Count);
        Assert.Contains(before.First(e => e.Rank == 3).Name, Ranks.nameList.TakeLast(4));

        before = list.ToArray();
        // The extra true stands for a world unlock and has the leaders redrawn too. Their names
        // come from the table, so the pool size still holds.
        Send.SendMsg(SendType.RefreshRank, 1000, true);
        Assert.All(Enumerable.Range(0, list.Count), i => Assert.NotSame(before[i], list[i]));
        Assert.Equal(pool, Ranks.nameList.Count);
    }

    [Fact]
    public void A_refresh_redraws_the_world_it_names()
    {
        Unlock(1001);
        var lift = HouseMgr.Instance.GetGroup(1000).GetLiftInfo(1);
        lift.Lv = 6;
        var other = Ranks.GetPlayerRankInfo(1001);

        Send.SendMsg(SendType.RefreshRank, 1000);

        Assert.Equal(6, Ranks.GetPlayerRankInfo(1000).B1Lift1);
        // World 1001 is the furthest open world, the target when none is named, yet it stays
        // untouched because the message names 1000.
        Assert.Same(other, Ranks.GetPlayerRankInfo(1001));
    }

    [Fact]
    public void A_refresh_without_a_known_world_redraws_the_furthest_open_world()
    {
        Unlock(1001);
        var before1000 = Ranks.GetPlayerRankInfo(1000);
        var before1001 = Ranks.GetPlayerRankInfo(1001);
        // No world, or one without a list such as 4242, falls back to the furthest open world,
        // here 1001.
        Send.SendMsg(SendType.RefreshRank);
        Send.SendMsg(SendType.RefreshRank, 4242);
        Assert.Same(before1000, Ranks.GetPlayerRankInfo(1000));
        Assert.NotSame(before1001, Ranks.GetPlayerRankInfo(1001));
    }

    [Fact]
    public void Names_are_taken_out_of_the_pool_and_the_last_20_are_never_drawn()
    {
        var reserved = RankMgr.NamePool.TakeLast(20).ToHashSet();
        Assert.Equal(187, RankMgr.NamePool.Length);
        // Four followers in each of three worlds took 12 names at boot; leaders use the table's
        // names.
        Assert.Equal(187 - 3 * 4, Ranks.nameList.Count);
        var drawn = new List<string>();
        // Of 187 names 167 can be drawn. After the 12 taken at boot 155 are left, so 150 draws
        // leave 5 beside the 20 reserved ones, the 25 expected below.
        for (int i = 0; i < 150; i++) drawn.Add(Ranks.GetRandomName(4));
        Assert.DoesNotContain(drawn, reserved.Contains);
        Assert.Equal(187 - 12 - 150, Ranks.nameList.Count);
        Assert.Equal(20, Ranks.nameList.Count(reserved.Contains));
    }

    [Fact]
    public void A_missing_rank_row_is_reported_and_the_leader_still_made()
    {
        // With one world open the band is 0, so leader 1 reads row 1. Without it the entry falls
        // back to the minimum of one house.
        RefRank.cacheMap.Remove(1);
        var leader = Ranks.CreateNpcRankInfo(1000, false, 1);
        Assert.Contains(host.Errors, e => e.Contains("error RefRank key:1"));
        Assert.Equal(1, leader.Rank);
        Assert.Equal(1, leader.Build1);
    }

    // ---------- visit wait ----------

    [Fact]
    public void The_visit_wait_is_saved_and_a_visit_is_allowed_from_300_seconds_on()
    {
        Assert.True(Ranks.CanViewRank());
        var bus = new BusRecorder(SendType.RefreshSkipTime);
        Ranks.CurTime = 0;
        Assert.False(Ranks.CanViewRank());
        // The default of -1 tells a saved 0 from a missing key.
        Assert.Equal(0f, LocalSave.GetFloat("RANK_VIEW_TIME_KEY", -1));
        Assert.Single(bus.Of(SendType.RefreshSkipTime));

        Ranks.CurTime = 299.5f;
        Assert.False(Ranks.CanViewRank());
        Ranks.CurTime = 300f;
        EconomyBoot.Restart(host);
        // After the restart Init has to load the time from the save; 300 itself already allows a
        // visit.
        RankMgr.Instance.Init();
        Assert.True(RankMgr.Instance.CanViewRank());
        Assert.Equal(300f, RankMgr.Instance.CurTime);
    }
}
