namespace Brickrise.GameState;

/// <summary>Read from design-table cells by name (ignoring case) or by number.</summary>
public enum CoffeeUpgradeType { Price = 0, SellSpeed = 1, Customer = 2 }
