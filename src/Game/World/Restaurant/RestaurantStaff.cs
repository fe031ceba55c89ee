using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>The restaurant's staff: the hiring spot that opens the upgrade window, and the waiter it hires.</summary>
internal sealed class RestaurantStaff : RestaurantPart
{
    public AreaTriggerProxy hrAreaProxy;
    public WaitAIProxy waitAIProxy;

    public RestaurantStaff(RestaurantView owner) : base(owner) { }

    public void Init(Transform t) => hrAreaProxy = AreaParts.Relay(t, "unlock/HR", owner.HREvent);

    /// <summary>The waiter, taken from the pool the first time; nothing when there is none to take.</summary>
    public WaitAIProxy Hire()
    {
        if (waitAIProxy != null || hrAreaProxy == null) return waitAIProxy;
        var go = ObjectPool.Instance.Get("Player", "waiter", hrAreaProxy.Transform, false);
        if (go == null) return null;
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        waitAIProxy = go.GetComponent<WaitAIProxy>();
        if (waitAIProxy == null) return null;
        var agent = go.GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            agent.Enabled = true;
            agent.Warp(go.Transform.Position);
        }
        waitAIProxy.Init();
        waitAIProxy.SetData(owner);
        return waitAIProxy;
    }

    // The spot's tick is the owner's, so leaving clears it only when it is still the restaurant's.
    public void PadEvent(AreaTriggerType type, Transform other)
    {
        if (other == null || !other.SceneObject.CompareTag(BaseZoneView.PlayerTag)) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        if (player == null) return;
        if (type == AreaTriggerType.In)
        {
            owner.curPlayer = player;
            player.AreaCheck(owner.AreaCheck, ZoneAction.PayPeriod, true);
        }
        else
        {
            ZoneAction.Clear(player, owner);
            owner.curPlayer = null;
        }
    }

    public void Recycle()
    {
        if (waitAIProxy != null && !waitAIProxy.IsDestroyed) waitAIProxy.Recycle();
        waitAIProxy = null;
    }
}
