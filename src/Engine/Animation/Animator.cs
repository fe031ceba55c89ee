using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object: bool, int, float and trigger parameters,
/// play by state name, a speed, scaled or unscaled time. Each frame it advances the current state, takes the first
/// transition whose conditions hold (from any state first, then from the current one) and shows the clip at its
/// time. Shown again after being hidden, it starts over in the default state; parameters keep their values.
/// </summary>
public class Animator : Component
{
    private Dictionary<string, float> values = new(StringComparer.Ordinal);
    private Dictionary<AnimationTrack, Transform?> targets = new();
    private AnimatorController? controller;
    private AnimatorState? current;
    private float time;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            targets.Clear();
            if (value != null) foreach (var p in value.Parameters) values[p.Name] = p.DefaultValue;
            EnterDefault();
        }
    }

    /// <summary>Multiplies the time of every state.</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public string? CurrentStateName => current?.Name;
    /// <summary>Seconds played in the current state.</summary>
    public float StateTime => time;
    /// <summary>Fraction of the current state's length played (above 1 for a clip held at its end or looped).</summary>
    public float NormalizedTime => current == null || current.Length <= 0f ? 1f : time / current.Length;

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
        values[name] = value;
    }

    private float Get(string name, AnimatorParameterType type) =>
        Declared(name, type) && values.TryGetValue(name, out var v) ? v : 0f;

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
        var state = controller?.GetState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator on '{SceneObject?.Name}' has no state '{stateName}'");
            return false;
        }
        current = state;
        time = Math.Max(0f, normalizedTime) * state.Length;
        Sample();
        return true;
    }

    /// <summary>Advances by a step of time as a frame would (tests and hosts that drive it themselves).</summary>
    public void Advance(float dt)
    {
        if (current == null || controller == null) return;
        time += dt * Speed * current.Speed;
        Transition();
        Sample();
    }

    protected override void OnEnable()
    {
        EnterDefault();
    }

    protected override void Update()
    {
        float dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Advance(dt);
    }

    private void EnterDefault()
    {
        current = controller?.DefaultState is { } name ? controller.GetState(name) : null;
        time = 0f;
        if (SceneObject != null) Sample();
    }

    private bool Transition()
    {
        foreach (var t in controller!.Transitions)
        {
            if (t.From != null) continue;
            if (!t.CanTransitionToSelf && current!.Name == t.To) continue;
            if (TryTake(t)) return true;
        }
        foreach (var t in controller.Transitions)
            if (t.From == current!.Name && TryTake(t)) return true;
        return false;
    }

    private bool TryTake(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime < t.ExitTime) return false;
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        foreach (var c in t.Conditions)
            if (controller!.TryGetParameter(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger) values[c.Parameter] = 0f;
        current = controller!.GetState(t.To);
        time = 0f;
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        float v = values.TryGetValue(c.Parameter, out var x) ? x : 0f;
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

    /// <summary>Shows the current clip at the current time: looped clips wrap, others hold their last key.</summary>
    private void Sample()
    {
        var clip = current?.Clip;
        if (clip == null) return;
        float at = time;
        if (clip.Loop && clip.Length > 0f) at %= clip.Length;
        foreach (var track in clip.Tracks) Apply(track, track.Evaluate(at));
    }

    private void Apply(AnimationTrack track, Vector3 v)
    {
        if (!targets.TryGetValue(track, out var target) || target == null || target.SceneObject.IsDestroyed)
        {
            target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            targets[track] = target;
        }
        if (target == null) return;
        switch (track.Property)
        {
            case AnimatedProperty.LocalPosition: target.LocalPosition = v; break;
            case AnimatedProperty.LocalScale: target.LocalScale = v; break;
            case AnimatedProperty.LocalEulerAngles: target.LocalEulerAngles = v; break;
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
        values = new Dictionary<string, float>(((Animator)original).values, StringComparer.Ordinal);
        targets = new Dictionary<AnimationTrack, Transform?>();
    }
}
