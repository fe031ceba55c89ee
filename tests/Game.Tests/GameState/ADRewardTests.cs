using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class ADRewardTests : IDisposable
{
    private readonly TestHost host = new(fileStore: true);
    private readonly BusRecorder bus;

    public ADRewardTests()
    {
        PlayBoot.Start(host);
        bus = new BusRecorder(SendType.ADRewardStateChange, SendType.ShowFlyReward);
        GameStateMgr.Instance.SwitchState(Brickrise.Framework.GameState.Battle);
    }

    public void Dispose() => host.Dispose();

    private static ADRewardInfo Speed => ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp);
    private static ADRewardInfo Income => ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost);
    private long Now => TimeMgr.GetTimeStamp(true);

    [Fact]
    public void A_boost_saves_its_end_at_once_and_ends_at_the_first_check_after_300_seconds()
    {
        PlayBoot.Earning();
        long start = Now;
        Income.Use();

        Assert.Equal(ADRewardState.InUse, Income.state);
        Assert.Equal((start + 300).ToString(), LocalSave.GetString("AD_IncomeBoost_RewardTime", ""));
        Assert.Equal(new object[] { ADRewardType.IncomeBoost, true }, bus.Of(SendType.ADRewardStateChange).Single());

        host.StepSeconds(299f);
        Assert.Equal(ADRewardState.InUse, Income.state);
        Assert.InRange(Income.progress * Income.maxRewardTime, 0.5f, 2.5f);

        host.StepSeconds(2f);
        Assert.Equal(ADRewardState.Ready, Income.state);
        Assert.Equal("0", LocalSave.GetString("AD_IncomeBoost_RewardTime", ""));
        Assert.Equal(new object[] { ADRewardType.IncomeBoost, false }, bus.Of(SendType.ADRewardStateChange).Last());
        Assert.Equal(ADRewardState.Ready, Speed.state);
    }

    [Fact]
    public void Watching_again_restarts_the_boost_from_now_instead_of_adding_up()
    {
        PlayBoot.Earning();
        Speed.Use();
        host.StepSeconds(200f);
        Speed.Use();
        Assert.Equal(Now + 300, Speed.ADRewardTime);

        host.StepSeconds(250f);
        Assert.Equal(ADRewardState.InUse, Speed.state);
        host.StepSeconds(60f);
        Assert.Equal(ADRewardState.Ready, Speed.state);
    }

    [Fact]
    public void A_boost_runs_on_while_the_game_is_closed()
    {
        Speed.Use();
        Income.Use();
        long end = Speed.ADRewardTime;
        host.Clock.Advance(TimeSpan.FromSeconds(100));
        PlayBoot.Restart(host);
        Assert.Equal(ADRewardState.InUse, Speed.state);
        Assert.Equal(end, Speed.ADRewardTime);

        host.Clock.Advance(TimeSpan.FromSeconds(250));
        PlayBoot.Restart(host);
        Assert.Equal(ADRewardState.Ready, Speed.state);
        Assert.Equal(ADRewardState.Ready, Income.state);
    }

    [Fact]
    public void Setting_the_clock_back_during_play_keeps_the_time_left_and_never_a_whole_boost_again()
    {
        PlayBoot.Earning();
        Speed.Use();
        host.StepSeconds(100f);
        host.Clock.UtcNow = host.Clock.UtcNow.AddHours(-5);
        host.StepSeconds(1.5f);
        Assert.InRange(Speed.ADRewardTime - Now, 197, 200);
        Assert.InRange(Speed.progress * Speed.maxRewardTime, 197f, 200f);
        Assert.Equal(Speed.ADRewardTime.ToString(), LocalSave.GetString("AD_FlySpeedUp_RewardTime", ""));

        host.StepSeconds(200f);
        Assert.Equal(ADRewardState.Ready, Speed.state);
    }

    [Fact]
    public void A_clock_set_back_while_closed_gives_at_most_one_whole_boost_after_the_start()
    {
        LocalSave.SetString("AD_FlySpeedUp_RewardTime", (Now + 10_000).ToString());
        LocalSave.SetString("AD_IncomeBoost_RewardTime", "not a time");
        PlayBoot.Restart(host);

        Assert.Equal(ADRewardState.InUse, Speed.state);
        Assert.Equal(Now + 300, Speed.ADRewardTime);
        Assert.Equal((Now + 300).ToString(), LocalSave.GetString("AD_FlySpeedUp_RewardTime", ""));
        Assert.Equal(ADRewardState.Ready, Income.state);
        Assert.Equal(0, Income.ADRewardTime);
    }

    [Fact]
    public void An_offer_comes_every_60_seconds_of_play_and_the_clock_stands_while_it_is_shown()
    {
        PlayBoot.Earning();
        host.StepSeconds(59.5f);
        Assert.Empty(bus.Of(SendType.ShowFlyReward));
        host.StepSeconds(1f);
        var offer = (ADRewardType)bus.Of(SendType.ShowFlyReward).Single()[0];
        Assert.Contains(offer, new[] { ADRewardType.FlyCoin, ADRewardType.FlySpeedUp });
        Assert.True(ADRewardMgr.Instance.showFly);

        // The HUD's bonus stays up to 30 s; until it is gone no other offer comes.
        host.StepSeconds(25f);
        Assert.Single(bus.Of(SendType.ShowFlyReward));

        Send.SendMsg(SendType.HideFlyReward);
        host.StepSeconds(59.5f);
        Assert.Single(bus.Of(SendType.ShowFlyReward));
        host.StepSeconds(1f);
        Assert.Equal(2, bus.Count(SendType.ShowFlyReward));
    }

    [Fact]
    public void While_the_speed_boost_runs_every_offer_is_free_cash()
    {
        PlayBoot.Earning();
        for (int i = 0; i < 12; i++)
        {
            Speed.Use();
            ADRewardMgr.Instance.ShowFly();
            ADRewardMgr.Instance.showFly = false;
        }
        Assert.All(bus.Of(SendType.ShowFlyReward), args => Assert.Equal(ADRewardType.FlyCoin, args[0]));

        Speed.ADRewardTime = 0;
        Speed.CheckState();
        var seen = new HashSet<object>();
        for (int i = 0; i < 40; i++)
        {
            ADRewardMgr.Instance.ShowFly();
            ADRewardMgr.Instance.showFly = false;
            seen.Add(bus.Of(SendType.ShowFlyReward).Last()[0]);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Without_income_the_offer_clock_still_restarts_but_nothing_is_offered()
    {
        TutorialMgr.Instance.SetTutorialID(13);
        Assert.Equal(0d, HouseMgr.Instance.secondIncome);
        host.StepSeconds(60.5f);
        Assert.Empty(bus.Of(SendType.ShowFlyReward));
        Assert.False(ADRewardMgr.Instance.showFly);
        Assert.InRange(ADRewardMgr.Instance.curTime, 0f, 1f);
    }

    [Fact]
    public void During_the_tutorial_a_boost_past_its_end_stays_on_and_no_offer_is_made()
    {
        PlayBoot.Earning();
        TutorialMgr.Instance.TutorialID = (int)TutorialType.SpeedUp;
        Speed.Use();
        host.StepSeconds(400f);
        Assert.Equal(ADRewardState.InUse, Speed.state);
        Assert.Empty(bus.Of(SendType.ShowFlyReward));
        Assert.Equal(0f, ADRewardMgr.Instance.curTime);

        TutorialMgr.Instance.NextTutorial(TutorialType.SpeedUp);
        host.StepSeconds(1.1f);
        Assert.Equal(ADRewardState.Ready, Speed.state);
    }

#if DEBUG
    [Fact]
    public void The_offer_key_makes_the_next_frame_offer_at_once()
    {
        PlayBoot.Earning();
        bool pressed = false;
        ADRewardMgr.offerKeyDown = () => pressed;
        host.Step(5);
        pressed = true;
        host.Step();
        pressed = false;
        Assert.Single(bus.Of(SendType.ShowFlyReward));

        // Not while an offer is shown.
        pressed = true;
        host.Step(3);
        Assert.Single(bus.Of(SendType.ShowFlyReward));
    }
#endif

    [Fact]
    public void The_reward_base_is_a_quarter_of_the_income_per_second()
    {
        Assert.Equal(0d, ADRewardMgr.Instance.GetCashReward());
        PlayBoot.Earning();
        var houses = HouseMgr.Instance;
        Assert.True(houses.secondIncome > 0);
        Assert.Equal(houses.secondIncome * 0.25, ADRewardMgr.Instance.GetCashReward());
        Assert.Equal(houses.secondProductCoin * 0.25, ADRewardMgr.Instance.GetCoinReward());
    }

    [Theory]
    [InlineData(1, 1, ADRewardType.Unlock_Lift_1_1)]
    [InlineData(2, 1, ADRewardType.Unlock_Lift_1_2)]
    [InlineData(1, 2, ADRewardType.Unlock_Lift_2_1)]
    [InlineData(2, 2, ADRewardType.Unlock_Lift_2_2)]
    public void Lift_placements_follow_lift_and_building(int lift, int building, ADRewardType expected) =>
        Assert.Equal(expected, (ADRewardType)(9 + (lift != 1 ? 1 : 0) + (building != 1 ? 2 : 0)));

    [Fact]
    public void Placement_names_are_the_ad_scene_names()
    {
        Assert.Equal(27, Enum.GetValues<ADRewardType>().Length);
        Assert.Equal("FlyCoin", ((ADRewardType)0).ToString());
        Assert.Equal("Offline", ((ADRewardType)5).ToString());
        Assert.Equal("Unlock_Color", ((ADRewardType)21).ToString());
        Assert.Equal("Rank_Treasure", ((ADRewardType)26).ToString());
    }
}
