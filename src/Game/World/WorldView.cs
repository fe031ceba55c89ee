using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The root of one world scene. The first time it is shown it finds every area by path; each start of play binds
/// every area to its record and redraws the scene. It owns the world's customers, the stair triggers with their
/// navigation rules, the roadblocks above the built floors and the treasure chests of a visit.
/// </summary>
public class WorldView : Component
{
    public const int GroundMask = 1;
    public const int StairsMask = 16;
    public const int CustomerGroundMask = 64;

    public int worldID;
    public WorldInfo worldInfo;
    public List<HouseView> houseViews = new();
    public List<HouseView> houseViews2 = new();
    public List<LiftView> liftViews = new();
    public List<LiftView> liftViews2 = new();
    public ManagerAreaView managerAreaView;
    public CoffeeAreaView coffeeAreaView;
    public SignboardView signboardView;
    public List<HRAreaView> hRAreaViewList = new();
    public List<IronAreaView> ironAreaViewList = new();
    public List<BrickView> brickViewList = new();
    public RestaurantView restaurantView;
    public StatueView statueView;
    public int unlockCount, unlockCount2;
    public Transform Roadblock, Roadblock2;
    public AreaTriggerProxy upStairsProxy, upStairsProxy2;
    public WorldChangeArea nextWorld;
    public NewHouseUnlockArea unlockNewHouseArea;
    public List<CustomerProxy> customerList = new();
    public RankInfo rankInfo;
    public RandomCashProxy RandomCashProxy;
    public PlayerMoveProxy curPlayer2, curPlayer3;

    // Where the roadblocks stand in the scene: with one built floor or none they go back there.
    private float roadblockHeight, roadblockHeight2;

    private float Height1 => worldInfo?.refWorld?.Build1Height ?? 0f;
    private float Height2 => worldInfo?.refWorld?.Build2Height ?? 0f;

    public void Init(int worldID)
    {
        this.worldID = worldID;
        worldInfo = WorldMgr.Instance.GetInfo(worldID);
        if (houseViews.Count == 0) FindAreas();
        nextWorld?.Init(worldID, -1);
        SceneObject.SetActive(true);
    }

    private void FindAreas()
    {
        var t = Transform;
        signboardView = Add<SignboardView>(t.Find("ads"));
        Roadblock = t.Find("Build/b1/Roadblock");
        roadblockHeight = Roadblock?.LocalPosition.Y ?? 0f;
        upStairsProxy = Stairs(t.Find("Build/b1/UpStairs"), GoUpStairEvent);
        Houses(t.Find("Build/b1/house"), houseViews);
        Lifts(t.Find("Build/b1/lift"), liftViews);
        Roadblock2 = t.Find("Build/b2/Roadblock");
        roadblockHeight2 = Roadblock2?.LocalPosition.Y ?? 0f;
        upStairsProxy2 = Stairs(t.Find("Build/b2/UpStairs"), GoUpStairEvent2);
        Houses(t.Find("Build/b2/house"), houseViews2);
        unlockNewHouseArea = Add<NewHouseUnlockArea>(t.Find("NewHouseUnlockArea"));
        Lifts(t.Find("Build/b2/lift"), liftViews2);
        restaurantView = Add<RestaurantView>(t.Find("Restaurant"));
        statueView = Add<StatueView>(t.Find("Statue"));
        managerAreaView = Add<ManagerAreaView>(t.Find("Manager"));
        coffeeAreaView = Add<CoffeeAreaView>(t.Find("Coffee"));
        var areas = t.Find("Area");
        if (areas != null)
        {
            foreach (var group in areas.Children)
            {
                foreach (var area in group.Children)
                {
                    if (area.Name.Contains("HR")) hRAreaViewList.Add(Add<HRAreaView>(area));
                    else if (area.Name.Contains("IronMan")) ironAreaViewList.Add(Add<IronAreaView>(area));
                    else if (area.Name.Contains("brick"))
                    {
                        var pile = Add<BrickView>(area);
                        pile.Init(this, brickViewList.Count + 1);
                        brickViewList.Add(pile);
                    }
                }
            }
        }
        // The station must carry its component in the scene; it is never added here.
        nextWorld = t.Find("NewScene/Next")?.GetComponent<WorldChangeArea>();
        RandomCashProxy = Add<RandomCashProxy>(t.Find("RandomCash"));
    }

