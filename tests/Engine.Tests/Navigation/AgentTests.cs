/*
 * Checks how NavMeshAgent walks regions: path following, area masks, direct velocity, turning,
 * obstacles, moving decks and stacked floors. A test builds regions with the NavKit helpers,
 * places an agent, gives it a destination or a velocity, then steps the TestHost and compares
 * positions. SetDestination only asks for a path; planning and walking happen as frames are
 * stepped. The step is fixed at 0.05 s, so 20 steps make a second and expected distances follow
 * from speed times steps.
 */
using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Tests.Navigation.NavKit;

namespace Brickrise.Tests.Navigation;

public class AgentTests : IDisposable
{
    /// <summary>
    /// Step counts in the tests rest on this frame time: at speed 2 an agent covers 0.1 a step.
    /// </summary>
    private readonly TestHost host = new() { Dt = 0.05f };
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Ground 10 x 10 at y 0 (x -5..5, z -5..5), stairs from its edge at x 5 up to y 2 at x 9 (z -1..1), and a
    /// raised floor x 9..13 at y 2.
    /// </summary>
    private static SceneObject RaisedFloor()
    {
        var root = new SceneObject("world");
        Box(root, "ground", Ground, -5, -5, 5, 5);
        Region(root, "stairs", Stairs).SetPolygon(new(5, 0, -1), new(9, 2, -1), new(9, 2, 1), new(5, 0, 1));
        // The floor carries the stairs bit beside its own, so a mask of Ground | Stairs can both
        // climb and arrive.
        Box(root, "floor", House | Stairs, 9, -5, 13, 5, y: 2f);
        return root;
    }

    [Theory]
    [InlineData(Ground, false)]
    [InlineData(Ground | Stairs, true)]
    [InlineData(NavMesh.AllAreas, true)]
    public void An_agent_climbs_to_a_raised_floor_only_with_the_stairs_bit_and_stands_exactly_on_its_destination(int mask, bool reaches)
    {
        RaisedFloor();
        var start = new Vector3(-4, 0, -4);
        var agent = Agent(start, mask);
        var goal = new Vector3(12.3f, 2, 3.7f);
        agent.SetDestination(goal);
        // The path is not worked out inside SetDestination; it stays pending until the host steps.
        Assert.True(agent.PathPending);
        host.Step(200);
        Assert.Empty(host.Errors);
        Assert.False(agent.PathPending);
        if (reaches)
        {
            // Compared without tolerance: the last step must land on the goal itself, not stop
            // just short of it.
            Assert.Equal(goal, agent.Transform.Position);
            Assert.Equal(agent.Destination, agent.NextPosition);
            Assert.Equal(0f, agent.RemainingDistance);
            Assert.Equal(Vector3.Zero, agent.Velocity);
            Assert.Equal("floor", agent.CurrentRegion!.Name);
        }
        else
        {
            // The raised floor shares no bit with a Ground mask, so there is no path at all: the
            // agent does not walk to the nearest point it could reach, and its remaining distance
            // is infinite.
            Assert.Equal(start, agent.Transform.Position);
            Assert.Equal(NavMeshPathStatus.Invalid, agent.PathStatus);
            Assert.False(agent.HasPath);
            Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        }
    }

    [Fact]
    public void On_the_way_an_agent_keeps_to_the_surface_and_its_speed()
    {
        RaisedFloor();
        var agent = Agent(new Vector3(0, 0, 0), Ground | Stairs, speed: 2f);
        agent.SetDestination(new Vector3(11, 2, 0));
        host.Step();
        Assert.True(agent.HasPath);
        // The remaining distance on this way is the straight line in space, not the length of the
        // surface. From x 0 that is about 11.18, where ground, slope and floor add up to 5 + 4.47
        // + 2 = 11.47.
        Assert.Equal(Vector3.Distance(agent.Transform.Position, new Vector3(11, 2, 0)), agent.RemainingDistance, 1e-3f);
        var last = agent.Transform.Position;
        // Ends on arrival, when the path is dropped. 150 steps of 0.1 allow 15 units for a way of
        // about 11.5.
        for (int i = 0; i < 150 && agent.HasPath; i++)
        {
            host.Step();
            var p = agent.Transform.Position;
            // The stairs rise 2 over 4 units of x, so at x 7 the height must be (7 - 5) / 2 = 1.
            float expectedY = p.X <= 5 ? 0 : p.X >= 9 ? 2 : (p.X - 5) / 2;
            Assert.Equal(expectedY, p.Y, 1e-3f);
            // The cap holds for the distance in space, so on the slope the ground distance covered
            // in a step is shorter.
            Assert.True(Vector3.Distance(last, p) <= 2f * host.Dt + 1e-4f);
            last = p;
        }
        Assert.Equal(new Vector3(11, 2, 0), agent.Transform.Position);
    }

