/*
 * Checks raycasts, overlap queries and volume tests against shapes placed so that distances follow
 * from simple sums. Tests place colliders with Put and query at once, never stepping the host, so
 * a query must see the present state of the scene by itself. Expected values sit just either side
 * of the point of contact, which makes default sizes and radii part of what is checked.
 */
using System.Numerics;
using Brickrise.Engine;
using Phys = Brickrise.Engine.Physics;

namespace Brickrise.Tests.Physics;

public class QueryTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Layer and position are set before the collider is added. The collider is returned so that a
    /// test can size it in the same statement.
    /// </summary>
    private static T Put<T>(string name, Vector3 at, int layer = 0) where T : Collider, new()
    {
        var go = new SceneObject(name) { Layer = layer };
        go.Transform.Position = at;
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_ray_hits_the_nearest_volume_with_its_point_and_normal()
    {
        Put<BoxCollider>("box", new Vector3(0, 0, 10)).Size = new Vector3(2, 2, 2);
        Put<SphereCollider>("ball", new Vector3(0, 0, 5)).Radius = 1f;
        var capsule = Put<CapsuleCollider>("pill", new Vector3(0, 0, 20));
        capsule.Direction = CapsuleDirection.X;

        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("ball", hit.Collider.Name);
        // The ball's near side is at 5 - 1 = 4; the box behind it begins at 9.
        Assert.Equal(4f, hit.Distance, 1e-4f);
        Assert.Equal(new Vector3(0, 0, 4), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(Phys.Raycast(new Vector3(0, 0, 7), new Vector3(0, 0, 3), out hit));
        Assert.Equal("box", hit.Collider.Name);
        // The direction has length 3, yet the distance is 2, from z 7 to the face at 9. It is
        // measured in world units, not in multiples of the direction.
        Assert.Equal(2f, hit.Distance, 1e-4f);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // The capsule lies along x: a ray down onto its middle meets its side at radius 0.5.
        Assert.True(Phys.Raycast(new Vector3(0.3f, 5, 20), -Vector3.UnitY, out hit));
        Assert.Equal("pill", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 1e-4f);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        // The limit stops just short of the ball at 4.
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 3.9f));
        Assert.False(Phys.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ));
    }

    [Fact]
    public void Queries_filter_by_layer_mask_and_triggers_and_see_moves_made_this_frame()
    {
        var solid = Put<BoxCollider>("solid", new Vector3(0, 0, 3), layer: 4);
        var zone = Put<BoxCollider>("zone", new Vector3(0, 0, 2), layer: 5);
        zone.IsTrigger = true;
        // The unit boxes have their near faces at 1.5 for the zone and 2.5 for the solid, so the
        // zone wins unless triggers or its layer are left out.
        Assert.Equal("zone", Hit(Phys.AllLayers, true));
        Assert.Equal("solid", Hit(Phys.AllLayers, false));
        Assert.Equal("solid", Hit(1 << 4, true));
        Assert.Null(Hit(1 << 6, true));

        solid.Transform.Position = new Vector3(0, 0, 1);
        // The solid's face is now at 0.5, in front of the zone, with no step since the move.
        Assert.Equal("solid", Hit(Phys.AllLayers, true));
        solid.SceneObject.SetActive(false);
        Assert.Equal("zone", Hit(Phys.AllLayers, true));

        // Gives null on a miss, which the check for an unused layer relies on.
        static string Hit(int mask, bool triggers) =>
            Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 100f, mask, triggers) ? h.Collider.Name : null;
    }

    [Fact]
    public void Overlap_queries_find_every_volume_they_touch_in_the_order_they_came_into_play()
    {
        Put<BoxCollider>("box", new Vector3(2, 0, 0));
        Put<SphereCollider>("ball", new Vector3(-2, 0, 0));
        var c = Put<CapsuleCollider>("pill", new Vector3(0, 0, 3));
        c.Radius = 0.25f;
        Put<SphereCollider>("far", new Vector3(30, 0, 0));

        // Box and ball both begin 1.5 from the origin and the pill 2.75, so radii of 1.4, 1.6 and
        // 2.8 take in none, two and three.
        Assert.Equal(new[] { "box", "ball" }, Phys.OverlapSphere(Vector3.Zero, 1.6f).Select(x => x.Name));
        Assert.Equal(new[] { "box", "ball", "pill" }, Phys.OverlapSphere(Vector3.Zero, 2.8f).Select(x => x.Name));
        Assert.Empty(Phys.OverlapSphere(Vector3.Zero, 1.4f));

        // A thin box turned toward the capsule reaches it; unturned it passes beside it.
        var turned = MathUtil.Euler(0, -45, 0);
        var half = new Vector3(0.1f, 0.5f, 2f);
        // The pill's axis is about 2.12 from the centre along the diagonal. The turned box reaches
        // 2, and the pill's radius of 0.25 covers the rest. Unturned, the box ends at x 1.4, far
        // from the pill.
        Assert.Equal(new[] { "box", "pill" }, Phys.OverlapBox(new Vector3(1.5f, 0, 1.5f), half, turned).Select(x => x.Name));
        Assert.Equal(new[] { "box" }, Phys.OverlapBox(new Vector3(1.5f, 0, 1.5f), half).Select(x => x.Name));
    }

    [Theory]
    // Box 2 x 2 x 2 at the origin against a unit probe of each kind placed along +x (a unit box turned 45 degrees reaches 0.707).
    [InlineData("sphere", 1.49f, true)]
    [InlineData("sphere", 1.51f, false)]
    [InlineData("capsule", 1.49f, true)]
    [InlineData("capsule", 1.51f, false)]
    [InlineData("box", 1.49f, true)]
    [InlineData("box", 1.51f, false)]
    [InlineData("turned box", 1.69f, true)]
    [InlineData("turned box", 1.73f, false)]
    public void Volumes_overlap_exactly_where_they_meet(string probe, float x, bool expected)
    {
        var box = Put<BoxCollider>("box", Vector3.Zero);
        box.Size = new Vector3(2, 2, 2);
        Collider other;
        switch (probe)
        {
            case "sphere": other = Put<SphereCollider>("p", new Vector3(x, 0.3f, 0)); break;
            case "capsule":
                var c = Put<CapsuleCollider>("p", new Vector3(x, 5, 0));
                // Spans y -1 to 11, so the box meets its straight side and not a rounded end.
                c.Height = 12f;
                other = c;
                break;
            case "box": other = Put<BoxCollider>("p", new Vector3(x, 0.5f, 0.5f)); break;
            default:
                var b = Put<BoxCollider>("p", new Vector3(x, 0, 0));
                // Its edge now points at the box, so contact ends at 1 + 0.707 = 1.707, between
                // the two rows.
                b.Transform.Rotation = MathUtil.Euler(0, 45, 0);
                other = b;
                break;
        }
        Assert.Equal(expected, box.Intersects(other));
        // The answer must not depend on which collider is asked.
        Assert.Equal(expected, other.Intersects(box));
    }

    [Fact]
    public void Bad_sizes_are_refused()
    {
        var box = Put<BoxCollider>("b", Vector3.Zero);
        // One negative axis is enough for the whole size to be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1, -1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Put<SphereCollider>("s", Vector3.Zero).Radius = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => Phys.OverlapSphere(Vector3.Zero, -1));
    }
}
