/*
 * Stores a customer's state, target house and destination, and passes movement on to its
 * NavMeshAgent. The agent is looked up on first need and cached in m_agent. State changes come
 * from outside through SetData or ChangeState; Recycle resets the customer before handing it back
 * to WorldCtrl.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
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

    // Stand-in members the house calls; the real customer replaces them.
    public string restAnim;

    public void SetData(HouseView house, CustomerState state)
    {
        targetHouse = house;
        m_state = state;
        // Only a resting customer whose house has an inPoint2 is placed directly; its agent is
        // disabled before the position is written. Other states just record the house and state.
        if (house != null && state == CustomerState.Rest && house.inPoint2 != null)
        {
            m_agent ??= GetComponent<NavMeshAgent>();
            if (m_agent != null) m_agent.Enabled = false;
            Transform.Position = house.inPoint2.Position;
        }
    }

    public void ChangeRestState(Transform tr, string animName)
    {
        // A null transform keeps the current pose, but the animation name is still stored.
        if (tr != null)
        {
            Transform.Position = tr.Position;
            Transform.Rotation = tr.Rotation;
        }
        restAnim = animName;
    }

    public ProductView GetMoney(bool isFull)
    {
        // Returns null when the taker is full, when the current rank type is not Player, or when
        // the pool gives nothing, so callers must check.
        if (isFull || WorldMgr.Instance.CurRankType != KelpRankType.Player) return null;
        var go = ObjectPool.Instance.Get("Product", "Money", false);
        if (go == null) return null;
        go.Transform.Position = Transform.Position;
        return Util.AddMissingComponent<ProductView>(go);
    }

    public void ChangeState(CustomerState state) => m_state = state;

    public void SetNAVAgentMask(int mask)
    {
        m_agent ??= GetComponent<NavMeshAgent>();
        if (m_agent != null) m_agent.AreaMask = mask;
    }

    public void SetTargetNAV(Vector3 pos)
    {
        // The destination is recorded even when there is no agent to walk to it.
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
