using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.GameState;

/// <summary>
/// One floor (house) of a building: built once from bricks, then earns a bill worth its gain per guest. The gain
/// comes from its five furnished rooms and its wall style and colour.
/// </summary>
public class HouseInfo : BaseAreaData
{
    public const int BASE_DATA_MUL = 4;
    public const int BASE_GAIN = 10;
    public const int BASE_LEVEL_GAIN = 5;
    public const int RoomCount = 5;
    public const int SelectCount = 2;

    public HouseGroup group;
    public int index;
    public int buildIndex;
    public int build;
    public bool m_InUse;
    public int m_curProductCount;
    public int m_curBrick;
    public int m_curMoneyCount;
    public int[] m_curRoomLv;
    public int[] m_curRoomSelect;
    public int MaxLv = 10;
    public float baseDistance = 2;
    public float productTime = 9;
    public double secondIncome;
    public float secondProductCoin;
    public float newProductTime = 1;
    public double gain;

    private readonly string inUseKey, productKey, curBrickKey, moneyKey, roomLvKey, roomSelectKey;

    public HouseInfo(HouseGroup group, int index, int buildIndex)
    {
        this.group = group;
        this.index = index;
        this.buildIndex = buildIndex;
        int worldID = group.worldID;
        build = buildIndex + worldID % 1000 * 2;
        int slot = SaveKeys.HouseSlot(index, buildIndex);
        LV_KEY = SaveKeys.HouseLv(worldID, slot);
        CUR_CASH_KEY = null;
        inUseKey = SaveKeys.HouseInUse(worldID, slot);
        productKey = SaveKeys.HouseProductCount(worldID, slot);
        curBrickKey = SaveKeys.HouseCurBrick(worldID, slot);
        moneyKey = SaveKeys.HouseMoneyCount(worldID, slot);
        roomLvKey = SaveKeys.HouseRoomLv(worldID, slot);
        roomSelectKey = SaveKeys.HouseRoomSelect(worldID, slot);
        Init(0);
        m_InUse = LocalSave.GetBool(inUseKey, false);
        m_curProductCount = LocalSave.GetInt(productKey, IsFirstHouse ? SaveKeys.FirstHouseBricksDefault : 0);
        m_curBrick = LocalSave.GetInt(curBrickKey, 0);
        m_curMoneyCount = LocalSave.GetInt(moneyKey, 0);
        m_curRoomLv = Fit(LocalSave.GetIntArray(roomLvKey, 0, RoomCount), RoomCount);
        FitRoomLevels();
        if (m_curRoomLv[0] == 0) m_curRoomLv[0] = 1;
        m_curRoomSelect = Fit(LocalSave.GetIntArray(roomSelectKey, 0, SelectCount), SelectCount);
        Refresh(false);
    }

    // Furniture levels set the floor's bills: one beyond its room's top (an edited save) reads as the top.
    private void FitRoomLevels()
    {
        for (int t = 0; t < RoomCount; t++)
        {
            int level = m_curRoomLv[t];
            int top = RefRoom.cacheMap.TryGetValue(t + 100, out var room) ? room.MaxLv : int.MaxValue;
            if (level >= 0 && level <= top) continue;
            int fixedLv = level < 0 ? 0 : top;
            Log.Warning($"saved {roomLvKey} holds level {level} for room {t}, outside 0 to {top}; reading {fixedLv}");
            m_curRoomLv[t] = fixedLv;
        }
    }

    public int worldID => group.worldID;

    private bool IsFirstHouse => index == 1 && buildIndex == 1;

    private static bool InVisit => WorldMgr.Instance.CurRankType == KelpRankType.Npc;

    /// <summary>A stored array of another length (an older or edited save) is cut or padded with zeros.</summary>
    internal static int[] Fit(int[] stored, int size)
    {
        if (stored.Length == size) return stored;
        var fitted = new int[size];
        Array.Copy(stored, fitted, Math.Min(size, stored.Length));
        return fitted;
    }

    /// <summary>Own world: built. During a visit: the visited rival has built this many floors.</summary>
    public override bool IsUnlock()
    {
        if (InVisit && RankMgr.Instance.curInfo is { } visited)
            return (buildIndex == 1 ? visited.Build1 : visited.Build2) >= index;
        return m_lv > 0;
    }

    /// <summary>Waits behind its predecessor: the previous house exists and is not built.</summary>
    public bool IsLock()
    {
        var previous = group.GetInfo(index - 1);
        return previous != null && previous.m_lv <= 0;
    }

