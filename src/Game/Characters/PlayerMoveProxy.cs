using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// The builder the player steers: walks the navigation areas in the joystick's direction, carries bricks or
/// burgers, runs the action of the zone it stands in, pulls in collected bills and shows what they earned, wears
/// a skin body or the exoskeleton, points its ground arrow at the next goal and plays the slap. It keeps nothing
/// of its own: its figures come from the manager area's tracks and the boosts.
/// </summary>
/// <remarks>
/// The state stays in these fields, which areas, windows and the player manager read; the work is done by small parts, each
/// called from here in the order of a frame: <see cref="PlayerStride"/> walking and figures,
/// <see cref="PlayerLoad"/> the carried stack, <see cref="PlayerZones"/> zone actions and the room visit,
/// <see cref="PlayerCashRun"/> collected bills, <see cref="PlayerBodies"/> skins and the exoskeleton,
/// <see cref="PlayerGuide"/> the ground arrow and <see cref="PlayerSlap"/> the slap.
/// </remarks>
public class PlayerMoveProxy : BaseMoveProxy
{
    public const string IdleBool = "Idle";
    public const string ReminderTrigger = "Reminder";
    public const string SkinChild = "Skin";
    public const string ArrowChild = "Square";
    public const string FingerChild = "Square/FingerGuid";
    public const string TrailChild = "trail";
    public const int BrickColumns = 3;
    public const int ExoskeletonCapacity = 20;
    public const float FingerDistance = 1.5f;
    public const float ZonePeriod = 0.1f;

    public static float loadTime = 1f / 15f;

    static PlayerMoveProxy() => StaticState.Register(() => loadTime = 1f / 15f);

    // walking (PlayerStride)
    public float speedMul;
    public float moveSpeed = 5;
    public Vector3 moveDir;
    public PlayerState state = PlayerState.Idle;
    public ManagerInfo managerInfo;
    public Transform trail;
    public Vector3 spawnPos;

    // bodies and their stack anchors (PlayerBodies)
    public List<Animator> skinAnimList = new();
    public List<Transform> defaultPointList = new();
    public List<Transform> defaultBurgerList = new();
    public List<Transform> productPointList = new();
    public Transform hambugerPoint;
    public List<Transform> curBurgerPointList = new();
    public List<Transform> hambugerPointList = new();

    // carried stack (PlayerLoad)
    public bool isBurger;

    // ground arrow (PlayerGuide)
    public Vector3 targetTipPos;
    public Transform srTargetTip;
    public Transform fingerTR;

    // slap (PlayerSlap)
    public Transform expression;
    public List<Transform> expressionList = new();
    public int randomFace;

    // where the player is, set by the lifts and the buildings
    public LiftView curLift;
    public bool isInHouse;

    // zone actions (PlayerZones)
    public HouseView UpgradeHouse;
    public bool limitIdle;
    public BaseTimeCheck areaTimeCheck = new(ZonePeriod);
    public BaseTimeCheck collectTimeCheck = new(loadTime);

    // bill runs (PlayerCashRun)
    public SaleGainData GainData;
    public int count;
    public int flyCount;
    public bool IsCountGain;
    public float boostMul = 1;

    private bool initialised;
    private PlayerBodies bodies;
    private PlayerStride stride;
    private PlayerLoad load;
    private PlayerZones zones;
    private PlayerCashRun cashRun;
    private PlayerGuide guide;
    private PlayerSlap slap;

    public PlayerMoveProxy() => MakeParts();

    // A clone copies the fields shallowly: its parts must work on the clone, not on the template.
    protected override void OnCloned(Component original) => MakeParts();

    private void MakeParts()
    {
        bodies = new PlayerBodies(this);
        stride = new PlayerStride(this);
        load = new PlayerLoad(this);
        zones = new PlayerZones(this);
        cashRun = new PlayerCashRun(this);
        guide = new PlayerGuide(this);
        slap = new PlayerSlap(this, stride, load);
    }

    // ---------- lifecycle and body ----------

    public override void Init()
    {
        if (!initialised) bodies.Find();
        base.Init();
        managerInfo = ManagerMgr.Instance.GetInfo(WorldMgr.Instance.m_curWorldID);
        if (!initialised)
        {
            initialised = true;
            curBurgerPointList.Clear();
            if (hambugerPoint != null) curBurgerPointList.AddRange(hambugerPoint.Children);
            InitSkin();
            defaultPointList = new List<Transform>(curPointList);
            defaultBurgerList = new List<Transform>(curBurgerPointList);
            state = PlayerState.Idle;
            m_agent ??= GetComponent<NavMeshAgent>();
            if (m_agent != null) m_agent.UpdateRotation = false;
            guide.Find();
            trail = Transform.Find(TrailChild);
            Util.SetExpandActive(trail, false);
            slap.FindFaces();
            spawnPos = Transform.Position;
        }
        FreshSkin();
        RefreshData();
        RefreshTutorial();
    }

