using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

/// <summary>
/// The saved timers against a wall clock moved while the game was closed: moved forward it uses the time up, moved
/// back it never gives more than the timer had when the game was left.
/// </summary>
public class SavedTimerClockTests : IDisposable
{
    private const string AheadWarning = "ahead of the clock";

    private readonly TestHost host = new(fileStore: true);

    public SavedTimerClockTests() => PlayBoot.Start(host);

    public void Dispose() => host.Dispose();

    private static ADRewardInfo Speed => ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp);
    private long Now => TimeMgr.GetTimeStamp(true);

    private void MoveClock(double seconds) => host.Clock.Advance(TimeSpan.FromSeconds(seconds));

    private void Play() => GameStateMgr.Instance.SwitchState(Brickrise.Framework.GameState.Battle);

    [Theory]
    [InlineData(-86_400, 40)]   // a day back: still the 40 s it had, not a whole boost
    [InlineData(-1_279, 40)]    // the date a fast headless run left on the folder
    [InlineData(-30, 40)]
    [InlineData(0, 40)]
    [InlineData(25, 15)]        // forward: the time away is used up
    [InlineData(100, 0)]
    public void A_boost_left_with_40_seconds_keeps_at_most_those_whatever_the_clock_did(int clockMove, int left)
    {
        PlayBoot.Earning();
        BattleMgr.Instance.StartBattle();
        Speed.Use();
        MoveClock(260);
        OfflineMgr.Instance.OnPause(true);   // the game is left: its date is saved
        MoveClock(clockMove);

        PlayBoot.Restart(host);
        Play();

        if (left == 0)
        {
            Assert.Equal(ADRewardState.Ready, Speed.state);
            return;
        }
        Assert.Equal(ADRewardState.InUse, Speed.state);
        Assert.InRange(Speed.ADRewardTime - Now, left - 1, left);
        Assert.Equal(Speed.ADRewardTime.ToString(), LocalSave.GetString("AD_FlySpeedUp_RewardTime", ""));
        host.StepSeconds(left - 2);
        Assert.Equal(ADRewardState.InUse, Speed.state);
        host.StepSeconds(3.5f);
        Assert.Equal(ADRewardState.Ready, Speed.state);
        Assert.Equal("0", LocalSave.GetString("AD_FlySpeedUp_RewardTime", ""));
    }

    [Fact]
    public void A_boost_started_after_the_last_saved_date_and_killed_keeps_no_more_than_from_its_start()
    {
        PlayBoot.Earning();
        BattleMgr.Instance.StartBattle();   // the date of the start of play is saved
        MoveClock(500);
        Speed.Use();
        MoveClock(100);                     // killed here: nothing more is saved
        MoveClock(-86_400);

        PlayBoot.Restart(host);

        Assert.Equal(ADRewardState.InUse, Speed.state);
        Assert.InRange(Speed.ADRewardTime - Now, 299, 300);
    }

    [Theory]
    [InlineData(-1_279, true, 1_279)]
    [InlineData(-5, true, 5)]
    [InlineData(-200, false, 200)]   // killed after a boost began: only the boost's start lies ahead
    [InlineData(0, true, 0)]
    [InlineData(600, true, 0)]
    public void A_start_that_finds_its_saved_dates_ahead_of_the_clock_says_so_once(int clockMove, bool quit, int ahead)
    {
        PlayBoot.Earning();
        BattleMgr.Instance.StartBattle();
        MoveClock(200);
        Speed.Use();
        if (quit) OfflineMgr.Instance.OnPause(true);
        MoveClock(clockMove);

        PlayBoot.Restart(host);

        var warnings = host.Log.Texts(LogLevel.Warning).Where(w => w.Contains(AheadWarning)).ToList();
        if (ahead == 0)
        {
            Assert.Empty(warnings);
            return;
        }
        var line = Assert.Single(warnings);
        Assert.Contains($"lie {ahead} s {AheadWarning}", line);
        // Nothing is paid for it.
        var windows = new List<long>();
        OfflineMgr.Instance.openWindow = windows.Add;
        BattleMgr.Instance.StartBattle();
        Assert.Contains("OffTime :0", host.Log.Texts());
        Assert.Empty(windows);
        Assert.Equal(Now, OfflineMgr.Instance.OfflineDate);
    }

    [Theory]
    [InlineData(-86_400)]
    [InlineData(86_400)]
    public void The_overseers_duty_and_the_visit_wait_are_play_time_that_a_clock_move_leaves_as_saved(int clockMove)
    {
        var staff = HRMgr.Instance.GetInfo(1000);
        staff.OverTime = 123.5;
        BattleMgr.Instance.SaveData();
        RankMgr.Instance.CurTime = 77f;
        MoveClock(clockMove);

        PlayBoot.Restart(host);

        Assert.Equal(123.5, HRMgr.Instance.GetInfo(1000).OverTime);
        Assert.Equal(77f, RankMgr.Instance.CurTime);
        Assert.False(RankMgr.Instance.CanViewRank());
    }

    [Theory]
    [InlineData("1e9", 600d)]
    [InlineData("600.5", 600d)]
    [InlineData("-45", 0d)]
    [InlineData("599.25", 599.25)]
    public void A_stored_overseer_duty_never_reads_as_more_than_one_whole_duty_or_less_than_none(string stored, double read)
    {
        LocalSave.SetString(SaveKeys.HROverSeer(1000, 1), stored);
        LocalSave.SetString(SaveKeys.HROverSeer(1000, 2), stored);

        PlayBoot.Restart(host);

        Assert.Equal(read, HRMgr.Instance.GetInfo(1000).OverTime);
        Assert.Equal(read, HRMgr.Instance.GetInfo2(1000).OverTime);
    }
}
