/*
 * Checks the Animator by building small controllers in code, stepping a test host frame by frame
 * and reading the animated transform or canvas group. Make builds a UI object with a group and a
 * child for the fade tests, and Spin builds a bare object for movement, rotation and root motion.
 * Expected values are the key values interpolated at the time reached, so they depend on the
 * host's frame length of 0.1 s. A frame that fires a triggered transition shows the new state at
 * its start, and the new clip advances from the next frame on.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Animation;

public class AnimatorTests : IDisposable
{
    /// <summary>
    /// One step is a tenth of a second, so step counts in the tests read as tenths. xUnit creates
    /// the class anew for each test case, which gives each case its own host.
    /// </summary>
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

    /// <summary>
    /// The controller is assigned last because that enters the default state and shows its first
    /// key at once; the group and the child named by the "Close" clip must exist by then.
    /// </summary>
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

    /// <summary>
    /// The "Close" rule has no source state, so it may fire from anywhere, even from "Close"
    /// itself. Only using up the trigger keeps it from restarting the clip on each later frame.
    /// </summary>
    [Fact]
    public void A_trigger_leaves_any_state_once_is_used_up_and_the_clip_holds_its_last_key()
    {
        var (anim, group, child) = Make(FadeController());
        Assert.Equal("Show", anim.CurrentStateName);
        Assert.Equal(0f, group.Alpha); // the first key is shown at once, no flash of the old value
        // Three frames are 0.3 s, past the 0.2 s fade, so the last key is being held.
        host.Step(3);
        Assert.Equal(1f, group.Alpha);

        anim.SetTrigger("Close");
        host.Step(1);
        Assert.Equal("Close", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("Close"));
        // The frame before only switched state, so the clip now stands at 0.2 s of 0.5 s. At 40
        // percent, alpha is 1 - 0.4 = 0.6 and the child's scale is 1 - 0.4 * 0.5 = 0.8.
        host.Step(2);
        Assert.Equal(0.6f, group.Alpha, 1e-4f);
        Assert.Equal(0.8f, child.LocalScale.X, 1e-4f);
        host.Step(10);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.5f, child.LocalScale.X, 1e-4f);
        Assert.Equal("Close", anim.CurrentStateName);
    }

    /// <summary>
    /// Two frames are 0.2 s of real time. Unscaled time ignores the zero scale and reaches alpha
    /// 0.6; normal time stands still at 1, or at half scale covers 0.1 s and reaches 0.8.
    /// </summary>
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

    /// <summary>
    /// Value and threshold travel as floats for all parameter types, with a bool counted as true
    /// when it isn't zero. The rows with 3 against 3 pin down that Greater is strict.
    /// </summary>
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
        // Neither state has a clip, so the condition alone decides whether the single step leaves
        // "Idle".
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

    /// <summary>
    /// Guards against an animator that stops evaluating its rules while idle and then misses a
    /// change. Each row alters a different input: a parameter, a trigger, the controller's list of
    /// transitions, or the current state.
    /// </summary>
    [Theory]
    // After frames in which no rule could fire, each change of what the rules look at is seen at the next frame.
    [InlineData("bool set")]
    [InlineData("trigger set")]
    [InlineData("transition added")]
    [InlineData("played into the state a rule leaves")]
    public void A_rule_that_could_not_fire_fires_once_what_it_looks_at_changes(string change)
    {
        var idle = new AnimationClip("Idle", true, new AnimationTrack("", AnimatedProperty.LocalPosition,
            new AnimationKey(0f, Vector3.Zero), new AnimationKey(1f, Vector3.One)));
        // "ready" is true from the start, but its rule leaves only "Other", so it can't fire until
        // Play moves the animator there.
        var controller = new AnimatorController().AddState("Idle", idle).AddState("Other").AddState("Walk")
            .AddParameter("go", AnimatorParameterType.Bool)
            .AddParameter("kick", AnimatorParameterType.Trigger)
            .AddParameter("ready", AnimatorParameterType.Bool, 1f)
            .AddTransition(new AnimatorTransition("Idle", "Walk", new AnimatorCondition("go", AnimatorConditionMode.If)))
            .AddTransition(new AnimatorTransition("Idle", "Walk", new AnimatorCondition("kick", AnimatorConditionMode.If)))
            .AddTransition(new AnimatorTransition("Other", "Walk", new AnimatorCondition("ready", AnimatorConditionMode.If)));
        var (anim, _, _) = Make(controller);
        // These frames let the animator find several times over that nothing can fire, before the
        // change is made.
        host.Step(5);
        Assert.Equal("Idle", anim.CurrentStateName);

        switch (change)
        {
            case "bool set": anim.SetBool("go", true); break;
            case "trigger set": anim.SetTrigger("kick"); break;
            // This rule has neither a condition nor an exit time, so it may fire as soon as it is
            // noticed. It is added to the controller after the animator has begun using it.
            case "transition added": controller.AddTransition(new AnimatorTransition("Idle", "Walk")); break;
            case "played into the state a rule leaves": anim.Play("Other"); break;
        }
        host.Step(2);
        Assert.Equal("Walk", anim.CurrentStateName);
    }

    [Fact]
    public void An_exit_time_waits_for_the_clip_and_a_looping_clip_wraps()
    {
        var spin = new AnimationClip("Spin", true, new AnimationTrack("", AnimatedProperty.LocalPosition,
            new AnimationKey(0f, Vector3.Zero), new AnimationKey(1f, new Vector3(10, 0, 0))));
        // The condition holds from the outset, so only the exit time delays the move. An exit time
        // of 2 on a looping clip of one second means two full rounds.
        var controller = new AnimatorController().AddState("Spin", spin).AddState("Rest")
            .AddParameter("stop", AnimatorParameterType.Bool)
            .AddTransition(new AnimatorTransition("Spin", "Rest", new AnimatorCondition("stop", AnimatorConditionMode.If)) { HasExitTime = true, ExitTime = 2f });
        var (anim, _, _) = Make(controller);
        anim.SetBool("stop", true);
        // At 1.3 s the clip is 0.3 s into its second round, which puts x at 3. The next seven
        // frames bring the total to 2.0 s, where the exit time is met.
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
        // The start offset is a fraction of the clip, not seconds: 0.4 of 0.5 s is 0.2 s, hence
        // alpha 0.6. Taken as seconds it would give 0.2.
        Assert.True(anim.Play("Close", 0.4f));
        Assert.Equal(0.6f, group.Alpha, 1e-4f);
        // At double speed a 0.1 s frame advances the clip by 0.2 s, from 0.2 s to 0.4 s, leaving
        // alpha at 0.2.
        anim.Speed = 2f;
        host.Step(1);
        Assert.Equal(0.2f, group.Alpha, 1e-4f);

        // Hiding and showing the object discards the "Close" state, and the default state's first
        // key is visible without a step.
        anim.SceneObject.SetActive(false);
        anim.SceneObject.SetActive(true);
        Assert.Equal("Show", anim.CurrentStateName);
        Assert.Equal(0f, group.Alpha);

        // An unknown name is refused with a return value and a warning, and the current state
        // stays as it was.
        Assert.False(anim.Play("Nope"));
        Assert.Equal("Show", anim.CurrentStateName);
        Assert.True(host.Log.Contains("has no state 'Nope'", LogLevel.Warning));
    }

    [Fact]
    public void Undeclared_or_mistyped_parameters_are_ignored_with_a_warning()
    {
        var (anim, _, _) = Make(FadeController());
        // "Close" is declared as a trigger, so setting it as a bool must not arm it. "Open" isn't
        // declared at all. Each call accounts for one of the two warnings counted below.
        anim.SetBool("Close", true);
        anim.SetTrigger("Open");
        Assert.False(anim.IsTriggerSet("Close"));
        host.Step(1);
        Assert.Equal("Show", anim.CurrentStateName);
        Assert.Equal(2, host.Log.Texts(LogLevel.Warning).Count());
    }

    /// <summary>
    /// Both animators share one controller, so parameter values have to live in the animator, and
    /// track paths have to resolve below the copied object.
    /// </summary>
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
        // One frame switches the copy to "Close" and two advance it by 0.2 s, giving 0.6 and 0.8
        // as in the first test. The original stays at alpha 1.
        host.Step(3);
        Assert.Equal("Show", anim.CurrentStateName);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal("Close", copyAnim.CurrentStateName);
        Assert.Equal(0.6f, copyGroup.Alpha, 1e-4f);
        Assert.Equal(0.8f, copy.Transform.Find("child")!.LocalScale.X, 1e-4f);
    }

    /// <summary>
    /// The empty path aims the track at the animator's own object; a name such as "child" aims at a
    /// descendant.
    /// </summary>
    private static AnimationTrack Turn(params (float t, Vector3 euler)[] keys) =>
        new("", AnimatedProperty.LocalEulerAngles, keys.Select(k => new AnimationKey(k.t, k.euler)).ToArray());

    private static AnimationTrack Move(params (float t, float x)[] keys) =>
        new("", AnimatedProperty.LocalPosition, keys.Select(k => new AnimationKey(k.t, new Vector3(k.x, 0, 0))).ToArray());

    /// <summary>
    /// Assigning the controller already poses the object, so tests that set a transform value
    /// afterwards change only what the default state doesn't animate.
    /// </summary>
    private static Animator Spin(AnimatorController controller)
    {
        var go = new SceneObject("figure");
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller;
        return anim;
    }

    [Fact]
    public void Rotation_keys_turn_along_the_shortest_arc_at_an_even_rate()
    {
        // 0 to 270 degrees about y is a quarter turn the other way: half way it faces -45, not 135.
        var anim = Spin(new AnimatorController().AddState("Turn", new AnimationClip("Turn", false, Turn((0f, Vector3.Zero), (1f, new Vector3(0, 270, 0))))));
        host.Step(5);
        Assert.Equal(0f, MathUtil.Angle(MathUtil.Euler(0, -45, 0), anim.Transform.LocalRotation), 0.05f);

        // About two axes at once, every step turns the same angle, which linear Euler angles would not.
        var a = MathUtil.Euler(0, 0, 0);
        // The same angles as the clip's last key, so the full angle from a to b is known without
        // reading it from the animator.
        var b = MathUtil.Euler(80, 90, 0);
        var tilt = Spin(new AnimatorController().AddState("Tilt", new AnimationClip("Tilt", false, Turn((0f, Vector3.Zero), (1f, new Vector3(80, 90, 0))))));
        float whole = MathUtil.Angle(a, b);
        var last = tilt.Transform.LocalRotation;
        for (int i = 1; i <= 10; i++)
        {
            host.Step();
            var q = tilt.Transform.LocalRotation;
            // Two checks per step: equal angles between neighbouring frames prove an even rate,
            // and the angle from the start growing in proportion proves that the turn doesn't
            // wander off the direct arc.
            Assert.Equal(whole / 10f, MathUtil.Angle(last, q), 0.05f);
            Assert.Equal(whole * i / 10f, MathUtil.Angle(a, q), 0.05f);
            last = q;
        }
    }

    /// <summary>"Walk" moves x from 0 to 4 over 1 s and turns to 0; "Stand" holds x at 10, faces 90 and sets the scale to 1.</summary>
    private static AnimatorController WalkStand(float duration) => new AnimatorController()
        .AddState("Walk", new AnimationClip("Walk", false, Move((0f, 0f), (1f, 4f)), Turn((0f, Vector3.Zero))))
        .AddState("Stand", new AnimationClip("Stand", false, Move((0f, 10f)), Turn((0f, new Vector3(0, 90, 0))),
            new AnimationTrack("", AnimatedProperty.LocalScale, new AnimationKey(0f, Vector3.One))))
        .AddState("Sit", new AnimationClip("Sit", false, Move((0f, -10f))))
        .AddParameter("stop", AnimatorParameterType.Trigger)
        .AddParameter("sit", AnimatorParameterType.Trigger)
        .AddTransition(new AnimatorTransition("Walk", "Stand", new AnimatorCondition("stop", AnimatorConditionMode.If)) { Duration = duration })
        .AddTransition(new AnimatorTransition("Stand", "Sit", new AnimatorCondition("sit", AnimatorConditionMode.If)) { Duration = duration });

    /// <summary>
    /// The new state's name is reported from the first frame of the blend, although the old pose
    /// still has full weight. IsInTransition is what tells a blend from a finished change.
    /// </summary>
    [Fact]
    public void A_transition_with_a_duration_blends_the_still_playing_old_state_into_the_new()
    {
        var anim = Spin(WalkStand(0.4f));
        // "Walk" has no scale track, so this value survives until "Stand" blends it toward 1.
        anim.Transform.LocalScale = new Vector3(2, 2, 2);
        host.Step(5);
        Assert.Equal(2f, anim.Transform.LocalPosition.X, 1e-4f);
        anim.SetTrigger("stop");
        host.Step();
        Assert.Equal("Stand", anim.CurrentStateName);
        Assert.True(anim.IsInTransition);
        // The blend starts from the old pose: nothing jumps.
        Assert.Equal(2.4f, anim.Transform.LocalPosition.X, 1e-4f);
        host.Step(2);
        // Walk has played on to 0.8 s (x 3.2); half way through the blend toward 10.
        Assert.Equal((3.2f + 10f) / 2f, anim.Transform.LocalPosition.X, 1e-3f);
        // "Walk" faces 0 and "Stand" faces 90, so half weight gives 45 degrees.
        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, anim.Transform.LocalRotation), 0.05f);
        // Scale is only Stand's: it blends from the value it had.
        Assert.Equal(1.5f, anim.Transform.LocalScale.X, 1e-3f);
        host.Step(2);
        Assert.False(anim.IsInTransition);
        Assert.Equal(10f, anim.Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(1f, anim.Transform.LocalScale.X, 1e-4f);
    }

    /// <summary>
    /// When a second transition interrupts a blend, the pose on display is frozen and becomes the
    /// new source. This differs from an ordinary transition, where the old state plays on.
    /// </summary>
    [Fact]
    public void A_blend_cut_short_goes_on_from_the_pose_it_showed_and_cross_fade_blends_by_name()
    {
        var anim = Spin(WalkStand(0.4f));
        host.Step(5);
        anim.SetTrigger("stop");
        // After the switching frame and two more, the first blend is at half weight: (3.2 + 10) /
        // 2 = 6.6.
        host.Step(3);
        float shown = anim.Transform.LocalPosition.X;
        anim.SetTrigger("sit");
        host.Step();
        Assert.Equal("Sit", anim.CurrentStateName);
        Assert.Equal(shown, anim.Transform.LocalPosition.X, 1e-4f);
        host.Step(2);
        // From the frozen 6.6 toward -10 at half weight gives -1.7. Had "Walk" kept moving
        // underneath, the result would differ.
        Assert.Equal((shown - 10f) / 2f, anim.Transform.LocalPosition.X, 1e-3f);
        host.Step(3);
        Assert.Equal(-10f, anim.Transform.LocalPosition.X, 1e-4f);

        // CrossFade needs no declared transition. It changes nothing visible by itself, and the
        // following step already advances the blend, so five frames make half of the 1 s duration.
        Assert.True(anim.CrossFade("Walk", 1f));
        Assert.Equal(-10f, anim.Transform.LocalPosition.X, 1e-4f);
        host.Step(5);
        // Walk at 0.5 s is at x 2; Sit holds -10; half way.
        Assert.Equal(-4f, anim.Transform.LocalPosition.X, 1e-3f);
        // An unknown state is an ordinary false result, while a negative duration is an argument
        // error and throws.
        Assert.False(anim.CrossFade("Nope", 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => anim.CrossFade("Walk", -1f));
    }

    /// <summary>"Lunge" carries the object 1 forward over 1 s and loops or not; "Rest" has no root motion.</summary>
    private static Animator Lunger(bool loop)
    {
        // The length is passed explicitly because the clip has no ordinary tracks; its only
        // movement is the root motion.
        var lunge = new AnimationClip("Lunge", 1f, loop)
        {
            RootMotion = new AnimationTrack("", AnimatedProperty.LocalPosition, new AnimationKey(0f, Vector3.Zero), new AnimationKey(1f, new Vector3(0, 0, 1))),
        };
        var anim = Spin(new AnimatorController().AddState("Lunge", lunge).AddState("Rest"));
        anim.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        return anim;
    }

    /// <summary>
    /// With root motion off the object stays put. When applied, 1.5 s of a clip that carries it 1
    /// per round travels 1 if held at the end, or 1.5 if looping.
    /// </summary>
    [Theory]
    [InlineData(false, false, 15, 0f)]
    [InlineData(true, false, 5, 0.5f)]
    [InlineData(true, false, 15, 1f)]
    [InlineData(true, true, 15, 1.5f)]
    public void Root_motion_moves_the_object_along_its_own_facing_only_while_applied(bool apply, bool loop, int steps, float travelled)
    {
        var anim = Lunger(loop);
        anim.ApplyRootMotion = apply;
        host.Step(steps);
        // Facing +x (turned 90 about y), the clip's forward is world +x; a held clip stops, a loop goes on.
        Assert.Equal(travelled, anim.Transform.LocalPosition.X, 1e-3f);
        Assert.Equal(0f, anim.Transform.LocalPosition.Z, 1e-3f);
        Assert.Equal(loop, anim.IsCurrentStateLooping);
    }

    /// <summary>
    /// The trigger is set after playing into "Walk", which has no rule that uses it, so it is still
    /// pending when Rebind runs.
    /// </summary>
    [Fact]
    public void Rebind_restores_every_parameter_and_the_default_state()
    {
        var controller = new AnimatorController().AddState("Idle").AddState("Walk")
            .AddParameter("Take", AnimatorParameterType.Bool, 1f)
            .AddParameter("n", AnimatorParameterType.Int)
            .AddParameter("go", AnimatorParameterType.Trigger)
            .AddTransition(new AnimatorTransition("Idle", "Walk", new AnimatorCondition("go", AnimatorConditionMode.If)));
        var anim = Spin(controller);
        anim.SetBool("Take", false);
        anim.SetInteger("n", 7);
        anim.Play("Walk");
        anim.SetTrigger("go");
        anim.Rebind();
        Assert.Equal("Idle", anim.CurrentStateName);
        // Parameters return to their declared defaults, not to zero: "Take" was declared with 1
        // and so is true again, while "n" was declared without a value and is 0.
        Assert.True(anim.GetBool("Take"));
        Assert.Equal(0, anim.GetInteger("n"));
        // If Rebind had kept the pending trigger, the rule from "Idle" to "Walk" would fire within
        // these frames.
        host.Step(2);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.False(anim.IsCurrentStateLooping);
    }
}
