/*
 * Builds the language window: a titled panel, an inset list area and a two-column grid holding one
 * button with an empty caption.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>The language list: a grid of buttons, each with the language's own name, in two columns.</summary>
internal static class LanguageTemplate
{
    public static readonly Vector2 PanelSize = new(640, 1000);
    public static readonly Vector2 ListPos = new(0, -34);
    /// <summary>
    /// The width fits the grid exactly: two buttons of 264, a gap of 16 and padding of 18 on both
    /// sides make 580. Change any of these together. The height holds eight rows, 8 * 86 + 7 * 16 =
    /// 800 of the 804 left inside the padding.
    /// </summary>
    public static readonly Vector2 ListSize = new(580, 840);
    public static readonly Vector2 ButtonSize = new(264, 86);
    public static readonly Vector2 Spacing = new(16, 16);

    public static SceneObject Build()
    {
        var go = Window<LanguageWindow>(i =>
        {
            i.openAnimType = Framework.OpenAnimType.Scale;
            i.closeAnimType = Framework.OpenAnimType.Scale;
            i.mask = true;
        });
        var root = Full(go.Transform, "Root");
        var bg = Panel(root, PanelSize, "Language");
        var inner = Img(bg, "Bg", ListPos, ListSize, UiSprites.Common, "panel_inner", ImageType.Sliced);
        var layout = Full(inner.Transform, "Layout");
        var grid = layout.SceneObject.AddComponent<LayoutGroup>();
        grid.Kind = LayoutKind.Grid;
        grid.CellSize = ButtonSize;
        grid.Spacing = Spacing;
        grid.ConstraintCount = 2;
        grid.Padding = new RectPadding(18, 18, 18, 18);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The zero position is only a placeholder, because the grid places its children itself.
        var b = Btn(layout, "Button", Vector2.Zero, ButtonSize, UiSprites.Common, "button_blue");
        Label(b.Transform, "Text", new Vector2(0, 4), ButtonSize - new Vector2(20, 16), "", 30, Color.White).Raised(2f);
        return go;
    }
}
