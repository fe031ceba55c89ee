/*
 * Owns one manager area per world row and forwards wallet messages and prestige to each of them.
 * Init creates missing records and then subscribes; Clear undoes only the subscriptions.
 */
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>The manager areas of every world; recounts their badges on every wallet change.</summary>
public class ManagerMgr : Singleton<ManagerMgr>
{
    public Dictionary<int, ManagerInfo> infoDic = new();

    public void Init()
    {
        foreach (var row in RefWorld.cacheMap.Values)
            if (!infoDic.ContainsKey(row.Index)) infoDic[row.Index] = new ManagerInfo(row.Index);
        Send.RegisterMsg(SendType.ProductCoinChange, ProductCoinChange);
        // Brick profit is paid in cash and the other tracks in product coins, so a change in
        // either wallet can alter a badge.
        Send.RegisterMsg(SendType.CashChange, ProductCoinChange);
    }

    public void Clear()
    {
        Send.UnregisterMsg(SendType.ProductCoinChange, ProductCoinChange);
        Send.UnregisterMsg(SendType.CashChange, ProductCoinChange);
    }

    public ManagerInfo GetInfo(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info : null;

    public void ProductCoinChange(object[] objs)
    {
        foreach (var info in infoDic.Values) info.CheckCanUpgrade();
    }

    public void Reborn()
    {
        foreach (var info in infoDic.Values) info.Reborn();
    }
}
