using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// A hired worker's round, state by state: where each state walks to on entry and what it waits for every
/// frame. The worker keeps its fields and its state; this only reads and moves them.
/// </summary>
public sealed class HRWorkerStates
{
    private readonly HRAIProxy w;
    private readonly StateTable<HRAIState> table;
    private float putCheck;

    public HRWorkerStates(HRAIProxy worker)
    {
        w = worker;
        table = new StateTable<HRAIState>()
            .On(HRAIState.Idle, Stand, _ => TickIdle())
            .On(HRAIState.ToCollectBrick, EnterToCollect, _ => w.CheckDis(HRAIState.CollectBrick))
            .On(HRAIState.CollectBrick, Stand, _ => TickAtArea())
            .On(HRAIState.ToWaitLift, EnterToWaitLift, _ => TickToWaitLift())
            .On(HRAIState.WaitLift, Stand, _ => WaitForLift())
            .On(HRAIState.InToLift, EnterInToLift, _ => w.CheckDis(HRAIState.WaitLiftArrive))
            .On(HRAIState.WaitLiftArrive, EnterRide, _ => RideLift())
            .On(HRAIState.ToPutBrick, EnterToPut, TickToPut)
            .On(HRAIState.PutBrick, Stand, _ => TickAtArea())
            .On(HRAIState.LazyIn, Stand, _ => w.Slap.TickResting())
            .On(HRAIState.LazyTo, EnterLazyTo, _ => TickLazyTo());
    }

    public void Enter(HRAIState state) => table.Enter(state);

    public void Tick(HRAIState state, float dt) => table.Tick(state, dt);

    private void TickIdle()
    {
        if (w.curTime >= w.idleTime) w.ChangeState(w.BuildingComplete ? HRAIState.LazyTo : HRAIState.ToCollectBrick);
    }

    private void EnterToCollect()
    {
        w.inDown = true;
        Walking();
        var pile = WorldCtrl.Instance.GetBrickAreaView(w.Building);
        w.targetTR = pile?.Transform;
        if (pile != null) Go(pile.Transform.Position + w.PileOffset);
    }

    // At the pile or the plot: its action loads or unloads; a worker held there too long moves on.
    private void TickAtArea()
    {
        w.areaTimeCheck.m_Update();
        if (w.curTime >= w.resetTime && w.state is HRAIState.CollectBrick or HRAIState.PutBrick)
        {
            w.ClearAction();
            w.ChangeState(w.state == HRAIState.CollectBrick && w.productList.Count > 0 ? w.NextWithLoad() : HRAIState.ToWaitLift);
        }
    }

    private void EnterToWaitLift()
    {
        Walking();
        if (w.inDown && WaitPoint() is { } point)
        {
            w.targetTR = point;
            Go(point.Position);
        }
        else
        {
            w.targetTR = w.Transform;
            Go(w.Transform.Position);
        }
    }

    private void TickToWaitLift()
    {
        if (w.targetTR == null || Within(w.targetTR.Position, 0.5f)) w.ChangeState(HRAIState.WaitLift);
    }

    private void WaitForLift()
    {
        var lift = w.inDown ? WorldCtrl.Instance.GetInWaitLift(w.Building, w.productList.Count, false) : w.targetLift;
        if (lift != null)
        {
            w.targetLift = lift;
            lift.AddAI(w, true);
            w.ChangeState(HRAIState.InToLift);
            return;
        }
        if (w.inDown && w.BuildingComplete) w.ChangeToWork(false);
    }

    private void EnterInToLift()
    {
        Walking();
        // An unbuilt floor's area does not reach the car: boarding from up there needs the lift's area too.
        if (!w.inDown && w.m_agent != null) w.SetNAVAgentMask(w.m_agent.AreaMask | LiftView.LiftMask);
        w.targetTR = w.targetLift != null ? Clamped(w.targetLift.targetPosList2) : null;
        if (w.targetTR != null) Go(w.targetTR.Position);
    }

    private void EnterRide()
    {
        Stand();
        w.targetLift?.RemoveAI(w);
    }

