using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>The item list: a second catalogue over the skin rows with keys of its own. It sells nothing.</summary>
public class ShopMgr : ItemCatalogMgr<ShopMgr, ShopItemInfo>
{
    public const string USE_ITEM_ID = SaveKeys.UseItemID;

    public void Init()
    {
        itemInfoList.Clear();
        foreach (var row in RefSkin.cacheMap.Values) itemInfoList.Add(new ShopItemInfo(row));
        RegisterMsgs();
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
}
