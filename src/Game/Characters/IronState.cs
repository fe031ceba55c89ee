namespace Brickrise.Characters;

/// <summary>The iron man's states, in the order of one trip.</summary>
public enum IronState
{
    Idle = 0,
    MoveToPick = 1,
    WaitPick = 2,
    FlyToPut = 3,
    WaitPut = 4,
    FlyToDown = 5,
    FlyToIdle = 6,
}
