/*
 * Keeps one ShopItemInfo per RefSkin row and unlocks items in answer to two messages. Init fills
 * the list and then starts listening. A TryUnLockItem message passes through the item's own
 * CanUnLock before UnLock, while a finished task unlocks its items directly. Clear ends the
 * listening and leaves the list filled.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>The item list: a second catalogue over the skin rows with keys of its own. It sells nothing.</summary>
public class ShopMgr : Singleton<ShopMgr>
{
    public const string USE_ITEM_ID = SaveKeys.UseItemID;

    public List<ShopItemInfo> itemInfoList = new();

    public void Init()
    {
        // Emptied first, so a repeated Init does not list a row twice.
        itemInfoList.Clear();
        foreach (var row in RefSkin.cacheMap.Values) itemInfoList.Add(new ShopItemInfo(row));
        Send.RegisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.RegisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

    public void Clear()
    {
        Send.UnregisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.UnregisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

    /// <summary>The chosen item, read from the store on every use; setting it saves it and announces UseItemChange.</summary>
    public int UseItemId
    {
        get => LocalSave.GetInt(USE_ITEM_ID, 0);
        set
        {
            LocalSave.SetInt(USE_ITEM_ID, value);
            Send.SendMsg(SendType.UseItemChange, value);
        }
    }

    public void OnUnLockItem(object[] objs)
    {
        // A message whose first argument is missing or not an int is ignored.
        if (objs.Length > 0 && objs[0] is int id) TryUnLockItem(id);
    }

    public void TryUnLockItem(int itemId)
    {
        var info = GetItemInfo(itemId);
        if (info == null) Log.Error("iteminfo is null:" + itemId);
        else if (!info.CanUnLock()) Log.Error("Condition is Fail:" + itemId);
        else info.UnLock();
    }

    public void OnTaskComplete(object[] objs)
    {
        if (objs.Length == 0 || objs[0] is not int taskId) return;
        // CanUnLock is not asked here: matching unlock type and task id is the whole condition,
        // and several items may share one task.
        foreach (var info in itemInfoList)
            if (info.refShop.UnLockType == UnLockType.Task && info.refShop.Param == taskId) info.UnLock();
    }

    public ShopItemInfo GetItemInfo(int itemId)
    {
        foreach (var info in itemInfoList)
            if (info.refShop.ItemId == itemId) return info;
        return null;
    }
}
