using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// What one frame draws, decided by the engine and drawn by the host: the camera and its view, the opaque
/// shapes and meshes that passed the culling, the blended draws back to front, the trails, and the UI in
/// drawing order. Cameras that draw into a UI rectangle come as <see cref="Insets"/>, each a list of its own.
/// </summary>
public sealed class RenderList
{
    public Camera? Camera { get; set; }
    public Color Background { get; set; } = new(0.2f, 0.2f, 0.25f);
    /// <summary>The camera's view; hosts cull the pieces of large meshes against it.</summary>
    public Frustum Frustum { get; set; }
    public List<ShapeDraw> Shapes { get; } = new();
    public List<MeshDraw> Meshes { get; } = new();
    /// <summary>Blended draws, farthest first.</summary>
    public List<TransparentDraw> Transparent { get; } = new();
    public List<TrailDraw> Trails { get; } = new();
    public List<Vector3> TrailPoints { get; } = new();
    /// <summary>Renderers left out this frame because they lay outside the view.</summary>
    public int Culled { get; set; }
    /// <summary>UI draws in drawing order (world panels first, then screen canvases); see <see cref="UiCollector"/>.</summary>
    public List<UiDraw> Ui { get; } = new();
    public List<UiVertex> UiVertices { get; } = new();
    public List<UiTextRun> UiTextRuns { get; } = new();
    /// <summary>The screen rectangle an inset's camera draws into (pixels, bottom-left origin); none for the main view.</summary>
    public Rect? Viewport { get; set; }
    /// <summary>The views of the inset cameras, lowest depth first: drawn after the main view, before the UI.</summary>
    public List<RenderList> Insets { get; } = new();
    /// <summary>How many of <see cref="Insets"/> hold this frame's views (the rest are kept for reuse).</summary>
    public int InsetCount { get; set; }

    public void Clear()
    {
        Camera = null;
        Viewport = null;
        InsetCount = 0;
        Frustum = default;
        Culled = 0;
        Shapes.Clear();
        Meshes.Clear();
        Transparent.Clear();
        Trails.Clear();
        TrailPoints.Clear();
        Ui.Clear();
        UiVertices.Clear();
        UiTextRuns.Clear();
    }
}
