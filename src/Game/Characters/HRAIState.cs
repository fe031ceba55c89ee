namespace Brickrise.Characters;

/// <summary>What a hired brick worker is doing.</summary>
public enum HRAIState
{
    Idle = 0,
    ToCollectBrick = 1,
    CollectBrick = 2,
    ToWaitLift = 3,
    WaitLift = 4,
    InToLift = 5,
    WaitLiftArrive = 6,
    ToPutBrick = 7,
    PutBrick = 8,
    LazyIn = 9,
    LazyTo = 10,
}
