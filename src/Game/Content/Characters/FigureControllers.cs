using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>
/// One animator controller per kind of character, with the parameters the characters' code sets:
/// bools "Idle" and "Take" choose standing or walking, empty-handed or carrying; the triggers "Reminder" (the
/// slapper) and "Shock" (the one slapped) play once and go back to the pose the bools ask for; the iron man
/// lands on "Land" (holding its stack while "Fly"); guests use "idle", "drink" and "look" and the states their
/// code plays by name; the cook works while "work". Made once and shared (the values live in each animator).
/// </summary>
public static class FigureControllers
{
    static FigureControllers() => StaticState.Register(() => { cache.Clear(); eyes = null; });

    private static readonly Dictionary<FigureKind, AnimatorController> cache = new();

    public const string IdleBool = "Idle", TakeBool = "Take", ReminderTrigger = "Reminder", ShockTrigger = "Shock",
        LandBool = "Land", FlyBool = "Fly", GuestIdleBool = "idle", DrinkTrigger = "drink", LookTrigger = "look", WorkBool = "work";

    /// <summary>Seconds over which one pose blends into the next.</summary>
    public const float Blend = 0.15f;

    public static AnimatorController Get(FigureKind kind)
    {
        if (!cache.TryGetValue(kind, out var c))
        {
            c = kind switch
            {
                FigureKind.Player => WithOnce(Locomotion(), ReminderTrigger, FigureClips.Slap),
                FigureKind.Overseer => WithOnce(Locomotion(), ReminderTrigger, FigureClips.Slap),
                FigureKind.Worker => WithOnce(Locomotion(), ShockTrigger, FigureClips.Shock),
                FigureKind.IronMan => Iron(),
                FigureKind.Guest => Guest(),
                FigureKind.Cook => Cook(),
                _ => Locomotion(),
            };
            cache[kind] = c;
        }
        return c;
    }

    public const string IdleNumInt = "idleNum";

    /// <summary>
    /// The eyes of a face (an animator on the head's "eyes"): "idleNum" 2 to 7 blinks, 8 and above opens them wide,
    /// 0 looks ahead again.
    /// </summary>
    public static AnimatorController Eyes => eyes ??= MakeEyes();

    private static AnimatorController eyes;

    /// <summary>Gives a figure's eyes their animator, and its face the <see cref="Characters.Eyes"/> that makes them blink.</summary>
    public static Animator AnimateEyes(Figure figure)
    {
        var anim = figure.Head.Find("eyes").SceneObject.GetOrAddComponent<Animator>();
        anim.Controller = Eyes;
        // Added after the animator: outside a template build it looks the animator up at once.
        figure.Head.SceneObject.GetOrAddComponent<Characters.Eyes>();
        return anim;
    }

