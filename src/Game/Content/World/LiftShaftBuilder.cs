using System.Numerics;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Content.SceneKit;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// A lift beside a building: its unlock pad and panel on the ground, and the model shown once unlocked: three
/// shaft posts and three car models (one per step of its level), the car with its standing points and brick
/// counter, the waiting points at the foot, and the upgrade spot.
/// </summary>
internal static class LiftShaftBuilder
{
    /// <summary>Where the two lifts of a building stand along its side, in building space.</summary>
    public static readonly float[] LiftZ = { 1.3f, 4.3f };
    public const float ShaftSize = 1.6f;
    public const float ShaftOffset = 3.9f;
    public const float PadOffset = 1.9f;
    /// <summary>How far a lift pad's panel sits from the pad's centre toward the building, and away from the other lift's.</summary>
    public const float PanelInward = 2.2f, PanelApart = 0.9f;
    /// <summary>Standing and waiting points: as many as a staff area ever hires.</summary>
    public const int WorkerPoints = 6;
    public const int DeckMask = WorldView.GroundMask | LiftView.LiftMask;
    /// <summary>The strip between a floor's edge and the car standing at it.</summary>
    public const float LandingWidth = ShaftOffset - ShaftSize / 2 - HouseKit.HalfWidth;

    public static Transform Build(Transform parent, int number, int outerSide, WorldPlan plan)
    {
        var lift = Node(parent, "lift" + number, new Vector3(outerSide * ShaftOffset, 0, LiftZ[number - 1]));
        var padAt = new Vector3(outerSide * PadOffset, 0, 0);
        var canvas = ZonePad.PadAt(lift, padAt, new Vector2(1.7f, 1.7f), plan.Pad);
        // The pads stand at the outer edge of the view: their panels lean in toward the building to stay on screen,
        // and apart along the side, since two panels are taller than the gap between the pads.
        var inward = new Vector2(-outerSide * PanelInward, (number == 1 ? -1 : 1) * PanelApart) / ZonePad.PadCanvasScale;
        ZonePad.LockPanel(canvas).AnchoredPosition = inward;
        ZonePad.UpgradePanel(canvas, frequency: false).AnchoredPosition = inward;

        float height = plan.FloorHeight * 10;
        var root = Node(lift, "Root");
        var posts = Node(root, "post");
        for (int p = 1; p <= 3; p++) Post(posts, "post" + p, p, height, plan);
        var car = Node(root, "lift");
        for (int m = 1; m <= 3; m++) Car(car, "lift" + m, m, plan);
        // The car's deck walks with the ground bit too, so the player steps in from the ground; it meets the
        // ground's edges round the shaft foot at the bottom and a floor's landing at the top.
        Ground(car, "deck", DeckMask, Vector3.Zero, new Vector2(ShaftSize, ShaftSize));
        var landings = Node(root, "landing");
        for (int n = 2; n <= BuildingBuilder.Floors; n++)
            Ground(landings, "floor" + n, BuildingBuilder.UpperFloorMask,
                new Vector3(-outerSide * (ShaftSize / 2 + LandingWidth / 2), (n - 1) * plan.FloorHeight, 0), new Vector2(LandingWidth, ShaftSize));
        var inside = Node(car, "targetPoint");
        for (int i = 0; i < WorkerPoints; i++) Point(inside, "point" + i, new Vector3(-0.45f + 0.45f * (i % 3), 0, -0.3f + 0.6f * (i / 3)));
        var counter = ZonePad.Canvas(car, new Vector3(0, 2.3f, -0.9f), upright: true);
        counter.SceneObject.AddComponent<Animator>();
        var label = Node(counter, "count", Vector2.Zero, new Vector2(160, 60));
        label.LocalScale = new Vector3(ZonePad.PanelScale, ZonePad.PanelScale, 1);
        Label(label, "txtBrickCount", Vector2.Zero, new Vector2(160, 60), "0/5", 44, Color.White).Raised(2f);
        var waiting = Node(root, "targetPoint");
        for (int i = 0; i < WorkerPoints; i++) Point(waiting, "point" + i, padAt + new Vector3(outerSide * 0.5f * (i / 3), 0, -0.5f + 0.5f * (i % 3)));
        TriggerNode(root, "UpgradeArea", padAt, new Vector3(1.7f, 0, 1.7f));
        root.SceneObject.SetActive(false);
        return lift;
    }

    // A shaft frame as tall as the building; later steps are sturdier.
    private static void Post(Transform parent, string name, int step, float height, WorldPlan plan)
    {
        var post = Node(parent, name);
        float t = 0.1f + 0.04f * step, h = ShaftSize / 2;
        var colour = step == 3 ? plan.FrameTrim : plan.Rails;
        foreach (var (x, z) in new[] { (-h, -h), (h, -h), (-h, h), (h, h) })
            Box(post, "pillar", new Vector3(x, height / 2, z), new Vector3(t, height, t), colour);
        Box(post, "top", new Vector3(0, height + 0.1f, 0), new Vector3(ShaftSize + t, 0.2f, ShaftSize + t), colour);
        if (step >= 2) Box(post, "base", new Vector3(0, 0.05f, 0), new Vector3(ShaftSize + 0.3f, 0.1f, ShaftSize + 0.3f), plan.Foundation);
        var obstacle = post.SceneObject.AddComponent<NavMeshObstacle>();
        // Low, so it closes the shaft foot without cutting into a deck half a metre up.
        obstacle.Center = new Vector3(0, 0.15f, 0);
        obstacle.Size = new Vector3(ShaftSize, 0.3f, ShaftSize);
        obstacle.Enabled = false;
    }

    // A car model: a platform with rails; the second gains side walls, the third a canopy.
    private static void Car(Transform parent, string name, int step, WorldPlan plan)
    {
        var car = Node(parent, name);
        // The whole deck: whoever stands on it is a rider.
        Trigger(car.SceneObject, new Vector3(0, 1f, 0), new Vector3(ShaftSize, 2f, ShaftSize));
        float w = ShaftSize - 0.15f;
        // The deck's top is level with where riders stand.
        Box(car, "floor", new Vector3(0, -0.06f, 0), new Vector3(w, 0.12f, w), plan.Minecart);
        foreach (var (x, z) in new[] { (-w / 2, -w / 2), (w / 2, -w / 2), (-w / 2, w / 2), (w / 2, w / 2) })
            Box(car, "rail", new Vector3(x, 0.6f, z), new Vector3(0.06f, 1.1f, 0.06f), plan.Rails);
        if (step >= 2)
        {
            Box(car, "sideL", new Vector3(-w / 2, 0.4f, 0), new Vector3(0.05f, 0.7f, w), plan.FrameTrim);
            Box(car, "sideR", new Vector3(w / 2, 0.4f, 0), new Vector3(0.05f, 0.7f, w), plan.FrameTrim);
        }
        if (step >= 3) Box(car, "canopy", new Vector3(0, 2.1f, 0), new Vector3(w, 0.1f, w), plan.Awning);
        var sparkle = Node(car, "FX-sparkle", new Vector3(0, 1f, 0));
        var burst = sparkle.SceneObject.AddComponent<ParticleBurst>();
        burst.Color = Palette.Red;
        burst.PlayOnEnable = true;
    }
}
