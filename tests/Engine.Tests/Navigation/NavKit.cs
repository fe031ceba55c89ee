/*
 * Builds navigation layouts for tests: a region or obstacle gets its own object under the root
 * passed in, an agent a separate root object. Region sets only the mask, so its caller must still
 * give a shape, as Box does with SetBox.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Navigation;

/// <summary>Small layouts built from regions under one world root.</summary>
internal static class NavKit
{
    /// <summary>
    /// Single bits, so masks combine with |: Ground | House is 33.
    /// </summary>
    public const int Ground = 1, Lift = 8, Stairs = 16, House = 32, Customers = 64;

    public static NavMeshRegion Region(SceneObject root, string name, int mask)
    {
        var r = SceneObject.Create(name, root.Transform).AddComponent<NavMeshRegion>();
        r.AreaMask = mask;
        return r;
    }

    /// <summary>
    /// Turns two corners into centre and extent: x 4 to 10 gives centre 7, width 6.
    /// </summary>
    public static NavMeshRegion Box(SceneObject root, string name, int mask, float x0, float z0, float x1, float z1, float y = 0f) =>
        Region(root, name, mask).SetBox(new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2), new Vector2(x1 - x0, z1 - z0));

    public static NavMeshObstacle Obstacle(SceneObject root, string name, Vector3 at, Vector3 size)
    {
        var go = SceneObject.Create(name, root.Transform);
        go.Transform.LocalPosition = at;
        var o = go.AddComponent<NavMeshObstacle>();
        o.Size = size;
        return o;
    }

    public static NavMeshAgent Agent(Vector3 at, int mask = NavMesh.AllAreas, float speed = 4f)
    {
        var go = new SceneObject("agent");
        go.Transform.Position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.AreaMask = mask;
        a.Speed = speed;
        return a;
    }
}