    private static AnimatorController MakeEyes()
    {
        var open = new AnimationClip("open", 1f, true, new AnimationTrack("eye", AnimatedProperty.LocalScale, new AnimationKey(0f, Vector3.One)),
            new AnimationTrack("eye", AnimatedProperty.LocalEulerAngles, new AnimationKey(0f, Vector3.Zero)));
        var blink = new AnimationClip("blink", 1f, false,
            new AnimationTrack("eye", AnimatedProperty.LocalScale, new AnimationKey(0f, Vector3.One), new AnimationKey(0.1f, new Vector3(1, 0.1f, 1)),
                new AnimationKey(0.2f, Vector3.One), new AnimationKey(0.35f, Vector3.One), new AnimationKey(0.45f, new Vector3(1, 0.1f, 1)), new AnimationKey(0.55f, Vector3.One)),
            new AnimationTrack("eye", AnimatedProperty.LocalEulerAngles, new AnimationKey(0f, Vector3.Zero)));
        var wide = new AnimationClip("wide", 1f, false,
            new AnimationTrack("eye", AnimatedProperty.LocalScale, new AnimationKey(0f, Vector3.One), new AnimationKey(0.15f, new Vector3(1.3f, 1.4f, 1)),
                new AnimationKey(0.7f, new Vector3(1.3f, 1.4f, 1)), new AnimationKey(0.9f, Vector3.One)),
            new AnimationTrack("eye", AnimatedProperty.LocalEulerAngles, new AnimationKey(0f, Vector3.Zero)));
        var num = new AnimatorCondition(IdleNumInt, AnimatorConditionMode.Greater, 1);
        return new AnimatorController()
            .AddParameter(IdleNumInt, AnimatorParameterType.Int)
            .AddState(new AnimatorState("open", open)).AddState(new AnimatorState("blink", blink)).AddState(new AnimatorState("wide", wide))
            .AddTransition(new AnimatorTransition("open", "blink", num, new AnimatorCondition(IdleNumInt, AnimatorConditionMode.Less, 8)))
            .AddTransition(new AnimatorTransition("open", "wide", new AnimatorCondition(IdleNumInt, AnimatorConditionMode.Greater, 7)))
            .AddTransition(new AnimatorTransition("blink", "open", new AnimatorCondition(IdleNumInt, AnimatorConditionMode.Equals, 0)))
            .AddTransition(new AnimatorTransition("wide", "open", new AnimatorCondition(IdleNumInt, AnimatorConditionMode.Equals, 0)));
    }

    /// <summary>An animator on the figure's root playing the kind's controller.</summary>
    public static Animator Animate(Figure figure, FigureKind kind)
    {
        var anim = figure.Root.SceneObject.GetOrAddComponent<Animator>();
        anim.Controller = Get(kind);
        return anim;
    }

    private static AnimatorState State(string clip) => new(clip, FigureClips.Get(clip));

    private static AnimatorCondition Is(string p) => new(p, AnimatorConditionMode.If);
    private static AnimatorCondition Not(string p) => new(p, AnimatorConditionMode.IfNot);

    private static readonly (string state, bool idle, bool take)[] Poses =
    {
        (FigureClips.Idle, true, false), (FigureClips.Walk, false, false), (FigureClips.CarryIdle, true, true), (FigureClips.CarryWalk, false, true),
    };

    private static AnimatorCondition[] PoseOf(bool idle, bool take) =>
        new[] { idle ? Is(IdleBool) : Not(IdleBool), take ? Is(TakeBool) : Not(TakeBool) };

    // Standing or walking, with or without a stack: each of the four poses goes to the one its bools name.
    private static AnimatorController Locomotion()
    {
        var c = new AnimatorController()
            .AddParameter(IdleBool, AnimatorParameterType.Bool, 1f)
            .AddParameter(TakeBool, AnimatorParameterType.Bool);
        foreach (var p in Poses) c.AddState(State(p.state));
        foreach (var from in Poses)
            foreach (var to in Poses)
                if (from.state != to.state)
                    c.AddTransition(new AnimatorTransition(from.state, to.state, PoseOf(to.idle, to.take)) { Duration = Blend });
        return c;
    }

    // Back to the pose the bools ask for, once the state has played to its end (or at once without an exit time).
    private static void ExitToPose(AnimatorController c, string from, bool exitTime = true, params AnimatorCondition[] also)
    {
        foreach (var to in Poses)
            c.AddTransition(new AnimatorTransition(from, to.state, PoseOf(to.idle, to.take).Concat(also).ToArray())
            { HasExitTime = exitTime, ExitTime = 1f, Duration = Blend });
    }

    // A trigger from any state plays a clip once.
    private static AnimatorController WithOnce(AnimatorController c, string trigger, string clip)
    {
        c.AddParameter(trigger, AnimatorParameterType.Trigger).AddState(State(clip))
            .AddTransition(new AnimatorTransition(null, clip, Is(trigger)) { Duration = 0.1f });
        ExitToPose(c, clip);
        return c;
    }

