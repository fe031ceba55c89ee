using System.Collections;
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The coffee cart: paid in cash and product coins together; once open, customers coming down from the floors
/// queue here and are served one by one.
/// </summary>
public class CoffeeAreaView : BaseAreaView
{
    /// <summary>Bills the stack holds, lying and flying together.</summary>
    public const int BillLimit = 18;
    public const float RevealTime = 3f;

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
    public Tweener fillTw;
    public Routine waitProduct;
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
        // An upgraded price or serving time holds from the next coffee on.
        CountLine();
        if (isInit)
        {
            Recycle(false);
            RestoreBills();
        }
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

    /// <summary>
    /// The queue point the next customer walks to: the one after the walking and queued guests, counted once the
    /// newcomer is listed; the last point once the queue is longer than the points.
    /// </summary>
    public Transform GetWaitTarget() => WaitPoint(toWaitCoffeeList.Count + inWaitCoffeeList.Count);

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        StopServing();
        foreach (var customer in toWaitCoffeeList.Concat(inWaitCoffeeList).ToArray())
            if (!customer.IsDestroyed) customer.Recycle();
        toWaitCoffeeList.Clear();
        inWaitCoffeeList.Clear();
        // The bills go with the view; their saved count brings them back at the next start.
        Bills.Empty();
        Show(imgBG, false);
    }

    private void StopServing()
    {
        if (waitProduct != null) CoDelegator.StopRoutine(waitProduct);
        waitProduct = null;
        fillTw?.Kill();
        fillTw = null;
        if (imgFill != null) imgFill.FillAmount = 0;
    }

    // ---------- zones ----------

    /// <summary>The upgrade-list spot: standing still on it opens the list once, as the unlock zone does.</summary>
    public void OpenWindowEvent(AreaTriggerType type, Transform other) => TriggerEvent(type, other);

    /// <summary>
    /// Locked: one pay-in tick. Open: the upgrade list, once; the player steps off and on again to open it again.
    /// </summary>
    public override void AreaCheck()
    {
        if (WindowMgr.Instance.openList.Count > 1 || !PlayerMgr.Instance.CanUpgrade) return;
        if (coffeeInfo == null) return;
        if (!coffeeInfo.IsUnlock())
        {
            AddCash();
            return;
        }
        ZoneAction.Clear(curPlayer, this);
        WindowMgr.Instance.OpenWindow<CoffeeUpgradeWindow>();
        curPlayer = null;
    }

    /// <summary>The product-coin step of one tick: the smallest of the step, what is left, and that wallet.</summary>
    public double CountCost2(double curCash, CurrencyType currency)
    {
        double wallet = currency == CurrencyType.ProductCoin ? CurrencyMgr.Instance.ProductCoin : 0d;
        return Math.Min(Math.Min(perAddCash2, totalCost2 - curCash), wallet);
    }

    /// <summary>
    /// One tick of both currencies, each until its own cost is in. Only whole product coins move, and the wallet
    /// pays exactly what the cart takes. The wallet pays first, so the opening's listeners see it paid.
    /// </summary>
    public void AddCash()
    {
        if (coffeeInfo == null || coffeeInfo.IsUnlock()) return;
        double cash = Math.Max(0d, CountCost(coffeeInfo.m_curCash, CurrencyType.Cash));
        double c = CountCost2(coffeeInfo.m_curDiamond, CurrencyType.ProductCoin);
        int coins = c >= 1 ? (int)Math.Min(Math.Floor(c), int.MaxValue) : 0;
        if (cash <= 0 && coins <= 0) return;
        var at = coffeeAreaUI?.imgLock != null ? coffeeAreaUI.imgLock.Transform.Position : coffeeAreaUI?.lockTr != null ? coffeeAreaUI.lockTr.Position : Transform.Position;
        if (cash > 0) CurrencyMgr.Instance.AddCash(-cash);
        if (coins > 0) CurrencyMgr.Instance.AddProductCoin(-coins);
        coffeeInfo.AddCash2(cash, coins);
        if (cash > 0) CurrencyMgr.Instance.ShowFlyCash(at, CurrencyType.Cash);
        if (coins > 0) CurrencyMgr.Instance.ShowFlyCash(at, CurrencyType.ProductCoin);
        Refresh(false);
    }

    // ---------- the queue ----------

    /// <summary>A guest reaching the queue: from walking there to standing in line, and the serving starts.</summary>
    public void WaitCoffeeEvent(AreaTriggerType type, Transform other)
    {
        if (type != AreaTriggerType.In || other == null || !other.SceneObject.CompareTag(CustomerProxy.CustomerTag)) return;
        JoinLine(other.GetComponent<CustomerProxy>());
    }

    /// <summary>
    /// A guest walking to the queue now stands in it, at its end. Also called when a guest reaches its queue point
    /// without having crossed the queue's trigger, so no guest waits outside the line for ever.
    /// </summary>
    public void JoinLine(CustomerProxy customer)
    {
        if (customer == null) return;
        if (customer.m_state != CustomerState.ToWaitCoffee && customer.m_state != CustomerState.WaitCoffee) return;
        if (!toWaitCoffeeList.Remove(customer)) return;
        inWaitCoffeeList.Add(customer);
        RefreshLine();
        if (waitProduct == null && inWaitCoffeeList.Count > 0) waitProduct = CoDelegator.StartRoutine(CoDelayProduct());
    }

    /// <summary>The serving time, the price of a coffee, and every guest in line sent to its place.</summary>
    public void RefreshLine()
    {
        CountLine();
        for (int i = 0; i < inWaitCoffeeList.Count; i++) inWaitCoffeeList[i].RefreshLine(WaitPoint(i));
        Show(imgBG, inWaitCoffeeList.Count > 0);
    }

    private void CountLine()
    {
        if (coffeeInfo == null) return;
        int level = InVisit ? rankInfo?.Coffee ?? 0 : -1;
        waitTime = (float)(coffeeInfo.GetData(CoffeeUpgradeType.SellSpeed)?.GetValue(level) ?? 12d);
        income = coffeeInfo.GetData(CoffeeUpgradeType.Price)?.GetValue(-1) ?? 0d;
    }

    /// <summary>A queue point; past the scene's points, the last one.</summary>
    private Transform WaitPoint(int i) =>
        waitPointList.Count == 0 ? Transform : waitPointList[Math.Clamp(i, 0, waitPointList.Count - 1)];

    /// <summary>
    /// Serves the front guest every serving time and sends it on to the restaurant. A next guest still walking up
    /// is served once it stands at the cart; the routine ends when the line is empty.
    /// </summary>
    public IEnumerator CoDelayProduct()
    {
        while (inWaitCoffeeList.Count > 0)
        {
            Show(imgBG, true);
            fillTw?.Kill();
            if (imgFill != null)
            {
                var tween = imgFill.TweenFillAmount(1f, Math.Max(0.01f, waitTime)).SetEase(Ease.Linear);
                fillTw = tween;
                yield return new WaitWhile(() => tween.IsActive);
            }
            else yield return new WaitForSeconds(Math.Max(0.01f, waitTime));
            fillTw = null;
            if (imgFill != null) imgFill.FillAmount = 0;
            if (inWaitCoffeeList.Count == 0) break;
            var served = inWaitCoffeeList[0];
            inWaitCoffeeList.RemoveAt(0);
            if (!served.IsDestroyed) served.ChangeState(CustomerState.ToRestaurant);
            bool ready = inWaitCoffeeList.Count > 0 && inWaitCoffeeList[0].m_state == CustomerState.WaitCoffee;
            RefreshLine();
            if (inWaitCoffeeList.Count == 0) break;
            if (!ready)
                yield return new WaitUntil(() => inWaitCoffeeList.Count == 0 || inWaitCoffeeList[0].m_state == CustomerState.WaitCoffee);
        }
        Show(imgBG, false);
        waitProduct = null;
    }

    // ---------- bills ----------

    private BillStack bills;

    /// <summary>The cash stack over <see cref="cashList"/> and <see cref="inMoveCashList"/>.</summary>
    private BillStack Bills => bills ??= new BillStack(cashList, inMoveCashList, BillLimit, () => moneyTarget)
    {
        Record = n => coffeeInfo.CurMoneyCount = n,
        Worth = bill => bill.Init(income, coffeeInfo.GetProductCoin()),
        Ready = () => coffeeInfo != null,
        Open = () => coffeeInfo != null && coffeeInfo.IsUnlock(),
    };

    /// <summary>Lying and flying bills together fill the stack at eighteen.</summary>
    public bool IsMoneyFull() => Bills.IsFull;

    /// <summary>A served guest's bill, worth a coffee and one product coin, flies onto the stack.</summary>
    public void AddCoffeeMoney(ProductView money) => Bills.Lay(money);

    /// <summary>The bills lying at the cart, from the saved count and at most a full stack.</summary>
    private void RestoreBills() => Bills.Restore(coffeeInfo.m_curMoneyCount);

    /// <summary>The cash stack's zone: the player standing in it takes the bills one by one.</summary>
    public void CollectEvent(AreaTriggerType type, Transform other) =>
        collectPlayer = BillStack.Zone(type, other, collectPlayer, CollectCheck);

    /// <summary>One pick-up tick: the bill still flying first, else the top one.</summary>
    public void CollectCheck() => Bills.Collect(collectPlayer);

    // ---------- the reveal ----------

    private bool revealing;

    /// <summary>The cart shown off as a ghost for a moment, once floor 2 of building 1 has been shown.</summary>
    public void LookCoffee()
    {
        // A second reveal while one runs would keep the ghost material as the cart's own.
        if (revealing || model?.Find("coffee cart") == null) return;
        revealing = true;
        CoDelegator.StartRoutine(CoLookCoffee());
    }

    public IEnumerator CoLookCoffee()
    {
        var cart = model.Find("coffee cart");
        var hire = model.Find("coffee cart/hire");
        Show(model, true);
        Show(hire, false);
        Show(upgradeTr, false);
        Show(cart, true);
        var ghost = ObjectPool.Instance.GetObj<Material>("Shader", "transparency");
        var renderers = cart.SceneObject.GetComponentsInChildren<Renderer>(true).Where(r => r is MeshRenderer or ShapeRenderer).ToArray();
        var kept = renderers.Select(r => r.Material).ToArray();
        if (ghost != null) foreach (var r in renderers) r.Material = ghost;
        CameraCtrl.Instance.SetTarget(cart, false);
        Send.SendMsg(SendType.MoveActive, false);
        yield return new WaitForSeconds(RevealTime);
        var player = PlayerMgr.Instance.moveProxy;
        CameraCtrl.Instance.SetTarget(player != null && !player.IsDestroyed ? player.Transform : null, false);
        Send.SendMsg(SendType.MoveActive, true);
        for (int i = 0; i < renderers.Length; i++)
            if (!renderers[i].IsDestroyed) renderers[i].Material = kept[i];
        if (ghost != null) ObjectPool.Instance.RecycleObj(ghost);
        // A cart opened meanwhile stays shown.
        Show(model, coffeeInfo != null && coffeeInfo.IsUnlock() && !InVisit);
        Show(hire, true);
        Show(upgradeTr, true);
        Show(cart, true);
        revealing = false;
    }
}
