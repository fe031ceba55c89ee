using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// One of a building's two lifts: a pay-in zone while locked, then a car that shuttles between the ground and the
/// floor being built. Lift 1 is paid in cash; lift 2 fills for free and is granted by an advertisement. The car's
/// trips, its riders, its load, its pads and its deck are parts of their own under Lift/; the state stays here.
/// </summary>
public class LiftView : BaseAreaView
{
    public const string WorkerTag = "AI";
    /// <summary>Navigation areas of a rider: 8 on the floors reached by lift, 32 on a floor not yet built.</summary>
    public const int LiftMask = 8;
    public const int HouseMask = 32;

    public LiftInfo liftInfo;
    public LiftUI liftUI;
    public RankInfo rankInfo;
    public int curLv = -1;
    public AreaTriggerProxy upgradeProxy;
    public Transform model;
    public Transform lift;
    public NavMeshObstacle obstacle;
    public Transform parent;
    public AreaTriggerProxy rideLiftProxy;
    public List<Transform> postList = new();
    public List<Transform> liftList = new();
    public List<Transform> overWeightPS = new();
    public float speed = 1;
    public float curTime;
    public float waitTime = 2;
    public Animator shakeAnim;
    public Text txtBrickCount;
    public int curBrickCount;
    public int maxBrickCount = 5;
    public HouseView curHouse;
    public float defaultHeight;
    public float floorHeight = 2.29f;
    public List<HRAIProxy> curAIList = new();
    public float maxHeight;
    public bool isDown = true;
    public bool isMove;
    public List<Transform> targetPosList1 = new();
    public List<Transform> targetPosList2 = new();
    public int modelStepLv = 1;
    public bool limitWeight = true;
    public bool canMove = true;
    public PlayerMoveProxy curPlayer2;
    public List<HRAIProxy> waitAIList = new();
    public bool isShow;
    public bool isBoost;

    private LiftCar motion;
    private LiftRiders riders;
    private LiftLoad load;
    private LiftPads pads;

    public LiftView() => MakeParts();

    internal LiftDeck Deck { get; private set; }

