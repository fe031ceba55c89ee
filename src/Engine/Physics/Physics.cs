using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Queries over the colliders in play (active object, enabled collider) and the layer collision matrix. Queries
/// see positions as they are at the moment of the call.
/// </summary>
public static class Physics
{
    static Physics() => StaticState.Register(Reset);

    public const int AllLayers = -1;
    public const int LayerCount = 32;

    // Bit b of ignored[a]: layers a and b never pair.
    private static readonly uint[] ignored = new uint[LayerCount];
    internal static int MatrixVersion { get; private set; }

    /// <summary>Stops (or lets again) colliders of two layers from pairing in the trigger pass.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        uint a = 1u << layerA, b = 1u << layerB;
        if (ignore) { ignored[layerA] |= b; ignored[layerB] |= a; }
        else { ignored[layerA] &= ~b; ignored[layerB] &= ~a; }
        MatrixVersion++;
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (ignored[layerA] & (1u << layerB)) != 0;
    }

    internal static bool LayersCollide(int a, int b) =>
        (uint)a >= LayerCount || (uint)b >= LayerCount || (ignored[a] & (1u << b)) == 0;

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(name, layer, "layers are 0 to 31");
    }

    /// <summary>The nearest collider a ray meets within maxDistance; a ray starting inside a volume meets it at distance 0.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || maxDistance < 0f || float.IsNaN(maxDistance)) return false;
        return PhysicsWorld.Current.Raycast(origin, direction / len, maxDistance, layerMask, includeTriggers, out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Colliders that overlap a sphere, in the order they came into play.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
    {
        if (radius < 0) throw new ArgumentOutOfRangeException(nameof(radius), radius, "a radius cannot be negative");
        return PhysicsWorld.Current.Overlap(WorldShape.Sphere(center, radius), layerMask, includeTriggers);
    }

    /// <summary>Colliders that overlap a box given by its centre, half extents and orientation, in the order they came into play.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, bool includeTriggers = true)
    {
        if (halfExtents.X < 0 || halfExtents.Y < 0 || halfExtents.Z < 0)
            throw new ArgumentOutOfRangeException(nameof(halfExtents), halfExtents, "half extents cannot be negative");
        var q = Quaternion.Normalize(orientation);
        var box = WorldShape.Box(center, Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitZ, q), halfExtents);
        return PhysicsWorld.Current.Overlap(box, layerMask, includeTriggers);
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask = AllLayers, bool includeTriggers = true) =>
        OverlapBox(center, halfExtents, Quaternion.Identity, layerMask, includeTriggers);

    private static void Reset()
    {
        Array.Clear(ignored);
        MatrixVersion = 0;
    }
}
