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
    public const int Tables = 2;
    public const float DoorHalf = 1f;
    /// <summary>Where the cook's counter stands, and the serving spot in front of it that the waiter walks to.</summary>
    public const float CounterZ = 3.9f, ServeZ = 3.25f;
    public const int CounterSlots = 6;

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
        var obs = Walls(Node(rest, "Obs"), HalfX, MinZ, MaxZ);
        // The front wall either side of the door, so guests and the waiter come in through it.
        float front = (HalfX - DoorHalf) / 2 + DoorHalf;
        Obstacle(obs, "frontL", new Vector3(-front, 0, MinZ), new Vector3(HalfX - DoorHalf, 1f, 0.3f));
        Obstacle(obs, "frontR", new Vector3(front, 0, MinZ), new Vector3(HalfX - DoorHalf, 1f, 0.3f));
        obs.SceneObject.SetActive(false);

        var open = Node(rest, "unlock");
        float top = BrickSize.Y * layers.Count;
        // Open to the camera: no roof, and the walls step down from the full back wall to a low front, so the
        // counter, the tables and who sits at them stay in view.
        const float low = 0.9f;
        var shell = new BoxMeshBuilder();
        shell.AddMinMax(new Vector3(-HalfX - 0.1f, 0, MaxZ - 0.1f), new Vector3(HalfX + 0.1f, top, MaxZ + 0.1f));
        for (int side = -1; side <= 1; side += 2)
        {
            float x0 = side * HalfX - 0.1f, x1 = side * HalfX + 0.1f;
            shell.AddMinMax(new Vector3(x0, 0, MinZ - 0.1f), new Vector3(x1, low, MaxZ));
            shell.AddMinMax(new Vector3(x0, low, (MinZ + MaxZ) / 2), new Vector3(x1, top, MaxZ));
        }
        shell.AddMinMax(new Vector3(-HalfX, 0, MinZ - 0.1f), new Vector3(-DoorHalf, low, MinZ + 0.1f));
        shell.AddMinMax(new Vector3(DoorHalf, 0, MinZ - 0.1f), new Vector3(HalfX, low, MinZ + 0.1f));
        MeshPart(open, "walls", Vector3.Zero, shell.Build("restaurant_walls"), Mat("restaurant", plan.RestaurantWalls));
        Box(open, "roof", new Vector3(0, top + 0.1f, MaxZ - 0.3f), new Vector3(HalfX * 2 + 0.6f, 0.2f, 0.8f), plan.RestaurantRoof);
        Box(open, "sign", new Vector3(0, top + 0.7f, MaxZ - 0.1f), new Vector3(2.4f, 0.9f, 0.12f), plan.Awning);
        Box(open, "floor", new Vector3(0, 0.015f, (MinZ + MaxZ) / 2), new Vector3(HalfX * 2, 0.03f, MaxZ - MinZ), Palette.Hex("#E8D8B8"));
        // The bill pick-up and the upgrade spot either side of the door, clear of the dining area's trigger.
        var collectAt = new Vector3(2.2f, 0, -1.3f);
        var hrAt = new Vector3(-2.2f, 0, -1.3f);
        TriggerNode(open, "CollectArea", collectAt, new Vector3(1.4f, 0, 1.4f));
        AreaPanels.CashStack(open, collectAt, plan.Foundation);
        TriggerNode(open, "HR", hrAt, new Vector3(1.4f, 0, 1.4f));
        ZonePad.Ground(open, "hrPad", hrAt, new Vector2(1.4f, 1.4f), plan.PadUpgrade);
        BuildTables(Node(open, "table"), plan);
        Kitchen(Node(open, "cook", new Vector3(0, 0, CounterZ)), plan);
        open.SceneObject.SetActive(false);

        var view = rest.SceneObject.AddComponent<RestaurantView>();
        view.moneyTarget = open.Find("money/moneyPoint");
    }

    /// <summary>
    /// Two rows of two tables either side of the aisle from the door to the counter. A table's own point is the
    /// spot at its aisle side where the waiter stands to serve; the top with its four burger places ("Burger") and
    /// two stools at each end lie beside it; its trigger holds the spot and the stools, and no two touch.
    /// </summary>
    private static void BuildTables(Transform tables, WorldPlan plan)
    {
        for (int t = 0; t < Tables; t++)
        {
            float side = t % 2 == 0 ? -1f : 1f;
            var table = Node(tables, "table" + (t + 1), new Vector3(side * 0.75f, 0, 1.6f + 1.4f * (t / 2)));
            // The top lies away from the aisle.
            var topAt = new Vector3(side * 0.85f, 0, 0);
            Trigger(table.SceneObject, new Vector3(side * 0.8f, 1f, 0), new Vector3(2.1f, 2f, 1.35f));
            Box(table, "top", topAt + new Vector3(0, 0.7f, 0), new Vector3(1.1f, 0.08f, 0.7f), Palette.Wood);
            Box(table, "leg", topAt + new Vector3(0, 0.35f, 0), new Vector3(0.12f, 0.7f, 0.12f), Palette.WoodDark);
            var places = Node(table, TableView.BurgerPath, topAt + new Vector3(0, 0.74f, 0));
            for (int p = 0; p < TableView.Places; p++) Point(places, "place" + p, new Vector3(-0.3f + 0.2f * p, 0, (p % 2 == 0 ? -0.1f : 0.1f)));
            for (int s = 0; s < 4; s++)
            {
                // Two stools on the front and two on the back of the top, facing it.
                float x = topAt.X + (s % 2 == 0 ? -0.3f : 0.3f);
                float z = s < 2 ? -0.55f : 0.55f;
                var seat = Point(table, "Seat", new Vector3(x, 0, z));
                seat.LocalEulerAngles = new Vector3(0, s < 2 ? 0 : 180, 0);
                Box(seat, "stool", new Vector3(0, 0.22f, 0), new Vector3(0.32f, 0.44f, 0.32f), plan.Awning);
            }
        }
    }

    /// <summary>
    /// The counter with the cook behind it, the cooking bar and the guide labels over it, the stove's spawn point,
    /// and "Hambuger": the serving spot on the floor in front (its trigger around it) with the six burger slots on
    /// the counter top.
    /// </summary>
    private static void Kitchen(Transform cook, WorldPlan plan)
    {
        Box(cook, "counter", new Vector3(0, 0.5f, 0), new Vector3(2.6f, 1f, 0.6f), plan.Foundation);
        Box(cook, "stove", new Vector3(1.05f, 1.03f, 0.1f), new Vector3(0.45f, 0.06f, 0.35f), Palette.WoodDark);
        var labels = AreaPanels.ProgressBar(cook, "Canvas", new Vector3(0, 2.6f, 0.3f), Palette.Gold);
        // The full sign and the first world's guide labels, each a language key over the bar.
        foreach (var (label, key) in new[] { ("txtMax", "MAX"), ("txtPick", "Pick up burgers"), ("txtPut", "Serve the tables"), ("txtUpgrade", "Upgrade") })
            KeyLabel(labels, label, new Vector2(0, 160), new Vector2(900, 150), key, 110, Palette.Gold).Raised().SceneObject.SetActive(false);
        float serve = ServeZ - CounterZ;
        var counter = Node(cook, "Hambuger", new Vector3(0, 0, serve));
        Trigger(counter.SceneObject, new Vector3(0, 1f, 0.05f), new Vector3(2.4f, 2f, 0.6f));
        for (int i = 0; i < CounterSlots; i++) Point(counter, "slot" + i, new Vector3(-1.0f + 0.32f * i, 1.0f, -serve - 0.05f));
        var figure = FigureBuilder.Build(Node(cook, "waiter", new Vector3(0, 0, 0.65f)), "waiter", FigureStyles.Cook);
        figure.Root.LocalEulerAngles = new Vector3(0, 180, 0);
        FigureControllers.Animate(figure, FigureKind.Cook);
        Point(cook, "ProductPoint", new Vector3(1.05f, 1.1f, 0.1f));
    }
}
