/*
 * Wraps a panel object handed to the constructor, which finds the controls, attaches the clicks
 * and hides the panel. OpenInfo fills it for one skin and shows it; closing, or a successful
 * unlock, hides it again.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>A skin's unlock panel: what unlocks it, how far that is, and the unlock button while it is locked.</summary>
public class ItemInfoView
{
    public SceneObject go;
    public SkinItemInfo itemInfo;
    public Text txtDesc;
    public Text txtProgress;
    public Button btnClose;
    public Button btnUnLock;

    public ItemInfoView(SceneObject go)
    {
        this.go = go;
        var t = go.Transform;
        txtDesc = Util.GetChildControl<Text>(t, "Message/info");
        txtProgress = Util.GetChildControl<Text>(t, "Message/process");
        btnClose = Util.GetChildControl<Button>(t, "Button/btnOK");
        btnUnLock = Util.GetChildControl<Button>(t, "Button/btnUnlock");
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnUnLock?.OnClick.AddListener(OnUnLockClick);
        go.SetActive(false);
    }

    public void OpenInfo(SkinItemInfo info)
    {
        itemInfo = info;
        // A null skin leaves the panel's visibility and texts alone, but itemInfo is already
        // cleared, so an unlock click then does nothing.
        if (info == null) return;
        go.SetActive(true);
        if (txtDesc != null) txtDesc.Value = info.GetDesc();
        if (txtProgress != null) txtProgress.Value = info.GetProgress();
        Util.SetExpandActive(btnUnLock?.SceneObject, info.itemState == ShopItemState.Lock);
    }

    public void OnUnLockClick()
    {
        // Only Success hides the panel; any other result leaves it open with its texts unchanged.
        if (itemInfo?.TryUnLockItem() == UnLockItemResult.Success) go.SetActive(false);
    }

    public void OnCloseClick() => go.SetActive(false);
}
