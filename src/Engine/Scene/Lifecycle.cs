/*
 * Takes components through waking, enabling, starting, disabling and destruction, with flags on
 * each component recording which hooks have run. Activate runs Awake and OnEnable, or queues the
 * component while a batch is open, and then leaves Start to RunPendingStarts. Destroy requests
 * wait in a queue until RunDestroys. Hooks go through SafeCall, which logs an exception and lets
 * the caller carry on.
 */
namespace Brickrise.Engine;

/// <summary>Runs component hooks in engine order and keeps a failing hook from stopping the frame.</summary>
internal static class Lifecycle
{
    static Lifecycle() => StaticState.Register(Reset);

    private static int batchDepth;
    private static readonly List<Component> batchQueue = new();
    // Membership of the queue: a template of thousands of components must not search the list for each one.
    private static readonly HashSet<Component> batchQueued = new(ReferenceEqualityComparer.Instance);
    private static readonly List<object> destroyQueue = new();

    internal static IDisposable BatchAwake()
    {
        batchDepth++;
        return new BatchScope();
    }

    private sealed class BatchScope : IDisposable
    {
        private bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            // Batches nest: with two open, the first Dispose lowers the depth from 2 to 1 and
            // returns, and the second reaches 0 and activates the queue.
            if (--batchDepth > 0) return;
            // The queue is copied and emptied first, because a hook run below may open a batch of
            // its own and fill it again.
            var queued = batchQueue.ToArray();
            batchQueue.Clear();
            batchQueued.Clear();
            foreach (var c in queued) Activate(c);
        }
    }

    internal static void Activate(Component c)
    {
        if (c.destroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (batchDepth > 0) { if (batchQueued.Add(c)) batchQueue.Add(c); return; }
        if (!c.awoken)
        {
            // Set before the call, so an Activate made from inside Awake does not run it again.
            c.awoken = true;
            SafeCall(c, c.CallAwake, "Awake");
            // Awake itself may have destroyed the component or hidden its object, in which case
            // OnEnable must not follow.
            if (c.destroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.enableCalled)
        {
            c.enableCalled = true;
            SafeCall(c, c.CallOnEnable, "OnEnable");
            if (!c.started && !c.startQueued && !c.destroyed)
            {
                c.startQueued = true;
                ComponentRegistry.pendingStarts.Add(c);
            }
        }
    }

    internal static void Deactivate(Component c)
    {
        // Disabling just the component on an active object does not meet this condition, so its
        // routines keep running.
        if (!c.SceneObject.ActiveInHierarchy || c.destroyed || c.SceneObject.IsDestroyed)
            Routines.StopAll(c);
        // OnDisable runs only to match an earlier OnEnable.
        if (!c.enableCalled) return;
        c.enableCalled = false;
        SafeCall(c, c.CallOnDisable, "OnDisable");
    }

    internal static void RunPendingStarts()
    {
        var list = ComponentRegistry.pendingStarts;
        if (list.Count == 0) return;
        // Components queued by a Start hook land in the emptied list and wait for the next call.
        var snapshot = list.ToArray();
        list.Clear();
        foreach (var c in snapshot)
        {
            // Cleared even when Start is skipped below, so that a later enable can queue the
            // component again.
            c.startQueued = false;
            if (c.started || !c.IsActiveAndEnabled) continue;
            c.started = true;
            SafeCall(c, c.CallStart, "Start");
        }
    }

    internal static void QueueDestroy(object target) => destroyQueue.Add(target);

    internal static void RunDestroys()
    {
        // Repeats until empty, so objects queued by an OnDestroy hook go in the same call.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var t in batch)
            {
                if (t is SceneObject o) o.FinishDestroy();
                else if (t is Component c)
                {
                    // A component that never woke gets no OnDestroy, but is still removed.
                    if (c.awoken) SafeCall(c, c.CallOnDestroy, "OnDestroy");
                    c.SceneObject.RemoveComponent(c);
                }
            }
        }
    }

    internal static void SafeCall(Component c, Action hook, string name)
    {
        try { hook(); }
        catch (Exception ex)
        {
            Log.Error($"{ex.GetType().Name} in {c.GetType().Name}.{name} on '{c.SceneObject?.Name}': {ex.Message}\n{ex.StackTrace}");
        }
    }

    internal static void Reset()
    {
        batchDepth = 0;
        batchQueue.Clear();
        batchQueued.Clear();
        destroyQueue.Clear();
    }
}
