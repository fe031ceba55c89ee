/*
 * Draws the shared window and control sprites with vector shapes and registers each by name in the
 * Common pack. AddAll runs through them once, with Sliced for sprites that stretch, and Button and
 * Arrow for families that differ only in colour or direction. Each paint callback works in the
 * sprite's own pixels with Y growing downwards, and later fills cover earlier ones, so the order
 * within a callback is shadow, edge, face, highlight. Other code asks for these sprites by string,
 * as SdkDemoScene does with "panel" and "button_red", so a renamed sprite must be renamed there
 * too.
 */
using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Engine.PixelPainter;

namespace Brickrise.Content;

/// <summary>Window chrome: panels, buttons, bars, frames, arrows and the joystick, most of them nine-sliced.</summary>
internal static class ChromeSprites
{
    /// <summary>
    /// Borders are given as left, bottom, right, top, unlike the left, top, right, bottom of the
    /// shapes. Rounded corners and other details that must not stretch have to lie inside them.
    /// </summary>
    private static void Sliced(string name, int w, int h, float left, float bottom, float right, float top, Action<PixelPainter> paint) =>
        UiSprites.Add(UiSprites.Common, name, w, h, new Vector4(left, bottom, right, top), paint);

    public static void AddAll()
    {
        // The left border of 30 just holds the shadow's corner, which starts at 4 with a radius of
        // 26. The bottom border is 34 because the shadow reaches 4 below the panel's edge, to 94
        // against 90.
        Sliced("panel", 96, 96, 30, 34, 30, 30, p =>
        {
            p.Fill(RoundRect(4, 8, 92, 94, 26), Palette.Shadow);
            p.Fill(RoundRect(4, 4, 92, 90, 24), Palette.PanelEdge);
            p.Fill(RoundRect(10, 10, 86, 84, 18), Vertical(Palette.PanelTop, Palette.PanelBottom, 10, 84));
        });
        Sliced("panel_dark", 64, 64, 22, 22, 22, 22, p =>
        {
            p.Fill(RoundRect(2, 2, 62, 62, 18), new Color(0.12f, 0.14f, 0.24f, 0.82f));
            p.Stroke(RoundRect(2, 2, 62, 62, 18), 2, new Color(1, 1, 1, 0.18f));
        });
        Sliced("panel_inner", 64, 64, 20, 20, 20, 20, p =>
        {
            p.Fill(RoundRect(2, 2, 62, 62, 14), Palette.Hex("#F3DDBF"));
            p.Stroke(RoundRect(2, 2, 62, 62, 14), 3, Palette.Hex("#DDBB90"));
        });
        // The gloss strip, from 7 to 20, lies wholly within the top border of 24, so it keeps its
        // height when the bar grows taller. The face ends at 52 and the edge at 58, which leaves a
        // lip of 6.
        Sliced("title_bar", 128, 64, 34, 30, 34, 24, p =>
        {
            p.Fill(RoundRect(2, 4, 126, 62, 22), Palette.Shadow);
            p.Fill(RoundRect(2, 2, 126, 58, 22), Palette.Hex("#C8621C"));
            p.Fill(RoundRect(2, 2, 126, 52, 22), Vertical(Palette.Hex("#FFB54D"), Palette.Hex("#F28C28"), 2, 52));
            p.Fill(RoundRect(14, 7, 114, 20, 7), new Color(1, 1, 1, 0.3f));
        });

        Button("button_green", Palette.Green, Palette.GreenDark);
        Button("button_yellow", Palette.Gold, Palette.GoldDark);
        Button("button_blue", Palette.Blue, Palette.BlueDark);
        Button("button_grey", Palette.Hex("#B0B0B0"), Palette.Hex("#767676"));
        Button("button_red", Palette.Red, Palette.RedDark);
        Button("button_orange", Palette.Hex("#FF9F43"), Palette.Hex("#C86A12"));
        Button("button_purple", Palette.Hex("#A57BF5"), Palette.Hex("#6A43BE"));

        UiSprites.Add(UiSprites.Common, "close", 80, p =>
        {
            p.Fill(Circle(40, 44, 36), Palette.Shadow);
            p.Fill(Circle(40, 41, 36), Palette.Outline);
            p.Fill(Circle(40, 40, 32), Palette.RedDark);
            p.Fill(Circle(40, 37, 30), Vertical(Palette.Lighter(Palette.Red, 0.25f), Palette.Red, 8, 66));
            // The cross is centred on (40, 37) like the face, not on the middle of the sprite,
            // because the darker rim shows below the face.
            p.Fill(Union(Segment(27, 24, 53, 50, 10), Segment(53, 24, 27, 50, 10)), Color.White);
        });

        Sliced("bar_bg", 64, 36, 17, 17, 17, 17, p =>
        {
            p.Fill(RoundRect(1, 1, 63, 35, 17), new Color(0.2f, 0.13f, 0.08f, 0.7f));
            p.Fill(RoundRect(4, 4, 60, 14, 5), new Color(0, 0, 0, 0.2f));
        });
        // Painted from white to light grey so that a tint can give it any colour; the green
        // version next to it has its colour painted in.
        Sliced("bar_fill", 64, 36, 17, 17, 17, 17, p =>
        {
            p.Fill(RoundRect(3, 3, 61, 33, 15), Vertical(Color.White, Palette.Hex("#D8D8D8"), 3, 33));
            p.Fill(RoundRect(10, 7, 54, 13, 3), new Color(1, 1, 1, 0.6f));
        });
        Sliced("bar_fill_green", 64, 36, 17, 17, 17, 17, p =>
        {
            p.Fill(RoundRect(3, 3, 61, 33, 15), Vertical(Palette.Hex("#8EE86E"), Palette.Hex("#3EAE2A"), 3, 33));
            p.Fill(RoundRect(10, 7, 54, 13, 3), new Color(1, 1, 1, 0.45f));
        });

        // The rectangle goes one pixel past the sprite on each side, so no softened edge shows and
        // the fill is solid to the border. It is meant for tinting, as SdkDemoScene does for its
        // tab marks.
        UiSprites.Add(UiSprites.Common, "white", 8, p => p.Fill(Rect(-1, -1, 9, 9), Color.White));
        Sliced("round", 32, 32, 12, 12, 12, 12, p => p.Fill(RoundRect(0, 0, 32, 32, 10), Color.White));
        UiSprites.Add(UiSprites.Common, "circle", 64, p => p.Fill(Circle(32, 32, 31), Color.White));
        UiSprites.Add(UiSprites.Common, "ring", 64, p => p.Fill(Ring(32, 32, 28, 6), Color.White));

        Sliced("cell", 96, 96, 28, 28, 28, 28, p =>
        {
            p.Fill(RoundRect(3, 5, 93, 95, 20), new Color(0, 0, 0, 0.12f));
            p.Fill(RoundRect(3, 3, 93, 91, 18), Palette.Hex("#E8CFAE"));
            p.Fill(RoundRect(6, 6, 90, 88, 15), Palette.Hex("#FFFDF7"));
        });
        // Has the size, borders and outer shapes of "cell", so one can replace the other without a
        // shift in layout. Its edge is 5 wide instead of 3.
        Sliced("cell_selected", 96, 96, 28, 28, 28, 28, p =>
        {
            p.Fill(RoundRect(3, 5, 93, 95, 20), new Color(0, 0, 0, 0.12f));
            p.Fill(RoundRect(3, 3, 93, 91, 18), Palette.Hex("#F5B82E"));
            p.Fill(RoundRect(8, 8, 88, 86, 13), Palette.Hex("#FFF3C4"));
        });
        // Only a stroke, with nothing painted inside, so whatever it is laid over stays visible.
        Sliced("frame_select", 96, 96, 28, 28, 28, 28, p => p.Stroke(RoundRect(2, 2, 94, 94, 20), 7, Palette.Gold));
        UiSprites.Add(UiSprites.Common, "badge_dot", 32, p => p.Outlined(Circle(16, 16, 11), Palette.Red, Color.White, 3));
        UiSprites.Add(UiSprites.Common, "star", 64, p => p.Shaded(Star(32, 34, 28, 12), Palette.Gold, 6, 60, 3));

        // Outline of the upward arrow in a 64 by 64 box, from the tip at (32, 6) round the head
        // and shaft. The other directions are derived from these points.
        var up = new[] { new Vector2(32, 6), new Vector2(59, 34), new Vector2(42, 34), new Vector2(42, 58), new Vector2(22, 58), new Vector2(22, 34), new Vector2(5, 34) };
        Arrow("arrow_up", up, v => v);
        Arrow("arrow_down", up, v => new Vector2(v.X, 64 - v.Y));
        // Swapping X and Y moves the tip from (32, 6) to (6, 32), which points left. The right
        // arrow also mirrors it, to (58, 32).
        Arrow("arrow_left", up, v => new Vector2(v.Y, v.X));
        Arrow("arrow_right", up, v => new Vector2(64 - v.Y, v.X));

        UiSprites.Add(UiSprites.Common, "lock", 96, p =>
        {
            p.Fill(Ring(48, 40, 21, 10), Palette.Outline);
            // Cuts the metal of the shackle off at Y 52. The body painted next starts at 44 and
            // hides the cut ends, along with the lower part of the dark ring.
            p.Fill(Intersect(Ring(48, 40, 21, 6), Rect(0, 0, 96, 52)), Palette.Hex("#C9CED6"));
            p.Shaded(RoundRect(20, 44, 76, 88, 10), Palette.Gold, 44, 88);
            p.Fill(Union(Circle(48, 62, 7), Polygon(new Vector2(44, 64), new Vector2(52, 64), new Vector2(54, 78), new Vector2(42, 78))), Palette.Outline);
        });
        UiSprites.Add(UiSprites.Common, "check", 64, p =>
        {
            p.Outlined(Circle(32, 32, 27), Palette.Green, Palette.GreenDark, 3);
            p.Fill(Polyline(new[] { new Vector2(18, 33), new Vector2(28, 43), new Vector2(46, 22) }, 8), Color.White);
        });
        UiSprites.Add(UiSprites.Common, "joystick_ring", 192, p =>
        {
            p.Fill(Circle(96, 96, 92), new Color(0, 0, 0, 0.22f));
            p.Fill(Ring(96, 96, 88, 6), new Color(1, 1, 1, 0.65f));
        });
        UiSprites.Add(UiSprites.Common, "joystick_knob", 96, p =>
        {
            p.Fill(Circle(48, 51, 44), new Color(0, 0, 0, 0.25f));
            p.Fill(Circle(48, 48, 43), Vertical(Color.White, Palette.Hex("#CFD6E0"), 5, 91));
            p.Fill(Ellipse(40, 32, 20, 12), new Color(1, 1, 1, 0.7f));
        });
        UiSprites.Add(UiSprites.Common, "finger", 96, p =>
        {
            var skin = Palette.Hex("#FFD9B3");
            // Joined into one shape before painting, so the outline runs round the whole hand and
            // not between finger, palm and thumb.
            var hand = Union(
                RoundRect(38, 6, 54, 56, 8),              // index finger
                RoundRect(30, 40, 78, 88, 16),            // palm and curled fingers
                Segment(30, 58, 16, 46, 14));             // thumb
            p.Outlined(hand, skin, Palette.Outline, 4);
            p.Fill(Union(Segment(56, 52, 56, 62, 3), Segment(66, 54, 66, 64, 3)), Palette.Darker(skin, 0.8f));
        });
    }

