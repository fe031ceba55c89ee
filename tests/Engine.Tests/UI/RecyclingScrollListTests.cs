/*
 * Checks that a RecyclingScrollList fills only the cells near the visible window and reuses them
 * as the view scrolls. Build makes a masked ScrollRect, an inactive cell template and the list,
 * then passes Init a callback that records every fill. Build has to run before ShowList, and tests
 * clear the record between steps so that it holds only the fills caused by the next action.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.UI;

public class RecyclingScrollListTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fill calls in the order they arrive, with the cell object used, so tests can check both the
    /// ids and the reuse of cells.
    /// </summary>
    private readonly List<(SceneObject cell, int id)> fills = new();
    private RecyclingScrollList list = null!;
    private ScrollRect scroll = null!;
    private SceneObject template = null!;

    /// <summary>A 400-high view over cells 100 high with 10 between (110 a line).</summary>
    private void Build(int perLine = 1)
    {
        var c = UiKit.Canvas();
        var view = UiKit.Node(c.Transform, "Scroll", 0, 0, 400, 400);
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        scroll = view.AddComponent<ScrollRect>();
        var content = UiKit.Node(view.Transform, "Content", 0, 0, 400, 0);
        // Anchored to the view's top edge and stretched across it, with the pivot at the top, so
        // the content grows downwards. Its height starts at 0 and is set by the list.
        content.Rect().AnchorMin = new Vector2(0, 1);
        content.Rect().AnchorMax = new Vector2(1, 1);
        content.Rect().Pivot = new Vector2(0.5f, 1);
        content.Rect().SizeDelta = Vector2.Zero;
        scroll.Content = content.Rect();
        // Three cells of 120 with two gaps of 10 need 380, the same width as the single cell, and
        // fit the 400 view.
        template = UiKit.Node(content.Transform, "cell", 0, 0, perLine == 1 ? 380 : 120, 100);
        template.AddComponent<Text>();
        template.SetActive(false);
        list = view.AddComponent<RecyclingScrollList>();
        list.CellTemplate = template;
        list.Spacing = new Vector2(10, 10);
        list.CellsPerLine = perLine;
        list.Init((cell, id) => { fills.Add((cell, id)); cell.GetComponent<Text>()!.Value = "#" + id; });
    }

    private int[] Ids() => fills.Select(f => f.id).ToArray();

    [Fact]
    public void Showing_a_list_fills_only_the_cells_in_sight_counting_from_one()
    {
        Build();
        list.ShowList(100);
        // 400 px show lines 1..4 (the fourth partly); one spare line below.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Ids());
        // 100 cells of 100 and 99 gaps of 10 make 10990; there is no gap after the last cell.
        Assert.Equal(100 * 100 + 99 * 10, scroll.Content!.Size.Y, 0.01f);
        var first = list.VisibleCells[1].GetComponent<Text>()!;
        Assert.Equal("#1", first.Value);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void Scrolling_reuses_cells_for_the_rows_coming_into_sight()
    {
        Build();
        list.ShowList(100);
        fills.Clear();
        // The scroll offset becomes 10990 - 400 = 10590. Row 97 starts at 96 x 110 = 10560, so
        // rows 97 to 100 are in sight and 96 is the spare. The fills happen within this
        // assignment, with no frame step, and their order is left open.
        scroll.VerticalNormalizedPosition = 0f; // the bottom end
        Assert.Equal(new[] { 96, 97, 98, 99, 100 }, Ids().OrderBy(i => i));
        Assert.Equal(Enumerable.Range(96, 5), list.VisibleCells.Keys.OrderBy(k => k));
        // Only one screenful of cells was ever made.
        int copies = scroll.Content!.Children.Count(t => t.SceneObject != template);
        Assert.InRange(copies, 5, 6);
        // The cell for id 100 sits at the bottom of the content.
        var last = (RectTransform)list.VisibleCells[100].Transform;
        // Corner 0 is the bottom left one, so equal Y values mean the last cell ends exactly where
        // the content ends.
        var corners = last.GetWorldCorners();
        var content = scroll.Content.GetWorldCorners();
        Assert.Equal(content[0].Y, corners[0].Y, 0.01f);
    }

    [Fact]
    public void Dragging_the_view_moves_the_window_of_filled_cells()
    {
        Build();
        list.ShowList(30);
        fills.Clear();
        scroll.Inertia = false;
        // At offset 330 the view covers 330 to 730. Row 7 starts at 660 and is partly in sight,
        // row 8 is the spare, and row 1 ended at 100.
        UiKit.Drag(host, UiKit.At(0, -100), UiKit.At(0, 230)); // 330 px up: three lines
        Assert.Contains(7, Ids());
        Assert.Contains(8, Ids());
        Assert.DoesNotContain(1, list.VisibleCells.Keys);
    }

    [Fact]
    public void Refreshing_fills_the_same_cells_again_and_a_new_count_starts_over()
    {
        Build();
        list.ShowList(3);
        Assert.Equal(new[] { 1, 2, 3 }, Ids());
        var cells = fills.Select(f => f.cell).ToArray();
        fills.Clear();
        list.RefreshList();
        Assert.Equal(new[] { 1, 2, 3 }, Ids());
        // Same cell objects in the same order: a refresh neither swaps cells nor makes new ones.
        Assert.Equal(cells, fills.Select(f => f.cell));

        fills.Clear();
        list.ShowList(0);
        Assert.Empty(Ids());
        Assert.Empty(list.VisibleCells);
        // Cells no longer needed are switched off, not left showing old rows.
        Assert.All(cells, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void Several_cells_a_line_fill_across_then_down()
    {
        Build(perLine: 3);
        list.ShowList(10);
        // Four lines of three: all fit (4 x 110 > 400, so the fourth is the spare one).
        Assert.Equal(Enumerable.Range(1, 10), Ids());
        var a = ((RectTransform)list.VisibleCells[1].Transform).GetWorldCorners()[0];
        var b = ((RectTransform)list.VisibleCells[2].Transform).GetWorldCorners()[0];
        var d = ((RectTransform)list.VisibleCells[4].Transform).GetWorldCorners()[0];
        // One step across is the cell width of 120 plus the gap of 10; one step down is 100 plus
        // 10.
        Assert.Equal(130, b.X - a.X, 0.01f);
        Assert.Equal(a.X, d.X, 0.01f);
        Assert.Equal(-110, d.Y - a.Y, 0.01f);
    }

    [Fact]
    public void A_failing_fill_is_logged_and_the_other_cells_still_fill()
    {
        Build();
        // This second Init takes the place of the callback from Build. It throws for id 2 before
        // recording it, so the gap in the ids shows that filling went on past the failure.
        list.Init((cell, id) => { if (id == 2) throw new InvalidOperationException("bad row"); fills.Add((cell, id)); });
        list.ShowList(4);
        Assert.Equal(new[] { 1, 3, 4 }, Ids());
        Assert.Contains(host.Errors, e => e.Contains("bad row") && e.Contains("cell 2"));
    }
}
