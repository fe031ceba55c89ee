namespace Brickrise.GameState;

/// <summary>State of a skin or list item: worn, unlocked, or locked.</summary>
public enum ShopItemState
{
    InUse = 0,
    CanUse = 1,
    Lock = 2,
}
