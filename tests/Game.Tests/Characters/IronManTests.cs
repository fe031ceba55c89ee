/*
 * Drives the iron man of the first pad through its state machine on stepped frames and checks
 * where it goes, what it carries and how it turns. Most tests enter play, pay the pad with
 * SuccessAD and then call RunTo, which steps to a wanted state and logs the states on the way.
 * Others skip the payment and call ChangeState from a chosen position to check one flight alone.
 * Floors are built in mid-flight to force a new target or an early return home.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.GameState;
using Brickrise.Tests.World;
using Brickrise.World;

namespace Brickrise.Tests.Characters;

/// <summary>The iron man's trips on stepped frames: pile, flight up, unloading, flight down, and home.</summary>
public class IronManTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// These properties look the objects up on each use, so they are valid only once the test has
    /// entered play.
    /// </summary>
    private static IronAreaView Pad => WorldBoot.View.ironAreaViewList[0];
    private static IronProxy Iron => Pad.ironMan;
    private static HouseGroup Building => HouseMgr.Instance.GetGroup(1000);

    /// <summary>Steps until the state is reached, recording every state passed through.</summary>
    private void RunTo(IronState state, List<IronState> seen, int frames = 3000)
    {
        host.StepUntil(() =>
        {
            // A state is added only when it differs from the last entry, so one list can be handed
            // through several RunTo calls without doubling the state where two runs meet.
            if (seen.Count == 0 || seen[^1] != Iron.m_state) seen.Add(Iron.m_state);
            return Iron.m_state == state;
        }, frames);
        // Tells a state that was reached from a run that used up its frames.
        Assert.Equal(state, Iron.m_state);
    }

    [Fact]
    public void A_paid_pad_sends_the_iron_man_through_one_whole_trip_and_its_bricks_land_on_the_floor_under_construction()
    {
        PlayerTestBoot.IntoPlay(host);
        // With floor 1 built, the last house of the building is the one with index 2, and that is
        // where the bricks must go.
        Building.GetInfo(1).Unlock(1);
        var target = WorldBoot.View.GetLastHouse(1);
        Assert.Equal(2, target.houseInfo.index);
        Assert.Equal(IronState.Idle, Iron.m_state);

        Pad.SuccessAD();
        var seen = new List<IronState>();
        RunTo(IronState.WaitPick, seen);
        RunTo(IronState.FlyToPut, seen);
        // The iron man leaves the pile only with a full load, and by then it is already counted on
        // its target floor.
        Assert.Equal(Iron.productCapacity, Iron.productList.Count);
        Assert.Same(target, Iron.targetHouse);
        Assert.Equal(1, target.proxyCount);
        RunTo(IronState.WaitPut, seen);
        // Bricks still flying to the floor are counted with those that have landed, so the
        // comparison does not depend on how far each one has come.
        int before = target.productList.Count + target.inMoveProduct.Count;
        RunTo(IronState.FlyToDown, seen);
        host.StepSeconds(1f);
        Assert.Empty(Iron.productList);
        Assert.True(target.productList.Count + target.inMoveProduct.Count > before);
        RunTo(IronState.MoveToPick, seen);
        // The list opens with MoveToPick, not Idle, because the payment has already sent the iron
        // man off by the first check.
        Assert.Equal(new[] { IronState.MoveToPick, IronState.WaitPick, IronState.FlyToPut, IronState.WaitPut, IronState.FlyToDown, IronState.MoveToPick }, seen);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Once_the_paid_time_is_over_the_iron_man_finishes_its_trip_and_flies_home_to_rest_on_its_pad()
    {
        PlayerTestBoot.IntoPlay(host);
        Pad.SuccessAD();
        var seen = new List<IronState>();
        RunTo(IronState.FlyToPut, seen);
        // Leaves so little paid time that two frames use it up while the iron man is still in the
        // air.
        Pad.CurProgress = 0.01;
        host.Step(2);
        Assert.False(Pad.inWork);
        Assert.True(Pad.Lock.SceneObject.ActiveSelf);
        // The load is delivered before the flight home, which is why this run passes through the
        // rest of the trip first.
        RunTo(IronState.FlyToIdle, seen);
        RunTo(IronState.Idle, seen);
        Assert.Empty(Iron.productList);
        // Home is the zero of the iron man's local position, so the check holds wherever the pad
        // stands.
        Assert.True(Vector3.Distance(Iron.Transform.LocalPosition, Vector3.Zero) < 0.01f);
        host.StepSeconds(3f);
        Assert.Equal(IronState.Idle, Iron.m_state);
    }

    [Fact]
    public void A_floor_built_by_someone_else_during_the_flight_sends_the_iron_man_on_to_the_next_floor()
    {
        PlayerTestBoot.IntoPlay(host);
        Pad.SuccessAD();
        var seen = new List<IronState>();
        RunTo(IronState.FlyToPut, seen);
        var first = Iron.targetHouse;
        // Builds the target floor directly while the iron man is on its way; one frame later it
        // must have a new target without leaving FlyToPut.
        first.houseInfo.Unlock(1);
        host.Step(1);
        Assert.Equal(IronState.FlyToPut, Iron.m_state);
        Assert.NotSame(first, Iron.targetHouse);
        Assert.Equal(first.houseInfo.index + 1, Iron.targetHouse.houseInfo.index);
        // The abandoned floor must give up its count, or it would go on expecting a carrier that
        // never comes.
        Assert.Equal(0, first.proxyCount);
        RunTo(IronState.WaitPut, seen);
        RunTo(IronState.FlyToDown, seen);
    }

    [Fact]
    public void With_the_last_floor_built_during_the_flight_the_iron_man_drops_its_load_and_flies_home()
    {
        PlayerTestBoot.IntoPlay(host);
        Pad.SuccessAD();
        var seen = new List<IronState>();
        RunTo(IronState.FlyToPut, seen);
        // Leaves no floor to deliver to, so the next frame must empty the load and turn the flight
        // homeward.
        WorldBoot.Build(1000, 1, 10);
        host.Step(1);
        Assert.Equal(IronState.FlyToIdle, Iron.m_state);
        Assert.Empty(Iron.productList);
        RunTo(IronState.Idle, seen);
    }

    [Theory]
    [InlineData(12f, 4f)]
    [InlineData(6f, 2f)]
    public void The_flight_up_takes_a_third_of_a_second_per_unit_to_the_put_point(float distance, float seconds)
    {
        PlayerTestBoot.IntoPlay(host);
        var put = WorldBoot.View.GetLastHouse(1).putPoint;
        // The pad was not paid here, so its working flag is set by hand before the flight is
        // started.
        Iron.ironAreaView.inWork = true;
        // An offset along Z alone makes the distance exact: 12 units give a tween of 4 seconds, 6
        // units give 2.
        Iron.Transform.Position = put.Position + new Vector3(0, 0, -distance);
        Iron.ChangeState(IronState.FlyToPut);
        Assert.Equal(seconds, Iron.moveTw.Duration, 3);
    }

    [Fact]
    public void The_iron_man_carries_what_the_manager_capacity_track_gives_without_the_exoskeleton_bonus()
    {
        PlayerTestBoot.IntoPlay(host);
        var track = ManagerMgr.Instance.GetInfo(1000).GetData(ManagerUpgradeType.Capacity);
        track.Upgrade(true, false);
        Pad.SuccessAD();
        var seen = new List<IronState>();
        RunTo(IronState.MoveToPick, seen);
        Assert.Equal((int)track.GetValue(-1), Iron.productCapacity);
        // The literal holds the number itself in place, while the line above only ties it to the
        // track.
        Assert.Equal(10, Iron.productCapacity);
    }

    [Theory]
    [InlineData(1f, 0f, 110f)]
    [InlineData(0f, 1f, 20f)]
    [InlineData(-1f, 0f, 290f)]
    public void Before_a_flight_the_iron_man_turns_to_the_world_heading_of_its_goal_plus_twenty_degrees(float dx, float dz, float yaw)
    {
        PlayerTestBoot.IntoPlay(host);
        var pile = WorldBoot.View.brickViewList[0].Transform.Position + IronProxy.DownOffset;
        // Starting 8 units back against the direction makes (dx, dz) the heading to the goal; the
        // 3 units of height do not change the yaw.
        Iron.Transform.Position = pile - new System.Numerics.Vector3(dx, 0, dz) * 8 + new System.Numerics.Vector3(0, 3, 0);
        Iron.Transform.Rotation = System.Numerics.Quaternion.Identity;
        Iron.ChangeState(IronState.FlyToDown);
        host.StepSeconds(IronProxy.TurnTime + 0.1f);
        // Brings the angle into 0 to 360, so that -70 reads as 290 and can be compared with the
        // expected value.
        float got = (Iron.Transform.EulerAngles.Y % 360 + 360) % 360;
        Assert.InRange(got, yaw - 1f, yaw + 1f);
    }
}
