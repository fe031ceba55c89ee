using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Navigation;

public class AgentTests : IDisposable
{
    private readonly TestHost host = new() { Dt = 0.05f };
    public void Dispose() => host.Dispose();

    private const int Ground = 1, Stairs = 16, House = 32;

    /// <summary>
    /// A world root with a 10 x 10 ground at y 0 (x -5..5, z -5..5), a stair ramp from the ground's edge at x 5
    /// up to y 2 at x 9, and a raised 4 x 10 floor beyond it (x 9..13) at y 2.
    /// </summary>
    private static SceneObject RaisedFloor()
    {
        var root = new SceneObject("world");
        Region(root, "ground", Ground).SetBox(Vector3.Zero, new Vector2(10, 10));
        Region(root, "stairs", Stairs).SetPolygon(new(5, 0, -1), new(9, 2, -1), new(9, 2, 1), new(5, 0, 1));
        Region(root, "floor", House | Stairs).SetBox(new Vector3(11, 2, 0), new Vector2(4, 10));
        return root;
    }

    private static NavMeshRegion Region(SceneObject root, string name, int mask)
    {
        var r = SceneObject.Create(name, root.Transform).AddComponent<NavMeshRegion>();
        r.AreaMask = mask;
        return r;
    }

    private static NavMeshAgent Agent(Vector3 at, int mask)
    {
        var go = new SceneObject("agent");
        go.Transform.Position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.AreaMask = mask;
        a.Speed = 4f;
        return a;
    }

    [Theory]
    [InlineData(Ground, false)]
    [InlineData(Ground | Stairs, true)]
    public void An_agent_climbs_to_a_raised_floor_only_with_the_stairs_bit_and_stands_exactly_on_its_destination(int mask, bool reaches)
    {
        RaisedFloor();
        var agent = Agent(new Vector3(-4, 0, -4), mask);
        var goal = new Vector3(12, 2, 3);
        agent.SetDestination(goal);
        host.Step(200);
        Assert.Empty(host.Errors);
        if (reaches)
        {
            Assert.Equal(goal, agent.Transform.Position);
            Assert.Equal(agent.Destination, agent.NextPosition);
            Assert.Equal(0f, agent.RemainingDistance);
        }
        else
        {
            Assert.Equal(new Vector3(-4, 0, -4), agent.Transform.Position);
            Assert.Equal(NavMeshPathStatus.Invalid, agent.PathStatus);
            Assert.False(agent.HasPath);
        }
    }
}
