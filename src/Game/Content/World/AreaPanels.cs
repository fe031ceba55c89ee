using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>Small models several areas share: a figure, an arrow over an upgrade spot, a cash stack's base, a bar.</summary>
internal static class AreaPanels
{
    public static ShapeRenderer Figure(Transform parent, string name, Vector3 localPos, Color color, float scale = 1f) =>
        Solid(parent, name, ShapeKind.Figure, localPos + new Vector3(0, 0.9f * scale, 0), new Vector3(0.7f, 1.8f, 0.7f) * scale, color);

    /// <summary>A marker with a bobbing arrow (its animator) over it.</summary>
    public static Transform UpgradeMarker(Transform parent, Vector3 localPos, Color color)
    {
        var marker = Node(parent, "UPGRADE", localPos);
        ZonePad.Ground(marker, "ring", Vector3.Zero, new Vector2(1.4f, 1.4f), color);
        var arrow = Node(marker, "arrow", new Vector3(0, 2.2f, 0));
        arrow.SceneObject.AddComponent<Animator>();
        Box(arrow, "head", Vector3.Zero, new Vector3(0.5f, 0.25f, 0.5f), Palette.Gold).Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        Box(arrow, "stem", new Vector3(0, 0.35f, 0), new Vector3(0.18f, 0.45f, 0.18f), Palette.Gold);
        arrow.SceneObject.SetActive(false);
        return marker;
    }

    /// <summary>Where a cash stack's bills lie: "money/moneyPoint", on a small tray when a colour is given.</summary>
    public static Transform CashStack(Transform parent, Vector3 localPos, Color? tray = null)
    {
        var money = Node(parent, "money", localPos);
        if (tray is { } colour) Box(money, "tray", new Vector3(0, 0.03f, 0), new Vector3(0.8f, 0.06f, 0.5f), colour);
        return Point(money, "moneyPoint", new Vector3(0, 0.1f, 0));
    }

    /// <summary>An upright bar on a world canvas: "fillbg" with its filled "fill" of a colour.</summary>
    public static Transform ProgressBar(Transform parent, string name, Vector3 localPos, Color fillColour)
    {
        var bar = ZonePad.Canvas(parent, localPos, upright: true, name: name);
        bar.GetComponent<Canvas>().Billboard = true;
        var bg = WindowParts.Img(bar, "fillbg", Vector2.Zero, new Vector2(214, 26) * ZonePad.PanelScale, UiSprites.Common, "bar_bg", ImageType.Sliced);
        var fill = WindowParts.Img(bg.Transform, "fill", Vector2.Zero, new Vector2(206, 18) * ZonePad.PanelScale, UiSprites.Common, "bar_fill");
        fill.Color = fillColour;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;
        return bar;
    }
}
