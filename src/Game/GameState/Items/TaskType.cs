namespace Brickrise.GameState;

/// <summary>Read from design-table cells by name (ignoring case) or by number.</summary>
public enum TaskType { Nothing = 0, SignInDay = 1, GradeNum = 2, BestScore = 3, GameTimes = 4, ReliveTimes = 5 }
