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
    // it lies flat and points at the target; the finger sits at its tip. It is long and wide enough to read from
    // the play camera whichever way it points, foreshortened the most when it points straight up the screen.
    private static void Arrow(Transform root)
    {
        var square = Node(root, ArrowPath, new Vector3(0, 0.04f, 0));
        var green = new Color(0.3f, 0.95f, 0.35f);
        var rim = new Color(0.1f, 0.45f, 0.15f);
        Box(square, "shaft", new Vector3(0, ArrowStart + ShaftLength / 2, 0), new Vector3(0.5f, ShaftLength, 0.03f), green);
        Box(square, "shaftRim", new Vector3(0, ArrowStart + ShaftLength / 2, 0.01f), new Vector3(0.64f, ShaftLength + 0.1f, 0.02f), rim);
        float headAt = ArrowStart + ShaftLength;
        for (int side = -1; side <= 1; side += 2)
        {
            var wing = Box(square, "head", new Vector3(side * 0.32f, headAt + 0.3f, 0), new Vector3(0.34f, 1.3f, 0.03f), green);
            wing.Transform.LocalEulerAngles = new Vector3(0, 0, side * 40f);
        }
        var finger = Node(square, "FingerGuid", new Vector3(0, ArrowEnd + 0.4f, -0.45f));
        var white = new Color(1f, 1f, 1f);
        Box(finger, "palm", Vector3.Zero, new Vector3(0.6f, 0.6f, 0.2f), white);
        Box(finger, "index", new Vector3(0, 0.55f, 0), new Vector3(0.18f, 0.55f, 0.18f), white);
        finger.SceneObject.SetActive(false);
        square.SceneObject.SetActive(false);
    }

    /// <summary>Where the ground arrow starts and ends along its length, from the player's feet.</summary>
    public const float ArrowStart = 0.8f, ShaftLength = 3.6f, ArrowEnd = ArrowStart + ShaftLength + 0.8f;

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
