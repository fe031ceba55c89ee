/*
 * Registers and paints the small square UI icons. AddAll is the entry point: it hands UiSprites a
 * name and a painting callback for each icon, and the callback draws on a PixelPainter in a 128 by
 * 128 space where y grows downwards. The painters keep no state of their own; a later fill covers
 * an earlier one, so the order of calls is the stacking order. Pieces that take a position and a
 * scale, such as Coin, Brick or Burger, are combined into larger icons, and Burger also serves
 * PictureSprites. Shared colours and the outline helpers come from Palette.
 */
using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Engine.PixelPainter;

namespace Brickrise.Content;

/// <summary>
/// Icons of the pack "UI": currencies, boosts, medals and badges, settings switches, HUD buttons and the
/// upgrade-track icons named in the design tables. All 128 pixels square with a dark outline.
/// </summary>
internal static class IconSprites
{
    /// <summary>
    /// The painters below use literal coordinates laid out for this size, so changing S alone would
    /// not rescale the drawings.
    /// </summary>
    private const int S = 128;
    private static void Icon(string name, Action<PixelPainter> paint) => UiSprites.Add(UiSprites.UI, name, S, paint);
    private static Vector2 V(float x, float y) => new(x, y);

    public static void AddAll()
    {
        // ---------- currencies and rewards ----------
        Icon("money17", p => Bill(p, 0, 0));
        // Gem is designed around the pivot (64, 66), so this position with scale 1 leaves its
        // corner coordinates as written.
        Icon("diamond (1)", p => Gem(p, 64, 66, 1f));
        Icon("flyBonus_02", Medal);
        Icon("Bonus_5B", p =>
        {
            Coin(p, 52, 70, 40);
            // Painted after the coin because it overlaps the coin's lower right. With a text
            // height of 30 the plate runs from y = 72 to 120, which still leaves room for its 4
            // pixel outline.
            Badge(p, "x2", 92, 96, Palette.Red);
        });
        Icon("energy", p => Bolt(p, 0, 0, 1f));
        Icon("money28", p =>
        {
            // The scale works from the origin and the offset is added afterwards: the front note's
            // left edge lands at -4 + 8 * 0.8 = 2.4 and its bottom at -14 + 104 * 0.8 = 69.2,
            // leaving the lower part to the coin and the gem.
            Bill(p, -4, -14, 0.8f);
            Coin(p, 88, 82, 26);
            Gem(p, 44, 88, 0.55f);
        });
        Ranking("ranking_1", "1", Palette.Gold, Palette.GoldDark);
        Ranking("ranking_2", "2", Palette.Hex("#E3E8EE"), Palette.Hex("#98A2AE"));
        Ranking("ranking_3", "3", Palette.Hex("#E6A36B"), Palette.Hex("#A5622E"));

        // ---------- settings switches: white glyphs with a dark outline; the "no" ones are struck through ----------
        Icon("sound", p => Speaker(p, true));
        Icon("no sound", p => { Speaker(p, false); Strike(p); });
        Icon("music", Note);
        Icon("no music", p => { Note(p); Strike(p); });
        Icon("vibrates", p => Phone(p, true));
        Icon("no vibrates", p => { Phone(p, false); Strike(p); });

        // ---------- HUD buttons ----------
        Icon("icon_spin", Wheel);
        Icon("icon_rank", Trophy);
        Icon("icon_skin", p => Shirt(p, Palette.Hex("#FF7A59")));
        Icon("icon_setting", Gear);
        Icon("icon_exit", Exit);
        Icon("icon_ad", Video);
        Icon("icon_time", Clock);
        Icon("icon_chest", Chest);
        Icon("icon_brick", p => Brick(p, 64, 70, 1f));
        Icon("icon_burger", p => Burger(p, 64, 66, 1f));
        Icon("icon_coffee", p => Cup(p, 64, 70, 1f));
        Icon("icon_map", Pin);

        // ---------- upgrade tracks (IconStr of the manager, coffee, restaurant and staff tables) ----------
        Icon("mgr_speed", p => { Boot(p); Chevrons(p, 96, 40); });
        Icon("mgr_capacity", BrickStack);
        Icon("mgr_brickprofit", p => { Brick(p, 56, 60, 1f); Coin(p, 90, 92, 24); });
        Icon("coffee_price", p => { Cup(p, 54, 70, 0.9f); Coin(p, 94, 92, 24); });
        Icon("coffee_sellspeed", p => { Cup(p, 50, 70, 0.9f); Chevrons(p, 100, 62); });
        Icon("coffee_customer", p => { Person(p, 56, Palette.Hex("#5FA8E8")); Cup(p, 94, 94, 0.45f); });
        Icon("rest_hire", ChefHat);
        Icon("rest_cooking", p => { Flame(p); Burger(p, 64, 60, 0.7f); });
        Icon("rest_seating", Chair);
        string[] hats = { "#FFC93C", "#FF8A3C", "#4AA8F0" };
        // The loop bound has to match the number of hat colours. The hat is declared inside the
        // loop, so each callback captures its own colour, while i is used only in the name, which
        // is built at once.
        for (int i = 1; i <= 3; i++)
        {
            var hat = Palette.Hex(hats[i - 1]);
            Icon($"hr{i}_hire", p => Worker(p, hat, 64));
            // The worker moves left as the extra symbol needs more room: centre 64 alone, 54
            // beside the chevrons, 46 beside the bricks.
            Icon($"hr{i}_speed", p => { Worker(p, hat, 54); Chevrons(p, 102, 70); });
            // The lower brick goes first; the upper one, 20 pixels higher but 24 tall, then
            // overlaps its top edge and reads as stacked.
            Icon($"hr{i}_capacity", p => { Worker(p, hat, 46); Brick(p, 96, 96, 0.5f); Brick(p, 96, 76, 0.5f); });
        }
    }

