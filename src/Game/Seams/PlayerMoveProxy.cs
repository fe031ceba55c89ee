/*
 * Runs the player's area timer from Update, on top of the carried stack of BaseMoveProxy.
 * AreaCheck sets the interval, the callback and whether the timer may run only while the player is
 * idle.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.Characters;

// Stand-in until the real one lands: the zone timer runs, the rest does nothing.
public class PlayerMoveProxy : BaseMoveProxy
{
    public PlayerState state = PlayerState.Idle;
    public bool limitIdle;
    public BaseTimeCheck areaTimeCheck = new(0.1f);
    public LiftView curLift;
    public bool isInHouse;

    public void AreaCheck(Action action, float checkTime, bool limitIdle)
    {
        this.limitIdle = limitIdle;
        areaTimeCheck.SetTime(checkTime);
        areaTimeCheck.SetAction(action);
    }

    public void SetNAVAgentMask(int mask)
    {
        m_agent ??= GetComponent<NavMeshAgent>();
        if (m_agent != null) m_agent.AreaMask = mask;
    }

    public void RefreshTutorial() { }

    public Vector3 GetPlayerUIPos() => Vector3.Zero;

    protected override void Update()
    {
        // With limitIdle true, the timer stands still during Walk and continues on Idle; with it
        // false, it ticks in either state.
        if (!limitIdle || state == PlayerState.Idle) areaTimeCheck.m_Update();
    }
}
