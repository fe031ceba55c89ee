using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A long list inside a scroll view that only keeps cells for the rows in sight: <see cref="ShowList"/> sizes
/// the scroll content for a number of cells, and each cell scrolled into view is a reused copy of
/// <see cref="CellTemplate"/> handed to the fill callback with its number, counted from 1. Sits on the object of
/// the <see cref="Engine.ScrollRect"/> whose content it fills; lines run along <see cref="Direction"/> with
/// <see cref="CellsPerLine"/> cells across.
/// </summary>
public class RecyclingScrollList : Component
{
    private Action<SceneObject, int>? fill;
    private Dictionary<int, SceneObject> shown = new();
    private List<SceneObject> spare = new();
    private (int first, int last) range = (0, -1);
    private Vector2 lastViewSize;
    private ScrollRect? hooked;

    public SceneObject? CellTemplate { get; set; }
    public LayoutAxis Direction { get; set; } = LayoutAxis.Vertical;
    /// <summary>Size of one cell; the template's size when zero.</summary>
    public Vector2 CellSize { get; set; }
    public Vector2 Spacing { get; set; }
    public int CellsPerLine { get; set; } = 1;
    public RectPadding Padding { get; set; }
    public int Count { get; private set; }

    public ScrollRect? ScrollRect => GetComponent<ScrollRect>();

    /// <summary>Cells in sight by their number (from 1).</summary>
    public IReadOnlyDictionary<int, SceneObject> VisibleCells => shown.ToDictionary(kv => kv.Key + 1, kv => kv.Value);

    /// <summary>Sets the callback that fills a cell given its number (counted from 1).</summary>
    public void Init(Action<SceneObject, int> fillCallback)
    {
        fill = fillCallback;
        Hook();
    }

    // Cells follow the content as it scrolls, not a frame later.
    private void Hook()
    {
        var sr = ScrollRect;
        if (sr == null || sr == hooked) return;
        hooked?.OnValueChanged.RemoveListener(OnScrolled);
        hooked = sr;
        sr.OnValueChanged.AddListener(OnScrolled);
    }

    private void OnScrolled(Vector2 _) { if (Count > 0) UpdateVisible(); }

    /// <summary>Shows this many cells and fills every cell in sight again.</summary>
    public void ShowList(int count)
    {
        Count = Math.Max(0, count);
        Hook();
        SizeContent();
        foreach (var kv in shown) Release(kv.Value);
        shown.Clear();
        range = (0, -1);
        UpdateVisible();
    }

    /// <summary>Fills the cells in sight again (the data behind them changed).</summary>
    public void RefreshList()
    {
        foreach (var kv in shown.OrderBy(kv => kv.Key)) Fill(kv.Value, kv.Key);
    }

    private Vector2 Cell => CellSize != Vector2.Zero ? CellSize : (CellTemplate?.Transform as RectTransform)?.Size ?? new Vector2(100, 100);
    private RectTransform? Content => ScrollRect?.Content;
    private int Lines => CellsPerLine <= 1 ? Count : (Count + CellsPerLine - 1) / CellsPerLine;
    private float LineStep { get { var c = Cell; return Direction == LayoutAxis.Vertical ? c.Y + Spacing.Y : c.X + Spacing.X; } }

    private void SizeContent()
    {
        if (Content is not { } content) return;
        int lines = Lines;
        var cell = Cell;
        if (Direction == LayoutAxis.Vertical)
        {
            float h = Padding.Vertical + lines * cell.Y + Math.Max(0, lines - 1) * Spacing.Y;
            content.SetSizeWithCurrentAnchors(false, h);
        }
        else
        {
            float w = Padding.Horizontal + lines * cell.X + Math.Max(0, lines - 1) * Spacing.X;
            content.SetSizeWithCurrentAnchors(true, w);
        }
    }

