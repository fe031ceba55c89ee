using System.Runtime.CompilerServices;

namespace Brickrise.Characters;

/// <summary>
/// A character's states, each with what it does on entry and on every frame, so one state reads in one place.
/// The owner keeps its state field and calls <see cref="Enter"/> where it changes state and <see cref="Tick"/>
/// from its own Update, so nothing moves within a frame.
/// </summary>
public sealed class StateTable<TState> where TState : struct, Enum
{
    // States numbered 0 to 63 sit in a slot of their own: every character looks its state up every frame.
    // Any other state is kept by key.
    private const int Slots = 64;

    private readonly (bool Set, Action Enter, Action<float> Tick)[] slots = new (bool, Action, Action<float>)[Slots];
    private readonly Dictionary<TState, (Action Enter, Action<float> Tick)> others = new();

    /// <summary>Registers a state; a state given twice is a slip in the table, not a change of mind.</summary>
    public StateTable<TState> On(TState state, Action enter = null, Action<float> tick = null)
    {
        int i = Slot(state);
        bool added = i >= 0 ? !slots[i].Set : others.TryAdd(state, (enter, tick));
        if (!added) throw new ArgumentException($"State {state} is in the table twice.", nameof(state));
        if (i >= 0) slots[i] = (true, enter, tick);
        return this;
    }

    public void Enter(TState state)
    {
        if (Find(state, out var s)) s.Enter?.Invoke();
    }

    public void Tick(TState state, float dt)
    {
        if (Find(state, out var s)) s.Tick?.Invoke(dt);
    }

    private bool Find(TState state, out (Action Enter, Action<float> Tick) s)
    {
        int i = Slot(state);
        if (i < 0) return others.TryGetValue(state, out s);
        s = (slots[i].Enter, slots[i].Tick);
        return slots[i].Set;
    }

    /// <summary>The slot of a state, or -1 for one numbered outside the slots (looked up by key instead).</summary>
    private static int Slot(TState state)
    {
        long n = Unsafe.SizeOf<TState>() switch
        {
            1 => Unsafe.As<TState, byte>(ref state),
            2 => Unsafe.As<TState, ushort>(ref state),
            4 => Unsafe.As<TState, uint>(ref state),
            _ => -1,
        };
        return n is >= 0 and < Slots ? (int)n : -1;
    }
}
