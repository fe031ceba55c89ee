/*
 * Assembles a sample interface in code from sprites and text, as a tree of scene objects. Build
 * hangs a panel under a given canvas and finishes by asking its list to show; BuildWorldPanel
 * makes a canvas of its own, standing in the world. Both go through the same helpers: Node makes
 * the rectangle, Img and Label put a component on it, and S fetches the sprite by pack and name,
 * so the paths must be known to the resources beforehand, as UiSprites.Register does. The click
 * count lives only in the button's closure, so each Build starts afresh.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>
/// A demo of the painted UI for the preview scene: a panel with icons, a rich text line, a filling bar, a
/// button that counts its clicks and a recycling list of floors, plus a world-space lock panel over a tower.
/// </summary>
public static class SpritePreview
{
    /// <summary>
    /// The path has the form "Atlas/Common/panel" and is put together by the same PathOf that
    /// UiSprites uses for its keys, so pack and name here must match an entry added there.
    /// </summary>
    private static Sprite S(string pack, string name) => Resources.Load<Sprite>(UiSprites.PathOf(pack, name));

    /// <summary>
    /// Parents the new object at creation and returns its rectangle, so callers can nest further
    /// nodes under it or change its anchors afterwards.
    /// </summary>
    private static RectTransform Node(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var rt = (RectTransform)SceneObject.Create(name, parent, true).Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    /// <summary>
    /// Type defaults to Simple; frames and bars that are stretched to other sizes pass Sliced,
    /// which keeps their painted borders from stretching with them.
    /// </summary>
    private static Image Img(Transform parent, string name, Vector2 pos, Vector2 size, string pack, string sprite, ImageType type = ImageType.Simple)
    {
        var img = Node(parent, name, pos, size).SceneObject.AddComponent<Image>();
        img.Sprite = S(pack, sprite);
        img.Type = type;
        return img;
    }

    private static Text Label(Transform parent, string name, Vector2 pos, Vector2 size, string value, int fontSize, Color color, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var t = Node(parent, name, pos, size).SceneObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = align;
        return t;
    }

    private static readonly Color Brown = Palette.Hex("#6B4226");

    /// <summary>Builds the panel under a screen canvas.</summary>
    public static void Build(Transform canvas)
    {
        var panel = Img(canvas, "DemoPanel", new Vector2(0, -90), new Vector2(640, 860), UiSprites.Common, "panel", ImageType.Sliced).Transform;
        // Positions count from the panel's centre: the bar is centred at 400 and is 96 high, so
        // its top lies at 448, 18 units above the panel's edge at 430.
        var title = Img(panel, "Title", new Vector2(0, 400), new Vector2(420, 96), UiSprites.Common, "title_bar", ImageType.Sliced).Transform;
        var titleText = Label(title, "Text", new Vector2(0, 6), new Vector2(400, 80), "Floor 3", 44, Color.White, TextAnchor.MiddleCenter);
        titleText.SceneObject.AddComponent<Outline>().EffectColor = Palette.Hex("#A5521A");
        Img(panel, "btnClose", new Vector2(286, 396), new Vector2(80, 80), UiSprites.Common, "close").SceneObject.AddComponent<Button>();

        // Wallet row
        Img(panel, "imgCash", new Vector2(-250, 300), new Vector2(72, 72), UiSprites.UI, "money17");
        Label(panel, "txtCash", new Vector2(-120, 300), new Vector2(170, 60), "12.5K", 40, Brown);
        Img(panel, "imgCoin", new Vector2(40, 300), new Vector2(72, 72), UiSprites.UI, "diamond (1)");
        Label(panel, "txtCoin", new Vector2(160, 300), new Vector2(160, 60), "350", 40, Brown);

        // A rich text line
        Label(panel, "txtDesc", new Vector2(0, 220), new Vector2(560, 70),
            "Income <size=46><color=#2E8B37>x2</color></size> for <color=#E0533D>5 min</color>!", 32, Brown, TextAnchor.MiddleCenter);

        // A filling bar
        var barBg = Img(panel, "imgBG", new Vector2(-40, 150), new Vector2(440, 44), UiSprites.Common, "bar_bg", ImageType.Sliced).Transform;
        // The fill is 8 units smaller than its 440 by 44 background in both directions, which
        // leaves a rim of 4 units all round.
        var fill = Img(barBg, "imgFill", Vector2.Zero, new Vector2(432, 36), UiSprites.Common, "bar_fill_green");
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.2f;
        // The bar runs from the 0.2 set above to full in 2.4 seconds and back again, without end.
        // Unscaled time keeps it moving when the game's time scale is zero.
        fill.TweenFillAmount(1f, 2.4f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true);
        Img(panel, "imgLock", new Vector2(230, 150), new Vector2(64, 64), UiSprites.Common, "lock");

        // A button that counts its clicks
        var btn = Img(panel, "btnUpgrade", new Vector2(0, 60), new Vector2(300, 96), UiSprites.Common, "button_green", ImageType.Sliced);
        var button = btn.SceneObject.AddComponent<Button>();
        var caption = Label(btn.Transform, "txtCost", new Vector2(20, 4), new Vector2(200, 70), "Upgrade", 38, Color.White, TextAnchor.MiddleCenter);
        caption.SceneObject.AddComponent<Shadow>().EffectDistance = new Vector2(2, -3);
        Img(btn.Transform, "imgmoney", new Vector2(-104, 4), new Vector2(56, 56), UiSprites.UI, "money17");
        int clicks = 0;
        // The count starts at 0 and is raised before 1 is added, so the first click shows "Lv 2"
        // and the second "Lv 3".
        button.OnClick.AddListener(() =>
        {
            caption.Value = "Lv " + (++clicks + 1);
            // Snapping to 0.9 before the tween gives each click a visible bounce; without it the
            // tween would start at the full scale it ends on. OutBack overshoots 1 slightly before
            // settling.
            btn.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
            btn.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(unscaled: true);
        });

        // A recycling list of floors
        var scroll = Img(panel, "scroll", new Vector2(0, -225), new Vector2(580, 400), UiSprites.Common, "panel_inner", ImageType.Sliced);
        scroll.SceneObject.AddComponent<Mask>();
        var sr = scroll.SceneObject.AddComponent<ScrollRect>();
        // The zero size is meant for the anchors below: stretched from the left edge to the right,
        // a width of 0 means exactly as wide as the scroll area. The pivot on the top edge makes
        // added height extend downwards.
        var content = Node(scroll.Transform, "content", Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        sr.Content = content;
        // This cell is the pattern for the list's rows. The callback below finds its children by
        // the names "icon", "name" and "income", so renaming one here means renaming it there too.
        var cell = Img(content, "cell", Vector2.Zero, new Vector2(540, 104), UiSprites.Common, "cell", ImageType.Sliced);
        Img(cell.Transform, "icon", new Vector2(-210, 0), new Vector2(80, 80), UiSprites.UI, "room_bed");
        Label(cell.Transform, "name", new Vector2(-40, 14), new Vector2(240, 44), "", 32, Brown);
        Label(cell.Transform, "income", new Vector2(-40, -22), new Vector2(240, 36), "", 24, Palette.Hex("#2E8B37"));
        var go = Img(cell.Transform, "btn", new Vector2(190, 0), new Vector2(130, 70), UiSprites.Common, "button_blue", ImageType.Sliced);
        go.SceneObject.AddComponent<Button>();
        Label(go.Transform, "Text", new Vector2(0, 3), new Vector2(120, 60), "GO", 30, Color.White, TextAnchor.MiddleCenter);
        // The pattern itself is hidden so that it does not appear as an extra, empty row.
        cell.SceneObject.SetActive(false);

        var list = scroll.SceneObject.AddComponent<RecyclingScrollList>();
        list.CellTemplate = cell.SceneObject;
        list.Spacing = new Vector2(0, 10);
        list.Padding = new RectPadding(0, 0, 12, 12);
        string[] icons = { "room_bed", "room_desk", "room_wardrobe", "room_lamp", "room_draw", "room_wall", "room_color" };
        // Fills a row for the given id. Everything that differs between rows has to be set here,
        // since a recycled cell still carries the values of the row it showed before.
        list.Init((c, id) =>
        {
            // Ids count from 1 and the seven icons repeat: id 1 gives index 0, id 7 gives 6 and id
            // 8 gives 0 again. An id of 0 would give index -1 and throw.
            c.Transform.Find("icon").GetComponent<Image>().Sprite = S(UiSprites.UI, icons[(id - 1) % icons.Length]);
            c.Transform.Find("name").GetComponent<Text>().Value = id + "th Floor";
            // Id 3 reads "+4.5K/s". The invariant culture keeps the decimal point the same on
            // every system.
            c.Transform.Find("income").GetComponent<Text>().Value = "+" + (id * 1.5f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "K/s";
        });
        // Comes last, once the template, spacing, padding and fill callback are all in place.
        list.ShowList(30);
    }

    /// <summary>A world-space lock panel (as the pay-in zones show) floating at a point, turned to the camera.</summary>
    public static void BuildWorldPanel(Vector3 position)
    {
        var go = new SceneObject("Canvas", true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.Billboard = true;
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(300, 170);
        // Lets the layout keep canvas-like units: 300 by 170 at 0.012 comes to 3.6 by 2.04 units
        // in the world.
        rt.LocalScale = new Vector3(0.012f, 0.012f, 1);
        rt.Position = position;
        var area = Img(go.Transform, "unlock area", Vector2.Zero, new Vector2(300, 170), UiSprites.Common, "panel_dark", ImageType.Sliced).Transform;
        Img(area, "imglock", new Vector2(-100, 30), new Vector2(80, 80), UiSprites.Common, "lock");
        Label(area, "txtCost", new Vector2(40, 30), new Vector2(180, 70), "2.5M", 44, Color.White);
        var bg = Img(area, "imgBG", new Vector2(0, -45), new Vector2(250, 36), UiSprites.Common, "bar_bg", ImageType.Sliced).Transform;
        var fill = Img(bg, "imgFill", Vector2.Zero, new Vector2(244, 30), UiSprites.Common, "bar_fill");
        fill.Color = Palette.Gold;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.4f;
    }
}
