using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>The manager area (the gym): its pad and panel; once open its equipment, upgrade spot and two exoskeleton pads.</summary>
internal static class ManagerBuilder
{
    public static void Build(Transform root, WorldPlan plan)
    {
        var manager = Node(root, "Manager", plan.Manager);
        // A little to the right, clear of the iron-man pad's panel beside it.
        ZonePad.LockPanel(ZonePad.PadAt(manager, Vector3.Zero, new Vector2(1.8f, 1.8f), plan.Pad)).AnchoredPosition = new Vector2(0.2f / ZonePad.PadCanvasScale, 0);
        var r = Node(manager, "Root");
        AreaPanels.UpgradeMarker(r, Vector3.Zero, plan.PadUpgrade);
        var gym = Node(r, "gym", new Vector3(0, 0, 1.4f));
        Box(gym, "bench", new Vector3(0, 0.35f, 0), new Vector3(1.4f, 0.2f, 0.45f), plan.Gym);
        Box(gym, "rack", new Vector3(0, 0.9f, 0.5f), new Vector3(1.6f, 0.1f, 0.1f), plan.FrameTrim);
        foreach (var x in new[] { -0.85f, 0.85f })
            Solid(gym, "plate", ShapeKind.Cylinder, new Vector3(x, 0.9f, 0.5f), new Vector3(0.5f, 0.08f, 0.5f), Palette.Outline).Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var pads = Node(r, "Exoskeleton");
        for (int i = 0; i < 2; i++)
        {
            var pad = Node(pads, "Exoskeleton" + (i + 1), new Vector3(-1.2f + 2.4f * i, 0, -2.3f));
            ZonePad.Pad(pad, new Vector2(1.6f, 1.6f), plan.PadFree);
            var padRoot = Node(pad, "Root");
            Point(padRoot, "ChangePoint", new Vector3(0, 0, 0.2f));
            // The suit stands on its pad, facing whoever steps on, until it is worn.
            var suit = FigureBuilder.Build(padRoot, "Exoskeleton03", FigureStyles.Exoskeleton, new Vector3(0, 0, 0.9f));
            suit.Root.LocalEulerAngles = new Vector3(0, 180, 0);
            FigureControllers.Animate(suit, FigureKind.Player);
            ZonePad.FreePanel(ZonePad.PadCanvas(pad, new Vector3(0, 0.08f, 0)), Vector2.Zero);
        }
        r.SceneObject.SetActive(false);
    }
}
