/*
 * Builds an animation graph by name and turns it into index-based tables for stepping. The Add
 * methods check names as they go, so states and parameters have to be added before the transitions
 * that mention them. Each successful add drops the cached plan, and the next read of Plan builds a
 * new one from the current collections. A plan handed out earlier is not updated, so indices taken
 * from one plan must not be used with another.
 */
namespace Brickrise.Engine;

/// <summary>
/// The states, parameters and transitions an animator runs; shared by every animator that uses it (the running
/// values live in the animator). The first state added is the default unless another is named.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    /// <summary>
    /// Keeps the order of adding, which the dictionary does not promise; the fallback default state
    /// depends on it.
    /// </summary>
    private readonly List<AnimatorState> order = new();
    private readonly Dictionary<string, AnimatorParameter> parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = new();
    private string? defaultState;
    /// <summary>
    /// Null until a plan is built and again after an add; a new method that changes states,
    /// parameters or transitions must clear it too.
    /// </summary>
    private Compiled? compiled;

    public IReadOnlyList<AnimatorState> States => order;
    public IReadOnlyCollection<AnimatorParameter> Parameters => parameters.Values;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public string? DefaultState
    {
        get => defaultState ?? order.FirstOrDefault()?.Name;
        set
        {
            // Setting null goes back to the first added state. The plan holds no default, so it
            // need not be cleared here.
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
        compiled = null;
        return this;
    }

    public AnimatorController AddState(string name, AnimationClip? clip = null, float speed = 1f) => AddState(new AnimatorState(name, clip, speed));

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a parameter needs a name", nameof(name));
        // A name already present is replaced, not refused as in AddState; transitions that test it
        // get the new type when the plan is rebuilt.
        parameters[name] = new AnimatorParameter(name, type, defaultValue);
        compiled = null;
        return this;
    }

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        if (transition.From != null && !states.ContainsKey(transition.From)) throw new ArgumentException($"no state '{transition.From}'");
        if (!states.ContainsKey(transition.To)) throw new ArgumentException($"no state '{transition.To}'");
        foreach (var c in transition.Conditions)
            if (!parameters.ContainsKey(c.Parameter)) throw new ArgumentException($"no parameter '{c.Parameter}'");
        // Reached only once the names are checked, so a refused transition leaves the list as it
        // was and the plan can look names up without testing.
        transitions.Add(transition);
        compiled = null;
        return this;
    }

    public AnimatorState? GetState(string name) => name != null && states.TryGetValue(name, out var s) ? s : null;

    public bool TryGetParameter(string name, out AnimatorParameter parameter) => parameters.TryGetValue(name, out parameter);

    /// <summary>The controller as every animator steps it each frame: parameters by index, transitions by state.</summary>
    internal Compiled Plan => compiled ??= new Compiled(this);

    internal readonly record struct Condition(int Parameter, AnimatorConditionMode Mode, float Threshold, bool Trigger);

    internal sealed record Rule(AnimatorTransition Transition, AnimatorState To, Condition[] Conditions);

    internal sealed class Compiled
    {
        public readonly Dictionary<string, int> Index = new(StringComparer.Ordinal);
        public readonly AnimatorParameter[] Parameters;
        /// <summary>Transitions from any state, in the order they were added.</summary>
        public readonly Rule[] FromAny;
        private readonly Dictionary<AnimatorState, Rule[]> from = new(ReferenceEqualityComparer.Instance);

        public Compiled(AnimatorController c)
        {
            Parameters = c.parameters.Values.ToArray();
            for (int i = 0; i < Parameters.Length; i++) Index[Parameters[i].Name] = i;
            var any = new List<Rule>();
            var by = new Dictionary<AnimatorState, List<Rule>>(ReferenceEqualityComparer.Instance);
            foreach (var t in c.transitions)
            {
                // Needs Index filled first: a condition on the parameter held at Parameters[2]
                // gets Parameter 2, and its trigger flag is settled here once.
                var rule = new Rule(t, c.states[t.To], t.Conditions.Select(k => new Condition(Index[k.Parameter], k.Mode, k.Threshold,
                    Parameters[Index[k.Parameter]].Type == AnimatorParameterType.Trigger)).ToArray());
                if (t.From == null) any.Add(rule);
                else
                {
                    var state = c.states[t.From];
                    if (!by.TryGetValue(state, out var list)) by[state] = list = new List<Rule>();
                    list.Add(rule);
                }
            }
            FromAny = any.ToArray();
            foreach (var (state, list) in by) from[state] = list.ToArray();
        }

        /// <summary>
        /// Looks up by object identity, so another state object with the same name finds nothing.
        /// Rules from any state are not included; they are in FromAny.
        /// </summary>
        public Rule[] From(AnimatorState state) => from.TryGetValue(state, out var r) ? r : Array.Empty<Rule>();
    }
}
