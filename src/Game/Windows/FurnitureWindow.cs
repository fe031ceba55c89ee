using System.Collections;
using System.Globalization;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Windows;

/// <summary>
/// What the room window and the floor window share: the floor they show, the detail of the chosen item, the
/// wall and colour catalogue with its ad unlock, and the slide up from below the screen.
/// </summary>
public abstract class FurnitureWindow<T> : BaseWindowWrapper<T> where T : FurnitureWindow<T>
{
    public const float SlideTime = 0.4f;
    /// <summary>How far the window stands above the screen's bottom while the banner is up: the banner's height.</summary>
    public const float BannerOffset = 100f;
    public const string UIAtlas = "UI";
    public const string WallAtlas = "UI/World_{0}/{1}/wall";
    public const string ColorAtlas = "UI/World_{0}/{1}/color";

    public string lockColor = "#878585";
    public string unLockColor = "#3BBCF5";
    public HouseInfo houseInfo;
    public RectTransform rectTr;
    public Button btnClose;
    /// <summary>The rewarded-ad unlock of a wall style or colour.</summary>
    public Button btnAd;
    public Image imgIcon;
    public Text txtTitle;
    public Text txtDesc;
    public SceneObject furniturePrefab;
    public RecyclingScrollList circularScroll;
    public ScrollRect SR;
    /// <summary>The catalogue: every wall style, then every colour, keyed from 0.</summary>
    public Dictionary<int, RefFurniture> dataList = new();
    public RefFurniture curFurniture;
    public int wallSelect = -1;
    public int colorSelect = -1;
    /// <summary>Catalogue id (within its kind) of the wall style or colour in the detail panel.</summary>
    public int id;
    /// <summary>The running slide of the window.</summary>
    public Tweener slideTw;

    /// <summary>0 for the room window, 1 for the floor window: which window a catalogue cell answers.</summary>
    public abstract int OpenType { get; }

    /// <summary>The prefix of every child path.</summary>
    protected abstract string PathRoot { get; }

    /// <summary>A window bound to no built floor shows nothing and buys nothing.</summary>
    public bool HasHouse => houseInfo != null && houseInfo.group != null && houseInfo.index >= 1 && houseInfo.index <= houseInfo.group.houseCount;

    protected void FindCatalogue()
    {
        rectTr = Transform as RectTransform;
        btnClose = Util.GetChildControl<Button>(Transform, PathRoot + "btnClose");
        btnAd = Util.GetChildControl<Button>(Transform, PathRoot + "bg/bg02/btnfree");
        imgIcon = Util.GetChildControl<Image>(Transform, PathRoot + "bg/bg02/furniture/BG/img");
        txtTitle = Util.GetChildControl<Text>(Transform, PathRoot + "bg/bg02/furniture/txtTitle");
        txtDesc = Util.GetChildControl<Text>(Transform, PathRoot + "bg/bg02/furniture/txtTitle/Text");
        furniturePrefab = Transform.Find(PathRoot + "bg/scroll/scroll/bg")?.SceneObject;
        circularScroll = Util.GetChildControl<RecyclingScrollList>(Transform, PathRoot + "bg/scroll");
        SR = Util.GetChildControl<ScrollRect>(Transform, PathRoot + "bg/scroll");
        furniturePrefab?.SetActive(false);
        if (circularScroll != null)
        {
            circularScroll.CellTemplate = furniturePrefab;
            circularScroll.Init(ScrollCallBack);
        }
    }

    // ---------- listening ----------

    /// <summary>Gives play back and closes; each window leads on from there in its own way.</summary>
    public abstract void OnCloseClick();

    /// <summary>Answers a cash change.</summary>
    public abstract void RefreshFurnitureList(object[] objs);

