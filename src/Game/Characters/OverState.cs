namespace Brickrise.Characters;

/// <summary>What the staff area's overseer is doing.</summary>
public enum OverState
{
    Idle = 0,
    ToWaitOver = 1,
    WaitOver = 2,
    ToRemaid = 3,
    Remaid = 4,
    ToIdle = 5,
}