    private static T Add<T>(Transform t) where T : Component, new() => t == null ? null : Util.AddMissingComponent<T>(t.SceneObject);

    private static void Houses(Transform parent, List<HouseView> into)
    {
        if (parent == null) return;
        foreach (var child in parent.Children)
            if (child.Name.Contains("house")) into.Add(Add<HouseView>(child));
    }

    private static void Lifts(Transform parent, List<LiftView> into)
    {
        if (parent == null) return;
        foreach (var child in parent.Children) into.Add(Add<LiftView>(child));
    }

    private static AreaTriggerProxy Stairs(Transform t, Action<AreaTriggerType, Transform> handler)
    {
        var relay = Add<AreaTriggerProxy>(t);
        if (relay == null) return null;
        relay.Init(handler);
        relay.ShowArea(false);
        return relay;
    }

    /// <summary>Binds every area to its record of this world and redraws; runs at every start of play and when a visit begins.</summary>
    public void SetData()
    {
        var houses = HouseMgr.Instance;
        signboardView?.Init(worldID, -1);
        signboardView?.SetData(houses.GetSignboardInfo(worldID));
        BindBuilding(houseViews, liftViews, houses.GetGroup(worldID), Height1);
        BindBuilding(houseViews2, liftViews2, houses.GetGroup2(worldID), Height2);
        for (int i = 0; i < hRAreaViewList.Count; i++) hRAreaViewList[i].Init(worldID, i + 1);
        for (int i = 0; i < ironAreaViewList.Count; i++) ironAreaViewList[i].Init(worldID, i + 1);
        managerAreaView?.Init(worldID, -1);
        coffeeAreaView?.Init(worldID, -1);
        unlockNewHouseArea?.Init(worldID, -1);
        unlockNewHouseArea?.ShowArea(false);
        restaurantView?.Init(worldID, -1);
        restaurantView?.SetData(houses.GetRestaurantInfo(worldID));
        statueView?.Init(worldID, -1);
        statueView?.SetData(houses.GetStatueInfo(worldID));
        RefreshHouse(true);
        RefreshHouseUp(0);
        // Later worlds open with their signboard and first lift. Only the own world: a visit never writes the
        // player's records.
        if (worldID % 1000 > 0 && !InVisit)
        {
            signboardView?.signboardInfo?.Unlock(false);
            At(liftViews, 0)?.liftInfo?.Unlock(false);
        }
    }

    private void BindBuilding(List<HouseView> houses, List<LiftView> lifts, HouseGroup group, float height)
    {
        for (int i = 0; i < houses.Count; i++)
        {
            houses[i].Init(worldID, -1);
            houses[i].SetData(group?.GetInfo(i + 1));
        }
        for (int i = 0; i < lifts.Count; i++)
        {
            lifts[i].Init(worldID, -1);
            lifts[i].SetData(group?.GetLiftInfo(i + 1), height);
        }
    }

    public void StartBattle()
    {
        SetData();
        ADRewardStatChange(ADRewardType.FlySpeedUp);
        ADRewardStatChange(ADRewardType.IncomeBoost);
        StartBuilding(houseViews, liftViews, HouseMgr.Instance.GetGroup(worldID));
        StartBuilding(houseViews2, liftViews2, HouseMgr.Instance.GetGroup2(worldID));
        RefreshNextWorld();
        RefreshHouse(true);
        managerAreaView?.Refresh();
        coffeeAreaView?.Refresh(true);
        signboardView?.Refresh(false);
        foreach (var hr in hRAreaViewList) hr.Refresh(true);
        foreach (var pad in ironAreaViewList) pad.Refresh();
        restaurantView?.Refresh(true);
        nextWorld?.Refresh();
        if (!InVisit) RandomCashProxy?.Recycle();
        Send.SendMsg(SendType.RefreshRank, worldID);
    }

