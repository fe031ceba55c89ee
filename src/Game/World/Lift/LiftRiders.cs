using Brickrise.Characters;
using Brickrise.Engine;

namespace Brickrise.World;

/// <summary>
/// Who rides a lift: the player stepping on and off the car, and the workers who queue for it, board it and are
/// let go when they leave for other work.
/// </summary>
internal sealed class LiftRiders(LiftView owner) : LiftPart(owner)
{
    public void Ride(AreaTriggerType type, Transform other)
    {
        if (other == null) return;
        var go = other.SceneObject;
        if (go.CompareTag(BaseZoneView.PlayerTag))
        {
            var player = other.GetComponent<PlayerMoveProxy>();
            if (player != null) PlayerRide(type, player);
        }
        else if (go.CompareTag(LiftView.WorkerTag))
        {
            var ai = other.GetComponent<HRAIProxy>();
            if (ai != null) WorkerRide(type, ai);
        }
        v.RefreshBrickCount();
    }

    private void PlayerRide(AreaTriggerType type, PlayerMoveProxy player)
    {
        if (type == AreaTriggerType.In)
        {
            v.curPlayer2 = player;
            player.curLift = v;
            // The car waiting at a floor: a builder who walked off the plot before it came may step aboard.
            if (!v.isMove && v.lift != null && v.lift.LocalPosition.Y > v.defaultHeight + 0.5f)
                player.SetNAVAgentMask(LiftView.HouseMask | LiftView.LiftMask);
            if (!v.isDown && v.waitAIList.Count == 0) v.curTime = v.waitTime - 0.5f;
            return;
        }
        if (player.curLift == v) player.curLift = null;
        v.curPlayer2 = null;
        // Stepped off without passing a floor's zone: the car must not take the player along.
        if (!player.IsDestroyed && player.Transform.Parent == v.parent) player.Transform.SetParent(player.defaultParent, true);
    }

    private void WorkerRide(AreaTriggerType type, HRAIProxy ai)
    {
        if (type == AreaTriggerType.In)
        {
            if (!v.waitAIList.Contains(ai) || v.curAIList.Contains(ai)) return;
            v.curAIList.Add(ai);
            if (ai.state == HRAIState.ToWaitLift)
            {
                ai.targetLift = v;
                Queue(ai, false);
                ai.ChangeState(HRAIState.InToLift);
            }
            if (ai.state is HRAIState.LazyTo or HRAIState.ToCollectBrick) v.curTime = 0;
            return;
        }
        if (v.curAIList.Remove(ai) && !ai.IsDestroyed) ai.Transform.SetParent(ai.defaultParent, true);
        if (ai.state == HRAIState.WaitLiftArrive) ai.ChangeState(HRAIState.ToWaitLift);
    }

    /// <summary>A worker waiting for the car holds it where it stands.</summary>
    public void Queue(HRAIProxy worker, bool isInDown)
    {
        if (worker != null && (isInDown || (!v.isDown && !v.isMove)) && !v.waitAIList.Contains(worker)) v.waitAIList.Add(worker);
        v.canMove = v.waitAIList.Count == 0;
    }

    public void Dequeue(HRAIProxy worker)
    {
        v.waitAIList.Remove(worker);
        v.canMove = v.waitAIList.Count == 0;
        if (!v.isDown && !v.isMove && v.waitAIList.Count == 0) v.curTime = v.waitTime - 0.5f;
    }

    /// <summary>The player is set down where the car stands and no longer counts as riding it.</summary>
    public void ReleasePlayer()
    {
        var player = v.curPlayer2;
        if (player != null && !player.IsDestroyed)
        {
            if (player.curLift == v) player.curLift = null;
            if (player.Transform.Parent == v.parent) player.Transform.SetParent(player.defaultParent, true);
        }
        v.curPlayer2 = null;
    }

    /// <summary>Every waiting or riding worker goes back to the pool.</summary>
    public void ReleaseWorkers()
    {
        foreach (var ai in v.curAIList.Concat(v.waitAIList).Distinct().ToArray())
            if (ai != null && !ai.IsDestroyed) ai.Recycle();
        v.curAIList.Clear();
        v.waitAIList.Clear();
    }

    /// <summary>
    /// A worker put back in the pool, or sent to another lift or back to work, no longer walks into this car; kept
    /// on the list it would hold the car for good.
    /// </summary>
    public void DropGone()
    {
        bool dropped = false;
        var waiting = v.waitAIList;
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            if (!Gone(waiting[i])) continue;
            waiting.RemoveAt(i);
            dropped = true;
        }
        var riding = v.curAIList;
        for (int i = riding.Count - 1; i >= 0; i--)
        {
            var ai = riding[i];
            if (ai != null && !ai.IsDestroyed && ai.SceneObject.ActiveInHierarchy && (ai.targetLift == null || ai.targetLift == v)) continue;
            riding.RemoveAt(i);
            if (ai != null && !ai.IsDestroyed && ai.Transform.Parent == v.parent) ai.Transform.SetParent(ai.defaultParent, true);
            dropped = true;
        }
        if (!dropped) return;
        v.canMove = v.waitAIList.Count == 0;
        v.RefreshBrickCount();
    }

    private bool Gone(HRAIProxy ai) =>
        ai == null || ai.IsDestroyed || !ai.SceneObject.ActiveInHierarchy || (ai.targetLift != null && ai.targetLift != v) ||
        ai.state is HRAIState.Idle or HRAIState.ToCollectBrick or HRAIState.CollectBrick or HRAIState.LazyIn or HRAIState.LazyTo;
}
