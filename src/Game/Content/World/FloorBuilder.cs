/*
 * Assembles one floor of a building as a "house" node holding two forms of the same storey: the
 * brick plot to be filled and the finished model, which starts hidden. Build sets up the trigger
 * and HouseView, calls Model and Plot, then adds the guest points, zones, cash stack and lift
 * obstacles in the floor's own frame. Model and Plot share no state beyond the kit, which supplies
 * meshes, materials and measures. The two controller methods make the animations, whose tracks
 * find their nodes by name.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Content.SceneKit;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// One floor of a building: its brick plot (800 target points in thirteen layers round the walls, with a door in
/// front), the model of the built floor with its five house styles and the furniture steps of its rooms, its guest
/// points, its pick-up and upgrade spots and the obstacles that close it towards the lifts.
/// </summary>
internal static class FloorBuilder
{
    /// <summary>
    /// X is the length along the wall, Y the height and Z the thickness; the side walls use the
    /// same brick turned by 90 degrees.
    /// </summary>
    public static readonly Vector3 BrickSize = new(0.35f, 0.2f, 0.2f);
    /// <summary>
    /// Thirteen layers of 0.2 make a wall 2.6 high.
    /// </summary>
    public const int PlotLayers = 13;
    /// <summary>The door in the front wall is as high as this many layers.</summary>
    public const int DoorLayers = 8;
    /// <summary>
    /// Half the distance between the side walls' brick centres. The depth uses it too, so the plot
    /// is a square of 5.6 by 5.6 starting at z 0.2.
    /// </summary>
    public const float WallLine = 2.8f;

    /// <summary>
    /// The outer side is -1 or 1 and gives the sign of X on which the lifts stand; floorY is the
    /// height of this floor within the building.
    /// </summary>
    public static Transform Build(Transform parent, int number, float floorY, int outerSide, HouseKit kit)
    {
        var house = Node(parent, "house" + number, new Vector3(0, floorY, 0));
        var go = house.SceneObject;
        Trigger(go, new Vector3(0, 1.25f, HouseKit.Depth / 2), new Vector3(HouseKit.HalfWidth * 2, 2.5f, HouseKit.Depth));
        var view = go.AddComponent<HouseView>();
        // ToList gives each HouseView its own lists, though the materials in them are shared
        // through the kit.
        view.wallColor2 = kit.WallColours.ToList();
        view.floorColor2 = kit.FloorColours.ToList();

        Model(house, kit);
        Plot(house, kit);
        Point(house, "InPoint", new Vector3(0, 0, -0.6f));
        Point(house, "InPoint2", new Vector3(0, 0, 0.8f));
        var rest = Node(house, "RestPoint");
        // Spot 0 is the bed, the first entry of the rooms array in Model; the progress bar below
        // relies on the same index.
        Point(rest, "SleepPoint", HouseKit.RoomSpots[0] + new Vector3(0, 0.4f, 0));
        Point(rest, "SitPoint", new Vector3(1.7f, 0, 4.1f));
        var plane = Node(house, "Plane");
        Box(plane, "ground", new Vector3(0, 0.03f, HouseKit.Depth / 2), new Vector3(HouseKit.HalfWidth * 2 - 0.1f, 0.02f, HouseKit.Depth - 0.1f), kit.PlotPlane);
        // These stand just inside the outer wall, one at each lift's depth, so a floor is closed
        // there as long as "Plane" is active.
        foreach (var (name, z) in new[] { ("door1", LiftShaftBuilder.LiftZ[0]), ("door2", LiftShaftBuilder.LiftZ[1]) })
            Obstacle(plane, name, new Vector3(outerSide * (HouseKit.HalfWidth - 0.2f), 0, z), new Vector3(0.4f, 2f, LiftShaftBuilder.ShaftSize));
        TriggerNode(house, "CollectArea", new Vector3(1.9f, 0, 1.3f), new Vector3(1.4f, 0, 1.4f));
        TriggerNode(house, "UpgradeArea", new Vector3(-1.7f, 0, 1.3f), new Vector3(1.2f, 0, 1.2f));
        // Lies on the collect zone's spot, raised by 0.1 to the top of the model's floor slab.
        AreaPanels.CashStack(house, new Vector3(1.9f, 0.1f, 1.3f));
        AreaPanels.ProgressBar(house, "Progress bar", HouseKit.RoomSpots[0] + new Vector3(0, 2.0f, 0), Palette.Green).SceneObject.SetActive(false);
        Point(house, "putPoint", new Vector3(0, 0, 0.9f));
        Point(house, "lookPoint", new Vector3(0, 1.2f, HouseKit.Depth / 2));
        return house;
    }

    private static void Model(Transform house, HouseKit kit)
    {
        // The nested "house" is needed: the animator sits on the outer node and its "over" track
        // scales the child of that name. Parts put straight under the outer node would not rise
        // with it.
        var model = Node(house, "house");
        model.SceneObject.AddComponent<Animator>().Controller = ModelController();
        var inner = Node(model, "house");
        // The order must match RoomSpots, the first index of the furniture arrays and
        // FurnitureColours, which are all read with the same r.
        string[] rooms = { "bedLv", "deskLv", "wardrobeLv", "lampLv", "drawLv" };
        for (int r = 0; r < rooms.Length; r++)
        {
            var room = Node(inner, rooms[r], HouseKit.RoomSpots[r]);
            // Node names count from 1 while the arrays count from 0, so "level1" holds step 0.
            for (int j = 0; j < HouseKit.Steps; j++)
                MeshPart(room, "level" + (j + 1), Vector3.Zero, kit.FurnitureMeshes[r, j], kit.FurnitureMaterials[r, j]);
            var burst = Node(room, "cube", new Vector3(0, 0.6f, 0)).SceneObject.AddComponent<ParticleBurst>();
            burst.Color = kit.Plan.FurnitureColours[r];
        }
        var styles = Node(inner, "houseLv");
        for (int s = 0; s < HouseKit.Styles; s++)
        {
            var body = Node(Node(styles, "level" + (s + 1)), "body");
            MeshPart(body, "roof", Vector3.Zero, kit.RoofMeshes[s], kit.RoofMaterials[s]);
            // Walls and floor start with the first colour; the full choice is in the lists given
            // to HouseView.
            MeshPart(body, "wall", Vector3.Zero, kit.WallMeshes[s], kit.WallColours[0]);
            // Each floor lights its own windows.
            MeshPart(body, "window", Vector3.Zero, kit.WindowMeshes[s], Mat("window" + s, Palette.Hex(HouseView.COLOR_NOT)));
        }
        Box(inner, "floor", new Vector3(0, 0.05f, HouseKit.Depth / 2), new Vector3(HouseKit.HalfWidth * 2 - 0.4f, 0.1f, HouseKit.Depth - 0.4f), kit.FloorColours[0]);
        var colours = Node(inner, "tvLv");
        // Empty nodes, one for each wall colour; they carry a level's name but no mesh.
        for (int c = 0; c < kit.WallColours.Count; c++) Node(colours, "level" + (c + 1));
        var door = Node(inner, "Door", new Vector3(0, 0, HouseKit.Wall * 0.5f));
        door.SceneObject.AddComponent<Animator>().Controller = DoorController();
        // The leaf turns on its hinge at the door's left edge.
        var hinge = Node(door, "hinge", new Vector3(-HouseKit.DoorHalf, 0, 0));
        // Shifted by half its own width, so that its edge and not its middle lies on the hinge.
        Box(hinge, "leaf", new Vector3(HouseKit.DoorHalf * 0.5f, HouseKit.DoorHeight / 2, 0), new Vector3(HouseKit.DoorHalf, HouseKit.DoorHeight, 0.06f), kit.Door);
        // Shares its x and z with "UpgradeArea" in Build, so move both together.
        var canvas = ZonePad.Canvas(inner, new Vector3(-1.7f, 0.08f, 1.3f));
        var icon = Node(canvas, "icon", Vector2.Zero, ZonePad.PanelSize * 0.6f);
        icon.LocalScale = new Vector3(ZonePad.PanelScale, ZonePad.PanelScale, 1);
        Img(icon, UiSprites.Common, "circle").Color = Palette.Gold;
        Img(icon, "room", Vector2.Zero, new Vector2(100, 100), UiSprites.UI, "room_bed");
        canvas.LocalScale *= 0.6f;
        // Hidden from the start, so that only the plot shows on a new floor.
        model.SceneObject.SetActive(false);
    }

    public const float DoorSwingTime = 1.2f;

    public const float RiseTime = 1f;

    /// <summary>The floor model stands still; "over" (the second building's reveal) raises it from its foundation.</summary>
    private static AnimatorController ModelController()
    {
        // Height goes from 5% to 106% at 0.8 s and settles at 100% at 1 s, a small overshoot at
        // the end of the rise.
        var over = new AnimationClip("over", false,
            new AnimationTrack("house", AnimatedProperty.LocalScale,
                new AnimationKey(0f, new Vector3(1, 0.05f, 1)),
                new AnimationKey(RiseTime * 0.8f, new Vector3(1, 1.06f, 1)),
                new AnimationKey(RiseTime, Vector3.One)));
        return new AnimatorController().AddState("idle").AddState("over", over);
    }

    /// <summary>The door stands shut; "open" swings it inwards and lets it fall shut again.</summary>
    private static AnimatorController DoorController()
    {
        // With a swing time of 1.2 s the door is open at 0.3 s, stays so until 0.84 s and is shut
        // at 1.2 s. The track needs the node name "hinge" directly under "Door".
        var open = new AnimationClip("open", false,
            new AnimationTrack("hinge", AnimatedProperty.LocalEulerAngles,
                new AnimationKey(0f, Vector3.Zero),
                new AnimationKey(DoorSwingTime * 0.25f, new Vector3(0, -100, 0)),
                new AnimationKey(DoorSwingTime * 0.7f, new Vector3(0, -100, 0)),
                new AnimationKey(DoorSwingTime, Vector3.Zero)));
        // The open transition names no source state and may re-enter itself, so a trigger during a
        // swing starts it afresh for the next guest. The exit time lets the clip finish before the
        // door returns to "closed".
        return new AnimatorController()
            .AddState("closed")
            .AddState("open", open)
            .AddParameter(HouseView.DoorTrigger, AnimatorParameterType.Trigger)
            .AddTransition(new AnimatorTransition(null, "open", new AnimatorCondition(HouseView.DoorTrigger, AnimatorConditionMode.If)) { CanTransitionToSelf = true })
            .AddTransition(new AnimatorTransition("open", "closed") { HasExitTime = true });
    }

    private static void Plot(Transform house, HouseKit kit)
    {
        var layers = new List<List<BrickPlotBuilder.Brick>>();
        // Built from the ground up, because Site takes the list order as the placing order.
        for (int l = 0; l < PlotLayers; l++)
        {
            // The half puts y at the middle of the brick: 0.1 for the first layer, 2.5 for the
            // last.
            float y = BrickSize.Y * (l + 0.5f);
            // A full ring has 16 bricks a side, 64 in all, and 13 rings would be 832. The lower
            // eight leave out 4 each for the door, which gives 800. From layer 8 on the gap is 0,
            // so the wall closes over the door.
            layers.Add(BrickPlotBuilder.Ring(WallLine, 0.2f, 0.2f + WallLine * 2, y, BrickSize, l < DoorLayers ? HouseKit.DoorHalf : 0f));
        }
        var site = BrickPlotBuilder.Site(house, "House_Brick", Vector3.Zero, layers, kit.Ghost);
        // Once the first layer stands the walls are in the way; the door stays open.
        var obs = Node(site, "Obs");
        // These limits repeat the ones passed to Ring; change both together or the obstacles leave
        // the bricks.
        float x = WallLine, z0 = 0.2f, z1 = 0.2f + WallLine * 2, t = 0.3f;
        Walls(obs, x, z0, z1);
        // Half the width of one front piece. The left piece then runs from -x to -DoorHalf and the
        // right one from DoorHalf to x, leaving exactly the doorway free.
        float frontHalf = (x - HouseKit.DoorHalf) / 2;
        Obstacle(obs, "frontLeft", new Vector3(-x + frontHalf, 0, z0), new Vector3(frontHalf * 2, 1f, t));
        Obstacle(obs, "frontRight", new Vector3(x - frontHalf, 0, z0), new Vector3(frontHalf * 2, 1f, t));
        // Off while the plot is empty, so the site can be walked across.
        obs.SceneObject.SetActive(false);
    }
}
