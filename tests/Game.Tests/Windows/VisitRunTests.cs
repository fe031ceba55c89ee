using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Tests.Windows;

/// <summary>Whole-game visits: from a leaderboard row into the rival's world and home again through the time-up window.</summary>
public class VisitRunTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static ADRewardTimePanel Panel => BattleWindow.Instance.adRewardTimePanel;

    private void Play()
    {
        // Saved so, as a player past the tutorial with two floors would come back to it: no floor reveal runs.
        LocalSave.SetInt(SaveKeys.TutorialID, (int)TutorialType.LookCoffeeCar);
        Characters.PlayerTestBoot.SaveFloorsBuilt(2);
        PlayBoot.Start(host, world: true);
        host.StepUntil(() => GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle, 600);
        host.StepSeconds(0.5f);
    }

    private void Loaded() =>
        host.StepUntil(() => GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle && BattleWindow.Instance.hasOpen, 600);

    // Keys of the player's worlds: everything named after a world id, but the wallet, which treasures pay into.
    private static Dictionary<string, string> WorldKeys() =>
        Prefs.Store.Snapshot()
            .Where(kv => kv.Key != SaveKeys.Cash && kv.Key != SaveKeys.ProductCoin
                         && WorldMgr.Instance.worldDic.Keys.Any(id => kv.Key.Contains(id.ToString())))
            .ToDictionary(kv => kv.Key, kv => kv.Value.ToString());

    private static string Counts(RankInfo e, bool bricks = true) => e == null ? "" : string.Join(",", e.Build1, e.B1Lift1, e.B1Lift2,
        bricks ? e.CurBrickCount1 : 0, e.Build2, e.B2Lift1, e.B2Lift2, bricks ? e.CurBrickCount2 : 0, e.Coffee, e.Worker1, e.Worker2, e.SignBoard,
        e.RestaurantBrickCount, e.StatueBrickCount);

    [Fact]
    public void A_free_visit_from_a_row_shows_the_rivals_world_for_120_seconds_and_time_up_goes_home_with_the_wait_restarted()
    {
        Play();
        Assert.True(RankMgr.Instance.CanViewRank());
        WindowMgr.Instance.OpenWindow<RankWindow>();
        host.StepSeconds(0.4f);
        var row = RankWindow.Instance.circularScroll.VisibleCells.Values.Select(c => c.GetComponent<NpcCellView>())
            .First(v => v.btnView.SceneObject.ActiveSelf);
        var rival = row.RankInfo;
        // Every record in the store first, as the autosave that runs during the visit writes them all.
        BattleMgr.Instance.SaveData();
        var worldKeys = WorldKeys();
        var mine = RankMgr.Instance.GetPlayerRankInfo(1000);
        string myCounts = Counts(mine), rivalCountsNoBricks = Counts(rival, bricks: false);
        var rivalBricks = (rival.CurBrickCount1, rival.CurBrickCount2);
        float myScore = RankMgr.Instance.GetScore(mine), rivalScore = rival.GetScore();

        host.Tap(row.btnView);
        Assert.Equal(KelpRankType.Npc, WorldMgr.Instance.CurRankType);
        Assert.Same(rival, RankMgr.Instance.curInfo);
        Assert.Equal(0f, RankMgr.Instance.CurTime);
        Assert.False(BattleWindow.Instance.isWaitIn);
        Assert.Equal(1000, WorldMgr.Instance.CurWorldID);
        Loaded();
        Assert.False(RankWindow.Instance.hasOpen);

        // The rival's world, its countdown and its treasures on the HUD.
        Assert.Equal(rival.worldId, WorldCtrl.Instance.curWorldView.worldID);
        Assert.True(Panel.exitTime.SceneObject.ActiveSelf);
        Assert.Equal("VISITING " + rival.Name, Panel.txtTitle.Value);
        Assert.InRange(Panel.MaxTreasureCount, 3, 5);
        Assert.Equal($"{Panel.MaxTreasureCount}/{Panel.MaxTreasureCount}", Panel.txtTreasureCount.Value);
        Assert.InRange(Panel.curTime, 115f, 120f);
        Assert.False(BattleWindow.Instance.btnRank.SceneObject.ActiveSelf);

        // A while in the rival's world, past an autosave; then the time runs out.
        host.StepSeconds(70f);
        Panel.curTime = 0.5f;
        host.StepSeconds(1f);
        Assert.True(TimeTipWindow.Instance.hasOpen);
        Assert.Equal(0f, RankMgr.Instance.CurTime);

        host.Tap(TimeTipWindow.Instance.btnClose);
        Assert.Equal(KelpRankType.Player, WorldMgr.Instance.CurRankType);
        Assert.Equal(0f, Panel.curTime);
        Loaded();
        Assert.False(TimeTipWindow.Instance.hasOpen);
        Assert.False(Panel.exitTime.SceneObject.ActiveSelf);
        host.StepSeconds(2f);
        Assert.InRange(Panel.curTime, 1.5f, 6f);
        Assert.False(RankMgr.Instance.CanViewRank());

        // The visit changed none of the player's saved world keys, counts or scores, nor the rival's.
        var after = WorldKeys();
        Assert.Empty(after.Keys.Union(worldKeys.Keys).Where(k => worldKeys.GetValueOrDefault(k) != after.GetValueOrDefault(k))
            .Select(k => $"{k}: {worldKeys.GetValueOrDefault(k)} -> {after.GetValueOrDefault(k)}"));
        Assert.Equal(myCounts, Counts(RankMgr.Instance.GetPlayerRankInfo(1000)));
        Assert.Equal(myScore, RankMgr.Instance.GetScore(RankMgr.Instance.GetPlayerRankInfo(1000)));
        // The rival's own workers go on laying bricks in its shown world, which count for it; nothing else moves.
        Assert.Equal(Counts(rival, bricks: false), rivalCountsNoBricks);
        Assert.True(rival.CurBrickCount1 >= rivalBricks.Item1 && rival.CurBrickCount2 >= rivalBricks.Item2);
        Assert.True(rival.GetScore() >= rivalScore);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_change_between_own_worlds_keeps_the_saved_wait_and_the_treasure_count_never_shows_below_zero()
    {
        Play();
        RankMgr.Instance.CurTime = 50;
        Panel.curTime = 50;
        BattleWindow.Instance.isWaitIn = false;
        WorldMgr.Instance.GetInfo(1001).IsUnlock = true;

        WorldMgr.Instance.ChangeWorld(1001, KelpRankType.Player);
        Assert.Equal(50f, Panel.curTime);
        Loaded();
        Assert.InRange(RankMgr.Instance.CurTime, 50f, 54f);

        RankMgr.Instance.curInfo = RankMgr.Instance.GetInfoList(1001).First(e => e.Rank == 4);
        WorldMgr.Instance.ChangeWorld(1001, KelpRankType.Npc);
        Assert.Equal(120f, Panel.curTime);
        for (int i = 0; i < 7; i++) Send.SendMsg(SendType.TreasureCountMinus);
        Assert.StartsWith("0/", Panel.txtTreasureCount.Value);
        Loaded();

        // Home through the HUD's exit: the wait goes on from where it stood.
        Panel.ExitView();
        Assert.InRange(Panel.curTime, 50f, 54f);
        Loaded();
        Assert.InRange(RankMgr.Instance.CurTime, 50f, 58f);
    }
}