    // ---------- pieces ----------

    public static void Bill(PixelPainter p, float dx, float dy, float k = 1f)
    {
        // Maps design coordinates to the canvas: scale by k, then shift by (dx, dy). The corner
        // radius scales too, but the outline widths passed below stay at 4 pixels whatever k is.
        Sdf R(float x0, float y0, float x1, float y1, float r) => RoundRect(dx + x0 * k, dy + y0 * k, dx + x1 * k, dy + y1 * k, r * k);
        p.Outlined(R(26, 20, 120, 84, 10), Palette.Hex("#3E9E48"), Palette.Outline, 4);
        p.Outlined(R(8, 38, 104, 104, 10), Palette.Hex("#7ED86A"), Palette.Outline, 4);
        p.Stroke(R(16, 46, 96, 96, 6), 3, Palette.Hex("#4DB04A"));
        p.Fill(Circle(dx + 56 * k, dy + 71 * k, 20 * k), Palette.Hex("#C9F5B5"));
        p.Fill(StrokeFont.Text("$", dx + 49 * k, dy + 55 * k, 32 * k, 6 * k), Palette.GreenDark);
    }

    /// <summary>
    /// Stacks four fills: a dark disc, an edge disc shifted down by 0.1 r, a smaller face shifted
    /// up by 0.05 r, and an inner ring. The offsets leave a thick rim visible at the bottom; with r
    /// = 40 the face ends at cy + 34.8 and the edge at cy + 44. The outline is a fixed 4 pixels, so
    /// above r = 40 the edge disc would stick out below it.
    /// </summary>
    public static void Coin(PixelPainter p, float cx, float cy, float r)
    {
        p.Fill(Circle(cx, cy, r + 4), Palette.Outline);
        p.Fill(Circle(cx, cy + r * 0.1f, r), Palette.GoldDark);
        p.Fill(Circle(cx, cy - r * 0.05f, r * 0.92f), Vertical(Palette.Lighter(Palette.Gold, 0.35f), Palette.Gold, cy - r, cy + r));
        // The ring's thickness follows the radius but is held at 2 or more, which takes effect for
        // radii below about 16.7.
        p.Fill(Ring(cx, cy - r * 0.05f, r * 0.66f, Math.Max(2, r * 0.12f)), Palette.GoldDark);
    }

