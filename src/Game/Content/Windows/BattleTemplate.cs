using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The play view's frame: the drag area under everything, the currency pills at the top, the settings button
/// under them on the left and the map button on the right. The joystick, the boost rows, the visit panel, the
/// right-hand buttons and the flying reward have their places in the tree and stay hidden until the HUD uses them.
/// </summary>
internal static class BattleTemplate
{
    public const float TopHeight = 300f;
    public static readonly Vector2 PillSize = new(260, 76);
    public static readonly Vector2 CashPos = new(30, -36);
    public static readonly Vector2 CoinPos = new(310, -36);
    public const float PillIcon = 70f;
    public const float RoundSize = 104f;
    /// <summary>Centre of the settings button from the screen's top-left corner.</summary>
    public static readonly Vector2 SettingPos = new(80, -180);
    /// <summary>Centre of the map button from the screen's top-right corner.</summary>
    public static readonly Vector2 MapPos = new(-80, -180);
    /// <summary>Top-left corner of the boost panel (which holds the settings button) from the screen's top-left.</summary>
    public static readonly Vector2 PanelPos = new(0, -120);
    public static readonly Color SettingDisc = Palette.Hex("#7F8FA6");
    public static readonly Color MapDisc = Palette.Hex("#4AA8F0");

    public static SceneObject Build()
    {
        var go = Window<BattleWindow>(null);
        var root = Full(go.Transform, "Root");

        var ctrl = Full(root, "etCtrl");
        ClearBtnless(ctrl);
        ctrl.SceneObject.AddComponent<EventTrigger>();

        var joystick = Node(root, "Joystick", new Vector2(0, -400), new Vector2(260, 260));
        Img(joystick, "BG", Vector2.Zero, new Vector2(260, 260), UiSprites.Common, "joystick_ring");
        Img(joystick, "center", Vector2.Zero, new Vector2(120, 120), UiSprites.Common, "joystick_knob");
        joystick.SceneObject.SetActive(false);

        var top = Node(root, "Top", new Vector2(0, 0), new Vector2(0, TopHeight));
        top.AnchorMin = new Vector2(0, 1);
        top.AnchorMax = new Vector2(1, 1);
        top.Pivot = new Vector2(0.5f, 1);

        Pill(top, "Cash", CashPos, "money17");
        Pill(top, "ProductCoin", CoinPos, "diamond (1)");

        var panel = Node(top, "ADRewardTime", PanelPos, new Vector2(360, 180)).Anchor(0, 1);
        var boost = Node(panel, "Boost", new Vector2(30, -150), new Vector2(220, 60)).Anchor(0, 1);
        Img(boost, UiSprites.Common, "panel_dark", ImageType.Sliced);
        Img(boost, "Icon", new Vector2(-80, 0), new Vector2(50, 50), UiSprites.UI, "Bonus_5B");
        Label(boost, "Text", new Vector2(30, 0), new Vector2(140, 50), "00:00", 28, Color.White);
        boost.SceneObject.SetActive(false);
        var exit = RoundIconBtn(panel, "btnExit", Vector2.Zero, RoundSize, Palette.Red, "icon_exit");
        ((RectTransform)exit.Transform).At(0, 1, new Vector2(200, -60));
        exit.SceneObject.SetActive(false);
        var setting = RoundIconBtn(panel, "btnSetting", Vector2.Zero, RoundSize, SettingDisc, "icon_setting");
        ((RectTransform)setting.Transform).At(0, 1, SettingPos - PanelPos);

        var visit = Node(top, "time", new Vector2(0, -130), new Vector2(420, 150)).Anchor(0.5f, 1);
        Img(visit, UiSprites.Common, "panel_dark", ImageType.Sliced);
        Label(visit, "title", new Vector2(0, 40), new Vector2(400, 44), "", 30, Color.White);
        Label(visit, "Text", new Vector2(0, -6), new Vector2(400, 44), "02:00", 34, Palette.Gold);
        var treasure = Node(visit, "Treasure", new Vector2(0, -50), new Vector2(200, 40));
        Label(treasure, "Text", Vector2.Zero, new Vector2(200, 40), "0/0", 28, Color.White);
        visit.SceneObject.SetActive(false);

        var right = Node(top, "RightPanel", new Vector2(-100, -300), new Vector2(140, 560)).Anchor(1, 1);
        var medal = Node(right, "Medal", new Vector2(0, 230), new Vector2(120, 60));
        var medalText = Label(medal, "txtMedal", new Vector2(24, 0), new Vector2(80, 50), "", 30, Color.White);
        medalText.Raised(2f);
        Img(medalText.Transform, "imgMedal", new Vector2(-60, 0), new Vector2(56, 56), UiSprites.UI, "flyBonus_02");
        medal.SceneObject.SetActive(false);
        string[] buttons = { "btnIncomeBoost", "btnSpin", "btnRank", "btnSkin" };
        string[] icons = { "Bonus_5B", "icon_spin", "icon_rank", "icon_skin" };
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = RoundIconBtn(right, buttons[i], new Vector2(0, 120 - i * 120), RoundSize, Palette.Gold, icons[i]);
            if (buttons[i] == "btnRank")
            {
                var fill = Img(b.Transform, "bg", Vector2.Zero, new Vector2(RoundSize, RoundSize), UiSprites.Common, "ring");
                fill.Type = ImageType.Filled;
                fill.FillMethod = FillMethod.Radial360;
                fill.FillAmount = 0f;
            }
            b.SceneObject.SetActive(false);
        }

        var fly = Node(root, "FlyReward", new Vector2(0, 200), new Vector2(160, 160));
        Btn(fly, "Button", Vector2.Zero, new Vector2(160, 160), UiSprites.UI, "flyBonus_02", ImageType.Simple);
        fly.SceneObject.SetActive(false);

        var map = RoundIconBtn(root, "btnMap", Vector2.Zero, RoundSize, MapDisc, "icon_map");
        ((RectTransform)map.Transform).At(1, 1, MapPos);
        return go;
    }

    private static void Pill(RectTransform top, string name, Vector2 pos, string icon)
    {
        var pill = Node(top, name, pos, PillSize).Anchor(0, 1);
        Img(pill, UiSprites.Common, "panel_dark", ImageType.Sliced);
        Img(pill, "imgIcon", new Vector2(-PillSize.X / 2f + 42, 0), new Vector2(PillIcon, PillIcon), UiSprites.UI, icon);
        Label(pill, "Text", new Vector2(28, 0), new Vector2(170, 60), "0", 38, Color.White).Raised(2f);
    }

    // The drag area catches the pointer everywhere the buttons do not.
    private static void ClearBtnless(RectTransform rt)
    {
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = Clear;
    }
}
