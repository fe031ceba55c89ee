namespace Brickrise.Characters;

// Stand-in until the real one lands.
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
