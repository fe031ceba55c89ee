/*
 * Builds the object tree of the item list window in one pass and returns its root object. The
 * panel holds the title bar and the grid, while the close button hangs directly off the window
 * root. A single sample item goes into the grid, with a fixed icon.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>The item list pop-up: a panel with a grid of item buttons ("Panel/items") and the close button.</summary>
internal static class ShopTemplate
{
    public static readonly Vector2 PanelSize = new(660, 820);
    public static readonly Vector2 ItemSize = new(180, 180);

    public static SceneObject Build()
    {
        var go = Window<ShopWindow>(i =>
        {
            i.openAnimType = Framework.OpenAnimType.Scale;
            i.closeAnimType = Framework.OpenAnimType.Scale;
            i.mask = true;
        });
        var root = go.Transform;
        var panel = Img(root, "Panel", Vector2.Zero, PanelSize, UiSprites.Common, "panel", ImageType.Sliced);
        panel.RaycastTarget = true;
        var title = Img(panel.Transform, "Title", new Vector2(0, PanelSize.Y / 2f - 12f), new Vector2(420, TitleHeight), UiSprites.Common, "title_bar", ImageType.Sliced);
        KeyLabel(title.Transform, "Text", new Vector2(0, 6), new Vector2(380, 80), "Items", 40, Color.White);

        // Three 180-wide items and two gaps of 20 make the width 3 * 180 + 2 * 20 = 580, which
        // leaves 80 of the panel's 660.
        var items = Grid(panel.Transform, "items", new Vector2(0, -30), new Vector2(3 * ItemSize.X + 2 * 20, 700), ItemSize, 3);
        var item = Btn(items, "item", Vector2.Zero, ItemSize, UiSprites.Common, "cell");
        Img(item.Transform, "icon", Vector2.Zero, new Vector2(140, 140), UiSprites.Skin, "skin_1");

        // The root and panel share a centre, so half the panel size less 24 gives (306, 386), just
        // inside its top right corner.
        Btn(root, "btnClose", new Vector2(PanelSize.X / 2f - 24f, PanelSize.Y / 2f - 24f), new Vector2(CloseSize, CloseSize), UiSprites.Common, "close", ImageType.Simple);
        return go;
    }
}
