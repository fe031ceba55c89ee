namespace Brickrise.Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    Complete,
    /// <summary>No way leads there; an agent stays where it is.</summary>
    Invalid,
}
