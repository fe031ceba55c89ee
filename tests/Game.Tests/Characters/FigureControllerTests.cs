/*
 * Checks the animator controllers of each figure kind: which parameters and states they declare,
 * and which state a change of bools, triggers or numbers leads to. Make builds a worker-styled
 * figure and gives it the controller of the requested kind. Tests then set parameters as the
 * characters' code would, step the host and read CurrentStateName. A parameter takes effect only
 * when a frame runs, so a Step stands between each change and its check.
 */
using Brickrise.Content;
using Brickrise.Engine;

namespace Brickrise.Tests.Characters;

/// <summary>
/// Time moves in frames of 0.05 s, so the step counts below translate directly: 20 frames make one
/// second.
/// </summary>
public class FigureControllerTests : IDisposable
{
    private readonly TestHost host = new() { Dt = 0.05 };
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The worker style serves all kinds, since these tests look at the controller and not at the
    /// figure's appearance.
    /// </summary>
    private static Animator Make(FigureKind kind) =>
        FigureControllers.Animate(FigureBuilder.Build(null, kind.ToString(), FigureStyles.Worker()), kind);

    /// <summary>Every parameter and state the characters' code sets or plays, by kind (states split by "|").</summary>
    [Theory]
    [InlineData(FigureKind.Player, "Take Idle", "Reminder", "")]
    [InlineData(FigureKind.Worker, "Take Idle", "Shock", "")]
    [InlineData(FigureKind.Overseer, "Idle", "Reminder", "")]
    [InlineData(FigureKind.IronMan, "Take Idle Land Fly", "", "carry|carry2")]
    [InlineData(FigureKind.Waiter, "Take Idle", "", "")]
    [InlineData(FigureKind.Guest, "idle", "drink look", "take|walk|stand|idle sit 0|sleep|sit")]
    [InlineData(FigureKind.Cook, "work", "", "")]
    public void Each_kind_declares_what_its_code_sets_and_plays(FigureKind kind, string bools, string triggers, string states)
    {
        // Bools and triggers are split by spaces, but states by "|" because names such as "idle
        // sit 0" contain spaces. Empty strings yield no entries, so a kind without triggers or
        // states skips that loop.
        var c = FigureControllers.Get(kind);
        foreach (var b in bools.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(c.TryGetParameter(b, out var p) && p.Type == AnimatorParameterType.Bool, $"{kind} bool {b}");
        foreach (var t in triggers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(c.TryGetParameter(t, out var p) && p.Type == AnimatorParameterType.Trigger, $"{kind} trigger {t}");
        foreach (var s in states.Split('|', StringSplitOptions.RemoveEmptyEntries))
            Assert.NotNull(c.GetState(s));
        // Every state has a clip, and a clip keys every joint, so no state leaves a limb where another put it.
        foreach (var s in c.States)
        {
            // A limb that one clip leaves out would keep the angle given to it by the previous
            // state, so rotation tracks are required for every joint.
            Assert.NotNull(s.Clip);
            foreach (var joint in Figure.Joints)
                Assert.Contains(s.Clip.Tracks, t => t.Path == joint && t.IsRotation);
        }
    }

    [Theory]
    [InlineData(true, false, FigureClips.Idle)]
    [InlineData(false, false, FigureClips.Walk)]
    [InlineData(true, true, FigureClips.CarryIdle)]
    [InlineData(false, true, FigureClips.CarryWalk)]
    public void The_bools_choose_standing_or_walking_with_or_without_a_stack_from_any_pose(bool idle, bool take, string expected)
    {
        var anim = Make(FigureKind.Player);
        Assert.Equal(FigureClips.Idle, anim.CurrentStateName);
        // Each of the four poses is tried as the start, including the expected one, which must
        // then simply stay. One frame has to be enough to get there.
        foreach (var from in new[] { FigureClips.Idle, FigureClips.Walk, FigureClips.CarryIdle, FigureClips.CarryWalk })
        {
            anim.Play(from);
            anim.SetBool(FigureControllers.IdleBool, idle);
            anim.SetBool(FigureControllers.TakeBool, take);
            host.Step();
            Assert.Equal(expected, anim.CurrentStateName);
        }
        // Setting an undeclared parameter shows up only as a logged warning, so the log is
        // searched for one.
        Assert.False(host.Log.Contains("has no parameter", LogLevel.Warning));
    }

    [Theory]
    [InlineData(FigureKind.Player, FigureControllers.ReminderTrigger, FigureClips.Slap, FigureClips.SlapLength)]
    [InlineData(FigureKind.Overseer, FigureControllers.ReminderTrigger, FigureClips.Slap, FigureClips.SlapLength)]
    [InlineData(FigureKind.Worker, FigureControllers.ShockTrigger, FigureClips.Shock, FigureClips.ShockLength)]
    public void A_trigger_plays_its_clip_once_then_the_pose_the_bools_ask_for(FigureKind kind, string trigger, string state, float length)
    {
        var anim = Make(kind);
        // The stack is in hand before the trigger fires, which is why the pose expected at the end
        // is CarryWalk and not Walk.
        anim.SetBool(FigureControllers.TakeBool, true);
        host.Step();
        anim.SetTrigger(trigger);
        host.Step();
        Assert.Equal(state, anim.CurrentStateName);
        // Entering the state uses up the trigger. Left set, it could start the clip a second time.
        Assert.False(anim.IsTriggerSet(trigger));
        Assert.False(anim.IsCurrentStateLooping);
        // Asked to walk meanwhile: it finishes the clip first.
        anim.SetBool(FigureControllers.IdleBool, false);
        // Stops 0.2 s before the clip's end. The next step of 0.4 s ends 0.2 s after it, so the
        // change is bracketed without depending on the exact frame.
        host.StepSeconds(length - 0.2f);
        Assert.Equal(state, anim.CurrentStateName);
        host.StepSeconds(0.4f);
        Assert.Equal(FigureClips.CarryWalk, anim.CurrentStateName);
    }

    [Fact]
    public void Speed_scales_the_playback_and_normalized_time_tells_how_far_a_state_has_played()
    {
        var anim = Make(FigureKind.Player);
        anim.SetBool(FigureControllers.IdleBool, false);
        host.Step();
        Assert.Equal(FigureClips.Walk, anim.CurrentStateName);
        anim.Speed = 1.5f;
        host.StepSeconds(0.3f);
        // 0.3 s at 1.5 is 0.45 s of a 0.9 s cycle, counted from the frame the state was entered.
        Assert.Equal(0.5f, anim.NormalizedTime, 0.03f);
        Assert.True(anim.IsCurrentStateLooping);
        host.StepSeconds(0.6f);
        // 0.9 s at speed 1.5 is 1.35 s, or one and a half cycles of 0.9 s. The value keeps growing
        // past 1 on a looping state instead of wrapping to 0.5.
        Assert.Equal(1.5f, anim.NormalizedTime, 0.03f);
    }

    [Fact]
    public void The_iron_man_lands_holding_its_stack_or_empty_handed_and_walks_on_once_the_landing_is_let_go()
    {
        var anim = Make(FigureKind.IronMan);
        Assert.True(anim.Play(FigureClips.FlyCarry));
        host.Step(3);
        // Flying with bricks stays so until it lands, whatever the bools.
        anim.SetBool(FigureControllers.IdleBool, false);
        host.Step(3);
        Assert.Equal(FigureClips.FlyCarry, anim.CurrentStateName);

        // With "Fly" and "Land" both set, the landing keeps the stack in hand and loops until
        // "Fly" is dropped.
        anim.SetBool(FigureControllers.FlyBool, true);
        anim.SetBool(FigureControllers.LandBool, true);
        host.Step();
        Assert.Equal(FigureClips.LandCarry, anim.CurrentStateName);
        Assert.True(anim.IsCurrentStateLooping);

        // Dropping "Fly" while "Land" stays set moves on to the empty-handed landing, which plays
        // only once.
        anim.SetBool(FigureControllers.FlyBool, false);
        host.Step();
        Assert.Equal(FigureClips.Land, anim.CurrentStateName);
        Assert.False(anim.IsCurrentStateLooping);
        // Waits until the landing is well under way, with 40 frames or 2 s as the limit, and
        // checks that it has not been left early.
        host.StepUntil(() => anim.NormalizedTime >= 0.6f, 40);
        Assert.Equal(FigureClips.Land, anim.CurrentStateName);
        host.StepSeconds(1f);
        // The landing holds its last pose until its code lets go of "Land".
        Assert.Equal(FigureClips.Land, anim.CurrentStateName);
        // With "Land" released, the idle bool decides again, and true leads to Idle.
        anim.SetBool(FigureControllers.LandBool, false);
        anim.SetBool(FigureControllers.IdleBool, true);
        host.Step();
        Assert.Equal(FigureClips.Idle, anim.CurrentStateName);
    }

    [Fact]
    public void A_guest_stops_on_idle_drinks_and_looks_once_and_eats_seated()
    {
        var anim = Make(FigureKind.Guest);
        Assert.Equal("stand", anim.CurrentStateName);
        // Play starts the state directly. The guest's idle bool then has to bring it to "stand"
        // from there.
        anim.Play(FigureClips.Take);
        host.Step();
        Assert.Equal(FigureClips.Take, anim.CurrentStateName);
        anim.SetBool(FigureControllers.GuestIdleBool, true);
        host.Step();
        Assert.Equal("stand", anim.CurrentStateName);

        anim.SetTrigger(FigureControllers.LookTrigger);
        host.Step();
        Assert.Equal(FigureClips.Look, anim.CurrentStateName);
        // 2.2 s outlast the look, which then returns to standing without another parameter being
        // set.
        host.StepSeconds(2.2f);
        Assert.Equal("stand", anim.CurrentStateName);

        // The drink trigger fired while seated plays the Eat clip, and the guest must come back to
        // the seat and not to "stand".
        anim.Play("idle sit 0");
        anim.SetTrigger(FigureControllers.DrinkTrigger);
        host.Step();
        Assert.Equal(FigureClips.Eat, anim.CurrentStateName);
        host.StepSeconds(1.6f);
        Assert.Equal("idle sit 0", anim.CurrentStateName);
        // Seated or lying, the walking bool moves nobody: those states are left only when the code plays another.
        anim.SetBool(FigureControllers.GuestIdleBool, false);
        anim.Play(FigureClips.Sleep);
        // Five frames give an unwanted transition time to happen, where a bool change normally
        // needs just one.
        host.Step(5);
        Assert.Equal(FigureClips.Sleep, anim.CurrentStateName);
    }

    [Fact]
    public void The_cook_works_while_work_is_set()
    {
        var anim = Make(FigureKind.Cook);
        anim.SetBool(FigureControllers.WorkBool, true);
        host.Step();
        Assert.Equal(FigureClips.Work, anim.CurrentStateName);
        // Clearing the bool is enough to stop the work. No other state has to be played.
        anim.SetBool(FigureControllers.WorkBool, false);
        host.Step();
        Assert.Equal(FigureClips.Idle, anim.CurrentStateName);
    }

    [Theory]
    [InlineData(2, "blink", 0.1f)]
    [InlineData(7, "blink", 0.1f)]
    [InlineData(8, "wide", 1.4f)]
    [InlineData(1, "open", 1f)]
    public void The_eyes_blink_or_open_wide_on_idleNum_and_look_ahead_again_on_0(int idleNum, string state, float squash)
    {
        // The cases sit on both sides of the choice: 2 and 7 blink, 8 opens wide, and 1 leaves the
        // eyes open. Squash is the vertical scale the eye should reach, such as 0.1 when closed.
        var f = FigureBuilder.Build(null, "guest", FigureStyles.Guest(2));
        var eyes = FigureControllers.AnimateEyes(f);
        var eye = f.Head.Find("eyes/eye");
        // Taken before any blink, as the height against which the eye's position is compared while
        // it is squashed.
        float restY = f.Head.Find("eyes/eye/eyeL").Position.Y;
        eyes.SetInteger(FigureControllers.IdleNumInt, idleNum);
        host.Step();
        Assert.Equal(state, eyes.CurrentStateName);
        // A blink is read at 0.1 s, two frames in, and 0.099 allows for rounding just below that.
        // The other states are read at 0.3 s, and 20 frames, or 1 s, is the limit.
        host.StepUntil(() => eyes.StateTime >= (state == "blink" ? 0.099f : 0.3f), 20);
        Assert.Equal(squash, eye.LocalScale.Y, 0.05f);
        // They close about their own line: the eyes stay where they were on the face.
        Assert.Equal(restY, f.Head.Find("eyes/eye/eyeL").Position.Y, 1e-3f);
        eyes.SetInteger(FigureControllers.IdleNumInt, 0);
        host.Step();
        Assert.Equal("open", eyes.CurrentStateName);
        // Compared without a tolerance: back in "open", the scale has to be exactly 1, with
        // nothing left of the blink.
        Assert.Equal(1f, eye.LocalScale.Y);
    }
}
