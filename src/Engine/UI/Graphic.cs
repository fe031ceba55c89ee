using System.Numerics;

namespace Brickrise.Engine;

/// <summary>Base of UI elements that draw into their rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop at this element. A transparent image still catches them.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? Rect => Transform as RectTransform;

    /// <summary>Tint from a button's pressed or disabled state, multiplied into <see cref="Color"/> when drawn.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The nearest canvas above (or on) this element.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Appends this element's triangles in its own rectangle's space (y up), in the given colour.</summary>
    protected internal virtual void PopulateMesh(List<UiVertex> verts, Color color)
    {
        if (Rect is not { } rt) return;
        var r = rt.LocalRect;
        UiMesh.Quad(verts, r.XMin, r.YMin, r.XMax, r.YMax, Vector2.Zero, Vector2.One, color);
    }
}
