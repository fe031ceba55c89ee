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
    public Transform groundTr;
    public Transform unlockTr;
    public PlayerMoveProxy upPlayer;
    public double income;

    private RestaurantSite site;
    private RestaurantKitchen kitchen;
    private RestaurantDining dining;
    private RestaurantStaff staff;
    private RestaurantGuide guide;

    public AreaTriggerProxy hrAreaProxy { get => staff.hrAreaProxy; set => staff.hrAreaProxy = value; }
    public WaitAIProxy waitAIProxy { get => staff.waitAIProxy; set => staff.waitAIProxy = value; }
    public List<TableView> tableList => dining.tableList;
    public List<Transform> seatingList => dining.seatingList;
    public List<Transform> inUseSeatList => dining.inUseSeatList;
    public List<Transform> waitUseSeatList => dining.waitUseSeatList;
    public float workTime { get => kitchen.workTime; set => kitchen.workTime = value; }
    public Transform imgBG { get => kitchen.imgBG; set => kitchen.imgBG = value; }
    public Image imgFill { get => kitchen.imgFill; set => kitchen.imgFill = value; }
    public Transform maxTr { get => kitchen.maxTr; set => kitchen.maxTr = value; }
    public List<Transform> hambugerList => kitchen.hambugerList;
    public AreaTriggerProxy hambugerAreaProxy { get => kitchen.hambugerAreaProxy; set => kitchen.hambugerAreaProxy = value; }
    public Animator waiter { get => kitchen.waiter; set => kitchen.waiter = value; }
    public Transform ProductPoint { get => kitchen.ProductPoint; set => kitchen.ProductPoint = value; }
    public Tweener fillTw { get => kitchen.fillTw; set => kitchen.fillTw = value; }
    public Routine waitProduct { get => kitchen.waitProduct; set => kitchen.waitProduct = value; }
    public PlayerMoveProxy collectHambugerPlayer { get => kitchen.collectHambugerPlayer; set => kitchen.collectHambugerPlayer = value; }
    public Tweener tweenerMax { get => kitchen.tweenerMax; set => kitchen.tweenerMax = value; }
    public Text txtPick { get => guide.txtPick; set => guide.txtPick = value; }
    public Text txtPut { get => guide.txtPut; set => guide.txtPut = value; }
    public Text txtUpgrade { get => guide.txtUpgrade; set => guide.txtUpgrade = value; }
    /// <summary>How a shown brick point is drawn; a point takes it the first time it is shown.</summary>
    public ShapeRenderer pointLook { get => site.pointLook; set => site.pointLook = value; }

    private bool IsOpen => restaurantInfo?.IsBuildOk() == true;
    internal bool IsBuilding => restaurantInfo != null && restaurantInfo.IsUnlock() && !restaurantInfo.IsBuildOk();
    internal bool IsServing => InVisit ? rankInfo != null && rankInfo.RestaurantBrickCount >= FinishedBricks : IsOpen;

    public RestaurantView()
    {
        site = new RestaurantSite(this, BookGain, PlaceOn, ShowPoints);
        kitchen = new RestaurantKitchen(this);
        dining = new RestaurantDining(this);
        staff = new RestaurantStaff(this);
        guide = new RestaurantGuide(this);
    }

    // A copy's parts work on the copy, else its zones would cook, seat and build for the original.
    protected override void OnCloned(Component original)
    {
        var from = (RestaurantView)original;
        site = new RestaurantSite(this, BookGain, PlaceOn, ShowPoints) { pointLook = from.pointLook };
        kitchen = from.kitchen.CopyFor<RestaurantKitchen>(this);
        dining = from.dining.CopyFor<RestaurantDining>(this);
        staff = from.staff.CopyFor<RestaurantStaff>(this);
        guide = from.guide.CopyFor<RestaurantGuide>(this);
    }

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, -1);
        if (restaurantUI != null) return;
        var t = Transform;
        restaurantUI = new RestaurantUI(this, t.Find("Canvas")?.SceneObject);
        (putAreaProxy, groundTr, unlockTr) = FindUnlockSite("Restaurant_Brick", "PutArea", CollectEvent);
        pointLook = Util.GetChildControl<ShapeRenderer>(t, "Restaurant_Brick/PointLook/brick");
        staff.Init(t);
        dining.Init(t.Find("unlock/table"));
        kitchen.InitTimer(t);
        guide.Init(t);
        kitchen.InitCounter(t);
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
        if (unlocked && !open) site.LayBricks(restaurantInfo.CurBrickCount);
        if (open)
        {
            RefreshSeating(-1);
            workTime = (float)(restaurantInfo.GetData(RestaurantUpgradeType.Cooking)?.GetValue(-1) ?? workTime);
            income = restaurantInfo.GetCash();
            if ((restaurantInfo.GetData(RestaurantUpgradeType.Hire)?.Lv ?? 0) > 0) staff.Hire()?.RefreshData(-1);
            if (init)
            {
                // The site's bricks (or the last drawing's burgers) give way to the counter's burgers.
                EmptyBricks();
                if (meshFilters.Count > 0)
                {
                    meshFilters.Clear();
                    Combine();
                }
                kitchen.LayBurgers();
                kitchen.Resume();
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
        if (!open) site.LayBricks(bricks);
        else
        {
            if (isInit)
            {
                RefreshSeating(RandomLevel(RestaurantUpgradeType.Seating));
                var cooking = restaurantInfo?.GetData(RestaurantUpgradeType.Cooking);
                if (cooking != null) workTime = (float)cooking.GetValue(RandomLevel(RestaurantUpgradeType.Cooking));
            }
            staff.Hire()?.RefreshData(ToolMgr.Range(1, 6));
            kitchen.Resume();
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
        if (restaurantInfo != null) ShowLockedSite(show, restaurantInfo, restaurantUI.Show);
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        kitchen.Recycle();
        staff.Recycle();
        dining.Recycle();
        upPlayer = null;
        collectPlayer = null;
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
        site.Enter(player);
    }

    private void PlayerLeaves(PlayerMoveProxy player)
    {
        ZoneAction.Clear(player, this);
        RestaurantSite.CameraBack();
        if (IsOpen) player.ChangeProduct(false);
        upPlayer = null;
        curPlayer = null;
        HideAllPoints();
        if (IsBuilding) site.Left();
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

    public override bool IsProductFull() => site.IsFull();

    public override void AddBrick()
    {
        if (IsBuilding) site.AddBrick(upPlayer);
    }

    public void AddCash(BaseMoveProxy moveProxy, ProductView brick, float flyTime) => site.Deliver(moveProxy, brick, flyTime);

    // ---------- cooking and the counter ----------

    public bool IsBurgerFull() => kitchen.IsFull();

    public IEnumerator CoDelayProduct() => kitchen.CoDelayProduct();

    public void Produce() => kitchen.Produce();

    public void ShowFull(bool show) => kitchen.ShowFull(show);

    public void HambugerEvent(AreaTriggerType type, Transform other) => kitchen.CounterEvent(type, other);

    public void HambugerCheckPlayer()
    {
        var player = collectHambugerPlayer;
        if (IsOpen && kitchen.HandToPlayer(player)) guide.Picked(player);
    }

    public void HambugerCheckAI(WaitAIProxy ai) => kitchen.HandToWaiter(ai);

    // ---------- seats and tables ----------

    public Transform GetSeat() => dining.GetSeat();

    public void AddSeat(Transform seat) => dining.AddSeat(seat);

    /// <summary>Seats shown for a Seating level (-1 the record's).</summary>
    public void RefreshSeating(int lv) =>
        dining.RefreshSeating(lv == -1 ? restaurantInfo?.GetData(RestaurantUpgradeType.Seating)?.Lv ?? 0 : lv);

    public TableView GetTableView() => dining.GetTableView();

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

    public void HREvent(AreaTriggerType type, Transform other) => staff.PadEvent(type, other);

    public void AreaCheck()
    {
        if (!IsOpen) return;
        var player = curPlayer;
        player?.AreaCheck(null, ZoneAction.PayPeriod, true);
        WindowMgr.Instance.OpenWindow<BurgerHRWindow>();
        curPlayer = null;
        guide.Upgraded(player);
    }

    /// <summary>The first world's guide: the camera visits the counter's pick label for 2 s, then the arrow points there.</summary>
    public void LookGuide() => StartRoutine(guide.CoLook());
}
