using System.Numerics;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The signboard by the road: its pad and panel, four billboards (one per step of its level), its upgrade spot,
/// the waiting line in front of the buildings, the exits off the map, the two car paths along the road.
/// </summary>
internal static class SignboardBuilder
{
    public const int LinePoints = 20;

    public static void Build(Transform root, WorldPlan plan)
    {
        var ads = Node(root, "ads", plan.Signboard);
        var canvas = ZonePad.PadAt(ads, Vector3.Zero, new Vector2(2f, 2f), plan.Pad);
        ZonePad.LockPanel(canvas);
        ZonePad.UpgradePanel(canvas, frequency: true);
        var r = Node(ads, "Root");
        var steps = Node(r, "stepTR", new Vector3(0, 0, -2.2f));
        for (int s = 0; s < 4; s++) Billboard(steps, "step" + (s + 1), s, plan);
        TriggerNode(r, "UpgradeArea", Vector3.Zero, new Vector3(2f, 0, 2f));

        var outs = Node(r, "OutPointList");
        // At the walkable edges of the map, on the pavement and behind the buildings, so a leaving guest reaches them.
        float edge = GroundBuilder.HalfWidth - 0.5f;
        Point(outs, "left", Local(ads, new Vector3(-edge, 0, plan.RoadZ + 2.6f)));
        Point(outs, "right", Local(ads, new Vector3(edge, 0, plan.RoadZ + 2.6f)));
        Point(outs, "back", Local(ads, new Vector3(0, 0, plan.Building1.Z + GroundBuilder.BackBeyond - 0.5f)));
        var targets = Node(r, "targetPoint");
        // Just in front of each building's stairs, inside their trigger: a guest bound for a floor turns to the
        // stairs (or the ground floor's door) on the way there.
        Point(targets, "front1", Local(ads, plan.Building1 + new Vector3(StairsBuilder.ColumnX, 0, -0.3f)));
        Point(targets, "front2", Local(ads, plan.Building2 + new Vector3(-StairsBuilder.ColumnX, 0, -0.3f)));

        // The line runs along the front of both buildings, from the right.
        float lineZ = plan.Building1.Z - 1.6f;
        var line = Node(r, "WaitHouseArea", Local(ads, new Vector3(0, 0, lineZ)));
        Trigger(line.SceneObject, new Vector3(0, 1, 0), new Vector3(LinePoints * 0.6f + 0.6f, 2, 0.9f));
        for (int i = 0; i < LinePoints; i++) Point(line, "point" + i, new Vector3((LinePoints - 1) * 0.3f - 0.6f * i, 0, 0));

        var view = ads.SceneObject.AddComponent<SignboardView>();
        view.carPath1 = CarPath(root, "CarPath1", plan, 1);
        view.carPath2 = CarPath(root, "CarPath2", plan, -1);
    }

    private static Vector3 Local(Transform node, Vector3 world) => world - node.LocalPosition;

    // A billboard on posts; each step is wider and taller, with more lights.
    private static void Billboard(Transform parent, string name, int step, WorldPlan plan)
    {
        var board = Node(parent, name);
        float w = 2.2f + 0.6f * step, h = 1.2f + 0.25f * step, y = 1.6f + 0.2f * step;
        foreach (var side in new[] { -1, 1 })
            Box(board, "post", new Vector3(side * w * 0.35f, y / 2, 0), new Vector3(0.14f, y, 0.14f), plan.FrameTrim);
        Box(board, "frame", new Vector3(0, y + h / 2, 0), new Vector3(w, h, 0.16f), plan.Billboard);
        Box(board, "face", new Vector3(0, y + h / 2, -0.09f), new Vector3(w - 0.25f, h - 0.25f, 0.02f), plan.BillboardText);
        for (int i = 0; i < step; i++)
            Box(board, "light", new Vector3(-w / 2 + w * (i + 1) / (step + 1), y + h + 0.12f, -0.05f), new Vector3(0.16f, 0.16f, 0.16f), Palette.Gold);
        board.SceneObject.SetActive(false);
    }

    // The four points a car needs: where it appears, where it stops, and two on its way out.
    private static List<Transform> CarPath(Transform root, string name, WorldPlan plan, int direction)
    {
        var road = root.Find("Road") ?? Node(root, "Road");
        var path = Node(road, name);
        float z = plan.RoadZ + direction * 1f, stop = plan.Signboard.X + (direction > 0 ? 0 : 2);
        var points = direction > 0 ? new[] { -30f, stop, stop + 15f, 30f } : new[] { 30f, stop, stop - 15f, -30f };
        var list = new List<Transform>();
        for (int i = 0; i < points.Length; i++)
        {
            var p = Point(path, "p" + i, new Vector3(points[i], 0, z));
            p.LocalEulerAngles = new Vector3(0, direction > 0 ? 90 : -90, 0);
            list.Add(p);
        }
        return list;
    }
}