    public static void Gem(PixelPainter p, float cx, float cy, float k)
    {
        // Scales around the pivot (64, 66), so that design point lands exactly on (cx, cy).
        Vector2 P(float x, float y) => new(cx + (x - 64) * k, cy + (y - 66) * k);
        var outline = Polygon(P(36, 28), P(92, 28), P(118, 54), P(64, 112), P(10, 54));
        p.Fill(Grow(outline, 4 * k), Palette.Outline);
        // This base colour stays visible: the four facets below leave the two triangles beside the
        // crown uncovered.
        p.Fill(outline, Palette.Hex("#2F86E0"));
        p.Fill(Polygon(P(36, 28), P(92, 28), P(80, 54), P(48, 54)), Palette.Hex("#9FE3FF"));
        p.Fill(Polygon(P(10, 54), P(48, 54), P(64, 112)), Palette.Hex("#5CC2FA"));
        p.Fill(Polygon(P(80, 54), P(118, 54), P(64, 112)), Palette.Hex("#1F62B8"));
        p.Fill(Polygon(P(48, 54), P(80, 54), P(64, 112)), Palette.Hex("#3FA4F2"));
        p.Fill(Polygon(P(40, 34), P(56, 34), P(46, 48)), new Color(1, 1, 1, 0.7f));
    }

    /// <summary>
    /// The ribbons end at y = 56, inside the coin's dark disc, which reaches up to y = 38. Painting
    /// the coin after them hides their cut ends.
    /// </summary>
    private static void Medal(PixelPainter p)
    {
        p.Outlined(Polygon(V(34, 6), V(58, 6), V(72, 56), V(48, 56)), Palette.Red, Palette.Outline, 4);
        p.Outlined(Polygon(V(70, 6), V(94, 6), V(80, 56), V(56, 56)), Palette.Blue, Palette.Outline, 4);
        Coin(p, 64, 80, 38);
        p.Fill(Grow(Star(64, 80, 24, 10), 2), Palette.GoldDark);
        p.Fill(Star(64, 80, 24, 10), Color.White);
    }

    private static void Badge(PixelPainter p, string text, float cx, float cy, Color color)
    {
        // The plate's width follows the measured text, with 12 pixels of padding at each side and
        // 9 above and below, so a longer text widens it around the same centre.
        float h = 30, w = StrokeFont.Measure(text, h);
        p.Outlined(RoundRect(cx - w / 2 - 12, cy - h / 2 - 9, cx + w / 2 + 12, cy + h / 2 + 9, 16), color, Palette.Outline, 4);
        p.Fill(StrokeFont.Text(text, cx - w / 2, cy - h / 2, h, 7), Color.White);
    }

    /// <summary>
    /// Here (dx, dy) is an offset of the design's origin, not a centre as in Gem: (0, 0) with k = 1
    /// paints the bolt at its design coordinates.
    /// </summary>
    public static void Bolt(PixelPainter p, float dx, float dy, float k)
    {
        Vector2 P(float x, float y) => new(dx + x * k, dy + y * k);
        var bolt = Polygon(P(76, 6), P(26, 72), P(58, 72), P(44, 122), P(102, 48), P(68, 48), P(86, 6));
        p.Fill(Grow(bolt, 5 * k), Palette.Outline);
        // The gradient's ends carry the same offset and scale as the corners at y = 6 and y = 122;
        // otherwise the shading would slide off a moved bolt.
        p.Fill(bolt, Vertical(Palette.Hex("#FFF27A"), Palette.Hex("#FFB020"), dy + 6 * k, dy + 122 * k));
    }

