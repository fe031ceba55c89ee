/*
 * Loads the worn skin's id, builds one SkinItemInfo per RefSkin row, and then unlocks skins on
 * TryUnLockItem and TaskComplete messages. The worn id is held in skinId as a copy of the saved
 * value, so changes belong in the SkinId property, which keeps field, store and listeners in step.
 * Init has to run before the lookups, since they search itemInfoList.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>The player character's skins: which are unlocked and which one is worn.</summary>
public class SkinMgr : Singleton<SkinMgr>
{
    public const string SKIN_ITEM_ID = SaveKeys.SkinItemID;

    public List<SkinItemInfo> itemInfoList = new();
    public int skinId = SaveKeys.SkinItemIDDefault;

    public void Init()
    {
        // Goes to the field, not the property, so loading neither writes the save nor announces a
        // change.
        skinId = LocalSave.GetInt(SKIN_ITEM_ID, SaveKeys.SkinItemIDDefault);
        InitList();
        Send.RegisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.RegisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

    public void Clear()
    {
        Send.UnregisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.UnregisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

    public void InitList()
    {
        itemInfoList.Clear();
        foreach (var row in RefSkin.cacheMap.Values) itemInfoList.Add(new SkinItemInfo(row));
    }

    /// <summary>The worn skin; setting it saves it and announces UseItemChange.</summary>
    public int SkinId
    {
        get => skinId;
        set
        {
            // Field and store are both set before the message goes out, so a listener reading
            // either one sees the new skin.
            skinId = value;
            LocalSave.SetInt(SKIN_ITEM_ID, value);
            Send.SendMsg(SendType.UseItemChange, value);
        }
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

    /// <summary>A completed task unlocks every skin that waits for it.</summary>
    public void OnTaskComplete(object[] objs)
    {
        if (objs.Length == 0 || objs[0] is not int taskId) return;
        foreach (var info in itemInfoList)
            if (info.refSkin.UnLockType == UnLockType.Task && info.refSkin.Param == taskId) info.UnLock();
    }

    public SkinItemInfo GetItemInfo(int itemId)
    {
        // Linear search: the first row with this ItemId wins, and an unknown id gives null.
        foreach (var info in itemInfoList)
            if (info.refSkin.ItemId == itemId) return info;
        return null;
    }

    /// <summary>The model index of the worn skin; 1 when no row has its id.</summary>
    public int GetSkinParam() => GetItemInfo(skinId)?.refSkin.Param ?? 1;

    public bool HasNewItem()
    {
        foreach (var info in itemInfoList)
            if (info.HasNewItem()) return true;
        return false;
    }

    /// <summary>
    /// Follows the order of the RefSkin rows, whichever skin is worn; 0 while the list is empty.
    /// </summary>
    public int GetFirstParam() => itemInfoList.Count > 0 ? itemInfoList[0].refSkin.Param : 0;
}
