using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Builds one mesh out of many axis-aligned boxes (a wall with its openings, a row of window panes), so a part made
/// of several blocks is drawn, coloured and swapped as one renderer. Each box has its own flat-shaded faces.
/// </summary>
public sealed class BoxMeshBuilder
{
    // The six faces as (normal, two in-plane axes).
    private static readonly (Vector3 n, Vector3 u, Vector3 v)[] Faces =
    {
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    };

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<int> triangles = new();

    /// <summary>Adds a box given by its centre and full size.</summary>
    public BoxMeshBuilder Add(Vector3 center, Vector3 size)
    {
        if (size.X < 0 || size.Y < 0 || size.Z < 0) throw new ArgumentOutOfRangeException(nameof(size), size, "a box size cannot be negative");
        var h = size * 0.5f;
        foreach (var (n, u, v) in Faces)
        {
            int first = positions.Count;
            var c = center + n * Dot(n, h);
            var du = u * Dot(u, h);
            var dv = v * Dot(v, h);
            positions.Add(c - du - dv);
            positions.Add(c - du + dv);
            positions.Add(c + du + dv);
            positions.Add(c + du - dv);
            for (int i = 0; i < 4; i++) normals.Add(n);
            // Wound as the engine's solids are: (b - a) x (c - a) points out of the box.
            bool outward = Vector3.Dot(Vector3.Cross(positions[first + 1] - positions[first], positions[first + 2] - positions[first]), n) >= 0;
            if (outward) triangles.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
            else triangles.AddRange(new[] { first, first + 2, first + 1, first, first + 3, first + 2 });
        }
        return this;
    }

    /// <summary>Adds a box given by two opposite corners.</summary>
    public BoxMeshBuilder AddMinMax(Vector3 min, Vector3 max) => Add((min + max) * 0.5f, Vector3.Abs(max - min));

    public Mesh Build(string name)
    {
        var mesh = new Mesh { Name = name };
        if (positions.Count > Mesh.MaxVertices16) mesh.IndexFormat = MeshIndexFormat.UInt32;
        mesh.Vertices = positions.ToArray();
        mesh.Normals = normals.ToArray();
        mesh.SetTriangles(triangles.ToArray(), 0);
        return mesh;
    }

    // Half extent of the box along an axis (the axis is a signed unit vector).
    private static float Dot(Vector3 axis, Vector3 half) => MathF.Abs(Vector3.Dot(axis, half));
}
