/*
 * Checks the Mesh container and the two places that read it: MeshSplitter, which cuts a mesh into
 * pieces small enough for 16-bit indices, and RenderCollector, which lists visible mesh renderers.
 * Strip builds the test meshes with recognisable vertices, and Triangles turns indices back into
 * positions so that source and pieces can be compared although their numbering differs.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Rendering;

public class MeshTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static Mesh Strip(int quads, int subMeshes = 1, bool colors = false)
    {
        var m = new Mesh { Name = "strip" };
        // A strip has one more column than quads and two vertices per column: 4 quads need 10.
        int n = (quads + 1) * 2;
        // The format has to be raised before Vertices is assigned, because a 16-bit mesh throws on
        // a larger array.
        if (n > Mesh.MaxVertices16) m.IndexFormat = MeshIndexFormat.UInt32;
        // Vertex i sits in column i / 2 and row i % 2, so no two share a position; the normal's z
        // below carries i itself.
        m.Vertices = Enumerable.Range(0, n).Select(i => new Vector3(i / 2, i % 2, 0)).ToArray();
        m.Normals = Enumerable.Range(0, n).Select(i => new Vector3(0, 0, i)).ToArray();
        if (colors) m.Colors32 = Enumerable.Range(0, n).Select(i => new Color32((byte)i, 0, 0)).ToArray();
        // Set ahead of SetTriangles, which throws for a sub-mesh index the mesh does not have.
        m.SubMeshCount = subMeshes;
        var perSub = new List<int>[subMeshes];
        for (int s = 0; s < subMeshes; s++) perSub[s] = new List<int>();
        for (int q = 0; q < quads; q++)
        {
            int a = q * 2;
            // Quads are dealt out in turn: with two sub-meshes, 0 gets the even quads and 1 the
            // odd ones. Two quads of the same sub-mesh then share no vertex.
            perSub[q % subMeshes].AddRange(new[] { a, a + 2, a + 1, a + 1, a + 2, a + 3 });
        }
        for (int s = 0; s < subMeshes; s++) m.SetTriangles(perSub[s].ToArray(), s);
        return m;
    }

    /// <summary>Every triangle of a sub-mesh as its three positions, in order.</summary>
    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(Vector3[] positions, IReadOnlyList<int> indices)
    {
        for (int i = 0; i + 2 < indices.Count; i += 3) yield return (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
    }

    /// <summary>
    /// With 3 quads, sub-mesh 0 uses eight vertices and cannot fit a limit of 5. With 40,000 quads
    /// each sub-mesh uses 80,000 vertices, so even the 16-bit limit forces a cut; 40 quads at 65535
    /// need none.
    /// </summary>
    [Theory]
    [InlineData(3, 5)]
    [InlineData(40, 7)]
    [InlineData(40, 65535)]
    [InlineData(40_000, 65535)]
    public void Pieces_stay_within_the_limit_and_keep_every_triangle_in_order(int quads, int limit)
    {
        var mesh = Strip(quads, subMeshes: 2, colors: true);
        var pieces = MeshSplitter.Split(mesh, limit);
        for (int s = 0; s < 2; s++)
        {
            var mine = pieces.Where(p => p.SubMesh == s).ToArray();
            Assert.All(mine, p => Assert.InRange(p.Positions.Length, 3, limit));
            // Indices count from the start of their own piece, not from the source mesh.
            Assert.All(mine, p => Assert.True(p.Indices.All(i => i < p.Positions.Length)));
            Assert.All(mine, p => Assert.Equal(p.Positions.Length, p.Colors.Length));
            // Joining the pieces in list order must give back the source sequence, so order among
            // triangles and among corners both count.
            var rebuilt = mine.SelectMany(p => Triangles(p.Positions, p.Indices.Select(i => (int)i).ToArray()));
            Assert.Equal(Triangles(mesh.Vertices, mesh.GetTriangles(s)), rebuilt);
        }
        // Attributes travel with their vertex (every position of the strip is distinct).
        var original = new Dictionary<Vector3, int>();
        for (int i = 0; i < mesh.Vertices.Length; i++) original[mesh.Vertices[i]] = i;
        foreach (var piece in pieces)
            for (int i = 0; i < piece.Positions.Length; i++)
                Assert.Equal(mesh.Normals[original[piece.Positions[i]]], piece.Normals[i]);
    }

    [Fact]
    public void A_mesh_past_16_bit_indices_splits_into_pieces_that_fit_them()
    {
        var mesh = Strip(40_000);
        Assert.Equal(80_002, mesh.VertexCount);
        var pieces = MeshSplitter.Split(mesh);
        Assert.Equal(2, pieces.Count);
        // A triangle is not cut in two, so a piece may close up to two vertices short: at 65,533
        // there would still be no room for fewer than a whole triangle's three only if they were
        // not all new.
        Assert.InRange(pieces[0].Positions.Length, 65533, 65535);
        Assert.Empty(pieces[0].Colors);
    }

    [Fact]
    public void A_sub_mesh_takes_only_the_vertices_it_uses()
    {
        var mesh = Strip(4, subMeshes: 2);
        var pieces = MeshSplitter.Split(mesh);
        Assert.Equal(2, pieces.Count);
        // Quads 0 and 2 (vertices 0-3 and 4-7), in order of first use.
        Assert.Equal(new[] { 0, 2, 1, 3, 4, 6, 5, 7 }.Select(i => mesh.Vertices[i]), pieces[0].Positions);
        // Quad 0 is 0, 2, 1, 1, 2, 3 in the mesh. Numbered by first use, 2 becomes 1 and 1 becomes
        // 2, which gives 0, 1, 2, 2, 1, 3.
        Assert.Equal(new ushort[] { 0, 1, 2, 2, 1, 3, 4, 5, 6, 6, 5, 7 }, pieces[0].Indices);
    }

    [Fact]
    public void The_mesh_refuses_what_it_cannot_hold()
    {
        var m = new Mesh { Name = "m" };
        Assert.Throws<InvalidOperationException>(() => m.Vertices = new Vector3[Mesh.MaxVertices16 + 1]);
        m.Vertices = new Vector3[4];
        Assert.Throws<ArgumentException>(() => m.Normals = new Vector3[3]);
        // Four vertices allow indices 0 to 3, so 4 is refused; next come a count that is no
        // multiple of three and a sub-mesh beyond the single one a new mesh has.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.SetTriangles(new[] { 0, 1, 4 }, 0));
        Assert.Throws<ArgumentException>(() => m.SetTriangles(new[] { 0, 1 }, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.SetTriangles(new[] { 0, 1, 2 }, 1));
        m.IndexFormat = MeshIndexFormat.UInt32;
        m.Vertices = new Vector3[70_000];
        // Going back to 16 bits is refused while 70,000 vertices are held.
        Assert.Throws<InvalidOperationException>(() => m.IndexFormat = MeshIndexFormat.UInt16);
    }

    [Fact]
    public void Every_edit_bumps_the_version_and_a_new_vertex_count_drops_stale_attributes()
    {
        var m = Strip(2, colors: true);
        int v = m.Version;
        m.Colors = new Color[m.VertexCount];
        Assert.True(m.Version > v);
        v = m.Version;
        m.SetTriangles(new[] { 0, 1, 2 }, 0);
        Assert.True(m.Version > v);
        // Six vertices become three, so normals and colours no longer match and are emptied. The
        // triangle 0, 1, 2 still fits and stays.
        m.Vertices = new Vector3[3];
        Assert.Empty(m.Normals);
        Assert.Empty(m.Colors32);
        Assert.Equal(new[] { 0, 1, 2 }, m.GetTriangles(0));
        // With two vertices left, index 2 points past the end and the triangles go too.
        m.Vertices = new Vector3[2];
        Assert.Empty(m.GetTriangles(0));
    }

    [Fact]
    public void Float_colours_are_kept_as_8_bit()
    {
        var m = new Mesh { Vertices = new Vector3[1] };
        m.Colors = new[] { new Color(1f, 0.5f, 0f, 0.25f) };
        // Channels are rounded, not cut off: 0.5 * 255 = 127.5 gives 128 and 0.25 * 255 = 63.75
        // gives 64. Reading back therefore yields 128 / 255, a little over 0.5.
        Assert.Equal(new Color32(255, 128, 0, 64), m.Colors32[0]);
        Assert.Equal(128 / 255f, m.Colors[0].G, 5);
    }

    [Fact]
    public void Visible_mesh_renderers_are_collected_with_their_world_pose_and_materials()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(1, 2, -5);
        cam.CullingMask = ~(1 << 5);
        var mat = new Material("m");
        // The objects share one spot in front of the camera, so a missing one is missing for its
        // layer, its empty mesh or its switched-off state, not for its position.
        SceneObject Drawn(string name, int layer, bool withMesh = true)
        {
            var go = new SceneObject(name) { Layer = layer };
            go.Transform.Position = new Vector3(1, 2, 3);
            go.AddComponent<MeshFilter>().Mesh = withMesh ? Strip(1) : new Mesh();
            go.AddComponent<MeshRenderer>().Materials = new[] { mat };
            return go;
        }
        Drawn("seen", 0);
        Drawn("culled", 5);
        Drawn("empty", 0, withMesh: false);
        Drawn("hidden", 0).SetActive(false);
        var off = Drawn("off", 0);
        off.GetComponent<MeshRenderer>()!.Enabled = false;

        var list = new RenderList();
        RenderCollector.Collect(list);
        var d = Assert.Single(list.Meshes);
        Assert.Equal(new Vector3(1, 2, 3), d.World.Translation);
        Assert.Equal(new[] { mat }, d.Materials);
        list.Clear();
        Assert.Empty(list.Meshes);
    }
}
