using System.Diagnostics;
using System.Numerics;
using Brickrise.Desktop.Rendering;
using Brickrise.Engine;
using Raylib_cs;

namespace Brickrise.Bench;

/// <summary>
/// The plain yardstick of a frame: as many triangles as the frame drew, as one merged mesh of cubes in the
/// game's lit material, seen from the frame's camera and filling its view as a wall of cubes does, with nothing
/// else: no engine, no UI, one draw. Run inside the game's window while its context is current.
/// </summary>
public sealed class CubeLoop : IDisposable
{
    private readonly List<Raylib_cs.Mesh> meshes;
    private readonly SceneShaders shaders = new(WorldDrawer.Mirror(WorldDrawer.LightDirection));
    private readonly FrameView view;
    private static readonly Color32[] Colours = { new(200, 110, 70), new(110, 130, 200), new(230, 200, 80), new(90, 170, 90) };

    public int Triangles { get; }

    public CubeLoop(RenderList list, int triangles)
    {
        view = new FrameView(list);
        var t = view.Camera;
        float near = view.Near, far = view.Far, fovY = view.FovY, aspect = view.Aspect;

        // A wall of cubes across the view, turned so three faces of each show and take the light, sized so their
        // outlines about meet: one layer over the screen, as the scene covers it.
        int count = Math.Max(1, (triangles + 11) / 12);
        int cols = Math.Max(1, (int)MathF.Round(MathF.Sqrt(count * aspect)));
        int rows = (count + cols - 1) / cols;
        float distance = Math.Clamp(20f, near * 4f, far * 0.5f);
        float halfH = distance * MathF.Tan(fovY * 0.5f * MathF.PI / 180f), halfW = halfH * aspect;
        float cellW = 2f * halfW / cols, cellH = 2f * halfH / rows, size = MathF.Min(cellW, cellH) * 0.6f;
        var basis = new Matrix4x4(
            t.Right.X, t.Right.Y, t.Right.Z, 0,
            t.Up.X, t.Up.Y, t.Up.Z, 0,
            t.Forward.X, t.Forward.Y, t.Forward.Z, 0,
            0, 0, 0, 1);
        var turn = Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateRotationX(0.4f);
        var boxes = new List<FullLoad.Box>(count);
        for (int i = 0; i < count; i++)
        {
            int c = i % cols, r = i / cols;
            var centre = t.Position + t.Forward * distance + t.Right * (-halfW + (c + 0.5f) * cellW) + t.Up * (halfH - (r + 0.5f) * cellH);
            boxes.Add(new FullLoad.Box(Matrix4x4.CreateScale(size) * turn * basis * Matrix4x4.CreateTranslation(centre), Colours[i % Colours.Length]));
        }
        meshes = PlainDraw.MergeWelded(boxes);
        Triangles = count * 12;
    }

    /// <summary>Draws for the given seconds after a warm-up; the frames counted and their seconds.</summary>
    public (int frames, double seconds) RunFor(double warmup, double window) => FrameView.RunFor(warmup, window, () =>
    {
        view.Begin3D();
        // Mirrored matrices turn the outward faces clockwise, as in the window.
        Rlgl.SetCullFace(0);
        foreach (var m in meshes) Raylib.DrawMesh(m, shaders.Single(new Raylib_cs.Color(255, 255, 255, 255)), Matrix4x4.Identity);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    });

    public void Dispose()
    {
        PlainDraw.Unload(meshes);
        shaders.Dispose();
    }
}
