using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The floor window: under "Root", a panel along the bottom of the screen with the detail of the wall style or
/// colour and the catalogue of the room window, and the close button at its top-right corner.
/// </summary>
internal static class FloorShowTemplate
{
    public const float BgHeight = 520f;
    public const float DetailY = 95f;
    public static readonly Vector2 DetailSize = new(700, 260);
    public const float ScrollY = -135f;

    public static SceneObject Build()
    {
        var go = Window<FloorShowWindow>(null);
        var root = Full(go.Transform, "Root");
        var bg = Img(root, "bg", Vector2.Zero, new Vector2(RoomTemplate.Width, BgHeight), UiSprites.Common, "panel", ImageType.Sliced);
        bg.RaycastTarget = true;
        bg.Rect!.Anchor(0.5f, 0f);
        var detail = RoomTemplate.Detail(bg.Transform, DetailY, DetailSize);
        // The floor window shows no profit: its pill stays hidden.
        detail.Find("furniture/bg02")?.SceneObject.SetActive(false);
        RoomTemplate.Catalogue(bg.Transform, ScrollY);
        var close = Btn(root, "btnClose", new Vector2(RoomTemplate.Width / 2f - 60f, BgHeight), new Vector2(CloseSize, CloseSize), UiSprites.Common, "close", ImageType.Simple);
        var crt = (RectTransform)close.Transform;
        crt.AnchorMin = crt.AnchorMax = new Vector2(0.5f, 0f);
        return go;
    }
}
