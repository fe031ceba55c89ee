namespace Brickrise.Characters;

/// <summary>
/// A character's states, each with what it does on entry and on every frame, so one state reads in one place.
/// The owner keeps its state field and calls <see cref="Enter"/> where it changes state and <see cref="Tick"/>
/// from its own Update, so nothing moves within a frame.
/// </summary>
public sealed class StateTable<TState> where TState : struct, Enum
{
    private readonly Dictionary<TState, (Action Enter, Action<float> Tick)> states = new();

    /// <summary>Registers a state; a state given twice is a slip in the table, not a change of mind.</summary>
    public StateTable<TState> On(TState state, Action enter = null, Action<float> tick = null)
    {
        if (!states.TryAdd(state, (enter, tick))) throw new ArgumentException($"State {state} is in the table twice.", nameof(state));
        return this;
    }

    public void Enter(TState state)
    {
        if (states.TryGetValue(state, out var s)) s.Enter?.Invoke();
    }

    public void Tick(TState state, float dt)
    {
        if (states.TryGetValue(state, out var s)) s.Tick?.Invoke(dt);
    }
}
