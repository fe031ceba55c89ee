using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// Per world: both buildings, the signboard, the restaurant and the statue; the game's income per second and the
/// cost bases of the floor furniture.
/// </summary>
public class HouseMgr : Singleton<HouseMgr>
{
    public const int maxHouse = 13;
    public static readonly int[] stepList = { 1, 5, 10, 15, 25 };
    public static readonly float[] stepSpeedList = { 0.55f, 1f, 1.7f, 2.7f, 4f };

    public Dictionary<int, HouseGroup> groupDic = new();
    public Dictionary<int, HouseGroup> groupDic2 = new();
    public Dictionary<int, SignboardInfo> signboardInfoDic = new();
    public Dictionary<int, RestaurantInfo> restaurantInfoDic = new();
    public Dictionary<int, StatueInfo> statueInfoDic = new();
    public double secondIncome;
    public float secondProductCoin;

    public void Init()
    {
        InitDic();
        Send.RegisterMsg(SendType.WorldUnlock, WorldUnlock);
    }

    public void InitDic()
    {
        foreach (var row in RefWorld.cacheMap.Values)
        {
            int id = row.Index;
            if (!groupDic.ContainsKey(id)) groupDic[id] = new HouseGroup(id, 1);
            if (!groupDic2.ContainsKey(id)) groupDic2[id] = new HouseGroup(id, 2);
            if (!signboardInfoDic.ContainsKey(id)) signboardInfoDic[id] = new SignboardInfo(id);
            if (!restaurantInfoDic.ContainsKey(id)) restaurantInfoDic[id] = new RestaurantInfo(id);
            if (!statueInfoDic.ContainsKey(id)) statueInfoDic[id] = new StatueInfo(id);
        }
        CheckIncome();
    }

    public void Clear() => Send.UnregisterMsg(SendType.WorldUnlock, WorldUnlock);

    public HouseGroup GetGroup(int worldID) => groupDic.TryGetValue(worldID, out var g) ? g : null;

    public HouseGroup GetGroup2(int worldID) => groupDic2.TryGetValue(worldID, out var g) ? g : null;

    public SignboardInfo GetSignboardInfo(int worldID) => signboardInfoDic.TryGetValue(worldID, out var s) ? s : null;

    public RestaurantInfo GetRestaurantInfo(int worldID) => restaurantInfoDic.TryGetValue(worldID, out var r) ? r : null;

    public StatueInfo GetStatueInfo(int worldID) => statueInfoDic.TryGetValue(worldID, out var s) ? s : null;

    /// <summary>The next house to build in building 1; −1 means the current world; null when complete or missing.</summary>
    public HouseInfo GetLastLockHouse1(int worldId) => GetGroup(ResolveWorld(worldId))?.GetLastLockHamster();

    public HouseInfo GetLastLockHouse2(int worldId) => GetGroup2(ResolveWorld(worldId))?.GetLastLockHamster();

    private static int ResolveWorld(int worldId) => worldId == -1 ? WorldMgr.Instance.CurWorldID : worldId;

    /// <summary>Built houses of building 1 summed over all worlds.</summary>
    public int GetUnlockHouseCount()
    {
        int count = 0;
        foreach (var group in groupDic.Values) count += group.GetUnlockHouseCount();
        return count;
    }

    /// <summary>
    /// The income per second: building 1 of every world, plus the player's brick profit. Not recomputed during a
    /// visit.
    /// </summary>
    public void CheckIncome()
    {
        if (WorldMgr.Instance.CurRankType == KelpRankType.Npc) return;
        double income = 0;
        float coins = 0;
        foreach (var group in groupDic.Values)
        {
            group.CheckIncome();
            income += group.secondIncome;
            coins += group.secondProductCoin;
        }
        var player = PlayerMgr.Instance.moveProxy;
        if (player != null && !player.IsDestroyed) income += player.brickProfit;
        secondIncome = income;
        secondProductCoin = coins;
    }

