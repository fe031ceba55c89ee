/*
 * Builds the object trees of two modal pop-ups that share their frame and settings. Each public
 * method creates its window with Popup as the setup step, has Chrome draw the panel and title
 * under "Root", then places its own content on the panel Chrome returns. Both end with two equal
 * buttons side by side, one of them carrying the ad icon. The amounts, the multiplier and the
 * seconds are only texts here; no reward or time is worked out.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The two pop-ups of a visit: the treasure found (its cash and product coins, collect or ten times for an ad)
/// and the time-up notice (home, or two more minutes for an ad). Neither has a close cross: each button is a choice.
/// </summary>
internal static class TreasureTemplates
{
    public static readonly Vector2 TreasurePanel = new(600, 640);
    public static readonly Vector2 TimeTipPanel = new(600, 560);
    public static readonly Vector2 ButtonSize = new(250, 96);

    public static SceneObject BuildTreasure()
    {
        var go = Window<TreasureWindow>(Popup);
        var bg = Chrome(Full(go.Transform, "Root"), TreasurePanel, "Treasure");
        Img(bg, "icon", new Vector2(0, 150), new Vector2(170, 170), UiSprites.UI, "icon_chest");

        var amounts = Img(bg, "missionsBg", new Vector2(0, -20), new Vector2(500, 130), UiSprites.Common, "panel_inner", ImageType.Sliced);
        Img(amounts.Transform, "imgCash", new Vector2(-200, 28), new Vector2(52, 52), UiSprites.UI, "money17");
        // Both amounts start as "0" and are left-aligned, so a longer number grows to the right,
        // away from its icon.
        Label(amounts.Transform, "txtCount", new Vector2(20, 28), new Vector2(360, 50), "0", 38, Brown, TextAnchor.MiddleLeft);
        Img(amounts.Transform, "imgCoin", new Vector2(-200, -30), new Vector2(52, 52), UiSprites.UI, "diamond (1)");
        Label(amounts.Transform, "txtCoin", new Vector2(20, -30), new Vector2(360, 50), "0", 38, Brown, TextAnchor.MiddleLeft);

        // Measured from the panel's bottom edge, so the buttons follow a change of height: -640 /
        // 2 + 84 = -236. Their centres are 280 apart and each is 250 wide, which leaves a gap of
        // 30.
        float y = -TreasurePanel.Y / 2f + 84;
        var ad = Btn(bg, "btnAD", new Vector2(-140, y), ButtonSize, UiSprites.Common, "button_green");
        Img(ad.Transform, "icon", new Vector2(-76, 4), new Vector2(56, 56), UiSprites.UI, "icon_ad");
        KeyLabel(ad.Transform, "Text", new Vector2(26, 4), new Vector2(160, 70), "x10", 40, Color.White).Raised(3f);
        var collect = Btn(bg, "btnCollect", new Vector2(140, y), ButtonSize, UiSprites.Common, "button_yellow");
        KeyLabel(collect.Transform, "Text", new Vector2(0, 4), ButtonSize - new Vector2(24, 16), "Collect", 36, MapTemplate.OnGold);
        return go;
    }

    public static SceneObject BuildTimeTip()
    {
        var go = Window<TimeTipWindow>(Popup);
        var bg = Chrome(Full(go.Transform, "Root"), TimeTipPanel, "Time's up!");
        Img(bg, "icon", new Vector2(0, 110), new Vector2(150, 150), UiSprites.UI, "icon_time");
        // The 120 seconds appear here and again in the "+120s" label below, both as fixed text, so
        // the two must be changed together.
        KeyLabel(bg, "txtDesc", new Vector2(0, -20), new Vector2(500, 80), "Stay 120 more seconds?", 30, Brown);

        // The same 84 above the bottom edge as in the treasure pop-up; with this lower panel it
        // gives -560 / 2 + 84 = -196.
        float y = -TimeTipPanel.Y / 2f + 84;
        // Going home is the button named "btnClose", although it looks like an ordinary choice.
        // The ad button sits on the right here, while the treasure pop-up has it on the left.
        var home = Btn(bg, "btnClose", new Vector2(-140, y), ButtonSize, UiSprites.Common, "button_orange");
        KeyLabel(home.Transform, "Text", new Vector2(0, 4), ButtonSize - new Vector2(24, 16), "Go Home", 34, Color.White).Raised(3f);
        var ad = Btn(bg, "btnAD", new Vector2(140, y), ButtonSize, UiSprites.Common, "button_green");
        Img(ad.Transform, "icon", new Vector2(-76, 4), new Vector2(56, 56), UiSprites.UI, "icon_ad");
        KeyLabel(ad.Transform, "Text", new Vector2(26, 4), new Vector2(160, 70), "+120s", 38, Color.White).Raised(3f);
        return go;
    }

    /// <summary>
    /// Passed by name to both Window calls, so a change here alters the two pop-ups alike.
    /// </summary>
    private static void Popup(Framework.WindowInfo i)
    {
        i.windowType = Framework.WindowType.Modal;
        i.openAnimType = Framework.OpenAnimType.Scale;
        i.closeAnimType = Framework.OpenAnimType.Scale;
        i.mask = true;
    }

    // The common panel and title bar, without the close cross.
    private static RectTransform Chrome(Transform root, Vector2 size, string titleKey)
    {
        var bg = Img(root, "BG", Vector2.Zero, size, UiSprites.Common, "panel", ImageType.Sliced);
        bg.RaycastTarget = true;
        const float width = 420f;
        // The bar is centred 12 below the panel's top edge, so it straddles that edge: for the
        // 640-high treasure panel y is 320 - 12 = 308. Its text is 40 narrower than the bar, 380
        // of 420.
        var title = Img(bg.Transform, "Title", new Vector2(0, size.Y / 2f - 12f), new Vector2(width, TitleHeight), UiSprites.Common, "title_bar", ImageType.Sliced);
        KeyLabel(title.Transform, "Text", new Vector2(0, 6), new Vector2(width - 40f, 80), titleKey, 44, Color.White)
            .SceneObject.AddComponent<Outline>().EffectColor = Palette.Hex("#A5521A");
        // Callers parent their content to this rectangle, so their positions count from the
        // panel's centre.
        return bg.Rect!;
    }
}
