using System.Numerics;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The ground of a world: grass, road and pavement to look at, and the walkable ground round the two buildings
/// (their floors, stairs and lift feet walk on their own plates). The chest areas of a visit lie on the ground:
/// the first round building 1, the second round both.
/// </summary>
internal static class GroundBuilder
{
    public const float HalfWidth = 24f;
    public const float Front = -14f;
    public const float BackBeyond = 11f;
    public const int LiftArea = 3, StairsArea = 4, HouseArea = 5, CustomerArea = 6, ChestArea1 = 7, ChestArea2 = 8;
    public const int LiftMask = 1 << LiftArea;
    public const int ChestMask1 = 1 << ChestArea1, ChestMask2 = 1 << ChestArea2;

    /// <summary>The names the characters and the chest spawner look areas up by.</summary>
    public static void NameAreas()
    {
        NavMesh.SetAreaName(LiftArea, "lift");
        NavMesh.SetAreaName(StairsArea, "upstair");
        NavMesh.SetAreaName(HouseArea, "house");
        NavMesh.SetAreaName(CustomerArea, "npc");
        NavMesh.SetAreaName(ChestArea1, "TheRefreshArea1");
        NavMesh.SetAreaName(ChestArea2, "TheRefreshArea2");
    }

    public static void Build(Transform root, WorldPlan plan)
    {
        var ground = Node(root, "Ground");
        float back = plan.Building1.Z + BackBeyond;
        // The grass reaches out past all the camera draws; it stops at a shore, as the sea behind must not lie on
        // it where the far depth cannot tell the two apart.
        float reach = WorldPlan.Reach, shore = plan.Shore ?? reach;
        Box(ground, "grass", new Vector3(0, -0.1f, (shore - reach) / 2), new Vector3(reach * 2, 0.2f, shore + reach), plan.Grass, isStatic: true);
        Box(ground, "road", new Vector3(0, 0.01f, plan.RoadZ), new Vector3(reach * 2, 0.02f, 4f), plan.Road, isStatic: true);
        RoadLines(ground, plan);
        Box(ground, "pavement", new Vector3(0, 0.015f, plan.RoadZ + 2.6f), new Vector3(reach * 2, 0.03f, 1.2f), plan.Path, isStatic: true);
        Box(ground, "rim", new Vector3(0, 0.01f, plan.Building1.Z - 0.5f), new Vector3(plan.Building2.X - plan.Building1.X + 10, 0.02f, 0.6f), plan.Path, isStatic: true);

        var nav = Node(ground, "Nav");
        int walk = WorldView.GroundMask | WorldView.CustomerGroundMask;
        float bz = plan.Building1.Z, d = HouseKit.Depth;
        float x1 = plan.Building1.X, x2 = plan.Building2.X;
        // The lift feet reach out past the buildings' outer sides, the stairs past their inner sides.
        float outer1 = x1 - LiftShaftBuilder.ShaftOffset - ShaftHalf, outer2 = x2 + LiftShaftBuilder.ShaftOffset + ShaftHalf;
        float inner1 = x1 + HouseKit.HalfWidth + StairsBuilder.Width, inner2 = x2 - HouseKit.HalfWidth - StairsBuilder.Width;
        // The front also walks with the stairs bit: a guest coming down its stairs keeps that bit until it
        // has left their trigger, on its way to the point in front of the buildings.
        Rect(nav, "front", walk | WorldView.StairsMask | ChestMask1 | ChestMask2, -HalfWidth, HalfWidth, Front, bz);
        Rect(nav, "left", walk | ChestMask1 | ChestMask2, -HalfWidth, outer1, bz, back);
        Rect(nav, "right", walk | ChestMask2, outer2, HalfWidth, bz, back);
        Rect(nav, "back", walk, outer1, outer2, bz + d, back);
        if (inner2 - inner1 > 0.1f) Rect(nav, "middle", walk, inner1, inner2, bz, bz + d);
        LiftFeet(nav, "lifts1", walk | LiftMask, outer1, x1 - HouseKit.HalfWidth, x1 - LiftShaftBuilder.ShaftOffset, bz);
        LiftFeet(nav, "lifts2", walk | LiftMask, x2 + HouseKit.HalfWidth, outer2, x2 + LiftShaftBuilder.ShaftOffset, bz);
        plan.Scenery?.Invoke(ground, plan);
    }

    /// <summary>How far out the road's dashes go either way; farther out they would be thinner than a pixel.</summary>
    public const float RoadLinesReach = 120f;

    // The dashes in one mesh, so the long road costs one draw.
    private static void RoadLines(Transform ground, WorldPlan plan)
    {
        var b = new BoxMeshBuilder();
        for (int i = -(int)((RoadLinesReach - HalfWidth) / 3.6f); -HalfWidth + 3.6f * i <= RoadLinesReach; i++)
            b.Add(new Vector3(-HalfWidth + 3.6f * i, 0.025f, plan.RoadZ), new Vector3(1.6f, 0.01f, 0.16f));
        MeshPart(ground, "lines", Vector3.Zero, b.Build("road lines"), Mat("road line", plan.RoadLine)).IsStatic = true;
    }

    private const float ShaftHalf = LiftShaftBuilder.ShaftSize / 2 + 0.1f;

    // The ground beside a building with the two shaft feet left open: the car's deck fills a foot while it stands there.
    private static void LiftFeet(Transform nav, string name, int mask, float minX, float maxX, float shaftX, float bz)
    {
        float h = LiftShaftBuilder.ShaftSize / 2, lo = shaftX - h, hi = shaftX + h;
        Rect(nav, name + "a", mask, minX, lo, bz, bz + HouseKit.Depth);
        Rect(nav, name + "b", mask, hi, maxX, bz, bz + HouseKit.Depth);
        float z = bz;
        foreach (float liftZ in LiftShaftBuilder.LiftZ)
        {
            Rect(nav, name + "c", mask, lo, hi, z, bz + liftZ - h);
            z = bz + liftZ + h;
        }
        Rect(nav, name + "c", mask, lo, hi, z, bz + HouseKit.Depth);
    }

    private static void Rect(Transform nav, string name, int mask, float minX, float maxX, float minZ, float maxZ) =>
        SceneKit.Ground(nav, name, mask, new Vector3((minX + maxX) / 2, 0, (minZ + maxZ) / 2), new Vector2(maxX - minX, maxZ - minZ));
}
