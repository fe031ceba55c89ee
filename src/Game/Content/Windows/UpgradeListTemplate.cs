using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The four area upgrade lists: a pop-up panel with its title and close button, and under "Root/Group" the row
/// template "upgrade" (hidden) that the window clones once per track: the track's icon on the left, its title,
/// level and description in the middle, the price button (or the maximum label) on the right.
/// </summary>
internal static class UpgradeListTemplate
{
    public static readonly Vector2 PanelSize = new(680, 820);
    public static readonly Vector2 RowSize = new(620, 200);
    public const float RowSpacing = 22f;
    public const float GroupY = -30f;
    public static readonly Vector2 IconSize = new(150, 150);
    public static readonly Vector2 ButtonSize = new(190, 96);
    public static readonly Vector2 ButtonPos = new(195, -22);
    public static readonly Color RowBack = Palette.Hex("#FFF4E0");
    public static readonly Color IconBack = Palette.Hex("#FFE3B0");
    public static readonly Color DescColor = Palette.Hex("#8A6A4E");

    public const string ProductCoinIcon = "diamond (1)";

    // The price icon of the template is the list's usual currency; the rows paid otherwise set their own.
    public static SceneObject BuildManager() => Build<ManagerUpgradeWindow>("Gym", ProductCoinIcon, false);
    public static SceneObject BuildCoffee() => Build<CoffeeUpgradeWindow>("Coffee Cart", BaseUpgradeView.CashIcon, false);
    public static SceneObject BuildStaff() => Build<HRUpgradeWindow>("Staff", ProductCoinIcon, false);
    public static SceneObject BuildRestaurant() => Build<BurgerHRWindow>("Restaurant", ProductCoinIcon, true);

    private static SceneObject Build<T>(string titleKey, string coinIcon, bool secondDesc) where T : BaseWindow, new()
    {
        var go = Window<T>(i =>
        {
            i.openAnimType = OpenAnimType.Scale;
            i.closeAnimType = OpenAnimType.Scale;
            i.mask = true;
        });
        var root = Full(go.Transform, "Root");
        Panel(root, PanelSize, titleKey);
        var group = Node(root, "Group", new Vector2(0, GroupY), new Vector2(RowSize.X, 3 * RowSize.Y + 2 * RowSpacing));
        var layout = group.SceneObject.AddComponent<LayoutGroup>();
        layout.Kind = LayoutKind.Vertical;
        layout.Spacing = new Vector2(0, RowSpacing);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        Row(group, coinIcon, secondDesc);
        return go;
    }

    private static void Row(Transform group, string coinIcon, bool secondDesc)
    {
        var row = Img(group, "upgrade", Vector2.Zero, RowSize, UiSprites.Common, "panel_inner", ImageType.Sliced);
        row.Color = RowBack;
        var t = row.Transform;
        float left = -RowSize.X / 2f;

        var frame = Img(t, "BG", new Vector2(left + 20 + IconSize.X / 2f, 0), IconSize, UiSprites.Common, "round", ImageType.Sliced);
        frame.Color = IconBack;
        Img(frame.Transform, "Icon", Vector2.Zero, IconSize - new Vector2(24, 24), UiSprites.UI, "mgr_speed");

        // The texts start clear of the icon frame and end before the price button.
        const float textX = -10f, textW = 220f;
        Label(t, "txtTitle", new Vector2(textX, 62), new Vector2(textW, 48), "", 34, Brown, TextAnchor.MiddleLeft);
        var lv = Label(t, "LV", new Vector2(textX, 16), new Vector2(textW, 40), "", 28, Palette.Hex("#D2691E"), TextAnchor.MiddleLeft);
        Label(lv.Transform, "txtDesc", new Vector2(0, -44), new Vector2(textW, 40), "", 24, DescColor, TextAnchor.MiddleLeft);
        if (secondDesc) Label(lv.Transform, "txtDesc2", new Vector2(0, -80), new Vector2(textW, 40), "", 24, DescColor, TextAnchor.MiddleLeft);

        var bottom = Node(t, "bottom", ButtonPos, ButtonSize);
        var max = Img(bottom, "btnMax", Vector2.Zero, ButtonSize, UiSprites.Common, "round", ImageType.Sliced);
        max.Color = Palette.Hex("#FFB43C");
        KeyLabel(max.Transform, "txtMax", Vector2.Zero, ButtonSize - new Vector2(16, 16), "MAX", 34, Color.White).Raised(2f);
        max.SceneObject.SetActive(false);

        var btn = Btn(bottom, "btnUpgrade", Vector2.Zero, ButtonSize, UiSprites.Common, "round");
        btn.GetComponent<Image>().Color = ToolMgr.HexToColor(BaseUpgradeView.PayColor);
        var shadow = btn.SceneObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(0, -6);
        shadow.EffectColor = ToolMgr.HexToColor(BaseUpgradeView.PayShadow);
        Img(btn.Transform, "imgmoney", new Vector2(-ButtonSize.X / 2f + 34, 0), new Vector2(48, 48), UiSprites.UI, coinIcon);
        Label(btn.Transform, "txtCost", new Vector2(22, 0), new Vector2(ButtonSize.X - 64, 60), "", 32, Color.White).Raised(2f);
    }
}
