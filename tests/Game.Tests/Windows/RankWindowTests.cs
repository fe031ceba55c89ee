/*
 * Drives the leaderboard window through a TestHost and reads its rows back from the visible cells.
 * Setup opens the HUD, replaces world 1000's list with hand-made entries and gives the manager and
 * the HUD the same elapsed wait. Open then opens the board and steps past its opening, so Setup
 * has to run first. From there the tests tap buttons, call row handlers or send messages, and
 * compare names, colours and clocks. The board, the HUD and the managers are singletons shared
 * with the helpers, so entries and clocks can be altered while the board is open.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

/// <summary>The leaderboard's rows, its order, its wait and skip display and its re-fill after board changes.</summary>
public class RankWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a host serves one case and
    /// Dispose ends it.
    /// </summary>
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static RankWindow Board => RankWindow.Instance;
    /// <summary>
    /// A missing component counts as hidden, so a row without a button passes the same check as one
    /// whose button is switched off.
    /// </summary>
    private static bool Shown(Component c) => c != null && c.SceneObject.ActiveSelf;

    /// <summary>An entry of world 1000 scoring 10 + 4 × sign (one house, no world bonus).</summary>
    internal static RankInfo Entry(int rank, int sign, string name = null) =>
        new(1000, rank, name ?? (rank < 0 ? RankMgr.PlayerName : "rival" + rank), rank < 0 ? KelpRankType.Player : KelpRankType.Npc,
            1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, sign, 0, 0);

    /// <summary>The HUD open and world 1000's board replaced by entries of the given signboard levels (ranks 0 to 6, then the player).</summary>
    internal static List<RankInfo> Setup(TestHost host, int[] rivals, int player, float waited = 300)
    {
        HudPlay.Open(host);
        // The array index becomes the rank, so rivals[3] is named "rival3". The player is appended
        // with rank -1, which Entry turns into the player's name and type.
        var list = rivals.Select((sign, rank) => Entry(rank, sign)).Append(Entry(-1, player)).ToList();
        // The same list instance is returned, so a test can change an entry's SignBoard later and
        // the board sees it at its next re-fill.
        RankMgr.Instance.infoDic[1000] = list;
        // The elapsed wait is held by the manager and by the HUD's panel, and both get the same
        // value. CurTime is set before isWaitIn is computed, because CanViewRank has to answer for
        // the new wait. The whole wait is 300 s, so the default is a completed one.
        RankMgr.Instance.CurTime = waited;
        BattleWindow.Instance.adRewardTimePanel.curTime = waited;
        BattleWindow.Instance.isWaitIn = RankMgr.Instance.CanViewRank();
        return list;
    }

    private void Open()
    {
        WindowMgr.Instance.OpenWindow<RankWindow>();
        host.StepSeconds(0.4f);
    }

    /// <summary>
    /// Rows are counted from 1, the separator included.
    /// </summary>
    private static NpcCellView Row(int row) => Board.circularScroll.VisibleCells[row].GetComponent<NpcCellView>();

    /// <summary>
    /// The array starts at 0 while rows start at 1: Names()[0] is the name in Row(1).
    /// </summary>
    private static string[] Names() =>
        Enumerable.Range(1, Board.circularScroll.Count).Select(r => Row(r).txtName.Value).ToArray();

    [Fact]
    public void The_huds_leaderboard_button_opens_the_board_and_its_cross_closes_it()
    {
        Setup(host, new[] { 30, 20, 10, 8, 7, 6, 5 }, 9);
        for (int i = 1; i <= 2; i++) HouseMgr.Instance.GetGroup(1000).GetInfo(i).Unlock(0);
        host.StepSeconds(0.5f);
        // A list shorter than its rows, scrolled to its bottom end from an earlier look.
        var rt = (RectTransform)Board.SR.Transform;
        rt.SizeDelta = new System.Numerics.Vector2(rt.SizeDelta.X, 300);
        host.Tap(BattleWindow.Instance.btnRank);
        host.StepSeconds(0.4f);
        // 0 is the bottom end and 1 the top. Leaving the list at the bottom before closing makes
        // the later check for 1 prove that opening scrolls back up.
        Board.SR.VerticalNormalizedPosition = 0f;
        WindowMgr.Instance.CloseWindow<RankWindow>();
        host.StepSeconds(0.4f);
        host.Tap(BattleWindow.Instance.btnRank);
        host.StepSeconds(0.4f);
        Assert.True(Board.hasOpen);
        Assert.Equal(1f, Board.SR.VerticalNormalizedPosition, 3);
        host.Tap(Board.btnClose);
        host.StepSeconds(0.4f);
        Assert.False(Board.hasOpen);
    }

    [Fact]
    public void Rows_run_best_first_with_the_dotted_row_fourth_and_the_player_never_hidden_behind_it()
    {
        // The player's entry sorts fourth: it moves below the separator instead of under it.
        Setup(host, new[] { 30, 20, 10, 8, 7, 6, 5 }, 9);
        Open();

        // Seven rivals, the player and the separator make nine rows.
        Assert.Equal(9, Board.circularScroll.Count);
        // With 10 + 4 × sign the scores are 130, 90, 50, then the player's 46, then 42, 38, 34 and
        // 30. The separator takes row 4, so the player, fourth by score, stands in row 5.
        Assert.Equal(new[] { "rival0", "rival1", "rival2", NpcCellView.Separator, "You", "rival3", "rival4", "rival5", "rival6" }, Names());
        Assert.Equal(30, NpcCellView.Separator.Length);
        var dots = Row(4);
        Assert.False(Shown(dots.imgRank) || Shown(dots.btnAD) || Shown(dots.btnView));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Each_row_shows_its_badge_number_score_colours_and_only_the_buttons_of_its_rank()
    {
        // A signboard level of 1 scores 14, below the last rival's 30, which puts the player in
        // row 9 and leaves the first three rows to rivals.
        Setup(host, new[] { 30, 20, 10, 8, 7, 6, 5 }, 1);
        Open();
        var board = RankMgr.Instance;

        for (int r = 1; r <= 3; r++)
        {
            var lead = Row(r);
            Assert.Equal("ranking_" + r, lead.imgRank.Sprite?.Name);
            Assert.Equal(1f, lead.imgRank.Color.A);
            Assert.Equal(r.ToString(), lead.txtRank.Value);
            Assert.Equal(NpcCellView.LeadingRankColor, lead.txtRank.Color);
            Assert.Equal(45, lead.txtName.FontSize);
            // The first three rows offer a visit by video only; the rivals below the separator
            // have the free visit button instead.
            Assert.True(Shown(lead.btnAD));
            Assert.False(Shown(lead.btnView));
            Assert.Equal(NpcCellView.RivalBg, lead.imgBg.Color);
        }
        // Level 30 gives 10 + 4 × 30 = 130.
        Assert.Equal("Score: 130", Row(1).txtScore.Value);

        var fifth = Row(5);
        Assert.Equal("rival3", fifth.txtName.Value);
        Assert.Null(fifth.imgRank.Sprite);
        Assert.Equal(0f, fifth.imgRank.Color.A);
        // Below the first three, the number shown comes from GetRank plus 5 and not from the row,
        // so the expected text is computed the same way.
        Assert.Equal((board.GetRank(fifth.RankInfo) + 5).ToString(), fifth.txtRank.Value);
        Assert.Equal(NpcCellView.OtherRankColor, fifth.txtRank.Color);
        Assert.Equal(35, fifth.txtName.FontSize);
        Assert.True(Shown(fifth.btnView));
        Assert.False(Shown(fifth.btnAD));
        Assert.Equal(NpcCellView.ViewReady, fifth.imgView.Color);

        // The player's own row, last here: its colour and no visit button.
        var own = Row(9);
        Assert.Equal("You", own.txtName.Value);
        Assert.Equal("Score: 14", own.txtScore.Value);
        Assert.Equal(NpcCellView.PlayerBg, own.imgBg.Color);
        Assert.False(Shown(own.btnAD) || Shown(own.btnView));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_players_row_has_no_visit_button_wherever_it_stands(int place)
    {
        // Signboard levels stop at 31.
        int[] rivals = { 30, 28, 26, 20, 15, 10, 5 };
        // Level 31 scores 134 and beats rival0's 130; 29 scores 126, between 130 and 122; 22
        // scores 98, between rival2's 114 and rival3's 90. That last one is fourth by score and
        // lands in row 5 because of the separator.
        int player = place switch { 1 => 31, 2 => 29, _ => 22 };
        Setup(host, rivals, player);
        Open();
        // The null check passes over a row without an entry. Single also fails if the player is
        // missing or listed twice.
        int row = Enumerable.Range(1, 9).Single(r => Row(r).RankInfo?.RankType == KelpRankType.Player);
        Assert.Equal(place, row);
        Assert.False(Shown(Row(row).btnAD) || Shown(Row(row).btnView));
        // Tapping where a button would be visits nothing.
        Row(row).OnBtnViewClick();
        Row(row).OnBtnAdClick();
        // The current world still being the player's shows that neither handler started a visit,
        // even when called past the hidden buttons.
        Assert.Equal(KelpRankType.Player, WorldMgr.Instance.CurRankType);
    }

    [Fact]
    public void Equal_scores_compare_equal_and_sort_the_player_first_then_the_rivals_by_slot()
    {
        // Level 5 gives rival0, rival1, rival3 and the player 30 points each; rival2 leads with 46
        // and the last three tie at 14.
        var list = Setup(host, new[] { 5, 5, 9, 5, 1, 1, 1 }, 5);
        // A sort needs a consistent comparison: an entry equals itself, and swapping two entries
        // flips the sign. Only signs are compared, since a comparison may return any magnitude.
        foreach (var a in list)
        {
            Assert.Equal(0, RankWindow.CompareEntries(a, a));
            foreach (var b in list)
                Assert.Equal(Math.Sign(RankWindow.CompareEntries(a, b)), -Math.Sign(RankWindow.CompareEntries(b, a)));
        }
        Open();
        Assert.Equal(new[] { "rival2", "You", "rival0", NpcCellView.Separator, "rival1", "rival3", "rival4", "rival5", "rival6" }, Names());
        // Opening again gives the same board.
        WindowMgr.Instance.CloseWindow<RankWindow>();
        host.StepSeconds(0.4f);
        Open();
        // Index 2 is the third row, where a tie resolved differently on the second opening would
        // show another name.
        Assert.Equal("rival0", Names()[2]);
    }

    [Fact]
    public void A_free_visit_waits_for_the_whole_wait_and_its_button_is_grey_until_then()
    {
        Setup(host, new[] { 30, 20, 10, 8, 7, 6, 5 }, 1, waited: 100);
        Open();
        var row = Row(5);
        Assert.Equal(NpcCellView.ViewWaiting, row.imgView.Color);
        Assert.True(Shown(Board.btnSkip));
        // 300 - 100 leaves 200 s, shown as three minutes and twenty seconds.
        Assert.Equal("03:20", Board.txtTime.Value);

        // The grey button can still be tapped. The refused tap must not enter a world, restart the
        // elapsed wait or remember a rival, which the three checks below cover in turn.
        host.Tap(row.btnView);
        Assert.Equal(KelpRankType.Player, WorldMgr.Instance.CurRankType);
        Assert.Equal(100f, RankMgr.Instance.CurTime);
        Assert.Null(RankMgr.Instance.curInfo);
    }

    [Fact]
    public void Skipping_with_ten_seconds_left_sets_the_huds_clock_to_299_9_and_the_board_follows_the_saved_wait()
    {
        Setup(host, new[] { 30, 20, 10, 8, 7, 6, 5 }, 1, waited: 290);
        Open();
        Assert.Equal("00:10", Board.txtTime.Value);
        var panel = BattleWindow.Instance.adRewardTimePanel;

        // Success is called directly, in place of a watched video. It moves only the panel's
        // clock, so the skip button is still shown until the manager's own wait catches up.
        Board.Success();
        Assert.Equal(299.9f, panel.curTime);
        Assert.True(Shown(Board.btnSkip));

        // 299.9 + 0.2 passes 300, so the wait completes through the normal clock and the manager,
        // the HUD flag and the board all change with it.
        host.StepSeconds(0.2f);
        Assert.True(RankMgr.Instance.CanViewRank());
        Assert.True(BattleWindow.Instance.isWaitIn);
        Assert.False(Shown(Board.btnSkip));
        Assert.Equal("00:00", Board.txtTime.Value);
        // The free visit buttons turned blue without reopening.
        Assert.Equal(NpcCellView.ViewReady, Row(5).imgView.Color);

        // A late second reward does not take the completed wait back.
        float done = panel.curTime;
        // Setting 299.9 again would put the clock back under 300 and lock the free visits once
        // more, so the value has to stay as it was.
        Board.Success();
        Assert.Equal(done, panel.curTime);
    }

    [Fact]
    public void Board_changes_re_sort_it_a_second_later_once_however_many_come_in_that_second()
    {
        var list = Setup(host, new[] { 30, 20, 10, 8, 7, 6, 5 }, 1);
        Open();
        // World 1001 in the payload, so the board manager leaves world 1000's hand-made entries alone.
        list[0].SignBoard = 0;
        // With level 0 rival0 falls from 130 to 10 points, so a re-fill is certain to move it from
        // the top.
        Send.SendMsg(SendType.RefreshRank, 1001);
        host.StepSeconds(0.5f);
        Send.SendMsg(SendType.RefreshRank, 1001);
        Assert.Equal("rival0", Names()[0]);
        // The first message is now 1.05 s old and the second 0.55 s, so this re-fill belongs to
        // the first.
        host.StepSeconds(0.55f);
        Assert.Equal("rival1", Names()[0]);

        // The second message queued no re-fill of its own.
        list[1].SignBoard = 0;
        // A re-fill of the second message would have been due 1.5 s after the first one; this step
        // reaches 1.65 s. rival1, now at 10 points, would then have lost the top row.
        host.StepSeconds(0.6f);
        Assert.Equal("rival1", Names()[0]);

        // A re-fill still waiting when the board closes is dropped.
        Send.SendMsg(SendType.RefreshRank, 1001);
        WindowMgr.Instance.CloseWindow<RankWindow>();
        // The step outlasts the one-second delay. The list is read directly because the board is
        // closed, and rival1 still heading it shows that no sort ran.
        host.StepSeconds(1.5f);
        Assert.Equal("rival1", Board.infoList[0].Name);
        Assert.Empty(host.Errors);
    }
}