    private void RideLift()
    {
        var lift = w.targetLift;
        if (lift == null) return;
        if (w.inDown)
        {
            if (lift.isDown || lift.isMove) return;
            w.inDown = false;
            w.ChangeState(HRAIState.ToPutBrick);
            return;
        }
        if (!lift.isDown || lift.isMove) return;
        w.inDown = true;
        w.ChangeState(w.isWork || w.productList.Count > 0 ? HRAIState.ToCollectBrick : HRAIState.LazyTo);
    }

    private void EnterToPut()
    {
        Walking();
        putCheck = 0;
        HouseView house;
        if (w.targetLift != null)
        {
            house = w.targetLift.curHouse;
            w.targetLift.AddAI(w, false);
        }
        else house = WorldCtrl.Instance.GetHouseView(2, 0);
        house?.AddProxy(w);
        w.targetTR = house?.putPoint ?? house?.Transform;
        if (w.targetTR != null) Go(w.targetTR.Position + w.PutOffset);
    }

    private void TickToPut(float dt)
    {
        if (w.targetTR != null && AtPutSpot())
        {
            w.curTime = 0;
            w.ChangeState(HRAIState.PutBrick);
            return;
        }
        putCheck += dt;
        if (putCheck < w.idleTime) return;
        putCheck = 0;
        // Building 2's first floor, built meanwhile, needs no more bricks on foot.
        if (w.targetLift == null && HRAIProxy.FirstHouse2Built)
        {
            w.houseIsUnlock = true;
            w.ChangeState(HRAIState.ToCollectBrick);
        }
    }

    /// <summary>
    /// At its own spot by the put point: within reach of it once the plot's action is installed, or standing where
    /// its walk ended. Measured from the worker's own spot, so every spread of the workers can arrive.
    /// </summary>
    private bool AtPutSpot()
    {
        var spot = w.targetTR.Position + w.PutOffset;
        if (w.areaCheckAction != null) return Within(spot, HRAIProxy.PutReach);
        var agent = w.m_agent;
        return agent == null || (!agent.PathPending && Vector3.Distance(agent.Destination, agent.NextPosition) <= 0.05f);
    }

    private void EnterLazyTo()
    {
        Walking();
        w.targetPos = w.spawnPos;
        Go(w.spawnPos);
    }

    // Walking back to rest; a slapped worker wakes here after a second.
    private void TickLazyTo()
    {
        if (w.inReminder)
        {
            if (w.curTime >= 1)
            {
                w.Slap.Wake();
                Send.SendMsg(SendType.MoveActive, true);
            }
            return;
        }
        if (!Within(w.targetPos, 0.5f)) return;
        AreaParts.Show(w.lazyPs, true);
        w.ReminderArea?.ShowArea(true);
        w.ChangeState(HRAIState.LazyIn);
        if (w.hrArea.inEnable) w.hrArea.overSeerProxy?.Reminder(w);
    }

    private Transform WaitPoint()
    {
        var lift = WorldCtrl.Instance.GetLift(w.Building, 0);
        return lift == null ? null : Clamped(lift.targetPosList1);
    }

    // A worker beyond the lift's points shares the last one rather than having none.
    private Transform Clamped(List<Transform> points) =>
        points == null || points.Count == 0 ? null : points[Math.Min(w.index, points.Count - 1)];

    private void Walking()
    {
        w.m_anim?.SetBool(HRAIProxy.IdleBool, false);
        w.ClearAction();
    }

    private void Stand()
    {
        var agent = w.m_agent;
        if (agent != null && agent.IsActiveAndEnabled)
        {
            agent.ResetPath();
            agent.Velocity = Vector3.Zero;
        }
        if (!w.inReminder) w.m_anim?.SetBool(HRAIProxy.IdleBool, true);
    }

    private void Go(Vector3 destination)
    {
        if (w.m_agent != null && w.m_agent.IsActiveAndEnabled) w.m_agent.SetDestination(destination);
    }

    private bool Within(Vector3 target, float reach) => Vector3.Distance(w.Transform.Position, target) <= reach;
}
