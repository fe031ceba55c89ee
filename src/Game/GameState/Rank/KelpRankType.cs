namespace Brickrise.GameState;

/// <summary>Read from design-table cells by name (ignoring case) or by number.</summary>
public enum KelpRankType { Player = 0, Npc = 1 }
