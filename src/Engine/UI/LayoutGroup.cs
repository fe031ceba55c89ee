using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Arranges the active children of its rectangle in a row, a column or a grid (copies of a template cloned under
/// it fall into place). Layout runs before every hit-test and every drawn frame, innermost groups first; a child's
/// pivot is kept, its anchors are set to the top-left corner.
/// </summary>
public class LayoutGroup : Component
{
    private static readonly List<LayoutGroup> all = new();
    private static readonly List<RectTransform> children = new();

    static LayoutGroup() => StaticState.Register(() =>
    {
        all.Clear();
        children.Clear();
    });

    public LayoutKind Kind { get; set; } = LayoutKind.Vertical;
    public RectPadding Padding { get; set; }
    public Vector2 Spacing { get; set; }
    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Cell size of a grid.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);
    /// <summary>Columns of a grid; 0 fits as many as the width allows.</summary>
    public int ConstraintCount { get; set; }
    /// <summary>Row: children take the full inner height. Column: the full inner width.</summary>
    public bool ControlChildCrossSize { get; set; }
    /// <summary>Grows or shrinks this rectangle to its children along the main axis (both for a grid).</summary>
    public bool FitToContent { get; set; }

    protected override void OnEnable() { if (!all.Contains(this)) all.Add(this); }
    protected override void OnDisable() => all.Remove(this);
    protected override void OnDestroy() => all.Remove(this);

    internal static void ArrangeAll()
    {
        if (all.Count == 0) return;
        if (all.Count > 1) all.Sort(static (a, b) => Depth(b.Transform).CompareTo(Depth(a.Transform)));
        foreach (var g in all.ToArray()) if (g.IsActiveAndEnabled) g.Arrange();
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        if (Transform is not RectTransform self) return;
        children.Clear();
        foreach (var c in self.Children)
            if (c is RectTransform rt && c.SceneObject.ActiveSelf && !c.SceneObject.IsDestroyed) children.Add(rt);
        var inner = new Vector2(self.Size.X - Padding.Horizontal, self.Size.Y - Padding.Vertical);
        switch (Kind)
        {
            case LayoutKind.Grid: Grid(self, inner); break;
            default: Line(self, inner, Kind == LayoutKind.Horizontal); break;
        }
        children.Clear();
    }

    private (float x, float y) Align(Vector2 inner, Vector2 used)
    {
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float fx = col / 2f, fy = row / 2f;
        return (Padding.Left + Math.Max(0, inner.X - used.X) * fx, Padding.Top + Math.Max(0, inner.Y - used.Y) * fy);
    }

    private void Line(RectTransform self, Vector2 inner, bool horizontal)
    {
        float main = 0, cross = 0;
        var sizes = new Vector2[children.Count];
        for (int i = 0; i < children.Count; i++)
        {
            var s = children[i].Size;
            if (ControlChildCrossSize) s = horizontal ? s with { Y = inner.Y } : s with { X = inner.X };
            sizes[i] = s;
            main += horizontal ? s.X : s.Y;
            cross = Math.Max(cross, horizontal ? s.Y : s.X);
        }
        float spacing = horizontal ? Spacing.X : Spacing.Y;
        main += Math.Max(0, children.Count - 1) * spacing;
        if (FitToContent)
        {
            self.SetSizeWithCurrentAnchors(horizontal, main + (horizontal ? Padding.Horizontal : Padding.Vertical));
            inner = new Vector2(self.Size.X - Padding.Horizontal, self.Size.Y - Padding.Vertical);
        }
        var used = horizontal ? new Vector2(main, cross) : new Vector2(cross, main);
        var (x0, y0) = Align(inner, used);
        float at = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var s = sizes[i];
            var (ax, ay) = Align(inner, s); // each child centred across by the same alignment
            float x = horizontal ? x0 + at : ax;
            float y = horizontal ? ay : y0 + at;
            children[i].PlaceTopLeft(x, y, s);
            at += (horizontal ? s.X : s.Y) + spacing;
        }
    }

    private void Grid(RectTransform self, Vector2 inner)
    {
        var cell = CellSize;
        int cols = ConstraintCount > 0 ? ConstraintCount : Math.Max(1, (int)MathF.Floor((inner.X + Spacing.X) / Math.Max(1e-3f, cell.X + Spacing.X)));
        int rows = (children.Count + cols - 1) / cols;
        int usedCols = Math.Min(cols, children.Count);
        var used = new Vector2(usedCols * cell.X + Math.Max(0, usedCols - 1) * Spacing.X, rows * cell.Y + Math.Max(0, rows - 1) * Spacing.Y);
        if (FitToContent)
        {
            self.SetSizeWithCurrentAnchors(false, used.Y + Padding.Vertical);
            inner = new Vector2(self.Size.X - Padding.Horizontal, self.Size.Y - Padding.Vertical);
        }
        var (x0, y0) = Align(inner, used);
        for (int i = 0; i < children.Count; i++)
        {
            int r = i / cols, c = i % cols;
            children[i].PlaceTopLeft(x0 + c * (cell.X + Spacing.X), y0 + r * (cell.Y + Spacing.Y), cell);
        }
    }
}
