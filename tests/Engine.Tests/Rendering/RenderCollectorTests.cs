/*
 * Fills a scene with shapes, meshes, trails and bursts, runs RenderCollector.Collect and reads the
 * list it fills: what is drawn, culled, blended or merged. A test normally starts with Eye, adds
 * renderers with Shape and calls Collect again after each change, so that it sees one frame at a
 * time. RendererRegistry and RenderCollector are static, so renderers reach the collector by being
 * enabled, without being passed in. Trails, bursts and component destruction also need the host to
 * step.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Rendering;

public class RenderCollectorTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>A camera at the origin looking along +Z, 60 degrees, a square screen, clip 0.3 to 100.</summary>
    private static Camera Eye(int mask = -1)
    {
        // A square screen makes the view as wide as it is high, so the culling numbers below hold
        // for x and y alike.
        Screen.Width = Screen.Height = 1000;
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The default of -1 has its 32 bits set and so lets through each layer.
        cam.CullingMask = mask;
        cam.FarClip = 100f;
        return cam;
    }

    private static ShapeRenderer Shape(string name, Vector3 position, Color? color = null, int layer = 0)
    {
        var go = new SceneObject(name) { Layer = layer };
        go.Transform.Position = position;
        var s = go.AddComponent<ShapeRenderer>();
        s.Color = color ?? Color.White;
        return s;
    }

    private static RenderList Collect()
    {
        // A new list per call holds a single frame; the allocation test below reuses one list
        // instead.
        var list = new RenderList();
        RenderCollector.Collect(list);
        return list;
    }

    /// <summary>The matrix a shape is drawn with, read off a fresh list.</summary>
    private static Matrix4x4 Drawn(ShapeRenderer s)
    {
        // Collecting comes before the test reads the transform itself, so the collector has to
        // notice a change unaided. Reading the matrix first could refresh a kept value and hide a
        // stale one.
        var list = Collect();
        var world = s.LocalMatrix * s.Transform.LocalToWorldMatrix;
        // Exact equality is meant: the local matrix is applied first, then the transform, in the
        // same order as in the collector.
        Assert.Contains(list.Shapes, d => d.World == world);
        return world;
    }

    [Fact]
    public void A_kept_world_matrix_follows_every_change_of_pose_parent_size_and_copy()
    {
        Eye();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(0, 0, 10);
        var s = Shape("s", new Vector3(0, 0, 10));
        // Keeping the world pose under a parent at the same spot leaves a local position of zero.
        s.Transform.SetParent(parent.Transform, true);
        var first = Drawn(s);

        // Two changes between frames, the second while the pose is still unread.
        s.Transform.LocalPosition = new Vector3(1, 0, 0);
        s.Transform.LocalPosition = new Vector3(2, 0, 0);
        Assert.NotEqual(first, Drawn(s));
        // Local x of 2 plus the parent's z of 10.
        Assert.Equal(new Vector3(2, 0, 10), s.WorldMatrix.Translation);

        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        parent.Transform.Position = new Vector3(0, 1, 12);
        Drawn(s);
        // Size and Offset change the shape's own matrix while its transform stays as it was, so
        // watching the transform alone would miss them.
        s.Size = new Vector3(2, 3, 4);
        s.Offset = new Vector3(0, 0.5f, 0);
        Drawn(s);
        // The local pose is kept this time, so the shape jumps to (2, 0, 0), beside the camera.
        // Its box, four deep, reaches z = 2, where the view is about 1.15 wide to the side and the
        // box begins at x = 1. A smaller size would be culled and fail the check.
        s.Transform.SetParent(null, false);
        Drawn(s);

        // A copy starts counting its own changes, so it never shows the original's kept matrix.
        var copy = SceneObject.Instantiate(s.SceneObject).GetComponent<ShapeRenderer>()!;
        copy.Transform.Position = new Vector3(-1, 0, 15);
        Drawn(copy);
        Drawn(s);
    }

    [Fact]
    public void Renderers_join_the_registry_when_enabled_and_leave_when_disabled_hidden_or_destroyed()
    {
        var a = Shape("a", Vector3.Zero);
        var b = Shape("b", Vector3.Zero);
        var c = Shape("c", Vector3.Zero);
        Assert.Equal(new Renderer[] { a, b, c }, RendererRegistry.All);

        a.Enabled = false;
        b.SceneObject.SetActive(false);
        SceneObject.Destroy(c.SceneObject);
        // The registry is empty at once, with no host step between these changes and the check.
        Assert.Empty(RendererRegistry.All);

        a.Enabled = true;
        // Enabling twice must not register the renderer twice.
        a.Enabled = true;
        b.SceneObject.SetActive(true);
        // The order is that of joining again: a came back before b.
        Assert.Equal(new Renderer[] { a, b }, RendererRegistry.All);

        // A copy registers on its own; destroying only the component takes it out.
        var copy = SceneObject.Instantiate(a.SceneObject).GetComponent<ShapeRenderer>()!;
        Assert.Equal(3, RendererRegistry.Count);
        SceneObject.Destroy(copy);
        // Destroying a lone component is followed by a step before its removal is checked.
        host.Step();
        Assert.Equal(new Renderer[] { a, b }, RendererRegistry.All);
        Assert.True(RendererRegistry.Contains(a));
    }

    [Fact]
    public void Renderers_turned_on_and_off_for_long_without_a_drawn_frame_do_not_grow_the_registry()
    {
        // A headless run never collects a frame, while pooled effects come and go all the time.
        var still = Shape("still", Vector3.Zero);
        var coins = Enumerable.Range(0, 20).Select(i => Shape("coin" + i, Vector3.Zero)).ToList();
        for (int round = 0; round < 500; round++)
            foreach (var c in coins)
            {
                c.Enabled = false;
                c.Enabled = true;
            }
        // At least 21 slots are needed for the live renderers, and 535 are allowed, against 10,000
        // off-and-on turns.
        Assert.InRange(RendererRegistry.SlotCount, 21, 2 * 257 + 21);
        // The coins come back in the same sequence in each round, so the final order is the one
        // they were made in.
        Assert.Equal(new Renderer[] { still }.Concat(coins), RendererRegistry.All);
        Assert.All(RendererRegistry.All, r => Assert.True(RendererRegistry.Contains(r)));
    }

    /// <summary>
    /// Layer 31 is the sign bit of the mask, so a test for a positive result would wrongly reject
    /// it; layer 0 covers the other end.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(12, true)]
    [InlineData(18, false)]
    [InlineData(31, true)]
    public void A_camera_draws_only_the_layers_of_its_mask(int layer, bool drawn)
    {
        Eye(mask: ~(1 << 18));
        Shape("s", new Vector3(0, 0, 10), layer: layer);
        var go = new SceneObject("m") { Layer = layer };
        go.Transform.Position = new Vector3(0, 0, 10);
        // A mesh stands on the same layer as the shape, since both kinds of renderer must obey the
        // mask.
        go.AddComponent<MeshFilter>().Mesh = ShapeGeometry.Box;
        go.AddComponent<MeshRenderer>().Material = new Material("m");

        var list = Collect();
        Assert.Equal(drawn ? 1 : 0, list.Shapes.Count);
        Assert.Equal(drawn ? 1 : 0, list.Meshes.Count);
    }

    /// <summary>
    /// At z = 10 a 60 degree view reaches 10 * tan 30 = 5.77 to each side. The box at x = 6 starts
    /// at 5.5 and is drawn, the one at 30 is not. At z = 0.1 the box spans -0.4 to 0.6 and crosses
    /// the near plane at 0.3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)]     // straight ahead
    [InlineData(0, 0, -5, false)]    // behind
    [InlineData(30, 0, 10, false)]   // far to the right of a 60 degree view
    [InlineData(6, 0, 10, true)]     // at the right edge: its box still reaches in
    [InlineData(0, -30, 10, false)]  // below
    [InlineData(0, 0, 150, false)]   // beyond the far plane
    [InlineData(0, 0, 0.1, true)]    // straddling the near plane
    public void Renderers_outside_the_view_are_culled(float x, float y, float z, bool drawn)
    {
        Eye();
        var s = Shape("s", new Vector3(x, y, z));
        s.Size = new Vector3(1, 1, 1);
        var list = Collect();
        Assert.Equal(drawn, list.Shapes.Count == 1);
        // A renderer that is not drawn has to be counted as culled, not just left out.
        Assert.Equal(drawn ? 0 : 1, list.Culled);
    }

    [Fact]
    public void The_view_follows_the_camera_as_it_turns_and_the_bounds_follow_the_object()
    {
        var cam = Eye();
        var s = Shape("s", new Vector3(10, 0, 0));
        Assert.Empty(Collect().Shapes);
        // A quarter turn about Y points the camera along +X, towards the shape it could not see
        // before.
        cam.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.Single(Collect().Shapes);
        s.Transform.Position = new Vector3(-10, 0, 0);
        Assert.Empty(Collect().Shapes);
        // A larger shape reaches into view again.
        s.Transform.Position = new Vector3(10, 0, -8);
        Assert.Empty(Collect().Shapes);
        // Ten units out, the view reaches about 5.8 sideways. Around z = -8 a length of 7 brings
        // the near end to -4.5, inside the view.
        s.Size = new Vector3(1, 1, 7);
        Assert.Single(Collect().Shapes);
    }

    [Fact]
    public void An_orthographic_camera_culls_by_its_box()
    {
        var cam = Eye();
        cam.Orthographic = true;
        // The size is half the height: the box reaches 5 to each side at any depth. In the 60
        // degree view both shapes would be visible at z = 50, so dropping the second proves the
        // box is used.
        cam.OrthographicSize = 5f;
        Shape("in", new Vector3(4, 4, 50));
        Shape("out", new Vector3(7, 0, 50));
        Assert.Equal(new Vector3(4, 4, 50), Assert.Single(Collect().Shapes).World.Translation);
    }

    [Fact]
    public void Blended_draws_come_farthest_first_and_equal_depths_keep_their_order()
    {
        Eye();
        var glass = new Material("glass") { Color = new Color(1, 1, 1, 0.5f), Transparent = true };
        // Shapes count as blended through the alpha of their colour; the white one below is
        // opaque.
        Shape("near", new Vector3(0, 0, 5), new Color(1, 0, 0, 0.5f));
        Shape("far", new Vector3(0, 0, 20), new Color(0, 1, 0, 0.5f));
        Shape("mid A", new Vector3(-1, 0, 10), new Color(0, 0, 1, 0.5f));
        Shape("mid B", new Vector3(1, 0, 10), new Color(0, 0, 0.5f, 0.5f));
        Shape("opaque", new Vector3(0, 0, 8));
        var go = new SceneObject("two materials");
        go.Transform.Position = new Vector3(0, 0, 15);
        var mesh = new Mesh { Vertices = ShapeGeometry.Box.Vertices, SubMeshCount = 2 };
        // The box's first 18 indices, six triangles, go to sub-mesh 0 and the rest to sub-mesh 1,
        // so the materials below pair up as wall and glass.
        mesh.SetTriangles(ShapeGeometry.Box.GetTriangles(0)[..18], 0);
        mesh.SetTriangles(ShapeGeometry.Box.GetTriangles(0)[18..], 1);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Materials = new Material[] { new Material("wall"), glass };

        var list = Collect();
        // Depth is measured along the view and not as straight distance: the two shapes one unit
        // to the side still have exactly 10.
        Assert.Equal(new[] { 20f, 15f, 10f, 10f, 5f }, list.Transparent.Select(t => t.Depth));
        // Mid A was created before mid B, and the sort must leave the pair in that order or
        // overlapping glass could flicker.
        Assert.Equal(new Color(0, 0, 1, 0.5f), list.Transparent[2].Color);
        Assert.Equal(new Color(0, 0, 0.5f, 0.5f), list.Transparent[3].Color);
        Assert.Equal(1, list.Transparent[1].SubMesh);
        // The opaque shape and the mesh's opaque sub-mesh stay in the opaque pass.
        Assert.Single(list.Shapes);
        // The two-material mesh appears in both passes, once for each sub-mesh.
        Assert.Single(list.Meshes);
    }

    [Fact]
    public void A_steady_frame_is_collected_without_allocating()
    {
        Eye();
        for (int i = 0; i < 6; i++) Shape("glass" + i, new Vector3(i % 3, 0, 5 + i % 2), new Color(1, 0, 0, 0.5f));
        for (int i = 0; i < 4; i++) Shape("wall" + i, new Vector3(i, 0, 12)).IsStatic = true;
        Shape("moving", new Vector3(0, 1, 10));
        Shape("behind", new Vector3(0, 0, -10));
        var go = new SceneObject("mesh");
        go.Transform.Position = new Vector3(0, 0, 15);
        go.AddComponent<MeshFilter>().Mesh = ShapeGeometry.Box;
        go.AddComponent<MeshRenderer>().Material = new Material("m");

        var list = new RenderList();
        // The first passes may grow the lists and bake the static block; only later frames have to
        // be free of allocation.
        for (int i = 0; i < 3; i++) RenderCollector.Collect(list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) RenderCollector.Collect(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, list.Transparent.Count);
        // One is the block merged from the four static walls, the other the ordinary mesh.
        Assert.Equal(2, list.Meshes.Count);
        Assert.Equal(1, list.Culled);
    }

    [Fact]
    public void A_swap_replaces_the_materials_until_restored_and_a_second_swap_keeps_the_first_originals()
    {
        Eye();
        var wall = new Material("wall") { Color = Color.Red };
        var floor = new Material("floor") { Color = Color.Green };
        var cut = new Material("cut") { Color = new Color(1, 1, 1, 0.3f) };
        var reveal = new Material("reveal") { Color = Color.Yellow };
        var go = new SceneObject("house");
        go.Transform.Position = new Vector3(0, 0, 10);
        go.AddComponent<MeshFilter>().Mesh = ShapeGeometry.Box;
        var r = go.AddComponent<MeshRenderer>();
        r.Materials = new Material[] { wall, floor };

        r.SwapMaterial(cut);
        Assert.True(r.IsSwapped);
        // A single swapped material fills each slot, so the array keeps its length of two.
        Assert.Equal(new Material[] { cut, cut }, r.Materials);
        // The replacement's alpha of 0.3 moves the mesh to the blended pass; the box has one
        // sub-mesh and gives one draw.
        Assert.Single(Collect().Transparent);
        r.SwapMaterials(reveal);
        // The array form replaces the list as given, so two slots become one.
        Assert.Equal(new Material[] { reveal }, r.Materials);
        r.RestoreMaterials();
        Assert.False(r.IsSwapped);
        // What comes back is wall and floor, not cut: the second swap must not save the already
        // swapped materials as originals.
        Assert.Equal(new Material[] { wall, floor }, r.Materials);
        // Restoring when nothing is swapped changes nothing.
        r.RestoreMaterials();
        Assert.Equal(new Material[] { wall, floor }, r.Materials);
        Assert.Empty(Collect().Transparent);

        // A shape draws in its material's colour while it has one.
        var s = Shape("roof", new Vector3(0, 2, 10), Color.Blue);
        s.SwapMaterial(reveal);
        Assert.Equal(Color.Yellow, Collect().Shapes.Single().Color);
        s.RestoreMaterials();
        // The shape's own colour was only covered by the material, so it shows again unchanged.
        Assert.Equal(Color.Blue, Collect().Shapes.Single().Color);
    }

    [Fact]
    public void Static_shapes_are_merged_per_block_and_a_member_that_changes_layer_leaves_the_drawn_block()
    {
        Eye(mask: ~(1 << 18));
        // The four walls stand within 1.5 units of each other and share a block; the green one at
        // z = 40 falls into another.
        var walls = Enumerable.Range(0, 4).Select(i =>
        {
            var s = Shape("wall" + i, new Vector3(i * 0.5f, 0, 10), Color.Red);
            s.IsStatic = true;
            return s;
        }).ToArray();
        var far = Shape("far block", new Vector3(0, 0, 40), Color.Green);
        far.IsStatic = true;
        Shape("moving", new Vector3(0, 1, 10));

        var list = Collect();
        Assert.Single(list.Shapes);
        Assert.Equal(2, list.Meshes.Count);
        Assert.All(list.Meshes, m => Assert.True(m.IsStatic));
        int boxVertices = ShapeGeometry.Box.VertexCount;
        // Sorted by size so that the order in which blocks are listed does not matter.
        Assert.Equal(new[] { 4 * boxVertices, boxVertices }, list.Meshes.Select(m => m.Mesh.VertexCount).OrderDescending());
        // The block is remembered by its mesh object, which is filled again in place when members
        // change, so it can be found in later frames.
        var block = list.Meshes.Single(m => m.Mesh.VertexCount == 4 * boxVertices).Mesh;
        int version = block.Version;

        // The roof cut: one member to the hidden layer; the block is baked without it.
        walls[3].SceneObject.Layer = 18;
        list = Collect();
        Assert.Equal(3 * boxVertices, list.Meshes.Single(m => m.Mesh == block).Mesh.VertexCount);
        // Disabling a member takes it out of the block just as a hidden layer does.
        walls[2].Enabled = false;
        Assert.Equal(2 * boxVertices, Collect().Meshes.Single(m => m.Mesh == block).Mesh.VertexCount);
        walls[2].Enabled = true;
        walls[3].SceneObject.Layer = 0;
        Collect();
        // Both walls return to the same mesh once they are enabled and on a drawn layer again.
        Assert.Equal(4 * boxVertices, block.VertexCount);

        // Unchanged frames bake nothing; a moved member re-bakes its block.
        version = block.Version;
        Collect();
        // An equal version shows that the mesh was not written to at all, which a vertex count
        // alone would not reveal.
        Assert.Equal(version, block.Version);
        walls[0].Transform.Position += Vector3.UnitY;
        Collect();
        Assert.NotEqual(version, block.Version);
        // Four walls and the far one; the moving shape is not counted.
        Assert.Equal(5, RenderCollector.StaticMembers);
    }

    [Fact]
    public void A_drawn_shape_that_turns_static_is_merged_next_frame_and_drawn_alone_again_when_it_turns_back()
    {
        Eye();
        var a = Shape("a", new Vector3(0, 0, 10));
        var b = Shape("b", new Vector3(1, 0, 10));
        Assert.Equal(2, Collect().Shapes.Count);

        a.IsStatic = true;
        var list = Collect();
        Assert.Equal(new Vector3(1, 0, 10), Assert.Single(list.Shapes).World.Translation);
        // A lone static shape still becomes a block and is drawn as a mesh.
        Assert.True(Assert.Single(list.Meshes).IsStatic);
        Assert.Equal(1, RenderCollector.StaticMembers);
        // Turning static changes how a shape is drawn, not its registration or its place in the
        // order.
        Assert.Equal(new Renderer[] { a, b }, RendererRegistry.All);

        a.IsStatic = false;
        list = Collect();
        Assert.Equal(2, list.Shapes.Count);
        Assert.Empty(list.Meshes);
        Assert.Equal(0, RenderCollector.StaticMembers);
    }

    [Fact]
    public void A_trail_records_points_as_it_moves_and_drops_them_after_its_duration()
    {
        Eye();
        var go = new SceneObject("bill");
        go.Transform.Position = new Vector3(0, 0, 10);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Duration = 0.5f;
        trail.MinVertexDistance = 0.1f;
        // This step records the starting point, before any movement.
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            go.Transform.Position = new Vector3(i * 0.2f, 0, 10);
            host.Step();
        }
        // Ten moves of 0.2 each exceed the minimum of 0.1, so ten points join the first. The steps
        // together have to stay under Duration, or the oldest points would already be gone.
        Assert.Equal(11, trail.PointCount);
        // Too small a step adds nothing.
        go.Transform.Position += new Vector3(0.05f, 0, 0);
        host.Step();
        Assert.Equal(11, trail.PointCount);
        // The last point stays where it was recorded, although the object is now at x = 2.05.
        Assert.Equal(new Vector3(2f, 0, 10), trail.GetPoint(trail.PointCount - 1));

        var list = Collect();
        var draw = Assert.Single(list.Trails);
        Assert.Equal(11, draw.Count);
        // Trail points lie in one list, and a draw names its stretch by First and Count, so the
        // index must go through First.
        Assert.Equal(new Vector3(0, 0, 10), list.TrailPoints[draw.First]);

        // Switched off, it shrinks away behind the object.
        trail.Emitting = false;
        go.Transform.Position = new Vector3(5, 0, 10);
        // No point is added at the new place, and 0.6 seconds outlast the duration of 0.5.
        host.StepSeconds(0.6f);
        Assert.Equal(0, trail.PointCount);
        Assert.Empty(Collect().Trails);
        trail.Emitting = true;
        host.Step();
        // The new trail begins where the object is now, with no line back to the old one.
        Assert.Equal(new Vector3(5, 0, 10), trail.GetPoint(0));
        go.SetActive(false);
        // Deactivating clears the points at once, without waiting for a step.
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_burst_emits_its_count_shrinks_and_is_gone_after_its_lifetime()
    {
        Eye();
        var go = new SceneObject("brick landing");
        go.Transform.Position = new Vector3(0, 0, 10);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 8;
        burst.Speed = 1f;
        burst.Lifetime = 0.5f;
        burst.Size = 0.2f;
        burst.Gravity = 0f;
        burst.Color = Color.Red;
        Assert.False(burst.IsPlaying);
        burst.Play();
        Assert.Equal(8, burst.Particles.Count);
        // Every one at the burst's speed, each its own way, both up and down.
        Assert.All(burst.Particles, p => Assert.Equal(1f, p.Velocity.Length(), 3));
        Assert.Equal(8, burst.Particles.Select(p => p.Velocity).Distinct().Count());
        Assert.Contains(burst.Particles, p => p.Velocity.Y > 0.5f);
        Assert.Contains(burst.Particles, p => p.Velocity.Y < -0.5f);

        host.StepSeconds(0.25f);
        Assert.All(burst.Particles, p => Assert.Equal(0.25f, Vector3.Distance(p.Position, go.Transform.Position), 2));
        // Half the lifetime has passed, so the size of 0.2 has shrunk to half, 0.1.
        Assert.All(burst.Particles, p => Assert.Equal(0.1f, burst.SizeOf(p), 2));
        var list = Collect();
        // A particle is drawn as a shape of its own, in the burst's colour.
        Assert.Equal(8, list.Shapes.Count);
        Assert.All(list.Shapes, d => Assert.Equal(Color.Red, d.Color));

        // Frozen time freezes the burst.
        Time.TimeScale = 0f;
        // A full second would end the burst if its age did not follow the time scale.
        host.StepSeconds(1f);
        Assert.Equal(8, burst.Particles.Count);
        Time.TimeScale = 1f;
        // Only scaled time counts: 0.25 and 0.3 make 0.55 seconds, just past the lifetime of 0.5.
        host.StepSeconds(0.3f);
        Assert.False(burst.IsPlaying);
        Assert.Empty(Collect().Shapes);
    }
}
