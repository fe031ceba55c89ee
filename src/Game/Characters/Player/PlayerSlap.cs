using System.Numerics;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// The slap reaction: the player stops, shows a random face turned to the camera, hides what it carries and
/// plays the reminder step with the joystick let go; the end of the slap undoes all of it.
/// </summary>
internal sealed class PlayerSlap
{
    private readonly PlayerMoveProxy p;
    private readonly PlayerStride stride;
    private readonly PlayerLoad load;

    public PlayerSlap(PlayerMoveProxy player, PlayerStride stride, PlayerLoad load)
    {
        p = player;
        this.stride = stride;
        this.load = load;
    }

    /// <summary>The faces under "expression", all hidden until a slap shows one.</summary>
    public void FindFaces()
    {
        if (p.expression == null) return;
        Util.SetExpandActive(p.expression, false);
        p.expressionList.Clear();
        foreach (var face in p.expression.Children)
        {
            p.expressionList.Add(face);
            Util.SetExpandActive(face, false);
        }
    }

    public void Begin()
    {
        p.PointUp();
        var faces = p.expressionList;
        p.randomFace = faces.Count > 0 ? ToolMgr.Range(0, faces.Count) : 0;
        Util.SetExpandActive(AreaParts.At(faces, p.randomFace), true);
        if (p.expression != null)
        {
            var camera = CameraCtrl.Exists ? CameraCtrl.Instance.m_camera : null;
            if (camera != null) p.expression.LookAt(camera.Transform.Position);
            Util.SetExpandActive(p.expression, true);
        }
        load.Show(false);
        var anim = p.m_anim;
        if (anim != null)
        {
            anim.Speed = 1;
            anim.ApplyRootMotion = true;
            anim.SetTrigger(PlayerMoveProxy.ReminderTrigger);
        }
        Send.SendMsg(SendType.MoveActive, false);
    }

    public void End()
    {
        Util.SetExpandActive(AreaParts.At(p.expressionList, p.randomFace), false);
        Util.SetExpandActive(p.expression, false);
        if (p.m_anim != null && p.managerInfo != null) p.m_anim.Speed = stride.PlainAnimSpeed;
        // Every body, not only the worn one: a body taken off mid-slap would keep its step in.
        foreach (var body in p.skinAnimList.Append(p.m_anim))
        {
            if (body == null || body.IsDestroyed) continue;
            body.ApplyRootMotion = false;
            body.Transform.LocalPosition = Vector3.Zero;
            body.Transform.LocalRotation = Quaternion.Identity;
        }
        load.Show(true);
        Send.SendMsg(SendType.MoveActive, true);
    }
}
