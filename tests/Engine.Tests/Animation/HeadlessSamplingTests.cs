using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Animation;

/// <summary>Headless, nothing draws: an animator leaves poses only drawing would show, and keeps everything else.</summary>
public class HeadlessSamplingTests : IDisposable
{
    private readonly TestHost host = new() { Dt = 0.1f };
    public void Dispose() => host.Dispose();

    private static AnimationTrack Raise(string path) =>
        new(path, AnimatedProperty.LocalPosition, new AnimationKey(0f, Vector3.Zero), new AnimationKey(1f, new Vector3(0, 1, 0)));

    /// <summary>
    /// A figure whose "Walk" raises its drawn-only "limb" (a joint over a shape), its bare "hand" point and its
    /// "arm" (a joint whose child holds a script), carries itself 1 forward a second and leaves for "Rest" at its end.
    /// </summary>
    private static (Animator anim, Transform limb, Transform hand, Transform arm, Transform armChild) Figure()
    {
        var root = new SceneObject("figure");
        var limb = SceneObject.Create("limb", root.Transform).Transform;
        SceneObject.Create("shape", limb).AddComponent<ShapeRenderer>();
        var hand = SceneObject.Create("hand", root.Transform).Transform;
        var arm = SceneObject.Create("arm", root.Transform).Transform;
        var armChild = SceneObject.Create("grip", arm).Transform;
        armChild.SceneObject.AddComponent<ShapeRenderer>();
        armChild.SceneObject.AddComponent<BoxCollider>();
        var walk = new AnimationClip("Walk", 1f, false, Raise("limb"), Raise("hand"), Raise("arm"))
        {
            RootMotion = new AnimationTrack("", AnimatedProperty.LocalPosition, new AnimationKey(0f, Vector3.Zero), new AnimationKey(1f, new Vector3(0, 0, 1))),
        };
        var controller = new AnimatorController().AddState("Walk", walk).AddState("Rest")
            .AddTransition(new AnimatorTransition("Walk", "Rest") { HasExitTime = true, ExitTime = 1f });
        var anim = root.AddComponent<Animator>();
        anim.ApplyRootMotion = true;
        anim.Controller = controller;
        return (anim, limb, hand, arm, armChild);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Headless_leaves_drawn_only_poses_and_keeps_points_scripts_root_motion_and_transitions(bool headless)
    {
        Application.IsHeadless = headless;
        var (anim, limb, hand, arm, _) = Figure();
        host.Step(6);
        Assert.Equal(0.6f, hand.LocalPosition.Y, 1e-3f);
        Assert.Equal(0.6f, arm.LocalPosition.Y, 1e-3f);
        Assert.Equal(headless ? 0f : 0.6f, limb.LocalPosition.Y, 1e-3f);
        Assert.Equal(0.6f, anim.Transform.LocalPosition.Z, 1e-3f);
        host.Step(6);
        Assert.Equal("Rest", anim.CurrentStateName);
        Assert.Equal(1f, anim.Transform.LocalPosition.Z, 1e-3f);
    }

    [Fact]
    public void A_drawn_only_object_is_sampled_again_once_something_else_joins_below_it()
    {
        Application.IsHeadless = true;
        var (_, limb, _, _, _) = Figure();
        host.Step(3);
        Assert.Equal(0f, limb.LocalPosition.Y, 1e-3f);

        // A stack item set down under the limb: code reads where it is, so the limb's pose must be real.
        var item = SceneObject.Create("item", limb);
        host.Step(1);
        Assert.Equal(0.4f, limb.LocalPosition.Y, 1e-3f);

        SceneObject.Destroy(item);
        host.Step(2);
        float left = limb.LocalPosition.Y;
        host.Step(2);
        Assert.Equal(left, limb.LocalPosition.Y, 1e-3f);

        // A script added on the drawn object below counts as well.
        limb.GetChild(0).SceneObject.AddComponent<SphereCollider>();
        host.Step(1);
        Assert.Equal(0.9f, limb.LocalPosition.Y, 1e-3f);
    }
}
