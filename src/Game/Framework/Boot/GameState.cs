namespace Brickrise.Framework;

/// <summary>The top-level state of the game; only Loading and Battle are entered.</summary>
public enum GameState
{
    None = 0,
    Loading = 1,
    Main = 2,
    Battle = 3,
    GameOver = 4,
}
