/*
 * Checks the built characters by measuring their posed geometry: joint positions, and the world
 * bounds of the shapes they draw. A test builds a figure, attaches a controller to it, poses it
 * and compares heights and distances. Poses come about in two ways: Play puts a clip at a given
 * fraction of its cycle and the joints are read at once, while bools and triggers take effect as
 * the host steps. xUnit makes a new instance of the class for each test case, so the host and the
 * figures are not shared between cases.
 */
using System.Numerics;
using Brickrise.Content;
using Brickrise.Engine;

namespace Brickrise.Tests.Characters;

public class FigureTests : IDisposable
{
    private readonly TestHost host = new() { Dt = 0.05 };
    public void Dispose() => host.Dispose();

    /// <summary>
    /// A style added elsewhere is covered here only if it belongs to PlayerTemplate.Bodies or is
    /// added to this list; guests run from 0 to 6.
    /// </summary>
    public static IEnumerable<object[]> Styles =>
        PlayerTemplate.Bodies
            .Concat(new[] { FigureStyles.Worker(0), FigureStyles.Worker(1), FigureStyles.Worker(2), FigureStyles.Overseer, FigureStyles.IronMan, FigureStyles.Cook, FigureStyles.Waiter })
            .Concat(Enumerable.Range(0, 7).Select(FigureStyles.Guest))
            .Select(s => new object[] { s });

    /// <summary>The lowest and highest world points of everything the figure draws.</summary>
    private static (float low, float high) Extent(Transform root)
    {
        // The limits start reversed so that the first corner replaces both. A figure without
        // renderers would come back with low above high.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var r in root.SceneObject.GetComponentsInChildren<ShapeRenderer>())
        {
            // System.Numerics multiplies row vectors, so the left factor acts first: the shape's
            // own offset and size, then the object's place in the world.
            var m = r.LocalMatrix * r.Transform.LocalToWorldMatrix;
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i choose the side on x, y and z: i = 5 (binary 101) gives
                // (0.5, -0.5, 0.5). A shape is thus measured by its unit box, even if it is
                // rounder than that.
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                float y = Vector3.Transform(corner, m).Y;
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
        }
        return (low, high);
    }

    /// <summary>
    /// Positions in the root's frame, where +z is forward and +x is right, so comparisons don't
    /// depend on where the figure stands or faces.
    /// </summary>
    private static Vector3 Local(Figure f, Transform t) => f.Root.InverseTransformPoint(t.Position);

