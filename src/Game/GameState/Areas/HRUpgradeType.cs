namespace Brickrise.GameState;

/// <summary>Read from design-table cells by name (ignoring case) or by number.</summary>
public enum HRUpgradeType { Hire = 0, Speed = 1, Capacity = 2 }