    public override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnAd?.OnClick.AddListener(OnBtnAdClick);
        Send.RegisterMsg(SendType.CashChange, RefreshFurnitureList);
        Send.RegisterMsg(SendType.OnBannerShow, OnBannerShow);
    }

    public override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnAd?.OnClick.RemoveListener(OnBtnAdClick);
        Send.UnregisterMsg(SendType.CashChange, RefreshFurnitureList);
        Send.UnregisterMsg(SendType.OnBannerShow, OnBannerShow);
    }

    // ---------- opening ----------

    /// <summary>Where the window rests: above the banner while it shows.</summary>
    public static float RestY(bool bannerShown) => bannerShown ? BannerOffset : 0f;

    private static bool BannerShown => KelpAdMgr.Exists && KelpAdMgr.Instance.showBanner;

    /// <summary>Slides up from one screen height below, then takes the floor's choices into the catalogue.</summary>
    public override void OnOpen()
    {
        if (rectTr != null)
        {
            slideTw?.Kill();
            float height = (rectTr.Parent as RectTransform)?.LocalRect.Height ?? 0f;
            if (height <= 0f) height = 1334f;
            rectTr.AnchoredPosition = new System.Numerics.Vector2(0, -height);
            slideTw = rectTr.TweenAnchorPosY(RestY(BannerShown), SlideTime).SetEase(Ease.OutBack).SetUpdate(true);
        }
        if (!HasHouse) return;
        wallSelect = houseInfo.m_curRoomSelect[0];
        colorSelect = houseInfo.m_curRoomSelect[1];
        circularScroll?.RefreshList();
    }

    /// <summary>The banner came or went: the window moves to its new rest (a slide under way ends there instead).</summary>
    public void OnBannerShow(object[] objs)
    {
        if (rectTr == null) return;
        float y = RestY(objs.Length > 0 && objs[0] is true);
        if (slideTw != null && slideTw.IsActive)
        {
            slideTw.Kill();
            slideTw = rectTr.TweenAnchorPosY(y, SlideTime).SetEase(Ease.OutBack).SetUpdate(true);
            return;
        }
        rectTr.AnchoredPosition = new System.Numerics.Vector2(0, y);
    }

    // ---------- the catalogue ----------

    /// <summary>Loads the catalogue, shows every cell, and scrolls it to its start a frame later.</summary>
    protected void ShowCatalogue()
    {
        dataList = HouseMgr.Instance.GetRefFurnitureWallList();
        if (circularScroll == null) return;
        circularScroll.ShowList(dataList.Count);
        circularScroll.RefreshList();
        CoDelegator.StartRoutine(ScrollToTop());
    }

    private IEnumerator ScrollToTop()
    {
        yield return null;
        if (SR == null || SR.IsDestroyed) yield break;
        SR.StopMovement();
        if (SR.Horizontal) SR.HorizontalNormalizedPosition = 0f;
        else SR.VerticalNormalizedPosition = 1f;
    }

    /// <summary>Fills cell number ID (counted from 1) with catalogue row ID - 1.</summary>
    public void ScrollCallBack(SceneObject cell, int ID)
    {
        if (cell == null || !HasHouse || !dataList.TryGetValue(ID - 1, out var row)) return;
        var view = Util.AddMissingComponent<FurnitureView>(cell);
        view.SetData(cell, houseInfo, ID - 1, row, OpenType, wallSelect, colorSelect);
    }

    /// <summary>The atlas of the building's wall styles or colours in the current world.</summary>
    public static string AtlasOf(RoomType type, HouseInfo house)
    {
        int model = WorldMgr.Instance.GetWorldModelID(WorldMgr.Instance.CurWorldID);
        int building = house?.buildIndex ?? 1;
        return string.Format(CultureInfo.InvariantCulture, type == RoomType.Color ? ColorAtlas : WallAtlas, model, building);
    }

    /// <summary>Unlock level of a wall style or colour in the floor's building.</summary>
    public static int OwnedLevel(HouseInfo house, RoomType type, int catalogueId)
    {
        var unlock = house?.group?.m_curWallUnlock;
        int slot = type == RoomType.Color ? catalogueId + HouseGroup.WallStyles : catalogueId;
        return unlock != null && catalogueId >= 0 && slot < unlock.Length ? unlock[slot] : 0;
    }

    /// <summary>
    /// Shows a wall style or colour in the detail panel; an owned one becomes the floor's choice, an unowned one
    /// offers its ad unlock.
    /// </summary>
    public virtual void RefreshDesc(RefFurniture item, int id)
    {
        if (item == null || !HasHouse) return;
        this.id = id;
        curFurniture = item;
        Util.SetText(txtTitle, item.RoomType.ToString());
        Util.SetText(txtDesc, item.Desc);
        bool colour = item.RoomType == RoomType.Color;
        int level = OwnedLevel(houseInfo, item.RoomType, id);
        if (colour) colorSelect = id;
        else wallSelect = id;
        Util.SetSprite(imgIcon, id.ToString(CultureInfo.InvariantCulture), AtlasOf(item.RoomType, houseInfo));
        bool owned = level > 0;
        BeforeDescButtons(owned);
        Util.SetExpandActive(btnAd?.SceneObject, !owned);
        if (owned) houseInfo.ChangeSelectFurniture(colour ? 1 : 0, id);
        AfterDesc();
        circularScroll?.RefreshList();
    }

    /// <summary>The room window's own part of the catalogue detail, before the choice is applied.</summary>
    protected virtual void BeforeDescButtons(bool owned) { }

    /// <summary>The room window's own part of the catalogue detail, after the choice is applied.</summary>
    protected virtual void AfterDesc() { }

    /// <summary>Asks for the ad that unlocks the wall style or colour shown; the reward goes to that item.</summary>
    public void OnBtnAdClick()
    {
        if (!HasHouse || curFurniture == null) return;
        var item = curFurniture;
        if (item.RoomType != RoomType.Wall && item.RoomType != RoomType.Color) return;
        SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
        var house = houseInfo;
        int asked = id;
        var placement = item.RoomType == RoomType.Color ? ADRewardType.Unlock_Color : ADRewardType.Unlock_Wall;
        KelpAdMgr.Instance.ShowRewardAD(placement, () => SuccessAD(house, item, asked));
    }

    /// <summary>
    /// The reward of the catalogue ad: the item asked for is unlocked in its building, once (a second reward for
    /// an owned item adds nothing), and shown again when the window still shows that floor.
    /// </summary>
    public void SuccessAD(HouseInfo house, RefFurniture item, int asked)
    {
        if (house?.group == null || item == null) return;
        bool colour = item.RoomType == RoomType.Color;
        if (OwnedLevel(house, item.RoomType, asked) <= 0)
            house.group.UnlockFurniture(colour ? asked + HouseGroup.WallStyles : asked);
        if (hasOpen && ReferenceEquals(house, houseInfo)) RefreshDesc(item, asked);
    }

    /// <summary>The rewarded-ad placement of a room type's unlock.</summary>
    public static ADRewardType GetType(RoomType type)
    {
        int t = (int)type;
        return t >= 1 && t <= 6 ? (ADRewardType)(t + 15) : ADRewardType.Unlock_Bed;
    }

    // ---------- closing ----------

    /// <summary>Gives play back: the floor saved and redrawn as saved, the building closed over it, the camera on the player.</summary>
    protected void GiveBack()
    {
        var house = HasHouse ? houseInfo : null;
        house?.SaveData();
        Send.SendMsg(SendType.MoveActive, true);
        if (house != null) Send.SendMsg(SendType.RefreshFurniture, house.buildIndex, house.index);
        var player = PlayerMgr.Exists ? PlayerMgr.Instance.moveProxy?.Transform : null;
        if (World.CameraCtrl.Exists) World.CameraCtrl.Instance.SetRotate(false, player, System.Numerics.Vector3.Zero);
        if (house != null) Send.SendMsg(SendType.HideHouse, house, false);
    }

    public override void OnClose()
    {
        slideTw?.Kill();
        slideTw = null;
        base.OnClose();
        Send.SendMsg(SendType.ShowADUpPanel, true);
    }
}
