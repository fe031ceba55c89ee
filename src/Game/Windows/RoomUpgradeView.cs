/*
 * Draws one furniture slot from a floor's HouseInfo and passes clicks on it to RoomWindow. The
 * constructor binds the controls of one row once; SetData then points the view at a floor and a
 * furniture row, and Refresh draws from those, doing nothing until both are set. The same view can
 * thus be pointed at another floor without being rebuilt.
 */
using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>One furniture slot of the room window: its icon, its level or a badge (buy it, or an upgrade you can pay for).</summary>
public class RoomUpgradeView
{
    public const string ResetColor = "#FFFFFF";
    public const string SelectColor = "#A3F379";

    public SceneObject go;
    public RefFurniture refFurniture;
    public RoomType roomType;
    public HouseInfo houseInfo;
    public Image icon;
    public Button btnSelect;
    public Text txtLv;
    public Transform tipLv;
    public Transform tipUpgrade;
    public Transform tipAdd;
    public Image imgBg;

    public RoomUpgradeView(SceneObject row)
    {
        go = row;
        var t = row.Transform;
        icon = Util.GetChildControl<Image>(t, "img");
        btnSelect = row.GetComponent<Button>();
        txtLv = Util.GetChildControl<Text>(t, "bg02/txtlv");
        tipLv = t.Find("bg02");
        tipUpgrade = t.Find("tipsbg");
        tipAdd = t.Find("tipsadd");
        imgBg = row.GetComponent<Image>();
        btnSelect?.OnClick.SetListener(OnRefreshDescClick);
    }

    public void SetData(HouseInfo info, RefFurniture row)
    {
        houseInfo = info;
        refFurniture = row;
        // A null row keeps the old roomType, which does no harm to the drawing because Refresh
        // then returns early.
        if (row != null) roomType = row.RoomType;
    }

    public void Refresh(bool isReset)
    {
        if (houseInfo == null || refFurniture == null) return;
        // Room rows are keyed by the type's number plus 100, so type 2 reads row 102.
        var room = RefRoom.GetRef((int)roomType + 100);
        if (room != null) Util.SetSprite(icon, room.Icon, FurnitureWindow<RoomWindow>.UIAtlas);
        // With false the background keeps its colour, so a redraw does not wipe the mark of the
        // chosen slot.
        if (isReset) SetColor(ResetColor);
        // All three badges go off first, or a reused row would keep one from its previous state.
        Util.SetExpandActive(tipAdd, false);
        Util.SetExpandActive(tipUpgrade, false);
        Util.SetExpandActive(tipLv, false);
        int level = houseInfo.m_curRoomLv[(int)roomType];
        if (level <= 0) Util.SetExpandActive(tipAdd, true);
        else
        {
            Util.SetExpandActive(tipLv, true);
            // The level is written in both cases, so the badge never sits on another floor's level.
            if (txtLv != null) txtLv.Value = level.ToString(CultureInfo.InvariantCulture);
            if (houseInfo.GetFurnitureCanUpgrade(refFurniture)) Util.SetExpandActive(tipUpgrade, true);
        }
        Util.SetExpandActive(go, true);
    }

    public void OnRefreshDescClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        RoomWindow.Instance?.RefreshFurniture(roomType, true);
        // This must follow RefreshFurniture, whose true flag resets the colour of the listed rows,
        // this one included.
        SetColor(SelectColor);
    }

    public void SetColor(string color)
    {
        if (imgBg != null) imgBg.Color = ToolMgr.HexToColor(color);
    }

    public void Clear() { }
}