    /// <summary>Redraws a building's floors and lifts; about a third of its built floors show a random furnishing.</summary>
    private static void StartBuilding(List<HouseView> houses, List<LiftView> lifts, HouseGroup group)
    {
        foreach (var house in houses) house.Refresh(true);
        foreach (var lift in lifts) lift.Refresh(true);
        int built = group?.GetUnlockHouseCount() ?? 0;
        var varied = new HashSet<int>();
        for (int draws = 0; varied.Count < built / 3 && draws < 100; draws++) varied.Add(ToolMgr.Range(0, built));
        for (int i = 0; i < houses.Count; i++) houses[i].RefreshFurniture(varied.Contains(i));
    }

    /// <summary>The own world's redraw of every floor, lift, roadblock and stair; nothing during a visit.</summary>
    public void RefreshHouse(bool isInit)
    {
        if (InVisit) return;
        signboardView?.Refresh(false);
        // Each count is taken before its lifts redraw: they read it through the controller.
        unlockCount = RefreshFloors(houseViews, isInit);
        foreach (var lift in liftViews) lift.Refresh(false);
        PlaceStairs(Roadblock, roadblockHeight, upStairsProxy, unlockCount, Height1);
        unlockCount2 = RefreshFloors(houseViews2, isInit);
        foreach (var lift in liftViews2) lift.Refresh(false);
        PlaceStairs(Roadblock2, roadblockHeight2, upStairsProxy2, unlockCount2, Height2);
        restaurantView?.Refresh(false);
        statueView?.Refresh();
        managerAreaView?.Refresh();
        RefreshNewBuild();
        RefreshNextWorld();
    }

    private static int RefreshFloors(List<HouseView> houses, bool isInit)
    {
        int built = 0;
        foreach (var house in houses)
        {
            house.Refresh(isInit);
            if (house.houseInfo != null && house.houseInfo.IsUnlock()) built++;
        }
        return built;
    }

    /// <summary>
    /// The roadblock stands on the top built floor, and back at its scene height with one built floor or none (after
    /// a prestige, or on a smaller rival's visit); the stair trigger is shown exactly while a floor is built.
    /// </summary>
    private static void PlaceStairs(Transform roadblock, float sceneHeight, AreaTriggerProxy stairs, int built, float floorHeight)
    {
        Util.SetLPosY(roadblock, built > 1 ? floorHeight * (built - 1) : sceneHeight);
        stairs?.ShowArea(built > 0);
    }

    public void RefreshHouseUp(int houseID)
    {
        if (InVisit) return;
        signboardView?.Refresh(false);
        foreach (var lift in liftViews) lift.Refresh(false);
        foreach (var house in houseViews) if (house.houseInfo?.index == houseID) house.Refresh(false);
        foreach (var lift in liftViews2) lift.Refresh(false);
        foreach (var house in houseViews2) if (house.houseInfo?.index == houseID) house.Refresh(false);
        restaurantView?.Refresh(false);
        statueView?.Refresh();
    }

    /// <summary>A visit redraws everything from the rival's entry.</summary>
    public void RefreshRank(bool isInit, RankInfo rankInfo)
    {
        this.rankInfo = rankInfo;
        if (rankInfo == null) return;
        foreach (var house in houseViews) house.NpcRefresh(isInit, rankInfo);
        unlockCount = rankInfo.Build1;
        PlaceStairs(Roadblock, roadblockHeight, upStairsProxy, unlockCount, Height1);
        foreach (var house in houseViews2) house.NpcRefresh(isInit, rankInfo);
        unlockCount2 = rankInfo.Build2;
        PlaceStairs(Roadblock2, roadblockHeight2, upStairsProxy2, unlockCount2, Height2);
        foreach (var lift in liftViews.Concat(liftViews2)) lift.NpcRefresh(isInit, rankInfo);
        signboardView?.NpcRefresh(isInit, rankInfo);
        coffeeAreaView?.NpcRefresh(isInit, rankInfo);
        unlockNewHouseArea?.NpcRefresh(isInit, rankInfo);
        foreach (var hr in hRAreaViewList) hr.NpcRefresh(isInit, rankInfo);
        Show(At(brickViewList, 1)?.Transform, rankInfo.Build2 > 0);
        restaurantView?.NpcRefresh(isInit, rankInfo);
        statueView?.NpcRefresh(isInit, rankInfo);
    }

