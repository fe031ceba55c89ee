namespace Brickrise.Characters;

/// <summary>Whether a collider entered (In) or left (Out) an area's trigger.</summary>
public enum AreaTriggerType
{
    In = 0,
    Out = 1,
}
