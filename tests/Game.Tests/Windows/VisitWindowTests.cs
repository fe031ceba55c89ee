/*
 * Checks what rewarded videos and treasure chests do to the rank wait, the visit countdown and the
 * wallet. The theories run once per answer in Answers, and an unpaid video must leave the wait,
 * the countdown and the money without the reward. Rank tests start from RankWindowTests.Setup,
 * while the time-up and treasure tests open the HUD with HudPlay.Open and then set up a visit
 * through Visiting instead of changing worlds. The windows and managers are singletons, so a rig
 * has to exist before any of them is touched.
 */
using Brickrise.Desktop;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk.Second;
using Brickrise.Tests.Sdk;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

/// <summary>The visit's windows with rewarded videos that pay, fail or are not ready, and the treasure's rewards.</summary>
public class VisitWindowTests
{
    private static bool Shown(Engine.Component c) => c != null && c.SceneObject.ActiveSelf;
    private static ADRewardTimePanel Panel => BattleWindow.Instance.adRewardTimePanel;

    /// <summary>
    /// Each row pairs how the video answers with whether the reward is due; only Auto pays.
    /// </summary>
    public static TheoryData<AdsMode, bool> Answers => new()
    {
        { AdsMode.Auto, true },
        { AdsMode.Fail, false },
        { AdsMode.None, false },
    };

    /// <summary>
    /// Each call makes a new object, so two calls give two different rivals even for one rank. The
    /// tests of treasures in a row depend on that.
    /// </summary>
    private static RankInfo Rival(int rank) =>
        new(1000, rank, "rival" + rank, KelpRankType.Npc, 3, 1, 0, 0, 0, 0, 0, 0, 0, 1, 0, 2, 0, 0);

    /// <summary>A visit under way as the HUD sees it: the rival's world shown, its countdown at the given time.</summary>
    private static void Visiting(RankInfo rival, float left = 120f, int treasures = 4)
    {
        // The rival and the rank type are set before WorldChange is sent, so that its listeners
        // already find a visit. The countdown is written last because the message makes the panel
        // take a time of its own, which would replace it.
        RankMgr.Instance.curInfo = rival;
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        Send.SendMsg(SendType.WorldChange, treasures);
        Panel.curTime = left;
    }

    private static void StepWhile(SdkRig rig, Func<bool> waiting)
    {
        // The limit of 300 steps lets an unpaid video, which never ends the condition, fall
        // through to the assertions instead of looping forever.
        for (int i = 0; i < 300 && waiting(); i++) rig.Host.Step();
    }

