using System.Diagnostics;
using System.Numerics;
using Brickrise.Desktop;
using Brickrise.Desktop.Rendering;
using Brickrise.Engine;
using Raylib_cs;
using EMesh = Brickrise.Engine.Mesh;
using RColor = Raylib_cs.Color;

namespace Brickrise.Bench;

/// <summary>
/// The yardstick of the window's frame rate: a bare Raylib loop that draws the geometry of a scene as it stood
/// after one frame, with no engine, no game and no UI. It takes the same GPU copies and shaders as the window
/// (shared corners, pixel light), draws every large mesh piece and one instanced draw per small mesh and colour,
/// and culls nothing; so what the window loses against it is the cost of the game and of deciding what to draw.
/// </summary>
public static unsafe class PlainLoop
{
    private sealed record Group(GpuMeshes.Piece Piece, RColor Color, Matrix4x4[] Matrices);

    public static double Run(Func<SceneObject> build, RenderLoadBench.CameraSetup camera, float warmup, float window)
    {
        EngineRuntime.Reset();
        Screen.Width = 540;
        Screen.Height = 960;
        var root = build();
        camera(root);
        EngineLoop.Tick(1f / 60f);
        EngineLoop.Tick(1f / 60f);
        var cam = Camera.Main!;
        var (big, small) = Snapshot();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopWindow.Flags);
        Raylib.InitWindow(540, 960, "plain loop");
        Raylib.SetTargetFPS(0);
        var uploads = new GpuMeshes();
        var shaders = new SceneShaders(WorldDrawer.Mirror(WorldDrawer.LightDirection));
        var pieces = new List<(GpuMeshes.Piece piece, RColor colour, Matrix4x4 world)>();
        foreach (var (mesh, sub, colour, world) in big)
            foreach (var p in uploads.Get(mesh).Pieces)
                if (p.SubMesh == sub) pieces.Add((p, colour, WorldDrawer.ToRaylib(world)));
        var groups = small.GroupBy(s => (s.mesh, s.sub, s.colour)).SelectMany(g =>
            uploads.Get(g.Key.mesh).Pieces.Where(p => p.SubMesh == g.Key.sub)
                .Select(p => new Group(p, g.Key.colour, g.Select(s => WorldDrawer.ToRaylib(s.world)).ToArray()))).ToArray();
        var t = cam.Transform;
        var view = new Camera3D
        {
            Position = WorldDrawer.Mirror(t.Position),
            Target = WorldDrawer.Mirror(t.Position + t.Forward),
            Up = WorldDrawer.Mirror(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var background = SceneRenderer.ToRaylib(cam.Background);

        var (frames, seconds) = FrameView.RunFor(warmup, window, () =>
        {
            Raylib.ClearBackground(background);
            Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
            Raylib.BeginMode3D(view);
            // Mirrored matrices turn the outward faces clockwise, as in the window.
            Rlgl.SetCullFace(0);
            foreach (var (piece, colour, world) in pieces) Raylib.DrawMesh(piece.Mesh, shaders.Single(colour), world);
            foreach (var g in groups)
                fixed (Matrix4x4* m = g.Matrices) Raylib.DrawMeshInstanced(g.Piece.Mesh, shaders.Instanced(g.Color), m, g.Matrices.Length);
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
        });
        double fps = frames / seconds;
        uploads.Dispose();
        shaders.Dispose();
        Raylib.CloseWindow();
        EngineRuntime.Reset();
        return fps;
    }

    /// <summary>Every opaque sub-mesh the registry holds now: large meshes alone, small ones to instance.</summary>
    private static (List<(EMesh mesh, int sub, RColor colour, Matrix4x4 world)> big, List<(EMesh mesh, int sub, RColor colour, Matrix4x4 world)> small) Snapshot()
    {
        var big = new List<(EMesh, int, RColor, Matrix4x4)>();
        var small = new List<(EMesh mesh, int sub, RColor colour, Matrix4x4 world)>();
        foreach (var r in RendererRegistry.All)
        {
            switch (r)
            {
                case ShapeRenderer { Visible: true } s when !s.IsTransparent:
                    small.Add((ShapeGeometry.Get(s.Shape), 0, SceneRenderer.ToRaylib(s.DrawColor), s.LocalMatrix * s.Transform.LocalToWorldMatrix));
                    break;
                case MeshRenderer m when m.Mesh is { VertexCount: > 0 } mesh:
                    for (int sub = 0; sub < mesh.SubMeshCount && sub < m.Materials.Length; sub++)
                    {
                        if (m.Materials[sub] is not { IsTransparent: false } mat) continue;
                        var entry = (mesh, sub, SceneRenderer.ToRaylib(mat.Color), m.Transform.LocalToWorldMatrix);
                        if (mesh.VertexCount > WorldDrawer.BatchUpTo) big.Add(entry);
                        else small.Add(entry);
                    }
                    break;
            }
        }
        return (big, small);
    }
}
