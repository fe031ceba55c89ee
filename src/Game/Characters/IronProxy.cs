/*
 * Runs a carrier's round trip as a state table ticked from OnUpdate. ChangeState runs a state's
 * enter step, which starts a walk by agent or a flight by tween; the tick then waits for the
 * arrival. At the pile and the floor, the action installed through AreaCheck runs on a timer, and
 * AddProduct and ReduceProduct move the trip on when the stack is full, the floor is done or the
 * load is gone. A flight to a floor ends straight in WaitPut, while a descent ends in Land, which
 * raises change for TickLanded. Init must run first, as it finds the animator and the agent.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// A building's flying iron man: while its pad's paid time runs it walks to the brick pile, fills its stack, flies
/// to the floor under construction, unloads there and flies back down to the pile; when the time is over or
/// nothing is left to build it flies home to its pad. Its pad runs <see cref="OnUpdate"/> every frame.
/// </summary>
public class IronProxy : BaseMoveProxy
{
    public const string IronTag = "IronMan";
    public const string IdleBool = "Idle", LandBool = "Land", FlyBool = "Fly";
    public const string AnimChild = "iorn man", LandPsChild = "LandPs", LandFxChild = "LandPs/Landfx", ShadowChild = "Cylinder";
    public const string CarryState = "carry", FlyState = "fly", LandCarryState = "carry2";
    public const float TurnTime = 0.8f;
    public const float TurnExtra = 20f;
    public const float ArriveDistance = 0.2f;
    public const float StopSpeed = 0.75f;
    public const float LandDone = 0.6f;
    public const float UpSpeed = 3f;
    public const float DownTimePerUnit = 0.25f;
    public const float JetPeriod = 0.08f;
    public static readonly Vector3 DownOffset = new(-2, 0, 3);

    public int index = 1;
    /// <summary>
    /// Raised by Land when a descent ends and cleared by TickLanded when it moves on; until it is
    /// raised, the descent states only wait.
    /// </summary>
    public bool change;
    public IronState m_state = IronState.Idle;
    public Transform landPsTR;
    public ParticleBurst landPs;
    public Transform shadow;
    public ParticleBurst flyPs1, flyPs2, flyPs3, flyPs4;
    public IronAreaView ironAreaView;
    public ManagerInfo managerInfo;
    public HouseView targetHouse;
    public Transform targetTR;
    public Vector3 targetPos;
    public Tweener moveTw, rotateTw;
    public float curTime;
    public float idleTime = 1f;
    public Action areaCheckAction;
    public BaseTimeCheck areaTimeCheck = new(0.1f);

    private bool cached, jetsUp, jetsDown;
    private float jetClock;
    private StateTable<IronState> states;

    public override void Init()
    {
        base.Init();
        if (!cached)
        {
            cached = true;
            m_agent ??= GetComponent<NavMeshAgent>();
            var body = Transform.Find(AnimChild);
            // Tries the body's own animator, then one in its children, then keeps whatever m_anim
            // already held.
            m_anim = body?.GetComponent<Animator>() ?? body?.GetComponentInChildren<Animator>(true) ?? m_anim;
            landPsTR = Transform.Find(LandPsChild);
            landPs = Util.GetChildControl<ParticleBurst>(Transform, LandFxChild);
            shadow = Transform.Find(ShadowChild);
            // The agent is on only for the walk to the pile. Flights move the transform by tween,
            // and an active agent would compete for the same position.
            if (m_agent != null) m_agent.Enabled = false;
        }
        // Looked up on every Init, outside the cached block, because the manager depends on the
        // current world.
        managerInfo = ManagerMgr.Instance.GetInfo(WorldMgr.Instance.m_curWorldID);
        RefreshData();
    }

    /// <summary>Its load follows the manager's capacity track, without the exoskeleton's bonus.</summary>
    public void RefreshData()
    {
        var track = managerInfo?.GetData(ManagerUpgradeType.Capacity);
        // The cast cuts off the fraction and the floor is 1: 2.9 gives 2, and 0.4 gives 1 rather
        // than a stack that can hold nothing.
        if (track != null) productCapacity = Math.Max(1, (int)track.GetValue(-1));
    }

    public void SetData(IronAreaView pad, int index)
    {
        ironAreaView = pad;
        this.index = index;
        KillTweens();
    }

    /// <summary>Back on its pad, standing, with nothing carried.</summary>
    public void SetIdle()
    {
        Recycle();
        change = false;
        m_anim?.Rebind();
        StopJets();
        // Called directly because Recycle has already set Idle and ChangeState would ignore the
        // repeat. It comes after Rebind, which resets the animator's parameters, so the idle bool
        // is set again here.
        EnterIdle();
    }

    public override void Recycle()
    {
        base.Recycle();
        KillTweens();
        curTime = 0;
        change = false;
        StopJets();
        Show(shadow, true);
        // Assigned without ChangeState, so no enter step starts a new tween while the rest is
        // being reset.
        m_state = IronState.Idle;
        targetHouse = null;
        if (m_agent != null) m_agent.Enabled = false;
        // Local zero is the parent's origin, the same point FlyToIdle flies to.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        AreaCheck(null, 0.1f);
    }

    public void AreaCheck(Action action, float checkTime)
    {
        areaCheckAction = action;
        areaTimeCheck.SetTime(checkTime);
        areaTimeCheck.SetAction(action == null ? null : TimeCheck);
    }

    public void TimeCheck() => areaCheckAction?.Invoke();

    public void CheckDis(IronState next)
    {
        if (targetTR == null) return;
        bool near = Vector3.Distance(Transform.Position, targetTR.Position) <= ArriveDistance;
        // An installed action means the area has already caught it, so slowing down counts as
        // arrival even outside ArriveDistance. With no agent, the action alone is enough.
        bool stopped = areaCheckAction != null && (m_agent == null || m_agent.Velocity.Length() <= StopSpeed);
        if (near || stopped) ChangeState(next);
    }

    public override void AddProduct(ProductView product)
    {
        SetTake(true);
        base.AddProduct(product);
        if (IsProductFull()) ChangeState(IronState.FlyToPut);
    }

    public override ProductView ReduceProduct(bool isFull, int index)
    {
        // The parameter index hides the field of the same name: the checks below use the
        // parameter, while HasWorkLeft reads the field.
        var brick = base.ReduceProduct(isFull, index);
        bool carrying = productList.Count > 0;
        if (isFull)
        {
            ChangeState(IronState.FlyToDown);
            // With bricks left, index 7 keeps the fly bool on, while 10 and 20 turn it off; 11
            // depends on the load alone.
            m_anim?.SetBool(FlyBool, index == 11 ? carrying : carrying && index % 10 != 0);
            if (index == 10 || index == 20) DropBuilding(this, index);
        }
        if (productList.Count == 0)
        {
            SetTake(false);
            // May follow the change above in the same call. With work left, the repeated FlyToDown
            // is ignored; otherwise FlyToIdle takes over, and its Fly kills the descent just
            // begun.
            ChangeState(HasWorkLeft() && ironAreaView != null && ironAreaView.inWork ? IronState.FlyToDown : IronState.FlyToIdle);
        }
        return brick;
    }

    /// <summary>Whether its building still has a floor to build.</summary>
    public bool HasWorkLeft() =>
        (index > 1 ? HouseMgr.Instance.GetLastLockHouse2(-1) : HouseMgr.Instance.GetLastLockHouse1(-1)) != null;

    // ---------- the state machine ----------

    public void ChangeState(IronState state)
    {
        // FlyToIdle is let through on a repeat, so the flight home can be started afresh from the
        // present position.
        if (state == m_state && state != IronState.FlyToIdle) return;
        m_state = state;
        States.Enter(state);
    }

    // A clone copies its fields shallowly and must not run the table made for its original.
    protected override void OnCloned(Component original) => states = null;

    // One trip, state by state: what the iron man does on taking a state, and what it waits for every frame.
    private StateTable<IronState> States => states ??= new StateTable<IronState>()
        .On(IronState.Idle, EnterIdle, _ => TickIdle())
        .On(IronState.MoveToPick, EnterMoveToPick, _ => CheckDis(IronState.WaitPick))
        .On(IronState.WaitPick, EnterWaitPick, _ => areaTimeCheck.m_Update())
        .On(IronState.FlyToPut, FlyToPut, _ => CheckTarget())
        .On(IronState.WaitPut, null, _ => { if (!CheckTarget()) areaTimeCheck.m_Update(); })
        .On(IronState.FlyToDown, FlyToDown, _ => TickLanded(atPile: true))
        .On(IronState.FlyToIdle, FlyToIdle, _ => TickLanded(atPile: false));

    private void TickIdle()
    {
        // The idle clock stands still while the pad is not in work, so the wait before a trip
        // counts only working time.
        if (ironAreaView == null || !ironAreaView.inWork) return;
        curTime += Time.DeltaTime;
        if (curTime > idleTime) ChangeState(IronState.MoveToPick);
    }

    private void EnterMoveToPick()
    {
        // Must come before SetDestination below, since the flights and Recycle leave the agent
        // off.
        if (m_agent != null) m_agent.Enabled = true;
        RefreshData();
        m_anim?.SetBool(IdleBool, false);
        Show(shadow, true);
        ResetAnimPosition();
        // Drops the last area's action. CheckDis would otherwise take the still standing agent for
        // one held at the pile and end the walk at once.
        AreaCheck(null, 0.1f);
        targetTR = WorldCtrl.Instance.GetBrickAreaView(index)?.Transform;
        // Spreads the carriers along X at the pile: index 1 stands at -0.6, 2 at 0 and 3 at 0.6.
        if (targetTR != null && m_agent != null)
            m_agent.SetDestination(targetTR.Position + new Vector3((index - 2) * 0.6f, 0, 0));
    }

    private void EnterWaitPick()
    {
        ResetAnimPosition();
        m_anim?.SetBool(IdleBool, true);
    }

    private void EnterIdle()
    {
        m_state = IronState.Idle;
        curTime = 0;
        m_anim?.SetBool(IdleBool, true);
        Show(shadow, true);
        rotateTw?.Kill();
        rotateTw = Transform.TweenLocalRotate(Vector3.Zero, TurnTime);
    }

    private void FlyToPut()
    {
        if (m_agent != null) m_agent.Enabled = false;
        m_anim?.SetBool(IdleBool, false);
        PlayFlight(CarryState);
        Show(shadow, false);
        // Leaves the former house before another is chosen, so it is not left registered with
        // both.
        targetHouse?.RemoveProxy(this);
        targetHouse = WorldCtrl.Instance.GetLastHouse(index);
        var put = targetHouse?.putPoint ?? targetHouse?.Transform;
        if (put == null)
        {
            // No floor to fly to: home instead of hanging in the air.
            ChangeState(IronState.FlyToIdle);
            return;
        }
        targetHouse.AddProxy(this);
        if (landPs != null)
        {
            landPs.Transform.Position = landPsTR?.Position ?? Transform.Position;
            landPs.Play();
        }
        SetJets(up: true, down: false);
        var end = put.Position + new Vector3(0, 1, 0);
        // The time comes from the straight line to the put point, not the curve or the raised end:
        // 9 units take 3 s.
        float time = Vector3.Distance(Transform.Position, put.Position) / UpSpeed;
        Fly(end, put.Position.Y, time, local: false, () => ChangeState(IronState.WaitPut));
    }

    private void FlyToDown()
    {
        if (m_agent != null) m_agent.Enabled = false;
        Show(shadow, false);
        ResetAnimRotation();
        PlayFlight(productList.Count > 0 ? CarryState : FlyState);
        SetJets(up: false, down: true);
        var pile = WorldCtrl.Instance.GetBrickAreaView(index)?.Transform;
        // Lands beside the pile and walks the rest in MoveToPick. Without a pile, the offset is
        // taken from where it is now. A descent of 12 units takes 3 s.
        targetPos = (pile?.Position ?? Transform.Position) + DownOffset;
        float time = Vector3.Distance(Transform.Position, targetPos) * DownTimePerUnit;
        Fly(targetPos, Transform.Position.Y, time, local: false, Land);
    }

    private void FlyToIdle()
    {
        if (m_agent != null) m_agent.Enabled = false;
        change = false;
        Show(shadow, false);
        ResetAnimRotation();
        PlayFlight(productList.Count > 0 ? CarryState : FlyState);
        m_anim?.SetBool(LandBool, false);
        SetJets(up: false, down: true);
        targetPos = Vector3.Zero;
        // The target is the local origin, so the length of the local position is the distance to
        // fly.
        float time = Transform.LocalPosition.Length() * DownTimePerUnit;
        Fly(targetPos, Transform.LocalPosition.Y, time, local: true, Land);
    }

    /// <summary>A curved flight through a point halfway across and 2 above the reference height, after a turn toward the end.</summary>
    private void Fly(Vector3 end, float refHeight, float time, bool local, Action arrived)
    {
        // The old flight must go first, or two tweens would pull on the transform and the old
        // arrival callback could still change the state.
        KillTweens();
        var start = local ? Transform.LocalPosition : Transform.Position;
        // From (0, 0, 0) to (4, 13, 6) with a reference height of 12, the path bends through (2,
        // 14, 3).
        var mid = new Vector3((start.X + end.X) / 2f, refHeight + 2f, (start.Z + end.Z) / 2f);
        var worldEnd = local && Transform.Parent != null ? Transform.Parent.TransformPoint(end) : end;
        var dir = worldEnd - Transform.Position;
        dir.Y = 0;
        // A flight straight up or down has no horizontal direction to turn to, so the present
        // heading is kept.
        if (dir.LengthSquared() > 1e-6f)
        {
            // The turn goes past the target by TurnExtra: an end straight along Z gives a yaw of
            // 20, not 0.
            float yaw = ToolMgr.SignedAngleBetween(Vector3.UnitZ, dir, Vector3.UnitY) + TurnExtra;
            rotateTw = Transform.TweenRotate(new Vector3(0, yaw, 0), TurnTime);
        }
        var path = new[] { mid, end };
        moveTw = (local ? Transform.TweenLocalPath(path, time, PathType.CatmullRom) : Transform.TweenPath(path, time, PathType.CatmullRom))
            .SetEase(Ease.Linear).OnComplete(arrived);
    }

    private void Land()
    {
        // Only reports the touchdown; the state changes later in TickLanded, so the landing clip
        // has time to play.
        change = true;
        if (landPs != null)
        {
            landPs.Transform.Position = landPsTR?.Position ?? Transform.Position;
            landPs.Play();
        }
        m_anim?.SetBool(LandBool, true);
    }

    /// <summary>The iron man's own frame, run by its pad.</summary>
    public void OnUpdate()
    {
        RunJets();
        States.Tick(m_state, Time.DeltaTime);
    }

    // Landed: once the landing clip has played, on foot to the pile again or idle at home.
    private void TickLanded(bool atPile)
    {
        if (!change) return;
        ResetAnimPosition();
        // A looping clip is not taken as the landing, so the wait goes on; at the pile, the carry2
        // state is let through even if it loops.
        if (m_anim != null && m_anim.IsCurrentStateLooping && !(atPile && m_anim.IsInState(LandCarryState))) return;
        if (m_anim != null && m_anim.NormalizedTime < LandDone) return;
        change = false;
        if (!atPile) m_anim?.SetBool(IdleBool, true);
        m_anim?.SetBool(LandBool, false);
        if (atPile) m_anim?.SetBool(FlyBool, false);
        StopJets();
        ChangeState(atPile ? IronState.MoveToPick : IronState.Idle);
    }

    /// <summary>
    /// The floor it flies to or waits on got built by someone else: it takes the floor now under construction, or,
    /// with none left, drops its load and flies home. True when it changed course.
    /// </summary>
    private bool CheckTarget()
    {
        if (targetHouse?.houseInfo == null || !targetHouse.houseInfo.IsUnlock()) return false;
        targetHouse.RemoveProxy(this);
        // Kept for the comparison below: if the world still names this finished house as the last
        // one, there is nowhere new to fly.
        var old = targetHouse;
        targetHouse = null;
        AreaCheck(null, 0.1f);
        if (HasWorkLeft() && productList.Count > 0 && WorldCtrl.Instance.GetLastHouse(index) != old)
        {
            // The check also runs during FlyToPut, and ChangeState ignores a repeated state.
            // Stepping to WaitPut first makes the enter step run and aim at the new floor.
            m_state = IronState.WaitPut;
            ChangeState(IronState.FlyToPut);
        }
        else
        {
            DropAll();
            ChangeState(IronState.FlyToIdle);
        }
        return true;
    }

    // ---------- look ----------

    private void PlayFlight(string state)
    {
        // A state already playing is not started over, and one the animator lacks is skipped.
        if (m_anim != null && !m_anim.IsInState(state) && m_anim.HasState(state)) m_anim.Play(state);
    }

    private void ResetAnimPosition()
    {
        // If the animator sits on the root itself, zeroing its local position would throw the
        // whole figure back to its pad.
        if (m_anim != null && m_anim.Transform != Transform) m_anim.Transform.LocalPosition = Vector3.Zero;
    }

    private void ResetAnimRotation()
    {
        if (m_anim != null && m_anim.Transform != Transform) m_anim.Transform.LocalRotation = Quaternion.Identity;
    }

    private void SetJets(bool up, bool down)
    {
        jetsUp = up;
        jetsDown = down;
        // Starts the clock full, so the first burst fires on the next frame instead of one period
        // later.
        jetClock = JetPeriod;
    }

    private void StopJets()
    {
        jetsUp = jetsDown = false;
        foreach (var jet in new[] { flyPs1, flyPs2, flyPs3, flyPs4 }) jet?.Stop();
    }

    // The jets are bursts: while one is lit it is fired again every few hundredths of a second.
    private void RunJets()
    {
        if (!jetsUp && !jetsDown) return;
        jetClock += Time.DeltaTime;
        if (jetClock < JetPeriod) return;
        // The excess is dropped, so bursts fall on whole frames: at 0.05 s a frame they come every
        // 0.1 s, not every 0.08 s.
        jetClock = 0;
        if (jetsUp)
        {
            flyPs1?.Play();
            flyPs2?.Play();
        }
        if (jetsDown)
        {
            flyPs3?.Play();
            flyPs4?.Play();
        }
    }

    private void KillTweens()
    {
        moveTw?.Kill();
        rotateTw?.Kill();
        moveTw = rotateTw = null;
    }

    public override void SetProductHide(bool isHide)
    {
        // Only the objects are switched; the bricks stay in productList, so the load and the
        // checks on it are unchanged.
        foreach (var item in productList)
            if (item != null && !item.IsDestroyed) item.SceneObject.SetActive(!isHide);
    }

    private static void Show(Transform t, bool shown) => Util.SetExpandActive(t, shown);
}
