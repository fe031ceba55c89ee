using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>The player character's skins: which are unlocked and which one is worn.</summary>
public class SkinMgr : ItemCatalogMgr<SkinMgr, SkinItemInfo>
{
    public const string SKIN_ITEM_ID = SaveKeys.SkinItemID;

    public int skinId = SaveKeys.SkinItemIDDefault;

    public void Init()
    {
        skinId = LocalSave.GetInt(SKIN_ITEM_ID, SaveKeys.SkinItemIDDefault);
        InitList();
        RegisterMsgs();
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
            skinId = value;
            LocalSave.SetInt(SKIN_ITEM_ID, value);
            Send.SendMsg(SendType.UseItemChange, value);
        }
    }

    /// <summary>The model index of the worn skin; 1 when no row has its id.</summary>
    public int GetSkinParam() => GetItemInfo(skinId)?.refSkin.Param ?? 1;

    public bool HasNewItem()
    {
        foreach (var info in itemInfoList)
            if (info.HasNewItem()) return true;
        return false;
    }

    public int GetFirstParam() => itemInfoList.Count > 0 ? itemInfoList[0].refSkin.Param : 0;
}
