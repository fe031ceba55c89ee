using System.Numerics;
using Brickrise.Engine;
using Raylib_cs;
using EColor = Brickrise.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Brickrise.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderList"/> with Raylib. The engine is left-handed (+Z forward) like the game's maths,
/// Raylib is right-handed, so every world point is drawn with z mirrored. UI positions come with a bottom-left
/// origin and are flipped to Raylib's top-left here.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 LightDir = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    private readonly FontBook fonts;
    private readonly MeshDrawer meshes = new();

    /// <summary>Releases the uploaded meshes; call while the window (and its GL context) still exists.</summary>
    public void Dispose() => meshes.Dispose();

    public SceneRenderer(FontBook fonts) { this.fonts = fonts; }

    public void Draw(RenderList list)
    {
        Raylib.ClearBackground(ToRaylib(list.Background));
        if (list.Camera is { } cam) Draw3D(list, cam);
        DrawUi(list);
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private void Draw3D(RenderList list, Engine.Camera cam)
    {
        var t = cam.Transform;
        var camera = new Camera3D
        {
            Position = Mirror(t.Position),
            Target = Mirror(t.Position + t.Forward),
            Up = Mirror(t.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        foreach (var s in list.Shapes) DrawShape(s);
        Rlgl.EnableBackfaceCulling();
        meshes.Draw(list.Meshes, Mirror(LightDir));
        Raylib.EndMode3D();
    }

    private static void DrawShape(ShapeDraw s)
    {
        var tris = ShapeMeshes.Get(s.Shape);
        Matrix4x4.Invert(s.World, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var (r, g, b, a) = s.Color.ToBytes();
        Rlgl.CheckRenderBatchLimit(tris.Length * 3);
        Rlgl.Begin((int)DrawMode.Triangles);
        foreach (var tri in tris)
        {
            var n = Vector3.Normalize(Vector3.TransformNormal(tri.Normal, normalMatrix));
            float light = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(n, -LightDir));
            Rlgl.Color4ub((byte)(r * light), (byte)(g * light), (byte)(b * light), a);
            var p0 = Mirror(Vector3.Transform(tri.A, s.World));
            var p1 = Mirror(Vector3.Transform(tri.B, s.World));
            var p2 = Mirror(Vector3.Transform(tri.C, s.World));
            Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
            Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
            Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
        }
        Rlgl.End();
    }

    private void DrawUi(RenderList list)
    {
        int h = Raylib.GetScreenHeight();
        Vector2 Flip(Vector2 p) => new(p.X, h - p.Y);
        foreach (var d in list.Ui)
        {
            var color = ToRaylib(d.Color);
            if (d.Kind == UiDrawKind.Rect)
            {
                var bl = Flip(d.BL); var tl = Flip(d.TL); var tr = Flip(d.TR); var br = Flip(d.BR);
                // Raylib wants counter-clockwise triangles in screen space.
                Raylib.DrawTriangle(tl, bl, br, color);
                Raylib.DrawTriangle(tl, br, tr, color);
            }
            else if (d.Text != null)
            {
                DrawText(d, Flip(d.TL), Flip(d.BR), color);
            }
        }
    }

    private void DrawText(in UiDraw d, Vector2 topLeft, Vector2 bottomRight, RColor color)
    {
        var font = fonts.Get(d.FontSize);
        float size = d.FontSize;
        float spacing = size / 20f;
        var measure = Raylib.MeasureTextEx(font, d.Text!, size, spacing);
        float w = bottomRight.X - topLeft.X, hgt = bottomRight.Y - topLeft.Y;
        int col = (int)d.Alignment % 3, row = (int)d.Alignment / 3;
        float x = topLeft.X + col switch { 0 => 0, 1 => (w - measure.X) / 2f, _ => w - measure.X };
        float y = topLeft.Y + row switch { 0 => 0, 1 => (hgt - measure.Y) / 2f, _ => hgt - measure.Y };
        Raylib.DrawTextEx(font, d.Text!, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
    }

    public static RColor ToRaylib(EColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }
}
