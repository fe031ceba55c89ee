/*
 * Checks scene transforms: world poses built from parents, inverses, reparenting, Euler
 * conversion, sibling order, anchored rects and camera projection. Several tests read a derived
 * value, change an object in the parent chain and read it again, so that a stale result would
 * show. Computed positions and directions are mostly compared through Near, which allows for
 * rounding.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests;

public class TransformTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by distance, so the errors of the three axes count together against eps.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_parent_translation_rotation_and_scale()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = SceneObject.Create("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // +Z turned 90 degrees about Y points along +X, doubled by the scale.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        // The inverse undoes the steps in reverse: (12, 0, 0) less the position is (2, 0, 0),
        // turned back it is (0, 0, 2), and halved (0, 0, 1).
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));

        // Only the parent moves; the child keeps its offset of 2 along X in world space and must
        // pick up the new origin.
        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_inverse_follows_a_move_of_the_object_or_any_ancestor_after_being_read(int moved)
    {
        var top = new SceneObject("top");
        var mid = SceneObject.Create("mid", top.Transform);
        var leaf = SceneObject.Create("leaf", mid.Transform).Transform;
        leaf.LocalPosition = new Vector3(1, 0, 0);
        // This read comes before the change on purpose: an inverse kept from here would be wrong
        // after the move below.
        Near(Vector3.Zero, leaf.InverseTransformPoint(new Vector3(1, 0, 0)));

        var t = moved == 0 ? leaf : moved == 1 ? mid.Transform : top.Transform;
        t.LocalPosition += new Vector3(0, 5, 0);
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        var world = new Vector3(3, -2, 7);
        // The round trip gives the same point back only if the matrix and its inverse belong to
        // the same pose.
        Near(world, leaf.TransformPoint(leaf.InverseTransformPoint(world)));
        // Setting a world position goes through the parent's inverse.
        leaf.Position = world;
        Near(world, leaf.Position);
    }

    // 0-2: the leaf, its parent or the top turns after the rotation was read on a clean pose; 3: the leaf was
    // read while its pose was dirty and then the top turned; 4: the leaf moves under another parent.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_world_rotation_follows_a_turn_of_the_object_or_any_ancestor_after_being_read(int change)
    {
        var top = new SceneObject("top");
        var mid = SceneObject.Create("mid", top.Transform);
        var leaf = SceneObject.Create("leaf", mid.Transform).Transform;
        var other = new SceneObject("other").Transform;
        other.LocalEulerAngles = new Vector3(0, 0, 90);
        top.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        mid.Transform.LocalEulerAngles = new Vector3(20, 0, 0);
        if (change != 3) _ = leaf.Position;
        _ = leaf.Rotation;
        _ = leaf.Rotation;

        switch (change)
        {
            case 0: leaf.LocalEulerAngles = new Vector3(0, 0, 45); break;
            case 1: mid.Transform.LocalEulerAngles = new Vector3(0, 0, 45); break;
            case 2: case 3: top.Transform.LocalEulerAngles = new Vector3(0, 0, 45); break;
            // With false the leaf keeps its local rotation, so its world rotation must now start
            // from the 90-degree turn of the new parent.
            case 4: leaf.SetParent(other, false); break;
        }
        var expected = Quaternion.Identity;
        // Works the rotation out from local values alone. Each parent is multiplied on the left,
        // giving top * mid * leaf, in which the leaf's own turn is applied first.
        for (var p = leaf; p != null; p = p.Parent) expected = p.LocalRotation * expected;
        // Read both before and after the world matrix is made again.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, leaf.Rotation)) > 0.99999f, $"expected {expected}, got {leaf.Rotation}");
        _ = leaf.Position;
        Assert.True(MathF.Abs(Quaternion.Dot(expected, leaf.Rotation)) > 0.99999f, $"expected {expected}, got {leaf.Rotation}");
        // The world matrix read afterwards agrees with the rotation.
        Near(Vector3.Transform(Vector3.UnitZ, expected), Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, leaf.LocalToWorldMatrix)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(3, 0, 0);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(0, 0, 7);
        var c = SceneObject.Create("c", a.Transform);
        c.Transform.LocalPosition = new Vector3(1, 0, 0);

        c.Transform.SetParent(b.Transform, true);
        // The world position was 3 + 1 = 4 along X and must survive the change of parent; the
        // local one is then (4, 0, 0) less (0, 0, 7).
        Near(new Vector3(4, 0, 0), c.Transform.Position);
        Near(new Vector3(4, 0, -7), c.Transform.LocalPosition);

        c.Transform.SetParent(a.Transform, false);
        Near(new Vector3(4, 0, -7), c.Transform.LocalPosition);
        // This time the local position is kept, so the world position jumps to (3, 0, 0) + (4, 0,
        // -7).
        Near(new Vector3(7, 0, -7), c.Transform.Position);
        // At this point c is a child of a, so putting a under c would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(c.Transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 5)]
    [InlineData(90, 30, 0)]
    [InlineData(0, 0, 270)]
    public void Euler_angles_read_back_the_same_rotation(float x, float y, float z)
    {
        // Different angle triples can describe one rotation, so the test compares the rotations
        // and not the three numbers.
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.Euler(MathUtil.ToEuler(q));
        Assert.True(MathUtil.Angle(q, back) < 0.01f, $"{MathUtil.ToEuler(q)}");
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var p = new SceneObject("p");
        var a = SceneObject.Create("a", p.Transform);
        var b = SceneObject.Create("b", p.Transform);
        var c = SceneObject.Create("c", p.Transform);
        c.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, p.Transform.Children.Select(t => t.Name));
        // The index is the place the child ends up in: a goes from 1 to 2, and b moves down to 1.
        a.Transform.SetSiblingIndex(2);
        Assert.Equal(new[] { "c", "b", "a" }, p.Transform.Children.Select(t => t.Name));
        Assert.Equal(1, b.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Rect_children_follow_their_anchors_when_the_parent_resizes()
    {
        var parent = new SceneObject("panel", true);
        var prt = (RectTransform)parent.Transform;
        prt.SizeDelta = new Vector2(200, 100);
        var child = SceneObject.Create("corner", parent.Transform, true);
        var crt = (RectTransform)child.Transform;
        crt.AnchorMin = crt.AnchorMax = new Vector2(1, 1);
        crt.AnchoredPosition = new Vector2(-10, -10);
        // The top right corner of a 200 by 100 panel centred on the origin is (100, 50), and the
        // offset of -10 on each axis gives (90, 40). At a width of 400 the corner is at (200, 50),
        // so the child lands on (190, 40).
        Near(new Vector3(90, 40, 0), child.Transform.Position);
        prt.SizeDelta = new Vector2(400, 100);
        Near(new Vector3(190, 40, 0), child.Transform.Position);
        Assert.Equal(new Vector2(-10, -10), crt.AnchoredPosition);
    }

    [Fact]
    public void Camera_maps_world_points_to_bottom_left_screen_pixels_and_back()
    {
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        // The origin lies on the camera's axis, so it maps to the middle of the screen; Z holds
        // the distance in front of the camera, here 10.
        Near(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 10), centre);
        var above = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.True(above.Y > centre.Y);
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 0));
        Assert.True(right.X > centre.X);
        // The screen point still carries its depth in Z, which the way back needs to find one
        // point along the ray.
        Near(new Vector3(1, 0, 0), cam.ScreenToWorldPoint(right), 1e-3f);
        Assert.Same(cam, Camera.Main);
    }

    [Fact]
    public void The_main_camera_is_the_lowest_enabled_tagged_one_and_otherwise_the_lowest_enabled_one()
    {
        Camera Cam(string name, float depth, bool tagged)
        {
            var c = new SceneObject(name) { Tag = tagged ? "MainCamera" : "Untagged" }.AddComponent<Camera>();
            c.Depth = depth;
            return c;
        }
        Assert.Null(Camera.Main);
        var low = Cam("low untagged", -5, false);
        var second = Cam("second untagged", -5, false);
        // Both depths are -5, so the tie goes to the camera created first.
        Assert.Same(low, Camera.Main);

        var a = Cam("tagged a", 2, true);
        var b = Cam("tagged b", 1, true);
        var c = Cam("tagged c", 1, true);
        // The tag counts before depth: the untagged cameras at -5 are lower, yet b wins. It ties
        // with c at depth 1 and was created earlier.
        Assert.Same(b, Camera.Main);
        b.Enabled = false;
        Assert.Same(c, Camera.Main);
        // Deactivating the object must rule a camera out just as disabling the component does.
        c.SceneObject.SetActive(false);
        Assert.Same(a, Camera.Main);
        a.Enabled = false;
        low.Enabled = false;
        // No tagged camera is enabled any more, so the choice falls back to the untagged ones, of
        // which low is disabled too.
        Assert.Same(second, Camera.Main);
    }
}
