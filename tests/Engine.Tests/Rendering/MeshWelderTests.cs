/*
 * Runs MeshWelder over merged boxes and checks that corners are shared inside a box, that faces
 * end up wound outwards, and that MeshSplitter can cut the result without losing or reordering
 * triangles. Bricks makes the source mesh, and Corners resolves indices to positions so that
 * meshes with different numbering can be compared.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Rendering;

public class MeshWelderTests
{
    /// <summary>Boxes side by side, each in its own colour, merged as a building site merges its bricks.</summary>
    private static Mesh Bricks(int count, bool reverseEveryOther = false)
    {
        var box = ShapeGeometry.Box;
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var col = new List<Color32>();
        var tris = new List<int>();
        for (int b = 0; b < count; b++)
        {
            // The box's own indices start at 0, so each copy shifts them by the vertices already
            // present.
            int first = pos.Count;
            // A hundred boxes to a row, then one row up: box 250 stands at (50, 2, 0).
            var offset = new Vector3(b % 100, b / 100, 0);
            pos.AddRange(box.Vertices.Select(v => v + offset));
            nor.AddRange(box.Normals);
            // The box number is spread over two bytes, so colours differ up to 65,536 boxes: box
            // 300 gets (44, 1, 0).
            col.AddRange(box.Vertices.Select(_ => new Color32((byte)b, (byte)(b >> 8), 0)));
            var t = box.GetTriangles(0);
            for (int i = 0; i < t.Length; i += 3)
            {
                // Swapping the last two corners of odd triangles turns them inside out, which
                // leaves the welder something to put right.
                bool flip = reverseEveryOther && (i / 3) % 2 == 1;
                tris.AddRange(new[] { first + t[i], first + (flip ? t[i + 2] : t[i + 1]), first + (flip ? t[i + 1] : t[i + 2]) });
            }
        }
        var m = new Mesh { IndexFormat = pos.Count > Mesh.MaxVertices16 ? MeshIndexFormat.UInt32 : MeshIndexFormat.UInt16 };
        m.Vertices = pos.ToArray();
        m.Normals = nor.ToArray();
        m.Colors32 = col.ToArray();
        m.SetTriangles(tris.ToArray(), 0);
        return m;
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Corners(Vector3[] p, IReadOnlyList<int> t)
    {
        for (int i = 0; i + 2 < t.Count; i += 3) yield return (p[t[i]], p[t[i + 1]], p[t[i + 2]]);
    }

    [Fact]
    public void A_box_shares_its_corners_and_every_face_is_wound_outwards()
    {
        var welded = MeshWelder.Weld(Bricks(1, reverseEveryOther: true));
        Assert.Equal(8, welded.VertexCount);
        var tris = Corners(welded.Vertices, welded.GetTriangles(0)).ToArray();
        Assert.Equal(12, tris.Length);
        // Outwards: the face's normal points away from the box's centre.
        Assert.All(tris, t => Assert.True(Vector3.Dot(Vector3.Cross(t.Item2 - t.Item1, t.Item3 - t.Item1), (t.Item1 + t.Item2 + t.Item3) / 3f) > 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8_191)]   // 65,528 shared corners: still one piece
    [InlineData(8_192)]   // 65,536: two
    [InlineData(20_000)]
    public void Welding_then_splitting_keeps_every_triangle_within_16_bit_pieces(int boxes)
    {
        var source = Bricks(boxes);
        var welded = MeshWelder.Weld(source);
        // Eight corners remain per box even where neighbours touch, because vertices of different
        // colour stay apart.
        Assert.Equal(boxes * 8, welded.VertexCount);
        // Different colours are not merged even where corners touch.
        Assert.Equal(source.Colors32.Distinct().Count(), welded.Colors32.Distinct().Count());

        var pieces = MeshSplitter.Split(welded);
        // Division rounded up: 20,000 boxes have 160,000 corners and need three pieces of at most
        // 65,535.
        Assert.Equal((boxes * 8 + Mesh.MaxVertices16 - 1) / Mesh.MaxVertices16, pieces.Count);
        Assert.All(pieces, p => Assert.InRange(p.Positions.Length, 3, Mesh.MaxVertices16));
        var rebuilt = pieces.SelectMany(p => Corners(p.Positions, p.Indices.Select(i => (int)i).ToArray()));
        // No triangle was reversed in this source, so welding has no winding to change and the
        // corners can be compared one by one.
        Assert.Equal(Corners(source.Vertices, source.GetTriangles(0)), rebuilt);
    }
}
