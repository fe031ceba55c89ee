/*
 * Builds one cart record per world row and passes wallet messages, prestige and autosave on to the
 * records. Init has to run before any lookup can succeed. Clear detaches the two handlers but
 * leaves the records in the dictionary.
 */
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>The coffee carts of every world; recounts their badges on every wallet change.</summary>
public class CoffeeMgr : Singleton<CoffeeMgr>
{
    public Dictionary<int, CoffeeInfo> infoDic = new();

    public void Init()
    {
        // A record already present is kept, so calling Init again does not replace objects that
        // other code may hold.
        foreach (var row in RefWorld.cacheMap.Values)
            if (!infoDic.ContainsKey(row.Index)) infoDic[row.Index] = new CoffeeInfo(row.Index);
        Send.RegisterMsg(SendType.ProductCoinChange, ProductCoinChange);
        Send.RegisterMsg(SendType.CashChange, ProductCoinChange);
    }

    public void Clear()
    {
        Send.UnregisterMsg(SendType.ProductCoinChange, ProductCoinChange);
        Send.UnregisterMsg(SendType.CashChange, ProductCoinChange);
    }

    /// <summary>
    /// Null for a world without a record; SaveData relies on this to skip the save.
    /// </summary>
    public CoffeeInfo GetInfo(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info : null;

    public void ProductCoinChange(object[] objs)
    {
        foreach (var info in infoDic.Values) info.CheckCanUpgrade();
    }

    public void Reborn()
    {
        foreach (var info in infoDic.Values) info.Reborn();
    }

    /// <summary>Autosave: the current world's cart.</summary>
    public void SaveData() => GetInfo(WorldMgr.Instance.CurWorldID)?.SaveData();
}