    /// <summary>
    /// Registers the icon itself, unlike the other painters, so that one body serves the three
    /// ranks. The ribbons go first and their upper ends vanish under the disc.
    /// </summary>
    private static void Ranking(string name, string digit, Color face, Color edge) => Icon(name, p =>
    {
        p.Outlined(Polygon(V(30, 70), V(52, 70), V(46, 122), V(36, 110), V(22, 118)), Palette.Red, Palette.Outline, 4);
        p.Outlined(Polygon(V(76, 70), V(98, 70), V(106, 118), V(92, 110), V(82, 122)), Palette.Red, Palette.Outline, 4);
        p.Fill(Circle(64, 56, 48), Palette.Outline);
        p.Fill(Circle(64, 58, 44), edge);
        // The face is centred 3 pixels above the edge disc and is 4 smaller in radius, so the edge
        // shows 1 pixel at the top (14 to 15) and 7 at the bottom (95 to 102).
        p.Fill(Circle(64, 55, 40), Vertical(Palette.Lighter(face, 0.4f), face, 15, 95));
        float h = 46, w = StrokeFont.Measure(digit, h);
        // Centres the digit on the face: horizontally by its measured width, vertically because 32
        // + 46 / 2 = 55, the face's centre.
        var glyph = StrokeFont.Text(digit, 64 - w / 2, 32, h, 10);
        p.Fill(Grow(glyph, 3), Palette.Darker(edge, 0.7f));
        p.Fill(glyph, Color.White);
    });

    private static void White(PixelPainter p, Sdf shape, float outline = 5) => p.Outlined(shape, Color.White, Palette.Outline, outline);

    private static void Speaker(PixelPainter p, bool waves)
    {
        White(p, Polygon(V(16, 48), V(40, 48), V(70, 20), V(70, 108), V(40, 80), V(16, 80)));
        if (!waves) return;
        // The arcs open to the right, from -50 to 50 degrees around the cone's mouth at x = 70,
        // and reach x = 92 and 112 before their stroke width.
        White(p, Polyline(Arc(70, 64, 22, 22, -50, 50, 16), 9), 4);
        White(p, Polyline(Arc(70, 64, 42, 42, -50, 50, 16), 9), 4);
    }

    private static void Note(PixelPainter p)
    {
        // The parts are united before painting. Outlined one by one, each later part would draw
        // its dark border across the white of the parts it touches.
        White(p, Union(
            Ellipse(40, 96, 18, 13), Ellipse(96, 84, 18, 13),
            Segment(55, 96, 55, 28, 9), Segment(111, 84, 111, 18, 9),
            Polygon(V(51, 22), V(115, 10), V(115, 30), V(51, 42))));
    }

    private static void Phone(PixelPainter p, bool waves)
    {
        White(p, RoundRect(42, 14, 86, 114, 10));
        p.Fill(RoundRect(49, 24, 79, 96, 4), Palette.Hex("#8FC8F5"));
        if (!waves) return;
        // The bars mirror each other around x = 64: the long ones stand at 26 and 102, and the
        // short ones lie 14 further out, at 12 and 116.
        foreach (var x in new[] { 26f, 102f })
            White(p, Union(Segment(x, 40, x, 88, 7), Segment(x + (x < 64 ? -14 : 14), 50, x + (x < 64 ? -14 : 14), 78, 7)), 4);
    }

    /// <summary>
    /// Has to be called after the glyph, since it paints over it. The dark stroke goes first and
    /// the thinner red one on the same line leaves a dark border.
    /// </summary>
    private static void Strike(PixelPainter p)
    {
        p.Fill(Segment(18, 18, 110, 110, 20), Palette.Outline);
        p.Fill(Segment(18, 18, 110, 110, 11), Palette.Red);
    }