    /// <summary>
    /// Shared by the coloured buttons. The face ends at 82 and the edge at 90, so 8 pixels of the
    /// darker colour show as a lip. The bottom border of 34 takes in that lip, the shadow and the
    /// lower corners, which therefore do not stretch.
    /// </summary>
    private static void Button(string name, Color face, Color edge) =>
        Sliced(name, 96, 96, 30, 34, 30, 30, p =>
        {
            p.Fill(RoundRect(4, 12, 92, 94, 24), Palette.Shadow);
            p.Fill(RoundRect(4, 8, 92, 90, 24), edge);
            p.Fill(RoundRect(4, 4, 92, 82, 24), Vertical(Palette.Lighter(face, 0.25f), face, 4, 82));
            p.Fill(RoundRect(14, 10, 82, 30, 10), new Color(1, 1, 1, 0.28f));
            p.Stroke(RoundRect(4, 4, 92, 90, 24), 2.5f, Palette.Darker(edge, 0.8f));
        });

    private static void Arrow(string name, Vector2[] up, Func<Vector2, Vector2> map) =>
        UiSprites.Add(UiSprites.Common, name, 64, p =>
        {
            // The points are mapped each time the callback paints, from the array that the four
            // arrows share, so that array must not be changed after registration.
            var shape = Polygon(up.Select(map).ToArray());
            // The grown shape goes first and shows as a rim of 4 round the gold one. Points
            // therefore need 4 pixels of room: the leftmost, at X 5, grows to 1.
            p.Fill(Grow(shape, 4), Palette.Outline);
            p.Fill(shape, Palette.Gold);
        });
}
