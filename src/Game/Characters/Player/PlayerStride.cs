using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Characters;

/// <summary>
/// How the player walks: its figures from the manager tracks and the speed boost (capacity, brick profit, speed),
/// and each frame of a walk, the agent pushed along the joystick's direction and the figure turned into it.
/// </summary>
internal sealed class PlayerStride
{
    private readonly PlayerMoveProxy p;

    public PlayerStride(PlayerMoveProxy player) => p = player;

    public void Refresh()
    {
        if (p.managerInfo == null) return;
        double s = Track(ManagerUpgradeType.Speed), k = Track(ManagerUpgradeType.Capacity), b = Track(ManagerUpgradeType.BrickProfit);
        float m = PlayerMgr.Instance.speedMul;
        p.productCapacity = (p.isHensin ? PlayerMoveProxy.ExoskeletonCapacity : 0) + (int)k;
        p.brickProfit = b;
        p.speedMul = (float)(s + 1) * m;
        p.moveSpeed = p.speedMul * 1.5f + 2f;
        if (p.m_anim == null) return;
        p.m_anim.Speed = (float)(s + 1.5) * m;
        Util.SetExpandActive(p.trail, PlayerMgr.Instance.isBoost);
    }

    /// <summary>The animation speed a finished slap hands back: the speed track plus one, times the speed boost.</summary>
    public float PlainAnimSpeed => (float)(Track(ManagerUpgradeType.Speed) + 1) * PlayerMgr.Instance.speedMul;

    private double Track(ManagerUpgradeType type) => p.managerInfo.GetData(type)?.GetValue(-1) ?? 0;

    public void Walk()
    {
        var agent = p.m_agent;
        if (agent != null && agent.IsActiveAndEnabled) agent.Velocity = p.moveSpeed * p.moveDir;
        var flat = new Vector3(p.moveDir.X, 0, p.moveDir.Z);
        if (flat.LengthSquared() <= 1e-8f) return;
        float turn = (agent?.AngularSpeed ?? 120f) * Time.DeltaTime;
        p.Transform.Rotation = MathUtil.RotateTowards(p.Transform.Rotation, MathUtil.LookRotation(flat), turn);
    }

    public void Stop()
    {
        p.moveDir = Vector3.Zero;
        if (p.m_agent != null && p.m_agent.Enabled) p.m_agent.Velocity = Vector3.Zero;
    }
}
