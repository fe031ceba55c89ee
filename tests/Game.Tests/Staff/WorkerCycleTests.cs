/*
 * Follows workers through their states on frames stepped by hand. Start boots a world and fills
 * the player, area and worker fields, which the helpers below rely on. Until steps one frame at a
 * time and returns the states passed through, so a test can compare a whole route and not just its
 * end. The lazy and slap tests steer a worker to its rest spot, then let the player or the
 * overseer wake it and check both sides of the scene.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Characters;
using Brickrise.Tests.GameState;
using Brickrise.World;

namespace Brickrise.Tests.Staff;

/// <summary>A hired worker's day on stepped frames: fetching, riding, putting, growing lazy and being slapped awake.</summary>
public class WorkerCycleTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private PlayerMoveProxy player;
    private HRAreaView area;
    private HRAIProxy worker;

    /// <summary>
    /// Must run before Until, Floor2 or the worker field is used. It needs hire to be at least 1,
    /// since it takes the first worker of the list.
    /// </summary>
    private void Start(int floors = 1, int hire = 1, bool realPlayer = false)
    {
        player = StaffBoot.Start(host, hire, floors, realPlayer: realPlayer);
        area = StaffBoot.Area();
        worker = area.aiList[0];
    }

    /// <summary>Steps until the condition holds, recording every state the worker passes through.</summary>
    private List<HRAIState> Until(Func<bool> done, float seconds)
    {
        // The list opens with the state at the time of the call, and a state is added only when it
        // differs from the last one. One that is entered and left within a single frame does not
        // show up.
        var seen = new List<HRAIState> { worker.state };
        // A second counts as 60 frames, so Until(..., 15) gives up after 900 steps. The condition
        // is checked before each step, so one that already holds steps nothing.
        for (int f = 0; f < seconds * 60 && !done(); f++)
        {
            host.Step(1);
            if (worker.state != seen[^1]) seen.Add(worker.state);
        }
        // C# builds this message even when the check passes, so area and the agents of its workers
        // must exist on each call.
        Assert.True(done(), "not reached; states: " + string.Join(" ", seen) + string.Concat(area.aiList.Select(w => $" | {w.index} {w.state} at {w.Transform.Position} to {w.targetPos} spawn {w.spawnPos} dest {w.m_agent.Destination}")) + (area != null ? $" | area2 {StaffBoot.Area(2).aiList.Count}" : ""));
        return seen;
    }

    /// <summary>
    /// Floors count from 0, so index 1 is the second floor. The view is looked up anew on each use.
    /// </summary>
    private HouseView Floor2 => WorldCtrl.Instance.GetHouseView(1, 1);

    [Fact]
    public void A_worker_fetches_a_full_load_rides_the_lift_up_puts_it_on_the_floor_being_built_and_rides_down_for_more()
    {
        Start();
        // Bricks still flying to the floor are in inMoveProduct, so both lists are added up to
        // count what has been delivered.
        int before = Floor2.productList.Count + Floor2.inMoveProduct.Count;
        bool carried = false;
        var seen = Until(() =>
        {
            // Remembers that a full load was once carried with the carrying pose on. Without it
            // the wait would end at the start, where the worker is already on the ground in
            // ToCollectBrick.
            carried |= worker.productList.Count == worker.productCapacity && worker.m_anim.GetBool(BaseMoveProxy.TakeBool);
            return carried && worker.state == HRAIState.ToCollectBrick && worker.inDown && worker.Transform.Position.Y < 0.1f;
        }, 60);
        Assert.Equal(new[]
        {
            HRAIState.ToCollectBrick, HRAIState.CollectBrick, HRAIState.ToWaitLift, HRAIState.WaitLift, HRAIState.InToLift,
            HRAIState.WaitLiftArrive, HRAIState.ToPutBrick, HRAIState.PutBrick, HRAIState.WaitLift, HRAIState.InToLift,
            HRAIState.WaitLiftArrive, HRAIState.ToCollectBrick,
        }, seen);
        host.StepSeconds(1f);
        Assert.True(Floor2.productList.Count + Floor2.inMoveProduct.Count > before);
        Assert.Empty(worker.productList);
        Assert.False(worker.m_anim.GetBool(BaseMoveProxy.TakeBool));
        // Back on the ground, the agent must be limited to the ground area again after its lift
        // ride.
        Assert.Equal(WorldView.GroundMask, worker.m_agent.AreaMask);
        Assert.True(worker.isWork);
    }

    [Fact]
    public void A_worker_past_its_work_time_delivers_what_it_carries_first_then_rests_at_its_spot_until_the_player_slaps_it()
    {
        Start();
        // Waits until the worker is loaded and on its way to the lift, so its work time runs out
        // in the middle of a delivery.
        host.StepUntil(() => worker.state == HRAIState.ToWaitLift, 600);
        // Work time ends half a second from now, measured on the worker's own clock curTime2.
        worker.lazyTime = worker.curTime2 + 0.5f;
        int before = Floor2.productList.Count + Floor2.inMoveProduct.Count;
        var seen = Until(() => worker.state == HRAIState.LazyIn, 60);
        Assert.Contains(HRAIState.PutBrick, seen);
        // The load is put down and the lift ridden back first; only then does LazyTo take the
        // place of the usual ToCollectBrick.
        Assert.Equal(new[] { HRAIState.WaitLiftArrive, HRAIState.LazyTo, HRAIState.LazyIn }, seen.TakeLast(3));
        Assert.False(worker.isWork);
        Assert.True(Floor2.productList.Count + Floor2.inMoveProduct.Count > before);
        Assert.Empty(worker.productList);
        Assert.True(Vector3.Distance(worker.spawnPos, worker.Transform.Position) <= 0.5f);
        Assert.True(worker.lazyPs.SceneObject.ActiveSelf);
        Assert.True(worker.ReminderArea.m_collider.Enabled);
        host.StepSeconds(5f);
        Assert.Equal(HRAIState.LazyIn, worker.state);

        // The recorder is created before the player arrives, so it catches the message with false
        // that holds the player still.
        var bus = new BusRecorder(SendType.MoveActive);
        // 0.3 units away is close enough to enter the reminder area, which starts the slap without
        // any input.
        StaffBoot.Put(host, player, worker.Transform.Position + new Vector3(0.3f, 0, 0));
        Assert.True(worker.inReminder);
        Assert.Same(player, worker.curPlayer);
        Assert.False(worker.lazyPs.SceneObject.ActiveSelf);
        Assert.True(worker.expression.SceneObject.ActiveSelf);
        Assert.Equal(new object[] { false }, bus.Of(SendType.MoveActive).Last());
        // Put has already stepped two frames, so this ends near 2.83 s, short of the 3 s mark. The
        // next 0.3 s pass that mark, and the last 0.75 s lead to about 3.88 s, beyond 3.75 s.
        host.StepSeconds(2.8f);
        Assert.Equal(HRAIState.LazyIn, worker.state);
        host.StepSeconds(0.3f);
        // The player's part is over at 3 s: it may walk again; the worker gets up at 3.75 s.
        Assert.Equal(new object[] { true }, bus.Of(SendType.MoveActive).Last());
        Assert.Null(worker.curPlayer);
        Assert.False(worker.ReminderArea.m_collider.Enabled);
        Assert.Equal(HRAIState.LazyIn, worker.state);
        host.StepSeconds(0.75f);
        Assert.Equal(HRAIState.ToCollectBrick, worker.state);
        Assert.True(worker.isWork);
        Assert.False(worker.inReminder);
        Assert.False(worker.expression.SceneObject.ActiveSelf);
    }

    /// <summary>Sends the first worker to its rest spot and has the player or the overseer slap it.</summary>
    private (Animator body, Transform slapper) SlapRestingWorker(bool byOverseer)
    {
        // Asks for the real player, whose animated body is what the slap tests look at.
        Start(realPlayer: true);
        // Clearing isWork and changing the state by hand skips the two minutes or more of work
        // that come before laziness.
        worker.isWork = false;
        worker.ChangeState(HRAIState.LazyTo);
        Until(() => worker.state == HRAIState.LazyIn, 15);
        if (byOverseer)
        {
            area.hrInfo.m_overtime = 600;
            area.OpenOverSeer();
            // The overseer has to walk to the worker first, so the slap is awaited. The player is
            // set down next to it and needs only the two steps in Put.
            host.StepUntil(() => worker.inReminder, 900);
            return (area.overSeerProxy.m_anim, area.overSeerProxy.Transform);
        }
        StaffBoot.Put(host, player, worker.Transform.Position + new Vector3(0.3f, 0, 0));
        Assert.True(worker.inReminder);
        // The body's animator and the character's transform are returned apart, because the slap
        // moves one and leaves the other in place.
        return (player.m_anim, player.Transform);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slapper_steps_in_by_its_clip_while_it_stands_still_and_is_put_back_when_its_part_ends(bool byOverseer)
    {
        var (body, slapper) = SlapRestingWorker(byOverseer);
        Assert.True(body.ApplyRootMotion);
        var stood = slapper.Position;
        // Half a second into the clip the body should have made its step, and its part is not over
        // yet.
        host.StepUntil(() => body.IsInState(FigureClips.Slap) && body.StateTime >= 0.5f, 120);
        // The body steps toward the worker it faces; the character itself stays where it stopped.
        Assert.Equal(FigureClips.SlapStep, body.Transform.LocalPosition.Z, 0.01f);
        Assert.Equal(0f, body.Transform.LocalPosition.X, 0.01f);
        // The dot product measures the step along the direction to the worker. A step of the right
        // length but the wrong heading would stay below 0.2.
        Assert.True(Vector3.Dot(body.Transform.Position - stood, Vector3.Normalize(worker.Transform.Position - stood)) > 0.2f);
        Assert.True(Vector3.Distance(stood, slapper.Position) < 0.01f);

        // canMove turns false when the slapper's part ends. At that moment root motion must be off
        // and the body back at its origin, or it would stay displaced from its character.
        host.StepUntil(() => !worker.canMove, 300);
        Assert.False(body.ApplyRootMotion);
        Assert.Equal(Vector3.Zero, body.Transform.LocalPosition);
        // Another second shows that the clip does not push the body out again once it has been put
        // back.
        host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, body.Transform.LocalPosition);
    }

    [Fact]
    public void A_body_the_player_takes_off_in_the_middle_of_a_slap_does_not_keep_its_step_in()
    {
        var (body, _) = SlapRestingWorker(byOverseer: false);
        host.StepUntil(() => body.StateTime >= 0.5f, 120);
        // Changing the skin replaces player.m_anim in mid-slap, while body still refers to the one
        // that began the step.
        SkinMgr.Instance.SkinId = 101;
        Assert.NotSame(body, player.m_anim);
        host.StepUntil(() => !worker.canMove, 300);
        // Checks all skin bodies and not just the one worn, since the one taken off is where a
        // leftover step would remain and show up when it is worn again.
        Assert.All(player.skinAnimList, b => Assert.Equal(Vector3.Zero, b.Transform.LocalPosition));
        Assert.All(player.skinAnimList, b => Assert.False(b.ApplyRootMotion));
    }

    [Fact]
    public void The_overseer_on_duty_walks_to_each_lazy_worker_slaps_it_awake_and_then_waits_at_its_point()
    {
        Start(hire: 2);
        var second = area.aiList[1];
        foreach (var w in area.aiList)
        {
            w.isWork = false;
            w.ChangeState(HRAIState.LazyTo);
        }
        // Both workers have to be resting before duty starts, so the overseer has two to choose
        // from and takes the first in the list.
        Until(() => area.aiList.All(w => w.state == HRAIState.LazyIn), 15);
        var overseer = area.overSeerProxy;
        area.hrInfo.m_overtime = 600;
        area.OpenOverSeer();
        Assert.Equal(OverState.ToRemaid, overseer.m_state);
        Assert.Same(worker, overseer.curAI);

        // A player walking into a worker the overseer is on its way to does not slap it.
        StaffBoot.Put(host, player, worker.Transform.Position + new Vector3(0, 0, 0.3f));
        Assert.Null(worker.curPlayer);
        // Moves the player away again, so the slaps that follow can only come from the overseer.
        StaffBoot.Put(host, player, PlayerTestBoot.Spot);

        host.StepUntil(() => overseer.m_state == OverState.Remaid, 900);
        Assert.True(worker.inReminder);
        Assert.True(overseer.m_anim.ApplyRootMotion);
        // The overseer turns to the second worker without needing a new call. By the time this is
        // seen it may be walking or already slapping, so both states are accepted.
        host.StepUntil(() => overseer.curAI == second, 400);
        Assert.True(overseer.m_state is OverState.ToRemaid or OverState.Remaid);
        host.StepUntil(() => second.state == HRAIState.ToCollectBrick, 1200);
        Assert.NotEqual(HRAIState.LazyIn, worker.state);
        // It goes to its waiting point only when no lazy worker is left, with target, root motion
        // and expression all cleared.
        host.StepUntil(() => overseer.m_state == OverState.WaitOver, 1200);
        Assert.Null(overseer.curAI);
        Assert.False(overseer.m_anim.ApplyRootMotion);
        Assert.False(overseer.expression.SceneObject.ActiveSelf);

        // On duty, a worker arriving at its rest spot is fetched at once.
        worker.isWork = false;
        worker.ChangeState(HRAIState.LazyTo);
        host.StepUntil(() => worker.state == HRAIState.LazyIn, 900);
        // The overseer was waiting with no target; the worker's arrival in LazyIn is what sends it
        // out again.
        Assert.Same(worker, overseer.curAI);
        Assert.Equal(OverState.ToRemaid, overseer.m_state);
    }

    [Fact]
    public void Once_all_ten_floors_stand_the_workers_rest_for_good_and_nobody_can_slap_them()
    {
        // With ten floors saved as built there is nothing left to supply, so the worker heads for
        // its rest spot from the start.
        Start(floors: 10);
        Assert.True(worker.state is HRAIState.LazyTo or HRAIState.LazyIn);
        host.StepUntil(() => worker.state == HRAIState.LazyIn, 900);
        StaffBoot.Put(host, player, worker.Transform.Position + new Vector3(0.3f, 0, 0));
        // Standing beside the worker normally starts a slap; here it must not, as there is no work
        // to wake it for.
        Assert.False(worker.inReminder);
        Assert.Null(worker.curPlayer);
        area.hrInfo.m_overtime = 600;
        area.OpenOverSeer();
        // The overseer is on duty but picks no target, although a worker is in LazyIn.
        Assert.Null(area.overSeerProxy.curAI);
        host.StepSeconds(5f);
        Assert.Equal(HRAIState.LazyIn, worker.state);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    public void A_building_2_worker_of_any_index_supplies_its_first_floor_on_foot_and_unloads_at_its_spread_put_point(int index)
    {
        // Building 2 and its staff area must be opened in the save before Start, because StaffBoot
        // opens only building 1.
        LocalSave.SetBool(SaveKeys.WorldHouseUnlock(StaffBoot.World), true);
        LocalSave.SetInt(SaveKeys.HRAreaLv(StaffBoot.World, 2), 1);
        Start();
        var area2 = StaffBoot.Area(2);
        // GetAI supplies a worker of the wanted index without a hire level. Storing it in the
        // field makes Until record this worker and not the one Start picked.
        worker = area2.GetAI(index);
        var house = WorldCtrl.Instance.GetHouseView(2, 0);
        var seen = Until(() => worker.state == HRAIState.PutBrick, 60);
        // No lift states appear: floor index 0 is reached on foot, and targetLift stays null.
        Assert.Equal(new[] { HRAIState.ToCollectBrick, HRAIState.CollectBrick, HRAIState.ToPutBrick, HRAIState.PutBrick }, seen);
        // The target is the same putPoint for each index tried.
        Assert.Same(house.putPoint, worker.targetTR);
        Assert.Null(worker.targetLift);
        Until(() => worker.state == HRAIState.ToCollectBrick, 30);
        Assert.Empty(worker.productList);
        // Bricks in flight count as well, so the check does not depend on when the last one lands.
        Assert.True(house.productList.Count + house.inMoveProduct.Count > 0);
    }
}