    /// <summary>nestID + 3 (building 2) + 13 × (GrindRate − 1); nestID alone when the world has no row.</summary>
    public static int GetHouseIndex(int worldID, int buildIndex, int nestID)
    {
        if (!RefWorld.cacheMap.TryGetValue(worldID, out var row))
        {
            Log.Error("error RefWorld key:" + worldID);
            return nestID;
        }
        return nestID + (buildIndex == 2 ? 3 : 0) + maxHouse * (row.GrindRate - 1);
    }

    /// <summary>Furniture upgrade price base: 10^index × 4 × k, k = nestID % 13 (13 when 0).</summary>
    public static double GetUpgradeCost(int worldID, int buildIndex, int nestID)
    {
        int k = nestID % 13;
        if (k == 0) k = 13;
        return Math.Pow(10, GetHouseIndex(worldID, buildIndex, nestID)) * 4 * k;
    }

    /// <summary>Furniture unlock price base: 2 × 10^(index + 1) × (k + 1).</summary>
    public static double GetUnlockCost(int worldID, int buildIndex, int nestID)
    {
        int k;
        if (nestID == 1) k = 1;
        else
        {
            k = (nestID - 1) % 13;
            if (k == 0) k = 13;
        }
        return 2 * Math.Pow(10, GetHouseIndex(worldID, buildIndex, nestID) + 1) * (k + 1);
    }

    /// <summary>The number of thresholds of [1, 5, 10, 15, 25] that lv has passed, with the thresholds around it.</summary>
    public static int GetStepLv(int lv, out int preLv, out int nextLv) => StepLv(stepList, lv, out preLv, out nextLv);

    internal static int StepLv(IReadOnlyList<int> steps, int lv, out int preLv, out int nextLv)
    {
        preLv = 0;
        nextLv = 0;
        int passed = 0;
        foreach (int threshold in steps)
        {
            nextLv = threshold;
            if (lv < threshold) break;
            preLv = threshold;
            passed++;
        }
        return passed;
    }

    public static float GetStepSpeed(int stepLv) =>
        stepLv <= 0 || stepLv > stepSpeedList.Length ? 1f : stepSpeedList[stepLv - 1];

    /// <summary>A new map of the furniture rows of a room type under keys 0, 1, 2 ... in table order.</summary>
    public Dictionary<int, RefFurniture> GetRefFurnitureList(RoomType roomType)
    {
        var map = new Dictionary<int, RefFurniture>();
        var rows = FurnitureRows.Of(roomType);
        for (int i = 0; i < rows.Count; i++) map[i] = rows[i];
        return map;
    }

    /// <summary>A new map of the wall-style rows under keys 0, 1 ... followed by the colour rows.</summary>
    public Dictionary<int, RefFurniture> GetRefFurnitureWallList()
    {
        var map = new Dictionary<int, RefFurniture>();
        foreach (var row in FurnitureRows.Of(RoomType.Wall)) map[map.Count] = row;
        foreach (var row in FurnitureRows.Of(RoomType.Color)) map[map.Count] = row;
        return map;
    }

    /// <summary>Row key of a room type's list; a key the list lacks falls back to the first row.</summary>
    internal static RefFurniture FurnitureRow(RoomType type, int key)
    {
        var rows = FurnitureRows.Of(type);
        if (key >= 0 && key < rows.Count) return rows[key];
        if (rows.Count == 0) return null;
        Log.Error($"furniture row {key} of {type} does not exist; using row 0");
        return rows[0];
    }

    /// <summary>Autosave: both buildings of the current world.</summary>
    public void SaveData()
    {
        int id = WorldMgr.Instance.CurWorldID;
        GetGroup(id)?.SaveData();
        GetGroup2(id)?.SaveData();
    }

    public void Reborn()
    {
        foreach (var group in groupDic.Values) group.Reborn();
        foreach (var group in groupDic2.Values) group.Reborn();
        foreach (var sign in signboardInfoDic.Values) sign.Reborn();
        foreach (var restaurant in restaurantInfoDic.Values) restaurant.Reborn();
        foreach (var statue in statueInfoDic.Values) statue.Reborn();
    }

    /// <summary>Bus: a world opened; its first house is built for free.</summary>
    public void WorldUnlock(object[] objs)
    {
        if (objs.Length == 0 || objs[0] is not int worldID) return;
        GetGroup(worldID)?.GetInfo(1)?.Unlock(true);
    }
}
