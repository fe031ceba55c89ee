namespace Brickrise.Characters;

/// <summary>Where the restaurant's waiter is in its round: fetching burgers at the counter or taking them to a table.</summary>
public enum WaitAIState
{
    Idle = 0,
    ToCollect = 1,
    WaitCollect = 2,
    ToPut = 3,
    WaitPut = 4,
}
