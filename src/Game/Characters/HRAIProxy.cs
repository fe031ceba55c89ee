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
/// of its building stand it rests for good.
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

    private float putCheck;
    private bool initialised;

    private int Building => hrInfo?.buildIndex ?? 1;

    private bool BuildingComplete => WorldCtrl.Instance.GetUnlockHouseCount(Building) >= TopFloor;

    private bool IsLazy => state is HRAIState.LazyIn or HRAIState.LazyTo;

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

    private void ClearAction()
    {
        areaCheckAction = null;
        areaTimeCheck.SetAction(null);
    }

    // Building 2's first floor is supplied on foot; every other load goes up by lift.
    private HRAIState NextWithLoad()
    {
        bool onFoot = Building == 2 && !houseIsUnlock && !AreaParts.InVisit && !FirstHouse2Built;
        return onFoot ? HRAIState.ToPutBrick : HRAIState.ToWaitLift;
    }

    private static bool FirstHouse2Built => WorldCtrl.Instance.GetHouseView(2, 0)?.houseInfo?.IsUnlock() == true;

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
    public void ReminderEvent(AreaTriggerType type, Transform other)
    {
        if (type != AreaTriggerType.In || other == null || BuildingComplete || inReminder) return;
        Transform slapper;
        if (other.SceneObject.CompareTag(BaseZoneView.PlayerTag) && overSeerProxy == null)
        {
            var player = other.GetComponent<PlayerMoveProxy>();
            if (player == null) return;
            Show(lazyPs, false);
            curPlayer = player;
            Face(player.Transform, Transform.Position);
            player.SlapInFace(true);
            slapper = player.Transform;
        }
        else if (other.SceneObject.CompareTag(HROverSeerProxy.OverSeerTag) && curPlayer == null)
        {
            var overseer = other.GetComponent<HROverSeerProxy>();
            // Only the worker it was sent to: slapping one it passes would leave its own target asleep.
            if (overseer == null || overseer.m_state == OverState.Remaid || (overseer.curAI != null && overseer.curAI != this)) return;
            overSeerProxy = overseer;
            Show(lazyPs, false);
            Face(overseer.Transform, Transform.Position);
            overseer.SlapInFace(true);
            slapper = overseer.Transform;
        }
        else return;
        canMove = true;
        randomFace = expressionList.Count > 0 ? ToolMgr.Range(0, expressionList.Count) : 0;
        Show(AreaParts.At(expressionList, randomFace), true);
        Face(Transform, slapper.Position);
        if (expression != null)
        {
            var camera = CameraCtrl.Exists ? CameraCtrl.Instance.m_camera : null;
            if (camera != null) expression.LookAt(camera.Transform.Position);
            Show(expression, true);
        }
        Reminder();
    }

    public void Reminder()
    {
        if (BuildingComplete || !IsLazy) return;
        if (m_agent != null && m_agent.IsActiveAndEnabled) m_agent.ResetPath();
        if (m_anim != null)
        {
            m_anim.Speed = 1;
            m_anim.SetTrigger(ShockTrigger);
        }
        curTime = 0;
        inReminder = true;
    }

    // Turns on the ground plane only, so nobody tips over toward a taller or shorter figure.
    private static void Face(Transform who, Vector3 target)
    {
        var to = target - who.Position;
        to.Y = 0;
        if (to.LengthSquared() > 1e-6f) who.Rotation = MathUtil.LookRotation(to);
    }

    private void EndSlapperPart()
    {
        canMove = false;
        var player = curPlayer;
        var overseer = overSeerProxy;
        curPlayer = null;
        overSeerProxy = null;
        ReminderArea?.ShowArea(false);
        if (player != null && !player.IsDestroyed) player.SlapInFace(false);
        if (overseer != null && !overseer.IsDestroyed) overseer.SlapInFace(false);
    }

    private void Wake()
    {
        curTime = 0;
        inReminder = false;
        if (canMove) EndSlapperPart();
        ChangeToWork(false);
        m_anim?.SetBool(IdleBool, false);
        if (m_anim != null) m_anim.Speed = speedMul;
        Show(AreaParts.At(expressionList, randomFace), false);
        Show(expression, false);
    }

    // ---------- states ----------

    public void ChangeState(HRAIState next)
    {
        if (next == state && next != HRAIState.LazyTo) return;
        state = next;
        curTime = 0;
        switch (next)
        {
            case HRAIState.ToCollectBrick:
                inDown = true;
                Walking();
                var pile = WorldCtrl.Instance.GetBrickAreaView(Building);
                targetTR = pile?.Transform;
                if (pile != null) Go(pile.Transform.Position + PileOffset);
                break;
            case HRAIState.ToWaitLift:
                Walking();
                if (inDown && WaitPoint() is { } point)
                {
                    targetTR = point;
                    Go(point.Position);
                }
                else
                {
                    targetTR = Transform;
                    Go(Transform.Position);
                }
                break;
            case HRAIState.InToLift:
                Walking();
                // An unbuilt floor's area does not reach the car: boarding from up there needs the lift's area too.
                if (!inDown && m_agent != null) SetNAVAgentMask(m_agent.AreaMask | LiftView.LiftMask);
                targetTR = targetLift != null ? Clamped(targetLift.targetPosList2) : null;
                if (targetTR != null) Go(targetTR.Position);
                break;
            case HRAIState.ToPutBrick:
                Walking();
                putCheck = 0;
                HouseView house;
                if (targetLift != null)
                {
                    house = targetLift.curHouse;
                    targetLift.AddAI(this, false);
                }
                else house = WorldCtrl.Instance.GetHouseView(2, 0);
                house?.AddProxy(this);
                targetTR = house?.putPoint ?? house?.Transform;
                if (targetTR != null) Go(targetTR.Position + PutOffset);
                break;
            case HRAIState.LazyTo:
                Walking();
                targetPos = spawnPos;
                Go(spawnPos);
                break;
            case HRAIState.WaitLiftArrive:
                Stand();
                targetLift?.RemoveAI(this);
                break;
            default:
                Stand();
                break;
        }
    }

    /// <summary>Workers line up along the pile, the outer ones kept where the pile still reaches them.</summary>
    public Vector3 PileOffset => new(Math.Clamp((index - 2) * 0.6f, -PileSpread, PileSpread), 0, 0);

    /// <summary>Workers spread along the plot's diagonal so they do not stand in one another.</summary>
    public Vector3 PutOffset => new(-(index - 2) * 0.25f, 0, (index - 2) * 0.25f);

    /// <summary>
    /// At its own spot by the put point: within reach of it once the plot's action is installed, or standing where
    /// its walk ended. Measured from the worker's own spot, so every spread of the workers can arrive.
    /// </summary>
    private bool AtPutSpot()
    {
        var spot = targetTR.Position + PutOffset;
        if (areaCheckAction != null) return Within(spot, PutReach);
        return m_agent == null || (!m_agent.PathPending && Vector3.Distance(m_agent.Destination, m_agent.NextPosition) <= 0.05f);
    }

    private Transform WaitPoint()
    {
        var lift = WorldCtrl.Instance.GetLift(Building, 0);
        return lift == null ? null : Clamped(lift.targetPosList1);
    }

    // A worker beyond the lift's points shares the last one rather than having none.
    private Transform Clamped(List<Transform> points) =>
        points == null || points.Count == 0 ? null : points[Math.Min(index, points.Count - 1)];

    private void Walking()
    {
        m_anim?.SetBool(IdleBool, false);
        ClearAction();
    }

    private void Stand()
    {
        if (m_agent != null && m_agent.IsActiveAndEnabled)
        {
            m_agent.ResetPath();
            m_agent.Velocity = Vector3.Zero;
        }
        if (!inReminder) m_anim?.SetBool(IdleBool, true);
    }

    private void Go(Vector3 destination)
    {
        if (m_agent != null && m_agent.IsActiveAndEnabled) m_agent.SetDestination(destination);
    }

    /// <summary>Arrived: near the target, or held by the pile's or the plot's action and no longer walking.</summary>
    public void CheckDis(HRAIState next)
    {
        if (targetTR == null) return;
        bool near = Vector3.Distance(Transform.Position, targetTR.Position) <= 0.2f;
        bool held = areaCheckAction != null && (m_agent == null || m_agent.Velocity.Length() <= 0.75f);
        if (near || held) ChangeState(next);
    }

    private bool InSlapReach(Transform other)
    {
        var box = ReminderArea?.m_collider as BoxCollider;
        if (box == null || !box.Enabled) return false;
        var local = Transform.InverseTransformPoint(other.Position) - box.Center;
        float reach = SlapBodyRadius;
        return MathF.Abs(local.X) <= box.Size.X / 2 + reach && MathF.Abs(local.Z) <= box.Size.Z / 2 + reach;
    }

    private const float SlapBodyRadius = 0.3f;

    private bool Within(Vector3 target, float reach) => Vector3.Distance(Transform.Position, target) <= reach;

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
        switch (state)
        {
            case HRAIState.Idle:
                if (curTime >= idleTime) ChangeState(BuildingComplete ? HRAIState.LazyTo : HRAIState.ToCollectBrick);
                break;
            case HRAIState.ToCollectBrick:
                CheckDis(HRAIState.CollectBrick);
                break;
            case HRAIState.CollectBrick:
            case HRAIState.PutBrick:
                areaTimeCheck.m_Update();
                if (curTime >= resetTime && state is HRAIState.CollectBrick or HRAIState.PutBrick)
                {
                    ClearAction();
                    ChangeState(state == HRAIState.CollectBrick && productList.Count > 0 ? NextWithLoad() : HRAIState.ToWaitLift);
                }
                break;
            case HRAIState.ToWaitLift:
                if (targetTR == null || Within(targetTR.Position, 0.5f)) ChangeState(HRAIState.WaitLift);
                break;
            case HRAIState.WaitLift:
                WaitForLift();
                break;
            case HRAIState.InToLift:
                CheckDis(HRAIState.WaitLiftArrive);
                break;
            case HRAIState.WaitLiftArrive:
                RideLift();
                break;
            case HRAIState.ToPutBrick:
                if (targetTR != null && AtPutSpot())
                {
                    curTime = 0;
                    ChangeState(HRAIState.PutBrick);
                    break;
                }
                putCheck += dt;
                if (putCheck < idleTime) break;
                putCheck = 0;
                if (targetLift == null && FirstHouse2Built)
                {
                    houseIsUnlock = true;
                    ChangeState(HRAIState.ToCollectBrick);
                }
                break;
            case HRAIState.LazyTo:
                if (inReminder)
                {
                    if (curTime >= 1)
                    {
                        Wake();
                        Send.SendMsg(SendType.MoveActive, true);
                    }
                    break;
                }
                if (!Within(targetPos, 0.5f)) break;
                Show(lazyPs, true);
                ReminderArea?.ShowArea(true);
                ChangeState(HRAIState.LazyIn);
                if (hrArea.inEnable) hrArea.overSeerProxy?.Reminder(this);
                break;
            case HRAIState.LazyIn:
                if (!inReminder)
                {
                    // An overseer sent here from inside the slap zone never walks into it: it slaps from where it stands.
                    if (overSeerProxy is { } overseer && overseer.curAI == this && overseer.m_state == OverState.ToRemaid && InSlapReach(overseer.Transform))
                        ReminderEvent(AreaTriggerType.In, overseer.Transform);
                    break;
                }
                if (canMove && curTime >= 3f) EndSlapperPart();
                if (curTime >= 3.75f) Wake();
                break;
        }
    }

    private void WaitForLift()
    {
        var lift = inDown ? WorldCtrl.Instance.GetInWaitLift(Building, productList.Count, false) : targetLift;
        if (lift != null)
        {
            targetLift = lift;
            lift.AddAI(this, true);
            ChangeState(HRAIState.InToLift);
            return;
        }
        if (inDown && BuildingComplete) ChangeToWork(false);
    }

    private void RideLift()
    {
        if (targetLift == null) return;
        if (inDown)
        {
            if (targetLift.isDown || targetLift.isMove) return;
            inDown = false;
            ChangeState(HRAIState.ToPutBrick);
            return;
        }
        if (!targetLift.isDown || targetLift.isMove) return;
        inDown = true;
        ChangeState(isWork || productList.Count > 0 ? HRAIState.ToCollectBrick : HRAIState.LazyTo);
    }

    private static void Show(Transform t, bool shown) => AreaParts.Show(t, shown);
}
