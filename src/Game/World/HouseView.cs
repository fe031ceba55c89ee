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
        for (int i = 0; i < RoomTypeCount; i++) stepFurnitureList.Add(new List<Transform>());
        string[] rooms = { "bedLv", "deskLv", "wardrobeLv", "lampLv", "drawLv" };
        for (int type = 0; type < rooms.Length; type++)
        {
            var parent = t.Find("house/house/" + rooms[type]);
            if (parent == null) continue;
            foreach (var child in parent.Children)
            {
                if (child.Name.Contains("level")) stepFurnitureList[type].Add(child);
                else if (child.Name.Contains("cube") && child.GetComponent<ParticleBurst>() is { } burst) upgradePsList.Add(burst);
            }
        }
        var styles = t.Find("house/house/houseLv");
        if (styles != null)
        {
            foreach (var style in styles.Children)
            {
                if (!style.Name.Contains("level")) continue;
                stepFurnitureList[(int)RoomType.Wall].Add(style);
                var body = style.ChildCount > 0 ? style.GetChild(0) : null;
                roof.Add(body?.Find("roof"));
                wallColor.Add(body?.Find("wall")?.GetComponent<Renderer>());
                windowLight.Add(body?.Find("window")?.GetComponent<Renderer>()?.Material);
            }
        }
        floorColor = Util.GetChildControl<Renderer>(t, "house/house/floor");
        var colours = t.Find("house/house/tvLv");
        if (colours != null)
            foreach (var entry in colours.Children)
                if (entry.Name.Contains("level")) stepFurnitureList[(int)RoomType.Color].Add(entry);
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

    private bool IsBuilt => houseInfo != null && houseInfo.m_lv > 0;
    private bool IsBlocked => houseInfo != null && houseInfo.IsLock();
    private int HouseNumber => houseInfo == null ? 0 : houseInfo.index + 10 * (houseInfo.buildIndex - 1);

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
        if (!built && inMoveProduct.Count == 0 && productList.Count > 0 && productList.Count == BricksToShow(blocked ? 0 : houseInfo.CurBrickCount))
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
        if (inUse && restCustomer == null) RestoreGuest();
        curBrick = Math.Clamp(houseInfo.CurBrick, 0, MaxCurBrick);
        RestoreBills(houseInfo.CurMoneyCount);
        if (built) return;
        RestoreBricks(houseInfo.CurBrickCount);
        productCount = productList.Count;
        Combine();
        if (productList.Count > 1 && productList.Count >= firstFloorCount && houseInfo.index == 1) Show(groundObs, true);
    }

    /// <summary>
    /// Carried bricks short of one placed brick: below the bricks a placed brick takes, so a count edited in the
    /// store cannot hold back a placement.
    /// </summary>
    private int MaxCurBrick => Math.Max(0, (int)MathF.Ceiling(brickCount) - 1);

    /// <summary>
    /// The placed bricks from a delivered count. Past the last point every brick lies on the last point, so no more
    /// than the points are made: a count from an edited store cannot stall the start.
    /// </summary>
    private void RestoreBricks(int delivered)
    {
        int wanted = BricksToShow(delivered);
        while (productList.Count < wanted)
        {
            var brick = GetProductView();
            if (brick == null) break;
            PlaceOn(brick, GetProductPos(false));
            productList.Add(brick);
            if (brick.GetComponent<MeshFilter>() is { } mesh) meshFilters.Add(mesh);
        }
    }

    private int BricksToShow(int delivered) => Math.Min(Math.Max(0, delivered), targetPointList.Count);

    /// <summary>The saved guest sleeps again, its rest from the start; with no guest to be had the floor is free.</summary>
    private void RestoreGuest()
    {
        var customer = WorldCtrl.Instance.GetCustomer();
        if (customer == null)
        {
            // A floor marked in use with nobody in it would never take a guest again.
            inUse = false;
            houseInfo.InUse = false;
            return;
        }
        customer.SetData(this, CustomerState.Rest);
        ChangeUse(true, customer);
    }

    /// <summary>The bills lying in the floor, at most a full pile whatever the store says.</summary>
    private void RestoreBills(int count) => Bills.Restore(count);

    /// <summary>
    /// A newly built floor is shown off: the building cut open above it, the camera on it and the player held
    /// still, then the floor window.
    /// </summary>
    public IEnumerator CoDelayRefreshAnim()
    {
        WindowMgr.Instance.CloseAllWindowWithOutOther<BattleWindow>();
        if (WorldMgr.Instance.inChange) yield break;
        Send.SendMsg(SendType.ShowADUpPanel, false);
        Send.SendMsg(SendType.HideHouse, houseInfo, true);
        CameraCtrl.Instance.SetRotate(true, lookPoint, new Vector3(0.5f, 4.5f, -3f));
        Send.SendMsg(SendType.MoveActive, false);
        yield return new WaitForSeconds(2.5f);
        WindowMgr.Instance.CloseAllWindowWithOutOther<BattleWindow>();
        if (WorldMgr.Instance.inChange) yield break;
        if (WorldMgr.Instance.CheckAllComplete(houseInfo)) yield break;
        CameraCtrl.Instance.SetRotate(true, lookPoint, new Vector3(0.5f, 1.5f, -3f));
        // Asked only when its template is there: a missing one is no error of the reveal, which then ends itself.
        var window = Resources.Contains(WindowTemplates.PathOf<FloorShowWindow>()) ? BaseWindowWrapper<FloorShowWindow>.Instance : null;
        if (window != null)
        {
            window.SetData(houseInfo);
            WindowMgr.Instance.OpenWindow<FloorShowWindow>();
        }
        // Its close gives the player back its walk; a window that cannot open would leave the player frozen, so
        // the reveal then ends as the close would.
        if (WindowMgr.Instance.openList.Contains(nameof(FloorShowWindow))) yield break;
        Send.SendMsg(SendType.MoveActive, true);
        Send.SendMsg(SendType.HideHouse, houseInfo, false);
        CameraCtrl.Instance.SetRotate(false, PlayerMgr.Instance.moveProxy?.Transform, Vector3.Zero);
    }

    /// <summary>A visit draws the floor from the rival's entry: b floors built, bricks on floor b + 1.</summary>
    public void NpcRefresh(bool isInit, RankInfo rankInfo)
    {
        if (isInit)
        {
            // The floor's own record keeps its guest: a visit only empties what the view shows.
            inUse = false;
            Recycle(false);
        }
        Show(upgradeCanvas, false);
        this.rankInfo = rankInfo;
        collectAreaProxy?.ShowArea(false);
        upgradeArea?.ShowArea(false);
        if (houseInfo == null || rankInfo == null) return;
        int b = houseInfo.buildIndex == 1 ? rankInfo.Build1 : rankInfo.Build2;
        bool next = houseInfo.index == b + 1;
        Show(brickShadow, next);
        ShowTrigger(next);
        Show(houseFloor, next);
        foreach (var door in buildDoor) door.Enabled = next;
        bool built = houseInfo.index <= b;
        if (houseModel != null) houseModel.SceneObject.SetActive(built);
        if (!built)
        {
            if (houseInfo.buildIndex == 2 && b == 0) return;
            if (next) RestoreBricks(houseInfo.buildIndex == 1 ? rankInfo.CurBrickCount1 : rankInfo.CurBrickCount2);
        }
        else
        {
            if (restCustomer == null)
            {
                if (imgFill != null) imgFill.FillAmount = 0;
                Show(imgBG, false);
                WorldCtrl.Instance.GetSignboard()?.ChangeToHouse(this);
            }
            if (obs != null)
            {
                obs.Enabled = true;
                foreach (var door in buildDoor) door.Enabled = false;
            }
        }
        productCount = productList.Count;
        if (productCount > 0) Combine();
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        proxies.Clear();
        var resting = restCustomer;
        if (waitReset != null)
        {
            CoDelegator.StopRoutine(waitReset);
            waitReset = null;
            fillTw?.Kill();
            inSleep = true;
            // The guest is put away with the view, not sent off: the record keeps it for the next start.
            SetUse(false, restCustomer, false);
        }
        // The leaving guest goes with the floor only while it is still this floor's: a pooled customer may
        // since have become another floor's guest.
        var leaving = downCustomer != null && downCustomer != resting && downCustomer.targetHouse == this ? downCustomer : null;
        restCustomer = null;
        downCustomer = null;
        if (resting != null && !resting.IsDestroyed) resting.Recycle();
        if (leaving != null && leaving != resting && !leaving.IsDestroyed) leaving.Recycle();
        inSleep = true;
        if (imgFill != null) imgFill.FillAmount = 0;
        Show(imgBG, false);
        SetWindowColor(false);
        doorAnim?.Rebind();
        if (isInit) return;
        SetHideLayer(false);
    }

    // ---------- the plot ----------

    /// <summary>Carriers still bound for or standing on the plot (those recycled or sent elsewhere no longer count).</summary>
    public int proxyCount
    {
        get
        {
            proxies.RemoveWhere(c => !StillBound(c));
            return proxies.Count;
        }
    }

    private bool StillBound(BaseMoveProxy carrier)
    {
        if (carrier == null || carrier.IsDestroyed || !carrier.SceneObject.ActiveInHierarchy) return false;
        return carrier switch
        {
            IronProxy iron => iron.targetHouse == this,
            HRAIProxy worker => putPoint == null || worker.targetTR == putPoint,
            _ => true,
        };
    }

    /// <summary>
    /// A carrier sets out for this plot (a worker to unload, the iron man flying in) or steps onto it. A carrier is
    /// bound for one plot at a time: binding it here lets go of any other.
    /// </summary>
    public void AddProxy(BaseMoveProxy carrier)
    {
        if (carrier == null) return;
        var view = WorldCtrl.Instance.curWorldView;
        if (view != null)
            foreach (var other in view.houseViews.Concat(view.houseViews2))
                if (other != this) other.RemoveProxy(carrier);
        proxies.Add(carrier);
    }

    /// <summary>A carrier no longer bound for this plot; the last one gone from a full plot builds the floor.</summary>
    public void RemoveProxy(BaseMoveProxy carrier)
    {
        if (carrier == null || !proxies.Remove(carrier)) return;
        BuildIfDone();
    }

    // A full plot no carrier is bound for any more stands.
    private void BuildIfDone()
    {
        if (proxyCount == 0 && !IsBuilt && IsProductFull() && !IsBlocked) houseInfo.Unlock(1);
    }

    public override void TriggerEvent(AreaTriggerType type, Transform other)
    {
        if (other == null || houseInfo == null) return;
        currentBrickIndex = productList.Count;
        var go = other.SceneObject;
        if (go.CompareTag(PlayerTag)) PlayerEvent(type, other.GetComponent<PlayerMoveProxy>());
        else if (go.CompareTag(AITag))
        {
            if (!IsBuilt && other.GetComponent<HRAIProxy>() is { } worker) WorkerEvent(type, worker);
        }
        else if (go.CompareTag(IronManTag))
        {
            if (!IsBuilt && other.GetComponent<IronProxy>() is { } iron) IronEvent(type, iron);
        }
    }

    private void PlayerEvent(AreaTriggerType type, PlayerMoveProxy player)
    {
        if (player == null) return;
        if (type == AreaTriggerType.In)
        {
            proxies.Add(player);
            CameraCtrl.Instance.SetRotate(true, null, TiltOffset);
            curPlayer = player;
            ShowLoadPoints(player);
            player.AreaCheck(AddBrick, ZoneAction.BrickPeriod(player.productCapacity, 0.02f, 0.1f), false);
            if (player.curLift != null && !player.curLift.isMove)
            {
                player.Transform.SetParent(player.defaultParent, true);
                player.SetNAVAgentMask(IsBuilt ? LiftMask : HouseMask);
            }
            else player.isInHouse = true;
            return;
        }
        proxies.Remove(player);
        CameraCtrl.Instance.SetRotate(false, null, Vector3.Zero);
        ZoneAction.Clear(player, this);
        if (proxyCount == 0)
        {
            if (!IsBuilt && IsProductFull() && WorldCtrl.Instance.GetCanUnlockHouse(houseInfo.buildIndex)) houseInfo.Unlock(0);
            else MergeCheck();
        }
        if (player.curLift != null) player.SetNAVAgentMask(LiftMask);
        player.isInHouse = false;
        HideAllPoints();
        CountGain(player, true);
        curPlayer = null;
    }

    private void WorkerEvent(AreaTriggerType type, HRAIProxy worker)
    {
        if (type == AreaTriggerType.In)
        {
            worker.AreaCheck(() => AddBrickAI(worker), ZoneAction.BrickPeriod(worker.productCapacity, 0.06f, 0.2f));
            return;
        }
        proxies.Remove(worker);
        worker.AreaCheck(null, ZoneAction.PayPeriod);
        if (houseInfo.index > 1) worker.SetNAVAgentMask(LiftMask);
        CarrierLeft();
    }

    private void IronEvent(AreaTriggerType type, IronProxy iron)
    {
        if (type == AreaTriggerType.In)
        {
            iron.AreaCheck(() => AddBrickIron(iron), ZoneAction.BrickPeriod(iron.productCapacity, 0.06f, 0.2f));
            return;
        }
        proxies.Remove(iron);
        iron.AreaCheck(null, ZoneAction.PayPeriod);
        CarrierLeft();
    }

    // A worker or the iron man leaving: the last carrier off a full plot builds it, without vibration.
    private void CarrierLeft()
    {
        if (proxyCount != 0) return;
        if (IsProductFull()) houseInfo.Unlock(1);
        else MergeCheck();
    }

    /// <summary>Shows the target points the player's load will fill.</summary>
    private void ShowLoadPoints(PlayerMoveProxy player)
    {
        int points = targetPointList.Count;
        int flying = inMoveProduct.Count;
        int from = productList.Count + (int)(flying / brickCount);
        int to = Math.Clamp(productList.Count + (int)((flying + curBrick + player.productList.Count) / brickCount), 0, points);
        ShowPoints(Math.Max(0, from), to, pointLook);
    }

    /// <summary>Merges the loose bricks once more than fifty have gathered and none is flying.</summary>
    public void MergeCheck()
    {
        if (productList.Count > productCount + MergeEvery && inMoveProduct.Count == 0)
        {
            productCount = productList.Count;
            Combine();
        }
    }

    /// <summary>The player's unloading tick: one brick from within reach of the put point.</summary>
    public override void AddBrick()
    {
        if (IsBuilt || curPlayer == null) return;
        if (putPoint != null && Vector3.Distance(curPlayer.Transform.Position, putPoint.Position) >= PutDistance) return;
        AddCash(curPlayer, curPlayer.ReduceProduct(IsProductFull(), HouseNumber), BrickFlyTime);
    }

    public void AddBrickAI(HRAIProxy worker)
    {
        if (IsBuilt || worker == null) return;
        AddCash(worker, worker.ReduceProduct(IsProductFull(), HouseNumber), BrickFlyTime);
    }

    public void AddBrickIron(IronProxy ironMan)
    {
        if (IsBuilt || ironMan == null) return;
        AddCash(ironMan, ironMan.ReduceProduct(IsProductFull(), HouseNumber), BrickFlyTime);
    }

    /// <summary>Full once the placed bricks and those flying in (counted as the bricks they will place) reach the points.</summary>
    public override bool IsProductFull() =>
        productList.Count + (int)(inMoveProduct.Count / brickCount) >= targetPointList.Count;

    /// <summary>No caller; kept with the flight of the unloading ticks.</summary>
    public void BuildHouse(BaseMoveProxy carrier, ProductView brick) => AddCash(carrier, brick, BrickFlyTime);

    /// <summary>
    /// One brick flies from the carrier onto the plot. The player's bricks book its brick earnings. Depending on the
    /// floor a brick places one brick, two (building 1 floor 2), or only counts toward the next one.
    /// </summary>
    public void AddCash(BaseMoveProxy carrier, ProductView brick, float flyTime)
    {
        if (brick == null || houseInfo == null) return;
        bool fromPlayer = carrier is PlayerMoveProxy && ReferenceEquals(carrier, curPlayer);
        if (fromPlayer) BookGain(carrier, brick, carrier.SceneObject.CompareTag(PlayerTag));
        var destination = targetPointList.Count > 0
            ? targetPointList[Math.Clamp(currentBrickIndex, 0, targetPointList.Count - 1)].Position
            : (putPoint ?? Transform).Position;
        int places;
        if (houseInfo.buildIndex == 1 && houseInfo.index == 2)
        {
            places = 2;
            currentBrickIndex += 2;
        }
        else if (houseInfo.buildIndex == 1 && houseInfo.index == 1)
        {
            places = 1;
            currentBrickIndex += 1;
        }
        else
        {
            curBrick++;
            if (brickCount <= curBrick)
            {
                places = 1;
                curBrick = 0;
                currentBrickIndex += 1;
            }
            else places = 0;
            if (!InVisit) houseInfo.CurBrick = curBrick;
        }
        brick.Transform.SetParent(combinedMesh != null ? combinedMesh.Transform : Transform, true);
        SetLayer(brick.Transform, brick.Transform.Parent!.SceneObject.Layer);
        inMoveProduct.Add(brick);
        brick.MovePath(new[] { destination + Vector3.UnitY, destination }, flyTime, () => Landed(brick, places, fromPlayer));
    }

    private void Landed(ProductView brick, int places, bool fromPlayer)
    {
        inMoveProduct.Remove(brick);
        // A floor built while this brick flew (its last carrier left first) takes no more bricks.
        if (places == 0 || IsBuilt)
        {
            brick.Recycle();
            return;
        }
        if (fromPlayer)
        {
            SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
            SettingsMgr.Instance.PlaySound(SoundType.Brick);
        }
        PlaceBrick(brick);
        if (places == 2 && GetProductView() is { } second) PlaceBrick(second);
        // The carriers may all have left while this brick flew, before it counted toward a full plot.
        BuildIfDone();
        if (groundObs != null && !groundObs.SceneObject.ActiveSelf && productCount >= firstFloorCount && houseInfo.index == 1)
            Show(groundObs, true);
    }

    private void PlaceBrick(ProductView brick)
    {
        houseInfo.AddBrickCount(1);
        PlaceOn(brick, GetProductPos(false));
        if (brick.ps != null) brick.ps.Play();
        else if (landBurst != null)
        {
            landBurst.Transform.Position = brick.Transform.Position;
            landBurst.Play();
        }
        if (curPlayer != null && targetPointList.Count > 0)
            Show(targetPointList[Math.Clamp(productList.Count, 0, targetPointList.Count - 1)], false);
        productList.Add(brick);
        if (brick.GetComponent<MeshFilter>() is { } mesh) meshFilters.Add(mesh);
    }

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

    /// <summary>Room steps, house style and colour from the record; a visit shows style and colour r.</summary>
    public void RefreshFurniture(bool isChange)
    {
        if (houseInfo == null) return;
        int r = isChange ? ToolMgr.Range(1, 5) : 0;
        bool visit = InVisit;
        for (int type = 0; type < stepFurnitureList.Count; type++)
        {
            var list = stepFurnitureList[type];
            if (type < 5)
            {
                if (visit) continue;
                int level = houseInfo.m_curRoomLv[type];
                int step = Math.Clamp(level / houseInfo.MaxLv, 0, 2);
                for (int j = 0; j < list.Count; j++) Show(list[j], level > 0 && j == step);
            }
            else if (type == (int)RoomType.Wall)
            {
                int s = visit ? r : houseInfo.m_curRoomSelect[0];
                for (int j = 0; j < list.Count; j++)
                {
                    if (j == s)
                    {
                        var next = At(roof, j);
                        if (next != null)
                        {
                            SetLayer(next, curRoof != null ? curRoof.SceneObject.Layer : 0);
                            curRoof = next;
                        }
                        curWindowLight = At(windowLight, j);
                        SetWindowColor(inUse);
                        Show(list[j], true);
                    }
                    else Show(list[j], false);
                    if (j == r) PaintWall(visit ? j : s, j);
                }
            }
            else
            {
                for (int j = 0; j < list.Count; j++) Show(list[j], false);
                int c = visit ? r : houseInfo.m_curRoomSelect[1];
                int s = visit ? r : houseInfo.m_curRoomSelect[0];
                if (c >= 0 && c < list.Count) PaintWall(s, c);
            }
        }
    }

    /// <summary>Wall renderer of a style and the floor take colour material c (when both lists have it).</summary>
    private void PaintWall(int style, int c)
    {
        var wall = At(wallColor, style);
        var wallMat = At(wallColor2, c);
        if (wall != null && wallMat != null) wall.Materials = new Material[] { wallMat };
        var floorMat = At(floorColor2, c);
        if (floorColor != null && floorMat != null) floorColor.Materials = new Material[] { floorMat };
    }

    /// <summary>The furniture window's preview of a colour (6) or a house style (any other).</summary>
    public void PreviewWallpaper(int furnitureID, int wallID)
    {
        if (furnitureID == (int)RoomType.Color)
        {
            var wall = wallColor.FirstOrDefault(w => w != null && w.SceneObject.ActiveInHierarchy);
            var wallMat = At(wallColor2, wallID);
            if (wall != null && wallMat != null) wall.Materials = new Material[] { wallMat };
            var floorMat = At(floorColor2, wallID);
            if (floorColor != null && floorMat != null) floorColor.Materials = new Material[] { floorMat };
            return;
        }
        if (furnitureID < 0 || furnitureID >= stepFurnitureList.Count) return;
        var next = At(roof, wallID);
        if (next != null) SetLayer(next, curRoof != null ? curRoof.SceneObject.Layer : 0);
        var list = stepFurnitureList[furnitureID];
        int shown = list.FindIndex(e => e.SceneObject.ActiveSelf);
        if (shown < 0) shown = 0;
        for (int j = 0; j < list.Count; j++) Show(list[j], j == wallID);
        var from = At(wallColor, shown);
        var to = At(wallColor, wallID);
        if (from != null && to != null && from.Material != null) to.Materials = new[] { from.Material };
    }

    /// <summary>A room's new step with its burst, after it was bought or upgraded.</summary>
    public void UpgradeFurniture(int index)
    {
        if (index >= 0 && index < upgradePsList.Count) upgradePsList[index]?.Play();
        if (houseInfo == null || index < 0 || index >= 5) return;
        int step = Math.Clamp(houseInfo.m_curRoomLv[index] / houseInfo.MaxLv, 0, 2);
        var list = stepFurnitureList[index];
        for (int j = 0; j < list.Count; j++) Show(list[j], j == step);
    }

    public void SetHideLayer(bool isHide)
    {
        int layer = isHide ? CameraCtrl.HiddenLayer : 0;
        if (houseModel != null) SetLayer(houseModel.Transform, layer);
        // The plot stands on the floor: left shown, it would float above a cut-open building.
        Bills.Hide(layer);
        if (brickShadow != null) SetLayer(brickShadow, layer);
        if (houseFloor != null) SetLayer(houseFloor, layer);
    }

    public void IsHideRoof(bool isHide)
    {
        if (curRoof != null) SetLayer(curRoof, isHide ? CameraCtrl.HiddenLayer : 0);
    }

    private void SetWindowColor(bool used)
    {
        if (curWindowLight != null) curWindowLight.Color = ToolMgr.HexToColor(used ? COLOR_INUSE : COLOR_NOT);
    }

    // ---------- guests ----------

    /// <summary>A guest lies down to rest (true) or gets up to leave (false).</summary>
    public void ChangeUse(bool inUse, CustomerProxy customer) => SetUse(inUse, customer, true);

    private void SetUse(bool inUse, CustomerProxy customer, bool record)
    {
        this.inUse = inUse;
        if (record && houseInfo != null && !InVisit) houseInfo.InUse = inUse;
        if (inUse)
        {
            restCustomer = customer;
            customer?.ChangeRestState(sleepPoint, SleepAnim);
            waitReset ??= CoDelegator.StartRoutine(CoDelayReset());
        }
        else
        {
            restCustomer = null;
            downCustomer = customer;
        }
        // The window lit is that of the style shown, so the style is drawn first.
        if (curWindowLight == null) RefreshFurniture(false);
        SetWindowColor(inUse);
        Show(imgBG, inUse);
    }

    /// <summary>One guest's rest: asleep for three quarters of the rest time, then seated, then off to leave.</summary>
    public IEnumerator CoDelayReset()
    {
        Show(imgBG, true);
        yield return Fill(SleepShare, restTime * SleepShare);
        inSleep = false;
        restCustomer?.ChangeRestState(sitPoint, SitAnim);
        yield return Fill(1f, restTime * (1f - SleepShare));
        if (imgFill != null) imgFill.FillAmount = 0;
        Show(imgBG, false);
        inSleep = true;
        var guest = restCustomer;
        guest?.ChangeState(CustomerState.ToWaitCoffee);
        waitReset = null;
        ChangeUse(false, guest);
        WorldCtrl.Instance.GetSignboard()?.ChangeToHouse(this);
    }

    private object Fill(float to, float seconds)
    {
        fillTw?.Kill();
        if (imgFill == null) return new WaitForSeconds(seconds);
        var tween = imgFill.TweenFillAmount(to, seconds).SetEase(Ease.Linear);
        fillTw = tween;
        return new WaitWhile(() => tween.IsActive);
    }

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
