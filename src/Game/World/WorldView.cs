using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The root of one world scene. The first time it is shown it finds every area by path; each start of play binds
/// every area to its record and redraws the scene. It owns the world's customers, the roadblocks above the built
/// floors and the treasure chests of a visit; finding the areas, the buildings' set-up, the stairs' navigation
/// rules, what shows as floors are built, a rival's world and the characters' lookups are parts of their own under
/// WorldScene/.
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
    internal float roadblockHeight, roadblockHeight2;

    private float Height1 => worldInfo?.refWorld?.Build1Height ?? 0f;
    private float Height2 => worldInfo?.refWorld?.Build2Height ?? 0f;

    public void Init(int worldID)
    {
        this.worldID = worldID;
        worldInfo = WorldMgr.Instance.GetInfo(worldID);
        if (houseViews.Count == 0) WorldAreaFinder.Find(this);
        nextWorld?.Init(worldID, -1);
        SceneObject.SetActive(true);
    }

    /// <summary>Binds every area to its record of this world and redraws; runs at every start of play and when a visit begins.</summary>
    public void SetData()
    {
        var houses = HouseMgr.Instance;
        signboardView?.Init(worldID, -1);
        signboardView?.SetData(houses.GetSignboardInfo(worldID));
        BuildingSetup.Bind(worldID, houseViews, liftViews, houses.GetGroup(worldID), Height1);
        BuildingSetup.Bind(worldID, houseViews2, liftViews2, houses.GetGroup2(worldID), Height2);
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

    public void StartBattle()
    {
        SetData();
        ADRewardStatChange(ADRewardType.FlySpeedUp);
        ADRewardStatChange(ADRewardType.IncomeBoost);
        BuildingSetup.Start(houseViews, liftViews, HouseMgr.Instance.GetGroup(worldID));
        BuildingSetup.Start(houseViews2, liftViews2, HouseMgr.Instance.GetGroup2(worldID));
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

    /// <summary>The own world's redraw of every floor, lift, roadblock and stair; nothing during a visit.</summary>
    public void RefreshHouse(bool isInit)
    {
        if (InVisit) return;
        signboardView?.Refresh(false);
        // Each count is taken before its lifts redraw: they read it through the controller.
        unlockCount = BuildingSetup.RefreshFloors(houseViews, isInit);
        foreach (var lift in liftViews) lift.Refresh(false);
        PlaceStairs(1);
        unlockCount2 = BuildingSetup.RefreshFloors(houseViews2, isInit);
        foreach (var lift in liftViews2) lift.Refresh(false);
        PlaceStairs(2);
        restaurantView?.Refresh(false);
        statueView?.Refresh();
        managerAreaView?.Refresh();
        RefreshNewBuild();
        RefreshNextWorld();
    }

    /// <summary>A building's roadblock and stair trigger placed for its current count of built floors.</summary>
    internal void PlaceStairs(int building)
    {
        if (building == 1) StairsGate.Place(Roadblock, roadblockHeight, upStairsProxy, unlockCount, Height1);
        else StairsGate.Place(Roadblock2, roadblockHeight2, upStairsProxy2, unlockCount2, Height2);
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
        if (rankInfo != null) RivalWorld.Draw(this, isInit, rankInfo);
    }

    /// <summary>Areas appear as the floors of building 1 are built.</summary>
    public void RefreshNewBuild() => AreaReveal.ShowBuiltAreas(this);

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
    public void SetHideHouse(int buildIndex, int houseIndex, bool isHide) => AreaReveal.CutOpen(this, buildIndex, houseIndex, isHide);

    public void PreviewFurniture(int buildIndex, int index, int roomType, int id) =>
        FindHouse(buildIndex, index)?.PreviewWallpaper(roomType, id);

    public void RefreshFurniture(int buildIndex, int index) => FindHouse(buildIndex, index)?.RefreshFurniture(false);

    private HouseView FindHouse(int buildIndex, int index) => WorldLookup.FindHouse(this, buildIndex, index);

    public HouseView GetHouseView(int buildIndex, int index) => At(WorldLookup.Houses(this, buildIndex), index);

    public LiftView GetLift(int buildIndex, int index) => At(WorldLookup.Lifts(this, buildIndex), index);

    /// <summary>The building's first floor not yet built; its last floor when all are built.</summary>
    public HouseView GetLastHouse(int buildIndex) => WorldLookup.LastHouse(this, buildIndex);

    /// <summary>A random built floor with no guest resting; during a visit, the rival's built floors.</summary>
    public HouseView GetCanUseHouse() => WorldLookup.FreeHouse(this);

    /// <summary>A lift a worker may board: open, standing on the worker's side, with room for its load.</summary>
    public LiftView GetInWaitLift(int buildIndex, int brickCount, bool isUp) => WorldLookup.WaitingLift(this, buildIndex, brickCount, isUp);

    /// <summary>False while a worker riding a lift of the building is still on its way to unload.</summary>
    public bool GetCanUnlockHouse(int buildIndex) => WorldLookup.NoWorkerUnloading(this, buildIndex);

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

    public void GoUpStairEvent(AreaTriggerType type, Transform other) => StairsGate.Pass(this, type, other, 1, unlockCount, ref curPlayer2);

    public void GoUpStairEvent2(AreaTriggerType type, Transform other) => StairsGate.Pass(this, type, other, 2, unlockCount2, ref curPlayer3);
}
