using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>The smallest pieces the world scenes are made of: nodes, solids, points, triggers and walkable ground.</summary>
internal static class SceneKit
{
    public const string ProductTag = "Product";

    public static Transform Node(Transform parent, string name, Vector3 localPos)
    {
        var go = SceneObject.Create(name, parent);
        go.Transform.LocalPosition = localPos;
        return go.Transform;
    }

    public static Transform Node(Transform parent, string name) => Node(parent, name, Vector3.Zero);

    /// <summary>A solid on a node of its own; scenery that never moves is marked static so it is drawn merged.</summary>
    public static ShapeRenderer Solid(Transform parent, string name, ShapeKind kind, Vector3 localPos, Vector3 size, Color color, bool isStatic = false)
    {
        var r = Node(parent, name, localPos).SceneObject.AddComponent<ShapeRenderer>();
        r.Shape = kind;
        r.Size = size;
        r.Color = color;
        r.IsStatic = isStatic;
        return r;
    }

    public static ShapeRenderer Box(Transform parent, string name, Vector3 localPos, Vector3 size, Color color, bool isStatic = false) =>
        Solid(parent, name, ShapeKind.Box, localPos, size, color, isStatic);

    /// <summary>A solid that draws with a material (one the areas swap or recolour).</summary>
    public static ShapeRenderer Box(Transform parent, string name, Vector3 localPos, Vector3 size, Material material)
    {
        var r = Box(parent, name, localPos, size, material.Color);
        r.Material = material;
        return r;
    }

    /// <summary>A mesh drawn with a material, on a node of its own.</summary>
    public static MeshRenderer MeshPart(Transform parent, string name, Vector3 localPos, Mesh mesh, Material material)
    {
        var go = Node(parent, name, localPos).SceneObject;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.Material = material;
        return r;
    }

    public static Transform Point(Transform parent, string name, Vector3 localPos) => Node(parent, name, localPos);

    /// <summary>The trigger volume of a zone on its own object.</summary>
    public static BoxCollider Trigger(SceneObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = center;
        box.Size = size;
        return box;
    }

    /// <summary>A node of its own carrying a trigger volume.</summary>
    public static Transform TriggerNode(Transform parent, string name, Vector3 localPos, Vector3 size, float height = 2f)
    {
        var t = Node(parent, name, localPos);
        Trigger(t.SceneObject, new Vector3(0, height * 0.5f, 0), new Vector3(size.X, height, size.Z));
        return t;
    }

    /// <summary>A level walkable rectangle (x by z) on a node of its own.</summary>
    public static NavMeshRegion Ground(Transform parent, string name, int areaMask, Vector3 center, Vector2 size)
    {
        var r = Node(parent, name).SceneObject.AddComponent<NavMeshRegion>();
        r.AreaMask = areaMask;
        r.SetBox(center, size);
        return r;
    }

    /// <summary>A figure's root that walks: a body the zones' triggers see, standing on the ground, and its agent.</summary>
    public static NavMeshAgent Walker(SceneObject go, float radius, float height, int areaMask, float speed, float angularSpeed)
    {
        go.AddComponent<Rigidbody>();
        var body = go.AddComponent<CapsuleCollider>();
        body.Radius = radius;
        body.Height = height;
        body.Center = new Vector3(0, height / 2, 0);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.AreaMask = areaMask;
        agent.Speed = speed;
        agent.AngularSpeed = angularSpeed;
        return agent;
    }

    public static NavMeshObstacle Obstacle(Transform parent, string name, Vector3 localPos, Vector3 size)
    {
        var o = Node(parent, name, localPos).SceneObject.AddComponent<NavMeshObstacle>();
        o.Center = new Vector3(0, size.Y * 0.5f, 0);
        o.Size = size;
        return o;
    }

    /// <summary>Obstacles along a site's back and side walls, its front left open for the door.</summary>
    public static Transform Walls(Transform obs, float halfX, float minZ, float maxZ)
    {
        Obstacle(obs, "back", new Vector3(0, 0, maxZ), new Vector3(halfX * 2 + 0.3f, 1f, 0.3f));
        Obstacle(obs, "left", new Vector3(-halfX, 0, (minZ + maxZ) / 2), new Vector3(0.3f, 1f, maxZ - minZ));
        Obstacle(obs, "right", new Vector3(halfX, 0, (minZ + maxZ) / 2), new Vector3(0.3f, 1f, maxZ - minZ));
        return obs;
    }

    public static Material Mat(string name, Color color, bool transparent = false) => new(name) { Color = color, Transparent = transparent };

    /// <summary>The colour a shade darker or lighter (k below 1 darkens).</summary>
    public static Color Shade(Color c, float k) =>
        k <= 1f ? new Color(c.R * k, c.G * k, c.B * k, c.A) : new Color(c.R + (1 - c.R) * (k - 1), c.G + (1 - c.G) * (k - 1), c.B + (1 - c.B) * (k - 1), c.A);
}