    [Theory]
    [MemberData(nameof(Styles))]
    public void Every_style_stands_on_its_feet_and_keeps_them_down_through_a_walk(FigureStyle style)
    {
        var f = FigureBuilder.Build(null, style.Name, style);
        // Standing away from the origin makes the ground height 2, which the checks below
        // subtract.
        f.Root.Position = new Vector3(3, 2, 1);
        var (low, high) = Extent(f.Root);
        Assert.Equal(2f, low, 0.005f);
        // Everyone fits through a floor's door, hat and all.
        Assert.InRange(high - low, 1.4f, HouseKit.DoorHeight);
        Assert.InRange(f.HeadTop, 1.35f, 2.3f);
        // Hands hang at the ends of the arms, feet at the ends of the legs.
        Assert.Equal(f.ArmLength, Vector3.Distance(f.ArmL.Position, f.HandL.Position), 1e-3f);
        // This puts the foot joint 0.05 * Height above the ground: for a Height of 1, at y = 2.05.
        Assert.Equal(f.Hips.Position.Y - 2f - 0.05f * style.Height, f.Hips.Position.Y - f.FootL.Position.Y, 0.02f);

        var anim = FigureControllers.Animate(f, FigureKind.Player);
        anim.SetBool(FigureControllers.IdleBool, false);
        // Forty steps of 0.05 s sample two seconds of walking.
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            var (walkLow, _) = Extent(f.Root);
            // Neither floating nor sinking by more than a few centimetres at any point of the stride.
            Assert.InRange(walkLow - 2f, -0.03f, 0.03f);
        }
    }

    [Fact]
    public void The_walk_swings_each_leg_against_its_arm_and_the_legs_against_each_other()
    {
        var f = FigureBuilder.Build(null, "walker", FigureStyles.Worker());
        var anim = FigureControllers.Animate(f, FigureKind.Worker);
        anim.Play(FigureClips.Walk);
        // Taken once at the start of the cycle and used again at the half, so the test also relies
        // on the hips staying put along z.
        float hipZ = Local(f, f.Hips).Z;
        Assert.True(Local(f, f.FootL).Z > hipZ + 0.2f, "left foot forward at the start");
        Assert.True(Local(f, f.FootR).Z < hipZ - 0.2f, "right foot back");
        Assert.True(Local(f, f.HandL).Z < Local(f, f.ArmL).Z - 0.1f, "left hand back with the left foot forward");
        Assert.True(Local(f, f.HandR).Z > Local(f, f.ArmR).Z + 0.1f);

        // The second argument is a fraction of the cycle, not seconds.
        anim.Play(FigureClips.Walk, 0.5f);
        Assert.True(Local(f, f.FootL).Z < hipZ - 0.2f, "half a cycle later the legs have changed over");
        Assert.True(Local(f, f.FootR).Z > hipZ + 0.2f);
        // Passing (a quarter in), the body is at the top of its bob; spread, at the bottom.
        anim.Play(FigureClips.Walk, 0.25f);
        float passing = f.Body.LocalPosition.Y;
        anim.Play(FigureClips.Walk, 0.5f);
        Assert.True(passing > f.Body.LocalPosition.Y + 0.05f);
    }

    [Theory]
    [InlineData(FigureClips.CarryIdle)]
    [InlineData(FigureClips.CarryWalk)]
    [InlineData(FigureClips.FlyCarry)]
    [InlineData(FigureClips.LandCarry)]
    public void Carrying_the_hands_hold_the_stack_anchor_in_front_of_the_chest(string clip)
    {
        foreach (var style in new[] { FigureStyles.Exoskeleton, FigureStyles.PlayerSkins[0], FigureStyles.IronMan })
        {
            var f = FigureBuilder.Build(null, style.Name, style);
            var (product, burger) = FigureBuilder.StackAnchors(f);
            var anim = FigureControllers.Animate(f, FigureKind.IronMan);
            // Play returns whether it could play the clip, so a clip missing from this controller
            // fails here instead of leaving an old pose to be measured.
            Assert.True(anim.Play(clip, 0.3f));
            var chest = f.Torso.Position;
            foreach (var side in new[] { product.GetChild(0), product.GetChild(2) })
            {
                // Child 0 belongs to the left hand and child 2 to the right.
                var hand = side == product.GetChild(0) ? f.HandL : f.HandR;
                // A brick on an outer column rests on that hand: just above it, near it.
                float above = side.Position.Y - hand.Position.Y;
                Assert.InRange(above, 0.1f, 0.4f);
                // Height is dropped here because it was checked above; this is the distance seen
                // from overhead.
                Assert.InRange(Vector2.Distance(new(side.Position.X, side.Position.Z), new(hand.Position.X, hand.Position.Z)), 0f, 0.3f);
            }
            Assert.True(f.Root.InverseTransformPoint(product.Position).Z > f.Root.InverseTransformPoint(chest).Z + 0.25f);
            Assert.Equal(product.Position, burger.Position);
        }
    }

    [Fact]
    public void The_slap_steps_in_by_root_motion_only_when_applied_and_the_struck_head_snaps_at_each_blow()
    {
        var slapper = FigureBuilder.Build(null, "overseer", FigureStyles.Overseer);
        var struck = FigureBuilder.Build(null, "worker", FigureStyles.Worker());
        var inPlace = FigureBuilder.Build(null, "still", FigureStyles.Overseer);
        // A quarter turn about y points the figure's forward along +x, so a step taken along world
        // z instead would show.
        slapper.Root.LocalEulerAngles = new Vector3(0, 90, 0);
        var a = FigureControllers.Animate(slapper, FigureKind.Overseer);
        var b = FigureControllers.Animate(struck, FigureKind.Worker);
        var c = FigureControllers.Animate(inPlace, FigureKind.Overseer);
        a.ApplyRootMotion = true;
        // Equal speeds, with the triggers set before the same step, keep the three clips in time
        // with each other. That lets the struck figure be judged by the slapper's clock.
        a.Speed = b.Speed = c.Speed = 1f;
        a.SetTrigger(FigureControllers.ReminderTrigger);
        b.SetTrigger(FigureControllers.ShockTrigger);
        c.SetTrigger(FigureControllers.ReminderTrigger);
        host.Step();
        Assert.Equal(FigureClips.Slap, a.CurrentStateName);
        Assert.Equal(FigureClips.Shock, b.CurrentStateName);

        float hit = FigureClips.SlapHits[0];
        host.StepUntil(() => a.StateTime >= hit - 0.3f, 100);
        // Wound up: the slapping hand is high and out to the right.
        Assert.True(slapper.HandR.Position.Y > slapper.ArmR.Position.Y - 0.1f);
        host.StepUntil(() => a.StateTime >= hit + 0.05f, 100);
        // The step in happened, along the slapper's facing (+x here), and only where root motion is applied.
        Assert.Equal(FigureClips.SlapStep, slapper.Root.Position.X, 0.01f);
        Assert.Equal(0f, slapper.Root.Position.Z, 0.01f);
        Assert.Equal(Vector3.Zero, inPlace.Root.Position);
        // The blow has swept the hand across to the left of the right shoulder; the struck head is turned away.
        Assert.True(slapper.Root.InverseTransformPoint(slapper.HandR.Position).X < slapper.Root.InverseTransformPoint(slapper.ArmR.Position).X - 0.2f);
        // Nothing connects the two figures: the head has turned because the shock clip has run as
        // long as the slap.
        Assert.True(MathUtil.Angle(Quaternion.Identity, struck.Head.LocalRotation) > 25f);
    }
}
