namespace Brickrise.Engine;

/// <summary>
/// A text label drawn in its rectangle: size, colour, alignment, line breaks, wrapping at the rectangle's width
/// and the rich-text tags <c>&lt;size=N&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c>.
/// </summary>
public class Text : Graphic
{
    private TextLayout? cache;
    private (string value, float size, float width, HorizontalWrapMode wrap, bool rich, float spacing, int version) cacheKey;

    public Text() { RaycastTarget = false; }

    public string Value { get; set; } = "";
    public int FontSize { get; set; } = 28;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;
    /// <summary>Multiplies the height of every line.</summary>
    public float LineSpacing { get; set; } = 1f;
    public bool SupportRichText { get; set; } = true;

    /// <summary>Width of the text on one line per paragraph (no wrapping).</summary>
    public float PreferredWidth => Layout(float.PositiveInfinity).Width;

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float PreferredHeight => Layout(WrapWidth).Height;

    private float WrapWidth => HorizontalOverflow == HorizontalWrapMode.Wrap && Rect is { } rt ? Math.Max(0f, rt.Size.X) : float.PositiveInfinity;

    internal TextLayout GetLayout() => Layout(WrapWidth);

    private TextLayout Layout(float width)
    {
        var key = (Value ?? "", (float)FontSize, width, HorizontalOverflow, SupportRichText, LineSpacing, TextMetrics.Version);
        if (cache != null && key == cacheKey) return cache;
        var runs = RichTextParser.Parse(Value, SupportRichText);
        var layout = TextLayout.Build(runs, FontSize, width, LineSpacing, TextMetrics.Measurer);
        cache = layout;
        cacheKey = key;
        return layout;
    }

    // The cache is per label; a copy lays itself out afresh.
    protected override void OnCloned(Component original) => cache = null;

    protected internal override void PopulateMesh(List<UiVertex> verts, Color color) { }
}
