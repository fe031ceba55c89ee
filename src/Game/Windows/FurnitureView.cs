/*
 * Fills one catalogue cell and reports its click to the window that owns it. The window's
 * ScrollCallBack calls SetData, which turns the catalogue index into an id within its kind,
 * colours the background and calls Refresh for the swatch and badge. A click goes to the room or
 * floor window by openType, then a message asks for the preview. Cells can be refilled with
 * another row, so whatever depends on the row is set again on each fill.
 */
using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>One cell of the wall and colour catalogue: the swatch, a badge while it is not owned, and the highlight of the floor's choice.</summary>
public class FurnitureView : Component
{
    public const string selectT = "#D3FF86";
    public const string selectF = "#E9E4DF";

    public SceneObject ItemGO;
    public Transform Trans;
    public HouseInfo info;
    /// <summary>Catalogue id within its kind (wall style or colour).</summary>
    public int id;
    public RefFurniture refFurniture;
    public Button btnFurniture;
    public Image icon;
    public Image icon2;
    public Text txtLv;
    public Transform tipLv;
    public Transform tipUpgrade;
    public Transform tipAdd;
    public Image imgBg;
    /// <summary>0 the room window, 1 the floor window.</summary>
    public int openType;

    /// <summary>
    /// Keeps the child lookups and the click hookup to the first fill of the cell.
    /// </summary>
    private bool hasInit;

    public void Init(SceneObject cell)
    {
        if (hasInit) return;
        hasInit = true;
        ItemGO = cell;
        var t = cell.Transform;
        btnFurniture = cell.GetComponent<Button>();
        icon = Util.GetChildControl<Image>(t, "img");
        icon2 = Util.GetChildControl<Image>(t, "img2");
        txtLv = Util.GetChildControl<Text>(t, "bg02/txtlv");
        tipLv = t.Find("bg02");
        tipUpgrade = t.Find("tipsbg");
        tipAdd = t.Find("tipsadd");
        imgBg = Util.GetChildControl<Image>(t, "bg");
        btnFurniture?.OnClick.SetListener(OnCompleteClick);
    }

    public void SetData(SceneObject itemGO, HouseInfo info, int index, RefFurniture refFurniture, int openType, int wallSelect, int colorSelect)
    {
        Init(itemGO);
        this.info = info;
        this.refFurniture = refFurniture;
        this.openType = openType;
        bool colour = refFurniture?.RoomType == RoomType.Color;
        // Colours follow the wall styles in the catalogue, so index WallStyles + 2 becomes colour
        // id 2. This holds only while there are no more colours than WallStyles. OwnedLevel adds
        // WallStyles back to find the unlock slot.
        id = colour ? index % HouseGroup.WallStyles : index;
        // Each kind is compared with its own selection, so wall 2 and colour 2 are not highlighted
        // for each other. A selection of -1 matches no cell.
        bool chosen = id == (colour ? colorSelect : wallSelect);
        if (imgBg != null) imgBg.Color = ToolMgr.HexToColor(chosen ? selectT : selectF);
        Refresh();
    }

    public void Refresh()
    {
        if (refFurniture == null) return;
        bool colour = refFurniture.RoomType == RoomType.Color;
        string sprite = id.ToString(CultureInfo.InvariantCulture);
        // A static member of a generic class needs a concrete type argument. AtlasOf and
        // OwnedLevel do not depend on it, so RoomWindow serves for cells of the floor window too.
        string atlas = FurnitureWindow<RoomWindow>.AtlasOf(refFurniture.RoomType, info);
        // Walls and colours use different images, and a refilled cell may change kind, so one is
        // shown and the other hidden each time.
        Util.SetExpandActive(icon?.SceneObject, !colour);
        Util.SetExpandActive(icon2?.SceneObject, colour);
        Util.SetSprite(colour ? icon2 : icon, sprite, atlas);
        Util.SetExpandActive(tipLv, false);
        Util.SetExpandActive(tipUpgrade, false);
        Util.SetExpandActive(tipAdd, FurnitureWindow<RoomWindow>.OwnedLevel(info, refFurniture.RoomType, id) <= 0);
        Util.SetExpandActive(ItemGO, true);
    }

    /// <summary>Shows the item in its window's detail, and previews it on the floor.</summary>
    public void OnCompleteClick()
    {
        if (refFurniture == null || info == null) return;
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        // The value matches FloorShowWindow.OpenType; any other goes to the room window. A window
        // with no instance is skipped, but the preview is still sent.
        if (openType == 1) FloorShowWindow.Instance?.RefreshDesc(refFurniture, id);
        else RoomWindow.Instance?.RefreshDesc(refFurniture, id);
        // Sent for unowned items as well, so a style can be seen on the floor before it is
        // unlocked.
        Send.SendMsg(SendType.PreviewFurniture, info, refFurniture.RoomType, id);
    }

    /// <summary>Forgets the floor, hides the cell and drops its click.</summary>
    public void ClearData()
    {
        info = null;
        ItemGO?.SetActive(false);
        btnFurniture?.OnClick.RemoveListener(OnCompleteClick);
    }
}
