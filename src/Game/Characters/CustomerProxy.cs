using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// A guest brought by a car. It walks a fixed round: a free floor (or the signboard's line until one frees), a
/// sleep there, the coffee cart's queue, a restaurant seat and a hamburger, a look at the statue, and off the map,
/// leaving a bill at each stop. The areas own the queues and seats and move it on by calling it; between stops
/// it walks on the navigation mesh and says it has arrived by taking its next state.
/// </summary>
public class CustomerProxy : Component
{
    public const string CustomerTag = "Customer";
    public const string BurgerPath = "Burger";
    public const string TakeState = "take", WalkState = "walk", StandState = "stand", SeatState = "idle sit 0";
    public const string IdleBool = "idle", DrinkTrigger = "drink", LookTrigger = "look";
    /// <summary>Where a guest heads on leaving its floor; the stairs' exit sends it on from there.</summary>
    public static readonly Vector3 AfterHousePoint = new(1, 0, -1);
    public const float TurnTime = 0.5f, DoorTime = 2f, EatTime = 4f, LookTime = 2f, BurgerTime = 0.4f;
    /// <summary>Luggage models up to this index are carried by hand, which the walk shows.</summary>
    public const int CarriedTrunks = 2;

    public NavMeshAgent m_agent;
    public Animator m_anim;
    public CustomerState m_state;
    public Transform coffeeCup;
    public List<Transform> trunkList = new();
    public int trunkIndex;
    public HouseView targetHouse;
    public CoffeeAreaView targetCoffee;
    public Transform targetSeat;
    public Vector3 targetPos;
    public Tweener moveTw;
    public bool isDrink;
    public bool isEat;
    public TableView curTable;
    public Transform burgerPoint;
    public ProductView burger;
    public Vector3 angle;

    /// <summary>Counts the customer's spawns; a delayed step of an earlier spawn sees another number and does nothing.</summary>
    public int spawnCount;

    private bool cached;
    private Tweener rotateTw;
    private Routine eatRoutine, lookRoutine;
    private bool doorWalk;
    private StateTable<CustomerState> states;

    private static SignboardView Signboard => WorldCtrl.Exists ? WorldCtrl.Instance.GetSignboard() : null;
    private bool AgentOn => m_agent != null && m_agent.IsActiveAndEnabled;

    public void Init()
    {
        if (!cached)
        {
            cached = true;
            m_agent ??= GetComponent<NavMeshAgent>();
            burgerPoint ??= Transform.Find(BurgerPath);
        }
        spawnCount++;
        StopDelays();
        AreaParts.Show(coffeeCup, false);
    }

    public void Spawn(Transform poi)
    {
        if (m_agent == null || poi == null) return;
        m_agent.Enabled = true;
        m_agent.Warp(poi.Position);
    }

    public void SetData(HouseView house, CustomerState state)
    {
        if (trunkList.Count > 0)
        {
            trunkIndex = ToolMgr.Range(0, trunkList.Count);
            for (int i = 0; i < trunkList.Count; i++) AreaParts.Show(trunkList[i], i == trunkIndex);
        }
        if (house != null)
        {
            targetHouse = house;
            if (state == CustomerState.Rest)
            {
                // A guest the floor restores at the start of play is simply inside, without the walk or the door.
                m_state = CustomerState.Rest;
                if (m_agent != null) m_agent.Enabled = false;
                if (house.inPoint2 != null) Transform.Position = house.inPoint2.Position;
            }
            else ChangeState(CustomerState.ToAds);
            return;
        }
        // A pooled customer must not keep the floor of its last round.
        targetHouse = null;
        Signboard?.AddToWaitList(this);
        ChangeState(CustomerState.ToWaitHouse);
    }

    public void SetTargetHouse(HouseView house)
    {
        targetHouse = house;
        ChangeState(CustomerState.ToAds);
    }

    public void ChangeState(CustomerState state)
    {
        m_state = state;
        States.Enter(state);
    }

    // A clone copies its fields shallowly and must not run the table made for its original.
    protected override void OnCloned(Component original) => states = null;

