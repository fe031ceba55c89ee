using System.Numerics;
using Brickrise.Engine;
using Raylib_cs;
using EColor = Brickrise.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Brickrise.Desktop.Rendering;

/// <summary>
/// Draws the 3D half of a <see cref="RenderList"/> inside BeginMode3D. The paths were chosen by measurement on
/// this machine's software renderer (bench/RenderPathBench): draw calls cost about as much as the vertices they
/// carry, so equal small meshes (every shape kind, pooled bricks) go as one instanced draw per mesh and colour,
/// large meshes (merged bricks, static blocks) as one draw per piece after culling each piece against the view,
/// then the blended draws back to front with depth writes off, then the trails.
/// The engine is left-handed (+Z forward), Raylib right-handed, so every matrix mirrors z; that turns the
/// engine's outward winding clockwise, which is why the front faces of Raylib's view are the ones culled.
/// </summary>
public sealed unsafe class WorldDrawer : IDisposable
{
    /// <summary>Meshes up to this many vertices are instanced; larger ones are drawn piece by piece.</summary>
    public const int InstanceUpTo = 4096;

    private const int CullFront = 0, CullBack = 1;

    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    private readonly GpuMeshes meshes = new();
    private SceneShaders? shaders;
    private readonly Dictionary<(GpuMeshes.Piece, uint), Group> groups = new();
    private readonly GpuMeshes.Upload?[] shapeUploads = new GpuMeshes.Upload?[Enum.GetValues<ShapeKind>().Length];
    private readonly List<Group> used = new();

    private sealed class Group
    {
        public required GpuMeshes.Piece Piece;
        public required RColor Color;
        public bool DoubleSided;
        public Matrix4x4[] Matrices = new Matrix4x4[64];
        public int Count;

        public void Add(in Matrix4x4 m)
        {
            if (Count == Matrices.Length) Array.Resize(ref Matrices, Count * 2);
            Matrices[Count++] = m;
        }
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
            foreach (var piece in up.Pieces) AddInstance(up, piece, s.World, s.Color);
        }
        foreach (var d in list.Meshes) DrawMesh(d, list.Frustum);
        FlushGroups();

        if (list.Transparent.Count > 0 || list.Trails.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var t in list.Transparent) DrawBlended(t);
            DrawTrails(list);
            Rlgl.EnableDepthMask();
        }
        Rlgl.SetCullFace(CullBack);
    }

    private void DrawMesh(in MeshDraw d, in Frustum frustum)
    {
        var up = meshes.Get(d.Mesh);
        bool instance = !d.IsStatic && up.VertexCount <= InstanceUpTo;
        Matrix4x4 world = d.World, rl = default;
        bool converted = false;
        foreach (var piece in up.Pieces)
        {
            var m = piece.SubMesh < d.Materials.Count ? d.Materials[piece.SubMesh] : null;
            // A sub-mesh without a material is not drawn; a blended one comes in the transparent pass.
            if (m == null || m.IsTransparent) continue;
            if (instance)
            {
                AddInstance(up, piece, world, m.Color);
                continue;
            }
            if (up.Pieces.Count > 1 && !frustum.Intersects(piece.Bounds.Transformed(world))) continue;
            if (!converted) { rl = ToRaylib(world); converted = true; }
            if (up.DoubleSided) Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(piece.Mesh, shaders!.Single(SceneRenderer.ToRaylib(m.Color)), rl);
            if (up.DoubleSided) Rlgl.EnableBackfaceCulling();
            DrawCalls++;
        }
    }

    private void AddInstance(GpuMeshes.Upload up, GpuMeshes.Piece piece, in Matrix4x4 world, EColor color)
    {
        var c = SceneRenderer.ToRaylib(color);
        // A packed key: Raylib's colour has no equality of its own and would be boxed on every look-up.
        uint key = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
        if (!groups.TryGetValue((piece, key), out var g))
        {
            g = new Group { Piece = piece, Color = c };
            groups[(piece, key)] = g;
        }
        if (g.Count == 0) used.Add(g);
        g.DoubleSided = up.DoubleSided;
        g.Add(ToRaylib(world));
    }

    private void FlushGroups()
    {
        foreach (var g in used)
        {
            if (g.DoubleSided) Rlgl.DisableBackfaceCulling();
            if (shaders!.CanInstance)
            {
                fixed (Matrix4x4* m = g.Matrices) Raylib.DrawMeshInstanced(g.Piece.Mesh, shaders.Instanced(g.Color), m, g.Count);
                DrawCalls++;
            }
            else
            {
                var mat = shaders.Single(g.Color);
                for (int i = 0; i < g.Count; i++) Raylib.DrawMesh(g.Piece.Mesh, mat, g.Matrices[i]);
                DrawCalls += g.Count;
            }
            if (g.DoubleSided) Rlgl.EnableBackfaceCulling();
            g.Count = 0;
        }
        used.Clear();
        // Groups of pieces no longer uploaded would keep them alive; drop them now and then.
        if (groups.Count > 4096) groups.Clear();
    }

    private void DrawBlended(in TransparentDraw t)
    {
        var up = meshes.Get(t.Mesh);
        var rl = ToRaylib(t.World);
        foreach (var piece in up.Pieces)
        {
            if (piece.SubMesh != t.SubMesh) continue;
            Raylib.DrawMesh(piece.Mesh, shaders!.Single(SceneRenderer.ToRaylib(t.Color)), rl);
            DrawCalls++;
        }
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
        groups.Clear();
    }
}
