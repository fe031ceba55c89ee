/*
 * Builds in one pass, in the constructor, the meshes and materials that the floors of a world draw
 * with. Each mesh method fills a BoxMeshBuilder with plain boxes. Walls, windows and roof are laid
 * out in floor space: x runs either side of the centre, y goes up from the floor, and z goes from
 * 0 at the door side to Depth at the back. Furniture is laid out round its own foot instead, and
 * RoomSpots holds the matching places in the floor. Colours come from the WorldPlan, while the
 * size constants also steer the ground and lift builders, so changing one moves more than the
 * house.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>
/// What every floor of one world shares: the meshes of the five house styles (walls, windows, roof) and of the
/// furniture steps, and the materials of walls, floors, roofs and furniture. Made once per scene; window lights
/// are per floor, since each floor lights its own.
/// </summary>
internal sealed class HouseKit
{
    /// <summary>
    /// WallMesh and RoofMesh have trim cases for 1 to 4, and style 0 is the plain box. A sixth
    /// style would need its own cases, or it would be just a taller plain house.
    /// </summary>
    public const int Styles = 5;
    /// <summary>
    /// Rooms indexes RoomSpots, the plan's furniture colours and the cases of FurnitureMesh, so all
    /// of them must grow together.
    /// </summary>
    public const int Rooms = 5;
    public const int Steps = 3;
    /// <summary>
    /// The lift landing is what remains between this edge and the car: 3.9 - 0.8 - 3 = 0.1. At 3.1
    /// or more, no landing would be left.
    /// </summary>
    public const float HalfWidth = 3f;
    /// <summary>
    /// The lift shafts must fit along this side: the farther one is centred at 4.3 and ends at 5.1.
    /// </summary>
    public const float Depth = 6f;
    public const float DoorHalf = 0.7f;
    /// <summary>
    /// Must stay below the lowest wall, 2.5 for style 0, as the piece over the door fills the gap
    /// between the two.
    /// </summary>
    public const float DoorHeight = 2.0f;
    public const float Wall = 0.2f;

    public readonly Mesh[] WallMeshes = new Mesh[Styles];
    public readonly Mesh[] WindowMeshes = new Mesh[Styles];
    public readonly Mesh[] RoofMeshes = new Mesh[Styles];
    public readonly Material[] RoofMaterials = new Material[Styles];
    public readonly Mesh[,] FurnitureMeshes = new Mesh[Rooms, Steps];
    public readonly Material[,] FurnitureMaterials = new Material[Rooms, Steps];
    /// <summary>
    /// Filled in the same loop as FloorColours, so both lists have equal length and one index is
    /// valid in either.
    /// </summary>
    public readonly List<Material> WallColours = new();
    public readonly List<Material> FloorColours = new();
    public readonly Material Ghost;
    public readonly Material PlotPlane;
    public readonly Material Door;
    public readonly WorldPlan Plan;

    /// <summary>Where each room's furniture stands in the floor, clear of the bill pile and the upgrade spot by the door.</summary>
    public static readonly Vector3[] RoomSpots =
    {
        new(-1.7f, 0.1f, 4.5f), new(1.7f, 0.1f, 4.9f), new(-2.45f, 0.1f, 2.3f), new(2.45f, 0.1f, 3.0f), new(0.1f, 0.1f, 5.45f),
    };

    public HouseKit(WorldPlan plan)
    {
        Plan = plan;
        for (int s = 0; s < Styles; s++)
        {
            float h = WallHeight(s);
            WallMeshes[s] = WallMesh(s, h);
            WindowMeshes[s] = WindowMesh(s, h);
            RoofMeshes[s] = RoofMesh(s, h);
            // Colours wrap round when there are fewer than styles: three colours give 0, 1, 2, 0,
            // 1. An empty list would fail here with a division by zero.
            RoofMaterials[s] = SceneKit.Mat("roof" + s, plan.RoofColours[s % plan.RoofColours.Length]);
        }
        for (int c = 0; c < plan.WallColours.Length; c++)
        {
            WallColours.Add(SceneKit.Mat("wall" + c, plan.WallColours[c]));
            FloorColours.Add(SceneKit.Mat("floor" + c, plan.FloorColours[c % plan.FloorColours.Length]));
        }
        for (int r = 0; r < Rooms; r++)
            for (int j = 0; j < Steps; j++)
            {
                FurnitureMeshes[r, j] = FurnitureMesh(r, j);
                // The shade factor goes 0.8, 0.95, 1.1 over the steps. Furniture colours do not
                // wrap, so the plan must give at least one for each room.
                FurnitureMaterials[r, j] = SceneKit.Mat("room" + r + "_" + j, SceneKit.Shade(plan.FurnitureColours[r], 0.8f + 0.15f * j));
            }
        Ghost = SceneKit.Mat("ghost", new Color(1f, 1f, 1f, 0.28f), transparent: true);
        PlotPlane = SceneKit.Mat("plot", plan.PlotColour with { A = 0.55f }, transparent: true);
        Door = SceneKit.Mat("door", plan.DoorColour);
    }

    /// <summary>Each style stands a little taller than the one before; all fit under the next floor.</summary>
    public static float WallHeight(int style) => 2.5f + 0.06f * style;

    private static Mesh WallMesh(int style, float h)
    {
        var b = new BoxMeshBuilder();
        float x = HalfWidth, d = Depth, t = Wall;
        b.AddMinMax(new Vector3(-x, 0, d - t), new Vector3(x, h, d));
        b.AddMinMax(new Vector3(-x, 0, 0), new Vector3(-x + t, h, d));
        b.AddMinMax(new Vector3(x - t, 0, 0), new Vector3(x, h, d));
        // The front is built in three pieces to leave the doorway open, 1.4 wide and 2.0 high. The
        // side pieces start at the inner faces of the side walls, so they do not overlap them.
        b.AddMinMax(new Vector3(-x + t, 0, 0), new Vector3(-DoorHalf, h, t));
        b.AddMinMax(new Vector3(DoorHalf, 0, 0), new Vector3(x - t, h, t));
        b.AddMinMax(new Vector3(-DoorHalf, DoorHeight, 0), new Vector3(DoorHalf, h, t));
        switch (style)
        {
            case 1:
                foreach (var cx in new[] { -x, x })
                    b.AddMinMax(new Vector3(cx - 0.15f, 0, -0.1f), new Vector3(cx + 0.15f, h, 0.2f));
                break;
            case 2:
                b.AddMinMax(new Vector3(-x - 0.05f, 0, -0.06f), new Vector3(x + 0.05f, 0.35f, 0.1f));
                break;
            case 3:
                b.AddMinMax(new Vector3(-x - 0.08f, h * 0.5f - 0.06f, -0.08f), new Vector3(x + 0.08f, h * 0.5f + 0.06f, 0.08f));
                break;
            case 4:
                for (int i = 0; i < 4; i++)
                {
                    float fx = -2.4f + 1.6f * i;
                    if (MathF.Abs(fx) < DoorHalf + 0.1f) continue;
                    b.AddMinMax(new Vector3(fx - 0.06f, 0.2f, -0.12f), new Vector3(fx + 0.06f, h - 0.1f, 0));
                }
                break;
        }
        return b.Build("house_wall" + style);
    }

    private static Mesh WindowMesh(int style, float h)
    {
        var b = new BoxMeshBuilder();
        // Styles 0 to 4 get 2, 3, 4, 2 and 3 panes on each side wall.
        int perSide = 2 + style % 3;
        float paneH = 0.7f + 0.05f * style, y0 = 1.0f, paneW = 0.55f;
        // Front: panes either side of the door.
        foreach (var fx in new[] { -1.9f, 1.9f }) b.Add(new Vector3(fx, y0 + paneH / 2, -0.02f), new Vector3(paneW * 1.4f, paneH, 0.04f));
        for (int i = 0; i < perSide; i++)
        {
            // Dividing by one more than the count leaves equal gaps at both ends: two panes stand
            // at 2 and 4, three at 1.5, 3 and 4.5.
            float z = Depth * (i + 1) / (perSide + 1);
            // The walls have no holes, so a pane lies on the outside: 0.04 thick and centred 0.02
            // out, its inner face just meets the wall.
            b.Add(new Vector3(-HalfWidth - 0.02f, y0 + paneH / 2, z), new Vector3(0.04f, paneH, paneW));
            b.Add(new Vector3(HalfWidth + 0.02f, y0 + paneH / 2, z), new Vector3(0.04f, paneH, paneW));
        }
        return b.Build("house_window" + style);
    }

    private static Mesh RoofMesh(int style, float h)
    {
        var b = new BoxMeshBuilder();
        float x = HalfWidth + 0.15f;
        // The slab rests on the wall tops, so it needs the same height the walls were built with,
        // and it overhangs them by 0.15 all round.
        b.AddMinMax(new Vector3(-x, h, -0.15f), new Vector3(x, h + 0.18f, Depth + 0.15f));
        switch (style)
        {
            case 1:
                b.AddMinMax(new Vector3(-x, h + 0.18f, -0.15f), new Vector3(x, h + 0.36f, 0.05f));
                b.AddMinMax(new Vector3(-x, h + 0.18f, Depth - 0.05f), new Vector3(x, h + 0.36f, Depth + 0.15f));
                // The side rims run only between the front and back ones, so the corners are not
                // filled twice.
                b.AddMinMax(new Vector3(-x, h + 0.18f, 0.05f), new Vector3(-x + 0.2f, h + 0.36f, Depth - 0.05f));
                b.AddMinMax(new Vector3(x - 0.2f, h + 0.18f, 0.05f), new Vector3(x, h + 0.36f, Depth - 0.05f));
                break;
            case 2:
                b.AddMinMax(new Vector3(-x + 0.6f, h + 0.18f, 0.45f), new Vector3(x - 0.6f, h + 0.3f, Depth - 0.45f));
                break;
            case 3:
                b.AddMinMax(new Vector3(-1.2f, h + 0.18f, Depth - 1.6f), new Vector3(-0.6f, h + 0.26f, Depth - 1.0f));
                b.AddMinMax(new Vector3(1.6f, h + 0.18f, 1.0f), new Vector3(2.1f, h + 0.26f, 1.5f));
                break;
            case 4:
                // This lip begins where the slab's front edge ends and hangs 0.1 below it, at 2.64
                // for this style, well above the door.
                b.AddMinMax(new Vector3(-x, h - 0.1f, -0.45f), new Vector3(x, h, -0.15f));
                break;
        }
        return b.Build("house_roof" + style);
    }

    // Three steps of each room's furniture, each one fuller than the last.
    private static Mesh FurnitureMesh(int room, int step)
    {
        // The step tests add up: step 2 keeps what step 1 added, and y = 0 is the foot of the
        // piece.
        var b = new BoxMeshBuilder();
        switch (room)
        {
            case 0:
                b.Add(new Vector3(0, 0.2f, 0), new Vector3(1.3f, 0.4f, 2.0f));
                if (step >= 1) b.Add(new Vector3(0, 0.55f, 0.95f), new Vector3(1.4f, 1.1f, 0.12f));
                if (step >= 2) foreach (var (px, pz) in new[] { (-0.65f, -0.95f), (0.65f, -0.95f), (-0.65f, 0.95f), (0.65f, 0.95f) })
                        b.Add(new Vector3(px, 0.9f, pz), new Vector3(0.08f, 1.8f, 0.08f));
                break;
            case 1:
                b.Add(new Vector3(0, 0.72f, 0), new Vector3(1.2f, 0.08f, 0.6f));
                b.Add(new Vector3(-0.55f, 0.36f, 0), new Vector3(0.08f, 0.72f, 0.55f));
                b.Add(new Vector3(0.55f, 0.36f, 0), new Vector3(0.08f, 0.72f, 0.55f));
                if (step >= 1) b.Add(new Vector3(0, 0.25f, -0.65f), new Vector3(0.5f, 0.5f, 0.5f));
                if (step >= 2) b.Add(new Vector3(0, 1.0f, 0.15f), new Vector3(0.6f, 0.45f, 0.06f));
                break;
            case 2:
                float hw = 0.8f + 0.4f * step;
                // The centre rises by half of what the height gains, so the foot stays at 0. Step
                // 2 is 2.4 high and, on its spot at 0.1, reaches 2.5, the lowest wall's top;
                // anything taller would enter the roof.
                b.Add(new Vector3(0, 0.9f + 0.15f * step, 0), new Vector3(0.5f, 1.8f + 0.3f * step, hw));
                break;
            case 3:
                float lh = 0.9f + 0.35f * step;
                b.Add(new Vector3(0, lh / 2, 0), new Vector3(0.08f, lh, 0.08f));
                b.Add(new Vector3(0, 0.03f, 0), new Vector3(0.35f, 0.06f, 0.35f));
                // Placed from the post's height, so it follows the post up; its underside sits
                // 0.03 below the post's top, which leaves no gap.
                if (step >= 1) b.Add(new Vector3(0, lh + 0.12f, 0), new Vector3(0.45f, 0.3f, 0.45f));
                break;
            default:
                float w = 0.7f + 0.3f * step;
                b.Add(new Vector3(0, 0.35f, 0), new Vector3(w, 0.7f, 0.45f));
                // Stands on the 0.7 high top, from 0.7 to 1.0; step 1 only widens the piece.
                if (step >= 2) b.Add(new Vector3(0.15f, 0.85f, 0), new Vector3(0.18f, 0.3f, 0.18f));
                break;
        }
        return b.Build("room" + room + "_" + step);
    }
}