    public int CurBrickCount
    {
        get => m_curProductCount;
        set { m_curProductCount = value; LocalSave.SetInt(productKey, value); }
    }

    /// <summary>
    /// Bricks carried onto the plot and counted toward its next placed brick (on floors that take several per
    /// brick); saved on every change, so a restart loses none of them.
    /// </summary>
    public int CurBrick
    {
        get => m_curBrick;
        set
        {
            if (m_curBrick == value) return;
            m_curBrick = value;
            LocalSave.SetInt(curBrickKey, value);
        }
    }

    /// <summary>
    /// Bills lying in the house (and flying onto its pile); saved on every change, in the frame the bill is laid
    /// or taken, so the store never holds a bill that was already paid nor loses one that was laid.
    /// </summary>
    public int CurMoneyCount
    {
        get => m_curMoneyCount;
        set
        {
            if (m_curMoneyCount == value) return;
            m_curMoneyCount = value;
            LocalSave.SetInt(moneyKey, value);
        }
    }

    /// <summary>
    /// A guest rests in the house; saved on every change, so a guest that has left and paid is not brought back
    /// by a restart to pay again.
    /// </summary>
    public bool InUse
    {
        get => m_InUse;
        set
        {
            if (m_InUse == value) return;
            m_InUse = value;
            LocalSave.SetBool(inUseKey, value);
        }
    }

    public void SetHouseInUse(bool inUse) => m_InUse = inUse;

    public void AddBrickCount(int count)
    {
        if (InVisit)
        {
            RankMgr.Instance.curInfo?.AddProductCount(buildIndex == 1 ? 0 : 1);
            return;
        }
        CurBrickCount = m_curProductCount + count;
        var entry = RankMgr.Instance.GetPlayerRankInfo(worldID);
        if (entry == null) return;
        if (buildIndex == 1) entry.CurBrickCount1 = m_curProductCount;
        else entry.CurBrickCount2 = m_curProductCount;
    }

    public void AddMoneyCount(int count) => m_curMoneyCount += count;

    /// <summary>The free opening of house 1 when its world opens. A built house stays at level 1.</summary>
    public void Unlock(bool showTip) => Open(0);

    /// <summary>The developer panel's opening: the same, without the vibration.</summary>
    public void UnlockQuietly() => Open(1);

    private void Open(int isVibrate)
    {
        if (m_lv > 0) return;
        base.Unlock(isVibrate);
        Refresh(true);
        Send.SendMsg(SendType.HouseUnlock);
    }

    /// <summary>The house zone's unlock once the house is full of bricks.</summary>
    public override void Unlock(int isVibrate)
    {
        if (InVisit)
        {
            RankMgr.Instance.curInfo?.SetHouseCount(buildIndex == 1 ? 0 : 1, index);
            Send.SendMsg(SendType.HouseUnlock);
            return;
        }
        // A floor is built once; its level never rises above 1.
        if (m_lv > 0) return;
        WindowMgr.Instance.CloseAllWindowWithOutOther<BattleWindow>();
        base.Unlock(isVibrate);
        CameraCtrl.Instance.SetRotate(false, null, Vector3.Zero);
        Refresh(true);
        Send.SendMsg(SendType.HouseUnlock);
        Send.SendMsg(SendType.RefreshRank, worldID);
        BaseWindowWrapper<FloorTipsWindow>.Instance.buildName = "house_" + build.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_0";
        RankMgr.Instance.GetPlayerRankInfo(worldID)?.SetHouseCount(buildIndex == 1 ? 0 : 1, index);
    }

    public override void Upgrade()
    {
        base.Upgrade();
        Refresh(true);
        Send.SendMsg(SendType.HouseUpgrade, index);
        Send.SendMsg(SendType.RefreshRank, worldID);
    }

    public override void UpgradeMax()
    {
        base.UpgradeMax();
        Send.SendMsg(SendType.HouseUpgrade, index);
        Send.SendMsg(SendType.RefreshRank, worldID);
    }

    public override double GetUpgradeCost(int lv) =>
        HouseMgr.GetUpgradeCost(worldID, buildIndex, index + 3 * buildIndex - 3) * m_lv;

    public bool CanUpgrade() => CurrencyMgr.Instance.Cash >= GetUpgradeCost(-1);

