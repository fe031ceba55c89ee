using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The player character, "Player/Player" in the pool's template folder. Under "Skin" its bodies in order: 0 the
/// exoskeleton, then one per skin row (the row's Param is the body's index); each body carries an animator and,
/// on its torso, the brick stack anchor "productPoint" (three column points) and the hamburger anchor
/// "hambugerPoint" (one). Also the ground arrow "Square" with "Square/FingerGuid", the speed "trail" and the
/// slap faces under "expression", all hidden.
/// </summary>
public static class PlayerTemplate
{
    public const string Path = "Prefab/Player/Player";
    public const string SkinPath = "Skin", ProductPointName = FigureBuilder.ProductPointName, HambugerPointName = FigureBuilder.HambugerPointName,
        ArrowPath = "Square", FingerPath = "Square/FingerGuid", TrailPath = "trail", ExpressionPath = "expression";
    /// <summary>The ground mask the player starts on.</summary>
    public const int GroundMask = 1;
    /// <summary>Collider of the body that the zones' triggers see.</summary>
    public const float Radius = 0.35f, Height = 1.8f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    /// <summary>The bodies under "Skin", in child order: 0 the exoskeleton, then the skins by Param.</summary>
    public static IReadOnlyList<FigureStyle> Bodies => new[] { FigureStyles.Exoskeleton }.Concat(FigureStyles.PlayerSkins).ToArray();

    public static SceneObject Build()
    {
        var go = new SceneObject("Player") { Tag = "Player" };
        var root = go.Transform;
        Walker(go, Radius, Height, GroundMask, 5f, 720f);
        go.AddComponent<PlayerMoveProxy>();

        var skin = Node(root, SkinPath);
        var bodies = Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var figure = FigureBuilder.Build(skin, bodies[i].Name, bodies[i]);
            FigureBuilder.StackAnchors(figure);
            FigureControllers.Animate(figure, FigureKind.Player);
            // The worn body is chosen when the player starts; until then the first skin shows.
            figure.Root.SceneObject.SetActive(i == 1);
        }

        Arrow(root);
        Trail(root);
        FaceBuilder.Build(root, ExpressionPath, new Vector3(0, 2.45f, 0));
        return go;
    }

    /// <summary>The brick stack anchor of each body, indexed like the bodies under "Skin".</summary>
    public static List<Transform> ProductPoints(Transform player) => Find(player, ProductPointName);

    /// <summary>The hamburger anchor of each body, indexed like the bodies under "Skin".</summary>
    public static List<Transform> HambugerPoints(Transform player) => Find(player, HambugerPointName);

    private static List<Transform> Find(Transform player, string name)
    {
        var list = new List<Transform>();
        var skin = player.Find(SkinPath);
        if (skin == null) return list;
        foreach (var b in skin.Children) list.Add(b.Find(Figure.TorsoPath + "/" + name));
        return list;
    }

    // A flat arrow on the ground pointing along its local +y, which the player's code turns to (90, yaw, 0) so
    // it lies flat and points at the target; the finger sits at its tip.
    private static void Arrow(Transform root)
    {
        var square = Node(root, ArrowPath, new Vector3(0, 0.04f, 0));
        var green = new Color(0.3f, 0.95f, 0.35f);
        Box(square, "shaft", new Vector3(0, 1.0f, 0), new Vector3(0.22f, 0.6f, 0.03f), green);
        for (int side = -1; side <= 1; side += 2)
        {
            var wing = Box(square, "head", new Vector3(side * 0.12f, 1.3f, 0), new Vector3(0.14f, 0.5f, 0.03f), green);
            wing.Transform.LocalEulerAngles = new Vector3(0, 0, side * 40f);
        }
        var finger = Node(square, "FingerGuid", new Vector3(0, 1.75f, -0.25f));
        var white = new Color(1f, 1f, 1f);
        Box(finger, "palm", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.12f), white);
        Box(finger, "index", new Vector3(0, 0.27f, 0), new Vector3(0.09f, 0.28f, 0.1f), white);
        finger.SceneObject.SetActive(false);
        square.SceneObject.SetActive(false);
    }

    private static void Trail(Transform root)
    {
        var t = Node(root, TrailPath, new Vector3(0, 0.35f, -0.25f));
        var trail = t.SceneObject.AddComponent<TrailRenderer>();
        trail.Width = 0.35f;
        trail.Duration = 0.35f;
        trail.Color = new Color(0.55f, 0.9f, 1f, 0.6f);
        t.SceneObject.SetActive(false);
    }
}
