/*
 * Registers and paints the larger pictures and the catalogue images of the UI. AddAll walks the
 * world models, worlds, furniture tiers, buildings and skins, picks colours from parallel arrays
 * and gives UiSprites a callback for each sprite. The callbacks lead to stateless painters that
 * build a scene from back to front, clipping with Intersect where a part would cross a frame. The
 * notices use a 256 by 192 canvas, the other pictures 128 by 128. Shades and outlines come from
 * Palette, and the restaurant's sign is the burger of IconSprites.
 */
using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Engine.PixelPainter;

namespace Brickrise.Content;

/// <summary>
/// Pictures of the pack "UI" and its sub-packs: the restaurant and statue notices per world model, world icons,
/// floor rooms and furniture pieces, the wall-style and colour catalogues per world model and building, and
/// skin portraits.
/// </summary>
internal static class PictureSprites
{
    private const int S = 128;
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>World models (1000 + (world id - 1000) mod 3) and the worlds whose icons exist.</summary>
    public static readonly int[] Models = { 1000, 1001, 1002 };
    public const int WorldIcons = 10;
    /// <summary>
    /// AddAll spells these names out in its own calls, so a new entry here also needs its painter
    /// and registrations there.
    /// </summary>
    public static readonly string[] Rooms = { "bed", "desk", "wardrobe", "lamp", "draw" };
    public const int FurnitureTiers = 5;
    public const int CatalogueItems = 5;
    public const int Skins = 8;

