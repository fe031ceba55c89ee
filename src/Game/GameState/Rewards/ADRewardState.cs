namespace Brickrise.GameState;

/// <summary>State of a timed boost. Show is never assigned.</summary>
public enum ADRewardState
{
    Ready = 0,
    Show = 1,
    InUse = 2,
}
