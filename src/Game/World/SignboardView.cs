using Brickrise.Characters;
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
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
    /// <summary>The lift tutorial's camera has followed its first customer already.</summary>
    public bool isChange;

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
        ChooseCost();
    }

    public void Refresh(bool init)
    {
        if (signboardInfo == null) return;
        bool visit = InVisit;
        bool unlocked = signboardInfo.IsUnlock();
        ShowTrigger(!unlocked && !visit);
        upgradeProxy?.ShowArea(unlocked && !visit);
        // A rival's world keeps the rival's level, which the visit applied: its billboard and its cars.
        if (!visit)
        {
            if (signboardInfo.m_lv != curLv) ApplyLevel(signboardInfo.m_lv);
            else ChooseCost();
        }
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
        ChooseCost();
        ShowStepModel();
        waitTime = defaultWaitTime = Interval(curLv);
    }

    // The price the zone pays toward follows the record's state, not whichever price was set last: a locked
    // signboard pays toward its unlock, an unlocked one toward its next level. The step is never below 1, or a
    // cheap price would pay nothing and never complete.
    private void ChooseCost()
    {
        if (signboardInfo == null) return;
        totalCost = signboardInfo.IsUnlock() ? signboardInfo.GetUpgradeCost(-1) : signboardInfo.GetUnlockCost();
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

    // ---------- paying in ----------

    private Vector3 PanelPosition => signboardUI?.upgradeTr?.Position ?? Transform.Position;

    /// <summary>The unlock zone's tick: one step toward the unlock, once the tutorial has reached the signboard.</summary>
    public override void AreaCheck()
    {
        if (TutorialMgr.Instance.curTutorialType < TutorialType.UnlockSignBoard) return;
        AddCash(PanelPosition, false);
    }

    public void UpgradeEvent(AreaTriggerType type, Transform other)
    {
        if (other == null || !other.SceneObject.CompareTag(PlayerTag)) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        bool entered = type == AreaTriggerType.In;
        if (entered)
        {
            if (TutorialMgr.Instance.curTutorialType < TutorialType.PickUpMoney) return;
            curPlayer = player;
            player?.AreaCheck(UpgradeCheck, ZoneAction.PayPeriod, true);
        }
        else
        {
            ZoneAction.Clear(player, this);
            curPlayer = null;
            WorldCtrl.Instance.SaveDate();
        }
        if (signboardInfo == null || !signboardInfo.IsUnlock()) return;
        signboardUI?.UseUpgrade(entered, false);
        (player ?? curPlayer)?.RefreshTutorial();
    }

    public void UpgradeCheck()
    {
        if (signboardInfo == null || WindowMgr.Instance.openList.Count > 1 || !PlayerMgr.Instance.CanUpgrade) return;
        if (signboardInfo.IsMax(-1)) return;
        AddCash(PanelPosition, true);
    }

    public void AddCash(Vector3 position, bool isUpgrade)
    {
        if (signboardInfo == null) return;
        if (signboardInfo.IsUnlock() && !isUpgrade) return;
        // A tick that follows a level change pays toward the new price.
        ChooseCost();
        PayStep(signboardInfo, CurrencyType.Cash, position, () => signboardUI?.Refresh(-1));
    }

    // ---------- cars ----------

    protected override void Update()
    {
        if (curLv <= 0) return;
        if (curTime < waitTime)
        {
            curTime += Time.DeltaTime;
            return;
        }
        curTime = 0;
        waitTime = defaultWaitTime;
        SpawnCar();
    }

    public void SpawnCar()
    {
        int k = ToolMgr.Range(0, 3);
        var go = ObjectPool.Instance.Get(CarFolder, CarPrefix + k, false);
        if (go == null) return;
        var car = Util.AddMissingComponent<CarProxy>(go);
        var path = GameRandom.Value < 0.25f ? carPath2 : carPath1;
        int count = ToolMgr.Range(1, k + 2);
        car.Init(path, this, count, () => carList.Remove(car));
        carList.Add(car);
    }

    public const string CarFolder = "Car", CarPrefix = "Car_";

    // ---------- the waiting line ----------

    public void AddToWaitList(CustomerProxy customer)
    {
        if (customer != null && !toWaitHouseList.Contains(customer)) toWaitHouseList.Add(customer);
    }

    /// <summary>The line point behind everyone heading for or standing in the line.</summary>
    public Transform GetWaitTarget()
    {
        if (waitHousePointList.Count == 0) return Transform;
        // More customers than points cannot come from cars, which stop letting them out well before; the last
        // point keeps anyone else from asking past the end.
        int i = Math.Min(toWaitHouseList.Count + inWaitHouseList.Count, waitHousePointList.Count - 1);
        return waitHousePointList[i];
    }

    public void intoHouseEvent(AreaTriggerType type, Transform other)
    {
        if (type != AreaTriggerType.In || other == null || !other.SceneObject.CompareTag(CustomerProxy.CustomerTag)) return;
        var customer = other.GetComponent<CustomerProxy>();
        if (customer == null || customer.m_state != CustomerState.ToWaitHouse || !toWaitHouseList.Remove(customer)) return;
        inWaitHouseList.Add(customer);
        RefreshLine();
        // A floor may have freed while the customer was on its way; the line would otherwise wait beside it
        // until some floor frees again, and a full line stops every car.
        var free = WorldCtrl.Instance.GetCanUseHouse();
        if (free != null) ChangeToHouse(free);
    }

    public void RefreshLine()
    {
        for (int i = 0; i < inWaitHouseList.Count && i < waitHousePointList.Count; i++)
            inWaitHouseList[i].RefreshLine(waitHousePointList[i]);
    }

    /// <summary>A floor has freed: the front of the line takes it.</summary>
    public void ChangeToHouse(HouseView targetHouse)
    {
        if (inWaitHouseList.Count > 0 && targetHouse != null)
        {
            var front = inWaitHouseList[0];
            inWaitHouseList.RemoveAt(0);
            front.SetTargetHouse(targetHouse);
        }
        RefreshLine();
    }

    public bool IsWaitHouseFull() => toWaitHouseList.Count + inWaitHouseList.Count >= waitHousePointList.Count - 5;

    public Transform GetOutPoint() => outPointList.Count == 0 ? null : outPointList[ToolMgr.Range(0, outPointList.Count)];

    public Transform GetTargetPoint(int buildIndex) => AreaParts.At(targetPoint, buildIndex == 1 ? 0 : 1);
}
