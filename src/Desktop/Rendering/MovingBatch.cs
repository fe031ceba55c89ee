using System.Numerics;
using Brickrise.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;
using RMaterial = Raylib_cs.Material;

namespace Brickrise.Desktop.Rendering;

/// <summary>
/// The small moving shapes of a frame (figures, carried stacks, flying bricks and bills, cars) moved on the CPU
/// into a few dynamic meshes, their colours baked into the vertices, and drawn with one draw per mesh. On the
/// software renderer each draw costs a fixed setup on the main thread and in the rasterizer's binning, far more
/// than moving a few thousand corners here; a hundred instanced draws of a handful of instances each cost more
/// than one upload of them all.
/// </summary>
public sealed unsafe class MovingBatch : IDisposable
{
    private const int MaxVertices = ushort.MaxValue, MaxIndices = MaxVertices * 6;

    /// <summary>One dynamic mesh at full size; its CPU arrays are filled and the used part uploaded each frame.</summary>
    private sealed class Chunk
    {
        public RMesh Mesh;
        public int Vertices, Indices;
    }

    private readonly List<Chunk> chunks = new();
    private int used, passFirst;
    private Chunk? open;

    /// <summary>Vertices baked this frame, for benchmarks.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Starts a frame: every chunk may be filled again, the last frame's draws being done by now.</summary>
    public void BeginFrame()
    {
        used = passFirst = 0;
        open = null;
        VertexCount = 0;
    }

    /// <summary>Moves a piece's corners by the engine-space world matrix into the batch, tinted by the colour.</summary>
    public void Add(in RMesh piece, in Matrix4x4 world, RColor tint)
    {
        int n = piece.VertexCount, ni = piece.TriangleCount * 3;
        if (n == 0 || ni == 0 || n > MaxVertices) return;
        var chunk = open;
        if (chunk == null || chunk.Vertices + n > MaxVertices || chunk.Indices + ni > MaxIndices) chunk = Next();
        // Raylib's space mirrors z: folding the mirror into the matrix moves each corner once.
        var m = world * Matrix4x4.CreateScale(1f, 1f, -1f);
        float* src = piece.Vertices, dst = chunk.Mesh.Vertices + chunk.Vertices * 3;
        for (int i = 0; i < n; i++)
        {
            var p = Vector3.Transform(new Vector3(src[i * 3], src[i * 3 + 1], src[i * 3 + 2]), m);
            dst[i * 3] = p.X; dst[i * 3 + 1] = p.Y; dst[i * 3 + 2] = p.Z;
        }
        byte* cs = piece.Colors, cd = chunk.Mesh.Colors + chunk.Vertices * 4;
        if (cs == null)
            for (int i = 0; i < n; i++) { cd[i * 4] = tint.R; cd[i * 4 + 1] = tint.G; cd[i * 4 + 2] = tint.B; cd[i * 4 + 3] = tint.A; }
        else
            for (int i = 0; i < n * 4; i += 4)
            {
                cd[i] = Mul(cs[i], tint.R); cd[i + 1] = Mul(cs[i + 1], tint.G); cd[i + 2] = Mul(cs[i + 2], tint.B); cd[i + 3] = Mul(cs[i + 3], tint.A);
            }
        ushort* si = piece.Indices, di = chunk.Mesh.Indices + chunk.Indices;
        ushort baseVertex = (ushort)chunk.Vertices;
        if (si == null)
            for (int i = 0; i < ni; i++) di[i] = (ushort)(baseVertex + i);
        else
            for (int i = 0; i < ni; i++) di[i] = (ushort)(baseVertex + si[i]);
        chunk.Vertices += n;
        chunk.Indices += ni;
        VertexCount += n;
    }

    private static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);

    /// <summary>
    /// Uploads what was added since the last flush and draws it, one draw per chunk; returns the draws. Chunks
    /// drawn are not filled again this frame, so a later pass (an inset's view) never makes the driver wait on them.
    /// </summary>
    public int Flush(RMaterial material)
    {
        int draws = 0;
        for (int c = passFirst; c < used; c++)
        {
            var chunk = chunks[c];
            if (chunk.Indices == 0) continue;
            var mesh = chunk.Mesh;
            Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, chunk.Vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, chunk.Vertices * 4, 0);
            Raylib.UpdateMeshBuffer(mesh, 6, mesh.Indices, chunk.Indices * sizeof(ushort), 0);
            mesh.TriangleCount = chunk.Indices / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            draws++;
        }
        passFirst = used;
        open = null;
        return draws;
    }

    /// <summary>Draws again what the last frame uploaded, for geometry that has not changed; returns the draws.</summary>
    public int Redraw(RMaterial material)
    {
        int draws = 0;
        for (int c = 0; c < used; c++)
        {
            var chunk = chunks[c];
            if (chunk.Indices == 0) continue;
            var mesh = chunk.Mesh;
            mesh.TriangleCount = chunk.Indices / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            draws++;
        }
        return draws;
    }

    /// <summary>The frame's next unused chunk, made on first need.</summary>
    private Chunk Next()
    {
        if (used == chunks.Count)
        {
            var m = new RMesh
            {
                VertexCount = MaxVertices,
                TriangleCount = MaxIndices / 3,
                Vertices = (float*)Raylib.MemAlloc(MaxVertices * 3 * sizeof(float)),
                Colors = (byte*)Raylib.MemAlloc(MaxVertices * 4),
                Indices = (ushort*)Raylib.MemAlloc(MaxIndices * sizeof(ushort)),
            };
            Raylib.UploadMesh(ref m, true);
            chunks.Add(new Chunk { Mesh = m });
        }
        var chunk = chunks[used++];
        chunk.Vertices = chunk.Indices = 0;
        open = chunk;
        return chunk;
    }

    public void Dispose()
    {
        foreach (var c in chunks) Raylib.UnloadMesh(c.Mesh);
        chunks.Clear();
        used = 0;
        open = null;
    }
}