    public static void AddAll()
    {
        // One entry per model: both arrays are indexed by the position in Models and have to grow
        // with it.
        string[] walls = { "#E8574A", "#3FB6A8", "#8E6FD8" };
        string[] statues = { "#FFC93C", "#D58A4A", "#E6EAF0" };
        for (int i = 0; i < Models.Length; i++)
        {
            var wall = Palette.Hex(walls[i]);
            var stone = Palette.Hex(statues[i]);
            UiSprites.Add(UiSprites.UI, $"restaurant_{Models[i]}", 256, 192, Vector4.Zero, p => Restaurant(p, wall));
            UiSprites.Add(UiSprites.UI, $"statue_{Models[i]}", 256, 192, Vector4.Zero, p => Statue(p, stone));
        }
        for (int i = 0; i < WorldIcons; i++)
        {
            // The callback captures this copy; the loop variable is shared by all iterations and
            // would have moved on if the callback ran later.
            int n = i;
            UiSprites.Add(UiSprites.UI, $"world_{1000 + i}", S, p => World(p, n));
        }

        UiSprites.Add(UiSprites.UI, "room_bed", S, p => Bed(p, Palette.Wood, Palette.Hex("#6FB7F2")));
        UiSprites.Add(UiSprites.UI, "room_desk", S, p => Desk(p, Palette.Wood));
        UiSprites.Add(UiSprites.UI, "room_wardrobe", S, p => Wardrobe(p, Palette.Wood));
        UiSprites.Add(UiSprites.UI, "room_lamp", S, p => Lamp(p, Palette.Gold));
        UiSprites.Add(UiSprites.UI, "room_draw", S, p => Painting(p, Palette.WoodDark, 0));
        UiSprites.Add(UiSprites.UI, "room_wall", S, p => WallSwatch(p, Palette.Hex("#F2B880"), 4));
        UiSprites.Add(UiSprites.UI, "room_color", S, Bucket);

        // Pieces get richer by tier: plain wood, painted, dark wood, white and blue, gold. The furniture table names
        // them from 0 ("bed_0" is a house's first bed).
        string[] tiers = { "#C98B55", "#6FB7F2", "#7A4A2A", "#F2F2F2", "#FFC93C" };
        string[] cloth = { "#8FD694", "#F28CA8", "#B98CF2", "#5CB8F0", "#E8574A" };
        // The tier runs from 1 to 5 while names and colours use t - 1, so tier 1 paints "bed_0"
        // with the first colour. Both colour arrays need FurnitureTiers entries.
        for (int t = 1; t <= FurnitureTiers; t++)
        {
            var wood = Palette.Hex(tiers[t - 1]);
            var fabric = Palette.Hex(cloth[t - 1]);
            int tier = t;
            UiSprites.Add(UiSprites.UI, $"bed_{t - 1}", S, p => Bed(p, wood, fabric));
            UiSprites.Add(UiSprites.UI, $"desk_{t - 1}", S, p => Desk(p, wood));
            UiSprites.Add(UiSprites.UI, $"wardrobe_{t - 1}", S, p => Wardrobe(p, wood));
            // The lamp takes the fabric colour, not the wood: its shade is the part that shows the
            // tier.
            UiSprites.Add(UiSprites.UI, $"lamp_{t - 1}", S, p => Lamp(p, fabric));
            UiSprites.Add(UiSprites.UI, $"draw_{t - 1}", S, p => Painting(p, wood, tier));
        }

        // Floor catalogues: five wall styles and five paint colours per world model and building.
        string[][] wallBase = { new[] { "#F2B880", "#9AD0EC" }, new[] { "#C7E8A8", "#F6C1CF" }, new[] { "#D9C7F0", "#FFE08A" } };
        string[] paints = { "#FF6B6B", "#FFC93C", "#5BC85B", "#4AA8F0", "#A57BF5", "#FF9F43", "#2EC4B6", "#F78FB3" };
        for (int m = 0; m < Models.Length; m++)
        for (int b = 1; b <= 2; b++)
        {
            var baseColor = Palette.Hex(wallBase[m][b - 1]);
            for (int i = 0; i < CatalogueItems; i++)
            {
                int pattern = i;
                // Each catalogue takes five consecutive colours of the eight, wrapping at the end,
                // so none repeats within it. Model 0, building 1 uses indices 1 to 5; model 2,
                // building 2 uses 6, 7, 0, 1, 2.
                var paint = Palette.Hex(paints[(i + m * 2 + b) % paints.Length]);
                UiSprites.Add($"UI/World_{Models[m]}/{b}/wall", i.ToString(), S, p => WallSwatch(p, Hue(baseColor, i), pattern));
                UiSprites.Add($"UI/World_{Models[m]}/{b}/color", i.ToString(), S, p => PaintBlob(p, paint));
            }
        }

        // The first six are the player's skins in order, in the colours of their bodies.
        string[] shirts = { "#FF8C1A", "#D93330", "#A8E01E", "#26262E", "#F26B0D", "#1F1F26", "#F78FB3", "#444B5A" };
        string[] hair = { "#5A3A22", "#BF7333", "#5A3A22", "#1A1414", "#5A3A22", "#D9D9D9", "#8A5A33", "#D9D9D9" };
        // Skins are named from 1, unlike the furniture, so the arrays are read at i - 1 and both
        // need an entry for each skin.
        for (int i = 1; i <= Skins; i++)
        {
            var shirt = Palette.Hex(shirts[i - 1]);
            var hairColor = Palette.Hex(hair[i - 1]);
            UiSprites.Add(UiSprites.Skin, $"skin_{i}", S, p => Portrait(p, shirt, hairColor));
        }
    }

    private static Color Hue(Color c, int i) => i switch { 1 => Palette.Lighter(c, 0.3f), 2 => Palette.Darker(c, 0.9f), 3 => Palette.Lighter(c, 0.15f), _ => c };

