using System.Numerics;

namespace Brickrise.Engine;

public readonly record struct ShapeDraw(ShapeKind Shape, Matrix4x4 World, Color Color);

/// <summary>What one frame draws: the 3D shapes and meshes per camera and the UI in drawing order. Built by the engine, drawn by the host.</summary>
public sealed class RenderList
{
    public Camera? Camera { get; set; }
    public Color Background { get; set; } = new(0.2f, 0.2f, 0.25f);
    public List<ShapeDraw> Shapes { get; } = new();
    public List<MeshDraw> Meshes { get; } = new();
    /// <summary>UI draws in drawing order (world panels first, then screen canvases); see <see cref="UiCollector"/>.</summary>
    public List<UiDraw> Ui { get; } = new();
    public List<UiVertex> UiVertices { get; } = new();
    public List<UiTextRun> UiTextRuns { get; } = new();

    public void Clear()
    {
        Camera = null;
        Shapes.Clear();
        Meshes.Clear();
        Ui.Clear();
        UiVertices.Clear();
        UiTextRuns.Clear();
    }
}

/// <summary>Collects the scene into a <see cref="RenderList"/>.</summary>
public static class RenderCollector
{
    public static void Collect(RenderList list)
    {
        list.Clear();
        var cam = Camera.Main;
        list.Camera = cam;
        if (cam != null) list.Background = cam.Background;
        foreach (var o in SceneManager.AllObjects(false))
        {
            foreach (var c in o.Components)
            {
                if (c is ShapeRenderer s && s.IsActiveAndEnabled && s.Visible && (cam == null || (cam.CullingMask & (1 << o.Layer)) != 0))
                {
                    var local = Matrix4x4.CreateScale(s.Size) * Matrix4x4.CreateTranslation(s.Offset);
                    list.Shapes.Add(new ShapeDraw(s.Shape, local * o.Transform.LocalToWorldMatrix, s.Color));
                }
                else if (c is MeshRenderer mr && mr.IsActiveAndEnabled && (cam == null || (cam.CullingMask & (1 << o.Layer)) != 0)
                    && o.GetComponent<MeshFilter>()?.Mesh is { VertexCount: > 0 } mesh)
                {
                    list.Meshes.Add(new MeshDraw(mesh, mr.Materials, o.Transform.LocalToWorldMatrix));
                }
            }
        }
        UiCollector.Collect(list);
    }
}
