using System.Numerics;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// A building: ten floors (twenty floors of a world are two calls of one loop), two lifts on its outer side, the
/// stairs on its inner side with their trigger and roadblock, the scaffold that shows where it will stand, and
/// the walkable plate of every floor.
/// </summary>
internal static class BuildingBuilder
{
    public const int Floors = 10;
    /// <summary>The layer of the scaffold: one the follow camera leaves out while it looks into a floor.</summary>
    public const int TiltLayer = 12;

    /// <summary>House floors walk with the ground bit too; only the stairs and lifts lead up to them.</summary>
    public const int UpperFloorMask = WorldView.GroundMask | 8 | WorldView.StairsMask | 32;
    public const int GroundFloorMask = UpperFloorMask | WorldView.CustomerGroundMask;

    public static Transform Build(Transform builds, int buildIndex, Vector3 origin, WorldPlan plan, HouseKit kit)
    {
        var b = Node(builds, "b" + buildIndex, origin);
        int outer = buildIndex == 1 ? -1 : 1, inner = -outer;
        float h = plan.FloorHeight;
        Scaffold(b, buildIndex, plan);
        StairsBuilder.Build(b, inner, plan);

        var roadblock = Node(b, "Roadblock", new Vector3(inner * StairsBuilder.ColumnX, 0, StairsBuilder.Landing / 2));
        Box(roadblock, "bar", new Vector3(0, 0.7f, 0), new Vector3(StairsBuilder.Width, 0.18f, 0.12f), plan.Roadblock);
        foreach (var side in new[] { -1, 1 })
            Box(roadblock, "leg", new Vector3(side * StairsBuilder.Width * 0.4f, 0.35f, 0), new Vector3(0.1f, 0.7f, 0.1f), plan.FrameTrim);
        var block = roadblock.SceneObject.AddComponent<NavMeshObstacle>();
        block.Center = new Vector3(0, 0.5f, 0);
        block.Size = new Vector3(StairsBuilder.Width, 1f, StairsBuilder.Landing);

        // The whole stair column: a climber stays inside it from the ground landing to the floor it steps onto.
        var up = Node(b, "UpStairs", new Vector3(inner * StairsBuilder.ColumnX, 0, 0));
        Trigger(up.SceneObject, new Vector3(0, h * Floors / 2, HouseKit.Depth / 2 - 0.4f), new Vector3(StairsBuilder.Width + 0.2f, h * Floors, HouseKit.Depth + 0.8f));

        var houses = Node(b, "house");
        var nav = Node(b, "Nav");
        for (int n = 1; n <= Floors; n++)
        {
            FloorBuilder.Build(houses, n, (n - 1) * h, outer, kit);
            Ground(nav, "floor" + n, n == 1 ? GroundFloorMask : UpperFloorMask, new Vector3(0, (n - 1) * h, HouseKit.Depth / 2), new Vector2(HouseKit.HalfWidth * 2, HouseKit.Depth));
        }
        var lifts = Node(b, "lift");
        for (int i = 1; i <= 2; i++) LiftShaftBuilder.Build(lifts, i, outer, plan);
        return b;
    }

    // Corner columns and floor rims up to the top: the building's outline before any floor is built. The
    // follow camera leaves it out while it looks into a floor.
    private static void Scaffold(Transform b, int buildIndex, WorldPlan plan)
    {
        var frame = Node(b, "Frame");
        float top = plan.FloorHeight * Floors, x = HouseKit.HalfWidth + 0.1f, d = HouseKit.Depth;
        foreach (var (cx, cz) in new[] { (-x, -0.1f), (x, -0.1f), (-x, d + 0.1f), (x, d + 0.1f) })
            Box(frame, "column", new Vector3(cx, top / 2, cz), new Vector3(0.22f, top, 0.22f), plan.Frame, isStatic: true);
        for (int n = 2; n <= Floors + 1; n++)
        {
            float y = (n - 1) * plan.FloorHeight - 0.06f;
            Box(frame, "rimFront", new Vector3(0, y, -0.1f), new Vector3(x * 2, 0.12f, 0.12f), plan.FrameTrim, isStatic: true);
            Box(frame, "rimBack", new Vector3(0, y, d + 0.1f), new Vector3(x * 2, 0.12f, 0.12f), plan.FrameTrim, isStatic: true);
        }
        if (buildIndex == 1) Box(frame, "foundation", new Vector3(0, 0.02f, d / 2), new Vector3(x * 2 + 0.3f, 0.04f, d + 0.5f), plan.Foundation, isStatic: true);
        foreach (var part in frame.Children) part.SceneObject.Layer = TiltLayer;
        frame.SceneObject.Layer = TiltLayer;
    }
}
