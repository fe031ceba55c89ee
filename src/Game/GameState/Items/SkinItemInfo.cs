/*
 * Gives BaseItemInfo the skin side of an unlockable entry: save keys, the default unlock and the
 * worn id, from which the base class works out the state.
 */
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>One skin of the player character.</summary>
public class SkinItemInfo : BaseItemInfo
{
    public const string UNLOCK_KEY = "UnLockSkinId";
    public const string NEW_SKIN_KEY = "NewSkinId";
    /// <summary>The skin worn and unlocked from the start.</summary>
    public const int DefaultSkinId = SaveKeys.SkinItemIDDefault;

    public RefSkin refSkin;

    public SkinItemInfo(RefSkin refSkin)
    {
        this.refSkin = refSkin;
        // Must follow the assignment, since Refresh reads the row. It also reads SkinMgr's skinId,
        // which SkinMgr.Init loads before building the list.
        Refresh();
    }

    public override RefSkin Row => refSkin;
    protected override string UnlockKey => SaveKeys.UnLockSkinId(refSkin.ItemId);
    protected override string NewKey => SaveKeys.NewSkinId(refSkin.ItemId);
    protected override bool UnlockedByDefault => refSkin.ItemId == DefaultSkinId;
    protected override int ChosenId => SkinMgr.Instance.skinId;
    protected override bool AdUnlocks => true;
}
