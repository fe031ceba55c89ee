namespace Brickrise.Engine;

/// <summary>
/// The states, parameters and transitions an animator runs; shared by every animator that uses it (the running
/// values live in the animator). The first state added is the default unless another is named.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> order = new();
    private readonly Dictionary<string, AnimatorParameter> parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = new();
    private string? defaultState;

    public IReadOnlyList<AnimatorState> States => order;
    public IReadOnlyCollection<AnimatorParameter> Parameters => parameters.Values;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public string? DefaultState
    {
        get => defaultState ?? order.FirstOrDefault()?.Name;
        set
        {
            if (value != null && !states.ContainsKey(value)) throw new ArgumentException($"no state '{value}'");
            defaultState = value;
        }
    }

    public AnimatorController AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (states.ContainsKey(state.Name)) throw new ArgumentException($"state '{state.Name}' already exists");
        states[state.Name] = state;
        order.Add(state);
        return this;
    }

    public AnimatorController AddState(string name, AnimationClip? clip = null, float speed = 1f) => AddState(new AnimatorState(name, clip, speed));

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a parameter needs a name", nameof(name));
        parameters[name] = new AnimatorParameter(name, type, defaultValue);
        return this;
    }

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        if (transition.From != null && !states.ContainsKey(transition.From)) throw new ArgumentException($"no state '{transition.From}'");
        if (!states.ContainsKey(transition.To)) throw new ArgumentException($"no state '{transition.To}'");
        foreach (var c in transition.Conditions)
            if (!parameters.ContainsKey(c.Parameter)) throw new ArgumentException($"no parameter '{c.Parameter}'");
        transitions.Add(transition);
        return this;
    }

    public AnimatorState? GetState(string name) => name != null && states.TryGetValue(name, out var s) ? s : null;

    public bool TryGetParameter(string name, out AnimatorParameter parameter) => parameters.TryGetValue(name, out parameter);
}
