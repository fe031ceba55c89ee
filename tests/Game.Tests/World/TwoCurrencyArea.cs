using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>
/// An area that opens for cash and product coins together (the coffee cart, the statue, the second building's
/// zone): the wallet it is paid from, and what a pay-in must leave behind.
/// </summary>
internal static class TwoCurrencyArea
{
    public static void Fill(double cash, double coins)
    {
        CurrencyMgr.Instance.Cash = cash;
        CurrencyMgr.Instance.ProductCoin = coins;
    }

    /// <summary>
    /// A pay-in from a wallet of <paramref name="cash"/> and <paramref name="coins"/>, <paramref name="ticks"/> calls of
    /// <paramref name="step"/> and then <paramref name="settle"/>; then checked as <see cref="AssertPaid"/> does, the
    /// opening counted by the <paramref name="opened"/> messages sent.
    /// </summary>
    public static void PayIn(Action step, int ticks, SendType opened, Func<bool> isOpen, double cash, double coins, double cashIn, int coinsIn,
        bool opens, Action settle = null, int coinDigits = 6)
    {
        Fill(cash, coins);
        var bus = new BusRecorder(opened);
        for (int i = 0; i < ticks; i++) step();
        settle?.Invoke();
        AssertPaid(opens, isOpen(), bus.Count(opened), cash, coins, cashIn, coinsIn, coinDigits);
    }

    /// <summary>
    /// After a pay-in from a wallet of <paramref name="cash"/> and <paramref name="coins"/> took in
    /// <paramref name="cashIn"/> and <paramref name="coinsIn"/>: open as expected, one opening message when open,
    /// and exactly that gone from the wallet.
    /// </summary>
    public static void AssertPaid(bool opens, bool isOpen, int openings, double cash, double coins, double cashIn, int coinsIn, int coinDigits = 6)
    {
        Assert.Equal(opens, isOpen);
        Assert.Equal(opens ? 1 : 0, openings);
        Assert.Equal(cash - cashIn, CurrencyMgr.Instance.Cash, 3);
        Assert.Equal(coins - coinsIn, CurrencyMgr.Instance.ProductCoin, coinDigits);
    }

    /// <summary>
    /// Product coins alone paid in from a wallet of <paramref name="wallet"/> by <paramref name="ticks"/> calls of
    /// <paramref name="step"/>: only whole coins go in, <paramref name="deposited"/> of them, <paramref name="left"/>
    /// stays in the wallet, and the wallet's coins are announced once if any went.
    /// </summary>
    public static void WholeCoinsOnly(Action step, int ticks, Func<int> depositedNow, double wallet, int deposited, double left)
    {
        Fill(0, wallet);
        var bus = new BusRecorder(SendType.ProductCoinChange);
        for (int i = 0; i < ticks; i++) step();
        Assert.Equal(deposited, depositedNow());
        Assert.Equal(left, CurrencyMgr.Instance.ProductCoin, 9);
        Assert.Equal(deposited > 0 ? 1 : 0, bus.Count(SendType.ProductCoinChange));
    }

    /// <summary>A closed area's bar and price: each currency fills its own half of the bar, and the coins still owed are shown.</summary>
    public static void AssertShown(TwoCurrencyAreaUI ui, double cashIn, double cashCost, int coinsIn, int coinCost)
    {
        Assert.Equal(cashIn / cashCost * 0.5, ui.imgFill.FillAmount, 4);
        Assert.Equal(coinsIn / (double)coinCost * 0.5, ui.imgFill2.FillAmount, 4);
        Assert.Equal(ToolMgr.ACNum(coinCost - coinsIn, false, 3), ui.txtDiamondCost.Value);
    }
}
