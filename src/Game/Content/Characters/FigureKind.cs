namespace Brickrise.Content;

/// <summary>The kinds of character, each with its own animator controller.</summary>
public enum FigureKind
{
    Player,
    Worker,
    Overseer,
    IronMan,
    Waiter,
    Guest,
    Cook,
}
