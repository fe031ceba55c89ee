using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Windows;

/// <summary>One row of the skin window: the skin's portrait, its in-use and looked-at marks and its ad unlock.</summary>
public class SkinItemView
{
    public SceneObject itemGo;
    public SkinItemInfo skinItemInfo;
    public Button btnClick;
    public Button btnAD;
    public Image imgIcon;
    public Image imgOK;
    public Image imgSelect;
    public int index;

    private readonly SkinWindow owner;

    public SkinItemView(SceneObject go, SkinWindow owner)
    {
        itemGo = go;
        this.owner = owner;
        var t = go.Transform;
        btnClick = Util.GetChildControl<Button>(t, "BG");
        btnAD = Util.GetChildControl<Button>(t, "BG/btnAD");
        imgIcon = Util.GetChildControl<Image>(t, "BG/imgIcon");
        imgOK = Util.GetChildControl<Image>(t, "BG/imgOK");
        imgSelect = Util.GetChildControl<Image>(t, "BG/imgSelect");
        btnClick?.OnClick.AddListener(OnClick);
        btnAD?.OnClick.AddListener(OnADClick);
    }

    public void SetData(SkinItemInfo info, int index)
    {
        skinItemInfo = info;
        info.Refresh();
        this.index = index;
        if (imgIcon != null) imgIcon.Sprite = LocalAssetMgr.Instance.Load_UISprite(Content.UiSprites.Skin, info.refSkin.Icon);
        itemGo.SetActive(true);
        Refresh();
    }

    /// <summary>
    /// The ad button only on a locked skin whose unlock would succeed after the video, so a video is never
    /// watched for nothing.
    /// </summary>
    public void Refresh()
    {
        if (skinItemInfo == null) return;
        var state = skinItemInfo.itemState;
        Util.SetExpandActive(btnAD?.SceneObject, state == ShopItemState.Lock && skinItemInfo.CanUnLock());
        Util.SetExpandActive(imgOK?.SceneObject, state == ShopItemState.InUse);
        Util.SetExpandActive(imgSelect?.SceneObject, state == ShopItemState.InUse);
    }

    public void ClearData()
    {
        skinItemInfo = null;
        itemGo.SetActive(false);
    }

    /// <summary>An unlocked skin is worn; the worn one and a locked one are only looked at.</summary>
    public void OnClick()
    {
        if (skinItemInfo == null) return;
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        if (skinItemInfo.itemState == ShopItemState.CanUse)
        {
            SkinMgr.Instance.SkinId = skinItemInfo.ItemId;
            return;
        }
        owner?.FreshSkin(skinItemInfo.refSkin.Param);
        owner?.FreshSelect(index);
    }

    public void OnADClick()
    {
        if (skinItemInfo == null) return;
        if (skinItemInfo.itemState != ShopItemState.Lock || !skinItemInfo.CanUnLock())
        {
            Refresh();
            return;
        }
        KelpAdMgr.Instance.ShowRewardAD(ADRewardType.SkinReward, UnlockSkin);
    }

    /// <summary>After the video: the skin is unlocked and worn at once.</summary>
    public void UnlockSkin()
    {
        if (skinItemInfo == null) return;
        if (skinItemInfo.TryUnLockItem() != UnLockItemResult.Success)
        {
            Refresh();
            return;
        }
        SkinMgr.Instance.SkinId = skinItemInfo.ItemId;
        Send.SendMsg(SendType.UseItemChange);
        Util.SetExpandActive(btnAD?.SceneObject, false);
    }
}
