/*
 * Describes the seaside world as data: Create fills one WorldPlan with colours, a shoreline and a
 * statue, and the scene builders read it. WorldScenes.Plan picks it for 1000 and also for any
 * number without a case of its own, so such a world still carries Model 1000. The statue and
 * scenery entries are delegates that run only when invoked, drawing under the transform and with
 * the plan they are handed.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>Sunny Harbor: warm terracotta scaffolds on bright grass, a beach and the sea behind, palms and umbrellas.</summary>
internal static class World1000Plan
{
    /// <summary>
    /// Layout fields left out here keep WorldPlan's defaults, such as the restaurant at x -15 and
    /// the statue at x 15.
    /// </summary>
    public static WorldPlan Create() => new()
    {
        Model = 1000,
        Grass = Palette.Hex("#9FD66B"), GrassRim = Palette.Hex("#7FBF50"), Path = Palette.Hex("#EAD9A6"),
        Road = Palette.Hex("#5A5F66"), RoadLine = Palette.Hex("#F7F7F7"),
        Frame = Palette.Hex("#E07A4F"), FrameTrim = Palette.Hex("#FFFFFF"), Foundation = Palette.Hex("#D9CBB0"),
        Stairs = Palette.Hex("#C9B08F"), Roadblock = Palette.Hex("#E74C3C"),
        Pad = Palette.Hex("#4FA3E0"), PadUpgrade = Palette.Hex("#F7DC6F"), PadFree = Palette.Hex("#7EDC9E"),
        RoofColours = new[] { Palette.Hex("#E74C3C"), Palette.Hex("#3498DB"), Palette.Hex("#F39C12"), Palette.Hex("#16A085"), Palette.Hex("#8E44AD") },
        WallColours = new[] { Palette.Hex("#FDF2E9"), Palette.Hex("#FADBD8"), Palette.Hex("#D6EAF8"), Palette.Hex("#D5F5E3"), Palette.Hex("#FCF3CF") },
        FloorColours = new[] { Palette.Hex("#C8A27A"), Palette.Hex("#B9770E"), Palette.Hex("#A9CCE3"), Palette.Hex("#A3E4D7"), Palette.Hex("#F5CBA7") },
        FurnitureColours = new[] { Palette.Hex("#5DADE2"), Palette.Hex("#AF7AC5"), Palette.Hex("#A04000"), Palette.Hex("#F4D03F"), Palette.Hex("#48C9B0") },
        PlotColour = Palette.Hex("#FFE08A"), DoorColour = Palette.Hex("#8E5B3A"),
        Billboard = Palette.Hex("#C0392B"), BillboardText = Palette.Hex("#FDFEFE"), Cart = Palette.Hex("#F0B27A"), Awning = Palette.Hex("#E74C3C"),
        RestaurantWalls = Palette.Hex("#F5B041"), RestaurantRoof = Palette.Hex("#922B21"), StatueStone = Palette.Hex("#BDC3C7"), StatueGold = Palette.Hex("#F1C40F"),
        Gym = Palette.Hex("#34495E"), Desk = Palette.Hex("#A0522D"), Rails = Palette.Hex("#7F8C8D"), Minecart = Palette.Hex("#6E2C00"),
        BrickPile = Palette.Hex("#C0603A"),
        Shore = 18f,
        StatueBricks = 961,
        // A lighthouse: a broad foot tapering to a slim tower.
        StatueRings = () => Enumerable.Range(0, 80).Select(l =>
        {
            // Each layer loses 0.06 of half width until the floor of 0.6 takes over: layer 0 gives
            // 1.35, layer 12 gives 0.63, and layer 13 would give 0.57, so it and the later ones
            // stay at 0.6.
            float half = MathF.Max(0.6f, 1.35f - 0.06f * l);
            return (half, -half, half);
        }),
        StatueFigure = (t, p) =>
        {
            SceneKit.Solid(t, "tower", ShapeKind.Cylinder, new Vector3(0, 2.2f, 0), new Vector3(1.1f, 4.4f, 1.1f), Color.White);
            // Slightly wider than the tower (1.15 against 1.1), so the band's surface stands clear
            // of the wall instead of coinciding with it.
            SceneKit.Solid(t, "band", ShapeKind.Cylinder, new Vector3(0, 2.6f, 0), new Vector3(1.15f, 0.6f, 1.15f), p.Awning);
            SceneKit.Solid(t, "lamp", ShapeKind.Sphere, new Vector3(0, 4.8f, 0), new Vector3(0.9f, 0.9f, 0.9f), p.StatueGold);
        },
        Scenery = (g, p) =>
        {
            // The sea from the beach out to the horizon, the beach along the whole shore.
            float reach = WorldPlan.Reach, shore = p.Shore.Value;
            // Centre and depth both come from the shore and the reach: 18 and 1000 give a centre
            // at z 509 and a depth of 982, so the water runs exactly from 18 to 1000. Reading
            // Shore.Value needs Shore to be set, or it throws.
            Scenery.Water(g, new Vector3(0, 0, (shore + reach) / 2), new Vector2(reach * 2, reach - shore), Palette.Hex("#3BA7D9"));
            // Centred 1.5 before the shore and 3 deep, the sand covers z 15 to 18 and meets the
            // water's edge without a gap.
            SceneKit.Box(g, "beach", new Vector3(0, 0.01f, shore - 1.5f), new Vector3(reach * 2, 0.02f, 3f), Palette.Hex("#F4E1A8"), true);
            SceneKit.Box(g, "pier", new Vector3(9f, 0.15f, 21f), new Vector3(2f, 0.3f, 10f), Palette.Wood, true);
            // The remainder keeps the sign of x, which staggers the row: x -20 gives z 13.5, x 4
            // gives 16.5. Even x values also add 0.5 to the last argument.
            foreach (var x in new[] { -20f, -13f, -2f, 4f, 19f })
                Scenery.PalmTree(g, new Vector3(x, 0, 15.5f + (x % 3)), 4f + (x % 2 == 0 ? 0.5f : 0));
            Scenery.PalmTree(g, new Vector3(-21f, 0, -4f));
            Scenery.PalmTree(g, new Vector3(21f, 0, -5f));
            Scenery.Umbrella(g, new Vector3(-7f, 0, 16.6f), Palette.Hex("#E74C3C"));
            Scenery.Umbrella(g, new Vector3(12f, 0, 16.2f), Palette.Hex("#F1C40F"));
            foreach (var x in new[] { -18f, -9f, 9f, 18f }) Scenery.LampPost(g, new Vector3(x, 0, p.RoadZ + 2.6f), Palette.Hex("#2C3E50"), Palette.Hex("#FFF3B0"));
        },
    };
}
