namespace Brickrise.GameState;

/// <summary>Read from design-table cells by name (ignoring case) or by number.</summary>
public enum ManagerUpgradeType { Speed = 0, Capacity = 1, BrickProfit = 2 }
