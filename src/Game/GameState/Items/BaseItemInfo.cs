using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// One entry of a catalogue over the skin rows (the skins, and the item list): unlocked or not, worn or not, and
/// how it is unlocked. Unlocking goes through the bus, so the catalogue's manager does it.
/// </summary>
public abstract class BaseItemInfo
{
    public const string CanUnLockFormat = "<color=#00FF00>{0}</color>/{1}";
    public const string CannotUnLockFormat = "<color=#FF0000>{0}</color>/{1}";

    public ShopItemState itemState;

    /// <summary>The design row of the entry.</summary>
    public abstract RefSkin Row { get; }

    protected abstract string UnlockKey { get; }
    protected abstract string NewKey { get; }
    protected abstract bool UnlockedByDefault { get; }
    /// <summary>The id of the entry that is worn or chosen.</summary>
    protected abstract int ChosenId { get; }
    /// <summary>Whether an ad alone unlocks the entry.</summary>
    protected abstract bool AdUnlocks { get; }

    public int ItemId => Row.ItemId;

    public void Refresh()
    {
        itemState = LocalSave.GetBool(UnlockKey, UnlockedByDefault) ? ShopItemState.CanUse : ShopItemState.Lock;
        if (ChosenId == Row.ItemId) itemState = ShopItemState.InUse;
    }

    /// <summary>Whether the condition of the entry is met (a cash condition is checked, not paid).</summary>
    public bool CanUnLock()
    {
        switch (Row.UnLockType)
        {
            case UnLockType.None:
                return true;
            case UnLockType.AD when AdUnlocks:
                return true;
            case UnLockType.Gold:
                return CurrencyMgr.Instance.Cash >= Row.Param;
            case UnLockType.Task:
                return TaskMgr.Instance.TaskHasComplete(Row.Param);
            default:
                Log.Error("not define type:" + Row.UnLockType);
                return false;
        }
    }

    /// <summary>Unlocks through the bus when the condition is met; the entry is unlocked when this answers Success.</summary>
    public UnLockItemResult TryUnLockItem()
    {
        if (itemState != ShopItemState.Lock) return UnLockItemResult.Unlocked;
        if (!CanUnLock()) return UnLockItemResult.Fail;
        Send.SendMsg(SendType.TryUnLockItem, Row.ItemId);
        return UnLockItemResult.Success;
    }

    public void UnLock()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Complete, false);
        LocalSave.SetBool(UnlockKey, true);
        Refresh();
        Send.SendMsg(SendType.UnLockItemSuccess, itemState);
    }

    public bool HasNewItem() => itemState == ShopItemState.CanUse && LocalSave.GetBool(NewKey, true);

    /// <summary>The description, with the cash amount or the task's goal filled in.</summary>
    public string GetDesc()
    {
        switch (Row.UnLockType)
        {
            case UnLockType.None:
                return Row.Desc;
            case UnLockType.Gold:
                return Fill(Row.Desc, Row.Param);
            case UnLockType.Task:
            {
                var task = RefTask.Has(Row.Param) ? RefTask.GetRef(Row.Param) : null;
                if (task != null) return Fill(Row.Desc, task.Condition);
                Log.Error("taskinfo is null:" + Row.Param);
                return "";
            }
            default:
                Log.Error("not define type:" + Row.UnLockType);
                return "";
        }
    }

    /// <summary>How far the condition is: green when met, red when not.</summary>
    public string GetProgress()
    {
        switch (Row.UnLockType)
        {
            case UnLockType.Gold:
                return Fill(CanUnLock() ? CanUnLockFormat : CannotUnLockFormat, CurrencyMgr.Instance.Cash, Row.Param);
            case UnLockType.Task:
            {
                var task = TaskMgr.Instance.GetTaskInfo(Row.Param);
                if (task == null)
                {
                    Log.Error("taskinfo is null:" + Row.Param);
                    return "";
                }
                return Fill(CanUnLock() ? CanUnLockFormat : CannotUnLockFormat, task.CurValue, task.refTask.Condition);
            }
            case UnLockType.None:
                return "";
            default:
                Log.Error("not define type:" + Row.UnLockType);
                return "";
        }
    }

    // A description with stray braces is shown as it is rather than failing.
    private static string Fill(string format, params object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format ?? "", args); }
        catch (FormatException) { return format ?? ""; }
    }
}
