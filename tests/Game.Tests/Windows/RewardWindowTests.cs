/*
 * Plays the reward windows against an SdkRig whose AdsMode decides how a requested ad ends. Start
 * opens the HUD, fixes the income and empties the wallet, so each payout can be worked out from a
 * test's arguments. A test then opens an offer, steps past its opening, taps a button and calls
 * Finish before it reads the wallet, the reward state and whether the window is still open. Videos
 * counts the requests sent, which separates a free reward from one paid for with a video. Windows
 * and managers are singletons, so Start has to come before they are used.
 */
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk.Second;
using Brickrise.Tests.Sdk;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

/// <summary>The reward, offline, game-clear and break windows: what each offers and what its buttons pay, with videos watched, skipped, failed or unavailable.</summary>
public class RewardWindowTests
{
    private static ADRewardWindow Offer => ADRewardWindow.Instance;
    private static OfflineWindow Away => OfflineWindow.Instance;
    private static CurrencyMgr Wallet => CurrencyMgr.Instance;
    private static bool Shown(Component c) => c.SceneObject.ActiveSelf;

    /// <summary>The HUD with an empty wallet and the given income per second (the reward bases are a quarter of it).</summary>
    private static SdkRig Start(AdsMode mode, double cashPerSecond = 4, float coinsPerSecond = 0.4f)
    {
        // Auto has the video watched to its end, Skip and Fail end it without a reward, and None
        // has no ad to show.
        var rig = new SdkRig(mode);
        HudPlay.Open(rig.Host);
        // Income and wallet are overwritten once the HUD is open, so the amounts depend on the
        // arguments alone. With the defaults the bases are 4 / 4 = 1 cash and 0.4 / 4 = 0.1 coins
        // a second.
        HouseMgr.Instance.secondIncome = cashPerSecond;
        HouseMgr.Instance.secondProductCoin = coinsPerSecond;
        Wallet.Cash = 0;
        Wallet.ProductCoin = 0;
        return rig;
    }

    /// <summary>
    /// Lets the ad run to its result and then plays 1.5 s, so that the payout has arrived and the
    /// window has closed before a test looks at them.
    /// </summary>
    private static void Finish(SdkRig rig)
    {
        rig.Settle();
        rig.Host.StepSeconds(1.5f);
    }

    /// <summary>
    /// Counts requests, not rewards: a skipped or failed video still counts as one.
    /// </summary>
    private static int Videos(SdkRig rig) => rig.CommandsOf(SendAndroid.ShowRewardedVideo);

    [Theory]
    [InlineData(AdsMode.Auto, true)]
    [InlineData(AdsMode.Skip, false)]
    [InlineData(AdsMode.Fail, false)]
    [InlineData(AdsMode.None, false)]
    public void The_free_cash_offer_pays_150_seconds_of_its_bases_after_a_watched_video(AdsMode mode, bool paid)
    {
        using var rig = Start(mode);
        Assert.True(Offer.OpenWindow(ADRewardType.FlyCoin, false));
        rig.Host.StepSeconds(0.5f);
        // Cash base 1 x 150 x 2, coin base 0.1 x 150.
        Assert.Equal("300", Offer.txtReward.Value);
        Assert.Equal("15", Offer.txtProductCoin.Value);
        Assert.True(Shown(Offer.btnCollect) && Shown(Offer.imgCollectAD) && Shown(Offer.txtReward) && Shown(Offer.txtProductCoin));
        Assert.False(Shown(Offer.btnBoost) || Shown(Offer.txtBoostMul) || Shown(Offer.txtDesc));
        Assert.Equal("money28", Offer.imgIcon.Sprite?.Name);
        Assert.Equal("Free Reward", Offer.txtTitle.Value);

        rig.Host.Tap(Offer.btnCollect);
        Finish(rig);
        // With no ad available the request is not sent at all, whereas the skipped and failed
        // videos were asked for.
        Assert.Equal(mode == AdsMode.None ? 0 : 1, Videos(rig));
        Assert.Equal(paid ? 300d : 0d, Wallet.Cash);
        Assert.Equal(paid ? 15d : 0d, Wallet.ProductCoin);
        // A video not watched leaves the offer open.
        Assert.Equal(!paid, Offer.hasOpen);
        if (mode == AdsMode.None) Assert.Equal("Ad not ready", MsgTipWindow.Instance.txtTitle.Value);
    }

