using System.Numerics;
using Brickrise.Engine;
using Brickrise.GameState;
using Brickrise.World;
using static Brickrise.Content.SceneKit;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The restaurant: its unlock pad and panel, its brick site (as many points as a finished restaurant has bricks),
/// and the open restaurant: walls, roof, tables with seats, the counter with its burger slots, cook and labels.
/// </summary>
internal static class RestaurantBuilder
{
    public static readonly Vector3 BrickSize = new(0.4f, 0.2f, 0.2f);
    public const float HalfX = 3f, MinZ = 0f, MaxZ = 4.8f;
    public const int Tables = 4;

    public static void Build(Transform root, WorldPlan plan, HouseKit kit)
    {
        var rest = Node(root, "Restaurant", plan.Restaurant);
        var padAt = new Vector3(0, 0, -1.6f);
        ZonePad.LockPanel(ZonePad.PadAt(rest, padAt, new Vector2(2f, 1.6f), plan.Pad));
        TriggerNode(rest, "PutArea", new Vector3(0, 0, 2.4f), new Vector3(HalfX * 2 + 1f, 0, MaxZ + 1f));

        var rings = Enumerable.Range(0, 64).Select(_ => (HalfX, MinZ, MaxZ));
        var layers = BrickPlotBuilder.Stack(rings, BrickSize, RestaurantView.FinishedBricks);
        var site = BrickPlotBuilder.Site(rest, "Restaurant_Brick", Vector3.Zero, layers, kit.Ghost);
        Box(site, "ground", new Vector3(0, 0.02f, (MinZ + MaxZ) / 2), new Vector3(HalfX * 2 + 0.6f, 0.04f, MaxZ + 0.6f), plan.Foundation);
        Walls(Node(rest, "Obs"), HalfX, MinZ, MaxZ).SceneObject.SetActive(false);

        var open = Node(rest, "unlock");
        float top = BrickSize.Y * layers.Count;
        var shell = new BoxMeshBuilder();
        shell.AddMinMax(new Vector3(-HalfX - 0.1f, 0, MaxZ - 0.1f), new Vector3(HalfX + 0.1f, top, MaxZ + 0.1f));
        shell.AddMinMax(new Vector3(-HalfX - 0.1f, 0, MinZ - 0.1f), new Vector3(-HalfX + 0.1f, top, MaxZ));
        shell.AddMinMax(new Vector3(HalfX - 0.1f, 0, MinZ - 0.1f), new Vector3(HalfX + 0.1f, top, MaxZ));
        shell.AddMinMax(new Vector3(-HalfX, 0, MinZ - 0.1f), new Vector3(-1f, top, MinZ + 0.1f));
        shell.AddMinMax(new Vector3(1f, 0, MinZ - 0.1f), new Vector3(HalfX, top, MinZ + 0.1f));
        MeshPart(open, "walls", Vector3.Zero, shell.Build("restaurant_walls"), Mat("restaurant", plan.RestaurantWalls));
        Box(open, "roof", new Vector3(0, top + 0.1f, (MinZ + MaxZ) / 2), new Vector3(HalfX * 2 + 0.6f, 0.2f, MaxZ + 0.6f), plan.RestaurantRoof);
        Box(open, "sign", new Vector3(0, top + 0.6f, MinZ - 0.1f), new Vector3(2.4f, 0.7f, 0.12f), plan.Awning);
        TriggerNode(open, "CollectArea", new Vector3(2.2f, 0, -1.0f), new Vector3(1.2f, 0, 1.2f));
        AreaPanels.CashStack(open, new Vector3(2.2f, 0, -1.0f), plan.Foundation);
        TriggerNode(open, "HR", new Vector3(-2.2f, 0, -1.0f), new Vector3(1.2f, 0, 1.2f));
        ZonePad.Ground(open, "hrPad", new Vector3(-2.2f, 0, -1.0f), new Vector2(1.2f, 1.2f), plan.PadUpgrade);
        var tables = Node(open, "table");
        for (int t = 0; t < Tables; t++)
        {
            var table = Node(tables, "table" + (t + 1), new Vector3(-1.5f + 3f * (t % 2), 0, 1.2f + 1.8f * (t / 2)));
            Box(table, "top", new Vector3(0, 0.7f, 0), new Vector3(1f, 0.08f, 1f), Palette.Wood);
            Box(table, "leg", new Vector3(0, 0.35f, 0), new Vector3(0.12f, 0.7f, 0.12f), Palette.WoodDark);
            for (int s = 0; s < 4; s++)
            {
                var angle = s * MathF.PI / 2;
                var seat = Point(table, "Seat" + (s + 1), new Vector3(MathF.Sin(angle) * 0.8f, 0, MathF.Cos(angle) * 0.8f));
                seat.LocalEulerAngles = new Vector3(0, s * 90 + 180, 0);
                Box(seat, "stool", new Vector3(0, 0.22f, 0), new Vector3(0.35f, 0.44f, 0.35f), plan.Awning);
            }
        }
        var cook = Node(open, "cook", new Vector3(0, 0, MaxZ - 0.9f));
        Box(cook, "counter", new Vector3(0, 0.5f, 0), new Vector3(2.6f, 1f, 0.6f), plan.Foundation);
        var labels = AreaPanels.ProgressBar(cook, "Canvas", new Vector3(0, 2.2f, 0), Color.White);
        foreach (var label in new[] { "txtMax", "txtPick", "txtPut", "txtUpgrade" })
            Label(labels, label, new Vector2(0, 160), new Vector2(600, 150), label == "txtMax" ? "MAX" : "", 120, Palette.Gold).SceneObject.SetActive(false);
        var slots = Node(cook, "Hambuger", new Vector3(0, 1.05f, -0.05f));
        Trigger(slots.SceneObject, new Vector3(0, 0, -0.9f), new Vector3(2.6f, 2f, 1.2f));
        for (int i = 0; i < 6; i++) Point(slots, "slot" + i, new Vector3(-0.9f + 0.36f * i, 0, 0));
        AreaPanels.Figure(Node(cook, "waiter", new Vector3(0, 0, 0.6f)), "waiter", Vector3.Zero, Color.White).SceneObject.AddComponent<Animator>();
        Point(cook, "ProductPoint", new Vector3(0.9f, 1.05f, 0));
        open.SceneObject.SetActive(false);

        var view = rest.SceneObject.AddComponent<RestaurantView>();
        view.moneyTarget = open.Find("money/moneyPoint");
    }
}
