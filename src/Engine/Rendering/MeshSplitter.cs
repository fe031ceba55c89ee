using System.Numerics;

namespace Brickrise.Engine;

/// <summary>Cuts a mesh into pieces of at most a given number of vertices, for hosts that take 16-bit indices only.</summary>
public static class MeshSplitter
{
    /// <summary>
    /// The pieces of every sub-mesh in order. Triangles stay whole and keep their order; a piece is closed when
    /// the next triangle would take it past <paramref name="maxVertices"/>.
    /// </summary>
    public static List<MeshPiece> Split(Mesh mesh, int maxVertices = Mesh.MaxVertices16)
    {
        if (maxVertices < 3 || maxVertices > 65536) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        var pieces = new List<MeshPiece>();
        var src = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors32;
        var uv = mesh.Uv;
        var map = new int[src.Length];
        Array.Fill(map, -1);
        var used = new List<int>();
        var indices = new List<ushort>();

        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                int fresh = (map[a] < 0 ? 1 : 0) + (map[b] < 0 && b != a ? 1 : 0) + (map[c] < 0 && c != a && c != b ? 1 : 0);
                if (used.Count + fresh > maxVertices) Flush(s);
                for (int k = 0; k < 3; k++)
                {
                    int v = tris[t + k];
                    if (map[v] < 0)
                    {
                        map[v] = used.Count;
                        used.Add(v);
                    }
                    indices.Add((ushort)map[v]);
                }
            }
            Flush(s);
        }
        return pieces;

        void Flush(int subMesh)
        {
            if (indices.Count == 0) return;
            var order = used.ToArray();
            pieces.Add(new MeshPiece(
                subMesh,
                Array.ConvertAll(order, v => src[v]),
                normals.Length == 0 ? Array.Empty<Vector3>() : Array.ConvertAll(order, v => normals[v]),
                colors.Length == 0 ? Array.Empty<Color32>() : Array.ConvertAll(order, v => colors[v]),
                uv.Length == 0 ? Array.Empty<Vector2>() : Array.ConvertAll(order, v => uv[v]),
                indices.ToArray()));
            foreach (var v in used) map[v] = -1;
            used.Clear();
            indices.Clear();
        }
    }
}