    // Each stop of the round: what the guest does on taking the state, and what it walks until.
    private StateTable<CustomerState> States => states ??= new StateTable<CustomerState>()
        .On(CustomerState.ToAds, EnterToAds)
        .On(CustomerState.ToWaitHouse, EnterToWaitHouse, _ => { if (CheckDis()) ChangeState(CustomerState.WaitHouse); })
        .On(CustomerState.WaitHouse, StandInLine)
        .On(CustomerState.ToHouse, EnterToHouse, _ => { if (CheckDis()) ChangeState(CustomerState.Rest); })
        .On(CustomerState.Rest, EnterHouse)
        .On(CustomerState.ToWaitCoffee, LeaveHouse, _ => { if (CheckDis()) ArriveInLine(); })
        .On(CustomerState.WaitCoffee, StandInLine)
        .On(CustomerState.ToRestaurant, EnterToRestaurant, _ => { if (CheckDis()) ChangeState(CustomerState.WaitEat); })
        .On(CustomerState.WaitEat, EnterWaitEat)
        .On(CustomerState.ToStatue, EnterToStatue, _ => { if (CheckDis()) ChangeState(CustomerState.WaitVisit); })
        .On(CustomerState.WaitVisit, EnterWaitVisit)
        .On(CustomerState.ToOut, EnterToOut, _ => { if (CheckDis()) Recycle(); });

    private void EnterToWaitHouse()
    {
        Walk(false);
        if (Signboard?.GetWaitTarget() is { } slot) SetTargetNAV(slot.Position);
    }

    private void StandInLine()
    {
        Walk(true);
        Turn(angle);
    }

    private void EnterToHouse()
    {
        if (TutorialMgr.Instance.curTutorialType == TutorialType.UnlockLift) GiveControlBack();
        if (targetHouse?.inPoint != null) SetTargetNAV(targetHouse.inPoint.Position);
    }

    private void EnterToRestaurant()
    {
        Walk(false);
        PayCoffee();
        isDrink = false;
        targetSeat = WorldCtrl.Instance.GetRestaurantView()?.GetSeat();
        if (targetSeat == null) ChangeState(CustomerState.ToStatue);
        else SetTargetNAV(targetSeat.Position);
    }

    private void EnterWaitEat()
    {
        ShowTrunk(false);
        if (targetSeat != null) Transform.Rotation = targetSeat.Rotation;
        m_anim?.SetBool(IdleBool, true);
        m_anim?.Play(SeatState);
        curTable?.AddCustomer(this);
    }

    private void EnterToStatue()
    {
        Walk(false);
        PayCoffee();
        isDrink = false;
        ShowTrunk(true);
        targetSeat = WorldCtrl.Instance.GetStatueView()?.GetLookPoint();
        if (targetSeat == null) ChangeState(CustomerState.ToOut);
        else SetTargetNAV(targetSeat.Position);
    }

    private void EnterWaitVisit()
    {
        if (targetSeat != null) Transform.Rotation = targetSeat.Rotation;
        m_anim?.SetTrigger(LookTrigger);
        int look = spawnCount;
        lookRoutine = ToolMgr.DelayCallBack(() => LookDone(look), LookTime);
    }

    private void EnterToOut()
    {
        ShowTrunk(true);
        Walk(false);
        PayCoffee();
        var exit = Signboard?.GetOutPoint();
        if (exit != null) SetTargetNAV(exit.Position);
        else Recycle();
    }

    private void EnterToAds()
    {
        Walk(false);
        if (targetHouse == null) return;
        targetHouse.inUse = true;
        targetHouse.restCustomer = this;
        int building = targetHouse.houseInfo?.buildIndex ?? 1;
        if (Signboard?.GetTargetPoint(building) is { } point) SetTargetNAV(point.Position);
    }

    // Through the door to the inner point, where the floor lays the guest to sleep.
    private void EnterHouse()
    {
        if (m_agent != null) m_agent.Enabled = false;
        var house = targetHouse;
        house?.SetDoorState();
        Turn(new Vector3(0, -45, 0));
        moveTw?.Kill();
        if (house?.inPoint2 == null) return;
        doorWalk = true;
        moveTw = Transform.TweenMove(house.inPoint2.Position, DoorTime).SetEase(Ease.InQuad).OnComplete(() =>
        {
            doorWalk = false;
            house.SetDoorState();
            Walk(true);
            house.ChangeUse(true, this);
        });
    }

