using System.Numerics;
using Brickrise.Engine;
using Raylib_cs;
using EMesh = Brickrise.Engine.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Brickrise.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine meshes. A mesh is uploaded once per version: its corners shared (see
/// <see cref="MeshWelder"/>: on this software renderer the cost follows the vertex count, and a box drops from 24
/// to 8) and cut into pieces of at most 65,535 vertices, since Raylib meshes take 16-bit indices. Uploads not
/// drawn for a while are released.
/// </summary>
public sealed unsafe class GpuMeshes : IDisposable
{
    private const int ReleaseAfterFrames = 300;

    public sealed class Piece
    {
        public required int SubMesh;
        public required RMesh Mesh;
        /// <summary>The piece's own box in the mesh's space, for culling pieces of large meshes.</summary>
        public required Bounds Bounds;
    }

    public sealed class Upload
    {
        public int Version;
        public long LastUsed;
        public int VertexCount;
        /// <summary>A mesh with no normals has no known winding, so both its sides are drawn.</summary>
        public bool DoubleSided;
        public readonly List<Piece> Pieces = new();
    }

    private readonly Dictionary<EMesh, Upload> uploads = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % 60 == 0) ReleaseStale();
    }

    public Upload Get(EMesh mesh)
    {
        if (uploads.TryGetValue(mesh, out var up) && up.Version == mesh.Version)
        {
            up.LastUsed = frame;
            return up;
        }
        if (up != null) Release(up);
        up = new Upload { Version = mesh.Version, LastUsed = frame, VertexCount = mesh.VertexCount, DoubleSided = mesh.Normals.Length == 0 };
        foreach (var piece in MeshSplitter.Split(MeshWelder.Weld(mesh)))
            up.Pieces.Add(new Piece { SubMesh = piece.SubMesh, Mesh = ToRaylib(piece), Bounds = Bounds.Of(piece.Positions) });
        uploads[mesh] = up;
        return up;
    }

    /// <summary>Copies a piece into Raylib's memory and onto the GPU; missing colours are white.</summary>
    private static RMesh ToRaylib(MeshPiece p)
    {
        int n = p.Positions.Length;
        var m = new RMesh
        {
            VertexCount = n,
            TriangleCount = p.Indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(p.Indices.Length * sizeof(ushort))),
        };
        for (int i = 0; i < n; i++)
        {
            var v = p.Positions[i];
            m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
            var c = p.Colors.Length == n ? p.Colors[i] : Color32.White;
            m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
        }
        for (int i = 0; i < p.Indices.Length; i++) m.Indices[i] = p.Indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private void ReleaseStale()
    {
        List<EMesh>? stale = null;
        foreach (var (mesh, up) in uploads)
            if (frame - up.LastUsed >= ReleaseAfterFrames) (stale ??= new()).Add(mesh);
        if (stale == null) return;
        foreach (var mesh in stale)
        {
            Release(uploads[mesh]);
            uploads.Remove(mesh);
        }
    }

    private static void Release(Upload up)
    {
        foreach (var p in up.Pieces) Raylib.UnloadMesh(p.Mesh);
        up.Pieces.Clear();
    }

    public void Dispose()
    {
        foreach (var up in uploads.Values) Release(up);
        uploads.Clear();
    }
}
