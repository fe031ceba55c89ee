using System.Numerics;
using Brickrise.Engine;
using Brickrise.World;

namespace Brickrise.Characters;

// Stand-in until the real one lands: it keeps its state, mask and destination and does nothing with them.
public class CustomerProxy : Component
{
    public CustomerState m_state;
    public HouseView targetHouse;
    public bool isDrink;
    public NavMeshAgent m_agent;
    public Vector3 targetPos;

    public void Init() { }

    public void ChangeState(CustomerState state) => m_state = state;

    public void SetNAVAgentMask(int mask)
    {
        m_agent ??= GetComponent<NavMeshAgent>();
        if (m_agent != null) m_agent.AreaMask = mask;
    }

    public void SetTargetNAV(Vector3 pos)
    {
        targetPos = pos;
        m_agent ??= GetComponent<NavMeshAgent>();
        m_agent?.SetDestination(pos);
    }

    public void Recycle()
    {
        Clear();
        WorldCtrl.Instance.RemoveCustomer(this);
    }

    public void Clear()
    {
        isDrink = false;
        SetNAVAgentMask(64);
    }
}
