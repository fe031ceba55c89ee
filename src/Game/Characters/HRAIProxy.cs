using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// A hired brick worker: fetches bricks at its building's pile, rides a lift up to the floor being built, puts
/// them on the plot and rides down again. After two to three minutes of work it turns lazy at its next empty
/// return to the ground and rests until the player or the overseer slaps it back to work. Once all ten floors
/// of its building stand it rests for good. Each state's walk and wait are in <see cref="HRWorkerStates"/>, the
/// slap and waking in <see cref="HRWorkerSlap"/>; the worker holds the fields both read.
/// </summary>
public class HRAIProxy : BaseMoveProxy
{
    public const string IdleBool = "Idle";
    public const string ShockTrigger = "Shock";
    public const string ReminderChild = "ReminderArea";
    public const string ExpressionChild = "expression";
    public const int TopFloor = 10;
    /// <summary>How close a worker must come to its put point before it unloads (the plot's trigger catches it earlier).</summary>
    public const float PutReach = 1f;
    /// <summary>The overseer makes the workers this much faster.</summary>
    public const float OverSeerBonus = 1.1f;
    /// <summary>How far along the pile a worker may stand and still be inside its trigger.</summary>
    public const float PileSpread = 1.2f;

    public HRAIState state = HRAIState.Idle;
    public Transform lazyPs;
    public float curTime;
    public float curTime2;
    public float idleTime = 2;
    public float lazyTime = 120;
    public LiftView targetLift;
    public Transform targetTR;
    public Vector3 targetPos;
    public HRAreaView hrArea;
    public HRInfo hrInfo;
    public int index;
    public float baseSpeed = 1;
    public float speedMul = 1;
    public Vector3 spawnPos;
    public bool isWork;
    public bool inDown = true;
    public AreaTriggerProxy ReminderArea;
    public Transform expression;
    public List<Transform> expressionList = new();
    public float resetTime = 15;
    public Action areaCheckAction;
    public BaseTimeCheck areaTimeCheck = new(0.1f);
    public bool houseIsUnlock;
    public int randomFace;
    public bool inReminder;
    public bool canMove;
    public PlayerMoveProxy curPlayer;
    public HROverSeerProxy overSeerProxy;

    private bool initialised;
    private HRWorkerStates states;
    private HRWorkerSlap slap;

    internal int Building => hrInfo?.buildIndex ?? 1;

    internal bool BuildingComplete => WorldCtrl.Instance.GetUnlockHouseCount(Building) >= TopFloor;

    internal bool IsLazy => state is HRAIState.LazyIn or HRAIState.LazyTo;

    private HRWorkerStates States => states ??= new HRWorkerStates(this);

    internal HRWorkerSlap Slap => slap ??= new HRWorkerSlap(this);

