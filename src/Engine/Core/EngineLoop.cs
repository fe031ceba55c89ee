namespace Brickrise.Engine;

/// <summary>Where a frame system runs within a tick.</summary>
public enum FramePhase
{
    /// <summary>After the updates and routines (tweens).</summary>
    AfterUpdate,
    /// <summary>After the late updates (trigger events).</summary>
    AfterLateUpdate,
    /// <summary>After destruction, just before the frame's preference writes are committed.</summary>
    EndOfFrame,
}

/// <summary>A per-frame engine service such as tweens or triggers.</summary>
public interface IFrameSystem
{
    void Tick();
}

/// <summary>
/// One frame: dispatched actions, pending starts, updates, routines, after-update systems (tweens),
/// late updates, after-late-update systems (triggers), destruction, end-of-frame systems.
/// </summary>
public static class EngineLoop
{
    private static readonly List<(FramePhase phase, int order, IFrameSystem system)> systems = new();

    // The list as the phases walk it, taken again only after a change, so a system may join or leave mid-frame.
    private static (FramePhase phase, int order, IFrameSystem system)[]? walked;

    static EngineLoop() => StaticState.Register(() => { systems.Clear(); walked = null; }, StaticState.LoopOrder);

    public static void AddSystem(IFrameSystem system, FramePhase phase, int order = 0)
    {
        if (systems.Any(s => ReferenceEquals(s.system, system))) return;
        systems.Add((phase, order, system));
        systems.Sort((a, b) => a.phase != b.phase ? a.phase.CompareTo(b.phase) : a.order.CompareTo(b.order));
        walked = null;
    }

    public static void RemoveSystem(IFrameSystem system)
    {
        if (systems.RemoveAll(s => ReferenceEquals(s.system, system)) > 0) walked = null;
    }

    public static T? GetSystem<T>() where T : class, IFrameSystem =>
        systems.Select(s => s.system).OfType<T>().FirstOrDefault();

    public static void Tick(double dt)
    {
        Time.Advance(dt);
        Input.BeginFrame();
        MainThread.Drain();
        Lifecycle.RunPendingStarts();

        var updates = ComponentRegistry.updates;
        int n = updates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = updates[i];
            if (c == null || !c.started || !c.IsActiveAndEnabled) continue;
            try { c.CallUpdate(); }
            catch (Exception ex) { Report(c, "Update", ex); }
        }

        Routines.Step();
        RunSystems(FramePhase.AfterUpdate);

        var lates = ComponentRegistry.lateUpdates;
        n = lates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = lates[i];
            if (c == null || !c.started || !c.IsActiveAndEnabled) continue;
            try { c.CallLateUpdate(); }
            catch (Exception ex) { Report(c, "LateUpdate", ex); }
        }

        RunSystems(FramePhase.AfterLateUpdate);
        Lifecycle.RunDestroys();
        ComponentRegistry.Compact();
        RunSystems(FramePhase.EndOfFrame);
        Prefs.CommitFrame();
        Input.EndFrame();
    }

    private static void RunSystems(FramePhase phase)
    {
        foreach (var (p, _, s) in walked ??= systems.ToArray())
        {
            if (p != phase) continue;
            try { s.Tick(); }
            catch (Exception ex) { Log.Error($"{ex.GetType().Name} in {s.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
    }

    private static void Report(Component c, string hook, Exception ex) =>
        Log.Error($"{ex.GetType().Name} in {c.GetType().Name}.{hook} on '{c.SceneObject.Name}': {ex.Message}\n{ex.StackTrace}");
}