    /// <summary>Recomputes the gain and the incomes per second; with refreshTotal also the game's income.</summary>
    public void Refresh(bool refreshTotal)
    {
        double sum = 0;
        double scale = Math.Pow(10, HouseMgr.GetHouseIndex(worldID, buildIndex, index));
        for (int t = 0; t < RoomCount; t++)
        {
            int level = m_curRoomLv[t];
            if (level <= 0) continue;
            var row = GetRefFurnitureIndex(t, false);
            if (row != null) sum += GainAt(scale, level) * row.Profit;
        }
        float wall = GetRefFurnitureIndex((int)RoomType.Wall, false)?.Profit ?? 0f;
        float color = GetRefFurnitureIndex((int)RoomType.Color, false)?.Profit ?? 0f;
        gain = sum + sum * (wall + color);
        secondIncome = gain / productTime;
        secondProductCoin = 10 / newProductTime;
        if (refreshTotal) HouseMgr.Instance.CheckIncome();
    }

    /// <summary>Gain of one room at a furniture level: 10^e × ((L − 1) × 5 + 10) × 4.</summary>
    public double GetGain(int level) =>
        level <= 0 ? 0 : GainAt(Math.Pow(10, HouseMgr.GetHouseIndex(worldID, buildIndex, index)), level);

    // The middle factor is single precision, as the rest of the game computes it.
    private static double GainAt(double scale, int level)
    {
        float middle = (level - 1) * (float)BASE_LEVEL_GAIN + BASE_GAIN;
        return scale * middle * BASE_DATA_MUL;
    }

    /// <summary>The furniture row shown (and earning) for a room type.</summary>
    public RefFurniture GetRefFurnitureIndex(int id, bool isUpgrade)
    {
        int key;
        switch ((RoomType)id)
        {
            case RoomType.Bed:
                key = Math.Clamp(m_curRoomLv[0] / 10, 0, 2);
                break;
            case RoomType.Desk:
            case RoomType.Wardrobe:
            case RoomType.Lamp:
            case RoomType.Draw:
            {
                int level = m_curRoomLv[id];
                key = level < 1 ? 0 : Math.Clamp((level + 10) / 10, 0, 3);
                break;
            }
            case RoomType.Wall:
                key = isUpgrade ? 1 : m_curRoomSelect[0];
                break;
            default:
                key = isUpgrade ? 1 : m_curRoomSelect[1];
                id = (int)RoomType.Color;
                break;
        }
        return HouseMgr.FurnitureRow((RoomType)id, key);
    }

    // ---------- floor furniture ----------

    /// <summary>Whether a room is at its top level, or a wall style (colour) of the building at its top unlock level.</summary>
    public bool IsMax(RoomType roomType, int id)
    {
        int type = (int)roomType;
        int level;
        if (type < RoomCount) level = m_curRoomLv[type];
        else
        {
            if (id < 0 || id >= HouseGroup.WallStyles)
            {
                Log.Error($"wall or colour {id} of {roomType} does not exist");
                return true;
            }
            level = group.m_curWallUnlock[roomType == RoomType.Wall ? id : id + HouseGroup.WallStyles];
            type = roomType == RoomType.Wall ? (int)RoomType.Wall : (int)RoomType.Color;
        }
        // Without its room row the top level is unknown: nothing more is sold.
        var room = RefRoom.GetRef(type + 100);
        return room == null || level >= room.MaxLv;
    }

    public bool GetFurnitureIsUnlock(RefFurniture row) => RoomLevel(row) > 0;

    public double GetFurnitureUnlockCost(RefFurniture row) =>
        HouseMgr.GetUnlockCost(worldID, buildIndex, FurnitureNest) * row.UpgradeCost;

    public bool GetFurnitureCanUnlock(RefFurniture row) => CurrencyMgr.Instance.Cash >= GetFurnitureUnlockCost(row);

    public double GetFurnitureUpgradeCost(RefFurniture row) =>
        HouseMgr.GetUpgradeCost(worldID, buildIndex, FurnitureNest) * RoomLevel(row) * row.UpgradeCost;

    public bool GetFurnitureCanUpgrade(RefFurniture row) =>
        !IsMax(row.RoomType, 0) && CurrencyMgr.Instance.Cash >= GetFurnitureUpgradeCost(row);

    /// <summary>A room's first level (bought by the floor window, which takes the cash first).</summary>
    public void UnlockFurniture(RoomType roomType) => RaiseRoom(roomType);

    /// <summary>The same steps as an unlock: one level more.</summary>
    public void UpgradeFurniture(RoomType roomType) => RaiseRoom(roomType);

    /// <summary>Chooses a wall style (index 0) or colour (index 1); choosing the current one changes nothing.</summary>
    public void ChangeSelectFurniture(int index, int id)
    {
        if (index < 0 || index >= SelectCount || m_curRoomSelect[index] == id) return;
        m_curRoomSelect[index] = id;
        Send.SendMsg(SendType.RefreshFurniture, buildIndex, this.index);
        Refresh(true);
    }

