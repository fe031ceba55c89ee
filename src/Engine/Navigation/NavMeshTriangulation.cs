using System.Numerics;

namespace Brickrise.Engine;

/// <summary>The walkable surface in play as triangles: three indices into the vertices per triangle, and each triangle's area bits.</summary>
public sealed class NavMeshTriangulation
{
    public Vector3[] Vertices { get; }
    public int[] Indices { get; }
    public int[] Areas { get; }

    public NavMeshTriangulation(Vector3[] vertices, int[] indices, int[] areas)
    {
        Vertices = vertices;
        Indices = indices;
        Areas = areas;
    }
}