    private bool Built(List<HouseView> houses, int position) => At(houses, position)?.houseInfo?.IsUnlock() == true;

    private bool SecondBuildingOpen => worldInfo != null && worldInfo.m_isHouseUnlock;

    /// <summary>Areas appear as the floors of building 1 are built.</summary>
    public void RefreshNewBuild()
    {
        bool open = SecondBuildingOpen;
        coffeeAreaView?.ShowArea(Built(houseViews, 1));
        At(houseViews2, 0)?.ShowArea(open && !Built(houseViews2, 0));
        unlockNewHouseArea?.ShowArea(Built(houseViews, 2) && !open);
        foreach (var lift in liftViews2) lift.ShowArea(Built(houseViews2, 0));
        At(hRAreaViewList, 1)?.ShowArea(open);
        var pile2 = At(brickViewList, 1);
        if (pile2 != null && pile2.SceneObject.ActiveSelf != open)
        {
            pile2.SceneObject.SetActive(open);
            Show(At(ironAreaViewList, 1)?.Transform, open);
        }
        restaurantView?.ShowArea(Built(houseViews, 1));
        statueView?.ShowArea(HouseMgr.Instance.GetRestaurantInfo(worldID)?.IsBuildOk() == true);
    }

    /// <summary>The minecart station shows once every floor of building 1 is built.</summary>
    public void RefreshNextWorld() => nextWorld?.ShowArea(houseViews.All(h => h.houseInfo != null && h.houseInfo.IsUnlock()));

    public void ADRewardStatChange(ADRewardType type)
    {
        if (InVisit) return;
        if (type == ADRewardType.FlySpeedUp)
        {
            foreach (var hr in hRAreaViewList) hr.CheckMul();
            foreach (var lift in liftViews.Concat(liftViews2)) lift.CheckMul();
        }
        else if (type == ADRewardType.IncomeBoost)
        {
            foreach (var house in houseViews.Concat(houseViews2)) house.CheckMul();
        }
    }

    public void RefreshHRArea()
    {
        foreach (var hr in hRAreaViewList) hr.Refresh(false);
    }

    public void RefreshCoffeeArea()
    {
        coffeeAreaView?.Refresh(false);
        RefreshNewBuild();
    }

    public void RefreshRestaurant(bool isInit)
    {
        restaurantView?.Refresh(isInit);
        RefreshNewBuild();
    }

    public void RefreshManagerArea() => managerAreaView?.Refresh();

    public void RefreshStatue(bool isInit) => statueView?.Refresh();

    /// <summary>A floor looked into is cut open: the floors above it hidden, its roof too, and the carried stacks.</summary>
    public void SetHideHouse(int buildIndex, int houseIndex, bool isHide)
    {
        var houses = buildIndex == 1 ? houseViews : houseViews2;
        foreach (var house in houses)
        {
            house.SetHideLayer(isHide && house.houseInfo != null && house.houseInfo.index > houseIndex);
            if (house.houseInfo == null || !house.houseInfo.IsUnlock()) break;
        }
        At(houses, houseIndex - 1)?.IsHideRoof(isHide);
        var pad = At(ironAreaViewList, buildIndex == 1 ? 0 : 1);
        pad?.ironMan?.SetProductHide(isHide);
        At(hRAreaViewList, buildIndex == 1 ? 0 : 1)?.SetProductHide(isHide);
    }

