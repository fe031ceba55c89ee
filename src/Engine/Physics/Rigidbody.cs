namespace Brickrise.Engine;

/// <summary>
/// Marks an object that moves: its colliders and those of its children are tested against triggers (and, as
/// triggers, against other colliders) every pass. Two colliders of the same body never report each other, and
/// colliders with no body between them (static scenery) are never paired. Nothing is simulated: the body moves
/// only where its transform is put.
/// </summary>
public sealed class Rigidbody : Component
{
    protected override void OnEnable() => PhysicsWorld.BodiesChanged();
    protected override void OnDisable() => PhysicsWorld.BodiesChanged();
}
