using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The roadside signboard: a pay-in zone while locked; once unlocked its level sets how often a car brings
/// customers. It owns the line of customers waiting for a free floor.
/// </summary>
public class SignboardView : BaseAreaView
{
    public SignboardInfo signboardInfo;
    public SignboardUI signboardUI;
    public int curLv = -1;
    public AreaTriggerProxy upgradeProxy;
    public List<Transform> stepList = new();
    public List<Transform> carPath1 = new();
    public List<Transform> carPath2 = new();
    public List<Transform> outPointList = new();
    public AreaTriggerProxy intoHouseProxy;
    public List<Transform> waitHousePointList = new();
    public List<CustomerProxy> toWaitHouseList = new();
    public List<CustomerProxy> inWaitHouseList = new();
    public List<CarProxy> carList = new();
    public List<Transform> targetPoint = new();
    public float curTime = 15;
    public float waitTime = 15;
    public float defaultWaitTime = 15;
    public RankInfo rankInfo;

    /// <summary>Seconds between two cars at a level: 15 at level 0 down to 3 at level 30.</summary>
    public static float Interval(int lv) => 15f - 0.4f * lv;

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        if (signboardUI == null)
        {
            var t = Transform;
            signboardUI = new SignboardUI(this, t.Find("Canvas")?.SceneObject);
            stepList = ChildrenOf(t, "Root/stepTR");
            foreach (var step in stepList) Show(step, false);
            upgradeProxy = Relay(t, "Root/UpgradeArea", UpgradeEvent);
            outPointList = ChildrenOf(t, "Root/OutPointList");
            targetPoint = ChildrenOf(t, "Root/targetPoint");
            intoHouseProxy = Relay(t, "Root/WaitHouseArea", intoHouseEvent);
            waitHousePointList = ChildrenOf(t, "Root/WaitHouseArea");
        }
        Refresh(false);
    }

    public void SetData(SignboardInfo info)
    {
        signboardInfo = info;
        if (info == null) return;
        totalCost = info.GetUnlockCost();
        CountPerAdd();
    }

    public void Refresh(bool init)
    {
        if (signboardInfo == null) return;
        bool visit = InVisit;
        bool unlocked = signboardInfo.IsUnlock();
        ShowTrigger(!unlocked && !visit);
        upgradeProxy?.ShowArea(unlocked && !visit);
        if (signboardInfo.m_lv != curLv) ApplyLevel(signboardInfo.m_lv);
        else if (unlocked) SetCost(signboardInfo.GetUpgradeCost(-1));
        signboardUI?.Refresh(-1);
        signboardUI?.SetActive(!visit);
    }

    public void NpcRefresh(bool isInit, RankInfo rankInfo)
    {
        if (isInit) Recycle(false);
        this.rankInfo = rankInfo;
        ShowTrigger(false);
        upgradeProxy?.ShowArea(false);
        if (rankInfo == null) return;
        if (rankInfo.SignBoard != curLv) ApplyLevel(rankInfo.SignBoard);
        signboardUI?.Refresh(curLv);
    }

    private void ApplyLevel(int lv)
    {
        curLv = lv;
        SetCost(signboardInfo.GetUpgradeCost(-1));
        ShowStepModel();
        waitTime = defaultWaitTime = Interval(curLv);
    }

    // A level's step is never below 1, or a cheap level would pay nothing and never complete.
    private void SetCost(double cost)
    {
        totalCost = cost;
        CountPerAdd();
    }

    /// <summary>Levels 0-4 show model 1, 5-9 model 2, 10-14 model 3, from 15 model 4.</summary>
    public void ShowStepModel()
    {
        int model = Math.Clamp(curLv / 5, 0, 3);
        for (int i = 0; i < stepList.Count; i++) Show(stepList[i], i == model);
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        foreach (var customer in toWaitHouseList.Concat(inWaitHouseList).ToArray()) customer.Recycle();
        toWaitHouseList.Clear();
        inWaitHouseList.Clear();
        foreach (var car in carList.ToArray()) car.Recycle();
        carList.Clear();
    }

    // The upgrade spot and the waiting area are bound here; what they do comes with the cars and customers.
    public void UpgradeEvent(AreaTriggerType type, Transform other) { }

    public void intoHouseEvent(AreaTriggerType type, Transform other) { }

    // Stub until the waiting line lands: a floor that frees is offered to the line's front customer.
    public void ChangeToHouse(HouseView targetHouse) { }
}
