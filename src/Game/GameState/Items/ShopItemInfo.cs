using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>One entry of the item list: the skin rows again, with keys of their own; an ad alone unlocks nothing.</summary>
public class ShopItemInfo : BaseItemInfo
{
    public const string UNLOCK_KEY = "UnLockItemId";
    public const string NEW_ITEM_KEY = "NewItemId";

    public RefSkin refShop;

    public ShopItemInfo(RefSkin refShop)
    {
        this.refShop = refShop;
        Refresh();
    }

    public override RefSkin Row => refShop;
    protected override string UnlockKey => SaveKeys.UnLockItemId(refShop.ItemId);
    protected override string NewKey => SaveKeys.NewItemId(refShop.ItemId);
    protected override bool UnlockedByDefault => false;
    protected override int ChosenId => ShopMgr.Instance.UseItemId;
    protected override bool AdUnlocks => false;
}
