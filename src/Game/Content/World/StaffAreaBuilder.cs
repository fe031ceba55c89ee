using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// A building's group under "Area": its staff (HR) area with the overseer pad, its iron-man pad and its brick pile.
/// The names carry what the world view looks for: "HR", "IronMan", "brick".
/// </summary>
internal static class StaffAreaBuilder
{
    public static void Build(Transform areas, int buildIndex, WorldPlan plan)
    {
        var group = Node(areas, "B" + buildIndex);
        bool first = buildIndex == 1;
        Staff(group, "HRArea" + buildIndex, first ? plan.Hr1 : plan.Hr2, plan, first ? 1 : -1);
        Iron(group, "IronManArea" + buildIndex, first ? plan.Iron1 : plan.Iron2, plan, first ? 1 : -1);
        Pile(group, "brick" + buildIndex, first ? plan.Pile1 : plan.Pile2, plan);
    }

    /// <summary>
    /// Where a staff area's parts lie around its pad. The workers' rest spots run from "Rest" one step down each way
    /// per worker, so they are kept off both pads, the brick pile and the statue's site; the overseer's home sits
    /// clear of the rest spots. Building 2 has its pile on the left, so its overseer pad moves down to the right.
    /// </summary>
    private readonly record struct Layout(Vector3 Pad, Vector3 Home, Vector3 Rest);

    private static readonly Layout Building1 = new(new Vector3(-2.1f, 0, 0), new Vector3(0, 0, 1.1f), new Vector3(3.3f, 0, 1.5f));
    private static readonly Layout Building2 = new(new Vector3(2.1f, 0, -1.8f), new Vector3(0, 0, -1.4f), new Vector3(4.3f, 0, 1.5f));

    private static void Staff(Transform group, string name, Vector3 at, WorldPlan plan, int side)
    {
        var hr = Node(group, name, at);
        var canvas = ZonePad.PadAt(hr, Vector3.Zero, new Vector2(1.8f, 1.8f), plan.Pad);
        // Up the screen and in from its edge a little, clear of the iron-man pad's panel in front of it.
        ZonePad.LockPanel(canvas).AnchoredPosition = new Vector2(side * 0.25f, 0.45f) / ZonePad.PadCanvasScale;
        var layout = side > 0 ? Building1 : Building2;
        var overseerAt = layout.Pad;
        ZonePad.FreePanel(canvas, new Vector2(overseerAt.X, overseerAt.Z) / ZonePad.PadCanvasScale);
        var r = Node(hr, "Root");
        var desk = Node(r, "HR", new Vector3(0, 0, 1.3f));
        Box(desk, "desk", new Vector3(0, 0.45f, 0), new Vector3(1.5f, 0.9f, 0.6f), plan.Desk);
        Box(desk, "top", new Vector3(0, 0.92f, 0), new Vector3(1.6f, 0.06f, 0.7f), plan.FrameTrim);
        var arrow = Node(desk, "arrow", new Vector3(0, 2.2f, 0));
        arrow.SceneObject.AddComponent<Animator>();
        Box(arrow, "head", Vector3.Zero, new Vector3(0.45f, 0.25f, 0.45f), Palette.Gold).Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        arrow.SceneObject.SetActive(false);
        Point(r, "LazyPoint", layout.Rest);
        Node(r, "Maid");
        // Beside the desk, clear of the upgrade arrow over it and of both pads.
        Point(r, "MaidPoint", new Vector3(-side * 1.25f, 0, 0.9f));
        var overseerPad = Node(r, "OverSeerArea", overseerAt);
        ZonePad.Pad(overseerPad, new Vector2(1.6f, 1.6f), plan.PadFree);
        StaffTemplates.BuildOverseer(Node(r, "OverSeer", overseerAt + layout.Home));
        r.SceneObject.SetActive(false);
    }

    private static void Iron(Transform group, string name, Vector3 at, WorldPlan plan, int side)
    {
        var pad = Node(group, name, at);
        // The pad lies at the screen's edge at the start: its panel leans in, off the edge.
        ZonePad.FreePanel(ZonePad.PadAt(pad, Vector3.Zero, new Vector2(1.8f, 1.8f), plan.PadFree), new Vector2(side * 0.45f / ZonePad.PadCanvasScale, 0), 160);
        var iron = Node(Node(pad, "Root"), "Iron", new Vector3(1.4f, 0, -0.6f));
        IronTemplate.Build(iron);
    }

    // A pallet stacked with bricks; its trigger hands them out.
    private static void Pile(Transform group, string name, Vector3 at, WorldPlan plan)
    {
        var pile = Node(group, name, at);
        Trigger(pile.SceneObject, new Vector3(0, 1, 0), new Vector3(2.2f, 2, 2.2f));
        ZonePad.Ground(pile, "pad", Vector3.Zero, new Vector2(2.2f, 2.2f), plan.PadUpgrade);
        Box(pile, "pallet", new Vector3(0, 0.08f, 0), new Vector3(1.5f, 0.16f, 1.1f), Palette.Wood, isStatic: true);
        var brick = new Vector3(0.35f, 0.2f, 0.2f);
        for (int layer = 0; layer < 4; layer++)
            for (int row = 0; row < 4 - layer % 2; row++)
                for (int col = 0; col < 3; col++)
                {
                    var p = new Vector3(-0.4f + 0.4f * col, 0.26f + 0.21f * layer, -0.35f + 0.23f * row + (layer % 2) * 0.11f);
                    Box(pile, "brick", p, brick, SceneKit.Shade(plan.BrickPile, 0.9f + 0.05f * ((layer + row + col) % 3)), isStatic: true);
                }
    }
}
