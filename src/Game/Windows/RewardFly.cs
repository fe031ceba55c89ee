using System.Numerics;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>A reward window's payout: cash flies to the HUD as ten icons, product coins as fifteen.</summary>
public static class RewardFly
{
    public const int CashIcons = 10, CoinIcons = 15, SortLayer = 5001;

    public static void Cash(Vector3 from, double cash) =>
        CurrencyMgr.Instance.AddFlyCash(from, cash, CashIcons, SortLayer, CurrencyType.Cash);

    public static void Coins(Vector3 from, double coins) =>
        CurrencyMgr.Instance.AddFlyCash(from, coins, CoinIcons, SortLayer, CurrencyType.ProductCoin);

    /// <summary>Both from the window, each only when there is some to pay.</summary>
    public static void Pay(Vector3 from, double cash, double coins)
    {
        if (cash > 0) Cash(from, cash);
        if (coins > 0) Coins(from, coins);
    }
}
