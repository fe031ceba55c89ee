/*
 * Checks what UI graphics put into the draw list: vertex positions, texture coordinates, colours,
 * clips, order and text runs. A test builds a scene, calls UiKit.Draw, finds a graphic's entry
 * with DrawOf and reads its vertices, or reads UiTextRuns for text. After changing the scene it
 * draws again and looks at the new list. Expected positions are in screen pixels with Y pointing
 * up, mostly worked out from the middle of the screen, where the test elements are centred.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.UI;

public class DrawListTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// X and Y of the border are the left and bottom widths in pixels, as the sliced test below
    /// relies on; the default leaves the sprite without a border.
    /// </summary>
    private static Sprite Sprite(int w = 64, int h = 64, Vector4 border = default) =>
        new("s", new PixelImage(w, h), border: border);

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_middle()
    {
        var c = UiKit.Canvas();
        var img = UiKit.Img(c.Transform, "panel", 0, 0, 300, 200);
        img.Sprite = Sprite(64, 64, new Vector4(16, 8, 16, 24));
        img.Type = ImageType.Sliced;
        var list = UiKit.Draw();
        var d = list.DrawOf(img);
        Assert.Same(img.Sprite.Image, d.Texture);
        // Nine slices of two triangles each, so 54 vertices.
        Assert.Equal(9 * 6, d.Count);
        var vs = list.Vertices(d).ToArray();
        // The bottom-left slice is the border's size in pixels, mapped to the sprite's corner texels.
        var corner = vs.Take(6).ToArray();
        var b = corner.Bounds();
        Assert.Equal(16, b.Width, 0.01f);
        Assert.Equal(8, b.Height, 0.01f);
        // V is 1 at the bottom of the sprite, so the slice's inner corner, 16 texels in and 8 up,
        // maps to (0.25, 0.875).
        Assert.Contains(corner, v => v.Uv == new Vector2(0, 1));
        Assert.Contains(corner, v => Vector2.Distance(v.Uv, new Vector2(16 / 64f, 1 - 8 / 64f)) < 1e-5f);
        // The triangles' areas add up to the full rectangle, which overlaps or gaps between slices
        // would upset.
        Assert.Equal(300 * 200, vs.Area(), 1f);

        // Smaller than its borders, the corners shrink in proportion instead of overlapping.
        img.Rect!.SizeDelta = new Vector2(16, 16);
        list = UiKit.Draw();
        var small = list.Vertices(list.DrawOf(img)).ToArray();
        Assert.Equal(16 * 16, small.Area(), 0.5f);
        Assert.Equal(16, small.Bounds().Height, 0.01f);
    }

    /// <summary>
    /// The vertical case spans the full width whatever the amount, so its area is what proves the
    /// fill. For the partial radial cases the x range also tells the right side from the wrong one,
    /// which the area alone could not.
    /// </summary>
    [Theory]
    // method, origin, amount -> covered fraction of the rectangle; the x range it covers
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0.25f, 0f, 0.25f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.25f, 0.75f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.6f, 0.6f, 0f, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.25f, 0f, 0.5f)]  // a clockwise quarter from the bottom covers the lower-left quarter
    [InlineData(FillMethod.Radial360, 2, 0.5f, 0.5f, 0.5f, 1f)]    // half from the top, clockwise: the right half
    [InlineData(FillMethod.Radial360, 0, 1f, 1f, 0f, 1f)]
    public void Filled_images_cover_their_fraction_from_the_origin(FillMethod method, int origin, float amount, float fraction, float x0, float x1)
    {
        var c = UiKit.Canvas();
        var img = UiKit.Img(c.Transform, "bar", 0, 0, 200, 100);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        var list = UiKit.Draw();
        var vs = list.Vertices(list.DrawOf(img)).ToArray();
        Assert.Equal(200 * 100 * fraction, vs.Area(), 1f);
        // The image is 200 wide and centred, so its left edge is 100 pixels left of the middle. x0
        // and x1 are fractions of the width from there.
        var left = Screen.Width / 2f - 100;
        var b = vs.Bounds();
        Assert.Equal(left + 200 * x0, b.XMin, 0.1f);
        Assert.Equal(left + 200 * x1, b.XMax, 0.1f);
        // Texture coordinates follow the same cut.
        Assert.All(vs, v => Assert.Equal((v.Position.X - left) / 200f, v.Uv.X, 1e-3f));
    }

    [Fact]
    public void An_empty_fill_and_a_transparent_group_draw_nothing_and_group_alpha_multiplies()
    {
        var c = UiKit.Canvas();
        var img = UiKit.Img(c.Transform, "bar", 0, 0, 200, 100);
        img.Type = ImageType.Filled;
        img.FillAmount = 0;
        // A zero fill must add no entry at all, not an entry without vertices.
        Assert.Empty(UiKit.Draw().Ui);

        img.FillAmount = 1;
        img.Color = new Color(1, 0, 0, 0.8f);
        var group = c.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var list = UiKit.Draw();
        // The image's alpha of 0.8 times the group's 0.5 gives 0.4.
        Assert.All(list.Vertices(list.DrawOf(img)), v => Assert.Equal(0.4f, v.Color.A, 1e-5f));
        // Zero alpha drops the draw, but it does not let the pointer through: the hit tests expect
        // such a group to go on blocking.
        group.Alpha = 0;
        Assert.Empty(UiKit.Draw().Ui);
    }

    [Fact]
    public void Masked_children_carry_the_clip_and_wholly_hidden_ones_are_left_out()
    {
        var c = UiKit.Canvas();
        var view = UiKit.Img(c.Transform, "view", 0, 0, 200, 200);
        // The mask's own image is not drawn, yet its rectangle must still clip the children.
        view.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Spans -50 to 150 across, so it sticks out past the mask's right edge at 100. It stays in
        // the list and carries the clip.
        var inside = UiKit.Img(view.Transform, "inside", 50, 0, 200, 50);
        // Lies from 475 to 525 above the middle, wholly beyond the mask's top edge at 100.
        var outside = UiKit.Img(view.Transform, "outside", 0, 500, 50, 50);
        var list = UiKit.Draw();
        Assert.DoesNotContain(list.Ui, d => ReferenceEquals(d.Source, view));
        Assert.DoesNotContain(list.Ui, d => ReferenceEquals(d.Source, outside));
        var clip = list.DrawOf(inside).Clip;
        // The clip is the mask's whole rectangle, not its overlap with the child.
        Assert.Equal(new Rect(Screen.Width / 2f - 100, Screen.Height / 2f - 100, 200, 200), clip);
    }

    [Fact]
    public void Draw_order_puts_world_panels_first_then_canvases_by_sorting_then_siblings()
    {
        // The canvases are created against their expected drawing order, with the world panel
        // last, so sorting by creation would fail the test.
        var top = UiKit.Canvas("top", sorting: 10);
        var bottom = UiKit.Canvas("bottom", sorting: -1);
        var a = UiKit.Img(top.Transform, "a", 0, 0, 10, 10);
        var b = UiKit.Img(bottom.Transform, "b", 0, 0, 10, 10);
        var b2 = UiKit.Img(bottom.Transform, "b2", 0, 0, 10, 10);
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        var world = new SceneObject("world", true).AddComponent<Canvas>();
        world.RenderMode = RenderMode.WorldSpace;
        world.Rect!.Position = new Vector3(0, 0, 10);
        // Shrinks the 100-unit image to one world unit, 10 units ahead of the camera and well
        // inside its view.
        world.Rect.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var w = UiKit.Img(world.Transform, "w", 0, 0, 100, 100);
        var order = UiKit.Draw().Ui.Select(d => ((Component)d.Source!).Name).ToArray();
        Assert.Equal(new[] { "w", "b", "b2", "a" }, order);
    }

    [Fact]
    public void A_world_panel_is_projected_through_the_camera_and_vanishes_behind_it()
    {
        // On a square screen the view is equally wide and high, so 800 pixels over 20 units make
        // 40 pixels per unit at distance 10.
        Screen.Width = 800;
        Screen.Height = 800;
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = 90; // at distance 10 the view is 20 units across
        var world = new SceneObject("panel", true).AddComponent<Canvas>();
        world.RenderMode = RenderMode.WorldSpace;
        world.Rect!.SizeDelta = new Vector2(100, 100);
        world.Rect.LocalScale = new Vector3(0.05f, 0.05f, 1); // 5 units
        world.Rect.Position = new Vector3(0, 0, 10);
        var img = UiKit.Img(world.Transform, "img", 0, 0, 100, 100);
        var label = UiKit.Node(world.Transform, "label", 0, 0, 100, 100).AddComponent<Text>();
        label.Value = "Lv 3";
        label.FontSize = 20;
        var list = UiKit.Draw();
        var b = list.Vertices(list.DrawOf(img)).Bounds();
        // The 5-unit panel is 5 * 40 = 200 pixels wide and centred on 400, so it starts at 300.
        // Rounding hides the small float errors of the projection.
        Assert.Equal(new Rect(300, 300, 200, 200), new Rect(MathF.Round(b.X), MathF.Round(b.Y), MathF.Round(b.Width), MathF.Round(b.Height)));
        // Text is sized by the projection too: 20 units of a 100-unit panel 200 px wide.
        var run = list.UiTextRuns.Single();
        Assert.Equal(40, run.FontSize, 0.1f);

        // Tipped back 60°, the panel is half as tall on screen and as wide: glyphs take the mean, not the squeeze.
        world.Rect.LocalEulerAngles = new Vector3(60, 0, 0);
        // Heights shrink by cos 60° = 0.5 and widths stay, so the geometric mean is about 0.707
        // and the size about 28.3. A plain average would give 30 and fail; the tolerance leaves
        // room for perspective across the tilted panel.
        Assert.Equal(40 * MathF.Sqrt(0.5f), UiKit.Draw().UiTextRuns.Single().FontSize, 0.6f);
        world.Rect.LocalEulerAngles = Vector3.Zero;

        // Dividing by a negative depth would mirror the panel back onto the screen, so one behind
        // the camera has to be dropped.
        world.Rect.Position = new Vector3(0, 0, -10);
        Assert.Empty(UiKit.Draw().Ui);
    }

    [Fact]
    public void Text_runs_keep_their_rich_sizes_and_colours_and_follow_the_alignment()
    {
        // Glyph widths must be known for the positions below: this measurer makes a glyph half as
        // wide as its font size.
        TextMetrics.Measurer = new FixedMeasurer();
        var c = UiKit.Canvas();
        var t = UiKit.Node(c.Transform, "t", 0, 0, 400, 100).AddComponent<Text>();
        t.FontSize = 20;
        t.Color = new Color(1, 1, 1, 0.5f);
        // The tags split the value into two runs. The colour tag replaces the red, green and blue,
        // while the 0.5 alpha of the text's own colour still applies to the second run.
        t.Value = "+5 <size=40><color=#FF0000>x2</color></size>";
        t.Alignment = TextAnchor.MiddleRight;
        var list = UiKit.Draw();
        var runs = list.UiTextRuns.ToArray();
        Assert.Equal(new[] { "+5 ", "x2" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { 20f, 40f }, runs.Select(r => r.FontSize));
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[1].Color);
        float right = Screen.Width / 2f + 200;
        Assert.Equal(right - 40, runs[1].Position.X, 0.01f);          // "x2" is two half-em glyphs at 40
        Assert.Equal(right - 40 - 30, runs[0].Position.X, 0.01f);     // "+5 " is three at 20
        // The line is 40 high and centred; the small run sits on the same bottom line.
        float mid = Screen.Height / 2f;
        // A run's position is its top-left corner. The large run reaches from mid + 20 to mid -
        // 20; the small one is 20 high and ends at the same bottom, so it starts at mid.
        Assert.Equal(mid + 20, runs[1].Position.Y, 0.01f);
        Assert.Equal(mid, runs[0].Position.Y, 0.01f);
    }

    [Fact]
    public void Shadows_and_outlines_draw_offset_copies_underneath()
    {
        TextMetrics.Measurer = new FixedMeasurer();
        var c = UiKit.Canvas();
        var img = UiKit.Img(c.Transform, "btn", 0, 0, 100, 40);
        var shadow = img.SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 0, 1);
        shadow.EffectDistance = new Vector2(4, -4);
        var label = UiKit.Node(c.Transform, "label", 0, 0, 100, 40).AddComponent<Text>();
        label.Value = "OK";
        label.SceneObject.AddComponent<Outline>().EffectDistance = new Vector2(2, 2);
        var list = UiKit.Draw();
        var vs = list.Vertices(list.DrawOf(img)).ToArray();
        // Two quads of six vertices: the shadow's copy comes first and is therefore painted
        // beneath, and the image follows from index 6.
        Assert.Equal(12, vs.Length);
        Assert.Equal(vs[6].Position + new Vector2(4, -4), vs[0].Position);
        Assert.Equal(new Color(0, 0, 0, 1), vs[0].Color);
        Assert.Equal(Color.White, vs[6].Color);
        var runs = list.UiTextRuns.ToArray();
        // The outline adds four offset copies and the text itself comes last, so runs[4] is the
        // one to measure the offsets from.
        Assert.Equal(5, runs.Length);
        Assert.Equal(runs[4].Position + new Vector2(2, 2), runs[0].Position);
    }

    [Fact]
    public void Native_size_takes_the_sprite_size_at_its_pixels_per_unit()
    {
        var c = UiKit.Canvas();
        var img = UiKit.Img(c.Transform, "icon", 0, 0, 10, 10);
        // Stretched anchors make the size depend on the parent, so SetNativeSize has to allow for
        // that instead of writing the wanted size straight into SizeDelta.
        img.Rect!.AnchorMin = Vector2.Zero;
        img.Rect.AnchorMax = Vector2.One;
        // At 200 pixels per unit, 128 x 64 pixels come out at half their count, 64 x 32.
        img.Sprite = new Sprite("s", new PixelImage(128, 64), pixelsPerUnit: 200);
        img.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), img.Rect.Size);
    }
}
