using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// The shared half of the two catalogues over the skin rows (skins and the item list): the entries, unlocking one
/// asked for by the bus, and the task completions that unlock entries.
/// </summary>
public abstract class ItemCatalogMgr<TSelf, TInfo> : Singleton<TSelf> where TSelf : class, new() where TInfo : BaseItemInfo
{
    public List<TInfo> itemInfoList = new();

    protected void RegisterMsgs()
    {
        Send.RegisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.RegisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

    public void Clear()
    {
        Send.UnregisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.UnregisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

    public void OnUnLockItem(object[] objs)
    {
        if (objs.Length > 0 && objs[0] is int id) TryUnLockItem(id);
    }

    public void TryUnLockItem(int itemId)
    {
        var info = GetItemInfo(itemId);
        if (info == null) Log.Error("iteminfo is null:" + itemId);
        else if (!info.CanUnLock()) Log.Error("Condition is Fail:" + itemId);
        else info.UnLock();
    }

    /// <summary>A completed task unlocks every entry that waits for it.</summary>
    public void OnTaskComplete(object[] objs)
    {
        if (objs.Length == 0 || objs[0] is not int taskId) return;
        foreach (var info in itemInfoList)
            if (info.Row.UnLockType == UnLockType.Task && info.Row.Param == taskId) info.UnLock();
    }

    public TInfo GetItemInfo(int itemId)
    {
        foreach (var info in itemInfoList)
            if (info.ItemId == itemId) return info;
        return null;
    }
}
