using System.Numerics;
using System.Runtime.CompilerServices;
using Brickrise.Engine;
using Raylib_cs;
using EColor = Brickrise.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Brickrise.Desktop.Rendering;

/// <summary>
/// Draws the 3D half of a <see cref="RenderList"/> inside BeginMode3D. The paths were chosen by measurement on
/// this machine's software renderer (bench/RenderPathBench, bench -- budget): every draw costs a fixed setup, so
/// small meshes (every shape kind, figures, pooled bricks) are moved on the CPU into a few dynamic meshes (see
/// <see cref="MovingBatch"/>) drawn once each, large meshes (merged bricks, static blocks) go as one draw per
/// piece after culling each piece against the view, then the blended draws back to front with depth writes off,
/// then the trails.
/// The engine is left-handed (+Z forward), Raylib right-handed, so every matrix mirrors z; that turns the
/// engine's outward winding clockwise, which is why the front faces of Raylib's view are the ones culled.
/// </summary>
public sealed unsafe class WorldDrawer : IDisposable
{
    /// <summary>Meshes up to this many vertices are moved into the frame's batch; larger ones are drawn piece by piece.</summary>
    public const int BatchUpTo = 4096;

    private const int CullFront = 0, CullBack = 1;

    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    private readonly GpuMeshes meshes = new();
    private SceneShaders? shaders;
    private readonly GpuMeshes.Upload?[] shapeUploads = new GpuMeshes.Upload?[Enum.GetValues<ShapeKind>().Length];
    private readonly MovingBatch moving = new(), movingTwoSided = new(), blended = new();

    /// <summary>The static batches of the main view and of insets, merged once and kept while they stay the same.</summary>
    private readonly StaticSet mainStatics = new(), insetStatics = new();

    private sealed class StaticSet
    {
        public readonly MovingBatch Batch = new();
        public readonly List<(Raylib_cs.Mesh mesh, int id, Matrix4x4 world, RColor colour, float depth)> Pending = new();
        public int Key;
        public bool Built;
    }

