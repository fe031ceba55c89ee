using System.Collections;
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The burger restaurant: paid in cash to unlock, then built from bricks (three placed per brick delivered), then
/// open: a cook fills the counter, the player and the waiter carry burgers to the tables, seated customers eat and
/// pay a bill on their way out, and the bills pile up on a stack the player collects.
/// </summary>
public class RestaurantView : BaseBuildAreaView
{
    /// <summary>Bricks of a finished restaurant.</summary>
    public const int FinishedBricks = RankInfo.RestaurantBricks;
    public const int PayDivisor = 40;
    public const int BricksPerDelivery = 3;
    public const float PutDistance = 3f, BrickFlyTime = 0.5f;
    public const int MergeEvery = 50, HintBricks = 12;
    public static readonly Vector3 SiteOffset = new(1.5f, 8f, -10f);
    /// <summary>Burgers a start of play lays on the counter, whatever the store says.</summary>
    public const int CounterRedraw = 6;
    public const float BurgerFlyTime = 0.5f, FullSignTime = 0.25f, GuideLookTime = 2f;
    /// <summary>The bill stack is full above this many bills less one.</summary>
    public const int BillLimit = 18;
    public const int BillCoins = 1;
    public const float CounterPeriod = 0.1f;
    public const string WorkBool = "work";

    public RestaurantInfo restaurantInfo;
    public RestaurantUI restaurantUI;
    public double totalCost;
    public double perAddCash;
    public AreaTriggerProxy putAreaProxy;
    public AreaTriggerProxy hrAreaProxy;
    public WaitAIProxy waitAIProxy;
    public Transform groundTr;
    public Transform unlockTr;
    public List<TableView> tableList = new();
    public List<Transform> seatingList = new();
    public List<Transform> inUseSeatList = new();
    public List<Transform> waitUseSeatList = new();
    public float workTime = 10f;
    public Transform imgBG;
    public Image imgFill;
    public Transform maxTr;
    public List<Transform> hambugerList = new();
    public AreaTriggerProxy hambugerAreaProxy;
    public Animator waiter;
    public Transform ProductPoint;
    public Text txtPick, txtPut, txtUpgrade;
    public Tweener fillTw;
    public Routine waitProduct;
    public PlayerMoveProxy upPlayer;
    public PlayerMoveProxy collectHambugerPlayer;
    public Tweener tweenerMax;
    public double income;
    /// <summary>How a shown brick point is drawn; a point takes it the first time it is shown.</summary>
    public ShapeRenderer pointLook;

