/*
 * Checks the rectangles that canvases, anchors and layout groups work out. Tests set the inputs
 * first, run UpdateLayout or Arrange where a canvas or group has to be recomputed, then compare
 * WorldRect or LocalRect with expected numbers through Near. Results are mostly taken relative to
 * the middle of the screen, where the canvas is centred. Some tests read rectangles before
 * changing anything, so that a value kept from the first read would show up as a failure.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.UI;

public class LayoutTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The difference must be strictly below eps. A NaN result fails too, since comparing with NaN
    /// is false.
    /// </summary>
    private static void Near(float expected, float actual, float eps = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Builds the rectangle from two opposite corners, bottom-left and top-right, so it holds for
    /// elements that are not rotated.
    /// </summary>
    private static Rect WorldRect(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    /// <summary>
    /// The width ratio w / 750 and the height ratio h / 1334 are blended as powers weighted by
    /// match. In the last case 2^0.5 * 0.5^0.5 = 1, where a plain average would give 1.25.
    /// </summary>
    [Theory]
    // screen w, h, match, expected scale
    [InlineData(750, 1334, 0f, 1f)]
    [InlineData(375, 667, 0f, 0.5f)]
    [InlineData(1500, 1334, 0f, 2f)]
    [InlineData(1500, 1334, 1f, 1f)]
    [InlineData(1500, 667, 0.5f, 1f)] // width asks 2, height 0.5: the geometric mean
    public void Canvas_scales_the_reference_by_the_width_height_match(int w, int h, float match, float scale)
    {
        var canvas = UiKit.Canvas(width: w, height: h);
        canvas.MatchWidthOrHeight = match;
        // The match is changed after the canvas was built, so the scale must be worked out again
        // before it is read.
        canvas.UpdateLayout();
        Near(scale, canvas.ScaleFactor, 1e-4f);
        var r = WorldRect(canvas.Rect);
        // Whatever the scale, the canvas must cover the screen exactly.
        Near(0, r.X); Near(0, r.Y); Near(w, r.Width); Near(h, r.Height);
    }

    /// <summary>
    /// On the 750 x 1600 canvas the top-right corner is (375, 800). The first child's pivot sits at
    /// (365, 780), and taking off its size of 100 x 50 gives (265, 730). The stretched child loses
    /// its margins: 750 - 40 = 710 and 1600 - 60 = 1540.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored pos, size delta -> rect in canvas units (canvas centre at 0,0) after a resize
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, /*expect*/ 265f, 730f, 100f, 50f)]   // top-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -60f, /*expect*/ -355f, -770f, 710f, 1540f)] // stretched with margins
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 30f, 200f, 80f, /*expect*/ -100f, -770f, 200f, 80f)] // bottom centre
    public void Anchored_children_follow_their_anchors_when_the_canvas_grows(
        float minX, float minY, float maxX, float maxY, float px, float py, float ax, float ay, float sx, float sy,
        float ex, float ey, float ew, float eh)
    {
        var canvas = UiKit.Canvas();
        var o = SceneObject.Create("child", canvas.Transform, true);
        var rt = o.Rect();
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(ax, ay);
        rt.SizeDelta = new Vector2(sx, sy);
        WorldRect(rt); // cache the world pose before the resize

        // A taller screen with the width matched: the canvas grows to 750x1600 in its own units.
        Screen.Width = 750;
        Screen.Height = 1600;
        canvas.UpdateLayout();
        var r = WorldRect(rt);
        float cx = Screen.Width / 2f, cy = Screen.Height / 2f;
        Near(ex, r.X - cx); Near(ey, r.Y - cy); Near(ew, r.Width); Near(eh, r.Height);
    }

    [Fact]
    public void Vertical_layout_stacks_active_children_with_padding_and_spacing()
    {
        var canvas = UiKit.Canvas();
        var panel = UiKit.Node(canvas.Transform, "panel", 0, 0, 300, 600);
        var layout = panel.AddComponent<LayoutGroup>();
        layout.Kind = LayoutKind.Vertical;
        // The third value is the top padding. The equal side paddings leave the inner centre line
        // on the panel's own.
        layout.Padding = new RectPadding(10, 10, 20, 0);
        layout.Spacing = new Vector2(0, 5);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var a = UiKit.Node(panel.Transform, "a", 0, 0, 100, 40);
        // Placed between the two visible children so that a slot wrongly kept for it would push b
        // down.
        var hidden = UiKit.Node(panel.Transform, "hidden", 0, 0, 100, 40);
        hidden.SetActive(false);
        var b = UiKit.Node(panel.Transform, "b", 0, 0, 200, 60);
        layout.Arrange();

        // Panel top is at 300 above the canvas centre; children are centred across the inner width.
        var ra = WorldRect(a.Rect());
        var rb = WorldRect(b.Rect());
        float cx = Screen.Width / 2f, top = Screen.Height / 2f + 300;
        Near(top - 20, ra.YMax); Near(cx - 50, ra.XMin);
        // b starts below the padding, a's height and one spacing: 20 + 40 + 5 = 65 under the
        // panel's top.
        Near(top - 20 - 40 - 5, rb.YMax); Near(cx - 100, rb.XMin);
    }

    [Fact]
    public void Grid_layout_wraps_copies_of_a_template_and_fits_its_height()
    {
        var canvas = UiKit.Canvas();
        // The height of 10 is far too small on purpose; FitToContent has to replace it.
        var grid = UiKit.Node(canvas.Transform, "grid", 0, 0, 320, 10);
        grid.Rect().Pivot = new Vector2(0.5f, 1f);
        var layout = grid.AddComponent<LayoutGroup>();
        layout.Kind = LayoutKind.Grid;
        layout.CellSize = new Vector2(100, 50);
        layout.Spacing = new Vector2(10, 10);
        layout.FitToContent = true;
        var template = UiKit.Node(grid.Transform, "cell", 0, 0, 1, 1);
        // An inactive template takes no cell of its own, but its copies start inactive too and
        // must be switched on before Arrange.
        template.SetActive(false);
        var cells = Enumerable.Range(0, 7).Select(_ => SceneObject.Instantiate(template, grid.Transform)).ToList();
        cells.ForEach(c => c.SetActive(true));
        layout.Arrange();

        // 320 wide fits 3 columns of 100 with 10 between: 7 cells make 3 rows.
        Near(3 * 50 + 2 * 10, grid.Rect().Size.Y);
        var first = WorldRect(cells[0].Rect());
        var fourth = WorldRect(cells[3].Rect());
        var last = WorldRect(cells[6].Rect());
        Near(first.XMin, fourth.XMin);
        // Rows are 50 + 10 = 60 apart, so the seventh cell, first of the third row, lies 120 below
        // the first.
        Near(first.YMin - 60, fourth.YMin);
        Near(first.YMin - 120, last.YMin);
        Near(first.XMin + 110, WorldRect(cells[1].Rect()).XMin);
    }

    /// <summary>
    /// The middle spans half of its parent's width and height, so the child measures 200 x 100
    /// under the 400 x 200 outer node. Widening the outer node to 600 gives 300, anchoring across
    /// the full width gives 400, and the 1000-wide parent gives 500.
    /// </summary>
    [Theory]
    // What changes after every rectangle was read once; the stretched grandchild must follow it.
    [InlineData("tween moves the middle", 0f, 0f, 200f, 100f)]
    [InlineData("outer resized", 0f, 0f, 300f, 100f)]
    [InlineData("middle re-anchored", 0f, 0f, 400f, 100f)]
    [InlineData("middle moved under another parent", 0f, 0f, 500f, 100f)]
    [InlineData("pose copied", 0f, 0f, 200f, 100f)]
    public void A_stretched_child_keeps_following_its_parents_after_their_rects_were_read(string change, float ex, float ey, float ew, float eh)
    {
        var canvas = UiKit.Canvas();
        var outer = UiKit.Node(canvas.Transform, "outer", 0, 0, 400, 200);
        var other = UiKit.Node(canvas.Transform, "other", 0, 0, 1000, 200);
        var middle = UiKit.Node(outer.Transform, "middle", 0, 0, 1, 1);
        var m = middle.Rect();
        m.AnchorMin = new Vector2(0, 0);
        m.AnchorMax = new Vector2(0.5f, 0.5f);
        m.SizeDelta = Vector2.Zero;
        var inner = SceneObject.Create("inner", middle.Transform, true);
        inner.Rect().Stretch();
        // This first read is the point of the test: any rectangle kept from it must be dropped
        // when an ancestor changes.
        WorldRect(inner.Rect());

        // Started in every case; the cases that test another change kill it first, so it cannot
        // move the middle as well.
        var tween = m.TweenAnchorPos(new Vector2(60, 30), 1f);
        switch (change)
        {
            case "tween moves the middle":
                host.StepUntil(() => !tween.IsActive);
                Assert.Equal(new Vector2(60, 30), m.AnchoredPosition);
                break;
            case "outer resized": tween.Kill(); outer.Rect().SizeDelta = new Vector2(600, 200); break;
            case "middle re-anchored": tween.Kill(); m.AnchorMax = new Vector2(1, 0.5f); break;
            // Passing false keeps the anchors and offsets rather than the place in the world, so
            // the size follows the new parent.
            case "middle moved under another parent": tween.Kill(); m.SetParent(other.Transform, false); break;
            case "pose copied":
                tween.Kill();
                var copy = SceneObject.Instantiate(middle, outer.Transform);
                // From here the checks must look at the copy's own child, not at the one it was
                // copied from.
                inner = copy.Transform.Find("inner")!.SceneObject;
                break;
        }
        var r = inner.Rect().LocalRect;
        Near(ew, r.Width); Near(eh, r.Height);
        // The rectangle is measured from the pivot in its middle, so its corner lies half the size
        // below and left of the expected centre.
        Near(ex - ew / 2, r.X); Near(ey - eh / 2, r.Y);
        // The world corners agree with the parent's: a stretched child covers it exactly.
        var ir = WorldRect(inner.Rect());
        // The parent is looked up from inner because in the copied case it is the copy, not
        // middle.
        var mr = WorldRect((RectTransform)inner.Transform.Parent!);
        Near(mr.X, ir.X); Near(mr.Y, ir.Y); Near(mr.Width, ir.Width); Near(mr.Height, ir.Height);
    }
}
