namespace Brickrise.GameState;

/// <summary>Read from design-table cells by name (ignoring case) or by number.</summary>
public enum RewardType { Coin = 0, ProductCoin = 1, Item = 2 }
