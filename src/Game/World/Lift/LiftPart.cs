namespace Brickrise.World;

/// <summary>A part of a lift: reads and writes the state its owner keeps, so callers and saves see one lift.</summary>
internal abstract class LiftPart
{
    protected readonly LiftView v;

    protected LiftPart(LiftView owner) => v = owner;
}
