namespace Brickrise.GameState;

/// <summary>Answer of an unlock attempt: Unlocked means it was unlocked already.</summary>
public enum UnLockItemResult
{
    Unlocked = 0,
    Fail = 1,
    Success = 2,
}