    [Theory]
    [InlineData(ADRewardType.IncomeBoost, AdsMode.Auto, true)]
    [InlineData(ADRewardType.IncomeBoost, AdsMode.Skip, false)]
    [InlineData(ADRewardType.FlySpeedUp, AdsMode.Auto, true)]
    [InlineData(ADRewardType.FlySpeedUp, AdsMode.Fail, false)]
    [InlineData(ADRewardType.FlySpeedUp, AdsMode.None, false)]
    public void A_boost_offer_starts_its_five_minutes_after_a_watched_video(ADRewardType type, AdsMode mode, bool started)
    {
        using var rig = Start(mode);
        Offer.OpenWindow(type, false);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(type == ADRewardType.IncomeBoost ? "Income Boost" : "Speed Boost", Offer.txtTitle.Value);
        Assert.Equal(type == ADRewardType.IncomeBoost ? "Bonus_5B" : "energy", Offer.imgIcon.Sprite?.Name);
        Assert.True(Shown(Offer.btnBoost) && Shown(Offer.imgBoostAD) && Shown(Offer.txtDesc) && Shown(Offer.txtBoostMul));
        Assert.False(Shown(Offer.btnCollect) || Shown(Offer.txtReward));

        rig.Host.Tap(Offer.btnBoost);
        Finish(rig);
        var info = ADRewardMgr.Instance.GetInfo(type);
        // A video that did not pay leaves the boost Ready, so it can be asked for again from the
        // window that is still open.
        Assert.Equal(started ? ADRewardState.InUse : ADRewardState.Ready, info.state);
        Assert.Equal(!started, Offer.hasOpen);
        // A boost is paid in time, so the wallet stays empty in each case.
        Assert.Equal(0d, Wallet.Cash);
    }

