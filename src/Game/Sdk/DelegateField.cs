using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>Raises that run every subscriber on its own.</summary>
public static class DelegateField
{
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