    // Long enough for a video to be paid, to fail or to be refused.
    private static void AdTime(SdkRig rig)
    {
        rig.Host.StepSeconds(3f);
        rig.Settle();
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_skip_ad_completes_the_wait_only_when_the_video_pays(AdsMode ads, bool paid)
    {
        using var rig = new SdkRig(ads);
        // A wait of 290 plus the few seconds stepped here is still too short for a free visit, as
        // the unpaid cases confirm. CanViewRank can therefore turn true only through the video.
        RankWindowTests.Setup(rig.Host, new[] { 30, 20, 10, 8, 7, 6, 5 }, 1, waited: 290);
        WindowMgr.Instance.OpenWindow<RankWindow>();
        rig.Host.StepSeconds(0.4f);
        rig.Host.Tap(RankWindow.Instance.btnSkip);
        AdTime(rig);

        Assert.Equal(paid, RankMgr.Instance.CanViewRank());
        Assert.Equal(paid, BattleWindow.Instance.isWaitIn);
        Assert.Equal(!paid, Shown(RankWindow.Instance.btnSkip));
        Assert.True(RankWindow.Instance.hasOpen);
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_leading_rivals_ad_visit_goes_to_its_world_without_the_wait_only_when_the_video_pays(AdsMode ads, bool paid)
    {
        using var rig = new SdkRig(ads);
        var list = RankWindowTests.Setup(rig.Host, new[] { 30, 20, 10, 8, 7, 6, 5 }, 1, waited: 40);
        WindowMgr.Instance.OpenWindow<RankWindow>();
        rig.Host.StepSeconds(0.4f);
        var first = RankWindow.Instance.circularScroll.VisibleCells[1].GetComponent<NpcCellView>();
        // Held by reference, because the cell will be given another rival when the list is
        // redrawn.
        var tapped = first.RankInfo;
        rig.Host.Tap(first.btnAD);
        // The board is drawn again while the video plays: the row now shows another rival.
        tapped.SignBoard = 6;
        RankWindow.Instance.RefreshList();
        // Guards the setup: if the row still showed the same rival, a visit that read the row only
        // at payout would pass too.
        Assert.NotSame(tapped, RankWindow.Instance.EntryOfRow(1));
        StepWhile(rig, () => WorldMgr.Instance.CurRankType != KelpRankType.Npc);

        Assert.Equal(paid ? KelpRankType.Npc : KelpRankType.Player, WorldMgr.Instance.CurRankType);
        // After an unpaid video no rival may be left behind as the current one, hence null.
        Assert.Same(paid ? tapped : null, RankMgr.Instance.curInfo);
        // An ad visit leaves the wait for the next free visit where it stood.
        Assert.InRange(RankMgr.Instance.CurTime, 40f, 46f);
        // Stepping stops as soon as the visit begins, so nothing has been counted off the 120 yet.
        if (paid) Assert.Equal(120f, Panel.curTime);
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void More_time_at_time_up_gives_exactly_120_seconds_only_when_the_video_pays(AdsMode ads, bool paid)
    {
        using var rig = new SdkRig(ads);
        HudPlay.Open(rig.Host);
        // With 0.05 seconds left, the countdown runs out within the 0.2 seconds stepped next, and
        // that opens the window.
        Visiting(Rival(3), left: 0.05f);
        rig.Host.StepSeconds(0.2f);
        Assert.True(TimeTipWindow.Instance.hasOpen);
        // The tolerance also catches a countdown that runs on below zero: 0.05 less 0.2 would be
        // -0.15.
        Assert.Equal(0f, Panel.curTime, 0.1f);

        rig.Host.Tap(TimeTipWindow.Instance.btnAD);
        StepWhile(rig, () => TimeTipWindow.Instance.hasOpen);

        Assert.Equal(!paid, TimeTipWindow.Instance.hasOpen);
        if (paid)
        {
            // A second reward must not stack: the time has to read 120 again, not about 240.
            TimeTipWindow.Instance.Success();
            Assert.Equal(120f, Panel.curTime);
            rig.Host.StepSeconds(1f);
            // One second later about 119 is left, so the countdown is running again at its normal
            // speed.
            Assert.InRange(Panel.curTime, 118.9f, 119.1f);
        }
        else Assert.True(Panel.curTime <= 0f);
    }

    [Fact]
    public void More_time_paid_after_the_visit_ended_leaves_the_wait_alone()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        HudPlay.Open(rig.Host);
        RankMgr.Instance.CurTime = 80;
        // CurRankType is not set to Npc here, so the message puts the saved wait of 80 on the
        // panel. A late reward must not overwrite that with 120.
        Send.SendMsg(SendType.WorldChange, 0);
        TimeTipWindow.Instance.Success();
        Assert.Equal(80f, Panel.curTime);
    }

    /// <summary>The HUD over a world that earns, visiting a rival, with a treasure window's reward base known.</summary>
    private static (double cash, double coin) Earning(SdkRig rig, RankInfo rival)
    {
        HudPlay.Open(rig.Host);
        // The unlock has to come before CheckIncome, which then counts the floor. The reward base
        // grows out of this income, and the callers divide by it, so it is asserted to be above
        // zero.
        HouseMgr.Instance.GetGroup(1000).GetInfo(1).Unlock(0);
        HouseMgr.Instance.CheckIncome();
        Visiting(rival);
        var rewards = ADRewardMgr.Instance;
        Assert.True(rewards.GetCashReward() > 0);
        return (rewards.GetCashReward(), rewards.GetCoinReward());
    }

    [Fact]
    public void A_treasure_pays_a_random_multiple_of_the_reward_base_shown_in_big_number_text()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var (cash, coin) = Earning(rig, Rival(4));
        var seen = new HashSet<double>();
        for (int i = 0; i < 5; i++)
        {
            TreasureWindow.OpenWindow();
            rig.Host.StepSeconds(0.4f);
            var w = TreasureWindow.Instance;
            // Undoes the payout formula, base times two times multiplier. With a base of 100 and a
            // multiplier of 10 the chest holds 2000 cash, and 2000 / 100 / 2 gives 10 back.
            double multiplier = w.rewardCash / cash / 2;
            Assert.InRange(multiplier, 7.5, 15.0);
            // Coins use the same multiplier without the doubling. The margin of one absorbs the
            // cut to a whole number and the rounding in the multiplier worked back from cash.
            Assert.InRange(w.rewardCoin, (int)(coin * multiplier) - 1, (int)(coin * multiplier) + 1);
            Assert.Equal(ToolMgr.ACNum(w.rewardCash, false, 3), w.txtCash.Value);
            Assert.Equal(ToolMgr.ACNum(w.rewardCoin, false, 3), w.txtCoin.Value);
            seen.Add(w.rewardCash);

            // Read anew for each chest, since the wallet keeps the payouts of the earlier rounds.
            double before = CurrencyMgr.Instance.Cash, coinsBefore = CurrencyMgr.Instance.ProductCoin;
            rig.Host.Tap(w.btnCollect);
            // A second tap while the window closes pays nothing more.
            w.OnBtnCollect();
            rig.Host.StepSeconds(1.5f);
            Assert.False(w.hasOpen);
            Assert.Equal(before + w.rewardCash, CurrencyMgr.Instance.Cash, 6);
            Assert.Equal(coinsBefore + w.rewardCoin, CurrencyMgr.Instance.ProductCoin, 6);
        }
        // Five equal rewards would mean that the multiplier is not rolled for each chest.
        Assert.True(seen.Count > 1);
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_treasure_ad_pays_ten_times_and_closes_only_when_the_video_pays(AdsMode ads, bool paid)
    {
        using var rig = new SdkRig(ads);
        Earning(rig, Rival(4));
        TreasureWindow.OpenWindow();
        rig.Host.StepSeconds(0.4f);
        var w = TreasureWindow.Instance;
        double before = CurrencyMgr.Instance.Cash, coinsBefore = CurrencyMgr.Instance.ProductCoin;

        rig.Host.Tap(w.btnAD);
        AdTime(rig);
        rig.Host.StepSeconds(1.5f);

        Assert.Equal(!paid, w.hasOpen);
        // A chest of 2000 cash adds 20000 when the video pays and nothing otherwise.
        Assert.Equal(before + (paid ? 10 * w.rewardCash : 0), CurrencyMgr.Instance.Cash, 6);
        Assert.Equal(coinsBefore + (paid ? 10 * w.rewardCoin : 0), CurrencyMgr.Instance.ProductCoin, 6);
        if (!paid) return;
        // A reward arriving after the payout pays nothing more.
        w.Success();
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(before + 10 * w.rewardCash, CurrencyMgr.Instance.Cash, 6);
    }

    [Theory]
    // the rival's slot -> interstitials after chests 1, 2 and 3
    [InlineData(4, new[] { 0, 1, 1 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    public void The_second_treasure_in_a_row_from_a_lower_ranked_rival_ends_with_an_interstitial(int rank, int[] shown)
    {
        using var rig = new SdkRig(AdsMode.Auto);
        // The rival is made once and kept for all three chests, so they count as taken in a row.
        Earning(rig, Rival(rank));
        var seen = new List<int>();
        foreach (var _ in shown)
        {
            TreasureWindow.OpenWindow();
            rig.Host.StepSeconds(0.4f);
            rig.Host.Tap(TreasureWindow.Instance.btnCollect);
            rig.Host.StepSeconds(1f);
            rig.Settle();
            // The count is read without a reset between chests, so it is a running total: 0, 1, 1
            // means one interstitial after the second chest and none after the third.
            seen.Add(rig.CommandsOf(SendAndroid.ShowInterVideo));
        }
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void Another_rival_starts_the_count_of_treasures_in_a_row_again()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var first = Rival(4);
        Earning(rig, first);
        var w = TreasureWindow.Instance;
        // Roll is called directly, without opening the window. The count starts at zero, so the
        // second roll for the same rival leaves it at 1.
        w.Roll();
        w.Roll();
        Assert.Equal(1, w.curCount);
        RankMgr.Instance.curInfo = Rival(5);
        w.Roll();
        Assert.Equal(0, w.curCount);
        Assert.NotSame(first, w.curRankInfo);
    }
}
