namespace Brickrise.GameState;

/// <summary>Read from design-table cells by name (ignoring case) or by number.</summary>
public enum SkinType { Cloth = 0 }