    // A copied lift must drive its own parts, not the original's.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        MakeParts();
    }

    private void MakeParts()
    {
        motion = new LiftCar(this);
        riders = new LiftRiders(this);
        load = new LiftLoad(this);
        pads = new LiftPads(this);
        Deck = new LiftDeck(lift);
    }

    /// <summary>Lift 2 fills for free and is completed by an advertisement.</summary>
    public bool IsFree => liftInfo != null && liftInfo.index != 1;

    private int MaxLevel => IsFree ? 10 : 30;
    private int BuildIndex => liftInfo?.buildIndex ?? 1;

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        if (lift == null) FindParts();
        Refresh(false);
    }

    private void FindParts()
    {
        var t = Transform;
        model = t.Find("Root");
        Show(model, false);
        liftUI = new LiftUI(this, t.Find("Canvas")?.SceneObject);
        postList = ChildrenOf(t, "Root/post");
        foreach (var car in ChildrenOf(t, "Root/lift"))
        {
            if (!car.Name.Contains("lift")) continue;
            liftList.Add(car);
            var sparkle = car.Find("FX-sparkle");
            Show(sparkle, false);
            overWeightPS.Add(sparkle);
        }
        targetPosList1 = ChildrenOf(t, "Root/targetPoint");
        targetPosList2 = ChildrenOf(t, "Root/lift/targetPoint");
        lift = t.Find("Root/lift");
        parent = lift;
        if (lift != null) defaultHeight = lift.LocalPosition.Y;
        shakeAnim = Util.GetChildControl<Animator>(t, "Root/lift/Canvas");
        if (shakeAnim != null) shakeAnim.Speed = 0;
        txtBrickCount = t.Find("Root/lift/Canvas")?.GetComponentInChildren<Text>(true);
        upgradeProxy = Relay(t, "Root/UpgradeArea", UpgradeEvent);
        Deck = new LiftDeck(lift);
    }

    public void SetData(LiftInfo info, float floorHeight)
    {
        liftInfo = info;
        this.floorHeight = floorHeight;
        if (info == null) return;
        totalCost = info.GetUnlockCost();
        CountPerAdd();
    }

    public override void CountPerAdd() => perAddCash = Step(totalCost, IsFree ? 20 : 10);

    public void Refresh(bool isInit)
    {
        if (liftInfo == null || InVisit) return;
        if (isInit) Recycle(false);
        int built = WorldCtrl.Instance.GetUnlockHouseCount(BuildIndex);
        bool unlocked = liftInfo.IsUnlock();
        ShowTrigger(!unlocked && built > 0);
        upgradeProxy?.ShowArea(liftInfo.m_lv < MaxLevel);
        if (liftInfo.m_lv != curLv || isInit)
        {
            Show(model, unlocked);
            curLv = liftInfo.m_lv;
            totalCost = liftInfo.GetUpgradeCost(-1);
            // A level's step is never below 1, or a cheap level would pay nothing and never complete.
            CountPerAdd();
            ShowStepModel();
            maxBrickCount = load.Capacity(curLv);
            RefreshBrickCount();
        }
        ApplyHeights(built);
        liftUI?.SetActive(BuildIndex == 1 || built > 0);
        liftUI?.Refresh();
    }

    public void NpcRefresh(bool isInit, RankInfo rankInfo)
    {
        if (isInit) Recycle(false);
        this.rankInfo = rankInfo;
        if (rankInfo == null || liftInfo == null) return;
        curLv = RivalWorld.LiftLevel(rankInfo, BuildIndex, liftInfo.index);
        int n = Math.Clamp(RivalWorld.Built(rankInfo, BuildIndex), 0, 9);
        ShowTrigger(false);
        upgradeProxy?.ShowArea(false);
        Show(model, curLv > 0);
        ShowStepModel();
        maxBrickCount = load.Capacity(curLv);
        RefreshBrickCount();
        speed = motion.Speed(n);
        curHouse = WorldCtrl.Instance.GetHouseView(BuildIndex, n);
        maxHeight = motion.TopHeight(n);
        liftUI?.SetActive(false);
    }

    private void ApplyHeights(int built)
    {
        speed = motion.Speed(built);
        curHouse = WorldCtrl.Instance.GetLastHouse(BuildIndex);
        maxHeight = motion.TopHeight(built);
    }

    public void ShowStepModel()
    {
        modelStepLv = IsFree ? (curLv > 9 ? 3 : curLv > 4 ? 2 : 1) : (curLv > 24 ? 3 : curLv > 9 ? 2 : 1);
        for (int i = 0; i < postList.Count; i++) Show(postList[i], i == modelStepLv - 1);
        obstacle = At(postList, modelStepLv - 1)?.GetComponent<NavMeshObstacle>();
        if (obstacle != null) obstacle.Enabled = !(isDown && !isMove && lift != null && lift.LocalPosition.Y - defaultHeight < 0.5f);
        for (int i = 0; i < liftList.Count; i++) Show(liftList[i], i == modelStepLv - 1);
        var car = At(liftList, modelStepLv - 1);
        if (car == null) return;
        rideLiftProxy = Util.AddMissingComponent<AreaTriggerProxy>(car.SceneObject);
        rideLiftProxy.Init(RideEvent);
    }

    public void RefreshBrickCount() => load.Count();

    public void CheckMul()
    {
        if (BoostOn(ADRewardType.FlySpeedUp) is not { } on) return;
        isBoost = on;
        speed = motion.Speed(WorldCtrl.Instance.GetUnlockHouseCount(BuildIndex));
    }

    /// <summary>For a locked lift: its panel and unlock trigger (building 2's lifts appear with its first floor).</summary>
    public void ShowArea(bool show)
    {
        if (liftInfo == null || liftInfo.IsUnlock()) return;
        liftUI?.SetActive(show);
        ShowTrigger(show);
    }

    /// <summary>Whether a worker carrying brickCount bricks may board: the car has room for it.</summary>
    public bool isFull(int brickCount) => load.HasRoom(brickCount);

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        isDown = true;
        isMove = false;
        canMove = true;
        riders.ReleasePlayer();
        if (obstacle != null) obstacle.Enabled = false;
        foreach (var ps in overWeightPS) Show(ps, false);
        if (lift != null) Util.SetLPosY(lift, defaultHeight);
        riders.ReleaseWorkers();
        RefreshBrickCount();
    }

    // ---------- the unlock zone and the upgrade spot ----------

    public override void TriggerEvent(AreaTriggerType type, Transform other) => pads.UnlockZone(type, other);

    public void UpgradeEvent(AreaTriggerType type, Transform other) => pads.UpgradeSpot(type, other);

    /// <summary>Paying is open past the signboard step, with nothing but the HUD open, while the player may upgrade.</summary>
    private static bool MayUnlock => TutorialMgr.Instance.curTutorialType >= TutorialType.UnlockLift && MayUpgrade;

    private static bool MayUpgrade => WindowMgr.Instance.openList.Count <= 1 && PlayerMgr.Instance.CanUpgrade;

    private Vector3 PanelPosition => liftUI?.upgradeTr?.Position ?? Transform.Position;

    public override void AreaCheck()
    {
        if (MayUnlock) AddCash(PanelPosition, false);
    }

    public void AreaCheckAD()
    {
        if (MayUnlock && !isShow) AddProgress(false);
    }

    public void UpgradeCheck()
    {
        if (MayUpgrade && liftInfo != null && liftInfo.m_lv < MaxLevel) AddCash(PanelPosition, true);
    }

    public void UpgradeCheckAD()
    {
        if (MayUpgrade && liftInfo != null && liftInfo.m_lv < MaxLevel && !isShow) AddProgress(true);
    }

    /// <summary>Lift 1 takes cash from the wallet; lift 2 fills for free, so only what is left counts.</summary>
    public override double CountCost(double curCash, CurrencyType type)
    {
        if (type != CurrencyType.Cash) return 0;
        double step = Math.Min(perAddCash, totalCost - curCash);
        return IsFree ? step : Math.Min(step, CurrencyMgr.Instance.Cash);
    }

    public void AddCash(Vector3 position, bool isUpgrade)
    {
        if (liftInfo == null || (liftInfo.IsUnlock() && !isUpgrade)) return;
        PayStep(liftInfo, CurrencyType.Cash, position, () => liftUI?.Refresh());
    }

    public void AddProgress(bool isUpgrade)
    {
        if (liftInfo == null || (liftInfo.IsUnlock() && !isUpgrade)) return;
        double a = CountCost(liftInfo.m_curCash, CurrencyType.Cash);
        if (a <= 0) return;
        liftInfo.AddCash(a);
        liftUI?.Refresh();
        if (liftInfo.m_curCash < liftInfo.GetUnlockCost() || isShow) return;
        isShow = true;
        KelpAdMgr.Instance.ShowRewardAD(AdPlacement, SuccessAD);
    }

    /// <summary>The placement of this lift's advertisement: lift 2 of building 1 or 2 (lift 1 never asks).</summary>
    public ADRewardType AdPlacement =>
        (ADRewardType)((int)ADRewardType.Unlock_Lift_1_1 + (liftInfo?.index != 1 ? 1 : 0) + (BuildIndex != 1 ? 2 : 0));

    /// <summary>The advertisement was watched: a locked lift opens, an open one goes up a level. The player steps off and on for the next.</summary>
    public void SuccessAD()
    {
        if (liftInfo == null) return;
        if (liftInfo.IsUnlock()) liftInfo.Upgrade();
        // The unlock that also tells the leaderboard, as lift 1's own completion does.
        else liftInfo.Unlock(0);
    }

    // ---------- the car ----------

    protected override void Update()
    {
        riders.DropGone();
        if (curLv < 1 || !canMove || lift == null) return;
        motion.Tick(Time.DeltaTime);
    }

    // ---------- riders ----------

    public void RideEvent(AreaTriggerType type, Transform other) => riders.Ride(type, other);

    public void AddAI(HRAIProxy worker, bool isInDown) => riders.Queue(worker, isInDown);

    public void RemoveAI(HRAIProxy worker) => riders.Dequeue(worker);
}
