using System.Numerics;

namespace Brickrise.Engine;

public readonly record struct ShapeDraw(ShapeKind Shape, Matrix4x4 World, Color Color);

public enum UiDrawKind { Rect, Text }

/// <summary>
/// One UI draw in screen pixels, origin at the bottom left: the four corners (bottom-left, top-left, top-right,
/// bottom-right) so rotated and scaled elements draw as they are.
/// </summary>
public readonly record struct UiDraw(UiDrawKind Kind, Vector2 BL, Vector2 TL, Vector2 TR, Vector2 BR, Color Color, string? Text, float FontSize, TextAnchor Alignment, object? Source);

/// <summary>What one frame draws: the 3D shapes and meshes per camera and the UI in drawing order. Built by the engine, drawn by the host.</summary>
public sealed class RenderList
{
    public Camera? Camera { get; set; }
    public Color Background { get; set; } = new(0.2f, 0.2f, 0.25f);
    public List<ShapeDraw> Shapes { get; } = new();
    public List<MeshDraw> Meshes { get; } = new();
    public List<UiDraw> Ui { get; } = new();

    public void Clear()
    {
        Camera = null;
        Shapes.Clear();
        Meshes.Clear();
        Ui.Clear();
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
        foreach (var canvas in Canvas.All.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas && c.RenderMode == RenderMode.ScreenSpaceOverlay).OrderBy(c => c.SortingOrder).ToArray())
        {
            canvas.UpdateLayout();
            CollectUi(canvas.SceneObject, list, 1f);
        }
    }

    private static void CollectUi(SceneObject o, RenderList list, float alpha)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.Components)
        {
            if (c is not Graphic g || !g.IsActiveAndEnabled || o.Transform is not RectTransform rt) continue;
            var corners = rt.GetWorldCorners();
            var color = g.Color with { A = g.Color.A * alpha };
            if (color.A <= 0f) continue;
            var bl = new Vector2(corners[0].X, corners[0].Y);
            var tl = new Vector2(corners[1].X, corners[1].Y);
            var tr = new Vector2(corners[2].X, corners[2].Y);
            var br = new Vector2(corners[3].X, corners[3].Y);
            if (g is Text t)
            {
                if (string.IsNullOrEmpty(t.Value)) continue;
                float scale = (tl - bl).Length() / Math.Max(1e-3f, rt.Size.Y);
                list.Ui.Add(new UiDraw(UiDrawKind.Text, bl, tl, tr, br, color, t.Value, t.FontSize * scale, t.Alignment, t));
            }
            else list.Ui.Add(new UiDraw(UiDrawKind.Rect, bl, tl, tr, br, color, null, 0, TextAnchor.MiddleCenter, g));
        }
        foreach (var child in o.Transform.Children) CollectUi(child.SceneObject, list, alpha);
    }
}