    private static void Wheel(PixelPainter p)
    {
        string[] colors = { "#FF6B6B", "#FFC93C", "#5BC85B", "#4AA8F0", "#A57BF5", "#FF9F43" };
        p.Fill(Circle(64, 66, 56), Palette.Outline);
        // Six sectors of 60 degrees fill the circle, the first running from -90 (the top) to -30.
        // The loop count is fixed, so it has to agree with the number of colours.
        for (int i = 0; i < 6; i++)
        {
            float a0 = i * 60 - 90, a1 = a0 + 60;
            // The centre comes first, then the points of the arc, which closes the polygon into a
            // slice.
            var pts = new List<Vector2> { V(64, 66) };
            pts.AddRange(Arc(64, 66, 50, 50, a0, a1, 8));
            p.Fill(Polygon(pts.ToArray()), Palette.Hex(colors[i]));
        }
        p.Outlined(Circle(64, 66, 10), Color.White, Palette.Outline, 3);
        // Painted last because the pointer's tip at y = 24 reaches 8 pixels into the slices, whose
        // top is at y = 16.
        p.Outlined(Polygon(V(52, 2), V(76, 2), V(64, 24)), Palette.Red, Palette.Outline, 3);
    }

    private static void Trophy(PixelPainter p)
    {
        var cup = Union(
            Polygon(V(30, 14), V(98, 14), V(92, 52), V(78, 70), V(50, 70), V(36, 52)),
            Segment(58, 70, 58, 92, 10), Segment(70, 70, 70, 92, 10));
        // The handles are full rings centred near the cup's sides. The cup is painted afterwards
        // and hides their inner halves.
        p.Fill(Union(Ring(30, 38, 16, 8), Ring(98, 38, 16, 8)), Palette.Outline);
        p.Fill(Union(Ring(30, 38, 16, 4), Ring(98, 38, 16, 4)), Palette.Gold);
        p.Shaded(cup, Palette.Gold, 14, 92);
        p.Shaded(RoundRect(36, 92, 92, 116, 6), Palette.WoodDark, 92, 116);
        p.Fill(Star(64, 38, 15, 7), Color.White);
    }

    public static void Shirt(PixelPainter p, Color color)
    {
        var shirt = Polygon(V(44, 14), V(84, 14), V(118, 36), V(104, 60), V(92, 54), V(92, 114), V(36, 114), V(36, 54), V(24, 60), V(10, 36));
        p.Shaded(shirt, color, 14, 114);
        p.Fill(Ellipse(64, 16, 14, 8), Palette.Outline);
        p.Fill(Ellipse(64, 14, 11, 6), Palette.Darker(color, 0.7f));
    }

