using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Triangle geometry: positions with optional per-vertex normals, tangents (w is the handedness sign), colours and
/// two texture coordinate sets, and one triangle list per sub-mesh (each drawn with its own material).
/// The mesh keeps the arrays it is given; change one only by setting it again, which bumps
/// <see cref="Version"/> so hosts know to upload the mesh again.
/// </summary>
public sealed class Mesh
{
    /// <summary>Vertices that 16-bit indices can address.</summary>
    public const int MaxVertices16 = 65535;

    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector4[] tangents = Array.Empty<Vector4>();
    private Color32[] colors32 = Array.Empty<Color32>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Vector2[] uv2 = Array.Empty<Vector2>();
    private readonly List<int[]> subMeshes = new() { Array.Empty<int>() };
    private MeshIndexFormat indexFormat = MeshIndexFormat.UInt16;

    public string Name { get; set; } = "";

    /// <summary>Changes with every edit of the mesh.</summary>
    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    private Bounds bounds;
    private int boundsVersion = -1;

    /// <summary>The box around every vertex.</summary>
    public Bounds Bounds
    {
        get
        {
            if (boundsVersion != Version)
            {
                bounds = Bounds.Of(vertices);
                boundsVersion = Version;
            }
            return bounds;
        }
    }

    public MeshIndexFormat IndexFormat
    {
        get => indexFormat;
        set
        {
            if (value == MeshIndexFormat.UInt16 && vertices.Length > MaxVertices16)
                throw new InvalidOperationException($"Mesh '{Name}' has {vertices.Length} vertices, more than 16-bit indices reach");
            indexFormat = value;
            Version++;
        }
    }

    /// <summary>Positions. Setting a different count drops every attribute array that no longer matches.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            value ??= Array.Empty<Vector3>();
            if (indexFormat == MeshIndexFormat.UInt16 && value.Length > MaxVertices16)
                throw new InvalidOperationException($"Mesh '{Name}': {value.Length} vertices need 32-bit indices; set IndexFormat first");
            if (value.Length != vertices.Length)
            {
                if (normals.Length != value.Length) normals = Array.Empty<Vector3>();
                if (tangents.Length != value.Length) tangents = Array.Empty<Vector4>();
                if (colors32.Length != value.Length) colors32 = Array.Empty<Color32>();
                if (uv.Length != value.Length) uv = Array.Empty<Vector2>();
                if (uv2.Length != value.Length) uv2 = Array.Empty<Vector2>();
                for (int i = 0; i < subMeshes.Count; i++)
                    if (subMeshes[i].Any(t => t >= value.Length)) subMeshes[i] = Array.Empty<int>();
            }
            vertices = value;
            Version++;
        }
    }

    public Vector3[] Normals { get => normals; set { normals = Checked(value); Version++; } }
    public Vector4[] Tangents { get => tangents; set { tangents = Checked(value); Version++; } }
    public Vector2[] Uv { get => uv; set { uv = Checked(value); Version++; } }
    public Vector2[] Uv2 { get => uv2; set { uv2 = Checked(value); Version++; } }

    /// <summary>Vertex colours as 8-bit values, the form they are kept in.</summary>
    public Color32[] Colors32 { get => colors32; set { colors32 = Checked(value); Version++; } }

    /// <summary>Vertex colours as floats: a converted copy of <see cref="Colors32"/>; setting one rounds to 8 bits.</summary>
    public Color[] Colors
    {
        get => Array.ConvertAll(colors32, c => c.ToColor());
        set { colors32 = Array.ConvertAll(Checked(value), Color32.From); Version++; }
    }

    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            while (subMeshes.Count > value) subMeshes.RemoveAt(subMeshes.Count - 1);
            while (subMeshes.Count < value) subMeshes.Add(Array.Empty<int>());
            Version++;
        }
    }

    /// <summary>The corner indices of a sub-mesh's triangles, three a triangle.</summary>
    public int[] GetTriangles(int subMesh)
    {
        if ((uint)subMesh >= (uint)subMeshes.Count) throw new ArgumentOutOfRangeException(nameof(subMesh));
        return subMeshes[subMesh];
    }

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if ((uint)subMesh >= (uint)subMeshes.Count) throw new ArgumentOutOfRangeException(nameof(subMesh), $"mesh '{Name}' has {subMeshes.Count} sub-meshes");
        triangles ??= Array.Empty<int>();
        if (triangles.Length % 3 != 0) throw new ArgumentException($"{triangles.Length} indices do not make whole triangles", nameof(triangles));
        foreach (var t in triangles)
            if ((uint)t >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(triangles), $"index {t} outside the mesh's {vertices.Length} vertices");
        subMeshes[subMesh] = triangles;
        Version++;
    }

    private T[] Checked<T>(T[]? values)
    {
        values ??= Array.Empty<T>();
        if (values.Length != 0 && values.Length != vertices.Length)
            throw new ArgumentException($"mesh '{Name}' has {vertices.Length} vertices, not {values.Length}");
        return values;
    }

    public override string ToString() => $"Mesh {Name} ({vertices.Length} vertices, {subMeshes.Count} sub-meshes)";
}
