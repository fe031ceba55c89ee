using System.Numerics;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The minecart station "NewScene/Next": the gate pad and panel, the rails, the cart in its trigger, and the paths
/// the cart leaves and arrives by. The station carries its component from the start.
/// </summary>
internal static class StationBuilder
{
    public const float RailLength = 16f;

    public static void Build(Transform root, WorldPlan plan)
    {
        var scene = Node(root, "NewScene", plan.Station);
        var next = Node(scene, "Next");
        ZonePad.LockPanel(ZonePad.PadAt(next, Vector3.Zero, new Vector2(2f, 2f), plan.Pad));
        var rails = Node(scene, "Rails", new Vector3(1.8f, 0, 0));
        foreach (var z in new[] { -0.4f, 0.4f })
            Box(rails, "rail", new Vector3(RailLength / 2, 0.06f, z), new Vector3(RailLength, 0.08f, 0.08f), plan.Rails, isStatic: true);
        for (int i = 0; i < 16; i++) Box(rails, "sleeper", new Vector3(0.5f + i, 0.03f, 0), new Vector3(0.2f, 0.06f, 1.1f), Palette.WoodDark, isStatic: true);
        var carArea = Node(next, "CarArea", new Vector3(2.2f, 0, 0));
        Trigger(carArea.SceneObject, new Vector3(0, 1, 0), new Vector3(2.2f, 2, 2f));
        var car = Node(carArea, "Car");
        Box(car, "tub", new Vector3(0, 0.55f, 0), new Vector3(1.4f, 0.7f, 1f), plan.Minecart);
        foreach (var (x, z) in new[] { (-0.45f, -0.45f), (0.45f, -0.45f), (-0.45f, 0.45f), (0.45f, 0.45f) })
            Solid(car, "wheel", ShapeKind.Cylinder, new Vector3(x, 0.16f, z), new Vector3(0.3f, 0.06f, 0.3f), Palette.Outline).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var pathOut = Node(next, "pathOut");
        var pathIn = Node(next, "pathIn");
        for (int i = 0; i < 4; i++)
        {
            Point(pathOut, "p" + i, new Vector3(2.2f + 4.5f * (i + 1), 0, 0));
            Point(pathIn, "p" + i, new Vector3(2.2f + 4.5f * (4 - i) - 4.5f, 0, 0));
        }
        next.SceneObject.AddComponent<WorldChangeArea>();
    }
}
