/*
 * Builds the object tree of the overseer offer and returns its root object. The panel stacks a
 * clock icon with its time, the description and one button from top to bottom. The wording is held
 * in constants, apart from the starting time, which is written where its label is made.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>The overseer offer: a pop-up with the overseer's time, what it does, and the advertisement button "btnAD".</summary>
internal static class TipsTemplate
{
    public const string Title = "Overseer";
    /// <summary>
    /// The 10% and the 10 minutes are plain words, tied to no value here, so a change to the actual
    /// bonus has to be repeated in this text.
    /// </summary>
    public const string Desc = "The overseer wakes lazy workers and makes every worker 10% faster for 10 minutes!";
    public const string Button = "Hire";
    public static readonly Vector2 PanelSize = new(600, 560);
    public static readonly Vector2 ButtonSize = new(300, 104);

    public static SceneObject Build()
    {
        var go = Window<TipsWindow>(i =>
        {
            i.windowType = Framework.WindowType.Modal;
            i.openAnimType = Framework.OpenAnimType.Scale;
            i.closeAnimType = Framework.OpenAnimType.Scale;
            i.mask = true;
        });
        var root = Full(go.Transform, "Root");
        var bg = Panel(root, PanelSize, Title);
        var clock = Img(bg, "imgIcon", new Vector2(0, 110), new Vector2(150, 150), UiSprites.UI, "icon_time");
        // A child of the clock, so its -100 counts from the icon's centre: 110 - 100 puts it at 10
        // in the panel.
        Label(clock.Transform, "txtTime", new Vector2(0, -100), new Vector2(220, 60), "10:00", 44, Palette.Outline);
        KeyLabel(bg, "txtDesc", new Vector2(0, -60), new Vector2(520, 130), Desc, 32, Palette.Outline);
        var b = Btn(bg, "btnAD", new Vector2(0, -PanelSize.Y / 2f + 78), ButtonSize, UiSprites.Common, "button_green");
        Img(b.Transform, "icon", new Vector2(-ButtonSize.X / 2f + 52, 4), new Vector2(64, 64), UiSprites.UI, "icon_ad");
        KeyLabel(b.Transform, "Text", new Vector2(30, 4), ButtonSize - new Vector2(100, 16), Button, 38, Color.White).Raised(3f);
        return go;
    }
}
