/*
 * Builds a modal pop-up that scales in and out over a mask, with a framed picture above a single
 * button, all placed from the panel's centre.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>The picture notice: a pop-up with the finished building's picture in a frame and a button under it.</summary>
internal static class FloorTipsTemplate
{
    public static readonly Vector2 PanelSize = new(600, 560);
    public static readonly Vector2 PictureSize = new(480, 360);
    public static readonly Vector2 ButtonSize = new(260, 96);

    public static SceneObject Build()
    {
        var go = Window<FloorTipsWindow>(i =>
        {
            i.windowType = Framework.WindowType.Modal;
            i.openAnimType = Framework.OpenAnimType.Scale;
            i.closeAnimType = Framework.OpenAnimType.Scale;
            i.mask = true;
        });
        var root = Full(go.Transform, "Root");
        var bg = Img(root, "BG", Vector2.Zero, PanelSize, UiSprites.Common, "panel", ImageType.Sliced);
        // Makes the panel itself take pointer hits, so a tap on it does not fall through to what
        // lies behind.
        bg.RaycastTarget = true;
        // The frame is 24 units larger than the picture, 12 on each side, and spans from 252 down
        // to -132.
        var scene = Img(bg.Transform, "scene", new Vector2(0, 60), PictureSize + new Vector2(24, 24), UiSprites.Common, "panel_inner", ImageType.Sliced);
        Img(scene.Transform, "imgworld_1", Vector2.Zero, PictureSize, UiSprites.UI, "restaurant_1000");
        // The centre lies at -280 + 70 = -210, so the button's top is at -162, 30 units below the
        // frame.
        var b = Btn(bg.Transform, "btnUnlock", new Vector2(0, -PanelSize.Y / 2f + 70), ButtonSize, UiSprites.Common, "button_green");
        KeyLabel(b.Transform, "Text", new Vector2(0, 4), ButtonSize - new Vector2(24, 16), "Close", 36, Color.White).Raised(3f);
        return go;
    }
}
