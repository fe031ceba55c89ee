using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private readonly TestHost host = new() { Dt = 0.1f };
    public void Dispose() => host.Dispose();

    /// <summary>"Show" (default, fades the group in over 0.2 s) and "Close" (fades it out over 0.5 s, entered by the trigger).</summary>
    private static AnimatorController FadeController() => new AnimatorController()
        .AddState("Show", new AnimationClip("Show", false,
            new AnimationTrack("", AnimatedProperty.GroupAlpha, new AnimationKey(0f, 0f), new AnimationKey(0.2f, 1f))))
        .AddState("Close", new AnimationClip("Close", false,
            new AnimationTrack("", AnimatedProperty.GroupAlpha, new AnimationKey(0f, 1f), new AnimationKey(0.5f, 0f)),
            new AnimationTrack("child", AnimatedProperty.LocalScale, new AnimationKey(0f, Vector3.One), new AnimationKey(0.5f, new Vector3(0.5f, 0.5f, 1f)))))
        .AddParameter("Close", AnimatorParameterType.Trigger)
        .AddTransition(new AnimatorTransition(null, "Close", new AnimatorCondition("Close", AnimatorConditionMode.If)));

    private static (Animator anim, CanvasGroup group, Transform child) Make(AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        var go = new SceneObject("toast", ui: true);
        var group = go.AddComponent<CanvasGroup>();
        var child = SceneObject.Create("child", go.Transform, ui: true).Transform;
        var anim = go.AddComponent<Animator>();
        anim.UpdateMode = mode;
        anim.Controller = controller;
        return (anim, group, child);
    }

    [Fact]
    public void A_trigger_leaves_any_state_once_is_used_up_and_the_clip_holds_its_last_key()
    {
        var (anim, group, child) = Make(FadeController());
        Assert.Equal("Show", anim.CurrentStateName);
        Assert.Equal(0f, group.Alpha); // the first key is shown at once, no flash of the old value
        host.Step(3);
        Assert.Equal(1f, group.Alpha);

        anim.SetTrigger("Close");
        host.Step(1);
        Assert.Equal("Close", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("Close"));
        host.Step(2);
        Assert.Equal(0.6f, group.Alpha, 1e-4f);
        Assert.Equal(0.8f, child.LocalScale.X, 1e-4f);
        host.Step(10);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.5f, child.LocalScale.X, 1e-4f);
        Assert.Equal("Close", anim.CurrentStateName);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 0.6f)]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 1f)]
    [InlineData(AnimatorUpdateMode.Normal, 0.5f, 0.8f)]
    public void The_clock_follows_the_update_mode(AnimatorUpdateMode mode, float timeScale, float alphaAfter)
    {
        var (anim, group, _) = Make(FadeController(), mode);
        anim.Play("Close");
        Time.TimeScale = timeScale;
        host.Step(2);
        Assert.Equal(alphaAfter, group.Alpha, 1e-4f);
    }

    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 1f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 3f, 3f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.6f, 0.5f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.6f, 0.5f, false)]
    public void Conditions_test_their_parameter(AnimatorParameterType type, AnimatorConditionMode mode, float value, float threshold, bool moves)
    {
        var controller = new AnimatorController().AddState("Idle").AddState("Walk")
            .AddParameter("p", type)
            .AddTransition(new AnimatorTransition("Idle", "Walk", new AnimatorCondition("p", mode, threshold)));
        var (anim, _, _) = Make(controller);
        switch (type)
        {
            case AnimatorParameterType.Bool: anim.SetBool("p", value != 0f); break;
            case AnimatorParameterType.Int: anim.SetInteger("p", (int)value); break;
            default: anim.SetFloat("p", value); break;
        }
        host.Step(1);
        Assert.Equal(moves ? "Walk" : "Idle", anim.CurrentStateName);
    }

    [Fact]
    public void An_exit_time_waits_for_the_clip_and_a_looping_clip_wraps()
    {
        var spin = new AnimationClip("Spin", true, new AnimationTrack("", AnimatedProperty.LocalPosition,
            new AnimationKey(0f, Vector3.Zero), new AnimationKey(1f, new Vector3(10, 0, 0))));
        var controller = new AnimatorController().AddState("Spin", spin).AddState("Rest")
            .AddParameter("stop", AnimatorParameterType.Bool)
            .AddTransition(new AnimatorTransition("Spin", "Rest", new AnimatorCondition("stop", AnimatorConditionMode.If)) { HasExitTime = true, ExitTime = 2f });
        var (anim, _, _) = Make(controller);
        anim.SetBool("stop", true);
        host.Step(13);
        Assert.Equal("Spin", anim.CurrentStateName);
        Assert.Equal(3f, anim.Transform.LocalPosition.X, 1e-3f);
        host.Step(7);
        Assert.Equal("Rest", anim.CurrentStateName);
    }

    [Fact]
    public void Play_jumps_and_shows_at_once_speed_scales_time_and_a_shown_again_animator_starts_over()
    {
        var (anim, group, _) = Make(FadeController());
        Assert.True(anim.Play("Close", 0.4f));
        Assert.Equal(0.6f, group.Alpha, 1e-4f);
        anim.Speed = 2f;
        host.Step(1);
        Assert.Equal(0.2f, group.Alpha, 1e-4f);

        anim.SceneObject.SetActive(false);
        anim.SceneObject.SetActive(true);
        Assert.Equal("Show", anim.CurrentStateName);
        Assert.Equal(0f, group.Alpha);

        Assert.False(anim.Play("Nope"));
        Assert.Equal("Show", anim.CurrentStateName);
        Assert.True(host.Log.Contains("has no state 'Nope'", LogLevel.Warning));
    }

    [Fact]
    public void Undeclared_or_mistyped_parameters_are_ignored_with_a_warning()
    {
        var (anim, _, _) = Make(FadeController());
        anim.SetBool("Close", true);
        anim.SetTrigger("Open");
        Assert.False(anim.IsTriggerSet("Close"));
        host.Step(1);
        Assert.Equal("Show", anim.CurrentStateName);
        Assert.Equal(2, host.Log.Texts(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_copy_keeps_its_own_parameters_and_animates_its_own_objects()
    {
        var (anim, group, _) = Make(FadeController());
        host.Step(3);
        var copy = SceneObject.Instantiate(anim.SceneObject);
        var copyAnim = copy.GetComponent<Animator>()!;
        var copyGroup = copy.GetComponent<CanvasGroup>()!;

        copyAnim.SetTrigger("Close");
        Assert.False(anim.IsTriggerSet("Close"));
        host.Step(3);
        Assert.Equal("Show", anim.CurrentStateName);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal("Close", copyAnim.CurrentStateName);
        Assert.Equal(0.6f, copyGroup.Alpha, 1e-4f);
        Assert.Equal(0.8f, copy.Transform.Find("child")!.LocalScale.X, 1e-4f);
    }
}
