namespace Brickrise.GameState;

/// <summary>Read from design-table cells by name (ignoring case) or by number.</summary>
public enum UnLockType { None = 0, Gold = 1, Task = 2, AD = 3 }
