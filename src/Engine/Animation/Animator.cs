using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object: bool, int, float and trigger parameters,
/// play by state name, a speed, scaled or unscaled time. Each frame (after the updates) it advances the current
/// state, takes the first transition whose conditions hold (from any state first, then from the current one) and
/// shows the clip at its time. A transition with a duration, or <see cref="CrossFade"/>, blends the old state
/// (still playing) into the new one over that time; a property only the new state animates blends from the value
/// it had. Shown again after being hidden, it starts over in the default state; parameters keep their values.
/// </summary>
public class Animator : Component
{
    // Parameter values by the index of the controller's plan they were laid out for.
    private float[] values = Array.Empty<float>();
    private AnimatorController.Compiled? plan;
    private AnimatorState? rulesOf;
    private AnimatorController.Rule[] rules = Array.Empty<AnimatorController.Rule>();
    private Dictionary<AnimationTrack, Transform?> targets = new();
    // The objects of the shown clip's tracks, by track index: looked up once a clip, not once a track a frame.
    private AnimationClip? boundClip;
    private Transform?[] bound = Array.Empty<Transform?>();
    // Headless: the shown clip's tracks whose objects something besides drawing may look at, as of the tree
    // version of the animator's object (which every change below it moves).
    private int[] readTracks = Array.Empty<int>();
    private int readCount;
    private int readTree = -1;
    private AnimatorController? controller;
    private AnimatorState? current;
    private float time;

    // The state fading out, or none; with none during a fade the blend starts from the values held in from.
    private AnimatorState? previous;
    private float previousTime;
    private bool fading;
    private float fadeTime, fadeDuration;
    private int[] match = Array.Empty<int>();
    private Vector4[] from = Array.Empty<Vector4>();
    private bool[] hasFrom = Array.Empty<bool>();

    internal long enlistedFrame = -1;

