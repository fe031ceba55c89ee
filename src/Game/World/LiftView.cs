using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// One of a building's two lifts: a pay-in zone while locked, then a car that shuttles between the ground and the
/// floor being built. Lift 1 is paid in cash; lift 2 fills for free and is granted by an advertisement.
/// </summary>
public class LiftView : BaseAreaView
{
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
        curPlayer2 = null;
        if (obstacle != null) obstacle.Enabled = false;
        foreach (var ps in overWeightPS) Show(ps, false);
        if (lift != null) Util.SetLPosY(lift, defaultHeight);
        foreach (var ai in curAIList.Concat(waitAIList).ToArray()) ai.Recycle();
        curAIList.Clear();
        waitAIList.Clear();
        RefreshBrickCount();
    }

    // The upgrade spot and the car are bound here; riding and upgrading come with the lift rides.
    public void UpgradeEvent(AreaTriggerType type, Transform other) { }

    public void RideEvent(AreaTriggerType type, Transform other) { }
}