    // Out through the door with the luggage: a bill for the floor, then down towards the coffee.
    private void LeaveHouse()
    {
        m_anim?.Play(StandState);
        Walk(false);
        ShowTrunk(true);
        var house = targetHouse;
        house?.SetDoorState();
        rotateTw?.Kill();
        Transform.EulerAngles = new Vector3(0, 135, 0);
        moveTw?.Kill();
        if (house?.inPoint == null)
        {
            SetTargetNAV(AfterHousePoint);
            return;
        }
        doorWalk = true;
        moveTw = Transform.TweenMove(house.inPoint.Position, DoorTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            doorWalk = false;
            house.AddProfitMoney(GetMoney(house.IsMoneyFull()));
            house.SetDoorState();
            SetTargetNAV(AfterHousePoint);
        });
    }

    /// <summary>A line slot (the signboard's or the coffee cart's) to stand at; the customer waits there once it arrives.</summary>
    public void RefreshLine(Transform slot)
    {
        if (slot == null || slot.Position == targetPos) return;
        m_anim?.SetBool(IdleBool, false);
        m_state = CustomerState.ToWaitCoffee;
        angle = slot.EulerAngles;
        SetTargetNAV(slot.Position);
    }

    public void SetTargetNAV(Vector3 pos)
    {
        if (m_agent == null) return;
        if (!m_agent.Enabled)
        {
            m_agent.Enabled = true;
            // A walk through a door may end just off the walkable plate; step back onto it.
            m_agent.Warp(Transform.Position);
        }
        targetPos = pos;
        if (m_agent.IsActiveAndEnabled) m_agent.SetDestination(pos);
    }

    /// <summary>True when the agent stands on its destination: the navigation stops exactly there.</summary>
    public bool CheckDis() => m_agent != null && Vector3.Distance(m_agent.Destination, m_agent.NextPosition) < float.Epsilon;

    public void SetNAVAgentMask(int mask)
    {
        m_agent ??= GetComponent<NavMeshAgent>();
        if (m_agent != null) m_agent.AreaMask = mask;
    }

    /// <summary>A bill at the customer's feet for the stop it leaves; none when that stack is full or in a rival's world.</summary>
    public ProductView GetMoney(bool isFull)
    {
        if (isFull || WorldMgr.Instance.CurRankType != KelpRankType.Player) return null;
        var go = ObjectPool.Instance.Get(Content.ProductTemplates.Folder, Content.ProductTemplates.Money, false);
        if (go == null) return null;
        go.Transform.Position = Transform.Position;
        return go.GetComponent<ProductView>();
    }

    /// <summary>A hamburger from the table: into the hand, eaten in 4 s, then on to the statue.</summary>
    public void AddBurger(ProductView burger)
    {
        if (burger == null) return;
        this.burger = burger;
        var t = burger.Transform;
        t.SetParent(burgerPoint ?? Transform, true);
        t.LocalScale = Vector3.One;
        int spawn = spawnCount;
        burger.MoveLocalPath(new[] { new Vector3(0, 1, 0), Vector3.Zero }, BurgerTime, () =>
        {
            if (spawn != spawnCount) return;
            burger.DoShake();
            m_anim?.SetTrigger(DrinkTrigger);
            isEat = true;
            eatRoutine = ToolMgr.DelayCallBack(() => EatDone(spawn), EatTime);
        });
    }

    private void EatDone(int spawn)
    {
        eatRoutine = null;
        if (spawn != spawnCount || !AgentOn) return;
        burger?.Recycle();
        burger = null;
        WorldCtrl.Instance.GetRestaurantView()?.AddSeat(targetSeat);
        targetSeat = null;
        ChangeState(CustomerState.ToStatue);
    }

    private void LookDone(int spawn)
    {
        lookRoutine = null;
        if (spawn != spawnCount || !AgentOn) return;
        var statue = WorldCtrl.Instance.GetStatueView();
        statue?.AddLookPoint(targetSeat);
        targetSeat = null;
        if (statue != null) statue.AddProfitMoney(GetMoney(statue.IsMoneyFull()));
        ChangeState(CustomerState.ToOut);
    }

    public void ChangeRestState(Transform tr, string animName)
    {
        if (tr != null)
        {
            Transform.Position = tr.Position;
            Transform.Rotation = tr.Rotation;
        }
        m_anim?.Play(animName);
    }

    /// <summary>Before the world view goes back to the pool.</summary>
    public void Clear()
    {
        isDrink = false;
        isEat = false;
        KillTweens();
        StopDelays();
        SetNAVAgentMask(WorldView.CustomerGroundMask);
    }

    public void Recycle()
    {
        if (burger != null) burger.Recycle();
        burger = null;
        targetSeat = null;
        targetHouse = null;
        curTable = null;
        isDrink = false;
        isEat = false;
        KillTweens();
        StopDelays();
        SetNAVAgentMask(WorldView.CustomerGroundMask);
        m_state = CustomerState.Idle;
        if (WorldCtrl.Exists) WorldCtrl.Instance.RemoveCustomer(this);
    }

    protected override void Update()
    {
        if (!AgentOn || doorWalk) return;
        States.Tick(m_state, Time.DeltaTime);
    }

    // A guest of a ground floor may reach the point past the stairs without walking through them; it then goes
    // on as leaving the stairs would send it, instead of waiting there in no line at all.
    private void ArriveInLine()
    {
        var sign = Signboard;
        var coffee = WorldCtrl.Instance.GetCoffeeAreaView();
        bool inLine = (sign != null && (sign.inWaitHouseList.Contains(this) || sign.toWaitHouseList.Contains(this)))
            || (coffee != null && (coffee.toWaitCoffeeList.Contains(this) || coffee.inWaitCoffeeList.Contains(this)));
        if (inLine || targetHouse == null)
        {
            ChangeState(CustomerState.WaitCoffee);
            // At its queue point without having crossed the queue's trigger: it stands in line all the same.
            if (coffee != null && coffee.toWaitCoffeeList.Contains(this)) coffee.JoinLine(this);
            return;
        }
        SetNAVAgentMask(WorldView.CustomerGroundMask);
        if (coffee != null && coffee.AddToWaitList(this)) SetTargetNAV(coffee.GetWaitTarget().Position);
        else ChangeState(CustomerState.ToRestaurant);
    }

    // The walk with or without luggage in hand, and the idle flag.
    private void Walk(bool idle)
    {
        if (m_anim == null) return;
        m_anim.Play(trunkIndex <= CarriedTrunks ? TakeState : WalkState);
        m_anim.SetBool(IdleBool, idle);
    }

    private void Turn(Vector3 euler)
    {
        rotateTw?.Kill();
        rotateTw = Transform.TweenRotate(euler, TurnTime);
    }

    private void ShowTrunk(bool show)
    {
        if (trunkIndex >= 0 && trunkIndex < trunkList.Count) AreaParts.Show(trunkList[trunkIndex], show);
    }

    private void PayCoffee()
    {
        if (!isDrink) return;
        targetCoffee = WorldCtrl.Instance.GetCoffeeAreaView();
        targetCoffee?.AddCoffeeMoney(GetMoney(targetCoffee.IsMoneyFull()));
        AreaParts.Show(coffeeCup, true);
        m_anim?.SetTrigger(DrinkTrigger);
    }

    private void GiveControlBack()
    {
        Send.SendMsg(SendType.MoveActive, true);
        var player = PlayerMgr.Instance.moveProxy;
        if (CameraCtrl.Exists && player != null) CameraCtrl.Instance.target = player.Transform;
    }

    private void KillTweens()
    {
        moveTw?.Kill();
        moveTw = null;
        rotateTw?.Kill();
        rotateTw = null;
        doorWalk = false;
    }

    private void StopDelays()
    {
        if (eatRoutine != null) CoDelegator.StopRoutine(eatRoutine);
        if (lookRoutine != null) CoDelegator.StopRoutine(lookRoutine);
        eatRoutine = lookRoutine = null;
    }
}
