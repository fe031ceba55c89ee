using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// A resting worker's slap: who may slap it (the player or the overseer, never both at once), the shock and
/// the face it pulls, and waking it back to work. The worker keeps the fields; this only reads and moves them.
/// </summary>
public sealed class HRWorkerSlap
{
    private const float SlapBodyRadius = 0.3f;

    private readonly HRAIProxy w;

    public HRWorkerSlap(HRAIProxy worker) => w = worker;

    public void OnTrigger(AreaTriggerType type, Transform other)
    {
        if (type != AreaTriggerType.In || other == null || w.BuildingComplete || w.inReminder) return;
        Transform slapper;
        if (other.SceneObject.CompareTag(BaseZoneView.PlayerTag) && w.overSeerProxy == null)
        {
            var player = other.GetComponent<PlayerMoveProxy>();
            if (player == null) return;
            AreaParts.Show(w.lazyPs, false);
            w.curPlayer = player;
            Face(player.Transform, w.Transform.Position);
            player.SlapInFace(true);
            slapper = player.Transform;
        }
        else if (other.SceneObject.CompareTag(HROverSeerProxy.OverSeerTag) && w.curPlayer == null)
        {
            var overseer = other.GetComponent<HROverSeerProxy>();
            // Only the worker it was sent to: slapping one it passes would leave its own target asleep.
            if (overseer == null || overseer.m_state == OverState.Remaid || (overseer.curAI != null && overseer.curAI != w)) return;
            w.overSeerProxy = overseer;
            AreaParts.Show(w.lazyPs, false);
            Face(overseer.Transform, w.Transform.Position);
            overseer.SlapInFace(true);
            slapper = overseer.Transform;
        }
        else return;
        w.canMove = true;
        w.randomFace = w.expressionList.Count > 0 ? ToolMgr.Range(0, w.expressionList.Count) : 0;
        AreaParts.Show(AreaParts.At(w.expressionList, w.randomFace), true);
        Face(w.Transform, slapper.Position);
        if (w.expression != null)
        {
            var camera = CameraCtrl.Exists ? CameraCtrl.Instance.m_camera : null;
            if (camera != null) w.expression.LookAt(camera.Transform.Position);
            AreaParts.Show(w.expression, true);
        }
        Shock();
    }

    /// <summary>The shock of a slap: the worker stops where it is and the wake-up clock starts.</summary>
    public void Shock()
    {
        if (w.BuildingComplete || !w.IsLazy) return;
        var agent = w.m_agent;
        if (agent != null && agent.IsActiveAndEnabled) agent.ResetPath();
        if (w.m_anim != null)
        {
            w.m_anim.Speed = 1;
            w.m_anim.SetTrigger(HRAIProxy.ShockTrigger);
        }
        w.curTime = 0;
        w.inReminder = true;
    }

    /// <summary>Resting: waits for a slap, then lets the slapper go after 3 s and wakes after 3.75 s.</summary>
    public void TickResting()
    {
        if (!w.inReminder)
        {
            // An overseer sent here from inside the slap zone never walks into it: it slaps from where it stands.
            if (w.overSeerProxy is { } overseer && overseer.curAI == w && overseer.m_state == OverState.ToRemaid && InSlapReach(overseer.Transform))
                w.ReminderEvent(AreaTriggerType.In, overseer.Transform);
            return;
        }
        if (w.canMove && w.curTime >= 3f) EndSlapperPart();
        if (w.curTime >= 3.75f) Wake();
    }

    public void Wake()
    {
        w.curTime = 0;
        w.inReminder = false;
        if (w.canMove) EndSlapperPart();
        w.ChangeToWork(false);
        w.m_anim?.SetBool(HRAIProxy.IdleBool, false);
        if (w.m_anim != null) w.m_anim.Speed = w.speedMul;
        AreaParts.Show(AreaParts.At(w.expressionList, w.randomFace), false);
        AreaParts.Show(w.expression, false);
    }

    private void EndSlapperPart()
    {
        w.canMove = false;
        var player = w.curPlayer;
        var overseer = w.overSeerProxy;
        w.curPlayer = null;
        w.overSeerProxy = null;
        w.ReminderArea?.ShowArea(false);
        if (player != null && !player.IsDestroyed) player.SlapInFace(false);
        if (overseer != null && !overseer.IsDestroyed) overseer.SlapInFace(false);
    }

    private bool InSlapReach(Transform other)
    {
        var box = w.ReminderArea?.m_collider as BoxCollider;
        if (box == null || !box.Enabled) return false;
        var local = w.Transform.InverseTransformPoint(other.Position) - box.Center;
        return MathF.Abs(local.X) <= box.Size.X / 2 + SlapBodyRadius && MathF.Abs(local.Z) <= box.Size.Z / 2 + SlapBodyRadius;
    }

    // Turns on the ground plane only, so nobody tips over toward a taller or shorter figure.
    private static void Face(Transform who, Vector3 target)
    {
        var to = target - who.Position;
        to.Y = 0;
        if (to.LengthSquared() > 1e-6f) who.Rotation = MathUtil.LookRotation(to);
    }
}
