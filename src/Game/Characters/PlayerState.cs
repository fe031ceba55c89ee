namespace Brickrise.Characters;

/// <summary>Whether the player stands or walks.</summary>
public enum PlayerState
{
    Idle = 0,
    Walk = 1,
}
