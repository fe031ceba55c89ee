namespace Brickrise.Engine;

/// <summary>
/// Steps every agent in play once a frame after the updates and tweens (and before the animators and the late
/// updates, so the follow camera and the trigger pass see where agents went): first the graph is brought up to
/// date, then each agent in the order it came into play is carried by a moving region under it, re-placed when
/// code moved it, re-planned when asked or when its way changed, and moved.
/// </summary>
internal sealed class NavAgentSystem : ComponentSystem<NavMeshAgent>
{
    static NavAgentSystem() => StaticState.Register(() => current = null);

    private static NavAgentSystem? current;

    internal const int Order = 10;

    private NavGraph graph = null!;

    internal static void Enlist(NavMeshAgent a)
    {
        current ??= Join(new NavAgentSystem(), FramePhase.AfterUpdate, Order);
        current.Add(a);
    }

    protected override string Kind => "navigation agent";

    protected override void BeforeSteps()
    {
        graph = NavGraph.Current;
        graph.Refresh();
    }

    protected override void Step(NavMeshAgent a) => a.Step(graph, Time.DeltaTime);
}
