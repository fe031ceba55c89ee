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
/// floor being built. Lift 1 is paid in cash; lift 2 fills for free and is granted by an advertisement.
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
        deck = lift?.Find("deck")?.GetComponent<NavMeshRegion>();
    }

    // The walkable deck of the car: the ride trigger also reaches a body at its edge, standing beside it.
    private NavMeshRegion deck;

    private bool OnDeck(Transform rider)
    {
        if (deck == null) return true;
        var p = deck.Transform.InverseTransformPoint(rider.Position);
        var points = deck.Points;
        float minX = points.Min(q => q.X), maxX = points.Max(q => q.X), minZ = points.Min(q => q.Z), maxZ = points.Max(q => q.Z);
        return p.X >= minX - 1e-3f && p.X <= maxX + 1e-3f && p.Z >= minZ - 1e-3f && p.Z <= maxZ + 1e-3f;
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
            maxBrickCount = Capacity(curLv);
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
        bool b1 = BuildIndex == 1;
        curLv = liftInfo.index == 1 ? (b1 ? rankInfo.B1Lift1 : rankInfo.B2Lift1) : (b1 ? rankInfo.B1Lift2 : rankInfo.B2Lift2);
        int n = Math.Clamp(b1 ? rankInfo.Build1 : rankInfo.Build2, 0, 9);
        ShowTrigger(false);
        upgradeProxy?.ShowArea(false);
        Show(model, curLv > 0);
        ShowStepModel();
        maxBrickCount = Capacity(curLv);
        RefreshBrickCount();
        speed = Speed(n);
        curHouse = WorldCtrl.Instance.GetHouseView(BuildIndex, n);
        maxHeight = Math.Clamp(defaultHeight + floorHeight * n, defaultHeight, defaultHeight + 9 * floorHeight);
        liftUI?.SetActive(false);
    }

    private void ApplyHeights(int built)
    {
        speed = Speed(built);
        curHouse = WorldCtrl.Instance.GetLastHouse(BuildIndex);
        maxHeight = Math.Clamp(defaultHeight + floorHeight * built, defaultHeight, defaultHeight + 9 * floorHeight);
    }

    private float Speed(int built) => (isBoost ? 2.5f : 1f + 0.04f * curLv) * MathF.Pow(1.1f, built - 1);

    /// <summary>Bricks the car carries at a level: lift 1 by its step model, lift 2 twenty a level.</summary>
    private int Capacity(int lv) => IsFree ? lv * 20 + 20 : modelStepLv * 10 + lv * 4 - 5;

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

    public void RefreshBrickCount()
    {
        curBrickCount = (curPlayer2 != null ? curPlayer2.productList.Count : 0) + curAIList.Sum(ai => ai.productList.Count);
        limitWeight = curBrickCount <= maxBrickCount;
        if (shakeAnim != null) shakeAnim.Speed = limitWeight ? 0 : 1;
        if (txtBrickCount != null)
        {
            txtBrickCount.Value = curBrickCount + "/" + maxBrickCount;
            txtBrickCount.Color = limitWeight ? Color.White : Color.Red;
        }
    }

    public void CheckMul()
    {
        if (BoostOn(ADRewardType.FlySpeedUp) is not { } on) return;
        isBoost = on;
        speed = Speed(WorldCtrl.Instance.GetUnlockHouseCount(BuildIndex));
    }

    /// <summary>For a locked lift: its panel and unlock trigger (building 2's lifts appear with its first floor).</summary>
    public void ShowArea(bool show)
    {
        if (liftInfo == null || liftInfo.IsUnlock()) return;
        liftUI?.SetActive(show);
        ShowTrigger(show);
    }

    /// <summary>Whether a worker carrying brickCount bricks may board: the car has room for it.</summary>
    public bool isFull(int brickCount)
    {
        int waiting = waitAIList.Sum(ai => ai.productList.Count);
        if (maxBrickCount >= brickCount + waiting + curBrickCount) return true;
        if (waitAIList.Count > 0 || curAIList.Count > 0) return false;
        return curPlayer2 == null;
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        isDown = true;
        isMove = false;
        canMove = true;
        if (curPlayer2 != null && !curPlayer2.IsDestroyed)
        {
            if (curPlayer2.curLift == this) curPlayer2.curLift = null;
            if (curPlayer2.Transform.Parent == parent) curPlayer2.Transform.SetParent(curPlayer2.defaultParent, true);
        }
        curPlayer2 = null;
        if (obstacle != null) obstacle.Enabled = false;
        foreach (var ps in overWeightPS) Show(ps, false);
        if (lift != null) Util.SetLPosY(lift, defaultHeight);
        foreach (var ai in curAIList.Concat(waitAIList).Distinct().ToArray())
            if (ai != null && !ai.IsDestroyed) ai.Recycle();
        curAIList.Clear();
        waitAIList.Clear();
        RefreshBrickCount();
    }

    // ---------- the unlock zone and the upgrade spot ----------

    public override void TriggerEvent(AreaTriggerType type, Transform other)
    {
        if (other == null || !other.SceneObject.CompareTag(PlayerTag)) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        if (type == AreaTriggerType.In)
        {
            curPlayer = player;
            player?.AreaCheck(IsFree ? AreaCheckAD : AreaCheck, ZoneAction.PayPeriod, true);
            return;
        }
        // The upgrade spot lies on the unlock pad: its action, installed once the lift opened, stays.
        if (player != null && !player.IsDestroyed && player.areaTimeCheck.action is { } installed &&
            (installed == (Action)AreaCheck || installed == (Action)AreaCheckAD))
            player.AreaCheck(null, ZoneAction.PayPeriod, true);
        curPlayer = null;
        // A free fill starts again from nothing on every visit.
        if (IsFree && liftInfo != null && !liftInfo.IsUnlock())
        {
            liftInfo.CurCash = 0;
            liftUI?.Refresh();
        }
        isShow = false;
    }

    public void UpgradeEvent(AreaTriggerType type, Transform other)
    {
        if (other == null || !other.SceneObject.CompareTag(PlayerTag)) return;
        if (TutorialMgr.Instance.curTutorialType < TutorialType.PickUpMoney) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        bool entered = type == AreaTriggerType.In;
        if (entered)
        {
            curPlayer = player;
            player?.AreaCheck(IsFree ? UpgradeCheckAD : UpgradeCheck, ZoneAction.PayPeriod, true);
        }
        else
        {
            if (player != null && !player.IsDestroyed && player.areaTimeCheck.action is { } installed &&
                (installed == (Action)UpgradeCheck || installed == (Action)UpgradeCheckAD))
                player.AreaCheck(null, ZoneAction.PayPeriod, true);
            curPlayer = null;
            if (IsFree && liftInfo != null && liftInfo.IsUnlock())
            {
                liftInfo.CurCash = 0;
                liftUI?.Refresh();
                isShow = false;
            }
            WorldCtrl.Instance.SaveDate();
        }
        if (liftInfo == null || !liftInfo.IsUnlock()) return;
        liftUI?.UseUpgrade(entered, false);
        curPlayer?.RefreshTutorial();
    }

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
        DropGoneRiders();
        if (curLv < 1 || !canMove || lift == null) return;
        float dt = Time.DeltaTime;
        if (!isMove)
        {
            curTime += dt;
            if (curTime <= waitTime) return;
            curTime = 0;
            bool fetch = curHouse != null && curHouse.curPlayer != null;
            bool aboard = curPlayer2 != null && OnDeck(curPlayer2.Transform);
            if (curAIList.Count > 0 || aboard || fetch || !isDown) Leave(fetch);
            return;
        }
        float y = lift.LocalPosition.Y;
        float rate = limitWeight ? speed : speed / 3f;
        if (!isDown)
        {
            if (maxHeight - y >= 0.001f)
            {
                y = MoveTowards(y, maxHeight, rate * dt);
                Util.SetLPosY(lift, y);
                if (obstacle != null && y > defaultHeight + 0.5f) obstacle.Enabled = true;
                return;
            }
            ArriveTop();
            return;
        }
        if (y - defaultHeight >= 0.001f)
        {
            y = MoveTowards(y, defaultHeight, 2f * rate * dt);
            Util.SetLPosY(lift, y);
            if (obstacle != null && y - defaultHeight < 0.5f) obstacle.Enabled = false;
            return;
        }
        ArriveGround();
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    private void Leave(bool fetch)
    {
        isMove = true;
        isDown = !isDown;
        Show(At(overWeightPS, modelStepLv - 1), !limitWeight);
        if (fetch) SetDoor(true);
        // A player at the deck's edge but standing on the floor beside it stays behind.
        if (curPlayer2 != null && OnDeck(curPlayer2.Transform))
        {
            curPlayer2.Transform.SetParent(parent, true);
            curPlayer2.SetNAVAgentMask(LiftMask);
        }
        foreach (var ai in curAIList)
        {
            ai.Transform.SetParent(parent, true);
            ai.SetNAVAgentMask(LiftMask);
            ai.SetAgentOpen(false);
        }
    }

    private void ArriveTop()
    {
        isMove = false;
        SetDoor(false);
        Show(At(overWeightPS, modelStepLv - 1), false);
        int mask = curHouse != null && curHouse.houseInfo != null && curHouse.houseInfo.IsUnlock() ? LiftMask : HouseMask;
        if (curPlayer2 != null && curPlayer2.isInHouse)
        {
            curPlayer2.Transform.SetParent(curPlayer2.defaultParent, true);
            curPlayer2.SetNAVAgentMask(mask);
        }
        waitTime = curPlayer2 != null ? 6 : 3;
        foreach (var ai in curAIList) Unload(ai, mask);
    }

    private void ArriveGround()
    {
        isMove = false;
        if (obstacle != null) obstacle.Enabled = false;
        Show(At(overWeightPS, modelStepLv - 1), false);
        if (curPlayer2 != null)
        {
            curPlayer2.Transform.SetParent(curPlayer2.defaultParent, true);
            curPlayer2.SetNAVAgentMask(WorldView.GroundMask);
        }
        waitTime = 2;
        foreach (var ai in curAIList) Unload(ai, WorldView.GroundMask);
    }

    private static void Unload(HRAIProxy ai, int mask)
    {
        ai.Transform.SetParent(ai.defaultParent, true);
        ai.SetNAVAgentMask(mask);
        ai.SetAgentOpen(true);
    }

    /// <summary>The served floor's door towards this lift: closed while the car is away from it.</summary>
    private void SetDoor(bool closed)
    {
        if (curHouse == null || liftInfo == null) return;
        var door = At(curHouse.buildDoor, liftInfo.index - 1);
        if (door != null) door.Enabled = closed;
    }

    // ---------- riders ----------

    public void RideEvent(AreaTriggerType type, Transform other)
    {
        if (other == null) return;
        var go = other.SceneObject;
        if (go.CompareTag(PlayerTag))
        {
            var player = other.GetComponent<PlayerMoveProxy>();
            if (player != null) PlayerRide(type, player);
        }
        else if (go.CompareTag(WorkerTag))
        {
            var ai = other.GetComponent<HRAIProxy>();
            if (ai != null) WorkerRide(type, ai);
        }
        RefreshBrickCount();
    }

    private void PlayerRide(AreaTriggerType type, PlayerMoveProxy player)
    {
        if (type == AreaTriggerType.In)
        {
            curPlayer2 = player;
            player.curLift = this;
            // The car waiting at a floor: a builder who walked off the plot before it came may step aboard.
            if (!isMove && lift != null && lift.LocalPosition.Y > defaultHeight + 0.5f) player.SetNAVAgentMask(HouseMask | LiftMask);
            if (!isDown && waitAIList.Count == 0) curTime = waitTime - 0.5f;
            return;
        }
        if (player.curLift == this) player.curLift = null;
        curPlayer2 = null;
        // Stepped off without passing a floor's zone: the car must not take the player along.
        if (!player.IsDestroyed && player.Transform.Parent == parent) player.Transform.SetParent(player.defaultParent, true);
    }

    private void WorkerRide(AreaTriggerType type, HRAIProxy ai)
    {
        if (type == AreaTriggerType.In)
        {
            if (!waitAIList.Contains(ai) || curAIList.Contains(ai)) return;
            curAIList.Add(ai);
            if (ai.state == HRAIState.ToWaitLift)
            {
                ai.targetLift = this;
                AddAI(ai, false);
                ai.ChangeState(HRAIState.InToLift);
            }
            if (ai.state is HRAIState.LazyTo or HRAIState.ToCollectBrick) curTime = 0;
            return;
        }
        if (curAIList.Remove(ai) && !ai.IsDestroyed) ai.Transform.SetParent(ai.defaultParent, true);
        if (ai.state == HRAIState.WaitLiftArrive) ai.ChangeState(HRAIState.ToWaitLift);
    }

    public void AddAI(HRAIProxy worker, bool isInDown)
    {
        if (worker != null && (isInDown || (!isDown && !isMove)) && !waitAIList.Contains(worker)) waitAIList.Add(worker);
        canMove = waitAIList.Count == 0;
    }

    public void RemoveAI(HRAIProxy worker)
    {
        waitAIList.Remove(worker);
        canMove = waitAIList.Count == 0;
        if (!isDown && !isMove && waitAIList.Count == 0) curTime = waitTime - 0.5f;
    }

    /// <summary>
    /// A worker put back in the pool, or sent to another lift or back to work, no longer walks into this car; kept
    /// on the list it would hold the car for good.
    /// </summary>
    private void DropGoneRiders()
    {
        bool dropped = false;
        for (int i = waitAIList.Count - 1; i >= 0; i--)
        {
            var ai = waitAIList[i];
            if (!Gone(ai)) continue;
            waitAIList.RemoveAt(i);
            dropped = true;
        }
        for (int i = curAIList.Count - 1; i >= 0; i--)
        {
            var ai = curAIList[i];
            if (ai != null && !ai.IsDestroyed && ai.SceneObject.ActiveInHierarchy && (ai.targetLift == null || ai.targetLift == this)) continue;
            curAIList.RemoveAt(i);
            if (ai != null && !ai.IsDestroyed && ai.Transform.Parent == parent) ai.Transform.SetParent(ai.defaultParent, true);
            dropped = true;
        }
        if (!dropped) return;
        canMove = waitAIList.Count == 0;
        RefreshBrickCount();
    }

    private bool Gone(HRAIProxy ai) =>
        ai == null || ai.IsDestroyed || !ai.SceneObject.ActiveInHierarchy || (ai.targetLift != null && ai.targetLift != this) ||
        ai.state is HRAIState.Idle or HRAIState.ToCollectBrick or HRAIState.CollectBrick or HRAIState.LazyIn or HRAIState.LazyTo;
}
