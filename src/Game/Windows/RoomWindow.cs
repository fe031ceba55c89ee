using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using Brickrise.World;

namespace Brickrise.Windows;

/// <summary>
/// The furniture window of one built floor, opened when the player stops on its upgrade spot: the five furniture
/// slots, the detail of the chosen one with its unlock, upgrade and ad buttons, the wall and colour catalogue,
/// and arrows to the built floors above and below.
/// </summary>
public class RoomWindow : FurnitureWindow<RoomWindow>
{
    public static readonly Vector3 LookOffset = new(0, -1.5f, 0);

    public Button btnUp;
    public Button btnDown;
    public Button btnUpgrade;
    public Button btnUnlock;
    /// <summary>The rewarded-ad unlock or upgrade of a slot, offered while its price cannot be paid.</summary>
    public Button btnAd2;
    public Image imgUnlock;
    public Image imgUpgrade;
    public Text txtFloor;
    public Text txtAllProfit;
    public Text txtTitleProfit;
    public Text txtProfit;
    public Text txtAddProfit;
    public Text txtLv;
    public Text txtUnlockCost;
    public Text txtUpgradeCost;
    public Transform txtMax;
    public SceneObject upgradeView;
    public List<RoomUpgradeView> viewList = new();

    public override int OpenType => 0;
    protected override string PathRoot => "";

    public override void InitCtrl()
    {
        FindCatalogue();
        var t = Transform;
        btnUp = Util.GetChildControl<Button>(t, "top/btnup");
        btnDown = Util.GetChildControl<Button>(t, "top/btndown");
        btnUpgrade = Util.GetChildControl<Button>(t, "bg/bg02/btnupgrade");
        btnUnlock = Util.GetChildControl<Button>(t, "bg/bg02/btnunlock");
        btnAd2 = Util.GetChildControl<Button>(t, "bg/bg02/btnfree2");
        imgUnlock = btnUnlock?.GetComponent<Image>();
        imgUpgrade = btnUpgrade?.GetComponent<Image>();
        txtFloor = Util.GetChildControl<Text>(t, "top/title/Image/Text");
        txtAllProfit = Util.GetChildControl<Text>(t, "top/title/txtmoney");
        txtTitleProfit = Util.GetChildControl<Text>(t, "top/title/txtadd");
        txtProfit = Util.GetChildControl<Text>(t, "bg/bg02/furniture/bg02/imgmoney/txtmoney");
        txtAddProfit = Util.GetChildControl<Text>(t, "bg/bg02/furniture/bg02/Text");
        txtLv = Util.GetChildControl<Text>(t, "bg/bg02/furniture/txtlv");
        txtUnlockCost = Util.GetChildControl<Text>(t, "bg/bg02/btnunlock/txtmoney");
        txtUpgradeCost = Util.GetChildControl<Text>(t, "bg/bg02/btnupgrade/txtmoney");
        txtMax = t.Find("bg/bg02/btnupgrade/txtMax");
        upgradeView = t.Find("bg/group/bg")?.SceneObject;
        Util.SetExpandActive(btnAd2?.SceneObject, false);
        Util.SetExpandActive(txtMax, false);
        upgradeView?.SetActive(false);
    }

    /// <summary>Binds the floor shown. A floor that is not one of its building's (none, or floor 0) leaves the window empty.</summary>
    public void SetData(HouseInfo info)
    {
        houseInfo = info;
        curFurniture = null;
        if (!HasHouse)
        {
            houseInfo = null;
            Util.SetExpandActive(btnUp?.SceneObject, false);
            Util.SetExpandActive(btnDown?.SceneObject, false);
            return;
        }
        ShowFloor();
        RefreshList();
    }

    private void ShowFloor()
    {
        Util.SetText(txtFloor, "{0}th Floor", houseInfo.index);
        Util.SetExpandActive(btnUp?.SceneObject, Built(houseInfo.index + 1) != null);
        Util.SetExpandActive(btnDown?.SceneObject, Built(houseInfo.index - 1) != null);
    }

    /// <summary>The built floor of this building with that number, or nothing.</summary>
    private HouseInfo Built(int floor)
    {
        var group = houseInfo?.group;
        if (group == null || floor < 1 || floor > group.houseCount) return null;
        var house = group.GetInfo(floor);
        return house != null && house.IsUnlock() ? house : null;
    }

    public override void OnPreOpen() => Send.SendMsg(SendType.ShowADUpPanel, false);

    public override void InitMsg()
    {
        base.InitMsg();
        btnUp?.OnClick.AddListener(OnChangeUpRoom);
        btnDown?.OnClick.AddListener(OnChangeDownRoom);
        btnUnlock?.OnClick.AddListener(OnBtnUnlockClick);
        btnUpgrade?.OnClick.AddListener(OnBtnUpgradeClick);
        btnAd2?.OnClick.AddListener(OnBtnAd2Click);
    }

