/*
 * Builds the object tree of the settings window and returns its root object. Build creates the
 * window and a titled panel, then calls Row once per setting, passing the object name, icon and
 * height that tell the rows apart. Nothing here reads or shows whether a setting is on, and no
 * press handlers are attached.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>The settings pop-up: three rows, each a label and a round switch showing the setting's icon.</summary>
internal static class SettingTemplate
{
    public static readonly Vector2 PanelSize = new(600, 580);
    /// <summary>
    /// Heights of the strip centres, one per Row call in Build. The step is 137 (115 to -22 to
    /// -159) and a strip is 128 high, so 9 units stay free between rows.
    /// </summary>
    public static readonly float[] RowY = { 115f, -22f, -159f };
    public const float LabelX = -90f;
    public const float SwitchX = 160f;
    public static readonly Vector2 SwitchSize = new(150, 112);
    public const float IconSize = 86f;

    public static SceneObject Build()
    {
        var go = Window<SettingWindow>(i =>
        {
            i.openAnimType = Framework.OpenAnimType.Scale;
            i.closeAnimType = Framework.OpenAnimType.Scale;
            i.mask = true;
        });
        var root = Full(go.Transform, "Root");
        var bg = Panel(root, PanelSize, "Settings");
        Row(bg, "Sound", "btnSound", "sound", RowY[0]);
        Row(bg, "Music", "btnMusic", "music", RowY[1]);
        Row(bg, "Vibration", "btnVibrate", "vibrates", RowY[2]);
        return go;
    }

    private static void Row(Transform bg, string key, string button, string icon, float y)
    {
        var strip = Img(bg, "row" + key, new Vector2(0, y), new Vector2(PanelSize.X - 80, 128), UiSprites.Common, "panel_inner", ImageType.Sliced);
        KeyLabel(strip.Transform, "Text", new Vector2(LabelX, 0), new Vector2(300, 80), key, 40, Brown, TextAnchor.MiddleLeft);
        // The switch is a child of the panel, not of the strip, so it needs the row's y again,
        // while the label inside the strip uses 0.
        var b = Btn(bg, button, new Vector2(SwitchX, y), SwitchSize, UiSprites.Common, "button_blue");
        Img(b.Transform, "icon", new Vector2(0, 6), new Vector2(IconSize, IconSize), UiSprites.UI, icon);
    }
}
