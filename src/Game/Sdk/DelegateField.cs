using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>Lock-free changes of a delegate field, and raises that run every subscriber on its own.</summary>
public static class DelegateField
{
    public static void Add<T>(ref T field, T value) where T : Delegate
    {
        T seen, now = field;
        do
        {
            seen = now;
            now = Interlocked.CompareExchange(ref field, (T)Delegate.Combine(seen, value), seen);
        } while (!ReferenceEquals(now, seen));
    }

    public static void Remove<T>(ref T field, T value) where T : Delegate
    {
        T seen, now = field;
        do
        {
            seen = now;
            now = Interlocked.CompareExchange(ref field, (T)Delegate.Remove(seen, value), seen);
        } while (!ReferenceEquals(now, seen));
    }

    /// <summary>Runs each subscriber; one that throws is logged under <paramref name="what"/> and the rest still run.</summary>
    public static void RaiseEach(Action handlers, string what)
    {
        if (handlers == null) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); }
            catch (Exception ex) { Log.Error($"{what}: a listener failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
    }
}