    public override void ClearMsg()
    {
        base.ClearMsg();
        btnUp?.OnClick.RemoveListener(OnChangeUpRoom);
        btnDown?.OnClick.RemoveListener(OnChangeDownRoom);
        btnUnlock?.OnClick.RemoveListener(OnBtnUnlockClick);
        btnUpgrade?.OnClick.RemoveListener(OnBtnUpgradeClick);
        btnAd2?.OnClick.RemoveListener(OnBtnAd2Click);
    }

    // ---------- the slots ----------

    /// <summary>One row per furniture slot, then the bed's detail.</summary>
    public void RefreshList()
    {
        if (!HasHouse) return;
        for (int i = 0; i < houseInfo.m_curRoomLv.Length; i++)
        {
            if (i >= viewList.Count)
            {
                if (upgradeView == null) return;
                var row = SceneObject.Instantiate(upgradeView, upgradeView.Transform.Parent);
                row.Name = upgradeView.Name + i;
                viewList.Add(new RoomUpgradeView(row));
            }
            viewList[i].SetData(houseInfo, houseInfo.GetRefFurnitureIndex(i, false));
            viewList[i].Refresh(true);
        }
        id = 0;
        RefreshFurniture(viewList.Count > 0 ? viewList[0].roomType : RoomType.Bed, false);
    }

    /// <summary>Shows a slot in the detail panel: its model, level, price and the buttons that can buy it.</summary>
    public void RefreshFurniture(RoomType type, bool isRefresh) => ShowSlot(type, isRefresh, true);

    /// <summary>The slot's detail; a purchase redraws it without sending the catalogue back to its start.</summary>
    private void ShowSlot(RoomType type, bool isRefresh, bool reloadCatalogue)
    {
        if (!HasHouse) return;
        Util.SetText(txtTitle, type.ToString());
        curFurniture = houseInfo.GetRefFurnitureIndex((int)type, false);
        if (curFurniture != null)
        {
            Util.SetText(txtDesc, curFurniture.Desc);
            Util.SetSprite(imgIcon, curFurniture.Icon, UIAtlas);
        }
        Util.SetExpandActive(btnAd?.SceneObject, false);
        SlotButtons(type);
        RefreshProfit();
        foreach (var view in viewList) view.Refresh(isRefresh);
        if (reloadCatalogue) ShowCatalogue();
        else circularScroll?.RefreshList();
    }

    /// <summary>The detail's level and buttons of a slot, from its level and the cash.</summary>
    private void SlotButtons(RoomType type)
    {
        var item = curFurniture;
        if (item == null) return;
        int level = houseInfo.m_curRoomLv[(int)type];
        Util.SetExpandActive(txtLv?.SceneObject, true);
        if (level < 1)
        {
            Util.SetText(txtLv, "Lock");
            Util.SetExpandActive(btnUpgrade?.SceneObject, false);
            if (type != RoomType.Bed)
            {
                if (txtUnlockCost != null) txtUnlockCost.Value = ToolMgr.ACNum(houseInfo.GetFurnitureUnlockCost(item), false, 3);
                Util.SetExpandActive(btnUnlock?.SceneObject, true);
                bool can = houseInfo.GetFurnitureCanUnlock(item);
                Util.SetExpandActive(btnAd2?.SceneObject, !can);
                Tint(imgUnlock, can ? unLockColor : lockColor);
            }
            else
            {
                Util.SetExpandActive(btnUnlock?.SceneObject, false);
                Util.SetExpandActive(btnAd2?.SceneObject, false);
            }
            return;
        }
        Util.SetText(txtLv, "Lv:{0}", level);
        if (houseInfo.IsMax(type, 0))
        {
            Util.SetExpandActive(txtUpgradeCost?.SceneObject, false);
            Util.SetExpandActive(txtMax, true);
            Util.SetExpandActive(btnAd2?.SceneObject, false);
            Tint(imgUpgrade, lockColor);
        }
        else
        {
            Util.SetExpandActive(txtMax, false);
            Util.SetExpandActive(txtUpgradeCost?.SceneObject, true);
            if (txtUpgradeCost != null) txtUpgradeCost.Value = ToolMgr.ACNum(houseInfo.GetFurnitureUpgradeCost(item), false, 3);
            bool can = houseInfo.GetFurnitureCanUpgrade(item);
            Util.SetExpandActive(btnAd2?.SceneObject, !can);
            Tint(imgUpgrade, can ? unLockColor : lockColor);
        }
        Util.SetExpandActive(btnUpgrade?.SceneObject, true);
        Util.SetExpandActive(btnUnlock?.SceneObject, false);
    }

    private static void Tint(Image image, string hex)
    {
        if (image != null) image.Color = ToolMgr.HexToColor(hex);
    }

    private static bool IsCatalogue(RefFurniture item) => item != null && (item.RoomType == RoomType.Wall || item.RoomType == RoomType.Color);

