/*
 * Builds the reward windows and the tutorial finger as object trees. The window methods start from
 * PopUp, which makes a modal, masked window, and add a full-size "Root". Four of them then call
 * Frame for the panel and title, and put amounts and buttons on it with Amount and WideBtn; the
 * model showcase has no panel. Amounts start as "0" and the tree holds no logic of its own, so the
 * window classes have to fill the values and pick among controls that share a place. The finger is
 * a bare object, not a window.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The reward pop-ups: the ad offer (free reward or boost), the offline earnings, the game-complete notice, the
/// break reward, the model showcase, and the tutorial finger prefab. Each is a cream panel with its title
/// bar; the amounts sit on a dark inner panel, the buttons under it.
/// </summary>
internal static class RewardTemplates
{
    public const string FingerGuide = "FingerGuide";
    public static readonly Vector2 PanelSize = new(620, 700);
    public static readonly Vector2 InnerSize = new(520, 380);
    public static readonly Vector2 ButtonSize = new(280, 100);
    public const float TitleY = 338f;
    public const int AmountFont = 44;

    /// <summary>
    /// Shared start of the windows here, so the modal type and the dark mask are set in one place.
    /// The type argument decides which window class is put on the object.
    /// </summary>
    private static SceneObject PopUp<T>() where T : BaseWindow, new() => Window<T>(i =>
    {
        i.windowType = WindowType.Modal;
        i.mask = true;
    });

    /// <summary>The panel "BG" with a title bar and, on it, the title text at "BG/title".</summary>
    private static RectTransform Frame(Transform root, Vector2 size, string titleKey, bool close)
    {
        var bg = Img(root, "BG", Vector2.Zero, size, UiSprites.Common, "panel", ImageType.Sliced);
        // The panel takes the pointer itself, so a press between the buttons does not fall through
        // to what lies behind.
        bg.RaycastTarget = true;
        // The title bar's centre lies 12 units below the panel's top edge, so the bar straddles
        // it. A panel 700 high gives 338, one 600 high gives 288.
        float top = size.Y / 2f - 12f;
        Img(bg.Transform, "titleBar", new Vector2(0, top), new Vector2(440, TitleHeight), UiSprites.Common, "title_bar", ImageType.Sliced);
        var title = KeyLabel(bg.Transform, "title", new Vector2(0, top + 6), new Vector2(400, 80), titleKey, 44, Color.White);
        title.SceneObject.AddComponent<Outline>().EffectColor = Palette.Hex("#A5521A");
        // Windows that pass false have no close button and must be left through their own buttons,
        // as the offline and game-complete windows do. The button's centre is 24 units in from the
        // corner: (286, 326) on a 620 by 700 panel.
        if (close)
            Btn(bg.Transform, "btnClose", new Vector2(size.X / 2f - 24f, size.Y / 2f - 24f), new Vector2(CloseSize, CloseSize), UiSprites.Common, "close", ImageType.Simple);
        return bg.Rect!;
    }

    /// <summary>A wide button with a language-key label and, when asked, a video mark at its left.</summary>
    private static Button WideBtn(Transform parent, string name, Vector2 pos, string sprite, string key, string adPath)
    {
        var b = Btn(parent, name, pos, ButtonSize, UiSprites.Common, sprite);
        // The ad path picks one of three forms. Null gives no icon and a centred label; "icon"
        // puts the mark directly on the button; "layout/icon" puts it one level deeper. Another
        // non-null value would shift the label by 30 but add no mark, so a new path needs its own
        // branch.
        float labelX = adPath != null ? 30f : 0f;
        KeyLabel(b.Transform, "Text", new Vector2(labelX, 4), new Vector2(ButtonSize.X - 90, 80), key, 38, Color.White).Raised(3f);
        if (adPath == "icon") Img(b.Transform, "icon", new Vector2(-ButtonSize.X / 2f + 48, 2), new Vector2(56, 56), UiSprites.UI, "icon_ad");
        else if (adPath == "layout/icon")
        {
            // The extra node is centred and as large as the button, so the mark lands in the same
            // spot as in the direct form and only its path differs.
            var layout = Node(b.Transform, "layout", Vector2.Zero, ButtonSize);
            Img(layout, "icon", new Vector2(-ButtonSize.X / 2f + 48, 2), new Vector2(56, 56), UiSprites.UI, "icon_ad");
        }
        return b;
    }

    // An amount with its currency icon at its left; the icon is the label's child, so it hides with it.
    private static Text Amount(Transform parent, string name, Vector2 pos, string icon)
    {
        // The label is moved right by 40 and its icon sits 160 to the left of it, so the pair is
        // roughly centred on the given position: the icon covers -156 to -84 and the number starts
        // at -80. Left alignment makes longer numbers grow away from the icon.
        var label = Label(parent, name, pos + new Vector2(40, 0), new Vector2(240, 70), "0", AmountFont, Color.White, TextAnchor.MiddleLeft).Raised(3f);
        Img(label.Transform, "icon", new Vector2(-160, 0), new Vector2(72, 72), UiSprites.UI, icon);
        return label;
    }

    public static SceneObject BuildADReward()
    {
        var go = PopUp<ADRewardWindow>();
        var root = Full(go.Transform, "Root");
        var bg = Frame(root, PanelSize, "Free Reward", true);
        // This inner panel has the same name as the outer one, so its path from "Root" is "BG/BG".
        var inner = Img(bg, "BG", new Vector2(0, 40), InnerSize, UiSprites.Common, "panel_dark", ImageType.Sliced).Rect!;
        Img(inner, "imgIcon", new Vector2(0, 90), new Vector2(170, 170), UiSprites.UI, "money28");
        var desc = KeyLabel(inner, "txtDesc", new Vector2(0, -50), new Vector2(480, 110), "Double your earnings for 5 minutes!", 32, Color.White);
        desc.Raised(2f);
        // Description and multiplier belong to the boost, the two amounts below to the free
        // reward. They overlap (the description is at y -50, the cash at -40) and are built
        // active, so the window has to hide one set.
        var mul = Label(inner, "txtBoostMul", new Vector2(0, -140), new Vector2(300, 60), "x2", 48, Palette.Gold);
        mul.SceneObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        Amount(inner, "txtCash", new Vector2(-10, -40), "money17");
        Amount(inner, "txtCoin", new Vector2(-10, -125), "diamond (1)");
        WideBtn(bg, "btnCollect", new Vector2(0, -PanelSize.Y / 2f + 90), "button_green", "Collect", "icon");
        // Lies exactly over "btnCollect" at y -260; one of the two must be hidden or the upper one
        // takes the presses.
        WideBtn(bg, "btnBoost", new Vector2(0, -PanelSize.Y / 2f + 90), "button_green", "Activate", "layout/icon");
        return go;
    }

    public static SceneObject BuildOffline()
    {
        var go = PopUp<OfflineWindow>();
        var root = Full(go.Transform, "Root");
        var size = new Vector2(620, 640);
        var bg = Frame(root, size, "Welcome Back", false);
        Img(bg, "imgIcon", new Vector2(0, 165), new Vector2(140, 140), UiSprites.UI, "icon_time");
        KeyLabel(bg, "txtDesc", new Vector2(0, 70), new Vector2(540, 60), "Earned while you were away", 32, Brown);
        var inner = Img(bg, "missionsBg", new Vector2(0, -55), new Vector2(520, 190), UiSprites.Common, "panel_dark", ImageType.Sliced).Rect!;
        Amount(inner, "txtCount", new Vector2(-10, 42), "money17");
        Amount(inner, "txtCoin", new Vector2(-10, -46), "diamond (1)");
        // At this height, -235, the two buttons stand side by side: 280 wide and centred at -150
        // and 150, they leave a gap of 20 and stay inside the 620 panel.
        float y = -size.Y / 2f + 85;
        WideBtn(bg, "btnCollect", new Vector2(-150, y), "button_blue", "Collect", null);
        // Put together by hand because WideBtn would name the children "icon" and "Text" and treat
        // the label as a language key, while "x2" is plain text.
        var ad = Btn(bg, "btnAD", new Vector2(150, y), ButtonSize, UiSprites.Common, "button_green");
        Img(ad.Transform, "imgmoney", new Vector2(-ButtonSize.X / 2f + 48, 2), new Vector2(56, 56), UiSprites.UI, "icon_ad");
        Label(ad.Transform, "txt", new Vector2(30, 4), new Vector2(ButtonSize.X - 90, 80), "x2", 44, Color.White).Raised(3f);
        // The kind of ad is stored on the button's own component, so this button is tied to the
        // offline reward.
        ad.SceneObject.AddComponent<RewardPlusBtnProxy>().AdType = GameState.ADRewardType.Offline;
        return go;
    }

    public static SceneObject BuildGameClear()
    {
        var go = PopUp<GameClearWindow>();
        var root = Full(go.Transform, "Root");
        var size = new Vector2(620, 600);
        var bg = Frame(root, size, "Congratulations!", false);
        Img(bg, "imgMedal", new Vector2(0, 110), new Vector2(180, 180), UiSprites.UI, "flyBonus_02");
        KeyLabel(bg, "txtDesc", new Vector2(0, -40), new Vector2(540, 110), "Every world is complete!", 36, Brown);
        // With no close button on the frame, this is the one control in the window.
        WideBtn(bg, "btnHire", new Vector2(0, -size.Y / 2f + 90), "button_green", "Continue", null);
        return go;
    }

    public static SceneObject BuildRest()
    {
        var go = PopUp<RestWindow>();
        var root = Full(go.Transform, "Root");
        var size = new Vector2(620, 600);
        var bg = Frame(root, size, "Take a Break", true);
        // The amounts are placed from this inner panel's centre, at 50 above and below it. The
        // panel is 220 high, so both rows of 70 fit with a gap of 30 between them.
        var inner = Img(bg, "missionsBg", new Vector2(0, 50), new Vector2(520, 220), UiSprites.Common, "panel_dark", ImageType.Sliced).Rect!;
        Amount(inner, "txtCount", new Vector2(-10, 50), "money17");
        Amount(inner, "txtCoin", new Vector2(-10, -50), "diamond (1)");
        WideBtn(bg, "btnCollect", new Vector2(0, -size.Y / 2f + 90), "button_green", "Collect", null);
        return go;
    }

    public static SceneObject BuildNewChicken()
    {
        // Frame is not called, so the model and the button stand straight on the mask. The model's
        // area ends at y -170 and the button begins at -270, which keeps them apart.
        var go = PopUp<NewChickenWindow>();
        var root = Full(go.Transform, "Root");
        var model = Node(root, "Model", new Vector2(0, 80), new Vector2(500, 500));
        // A bare holder with an animator but no controller, so nothing plays until code supplies
        // one.
        Node(model, "Hamster", Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Animator>();
        var ok = Btn(root, "btnOK", new Vector2(0, -320), ButtonSize, UiSprites.Common, "button_green");
        KeyLabel(ok.Transform, "Text", new Vector2(0, 4), new Vector2(ButtonSize.X - 40, 80), "Continue", 38, Color.White).Raised(3f);
        return go;
    }

    /// <summary>The tutorial finger (no trail: the desktop's trails draw in the world, not on the screen).</summary>
    public static SceneObject BuildFingerGuide()
    {
        // Created with ui set, which the cast to RectTransform in the next statement relies on.
        var go = new SceneObject(FingerGuide, ui: true);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(200, 200);
        Img(go.Transform, "imgFinger", Vector2.Zero, new Vector2(110, 110), UiSprites.Common, "finger");
        go.AddComponent<FingerGuideProxy>();
        return go;
    }
}
