using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// A zone on the ground: a coloured pad, its trigger, and its world-space panel "Canvas" lying flat above it, each
/// panel on it tilted up to face the play camera. The panels are drawn in the units of the window templates: the
/// canvas is scaled down and each panel on it back up five times, the scale the lift and signboard panels grow
/// from while used.
/// </summary>
internal static class ZonePad
{
    public const float CanvasScale = 0.0022f;
    /// <summary>A pad's panel canvas: large enough that its price reads at the far side of a phone's screen.</summary>
    public const float PadCanvasScale = 0.003f;
    public const float PanelScale = 5f;
    public static readonly Vector2 PanelSize = new(250, 150);
    /// <summary>A pad panel's size before its scale: narrow enough that the panels of neighbouring pads stay apart.</summary>
    public static readonly Vector2 PadPanelSize = new(196, 144);
    public const float PadHeight = 0.04f;

    /// <summary>
    /// How far a panel on a flat canvas turns up about its lower-to-upper axis so that it faces the play camera:
    /// a panel seen at the camera's slant would show its text at less than half its height.
    /// </summary>
    public static readonly float PanelTilt = -(90f - MathF.Atan2(BootScene.CameraPosition.Y - BootScene.CameraLookAt.Y,
        BootScene.CameraLookAt.Z - BootScene.CameraPosition.Z) * MathUtil.Rad2Deg);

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
        return PadCanvas(zone, at + new Vector3(0, 0.08f, 0));
    }

    /// <summary>The flat canvas of a pad's panels.</summary>
    public static Transform PadCanvas(Transform zone, Vector3 localPos) => Canvas(zone, localPos, scale: PadCanvasScale);

    /// <summary>A flat square with a darker rim, just above the ground.</summary>
    public static void Ground(Transform parent, string name, Vector3 localPos, Vector2 size, Color color)
    {
        var pad = SceneKit.Node(parent, name, localPos);
        SceneKit.Box(pad, "rim", new Vector3(0, PadHeight * 0.5f, 0), new Vector3(size.X, PadHeight, size.Y), SceneKit.Shade(color, 0.7f));
        SceneKit.Box(pad, "face", new Vector3(0, PadHeight, 0), new Vector3(size.X - 0.2f, 0.02f, size.Y - 0.2f), color);
    }

    /// <summary>The world canvas of a zone, lying flat (or upright when asked) at a local point.</summary>
    public static Transform Canvas(Transform zone, Vector3 localPos, bool upright = false, string name = "Canvas", float scale = CanvasScale)
    {
        var go = new SceneObject(name, ui: true);
        go.Transform.SetParent(zone, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = PanelSize * PanelScale;
        rt.LocalScale = new Vector3(scale, scale, scale);
        rt.LocalPosition = localPos;
        rt.LocalEulerAngles = upright ? Vector3.Zero : new Vector3(90, 0, 0);
        return go.Transform;
    }

    private static RectTransform Panel(Transform canvas, string name, float height = 0, float width = 0)
    {
        var rt = Node(canvas, name, Vector2.Zero, new Vector2(width > 0 ? width : PadPanelSize.X, height > 0 ? height : PadPanelSize.Y));
        // The lift and signboard panels tween a uniform scale, so the panel's depth scale matches from the start.
        rt.LocalScale = new Vector3(PanelScale, PanelScale, PanelScale);
        rt.LocalEulerAngles = new Vector3(PanelTilt, 0, 0);
        return rt;
    }

    /// <summary>The lock panel: lock icon, remaining cost, a bar and the description; with two costs a product-coin row too.</summary>
    public static RectTransform LockPanel(Transform canvas, bool twoCosts = false)
    {
        var area = Panel(canvas, "unlock area", twoCosts ? 214 : 0);
        Img(area, UiSprites.Common, "panel_dark", ImageType.Sliced);
        float top = twoCosts ? 76 : 40;
        KeyLabel(area, "txtDesc", new Vector2(0, top), new Vector2(190, 60), "Unlock", CaptionSize, Palette.Gold).Raised(2f);
        var bg = Img(area, "imgBG", new Vector2(0, twoCosts ? -88 : -56), new Vector2(184, 18), UiSprites.Common, "bar_bg", ImageType.Sliced).Transform;
        Fill(bg, "imgFill", Palette.Gold, 0);
        if (!twoCosts)
        {
            Img(area, "imglock", new Vector2(-74, -10), new Vector2(40, 40), UiSprites.Common, "lock");
            Label(area, "txtCost", new Vector2(18, -10), new Vector2(160, 80), "", PriceSize, Color.White).Raised(2f);
            return area;
        }
        Fill(bg, "imgFill2", Palette.Blue, 1);
        Img(area, "imglock", new Vector2(0, -6), new Vector2(60, 60), UiSprites.Common, "lock");
        Img(area, "iconCash", new Vector2(-74, 20), new Vector2(38, 38), UiSprites.UI, "money17");
        Label(area, "txtCost", new Vector2(18, 20), new Vector2(160, 70), "", PriceSize, Color.White).Raised(2f);
        Img(area, "iconCoin", new Vector2(-74, -40), new Vector2(38, 38), UiSprites.UI, "diamond (1)");
        Label(area, "txtCost2", new Vector2(18, -40), new Vector2(160, 70), "", PriceSize, Color.White).Raised(2f);
        return area;
    }

    /// <summary>Text sizes of a pad's panel: its price or level, and its captions.</summary>
    public const int PriceSize = 76, CaptionSize = 56;

    /// <summary>The upgrade panel of a lift or the signboard: level, max sign, cost, bar and, for the signboard, the car interval.</summary>
    public static RectTransform UpgradePanel(Transform canvas, bool frequency)
    {
        var area = Panel(canvas, "upgrade area", frequency ? 200 : 150);
        Img(area, UiSprites.Common, "panel_dark", ImageType.Sliced);
        float shift = frequency ? 18 : 0;
        Label(area, "txtLv", new Vector2(0, 38 + shift), new Vector2(180, 74), "Lv 1", PriceSize, Palette.Gold).Raised(2f);
        Label(area, "txtMax", new Vector2(0, -10 + shift), new Vector2(180, 74), "MAX", PriceSize, Palette.Gold).Raised(2f);
        Label(area, "txtCost", new Vector2(0, -20 + shift), new Vector2(180, 74), "", PriceSize, Color.White).Raised(2f);
        var bg = Img(area, "imgBG", new Vector2(0, -60 + shift), new Vector2(180, 16), UiSprites.Common, "bar_bg", ImageType.Sliced).Transform;
        Fill(bg, "imgFill", Palette.Green, 0);
        if (frequency) Label(area, "txtFrequency", new Vector2(0, -74), new Vector2(180, 52), "", CaptionSize, Color.White).Raised(2f);
        return area;
    }

    /// <summary>A free-fill pad's panel "free": a bar, the lock icon and the timer shown once running.</summary>
    public static RectTransform FreePanel(Transform canvas, Vector2 at, float width = 176)
    {
        var area = Panel(canvas, "free", 124, width);
        area.AnchoredPosition = at;
        Img(area, UiSprites.Common, "panel_dark", ImageType.Sliced);
        Img(area, "icon", new Vector2(28 - width / 2, 10), new Vector2(44, 44), UiSprites.UI, "icon_ad");
        var bg = Img(area, "imgBg", new Vector2(0, -44), new Vector2(width - 16, 18), UiSprites.Common, "bar_bg", ImageType.Sliced).Transform;
        Fill(bg, "imgFill", Palette.Green, 0);
        Img(area, "Lock", new Vector2(22, 10), new Vector2(56, 56), UiSprites.Common, "lock");
        var timer = Node(area, "Timer", new Vector2(22, 10), new Vector2(130, 74));
        Label(timer, "txttime", Vector2.Zero, new Vector2(130, 74), "0:00", PriceSize, Color.White).Raised(2f);
        return area;
    }

    private static void Fill(Transform bg, string name, Color color, int origin)
    {
        var fill = Img(bg, name, Vector2.Zero, new Vector2(bg is RectTransform r ? r.SizeDelta.X - 8 : 176, 12), UiSprites.Common, "bar_fill");
        fill.Color = color;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = origin;
        fill.FillAmount = 0;
    }
}