    public void PreviewFurniture(int buildIndex, int index, int roomType, int id) =>
        FindHouse(buildIndex, index)?.PreviewWallpaper(roomType, id);

    public void RefreshFurniture(int buildIndex, int index) => FindHouse(buildIndex, index)?.RefreshFurniture(false);

    private HouseView FindHouse(int buildIndex, int index) =>
        (buildIndex == 1 ? houseViews : houseViews2).FirstOrDefault(h => h.houseInfo != null && h.houseInfo.index == index);

    public HouseView GetHouseView(int buildIndex, int index) => At(buildIndex == 1 ? houseViews : houseViews2, index);

    public LiftView GetLift(int buildIndex, int index) => At(buildIndex == 1 ? liftViews : liftViews2, index);

    /// <summary>The building's first floor not yet built; its last floor when all are built.</summary>
    public HouseView GetLastHouse(int buildIndex)
    {
        var houses = buildIndex == 1 ? houseViews : houseViews2;
        return houses.FirstOrDefault(h => h.houseInfo != null && !h.houseInfo.IsUnlock()) ?? houses.LastOrDefault();
    }

    /// <summary>A random built floor with no guest resting; during a visit, the rival's built floors.</summary>
    public HouseView GetCanUseHouse()
    {
        var free = new List<HouseView>();
        if (InVisit)
        {
            if (rankInfo == null) return null;
            free.AddRange(houseViews.Where(h => h.houseInfo != null && h.houseInfo.index <= rankInfo.Build1 && !h.inUse));
            free.AddRange(houseViews2.Where(h => h.houseInfo != null && h.houseInfo.index <= rankInfo.Build2 && !h.inUse));
        }
        else
        {
            free.AddRange(houseViews.Where(h => h.houseInfo != null && h.houseInfo.IsUnlock() && !h.inUse));
            free.AddRange(houseViews2.Where(h => h.houseInfo != null && h.houseInfo.IsUnlock() && !h.inUse));
        }
        return free.Count == 0 ? null : free[ToolMgr.Range(0, free.Count)];
    }

    /// <summary>A lift a worker may board: open, standing on the worker's side, with room for its load.</summary>
    public LiftView GetInWaitLift(int buildIndex, int brickCount, bool isUp)
    {
        var lifts = buildIndex == 1 ? liftViews : liftViews2;
        foreach (var lift in lifts)
        {
            if (lift.liftInfo == null || !LiftOpen(lift, buildIndex)) continue;
            if (lift.isMove || lift.isDown == isUp) continue;
            if (lift.isFull(brickCount)) return lift;
        }
        return null;
    }

    private bool LiftOpen(LiftView lift, int buildIndex)
    {
        if (!InVisit) return lift.liftInfo.IsUnlock();
        if (rankInfo == null) return false;
        bool first = lift.liftInfo.index == 1;
        int level = buildIndex == 1 ? (first ? rankInfo.B1Lift1 : rankInfo.B1Lift2) : (first ? rankInfo.B2Lift1 : rankInfo.B2Lift2);
        return level > 0;
    }

    /// <summary>False while a worker riding a lift of the building is still on its way to unload.</summary>
    public bool GetCanUnlockHouse(int buildIndex)
    {
        var lifts = buildIndex == 1 ? liftViews : liftViews2;
        return !lifts.Any(l => l.curAIList.Any(ai => ai != null && ai.state == HRAIState.ToPutBrick));
    }

    public CustomerProxy GetCustomer()
    {
        var go = ObjectPool.Instance.Get("Player", "traveler", false);
        if (go == null) return null;
        var customer = Util.AddMissingComponent<CustomerProxy>(go);
        customer.Init();
        customerList.Add(customer);
        return customer;
    }

    public void RemoveCustomer(CustomerProxy customer)
    {
        if (customer == null || !customerList.Remove(customer)) return;
        ObjectPool.Instance.Recycle(customer.SceneObject);
        customer.Transform.Position = System.Numerics.Vector3.Zero;
    }

