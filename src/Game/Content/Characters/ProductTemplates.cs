/*
 * Builds the brick, hamburger and bill as scene objects in code and registers a builder for each
 * under its resource path. Register has to run before those paths can resolve to these builders.
 * Each builder makes a root with its geometry, adds a particle child through Burst and attaches
 * ProductView last, when the children already exist. The brick carries its mesh on the root
 * itself, while the burger and the bill are assembled from child shapes.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The pooled items of folder "Product": a brick (one mesh, so building sites can merge it), a burger and a
/// green bill with the trail it draws while flying to the player. Each lands with a small burst.
/// </summary>
public static class ProductTemplates
{
    public const string Folder = "Product";
    public const string Brick = "brick";
    public const string Hamburger = "hamburger";
    public const string Money = "Money";

    public static readonly Vector3 BrickSize = new(0.45f, 0.33f, 0.3f);
    public static readonly Color BrickColor = new(0.78f, 0.33f, 0.22f, 1f);
    public static readonly Color BunColor = new(0.91f, 0.63f, 0.28f, 1f);
    public static readonly Color PattyColor = new(0.42f, 0.24f, 0.13f, 1f);
    public static readonly Color LettuceColor = new(0.36f, 0.72f, 0.27f, 1f);
    public static readonly Color BillColor = new(0.30f, 0.72f, 0.36f, 1f);
    public static readonly Color BillMarkColor = new(0.82f, 0.95f, 0.78f, 1f);

    /// <summary>
    /// Gives "Prefab/Product/brick" for "brick". The treasure chest registers through this method
    /// too, so a change to the format moves its path as well.
    /// </summary>
    public static string PathOf(string name) => "Prefab/" + Folder + "/" + name;

    public static void Register()
    {
        // Every brick shares one mesh and one material, so a building site's bricks merge into one draw.
        var brickMesh = BrickMesh();
        var brickMaterial = new Material("brick") { Color = BrickColor };
        // The lambda captures the one mesh and material made above. Creating them inside it would
        // give each brick its own pair and undo the sharing.
        Resources.RegisterTemplate(PathOf(Brick), () => BuildBrick(brickMesh, brickMaterial));
        Resources.RegisterTemplate(PathOf(Hamburger), BuildHamburger);
        Resources.RegisterTemplate(PathOf(Money), BuildMoney);
    }

    /// <summary>
    /// Makes a new mesh and material on each call, so bricks built this way share neither with the
    /// registered ones.
    /// </summary>
    public static SceneObject BuildBrick() => BuildBrick(BrickMesh(), new Material("brick") { Color = BrickColor });

    /// <summary>
    /// Raising the box by half its height, 0.165 of 0.33, puts the brick's origin at its base.
    /// </summary>
    private static Mesh BrickMesh() => new BoxMeshBuilder().Add(new Vector3(0, BrickSize.Y / 2, 0), BrickSize).Build("brick");

    private static SceneObject BuildBrick(Mesh mesh, Material material)
    {
        var go = new SceneObject(Brick);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        Burst(go.Transform, BrickColor);
        go.AddComponent<ProductView>();
        return go;
    }

    /// <summary>
    /// Layers overlap slightly to leave no gaps: the bottom bun ends at 0.12 and the patty starts
    /// at 0.11.
    /// </summary>
    public static SceneObject BuildHamburger()
    {
        var go = new SceneObject(Hamburger);
        var t = go.Transform;
        Solid(t, "bun_bottom", ShapeKind.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(0.4f, 0.12f, 0.4f), BunColor);
        Solid(t, "patty", ShapeKind.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.42f, 0.08f, 0.42f), PattyColor);
        Solid(t, "lettuce", ShapeKind.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.44f, 0.03f, 0.44f), LettuceColor);
        Solid(t, "bun_top", ShapeKind.Sphere, new Vector3(0, 0.27f, 0), new Vector3(0.4f, 0.18f, 0.4f), BunColor);
        Burst(t, BunColor);
        go.AddComponent<ProductView>();
        return go;
    }

    public static SceneObject BuildMoney()
    {
        var go = new SceneObject(Money);
        var t = go.Transform;
        Box(t, "bill", new Vector3(0, 0.02f, 0), new Vector3(0.5f, 0.04f, 0.26f), BillColor);
        // The mark spans 0.04 to 0.05, resting exactly on the bill's top face.
        Box(t, "mark", new Vector3(0, 0.045f, 0), new Vector3(0.16f, 0.01f, 0.16f), BillMarkColor);
        var trail = Node(t, "trail").SceneObject.AddComponent<TrailRenderer>();
        trail.Color = BillColor;
        trail.Width = 0.12f;
        // Starts off, so the bill draws no trail until other code turns emission on.
        trail.Emitting = false;
        Burst(t, BillColor);
        go.AddComponent<ProductView>();
        return go;
    }

    private static void Burst(Transform parent, Color color)
    {
        var ps = Node(parent, "ps").SceneObject.AddComponent<ParticleBurst>();
        ps.Color = color;
        ps.Count = 8;
        ps.Size = 0.08f;
    }
}
