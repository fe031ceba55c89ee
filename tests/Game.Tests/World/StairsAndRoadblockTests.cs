/*
 * Checks who may climb the stairs and how far. Tests build floors with WorldBoot.Build and call
 * RefreshHouse, which sets the roadblock's height and opens or closes the stair triggers. The
 * player tests move a player across the trigger and step the host, while the customer tests call
 * GoUpStairEvent directly with a bare customer from the Customer helper. Both read the outcome
 * from the agent's area mask, the bits that decide which ground it may walk. The last test sends
 * an agent over the scene's ground to show that mask and roadblock together limit the climb.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The roadblock on the top built floor, the stair triggers and their navigation rules, and climbing on the scene's ground.</summary>
public class StairsAndRoadblockTests : IDisposable
{
    /// <summary>
    /// A step advances 0.05 seconds, so the 400 steps of the last test cover 20 seconds.
    /// </summary>
    private readonly TestHost host = new() { Dt = 0.05f };
    public void Dispose() => host.Dispose();

    private static WorldView View => WorldBoot.View;
    private static float FloorHeight => RefWorldHeight(1000);
    private static float RefWorldHeight(int world) => Brickrise.Framework.RefWorld.GetRef(world).Build1Height;

    /// <summary>
    /// The block's height is one floor less than the number built, but not below the ground: 3
    /// built gives 2 heights, 10 gives 9, and both 0 and 1 give 0. Rows 0 and 1 therefore differ
    /// only in whether the stairs are open.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(1, 0f, true)]
    [InlineData(3, 2f, true)]
    [InlineData(10, 9f, true)]
    public void The_roadblock_stands_on_the_top_built_floor_and_the_stairs_open_with_the_first(int built, float floors, bool stairs)
    {
        WorldBoot.Start(host);
        // Floor 1 is put back to level 0 first, so that the row's count alone decides and a count
        // of 0 really means nothing built.
        HouseMgr.Instance.GetGroup(1000).GetInfo(1).m_lv = 0;
        WorldBoot.Build(1000, 1, built);
        View.RefreshHouse(false);
        Assert.Equal(floors * FloorHeight, View.Roadblock.LocalPosition.Y, 3);
        Assert.Equal(stairs, View.upStairsProxy.m_collider.Enabled);
        // Only the first building gets floors here, so the second staircase has to stay shut in
        // all four rows.
        Assert.False(View.upStairsProxy2.m_collider.Enabled);
    }

    [Fact]
    public void After_a_prestige_or_on_a_smaller_rivals_visit_the_roadblock_and_stairs_come_back_down()
    {
        WorldBoot.Start(host);
        WorldBoot.Build(1000, 1, 4);
        View.RefreshHouse(false);
        Assert.Equal(3 * FloorHeight, View.Roadblock.LocalPosition.Y, 3);

        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        View.RefreshRank(false, new RankInfo(1000, 5, "rival", KelpRankType.Npc, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0));
        // The block drops from three floor heights to the ground although the player's own four
        // floors are still built.
        Assert.Equal(0f, View.Roadblock.LocalPosition.Y, 3);
        Assert.True(View.upStairsProxy.m_collider.Enabled);
        Assert.False(View.upStairsProxy2.m_collider.Enabled);

        // A prestige leaves the first floor of the first world built.
        WorldMgr.Instance.CurRankType = KelpRankType.Player;
        View.RefreshHouse(false);
        // Back home the own four floors count again, which shows that the visit changed the view
        // and not the player's building.
        Assert.Equal(3 * FloorHeight, View.Roadblock.LocalPosition.Y, 3);
        HouseMgr.Instance.GetGroup(1000).Reborn();
        View.RefreshHouse(false);
        Assert.Equal(1, View.unlockCount);
        Assert.Equal(0f, View.Roadblock.LocalPosition.Y, 3);
        Assert.True(View.upStairsProxy.m_collider.Enabled);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_player_takes_the_stairs_mask_in_the_stair_column_only_with_floors_to_climb_to(int built, bool climbs)
    {
        WorldBoot.Start(host);
        WorldBoot.Build(1000, 1, built);
        View.RefreshHouse(false);
        var stairsFoot = View.upStairsProxy.Transform.Position;
        var player = WorldBoot.Player(stairsFoot + new Vector3(0, 0, -3f));
        var agent = player.GetComponent<NavMeshAgent>();
        // One step with the player outside, 3 units before the foot, makes the next move a fresh
        // entry into the trigger.
        host.Step();
        player.Transform.Position = stairsFoot + new Vector3(0, 0, 0.5f);
        host.Step();
        // With one floor the trigger is open but nothing lies above it, so the mask stays on the
        // ground; with two it switches to the stairs.
        Assert.Equal(climbs ? WorldView.StairsMask : WorldView.GroundMask, agent.AreaMask);
        player.Transform.Position = stairsFoot + new Vector3(0, 0, -3f);
        host.Step();
        Assert.Equal(WorldView.GroundMask, agent.AreaMask);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Leaving_the_stairs_entered_before_there_was_a_floor_to_climb_changes_nothing()
    {
        WorldBoot.Start(host);
        WorldBoot.Build(1000, 1, 1);
        View.RefreshHouse(false);
        var foot = View.upStairsProxy.Transform.Position;
        var player = WorldBoot.Player(foot + new Vector3(0, 0, 0.5f));
        host.Step();
        // The second floor appears while the player stands inside. The exit is then handled with 2
        // floors built although the entry, made with 1, granted no stairs mask, so it must cope
        // with a player it never let up.
        WorldBoot.Build(1000, 1, 2);
        player.Transform.Position = foot + new Vector3(0, 0, -3f);
        host.Step();
        Assert.Equal(WorldView.GroundMask, player.GetComponent<NavMeshAgent>().AreaMask);
        Assert.Null(View.curPlayer2);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Bound for the house from ToAds, a customer turns to ToHouse with either count but gets the
    /// stairs mask only from two floors on. In ToWaitCoffee the mask is given even with one floor
    /// and the state stays. A resting customer is left alone, however many floors there are.
    /// </summary>
    [Theory]
    [InlineData(CustomerState.ToAds, 2, WorldView.StairsMask, CustomerState.ToHouse)]
    [InlineData(CustomerState.ToAds, 1, WorldView.CustomerGroundMask, CustomerState.ToHouse)]
    [InlineData(CustomerState.ToWaitCoffee, 1, WorldView.StairsMask, CustomerState.ToWaitCoffee)]
    [InlineData(CustomerState.Rest, 3, WorldView.CustomerGroundMask, CustomerState.Rest)]
    public void A_customer_bound_for_the_building_takes_the_stairs_up(CustomerState state, int built, int mask, CustomerState after)
    {
        WorldBoot.Start(host);
        WorldBoot.Build(1000, 1, built);
        View.RefreshHouse(false);
        var customer = Customer(View.houseViews[1], state);
        View.GoUpStairEvent(AreaTriggerType.In, customer.Transform);
        Assert.Equal(mask, customer.m_agent.AreaMask);
        Assert.Equal(after, customer.m_state);
    }

    [Fact]
    public void A_customer_coming_down_for_coffee_that_the_cart_refuses_heads_for_the_restaurant()
    {
        WorldBoot.Start(host);
        WorldBoot.Build(1000, 1, 2);
        View.RefreshHouse(false);
        var customer = Customer(View.houseViews[1], CustomerState.ToWaitCoffee);
        // Set by hand, as no entry event was sent for this customer; the exit has to put the
        // ground mask back.
        customer.m_agent.AreaMask = WorldView.StairsMask;
        View.GoUpStairEvent(AreaTriggerType.Out, customer.Transform);
        Assert.Equal(WorldView.CustomerGroundMask, customer.m_agent.AreaMask);
        // Neither the restaurant nor the statue is built, so the customer goes on through both to the exit.
        Assert.Equal(CustomerState.ToOut, customer.m_state);
        Assert.False(customer.isDrink);

        // A customer of the other building is not this staircase's business.
        var other = Customer(View.houseViews2[0], CustomerState.ToWaitCoffee);
        View.GoUpStairEvent(AreaTriggerType.Out, other.Transform);
        Assert.Equal(CustomerState.ToWaitCoffee, other.m_state);
    }

    /// <summary>
    /// Builds what the stair events are tested with: the tag, an agent on the ground mask, a target
    /// house and a state. The house decides which staircase the customer belongs to, and m_agent is
    /// assigned here because the tests read the mask through it.
    /// </summary>
    private static CustomerProxy Customer(HouseView house, CustomerState state)
    {
        var go = new SceneObject("traveler") { Tag = "Customer" };
        go.AddComponent<NavMeshAgent>().AreaMask = WorldView.CustomerGroundMask;
        var c = go.AddComponent<CustomerProxy>();
        c.m_agent = go.GetComponent<NavMeshAgent>();
        c.targetHouse = house;
        c.m_state = state;
        return c;
    }

    /// <summary>
    /// Three floors are built, so the roadblock stands two floor heights up. Floor 3 is the highest
    /// reached, floor 4 is cut off, and floor 2 is out of reach without the stairs bit.
    /// </summary>
    [Theory]
    [InlineData(WorldView.GroundMask, 2, false)]
    [InlineData(WorldView.GroundMask | WorldView.StairsMask, 2, true)]
    [InlineData(WorldView.GroundMask | WorldView.StairsMask, 3, true)]
    [InlineData(WorldView.GroundMask | WorldView.StairsMask, 4, false)]
    public void On_the_scene_an_agent_reaches_a_floor_by_the_stairs_only_with_their_bit_and_below_the_roadblock(int mask, int floor, bool reaches)
    {
        WorldBoot.Start(host);
        WorldBoot.Build(1000, 1, 3);
        View.RefreshHouse(false);
        var start = new Vector3(-2f, 0, -1f);
        var go = new SceneObject("walker");
        go.Transform.Position = start;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.AreaMask = mask;
        agent.Speed = 8f;
        var house = View.houseViews[floor - 1].Transform;
        var goal = house.Position + new Vector3(1f, 0, 3f);
        agent.SetDestination(goal);
        // At speed 8, 20 seconds allow up to 160 units, which leaves ample time for a goal that
        // can be reached.
        host.Step(400);
        // Equality is exact both ways: a reachable goal is hit precisely, and an unreachable one
        // leaves the agent at its start instead of part of the way there.
        if (reaches) Assert.Equal(goal, go.Transform.Position);
        else Assert.Equal(start, go.Transform.Position);
        Assert.Empty(host.Errors);
    }
}
