/*
 * Holds a worker's state, targets and area timer on top of the carried stack of BaseMoveProxy, and
 * controls its NavMeshAgent, which is fetched once when first needed.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.Characters;

// Stand-in until the real one lands.
public class HRAIProxy : BaseMoveProxy
{
    public HRAIState state;
    public bool isWork;
    public Transform targetTR;
    public LiftView targetLift;
    public BaseTimeCheck areaTimeCheck = new(0.1f);

    public void ChangeState(HRAIState state) => this.state = state;

    public void AreaCheck(Action action, float checkTime)
    {
        // Replaces both the interval and the callback of the one shared timer, so a new check
        // displaces the previous one.
        areaTimeCheck.SetTime(checkTime);
        areaTimeCheck.SetAction(action);
    }

    public void SetNAVAgentMask(int mask)
    {
        m_agent ??= GetComponent<NavMeshAgent>();
        if (m_agent != null) m_agent.AreaMask = mask;
    }

    public void SetAgentOpen(bool open)
    {
        m_agent ??= GetComponent<NavMeshAgent>();
        if (m_agent == null || m_agent.Enabled == open) return;
        // The path is cleared while the agent is still enabled, so no old route remains for
        // reopening.
        if (!open) m_agent.ResetPath();
        m_agent.Enabled = open;
    }

    public override void Recycle() { }
}
