/*
 * Checks how time away from the game turns into offline pay, and that dates and counters reach the
 * save. OnPause(true) stores the current second under OfflineDate; OnPause(false) or StartBattle
 * then measures the absence, logs it as OffTime and opens the window if enough was credited. Each
 * test moves the host's clock by hand, and the windows list collects the seconds handed to
 * openWindow. The credit is the absence less 300 seconds, held between 0 and 180.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class OfflineTests : IDisposable
{
    private readonly TestHost host = new(fileStore: true);
    private readonly List<long> windows = new();

    public OfflineTests()
    {
        PlayBoot.Start(host);
        Record();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Replaces the window callback, so a credited absence lands in the list instead of opening a
    /// window. It must be called again after a restart, which brings a new OfflineMgr.
    /// </summary>
    private void Record() => OfflineMgr.Instance.openWindow = windows.Add;

    private long Now => TimeMgr.GetTimeStamp(true);

    private void Away(double seconds) => host.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// The rows sit on the edges: 309 seconds credit 9, which is logged but is below the 10 needed
    /// for a window; 310 credit 10 and open it; 10,000 less 300 is cut to 180.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(300, 0)]
    [InlineData(309, 9)]
    [InlineData(310, 10)]
    [InlineData(360, 60)]
    [InlineData(480, 180)]
    [InlineData(10_000, 180)]
    public void Returning_credits_the_absence_beyond_300_seconds_up_to_180(int absence, int credited)
    {
        PlayBoot.Earning();
        OfflineMgr.Instance.OnPause(true);
        Away(absence);
        OfflineMgr.Instance.OnPause(false);

        Assert.Contains("OffTime :" + credited, host.Log.Texts());
        Assert.Equal(credited >= 10 ? new[] { (long)credited } : Array.Empty<long>(), windows);
        // Coming back stores the current time as the new date, so the same absence cannot be paid
        // twice.
        Assert.Equal(Now.ToString(), LocalSave.GetString("OfflineDate", ""));
    }

    [Fact]
    public void The_first_start_ever_credits_nothing_and_saves_the_date()
    {
        PlayBoot.Earning();
        // Zero means that no date has been stored yet, which the start of play treats as no
        // absence.
        Assert.Equal(0, OfflineMgr.Instance.OfflineDate);
        BattleMgr.Instance.StartBattle();
        Assert.Contains("OffTime :0", host.Log.Texts());
        Assert.Empty(windows);
        Assert.Equal(Now, OfflineMgr.Instance.OfflineDate);
        Assert.Equal(Now.ToString(), LocalSave.GetString("OfflineDate", ""));
    }

    [Fact]
    public void Without_income_the_window_never_opens_but_the_date_is_kept()
    {
        Assert.Equal(0d, HouseMgr.Instance.secondIncome);
        OfflineMgr.Instance.OnPause(true);
        Away(1000);
        // The 1000 seconds still count as 180 in the log; only the window depends on there being
        // income.
        OfflineMgr.Instance.OnPause(false);
        Assert.Contains("OffTime :180", host.Log.Texts());
        Assert.Empty(windows);
        Assert.Equal(Now, OfflineMgr.Instance.OfflineDate);
    }

    [Fact]
    public void A_date_in_the_future_credits_nothing()
    {
        PlayBoot.Earning();
        OfflineMgr.Instance.OnPause(true);
        // Turning the clock back three hours leaves the stored date ahead of now, and the negative
        // absence must come out as 0.
        host.Clock.UtcNow = host.Clock.UtcNow.AddHours(-3);
        OfflineMgr.Instance.OnPause(false);
        Assert.Contains("OffTime :0", host.Log.Texts());
        Assert.Empty(windows);
    }

    [Fact]
    public void Nothing_happens_before_start_up()
    {
        // Restarted without PlayBoot.Start, so no start-up has run and both pause calls must leave
        // the save and the log untouched.
        host.Restart();
        OfflineMgr.Instance.OnPause(true);
        OfflineMgr.Instance.OnPause(false);
        Assert.False(LocalSave.HasKey("OfflineDate"));
        Assert.DoesNotContain(host.Log.Texts(), l => l.StartsWith("OffTime"));
    }

    [Fact]
    public void Play_between_two_starts_of_play_is_not_paid_as_offline_time()
    {
        PlayBoot.Earning();
        BattleMgr.Instance.StartBattle();
        Away(900);                          // playing, then a world change or a visit
        BattleMgr.Instance.StartBattle();
        Away(900);
        // Each gap of 900 seconds would credit 180 if it counted as absence. No pause came before
        // these starts, so all three log 0.
        BattleMgr.Instance.StartBattle();
        Assert.Empty(windows);
        Assert.Equal(3, host.Log.Texts().Count(l => l == "OffTime :0"));

        OfflineMgr.Instance.OnPause(true);  // a real absence after that is paid
        Away(400);
        // StartBattle settles the pause itself, without OnPause(false): 400 - 300 = 100.
        BattleMgr.Instance.StartBattle();
        Assert.Equal(new long[] { 100 }, windows);
    }

    [Fact]
    public void A_quit_then_a_new_start_pays_the_time_away()
    {
        PlayBoot.Earning();
        BattleMgr.Instance.StartBattle();
        OfflineMgr.Instance.OnPause(true);
        BattleMgr.Instance.SaveData();
        Away(1000);
        PlayBoot.Restart(host);
        Record();
        PlayBoot.Earning();
        BattleMgr.Instance.StartBattle();
        Assert.Equal(new long[] { 180 }, windows);
    }

    /// <summary>
    /// Text, an empty value, a negative number and exponent notation are all refused. The date
    /// falls back to 0 with a warning, and the next start of play writes a proper one.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("-50")]
    [InlineData("1.7e9")]
    public void A_stored_date_that_is_not_a_unix_second_counts_as_never_having_left(string stored)
    {
        LocalSave.SetString("OfflineDate", stored);
        // The date is read during start-up, so the bad value only takes effect after a restart.
        PlayBoot.Restart(host);
        Record();
        PlayBoot.Earning();
        Assert.Equal(0, OfflineMgr.Instance.OfflineDate);
        Assert.Contains(host.Log.Texts(LogLevel.Warning), w => w.Contains("OfflineDate"));
        BattleMgr.Instance.StartBattle();
        Assert.Empty(windows);
        Assert.Equal(Now.ToString(), LocalSave.GetString("OfflineDate", ""));
    }

    [Fact]
    public void Losing_focus_in_the_game_loop_saves_the_date_and_the_autosave_and_coming_back_pays_the_absence()
    {
        PlayBoot.Earning();
        var house = HouseMgr.Instance.GetGroup(1000).GetInfo(1);
        var coffee = CoffeeMgr.Instance.GetInfo(1000);
        var staff = HRMgr.Instance.GetInfo(1000);
        GameStateMgr.Instance.SwitchState(Brickrise.Framework.GameState.Battle);
        BattleMgr.Instance.StartBattle();
        host.StepSeconds(5f);

        // Counters that only the autosave writes.
        house.InUse = true;
        house.CurMoneyCount = 7;
        coffee.m_curMoneyCount = 3;
        staff.OverTime = 42.5;
        Application.SetFocus(false);
        // Taken before the next frame, as the second that the focus loss must have stored.
        long left = Now;
        host.Step();

        Assert.Equal(left.ToString(), LocalSave.GetString("OfflineDate", ""));
        Assert.Equal(1, LocalSave.GetInt("1000_HOUSE_1_INUSE", 0));
        Assert.Equal(7, LocalSave.GetInt("1000_MONEY_1_CurMoneyCount", 0));
        Assert.Equal(3, LocalSave.GetInt("1000_MONEY_CurMoneyCount", 0));
        Assert.Equal("42.5", LocalSave.GetString("1000_1_OverSeer_KEY", ""));
        // Written to prefs.db, not only kept in memory.
        Assert.Equal(left.ToString(), SavedPrefs.Value(host.DataDir, "OfflineDate"));

        // 400 seconds away leave 100 to pay, and the stored date then moves on to left + 400.
        host.Clock.Advance(TimeSpan.FromSeconds(400));
        Application.SetFocus(true);
        host.Step();

        double cashBase = ADRewardMgr.Instance.GetCashReward();
        Assert.True(cashBase > 0);
        Assert.Equal(new long[] { 100 }, windows);
        Assert.Contains("OffTime :100", host.Log.Texts());
        Assert.Equal((left + 400).ToString(), LocalSave.GetString("OfflineDate", ""));
        Assert.Equal((left + 400).ToString(), SavedPrefs.Value(host.DataDir, "OfflineDate"));
    }

    [Fact]
    public void The_quit_road_pauses_autosaves_and_flushes_before_the_process_ends()
    {
        PlayBoot.Earning();
        BattleMgr.Instance.StartBattle();
        var house = HouseMgr.Instance.GetGroup(1000).GetInfo(1);
        house.CurMoneyCount = 9;
        // The flush comes last, so that it carries both the date from OnPause and the counters
        // from SaveData to disk.
        Application.Quitting += () =>
        {
            OfflineMgr.Instance.OnPause(true);
            BattleMgr.Instance.SaveData();
            LocalSave.SaveData();
        };
        Away(30);
        Application.RunQuit();

        // No frame ran after the quit: what is on disk is what the quit road flushed.
        Assert.Equal(Now.ToString(), SavedPrefs.Value(host.DataDir, "OfflineDate"));
        Assert.Equal("9", SavedPrefs.Value(host.DataDir, "1000_MONEY_1_CurMoneyCount"));
    }

    [Fact]
    public void The_autosave_writes_nothing_before_start_up_has_made_the_records()
    {
        host.Restart();
        BattleMgr.Instance.SaveData();
        // SaveData must not create the house manager just by asking for it; records made this
        // early would lack their tables.
        Assert.False(HouseMgr.Exists);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_start_of_play_takes_the_new_day_switches_to_play_and_starts_the_autosave_clock()
    {
        var bus = new BusRecorder(SendType.RefreshDaily);
        // Two days back makes today a new day for StartBattle, yet RefreshDaily is sent once and
        // not once for each day missed.
        TimeMgr.Instance.LastDateTime = Clock.Today.AddDays(-2);
        Assert.Equal(BattleState.Wait, BattleMgr.Instance.state);
        Assert.False(TimeCountCtrl.Exists);

        BattleMgr.Instance.StartBattle();

        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        Assert.Single(bus.Of(SendType.RefreshDaily));
        Assert.True(TimeCountCtrl.Exists);
        Assert.Equal(Now, OfflineMgr.Instance.OfflineDate);
    }

    [Fact]
    public void The_play_counter_shares_its_key_with_the_task_counter()
    {
        LocalSave.SetInt("GameTimes", 4);
        host.Restart();
        PlayBoot.Start(host);
        Assert.Equal(4, BattleMgr.Instance.GameTimes);
        BattleMgr.Instance.GameTimes = 5;
        // The key is the enum member's name, so renaming TaskType.GameTimes would cut the counter
        // off from saved games.
        Assert.Equal(5, LocalSave.GetInt(nameof(TaskType.GameTimes), 0));
    }
}