    private static void Restaurant(PixelPainter p, Color wall)
    {
        p.Fill(RoundRect(0, 0, 256, 192, 18), Vertical(Palette.Hex("#9ED8FF"), Palette.Hex("#DFF3FF"), 0, 150));
        p.Fill(Rect(0, 160, 256, 192), Palette.Hex("#8CCB5E"));
        p.Shaded(RoundRect(40, 70, 216, 170, 6), wall, 70, 170);
        // Striped awning
        for (int i = 0; i < 8; i++)
            p.Fill(Polygon(V(34 + i * 23.5f, 64), V(57.5f + i * 23.5f, 64), V(57.5f + i * 23.5f, 90), V(34 + i * 23.5f, 90)), i % 2 == 0 ? Color.White : Palette.Red);
        // Each scallop sits under the middle of a stripe: the first at 34 + 23.5 / 2 = 45.75, the
        // next ones 23.5 further, with half a stripe as radius. A change of the stripe width has
        // to be carried over here.
        p.Fill(Union(Circle(45.75f, 90, 11.75f), Circle(69.25f, 90, 11.75f), Circle(92.75f, 90, 11.75f), Circle(116.25f, 90, 11.75f),
            Circle(139.75f, 90, 11.75f), Circle(163.25f, 90, 11.75f), Circle(186.75f, 90, 11.75f), Circle(210.25f, 90, 11.75f)), Palette.Red);
        p.Outlined(RoundRect(112, 118, 144, 170, 4), Palette.WoodDark, Palette.Outline, 3);
        p.Outlined(RoundRect(58, 112, 96, 144, 4), Palette.Hex("#BFE6FF"), Palette.Outline, 3);
        p.Outlined(RoundRect(160, 112, 198, 144, 4), Palette.Hex("#BFE6FF"), Palette.Outline, 3);
        // At this scale the burger ends near y = 57 with its outline, just above the awning that
        // starts at 64.
        IconSprites.Burger(p, 128, 34, 0.55f);
    }

    private static void Statue(PixelPainter p, Color stone)
    {
        p.Fill(RoundRect(0, 0, 256, 192, 18), Vertical(Palette.Hex("#FFD9A8"), Palette.Hex("#FFF3E0"), 0, 150));
        p.Fill(Rect(0, 164, 256, 192), Palette.Hex("#8CCB5E"));
        p.Shaded(RoundRect(88, 132, 168, 172, 4), Palette.Hex("#B8C2CE"), 132, 172);
        p.Shaded(RoundRect(100, 118, 156, 136, 3), Palette.Hex("#CFD6E0"), 118, 136);
        // United into one shape so that limbs and body share a single outline. The legs end at y =
        // 118, the top of the plinth.
        var figure = Union(
            Circle(128, 34, 14),
            RoundRect(114, 50, 142, 96, 8),
            Segment(118, 56, 96, 22, 9),   // raised arm holding a brick
            Segment(138, 56, 152, 84, 9),
            Segment(120, 94, 116, 118, 10), Segment(136, 94, 140, 118, 10));
        p.Shaded(figure, stone, 18, 118);
        // A separate shape centred at x = 96, where the raised arm ends, so that its own outline
        // parts it from the hand.
        p.Shaded(RoundRect(82, 8, 110, 22, 3), stone, 8, 22);
    }

    private static void World(PixelPainter p, int n)
    {
        string[] skies = { "#7CC8FF", "#FFB37C", "#9E8CFF", "#7CE0C8", "#FF8CA8" };
        // Five skies serve ten worlds, so n and n + 5 share a colour and differ in their skyline.
        var sky = Palette.Hex(skies[n % skies.Length]);
        p.Fill(RoundRect(4, 4, 124, 124, 18), Palette.Outline);
        var frame = RoundRect(8, 8, 120, 120, 15);
        p.Fill(frame, Vertical(sky, Palette.Lighter(sky, 0.6f), 8, 100));
        p.Fill(Intersect(Circle(92, 34, 14), frame), Palette.Hex("#FFF1A8"));
        // The seed depends only on n, which makes a world's skyline repeatable. The draws are
        // taken in the order width, height, shade; adding or moving one changes the buildings that
        // follow.
        var rng = new Random(n * 7919 + 17);
        float x = 8;
        // Widths are 14 to 27 plus a gap of 2, which gives four to seven buildings. The last may
        // run past x = 120, hence the clipping to the frame.
        while (x < 120)
        {
            float w = 14 + rng.Next(14), h = 30 + rng.Next(50);
            var b = Intersect(Rect(x, 120 - h, x + w, 120), frame);
            var c = Palette.Darker(sky, 0.55f + rng.Next(30) / 100f);
            p.Fill(b, c);
            // Window rows start 4 pixels below the roof and repeat every 10. A building of height
            // 30 gets two rows, at y = 94 and 104.
            for (float wy = 124 - h; wy < 112; wy += 10)
                p.Fill(Intersect(Rect(x + 3, wy, x + w - 3, wy + 4), frame), new Color(1, 0.95f, 0.7f, 0.8f));
            x += w + 2;
        }
        // Painted last to cover the buildings' feet with a strip of ground.
        p.Fill(Intersect(Rect(0, 108, 128, 128), frame), Palette.Hex("#6DBA4A"));
    }

