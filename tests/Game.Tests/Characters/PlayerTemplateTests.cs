/*
 * Checks the pooled player figure itself, not its movement. The constructor boots play through
 * PlayBoot, and as no fixture player is registered here, the pool hands out the game's own figure.
 * One test holds the object tree against PlayerTemplate's paths and the skin table, one swaps
 * animators by hand, and one turns the arrow and measures where its finger lands. Code that finds
 * children by path or index depends on this layout.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Tests.GameState;

namespace Brickrise.Tests.Characters;

public class PlayerTemplateTests : IDisposable
{
    private readonly TestHost host = new();
    public PlayerTemplateTests() => PlayBoot.Start(host);
    public void Dispose() => host.Dispose();

    [Fact]
    public void The_pooled_player_has_every_child_and_anchor_its_code_looks_up()
    {
        var go = ObjectPool.Instance.Get("Player", "Player", false);
        Assert.NotNull(go);
        var root = go.Transform;
        Assert.Equal("Player", go.Tag);
        Assert.NotNull(go.GetComponent<PlayerMoveProxy>());
        Assert.NotNull(go.GetComponent<Rigidbody>());
        var body = go.GetComponent<CapsuleCollider>();
        Assert.False(body.IsTrigger);
        Assert.Equal(PlayerTemplate.Height / 2, body.Center.Y);
        Assert.Equal(PlayerTemplate.GroundMask, go.GetComponent<NavMeshAgent>().AreaMask);

        // One body per skin row after the exoskeleton: every row's Param names a body.
        var skin = root.Find(PlayerTemplate.SkinPath);
        Assert.NotNull(skin);
        // An empty table must fail here: Max would throw on it, and Assert.All would pass without
        // checking a row.
        Assert.NotEmpty(RefSkin.cacheMap);
        // Body 0 is the exoskeleton and Params start at 1, so a highest Param of 5 needs six
        // children. The range below starts at 1, which keeps a skin row from naming the
        // exoskeleton.
        Assert.Equal(RefSkin.cacheMap.Values.Max(r => r.Param) + 1, skin.ChildCount);
        Assert.All(RefSkin.cacheMap.Values, r => Assert.InRange(r.Param, 1, skin.ChildCount - 1));
        Assert.Equal("Exoskeleton", skin.GetChild(0).Name);
        Assert.Equal(1, skin.Children.Count(b => b.SceneObject.ActiveSelf));
        var products = PlayerTemplate.ProductPoints(root);
        var burgers = PlayerTemplate.HambugerPoints(root);
        Assert.Equal(skin.ChildCount, products.Count);
        Assert.Equal(skin.ChildCount, burgers.Count);
        for (int i = 0; i < skin.ChildCount; i++)
        {
            var b = skin.GetChild(i);
            var anim = b.GetComponent<Animator>();
            Assert.Same(FigureControllers.Get(FigureKind.Player), anim.Controller);
            // The three children are the stack's columns, which PlayerMoveTests picks with i % 3.
            Assert.Equal(3, products[i].ChildCount);
            Assert.Equal(1, burgers[i].ChildCount);
            // An anchor has to hang under its own body, so that hiding the body also hides what
            // lies on the anchor.
            Assert.True(products[i].IsChildOf(b) && burgers[i].IsChildOf(b));
            // At the chest, in front: above the hips, ahead of the body.
            var local = root.InverseTransformPoint(products[i].Position);
            Assert.InRange(local.Y, 0.9f, 2f);
            Assert.InRange(local.Z, 0.3f, 1f);
            Assert.Equal(PlayerTemplate.ProductPointName, products[i].Name);
        }
        // Each body looks different: no two share their colours.
        var looks = skin.Children.Select(b => string.Join(",", b.SceneObject.GetComponentsInChildren<ShapeRenderer>(true).Select(r => r.Color))).ToList();
        // Colours are joined in renderer order, hidden bodies included, so two bodies clash only
        // if the same colours come in the same order.
        Assert.Equal(looks.Count, looks.Distinct().Count());

        Assert.False(root.Find(PlayerTemplate.ArrowPath).SceneObject.ActiveSelf);
        Assert.False(root.Find(PlayerTemplate.FingerPath).SceneObject.ActiveSelf);
        var trail = root.Find(PlayerTemplate.TrailPath);
        Assert.False(trail.SceneObject.ActiveSelf);
        Assert.NotNull(trail.GetComponent<TrailRenderer>());
        var faces = root.Find(PlayerTemplate.ExpressionPath);
        Assert.False(faces.SceneObject.ActiveSelf);
        Assert.True(faces.ChildCount >= 2);
        Assert.All(faces.Children, f => Assert.False(f.SceneObject.ActiveSelf));
        // Above the tallest head, so a face never hides in a hat.
        Assert.True(faces.LocalPosition.Y > skin.Children.Max(b => b.SceneObject.GetComponentsInChildren<ShapeRenderer>(true)
            .Max(r => Vector3.Transform(new Vector3(0, 0.5f, 0), r.LocalMatrix * r.Transform.LocalToWorldMatrix).Y - root.Position.Y)));
    }

    [Fact]
    public void A_body_swapped_in_starts_over_and_takes_the_bools_it_is_given()
    {
        var root = ObjectPool.Instance.Get("Player", "Player", false).Transform;
        var skin = root.Find(PlayerTemplate.SkinPath);
        var worn = skin.GetChild(1).GetComponent<Animator>();
        worn.SetBool(FigureControllers.TakeBool, true);
        host.Step(2);
        Assert.Equal(FigureClips.CarryIdle, worn.CurrentStateName);

        // Putting on the exoskeleton as the player does: keep the bools, hide the old body, rebind the new one.
        bool take = worn.GetBool(FigureControllers.TakeBool), idle = worn.GetBool(FigureControllers.IdleBool);
        worn.SceneObject.SetActive(false);
        var exo = skin.GetChild(0).GetComponent<Animator>();
        exo.SceneObject.SetActive(true);
        // Rebind starts the animator over, so the bools go in after it; two frames later they
        // alone must have led it to CarryIdle.
        exo.Rebind();
        exo.SetBool(FigureControllers.IdleBool, idle);
        exo.SetBool(FigureControllers.TakeBool, take);
        host.Step(2);
        Assert.Equal(FigureClips.CarryIdle, exo.CurrentStateName);

        // A brick laid on the exoskeleton's anchor is drawn with the body.
        var anchor = PlayerTemplate.ProductPoints(root)[0];
        var brick = SceneObject.Create("brick", anchor.GetChild(0)).AddComponent<ShapeRenderer>();
        // True only if every parent up to the root is active, so an anchor under a hidden body
        // would fail here.
        Assert.True(brick.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void Turned_to_90_yaw_0_the_arrow_lies_flat_and_points_its_finger_along_the_yaw(float yaw)
    {
        var root = ObjectPool.Instance.Get("Player", "Player", false).Transform;
        root.Position = new Vector3(4, 0, -2);
        var arrow = root.Find(PlayerTemplate.ArrowPath);
        // The pitch of 90 tips the arrow's local up axis from vertical to level; the yaw then
        // turns it over the ground.
        arrow.EulerAngles = new Vector3(90, yaw, 0);
        var finger = root.Find(PlayerTemplate.FingerPath);
        // Yaw runs from +Z towards +X: 90 gives (1, 0, 0) and -135 gives about (-0.71, 0, -0.71).
        var towards = new Vector3(MathF.Sin(yaw * MathUtil.Deg2Rad), 0, MathF.Cos(yaw * MathUtil.Deg2Rad));
        // The root stands away from the origin, so its position must be taken off to get a
        // direction.
        var reach = finger.Position - root.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(reach with { Y = 0 }), towards) > 0.99f);
        Assert.InRange(reach.Y, 0.05f, 0.6f);
        // Every flat piece of the arrow lies on the ground: its thin side faces up, just above the floor.
        foreach (var r in arrow.SceneObject.GetComponentsInChildren<ShapeRenderer>(true).Where(r => r.Size.Z < 0.05f))
        {
            // The thin side is local Z. Abs accepts either face up, and 0.99 allows a tilt of
            // about 8 degrees.
            Assert.True(MathF.Abs(r.Transform.TransformDirection(Vector3.UnitZ).Y) > 0.99f, r.Transform.GetPath());
            Assert.InRange(r.Transform.Position.Y, 0f, 0.1f);
        }
    }
}
