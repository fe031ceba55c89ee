using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.GameState;

/// <summary>
/// The worlds: one record per world of the world table, the current world, the prestige level, own world or rival
/// visit; world changes and prestige.
/// </summary>
public class WorldMgr : Singleton<WorldMgr>
{
    public int m_curWorldID;
    public int m_worldLv;
    public Dictionary<int, WorldInfo> worldDic = new();
    public KelpRankType CurRankType = KelpRankType.Player;
    /// <summary>True while the minecart ride to another world is under way.</summary>
    public bool inChange;
    public int MaxWorldCount = 3;

    /// <summary>The multiplier W of a world's prices and incomes: 1e13 to the power (id % 1000).</summary>
    public static double GetWorldMul(int worldID) => Math.Pow(1e13, worldID % 1000);

    public void Init()
    {
        m_curWorldID = LocalSave.GetInt(SaveKeys.CurWorldID, SaveKeys.CurWorldIDDefault);
        m_worldLv = LocalSave.GetInt(SaveKeys.WorldLv, SaveKeys.WorldLvDefault);
        foreach (var row in RefWorld.cacheMap.Values)
        {
            if (!worldDic.ContainsKey(row.Index)) worldDic[row.Index] = new WorldInfo(row);
        }
        var first = GetInfo(1000);
        if (first != null && !first.IsUnlock) first.IsUnlock = true;
        MaxWorldCount = worldDic.Count;
        // An edited or stale save may name a world the table does not hold; its prices would be meaningless. Play only
        // rides to a world whose gate is open, so a current world still locked is an edited save too.
        var current = GetInfo(m_curWorldID);
        if (current == null && first != null)
        {
            Log.Warning($"saved {SaveKeys.CurWorldID} {m_curWorldID} names no world; starting in world {SaveKeys.CurWorldIDDefault}");
            CurWorldID = SaveKeys.CurWorldIDDefault;
        }
        else if (current != null && !current.IsUnlock && first != null)
        {
            Log.Warning($"saved {SaveKeys.CurWorldID} {m_curWorldID} names a world that is not open; starting in world {SaveKeys.CurWorldIDDefault}");
            CurWorldID = SaveKeys.CurWorldIDDefault;
        }
        Send.RegisterMsg(SendType.ProductCoinChange, IsCanUnlockNewBuild);
    }

    public void Clear() => Send.UnregisterMsg(SendType.ProductCoinChange, IsCanUnlockNewBuild);

    public int CurWorldID
    {
        get => m_curWorldID;
        set { m_curWorldID = value; LocalSave.SetInt(SaveKeys.CurWorldID, value); }
    }

    public int WorldLv
    {
        get => m_worldLv;
        set { m_worldLv = value; LocalSave.SetInt(SaveKeys.WorldLv, value); }
    }

    public WorldInfo GetInfo(int worldID) => worldDic.TryGetValue(worldID, out var info) ? info : null;

    /// <summary>The scene model of a world: three models, repeated from world 1003 on.</summary>
    public int GetWorldModelID(int worldID)
    {
        if (worldID < 1000)
        {
            Log.Error("\uFFFD\uFFFD\uFFFD\uFFFDID\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD1000");
            return 1000;
        }
        return worldID <= 1002 ? worldID : 1000 + (worldID - 1000) % 3;
    }

    /// <summary>A world change (Player) or a visit of a rival's world (Npc); the same world in the same mode does nothing.</summary>
    public void ChangeWorld(int worldID, KelpRankType type)
    {
        if (worldID == m_curWorldID && type == CurRankType) return;
        CurRankType = type;
        int treasure = 0;
        if (type == KelpRankType.Player) CurWorldID = worldID;
        else treasure = GameRandom.Range(3, 6);
        Send.SendMsg(SendType.WorldChange, treasure);
        GameStateMgr.Instance.SwitchState(Framework.GameState.Loading);
    }

    /// <summary>Unlocked worlds counted in table order up to the first locked one.</summary>
    public int GetUnlockWorldCount()
    {
        int count = 0;
        foreach (var info in worldDic.Values)
        {
            if (!info.IsUnlock) break;
            count++;
        }
        return count;
    }

    public int GetMedalLevel() => GetUnlockWorldCount() + MaxWorldCount * m_worldLv - 1;

    /// <summary>
    /// Called when a house has just been finished: house 10 of building 2 of the last world, in the player's own
    /// world, ends the game and prestiges. A rival's house never does.
    /// </summary>
    public bool CheckAllComplete(HouseInfo info)
    {
        if (info == null || CurRankType != KelpRankType.Player) return false;
        if (m_curWorldID != MaxWorldCount + 999 || info.buildIndex != 2 || info.index != 10) return false;
        WindowMgr.Instance.OpenWindow<GameClearWindow>();
        WorldLvUp();
        return true;
    }

    /// <summary>
    /// Prestige: every world and area record back to its first state (and saved so), the wallet emptied, world
    /// 1000 current in the own-world mode, play started again and the income recomputed with the new builder.
    /// </summary>
    public void WorldLvUp()
    {
        // A prestige always lands in the player's own world: records must not read a rival's entry while resetting.
        CurRankType = KelpRankType.Player;
        WorldLv = m_worldLv + 1;
        HouseMgr.Instance.Reborn();
        CoffeeMgr.Instance.Reborn();
        HRMgr.Instance.Reborn();
        ManagerMgr.Instance.Reborn();
        foreach (var info in worldDic.Values) info.Reborn();
        var first = GetInfo(1000);
        if (first != null) first.IsUnlock = true;
        CurrencyMgr.Instance.Reborn();
        Send.SendMsg(SendType.MoveActive, true);
        Send.SendMsg(SendType.ShowADUpPanel, true);
        CameraCtrl.Instance.SetRotate(false, PlayerMgr.Instance.moveProxy?.Transform, Vector3.Zero);
        CurWorldID = 1000;
        HouseMgr.Instance.CheckIncome();
        Send.SendMsg(SendType.WorldChange, 0);
        BattleMgr.Instance.StartBattle();
        // The builder takes the reset brick-profit track only now, at the start of play; until this the income
        // still held the profit of the track before the prestige.
        HouseMgr.Instance.CheckIncome();
    }

    /// <summary>On every product-coin change: guides the player to the second building once it can be paid.</summary>
    public void IsCanUnlockNewBuild(object[] objs)
    {
        var world = GetInfo(m_curWorldID);
        if (world == null || world.IsHouseUnlock) return;
        var house3 = HouseMgr.Instance.GetGroup(m_curWorldID)?.GetInfo(3);
        if (house3 == null || !house3.IsUnlock()) return;
        var wallet = CurrencyMgr.Instance;
        bool canPay = wallet.Cash >= world.GetHouseCoinCost() && wallet.ProductCoin >= world.GetHouseDiamondCost();
        PlayerMgr.Instance.CheckNewBuildUnlock(canPay);
    }

    /// <summary>From the last record to the first, the first locked (isLock) or unlocked one; null when none.</summary>
    public WorldInfo GetLastWorldInfo(bool isLock)
    {
        foreach (var info in worldDic.Values.Reverse())
        {
            if (info.IsUnlock != isLock) return info;
        }
        return null;
    }
}
