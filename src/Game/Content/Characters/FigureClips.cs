/*
 * All the movements of the figures are generated here in code as keyed clips. Get and Names fill a
 * shared cache through Make on first use, and Make calls one builder per movement, some of them
 * twice with different flags. Each builder collects joint turns and a vertical bob in a Keys
 * object, whose Clip method turns them into tracks and fills in the joints that were not
 * mentioned. Angles are degrees, times are seconds, and the slap and shock clips share SlapHits so
 * that blow and flinch match when both start together.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>
/// The figures' clips, made from keyed joint turns: every clip keys every joint of <see cref="Figure.Joints"/>,
/// so no state leaves a limb where another put it. Turns only (and a bob of "Body"), so one clip fits every
/// style's proportions. Made once and shared.
/// </summary>
public static class FigureClips
{
    /// <summary>
    /// The registered callback drops the cache, after which the next Get or Names builds new clips.
    /// Code that keeps a clip across such a reset holds an object that Get no longer returns.
    /// </summary>
    static FigureClips() => StaticState.Register(() => cache = null);

    /// <summary>
    /// Null until the clips are first needed, and again after a reset; read it through Get or
    /// Names.
    /// </summary>
    private static Dictionary<string, AnimationClip> cache;

    public const float WalkCycle = 0.9f, IdleCycle = 2.4f, FlyCycle = 1.2f;
    /// <summary>The slapper's part lasts 3 s; the struck one recovers by 3.75 s.</summary>
    public const float SlapLength = 3f, ShockLength = 3.75f;
    /// <summary>The slaps land at these times of the slap (the struck clip flinches with them).</summary>
    public static readonly float[] SlapHits = { 0.6f, 1.6f, 2.6f };
    /// <summary>How far the slapper steps in (the clip's root motion).</summary>
    public const float SlapStep = 0.25f;

    /// <summary>
    /// These strings are the lookup keys, compared by exact case. Watch the similar ones: "carry"
    /// is flying with a stack and "carry2" is the idle movement with a stack, apart from "carry
    /// idle" and "carry walk".
    /// </summary>
    public const string Idle = "idle", Walk = "walk", CarryIdle = "carry idle", CarryWalk = "carry walk",
        Slap = "slap", Shock = "shock", Fly = "fly", FlyCarry = "carry", Land = "land", LandCarry = "carry2",
        Take = "take", Sit = "sit", Sleep = "sleep", Drink = "drink", Eat = "eat", Look = "look", Work = "work";

    /// <summary>
    /// An unknown name gives null rather than an exception, so a caller with a name from elsewhere
    /// has to check. The clip returned is the shared one, and changing it would change it for each
    /// figure that plays it.
    /// </summary>
    public static AnimationClip Get(string name)
    {
        cache ??= Make();
        return cache.TryGetValue(name, out var c) ? c : null;
    }

    public static IReadOnlyCollection<string> Names => (cache ??= Make()).Keys;

    private static Dictionary<string, AnimationClip> Make()
    {
        var all = new[]
        {
            IdleClip(Idle, carry: false), WalkClip(Walk, carry: false), IdleClip(CarryIdle, carry: true), WalkClip(CarryWalk, carry: true),
            IdleClip(LandCarry, carry: true), SlapClip(), ShockClip(), FlyClip(Fly, carry: false), FlyClip(FlyCarry, carry: true), LandClip(),
            TakeClip(), SitClip(Sit), SleepClip(), DrinkClip(Drink, seated: false), DrinkClip(Eat, seated: true), LookClip(), WorkClip(),
        };
        // ToDictionary throws on a repeated key, so two clips with one name fail at the first
        // lookup instead of one hiding the other.
        return all.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }

    /// <summary>How far forward the arms hold a stack (degrees about x; the anchors sit where the hands are).</summary>
    public const float Hold = -78f;
    // The body drops as the legs spread, so the feet stay on the ground.
    private const float Swing = 28f, Dip = -0.08f;

    private static AnimationClip IdleClip(string name, bool carry)
    {
        // First and last keys are equal in each track, so the loop closes without a jump; the
        // middle key is the height of the breath.
        float L = IdleCycle, m = L / 2;
        var k = new Keys()
            .Bob((0, 0), (m, -0.012f), (L, 0))
            .Rot(Figure.TorsoPath, (0, carry ? -4 : 0, 0, 0), (m, carry ? -2 : 2, 0, 0), (L, carry ? -4 : 0, 0, 0))
            .Rot(Figure.HeadPath, (0, 0, 0, 0), (m, -2, 0, 0), (L, 0, 0, 0));
        // Carrying holds both arms out at Hold, with 3 degrees of sway, while the torso leans back
        // against the load. The stack anchors are children of the torso and follow its lean, but
        // not this sway.
        if (carry)
            k.Rot(Figure.ArmLPath, (0, Hold, 0, -4), (m, Hold + 3, 0, -4), (L, Hold, 0, -4))
             .Rot(Figure.ArmRPath, (0, Hold, 0, 4), (m, Hold + 3, 0, 4), (L, Hold, 0, 4));
        else
            k.Rot(Figure.ArmLPath, (0, 0, 0, -4), (m, 3, 0, -6), (L, 0, 0, -4))
             .Rot(Figure.ArmRPath, (0, 0, 0, 4), (m, 3, 0, 6), (L, 0, 0, 4));
        return k.Clip(name, L, true);
    }

    private static AnimationClip WalkClip(string name, bool carry, bool luggage = false)
    {
        // One cycle is two steps: the legs are furthest apart at 0 and m and pass each other at q
        // and 3q. The body is lowest when they are spread. At Height 1 the foot joint hangs 0.67
        // below the hip, and a 28 degree swing lifts it by 0.67 * (1 - cos 28) = 0.078, which the
        // 0.08 of Dip takes back.
        float L = WalkCycle, q = L / 4, m = L / 2;
        var k = new Keys()
            .Bob((0, Dip), (q, 0), (m, Dip), (3 * q, 0), (L, Dip))
            .Rot(Figure.LegLPath, (0, -Swing, 0, 0), (m, Swing, 0, 0), (L, -Swing, 0, 0))
            .Rot(Figure.LegRPath, (0, Swing, 0, 0), (m, -Swing, 0, 0), (L, Swing, 0, 0))
            // The feet turn back against the legs so the soles stay flat on the ground.
            .Rot(Figure.FootLPath, (0, Swing, 0, 0), (m, -Swing, 0, 0), (L, Swing, 0, 0))
            .Rot(Figure.FootRPath, (0, -Swing, 0, 0), (m, Swing, 0, 0), (L, -Swing, 0, 0))
            .Rot(Figure.TorsoPath, (0, carry ? -3 : 4, carry ? 2 : 5, 0), (m, carry ? -3 : 4, carry ? -2 : -5, 0), (L, carry ? -3 : 4, carry ? 2 : 5, 0))
            .Rot(Figure.HeadPath, (0, -2, 0, 0), (L, -2, 0, 0));
        if (carry)
            k.Rot(Figure.ArmLPath, (0, Hold, 0, -4), (q, Hold + 4, 0, -4), (m, Hold, 0, -4), (3 * q, Hold + 4, 0, -4), (L, Hold, 0, -4))
             .Rot(Figure.ArmRPath, (0, Hold, 0, 4), (q, Hold + 4, 0, 4), (m, Hold, 0, 4), (3 * q, Hold + 4, 0, 4), (L, Hold, 0, 4));
        else
        {
            // Each arm swings against the leg on its own side: at time 0 the left leg is forward
            // and the left arm back.
            k.Rot(Figure.ArmLPath, (0, 25, 0, -5), (m, -25, 0, -5), (L, 25, 0, -5));
            // Two equal keys hold the right arm still behind the body to pull the case. The
            // luggage flag has an effect only when carry is false.
            if (luggage) k.Rot(Figure.ArmRPath, (0, 22, 0, 10), (L, 22, 0, 10));
            else k.Rot(Figure.ArmRPath, (0, -25, 0, 5), (m, 25, 0, 5), (L, -25, 0, 5));
        }
        return k.Clip(name, L, true);
    }

    // Walking with a suitcase pulled behind in the right hand.
    private static AnimationClip TakeClip() => WalkClip(Take, carry: false, luggage: true);

    private static AnimationClip SlapClip()
    {
        // The stance is taken in the first 0.3 s, held, and the legs return in the last 0.3 s. The
        // feet turn by the opposite of the leg angles, which keeps the soles level.
        var k = new Keys()
            .Bob((0, 0), (0.3f, -0.03f), (SlapLength, -0.03f))
            .Rot(Figure.LegLPath, (0, 0, 0, 0), (0.3f, -14, 0, 0), (SlapLength - 0.3f, -14, 0, 0), (SlapLength, 0, 0, 0))
            .Rot(Figure.LegRPath, (0, 0, 0, 0), (0.3f, 12, 0, 0), (SlapLength - 0.3f, 12, 0, 0), (SlapLength, 0, 0, 0))
            .Rot(Figure.FootLPath, (0, 0, 0, 0), (0.3f, 14, 0, 0), (SlapLength - 0.3f, 14, 0, 0), (SlapLength, 0, 0, 0))
            .Rot(Figure.FootRPath, (0, 0, 0, 0), (0.3f, -12, 0, 0), (SlapLength - 0.3f, -12, 0, 0), (SlapLength, 0, 0, 0))
            .Rot(Figure.ArmLPath, (0, 0, 0, -4), (0.3f, 10, 0, -25), (SlapLength - 0.3f, 10, 0, -25), (SlapLength, 0, 0, -4));
        // Arm, torso and head are gathered in lists because they get three or two keys per hit,
        // between a resting key at the start and one at the end.
        var arm = new List<(float, float, float, float)> { (0, 0, 0, 4) };
        var torso = new List<(float, float, float, float)> { (0, 0, 0, 0) };
        var head = new List<(float, float, float, float)> { (0, 0, 0, 0) };
        // Keys must come out in rising time. A hit at 0.6 gives 0.3, 0.6 and 0.9, the next starts
        // at 1.3, and the last ends at 2.9, before the closing key at 3. So hits need at least 0.6
        // s between them, and 0.3 s free at either end.
        foreach (var hit in SlapHits)
        {
            // Wind up high and out, sweep across the face in front, fall back.
            arm.Add((hit - 0.3f, -105, 0, 75));
            arm.Add((hit, -85, 0, -35));
            arm.Add((hit + 0.3f, -45, 0, 10));
            torso.Add((hit - 0.3f, -4, 25, 0));
            torso.Add((hit, 8, -22, 0));
            torso.Add((hit + 0.3f, 3, 0, 0));
            head.Add((hit - 0.3f, 0, -15, 0));
            head.Add((hit, 5, 10, 0));
        }
        arm.Add((SlapLength, 0, 0, 4));
        torso.Add((SlapLength, 0, 0, 0));
        head.Add((SlapLength, 0, 0, 0));
        k.Rot(Figure.ArmRPath, arm.ToArray()).Rot(Figure.TorsoPath, torso.ToArray()).Rot(Figure.HeadPath, head.ToArray());
        // The step forward is a track for the root itself, hence the empty path, and is passed as
        // root motion instead of joining the joint tracks. It ends at 0.3 s, when the first
        // wind-up begins, and has no key that leads back.
        var root = new AnimationTrack("", AnimatedProperty.LocalPosition,
            new AnimationKey(0f, Vector3.Zero), new AnimationKey(0.3f, new Vector3(0, 0, SlapStep)));
        return k.Clip(Slap, SlapLength, false, root);
    }

    private static AnimationClip ShockClip()
    {
        var head = new List<(float, float, float, float)> { (0, 0, 0, 0) };
        var torso = new List<(float, float, float, float)> { (0, 0, 0, 0) };
        var armL = new List<(float, float, float, float)> { (0, 0, 0, -4) };
        var armR = new List<(float, float, float, float)> { (0, 0, 0, 4) };
        var bob = new List<(float, float)> { (0, 0) };
        // For a hit at 0.6 the pose is still at rest at 0.59, peaks at 0.65 and has eased off by
        // 1.1. The resting key just before each blow makes the snap sharp; without it the head
        // would drift towards the peak from the previous key. Hits closer than 0.51 s would put
        // the keys out of order.
        foreach (var hit in SlapHits)
        {
            // Each blow snaps the head aside, rocks the body back and throws the arms up.
            float t = hit + 0.05f;
            head.Add((t - 0.06f, 0, 0, 0));
            head.Add((t, -5, -40, 12));
            head.Add((t + 0.45f, 0, -12, 4));
            torso.Add((t - 0.06f, 0, 0, 0));
            torso.Add((t, -12, -10, 0));
            torso.Add((t + 0.45f, -3, 0, 0));
            armL.Add((t - 0.06f, 0, 0, -6));
            armL.Add((t, -40, 0, -65));
            armL.Add((t + 0.45f, -10, 0, -15));
            armR.Add((t - 0.06f, 0, 0, 6));
            armR.Add((t, -40, 0, 65));
            armR.Add((t + 0.45f, -10, 0, 15));
            bob.Add((t, 0.04f));
            bob.Add((t + 0.3f, -0.02f));
        }
        // After the last blow the joints ease back to rest until ShockLength, so the struck figure
        // recovers after the slapper has finished.
        head.Add((ShockLength, 0, 0, 0));
        torso.Add((ShockLength, 0, 0, 0));
        armL.Add((ShockLength, 0, 0, -4));
        armR.Add((ShockLength, 0, 0, 4));
        bob.Add((ShockLength, 0));
        return new Keys().Bob(bob.ToArray()).Rot(Figure.HeadPath, head.ToArray()).Rot(Figure.TorsoPath, torso.ToArray())
            .Rot(Figure.ArmLPath, armL.ToArray()).Rot(Figure.ArmRPath, armR.ToArray())
            .Clip(Shock, ShockLength, false);
    }

    private static AnimationClip FlyClip(string name, bool carry)
    {
        // The whole body leans forward from the feet, 20 degrees or 8 with a stack, and the head
        // tilts back by nearly as much to keep looking ahead. The legs trade 14 and 18 degrees for
        // a slight paddle.
        float L = FlyCycle, m = L / 2;
        var k = new Keys()
            .Bob((0, 0.05f), (m, -0.03f), (L, 0.05f))
            .Rot(Figure.BodyPath, (0, carry ? 8 : 20, 0, 0), (L, carry ? 8 : 20, 0, 0))
            .Rot(Figure.LegLPath, (0, 14, 0, -3), (m, 18, 0, -3), (L, 14, 0, -3))
            .Rot(Figure.LegRPath, (0, 18, 0, 3), (m, 14, 0, 3), (L, 18, 0, 3))
            .Rot(Figure.HeadPath, (0, carry ? -8 : -18, 0, 0), (L, carry ? -8 : -18, 0, 0));
        if (carry)
            k.Rot(Figure.ArmLPath, (0, Hold, 0, -4), (L, Hold, 0, -4)).Rot(Figure.ArmRPath, (0, Hold, 0, 4), (L, Hold, 0, 4));
        else
            k.Rot(Figure.ArmLPath, (0, 28, 0, -22), (m, 32, 0, -25), (L, 28, 0, -22)).Rot(Figure.ArmRPath, (0, 28, 0, 22), (m, 32, 0, 25), (L, 28, 0, 22));
        return k.Clip(name, L, true);
    }

    /// <summary>
    /// The first keys pick up close to the flying pose, with the same arms and a similar lean. At
    /// 0.2 s comes the crouch, with the body down 0.14, and by 0.6 s the figure is nearly upright.
    /// The last keys match the start of the idle arms, so idle can follow without a jump.
    /// </summary>
    private static AnimationClip LandClip() => new Keys()
        .Bob((0, 0.05f), (0.2f, -0.14f), (0.6f, 0), (1f, 0))
        .Rot(Figure.BodyPath, (0, 15, 0, 0), (0.2f, 0, 0, 0), (1f, 0, 0, 0))
        .Rot(Figure.TorsoPath, (0, 0, 0, 0), (0.2f, 25, 0, 0), (0.6f, 3, 0, 0), (1f, 0, 0, 0))
        .Rot(Figure.LegLPath, (0, 14, 0, 0), (0.2f, -14, 0, -6), (0.6f, 0, 0, 0), (1f, 0, 0, 0))
        .Rot(Figure.LegRPath, (0, 18, 0, 0), (0.2f, -14, 0, 6), (0.6f, 0, 0, 0), (1f, 0, 0, 0))
        .Rot(Figure.FootLPath, (0, 0, 0, 0), (0.2f, 14, 0, 0), (0.6f, 0, 0, 0), (1f, 0, 0, 0))
        .Rot(Figure.FootRPath, (0, 0, 0, 0), (0.2f, 14, 0, 0), (0.6f, 0, 0, 0), (1f, 0, 0, 0))
        .Rot(Figure.ArmLPath, (0, 28, 0, -22), (0.2f, -30, 0, -40), (0.6f, 0, 0, -8), (1f, 0, 0, -4))
        .Rot(Figure.ArmRPath, (0, 28, 0, 22), (0.2f, -30, 0, 40), (0.6f, 0, 0, 8), (1f, 0, 0, 4))
        .Clip(Land, 1f, false);

    // Seated on a chair about 0.45 high, hands in the lap.
    private static Keys Seated(float length) => new Keys()
        .Bob((0, -0.27f), (length, -0.27f))
        .Rot(Figure.LegLPath, (0, -82, 0, -3), (length, -82, 0, -3))
        .Rot(Figure.LegRPath, (0, -82, 0, 3), (length, -82, 0, 3));

    /// <summary>
    /// The shared seated keys drop Body by 0.27, which takes the hips of a Height 1 figure from
    /// 0.72 to 0.45. The drop is not scaled, so taller or shorter figures sit higher or lower.
    /// </summary>
    private static AnimationClip SitClip(string name) => Seated(IdleCycle)
        .Rot(Figure.TorsoPath, (0, -4, 0, 0), (IdleCycle / 2, -2, 0, 0), (IdleCycle, -4, 0, 0))
        .Rot(Figure.ArmLPath, (0, -35, 0, -5), (IdleCycle, -35, 0, -5))
        .Rot(Figure.ArmRPath, (0, -35, 0, 5), (IdleCycle, -35, 0, 5))
        .Clip(name, IdleCycle, true);

    // On its back, the feet where it stood.
    private static AnimationClip SleepClip() => new Keys()
        .Bob((0, 0.14f), (IdleCycle, 0.14f))
        .Rot(Figure.BodyPath, (0, -90, 0, 0), (IdleCycle, -90, 0, 0))
        .Rot(Figure.TorsoPath, (0, 0, 0, 0), (IdleCycle / 2, -3, 0, 0), (IdleCycle, 0, 0, 0))
        .Rot(Figure.HeadPath, (0, 0, 0, 8), (IdleCycle, 0, 0, 8))
        .Clip(Sleep, IdleCycle, true);

    /// <summary>
    /// One movement serves drinking on foot and eating on a chair: the right hand goes up by 0.35
    /// s, stays until 1.0 s and returns. Seated arms start and end at -35 degrees, as in the
    /// sitting clip, so the two join up.
    /// </summary>
    private static AnimationClip DrinkClip(string name, bool seated)
    {
        // The seated keys cover just the bob and the legs, and their length has to equal the 1.4 s
        // used below. On foot those joints have no keys and get the rest pose from Clip.
        var k = seated ? Seated(1.4f) : new Keys();
        return k
            .Rot(Figure.ArmRPath, (0, seated ? -35 : 0, 0, 5), (0.35f, -125, 0, -30), (1.0f, -125, 0, -30), (1.4f, seated ? -35 : 0, 0, 5))
            .Rot(Figure.ArmLPath, (0, seated ? -35 : 0, 0, -5), (1.4f, seated ? -35 : 0, 0, -5))
            .Rot(Figure.HeadPath, (0, 0, 0, 0), (0.35f, -15, 0, 0), (1.0f, -18, 0, 0), (1.4f, 0, 0, 0))
            .Clip(name, 1.4f, false);
    }

    /// <summary>
    /// The head tips back to look up and turns to one side and then the other, while the right arm
    /// is raised high. It plays once and ends at rest.
    /// </summary>
    private static AnimationClip LookClip() => new Keys()
        .Bob((0, 0), (2f, 0))
        .Rot(Figure.HeadPath, (0, 0, 0, 0), (0.4f, -28, 0, 0), (1.2f, -28, 12, 0), (1.7f, -24, -10, 0), (2f, 0, 0, 0))
        .Rot(Figure.TorsoPath, (0, 0, 0, 0), (0.4f, -6, 0, 0), (1.7f, -6, 0, 0), (2f, 0, 0, 0))
        .Rot(Figure.ArmRPath, (0, 0, 0, 4), (0.4f, -150, 0, -30), (1.7f, -150, 0, -30), (2f, 0, 0, 4))
        .Clip(Look, 2f, false);

    /// <summary>
    /// The arms move in opposition between -50 and -70 degrees, one rising while the other falls.
    /// The torso stoops by 8 and the head by a further 12, so the figure looks down at its hands.
    /// </summary>
    private static AnimationClip WorkClip()
    {
        float L = 0.8f, m = L / 2;
        return new Keys()
            .Bob((0, 0), (m, -0.015f), (L, 0))
            .Rot(Figure.TorsoPath, (0, 8, 0, 0), (L, 8, 0, 0))
            .Rot(Figure.HeadPath, (0, 12, 0, 0), (L, 12, 0, 0))
            .Rot(Figure.ArmLPath, (0, -50, 0, 10), (m, -70, 0, 10), (L, -50, 0, 10))
            .Rot(Figure.ArmRPath, (0, -70, 0, -10), (m, -50, 0, -10), (L, -70, 0, -10))
            .Clip(Work, L, true);
    }

    /// <summary>Keys per joint; a joint given none holds its rest pose.</summary>
    private sealed class Keys
    {
        /// <summary>
        /// Keyed by joint path; a second Rot for the same joint replaces the first instead of
        /// adding to it.
        /// </summary>
        private readonly Dictionary<string, AnimationKey[]> turns = new(StringComparer.Ordinal);
        private AnimationKey[] bob;

        /// <summary>
        /// Angles are about x, y and z. A negative x swings a hanging limb forward, but leans the
        /// torso or head back, since those stand above their joints. Clip reads just the paths in
        /// Figure.Joints, so keys given for the hips or a hand would be dropped without notice.
        /// </summary>
        public Keys Rot(string joint, params (float t, float x, float y, float z)[] keys)
        {
            turns[joint] = keys.Select(k => new AnimationKey(k.t, new Vector3(k.x, k.y, k.z))).ToArray();
            return this;
        }

        /// <summary>
        /// Heights are offsets of Body from its resting place at the root's origin, in plain units
        /// that do not grow with the figure.
        /// </summary>
        public Keys Bob(params (float t, float y)[] keys)
        {
            bob = keys.Select(k => new AnimationKey(k.t, new Vector3(0, k.y, 0))).ToArray();
            return this;
        }

        /// <summary>
        /// The result has ten tracks whatever was keyed: Body's position and one turn track for
        /// each of the nine joints. That completeness is what clears the pose left by the clip
        /// before. Root stays null for clips that do not move the figure.
        /// </summary>
        public AnimationClip Clip(string name, float length, bool loop, AnimationTrack root = null)
        {
            var tracks = new List<AnimationTrack>
            {
                new(Figure.BodyPath, AnimatedProperty.LocalPosition, bob ?? new[] { new AnimationKey(0f, Vector3.Zero) }),
            };
            // A joint without keys gets a single zero key, which is its rest pose because the
            // figure's joints are built without a turn.
            foreach (var joint in Figure.Joints)
                tracks.Add(new AnimationTrack(joint, AnimatedProperty.LocalEulerAngles,
                    turns.TryGetValue(joint, out var k) ? k : new[] { new AnimationKey(0f, Vector3.Zero) }));
            return new AnimationClip(name, length, loop, tracks.ToArray()) { RootMotion = root };
        }
    }
}
