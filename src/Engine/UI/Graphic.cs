namespace Brickrise.Engine;

/// <summary>Base of UI elements that draw into their rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether pointer hits stop at this element.</summary>
    public bool RaycastTarget { get; set; } = true;
    public RectTransform? Rect => Transform as RectTransform;
}

/// <summary>A filled rectangle (a sprite comes with the UI tree).</summary>
public class Image : Graphic
{
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label drawn in its rectangle.</summary>
public class Text : Graphic
{
    public string Value { get; set; } = "";
    public int FontSize { get; set; } = 28;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public Text() { RaycastTarget = false; }
}
