namespace Brickrise.Engine;

public enum UiDrawKind
{
    /// <summary>Triangles from <see cref="RenderList.UiVertices"/>, textured when the draw has a texture.</summary>
    Triangles,
    /// <summary>Text runs from <see cref="RenderList.UiTextRuns"/>.</summary>
    Text,
    /// <summary>The view of the <see cref="ViewImage"/> in <see cref="UiDraw.Source"/>: its camera's inset drawn here.</summary>
    View,
}