    private bool IsOpen => restaurantInfo?.IsBuildOk() == true;
    private bool IsBuilding => restaurantInfo != null && restaurantInfo.IsUnlock() && !restaurantInfo.IsBuildOk();

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, -1);
        if (restaurantUI != null) return;
        var t = Transform;
        restaurantUI = new RestaurantUI(this, t.Find("Canvas")?.SceneObject);
        (putAreaProxy, groundTr, unlockTr) = FindUnlockSite("Restaurant_Brick", "PutArea", CollectEvent);
        pointLook = Util.GetChildControl<ShapeRenderer>(t, "Restaurant_Brick/PointLook/brick");
        hrAreaProxy = Relay(t, "unlock/HR", HREvent);
        var tables = t.Find("unlock/table");
        if (tables != null)
            foreach (var child in tables.Children)
            {
                tableList.Add(new TableView(child.SceneObject, this));
                foreach (var seat in child.Children)
                    if (seat.SceneObject.Name.StartsWith("Seat", StringComparison.Ordinal)) seatingList.Add(seat);
                child.SceneObject.SetActive(false);
            }
        imgBG = t.Find("unlock/cook/Canvas/fillbg");
        Show(imgBG, false);
        imgFill = Util.GetChildControl<Image>(t, "unlock/cook/Canvas/fillbg/fill");
        if (imgFill != null) imgFill.FillAmount = 0;
        maxTr = t.Find("unlock/cook/Canvas/txtMax");
        Show(maxTr, false);
        txtPick = Util.GetChildControl<Text>(t, "unlock/cook/Canvas/txtPick");
        txtPut = Util.GetChildControl<Text>(t, "unlock/cook/Canvas/txtPut");
        txtUpgrade = Util.GetChildControl<Text>(t, "unlock/cook/Canvas/txtUpgrade");
        foreach (var label in new[] { txtPick, txtPut, txtUpgrade }) Show(label?.Transform, false);
        hambugerAreaProxy = Relay(t, "unlock/cook/Hambuger", HambugerEvent);
        if (hambugerAreaProxy != null)
            foreach (var slot in hambugerAreaProxy.Transform.Children)
            {
                hambugerList.Add(slot);
                Show(slot, false);
            }
        waiter = Util.GetChildControl<Animator>(t, "unlock/cook/waiter/waiter");
        ProductPoint = t.Find("unlock/cook/ProductPoint");
    }

    public void SetData(RestaurantInfo info)
    {
        restaurantInfo = info;
        if (info == null) return;
        totalCost = info.GetUnlockCost();
        CountPerAdd();
    }

    public void CountPerAdd() => perAddCash = BaseAreaView.Step(totalCost, PayDivisor);

    /// <summary>The step of one tick: the smallest of the step, what is left to pay and the wallet; 0 for anything but cash.</summary>
    public double CountCost(double curCash, CurrencyType currency) =>
        currency == CurrencyType.Cash ? Math.Min(Math.Min(perAddCash, totalCost - curCash), CurrencyMgr.Instance.Cash) : 0d;

    private bool House2Built => WorldCtrl.Instance.GetHouseView(1, 1)?.houseInfo?.IsUnlock() == true;

    // ---------- redraw ----------

    public void Refresh(bool init)
    {
        if (restaurantInfo == null || InVisit) return;
        bool open = IsOpen;
        bool unlocked = restaurantInfo.IsUnlock();
        collectAreaProxy?.ShowArea(open);
        hrAreaProxy?.ShowArea(open);
        ShowTrigger(!unlocked && House2Built);
        putAreaProxy?.ShowArea(unlocked);
        Show(brickShadow, unlocked && !open);
        Show(unlockTr, open);
        if (unlocked && !open)
        {
            LayBricks(restaurantInfo.CurBrickCount);
            productCount = productList.Count;
            if (productCount > 1) Combine();
        }
        if (open)
        {
            RefreshSeating(-1);
            workTime = (float)(restaurantInfo.GetData(RestaurantUpgradeType.Cooking)?.GetValue(-1) ?? workTime);
            income = restaurantInfo.GetCash();
            if ((restaurantInfo.GetData(RestaurantUpgradeType.Hire)?.Lv ?? 0) > 0)
            {
                CreateWaiter();
                waitAIProxy?.RefreshData(-1);
            }
            if (init)
            {
                // The site's bricks (or the last drawing's burgers) give way to the counter's burgers.
                EmptyBricks();
                if (meshFilters.Count > 0)
                {
                    meshFilters.Clear();
                    Combine();
                }
                LayBurgers();
                if (IsBurgerFull()) ShowFull(true);
                else StartCooking();
            }
            RestoreBills();
        }
        Show(groundObs, unlocked && (productList.Count >= firstFloorCount || open));
        restaurantUI.SetActive(true);
        restaurantUI.Refresh(-1);
        SceneObject.SetActive(true);
    }

    public void NpcRefresh(bool isInit, RankInfo rankInfo)
    {
        if (isInit) Recycle(false);
        ShowTrigger(false);
        putAreaProxy?.ShowArea(false);
        collectAreaProxy?.ShowArea(false);
        hrAreaProxy?.ShowArea(false);
        restaurantUI?.SetActive(false);
        Show(groundObs, false);
        if (rankInfo == null) return;
        if (restaurantInfo != null && !restaurantInfo.IsUnlock() && rankInfo.Rank > 3) return;
        this.rankInfo = rankInfo;
        int bricks = rankInfo.RestaurantBrickCount;
        bool open = bricks >= FinishedBricks;
        Show(brickShadow, !open);
        Show(unlockTr, open);
        if (!open)
        {
            LayBricks(bricks);
            productCount = productList.Count;
            if (productCount > 1) Combine();
        }
        else
        {
            if (isInit)
            {
                RefreshSeating(RandomLevel(RestaurantUpgradeType.Seating));
                var cooking = restaurantInfo?.GetData(RestaurantUpgradeType.Cooking);
                if (cooking != null) workTime = (float)cooking.GetValue(RandomLevel(RestaurantUpgradeType.Cooking));
            }
            CreateWaiter();
            waitAIProxy?.RefreshData(ToolMgr.Range(1, 6));
            if (IsBurgerFull()) ShowFull(true);
            else StartCooking();
        }
        Show(groundObs, productList.Count >= firstFloorCount || open);
    }

    /// <summary>A rival's level of a track: from the own level up to below the own maximum, the own level when that range is empty.</summary>
    private int RandomLevel(RestaurantUpgradeType type)
    {
        var data = restaurantInfo?.GetData(type);
        if (data == null) return 1;
        int own = data.Lv, max = data.maxLv;
        return max > own ? ToolMgr.Range(own, max) : own;
    }

    public void ShowArea(bool show)
    {
        if (restaurantInfo == null) return;
        ShowTrigger(show && !restaurantInfo.IsUnlock());
        restaurantUI.Show(show);
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        StopCooking();
        if (imgFill != null) imgFill.FillAmount = 0;
        Show(imgBG, false);
        tweenerMax?.Kill();
        tweenerMax = null;
        Show(maxTr, false);
        inUseSeatList.Clear();
        waitUseSeatList.Clear();
        if (waitAIProxy != null && !waitAIProxy.IsDestroyed) waitAIProxy.Recycle();
        waitAIProxy = null;
        foreach (var table in tableList) table.Recycle();
        upPlayer = null;
        collectHambugerPlayer = null;
        collectPlayer = null;
    }

    private void CreateWaiter()
    {
        if (waitAIProxy != null || hrAreaProxy == null) return;
        var go = ObjectPool.Instance.Get("Player", "waiter", hrAreaProxy.Transform, false);
        if (go == null) return;
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        waitAIProxy = go.GetComponent<WaitAIProxy>();
        if (waitAIProxy == null) return;
        var agent = go.GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            agent.Enabled = true;
            agent.Warp(go.Transform.Position);
        }
        waitAIProxy.Init();
        waitAIProxy.SetData(this);
    }

    // ---------- zone entry and exit (the unlock zone and the site / dining area) ----------

    public override void TriggerEvent(AreaTriggerType type, Transform other)
    {
        if (other == null || restaurantInfo == null) return;
        if (other.SceneObject.CompareTag(CustomerProxy.CustomerTag))
        {
            if (type == AreaTriggerType.Out) CustomerLeaves(other.GetComponent<CustomerProxy>());
            return;
        }
        if (!other.SceneObject.CompareTag(PlayerTag)) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        if (player == null) return;
        if (type == AreaTriggerType.In) PlayerEnters(player);
        else PlayerLeaves(player);
    }

    private void PlayerEnters(PlayerMoveProxy player)
    {
        upPlayer = player;
        curPlayer = player;
        if (!restaurantInfo.IsUnlock())
        {
            player.AreaCheck(UpgradeCheck, ZoneAction.PayPeriod, true);
            return;
        }
        if (IsOpen)
        {
            player.ChangeProduct(true);
            return;
        }
        CameraCtrl.Instance.SetRotate(true, null, Vector3.Zero);
        CameraCtrl.Instance.SetOffset(true, groundTr, player.Transform, SiteOffset);
        ShowHints();
        player.AreaCheck(AddBrick, ZoneAction.BrickPeriod(player.productCapacity, 0.02f, 0.1f), false);
    }

    private void PlayerLeaves(PlayerMoveProxy player)
    {
        ZoneAction.Clear(player, this);
        CameraCtrl.Instance.SetRotate(false, null, Vector3.Zero);
        CameraCtrl.Instance.SetOffset(false, null, null, Vector3.Zero);
        if (IsOpen) player.ChangeProduct(false);
        upPlayer = null;
        curPlayer = null;
        for (int i = productList.Count; i < targetPointList.Count; i++) Show(targetPointList[i], false);
        if (!IsBuilding) return;
        if (IsProductFull()) restaurantInfo.Upgrade();
        else if (productList.Count > productCount + MergeEvery && inMoveProduct.Count == 0)
        {
            productCount = productList.Count;
            Combine();
        }
    }

    // A guest who has eaten pays on the way out, while the stack has room; otherwise it stays unpaid.
    private void CustomerLeaves(CustomerProxy customer)
    {
        if (customer == null || !customer.isEat || !IsOpen || IsMoneyFull()) return;
        var bill = customer.GetMoney(false);
        if (bill == null) return;
        customer.isEat = false;
        AddProfitMoney(bill);
    }

    // ---------- unlock ----------

    public void UpgradeCheck()
    {
        if (WindowMgr.Instance.openList.Count > 1 || restaurantInfo == null || restaurantInfo.IsUnlock()) return;
        AddCash(restaurantUI?.lockTr?.Position ?? Transform.Position, true);
    }

    /// <summary>One pay step into the unlock; nothing once unlocked, so a finished deposit is never paid again.</summary>
    public void AddCash(Vector3 position, bool isUpgrade)
    {
        if (restaurantInfo == null || restaurantInfo.IsUnlock()) return;
        PayInto(restaurantInfo, CountCost(restaurantInfo.m_curCash, CurrencyType.Cash), CurrencyType.Cash, position, () => restaurantUI?.Refresh(-1));
    }

    // ---------- construction ----------

    /// <summary>Full once the placed bricks and those the flying ones will place reach the points.</summary>
    public override bool IsProductFull() => productList.Count + BricksPerDelivery * inMoveProduct.Count >= targetPointList.Count;

    private int NextPoint => Math.Clamp(productList.Count + BricksPerDelivery * inMoveProduct.Count, 0, Math.Max(0, targetPointList.Count - 1));

    /// <summary>The player's tick on the site: one brick when standing within reach of the next point.</summary>
    public override void AddBrick()
    {
        if (upPlayer == null || !IsBuilding || targetPointList.Count == 0 || IsProductFull()) return;
        var to = targetPointList[NextPoint].Position - upPlayer.Transform.Position;
        if (new Vector2(to.X, to.Z).Length() >= PutDistance) return;
        AddCash(upPlayer, upPlayer.ReduceProduct(IsProductFull(), -1), BrickFlyTime);
    }

    /// <summary>Delivers one carried brick: it flies onto the next point and places three bricks there.</summary>
    public void AddCash(BaseMoveProxy moveProxy, ProductView brick, float flyTime)
    {
        if (brick == null) return;
        bool fromPlayer = moveProxy is PlayerMoveProxy && ReferenceEquals(moveProxy, upPlayer);
        if (fromPlayer) BookGain(moveProxy, brick, moveProxy.SceneObject.CompareTag(PlayerTag));
        int t = NextPoint;
        var point = targetPointList.Count > 0 ? targetPointList[t] : Transform;
        brick.Transform.SetParent(combinedMesh != null ? combinedMesh.Transform : Transform, true);
        inMoveProduct.Add(brick);
        brick.MovePath(new[] { point.Position + Vector3.UnitY, point.Position }, flyTime, () => BrickLanded(brick, fromPlayer));
        if (upPlayer != null)
        {
            Show(point, false);
            ShowHints();
        }
    }

    private void BrickLanded(ProductView brick, bool fromPlayer)
    {
        inMoveProduct.Remove(brick);
        // A site finished or drawn anew while this brick flew takes it no more.
        if (!IsBuilding && !InVisit)
        {
            brick.Recycle();
            return;
        }
        if (fromPlayer)
        {
            SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
            SettingsMgr.Instance.PlaySound(SoundType.Brick);
        }
        PlaceBrick(brick, false);
        for (int i = 1; i < BricksPerDelivery; i++)
            if (GetProductView() is { } fresh) PlaceBrick(fresh, true);
        if (productList.Count >= firstFloorCount) Show(groundObs, true);
    }

    private void PlaceBrick(ProductView brick, bool hidePoint)
    {
        restaurantInfo?.AddBrickCount(1);
        PlaceOn(brick, GetProductPos(hidePoint));
        brick.PlayEffect();
        productList.Add(brick);
        if (brick.GetComponent<MeshFilter>() is { } mesh) meshFilters.Add(mesh);
    }

    /// <summary>Bricks laid again up to a count, no more than the points; each on its point.</summary>
    private void LayBricks(int count)
    {
        int wanted = Math.Min(Math.Max(0, count), targetPointList.Count);
        while (productList.Count < wanted)
        {
            var brick = GetProductView();
            if (brick == null) break;
            PlaceOn(brick, GetProductPos(false));
            productList.Add(brick);
            if (brick.GetComponent<MeshFilter>() is { } mesh) meshFilters.Add(mesh);
        }
    }

    /// <summary>The markers of the next points, as many as the flying and carried bricks will place (at most twelve).</summary>
    private void ShowHints()
    {
        if (upPlayer == null) return;
        int placed = productList.Count;
        int n = Math.Clamp(BricksPerDelivery * (inMoveProduct.Count + upPlayer.productList.Count), 0, HintBricks);
        int end = Math.Min(placed + n, targetPointList.Count);
        ShowPoints(placed, end, pointLook);
    }

    // ---------- cooking and the counter ----------

    public bool IsBurgerFull() => productList.Count + inMoveProduct.Count >= hambugerList.Count;

    private void StartCooking()
    {
        if (waitProduct != null || IsBurgerFull() || !IsServing) return;
        waitProduct = CoDelegator.StartRoutine(CoDelayProduct());
    }

    private bool IsServing => InVisit ? rankInfo != null && rankInfo.RestaurantBrickCount >= FinishedBricks : IsOpen;

    private void StopCooking()
    {
        if (waitProduct != null) CoDelegator.StopRoutine(waitProduct);
        waitProduct = null;
        fillTw?.Kill();
        fillTw = null;
        waiter?.SetBool(WorkBool, false);
    }

    public IEnumerator CoDelayProduct()
    {
        Show(imgBG, true);
        waiter?.SetBool(WorkBool, true);
        fillTw?.Kill();
        if (imgFill != null)
        {
            var tween = imgFill.TweenFillAmount(1f, workTime).SetEase(Ease.Linear);
            fillTw = tween;
            yield return new WaitWhile(() => tween.IsActive);
            imgFill.FillAmount = 0;
        }
        else yield return new WaitForSeconds(workTime);
        fillTw = null;
        Produce();
        waitProduct = null;
        if (IsBurgerFull())
        {
            Show(imgBG, false);
            waiter?.SetBool(WorkBool, false);
            ShowFull(true);
            yield break;
        }
        waitProduct = CoDelegator.StartRoutine(CoDelayProduct());
    }

    /// <summary>
    /// One burger cooked: it flies from the stove onto the next counter slot. It is counted in the store as it
    /// spawns, and every burger taken (lying or flying) counts off again, so the count is what the counter holds.
    /// </summary>
    public void Produce()
    {
        if (hambugerList.Count == 0 || IsBurgerFull()) return;
        var parent = hambugerAreaProxy != null ? hambugerAreaProxy.Transform : Transform;
        var go = ObjectPool.Instance.Get("Product", "hamburger", parent, false);
        if (go == null) return;
        var burger = Util.AddMissingComponent<ProductView>(go);
        go.Transform.LocalScale = Vector3.One;
        if (ProductPoint != null) go.Transform.Position = ProductPoint.Position;
        var slot = hambugerList[Math.Clamp(productList.Count + inMoveProduct.Count, 0, hambugerList.Count - 1)];
        restaurantInfo?.AddBrickCount(1);
        inMoveProduct.Add(burger);
        burger.MovePath(new[] { slot.Position + Vector3.UnitY, slot.Position }, BurgerFlyTime, () =>
        {
            burger.DoShake();
            inMoveProduct.Remove(burger);
            PlaceBurger(burger, productList.Count);
            productList.Add(burger);
        });
    }

    private void PlaceBurger(ProductView burger, int slotIndex)
    {
        var slot = hambugerList[Math.Clamp(slotIndex, 0, hambugerList.Count - 1)];
        var t = burger.Transform;
        t.LocalPosition = slot.LocalPosition;
        t.LocalRotation = slot.LocalRotation;
        t.LocalScale = slot.LocalScale;
    }

    /// <summary>The saved burgers back on the counter at a start, at most six; the store keeps what is shown.</summary>
    private void LayBurgers()
    {
        int wanted = Math.Clamp(restaurantInfo.CurBrickCount, 0, Math.Min(CounterRedraw, hambugerList.Count));
        var parent = hambugerAreaProxy != null ? hambugerAreaProxy.Transform : Transform;
        while (productList.Count < wanted)
        {
            var go = ObjectPool.Instance.Get("Product", "hamburger", parent, false);
            if (go == null) break;
            var burger = Util.AddMissingComponent<ProductView>(go);
            PlaceBurger(burger, productList.Count);
            productList.Add(burger);
        }
        if (restaurantInfo.CurBrickCount != productList.Count) restaurantInfo.CurBrickCount = productList.Count;
    }

    /// <summary>Takes the newest burger off the counter: one still flying first (its flight ends there), else the top one.</summary>
    private ProductView GetHambuger()
    {
        ProductView burger = null;
        if (inMoveProduct.Count > 0)
        {
            burger = inMoveProduct[^1];
            inMoveProduct.RemoveAt(inMoveProduct.Count - 1);
            burger.Reset();
        }
        else if (productList.Count > 0)
        {
            burger = productList[^1];
            productList.RemoveAt(productList.Count - 1);
        }
        if (burger != null) restaurantInfo?.AddBrickCount(-1);
        return burger;
    }

    public void ShowFull(bool show)
    {
        if (maxTr == null || maxTr.SceneObject.ActiveSelf == show) return;
        tweenerMax?.Kill();
        if (show)
        {
            maxTr.LocalScale = Vector3.Zero;
            maxTr.SceneObject.SetActive(true);
            tweenerMax = maxTr.TweenScale(1f, FullSignTime);
        }
        else
        {
            var sign = maxTr;
            tweenerMax = sign.TweenScale(0f, FullSignTime).OnComplete(() => sign.SceneObject.SetActive(false));
        }
    }

    public void HambugerEvent(AreaTriggerType type, Transform other)
    {
        if (other == null) return;
        if (other.SceneObject.CompareTag(PlayerTag))
        {
            if (InVisit) return;
            var player = other.GetComponent<PlayerMoveProxy>();
            if (player == null) return;
            if (type == AreaTriggerType.In)
            {
                collectHambugerPlayer = player;
                player.CollectCheck(HambugerCheckPlayer);
            }
            else
            {
                if (player.collectTimeCheck.action?.Target == this) player.CollectCheck(null);
                collectHambugerPlayer = null;
            }
            return;
        }
        if (!other.SceneObject.CompareTag(WaitAIProxy.AITag) || other.GetComponent<WaitAIProxy>() is not { } ai) return;
        if (type == AreaTriggerType.In)
        {
            if (ai.targetTR == null || hambugerAreaProxy == null || Vector3.Distance(ai.targetTR.Position, hambugerAreaProxy.Transform.Position) >= 0.1f) return;
            if (ai.IsProductFull()) ai.ChangeState(WaitAIState.ToPut);
            else ai.AreaCheck(HambugerCheckAI, CounterPeriod);
        }
        else if (ai.areaCheckAction?.Target == this) ai.AreaCheck(null, CounterPeriod);
    }

    public void HambugerCheckPlayer()
    {
        var player = collectHambugerPlayer;
        if (!IsOpen || player == null || player.IsProductFull()) return;
        var burger = GetHambuger();
        if (burger == null) return;
        player.AddHambuger(burger);
        StartCooking();
        ShowFull(false);
        if (txtPick != null && txtPick.SceneObject.ActiveSelf)
        {
            Show(txtPick.Transform, false);
            if (txtPut != null) Show(txtPut.Transform, true);
            player.RefreshTutorial(2);
        }
    }

    public void HambugerCheckAI(WaitAIProxy ai)
    {
        if (ai == null || ai.IsProductFull()) return;
        var burger = GetHambuger();
        if (burger != null)
        {
            ai.AddHambuger(burger);
            StartCooking();
        }
        else if (ai.productList.Count > 0) ai.ChangeState(WaitAIState.ToPut);
        ShowFull(false);
    }

    // ---------- seats and tables ----------

    /// <summary>A random free seat, now taken; nothing when every shown seat is taken.</summary>
    public Transform GetSeat()
    {
        if (waitUseSeatList.Count == 0) return null;
        var seat = waitUseSeatList[ToolMgr.Range(0, waitUseSeatList.Count)];
        waitUseSeatList.Remove(seat);
        inUseSeatList.Add(seat);
        return seat;
    }

    /// <summary>A seat given back; only a seat in use is freed, so none is listed twice.</summary>
    public void AddSeat(Transform seat)
    {
        if (seat != null && inUseSeatList.Remove(seat)) waitUseSeatList.Add(seat);
    }

    /// <summary>Seats shown for a Seating level (-1 the record's), four to a table, each table opening with its first seat.</summary>
    public void RefreshSeating(int lv)
    {
        if (lv == -1) lv = restaurantInfo?.GetData(RestaurantUpgradeType.Seating)?.Lv ?? 0;
        for (int i = 0; i < seatingList.Count; i++)
        {
            var seat = seatingList[i];
            if (i < lv)
            {
                Show(seat, true);
                if (!inUseSeatList.Contains(seat) && !waitUseSeatList.Contains(seat)) waitUseSeatList.Add(seat);
            }
            else
            {
                Show(seat, false);
                inUseSeatList.Remove(seat);
                waitUseSeatList.Remove(seat);
            }
        }
        for (int i = 0; i < tableList.Count; i++) tableList[i].Show(lv * 0.25f > i);
    }

    /// <summary>The table the waiter serves next: the shown one with room and the fewest burgers, else any shown one.</summary>
    public TableView GetTableView()
    {
        var shown = tableList.Where(t => t.IsShown).ToList();
        if (shown.Count == 0) return null;
        var open = shown.Where(t => !t.IsFull()).ToList();
        if (open.Count == 0) return shown[ToolMgr.Range(0, shown.Count)];
        return open.OrderBy(t => t.burgerList.Count).First();
    }

    // ---------- bills ----------

    /// <summary>A leaving guest's bill is worth one burger and a product coin; the pile is taken while the restaurant is open.</summary>
    protected override BillStack NewBills() => new(cashList, inMoveCashList, BillLimit, () => moneyTarget)
    {
        Record = n => restaurantInfo.CurMoneyCount = n,
        Worth = bill => bill.Init(income, BillCoins),
        Open = () => IsOpen,
        Upright = true,
        FreshTrail = true,
    };

    /// <summary>The saved bills on the stack again, at most a full stack; a larger count (an edited store) is cut to it.</summary>
    private void RestoreBills() => Bills.Restore(restaurantInfo.CurMoneyCount);

    // ---------- upgrade spot and guide ----------

    public void HREvent(AreaTriggerType type, Transform other)
    {
        if (other == null || !other.SceneObject.CompareTag(PlayerTag)) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        if (player == null) return;
        if (type == AreaTriggerType.In)
        {
            curPlayer = player;
            player.AreaCheck(AreaCheck, ZoneAction.PayPeriod, true);
        }
        else
        {
            ZoneAction.Clear(player, this);
            curPlayer = null;
        }
    }

    public void AreaCheck()
    {
        if (!IsOpen) return;
        var player = curPlayer;
        player?.AreaCheck(null, ZoneAction.PayPeriod, true);
        WindowMgr.Instance.OpenWindow<BurgerHRWindow>();
        curPlayer = null;
        if (txtUpgrade != null && txtUpgrade.SceneObject.ActiveSelf)
        {
            Show(txtUpgrade.Transform, false);
            player?.RefreshTutorial(-1);
        }
    }

    /// <summary>The first world's guide: the camera visits the counter's pick label for 2 s, then the arrow points there.</summary>
    public void LookGuide() => StartRoutine(CoLookGuide());

    private IEnumerator CoLookGuide()
    {
        Show(txtPick?.Transform, true);
        if (txtPick != null) CameraCtrl.Instance.SetTarget(txtPick.Transform, false);
        Send.SendMsg(SendType.MoveActive, false);
        yield return new WaitForSeconds(GuideLookTime);
        var player = PlayerMgr.Instance.moveProxy;
        CameraCtrl.Instance.SetTarget(player?.Transform, false);
        Send.SendMsg(SendType.MoveActive, true);
        player?.RefreshTutorial(1);
    }
}
