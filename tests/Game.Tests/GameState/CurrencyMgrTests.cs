/*
 * Tests how CurrencyMgr loads, changes, saves and announces the cash and product coin balances,
 * including payments that arrive as flying icons. Most tests call Init first, which reads the
 * balances from LocalSave, so any stored text must be set before it. Cash starts at 1600 when
 * nothing is stored, and many expected numbers build on that. Flying payments only land while the
 * host is stepped, so a test can look at the balance before, during and after the flight.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class CurrencyMgrTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when
    /// LandingCoins is installed.
    /// </summary>
    public CurrencyMgrTests() => LandingCoins.Install();

    private static CurrencyMgr Wallet => CurrencyMgr.Instance;

    /// <summary>
    /// 1600 − 2000 = −400: AddCash neither refuses nor stops at zero, so a caller must check that
    /// the player can pay before spending.
    /// </summary>
    [Fact]
    public void Spending_more_than_the_balance_leaves_a_negative_balance_saved_as_text()
    {
        Wallet.Init();
        Wallet.AddCash(-2000);
        Assert.Equal(-400d, Wallet.Cash);
        Assert.Equal("-400", LocalSave.GetString("1000_Cash", null));
    }

    [Fact]
    public void Every_write_is_saved_and_announced_even_when_the_value_is_unchanged()
    {
        Wallet.Init();
        var bus = new BusRecorder(SendType.CashChange, SendType.ProductCoinChange);
        Wallet.Cash = 50;
        Wallet.Cash = 50;
        Wallet.AddProductCoin(7);
        Assert.Equal(2, bus.Count(SendType.CashChange));
        Assert.Equal(1, bus.Count(SendType.ProductCoinChange));
        // The messages carry no amount, so a listener has to read the new balance from the
        // manager, which must already be updated when the message goes out.
        Assert.All(bus.Sent, s => Assert.Empty(s.Args));
        Assert.Equal("7", LocalSave.GetString("1000_ProductCoin", null));
    }

    /// <summary>
    /// Text that is present but unreadable, such as "lots", gives 0 and not the starting 1600,
    /// which applies only when no balance is stored.
    /// </summary>
    [Theory]
    [InlineData("1.5E+20", 1.5e20)]
    [InlineData("8E+15", 8e15)]
    [InlineData("123456789012345", 123456789012345d)]
    [InlineData(" 42 ", 42d)]
    [InlineData("", 0d)]
    [InlineData("lots", 0d)]
    public void Stored_texts_of_older_saves_still_read(string stored, double expected)
    {
        LocalSave.SetString("1000_Cash", stored);
        Wallet.Init();
        Assert.Equal(expected, Wallet.Cash);
    }

    [Fact]
    public void A_damaged_balance_reads_as_zero_and_says_so()
    {
        LocalSave.SetString("1000_ProductCoin", "12,5x");
        Wallet.Init();
        Assert.Equal(0d, Wallet.ProductCoin);
        Assert.True(host.Log.Contains("1000_ProductCoin", LogLevel.Warning));
    }

    /// <summary>
    /// 0.1 + 0.2 is 0.30000000000000004; saved with 15 digits it would come back as 0.3 and fail
    /// the exact comparison.
    /// </summary>
    [Theory]
    [InlineData(0.1 + 0.2)]
    [InlineData(7999999999999999d)]
    [InlineData(1.0 / 3.0)]
    [InlineData(2.5e25 - 1e10)]
    public void Balances_are_saved_in_a_form_that_reads_back_exactly(double value)
    {
        Wallet.Cash = value;
        // Clears the field behind the property, so the saved text stays as it is. Without this, an
        // Init that loaded nothing would still pass.
        Wallet.m_cash = 0;
        Wallet.Init();
        Assert.Equal(value, Wallet.Cash);
    }

    /// <summary>
    /// 1000 over 10 icons is 100 each. The balance is still 1600 right after the call, then runs
    /// from 1700 to 2600 with one message per landing.
    /// </summary>
    [Fact]
    public void A_cash_fly_in_pays_its_price_in_one_step_per_icon_as_the_icons_land()
    {
        Wallet.Init();
        var bus = new BusRecorder(SendType.CashChange);
        var seen = new List<double>();
        Send.RegisterMsg(SendType.CashChange, _ => seen.Add(Wallet.Cash));

        Wallet.AddFlyCash(default, 1000, 10, 5001, CurrencyType.Cash);
        Assert.Equal(1600d, Wallet.Cash);
        host.StepSeconds(1);

        Assert.Equal(10, bus.Count(SendType.CashChange));
        Assert.Equal(Enumerable.Range(1, 10).Select(i => 1600d + 100 * i), seen);
    }

    [Fact]
    public void A_product_coin_fly_in_pays_product_coins()
    {
        Wallet.Init();
        Wallet.AddFlyCash(default, 45, 15, 5001, CurrencyType.ProductCoin);
        host.StepSeconds(1);
        // 45 over 15 icons is 3 each; the sum is compared to 9 decimal places, as it is built up
        // in steps.
        Assert.Equal(45d, Wallet.ProductCoin, 9);
        Assert.Equal(1600d, Wallet.Cash);
    }

    /// <summary>
    /// AddFlyCash with Metal pays nothing, and ShowFlyCash only shows icons, even for Cash.
    /// </summary>
    [Fact]
    public void A_medal_fly_in_changes_no_balance()
    {
        Wallet.Init();
        var bus = new BusRecorder(SendType.CashChange, SendType.ProductCoinChange);
        Wallet.AddFlyCash(default, 500, 5, 5001, CurrencyType.Metal);
        Wallet.ShowFlyCash(default, CurrencyType.Metal);
        Wallet.ShowFlyCash(default, CurrencyType.Cash);
        host.StepSeconds(1);
        Assert.Empty(bus.Sent);
        Assert.Equal(1600d, Wallet.Cash);
    }

    /// <summary>
    /// Saving in mid-flight pays the outstanding 1000 at once, so it is not lost if the game
    /// closes. The icons still in the air must then land without paying, or the balance would reach
    /// 3600.
    /// </summary>
    [Fact]
    public void A_save_while_icons_are_flying_credits_what_has_not_landed_and_nothing_twice()
    {
        Wallet.Init();
        Wallet.AddFlyCash(default, 1000, 10, 5001, CurrencyType.Cash);

        Wallet.SaveData();
        Assert.Equal(2600d, Wallet.Cash);
        Assert.Equal("2600", LocalSave.GetString("1000_Cash", null));

        host.StepSeconds(1);
        Assert.Equal(2600d, Wallet.Cash);
    }

    /// <summary>
    /// Both keys must hold "0" instead of being removed: with no stored cash, the next Init would
    /// hand out the starting 1600 again. Cash is announced before product coins.
    /// </summary>
    [Fact]
    public void Reborn_empties_both_balances_and_both_keys()
    {
        LocalSave.SetString("1000_Cash", "5E+30");
        LocalSave.SetString("1000_ProductCoin", "900");
        Wallet.Init();
        var bus = new BusRecorder(SendType.CashChange, SendType.ProductCoinChange);
        Wallet.Reborn();
        Assert.Equal((0d, 0d), (Wallet.Cash, Wallet.ProductCoin));
        Assert.Equal(("0", "0"), (LocalSave.GetString("1000_Cash", null), LocalSave.GetString("1000_ProductCoin", null)));
        Assert.Equal(new[] { SendType.CashChange, SendType.ProductCoinChange }, bus.Sent.Select(s => s.Type));
    }
}
