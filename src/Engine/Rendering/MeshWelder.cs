using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Shares the corners of flat-shaded geometry: vertices with the same position and colour become one, whatever
/// their normals, and every triangle is wound so that (b - a) x (c - a) agrees with its normals. A box drops from
/// 24 vertices to 8; the host then lights each face from its slope, which keeps the flat look. Texture
/// coordinates are not kept.
/// </summary>
public static class MeshWelder
{
    public static Mesh Weld(Mesh source)
    {
        var src = source.Vertices;
        var normals = source.Normals;
        var colors = source.Colors32;
        bool hasColors = colors.Length == src.Length;
        var map = new Dictionary<(Vector3, Color32), int>(src.Length / 2 + 1);
        var remap = new int[src.Length];
        var positions = new List<Vector3>();
        var outColors = new List<Color32>();
        for (int i = 0; i < src.Length; i++)
        {
            var c = hasColors ? colors[i] : Color32.White;
            if (!map.TryGetValue((src[i], c), out int at))
            {
                at = positions.Count;
                map[(src[i], c)] = at;
                positions.Add(src[i]);
                outColors.Add(c);
            }
            remap[i] = at;
        }
        var result = new Mesh { Name = source.Name };
        if (positions.Count > Mesh.MaxVertices16) result.IndexFormat = MeshIndexFormat.UInt32;
        result.Vertices = positions.ToArray();
        if (hasColors) result.Colors32 = outColors.ToArray();
        result.SubMeshCount = source.SubMeshCount;
        for (int s = 0; s < source.SubMeshCount; s++)
        {
            var tris = source.GetTriangles(s);
            var outTris = new int[tris.Length];
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                if (normals.Length == src.Length)
                {
                    var n = normals[a] + normals[b] + normals[c];
                    if (Vector3.Dot(Vector3.Cross(src[b] - src[a], src[c] - src[a]), n) < 0) (b, c) = (c, b);
                }
                outTris[t] = remap[a];
                outTris[t + 1] = remap[b];
                outTris[t + 2] = remap[c];
            }
            result.SetTriangles(outTris, s);
        }
        return result;
    }
}
