using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>One building of one world: ten houses, two lifts and the building's wall style and colour unlocks.</summary>
public class HouseGroup
{
    public const int WallUnlockSize = 10;
    /// <summary>Entries 0 to 4 of the unlock array are the wall styles, 5 to 9 the colours.</summary>
    public const int WallStyles = 5;

    public int[] m_curWallUnlock;
    public int worldID;
    public int buildIndex;
    public int houseCount = 10;
    public int lifteCount = 2;
    public Dictionary<int, HouseInfo> infoDic = new();
    /// <summary>Never set; the world's signboard lives in the house manager.</summary>
    public SignboardInfo signboardInfo;
    public Dictionary<int, LiftInfo> liftInfoDic = new();
    public double secondIncome;
    public float secondProductCoin;

    private readonly string unlockKey;

    public HouseGroup(int worldID, int index)
    {
        this.worldID = worldID;
        buildIndex = index;
        unlockKey = SaveKeys.BuildingRoomUnlock(worldID, index);
        m_curWallUnlock = HouseInfo.Fit(LocalSave.GetIntArray(unlockKey, 0, WallUnlockSize), WallUnlockSize);
        m_curWallUnlock[0] = 1;
        m_curWallUnlock[5] = 1;
        for (int i = 1; i <= houseCount; i++) infoDic[i] = new HouseInfo(this, i, buildIndex);
        for (int i = 1; i <= lifteCount; i++) liftInfoDic[i] = new LiftInfo(worldID, i, buildIndex);
    }

    public HouseInfo GetInfo(int index) => infoDic.TryGetValue(index, out var info) ? info : null;

    public LiftInfo GetLiftInfo(int index) => liftInfoDic.TryGetValue(index, out var info) ? info : null;

    public int GetUnlockHouseCount()
    {
        int count = 0;
        foreach (var house in infoDic.Values)
            if (house.IsUnlock()) count++;
        return count;
    }

    /// <summary>The next house to build: the first that is neither locked behind its predecessor nor built.</summary>
    public HouseInfo GetLastLockHamster()
    {
        for (int i = 1; i <= houseCount; i++)
        {
            var house = GetInfo(i);
            if (house != null && !house.IsLock() && !house.IsUnlock()) return house;
        }
        return null;
    }

    public int GetCurUnLockHouse() => GetLastLockHamster()?.index ?? -1;

    public void CheckIncome()
    {
        secondIncome = 0;
        secondProductCoin = 0;
        foreach (var house in infoDic.Values)
        {
            if (!house.IsUnlock()) continue;
            house.Refresh(false);
            secondIncome += house.secondIncome;
            secondProductCoin += house.secondProductCoin;
        }
    }

    public void SaveData()
    {
        foreach (var house in infoDic.Values) house.SaveData();
    }

    /// <summary>One unlock level more for a wall style (its number) or a colour (5 + its number); saved at once.</summary>
    public void UnlockFurniture(int index)
    {
        if (index < 0 || index >= m_curWallUnlock.Length)
        {
            Log.Error("wall or colour " + index + " does not exist");
            return;
        }
        m_curWallUnlock[index]++;
        SettingsMgr.Instance.PlaySound(SoundType.Upgrade, false);
        SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
        SaveUnlock();
    }

    public void SaveUnlock() => LocalSave.SetIntArray(unlockKey, m_curWallUnlock);

    /// <summary>Prestige: only the first wall style and colour stay owned (and that is saved), every house and lift reset.</summary>
    public void Reborn()
    {
        Array.Clear(m_curWallUnlock);
        m_curWallUnlock[0] = 1;
        m_curWallUnlock[5] = 1;
        SaveUnlock();
        foreach (var house in infoDic.Values) house.Reborn();
        foreach (var lift in liftInfoDic.Values) lift.Reborn();
    }
}