    // The iron man also flies with its stack ("carry", played by name at the pile) and lands on "Land":
    // "carry2" (looping) while it still holds bricks ("Fly"), "land" (once) otherwise.
    private static AnimatorController Iron()
    {
        var c = Locomotion()
            .AddParameter(LandBool, AnimatorParameterType.Bool)
            .AddParameter(FlyBool, AnimatorParameterType.Bool)
            .AddState(State(FigureClips.Fly)).AddState(State(FigureClips.FlyCarry))
            .AddState(State(FigureClips.Land)).AddState(State(FigureClips.LandCarry));
        c.AddTransition(new AnimatorTransition(null, FigureClips.LandCarry, Is(LandBool), Is(FlyBool)) { Duration = 0.1f });
        c.AddTransition(new AnimatorTransition(null, FigureClips.Land, Is(LandBool), Not(FlyBool)) { Duration = 0.1f });
        ExitToPose(c, FigureClips.Land, exitTime: false, Not(LandBool));
        ExitToPose(c, FigureClips.LandCarry, exitTime: false, Not(LandBool));
        return c;
    }

    private static AnimatorController Guest()
    {
        string stand = "stand", sit0 = "idle sit 0";
        var c = new AnimatorController()
            .AddParameter(GuestIdleBool, AnimatorParameterType.Bool)
            .AddParameter(DrinkTrigger, AnimatorParameterType.Trigger)
            .AddParameter(LookTrigger, AnimatorParameterType.Trigger)
            .AddState(new AnimatorState(stand, FigureClips.Get(FigureClips.Idle)))
            .AddState(State(FigureClips.Walk)).AddState(State(FigureClips.Take))
            .AddState(new AnimatorState(sit0, FigureClips.Get(FigureClips.Sit))).AddState(State(FigureClips.Sit))
            .AddState(State(FigureClips.Sleep)).AddState(State(FigureClips.Drink)).AddState(State(FigureClips.Eat))
            .AddState(State(FigureClips.Look));
        string[] upright = { stand, FigureClips.Walk, FigureClips.Take };
        foreach (var walking in new[] { FigureClips.Walk, FigureClips.Take })
            c.AddTransition(new AnimatorTransition(walking, stand, Is(GuestIdleBool)) { Duration = Blend });
        c.AddTransition(new AnimatorTransition(stand, FigureClips.Walk, Not(GuestIdleBool)) { Duration = Blend });
        foreach (var from in upright)
        {
            c.AddTransition(new AnimatorTransition(from, FigureClips.Drink, Is(DrinkTrigger)) { Duration = 0.1f });
            c.AddTransition(new AnimatorTransition(from, FigureClips.Look, Is(LookTrigger)) { Duration = 0.1f });
        }
        foreach (var seat in new[] { sit0, FigureClips.Sit })
            c.AddTransition(new AnimatorTransition(seat, FigureClips.Eat, Is(DrinkTrigger)) { Duration = 0.1f });
        c.AddTransition(new AnimatorTransition(FigureClips.Eat, sit0) { HasExitTime = true, Duration = Blend });
        foreach (var once in new[] { FigureClips.Drink, FigureClips.Look })
        {
            c.AddTransition(new AnimatorTransition(once, stand, Is(GuestIdleBool)) { HasExitTime = true, Duration = Blend });
            c.AddTransition(new AnimatorTransition(once, FigureClips.Walk, Not(GuestIdleBool)) { HasExitTime = true, Duration = Blend });
        }
        c.DefaultState = stand;
        return c;
    }

    private static AnimatorController Cook() => new AnimatorController()
        .AddParameter(WorkBool, AnimatorParameterType.Bool)
        .AddState(State(FigureClips.Idle)).AddState(State(FigureClips.Work))
        .AddTransition(new AnimatorTransition(FigureClips.Idle, FigureClips.Work, Is(WorkBool)) { Duration = Blend })
        .AddTransition(new AnimatorTransition(FigureClips.Work, FigureClips.Idle, Not(WorkBool)) { Duration = Blend });
}
