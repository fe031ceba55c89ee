using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>One row of the item list: a click chooses the item when it is unlocked.</summary>
public class ShopItemView : IListRow<ShopItemInfo>
{
    public SceneObject itemGo;
    public ShopItemInfo shopItemInfo;
    public Button btnClick;

    public ShopItemView(SceneObject go)
    {
        itemGo = go;
        btnClick = go.GetComponent<Button>();
        btnClick?.OnClick.AddListener(OnClick);
    }

    /// <summary>Takes the item's state afresh, so the item chosen before can be chosen again.</summary>
    public void SetData(ShopItemInfo info)
    {
        shopItemInfo = info;
        info.Refresh();
        itemGo.SetActive(true);
    }

    public void Refresh() { }

    public void ClearData()
    {
        shopItemInfo = null;
        itemGo.SetActive(false);
    }

    public void OnClick()
    {
        if (shopItemInfo?.itemState == ShopItemState.CanUse) ShopMgr.Instance.UseItemId = shopItemInfo.ItemId;
    }
}