    public void CreateRandomCash(int count)
    {
        if (InVisit) RandomCashProxy?.CreateRandomCash(unlockCount2, count);
    }

    /// <summary>The deposits of every lift and of the signboard.</summary>
    public void SaveData()
    {
        foreach (var lift in liftViews.Concat(liftViews2)) lift.liftInfo?.SaveData();
        signboardView?.signboardInfo?.SaveData();
    }

    /// <summary>Empties every area before another world is shown, then hands the scene back to the pool.</summary>
    public void Recycle()
    {
        foreach (var house in houseViews.Concat(houseViews2)) house.Recycle(false);
        foreach (var lift in liftViews.Concat(liftViews2)) lift.Recycle(false);
        foreach (var customer in customerList.ToArray())
        {
            customer.Clear();
            ObjectPool.Instance.Recycle(customer.SceneObject);
        }
        customerList.Clear();
        managerAreaView?.Recycle(false);
        signboardView?.Recycle(false);
        coffeeAreaView?.Recycle(false);
        foreach (var hr in hRAreaViewList) hr.Recycle(false);
        foreach (var pad in ironAreaViewList) pad.Recycle(false);
        restaurantView?.Recycle(false);
        statueView?.Recycle(false);
        if (!InVisit) RandomCashProxy?.Recycle();
        ObjectPool.Instance.Recycle(SceneObject);
    }

    public void GoUpStairEvent(AreaTriggerType type, Transform other) => StairEvent(type, other, 1, unlockCount, ref curPlayer2);

    public void GoUpStairEvent2(AreaTriggerType type, Transform other) => StairEvent(type, other, 2, unlockCount2, ref curPlayer3);

    /// <summary>
    /// The foot of a building's stairs. The player climbs with the stairs mask while the building has floors to
    /// climb to; customers bound for a floor of this building take the stairs up, and back on the ground queue
    /// for coffee or go on to the restaurant.
    /// </summary>
    private void StairEvent(AreaTriggerType type, Transform other, int building, int built, ref PlayerMoveProxy player)
    {
        if (other == null) return;
        if (other.SceneObject.CompareTag(BaseAreaView.PlayerTag))
        {
            if (built <= 1) return;
            if (type == AreaTriggerType.In)
            {
                player = other.GetComponent<PlayerMoveProxy>();
                if (player != null && MaskOf(player) == GroundMask) player.SetNAVAgentMask(StairsMask);
            }
            else
            {
                // Nobody remembered: the player came in before there were floors to climb to.
                if (player != null && MaskOf(player) == StairsMask) player.SetNAVAgentMask(GroundMask);
                player = null;
            }
            return;
        }
        if (!other.SceneObject.CompareTag("Customer")) return;
        var customer = other.GetComponent<CustomerProxy>();
        if (customer?.targetHouse?.houseInfo == null || customer.targetHouse.houseInfo.buildIndex != building) return;
        if (type == AreaTriggerType.In)
        {
            if (customer.m_state == CustomerState.ToWaitCoffee) customer.SetNAVAgentMask(StairsMask);
            else if (customer.m_state == CustomerState.ToAds)
            {
                if (built > 1) customer.SetNAVAgentMask(StairsMask);
                customer.ChangeState(CustomerState.ToHouse);
            }
            return;
        }
        if (customer.m_state != CustomerState.ToWaitCoffee && customer.m_state != CustomerState.WaitCoffee) return;
        customer.SetNAVAgentMask(CustomerGroundMask);
        if (coffeeAreaView != null && coffeeAreaView.AddToWaitList(customer)) customer.SetTargetNAV(coffeeAreaView.GetWaitTarget().Position);
        else customer.ChangeState(CustomerState.ToRestaurant);
    }

    private static int MaskOf(Component character) => character.GetComponent<NavMeshAgent>()?.AreaMask ?? 0;
}
