using Brickrise.Framework;

namespace Brickrise.Windows;

/// <summary>The window of a game state the game never enters; every hook is empty.</summary>
public class GameOverWindow : BaseWindowWrapper<GameOverWindow>
{
}
