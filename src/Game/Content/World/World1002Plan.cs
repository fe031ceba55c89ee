/*
 * Describes the snow world as data: Create returns a WorldPlan that the scene builders read for
 * model 1002. It swaps the places of the coffee and manager areas and keeps the other layout
 * defaults, with no Shore and so no sea. The rings, the snowman figure and the scenery are
 * delegates that run only when invoked, and they draw under the transform they are given.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>Snow Peak: ice-blue scaffolds on snow, snowy pines, grey mountains with white caps behind.</summary>
internal static class World1002Plan
{
    /// <summary>
    /// Coffee and Manager trade their default x values, 2.8 and -4.6, and share z -4.4. Moving only
    /// one would put both areas at almost the same spot.
    /// </summary>
    public static WorldPlan Create() => new()
    {
        Model = 1002,
        Grass = Palette.Hex("#EEF4F8"), GrassRim = Palette.Hex("#D6E4F0"), Path = Palette.Hex("#C9D7E3"),
        Road = Palette.Hex("#6B7B8C"), RoadLine = Palette.Hex("#FFFFFF"),
        Frame = Palette.Hex("#5DADE2"), FrameTrim = Palette.Hex("#FDFEFE"), Foundation = Palette.Hex("#AEB6BF"),
        Stairs = Palette.Hex("#85929E"), Roadblock = Palette.Hex("#2E86C1"),
        Pad = Palette.Hex("#2874A6"), PadUpgrade = Palette.Hex("#F7DC6F"), PadFree = Palette.Hex("#76D7C4"),
        RoofColours = new[] { Palette.Hex("#1F618D"), Palette.Hex("#FDFEFE"), Palette.Hex("#2874A6"), Palette.Hex("#5499C7"), Palette.Hex("#154360") },
        WallColours = new[] { Palette.Hex("#EBF5FB"), Palette.Hex("#D6EAF8"), Palette.Hex("#FDFEFE"), Palette.Hex("#E8F8F5"), Palette.Hex("#F4F6F6") },
        FloorColours = new[] { Palette.Hex("#7FB3D5"), Palette.Hex("#A9CCE3"), Palette.Hex("#D4E6F1"), Palette.Hex("#85C1E9"), Palette.Hex("#AED6F1") },
        FurnitureColours = new[] { Palette.Hex("#2E86C1"), Palette.Hex("#7FB3D5"), Palette.Hex("#566573"), Palette.Hex("#F7DC6F"), Palette.Hex("#48C9B0") },
        PlotColour = Palette.Hex("#AED6F1"), DoorColour = Palette.Hex("#34495E"),
        Billboard = Palette.Hex("#1B4F72"), BillboardText = Palette.Hex("#D6EAF8"), Cart = Palette.Hex("#85C1E9"), Awning = Palette.Hex("#2E86C1"),
        RestaurantWalls = Palette.Hex("#D6EAF8"), RestaurantRoof = Palette.Hex("#1F618D"), StatueStone = Palette.Hex("#FDFEFE"), StatueGold = Palette.Hex("#AED6F1"),
        Gym = Palette.Hex("#1C2833"), Desk = Palette.Hex("#566573"), Rails = Palette.Hex("#515A5A"), Minecart = Palette.Hex("#1B4F72"),
        BrickPile = Palette.Hex("#8E6E53"),
        // The summit keeps the gym and the coffee cart the other way round.
        Coffee = new Vector3(-4.6f, 0, -4.4f),
        Manager = new Vector3(2.8f, 0, -4.4f),
        StatueBricks = 1135,
        // A round tower swelling out and in, like a snowman's body.
        StatueRings = () => Enumerable.Range(0, 80).Select(l =>
        {
            // MathF.Abs repeats the bulge every 14 layers: half is 0.75 at layer 0, 1.65 at layer
            // 7 and 0.75 again at layer 14. Without it the sine turns negative, and layer 21 would
            // give -0.15, a ring with its front and back reversed.
            float half = 0.75f + 0.9f * MathF.Abs(MathF.Sin(l * MathF.PI / 14f));
            return (half, -half, half);
        }),
        StatueFigure = (t, p) =>
        {
            SceneKit.Solid(t, "body", ShapeKind.Sphere, new Vector3(0, 1.1f, 0), new Vector3(2.2f, 2.2f, 2.2f), Color.White);
            // The head reaches down to 2.1 and the body up to 2.2, so the spheres overlap by 0.1
            // and leave no gap; the scarf at 2.2 covers the joint.
            SceneKit.Solid(t, "head", ShapeKind.Sphere, new Vector3(0, 2.8f, 0), new Vector3(1.4f, 1.4f, 1.4f), Color.White);
            SceneKit.Solid(t, "hat", ShapeKind.Cylinder, new Vector3(0, 3.7f, 0), new Vector3(0.8f, 0.7f, 0.8f), Palette.Hex("#1C2833"));
            SceneKit.Box(t, "scarf", new Vector3(0, 2.2f, 0), new Vector3(1.3f, 0.22f, 1.3f), Palette.Hex("#C0392B"));
        },
        Scenery = (g, p) =>
        {
            // The tallest mountain stands furthest back, at z 33 near the middle, so the two
            // smaller ones flank it in front.
            Scenery.Mountain(g, new Vector3(-18f, 0, 28f), 16f, Palette.Hex("#7B8A97"), Color.White);
            Scenery.Mountain(g, new Vector3(2f, 0, 33f), 22f, Palette.Hex("#6C7A89"), Color.White);
            Scenery.Mountain(g, new Vector3(22f, 0, 27f), 14f, Palette.Hex("#8395A7"), Color.White);
            var spots = new[] { (-21f, -2f), (-20f, 7f), (-13f, 14f), (-5f, 14.5f), (7f, 14f), (14f, 14.5f), (21f, 6f), (21f, -3f), (-12f, -13f), (12f, -13f), (-18f, 13f) };
            // Sizes cycle through 3.6, 4.0 and 4.4 in list order, so inserting a spot changes the
            // size of the trees after it.
            for (int i = 0; i < spots.Length; i++) Scenery.PineTree(g, new Vector3(spots[i].Item1, 0, spots[i].Item2), 3.6f + 0.4f * (i % 3));
            foreach (var (x, z) in new[] { (-10f, 12.5f), (10f, 12f), (-22f, 2f) }) Scenery.Rock(g, new Vector3(x, 0, z), 1.4f, Palette.Hex("#D5DBDB"));
            // The depth is taken from the plan's RoadZ, so the lamps follow the road if it moves;
            // at the default of -10 they stand at z -7.4.
            foreach (var x in new[] { -18f, -6f, 6f, 18f }) Scenery.LampPost(g, new Vector3(x, 0, p.RoadZ + 2.6f), Palette.Hex("#17202A"), Palette.Hex("#D6EAF8"));
        },
    };
}
