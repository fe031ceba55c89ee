using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The play view: the drag area under everything, the joystick resting at the bottom centre, the currency pills
/// at the top, under them on the left a column of the settings button, the exit button of a visit and the boost
/// rows, the visit's panel at the top centre, the map button at the top right and the right-hand panel (income
/// boost, wheel, leaderboard, skins) under it, whose medal counter stands in the pills' row. Positions count from the screen edge they hang on, so the
/// layout holds from 750 units wide and about 1230 high (the smallest the canvas gets) to wide windows.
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
    public static readonly Vector2 PanelSize = new(300, 480);
    public const float PanelPadLeft = 28f, PanelPadTop = 8f, PanelSpacing = 14f;
    public static readonly Vector2 BoostSize = new(220, 60);
    /// <summary>The visit panel's top edge below the screen's top, and its size.</summary>
    public static readonly Vector2 VisitPos = new(0, -130);
    public static readonly Vector2 VisitSize = new(440, 150);
    public const float VisitTitleWidth = 420f;
    public const int VisitTitleFont = 30;
    /// <summary>The right-hand panel's top below the screen's top; its centre stands in from the right edge by
    /// <see cref="BattleWindow.PanelInX"/>.</summary>
    public const float RightTop = -290f;
    public static readonly Vector2 RightSize = new(140, 620);
    public const float MedalHeight = 60f, ButtonStep = 120f;
    /// <summary>The medal's pill, in the row of the cash and product-coin pills, and its icon.</summary>
    public static readonly Vector2 MedalSize = new(136, 76);
    public const float MedalIcon = 58f;
    /// <summary>Centre of the joystick at rest, low above the screen's bottom centre so it leaves the builder in view; the knob and the ring's size.</summary>
    public static readonly Vector2 JoystickRest = new(0, 170);
    public const float KnobSize = 120f;
    public static readonly string[] RightButtons = { "btnIncomeBoost", "btnSpin", "btnRank", "btnSkin" };
    private static readonly string[] RightIcons = { "Bonus_5B", "icon_spin", "icon_rank", "icon_skin" };
    public static readonly Color SettingDisc = Palette.Hex("#7F8FA6");
    public static readonly Color MapDisc = Palette.Hex("#4AA8F0");
    public static readonly Color ExitDisc = Palette.Red;

    public static SceneObject Build()
    {
        var go = Window<BattleWindow>(null);
        var root = Full(go.Transform, "Root");

        // The drag area comes first, so every control drawn after it takes the touch before it does.
        var ctrl = Full(root, "etCtrl");
        ClearBtnless(ctrl);
        ctrl.SceneObject.AddComponent<EventTrigger>();

        var joystick = Node(root, "Joystick", JoystickRest, new Vector2(KnobSize * 2, KnobSize * 2));
        joystick.AnchorMin = joystick.AnchorMax = new Vector2(0.5f, 0f);
        Img(joystick, "BG", Vector2.Zero, new Vector2(KnobSize * 2, KnobSize * 2), UiSprites.Common, "joystick_ring");
        Img(joystick, "center", Vector2.Zero, new Vector2(KnobSize, KnobSize), UiSprites.Common, "joystick_knob");
        joystick.SceneObject.AddComponent<JoystickProxy>();
        // Shown by MoveActive once play has the screen to itself.
        joystick.SceneObject.SetActive(false);

        var top = Node(root, "Top", new Vector2(0, 0), new Vector2(0, TopHeight));
        top.AnchorMin = new Vector2(0, 1);
        top.AnchorMax = new Vector2(1, 1);
        top.Pivot = new Vector2(0.5f, 1);

        Pill(top, "Cash", CashPos, "money17");
        Pill(top, "ProductCoin", CoinPos, "diamond (1)");

        BoostPanel(top);
        Visit(top);
        RightPanel(top);

        EffectTemplates.BuildFlyReward(root);

        var map = RoundIconBtn(root, "btnMap", Vector2.Zero, RoundSize, MapDisc, "icon_map");
        ((RectTransform)map.Transform).At(1, 1, MapPos);
        return go;
    }

    // Settings, the visit's exit and the boost rows in one column: rows cloned from "Boost" fall in under it.
    private static void BoostPanel(RectTransform top)
    {
        var panel = Node(top, "ADRewardTime", PanelPos, PanelSize).Anchor(0, 1);
        var column = panel.SceneObject.AddComponent<LayoutGroup>();
        column.Kind = LayoutKind.Vertical;
        column.Padding = new RectPadding(PanelPadLeft, 0, PanelPadTop, 0);
        column.Spacing = new Vector2(0, PanelSpacing);
        panel.SceneObject.AddComponent<ADRewardTimePanel>();

        RoundIconBtn(panel, "btnSetting", Vector2.Zero, RoundSize, SettingDisc, "icon_setting");
        var exit = RoundIconBtn(panel, "btnExit", Vector2.Zero, RoundSize, ExitDisc, "icon_exit");
        exit.SceneObject.SetActive(false);

        var boost = Node(panel, "Boost", Vector2.Zero, BoostSize);
        Img(boost, UiSprites.Common, "panel_dark", ImageType.Sliced);
        Img(boost, "Icon", new Vector2(-BoostSize.X / 2f + 32, 0), new Vector2(50, 50), UiSprites.UI, "Bonus_5B");
        Label(boost, "Text", new Vector2(28, 0), new Vector2(140, 50), "00:00", 30, Color.White).Raised(2f);
        boost.SceneObject.SetActive(false);
    }

    private static void Visit(RectTransform top)
    {
        var visit = Node(top, "time", VisitPos, VisitSize).Anchor(0.5f, 1);
        Img(visit, UiSprites.Common, "panel_dark", ImageType.Sliced);
        Label(visit, "title", new Vector2(0, 42), new Vector2(VisitTitleWidth, 44), "", VisitTitleFont, Color.White).Raised(2f);
        Label(visit, "Text", new Vector2(0, -4), new Vector2(VisitTitleWidth, 44), "02:00", 36, Palette.Gold).Raised(2f);
        var treasure = Node(visit, "Treasure", new Vector2(0, -48), new Vector2(200, 40));
        Img(treasure, "icon", new Vector2(-60, 0), new Vector2(40, 40), UiSprites.UI, "icon_chest");
        Label(treasure, "Text", new Vector2(20, 0), new Vector2(120, 40), "0/0", 30, Color.White).Raised(2f);
        visit.SceneObject.SetActive(false);
    }

    private static void RightPanel(RectTransform top)
    {
        var right = Node(top, "RightPanel", new Vector2(BattleWindow.PanelInX, RightTop), RightSize);
        right.AnchorMin = right.AnchorMax = new Vector2(1, 1);
        right.Pivot = new Vector2(0.5f, 1);

        // The medal count is a counter of the wallet's row, though it slides with this panel.
        var medal = Node(right, "Medal", Vector2.Zero, MedalSize).At(0.5f, 1, new Vector2(0, CashPos.Y - PillSize.Y / 2f - RightTop));
        Img(medal, UiSprites.Common, "panel_dark", ImageType.Sliced);
        var medalText = Label(medal, "txtMedal", new Vector2(32, 0), new Vector2(64, 50), "", 32, Color.White);
        medalText.Raised(2f);
        Img(medalText.Transform, "imgMedal", new Vector2(-70, 0), new Vector2(MedalIcon, MedalIcon), UiSprites.UI, "flyBonus_02");
        medal.SceneObject.SetActive(false);

        for (int i = 0; i < RightButtons.Length; i++)
        {
            var b = RoundIconBtn(right, RightButtons[i], Vector2.Zero, RoundSize, Palette.Gold, RightIcons[i]);
            ((RectTransform)b.Transform).At(0.5f, 1, new Vector2(0, -(MedalHeight + ButtonStep / 2f + i * ButtonStep)));
            if (RightButtons[i] == "btnRank")
            {
                // The leaderboard's wait fills this ring.
                var fill = Img(b.Transform, "bg", Vector2.Zero, new Vector2(RoundSize + 12, RoundSize + 12), UiSprites.Common, "ring");
                fill.Color = Palette.Hex("#2ECC71");
                fill.Type = ImageType.Filled;
                fill.FillMethod = FillMethod.Radial360;
                fill.FillAmount = 0f;
            }
            b.SceneObject.SetActive(false);
        }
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