    public void InitSkin() => bodies.CollectAnimators();

    public void FreshSkin() => bodies.WearSkin();

    public void ChangeBody(bool isNormal) => bodies.Change(isNormal);

    /// <summary>Takes the columns of the anchors worn now and lays every carried item out on them again.</summary>
    public void SortProduct() => bodies.LayOut();

    /// <summary>Capacity, brick profit, walking and animation speed from the manager tracks and the speed boost.</summary>
    public void RefreshData() => stride.Refresh();

    public override void Recycle()
    {
        ChangeBody(true);
        base.Recycle();
        // A player put away while walking starts its next play standing.
        moveDir = Vector3.Zero;
        state = PlayerState.Idle;
        if (m_anim != null) m_anim.SetBool(IdleBool, true);
        zones.Clear();
        SetNAVAgentMask(WorldView.GroundMask);
        Transform.SetParent(defaultParent, true);
        Transform.Position = spawnPos;
        ObjectPool.Instance.Recycle(SceneObject);
    }

    public void InChangeWorld(bool inChange)
    {
        if (m_agent != null) m_agent.Enabled = !inChange;
        if (inChange) DropAll();
    }

    public void MoveToTarget(Vector3 pos) => m_agent?.Warp(pos);

    public void SetNAVAgentMask(int mask)
    {
        m_agent ??= GetComponent<NavMeshAgent>();
        if (m_agent != null) m_agent.AreaMask = mask;
    }

    // ---------- walking ----------

    public void ChangeState(PlayerState next)
    {
        if (next == state) return;
        state = next;
        bool walking = state == PlayerState.Walk;
        m_anim?.SetBool(IdleBool, !walking);
        if (!walking) zones.Stopped();
    }

    public void PointUp()
    {
        stride.Stop();
        ChangeState(PlayerState.Idle);
    }

    public void Move(Vector3 dir)
    {
        moveDir = dir;
        ChangeState(PlayerState.Walk);
    }

    public void PointDown() { }

    protected override void Update()
    {
        if (state == PlayerState.Walk)
        {
            stride.Walk();
            guide.Follow();
        }
        zones.Tick();
    }

    // ---------- zone and pick-up actions ----------

    public void AreaCheck(Action action, float checkTime, bool limitIdle) => zones.Enter(action, checkTime, limitIdle);

    public void CollectCheck(Action action) => collectTimeCheck.SetAction(action);

    // ---------- items ----------

    public override void AddProduct(ProductView product)
    {
        SetTake(true);
        base.AddProduct(product);
        load.Taken();
    }

    public override ProductView ReduceProduct(bool isFull, int index)
    {
        var item = base.ReduceProduct(isFull, index);
        load.Given(item, isFull, index);
        return item;
    }

    /// <summary>Entering or leaving the open restaurant swaps bricks for burgers; what was carried is dropped.</summary>
    public void ChangeProduct(bool isInto) => load.SwapGoods(isInto);

    public void AddHambuger(ProductView burger) => load.AddBurger(burger);

    public void MoveHambuger(ProductView burger, Transform target) => StackBurger(burger, hambugerPoint, target);

    /// <summary>A bill handed over by a cash stack pays the wallet at once and flies in; the last one of a run shows what the run earned.</summary>
    public void AddCash(ProductView cash, bool isCountGain) => cashRun.Take(cash, isCountGain);

    /// <summary>Leaving a cash stack: the run is shown once its bills have landed, at once when they all have.</summary>
    public void OutCollect() => cashRun.Leave();

    public void CountGain(PlayerMoveProxy player, bool showTip) => cashRun.Show(showTip);

    /// <summary>The player's place on the screen as a point of the system canvas, where earn texts and icons start.</summary>
    public Vector3 GetPlayerUIPos() => cashRun.ScreenPos();

    // ---------- guidance ----------

    /// <summary>Points the ground arrow at the goal of the current tutorial step.</summary>
    public void RefreshTutorial() => guide.Refresh();

    /// <summary>The restaurant guide: 1 its pick label, 2 its put label, 3 its upgrade label; anything else hides the arrow.</summary>
    public void RefreshTutorial(int index) => guide.Refresh(index);

    public void SetTargetTip(Vector3 pos) => guide.PointAt(pos);

    public void ShowTargetTip(bool show) => guide.ShowArrow(show);

    public void ShowFingerTip(bool show) => guide.ShowFinger(show);

    // ---------- slap ----------

    public void SlapInFace(bool isSlap)
    {
        if (isSlap) slap.Begin();
        else slap.End();
    }
}
