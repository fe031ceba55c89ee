using System.Numerics;
using Brickrise.Engine;
using Raylib_cs;
using EColor = Brickrise.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Brickrise.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderList"/> with Raylib: the 3D scene from the list's camera (see <see cref="WorldDrawer"/>),
/// then each inset camera's view in its own screen rectangle, then the UI over it in the list's order: world-space
/// panels first, then the screen canvases and overlays. UI positions come with a bottom-left origin and are
/// flipped to Raylib's top-left here.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly FontBook fonts;
    private readonly WorldDrawer world = new();

    /// <summary>The 3D pass, for benchmarks that count its draws.</summary>
    public WorldDrawer World => world;

    /// <summary>Releases the uploaded meshes and shaders; call while the window (and its GL context) still exists.</summary>
    public void Dispose() => world.Dispose();

    public SceneRenderer(FontBook fonts)
    {
        this.fonts = fonts;
        TextMetrics.Measurer = new FontTextMeasurer(fonts);
    }

    public void Draw(RenderList list)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.ClearBackground(ToRaylib(list.Background));
        world.BeginFrame();
        int calls = 0;
        if (list.Camera is { } cam)
        {
            Draw3D(list, cam, Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight()));
            calls = world.DrawCalls;
        }
        // An inset placed in the UI is drawn in its turn there; the others go under the whole UI.
        placed.Clear();
        foreach (var d in list.Ui)
            if (d.Kind == UiDrawKind.View && d.Source is ViewImage { Camera: { } c }) placed.Add(c);
        for (int i = 0; i < list.InsetCount; i++)
        {
            if (list.Insets[i].Camera is { } c && placed.Contains(c)) continue;
            DrawInset(list.Insets[i]);
            calls += world.DrawCalls;
        }
        insetCalls = 0;
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawUi(list);
        DrawCalls = calls + insetCalls;
        LastSubmit = (t1 - t0, System.Diagnostics.Stopwatch.GetTimestamp() - t1);
    }

    private readonly HashSet<Engine.Camera> placed = new();
    private int insetCalls;

    private RenderList? InsetOf(RenderList list, Engine.Camera cam)
    {
        for (int i = 0; i < list.InsetCount; i++)
            if (list.Insets[i].Camera == cam) return list.Insets[i];
        return null;
    }

    /// <summary>Stopwatch ticks of the last frame's 3D and UI submission, for benchmarks.</summary>
    public (long World, long Ui) LastSubmit { get; private set; }

    /// <summary>3D draw calls of the last frame, the main view and the insets together.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>An inset camera's view: its rectangle cleared to its background, then its scene drawn into it alone.</summary>
    private void DrawInset(RenderList inset)
    {
        if (inset.Camera is not { } cam || inset.Viewport is not { } r) return;
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        int x0 = Math.Clamp((int)MathF.Floor(r.XMin), 0, sw), x1 = Math.Clamp((int)MathF.Ceiling(r.XMax), 0, sw);
        int y0 = Math.Clamp((int)MathF.Floor(r.YMin), 0, sh), y1 = Math.Clamp((int)MathF.Ceiling(r.YMax), 0, sh);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        Rlgl.DrawRenderBatchActive();
        // The scissor keeps the clear of colour and depth inside the rectangle; the viewport maps the view onto it.
        Raylib.BeginScissorMode(x0, sh - y1, w, h);
        Raylib.ClearBackground(ToRaylib(inset.Background));
        int fbw = Rlgl.GetFramebufferWidth(), fbh = Rlgl.GetFramebufferHeight();
        float sx = fbw / (float)Math.Max(1, sw), sy = fbh / (float)Math.Max(1, sh);
        Rlgl.Viewport((int)(x0 * sx), (int)(y0 * sy), (int)(w * sx), (int)(h * sy));
        Draw3D(inset, cam, w / (float)h);
        Rlgl.Viewport(0, 0, fbw, fbh);
        Raylib.EndScissorMode();
    }

    private void Draw3D(RenderList list, Engine.Camera cam, float aspect)
    {
        var t = cam.Transform;
        var camera = new Camera3D
        {
            Position = WorldDrawer.Mirror(t.Position),
            Target = WorldDrawer.Mirror(t.Position + t.Forward),
            Up = WorldDrawer.Mirror(t.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Raylib.BeginMode3D(camera);
        // Raylib takes the aspect from the whole framebuffer; a view into a rectangle needs the rectangle's.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        if (cam.Orthographic)
        {
            double top = cam.OrthographicSize, right = top * aspect;
            Rlgl.Ortho(-right, right, -top, top, cam.NearClip, cam.FarClip);
        }
        else
        {
            double top = cam.NearClip * Math.Tan(cam.FieldOfView * 0.5 * Math.PI / 180.0), right = top * aspect;
            Rlgl.Frustum(-right, right, -top, top, cam.NearClip, cam.FarClip);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        world.Draw(list);
        Raylib.EndMode3D();
    }

    private void DrawUi(RenderList list)
    {
        int h = Raylib.GetScreenHeight();
        Rect? clip = null;
        bool scissor = false;
        // Flipped and mirrored elements must show too, whatever their winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var d in list.Ui)
        {
            if (d.Clip != clip)
            {
                if (scissor) Raylib.EndScissorMode();
                clip = d.Clip;
                scissor = clip is { } c;
                if (clip is { } r)
                {
                    int x0 = (int)MathF.Floor(r.XMin), x1 = (int)MathF.Ceiling(r.XMax);
                    int yTop = (int)MathF.Floor(h - r.YMax), yBottom = (int)MathF.Ceiling(h - r.YMin);
                    Raylib.BeginScissorMode(x0, yTop, Math.Max(0, x1 - x0), Math.Max(0, yBottom - yTop));
                }
            }
            if (d.Kind == UiDrawKind.View)
            {
                if (d.Source is ViewImage { Camera: { } cam } && InsetOf(list, cam) is { } inset)
                {
                    if (scissor) Raylib.EndScissorMode();
                    Rlgl.DrawRenderBatchActive();
                    DrawInset(inset);
                    insetCalls += world.DrawCalls;
                    Rlgl.DisableBackfaceCulling();
                    // The clip in force is set again for the next draw.
                    clip = null;
                    scissor = false;
                }
                continue;
            }
            if (d.Kind == UiDrawKind.Triangles) DrawTriangles(list, d, h);
            else DrawTextRuns(list, d, h);
        }
        if (scissor) Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        // Culling is GL state, applied when the batch is drawn: draw ours before switching it back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawTriangles(RenderList list, in UiDraw d, int h)
    {
        uint tex = d.Texture != null ? TextureOf(d.Texture).Id : Rlgl.GetTextureIdDefault();
        // Each triangle goes as a quad with its last corner doubled: rlgl keeps the texture of a quad batch,
        // while starting a triangle batch would fall back to its default texture.
        Rlgl.CheckRenderBatchLimit(d.Count / 3 * 4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int i = d.First; i + 2 < d.First + d.Count; i += 3)
        {
            Vertex(list.UiVertices[i], h);
            Vertex(list.UiVertices[i + 1], h);
            Vertex(list.UiVertices[i + 2], h);
            Vertex(list.UiVertices[i + 2], h);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in UiVertex v, int h)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, h - v.Position.Y);
    }

    /// <summary>The texture of an image, uploaded on first use and kept on the image.</summary>
    private static unsafe Texture2D TextureOf(PixelImage img)
    {
        if (img.HostHandle is Texture2D cached) return cached;
        Texture2D tex;
        fixed (byte* data = img.Rgba)
        {
            var image = new Raylib_cs.Image { Data = data, Width = img.Width, Height = img.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        img.HostHandle = tex;
        return tex;
    }

    private void DrawTextRuns(RenderList list, in UiDraw d, int h)
    {
        for (int i = d.First; i < d.First + d.Count; i++)
        {
            var run = list.UiTextRuns[i];
            if (run.FontSize < 1f || string.IsNullOrEmpty(run.Text)) continue;
            var font = fonts.Get(run.FontSize, run.Text);
            var pos = new Vector2(run.Position.X, h - run.Position.Y);
            float spacing = FontTextMeasurer.Spacing(font, run.FontSize);
            if (d.Rotation == 0f)
            {
                // The font book places Thai marks and other zero-width glyphs; it draws unrotated text only.
                fonts.DrawText(run.Text, new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y)), run.FontSize, spacing, ToRaylib(run.Color));
                continue;
            }
            // The screen's y runs down, so a counter-clockwise turn is a negative angle here.
            Raylib.DrawTextPro(font, run.Text, pos, Vector2.Zero, -d.Rotation, run.FontSize, spacing, ToRaylib(run.Color));
        }
    }

    public static RColor ToRaylib(EColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }
}