    /// <summary>The lines in sight, one extra on each side so a cell never pops in at the edge.</summary>
    private (int first, int last) VisibleLines()
    {
        if (Content is not { } content || ScrollRect is not { } sr || Count == 0) return (0, -1);
        var view = (sr.Viewport ?? Transform as RectTransform)!;
        var vr = view.LocalRect;
        var toContent = view.LocalToWorldMatrix * content.WorldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(vr.XMin, vr.YMin, 0), toContent);
        var b = Vector3.Transform(new Vector3(vr.XMax, vr.YMax, 0), toContent);
        var cr = content.LocalRect;
        float from, to;
        if (Direction == LayoutAxis.Vertical)
        {
            from = cr.YMax - Math.Max(a.Y, b.Y) - Padding.Top;
            to = cr.YMax - Math.Min(a.Y, b.Y) - Padding.Top;
        }
        else
        {
            from = Math.Min(a.X, b.X) - cr.XMin - Padding.Left;
            to = Math.Max(a.X, b.X) - cr.XMin - Padding.Left;
        }
        float step = Math.Max(1e-3f, LineStep);
        int first = Math.Max(0, (int)MathF.Floor(from / step) - 1);
        int last = Math.Min(Lines - 1, (int)MathF.Floor(to / step) + 1);
        return (first, last);
    }

    private void UpdateVisible()
    {
        var lines = VisibleLines();
        int per = Math.Max(1, CellsPerLine);
        int firstIndex = lines.first * per, lastIndex = Math.Min(Count - 1, (lines.last + 1) * per - 1);
        if (lines.last < lines.first) lastIndex = -1;
        if ((firstIndex, lastIndex) == range && shown.Count == Math.Max(0, lastIndex - firstIndex + 1)) return;
        range = (firstIndex, lastIndex);
        foreach (var index in shown.Keys.Where(i => i < firstIndex || i > lastIndex).ToArray())
        {
            Release(shown[index]);
            shown.Remove(index);
        }
        for (int i = firstIndex; i <= lastIndex; i++)
        {
            if (shown.ContainsKey(i)) continue;
            var cell = Take();
            if (cell == null) return;
            Place(cell, i);
            shown[i] = cell;
            Fill(cell, i);
        }
    }

    private SceneObject? Take()
    {
        while (spare.Count > 0)
        {
            var c = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            if (c.IsDestroyed) continue;
            c.SetActive(true);
            return c;
        }
        if (CellTemplate == null || Content == null) return null;
        var copy = SceneObject.Instantiate(CellTemplate, Content);
        copy.SetActive(true);
        return copy;
    }

    private void Release(SceneObject cell)
    {
        if (cell.IsDestroyed) return;
        cell.SetActive(false);
        spare.Add(cell);
    }

    private void Place(SceneObject cell, int index)
    {
        if (cell.Transform is not RectTransform rt || Content is not { } content) return;
        int per = Math.Max(1, CellsPerLine);
        int line = index / per, across = index % per;
        var size = Cell;
        var cr = content.LocalRect;
        bool vertical = Direction == LayoutAxis.Vertical;
        // Cells of a line are centred across the content.
        float acrossSpan = vertical ? cr.Width - Padding.Horizontal : cr.Height - Padding.Vertical;
        float used = per * (vertical ? size.X : size.Y) + (per - 1) * (vertical ? Spacing.X : Spacing.Y);
        float centre = Math.Max(0, (acrossSpan - used) / 2f);
        float x, y;
        if (vertical)
        {
            x = Padding.Left + centre + across * (size.X + Spacing.X);
            y = Padding.Top + line * (size.Y + Spacing.Y);
        }
        else
        {
            x = Padding.Left + line * (size.X + Spacing.X);
            y = Padding.Top + centre + across * (size.Y + Spacing.Y);
        }
        rt.PlaceTopLeft(x, y, size);
    }

    private void Fill(SceneObject cell, int index)
    {
        if (fill == null) return;
        try { fill(cell, index + 1); }
        catch (Exception ex) { Log.Error($"{ex.GetType().Name} filling cell {index + 1} of '{Name}': {ex.Message}\n{ex.StackTrace}"); }
    }

    protected override void LateUpdate()
    {
        if (Count == 0) return;
        var view = ScrollRect?.Viewport ?? Transform as RectTransform;
        var size = view?.Size ?? Vector2.Zero;
        if (size != lastViewSize) { lastViewSize = size; SizeContent(); foreach (var kv in shown) Place(kv.Value, kv.Key); }
        UpdateVisible();
    }

    protected override void OnCloned(Component original)
    {
        fill = null;
        shown = new Dictionary<int, SceneObject>();
        spare = new List<SceneObject>();
        range = (0, -1);
        Count = 0;
        hooked = null;
    }
}
