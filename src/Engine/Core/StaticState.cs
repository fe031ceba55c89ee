namespace Brickrise.Engine;

/// <summary>
/// The one place where static state is put back to its initial value. Every class of the engine and the game
/// that keeps a static registers how to reset it, from its static constructor, so a reset (between tests, or
/// between two plays in one process) leaves nothing behind. A class whose static constructor never ran still
/// holds its initial values and needs no reset.
/// </summary>
public static class StaticState
{
    private static readonly object gate = new();
    private static readonly List<(int order, int seq, Action reset)> resets = new();

    /// <summary>Order of the engine's own frame plumbing, reset before everything that plugs into it.</summary>
    public const int LoopOrder = -100;

    /// <summary>Adds a reset; lower orders run first, equal orders in registration order.</summary>
    public static void Register(Action reset, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (gate)
        {
            resets.Add((order, resets.Count, reset));
            resets.Sort((a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq));
        }
    }

    /// <summary>Runs every registered reset. The registrations stay, since static constructors run only once.</summary>
    public static void ResetAll()
    {
        (int, int, Action reset)[] copy;
        lock (gate) copy = resets.ToArray();
        foreach (var r in copy) r.reset();
    }
}
