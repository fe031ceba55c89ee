/*
 * Checks the day change, the countdown to midnight, the stored last day and the timestamp
 * conversions of TimeMgr against a clock the tests control. Start builds a host at a chosen UTC
 * time, and its message handlers collect what TimeMgr sends into the fields below. Tests then
 * either call TimeMgr directly or let a PlayTick component call its Update on every stepped frame.
 * The stored values have to be in LocalSave before Init, because Init is what reads them.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.Framework;

public class TimeMgrTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests that need another start time or stored values replace it;
    /// Dispose then releases the latest one.
    /// </summary>
    private TestHost host = new();
    private readonly List<string> countdowns = new();
    private int dailies;
    /// <summary>
    /// Holds how many countdowns had arrived at each RefreshDaily, which lets a test check the
    /// order of the two messages.
    /// </summary>
    private readonly List<int> countdownsAtDaily = new();

    public void Dispose() => host.Dispose();

    /// <summary>Calls the per-frame tick as the boot object does while playing.</summary>
    private sealed class PlayTick : Component
    {
        protected override void Update() => TimeMgr.Instance.Update();
    }

    /// <summary>
    /// Disposes the current host first, then stores the date and registers the handlers before
    /// Init, so Init sees the date and no message is missed.
    /// </summary>
    private void Start(DateTime utc, string storedLastDate = null)
    {
        host.Dispose();
        host = new TestHost(start: utc);
        if (storedLastDate != null) LocalSave.SetString(TimeMgr.LAST_DATE_TIME, storedLastDate);
        Send.RegisterMsg(SendType.RefreshSecondTime, args => countdowns.Add((string)args[0]));
        Send.RegisterMsg(SendType.RefreshDaily, args => { Assert.Empty(args); dailies++; countdownsAtDaily.Add(countdowns.Count); });
        TimeMgr.Instance.Init();
    }

    /// <summary>
    /// Seconds are added separately because the DateTime constructor takes whole seconds, while the
    /// midnight test starts at 57.5.
    /// </summary>
    private static DateTime At(int day, int hour, int minute, double seconds = 0) =>
        new DateTime(2026, 3, day, hour, minute, 0, DateTimeKind.Utc).AddSeconds(seconds);

    [Fact]
    public void A_first_start_takes_today_as_the_last_day_and_counts_down_to_the_coming_midnight()
    {
        Start(At(10, 9, 30));
        TimeMgr.Instance.StartBattle();

        Assert.Equal(0, dailies);
        Assert.Equal(new DateTime(2026, 3, 10), TimeMgr.Instance.m_lastDateTime);
        // From 09:30 to 24:00 is 14 hours 30 minutes.
        Assert.Equal("14:30:00", TimeMgr.Instance.GetNexDayIntervalDes());
        Assert.False(LocalSave.HasKey(TimeMgr.LAST_DATE_TIME));
        Assert.Contains("3/10/2026 12:00:00 AM", host.Log.Texts(LogLevel.Info));
    }

    [Fact]
    public void A_start_on_a_later_day_sends_RefreshDaily_once_and_stores_today_in_a_fixed_form()
    {
        Start(At(10, 9, 30), "3/8/2026 12:00:00 AM");
        TimeMgr.Instance.StartBattle();

        // Two days have passed since the stored 8 March, yet only one message goes out. The last
        // day then becomes today, so the later CheckDayInterval finds nothing new.
        Assert.Equal(1, dailies);
        Assert.Equal("3/10/2026 12:00:00 AM", LocalSave.GetString(TimeMgr.LAST_DATE_TIME));
        Assert.Equal(0, TimeMgr.Instance.dayInterval);
        Assert.Equal("14:30:00", TimeMgr.Instance.GetNexDayIntervalDes());
        Assert.False(TimeMgr.Instance.CheckDayInterval());
        Assert.Equal(1, dailies);
    }

    [Fact]
    public void Passing_midnight_while_earning_sends_RefreshDaily_with_a_zero_countdown_then_counts_from_a_full_day()
    {
        Start(At(10, 23, 59, 57.5));
        // The tick sends countdowns only while income is not zero.
        HouseMgr.Instance.secondIncome = 2.5;
        new SceneObject("Launch").AddComponent<PlayTick>();
        host.Dt = 0.25f;

        host.StepSeconds(5f);

        // Sent at 23:59:57.5, 58.5, 59.5, then 00:00:00.5 (the new day) and 00:00:01.5.
        Assert.Equal(new[] { "00:00:02", "00:00:01", "00:00:00", "00:00:00", "23:59:58" }, countdowns);
        // Three countdowns had arrived when the new day was announced, so RefreshDaily comes
        // before the fourth, which still reads zero. The fifth is 23:59:58.5 cut down to whole
        // seconds.
        Assert.Equal(new[] { 3 }, countdownsAtDaily);
        Assert.Equal(new DateTime(2026, 3, 11), TimeMgr.Instance.m_lastDateTime);
    }

    [Fact]
    public void The_countdown_is_sent_at_the_first_earning_frame_and_then_once_per_accumulated_second()
    {
        Start(At(10, 9, 30));
        new SceneObject("Launch").AddComponent<PlayTick>();
        host.Dt = 0.25f;

        host.Step(8);
        Assert.Empty(countdowns);

        HouseMgr.Instance.secondIncome = 1;
        // At 0.25 seconds a frame, 13 frames send on frames 1, 5, 9 and 13, which makes four.
        host.Step(13);
        Assert.Equal(4, countdowns.Count);

        HouseMgr.Instance.secondIncome = 0;
        host.Step(20);
        Assert.Equal(4, countdowns.Count);
    }

    [Fact]
    public void A_clock_set_back_two_days_is_not_a_new_day_and_shows_the_span_without_its_days()
    {
        Start(At(10, 9, 30));
        // The last day stays 10 March, so the interval is 8 - 10 = -2. The coming midnight is 2
        // days 14:30 away, and the text leaves out the days.
        host.Clock.UtcNow = At(8, 9, 30);

        Assert.False(TimeMgr.Instance.CheckDayInterval());
        Assert.Equal(-2, TimeMgr.Instance.dayInterval);
        Assert.Equal("14:30:00", TimeMgr.Instance.GetNexDayIntervalDes());
        Assert.Equal(0, dailies);
        Assert.False(LocalSave.HasKey(TimeMgr.LAST_DATE_TIME));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("13/45/2026 99:00:00 PM")]
    [InlineData("   ")]
    public void A_stored_day_that_is_not_a_date_counts_as_absent_and_is_logged(string stored)
    {
        Start(At(10, 9, 30), stored);
        TimeMgr.Instance.StartBattle();

        Assert.Equal(new DateTime(2026, 3, 10), TimeMgr.Instance.m_lastDateTime);
        Assert.Equal(0, dailies);
        Assert.Contains(host.Log.Texts(LogLevel.Warning), t => t.Contains("LAST_DATE_TIME"));
    }

    /// <summary>
    /// The accepted forms include a narrow no-break space before AM, zero-padded numbers with a
    /// 24-hour time, and ISO order. The slashed forms are read month first, so 3/9 is 9 March.
    /// </summary>
    [Theory]
    [InlineData("3/9/2026 12:00:00\u202FAM")]
    [InlineData("3/9/2026 12:00:00 AM")]
    [InlineData("03/09/2026 00:00:00")]
    [InlineData("2026-03-09T00:00:00")]
    public void Stored_days_written_by_other_versions_still_read(string stored)
    {
        Start(At(10, 9, 30), stored);

        Assert.Equal(new DateTime(2026, 3, 9), TimeMgr.Instance.m_lastDateTime);
        Assert.True(TimeMgr.Instance.CheckDayInterval());
        Assert.Equal(1, dailies);
    }

    [Fact]
    public void Init_reads_the_two_counters()
    {
        // Start would call Init before the counters could be stored, so the host is replaced by
        // hand.
        host.Dispose();
        host = new TestHost();
        LocalSave.SetInt("CountDay", 4);
        LocalSave.SetInt("CountMinute", 90);

        TimeMgr.Instance.Init();

        Assert.Equal(4, TimeMgr.Instance.CountDay);
        Assert.Equal(90, TimeMgr.Instance.CountMinute);
    }

    /// <summary>
    /// Exact halves go to the even neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0L)]
    [InlineData(1.5, 2L)]
    [InlineData(2.5, 2L)]
    [InlineData(86400.25, 86400L)]
    public void GetTimeStamp_rounds_half_seconds_to_even(double secondsAfterEpoch, long expected)
    {
        host.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(secondsAfterEpoch);
        Assert.Equal(expected, TimeMgr.GetTimeStamp(true));
    }

    [Fact]
    public void GetTimeStamp_in_milliseconds_and_for_a_given_date()
    {
        // A tick is 100 nanoseconds, so this is 1234.5 milliseconds after the epoch, and the
        // result is 1234.
        host.Clock.UtcNow = DateTime.UnixEpoch.AddTicks(12_345_000);
        Assert.Equal(1234L, TimeMgr.GetTimeStamp(false));

        // In a zone two hours ahead, local 02:00:10 is 00:00:10 UTC, so the local and the UTC date
        // both give 10.
        Engine.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");
        var local = new DateTime(1970, 1, 1, 2, 0, 10, DateTimeKind.Local);
        Assert.Equal(10L, TimeMgr.GetTimeStamp(local, true));
        Assert.Equal(10L, TimeMgr.GetTimeStamp(new DateTime(1970, 1, 1, 0, 0, 10, DateTimeKind.Utc), true));
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 5), TimeMgr.TimeSpanToDateTime(86405));
    }
}
