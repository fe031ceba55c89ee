/*
 * Stores text and dates at or beyond the limits of their types and checks which value the managers
 * fall back to and what they log. Most tests do without a full boot: they write the keys first and
 * then call Init or a constructor, because that is when the stored value is read. The calendar
 * test differs: it replaces the host with one whose clock starts at a given time and lets frames
 * run.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

/// <summary>Values a player can put in prefs.db by hand: they read as absent or held, never throw and never pay.</summary>
public class StoredExtremesTests : IDisposable
{
    private TestHost host = new();
    public void Dispose() => host.Dispose();

    private static CurrencyMgr Wallet => CurrencyMgr.Instance;

    /// <summary>
    /// The last two cases are written as ordinary numbers, but they exceed the largest double,
    /// about 1.8E+308, and so count as infinite.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e400")]
    [InlineData("-1e309")]
    public void A_balance_that_is_not_a_finite_number_reads_as_absent_with_a_warning(string stored)
    {
        LocalSave.SetString("1000_Cash", stored);
        LocalSave.SetString("1000_ProductCoin", stored);
        Wallet.Init();
        Assert.Equal(1600d, Wallet.Cash);
        Assert.Equal(0d, Wallet.ProductCoin);
        // Two warnings are expected, one for the cash key and one for the coin key.
        Assert.Equal(2, host.Log.Count("not a finite number; reading it as absent", LogLevel.Warning));
    }

    [Fact]
    public void The_wallet_never_becomes_NaN_or_infinite()
    {
        Wallet.Init();
        Wallet.AddCash(double.NaN);
        Assert.Equal(1600d, Wallet.Cash);
        Wallet.AddCash(double.MaxValue);
        // A plain sum of two largest doubles would be infinity, so the balance has to be held at
        // double.MaxValue.
        Wallet.AddCash(double.MaxValue);
        Assert.Equal(double.MaxValue, Wallet.Cash);
        Wallet.ProductCoin = double.NegativeInfinity;
        Assert.Equal(-double.MaxValue, Wallet.ProductCoin);
        // Writing the field directly leaves the store alone, so the amount seen after Init must
        // have been loaded from what AddCash saved.
        Wallet.m_cash = 0;
        Wallet.Init();
        Assert.Equal(double.MaxValue, Wallet.Cash);
        Assert.True(host.Log.Contains("cash would become NaN; the change is refused", LogLevel.Warning));
    }

    [Fact]
    public void Cash_kept_as_an_int_row_reads_by_exact_conversion_and_a_huge_text_is_quoted_short()
    {
        LocalSave.SetInt("1000_Cash", 5000);
        // The final z makes the text unreadable as a number, and 5,000,000 nines plus that letter
        // give the 5000001 in the warning. The single warning also shows that the int row for cash
        // was read without complaint.
        LocalSave.SetString("1000_ProductCoin", new string('9', 5_000_000) + "z");
        Wallet.Init();
        Assert.Equal(5000d, Wallet.Cash);
        Assert.Equal(0d, Wallet.ProductCoin);
        var line = Assert.Single(host.Log.Texts(LogLevel.Warning));
        Assert.InRange(line.Length, 1, 200);
        Assert.Contains("(5000001 characters)", line);
    }

    /// <summary>
    /// 253402300800 is one second past the end of the year 9999, the first value beyond the
    /// calendar. The twenty nines do not fit in a long.
    /// </summary>
    [Theory]
    [InlineData("-9223372036854775808")]
    [InlineData("9223372036854775807")]
    [InlineData("253402300800")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    [InlineData("soon")]
    public void A_boost_end_outside_the_calendar_is_no_boost(string stored)
    {
        LocalSave.SetString("AD_IncomeBoost_RewardTime", stored);
        var boost = new ADRewardInfo(ADRewardType.IncomeBoost, 300);
        Assert.Equal(ADRewardState.Ready, boost.state);
        Assert.Equal(0f, boost.GetTimeProgress());
        Assert.Equal(0, boost.ADRewardTime);
        // Reading a bad end time leaves the stored text as it was.
        Assert.Equal(stored, LocalSave.GetString("AD_IncomeBoost_RewardTime"));
        Assert.True(host.Log.Contains("not a Unix time; reading it as none", LogLevel.Warning));
    }

    /// <summary>
    /// 253402300799 is the last second of the year 9999: a valid date, but far ahead of the clock,
    /// so no time away can be counted.
    /// </summary>
    [Theory]
    [InlineData("-9223372036854775808")]
    [InlineData("9223372036854775807")]
    [InlineData("253402300799")]
    [InlineData("1e3")]
    public void An_offline_date_at_the_extremes_credits_nothing(string stored)
    {
        LocalSave.SetString("OfflineDate", stored);
        var windows = new List<long>();
        OfflineMgr.Instance.openWindow = windows.Add;
        OfflineMgr.Instance.Init();
        OfflineMgr.Instance.OnPause(false);
        Assert.Contains("OffTime :0", host.Log.Texts());
        Assert.Empty(windows);
        // Coming back replaces the stored date with the current time, so the next absence is
        // counted from a usable start.
        Assert.Equal(TimeMgr.GetTimeStamp(true).ToString(), LocalSave.GetString("OfflineDate"));
    }

    /// <summary>Calls the per-frame tick as the boot object does while playing.</summary>
    private sealed class PlayTick : Component
    {
        protected override void Update() => TimeMgr.Instance.Update();
    }

    /// <summary>
    /// From 23:59:50 on the last day, the 20 seconds run past the largest DateTime, so adding a day
    /// or comparing with tomorrow must not overflow.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T09:30:00", "12/31/9999 12:00:00 AM")]
    [InlineData("2026-03-10T09:30:00", "12/31/9999 11:59:59 PM")]
    [InlineData("2026-03-10T09:30:00", "1/1/0001 12:00:00 AM")]
    [InlineData("9999-12-31T23:59:50", null)]
    [InlineData("9999-12-31T23:59:50", "12/30/9999 12:00:00 AM")]
    public void Days_are_counted_without_throwing_at_the_ends_of_the_calendar(string clock, string stored)
    {
        host.Dispose();
        // Parse yields a time without a kind. SpecifyKind marks it as UTC without shifting the
        // hours.
        host = new TestHost(start: DateTime.SpecifyKind(DateTime.Parse(clock, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc));
        if (stored != null) LocalSave.SetString(TimeMgr.LAST_DATE_TIME, stored);
        var countdowns = new List<string>();
        Send.RegisterMsg(SendType.RefreshSecondTime, args => countdowns.Add((string)args[0]));
        TimeMgr.Instance.Init();
        TimeMgr.Instance.StartBattle();
        HouseMgr.Instance.secondIncome = 1;
        new SceneObject("Launch").AddComponent<PlayTick>();

        host.StepSeconds(20);

        Assert.Empty(host.Errors);
        // One countdown is due per second, with one either way allowed for where the first and
        // last frames fall.
        Assert.InRange(countdowns.Count, 19, 21);
        Assert.Equal(host.Clock.UtcNow.Date, TimeMgr.Instance.m_lastDateTime);
    }
}
