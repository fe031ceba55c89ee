namespace Brickrise.Engine;

/// <summary>
/// A frame system that serves the components of one type: they join when they come into play and are stepped
/// in that order, each once a frame, while they stay active and enabled; the rest are dropped on the way. A
/// failing step is logged and the others go on.
/// </summary>
internal abstract class ComponentSystem<T> : IFrameSystem where T : Component
{
    private readonly ComponentSet<T> members = new();

    /// <summary>Adds a member; joining twice changes nothing.</summary>
    protected void Add(T c) => members.Add(c);

    /// <summary>Puts a new system into the loop (a reset empties the loop, and the system with it).</summary>
    protected static TSystem Join<TSystem>(TSystem system, FramePhase phase, int order) where TSystem : IFrameSystem
    {
        EngineLoop.AddSystem(system, phase, order);
        return system;
    }

    public void Tick()
    {
        BeforeSteps();
        for (int i = 0; i < members.Count; i++)
        {
            var c = members[i];
            if (c == null) continue;
            if (!c.IsActiveAndEnabled)
            {
                members.Remove(c);
                continue;
            }
            try { Step(c); }
            catch (Exception ex) { Log.Error($"{ex.GetType().Name} in the {Kind} of '{c.SceneObject.Name}': {ex.Message}\n{ex.StackTrace}"); }
        }
        members.Compact();
    }

    /// <summary>What the log calls a member.</summary>
    protected abstract string Kind { get; }
    protected virtual void BeforeSteps() { }
    protected abstract void Step(T c);
}
