using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The wheel pop-up: the wheel "spinBg" with eight sectors (each an icon and an amount towards the rim, turned
/// into place by the window), the pointer over its top, a hub, and the spin button that asks for a video.
/// </summary>
internal static class SpinTemplate
{
    public static readonly Vector2 PanelSize = new(680, 1000);
    public const float WheelSize = 580f;
    public static readonly Vector2 WheelPos = new(0, 60);
    public const float IconRadius = 200f, TextRadius = 138f;
    public static readonly Vector2 SpinPos = new(0, -380);
    public static readonly Vector2 SpinSize = new(320, 116);

    public static SceneObject Build()
    {
        var go = Window<SpinWindow>(i =>
        {
            i.openAnimType = Framework.OpenAnimType.Scale;
            i.closeAnimType = Framework.OpenAnimType.Scale;
            i.mask = true;
        });
        var root = Full(go.Transform, "Root");
        var bg = Panel(root, PanelSize, "Lucky Wheel");

        var wheel = Img(bg, "spinBg", WheelPos, new Vector2(WheelSize, WheelSize), UiSprites.UI, "wheel");
        for (int i = 0; i < WheelSprites.Sectors; i++)
        {
            var sector = Node(wheel.Transform, i.ToString(), Vector2.Zero, new Vector2(WheelSize, WheelSize));
            Img(sector, "Image", new Vector2(0, IconRadius), new Vector2(78, 78), UiSprites.UI, "money17");
            Label(sector, "Text", new Vector2(0, TextRadius), new Vector2(150, 46), "", 30, Color.White).Raised(2f);
        }
        Img(bg, "hub", WheelPos, new Vector2(96, 96), UiSprites.Common, "star").Color = Palette.Gold;
        Img(bg, "pointer", WheelPos + new Vector2(0, WheelSize / 2f + 6), new Vector2(84, 84), UiSprites.UI, "wheel_pointer");

        var spin = Btn(bg, "btnHire", SpinPos, SpinSize, UiSprites.Common, "button_green");
        Img(spin.Transform, "icon", new Vector2(-92, 4), new Vector2(70, 70), UiSprites.UI, "icon_ad");
        KeyLabel(spin.Transform, "Text", new Vector2(30, 4), new Vector2(200, 80), "Spin", 44, Color.White).Raised(3f);
        return go;
    }
}
