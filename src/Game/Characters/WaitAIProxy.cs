using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// The restaurant's waiter: fetches burgers at the counter until its hands are full (its load is the Hire level),
/// carries them to the table with the fewest lying, and goes back for more. The counter and the tables install
/// what it does there; it only walks, waits and switches state.
/// </summary>
public class WaitAIProxy : BaseMoveProxy
{
    public const string AITag = "AI";
    public const string ModelChild = "waiter";
    public const float AnimSpeed = 1.5f;
    public const float NearDistance = 0.5f, SlowDistance = 1.5f, SlowVelocity = 0.75f;

    public WaitAIState state = WaitAIState.Idle;
    public float curTime;
    public float idleTime = 2f;
    public Transform targetTR;
    public TableView targetTable;
    public RestaurantView restaurantArea;
    public RestaurantInfo restaurantInfo;
    public Vector3 spawnPos;
    public WaitAIState lastState;
    public TableView lastTable;
    public Transform hambugerPoint;
    public List<Transform> curHambugerPointList = new();
    public Action<WaitAIProxy> areaCheckAction;
    public BaseTimeCheck areaTimeCheck = new(0.1f);

    private StateTable<WaitAIState> states;

    public override void Init()
    {
        base.Init();
        if (m_agent == null)
        {
            if (hambugerPoint != null)
                foreach (var child in hambugerPoint.Children) curHambugerPointList.Add(child);
            m_agent = GetComponent<NavMeshAgent>();
            m_anim ??= Transform.Find(ModelChild)?.GetComponent<Animator>();
        }
        spawnPos = Transform.Position;
    }

    public void SetData(RestaurantView restaurant)
    {
        restaurantArea = restaurant;
        restaurantInfo = restaurant?.restaurantInfo;
        ChangeState(WaitAIState.ToCollect);
    }

    /// <summary>The load: a given one, or the Hire level for -1.</summary>
    public void RefreshData(int lv)
    {
        if (restaurantInfo == null) return;
        productCapacity = lv == -1 ? restaurantInfo.GetData(RestaurantUpgradeType.Hire)?.Lv ?? 0 : lv;
        if (m_anim != null) m_anim.Speed = AnimSpeed;
    }

    public void AddHambuger(ProductView burger)
    {
        if (burger == null) return;
        SetTake(true);
        if (hambugerPoint == null || curHambugerPointList.Count == 0)
        {
            burger.Recycle();
            return;
        }
        MoveHambuger(burger, curHambugerPointList[productList.Count % curHambugerPointList.Count]);
        if (IsProductFull()) ChangeState(WaitAIState.ToPut);
    }

    public void MoveHambuger(ProductView burger, Transform target) => StackBurger(burger, hambugerPoint, target);

    /// <summary>One burger off the top for a table; emptied it goes back to the counter, a table now full sends it on.</summary>
    public override ProductView ReduceProduct(bool isFull, int index)
    {
        var burger = base.ReduceProduct(isFull, index);
        if (productList.Count == 0)
        {
            SetTake(false);
            ChangeState(WaitAIState.ToCollect);
        }
        else if (isFull) ChangeState(WaitAIState.ToPut);
        return burger;
    }

    /// <summary>The table it stands at is full.</summary>
    public void AIChange()
    {
        if (productList.Count > 0)
        {
            ChangeState(WaitAIState.ToPut);
            return;
        }
        SetTake(false);
        ChangeState(WaitAIState.ToCollect);
    }

    /// <summary>Installs the action of the counter or a table; clearing it while waiting there sends the waiter on.</summary>
    public void AreaCheck(Action<WaitAIProxy> action, float checkTime)
    {
        areaCheckAction = action;
        if (action == null)
        {
            areaTimeCheck.SetAction(null);
            if (state is WaitAIState.WaitCollect or WaitAIState.WaitPut)
                ChangeState(productList.Count > 0 ? WaitAIState.ToPut : WaitAIState.ToCollect);
            return;
        }
        areaTimeCheck.SetTime(checkTime);
        areaTimeCheck.SetAction(TimeCheck);
    }

    public void TimeCheck() => areaCheckAction?.Invoke(this);

    /// <summary>Arrived: close to the target, or slowed down near it; only once the place there has taken it in.</summary>
    public void CheckDis(WaitAIState next)
    {
        if (areaCheckAction == null || targetTR == null) return;
        float d = Vector3.Distance(Transform.Position, targetTR.Position);
        if (d < NearDistance || (m_agent != null && m_agent.Velocity.Length() <= SlowVelocity && d < SlowDistance)) ChangeState(next);
    }

    public void ChangeState(WaitAIState next)
    {
        if (next == state) return;
        lastState = state;
        state = next;
        curTime = 0f;
        States.Enter(next);
    }

    // A clone copies its fields shallowly and must not run the table made for its original.
    protected override void OnCloned(Component original) => states = null;

    // The round, state by state: standing or walking on entry, and what it waits for every frame.
    private StateTable<WaitAIState> States => states ??= new StateTable<WaitAIState>()
        .On(WaitAIState.Idle, Halt, dt => { curTime += dt; if (curTime > idleTime) ChangeState(WaitAIState.ToCollect); })
        .On(WaitAIState.ToCollect, Walk, _ => CheckDis(WaitAIState.WaitCollect))
        .On(WaitAIState.WaitCollect, Halt, _ => areaTimeCheck.m_Update())
        .On(WaitAIState.ToPut, Walk, _ => CheckDis(WaitAIState.WaitPut))
        .On(WaitAIState.WaitPut, Halt, _ => areaTimeCheck.m_Update());

    private void Halt()
    {
        if (AgentOn) m_agent.IsStopped = true;
        m_anim?.SetBool(PlayerMoveProxy.IdleBool, true);
    }

    private void Walk()
    {
        if (AgentOn) m_agent.IsStopped = false;
        m_anim?.SetBool(PlayerMoveProxy.IdleBool, false);
        SetTarget();
    }

    private bool AgentOn => m_agent != null && m_agent.IsActiveAndEnabled;

    private void ClearAction()
    {
        areaCheckAction = null;
        areaTimeCheck.SetAction(null);
    }

    public void SetTarget()
    {
        if (restaurantArea == null) return;
        if (state == WaitAIState.ToCollect)
        {
            ClearAction();
            targetTR = restaurantArea.hambugerAreaProxy?.Transform;
            if (targetTR != null && AgentOn) m_agent.SetDestination(targetTR.Position);
            return;
        }
        if (state != WaitAIState.ToPut) return;
        lastTable = targetTable;
        targetTable = restaurantArea.GetTableView();
        if (targetTable == null)
        {
            Log.Info("123");
            // Nowhere to serve: wait, then try again from the counter, rather than stand in a walk that never ends.
            lastTable = null;
            ChangeState(WaitAIState.Idle);
            return;
        }
        if (targetTable == lastTable && lastState != WaitAIState.WaitCollect)
        {
            lastTable = null;
            ChangeState(WaitAIState.WaitPut);
            return;
        }
        lastTable = null;
        ClearAction();
        targetTR = targetTable.Trans;
        if (AgentOn) m_agent.SetDestination(targetTR.Position);
    }

    public override void Recycle()
    {
        base.Recycle();
        ClearAction();
        targetTR = null;
        targetTable = null;
        lastTable = null;
        restaurantArea = null;
        restaurantInfo = null;
        state = WaitAIState.Idle;
        curTime = 0f;
        Transform.Position = spawnPos;
        ObjectPool.Instance.Recycle(SceneObject);
    }

    protected override void Update()
    {
        States.Tick(state, Time.DeltaTime);
    }
}
