using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// A zone on the ground: a coloured pad, its trigger, and its world-space panel "Canvas" lying flat above it. The
/// panels are drawn in the units of the window templates: the canvas is scaled down and each panel on it back up
/// five times, the scale the lift and signboard panels grow from while used.
/// </summary>
internal static class ZonePad
{
    public const float CanvasScale = 0.0022f;
    public const float PanelScale = 5f;
    public static readonly Vector2 PanelSize = new(250, 150);
    public const float PadHeight = 0.04f;

    /// <summary>The zone's own trigger and its pad on the ground.</summary>
    public static void Pad(Transform zone, Vector2 size, Color color, float triggerHeight = 2f)
    {
        SceneKit.Trigger(zone.SceneObject, new Vector3(0, triggerHeight * 0.5f, 0), new Vector3(size.X, triggerHeight, size.Y));
        Ground(zone, "pad", Vector3.Zero, size, color);
    }

    /// <summary>The zone's own trigger, its pad and its panel's canvas at a point of the zone away from its origin.</summary>
    public static Transform PadAt(Transform zone, Vector3 at, Vector2 size, Color color)
    {
        SceneKit.Trigger(zone.SceneObject, at + new Vector3(0, 1, 0), new Vector3(size.X, 2, size.Y));
        Ground(zone, "pad", at, size, color);
        return Canvas(zone, at + new Vector3(0, 0.08f, 0));
    }

    /// <summary>A flat square with a darker rim, just above the ground.</summary>
    public static void Ground(Transform parent, string name, Vector3 localPos, Vector2 size, Color color)
    {
        var pad = SceneKit.Node(parent, name, localPos);
        SceneKit.Box(pad, "rim", new Vector3(0, PadHeight * 0.5f, 0), new Vector3(size.X, PadHeight, size.Y), SceneKit.Shade(color, 0.7f));
        SceneKit.Box(pad, "face", new Vector3(0, PadHeight, 0), new Vector3(size.X - 0.2f, 0.02f, size.Y - 0.2f), color);
    }

    /// <summary>The world canvas of a zone, lying flat (or upright when asked) at a local point.</summary>
    public static Transform Canvas(Transform zone, Vector3 localPos, bool upright = false, string name = "Canvas")
    {
        var go = new SceneObject(name, ui: true);
        go.Transform.SetParent(zone, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = PanelSize * PanelScale;
        rt.LocalScale = new Vector3(CanvasScale, CanvasScale, CanvasScale);
        rt.LocalPosition = localPos;
        rt.LocalEulerAngles = upright ? Vector3.Zero : new Vector3(90, 0, 0);
        return go.Transform;
    }

    private static RectTransform Panel(Transform canvas, string name)
    {
        var rt = Node(canvas, name, Vector2.Zero, PanelSize);
        rt.LocalScale = new Vector3(PanelScale, PanelScale, 1);
        return rt;
    }

    /// <summary>The lock panel: lock icon, remaining cost, a bar and the description; with two costs a product-coin row too.</summary>
    public static RectTransform LockPanel(Transform canvas, bool twoCosts = false)
    {
        var area = Panel(canvas, "unlock area");
        Img(area, UiSprites.Common, "panel_dark", ImageType.Sliced);
        KeyLabel(area, "txtDesc", new Vector2(0, 54), new Vector2(230, 34), "Unlock", 30, Palette.Gold);
        var bg = Img(area, "imgBG", new Vector2(0, -52), new Vector2(214, 26), UiSprites.Common, "bar_bg", ImageType.Sliced).Transform;
        Fill(bg, "imgFill", Palette.Gold, 0);
        if (!twoCosts)
        {
            Img(area, "imglock", new Vector2(-82, 4), new Vector2(56, 56), UiSprites.Common, "lock");
            Label(area, "txtCost", new Vector2(26, 4), new Vector2(170, 56), "", 50, Color.White).Raised(2f);
            return area;
        }
        Fill(bg, "imgFill2", Palette.Blue, 1);
        Img(area, "imglock", new Vector2(0, 4), new Vector2(60, 60), UiSprites.Common, "lock");
        Img(area, "iconCash", new Vector2(-86, 20), new Vector2(34, 34), UiSprites.UI, "money17");
        Label(area, "txtCost", new Vector2(14, 20), new Vector2(180, 38), "", 36, Color.White).Raised(2f);
        Img(area, "iconCoin", new Vector2(-86, -16), new Vector2(34, 34), UiSprites.UI, "diamond (1)");
        Label(area, "txtCost2", new Vector2(14, -16), new Vector2(180, 38), "", 36, Color.White).Raised(2f);
        return area;
    }

    /// <summary>The upgrade panel of a lift or the signboard: level, max sign, cost, bar and, for the signboard, the car interval.</summary>
    public static RectTransform UpgradePanel(Transform canvas, bool frequency)
    {
        var area = Panel(canvas, "upgrade area");
        Img(area, UiSprites.Common, "panel_dark", ImageType.Sliced);
        Label(area, "txtLv", new Vector2(0, 50), new Vector2(220, 40), "Lv 1", 36, Palette.Gold).Raised(2f);
        Label(area, "txtMax", new Vector2(0, 0), new Vector2(220, 60), "MAX", 48, Palette.Gold).Raised(2f);
        Label(area, "txtCost", new Vector2(0, 6), new Vector2(220, 50), "", 46, Color.White).Raised(2f);
        var bg = Img(area, "imgBG", new Vector2(0, -44), new Vector2(214, 24), UiSprites.Common, "bar_bg", ImageType.Sliced).Transform;
        Fill(bg, "imgFill", Palette.Green, 0);
        if (frequency) Label(area, "txtFrequency", new Vector2(0, -72), new Vector2(220, 30), "", 24, Color.White);
        return area;
    }

    /// <summary>A free-fill pad's panel "free": a bar, the lock icon and the timer shown once running.</summary>
    public static RectTransform FreePanel(Transform canvas, Vector2 at)
    {
        var area = Panel(canvas, "free");
        area.AnchoredPosition = at;
        Img(area, UiSprites.Common, "panel_dark", ImageType.Sliced);
        Img(area, "icon", new Vector2(-80, 20), new Vector2(56, 56), UiSprites.UI, "icon_ad");
        var bg = Img(area, "imgBg", new Vector2(0, -44), new Vector2(214, 26), UiSprites.Common, "bar_bg", ImageType.Sliced).Transform;
        Fill(bg, "imgFill", Palette.Green, 0);
        Img(area, "Lock", new Vector2(20, 20), new Vector2(56, 56), UiSprites.Common, "lock");
        var timer = Node(area, "Timer", new Vector2(20, 20), new Vector2(160, 56));
        Label(timer, "txttime", Vector2.Zero, new Vector2(160, 56), "0:00", 40, Color.White).Raised(2f);
        return area;
    }

    private static void Fill(Transform bg, string name, Color color, int origin)
    {
        var fill = Img(bg, name, Vector2.Zero, new Vector2(206, 18), UiSprites.Common, "bar_fill");
        fill.Color = color;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = origin;
        fill.FillAmount = 0;
    }
}
