/*
 * Describes the wooded valley world as data: Create returns a WorldPlan that the scene builders
 * read for model 1001. Besides its colours it moves three areas from their default places and
 * supplies delegates for the statue's rings, the finished figure and the scenery. Those delegates
 * run only when invoked, with the target transform and the plan passed in. Shore stays null, which
 * means land all round, so the water here is only a strip laid over the ground.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>Maple Valley: brown timber scaffolds on deep green, red and orange maples, green hills and a stream.</summary>
internal static class World1001Plan
{
    /// <summary>
    /// Restaurant, Statue and Station change sides together. With the restaurant at x 15 and the
    /// statue left at its default, the two would stand one unit apart, and the station belongs on
    /// the statue's side in the default layout as well.
    /// </summary>
    public static WorldPlan Create() => new()
    {
        Model = 1001,
        Grass = Palette.Hex("#5FA443"), GrassRim = Palette.Hex("#4C8C35"), Path = Palette.Hex("#C9B79C"),
        Road = Palette.Hex("#4D4A47"), RoadLine = Palette.Hex("#F4D03F"),
        Frame = Palette.Hex("#8B4513"), FrameTrim = Palette.Hex("#F5DEB3"), Foundation = Palette.Hex("#BFA68A"),
        Stairs = Palette.Hex("#A0785A"), Roadblock = Palette.Hex("#D35400"),
        Pad = Palette.Hex("#E67E22"), PadUpgrade = Palette.Hex("#F9E79F"), PadFree = Palette.Hex("#A9DFBF"),
        RoofColours = new[] { Palette.Hex("#922B21"), Palette.Hex("#B03A2E"), Palette.Hex("#784212"), Palette.Hex("#1E8449"), Palette.Hex("#6C3483") },
        WallColours = new[] { Palette.Hex("#F6DDCC"), Palette.Hex("#F5CBA7"), Palette.Hex("#EDBB99"), Palette.Hex("#FAD7A0"), Palette.Hex("#E8DAEF") },
        FloorColours = new[] { Palette.Hex("#A04000"), Palette.Hex("#873600"), Palette.Hex("#BA4A00"), Palette.Hex("#6E2C00"), Palette.Hex("#935116") },
        FurnitureColours = new[] { Palette.Hex("#C0392B"), Palette.Hex("#7D3C98"), Palette.Hex("#6E2C00"), Palette.Hex("#F1C40F"), Palette.Hex("#117A65") },
        PlotColour = Palette.Hex("#F8C471"), DoorColour = Palette.Hex("#5B2C0F"),
        Billboard = Palette.Hex("#6E2C00"), BillboardText = Palette.Hex("#FAD7A0"), Cart = Palette.Hex("#DC7633"), Awning = Palette.Hex("#CB4335"),
        RestaurantWalls = Palette.Hex("#CA6F1E"), RestaurantRoof = Palette.Hex("#641E16"), StatueStone = Palette.Hex("#A6ACAF"), StatueGold = Palette.Hex("#E67E22"),
        Gym = Palette.Hex("#4A235A"), Desk = Palette.Hex("#784212"), Rails = Palette.Hex("#5D6D7E"), Minecart = Palette.Hex("#4A235A"),
        BrickPile = Palette.Hex("#A93226"),
        // The valley keeps its restaurant on the right and its statue on the left.
        Restaurant = new Vector3(15f, 0, 1f),
        Statue = new Vector3(-15f, 0, 0f),
        Station = new Vector3(-16f, 0, 9f),
        StatueBricks = 1407,
        // A pagoda: five tiers, each narrower than the one below.
        StatueRings = () => Enumerable.Range(0, 80).Select(l =>
        {
            // The integer division makes the steps: l / 6 stays the same for six layers, so layers
            // 0 to 5 give 1.95, 6 to 11 give 1.65, and 24 to 29 give 0.75. From layer 30 the
            // formula would give 0.45, and the floor of 0.6 holds instead. Dividing by 6f would
            // turn the tiers into a smooth slope.
            float half = MathF.Max(0.6f, 1.95f - 0.3f * (l / 6));
            return (half, -half, half);
        }),
        StatueFigure = (t, p) =>
        {
            for (int i = 0; i < 4; i++)
            {
                // The four tiers measure 2.4, 1.9, 1.4 and 0.9 across and rise 1.1 apart; each
                // eave is 0.5 wider than its tier, an overhang of 0.25 on every side.
                float w = 2.4f - 0.5f * i;
                SceneKit.Box(t, "tier", new Vector3(0, 0.5f + 1.1f * i, 0), new Vector3(w, 0.8f, w), p.StatueStone);
                SceneKit.Box(t, "eave", new Vector3(0, 0.95f + 1.1f * i, 0), new Vector3(w + 0.5f, 0.12f, w + 0.5f), p.RestaurantRoof);
            }
            SceneKit.Solid(t, "spire", ShapeKind.Cylinder, new Vector3(0, 5.2f, 0), new Vector3(0.15f, 1.2f, 0.15f), p.StatueGold);
        },
        Scenery = (g, p) =>
        {
            // The negative heights sink the hills into the ground, and they stand at z 23 to 27,
            // behind the stream.
            Scenery.Hill(g, new Vector3(-16f, -1.5f, 24f), 9f, Palette.Hex("#4E9A3A"));
            Scenery.Hill(g, new Vector3(4f, -2f, 27f), 11f, Palette.Hex("#58A845"));
            Scenery.Hill(g, new Vector3(22f, -1.5f, 23f), 8f, Palette.Hex("#45883A"));
            // A strip 1.6 deep around z 15.8 covers z 15 to 16.6, across the whole width of the
            // land. It is lifted by 0.02 because land continues beneath it.
            Scenery.Water(g, new Vector3(0, 0.02f, 15.8f), new Vector2(WorldPlan.Reach * 2, 1.6f), Palette.Hex("#5DADE2"));
            var leaves = new[] { Palette.Hex("#C0392B"), Palette.Hex("#E67E22"), Palette.Hex("#D35400"), Palette.Hex("#F5B041") };
            var spots = new[] { (-21f, -3f), (-20f, 6f), (-11f, 13f), (-3f, 13.5f), (6f, 13f), (12f, 13.5f), (21f, 7f), (20f, -4f), (-9f, -13f), (9f, -13f) };
            // Colours repeat every four trees and sizes every three, so a pairing returns only
            // after twelve, and the ten trees all differ. Tree 5, for example, takes colour 1 and
            // size 3.2. Keep new spots out of z 15 to 16.6, where the stream runs.
            for (int i = 0; i < spots.Length; i++) Scenery.RoundTree(g, new Vector3(spots[i].Item1, 0, spots[i].Item2), leaves[i % leaves.Length], 2.6f + 0.3f * (i % 3));
            foreach (var x in new[] { -16f, -6f, 6f, 16f }) Scenery.LampPost(g, new Vector3(x, 0, p.RoadZ + 2.6f), Palette.Hex("#3E2723"), Palette.Hex("#FFE0A3"));
        },
    };
}
