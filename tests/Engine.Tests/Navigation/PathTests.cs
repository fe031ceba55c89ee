/*
 * Checks navigation queries against hand-built layouts whose answers can be worked out on paper. A
 * test puts regions, and sometimes an obstacle, under a world root through NavKit, then asks
 * NavMesh for a path, a sampled point or the triangulation, with no build call or host step in
 * between. Changes made between two queries must therefore show in the next one. Path tests reuse
 * one NavMeshPath, so its corners must be those of the latest call.
 */
using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Tests.Navigation.NavKit;

namespace Brickrise.Tests.Navigation;

public class PathTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so a case starts with its own
    /// host and disposes it at the end.
    /// </summary>
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by distance, as computed corners may be off by rounding; the message shows both
    /// points.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    [Fact]
    public void A_path_round_an_inner_corner_bends_at_the_corner_and_nowhere_else()
    {
        // An L: a strip along x, then a strip up z at its far end, split into several regions along the way.
        var root = new SceneObject("world");
        Box(root, "a", Ground, 0, 0, 4, 2);
        Box(root, "b", Ground, 4, 0, 10, 2);
        Box(root, "c", Ground, 8, 2, 10, 6);
        Box(root, "d", Ground, 8, 6, 10, 10);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(9, 0, 9), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Start, bend and end. The borders at x 4 and z 6 are crossed too, and the exact count
        // shows that they add no corner.
        Assert.Equal(3, path.Corners.Count);
        AssertNear(new Vector3(1, 0, 1), path.Corners[0]);
        AssertNear(new Vector3(8, 0, 2), path.Corners[1]);
        AssertNear(new Vector3(9, 0, 9), path.Corners[2]);

        // The same layout walked the other way bends at the same corner.
        Assert.True(NavMesh.CalculatePath(new Vector3(9, 0, 9), new Vector3(1, 0, 1), NavMesh.AllAreas, path));
        Assert.Equal(3, path.Corners.Count);
        AssertNear(new Vector3(8, 0, 2), path.Corners[1]);
    }

    [Fact]
    public void A_straight_way_over_many_regions_has_no_corners_between_its_ends()
    {
        var root = new SceneObject("world");
        // Region i covers x from 2i to 2i + 2, so the eight make one strip from 0 to 16 with seven
        // shared edges, crossed here on a slant.
        for (int i = 0; i < 8; i++) Box(root, "r" + i, Ground, i * 2, 0, i * 2 + 2, 4);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(15.5f, 0, 3.5f), NavMesh.AllAreas, path));
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void Regions_of_two_scene_roots_never_join_and_a_hidden_root_does_not_count()
    {
        var w1 = new SceneObject("world1");
        Box(w1, "a", Ground, 0, 0, 4, 4);
        var w2 = new SceneObject("world2");
        Box(w2, "b", Ground, 4, 0, 8, 4);
        var path = new NavMeshPath();
        // The two boxes touch along x 4 and would join under one root; only the separate roots
        // keep them apart.
        Assert.False(NavMesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(7, 0, 1), NavMesh.AllAreas, path));

        w2.SetActive(false);
        // The nearest ground left is world1's edge at x 4, 3 away and far outside the radius, so a
        // hit could only come from the hidden region.
        Assert.False(NavMesh.SamplePosition(new Vector3(7, 0, 1), out _, 0.5f, NavMesh.AllAreas));
        w2.SetActive(true);
        Assert.True(NavMesh.SamplePosition(new Vector3(7, 0, 1), out var hit, 0.5f, NavMesh.AllAreas));
        Assert.Equal(new Vector3(7, 0, 1), hit.Position);
    }

    [Fact]
    public void An_obstacle_cuts_its_outline_out_and_paths_go_round_it_while_it_is_on()
    {
        var root = new SceneObject("world");
        Box(root, "floor", Ground, 0, 0, 10, 4);
        // Covers x 4 to 6 and z 0 to 3, which leaves a gap one wide at z 3 to 4. The two bends
        // below are the outline's corners on that side, with no margin added for an agent's width.
        var obstacle = Obstacle(root, "post", new Vector3(5, 0.5f, 1.5f), new Vector3(2, 1, 3));
        var post = obstacle.SceneObject;
        var from = new Vector3(1, 0, 1);
        var to = new Vector3(9, 0, 1);
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(4, path.Corners.Count);
        AssertNear(new Vector3(4, 0, 3), path.Corners[1]);
        AssertNear(new Vector3(6, 0, 3), path.Corners[2]);
        // The point is 1 from the nearest side of the outline, so a radius of 0.5 finds no floor.
        Assert.False(NavMesh.SamplePosition(new Vector3(5, 0, 1), out _, 0.5f, NavMesh.AllAreas));

        // Across the whole strip it cuts the way.
        obstacle.Size = new Vector3(2, 1, 5);
        // Centred on z 2 with a depth of 5, it reaches from -0.5 to 4.5, past both sides of the
        // strip.
        post.Transform.LocalPosition = new Vector3(5, 0.5f, 2f);
        Assert.False(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));

        // Switching the component off must give the floor back whole, hence a straight path of two
        // corners.
        obstacle.Enabled = false;
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void An_obstacle_on_a_floor_leaves_the_floor_below_whole()
    {
        var root = new SceneObject("world");
        Box(root, "ground", Ground, 0, 0, 10, 4);
        Box(root, "upper", House, 0, 0, 10, 4, y: 3f);
        // Its height runs from 3 to 4, so it touches the upper floor but stays 3 above the ground.
        // Across z it runs from -1 to 5 and would cut either floor in two.
        Obstacle(root, "post", new Vector3(5, 3.5f, 2), new Vector3(2, 1, 6));
        var path = new NavMeshPath();
        // The mask holds the search to one floor: Ground must get through below while House is
        // blocked above.
        Assert.True(NavMesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(9, 0, 1), Ground, path));
        Assert.False(NavMesh.CalculatePath(new Vector3(1, 3, 1), new Vector3(9, 3, 1), House, path));
    }

    [Fact]
    public void A_ramp_joins_two_heights_and_a_region_follows_its_objects_turn_and_height()
    {
        var root = new SceneObject("world");
        Box(root, "ground", Ground, 0, -1, 4, 1);
        Region(root, "ramp", Stairs).SetRamp(new Vector3(4, 0, 0), new Vector3(8, 2, 0), 2f);
        // A 2 x 10 strip turned a quarter about y lies along x; raised to 2 it meets the ramp's top at x 8.
        var floor = SceneObject.Create("floor", root.Transform);
        floor.Transform.LocalPosition = new Vector3(13, 2, 0);
        floor.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        Region(floor, "deck", House).SetBox(Vector3.Zero, new Vector2(2, 10));

        Assert.True(NavMesh.SamplePosition(new Vector3(17, 2.2f, 0.5f), out var hit, 0.5f, House));
        Assert.Equal(2f, hit.Position.Y, 1e-4f);
        // Unturned, the deck would cover x 12 to 14 and z -5 to 5 and so contain this point.
        // Turned, it ends at z 1, 3 away, so the miss shows that the rotation is used.
        Assert.False(NavMesh.SamplePosition(new Vector3(13, 2, 4), out _, 0.5f, House));
        Assert.True(NavMesh.SamplePosition(new Vector3(6, 1.2f, 0), out hit, 0.5f, Stairs));
        // At x 6 the ramp is halfway up, at height 1. The hit is straight below the sample: the
        // nearest point square to the slope would be at about 1.04, outside the tolerance.
        Assert.Equal(1f, hit.Position.Y, 1e-4f);

        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(1, 0, 0), new Vector3(17, 2, 0), NavMesh.AllAreas, path));
        Assert.Equal(new Vector3(17, 2, 0), path.Corners[^1]);
        // Without the Stairs bit the ramp is closed, and nothing else links the two heights.
        Assert.False(NavMesh.CalculatePath(new Vector3(1, 0, 0), new Vector3(17, 2, 0), Ground | House, path));
        // Both ends share the same x and z, so the ramp would have no run along the ground and is
        // refused.
        Assert.Throws<ArgumentException>(() => Region(root, "bad", Stairs).SetRamp(Vector3.Zero, new Vector3(0, 2, 0), 1f));
    }

    /// <summary>
    /// From a height of 1.2 the ground is 1.2 away and the upper floor 1.8, both within the radius
    /// of 2. With both bits set the nearer one, the ground, must win. NaN marks the row where no
    /// hit is expected, as no region carries Stairs.
    /// </summary>
    [Theory]
    [InlineData(Ground, 0f)]
    [InlineData(House, 3f)]
    [InlineData(Ground | House, 0f)]
    [InlineData(Stairs, float.NaN)]
    public void Sampling_keeps_to_the_areas_asked_for(int mask, float expectedY)
    {
        var root = new SceneObject("world");
        Box(root, "ground", Ground, 0, 0, 10, 10);
        Box(root, "upper", House, 0, 0, 10, 10, y: 3f);
        bool hit = NavMesh.SamplePosition(new Vector3(4, 1.2f, 4), out var h, 2f, mask);
        Assert.Equal(!float.IsNaN(expectedY), hit);
        // A miss must also be marked in the hit itself; the checks after this hold only for a
        // found point.
        if (!hit) { Assert.False(h.Hit); return; }
        Assert.Equal(new Vector3(4, expectedY, 4), h.Position);
        Assert.Equal(MathF.Abs(1.2f - expectedY), h.Distance, 1e-5f);
        Assert.NotEqual(0, h.Mask & mask);
    }

    [Fact]
    public void Sampling_beside_a_region_finds_its_nearest_edge_within_the_radius_only()
    {
        var root = new SceneObject("world");
        Box(root, "ground", Ground, 0, 0, 4, 4);
        // The point lies 1 beyond the edge at x 4: inside a radius of 1.5, outside one of 0.5.
        Assert.True(NavMesh.SamplePosition(new Vector3(5, 0, 2), out var hit, 1.5f, Ground));
        AssertNear(new Vector3(4, 0, 2), hit.Position);
        Assert.False(NavMesh.SamplePosition(new Vector3(5, 0, 2), out _, 0.5f, Ground));
    }

    [Fact]
    public void Areas_are_found_by_name_and_the_names_the_game_gives_are_kept()
    {
        Assert.Equal(0, NavMesh.GetAreaFromName("Walkable"));
        Assert.Equal(2, NavMesh.GetAreaFromName("Jump"));
        // An unknown name gives -1. This must run before the name is set below.
        Assert.Equal(-1, NavMesh.GetAreaFromName("lift"));
        NavMesh.SetAreaName(3, "lift");
        NavMesh.SetAreaName(7, "TheRefreshArea1");
        Assert.Equal(3, NavMesh.GetAreaFromName("lift"));
        Assert.Equal(7, NavMesh.GetAreaFromName("TheRefreshArea1"));
        // Only "lift" was given, so the lookup tells upper from lower case.
        Assert.Equal(-1, NavMesh.GetAreaFromName("Lift"));
        // Area masks are 32-bit, so the last area with a bit of its own is 31.
        Assert.Throws<ArgumentOutOfRangeException>(() => NavMesh.SetAreaName(32, "x"));
    }

    [Fact]
    public void The_triangulation_covers_every_piece_with_its_area_bits()
    {
        var root = new SceneObject("world");
        Box(root, "ground", Ground | Customers, 0, 0, 4, 4);
        // Four corners sloping from height 0 to 2 over a run of 4: the slope is sqrt(16 + 4) long
        // and 4 wide.
        Region(root, "ramp", Stairs).SetPolygon(new(4, 0, 0), new(8, 2, 0), new(8, 2, 4), new(4, 0, 4));
        var t = NavMesh.CalculateTriangulation();
        Assert.Equal(4 * 3, t.Indices.Length);
        // One entry per triangle, holding the region's whole mask and not an area index, with the
        // ground's two triangles ahead of the ramp's.
        Assert.Equal(new[] { Ground | Customers, Ground | Customers, Stairs, Stairs }, t.Areas);
        float area = 0f;
        for (int i = 0; i < t.Indices.Length; i += 3)
        {
            var a = t.Vertices[t.Indices[i]];
            var b = t.Vertices[t.Indices[i + 1]];
            var c = t.Vertices[t.Indices[i + 2]];
            // Half the length of the cross product is a triangle's area at any tilt, so the
            // sloping piece is measured along its surface.
            area += Vector3.Cross(b - a, c - a).Length() / 2;
        }
        // 16 for the flat square and about 17.89 for the ramp. A gap or an overlap between
        // triangles would shift the sum.
        Assert.Equal(16f + 4f * MathF.Sqrt(20f), area, 1e-3f);
    }

    /// <summary>
    /// Outlines are flat x, y, z runs, since an attribute cannot hold vectors. The rows are three
    /// points on the x axis, a corner at (1, 0, 1) that dents inward, and a corner lifted 1 off the
    /// plane of the others.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 0, 1, 0, 0, 2, 0, 0 }, "in a line")]
    [InlineData(new float[] { 0, 0, 0, 4, 0, 0, 1, 0, 1, 0, 0, 4 }, "convex")]
    [InlineData(new float[] { 0, 0, 0, 4, 0, 0, 4, 1, 4, 0, 0, 4 }, "one plane")]
    public void A_bad_outline_is_refused_with_the_reason(float[] xyz, string reason)
    {
        var root = new SceneObject("world");
        var r = Region(root, "r", Ground);
        var pts = Enumerable.Range(0, xyz.Length / 3).Select(i => new Vector3(xyz[i * 3], xyz[i * 3 + 1], xyz[i * 3 + 2])).ToArray();
        var ex = Assert.Throws<ArgumentException>(() => r.SetPolygon(pts));
        Assert.Contains(reason, ex.Message);
    }
}