    private static void Gear(PixelPainter p)
    {
        // Starts with the body and adds a bar from the centre for each of eight teeth, 45 degrees
        // apart. Tooth 1 ends at 64 + cos(45°) * 52, about 100.8, in both x and y.
        var teeth = new List<Sdf> { Circle(64, 64, 40) };
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            teeth.Add(Segment(64, 64, 64 + MathF.Cos(a) * 52, 64 + MathF.Sin(a) * 52, 18));
        }
        // The hole is cut from the finished union, because the bars start at the centre and would
        // fill a hole made earlier. Shaded grows the shape by 4, so a dark rim lines the hole from
        // radius 16 down to 12 and the middle stays unpainted.
        var gear = Subtract(Union(teeth.ToArray()), Circle(64, 64, 16));
        p.Shaded(gear, Palette.Hex("#B8C2CE"), 10, 118);
    }

    private static void Exit(PixelPainter p)
    {
        p.Shaded(RoundRect(18, 12, 74, 116, 6), Palette.Wood, 12, 116);
        p.Fill(Circle(62, 66, 5), Palette.Outline);
        // The arrow's tail starts at x = 64, inside the door that ends at 74, so it has to follow
        // the door to appear to lead out of it.
        var arrow = Polygon(V(64, 52), V(92, 52), V(92, 36), V(122, 64), V(92, 92), V(92, 76), V(64, 76));
        p.Outlined(arrow, Palette.Green, Palette.Outline, 4);
    }

    private static void Video(PixelPainter p)
    {
        p.Outlined(RoundRect(8, 28, 96, 100, 14), Palette.Red, Palette.Outline, 4);
        p.Outlined(Polygon(V(96, 52), V(122, 36), V(122, 92), V(96, 76)), Palette.Red, Palette.Outline, 4);
        float h = 36, w = StrokeFont.Measure("AD", h);
        // Centres the text on the camera's body: (8 + 96) / 2 = 52 across, and 46 + 36 / 2 = 64
        // down.
        p.Fill(StrokeFont.Text("AD", 52 - w / 2, 46, h, 8), Color.White);
    }

    private static void Clock(PixelPainter p)
    {
        p.Outlined(Circle(64, 66, 52), Color.White, Palette.Outline, 6);
        p.Fill(Ring(64, 66, 46, 5), Palette.Blue);
        // The long hand points straight up and the short one about 119 degrees clockwise from it,
        // so the clock shows four.
        p.Fill(Union(Segment(64, 66, 64, 34, 8), Segment(64, 66, 86, 78, 8)), Palette.Outline);
        p.Fill(Circle(64, 66, 6), Palette.Red);
    }

    private static void Chest(PixelPainter p)
    {
        p.Shaded(RoundRect(14, 58, 114, 112, 8), Palette.Wood, 58, 112);
        // The lid's gradient starts at 18, the top of its ellipse (38 - 20). The lid overlaps the
        // body by 4 pixels, and the lock is painted last so that it lies across this seam.
        p.Shaded(Union(RoundRect(14, 30, 114, 62, 4), Ellipse(64, 38, 50, 20)), Palette.Hex("#D89A5E"), 18, 62);
        p.Fill(Union(Rect(28, 20, 40, 112), Rect(88, 20, 100, 112)), Palette.GoldDark);
        p.Outlined(RoundRect(54, 52, 74, 76, 4), Palette.Gold, Palette.Outline, 3);
    }

    public static void Brick(PixelPainter p, float cx, float cy, float k)
    {
        // These are half sizes: at k = 1 the brick is 92 by 48, at k = 0.5 it is 46 by 24. The
        // outline adds a fixed 4 pixels on each side at any scale.
        float w = 46 * k, h = 24 * k;
        p.Fill(RoundRect(cx - w - 4, cy - h - 4, cx + w + 4, cy + h + 4, 8 * k), Palette.Outline);
        p.Fill(RoundRect(cx - w, cy - h, cx + w, cy + h, 5 * k), Vertical(Palette.Hex("#F08A5D"), Palette.Hex("#C8502C"), cy - h, cy + h));
        p.Fill(RoundRect(cx - w + 6 * k, cy - h + 5 * k, cx + w - 6 * k, cy - h + 11 * k, 3 * k), new Color(1, 1, 1, 0.3f));
    }

    private static void BrickStack(PixelPainter p)
    {
        // Painted from the bottom row up. Rows are 30 apart and a brick is 29.8 high, so each
        // upper brick's outline falls on the row beneath it.
        Brick(p, 40, 98, 0.62f);
        Brick(p, 90, 98, 0.62f);
        Brick(p, 64, 68, 0.62f);
        Brick(p, 64, 38, 0.62f);
    }

    public static void Burger(PixelPainter p, float cx, float cy, float k)
    {
        Sdf E(float x, float y, float rx, float ry) => Ellipse(cx + x * k, cy + y * k, rx * k, ry * k);
        Sdf R(float x0, float y0, float x1, float y1, float r) => RoundRect(cx + x0 * k, cy + y0 * k, cx + x1 * k, cy + y1 * k, r * k);
        // One dark silhouette is laid under the whole burger: the upper half of an ellipse for the
        // bun, joined with a box for the layers. The layers themselves then need no outlines.
        p.Fill(Grow(Union(Intersect(E(0, -6, 50, 38), R(-60, -60, 60, -6, 0)), R(-52, -8, 52, 38, 12)), 4 * k), Palette.Outline);
        // The layers go from bottom to top and overlap slightly, so each one hides the upper edge
        // of the one beneath: the patty starts at 4, the lettuce covers 0 to 10, the cheese -4 to
        // 4.
        p.Fill(R(-50, 18, 50, 36, 9), Palette.Hex("#E9A257"));
        p.Fill(R(-52, 4, 52, 20, 7), Palette.Hex("#7A3E22"));
        p.Fill(Polygon(new Vector2(cx - 50 * k, cy), new Vector2(cx + 50 * k, cy), new Vector2(cx + 40 * k, cy + 10 * k), new Vector2(cx - 40 * k, cy + 10 * k)), Palette.Hex("#6CCB4A"));
        p.Fill(R(-48, -4, 48, 4, 3), Palette.Hex("#FFD43B"));
        p.Fill(Intersect(E(0, -6, 50, 38), R(-60, -60, 60, -6, 0)), Vertical(Palette.Hex("#FFC47A"), Palette.Hex("#E9943E"), cy - 44 * k, cy - 6 * k));
        foreach (var (x, y) in new[] { (-22f, -28f), (0f, -36f), (20f, -26f), (8f, -18f), (-10f, -16f) })
            p.Fill(E(x, y, 3.5f, 2.2f), Palette.Hex("#FFF3D6"));
    }

    public static void Cup(PixelPainter p, float cx, float cy, float k)
    {
        Sdf R(float x0, float y0, float x1, float y1, float r) => RoundRect(cx + x0 * k, cy + y0 * k, cx + x1 * k, cy + y1 * k, r * k);
        // The handle's ring is centred almost on the cup's right side and painted first, so the
        // body hides its inner half.
        p.Fill(Ring(cx + 34 * k, cy + 4 * k, 14 * k, 12 * k), Palette.Outline);
        p.Fill(Ring(cx + 34 * k, cy + 4 * k, 14 * k, 6 * k), Color.White);
        p.Outlined(Polygon(new Vector2(cx - 38 * k, cy - 30 * k), new Vector2(cx + 38 * k, cy - 30 * k), new Vector2(cx + 28 * k, cy + 44 * k), new Vector2(cx - 28 * k, cy + 44 * k)), Color.White, Palette.Outline, 4 * k);
        p.Fill(R(-36, -16, 36, 12, 0), Palette.Hex("#A0643A"));
        p.Outlined(R(-44, -44, 44, -28, 6), Palette.Hex("#8A5A33"), Palette.Outline, 4 * k);
        // The steam reaches 62 k above cy while the cup's outline ends 48 k below it, so the
        // drawing needs more room above its position than below.
        p.Fill(Union(Segment(cx - 12 * k, cy - 50 * k, cx - 6 * k, cy - 60 * k, 4 * k), Segment(cx + 8 * k, cy - 50 * k, cx + 14 * k, cy - 62 * k, 4 * k)), new Color(1, 1, 1, 0.85f));
    }

    private static void Pin(PixelPainter p)
    {
        // The triangle's upper corners lie about 31 from the circle's centre, inside its radius of
        // 34, so they do not stick out where the two shapes join.
        var pin = Union(Circle(64, 48, 34), Polygon(V(36, 62), V(92, 62), V(64, 118)));
        p.Shaded(pin, Palette.Red, 14, 118);
        p.Fill(Circle(64, 48, 13), Color.White);
    }

    private static void Boot(PixelPainter p)
    {
        var boot = Union(RoundRect(18, 22, 58, 92, 8), RoundRect(18, 70, 96, 104, 14));
        p.Shaded(boot, Palette.Blue, 22, 104);
        p.Fill(RoundRect(18, 96, 96, 108, 5), Palette.Outline);
        p.Fill(Union(Segment(30, 40, 46, 40, 4), Segment(30, 52, 46, 52, 4)), Color.White);
    }

    /// <summary>
    /// Paints two arrowheads pointing right, 20 pixels apart. The pair runs from x - 20 to x + 14
    /// before stroke width, so x is slightly right of its middle.
    /// </summary>
    private static void Chevrons(PixelPainter p, float x, float y)
    {
        foreach (var dx in new[] { -12f, 8f })
        {
            var c = Polyline(new[] { V(x + dx - 8, y - 16), V(x + dx + 6, y), V(x + dx - 8, y + 16) }, 9);
            p.Fill(Grow(c, 3), Palette.Outline);
            p.Fill(c, Palette.Green);
        }
    }

    /// <summary>
    /// Only the horizontal position can vary; heights are fixed, with the head centred at y = 50.
    /// The shoulders go first so that the head overlaps them.
    /// </summary>
    public static void Person(PixelPainter p, float cx, Color shirt)
    {
        p.Shaded(Union(Ellipse(cx, 104, 36, 30), RoundRect(cx - 34, 90, cx + 34, 126, 10)), shirt, 74, 126);
        p.Shaded(Circle(cx, 50, 26), Palette.Hex("#FFD0A8"), 24, 76);
        // The hair is a disc cut off at y = 42. Its radius is 1 larger than the head's, so no skin
        // shows along its edge.
        p.Fill(Intersect(Circle(cx, 50, 27), Rect(cx - 30, 20, cx + 30, 42)), Palette.Hex("#5A3A22"));
    }

    private static void Worker(PixelPainter p, Color hat, float cx)
    {
        Person(p, cx, Palette.Hex("#F28C28"));
        p.Fill(Union(Segment(cx - 30, 106, cx - 12, 126, 6), Segment(cx + 30, 106, cx + 12, 126, 6)), Palette.Hex("#FFE66D"));
        // The dome's radius of 30 and top at y = 14 enclose the hair that Person has painted,
        // which starts at y = 23, so the helmet hides it completely.
        var helmet = Union(Intersect(Circle(cx, 44, 30), Rect(cx - 40, 0, cx + 40, 44)), RoundRect(cx - 38, 38, cx + 38, 48, 5));
        p.Shaded(helmet, hat, 14, 48);
    }

    private static void ChefHat(PixelPainter p)
    {
        // The three puffs and the block are one shape, so no dark lines run between them; the band
        // painted next covers the block's lower end.
        var hat = Union(Circle(42, 46, 24), Circle(64, 34, 28), Circle(86, 46, 24), RoundRect(38, 50, 90, 96, 6));
        p.Outlined(hat, Color.White, Palette.Outline, 5);
        p.Outlined(RoundRect(34, 92, 94, 114, 6), Palette.Hex("#E8ECF2"), Palette.Outline, 5);
        p.Fill(Union(Segment(52, 62, 52, 88, 3), Segment(76, 62, 76, 88, 3)), Palette.Hex("#D5DAE2"));
    }

    private static void Flame(PixelPainter p)
    {
        // The gradient used below spans this shape exactly, from the middle tongue's tip at y = 40
        // to the ellipse's bottom at 96 + 26 = 122.
        var flame = Union(Ellipse(64, 96, 42, 26), Polygon(V(24, 96), V(36, 56), V(50, 74), V(64, 40), V(80, 72), V(94, 54), V(104, 96)));
        p.Fill(Grow(flame, 4), Palette.Outline);
        p.Fill(flame, Vertical(Palette.Hex("#FFE27A"), Palette.Hex("#FF6A2B"), 40, 122));
    }

    private static void Chair(PixelPainter p)
    {
        p.Shaded(RoundRect(62, 54, 120, 64, 4), Palette.Wood, 54, 64);
        p.Shaded(Union(Rect(70, 64, 78, 110), Rect(104, 64, 112, 110)), Palette.WoodDark, 64, 110);
        p.Shaded(Union(RoundRect(14, 18, 26, 112, 4), RoundRect(14, 62, 58, 72, 3), Rect(48, 72, 56, 112)), Palette.Hex("#E07B4A"), 18, 112);
        // The backrest repeats the chair's colour but is a separate shape, so its own outline sets
        // it off from the frame behind it.
        p.Shaded(RoundRect(10, 18, 30, 56, 5), Palette.Hex("#E07B4A"), 18, 56);
    }
}
