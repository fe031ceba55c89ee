namespace Brickrise.Characters;

// Stand-in until the real one lands.
public enum PlayerState
{
    Idle = 0,
    Walk = 1,
}
