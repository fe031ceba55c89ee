namespace Brickrise.GameState;

/// <summary>Read from design-table cells by name (ignoring case) or by number.</summary>
public enum RestaurantUpgradeType { Hire = 0, Cooking = 1, Seating = 2 }
