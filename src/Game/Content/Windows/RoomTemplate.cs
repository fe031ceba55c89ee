/*
 * Builds the room window and lends two of its parts, Detail and Catalogue, to other templates.
 * Build anchors a panel to the bottom of the screen, fills it from top to bottom with slot row,
 * detail and catalogue, and then sets the bar and the close button above it. Detail returns its
 * transform so that Build can add the price buttons to it; the remaining helpers each make one
 * kind of control. Several controls share a place and some start hidden, so the window's state
 * decides what is seen. Positions are fixed numbers that depend on each other, so a change of one
 * size has to be checked against its neighbours.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The room window: a panel along the bottom of the screen (the floor stays in sight above it) with, from the
/// top, the row of five furniture slots, the detail of the chosen item with its buttons, and the wall and
/// colour catalogue scrolling sideways; above the panel a bar with the floor arrows, the floor's name and
/// income, and the close button. The floor window reuses the detail and the catalogue.
/// </summary>
internal static class RoomTemplate
{
    public const float Width = 750f;
    public const float BgHeight = 620f;
    public const float TopHeight = 110f;
    public static readonly Vector2 SlotSize = new(124, 124);
    public const float SlotSpacing = 14f;
    /// <summary>
    /// The three parts of the panel are placed from its centre, and the panel reaches from -310 to
    /// 310. The slots cover 166 to 290, the detail -115 to 145 and the catalogue -270 to -130,
    /// which leaves gaps of 21 and 15. Raising a height without moving the others makes them
    /// overlap.
    /// </summary>
    public const float SlotRowY = 228f;
    public static readonly Vector2 DetailSize = new(700, 260);
    public const float DetailY = 15f;
    public static readonly Vector2 ScrollSize = new(700, 140);
    public const float ScrollY = -200f;
    public static readonly Vector2 CellSize = new(124, 124);
    public const float CellSpacing = 14f;
    public static readonly Vector2 ButtonSize = new(220, 100);
    public static readonly Vector2 ButtonPos = new(225, 60);
    public static readonly Vector2 FreeSize = new(220, 84);
    /// <summary>
    /// Below the price button within the detail: that one covers y 10 to 110, this one -112 to -28.
    /// Both end at x 335, inside the detail's right edge at 350.
    /// </summary>
    public static readonly Vector2 FreePos = new(225, -70);
    public const float ArrowSize = 96f;
    public static readonly Color DetailBack = Palette.Hex("#FFF4E0");
    public static readonly Color ProfitGreen = Palette.Hex("#3FA34D");

    public static SceneObject Build()
    {
        var go = Window<RoomWindow>(null);
        var root = go.Transform;

        var bg = Img(root, "bg", Vector2.Zero, new Vector2(Width, BgHeight), UiSprites.Common, "panel", ImageType.Sliced);
        bg.RaycastTarget = true;
        // Panel, bar and close button hang from the bottom centre of the screen, so they stay
        // together whatever the screen's height.
        bg.Rect!.Anchor(0.5f, 0f);

        // Room for five slots and the four gaps between them: 5 * 124 + 4 * 14 = 676, which fits
        // the panel's 750.
        var group = Node(bg.Transform, "group", new Vector2(0, SlotRowY), new Vector2(5 * SlotSize.X + 4 * SlotSpacing, SlotSize.Y));
        var row = group.SceneObject.AddComponent<LayoutGroup>();
        row.Kind = LayoutKind.Horizontal;
        row.Spacing = new Vector2(SlotSpacing, 0);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // One slot is built here, though the row is wide enough for five; further slots have to be
        // added by other code.
        Slot(group);

        var detail = Detail(bg.Transform, DetailY, DetailSize);
        // Upgrade, unlock and the detail's hidden "btnfree" share ButtonPos. The first two start
        // active, so the window must show the one that fits the chosen item.
        var upgrade = PriceButton(detail, "btnupgrade", "Upgrade");
        // Sits on the same spot as the button's price text, so one of them has to be empty or
        // hidden while the other shows.
        KeyLabel(upgrade, "txtMax", new Vector2(0, -18), new Vector2(ButtonSize.X - 24, 40), "MAX", 32, Color.White).Raised(2f);
        PriceButton(detail, "btnunlock", "Unlock");
        FreeButton(detail, "btnfree2", FreePos, FreeSize);

        Catalogue(bg.Transform, ScrollY);

        // 620 + 55 = 675 is the bar's centre, so it starts at the panel's top edge and reaches up
        // to 730. The anchors must match the panel's for this sum to hold.
        var top = Node(root, "top", new Vector2(0, BgHeight + TopHeight / 2f), new Vector2(Width, TopHeight));
        top.AnchorMin = top.AnchorMax = new Vector2(0.5f, 0f);
        Img(top, UiSprites.Common, "panel_dark", ImageType.Sliced);
        Arrow(top, "btndown", -315, "arrow_down");
        Arrow(top, "btnup", -205, "arrow_up");
        // Covers x -135 to 225, between the right edge of the "up" arrow at -157 and the left part
        // of the close button.
        var title = Node(top, "title", new Vector2(45, 0), new Vector2(360, TopHeight - 10));
        var badge = Img(title, "Image", new Vector2(0, 25), new Vector2(340, 54), UiSprites.Common, "title_bar", ImageType.Sliced);
        Label(badge.Transform, "Text", new Vector2(0, 3), new Vector2(320, 48), "", 32, Color.White).Raised(2f);
        Img(title, "imgmoney", new Vector2(-150, -28), new Vector2(40, 40), UiSprites.UI, "money17");
        Label(title, "txtmoney", new Vector2(-50, -28), new Vector2(150, 40), "", 30, Color.White, TextAnchor.MiddleLeft).Raised(2f);
        Label(title, "txtadd", new Vector2(105, -28), new Vector2(150, 40), "", 28, Palette.Hex("#8CF08C"), TextAnchor.MiddleLeft).Raised(2f);

        // A child of the root, not of the bar, so it stays when the bar is hidden. It repeats the
        // bar's height and anchors to line up with it, and its x of 315 mirrors the "down" arrow
        // at -315.
        var close = Btn(root, "btnClose", new Vector2(Width / 2f - 60f, BgHeight + TopHeight / 2f), new Vector2(CloseSize, CloseSize), UiSprites.Common, "close", ImageType.Simple);
        var crt = (RectTransform)close.Transform;
        crt.AnchorMin = crt.AnchorMax = new Vector2(0.5f, 0f);
        return go;
    }

    private static void Arrow(Transform top, string name, float x, string arrow)
    {
        var b = Btn(top, name, new Vector2(x, 0), new Vector2(ArrowSize, ArrowSize), UiSprites.Common, "circle", ImageType.Simple);
        b.GetComponent<Image>().Color = Palette.Blue;
        b.SceneObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        Img(b.Transform, "arrow", Vector2.Zero, new Vector2(60, 60), UiSprites.Common, arrow);
        // An arrow starts hidden and appears when other code switches it on, so a window that is
        // not yet filled offers no floor change.
        b.SceneObject.SetActive(false);
    }

    // One slot row: the slot's icon, its level pill, and the badges for "buy it" and "upgrade it".
    private static void Slot(Transform group)
    {
        var slot = Btn(group, "bg", Vector2.Zero, SlotSize, UiSprites.Common, "round");
        Img(slot.Transform, "img", new Vector2(0, 8), new Vector2(92, 92), UiSprites.UI, "room_bed");
        var lv = Img(slot.Transform, "bg02", new Vector2(0, -44), new Vector2(76, 32), UiSprites.Common, "panel_dark", ImageType.Sliced);
        Label(lv.Transform, "txtlv", Vector2.Zero, new Vector2(72, 30), "1", 24, Color.White).Raised(1.5f);
        // Both badges take the same corner and start hidden; showing the two together would put
        // one over the other.
        Badge(slot.Transform, "tipsbg", Palette.Green, "arrow_up");
        Badge(slot.Transform, "tipsadd", Palette.Gold, "plus");
    }

    // A round badge at the cell's top-right corner.
    private static void Badge(Transform cell, string name, Color disc, string icon)
    {
        // The offset comes from SlotSize, yet catalogue cells use this method too. That works
        // while CellSize is also 124 by 124: 62 - 20 = 42, so the disc just touches the cell's
        // edges. If the two sizes part, the cell's size has to be passed in.
        var b = Img(cell, name, new Vector2(SlotSize.X / 2f - 20, SlotSize.Y / 2f - 20), new Vector2(40, 40), UiSprites.Common, "circle");
        b.Color = disc;
        // "plus" is a special case drawn as a text sign; other names are taken as sprites of the
        // common set.
        if (icon == "plus") Label(b.Transform, "Text", new Vector2(0, 2), new Vector2(36, 36), "+", 34, Color.White).Raised(1.5f);
        else Img(b.Transform, "icon", Vector2.Zero, new Vector2(28, 28), UiSprites.Common, icon);
        b.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The detail "bg02": the item's picture, level, name, description, profit and what the next level adds, and
    /// the catalogue's ad button "btnfree" where the price buttons stand.
    /// </summary>
    public static Transform Detail(Transform bg, float y, Vector2 size)
    {
        var detail = Img(bg, "bg02", new Vector2(0, y), size, UiSprites.Common, "panel_inner", ImageType.Sliced);
        // The item's block is placed from the left edge, so it follows the given width: at 700 it
        // covers x -340 to 80, clear of the buttons that begin at 115. The buttons do not follow,
        // as ButtonPos is fixed, so a width under 670 would let them stick out.
        float left = -size.X / 2f;
        var furniture = Node(detail.Transform, "furniture", new Vector2(left + 220, 0), new Vector2(420, size.Y));
        var frame = Img(furniture, "BG", new Vector2(-120, 30), new Vector2(160, 160), UiSprites.Common, "round", ImageType.Sliced);
        frame.Color = DetailBack;
        Img(frame.Transform, "img", Vector2.Zero, new Vector2(130, 130), UiSprites.UI, "bed_0");
        Label(furniture, "txtlv", new Vector2(-120, -82), new Vector2(180, 40), "", 28, Brown).HorizontalOverflow = HorizontalWrapMode.Overflow;
        var title = Label(furniture, "txtTitle", new Vector2(95, 95), new Vector2(240, 44), "", 28, Brown, TextAnchor.MiddleLeft);
        // A child of the title, so it moves and hides with it; -52 from the title's 95 puts it at
        // y 43 in the block.
        Label(title.Transform, "Text", new Vector2(0, -52), new Vector2(240, 58), "", 22, Palette.Hex("#8A6A4E"), TextAnchor.MiddleLeft);
        var profit = Img(furniture, "bg02", new Vector2(90, -15), new Vector2(230, 56), UiSprites.Common, "panel_dark", ImageType.Sliced);
        var coin = Img(profit.Transform, "imgmoney", new Vector2(-88, 0), new Vector2(44, 44), UiSprites.UI, "money17");
        // Hangs on the coin, which hangs on the dark strip, so its x counts from the coin: -88 +
        // 100 = 12 in the strip. The number then starts at -63, just right of the coin's edge at
        // -66.
        Label(coin.Transform, "txtmoney", new Vector2(100, 0), new Vector2(150, 48), "", 30, Color.White, TextAnchor.MiddleLeft).Raised(2f);
        Label(profit.Transform, "Text", new Vector2(0, -52), new Vector2(230, 40), "", 28, ProfitGreen);
        FreeButton(detail.Transform, "btnfree", ButtonPos, ButtonSize);
        return detail.Transform;
    }

    // A price button: a tinted body with its label over the price.
    private static Transform PriceButton(Transform detail, string name, string key)
    {
        // Returns the button's transform so that the caller can add to it, as Build does with
        // "txtMax". The label covers y 6 to 42 and the price -39 to 3, so the two lines do not
        // touch.
        var b = Btn(detail, name, ButtonPos, ButtonSize, UiSprites.Common, "round");
        b.GetComponent<Image>().Color = Palette.Hex("#3BBCF5");
        KeyLabel(b.Transform, "txtKey", new Vector2(0, 24), new Vector2(ButtonSize.X - 24, 36), key, 28, Color.White).Raised(2f);
        Label(b.Transform, "txtmoney", new Vector2(0, -18), new Vector2(ButtonSize.X - 24, 42), "", 34, Color.White).Raised(2f);
        return b.Transform;
    }

    // A green button that plays a rewarded ad.
    private static void FreeButton(Transform detail, string name, Vector2 pos, Vector2 size)
    {
        var b = Btn(detail, name, pos, size, UiSprites.Common, "button_green");
        // Icon and label are worked out from the given width, as the two callers pass their own
        // sizes. At 220 the icon covers x -96 to -44 and the label starts at -40.
        Img(b.Transform, "icon", new Vector2(-size.X / 2f + 40, 2), new Vector2(52, 52), UiSprites.UI, "icon_ad");
        KeyLabel(b.Transform, "Text", new Vector2(30, 2), new Vector2(size.X - 80, 50), "FREE", 26, Color.White).Raised(2f);
        // Starts hidden, so no ad is offered until other code decides that one can be.
        b.SceneObject.SetActive(false);
    }

    /// <summary>The catalogue "scroll": a sideways recycling list whose content "scroll" holds the cell template "bg".</summary>
    public static void Catalogue(Transform bg, float y)
    {
        var scroll = Img(bg, "scroll", new Vector2(0, y), ScrollSize, UiSprites.Common, "panel_inner", ImageType.Sliced);
        // The background takes the pointer, so a drag that starts in a gap between cells still
        // reaches the list. The mask cuts off cells that slide past its edges.
        scroll.RaycastTarget = true;
        scroll.SceneObject.AddComponent<Mask>();
        var sr = scroll.SceneObject.AddComponent<ScrollRect>();
        sr.Horizontal = true;
        sr.Vertical = false;
        var content = Node(scroll.Transform, "scroll", Vector2.Zero, Vector2.Zero);
        // Anchored along the view's left edge with a pivot there too: the content keeps the view's
        // height and grows to the right. Its width is 0 at first, as the cells' number is not
        // known here.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        sr.Content = content;
        var list = scroll.SceneObject.AddComponent<RecyclingScrollList>();
        list.Direction = LayoutAxis.Horizontal;
        list.CellSize = CellSize;
        list.Spacing = new Vector2(CellSpacing, 0);
        // Above and below, 8 units each plus the cell's 124 fill the view's height of 140 exactly,
        // so a larger cell needs a higher ScrollSize. Sideways a cell and its spacing make a step
        // of 138.
        list.Padding = new RectPadding(14, 14, 8, 8);

        var cell = Btn(content, "bg", Vector2.Zero, CellSize, UiSprites.Common, "cell");
        var back = Img(cell.Transform, "bg", Vector2.Zero, CellSize - new Vector2(16, 16), UiSprites.Common, "round", ImageType.Sliced);
        // The colour is taken from FurnitureView, so template and view agree on it.
        back.Color = Palette.Hex(FurnitureView.selectF);
        Img(cell.Transform, "img", Vector2.Zero, new Vector2(96, 96), "UI/World_1000/1/wall", "0");
        // Lies right over "img" but draws from the colour folder instead of the wall one, so a
        // cell should show one of the two.
        Img(cell.Transform, "img2", Vector2.Zero, new Vector2(96, 96), "UI/World_1000/1/color", "0");
        var lv = Img(cell.Transform, "bg02", new Vector2(0, -44), new Vector2(76, 32), UiSprites.Common, "panel_dark", ImageType.Sliced);
        Label(lv.Transform, "txtlv", Vector2.Zero, new Vector2(72, 30), "", 24, Color.White);
        lv.SceneObject.SetActive(false);
        Badge(cell.Transform, "tipsbg", Palette.Green, "arrow_up");
        // Does not use Badge because it needs a sprite lock on a grey disc set 22 units in from
        // the corner. It overlaps "tipsbg", and both start hidden.
        var add = Img(cell.Transform, "tipsadd", new Vector2(CellSize.X / 2f - 22, CellSize.Y / 2f - 22), new Vector2(40, 40), UiSprites.Common, "circle");
        add.Color = Palette.Hex("#878585");
        Img(add.Transform, "icon", Vector2.Zero, new Vector2(28, 28), UiSprites.Common, "lock");
        add.SceneObject.SetActive(false);
    }
}
