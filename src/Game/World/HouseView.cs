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
/// One floor of a building: a brick plot while it is being built, then a furnished floor that earns. Drawn from
/// its record in the own world, and from the rival's entry during a visit.
/// </summary>
public class HouseView : BaseBuildAreaView
{
    public const string COLOR_INUSE = "#FFC663A5";
    public const string COLOR_NOT = "#2C5487A5";
    public const int RoomTypeCount = 7;

    public HouseInfo houseInfo;
    public Animator houseModel;
    public Transform curRoof;
    public List<Transform> roof = new();
    public Transform inPoint, inPoint2;
    public Transform sleepPoint, sitPoint;
    public Material curWindowLight;
    public List<Renderer> wallColor = new();
    public List<Material> wallColor2 = new();
    public Renderer floorColor;
    public List<Material> floorColor2 = new();
    public List<Material> windowLight = new();
    public AreaTriggerProxy upgradeArea;
    public Transform houseFloor;
    public List<NavMeshObstacle> buildDoor = new();
    public NavMeshObstacle obs;
    public Transform upgradeCanvas;
    public Animator doorAnim;
    public int curBrick;
    public float brickCount = 1;
    public List<float> brickCountList1 = new() { 1, 0.5f, 1, 2, 3, 4, 5, 6, 7, 8 };
    public List<float> brickCountList2 = new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };
    public List<ParticleBurst> upgradePsList = new();
    public List<List<Transform>> stepFurnitureList = new();
    public Transform putPoint;
    public Transform lookPoint;
    public CustomerProxy restCustomer, downCustomer;
    public bool inUse;
    public float restTime = 9;
    public bool inSleep = true;
    public Image imgFill;
    public Transform imgBG;
    public Tweener tweener;
    public Vector3 defaultScale;
    public bool inCanvasUse;
    public float useScale = 1.2f, idleScale = 1f;
    public Tweener fillTw;
    public Routine waitReset;
    public int currentBrickIndex;
    /// <summary>Carriers bound for or standing on the plot; the floor is built only once none is left.</summary>
    public readonly HashSet<BaseMoveProxy> proxies = new();
    public PlayerMoveProxy upgradePlayer;
    /// <summary>The plot's own burst, for bricks that bring none of their own.</summary>
    public ParticleBurst landBurst;
    /// <summary>How a shown target point is drawn; a point takes it the first time it is shown.</summary>
    public ShapeRenderer pointLook;

    public const string AITag = "AI";
    public const string IronManTag = "IronMan";
    public const float PutDistance = 1.5f;
    public const float BrickFlyTime = 0.8f;
    /// <summary>Loose bricks a plot draws one by one before it merges them.</summary>
    public const int MergeEvery = 50;
    public const int LiftMask = 8;
    public const int HouseMask = 32;
    public const int BillLimit = 6;
    public const int BillCoins = 10;
    public const float SleepShare = 0.75f;
    public const float PanelTweenTime = 0.25f;
    /// <summary>How far above or below a floor's level a player's feet may be and still stand on that floor.</summary>
    public const float FloorBand = 0.5f;
    public const string DoorTrigger = "open";
    public const string SleepAnim = "sleep";
    public const string SitAnim = "sit";
    public static readonly Vector3 TiltOffset = new(0, -1.5f, 0);

    private bool found;
    private HousePlot plot;
    private HouseBrickFlight flight;
    private HouseGuests guests;
    private HouseFurniture furniture;

    internal HousePlot Plot => plot ??= new HousePlot(this);
    private HouseBrickFlight Flight => flight ??= new HouseBrickFlight(this);
    internal HouseGuests Guests => guests ??= new HouseGuests(this);
    internal HouseFurniture Furniture => furniture ??= new HouseFurniture(this);

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        if (!found)
        {
            found = true;
            FindParts();
        }
        if (houseModel != null) houseModel.Enabled = false;
    }

    private void FindParts()
    {
        obs = GetComponent<NavMeshObstacle>();
        var t = Transform;
        houseModel = Util.GetChildControl<Animator>(t, "house");
        Show(t.Find("house"), false);
        Furniture.Find(t);
        inPoint = t.Find("InPoint");
        inPoint2 = t.Find("InPoint2");
        sleepPoint = t.Find("RestPoint/SleepPoint");
        sitPoint = t.Find("RestPoint/SitPoint");
        doorAnim = Util.GetChildControl<Animator>(t, "house/house/Door");
        FindSite("House_Brick", "House_Brick/Obs");
        landBurst = Util.GetChildControl<ParticleBurst>(t, "House_Brick/Burst");
        pointLook = Util.GetChildControl<ShapeRenderer>(t, "House_Brick/PointLook/brick");
        houseFloor = t.Find("Plane");
        if (houseFloor != null)
            foreach (var child in houseFloor.Children)
                if (child.GetComponent<NavMeshObstacle>() is { } door) buildDoor.Add(door);
        collectAreaProxy = Relay(t, "CollectArea", CollectEvent);
        upgradeArea = Relay(t, "UpgradeArea", UpgradeEvent);
        upgradeCanvas = t.Find("house/house/Canvas");
        if (upgradeCanvas != null) defaultScale = upgradeCanvas.LocalScale;
        moneyTarget = t.Find("money/moneyPoint");
        imgFill = Util.GetChildControl<Image>(t, "Progress bar/fillbg/fill");
        imgBG = t.Find("Progress bar");
        Show(imgBG, false);
        putPoint = t.Find("putPoint");
        lookPoint = t.Find("lookPoint");
    }

    public void SetData(HouseInfo info)
    {
        houseInfo = info;
        if (info == null) return;
        var table = info.buildIndex == 1 ? brickCountList1 : brickCountList2;
        brickCount = table[Math.Clamp(info.index - 1, 0, table.Count - 1)];
    }

    internal bool IsBuilt => houseInfo != null && houseInfo.m_lv > 0;
    internal bool IsBlocked => houseInfo != null && houseInfo.IsLock();
    internal int HouseNumber => houseInfo == null ? 0 : houseInfo.index + 10 * (houseInfo.buildIndex - 1);

    /// <summary>Whether this is the floor the building builds next.</summary>
    private bool IsUnderConstruction
    {
        get
        {
            if (houseInfo == null) return false;
            var group = houseInfo.buildIndex == 1 ? HouseMgr.Instance.GetGroup(houseInfo.worldID) : HouseMgr.Instance.GetGroup2(houseInfo.worldID);
            return group != null && group.GetCurUnLockHouse() == houseInfo.index;
        }
    }

    public void Refresh(bool init)
    {
        if (houseInfo == null || InVisit) return;
        restTime = houseInfo.productTime;
        bool built = IsBuilt;
        bool blocked = IsBlocked;
        bool plot = !built && !blocked;
        if (houseInfo.buildIndex == 2 && !WorldCtrl.Instance.IsHouse2Unlock()) plot = false;
        ShowTrigger(plot);
        collectAreaProxy?.ShowArea(built);
        upgradeArea?.ShowArea(built);
        if (houseModel != null && houseModel.SceneObject.ActiveSelf != built)
        {
            houseModel.SceneObject.SetActive(built);
            if (!init)
            {
                houseModel.Enabled = built;
                if (built && HouseNumber != 1) CoDelegator.StartRoutine(CoDelayRefreshAnim());
            }
        }
        bool doors = !blocked && proxyCount <= 0;
        foreach (var door in buildDoor) door.Enabled = doors;
        if (built)
        {
            Show(upgradeCanvas, true);
            if (!inUse) WorldCtrl.Instance.GetSignboard()?.ChangeToHouse(this);
            foreach (var brick in productList) brick.Recycle();
            productList.Clear();
            meshFilters.Clear();
        }
        if (obs != null)
        {
            obs.Enabled = built;
            foreach (var door in buildDoor) door.Enabled = false;
        }
        bool current = IsUnderConstruction;
        Show(brickShadow, current);
        Show(houseFloor, current);
        if (!init) return;
        // The placed bricks of a plot that already shows its delivered count stay; only the rest is emptied. A
        // start of play redraws every floor more than once.
        List<ProductView> kept = null;
        List<MeshFilter> keptMeshes = null;
        if (!built && inMoveProduct.Count == 0 && productList.Count > 0 && productList.Count == Plot.BricksToShow(blocked ? 0 : houseInfo.CurBrickCount))
        {
            kept = new List<ProductView>(productList);
            keptMeshes = new List<MeshFilter>(meshFilters);
            productList.Clear();
            meshFilters.Clear();
        }
        Recycle(false);
        if (kept != null)
        {
            productList.AddRange(kept);
            meshFilters.AddRange(keptMeshes);
        }
        if (!built)
        {
            houseInfo.InUse = false;
            houseInfo.CurMoneyCount = 0;
            if (blocked)
            {
                houseInfo.CurBrickCount = 0;
                houseInfo.CurBrick = 0;
            }
        }
        inUse = houseInfo.InUse;
        if (inUse && restCustomer == null) Guests.Restore();
        curBrick = Math.Clamp(houseInfo.CurBrick, 0, Plot.MaxCurBrick);
        RestoreBills(houseInfo.CurMoneyCount);
        if (built) return;
        Plot.RestoreBricks(houseInfo.CurBrickCount);
        productCount = productList.Count;
        Combine();
        if (productList.Count > 1 && productList.Count >= firstFloorCount && houseInfo.index == 1) Show(groundObs, true);
    }

    /// <summary>The bills lying in the floor, at most a full pile whatever the store says.</summary>
    private void RestoreBills(int count) => Bills.Restore(count);

    /// <summary>
    /// A newly built floor is shown off: the building cut open above it, the camera on it and the player held
    /// still, then the floor window.
    /// </summary>
    public IEnumerator CoDelayRefreshAnim() => HouseReveal.Play(this);

    /// <summary>A visit draws the floor from the rival's entry: b floors built, bricks on floor b + 1.</summary>
    public void NpcRefresh(bool isInit, RankInfo rankInfo) => HouseVisit.Draw(this, isInit, rankInfo);

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        proxies.Clear();
        Guests.Clear();
        if (isInit) return;
        SetHideLayer(false);
    }

    // ---------- the plot ----------

    /// <summary>Carriers still bound for or standing on the plot (those recycled or sent elsewhere no longer count).</summary>
    public int proxyCount => Plot.Carriers;

    /// <summary>
    /// A carrier sets out for this plot (a worker to unload, the iron man flying in) or steps onto it. A carrier is
    /// bound for one plot at a time: binding it here lets go of any other.
    /// </summary>
    public void AddProxy(BaseMoveProxy carrier) => Plot.Bind(carrier);

    /// <summary>A carrier no longer bound for this plot; the last one gone from a full plot builds the floor.</summary>
    public void RemoveProxy(BaseMoveProxy carrier) => Plot.Unbind(carrier);

    public override void TriggerEvent(AreaTriggerType type, Transform other) => Plot.Trigger(type, other);

    /// <summary>Merges the loose bricks once more than fifty have gathered and none is flying.</summary>
    public void MergeCheck() => Plot.MergeCheck();

    /// <summary>The player's unloading tick: one brick from within reach of the put point.</summary>
    public override void AddBrick() => Flight.FromPlayer();

    public void AddBrickAI(HRAIProxy worker) => Flight.From(worker);

    public void AddBrickIron(IronProxy ironMan) => Flight.From(ironMan);

    /// <summary>Full once the placed bricks and those flying in (counted as the bricks they will place) reach the points.</summary>
    public override bool IsProductFull() => Plot.IsFull();

    /// <summary>No caller; kept with the flight of the unloading ticks.</summary>
    public void BuildHouse(BaseMoveProxy carrier, ProductView brick) => AddCash(carrier, brick, BrickFlyTime);

    /// <summary>
    /// One brick flies from the carrier onto the plot. The player's bricks book its brick earnings. Depending on the
    /// floor a brick places one brick, two (building 1 floor 2), or only counts toward the next one.
    /// </summary>
    public void AddCash(BaseMoveProxy carrier, ProductView brick, float flyTime) => Flight.Fly(carrier, brick, flyTime);

    // A floor's first drawing keeps the bricks already on its plot.
    protected override bool KeepsBricksOnInit => true;

    /// <summary>The plot's trigger, once the record is bound.</summary>
    public void ShowArea(bool show)
    {
        if (houseInfo == null) return;
        ShowTrigger(show);
    }

    /// <summary>The income boost doubles the brick earnings credited on this plot.</summary>
    public void CheckMul()
    {
        if (BoostOn(ADRewardType.IncomeBoost) is { } on) boostMul = on ? 2f : 1f;
    }

    // ---------- furniture ----------

    /// <summary>Room steps, house style and colour from the record; a visit shows style and colour r.</summary>
    public void RefreshFurniture(bool isChange) => Furniture.Refresh(isChange);

    /// <summary>The furniture window's preview of a colour (6) or a house style (any other).</summary>
    public void PreviewWallpaper(int furnitureID, int wallID) => Furniture.Preview(furnitureID, wallID);

    /// <summary>A room's new step with its burst, after it was bought or upgraded.</summary>
    public void UpgradeFurniture(int index) => Furniture.Upgrade(index);

    public void SetHideLayer(bool isHide)
    {
        int layer = isHide ? CameraCtrl.HiddenLayer : 0;
        if (houseModel != null) SetLayer(houseModel.Transform, layer);
        // The plot stands on the floor: left shown, it would float above a cut-open building.
        Bills.Hide(layer);
        if (brickShadow != null) SetLayer(brickShadow, layer);
        if (houseFloor != null) SetLayer(houseFloor, layer);
    }

    public void IsHideRoof(bool isHide) => Furniture.HideRoof(isHide);

    // ---------- guests ----------

    /// <summary>A guest lies down to rest (true) or gets up to leave (false).</summary>
    public void ChangeUse(bool inUse, CustomerProxy customer) => Guests.SetUse(inUse, customer, true);

    /// <summary>One guest's rest: asleep for three quarters of the rest time, then seated, then off to leave.</summary>
    public IEnumerator CoDelayReset() => Guests.Rest();

    /// <summary>Guests open the door on their way in and out.</summary>
    public void SetDoorState() => doorAnim?.SetTrigger(DoorTrigger);

    // ---------- bills ----------

    /// <summary>A leaving guest's bill is worth the floor's gain and ten product coins; the pile is taken from a built floor.</summary>
    protected override BillStack NewBills() => new(cashList, inMoveCashList, BillLimit, () => moneyTarget)
    {
        Record = n => houseInfo.CurMoneyCount = n,
        Worth = bill => bill.Init(houseInfo.gain, BillCoins),
        Ready = () => houseInfo != null,
        Open = () => IsBuilt,
    };

    /// <summary>A pooled bill with its item view, or nothing.</summary>
    public ProductView GetMoneyView()
    {
        var go = ObjectPool.Instance.Get("Product", "Money", false);
        return go == null ? null : Util.AddMissingComponent<ProductView>(go);
    }

    // ---------- upgrade spot ----------

    /// <summary>
    /// The upgrade spot: the player stopping on a built floor's spot opens its room window. Only the player swells
    /// the panel, so a guest or worker crossing the spot does not shrink it under the player.
    /// </summary>
    public void UpgradeEvent(AreaTriggerType type, Transform other)
    {
        if (other == null || !other.SceneObject.CompareTag(PlayerTag)) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        if (player == null) return;
        if (type == AreaTriggerType.Out)
        {
            if (upgradePlayer != null && upgradePlayer.UpgradeHouse == this) upgradePlayer.UpgradeHouse = null;
            upgradePlayer = null;
        }
        else if (IsBuilt && HoldsOnSpot(player))
        {
            upgradePlayer = player;
            player.UpgradeHouse = this;
        }
        UseChange(type == AreaTriggerType.In, false);
    }

    /// <summary>
    /// Whether the player stands on this floor's upgrade spot now: its feet on this floor, not in a moving car,
    /// its body inside the spot. The spot's entry alone is a remembered state, and the room opens only for a
    /// player who still stands there.
    /// </summary>
    public bool HoldsOnSpot(PlayerMoveProxy player)
    {
        if (player == null || player.IsDestroyed) return false;
        if (player.curLift != null && player.curLift.isMove) return false;
        if (MathF.Abs(player.Transform.Position.Y - Transform.Position.Y) > FloorBand) return false;
        var spot = upgradeArea?.m_collider;
        var body = player.GetComponent<Collider>();
        return spot == null || body == null || (spot.Enabled && spot.Intersects(body));
    }

    /// <summary>Swells the upgrade panel while the player stands on the spot, and shrinks it back.</summary>
    public void UseChange(bool use, bool isInit)
    {
        if (!isInit && inCanvasUse == use) return;
        tweener?.Kill();
        inCanvasUse = use;
        if (upgradeCanvas == null) return;
        if (use) upgradeCanvas.LocalScale = defaultScale * idleScale;
        tweener = upgradeCanvas.TweenScale(defaultScale * (use ? useScale : idleScale), PanelTweenTime);
    }
}
