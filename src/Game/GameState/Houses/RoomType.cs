namespace Brickrise.GameState;

/// <summary>Read from design-table cells by name (ignoring case) or by number.</summary>
public enum RoomType { Bed = 0, Desk = 1, Wardrobe = 2, Lamp = 3, Draw = 4, Wall = 5, Color = 6 }
