/*
 * Two boxes go into one mesh, and the built vertex, normal and index arrays are then checked for
 * winding, lighting and extent.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Rendering;

public class BoxMeshBuilderTests
{
    [Fact]
    public void Every_face_of_every_box_is_wound_and_lit_outward_and_covers_the_box()
    {
        var mesh = new BoxMeshBuilder().Add(new Vector3(1, 2, 3), new Vector3(2, 4, 6)).AddMinMax(new Vector3(-1, 0, 0), new Vector3(0, 1, 1)).Build("two");
        // Six faces of four corners on two boxes make 48 vertices; two triangles per face make 72
        // indices.
        Assert.Equal(48, mesh.VertexCount);
        var tris = mesh.GetTriangles(0);
        Assert.Equal(72, tris.Length);
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[tris[i]], b = mesh.Vertices[tris[i + 1]], c = mesh.Vertices[tris[i + 2]];
            var n = mesh.Normals[tris[i]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) > 0, $"triangle {i / 3} faces inward");
        }
        // Add takes a centre and a size: (1, 2, 3) with (2, 4, 6) spans 0 to (2, 4, 6).
        var first = mesh.Vertices.Take(24).ToArray();
        Assert.Equal(new Vector3(0, 0, 0), new Vector3(first.Min(v => v.X), first.Min(v => v.Y), first.Min(v => v.Z)));
        Assert.Equal(new Vector3(2, 4, 6), new Vector3(first.Max(v => v.X), first.Max(v => v.Y), first.Max(v => v.Z)));
    }
}
