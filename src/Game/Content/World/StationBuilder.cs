using System.Numerics;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The minecart station "NewScene/Next": the gate pad and panel, the rails, the cart in its trigger, and the paths
/// the cart leaves and arrives by. The rails run away from the middle of the world, so a station on the left
/// side of a world leaves to the left. The station carries its component from the start.
/// </summary>
internal static class StationBuilder
{
    /// <summary>The track runs on past the rides' ends, out of sight of the camera that follows the cart.</summary>
    public const float RailLength = 120f;
    public const float CartOffset = 2.2f;
    public const float PathStep = 4.5f;
    public const int PathPoints = 4;

    public static void Build(Transform root, WorldPlan plan)
    {
        float side = plan.Station.X < 0 ? -1f : 1f;
        var scene = Node(root, "NewScene", plan.Station);
        var next = Node(scene, "Next");
        ZonePad.LockPanel(ZonePad.PadAt(next, Vector3.Zero, new Vector2(2f, 2f), plan.Pad));
        var rails = Node(scene, "Rails", new Vector3(side * 1.4f, 0, 0));
        foreach (var z in new[] { -0.4f, 0.4f })
            Box(rails, "rail", new Vector3(side * RailLength / 2, 0.06f, z), new Vector3(RailLength, 0.08f, 0.08f), plan.Rails, isStatic: true);
        // The sleepers in one mesh, so the long track costs one draw.
        var sleepers = new BoxMeshBuilder();
        for (int i = 0; i < (int)RailLength; i++) sleepers.Add(new Vector3(side * (0.5f + i), 0.03f, 0), new Vector3(0.2f, 0.06f, 1.1f));
        MeshPart(rails, "sleepers", Vector3.Zero, sleepers.Build("sleepers"), Mat("sleeper", Palette.WoodDark)).IsStatic = true;
        Box(rails, "buffer", new Vector3(0, 0.3f, 0), new Vector3(0.25f, 0.6f, 1.2f), Palette.WoodDark, isStatic: true);

        // The cart's trigger is turned round on the left side, so the cart parked at (0, -90, 0) in it always
        // faces the station, the way it rolls in.
        var carArea = Node(next, "CarArea", new Vector3(side * CartOffset, 0, 0));
        if (side < 0) carArea.LocalEulerAngles = new Vector3(0, 180, 0);
        Trigger(carArea.SceneObject, new Vector3(0, 1, 0), new Vector3(2.2f, 2, 2f));
        var car = Node(carArea, "Car");
        car.LocalEulerAngles = WorldChangeArea.ParkedEuler;
        Cart(car, plan);

        // Out: from the cart away along the rails; in: from far along the rails back to the cart.
        var pathOut = Node(next, "pathOut");
        var pathIn = Node(next, "pathIn");
        for (int i = 0; i < PathPoints; i++)
        {
            Point(pathOut, "p" + i, new Vector3(side * (CartOffset + PathStep * (i + 1)), 0, 0));
            Point(pathIn, "p" + i, new Vector3(side * (CartOffset + PathStep * (PathPoints - 1 - i)), 0, 0));
        }
        next.SceneObject.AddComponent<WorldChangeArea>();
    }

    // A tub on four wheels, longer along its own forward axis, with a rim and a lamp at the front.
    private static void Cart(Transform car, WorldPlan plan)
    {
        Box(car, "tub", new Vector3(0, 0.55f, 0), new Vector3(1f, 0.7f, 1.4f), plan.Minecart);
        Box(car, "rim", new Vector3(0, 0.92f, 0), new Vector3(1.08f, 0.08f, 1.48f), Shade(plan.Minecart, 0.6f));
        Box(car, "load", new Vector3(0, 0.9f, 0), new Vector3(0.8f, 0.1f, 1.2f), Palette.WoodDark);
        Box(car, "lamp", new Vector3(0, 0.7f, 0.72f), new Vector3(0.22f, 0.22f, 0.06f), Palette.Gold);
        foreach (var (x, z) in new[] { (-0.45f, -0.45f), (0.45f, -0.45f), (-0.45f, 0.45f), (0.45f, 0.45f) })
            Solid(car, "wheel", ShapeKind.Cylinder, new Vector3(x, 0.16f, z), new Vector3(0.3f, 0.06f, 0.3f), Palette.Outline).Transform.LocalEulerAngles = new Vector3(0, 0, 90);
    }
}
