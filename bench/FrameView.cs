using System.Diagnostics;
using Brickrise.Desktop.Rendering;
using Brickrise.Engine;
using Raylib_cs;

namespace Brickrise.Bench;

/// <summary>
/// A recorded frame's camera as the window draws with it, for the yardsticks that draw that frame again in the
/// game's window: the view, its clip planes and projection, and the sky colour.
/// </summary>
public sealed class FrameView
{
    private readonly Camera3D view;
    private readonly float near, far, fovY, aspect;
    private readonly Raylib_cs.Color background;

    public FrameView(RenderList list)
    {
        var cam = list.Camera ?? throw new InvalidOperationException("the frame has no camera");
        Camera = cam.Transform;
        var t = cam.Transform;
        view = new Camera3D
        {
            Position = WorldDrawer.Mirror(t.Position),
            Target = WorldDrawer.Mirror(t.Position + t.Forward),
            Up = WorldDrawer.Mirror(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        near = cam.NearClip;
        far = cam.FarClip;
        fovY = cam.FieldOfView;
        aspect = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight());
        background = SceneRenderer.ToRaylib(list.Background);
    }

    public Engine.Transform Camera { get; }
    public float Near => near;
    public float Far => far;
    public float FovY => fovY;
    public float Aspect => aspect;

    /// <summary>Clears to the sky and enters 3D with the frame's own projection, back faces culled; inside BeginDrawing.</summary>
    public void Begin3D()
    {
        Raylib.ClearBackground(background);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        double top = near * Math.Tan(fovY * 0.5 * Math.PI / 180.0), right = top * aspect;
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws frames for the given seconds after a warm-up; the frames counted and their seconds.</summary>
    public static (int frames, double seconds) RunFor(double warmup, double window, Action frame)
    {
        int frames = 0;
        var clock = Stopwatch.StartNew();
        var measured = new Stopwatch();
        while (clock.Elapsed.TotalSeconds < warmup + window)
        {
            if (!measured.IsRunning && clock.Elapsed.TotalSeconds >= warmup) measured.Start();
            Raylib.BeginDrawing();
            frame();
            Raylib.EndDrawing();
            if (measured.IsRunning) frames++;
        }
        return (frames, measured.Elapsed.TotalSeconds);
    }
}