    private static void Bed(PixelPainter p, Color wood, Color blanket)
    {
        p.Shaded(RoundRect(10, 30, 28, 108, 5), wood, 30, 108);
        p.Shaded(RoundRect(100, 56, 118, 108, 5), wood, 56, 108);
        p.Shaded(RoundRect(22, 66, 106, 96, 6), wood, 66, 96);
        p.Outlined(RoundRect(28, 48, 56, 68, 8), Color.White, Palette.Outline, 3);
        // Follows the pillow because it overlaps the pillow's right end, from x = 50 to 56.
        p.Shaded(RoundRect(50, 54, 106, 82, 8), blanket, 54, 82, 3);
    }

    private static void Desk(PixelPainter p, Color wood)
    {
        p.Shaded(RoundRect(10, 52, 118, 66, 4), wood, 52, 66);
        p.Shaded(Union(Rect(18, 66, 28, 112), Rect(100, 66, 110, 112)), Palette.Darker(wood, 0.8f), 66, 112);
        p.Shaded(RoundRect(64, 66, 100, 94, 3), wood, 66, 94, 3);
        p.Fill(Circle(82, 80, 3), Palette.Outline);
        p.Outlined(RoundRect(24, 22, 58, 48, 4), Palette.Hex("#BFE6FF"), Palette.Outline, 3);
        p.Fill(Rect(38, 48, 44, 52), Palette.Outline);
    }

    private static void Wardrobe(PixelPainter p, Color wood)
    {
        p.Shaded(RoundRect(24, 10, 104, 112, 6), wood, 10, 112);
        // The body is one box; this bar centred on x = 64 divides it into two doors, with the
        // knobs 8 pixels to either side.
        p.Fill(Rect(62, 16, 66, 106), Palette.Outline);
        p.Fill(Union(Circle(56, 62, 4), Circle(72, 62, 4)), Palette.Gold);
        p.Fill(Union(Rect(30, 112, 38, 120), Rect(90, 112, 98, 120)), Palette.Outline);
    }

    private static void Lamp(PixelPainter p, Color shade)
    {
        p.Fill(Ellipse(64, 112, 26, 8), Palette.Outline);
        p.Fill(Segment(64, 50, 64, 110, 7), Palette.Outline);
        // The pole starts at y = 50, inside the shade that ends at 54, so the shade has to be
        // painted over it.
        p.Shaded(Polygon(V(40, 12), V(88, 12), V(104, 54), V(24, 54)), shade, 12, 54);
        p.Fill(Ellipse(64, 62, 18, 6), new Color(1, 0.95f, 0.6f, 0.7f));
    }

    private static void Painting(PixelPainter p, Color frame, int tier)
    {
        p.Shaded(RoundRect(12, 20, 116, 108, 6), frame, 20, 108);
        var inner = Rect(22, 30, 106, 98);
        p.Fill(inner, Vertical(Palette.Hex("#9ED8FF"), Palette.Hex("#E4F5FF"), 30, 98));
        p.Fill(Intersect(Polygon(V(22, 98), V(52, 52), V(74, 80), V(88, 64), V(106, 98)), inner), Palette.Hex("#6DBA4A"));
        // The sun turns gold from tier 4, that is for "draw_3" and "draw_4"; "room_draw" passes 0
        // and keeps it white.
        p.Fill(Circle(86, 44, 8), tier >= 4 ? Palette.Gold : Color.White);
    }

