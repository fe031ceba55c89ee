/*
 * Builds the developer window as a masked System window whose titled panel holds one button per
 * entry in Captions, stacked by a vertical layout group.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>The developer panel: a column of buttons. Its captions are for developers and stay in English.</summary>
internal static class CheatTemplate
{
    public static readonly Vector2 PanelSize = new(600, 900);
    public static readonly Vector2 ButtonSize = new(460, 92);
    public const float Gap = 16f;
    /// <summary>
    /// The order matters: a caption's index sets both its button's name and its colour.
    /// </summary>
    public static readonly string[] Captions =
    {
        "+1e36 cash", "+100M coins", "Next floor, building 1", "Next floor, building 2", "All floors", "All lifts", "Watch an ad: +1000 cash",
    };

    public static SceneObject Build()
    {
        var go = Window<CheatWindow>(i =>
        {
            i.windowType = Framework.WindowType.System;
            i.mask = true;
        });
        var root = Full(go.Transform, "Root");
        var bg = Panel(root, PanelSize, "Cheat");
        // Seven buttons and six gaps come to 7 * 92 + 6 * 16 = 740 units, ending 40 above the
        // panel's bottom edge. An eighth caption would make it 848 and run past that edge, so
        // PanelSize must grow with the list.
        var group = Node(bg, "Btns", new Vector2(0, -40), new Vector2(ButtonSize.X, Captions.Length * ButtonSize.Y + (Captions.Length - 1) * Gap));
        var column = group.SceneObject.AddComponent<LayoutGroup>();
        column.Kind = LayoutKind.Vertical;
        column.Spacing = new Vector2(0, Gap);
        for (int i = 0; i < Captions.Length; i++)
        {
            // Names run from "1" to "7". Indexes 0, 1 and 6, the currency entries, are yellow.
            var b = Btn(group, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, ButtonSize, UiSprites.Common, i < 2 || i == 6 ? "button_yellow" : "button_green");
            Label(b.Transform, "Text", new Vector2(0, 4), ButtonSize - new Vector2(24, 16), Captions[i], 32, Color.White).Raised(2f);
        }
        return go;
    }
}
