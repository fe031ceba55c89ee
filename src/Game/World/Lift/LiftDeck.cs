using Brickrise.Engine;

namespace Brickrise.World;

/// <summary>The walkable deck of a lift's car: whether a rider stands on it.</summary>
internal sealed class LiftDeck
{
    // The ride trigger also reaches a body at the deck's edge, standing beside it.
    private readonly NavMeshRegion deck;

    public LiftDeck(Transform car) => deck = car?.Find("deck")?.GetComponent<NavMeshRegion>();

    public bool OnDeck(Transform rider)
    {
        if (deck == null) return true;
        var p = deck.Transform.InverseTransformPoint(rider.Position);
        var points = deck.Points;
        float minX = points.Min(q => q.X), maxX = points.Max(q => q.X), minZ = points.Min(q => q.Z), maxZ = points.Max(q => q.Z);
        return p.X >= minX - 1e-3f && p.X <= maxX + 1e-3f && p.Z >= minZ - 1e-3f && p.Z <= maxZ + 1e-3f;
    }
}