    // Moves with every write of a parameter. Rules without an exit time that all failed on the same values, from
    // the same state of the same plan, fail again: the check is skipped until one of those changes.
    private int valuesVersion;
    private int failedVersion;
    private AnimatorState? failedState;
    private AnimatorController.Compiled? failedPlan;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            targets.Clear();
            boundClip = null;
            Defaults();
            EnterDefault();
        }
    }

    /// <summary>Whether the clips' root motion moves the object; off, a clip plays in place.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Multiplies the time of every state.</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public string? CurrentStateName => current?.Name;
    /// <summary>Seconds played in the current state.</summary>
    public float StateTime => time;
    /// <summary>Fraction of the current state's length played (above 1 for a clip held at its end or looped).</summary>
    public float NormalizedTime => current == null || current.Length <= 0f ? 1f : time / current.Length;
    /// <summary>Whether the current state's clip loops (an empty state does not).</summary>
    public bool IsCurrentStateLooping => current?.Clip?.Loop ?? false;
    /// <summary>Whether a blend from another state is under way.</summary>
    public bool IsInTransition => fading;

    public bool IsInState(string name) => current != null && current.Name == name;
    public bool HasState(string name) => controller?.GetState(name) != null;

    // ---------- parameters ----------

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);
    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (!Declared(name, type)) return;
        var p = Plan();
        values[p.Index[name]] = value;
        valuesVersion++;
    }

    private float Get(string name, AnimatorParameterType type) =>
        Declared(name, type) ? values[Plan().Index[name]] : 0f;

    private void Defaults()
    {
        plan = controller?.Plan;
        rulesOf = null;
        valuesVersion++;
        if (plan == null) { values = Array.Empty<float>(); return; }
        values = new float[plan.Parameters.Length];
        for (int i = 0; i < values.Length; i++) values[i] = plan.Parameters[i].DefaultValue;
    }

    /// <summary>The controller's plan, with the values carried over by name when the controller changed since.</summary>
    private AnimatorController.Compiled Plan()
    {
        var now = controller!.Plan;
        if (now == plan) return now;
        var kept = new float[now.Parameters.Length];
        for (int i = 0; i < kept.Length; i++)
            if (plan != null && plan.Index.TryGetValue(now.Parameters[i].Name, out int j)) kept[i] = values[j];
        values = kept;
        plan = now;
        rulesOf = null;
        valuesVersion++;
        return now;
    }

    private bool Declared(string name, AnimatorParameterType type)
    {
        if (controller == null || !controller.TryGetParameter(name, out var p))
        {
            Log.Warning($"Animator on '{SceneObject?.Name}' has no parameter '{name}'");
            return false;
        }
        if (p.Type != type)
        {
            Log.Warning($"Animator parameter '{name}' on '{SceneObject?.Name}' is a {p.Type}, not a {type}");
            return false;
        }
        return true;
    }

    // ---------- playing ----------

    /// <summary>Jumps to a state at a fraction of its length and shows it at once; false when there is no such state.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var state = Find(stateName);
        if (state == null) return false;
        fading = false;
        previous = null;
        current = state;
        time = Math.Max(0f, normalizedTime) * state.Length;
        Sample();
        return true;
    }

    /// <summary>Blends from what is shown now into a state over a number of seconds; false when there is no such state.</summary>
    public bool CrossFade(string stateName, float duration, float normalizedTime = 0f)
    {
        if (duration < 0) throw new ArgumentOutOfRangeException(nameof(duration), duration, "a duration cannot be negative");
        var state = Find(stateName);
        if (state == null) return false;
        Enter(state, duration, Math.Max(0f, normalizedTime) * state.Length);
        Sample();
        return true;
    }

    private AnimatorState? Find(string stateName)
    {
        var state = controller?.GetState(stateName);
        if (state == null) Log.Warning($"Animator on '{SceneObject?.Name}' has no state '{stateName}'");
        return state;
    }

    /// <summary>Advances by a step of time as a frame does (tests and hosts that drive it themselves).</summary>
    public void Advance(float dt)
    {
        if (current == null || controller == null) return;
        float before = time;
        time += dt * Speed * current.Speed;
        if (ApplyRootMotion && current.Clip is { RootMotion: { } root } clip)
        {
            var delta = RootOffset(clip, root, time) - RootOffset(clip, root, before);
            if (delta != Vector3.Zero) Transform.LocalPosition += Vector3.Transform(delta, Transform.LocalRotation);
        }
        if (fading)
        {
            if (previous != null) previousTime += dt * Speed * previous.Speed;
            fadeTime += dt * Speed;
            if (fadeTime >= fadeDuration) { fading = false; previous = null; }
        }
        Transition();
        Sample();
    }

    // The root's offset after a raw time: a loop adds one lap's travel per lap played.
    private static Vector3 RootOffset(AnimationClip clip, AnimationTrack root, float t)
    {
        if (!clip.Loop || clip.Length <= 0f) return root.Evaluate(t) - root.Evaluate(0f);
        float laps = MathF.Floor(t / clip.Length);
        var lap = root.Evaluate(clip.Length) - root.Evaluate(0f);
        return lap * laps + root.Evaluate(t - laps * clip.Length) - root.Evaluate(0f);
    }

    /// <summary>
    /// Starts over as if newly set up: every parameter back to its default, the objects its tracks drive found
    /// again (after bodies were swapped or rebuilt) and the default state shown.
    /// </summary>
    public void Rebind()
    {
        Defaults();
        targets.Clear();
        boundClip = null;
        EnterDefault();
    }

    protected override void OnEnable()
    {
        EnterDefault();
        AnimatorSystem.Enlist(this);
    }

    private void EnterDefault()
    {
        current = controller?.DefaultState is { } name ? controller.GetState(name) : null;
        time = 0f;
        fading = false;
        previous = null;
        if (SceneObject != null) Sample();
    }

    // Indexed loops: this runs for every animator every frame, and enumerating the lists allocates.
    private bool Transition()
    {
        var p = Plan();
        if (failedPlan == p && failedState == current && failedVersion == valuesVersion) return false;
        bool timed = false;
        var any = p.FromAny;
        for (int i = 0; i < any.Length; i++)
        {
            var r = any[i];
            if (!r.Transition.CanTransitionToSelf && current == r.To) continue;
            timed |= r.Transition.HasExitTime;
            if (TryTake(r)) return true;
        }
        if (rulesOf != current)
        {
            rules = p.From(current!);
            rulesOf = current;
        }
        var own = rules;
        for (int i = 0; i < own.Length; i++)
        {
            timed |= own[i].Transition.HasExitTime;
            if (TryTake(own[i])) return true;
        }
        if (!timed)
        {
            failedPlan = p;
            failedState = current;
            failedVersion = valuesVersion;
        }
        return false;
    }

    private bool TryTake(AnimatorController.Rule r)
    {
        var t = r.Transition;
        if (t.HasExitTime && NormalizedTime < t.ExitTime) return false;
        var conditions = r.Conditions;
        for (int i = 0; i < conditions.Length; i++)
            if (!Holds(conditions[i])) return false;
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].Trigger) { values[conditions[i].Parameter] = 0f; valuesVersion++; }
        Enter(r.To, t.Duration, 0f);
        return true;
    }

    /// <summary>Makes a state current; with a duration the shown pose blends into it.</summary>
    private void Enter(AnimatorState state, float duration, float at)
    {
        var old = current;
        float oldTime = time;
        bool interrupted = fading;
        current = state;
        time = at;
        if (duration <= 0f || old == null)
        {
            fading = false;
            previous = null;
            return;
        }
        // Cut short, a blend goes on from the pose it showed; otherwise the old state keeps playing under the new.
        previous = interrupted ? null : old;
        previousTime = oldTime;
        fading = true;
        fadeTime = 0f;
        fadeDuration = duration;
        var tracks = state.Clip?.tracks ?? Array.Empty<AnimationTrack>();
        var oldTracks = previous?.Clip?.tracks;
        if (match.Length < tracks.Length) { match = new int[tracks.Length]; from = new Vector4[tracks.Length]; hasFrom = new bool[tracks.Length]; }
        for (int i = 0; i < tracks.Length; i++)
        {
            match[i] = -1;
            if (oldTracks != null)
                for (int j = 0; j < oldTracks.Length; j++)
                    if (oldTracks[j].Path == tracks[i].Path && oldTracks[j].Property == tracks[i].Property) { match[i] = j; break; }
            hasFrom[i] = match[i] < 0 && Read(tracks[i], out from[i]);
        }
    }

    private bool Holds(in AnimatorController.Condition c)
    {
        float v = values[c.Parameter];
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => MathF.Abs(v - c.Threshold) < 1e-6f,
            AnimatorConditionMode.NotEqual => MathF.Abs(v - c.Threshold) >= 1e-6f,
            _ => false,
        };
    }

    private static float ClipTime(AnimationClip clip, float t) => clip.Loop && clip.Length > 0f ? t % clip.Length : t;

    private static Vector4 Evaluate(AnimationTrack track, float at)
    {
        if (track.IsRotation)
        {
            var q = track.EvaluateRotation(at);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return new Vector4(track.Evaluate(at), 0f);
    }

    /// <summary>Shows the current clip at the current time, blended with the old state while a fade lasts.</summary>
    private void Sample()
    {
        var clip = current?.Clip;
        if (clip == null) return;
        var tracks = clip.tracks;
        if (boundClip != clip)
        {
            if (bound.Length < tracks.Length)
            {
                bound = new Transform?[tracks.Length];
                readTracks = new int[tracks.Length];
            }
            Array.Clear(bound);
            boundClip = clip;
            readTree = -1;
        }
        bool headless = Application.IsHeadless;
        if (headless)
        {
            // Nothing draws headless: a pose that only drawing would show is left unwritten.
            int tree = Transform.treeVersion;
            if (tree != readTree)
            {
                readCount = 0;
                for (int i = 0; i < tracks.Length; i++)
                    if (Bind(i, tracks[i]) is { } t && ReadBeyondDrawing(t)) readTracks[readCount++] = i;
                readTree = tree;
            }
            // Most animators pose nothing headless: no clip time to work out.
            if (readCount == 0) return;
        }
        Times(clip, out float at, out float w, out var oldClip, out float oldAt);
        if (headless)
        {
            for (int k = 0; k < readCount; k++)
            {
                int i = readTracks[k];
                if (Bind(i, tracks[i]) is { } t) Pose(i, t, tracks[i], at, w, oldClip, oldAt);
            }
            return;
        }
        for (int i = 0; i < tracks.Length; i++)
            if (Bind(i, tracks[i]) is { } t) Pose(i, t, tracks[i], at, w, oldClip, oldAt);
    }

    // Where the clips stand and how far a blend has gone.
    private void Times(AnimationClip clip, out float at, out float w, out AnimationClip? oldClip, out float oldAt)
    {
        at = ClipTime(clip, time);
        w = fading && fadeDuration > 0f ? Math.Clamp(fadeTime / fadeDuration, 0f, 1f) : 1f;
        oldClip = previous?.Clip;
        oldAt = oldClip == null ? 0f : ClipTime(oldClip, previousTime);
    }

    private Transform? Bind(int i, AnimationTrack track)
    {
        var target = bound[i];
        if (target == null || target.SceneObject.IsDestroyed) bound[i] = target = Target(track);
        return target;
    }

    private void Pose(int i, Transform target, AnimationTrack track, float at, float w, AnimationClip? oldClip, float oldAt)
    {
        var v = Evaluate(track, at);
        if (w < 1f && i < match.Length)
        {
            if (match[i] >= 0 && oldClip != null && match[i] < oldClip.tracks.Length) v = Blend(track, Evaluate(oldClip.tracks[match[i]], oldAt), v, w);
            else if (hasFrom[i]) v = Blend(track, from[i], v, w);
        }
        Apply(target, track.Property, v);
    }

    /// <summary>
    /// Whether anything but drawing may look at the object or below it: a component other than a renderer, or a
    /// bare point (code keeps such points to put things at, like a hand holding a stack).
    /// </summary>
    internal static bool ReadBeyondDrawing(Transform t)
    {
        var comps = t.SceneObject.components;
        if (comps.Count == 0 && t.children.Count == 0) return true;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is not (Renderer or MeshFilter)) return true;
        for (int i = 0; i < t.children.Count; i++)
            if (ReadBeyondDrawing(t.children[i])) return true;
        return false;
    }

    private static Vector4 Blend(AnimationTrack track, Vector4 a, Vector4 b, float w)
    {
        if (!track.IsRotation) return Vector4.Lerp(a, b, w);
        var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), w);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    private Transform? Target(AnimationTrack track)
    {
        if (!targets.TryGetValue(track, out var target) || target == null || target.SceneObject.IsDestroyed)
        {
            target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            targets[track] = target;
        }
        return target;
    }

    /// <summary>The value a track's property has now on its object.</summary>
    private bool Read(AnimationTrack track, out Vector4 v)
    {
        v = default;
        var target = Target(track);
        if (target == null) return false;
        switch (track.Property)
        {
            case AnimatedProperty.LocalPosition: v = new Vector4(target.LocalPosition, 0); return true;
            case AnimatedProperty.LocalScale: v = new Vector4(target.LocalScale, 0); return true;
            case AnimatedProperty.LocalEulerAngles:
                var q = target.LocalRotation;
                v = new Vector4(q.X, q.Y, q.Z, q.W);
                return true;
            case AnimatedProperty.AnchoredPosition:
                if (target is not RectTransform rt) return false;
                v = new Vector4(rt.AnchoredPosition.X, rt.AnchoredPosition.Y, 0, 0);
                return true;
            case AnimatedProperty.GroupAlpha:
                if (target.SceneObject.GetComponent<CanvasGroup>() is not { } g) return false;
                v = new Vector4(g.Alpha, 0, 0, 0);
                return true;
            case AnimatedProperty.GraphicAlpha:
                if (target.SceneObject.GetComponent<Graphic>() is not { } gr) return false;
                v = new Vector4(gr.Color.A, 0, 0, 0);
                return true;
        }
        return false;
    }

    private static void Apply(Transform target, AnimatedProperty property, Vector4 v)
    {
        switch (property)
        {
            case AnimatedProperty.LocalPosition: target.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.LocalScale: target.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.LocalEulerAngles: target.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W); break;
            case AnimatedProperty.AnchoredPosition:
                if (target is RectTransform rt) rt.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case AnimatedProperty.GroupAlpha:
                if (target.SceneObject.GetComponent<CanvasGroup>() is { } g) g.Alpha = v.X;
                break;
            case AnimatedProperty.GraphicAlpha:
                if (target.SceneObject.GetComponent<Graphic>() is { } gr) gr.Color = gr.Color with { A = v.X };
                break;
        }
    }

    // A copy runs its own values and finds its own objects.
    protected override void OnCloned(Component original)
    {
        values = (float[])((Animator)original).values.Clone();
        rulesOf = null;
        failedPlan = null;
        targets = new Dictionary<AnimationTrack, Transform?>();
        boundClip = null;
        bound = Array.Empty<Transform?>();
        readTracks = Array.Empty<int>();
        readCount = 0;
        readTree = -1;
        enlistedFrame = -1;
        match = Array.Empty<int>();
        from = Array.Empty<Vector4>();
        hasFrom = Array.Empty<bool>();
        fading = false;
        previous = null;
    }
}