    /// <summary>The chosen item's profit, what its next level adds, and the floor's income.</summary>
    public void RefreshProfit()
    {
        if (!HasHouse || curFurniture == null) return;
        if (txtProfit != null) txtProfit.Value = houseInfo.GetProfit(curFurniture, id, false);
        string add = houseInfo.IsMax(curFurniture.RoomType, id) ? "" : houseInfo.GetProfit(curFurniture, id, true);
        if (txtAddProfit != null) txtAddProfit.Value = add;
        if (txtAllProfit != null) txtAllProfit.Value = houseInfo.GetProfit(null, 0, false);
        if (txtTitleProfit != null) txtTitleProfit.Value = add;
    }

    protected override void BeforeDescButtons(bool owned)
    {
        Util.SetExpandActive(btnUpgrade?.SceneObject, false);
        Util.SetExpandActive(btnUnlock?.SceneObject, false);
        Util.SetExpandActive(btnAd2?.SceneObject, false);
        Util.SetExpandActive(txtLv?.SceneObject, !owned);
        if (!owned) Util.SetText(txtLv, "Lock");
    }

    protected override void AfterDesc()
    {
        RefreshProfit();
        foreach (var view in viewList) view.Refresh(true);
    }

    /// <summary>
    /// A cash change re-evaluates what the cash decides (the slot's buttons and the rows' badges) and leaves the
    /// catalogue where the player has scrolled it.
    /// </summary>
    public override void RefreshFurnitureList(object[] objs)
    {
        if (!HasHouse || curFurniture == null) return;
        if (!IsCatalogue(curFurniture)) SlotButtons(curFurniture.RoomType);
        RefreshProfit();
        foreach (var view in viewList) view.Refresh(false);
    }

    // ---------- buying ----------

    public void OnBtnUnlockClick()
    {
        if (!HasHouse || curFurniture == null || IsCatalogue(curFurniture)) return;
        var type = curFurniture.RoomType;
        // Only a slot not owned yet is unlocked; the bed always is.
        if (houseInfo.m_curRoomLv[(int)type] > 0) return;
        double cost = houseInfo.GetFurnitureUnlockCost(curFurniture);
        if (cost > CurrencyMgr.Instance.Cash) return;
        houseInfo.UnlockFurniture(type);
        CurrencyMgr.Instance.AddCash(-cost);
        ShowSlot(type, false, false);
    }

    public void OnBtnUpgradeClick()
    {
        if (!HasHouse || curFurniture == null || IsCatalogue(curFurniture)) return;
        var type = curFurniture.RoomType;
        if (houseInfo.m_curRoomLv[(int)type] < 1 || !houseInfo.GetFurnitureCanUpgrade(curFurniture)) return;
        double cost = houseInfo.GetFurnitureUpgradeCost(curFurniture);
        houseInfo.UpgradeFurniture(type);
        CurrencyMgr.Instance.AddCash(-cost);
        ShowSlot(type, false, false);
    }

    /// <summary>Asks for the ad that buys the shown slot's next level; the reward goes to that floor's slot.</summary>
    public void OnBtnAd2Click()
    {
        if (!HasHouse || curFurniture == null || IsCatalogue(curFurniture)) return;
        var house = houseInfo;
        var type = curFurniture.RoomType;
        KelpAdMgr.Instance.ShowRewardAD(ADRewardType.UpgradeFurniture, () => SuccessAD2(house, type));
    }

    /// <summary>The slot ad's reward: one level more for the slot asked for, free, never past its top level.</summary>
    public void SuccessAD2(HouseInfo house, RoomType type)
    {
        if (house == null || (int)type < 0 || (int)type >= house.m_curRoomLv.Length) return;
        if (house.m_curRoomLv[(int)type] > 0)
        {
            if (house.IsMax(type, 0)) return;
            house.UpgradeFurniture(type);
        }
        else house.UnlockFurniture(type);
        if (hasOpen && ReferenceEquals(house, houseInfo)) ShowSlot(type, false, false);
    }

    // ---------- closing and the other floors ----------

    public override void OnCloseClick()
    {
        GiveBack();
        WindowMgr.Instance.CloseWindow<RoomWindow>();
    }

    public void OnChangeUpRoom() => StepTo(+1);

    public void OnChangeDownRoom() => StepTo(-1);

    /// <summary>Moves to the built floor above or below: the old one saved and redrawn, the camera and the cut on the new one.</summary>
    private void StepTo(int direction)
    {
        if (!HasHouse) return;
        var old = houseInfo;
        var next = Built(old.index + direction);
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        if (next == null)
        {
            ShowFloor();
            return;
        }
        Send.SendMsg(SendType.RefreshFurniture, old.buildIndex, old.index);
        old.SaveData();
        houseInfo = next;
        var view = WorldCtrl.Exists ? WorldCtrl.Instance.GetHouseView(next.buildIndex, next.index - 1) : null;
        if (CameraCtrl.Exists) CameraCtrl.Instance.SetRotate(true, view?.lookPoint, LookOffset);
        Send.SendMsg(SendType.HideHouse, next, true);
        ShowFloor();
        wallSelect = next.m_curRoomSelect[0];
        colorSelect = next.m_curRoomSelect[1];
        RefreshList();
    }
}
