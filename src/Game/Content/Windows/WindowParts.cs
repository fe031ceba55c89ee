using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Content;

/// <summary>
/// The pieces the window templates are built from: rectangles, images, labels, buttons and the common window
/// chrome (a cream panel with an orange title bar and a red close button), in the 750x1334 reference units.
/// </summary>
internal static class WindowParts
{
    public static readonly Color Brown = Palette.Hex("#6B4226");
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public const float TitleHeight = 96f;
    public const float CloseSize = 84f;

    public static Sprite Sprite(string pack, string name) => Resources.Load<Sprite>(UiSprites.PathOf(pack, name));

    /// <summary>The root of a window template: full screen, with its settings and its window component.</summary>
    public static SceneObject Window<T>(Action<WindowInfo> settings) where T : BaseWindow, new()
    {
        var go = new SceneObject(WindowMgr.WindowPathHead + typeof(T).Name, ui: true);
        ((RectTransform)go.Transform).Stretch();
        var info = go.AddComponent<WindowInfo>();
        settings?.Invoke(info);
        go.AddComponent<T>();
        return go;
    }

    public static RectTransform Node(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var rt = (RectTransform)SceneObject.Create(name, parent, ui: true).Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Full(Transform parent, string name)
    {
        var rt = (RectTransform)SceneObject.Create(name, parent, ui: true).Transform;
        rt.Stretch();
        return rt;
    }

    /// <summary>Anchors and pivot at one corner or edge point of the parent (0..1 each way).</summary>
    public static RectTransform Anchor(this RectTransform rt, float x, float y)
    {
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(x, y);
        return rt;
    }

    /// <summary>Anchors at a point of the parent (0..1 each way) and puts the centre at an offset from it.</summary>
    public static RectTransform At(this RectTransform rt, float x, float y, Vector2 centre)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(x, y);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = centre;
        return rt;
    }

    /// <summary>A picture; decorative, so the pointer passes through it unless it is a button.</summary>
    public static Image Img(Transform parent, string name, Vector2 pos, Vector2 size, string pack, string sprite, ImageType type = ImageType.Simple)
    {
        var img = Node(parent, name, pos, size).SceneObject.AddComponent<Image>();
        img.Sprite = sprite == null ? null : Sprite(pack, sprite);
        img.Type = type;
        img.RaycastTarget = false;
        return img;
    }

    public static Image Img(RectTransform rt, string pack, string sprite, ImageType type = ImageType.Simple)
    {
        var img = rt.SceneObject.AddComponent<Image>();
        img.Sprite = sprite == null ? null : Sprite(pack, sprite);
        img.Type = type;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A plain colour block (no sprite).</summary>
    public static Image Block(RectTransform rt, Color color)
    {
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    public static Text Label(Transform parent, string name, Vector2 pos, Vector2 size, string value, int fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Node(parent, name, pos, size).SceneObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = align;
        return t;
    }

    /// <summary>A label whose typed text is a language key: it shows the current language's text and follows changes.</summary>
    public static Text KeyLabel(Transform parent, string name, Vector2 pos, Vector2 size, string key, int fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Label(parent, name, pos, size, key, fontSize, color, align);
        t.SceneObject.AddComponent<LangProxy>();
        return t;
    }

    /// <summary>White text with a soft dark drop, for buttons and dark panels.</summary>
    public static Text Raised(this Text t, float depth = 3f)
    {
        var s = t.SceneObject.AddComponent<Shadow>();
        s.EffectDistance = new Vector2(depth * 0.66f, -depth);
        s.EffectColor = new Color(0f, 0f, 0f, 0.35f);
        return t;
    }

    /// <summary>A button on a sprite of the pack; its image catches the pointer.</summary>
    public static Button Btn(Transform parent, string name, Vector2 pos, Vector2 size, string pack, string sprite, ImageType type = ImageType.Sliced)
    {
        var img = Img(parent, name, pos, size, pack, sprite, type);
        img.RaycastTarget = true;
        return img.SceneObject.AddComponent<Button>();
    }

    /// <summary>A round icon button: a coloured disc with an icon of the "UI" pack on it.</summary>
    public static Button RoundIconBtn(Transform parent, string name, Vector2 pos, float size, Color disc, string icon)
    {
        var b = Btn(parent, name, pos, new Vector2(size, size), UiSprites.Common, "circle", ImageType.Simple);
        var img = b.GetComponent<Image>();
        img.Color = disc;
        b.SceneObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        Img(b.Transform, "icon", Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f), UiSprites.UI, icon);
        return b;
    }

    /// <summary>An invisible button over a rectangle.</summary>
    public static Button ClearBtn(RectTransform rt)
    {
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = Clear;
        return rt.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// The common chrome under a window's "Root": the panel "BG" of the given size at the centre, its title bar with
    /// a language-key title and the close button "btnClose" at its top-right corner.
    /// </summary>
    public static RectTransform Panel(Transform root, Vector2 size, string titleKey, float titleWidth = 420f)
    {
        var bg = Img(root, "BG", Vector2.Zero, size, UiSprites.Common, "panel", ImageType.Sliced);
        // The panel swallows taps so they never reach what lies behind the window.
        bg.RaycastTarget = true;
        var title = Img(bg.Transform, "Title", new Vector2(0, size.Y / 2f - 12f), new Vector2(titleWidth, TitleHeight), UiSprites.Common, "title_bar", ImageType.Sliced);
        KeyLabel(title.Transform, "Text", new Vector2(0, 6), new Vector2(titleWidth - 40f, 80), titleKey, 44, Color.White)
            .SceneObject.AddComponent<Outline>().EffectColor = Palette.Hex("#A5521A");
        Btn(bg.Transform, "btnClose", new Vector2(size.X / 2f - 24f, size.Y / 2f - 24f), new Vector2(CloseSize, CloseSize), UiSprites.Common, "close", ImageType.Simple);
        return bg.Rect!;
    }

    /// <summary>
    /// A masked, upward-scrolling recycling list on an inner panel "Scroll"; gives its content node, named
    /// <paramref name="contentName"/> and anchored to the top, where the cell templates go.
    /// </summary>
    public static RectTransform VerticalList(Transform parent, string contentName, Vector2 pos, Vector2 size, Vector2 cell, float spacing, float padding)
    {
        var scroll = Img(parent, "Scroll", pos, size, UiSprites.Common, "panel_inner", ImageType.Sliced);
        scroll.RaycastTarget = true;
        scroll.SceneObject.AddComponent<Mask>();
        var sr = scroll.SceneObject.AddComponent<ScrollRect>();
        var content = Node(scroll.Transform, contentName, Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        sr.Content = content;
        var list = scroll.SceneObject.AddComponent<RecyclingScrollList>();
        list.CellSize = cell;
        list.Spacing = new Vector2(0, spacing);
        list.Padding = new RectPadding(0, 0, padding, padding);
        return content;
    }

    /// <summary>A node laying its children out in a grid of <paramref name="columns"/> cells 20 apart, from the top centre.</summary>
    public static RectTransform Grid(Transform parent, string name, Vector2 pos, Vector2 size, Vector2 cell, int columns)
    {
        var node = Node(parent, name, pos, size);
        var grid = node.SceneObject.AddComponent<LayoutGroup>();
        grid.Kind = LayoutKind.Grid;
        grid.CellSize = cell;
        grid.Spacing = new Vector2(20, 20);
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return node;
    }
}
