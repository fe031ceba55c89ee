namespace Brickrise.GameState;

/// <summary>The wallet's currencies; Metal (the medal) exists only for the fly-in effect.</summary>
public enum CurrencyType
{
    Cash = 0,
    ProductCoin = 1,
    Metal = 2,
}