    private static void WallSwatch(PixelPainter p, Color c, int pattern)
    {
        p.Fill(RoundRect(4, 4, 124, 124, 16), Palette.Outline);
        // The patterns may overrun this rounded tile because each stroke is intersected with it,
        // which keeps the dark border around it clear.
        var tile = RoundRect(8, 8, 120, 120, 13);
        p.Fill(tile, c);
        var ink = Palette.Darker(c, 0.82f);
        // Pattern 0 has no case and leaves the plain colour.
        switch (pattern)
        {
            case 1:
                for (int x = 8; x < 120; x += 24) p.Fill(Intersect(Rect(x, 0, x + 12, 128), tile), ink);
                break;
            case 2:
                // The row number y / 26 runs 0, 1, 2, 3 for y = 22, 48, 74, 100, so odd rows start
                // 13 pixels, half a step, further right.
                for (int y = 22; y < 120; y += 26)
                for (int x = 22 + (y / 26 % 2) * 13; x < 120; x += 26)
                    p.Fill(Intersect(Circle(x, y, 6), tile), ink);
                break;
            case 3:
                for (int y = 8; y < 120; y += 22)
                for (int x = 8 + (y / 22 % 2) * 22; x < 120; x += 44)
                    p.Fill(Intersect(Rect(x, y, x + 22, y + 22), tile), ink);
                break;
            case 4:
                var mortar = Palette.Lighter(c, 0.5f);
                for (int y = 8; y < 120; y += 20)
                {
                    p.Fill(Intersect(Rect(0, y, 128, y + 3), tile), mortar);
                    // Even rows start at -20 and odd ones at 0, so the upright joints shift by
                    // half a brick of 40 from row to row.
                    for (int x = (y / 20 % 2) * 20 - 20; x < 128; x += 40)
                        p.Fill(Intersect(Rect(x, y, x + 3, y + 20), tile), mortar);
                }
                break;
        }
        p.Fill(Intersect(RoundRect(8, 8, 120, 30, 13), tile), new Color(1, 1, 1, 0.18f));
    }

    private static void PaintBlob(PixelPainter p, Color c)
    {
        // A drop of paint.
        var blob = Union(Circle(64, 80, 38), Polygon(V(64, 8), V(98, 62), V(30, 62)));
        p.Fill(Grow(blob, 4), Palette.Outline);
        p.Fill(blob, Vertical(Palette.Lighter(c, 0.25f), Palette.Darker(c, 0.85f), 10, 118));
        p.Fill(Ellipse(48, 78, 8, 14), new Color(1, 1, 1, 0.45f));
    }

    private static void Bucket(PixelPainter p)
    {
        // A full ring; the body painted next hides its lower half and leaves an arch as the
        // handle.
        p.Fill(Ring(64, 46, 38, 8), Palette.Outline);
        p.Shaded(Polygon(V(22, 46), V(106, 46), V(96, 116), V(32, 116)), Palette.Hex("#B8C2CE"), 46, 116);
        p.Fill(Ellipse(64, 46, 42, 10), Palette.Outline);
        p.Fill(Ellipse(64, 46, 38, 7), Palette.Hex("#4AA8F0"));
        // The drip starts inside the paint's ellipse and has the same colour, so it runs over the
        // dark rim without a seam.
        p.Fill(Union(Ellipse(44, 66, 8, 18), Circle(44, 82, 8)), Palette.Hex("#4AA8F0"));
    }

    private static void Portrait(PixelPainter p, Color shirt, Color hair)
    {
        p.Fill(Circle(64, 64, 62), Palette.Outline);
        var disc = Circle(64, 64, 58);
        p.Fill(disc, Vertical(Palette.Hex("#FFF3DC"), Palette.Hex("#FFD9A8"), 6, 122));
        // The shoulders reach down to y = 152, beyond the canvas, so both their outline and their
        // fill are clipped to the disc.
        p.Fill(Intersect(Grow(Union(Ellipse(64, 118, 44, 34)), 4), disc), Palette.Outline);
        p.Fill(Intersect(Ellipse(64, 118, 44, 34), disc), shirt);
        p.Shaded(Circle(64, 58, 28), Palette.Hex("#FFD0A8"), 30, 86, 4);
        // The hair's radius of 30 exceeds the head's 28, so it covers the skin down to the cut at
        // y = 48.
        p.Fill(Intersect(Circle(64, 56, 30), Rect(30, 20, 98, 48)), hair);
        p.Fill(Union(Circle(54, 62, 3.5f), Circle(74, 62, 3.5f)), Palette.Outline);
        // Angles from 20 to 160 degrees lie on the lower side of the ellipse, as y grows
        // downwards, so the mouth curves into a smile.
        p.Fill(Polyline(Arc(64, 68, 9, 7, 20, 160, 10), 3), Palette.Outline);
    }
}
