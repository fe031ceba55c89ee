/*
 * Shows the items held by ShopMgr as rows built from one template. RefreshList does the filling
 * through ListRows, before each opening and again when the used item changes or an item is
 * unlocked. Choosing happens in ShopItemView, whose click handler sets the used item on ShopMgr.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>The item list: choosing an unlocked item. It sells nothing.</summary>
public class ShopWindow : BaseWindowWrapper<ShopWindow>
{
    public List<ShopItemView> itemProxyList = new();
    public SceneObject itemPrefab;
    public Transform transListParent;
    public Button btnClose;

    public override void InitCtrl()
    {
        transListParent = Transform.Find("Panel/items");
        itemPrefab = Transform.Find("Panel/items/item")?.SceneObject;
        btnClose = Util.GetChildControl<Button>(Transform, "btnClose");
        // The template sits among the rows under the same parent, so it is hidden to keep it from
        // showing as an item.
        itemPrefab?.SetActive(false);
    }

    public override void OnPreOpen() => RefreshList();

    public override void OnOpen() { }

    public override void InitMsg()
    {
        Send.RegisterMsg(SendType.UseItemChange, RefreshList);
        Send.RegisterMsg(SendType.UnLockItemSuccess, RefreshList);
        btnClose?.OnClick.AddListener(OnCloseClick);
    }

    public override void ClearMsg()
    {
        Send.UnregisterMsg(SendType.UseItemChange, RefreshList);
        Send.UnregisterMsg(SendType.UnLockItemSuccess, RefreshList);
        btnClose?.OnClick.RemoveListener(OnCloseClick);
    }

    public void OnCloseClick() => WindowMgr.Instance.CloseWindow<ShopWindow>();

    public void RefreshList(object[] args) => RefreshList();

    /// <summary>
    /// The row for index 3 is named "item3".
    /// </summary>
    public void RefreshList() =>
        ListRows.Fill(ShopMgr.Instance.itemInfoList, itemProxyList, itemPrefab, transListParent, i => "item" + i, row => new ShopItemView(row));
}