    // A clone copies its fields shallowly and must not drive the parts made for its original.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        states = null;
        slap = null;
    }

    // ---------- set-up ----------

    public override void Init()
    {
        base.Init();
        if (initialised) return;
        initialised = true;
        m_agent ??= GetComponent<NavMeshAgent>();
        if (m_agent != null) baseSpeed = m_agent.Speed;
        expression = Transform.Find(ExpressionChild);
        expressionList.Clear();
        if (expression != null)
        {
            foreach (var face in expression.Children)
            {
                expressionList.Add(face);
                Show(face, false);
            }
            Show(expression, false);
        }
        var reminder = Transform.Find(ReminderChild);
        if (reminder != null)
        {
            ReminderArea = Util.AddMissingComponent<AreaTriggerProxy>(reminder.SceneObject);
            ReminderArea.Init(ReminderEvent);
            ReminderArea.ShowArea(false);
        }
    }

    public void SetData(HRAreaView area, HRInfo info, Vector3 spawnPos, int index)
    {
        hrArea = area;
        hrInfo = info;
        this.spawnPos = spawnPos;
        this.index = index;
        if (m_agent != null)
        {
            m_agent.Enabled = true;
            m_agent.Warp(spawnPos);
        }
        Transform.Position = spawnPos;
        ChangeToWork(true);
    }

    /// <summary>Capacity and speed from the staff area's tracks (a rival's level while visiting), the speed boost and the overseer.</summary>
    public void RefreshData(int rankLv)
    {
        if (hrInfo == null) return;
        int level = AreaParts.InVisit ? rankLv : -1;
        productCapacity = (int)(hrInfo.GetData(HRUpgradeType.Capacity)?.GetValue(level) ?? 3);
        float areaMul = hrArea != null ? hrArea.speedMul : 1f;
        speedMul = (float)((hrInfo.GetData(HRUpgradeType.Speed)?.GetValue(level) ?? 0) + 1) * areaMul;
        if (hrArea != null && hrArea.inEnable) speedMul *= OverSeerBonus;
        if (m_agent != null) m_agent.Speed = speedMul * baseSpeed;
        if (m_anim != null && !inReminder) m_anim.Speed = speedMul;
    }

    /// <summary>Back to work: at the start, or after a slap. A worker of a finished building goes to rest instead.</summary>
    public void ChangeToWork(bool init)
    {
        if (BuildingComplete)
        {
            ReminderArea?.ShowArea(true);
            ChangeState(HRAIState.LazyTo);
            return;
        }
        if (!init && !IsLazy) return;
        Show(lazyPs, false);
        isWork = true;
        ReminderArea?.ShowArea(false);
        lazyTime = 120 + ToolMgr.Range(0, 60);
        m_anim?.SetBool(IdleBool, false);
        ChangeState(HRAIState.ToCollectBrick);
    }

    public void SetAgentOpen(bool open)
    {
        m_agent ??= GetComponent<NavMeshAgent>();
        if (m_agent == null || m_agent.Enabled == open) return;
        if (!open) m_agent.ResetPath();
        m_agent.Enabled = open;
    }

    public void SetNAVAgentMask(int mask)
    {
        m_agent ??= GetComponent<NavMeshAgent>();
        if (m_agent != null) m_agent.AreaMask = mask;
    }

    // ---------- the pile's and the plot's action ----------

    /// <summary>
    /// The pile or the plot installs its loading or unloading tick; with none the tick stops and a worker standing
    /// at the pile or the plot moves on.
    /// </summary>
    public void AreaCheck(Action action, float checkTime)
    {
        areaCheckAction = action;
        areaTimeCheck.SetTime(checkTime);
        areaTimeCheck.SetAction(action == null ? null : TimeCheck);
        if (action != null) return;
        if (state == HRAIState.CollectBrick) ChangeState(productList.Count > 0 ? NextWithLoad() : HRAIState.ToCollectBrick);
        else if (state == HRAIState.PutBrick) ChangeState(productList.Count > 0 ? HRAIState.ToPutBrick : HRAIState.ToCollectBrick);
    }

    public void TimeCheck() => areaCheckAction?.Invoke();

    internal void ClearAction()
    {
        areaCheckAction = null;
        areaTimeCheck.SetAction(null);
    }

    // Building 2's first floor is supplied on foot; every other load goes up by lift.
    internal HRAIState NextWithLoad()
    {
        bool onFoot = Building == 2 && !houseIsUnlock && !AreaParts.InVisit && !FirstHouse2Built;
        return onFoot ? HRAIState.ToPutBrick : HRAIState.ToWaitLift;
    }

    internal static bool FirstHouse2Built => WorldCtrl.Instance.GetHouseView(2, 0)?.houseInfo?.IsUnlock() == true;

    public override void AddProduct(ProductView product)
    {
        SetTake(true);
        base.AddProduct(product);
        if (IsProductFull()) ChangeState(NextWithLoad());
    }

    public override ProductView ReduceProduct(bool isFull, int index)
    {
        var brick = base.ReduceProduct(isFull, index);
        if (isFull)
        {
            if (index == 11)
            {
                houseIsUnlock = true;
                ChangeState(HRAIState.ToCollectBrick);
                Log.Info("2");
            }
            else
            {
                ChangeState(HRAIState.WaitLift);
                Log.Info("1");
                if (index is 10 or 20) DropBuilding(this, index);
            }
        }
        if (productList.Count == 0)
        {
            SetTake(false);
            ChangeState(index == 11 ? HRAIState.ToCollectBrick : HRAIState.WaitLift);
        }
        return brick;
    }

    public override void Recycle()
    {
        base.Recycle();
        ClearAction();
        targetLift = null;
        state = HRAIState.Idle;
        inReminder = false;
        canMove = false;
        curPlayer = null;
        overSeerProxy = null;
        Show(lazyPs, false);
        ReminderArea?.ShowArea(false);
        Transform.Position = spawnPos;
        SetNAVAgentMask(WorldView.GroundMask);
        SetAgentOpen(true);
        if (defaultParent != null) Transform.SetParent(defaultParent, true);
        if (m_agent != null && m_agent.HasPath) m_agent.ResetPath();
        if (SceneObject.ActiveSelf) ObjectPool.Instance.Recycle(SceneObject, false);
    }

    // ---------- the slap ----------

    /// <summary>Someone walked into a resting worker: the player or the overseer slaps it, never both at once.</summary>
    public void ReminderEvent(AreaTriggerType type, Transform other) => Slap.OnTrigger(type, other);

    public void Reminder() => Slap.Shock();

    // ---------- states ----------

    public void ChangeState(HRAIState next)
    {
        if (next == state && next != HRAIState.LazyTo) return;
        state = next;
        curTime = 0;
        States.Enter(next);
    }

    /// <summary>Workers line up along the pile, the outer ones kept where the pile still reaches them.</summary>
    public Vector3 PileOffset => new(Math.Clamp((index - 2) * 0.6f, -PileSpread, PileSpread), 0, 0);

    /// <summary>Workers spread along the plot's diagonal so they do not stand in one another.</summary>
    public Vector3 PutOffset => new(-(index - 2) * 0.25f, 0, (index - 2) * 0.25f);

    /// <summary>Arrived: near the target, or held by the pile's or the plot's action and no longer walking.</summary>
    public void CheckDis(HRAIState next)
    {
        if (targetTR == null) return;
        bool near = Vector3.Distance(Transform.Position, targetTR.Position) <= 0.2f;
        bool held = areaCheckAction != null && (m_agent == null || m_agent.Velocity.Length() <= 0.75f);
        if (near || held) ChangeState(next);
    }

    protected override void Update()
    {
        // A worker no staff area has taken on stands where it was put.
        if (hrArea == null) return;
        float dt = Time.DeltaTime;
        curTime += dt;
        if (isWork && state is not (HRAIState.Idle or HRAIState.LazyIn or HRAIState.LazyTo))
        {
            curTime2 += dt;
            if (curTime2 >= lazyTime)
            {
                curTime2 = 0;
                isWork = false;
            }
        }
        States.Tick(state, dt);
    }

    private static void Show(Transform t, bool shown) => AreaParts.Show(t, shown);
}
