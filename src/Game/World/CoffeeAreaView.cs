using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The coffee cart: paid in cash and product coins together; once open, customers coming down from the floors
/// queue here and are served one by one.
/// </summary>
public class CoffeeAreaView : BaseAreaView
{
    public CoffeeInfo coffeeInfo;
    public CoffeeAreaUI coffeeAreaUI;
    public Animator animArrow;
    public Transform upgradeTr;
    public Transform model;
    public AreaTriggerProxy collectArea;
    public AreaTriggerProxy waitCoffeeArea;
    public AreaTriggerProxy openWindowArea;
    public List<CustomerProxy> toWaitCoffeeList = new();
    public List<CustomerProxy> inWaitCoffeeList = new();
    public List<Transform> waitPointList = new();
    public float waitTime;
    public Transform imgBG;
    public Image imgFill;
    public double income;
    public List<ProductView> cashList = new();
    public List<ProductView> inMoveCashList = new();
    public Transform moneyTarget;
    public double totalCost2 = 1000;
    public double perAddCash2;
    public RankInfo rankInfo;
    public PlayerMoveProxy collectPlayer;

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        coffeeInfo = CoffeeMgr.Instance.GetInfo(worldID);
        var t = Transform;
        if (coffeeAreaUI == null)
        {
            coffeeAreaUI = new CoffeeAreaUI(this, t.Find("Canvas")?.SceneObject);
            upgradeTr = t.Find("Root/UPGRADE");
            animArrow = Util.GetChildControl<Animator>(t, "Root/UPGRADE/arrow");
            model = t.Find("Root");
        }
        if (coffeeInfo != null)
        {
            totalCost = coffeeInfo.GetUnlockCost();
            totalCost2 = coffeeInfo.GetUnlockDiamondCost();
            CountPerAdd();
        }
        if (waitPointList.Count == 0)
        {
            openWindowArea = Relay(t, "Root/OpenWindowArea", OpenWindowEvent);
            collectArea = Relay(t, "Root/CollectArea", CollectEvent);
            waitCoffeeArea = Relay(t, "Root/WaitCoffeeArea", WaitCoffeeEvent);
            waitPointList = ChildrenOf(t, "Root/WaitCoffeeArea");
            imgBG = t.Find("Root/coffee cart/Progress bar");
            imgFill = Util.GetChildControl<Image>(t, "Root/coffee cart/Progress bar/fillbg/fill");
            Show(imgBG, false);
            moneyTarget = t.Find("Root/money/moneyPoint");
        }
    }

    public override void CountPerAdd()
    {
        perAddCash = Step(totalCost, 20);
        perAddCash2 = Step(totalCost2, 20);
    }

    private bool House2Built => WorldCtrl.Instance.GetHouseView(1, 1)?.houseInfo?.IsUnlock() == true;

    public void Refresh(bool isInit)
    {
        if (coffeeInfo == null || InVisit) return;
        if (isInit) Recycle(false);
        bool unlocked = coffeeInfo.IsUnlock();
        Show(model, unlocked);
        openWindowArea?.ShowArea(unlocked);
        collectArea?.ShowArea(unlocked);
        ShowTrigger(!unlocked && House2Built);
        coffeeAreaUI.Refresh();
        RefreshArrow();
        Show(upgradeTr, true);
        coffeeAreaUI.SetActive(true);
    }

    public void NpcRefresh(bool isInit, RankInfo rankInfo)
    {
        if (isInit) Recycle(false);
        this.rankInfo = rankInfo;
        Show(model, rankInfo != null && rankInfo.Coffee > 0);
        ShowTrigger(false);
        openWindowArea?.ShowArea(false);
        collectArea?.ShowArea(false);
        Show(upgradeTr, false);
        coffeeAreaUI?.SetActive(false);
    }

    public void RefreshArrow()
    {
        if (animArrow != null) Show(animArrow.Transform, coffeeInfo != null && coffeeInfo.canUpgradeCount > 0);
    }

    public void ShowArea(bool show)
    {
        if (coffeeInfo == null) return;
        ShowTrigger(show && !coffeeInfo.IsUnlock());
        coffeeAreaUI.Show(show);
        if (show && TutorialMgr.Instance.curTutorialType == TutorialType.LookCoffeeCar) TutorialMgr.Instance.NextTutorial(TutorialType.LookCoffeeCar);
    }

    /// <summary>Takes a customer into the queue when there is room; sets its drinking flag when it does.</summary>
    public bool AddToWaitList(CustomerProxy customer)
    {
        if (customer == null) return false;
        int capacity;
        if (InVisit)
        {
            if (rankInfo == null || rankInfo.Coffee == 0) return false;
            capacity = (int)(coffeeInfo?.GetData(CoffeeUpgradeType.Customer)?.GetValue(rankInfo.Coffee + 5) ?? 0);
        }
        else
        {
            if (coffeeInfo == null || !coffeeInfo.IsUnlock()) return false;
            capacity = (int)(coffeeInfo.GetData(CoffeeUpgradeType.Customer)?.GetValue(-1) ?? 0);
        }
        if (capacity <= toWaitCoffeeList.Count + inWaitCoffeeList.Count) return false;
        if (!toWaitCoffeeList.Contains(customer))
        {
            customer.isDrink = true;
            toWaitCoffeeList.Add(customer);
        }
        return true;
    }

    /// <summary>The queue point the next customer walks to; the last point once the queue is longer than the points.</summary>
    public Transform GetWaitTarget()
    {
        if (waitPointList.Count == 0) return Transform;
        return waitPointList[Math.Min(toWaitCoffeeList.Count + inWaitCoffeeList.Count, waitPointList.Count - 1)];
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        foreach (var customer in toWaitCoffeeList.Concat(inWaitCoffeeList).ToArray()) customer.Recycle();
        toWaitCoffeeList.Clear();
        inWaitCoffeeList.Clear();
        foreach (var bill in cashList.Concat(inMoveCashList).ToArray()) bill.Recycle();
        cashList.Clear();
        inMoveCashList.Clear();
        if (imgFill != null) imgFill.FillAmount = 0;
        Show(imgBG, false);
    }

    // The queue, the pick-up and the upgrade-list spot are bound here; serving comes with the cart itself.
    public void OpenWindowEvent(AreaTriggerType type, Transform other) { }

    public void CollectEvent(AreaTriggerType type, Transform other) { }

    public void WaitCoffeeEvent(AreaTriggerType type, Transform other) { }

    // ---------- stand-ins until the cart's serving lands: guests call these ----------

    public void AddCoffeeMoney(ProductView money) => money?.Recycle();

    public bool IsMoneyFull() => false;

    // Stand-in until the coffee cart's reveal lands: the floor window calls it when floor 2 of building 1 closes.
    public void LookCoffee() { }
}
