/*
 * Builds a developer scene for trying the SDK calls by hand. Build creates the settings and helper
 * objects, then one canvas with the title bar, menu, log and four panels, then the mock ad
 * canvases, and FirstIn last. The panel methods share PanelCard for the card and Grid for the
 * buttons, and copy the returned buttons into the fields of the panel's component by position. No
 * click is handled here: the components attached to the objects get their references and do the
 * rest. Object names matter as well as fields, since the ad canvases are laid out under fixed
 * child names.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Sdk.Second.Demo;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The second SDK's demo: a menu of four panels whose buttons call the SDK facade one by one, on the mini-game
/// channel whose platform class is the ad simulator, with the simulator's mock ad canvases and the last log
/// lines at the bottom. Captions are for developers and stay in English.
/// </summary>
public static class SdkDemoScene
{
    public const string Name = "SdkDemo";

    /// <summary>
    /// Two buttons and a gap are 330 + 18 + 330 = 678 wide, which fits the 730 of a panel card. A
    /// wider button has to be checked against that card and against the "Sign" offsets in
    /// AdCanvases.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(330, 84);
    public const float Gap = 18f;
    /// <summary>
    /// Base of the order in which the mock ads stack over the demo canvas at 0: banner 100, big
    /// native 101, the two full-screen ads 102, icon 103 and settings 104.
    /// </summary>
    public const int AdSortingOrder = 100;
    /// <summary>Panels sit between the title bar and the log, above the screen's centre.</summary>
    public const float PanelCentre = 155f;

    private static readonly Color Backdrop = Palette.Hex("#1F2633");
    private static readonly Color Ink = Palette.Hex("#EEF1F6");
    private static readonly Color Muted = Palette.Hex("#9AA3B5");
    private static readonly Color AdShade = new(0.07f, 0.08f, 0.11f, 0.94f);
    private static readonly Color AdCard = Palette.Hex("#2C3040");

    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().Background = Backdrop;
        // The build's flavour: the mini-game channel, whose missing platform class makes the facade use the simulator.
        new SceneObject(nameof(GameSetting)).AddComponent<GameSetting>().appChannelType = GameSetting.ChannelType.TiKTok;
        new SceneObject(nameof(Helper)).AddComponent<Helper>();

        var canvas = RootCanvas("Canvas", 0);
        Block(Full(canvas, "Backdrop"), Backdrop);
        var bar = Node(canvas, "TopBar", new Vector2(0, 0), new Vector2(0, 150)).Anchor(0.5f, 1f);
        // Spreads the anchors over the full width of the canvas, so the width of 0 given above
        // means "as wide as the screen" and only the height of 150 is fixed.
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        Block(bar, Palette.Hex("#2C3A57"));
        Label(bar, "Title", new Vector2(0, 26), new Vector2(700, 70), "Second SDK demo", 48, Palette.Gold).Raised(2f);
        var status = Label(bar, "Status", new Vector2(0, -38), new Vector2(700, 44), "", 28, Muted);
        // The label starts empty, and DemoStatus is given it as the text to write to.
        bar.SceneObject.AddComponent<DemoStatus>().Target = status;

        // The height is that of four buttons and three gaps, 4 * 84 + 3 * 18 = 390, so Column
        // fills it exactly. A fifth menu entry needs this sum changed too.
        var menuRoot = Node(canvas, "MenuPanel", new Vector2(0, 250), new Vector2(ButtonSize.X, 4 * ButtonSize.Y + 3 * Gap));
        var menu = menuRoot.SceneObject.AddComponent<MenuPanel>();
        // Column returns the buttons in the order of this list, and the four assignments below
        // rely on it. Reordering the entries without the indices would wire a caption to the wrong
        // action.
        var menuButtons = Column(menuRoot, new[] { ("Btn_Login", "Login"), ("Btn_Ads", "Ads"), ("Btn_Ios", "iOS"), ("Btn_Others", "Others") }, "button_yellow");
        menu.Btn_Login = menuButtons[0];
        menu.Btn_Ads = menuButtons[1];
        menu.Btn_Ios = menuButtons[2];
        menu.Btn_Others = menuButtons[3];

        var logBox = Node(canvas, "Log", new Vector2(0, 30), new Vector2(710, 430)).Anchor(0.5f, 0f);
        Block(logBox, Palette.Hex("#141923"));
        // Text is 30 smaller than its box each way, which leaves a margin of 15 on all sides. It
        // is aligned to the upper left so that lines read downwards from the top.
        var logText = Label(logBox, "Text", Vector2.Zero, new Vector2(680, 400), "", 22, Ink, TextAnchor.UpperLeft);
        logBox.SceneObject.AddComponent<DemoLogView>().Target = logText;

        // The panels are built up front and handed to the menu as whole objects, so opening one
        // needs no building. They come after the menu on the same canvas and share its part of the
        // screen.
        menu.ObjLoginPanel = LoginPanel(canvas);
        menu.ObjAdsPanel = AdsPanel(canvas);
        menu.ObjIosPanel = IosPanel(canvas);
        menu.ObjOthersPanel = OthersPanel(canvas);

        AdCanvases();
        // Comes last, when the settings, the helper, the panels and the ad canvases are already in
        // the scene.
        new SceneObject(nameof(FirstIn)).AddComponent<FirstIn>();
    }

    /// <summary>
    /// Makes a top-level canvas and returns its transform, ready to be a parent. Demo and ads get
    /// the same scaling setting here, so sizes mean the same on each of them; only the sorting
    /// order differs.
    /// </summary>
    private static RectTransform RootCanvas(string name, int order)
    {
        var go = new SceneObject(name, true);
        var c = go.AddComponent<Canvas>();
        c.MatchWidthOrHeight = 0f;
        c.SortingOrder = order;
        return (RectTransform)go.Transform;
    }

    /// <summary>A caption button of the "Common" pack.</summary>
    private static Button Caption(Transform parent, string name, Vector2 pos, Vector2 size, string caption, string sprite = "button_green")
    {
        // The label is 20 narrower and 14 lower than the button, so a 330 by 84 button gives its
        // text 310 by 70. It sits 3 above the centre because the button sprites have a darker lip
        // along the foot.
        var b = Btn(parent, name, pos, size, UiSprites.Common, sprite);
        // Gold buttons take dark ink; the others white with a drop.
        if (sprite == "button_yellow") Label(b.Transform, "Text", new Vector2(0, 3), size - new Vector2(20, 14), caption, 30, Palette.Hex("#5B3A22"));
        else Label(b.Transform, "Text", new Vector2(0, 3), size - new Vector2(20, 14), caption, 30, Color.White).Raised(2f);
        return b;
    }

    /// <summary>Buttons in one column, top to bottom, filling their parent.</summary>
    private static Button[] Column(RectTransform parent, (string name, string caption)[] items, string sprite = "button_green")
    {
        var buttons = new Button[items.Length];
        // Centre of the first button, half a button below the parent's top edge. In the menu, 390
        // high, this is 195 - 42 = 153, and steps of 102 put the others at 51, -51 and -153.
        float top = parent.SizeDelta.Y / 2f - ButtonSize.Y / 2f;
        for (int i = 0; i < items.Length; i++)
            buttons[i] = Caption(parent, items[i].name, new Vector2(0, top - i * (ButtonSize.Y + Gap)), ButtonSize, items[i].caption, sprite);
        return buttons;
    }

    /// <summary>Buttons two to a row, top to bottom, under a point.</summary>
    /// <summary>Buttons two to a row, top to bottom, under a point; each object is named as the panel's field for it.</summary>
    private static Button[] Grid(RectTransform parent, float top, params (string name, string caption)[] items)
    {
        // The result keeps the order of the items, left to right and then down. Callers pick
        // buttons out by index, so items and indices must change together.
        var buttons = new Button[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            // Even items go left and odd ones right, at -174 and 174, which leaves exactly one Gap
            // between the two.
            float x = (i % 2 == 0 ? -1 : 1) * (ButtonSize.X / 2f + Gap / 2f);
            // Integer division gives both items of a pair the same row: items 2 and 3 are in row
            // 1, which for a top of 60 lies at -42. An odd count leaves the last right-hand place
            // empty.
            float y = top - (i / 2) * (ButtonSize.Y + Gap);
            buttons[i] = Caption(parent, items[i].name, new Vector2(x, y), ButtonSize, items[i].caption);
        }
        return buttons;
    }

    /// <summary>A panel over the menu: a card with a title and a back button at its foot.</summary>
    private static (SceneObject go, RectTransform card, Button back) PanelCard(RectTransform canvas, string name, string title, float height)
    {
        var card = Img(canvas, name, new Vector2(0, PanelCentre), new Vector2(730, height), UiSprites.Common, "panel", ImageType.Sliced).Rect!;
        // The card takes clicks itself, so a press between its buttons does not fall through to
        // the menu it covers.
        card.SceneObject.GetComponent<Image>().RaycastTarget = true;
        Label(card, "Title", new Vector2(0, height / 2f - 50), new Vector2(600, 70), title, 42, Palette.Hex("#6B4226"));
        // The button's centre is 60 above the card's foot and its lower edge 18 above it, whatever
        // the height. Callers must keep their lowest row clear of its top edge, which is 102 above
        // the foot.
        var back = Caption(card, "Btn_Back", new Vector2(0, -height / 2f + 60), ButtonSize, "Back", "button_red");
        return (card.SceneObject, card, back);
    }

    private static SceneObject LoginPanel(RectTransform canvas)
    {
        // With a height of 460 the two rows lie at 60 and -42 and the back button at -170, so
        // nothing overlaps. A third row, at -144, would run into the back button.
        var (go, card, back) = PanelCard(canvas, "LoginPanel", "Login", 460);
        var p = go.AddComponent<LoginPanel>();
        var b = Grid(card, 60, ("Btn_Login", "Login"), ("Btn_Logout", "Logout"), ("Btn_SwitchAccount", "Switch account"));
        (p.Btn_Back, p.Btn_Login, p.Btn_Logout, p.Btn_SwitchAccount) = (back, b[0], b[1], b[2]);
        return go;
    }

    private static SceneObject AdsPanel(RectTransform canvas)
    {
        var (go, card, back) = PanelCard(canvas, "AdsPanel", "Ads", 720);
        var p = go.AddComponent<AdsPanel>();
        // Ten buttons make five rows at 230, 128, 26, -76 and -178. The last ends at -220, just
        // above the back button, whose top is at -258. Indices 0 to 9 below follow this order.
        var b = Grid(card, 230, ("Btn_ShowSplash", "Splash"), ("Btn_ShowInters", "Interstitial"), ("Btn_ShowBanner", "Banner"),
            ("Btn_HiddenBanner", "Hide banner"), ("Btn_ShowBigNative", "Big native"), ("Btn_HiddenBigNative", "Hide big native"),
            ("Btn_ShowRewardVideo", "Rewarded video"), ("Btn_ShowHiddenRewardVideo", "Hidden video"), ("Btn_ShowIcon", "Icon"), ("Btn_HiddenIcon", "Hide icon"));
        (p.Btn_Back, p.Btn_ShowSplash, p.Btn_ShowInters, p.Btn_ShowBanner, p.Btn_HiddenBanner, p.Btn_ShowBigNative, p.Btn_HiddenBigNative) =
            (back, b[0], b[1], b[2], b[3], b[4], b[5]);
        (p.Btn_ShowRewardVideo, p.Btn_ShowHiddenRewardVideo, p.Btn_ShowIcon, p.Btn_HiddenIcon) = (b[6], b[7], b[8], b[9]);
        return go;
    }

    private static SceneObject IosPanel(RectTransform canvas)
    {
        // One row needs only a low card: the buttons are at 30 and the back button at -140.
        var (go, card, back) = PanelCard(canvas, "IOSPanel", "iOS", 400);
        var p = go.AddComponent<IOSPanel>();
        var b = Grid(card, 30, ("Btn_ShowAchievementUI", "Achievements"), ("Btn_SetAchievementProgress", "Set progress"));
        (p.Btn_Back, p.Btn_ShowAchievementUI, p.Btn_SetAchievementProgress) = (back, b[0], b[1]);
        return go;
    }

    private static SceneObject OthersPanel(RectTransform canvas)
    {
        var (go, card, back) = PanelCard(canvas, "OthersPanel", "Others", 720);
        var p = go.AddComponent<OtherPanel>();
        (string, string)[][] pages =
        {
            new[] { ("Btn_GetObbDownloadUrl", "Resource url"), ("Btn_BlockdWords", "Blocked words"), ("Btn_SaveGame", "Save game"),
                ("Btn_LoadGame", "Load game"), ("Btn_UmcustomEvent", "Event"), ("Btn_UmcustomEvents", "Events") },
            new[] { ("Btn_GetChannelvalue", "Channel value"), ("Btn_ClearGameData", "Clear game"), ("Btn_SelectmutualPush", "Select push"),
                ("Btn_CentermutualPush", "Centre push"), ("Btn_HiddenMutualPush", "Hide push") },
        };
        var tabs = Node(card, "Tabs", new Vector2(0, 236), new Vector2(700, 70));
        // Collects the buttons of both pages in one list, page 1 at 0 to 5 and page 2 at 6 to 10.
        // Adding a button to page 1 shifts each index of page 2 in the assignments below.
        var made = new List<Button>();
        for (int i = 0; i < pages.Length; i++)
        {
            // Counts from 1. The tab and its page get the same number, which is what ties the two
            // together.
            int index = i + 1;
            // Only the first tab goes left and any other goes right, so this placing holds for two
            // pages; a third tab would land on the second.
            var tab = Caption(tabs, "BtnPage" + index, new Vector2((i == 0 ? -1 : 1) * 170, 0), new Vector2(300, 64), "Page " + index, "button_blue");
            var mark = Img(tab.Transform, "Selected", new Vector2(0, -40), new Vector2(220, 8), UiSprites.Common, "white");
            mark.Color = Palette.Gold;
            var btnPage = tab.SceneObject.AddComponent<BtnPage>();
            btnPage.Index = index;
            btnPage.ObjSelected = mark.SceneObject;
            // Both pages occupy the same place on the card, so only one can sensibly be visible at
            // a time.
            var page = Node(card, "Page" + index, new Vector2(0, -70), new Vector2(700, 400));
            page.SceneObject.AddComponent<Page>().Index = index;
            made.AddRange(Grid(page, 200, pages[i]));
        }
        p.Btn_Back = back;
        (p.Btn_GetObbDownloadUrl, p.Btn_BlockdWords, p.Btn_SaveGame, p.Btn_LoadGame, p.Btn_UmcustomEvent, p.Btn_UmcustomEvents) =
            (made[0], made[1], made[2], made[3], made[4], made[5]);
        (p.Btn_GetChannelvalue, p.Btn_ClearGameData, p.Btn_SelectmutualPush, p.Btn_CentermutualPush, p.Btn_HiddenMutualPush) =
            (made[6], made[7], made[8], made[9], made[10]);

        // The video switch: its state is only raised as an event, which nothing in the demo listens to.
        var toggleRow = Node(card, "VideoSwitch", new Vector2(0, -190), new Vector2(600, 70));
        var toggle = toggleRow.SceneObject.AddComponent<ToogleHelper>();
        toggle.BtnToggle = Caption(toggleRow, "BtnToggle", new Vector2(-80, 0), new Vector2(300, 64), "Videos", "button_purple");
        // "On" and "Off" share one position and are handed over as objects rather than labels, so
        // the switch can show one and hide the other.
        toggle.BtnClaim = Label(toggleRow, "On", new Vector2(130, 0), new Vector2(110, 60), "on", 30, Palette.Hex("#2E8B37")).SceneObject;
        toggle.BtnClose = Label(toggleRow, "Off", new Vector2(130, 0), new Vector2(110, 60), "off", 30, Palette.Hex("#B03030")).SceneObject;
        toggle.ObjSign = Img(toggleRow, "Sign", new Vector2(210, 0), new Vector2(44, 44), UiSprites.Common, "check").SceneObject;
        // Set once the button, both labels and the sign have been assigned, so the starting state
        // applies to a complete switch.
        toggle.IsSelected = true;
        return go;
    }

    /// <summary>The simulator's mock ads, each a canvas of its own above the demo.</summary>
    private static void AdCanvases()
    {
        // Banner: a strip at the foot of the screen.
        var banner = RootCanvas("UiCanvas_Banner", AdSortingOrder);
        banner.SceneObject.AddComponent<CanvasGroup>();
        var bannerPanel = Node(banner, "Panel", new Vector2(0, 0), new Vector2(0, 120)).Anchor(0.5f, 0f);
        // Anchors the strip to the whole foot of the canvas: a width of 0 then means full width,
        // with a height of 120.
        bannerPanel.AnchorMin = new Vector2(0, 0);
        bannerPanel.AnchorMax = new Vector2(1, 0);
        var bannerAd = Full(bannerPanel, "AD");
        Block(bannerAd, AdCard).RaycastTarget = true;
        Label(bannerAd, "Text", new Vector2(-40, 0), new Vector2(520, 80), "Banner ad (simulated)", 32, Ink);
        Btn(bannerAd, "Close", new Vector2(320, 0), new Vector2(72, 72), UiSprites.Common, "close", ImageType.Simple);
        // Added after "Panel", "AD" and "Close" exist, so the component can find them as soon as
        // it starts. The other mock ads keep the same order.
        banner.SceneObject.AddComponent<UiCanvas_Banner>();

        // The two full-screen ads differ here only in texts and in the component added to the
        // finished tree.
        FullAd("UiCanvas_Inters", "Interstitial (simulated)", "Play goes on behind it", "Close").AddComponent<UiCanvas_Inters>();
        FullAd("UiCanvas_RewardVideo", "Rewarded video (simulated)", "Play is paused while it shows", "Close to collect the reward").AddComponent<UiCanvas_RewardVideo>();

        var big = RootCanvas("UiCanvas_BigNative", AdSortingOrder + 1);
        big.SceneObject.AddComponent<CanvasGroup>();
        var bigPanel = Full(big, "Panel");
        var bigAd = Node(bigPanel, "AD", new Vector2(0, 60), new Vector2(600, 680));
        Block(bigAd, AdCard).RaycastTarget = true;
        Label(bigAd, "Text", new Vector2(0, 40), new Vector2(540, 200), "Big native ad\n(simulated)", 40, Ink);
        // The centre is 30 in from the card's right and top edges. At 72 wide, the button juts 6
        // beyond the corner.
        Btn(bigAd, "Close", new Vector2(270, 310), new Vector2(72, 72), UiSprites.Common, "close", ImageType.Simple);
        big.SceneObject.AddComponent<UiCanvas_BigNative>();

        var icon = RootCanvas("UiCanvas_Icon", AdSortingOrder + 3);
        var iconRect = Node(icon, "Icon", Vector2.Zero, new Vector2(130, 130)).Anchor(0f, 1f);
        Block(iconRect, Palette.Hex("#FF9F43")).RaycastTarget = true;
        Label(iconRect, "Text", Vector2.Zero, new Vector2(120, 60), "AD", 40, Color.White);
        var iconClose = Btn(iconRect, "Close", new Vector2(55, 55), new Vector2(48, 48), UiSprites.Common, "close", ImageType.Simple);
        // An empty marker of no size, 750 right of and 1334 below the top left corner. It is
        // passed on as EndRectTransform beside the icon's own transform, and both are anchored
        // alike so their positions compare directly.
        var end = Node(icon, "End", new Vector2(750, -1334), Vector2.Zero).Anchor(0f, 1f);
        var iconCanvas = icon.SceneObject.AddComponent<UiCanvas_Icon>();
        (iconCanvas.IconRectTransform, iconCanvas.EndRectTransform, iconCanvas.canvasRectTransform, iconCanvas.BtnClose) = (iconRect, end, icon, iconClose);

        var setting = RootCanvas("UiCanvas_Setting", AdSortingOrder + 4);
        var settingCard = Img(setting, "Panel", Vector2.Zero, new Vector2(560, 480), UiSprites.Common, "panel", ImageType.Sliced).Rect!;
        Label(settingCard, "Title", new Vector2(0, 170), new Vector2(500, 70), "Settings", 42, Palette.Hex("#6B4226"));
        var s = setting.SceneObject.AddComponent<UiCanvas_Setting>();
        s.BtnToggleSound = Caption(settingCard, "Sound", new Vector2(0, 60), ButtonSize, "Sound");
        s.BtnToggleVertial = Caption(settingCard, "Vertical", new Vector2(0, -40), ButtonSize, "Vertical");
        // The tick is centred 190 from the middle of a button that ends at 165, so it stands just
        // outside the right edge, 3 units clear, and still within the card's half width of 280.
        s.ObjSoundSign = Img(s.BtnToggleSound.Transform, "Sign", new Vector2(190, 0), new Vector2(44, 44), UiSprites.Common, "check").SceneObject;
        s.ObjVertialSign = Img(s.BtnToggleVertial.Transform, "Sign", new Vector2(190, 0), new Vector2(44, 44), UiSprites.Common, "check").SceneObject;
        s.BtnClose = Btn(settingCard, "Close", new Vector2(250, 210), new Vector2(72, 72), UiSprites.Common, "close", ImageType.Simple);
    }

    /// <summary>A full-screen mock ad with a card, its caption and the close button at "Panel/AD/Close".</summary>
    private static SceneObject FullAd(string name, string caption, string hint, string closeCaption)
    {
        var root = RootCanvas(name, AdSortingOrder + 2);
        root.SceneObject.AddComponent<CanvasGroup>();
        var panel = Full(root, "Panel");
        // The shade covers the screen and takes clicks, so the demo behind cannot be pressed while
        // the ad is up.
        Block(panel, AdShade).RaycastTarget = true;
        var ad = Node(panel, "AD", new Vector2(0, 0), new Vector2(640, 820));
        Block(ad, AdCard);
        Label(ad, "Text", new Vector2(0, 160), new Vector2(600, 120), caption, 42, Ink);
        Label(ad, "Hint", new Vector2(0, 40), new Vector2(600, 80), hint, 28, Muted);
        // Must stay a direct child of "AD" under this name. It is wider than ButtonSize to hold
        // the longer caption of the rewarded ad.
        Caption(ad, "Close", new Vector2(0, -280), new Vector2(520, 96), closeCaption, "button_yellow");
        return root.SceneObject;
    }
}
