using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// The builder the player steers: walks the navigation areas in the joystick's direction, carries bricks or
/// burgers, runs the action of the zone it stands in, pulls in collected bills and shows what they earned, wears
/// a skin body or the exoskeleton, points its ground arrow at the next goal and plays the slap. It keeps nothing
/// of its own: its figures come from the manager area's tracks and the boosts.
/// </summary>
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

    public float speedMul;
    public float moveSpeed = 5;
    public Vector3 moveDir;
    public PlayerState state = PlayerState.Idle;
    public List<Animator> skinAnimList = new();
    public List<Transform> defaultPointList = new();
    public List<Transform> defaultBurgerList = new();
    public List<Transform> productPointList = new();
    public ManagerInfo managerInfo;
    public Vector3 targetTipPos;
    public Transform srTargetTip;
    public Transform fingerTR;
    public Transform trail;
    public Vector3 spawnPos;
    public Transform expression;
    public List<Transform> expressionList = new();
    public LiftView curLift;
    public bool isInHouse;
    public HouseView UpgradeHouse;
    public bool isBurger;
    public bool limitIdle;
    public BaseTimeCheck areaTimeCheck = new(ZonePeriod);
    public BaseTimeCheck collectTimeCheck = new(loadTime);
    public Transform hambugerPoint;
    public List<Transform> curBurgerPointList = new();
    public List<Transform> hambugerPointList = new();
    public SaleGainData GainData;
    public int count;
    public int flyCount;
    public bool IsCountGain;
    public float boostMul = 1;
    public int randomFace;

    private bool initialised;

    // ---------- lifecycle and body ----------

    public override void Init()
    {
        if (!initialised) FindBodies();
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
            srTargetTip = Transform.Find(ArrowChild);
            Show(srTargetTip, false);
            fingerTR = Transform.Find(FingerChild);
            trail = Transform.Find(TrailChild);
            Show(trail, false);
            if (expression != null)
            {
                Show(expression, false);
                expressionList.Clear();
                foreach (var face in expression.Children)
                {
                    expressionList.Add(face);
                    Show(face, false);
                }
            }
            spawnPos = Transform.Position;
        }
        FreshSkin();
        RefreshData();
        RefreshTutorial();
    }

    /// <summary>
    /// The anchors of each body under "Skin", when the template did not hand them over: a body's brick anchor is
    /// its descendant named like "ProductPoint", its burger anchor the one named like "HambugerPoint"; the faces
    /// hang under a descendant named "expression".
    /// </summary>
    private void FindBodies()
    {
        var skin = Transform.Find(SkinChild);
        if (skin != null && productPointList.Count == 0)
            foreach (var body in skin.Children)
            {
                productPointList.Add(FindNamed(body, "productpoint", "brickpoint"));
                hambugerPointList.Add(FindNamed(body, "hambugerpoint", "hamburgerpoint", "burgerpoint"));
            }
        expression ??= FindNamed(Transform, "expression");
        int p = Math.Clamp(1, 0, Math.Max(0, productPointList.Count - 1));
        productPoint ??= At(productPointList, p);
        hambugerPoint ??= At(hambugerPointList, p);
    }

    private static Transform FindNamed(Transform root, params string[] names)
    {
        foreach (var child in root.Children)
        {
            var lower = child.Name.ToLowerInvariant();
            if (names.Any(lower.Contains)) return child;
            var deeper = FindNamed(child, names);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public void InitSkin()
    {
        var skin = Transform.Find(SkinChild);
        if (skin == null) return;
        foreach (var body in skin.Children)
            skinAnimList.Add(body.GetComponent<Animator>() ?? body.GetComponentInChildren<Animator>(true));
    }

    public void FreshSkin()
    {
        if (isHensin) return;
        curPointList = new List<Transform>(defaultPointList);
        curBurgerPointList = new List<Transform>(defaultBurgerList);
        int p = BodyIndex(SkinMgr.Instance.GetSkinParam());
        if (p < 0) return;
        productPoint = At(productPointList, p) ?? productPoint;
        hambugerPoint = At(hambugerPointList, p) ?? hambugerPoint;
        WearBody(p);
        SortProduct();
        RefreshData();
    }

    /// <summary>A skin naming a body the figure does not have wears body 1 instead; -1 when there is none to wear.</summary>
    private int BodyIndex(int param)
    {
        int bodies = Math.Max(skinAnimList.Count, productPointList.Count);
        if (param >= 0 && param < bodies) return param;
        int fallback = bodies > 1 ? 1 : bodies - 1;
        Log.Warning($"PlayerMoveProxy: skin body {param} is not among the {bodies} bodies; wearing body {fallback}");
        return fallback;
    }

    /// <summary>Makes body p the shown one, carrying the pose bools over from the body worn before.</summary>
    private void WearBody(int p)
    {
        bool take = m_anim != null ? m_anim.GetBool(TakeBool) : productList.Count > 0;
        bool idle = m_anim != null ? m_anim.GetBool(IdleBool) : state == PlayerState.Idle;
        var next = At(skinAnimList, p);
        if (m_anim != null && m_anim != next) m_anim.SceneObject.SetActive(false);
        for (int i = 0; i < skinAnimList.Count; i++)
            if (i != p && skinAnimList[i] != null) skinAnimList[i].SceneObject.SetActive(false);
        if (next == null) return;
        next.SceneObject.SetActive(true);
        m_anim = next;
        m_anim.SetBool(IdleBool, idle);
        m_anim.SetBool(TakeBool, take);
    }

    public void ChangeBody(bool isNormal)
    {
        if (!isNormal)
        {
            isHensin = true;
            productPoint = At(productPointList, 0) ?? productPoint;
            hambugerPoint = At(hambugerPointList, 0) ?? hambugerPoint;
            WearBody(0);
            if (m_anim != null && m_anim.GetBool(TakeBool))
                foreach (var item in productList) item.Transform.SetParent(productPoint, true);
            SortProduct();
            RefreshData();
            return;
        }
        isHensin = false;
        curPointList = new List<Transform>(defaultPointList);
        curBurgerPointList = new List<Transform>(defaultBurgerList);
        FreshSkin();
    }

    /// <summary>Takes the columns of the anchors worn now and lays every carried item out on them again.</summary>
    public void SortProduct()
    {
        if (productPoint != null)
        {
            curPointList = productPoint.Children.Take(BrickColumns).ToList();
            defaultPointList = new List<Transform>(curPointList);
        }
        if (hambugerPoint != null)
        {
            curBurgerPointList = hambugerPoint.Children.Take(1).ToList();
            defaultBurgerList = new List<Transform>(curBurgerPointList);
        }
        var parent = isBurger ? hambugerPoint : productPoint;
        var columns = isBurger ? curBurgerPointList : curPointList;
        float h = isBurger ? BurgerLayerHeight : LayerHeight;
        if (parent == null || columns.Count == 0) return;
        for (int i = 0; i < productList.Count; i++)
        {
            var item = productList[i].Transform;
            item.SetParent(parent, true);
            item.LocalPosition = SlotPosition(columns, i, h);
            item.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>Capacity, brick profit, walking and animation speed from the manager tracks and the speed boost.</summary>
    public void RefreshData()
    {
        if (managerInfo == null) return;
        double s = Track(ManagerUpgradeType.Speed), k = Track(ManagerUpgradeType.Capacity), b = Track(ManagerUpgradeType.BrickProfit);
        float m = PlayerMgr.Instance.speedMul;
        productCapacity = (isHensin ? ExoskeletonCapacity : 0) + (int)k;
        brickProfit = b;
        speedMul = (float)(s + 1) * m;
        moveSpeed = speedMul * 1.5f + 2f;
        if (m_anim == null) return;
        m_anim.Speed = (float)(s + 1.5) * m;
        Show(trail, PlayerMgr.Instance.isBoost);
    }

    private double Track(ManagerUpgradeType type) => managerInfo.GetData(type)?.GetValue(-1) ?? 0;

    public override void Recycle()
    {
        ChangeBody(true);
        base.Recycle();
        // A player put away while walking starts its next play standing.
        moveDir = Vector3.Zero;
        state = PlayerState.Idle;
        if (m_anim != null) m_anim.SetBool(IdleBool, true);
        limitIdle = true;
        areaTimeCheck.SetAction(null);
        areaTimeCheck.SetTime(ZonePeriod);
        collectTimeCheck.SetAction(null);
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
        if (state == PlayerState.Walk)
        {
            m_anim?.SetBool(IdleBool, false);
            return;
        }
        m_anim?.SetBool(IdleBool, true);
        if (UpgradeHouse == null) return;
        var house = UpgradeHouse;
        UpgradeHouse = null;
        if (house.HoldsOnSpot(this)) OpenRoom(house);
    }

    /// <summary>Stopping on a built floor's upgrade spot: the view cuts the building open and the room window opens.</summary>
    private void OpenRoom(HouseView house)
    {
        Send.SendMsg(SendType.MoveActive, false);
        Send.SendMsg(SendType.HideHouse, house.houseInfo, true);
        CameraCtrl.Instance.SetRotate(true, house.lookPoint, new Vector3(0, -1.5f, 0));
        BaseWindowWrapper<RoomWindow>.Instance?.SetData(house.houseInfo);
        WindowMgr.Instance.OpenWindow<RoomWindow>();
        if (!WindowMgr.Instance.openList.Contains(nameof(RoomWindow)))
        {
            // Without its window nobody would give control back: undo the visit at once.
            Send.SendMsg(SendType.MoveActive, true);
            Send.SendMsg(SendType.HideHouse, house.houseInfo, false);
            CameraCtrl.Instance.SetRotate(false, Transform, Vector3.Zero);
            return;
        }
        if (TutorialMgr.Instance.curTutorialType == TutorialType.UpgradeHouse)
        {
            TutorialMgr.Instance.NextTutorial(TutorialType.UpgradeHouse);
            RefreshTutorial();
        }
    }

    public void PointUp()
    {
        moveDir = Vector3.Zero;
        if (m_agent != null && m_agent.Enabled) m_agent.Velocity = Vector3.Zero;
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
            if (m_agent != null && m_agent.IsActiveAndEnabled) m_agent.Velocity = moveSpeed * moveDir;
            var flat = new Vector3(moveDir.X, 0, moveDir.Z);
            if (flat.LengthSquared() > 1e-8f)
            {
                float turn = (m_agent?.AngularSpeed ?? 120f) * Time.DeltaTime;
                Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(flat), turn);
            }
            if (srTargetTip != null && srTargetTip.SceneObject.ActiveSelf)
            {
                Aim();
                ShowFingerTip(Vector3.Distance(Transform.Position, targetTipPos) >= FingerDistance);
            }
        }
        if (!limitIdle || state == PlayerState.Idle) areaTimeCheck.m_Update();
        collectTimeCheck.m_Update();
    }

    // ---------- zone and pick-up actions ----------

    public void AreaCheck(Action action, float checkTime, bool limitIdle)
    {
        this.limitIdle = limitIdle;
        areaTimeCheck.SetTime(checkTime);
        areaTimeCheck.SetAction(action);
    }

    public void CollectCheck(Action action) => collectTimeCheck.SetAction(action);

    // ---------- items ----------

    public override void AddProduct(ProductView product)
    {
        SetTake(true);
        base.AddProduct(product);
        SettingsMgr.Instance.PlaySound(SoundType.Brick);
        SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
        var tutorial = TutorialMgr.Instance;
        switch (tutorial.curTutorialType)
        {
            case TutorialType.PickUpBrick:
                tutorial.NextTutorial(TutorialType.PickUpBrick);
                RefreshTutorial();
                break;
            case TutorialType.ToPickBrick when WorldCtrl.Instance.IsHouse2Unlock():
                tutorial.NextTutorial(TutorialType.ToPickBrick);
                RefreshTutorial();
                break;
            case TutorialType.ToPutBrick when WorldCtrl.Instance.IsHouse2Unlock():
                RefreshTutorial();
                break;
        }
    }

    public override ProductView ReduceProduct(bool isFull, int index)
    {
        var item = base.ReduceProduct(isFull, index);
        if (isFull && index % 10 == 0 && index > 0) DropBuilding(this, index);
        var tutorial = TutorialMgr.Instance;
        if (item != null && tutorial.curTutorialType is TutorialType.ToPutBrick or TutorialType.PickUpBrick)
        {
            tutorial.NextTutorial(tutorial.curTutorialType);
            RefreshTutorial();
        }
        if (item == null || productList.Count == 0) SetTake(false);
        return item;
    }

    /// <summary>Entering or leaving the open restaurant swaps bricks for burgers; what was carried is dropped.</summary>
    public void ChangeProduct(bool isInto)
    {
        isBurger = isInto;
        DropAll();
    }

    public void AddHambuger(ProductView burger)
    {
        if (burger == null) return;
        SetTake(true);
        if (hambugerPoint == null || curBurgerPointList.Count == 0)
        {
            burger.Recycle();
            return;
        }
        MoveHambuger(burger, curBurgerPointList[productList.Count % curBurgerPointList.Count]);
    }

    public void MoveHambuger(ProductView burger, Transform target) => StackBurger(burger, hambugerPoint, target);

    /// <summary>
    /// A bill handed over by a cash stack pays the wallet at once and flies in; the last one of a run shows what
    /// the run earned. Paying in the frame the stack gives the bill up puts the wallet and the stack's saved bill
    /// count in one commit of the store, so a kill can neither lose the bill nor let it be collected again.
    /// </summary>
    public void AddCash(ProductView cash, bool isCountGain)
    {
        if (cash == null) return;
        SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
        GainData ??= new SaleGainData();
        GainData.cash += cash.price;
        GainData.productCoin += cash.productCoin;
        CurrencyMgr.Instance.AddCash(cash.price * boostMul);
        if (cash.productCoin > 0) CurrencyMgr.Instance.AddProductCoin(cash.productCoin * boostMul);
        IsCountGain = isCountGain;
        cash.Reset();
        flyCount++;
        if (cash.trail != null) cash.trail.Emitting = true;
        cash.MoveWorldPos(Transform, 0.8f, () =>
        {
            flyCount--;
            if (cash.trail != null) cash.trail.Emitting = false;
            cash.Recycle();
            SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
            count++;
            if (IsCountGain && flyCount <= 0) CountGain(this, true);
        });
    }

    /// <summary>Leaving a cash stack: the run is shown once its bills have landed, at once when they all have.</summary>
    public void OutCollect()
    {
        IsCountGain = true;
        if (flyCount <= 0 && GainData != null && (GainData.cash > 0 || GainData.productCoin > 0)) CountGain(this, true);
    }

    public void CountGain(PlayerMoveProxy player, bool showTip)
    {
        if (GainData == null) return;
        if (showTip)
        {
            var from = GetPlayerUIPos();
            var hud = BaseWindowWrapper<BattleWindow>.Instance;
            var coin = hud?.imgProductCoin;
            var to = coin != null && !coin.IsDestroyed ? coin.Transform.Position : from;
            Earn(GainData.cash, "money17", from, new Vector3(0.2f, 1f, 0), to, CurrencyType.Cash);
            if (GainData.productCoin > 0)
                Earn(GainData.productCoin, "diamond (1)", from, new Vector3(0.2f, 1.5f, 0), to, CurrencyType.ProductCoin);
            count = 0;
            if (TutorialMgr.Instance.curTutorialType == TutorialType.PickUpMoney)
            {
                TutorialMgr.Instance.NextTutorial(TutorialType.PickUpMoney);
                RefreshTutorial();
            }
            SettingsMgr.Instance.PlaySound(SoundType.Collect);
        }
        GainData.Reset();
    }

    /// <summary>One earn text with its fly-in; the bills paid the wallet as they were taken, so it only shows.</summary>
    private void Earn(double amount, string icon, Vector3 from, Vector3 lift, Vector3 to, CurrencyType type)
    {
        var parent = UIRootTwoD.Instance?.normalCanvas?.Transform;
        var fx = ObjectPool.Instance.Get("Particle", "FxEarn", parent, false);
        if (fx == null)
        {
            CurrencyMgr.Instance.ShowFlyGain(from, Math.Max(1, count), 5001, type);
            return;
        }
        fx.Transform.Position = from + lift;
        var earn = Util.AddMissingComponent<FxEarnProxy>(fx);
        earn.Init();
        earn.ShowOnly(amount, icon, count, from, to, boostMul, type);
    }

    /// <summary>The player's place on the screen as a point of the system canvas, where earn texts and icons start.</summary>
    public Vector3 GetPlayerUIPos()
    {
        var camera = CameraCtrl.Exists ? CameraCtrl.Instance.m_camera : null;
        var ui = ToolMgr.WorldPosToUI(Transform.Position, camera);
        var canvas = UIRootTwoD.Instance?.systemCanvas;
        return canvas != null && !canvas.IsDestroyed ? canvas.Transform.TransformPoint(ui) : ui;
    }

    // ---------- guidance ----------

    /// <summary>Points the ground arrow at the goal of the current tutorial step.</summary>
    public void RefreshTutorial()
    {
        if (PlayerMgr.Instance.isGuide) return;
        var world = WorldCtrl.Instance;
        switch (TutorialMgr.Instance.curTutorialType)
        {
            case TutorialType.PickUpBrick: Point(world.GetBrickAreaView(1)?.Transform); break;
            case TutorialType.UnlockHouse: Point(world.GetHouseView(1, 0)?.Transform); break;
            case TutorialType.UnlockSignBoard: Point(world.GetSignboard()?.signboardUI?.lockTr); break;
            case TutorialType.UnlockLift: Point(world.GetLift(1, 0)?.liftUI?.lockTr); break;
            case TutorialType.PickUpMoney: Point(world.GetHouseView(1, 0)?.collectAreaProxy?.Transform); break;
            case TutorialType.ToGYM: Point(world.GetManagerArea()?.managerAreaUI?.lockTr); break;
            case TutorialType.UpgradeHouse: Point(world.GetHouseView(1, 0)?.upgradeArea?.Transform); break;
            case TutorialType.ToPickBrick:
                if (world.IsHouse2Unlock()) Point(world.GetBrickAreaView(2)?.Transform);
                break;
            case TutorialType.ToPutBrick: Point(world.GetHouseView(2, 0)?.putPoint); break;
            default:
                ShowTargetTip(false);
                // Lets the player manager and the HUD look for guides of their own.
                Send.SendMsg(SendType.HouseUnlock);
                break;
        }
    }

    /// <summary>The restaurant guide: 1 its pick label, 2 its put label, 3 its upgrade label; anything else hides the arrow.</summary>
    public void RefreshTutorial(int index)
    {
        var restaurant = WorldCtrl.Instance.GetRestaurantView();
        var label = index switch
        {
            1 => restaurant?.txtPick,
            2 => restaurant?.txtPut,
            3 => restaurant?.txtUpgrade,
            _ => null,
        };
        if (label == null)
        {
            ShowTargetTip(false);
            return;
        }
        SetTargetTip(label.Transform.Position);
    }

    private void Point(Transform target)
    {
        if (target != null && !target.SceneObject.IsDestroyed) SetTargetTip(target.Position);
    }

    public void SetTargetTip(Vector3 pos)
    {
        targetTipPos = pos;
        Aim();
        ShowTargetTip(WorldMgr.Instance.CurRankType == KelpRankType.Player);
    }

    // The arrow turns on the ground plane: a goal up on a panel or a floor still points the way to walk.
    private void Aim()
    {
        if (srTargetTip == null) return;
        var to = targetTipPos - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() < 1e-8f) return;
        float yaw = ToolMgr.SignedAngleBetween(Vector3.UnitZ, to, Vector3.UnitY);
        srTargetTip.EulerAngles = new Vector3(90, yaw, 0);
    }

    public void ShowTargetTip(bool show) => Show(srTargetTip, show);

    public void ShowFingerTip(bool show) => Show(fingerTR, show);

    // ---------- slap ----------

    public void SlapInFace(bool isSlap)
    {
        var face = At(expressionList, randomFace);
        if (isSlap)
        {
            PointUp();
            randomFace = expressionList.Count > 0 ? ToolMgr.Range(0, expressionList.Count) : 0;
            Show(At(expressionList, randomFace), true);
            if (expression != null)
            {
                var camera = CameraCtrl.Exists ? CameraCtrl.Instance.m_camera : null;
                if (camera != null) expression.LookAt(camera.Transform.Position);
                Show(expression, true);
            }
            ShowProducts(false);
            if (m_anim != null)
            {
                m_anim.Speed = 1;
                m_anim.ApplyRootMotion = true;
                m_anim.SetTrigger(ReminderTrigger);
            }
            Send.SendMsg(SendType.MoveActive, false);
            return;
        }
        Show(face, false);
        Show(expression, false);
        if (m_anim != null && managerInfo != null)
            m_anim.Speed = (float)(Track(ManagerUpgradeType.Speed) + 1) * PlayerMgr.Instance.speedMul;
        // Every body, not only the worn one: a body taken off mid-slap would keep its step in.
        foreach (var body in skinAnimList.Append(m_anim))
        {
            if (body == null || body.IsDestroyed) continue;
            body.ApplyRootMotion = false;
            body.Transform.LocalPosition = Vector3.Zero;
            body.Transform.LocalRotation = Quaternion.Identity;
        }
        ShowProducts(true);
        Send.SendMsg(SendType.MoveActive, true);
    }

    private void ShowProducts(bool show)
    {
        foreach (var item in productList) Show(item.Transform, show);
    }

    // ---------- small pieces ----------

    private static void Show(Transform t, bool show)
    {
        if (t != null && !t.SceneObject.IsDestroyed && t.SceneObject.ActiveSelf != show) t.SceneObject.SetActive(show);
    }

    private static T At<T>(IReadOnlyList<T> list, int i) where T : class => i >= 0 && i < list.Count ? list[i] : null;
}