    [Fact]
    public void An_unreachable_or_off_mesh_destination_leaves_the_agent_standing_without_errors()
    {
        RaisedFloor();
        var start = new Vector3(1, 0, 1);
        var agent = Agent(start, Ground);
        // No region lies near this point, so the call itself already reports failure.
        Assert.False(agent.SetDestination(new Vector3(40, 0, 40)));
        host.Step(20);
        Assert.Equal(start, agent.Transform.Position);
        Assert.Equal(NavMeshPathStatus.Invalid, agent.PathStatus);

        // A destination on a region outside the mask maps nowhere and moves nothing either.
        agent.SetDestination(new Vector3(11, 2, 0));
        host.Step(20);
        Assert.Equal(start, agent.Transform.Position);

        // An agent off the regions stays too.
        var lost = Agent(new Vector3(30, 0, 30));
        Assert.False(lost.IsOnNavMesh);
        lost.SetDestination(new Vector3(0, 0, 0));
        host.Step(20);
        // An agent that starts off the regions is not pulled onto them, even with a valid
        // destination.
        Assert.Equal(new Vector3(30, 0, 30), lost.Transform.Position);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_stopped_agent_keeps_its_path_and_a_stopping_distance_stops_it_that_far_along()
    {
        RaisedFloor();
        var agent = Agent(new Vector3(-4, 0, 0), Ground);
        agent.StoppingDistance = 1.5f;
        agent.SetDestination(new Vector3(4, 0, 0));
        host.Step(5);
        // Stopping keeps the path, so clearing the flag is enough to walk on without a new
        // destination.
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        host.Step(10);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        agent.IsStopped = false;
        host.Step(100);
        // The goal at x 4 less the stopping distance of 1.5 gives 2.5; the 1.5 left over stays as
        // the remaining distance.
        Assert.Equal(2.5f, agent.Transform.Position.X, 1e-3f);
        Assert.Equal(1.5f, agent.RemainingDistance, 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_nearest_region_and_drops_its_path()
    {
        RaisedFloor();
        var agent = Agent(new Vector3(-4, 0, 0), Ground);
        agent.SetDestination(new Vector3(4, 0, 0));
        host.Step(3);
        // Warp takes the nearest region whatever the mask: this agent may only walk Ground, yet it
        // lands on the raised floor, its height pulled from 2.4 to 2.
        Assert.True(agent.Warp(new Vector3(11, 2.4f, 1)));
        Assert.Equal(new Vector3(11, 2, 1), agent.Transform.Position);
        Assert.False(agent.HasPath);
        host.Step(10);
        Assert.Equal(new Vector3(11, 2, 1), agent.Transform.Position);

        // With no region near, Warp returns false but still moves the object to the given point.
        Assert.False(agent.Warp(new Vector3(50, 0, 50)));
        Assert.Equal(new Vector3(50, 0, 50), agent.Transform.Position);
    }

    [Fact]
    public void Moving_the_object_by_code_starts_the_walk_again_from_there()
    {
        RaisedFloor();
        var agent = Agent(new Vector3(-4, 0, -4), Ground);
        agent.SetDestination(new Vector3(4, 0, -4));
        host.Step(10);
        // The destination outlives the move: the agent plans again from its new place instead of
        // returning to the old path.
        agent.Transform.Position = new Vector3(0, 0, 4);
        host.Step(100);
        Assert.Equal(new Vector3(4, 0, -4), agent.Transform.Position);
    }

    [Fact]
    public void A_velocity_set_each_frame_drives_the_agent_and_it_slides_along_edges_it_may_not_cross()
    {
        RaisedFloor();
        var agent = Agent(new Vector3(0, 0, 0), Ground);
        agent.UpdateRotation = false;
        // The velocity has to be set again before each step, as it drives one frame only. 20 steps
        // of 0.05 s at speed 2 give x 2.
        for (int i = 0; i < 20; i++) { agent.Velocity = new Vector3(2, 0, 0); host.Step(); }
        Assert.Equal(2f, agent.Transform.Position.X, 1e-3f);
        Assert.Equal(2f, agent.Velocity.X, 1e-3f);

        // Pushing toward the stairs without their bit: stopped at the ground's edge, the sideways part kept.
        for (int i = 0; i < 40; i++) { agent.Velocity = new Vector3(3, 0, 1); host.Step(); }
        var p = agent.Transform.Position;
        // Unhindered, x would reach 2 + 3 * 2 = 8; the edge holds it at 5 while z still gains 1 *
        // 2 = 2.
        Assert.Equal(5f, p.X, 1e-3f);
        Assert.Equal(0f, p.Y);
        Assert.True(p.Z > 1.9f, $"slid to z {p.Z}");

        // Not set: it stands.
        host.Step(5);
        Assert.Equal(p, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // With UpdateRotation off, two seconds and more of walking leave the rotation untouched.
        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
    }

    [Fact]
    public void With_the_stairs_bit_the_joystick_walks_up_the_stairs()
    {
        RaisedFloor();
        var agent = Agent(new Vector3(3, 0, 0), Ground);
        for (int i = 0; i < 30; i++) { agent.Velocity = new Vector3(2, 0, 0); host.Step(); }
        // 30 steps at speed 2 would lead to x 6, but without the stairs bit the ground's edge at 5
        // holds.
        Assert.Equal(5f, agent.Transform.Position.X, 1e-3f);
        // The stair trigger widens the mask; the agent may now step on and climb.
        agent.AreaMask = Ground | Stairs;
        for (int i = 0; i < 60; i++) { agent.Velocity = new Vector3(2, 0, 0); host.Step(); }
        // 60 steps of 0.1 take x from 5 to 11 although part of the way climbs: a set velocity
        // counts along the ground, unlike path walking, where the slope uses up speed.
        Assert.Equal(new Vector3(11, 2, 0), agent.Transform.Position, new Vector3Comparer(1e-3f));
        // Back on the raised floor with the ground mask only: it walks the floor it stands on, but not down.
        agent.AreaMask = Ground;
        for (int i = 0; i < 60; i++) { agent.Velocity = new Vector3(-2, 0, 0); host.Step(); }
        // The floor has no Ground bit, yet the region under the agent stays walkable. The mask
        // stops it from entering the stairs, so it halts at their top edge, x 9.
        Assert.Equal(9f, agent.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void An_agent_turns_toward_where_it_walks_at_its_angular_speed_unless_told_not_to()
    {
        RaisedFloor();
        var agent = Agent(new Vector3(-4, 0, 0), Ground);
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(-4, 0, 4));
        host.Step(2);
        // Facing +z already: no turn needed. Now walk toward +x: a quarter turn takes a second.
        Assert.Equal(0f, MathUtil.Angle(Quaternion.Identity, agent.Transform.Rotation), 1e-2f);
        // The goal takes the agent's present z, so the way runs along +x and the turn to make is
        // exactly 90 degrees.
        agent.SetDestination(new Vector3(4, 0, agent.Transform.Position.Z));
        host.Step(10);
        // 90 degrees a second over 10 steps of 0.05 s is 45.
        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, agent.Transform.Rotation), 1f);
        host.Step(20);
        // The turn is complete after 20 steps; the 10 extra ones show that it does not overshoot.
        Assert.Equal(90f, MathUtil.Angle(Quaternion.Identity, agent.Transform.Rotation), 1e-2f);
    }

    [Fact]
    public void An_obstacle_switched_on_across_the_way_stops_the_agent_and_switched_off_lets_it_go_on()
    {
        var root = new SceneObject("world");
        Box(root, "a", Ground, 0, 0, 10, 2);
        // Four deep and centred on a strip only two wide, it reaches past both sides and leaves no
        // gap to walk through.
        var obstacle = Obstacle(root, "door", new Vector3(6, 0.5f, 1), new Vector3(1, 1, 4));
        obstacle.Enabled = false;
        var agent = Agent(new Vector3(1, 0, 1), Ground, speed: 2f);
        agent.SetDestination(new Vector3(9, 0, 1));
        host.Step(20);
        Assert.True(agent.HasPath);
        obstacle.Enabled = true;
        // No way round: the agent stands where the way was cut, with no error.
        host.Step(20);
        Assert.False(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.Invalid, agent.PathStatus);
        var stood = agent.Transform.Position;
        host.Step(20);
        Assert.Equal(stood, agent.Transform.Position);
        obstacle.Enabled = false;
        // No new SetDestination is given: the agent keeps its destination while the way is blocked
        // and takes it up again once it opens.
        host.Step(80);
        Assert.Equal(new Vector3(9, 0, 1), agent.Transform.Position);
        // 20 steps of 0.1 from x 1 give 3, so the agent stood from the moment the obstacle came on
        // instead of walking up to it.
        Assert.Equal(3f, stood.X, 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lift_car_carries_the_agent_standing_on_it_and_it_walks_off_at_the_top(bool parented)
    {
        var root = new SceneObject("world");
        Box(root, "ground", Ground, 0, 0, 4, 4);
        Box(root, "floor", House, 0, 0, 4, 4, y: 3f);
        var car = SceneObject.Create("car", root.Transform);
        car.Transform.LocalPosition = new Vector3(5, 0, 2);
        Region(car, "deck", Lift).SetBox(Vector3.Zero, new Vector2(2, 2));

        var agent = Agent(new Vector3(1, 0, 2), Ground | Lift);
        agent.SetDestination(new Vector3(5, 0, 2));
        host.Step(40);
        Assert.Equal(new Vector3(5, 0, 2), agent.Transform.Position);
        // A parented agent is already moved by the car's transform, so the deck must not lift it a
        // second time; an unparented one is carried by the deck alone. Both have to end at the
        // same height.
        if (parented) agent.Transform.SetParent(car.Transform, true);
        // With the lift bit alone the agent cannot step off onto the ground or the floor during
        // the ride.
        agent.AreaMask = Lift;

        for (int i = 1; i <= 30; i++)
        {
            // Rises 0.1 a step and reaches 3 at step 30; the Min keeps rounding from lifting the
            // deck above the floor's height.
            car.Transform.LocalPosition = new Vector3(5, MathF.Min(3f, i * 0.1f), 2);
            host.Step();
            Assert.Equal(car.Transform.Position.Y, agent.Transform.Position.Y, 1e-4f);
            Assert.Equal(5f, agent.Transform.Position.X, 1e-4f);
        }
        host.Step(5);
        Assert.Equal(3f, agent.Transform.Position.Y, 1e-4f);
        if (parented) agent.Transform.SetParent(null, true);
        // The deck now stands level with the floor at y 3, so adding the floor's bit opens the way
        // off.
        agent.AreaMask = Lift | House;
        agent.SetDestination(new Vector3(1, 3, 2));
        host.Step(40);
        Assert.Equal(new Vector3(1, 3, 2), agent.Transform.Position);
    }

    [Fact]
    public void A_copied_agent_walks_on_its_own()
    {
        RaisedFloor();
        var agent = Agent(new Vector3(-4, 0, 0), Ground);
        agent.SetDestination(new Vector3(4, 0, 0));
        host.Step(5);
        // Cloned in the middle of a walk, so any state shared with the original would show as one
        // of the two missing its goal.
        var copy = SceneObject.Instantiate(agent.SceneObject).GetComponent<NavMeshAgent>()!;
        copy.Warp(new Vector3(0, 0, -4));
        // The two ways cross at the origin, and both agents must still arrive exactly.
        copy.SetDestination(new Vector3(0, 0, 4));
        host.Step(60);
        Assert.Equal(new Vector3(4, 0, 0), agent.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 4), copy.Transform.Position);
    }

    [Theory]
    // Floors stacked over one spot, some right at or just off multiples of the grid's height, one below zero.
    [InlineData(-2.5f)]
    [InlineData(0f)]
    [InlineData(1.99f)]
    [InlineData(4f)]
    [InlineData(5.9f)]
    [InlineData(13.5f)]
    public void An_agent_stands_on_the_floor_of_its_height_among_floors_stacked_over_it(float height)
    {
        var root = new SceneObject("world");
        // The same heights as the theory's cases, so a floor exists at the agent's start in each
        // run.
        float[] heights = { -2.5f, 0f, 1.99f, 4f, 5.9f, 13.5f };
        foreach (var h in heights) Box(root, "floor " + h, Ground, -3, -3, 3, 3, y: h);
        // A long ramp from the ground to the top floor, crossing many heights on the way.
        Region(root, "ramp", Stairs).SetPolygon(new(3, 0, -1), new(30, 13.5f, -1), new(30, 13.5f, 1), new(3, 0, 1));
        Box(root, "top", Ground, 30, -3, 36, 3, y: 13.5f);
        var agent = Agent(new Vector3(1, height, 1));
        host.Step();
        // The name holds the height, which tells the right floor from the others over the same
        // spot.
        Assert.Equal("floor " + height, agent.CurrentRegion?.Name);

        // From the ground floor the way leads up the ramp to the top.
        agent.Warp(new Vector3(0, 0, 0));
        agent.SetDestination(new Vector3(33, 13.5f, 0));
        host.Step(400);
        Assert.Equal(new Vector3(33, 13.5f, 0), agent.Transform.Position);
        Assert.Equal("top", agent.CurrentRegion?.Name);
    }

    [Theory]
    // Something turns the walker, or what it hangs under, while it walks on straight: it faces its way again.
    [InlineData("the walker")]
    [InlineData("its parent")]
    [InlineData("its grandparent")]
    public void A_walker_turned_on_a_straight_way_turns_back_to_face_it(string turned)
    {
        var root = new SceneObject("world");
        Box(root, "long", Ground, -20, -2, 20, 2);
        var grand = new SceneObject("grand");
        var parent = SceneObject.Create("parent", grand.Transform);
        var agent = Agent(new Vector3(-15, 0, 0), speed: 1f);
        agent.Transform.SetParent(parent.Transform, true);
        // 5000 degrees in a step: any turn finishes within one frame, so a wrong facing later
        // means that the agent never noticed the change.
        agent.AngularSpeed = 100_000f;
        agent.SetDestination(new Vector3(15, 0, 0));
        host.Step(10);
        Assert.True(agent.HasPath);
        AssertFacesItsWay(agent);

        // The walker stands at the pivot of what it hangs under, so a half turn of that leaves it where it is
        // and walking on the very same way in the world.
        var at = agent.Transform.Position;
        // World position stays as it was: the grandparent moves to the agent's place while the
        // agent's own offset becomes zero.
        grand.Transform.LocalPosition = at;
        agent.Transform.LocalPosition = Vector3.Zero;
        host.Step();
        var half = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        switch (turned)
        {
            // Identity faces +z while the way leads along +x, so the walker is a quarter turn off.
            case "the walker": agent.Transform.Rotation = Quaternion.Identity; break;
            case "its parent": parent.Transform.LocalRotation = half; break;
            case "its grandparent": grand.Transform.LocalRotation = half; break;
        }
        host.Step(3);
        Assert.True(agent.HasPath);
        AssertFacesItsWay(agent);
    }

    // Sent back the way it came, a walker's step keeps the same ground component along the other axis: it must
    // face its new way all the same.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walker_sent_back_on_its_line_turns_round(bool alongX)
    {
        var root = new SceneObject("world");
        if (alongX) Box(root, "long", Ground, -20, -2, 20, 2);
        else Box(root, "long", Ground, -2, -20, 2, 20);
        // Places a distance on the tested axis, so one body serves both directions.
        Vector3 On(float d) => alongX ? new Vector3(d, 0, 0) : new Vector3(0, 0, d);
        var agent = Agent(On(-15), speed: 1f);
        agent.AngularSpeed = 100_000f;
        agent.SetDestination(On(15));
        host.Step(10);
        Assert.True(Vector3.Dot(agent.Transform.Forward, On(1)) > 0.999f, $"faces {agent.Transform.Forward}");

        agent.SetDestination(On(-15));
        host.Step(10);
        Assert.True(agent.HasPath);
        Assert.True(Vector3.Dot(agent.Transform.Forward, On(-1)) > 0.999f, $"faces {agent.Transform.Forward}");
    }

    /// <summary>
    /// Compares facing with the way to the next steering point on the ground plane, height left
    /// out. A dot product above 0.999 allows about 2.5 degrees. It needs a target apart from the
    /// agent in plan: a zero way normalizes to NaN and fails the assertion.
    /// </summary>
    private static void AssertFacesItsWay(NavMeshAgent agent)
    {
        var way = agent.SteeringTarget - agent.Transform.Position;
        way.Y = 0;
        Assert.True(Vector3.Dot(Vector3.Normalize(way), agent.Transform.Forward) > 0.999f,
            $"faces {agent.Transform.Forward}, walks toward {Vector3.Normalize(way)}");
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        private readonly float tol;
        public Vector3Comparer(float tol) { this.tol = tol; }
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tol;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
