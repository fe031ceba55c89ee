/*
 * Builds the world map window as a plain object tree and returns its root. Build makes the panel
 * and the scrolling list, then Cell and LockCell each put one cell into the list's content. No
 * references to the children are kept, so code that needs them must find them in the tree, which
 * makes their names and nesting matter. Texts that depend on the world, such as title, description
 * and price, start empty.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The world map pop-up: a scrolling list of world cells. A cell shows the world's picture, name and description
/// and, at its lower right, one of the unlock button (with the gate price and a lock while it cannot be paid),
/// the go button or the marker of the current world.
/// </summary>
internal static class MapTemplate
{
    public static readonly Vector2 PanelSize = new(660, 1060);
    public static readonly Vector2 ScrollPos = new(0, -36);
    public static readonly Vector2 ScrollSize = new(600, 900);
    /// <summary>
    /// With a padding of 14 at both sides the cell takes 592 of the list's 600 units in width. Its
    /// height plus the spacing gives a step of 224, so about four cells are in view at once.
    /// </summary>
    public static readonly Vector2 CellSize = new(564, 210);
    public const float CellSpacing = 14f;
    public const float ListPadding = 14f;

    public static readonly Vector2 PicturePos = new(-180, 0);
    public const float PictureSize = 164f;
    /// <summary>
    /// The texts start at x -84 (92 less half of 352), 14 units right of the picture, whose right
    /// edge is at -98. Changing the picture's size or place means moving these too.
    /// </summary>
    public static readonly Vector2 TitlePos = new(92, 66);
    public static readonly Vector2 DescPos = new(92, 6);
    public static readonly Vector2 TextSize = new(352, 64);
    /// <summary>
    /// Shared by the three buttons of a cell, which therefore cover one another. Cell leaves them
    /// active, so code that fills a cell has to hide the two that do not apply.
    /// </summary>
    public static readonly Vector2 ButtonPos = new(150, -62);
    public static readonly Vector2 ButtonSize = new(216, 80);
    /// <summary>Text on the yellow unlock button.</summary>
    public static readonly Color OnGold = Palette.Hex("#7A4300");

    public static SceneObject Build()
    {
        var go = Window<MapWindow>(i =>
        {
            i.openAnimType = Framework.OpenAnimType.Scale;
            i.closeAnimType = Framework.OpenAnimType.Scale;
            i.mask = true;
        });
        var root = Full(go.Transform, "Root");
        var bg = Panel(root, PanelSize, "World Map");

        var content = VerticalList(bg, "Content", ScrollPos, ScrollSize, CellSize, CellSpacing, ListPadding);

        Cell(content);
        LockCell(content);
        return go;
    }

    private static void Cell(Transform content)
    {
        var cell = Img(content, "1", Vector2.Zero, CellSize, UiSprites.Common, "cell", ImageType.Sliced);
        var frame = Img(cell.Transform, "bg", PicturePos, new Vector2(PictureSize, PictureSize), UiSprites.Common, "round", ImageType.Sliced);
        frame.Color = Palette.Hex("#FFF4E0");
        // Being 14 units smaller than the frame, the picture leaves a rim of 7 units around it.
        Img(frame.Transform, "icon", Vector2.Zero, new Vector2(PictureSize - 14, PictureSize - 14), UiSprites.UI, "world_1000");
        var title = Label(cell.Transform, "Text_tittle", TitlePos, TextSize with { Y = 50 }, "", 36, Brown, TextAnchor.MiddleLeft);
        // Lets a long world name run past its box instead of breaking into a second line, which
        // would reach down into the description.
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Label(cell.Transform, "Text", DescPos, TextSize, "", 21, Palette.Hex("#8A6A4E"), TextAnchor.UpperLeft);

        var money = Btn(cell.Transform, "Btn_money", ButtonPos, ButtonSize, UiSprites.Common, "button_yellow");
        // Placed from the button's left edge: -108 + 30 gives x -78, and the texts are shifted
        // right by 14 to make room.
        Img(money.Transform, "imgLock", new Vector2(-ButtonSize.X / 2f + 30, 4), new Vector2(46, 46), UiSprites.Common, "lock");
        KeyLabel(money.Transform, "txtUnlock", new Vector2(14, 18), new Vector2(160, 30), "Unlock", 24, OnGold);
        Label(money.Transform, "Text", new Vector2(14, -12), new Vector2(160, 40), "", 32, OnGold);

        var goBtn = Btn(cell.Transform, "Btn_go", ButtonPos, ButtonSize, UiSprites.Common, "button_green");
        KeyLabel(goBtn.Transform, "Text", new Vector2(0, 4), ButtonSize - new Vector2(20, 16), "Go", 36, Color.White).Raised(3f);

        var now = Btn(cell.Transform, "Btn_now", ButtonPos, ButtonSize, UiSprites.Common, "button_blue");
        KeyLabel(now.Transform, "Text", new Vector2(0, 4), ButtonSize - new Vector2(20, 16), "Now", 36, Color.White).Raised(3f);
    }

    // Kept with the list for its look; the map never shows it.
    private static void LockCell(Transform content)
    {
        var cell = Img(content, "2", Vector2.Zero, CellSize, UiSprites.Common, "cell", ImageType.Sliced);
        // The grey multiplies the sprite's colours, so the cell looks dimmed without a picture of
        // its own.
        cell.Color = new Color(0.75f, 0.75f, 0.75f);
        Img(cell.Transform, "imgLock", Vector2.Zero, new Vector2(90, 90), UiSprites.Common, "lock");
        cell.SceneObject.SetActive(false);
    }
}