    [Theory]
    [InlineData("btnBoost")]
    [InlineData("btnClose")]
    public void A_free_speed_boost_starts_from_its_button_or_by_closing_without_any_video(string button)
    {
        // Auto would deliver a video if one were requested, so the count of 0 at the end shows
        // that the free path does not ask for one.
        using var rig = Start(AdsMode.Auto);
        Offer.OpenWindow(ADRewardType.FlySpeedUp, true);
        rig.Host.StepSeconds(0.5f);
        Assert.False(Shown(Offer.imgBoostAD));
        rig.Host.Tap(button == "btnBoost" ? Offer.btnBoost : Offer.btnClose);
        rig.Host.StepSeconds(0.5f);
        // Closing starts a free boost just as its button does, so the player cannot lose it by
        // dismissing the window. A paid offer closed the same way grants nothing.
        Assert.Equal(ADRewardState.InUse, ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp).state);
        Assert.False(Offer.hasOpen);
        Assert.Equal(0, Videos(rig));
    }

    [Fact]
    public void Closing_a_paid_offer_grants_nothing()
    {
        using var rig = Start(AdsMode.Auto);
        Offer.OpenWindow(ADRewardType.FlyCoin, false);
        rig.Host.StepSeconds(0.5f);
        rig.Host.Tap(Offer.btnClose);
        // Finish leaves time for a video and its payout; checking at once could miss a late one.
        Finish(rig);
        Assert.False(Offer.hasOpen);
        Assert.Equal((0d, 0d), (Wallet.Cash, Wallet.ProductCoin));
        Assert.Equal(0, Videos(rig));
    }

    [Fact]
    public void An_offer_without_its_reward_record_is_not_opened()
    {
        using var rig = Start(AdsMode.Auto);
        ADRewardMgr.Instance.infoDic.Remove(ADRewardType.FlySpeedUp);
        // The return value tells the caller that nothing was opened, and being free does not get
        // round the missing record.
        Assert.False(Offer.OpenWindow(ADRewardType.FlySpeedUp, true));
        // Spin is refused as well, without anything having been removed for it here.
        Assert.False(Offer.OpenWindow(ADRewardType.Spin, false));
        rig.Host.StepSeconds(0.5f);
        Assert.False(Offer.hasOpen);
        Assert.Equal(0, Videos(rig));
    }

    [Fact]
    public void A_video_pays_the_offer_it_was_asked_for_even_when_another_is_shown_when_it_ends()
    {
        using var rig = Start(AdsMode.Auto);
        Offer.OpenWindow(ADRewardType.FlyCoin, false);
        rig.Host.StepSeconds(0.5f);
        rig.Host.Tap(Offer.btnCollect);
        // The income rises a hundredfold after the tap. Amounts worked out when the video ends
        // would pay 100 × 150 × 2 = 30,000, so the 300 checked below shows they were settled
        // beforehand.
        HouseMgr.Instance.secondIncome = 400;
        // The same window now shows another offer while the first one's video is still running.
        Offer.OpenWindow(ADRewardType.IncomeBoost, false);
        Finish(rig);
        Assert.Equal(300d, Wallet.Cash);
        // The boost on show was not paid for and has to stay Ready.
        Assert.Equal(ADRewardState.Ready, ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost).state);
    }

    [Fact]
    public void The_huds_income_boost_button_opens_the_paid_income_boost_offer()
    {
        using var rig = Start(AdsMode.Auto);
        rig.Host.Tap(BattleWindow.Instance.btnIncomeBoost);
        rig.Host.StepSeconds(0.5f);
        Assert.True(Offer.hasOpen);
        Assert.Equal(ADRewardType.IncomeBoost, Offer.curRewardType);
        // Not free means that this boost starts only after a video.
        Assert.False(Offer.isFree);
    }

    [Theory]
    [InlineData(AdsMode.Auto, 2)]
    [InlineData(AdsMode.Skip, 0)]
    [InlineData(AdsMode.Fail, 0)]
    [InlineData(AdsMode.None, 0)]
    public void Offline_earnings_pay_once_by_collecting_or_twice_after_a_watched_video(AdsMode mode, int videoMul)
    {
        // Cash base 2 a second, coin base 0.1: 600 s offer 1,200 cash and 60 coins.
        using var rig = Start(mode, cashPerSecond: 8, coinsPerSecond: 0.4f);
        Away.OpenWindow(600);
        rig.Host.StepSeconds(0.5f);
        Assert.True(Away.hasOpen);
        // The expected text goes through the same number formatting as the window, so the test
        // does not depend on how 1,200 is abbreviated.
        Assert.Equal(ToolMgr.ACNum(1200, false, 3), Away.txtCash.Value);
        Assert.Equal("60", Away.txtProductCoin.Value);

        rig.Host.Tap(Away.btnAD);
        Finish(rig);
        // A multiplier of 0 stands for a video that did not pay: the wallet stays empty and the
        // window stays open, so the plain collection is still possible.
        Assert.Equal(1200d * videoMul, Wallet.Cash);
        Assert.Equal(60d * videoMul, Wallet.ProductCoin);
        Assert.Equal(videoMul == 0, Away.hasOpen);
        // The doubled reward has been taken and its window is closed; the rest covers falling back
        // to the single amount.
        if (videoMul > 0) return;

        rig.Host.Tap(Away.btnCollect);
        Finish(rig);
        Assert.False(Away.hasOpen);
        Assert.Equal((1200d, 60d), (Wallet.Cash, Wallet.ProductCoin));
        // Taken once: nothing is left to pay or to offer.
        Away.Collect(2);
        // Collect was called directly on a closed window, asking for double. The wallet has to
        // keep 1,200 and 60, because the reward was used up by the first collection.
        Finish(rig);
        Assert.Equal((1200d, 60d), (Wallet.Cash, Wallet.ProductCoin));
        Assert.False(OfflineWindow.HasPending);
    }

    [Fact]
    public void An_offline_reward_closed_by_a_change_of_state_is_offered_again_and_paid_once()
    {
        using var rig = Start(AdsMode.Auto, cashPerSecond: 8, coinsPerSecond: 0.4f);
        OfflineMgr.Instance.Init();
        Away.OpenWindow(600);
        rig.Host.StepSeconds(0.5f);
        // Leaving play closes the window without a tap, so the reward is neither paid nor lost but
        // kept as pending. The full name is needed because GameState alone means the namespace
        // here.
        GameStateMgr.Instance.SwitchState(Brickrise.Framework.GameState.None);
        rig.Host.StepSeconds(0.5f);
        Assert.False(Away.hasOpen);
        Assert.True(OfflineWindow.HasPending);
        Assert.Equal(0d, Wallet.Cash);

        // The next start of play, with no time away, offers the same reward.
        OfflineMgr.Instance.OnPause(false);
        rig.Host.StepSeconds(0.5f);
        Assert.True(Away.hasOpen);
        // The amount is still that of the first 600 s, although no new time away was recorded.
        Assert.Equal(ToolMgr.ACNum(1200, false, 3), Away.txtCash.Value);
        rig.Host.Tap(Away.btnCollect);
        Finish(rig);
        Assert.Equal((1200d, 60d), (Wallet.Cash, Wallet.ProductCoin));

        // Coming back once more after the collection must find nothing pending, or the same reward
        // could be taken again.
        OfflineMgr.Instance.OnPause(false);
        rig.Host.StepSeconds(0.5f);
        Assert.False(Away.hasOpen);
    }

    [Theory]
    // cash and coins per second -> whether time away opens the window
    [InlineData(0d, 0.4f, true)]
    [InlineData(8d, 0f, true)]
    [InlineData(0d, 0f, false)]
    public void Time_away_is_offered_when_either_currency_comes_to_something(double cash, float coins, bool opens)
    {
        using var rig = Start(AdsMode.Auto, cash, coins);
        OfflineMgr.Instance.Init();
        // The date is set after Init and before OnPause(false), which measures the time away from
        // it. Being away for 800 s credits only 180 s.
        OfflineMgr.Instance.OfflineDate = TimeMgr.GetTimeStamp(true) - 800;
        OfflineMgr.Instance.OnPause(false);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(opens, Away.hasOpen);
        // With both incomes at 0 there is no window and so nothing to collect.
        if (!opens) return;
        rig.Host.Tap(Away.btnCollect);
        Finish(rig);
        // 180 s credited: a quarter of the income for each.
        Assert.Equal(cash * 0.25 * 180, Wallet.Cash);
        // Coins are whole numbers, so the fraction is dropped: 0.4 × 0.25 × 180 gives 18. In the
        // cash case 8 × 0.25 × 180 gives 360.
        Assert.Equal((int)(coins * 0.25f * 180), Wallet.ProductCoin);
    }

    [Fact]
    public void Closing_the_game_complete_window_flies_one_medal_that_redraws_the_count_when_it_lands()
    {
        using var rig = Start(AdsMode.Auto);
        var hud = BattleWindow.Instance;
        WorldMgr.Instance.m_worldLv = 1;
        WindowMgr.Instance.OpenWindow<GameClearWindow>();
        rig.Host.StepSeconds(0.5f);
        // Passes if the medal is hidden or its count is empty; only a medal already shown with its
        // count fails.
        Assert.False(hud.btnMedal.SceneObject.ActiveSelf && hud.txtMedal.Value != "");
        rig.Host.Tap(GameClearWindow.Instance.btnClose);
        Assert.False(GameClearWindow.Instance.hasOpen);
        // The count is redrawn on landing, not on closing, so the test waits for the whole flight
        // and a little more.
        rig.Host.StepSeconds(LandingCoins.LandSeconds + 0.2f);
        Assert.True(hud.btnMedal.SceneObject.ActiveSelf);
        Assert.Equal("x" + WorldMgr.Instance.GetMedalLevel(), hud.txtMedal.Value);
        // The medal flies like a payout but must not add any money.
        Assert.Equal((0d, 0d), (Wallet.Cash, Wallet.ProductCoin));
    }

    [Theory]
    [InlineData(AdsMode.Auto, true)]
    [InlineData(AdsMode.None, false)]
    public void The_break_reward_pays_with_an_interstitial_and_says_so_when_there_is_none(AdsMode mode, bool ready)
    {
        using var rig = Start(mode);
        RestWindow.Instance.OpenWindow(ADRewardType.InsertAD, false);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal("60", RestWindow.Instance.txtReward.Value);
        Assert.Equal("30", RestWindow.Instance.txtProductCoin.Value);
        rig.Host.Tap(RestWindow.Instance.btnCollect);
        // Without an ad the tap only brings up the message, and the break window is still there
        // right after it.
        if (!ready)
        {
            Assert.True(MsgTipWindow.Instance.hasOpen);
            Assert.Equal("Ad not ready", MsgTipWindow.Instance.txtTitle.Value);
            Assert.True(RestWindow.Instance.hasOpen);
        }
        rig.Settle();
        // Three seconds later the window has closed by itself in both cases. Without an ad it goes
        // without paying, so the wallet stays at zero.
        rig.Host.StepSeconds(3f);
        Assert.False(RestWindow.Instance.hasOpen);
        Assert.Equal(ready ? (60d, 30d) : (0d, 0d), (Wallet.Cash, Wallet.ProductCoin));
    }

    [Fact]
    public void The_speed_pickup_advances_its_tutorial_step_and_offers_a_free_boost()
    {
        using var rig = Start(AdsMode.Auto);
        // The tutorial is placed on the pickup's own step first; otherwise the change checked
        // below would prove nothing.
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.SpeedUp);
        var pickup = new SceneObject("speed").AddComponent<Brickrise.Characters.RandomRewardProxy>();
        pickup.rwardType = ADRewardType.FlySpeedUp;
        // Take is called directly, so no character has to walk into the pickup.
        pickup.Take();
        rig.Host.StepSeconds(0.5f);
        Assert.NotEqual(TutorialType.SpeedUp, TutorialMgr.Instance.curTutorialType);
        Assert.True(Offer.hasOpen);
        Assert.Equal((ADRewardType.FlySpeedUp, true), (Offer.curRewardType, Offer.isFree));
        rig.Host.Tap(Offer.btnBoost);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(ADRewardState.InUse, ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp).state);
        // The boost came from the pickup, so no video may have been requested along the way.
        Assert.Equal(0, Videos(rig));
    }
}
