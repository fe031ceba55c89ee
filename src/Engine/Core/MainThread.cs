using System.Collections.Concurrent;

namespace Brickrise.Engine;

/// <summary>Queue of actions from any thread, run on the main thread at the start of the next frame.</summary>
public static class MainThread
{
    static MainThread() => StaticState.Register(Reset);

    private static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    internal static void Drain()
    {
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception ex) { Log.Error($"{ex.GetType().Name} in main-thread action: {ex.Message}\n{ex.StackTrace}"); }
        }
    }

    internal static void Reset() { while (queue.TryDequeue(out _)) { } }
}
