namespace Brickrise.Engine;

/// <summary>
/// Steps every agent in play once a frame after the updates and tweens (and before the animators and the late
/// updates, so the follow camera and the trigger pass see where agents went): first the graph is brought up to
/// date, then each agent in the order it came into play is carried by a moving region under it, re-placed when
/// code moved it, re-planned when asked or when its way changed, and moved.
/// </summary>
internal sealed class NavAgentSystem : IFrameSystem
{
    static NavAgentSystem() => StaticState.Register(() => current = null);

    private static NavAgentSystem? current;

    internal const int Order = 10;

    private readonly ComponentSet<NavMeshAgent> agents = new();

    internal static void Enlist(NavMeshAgent a)
    {
        // A reset clears the loop's systems before this, so a new one always joins the loop.
        if (current == null)
        {
            current = new NavAgentSystem();
            EngineLoop.AddSystem(current, FramePhase.AfterUpdate, Order);
        }
        if (!a.registered) { a.registered = true; current.agents.Add(a); }
    }

    public void Tick()
    {
        var graph = NavGraph.Current;
        graph.Refresh();
        float dt = Time.DeltaTime;
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (a == null) continue;
            if (!a.IsActiveAndEnabled)
            {
                a.registered = false;
                agents.Remove(a);
                continue;
            }
            try { a.Step(graph, dt); }
            catch (Exception ex) { Log.Error($"{ex.GetType().Name} in the navigation agent of '{a.SceneObject.Name}': {ex.Message}\n{ex.StackTrace}"); }
        }
        agents.Compact();
    }
}