    /// <summary>Draw calls of the last frame, for benchmarks.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Raylib's view of an engine matrix: z mirrored, the matrix turned to column vectors.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 world) => new(
        world.M11, world.M21, world.M31, world.M41,
        world.M12, world.M22, world.M32, world.M42,
        -world.M13, -world.M23, -world.M33, -world.M43,
        world.M14, world.M24, world.M34, world.M44);

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>Starts a frame: the moving shapes' meshes may be filled again.</summary>
    public void BeginFrame()
    {
        moving.BeginFrame();
        movingTwoSided.BeginFrame();
        blended.BeginFrame();
    }

    /// <summary>Corners of small meshes moved on the CPU in the last frame, for benchmarks.</summary>
    public int MovedVertices => moving.VertexCount + movingTwoSided.VertexCount;

    public void Draw(RenderList list)
    {
        shaders ??= new SceneShaders(Mirror(LightDirection));
        meshes.BeginFrame();
        DrawCalls = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        Array.Clear(shapeUploads);
        foreach (var s in list.Shapes)
        {
            var up = shapeUploads[(int)s.Shape] ??= meshes.Get(ShapeGeometry.Get(s.Shape));
            foreach (var piece in up.Pieces) AddMoving(up, piece, s.World, s.Color);
        }
        eye = list.Camera?.Transform.Position ?? Vector3.Zero;
        ahead = list.Camera?.Transform.Forward ?? Vector3.UnitZ;
        statics = list.Viewport == null ? mainStatics : insetStatics;
        foreach (var d in list.Meshes) DrawMesh(d, list.Frustum);
        // The moving shapes stand mostly in front of the buildings and the ground; drawn first, then the large
        // pieces nearest first, the software renderer's depth test skips the light of most hidden pixels.
        FlushMoving();
        // The moving shapes hold most of the frame's triangles: handed to the raster threads now, they are
        // rasterized while the rest of the scene is submitted (bench -- budget; a second flush before the blended
        // pass, or the moving shapes in several parts, cost more than they gained).
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        DrawStatics();
        DrawLarge();

        if (list.Transparent.Count > 0 || list.Trails.Count > 0)
        {
            Rlgl.DisableDepthMask();
            // Back to front in one draw: the triangles of a draw are blended in their order.
            foreach (var t in list.Transparent) AddBlended(t);
            DrawCalls += blended.Flush(shaders.Single(new RColor(255, 255, 255, 255)));
            DrawTrails(list);
            Rlgl.EnableDepthMask();
        }
        Rlgl.SetCullFace(CullBack);
    }

    private void DrawMesh(in MeshDraw d, in Frustum frustum)
    {
        var up = meshes.Get(d.Mesh);
        bool batched = !d.IsStatic && up.VertexCount <= BatchUpTo;
        Matrix4x4 world = d.World, rl = default;
        bool converted = false;
        foreach (var piece in up.Pieces)
        {
            var m = piece.SubMesh < d.Materials.Count ? d.Materials[piece.SubMesh] : null;
            // A sub-mesh without a material is not drawn; a blended one comes in the transparent pass.
            if (m == null || m.IsTransparent) continue;
            if (batched)
            {
                AddMoving(up, piece, world, m.Color);
                continue;
            }
            var box = piece.Bounds.Transformed(world);
            if (up.Pieces.Count > 1 && !frustum.Intersects(box)) continue;
            if (d.IsStatic && !up.DoubleSided)
            {
                statics.Pending.Add((piece.Mesh, HashCode.Combine(RuntimeHelpers.GetHashCode(d.Mesh), up.Version, piece.SubMesh), world, SceneRenderer.ToRaylib(m.Color), Vector3.Dot(box.Center - eye, ahead)));
                continue;
            }
            if (!converted) { rl = ToRaylib(world); converted = true; }
            large.Add(new Large(piece.Mesh, SceneRenderer.ToRaylib(m.Color), rl, up.DoubleSided, Vector3.Dot(box.Center - eye, ahead)));
        }
    }

    private readonly record struct Large(Raylib_cs.Mesh Mesh, RColor Color, Matrix4x4 World, bool DoubleSided, float Depth);

    private readonly List<Large> large = new();
    private Vector3 eye, ahead;
    private static readonly Comparison<Large> NearestFirst = (a, b) => a.Depth.CompareTo(b.Depth);

    private StaticSet statics = null!;

    /// <summary>The frame's static pieces in one or two draws, merged again only when the set changes.</summary>
    private void DrawStatics()
    {
        var set = statics;
        var hash = new HashCode();
        foreach (var (mesh, id, world, colour, _) in set.Pending)
        {
            hash.Add((nint)mesh.Vertices);
            hash.Add(id);
            hash.Add(world);
            hash.Add(colour.R | colour.G << 8 | colour.B << 16 | colour.A << 24);
        }
        int key = hash.ToHashCode();
        var white = shaders!.Single(new RColor(255, 255, 255, 255));
        if (set.Built && key == set.Key)
            DrawCalls += set.Batch.Redraw(white);
        else
        {
            set.Pending.Sort((a, b) => a.depth.CompareTo(b.depth));
            set.Batch.BeginFrame();
            foreach (var (mesh, _, world, colour, _) in set.Pending) set.Batch.Add(mesh, world, colour);
            DrawCalls += set.Batch.Flush(white);
            set.Key = key;
            set.Built = true;
        }
        set.Pending.Clear();
    }

    private void DrawLarge()
    {
        large.Sort(NearestFirst);
        foreach (var l in large)
        {
            if (l.DoubleSided) Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(l.Mesh, shaders!.Single(l.Color), l.World);
            if (l.DoubleSided) Rlgl.EnableBackfaceCulling();
            DrawCalls++;
        }
        large.Clear();
    }

    private void AddMoving(GpuMeshes.Upload up, GpuMeshes.Piece piece, in Matrix4x4 world, EColor color) =>
        (up.DoubleSided ? movingTwoSided : moving).Add(piece.Mesh, world, SceneRenderer.ToRaylib(color));

    private void FlushMoving()
    {
        var white = shaders!.Single(new RColor(255, 255, 255, 255));
        DrawCalls += moving.Flush(white);
        Rlgl.DisableBackfaceCulling();
        DrawCalls += movingTwoSided.Flush(white);
        Rlgl.EnableBackfaceCulling();
    }

    private void AddBlended(in TransparentDraw t)
    {
        var up = meshes.Get(t.Mesh);
        var c = SceneRenderer.ToRaylib(t.Color);
        foreach (var piece in up.Pieces)
            if (piece.SubMesh == t.SubMesh) blended.Add(piece.Mesh, t.World, c);
    }

    /// <summary>Each trail as a ribbon turned to the camera, fading towards its oldest end.</summary>
    private void DrawTrails(RenderList list)
    {
        if (list.Trails.Count == 0 || list.Camera is not { } cam) return;
        var eye = cam.Transform.Position;
        Rlgl.DisableBackfaceCulling();
        foreach (var t in list.Trails)
        {
            var (r, g, b, a) = t.Color.ToBytes();
            Rlgl.CheckRenderBatchLimit(t.Count * 6);
            Rlgl.Begin((int)DrawMode.Triangles);
            Vector3 prevL = default, prevR = default;
            byte prevA = 0;
            for (int i = 0; i < t.Count; i++)
            {
                var p = list.TrailPoints[t.First + i];
                var along = list.TrailPoints[t.First + Math.Min(t.Count - 1, i + 1)] - list.TrailPoints[t.First + Math.Max(0, i - 1)];
                var side = Vector3.Cross(along, eye - p);
                side = side.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(side);
                side *= t.Width * 0.5f;
                var l = Mirror(p - side);
                var rr = Mirror(p + side);
                byte alpha = (byte)(a * (i + 1) / t.Count);
                if (i > 0)
                {
                    Corner(prevL, r, g, b, prevA); Corner(prevR, r, g, b, prevA); Corner(rr, r, g, b, alpha);
                    Corner(prevL, r, g, b, prevA); Corner(rr, r, g, b, alpha); Corner(l, r, g, b, alpha);
                }
                prevL = l;
                prevR = rr;
                prevA = alpha;
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, byte r, byte g, byte b, byte a)
    {
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        meshes.Dispose();
        shaders?.Dispose();
        shaders = null;
        moving.Dispose();
        movingTwoSided.Dispose();
        blended.Dispose();
        mainStatics.Batch.Dispose();
        insetStatics.Batch.Dispose();
    }
}
