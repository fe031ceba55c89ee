/*
 * Keeps two staff areas per world, one dictionary for each building, and forwards product-coin
 * messages, prestige and autosave to both. Init fills the dictionaries before it subscribes. Clear
 * only unsubscribes, so a later Init finds the existing records and keeps them.
 */
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>The staff areas of both buildings of every world; recounts their badges on product-coin changes.</summary>
public class HRMgr : Singleton<HRMgr>
{
    /// <summary>
    /// Building 1, keyed by world id; infoDic2 holds building 2 under the same keys, so a change to
    /// one loop usually belongs in both.
    /// </summary>
    public Dictionary<int, HRInfo> infoDic = new();
    public Dictionary<int, HRInfo> infoDic2 = new();

    public void Init()
    {
        foreach (var row in RefWorld.cacheMap.Values)
        {
            if (!infoDic.ContainsKey(row.Index)) infoDic[row.Index] = new HRInfo(row.Index, 1);
            if (!infoDic2.ContainsKey(row.Index)) infoDic2[row.Index] = new HRInfo(row.Index, 2);
        }
        // CashChange is not needed here, because staff badges are counted against product coins
        // alone.
        Send.RegisterMsg(SendType.ProductCoinChange, ProductCoinChange);
    }

    public void Clear() => Send.UnregisterMsg(SendType.ProductCoinChange, ProductCoinChange);

    public HRInfo GetInfo(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info : null;

    public HRInfo GetInfo2(int worldID) => infoDic2.TryGetValue(worldID, out var info) ? info : null;

    public void ProductCoinChange(object[] objs)
    {
        foreach (var info in infoDic.Values) info.CheckCanUpgrade();
        foreach (var info in infoDic2.Values) info.CheckCanUpgrade();
    }

    public void Reborn()
    {
        foreach (var info in infoDic.Values) info.Reborn();
        foreach (var info in infoDic2.Values) info.Reborn();
    }

    /// <summary>Autosave: every staff area of every world (deposits and overseer times).</summary>
    public void SaveData()
    {
        foreach (var info in infoDic.Values) info.SaveData();
        foreach (var info in infoDic2.Values) info.SaveData();
    }
}
