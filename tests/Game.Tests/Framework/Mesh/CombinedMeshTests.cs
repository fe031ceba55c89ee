/*
 * Checks CombinedMesh, which merges the meshes of several source objects into one mesh on its own
 * object, with one sub-mesh for each material. Brick builds a source from a Quad, Site builds the
 * object that merges them, and Result reads the merged mesh after Combine. Vertices are appended
 * source by source, so with quads the first source owns vertices 0 to 3 and the second 4 to 7;
 * many expected indices rest on that. The tests also cover the pivot, the progress calls and
 * cancelling.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework.Mesh;

public class CombinedMeshTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Material brick = new("brick");
    private readonly Material mortar = new("mortar");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Public because the public theory below takes it as a parameter.
    /// </summary>
    public enum Attribute { Normals, Tangents, Colors, Uv, Uv2 }

    /// <summary>A unit quad in the XY plane: four corners from (0,0) to (1,1), two triangles.</summary>
    private static Engine.Mesh Quad(params Attribute[] with)
    {
        var m = new Engine.Mesh { Name = "quad" };
        m.Vertices = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) };
        // Both triangles are wound so that their cross product points to -Z, the same way as the
        // normals below.
        m.SetTriangles(new[] { 0, 2, 1, 0, 3, 2 }, 0);
        foreach (var a in with)
        {
            switch (a)
            {
                case Attribute.Normals: m.Normals = Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray(); break;
                case Attribute.Tangents: m.Tangents = Enumerable.Repeat(new Vector4(1, 0, 0, -1), 4).ToArray(); break;
                case Attribute.Colors: m.Colors = Enumerable.Repeat(new Color(1, 0, 0, 1), 4).ToArray(); break;
                case Attribute.Uv: m.Uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) }; break;
                case Attribute.Uv2: m.Uv2 = Enumerable.Repeat(new Vector2(0.5f, 0.5f), 4).ToArray(); break;
            }
        }
        return m;
    }

    /// <summary>
    /// Without a material argument the source gets the shared brick material, so sources made this
    /// way fall into the same sub-mesh.
    /// </summary>
    private MeshFilter Brick(string name, Vector3 position, Engine.Mesh mesh, params Material[] materials)
    {
        var go = new SceneObject(name);
        go.Transform.Position = position;
        var f = go.AddComponent<MeshFilter>();
        f.Mesh = mesh;
        go.AddComponent<MeshRenderer>().Materials = materials.Length > 0 ? materials : new[] { brick };
        return f;
    }

    /// <summary>
    /// Only CombinedMesh is added here. The filter and renderer that the tests read are not set up
    /// by hand.
    /// </summary>
    private static CombinedMesh Site(Vector3 position, params MeshFilter[] sources)
    {
        var go = new SceneObject("Brick");
        go.Transform.Position = position;
        var c = go.AddComponent<CombinedMesh>();
        c.MeshObjects = sources;
        return c;
    }

    /// <summary>
    /// The mesh itself can be null, after a merge of nothing; only the filter must exist.
    /// </summary>
    private static Engine.Mesh Result(CombinedMesh c) => c.GetComponent<MeshFilter>()!.Mesh;

    [Fact]
    public void Two_bricks_of_one_material_make_one_sub_mesh_whose_second_half_indexes_the_second_brick()
    {
        var site = Site(Vector3.Zero, Brick("b1", new Vector3(0, 0, 0), Quad()), Brick("b2", new Vector3(3, 0, 0), Quad()));
        site.Combine();
        var mesh = Result(site);
        Assert.Equal(1, mesh.SubMeshCount);
        // The second quad repeats the first one's indices raised by 4, the number of vertices
        // before it: 0, 2, 1 becomes 4, 6, 5.
        Assert.Equal(new[] { 0, 2, 1, 0, 3, 2, 4, 6, 5, 4, 7, 6 }, mesh.GetTriangles(0));
        Assert.Equal(new Vector3(3, 0, 0), mesh.Vertices[4]);
        Assert.Equal(new[] { brick }, site.GetComponent<MeshRenderer>()!.Materials);
        Assert.Equal(MeshIndexFormat.UInt16, mesh.IndexFormat);
        // No source has normals or colors, so the arrays stay empty and are not filled with
        // dummies.
        Assert.Empty(mesh.Normals);
        Assert.Empty(mesh.Colors32);
    }

    [Fact]
    public void A_brick_with_two_materials_adds_its_vertices_once_and_feeds_two_sub_meshes()
    {
        var twoPart = Quad();
        // Raised first so that sub-mesh 1 exists when its triangles are set.
        twoPart.SubMeshCount = 2;
        twoPart.SetTriangles(new[] { 0, 2, 1 }, 0);
        twoPart.SetTriangles(new[] { 0, 3, 2 }, 1);
        var site = Site(Vector3.Zero,
            Brick("plain", new Vector3(0, 0, 5), Quad(), mortar),
            Brick("two", new Vector3(2, 0, 0), twoPart, brick, mortar));
        site.Combine();
        var mesh = Result(site);
        // Materials in order of first appearance: mortar (plain), then brick.
        Assert.Equal(new[] { mortar, brick }, site.GetComponent<MeshRenderer>()!.Materials);
        // Two quads of four vertices. Copying the second quad once for each of its materials would
        // give 12.
        Assert.Equal(8, mesh.VertexCount);
        // Mortar takes all six indices of the plain quad, then the second triangle of the other
        // one: 0, 3, 2 raised by 4 is 4, 7, 6. Its first triangle goes to brick as 4, 6, 5.
        Assert.Equal(new[] { 0, 2, 1, 0, 3, 2, 4, 7, 6 }, mesh.GetTriangles(0));
        Assert.Equal(new[] { 4, 6, 5 }, mesh.GetTriangles(1));
    }

    [Theory]
    [InlineData(Attribute.Normals, "vertex normals", "Dummy normals have been added")]
    [InlineData(Attribute.Tangents, "vertex tangents", "Dummy tangents have been added")]
    [InlineData(Attribute.Colors, "vertex colors", "Dummy colors have been added")]
    [InlineData(Attribute.Uv, "vertex mapping (uv)", "Dummy mapping has been added")]
    [InlineData(Attribute.Uv2, "vertex mapping (uv2)", "Dummy mapping has been added")]
    public void An_attribute_one_brick_lacks_gets_dummies_and_one_warning_naming_it(Attribute attribute, string what, string remedy)
    {
        // The source with the attribute comes first, so vertices 0 to 3 must keep their values and
        // 4 to 7 must get the dummies.
        var site = Site(Vector3.Zero, Brick("with", Vector3.Zero, Quad(attribute)), Brick("without", Vector3.One, Quad()));
        site.Combine();
        var mesh = Result(site);
        var warning = $"Object without has mesh with no {what}, and some other objects have them. {remedy}";
        // Comparing the whole list proves there is one warning for the source, not one for each of
        // its vertices.
        Assert.Equal(new[] { warning }, host.Log.Texts(LogLevel.Warning).ToArray());
        switch (attribute)
        {
            case Attribute.Normals: Assert.Equal(Vector3.Zero, mesh.Normals[5]); Assert.Equal(-Vector3.UnitZ, mesh.Normals[0]); break;
            case Attribute.Tangents: Assert.Equal(new Vector4(0, 0, 0, 1), mesh.Tangents[5]); Assert.Equal(new Vector4(1, 0, 0, -1), mesh.Tangents[0]); break;
            case Attribute.Colors: Assert.Equal(Color32.White, mesh.Colors32[5]); Assert.Equal(new Color32(255, 0, 0, 255), mesh.Colors32[0]); break;
            // Reads vertex 2 and not 0, because the quad's own uv at vertex 0 is already zero and
            // could not be told from a dummy.
            case Attribute.Uv: Assert.Equal(Vector2.Zero, mesh.Uv[6]); Assert.Equal(Vector2.One, mesh.Uv[2]); break;
            case Attribute.Uv2: Assert.Equal(Vector2.Zero, mesh.Uv2[6]); Assert.Equal(new Vector2(0.5f), mesh.Uv2[2]); break;
        }
        // The others stay absent.
        Assert.Equal(attribute == Attribute.Normals ? 8 : 0, mesh.Normals.Length);
        Assert.Equal(attribute == Attribute.Colors ? 8 : 0, mesh.Colors32.Length);
        Assert.Equal(attribute == Attribute.Uv2 ? 8 : 0, mesh.Uv2.Length);
    }

    [Theory]
    [InlineData(65000, MeshIndexFormat.UInt16)]
    [InlineData(65001, MeshIndexFormat.UInt32)]
    public void Indices_widen_to_32_bits_from_65001_vertices(int vertices, MeshIndexFormat expected)
    {
        var big = new Engine.Mesh();
        // The quad adds the last four vertices, so the total is exactly the number under test. The
        // switch comes at 65001, below the 65535 that 16 bits can hold.
        big.Vertices = Enumerable.Range(0, vertices - 4).Select(i => new Vector3(i % 100, i / 100, 0)).ToArray();
        big.SetTriangles(new[] { 0, 1, 2 }, 0);
        var site = Site(Vector3.Zero, Brick("big", Vector3.Zero, big), Brick("small", Vector3.Zero, Quad()));
        site.Combine();
        var mesh = Result(site);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(expected, mesh.IndexFormat);
        // The highest index belongs to the last corner of the quad, which shows that the offset
        // was not cut short when the indices were stored.
        Assert.Equal(vertices - 1, mesh.GetTriangles(0).Max());
    }

    [Theory]
    [InlineData(EPivotMode.Keep, 7f, 1f, 3f)]
    [InlineData(EPivotMode.Center, 2.5f, 6f, 0f)]
    [InlineData(EPivotMode.BottomCenter, 2.5f, 2f, 0f)]
    [InlineData(EPivotMode.TopCenter, 2.5f, 10f, 0f)]
    [InlineData(EPivotMode.Min, 0f, 2f, 0f)]
    [InlineData(EPivotMode.Max, 5f, 10f, 0f)]
    public void The_pivot_mode_sets_the_origin_and_the_vertices_are_relative_to_it(EPivotMode mode, float x, float y, float z)
    {
        // Bricks spanning x 0..5 and y 2..10 at z 0.
        var site = Site(new Vector3(7, 1, 3), Brick("low", new Vector3(0, 2, 0), Quad()), Brick("high", new Vector3(4, 9, 0), Quad()));
        // The turn and the scale are set only so that the merge has something to reset; the checks
        // below expect none of either.
        site.Transform.LocalEulerAngles = new Vector3(0, 40, 0);
        site.Transform.LocalScale = new Vector3(2, 2, 2);
        site.PivotMode = mode;
        site.Combine();
        var origin = new Vector3(x, y, z);
        Assert.Equal(origin, site.Transform.Position);
        Assert.Equal(Quaternion.Identity, site.Transform.LocalRotation);
        Assert.Equal(Vector3.One, site.Transform.LocalScale);
        var mesh = Result(site);
        // Vertex 0 is the lowest corner of the first quad and vertex 6 the highest of the second.
        // With Center the origin is (2.5, 6, 0), so they become (-2.5, -4, 0) and (2.5, 4, 0).
        Assert.Equal(new Vector3(0, 2, 0) - origin, mesh.Vertices[0]);
        Assert.Equal(new Vector3(5, 10, 0) - origin, mesh.Vertices[6]);
    }

    [Fact]
    public void Keeping_the_position_leaves_the_site_in_place_and_draws_the_bricks_where_they_stand()
    {
        var turned = Brick("turned", new Vector3(1, 2, 3), Quad(Attribute.Normals));
        turned.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var site = Site(new Vector3(-4, 1, 2), turned, Brick("flat", new Vector3(0, 5, 0), Quad(Attribute.Normals)));
        site.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        site.Transform.LocalScale = new Vector3(2, 1, 2);
        // KeepPosition wins over the pivot mode set next: BottomCenter would otherwise move the
        // site and clear its turn and scale.
        site.KeepPosition = true;
        site.PivotMode = EPivotMode.BottomCenter;
        // Taken before the merge, since Combine may change the transform in place.
        var before = (site.Transform.Position, site.Transform.Rotation, site.Transform.LocalScale);
        site.Combine();
        Assert.Equal(before, (site.Transform.Position, site.Transform.Rotation, site.Transform.LocalScale));

        var mesh = Result(site);
        var sources = new[] { turned, site.MeshObjects[1] };
        for (int s = 0; s < 2; s++)
            for (int i = 0; i < 4; i++)
            {
                // Compares world positions, because the stored vertices are relative to a site
                // that is moved, turned and scaled. The small tolerance absorbs float rounding.
                var expected = sources[s].Transform.TransformPoint(sources[s].Mesh.Vertices[i]);
                var drawn = site.Transform.TransformPoint(mesh.Vertices[s * 4 + i]);
                Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"vertex {s * 4 + i}: {drawn} instead of {expected}");
            }
        // The turned brick faces -Z turned by 90 degrees: -X in the world, whatever the site's own turn.
        var worldNormal = Vector3.Transform(mesh.Normals[0], site.Transform.Rotation);
        Assert.True(Vector3.Distance(-Vector3.UnitX, worldNormal) < 1e-4f, worldNormal.ToString());
    }

    [Fact]
    public void Merging_nothing_clears_the_previous_mesh()
    {
        var site = Site(Vector3.Zero, Brick("b1", Vector3.Zero, Quad()));
        site.Combine();
        Assert.NotNull(Result(site));
        // A merge with no sources must not leave the earlier result on display, so the filter's
        // mesh becomes null.
        site.MeshObjects = Array.Empty<MeshFilter>();
        site.Combine();
        Assert.Null(Result(site));
    }

    [Fact]
    public void A_source_without_a_renderer_is_skipped_with_a_warning_and_the_rest_is_merged()
    {
        var bare = new SceneObject("bare").AddComponent<MeshFilter>();
        bare.Mesh = Quad();
        // The null entry is passed over silently, while the object without a renderer gets the one
        // warning. The four vertices come from b1 alone.
        var site = Site(Vector3.Zero, null, bare, Brick("b1", Vector3.Zero, Quad()));
        site.Combine();
        Assert.Equal(new[] { "bare has no mesh renderer available" }, host.Log.Texts(LogLevel.Warning).ToArray());
        Assert.Equal(4, Result(site).VertexCount);
    }

    [Fact]
    public void Progress_is_told_each_step_in_order()
    {
        var calls = new List<(string, float)>();
        var site = Site(Vector3.Zero, Brick("b1", Vector3.Zero, Quad()), Brick("b2", Vector3.One, Quad()));
        site.Combine((text, fraction) => calls.Add((text, fraction)));
        // Preprocessing reports 0 for each source. Combining reports the share of sources already
        // done, 0 of 2 and then 1 of 2, and building the mesh reports 1.
        Assert.Equal(new[]
        {
            ("Preprocessing object b1...", 0f),
            ("Preprocessing object b2...", 0f),
            ("Combining submesh for material brick...", 0f),
            ("Combining submesh for material brick...", 0.5f),
            ("Building mesh...", 1f),
        }, calls);
    }

    [Theory]
    [InlineData("Preprocessing object b2...")]
    [InlineData("Combining submesh for material brick...")]
    public void A_cancelled_merge_keeps_the_previous_mesh_and_pose(string cancelAt)
    {
        var first = Brick("b1", Vector3.Zero, Quad());
        var site = Site(new Vector3(1, 1, 1), first);
        site.Combine();
        var previous = Result(site);
        // Turned after the first merge, since a finished merge would reset the rotation. A pose
        // that still has the 45 degrees shows that the cancelled merge did not touch the
        // transform.
        site.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var pose = (site.Transform.Position, site.Transform.Rotation);
        site.MeshObjects = new[] { first, Brick("b2", new Vector3(0, 4, 0), Quad()) };
        // Center would move the site if the second merge went through, so the position check has
        // something to catch.
        site.PivotMode = EPivotMode.Center;
        // The progress callback is the place to cancel from, since Combine is still running when
        // it is called. The two cases stop it during preprocessing and during combining.
        site.Combine((text, _) => { if (text == cancelAt) site.CancelCombining(); });
        Assert.True(site.CombiningCancelled());
        Assert.Same(previous, Result(site));
        Assert.Equal(pose, (site.Transform.Position, site.Transform.Rotation));
        // The flag clears with the next merge.
        site.Combine();
        Assert.False(site.CombiningCancelled());
        Assert.Equal(8, Result(site).VertexCount);
    }
}