    /// <summary>
    /// The profit label of a furniture row: the floor's gain (no row), a percentage (wall styles and colours) or
    /// the room's gain; with isUpgrade what the next level or the unlock adds.
    /// </summary>
    public string GetProfit(RefFurniture row, int id, bool isUpgrade)
    {
        if (row == null) return ToolMgr.ACNum(gain, false, 3);
        if (row.RoomType == RoomType.Wall || row.RoomType == RoomType.Color)
        {
            bool wall = row.RoomType == RoomType.Wall;
            int v = id >= 0 && id < HouseGroup.WallStyles ? group.m_curWallUnlock[wall ? id : id + HouseGroup.WallStyles] : 0;
            if (isUpgrade)
            {
                if (v > 0) return "";
                // The style being offered is the one labelled.
                return "+" + Percent(HouseMgr.FurnitureRow(row.RoomType, id)) + "%";
            }
            if (v <= 0) return "0";
            return "+" + Percent(GetRefFurnitureIndex((int)row.RoomType, false)) + "%";
        }
        int level = RoomLevel(row);
        double amount;
        if (isUpgrade)
        {
            // What the room gains from one level more, each level with the row it earns with.
            amount = GetGain(level + 1) * RoomRowAt(row.RoomType, level + 1).Profit
                     - GetGain(level) * RoomRowAt(row.RoomType, level).Profit;
        }
        else
        {
            amount = GetGain(level) * (GetRefFurnitureIndex((int)row.RoomType, false)?.Profit ?? 0f);
        }
        return "+" + ToolMgr.ACNum(Math.Round(amount, MidpointRounding.ToEven), false, 3);
    }

    // The n of the furniture price bases: the house's place across both buildings.
    private int FurnitureNest => index + 3 * buildIndex - 3;

    private int RoomLevel(RefFurniture row)
    {
        int type = (int)row.RoomType;
        return type >= 0 && type < RoomCount ? m_curRoomLv[type] : 0;
    }

    private void RaiseRoom(RoomType roomType)
    {
        int type = (int)roomType;
        if (type < 0 || type >= RoomCount)
        {
            Log.Error("room " + roomType + " has no furniture level");
            return;
        }
        m_curRoomLv[type]++;
        // The floor window has already taken the cash (saved at once), so the level is saved at once too.
        LocalSave.SetIntArray(roomLvKey, m_curRoomLv);
        Refresh(true);
        Send.SendMsg(SendType.UpgradeFurniture, buildIndex, index - 1, roomType);
        SettingsMgr.Instance.PlaySound(SoundType.Upgrade, false);
        SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
    }

    /// <summary>The row a room earns with at a level (the row rule of <see cref="GetRefFurnitureIndex"/>).</summary>
    private static RefFurniture RoomRowAt(RoomType type, int level)
    {
        int key = type == RoomType.Bed
            ? Math.Clamp(level / 10, 0, 2)
            : level < 1 ? 0 : Math.Clamp((level + 10) / 10, 0, 3);
        return HouseMgr.FurnitureRow(type, key) ?? Empty;
    }

    private static readonly RefFurniture Empty = new();

    // Single-precision text of the "en-US" culture, so 0.1 × 100 reads 10 and 0.15 × 100 reads 15.
    private static string Percent(RefFurniture row) =>
        ((row?.Profit ?? 0f) * 100f).ToString("G7", System.Globalization.CultureInfo.GetCultureInfo("en-US"));

    public double GetCash() => gain;

    public int GetProductCoin() => 10;

    /// <summary>Prestige: back to unbuilt (house 1 of building 1 of world 1000 stays built), every counter and
    /// furniture choice reset and saved so, the gain recomputed.</summary>
    public override void Reborn()
    {
        base.Reborn();
        if (worldID == 1000 && IsFirstHouse) Lv = 1;
        m_InUse = false;
        CurBrickCount = 0;
        CurBrick = 0;
        m_curMoneyCount = 0;
        Array.Clear(m_curRoomLv);
        m_curRoomLv[0] = 1;
        Array.Clear(m_curRoomSelect);
        SaveData();
        Refresh(false);
    }

    public override void SaveData()
    {
        LocalSave.SetBool(inUseKey, m_InUse);
        LocalSave.SetInt(productKey, m_curProductCount);
        LocalSave.SetInt(moneyKey, m_curMoneyCount);
        LocalSave.SetIntArray(roomLvKey, m_curRoomLv);
        LocalSave.SetIntArray(roomSelectKey, m_curRoomSelect);
    }
}
