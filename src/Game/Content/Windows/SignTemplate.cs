/*
 * Builds the object tree of the sign-in window and returns its root object. The background carries
 * the title, while the day grid and the close button are its siblings under the root. One day cell
 * is built with all its possible states inside, and its day and reward texts start empty.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>The sign-in pop-up: a panel with a grid of days ("panelDay") and the close button.</summary>
internal static class SignTemplate
{
    public static readonly Vector2 PanelSize = new(660, 820);
    public static readonly Vector2 DaySize = new(180, 220);

    public static SceneObject Build()
    {
        var go = Window<SignWindow>(i =>
        {
            i.openAnimType = Framework.OpenAnimType.Scale;
            i.closeAnimType = Framework.OpenAnimType.Scale;
            i.mask = true;
        });
        var root = go.Transform;
        var bg = Img(root, "bg", Vector2.Zero, PanelSize, UiSprites.Common, "panel", ImageType.Sliced);
        bg.RaycastTarget = true;
        var title = Img(bg.Transform, "Title", new Vector2(0, PanelSize.Y / 2f - 12f), new Vector2(420, TitleHeight), UiSprites.Common, "title_bar", ImageType.Sliced);
        KeyLabel(title.Transform, "Text", new Vector2(0, 6), new Vector2(380, 80), "Daily Sign-in", 40, Color.White);

        // The width is three 180-wide cells plus two gaps of 20, so 580. The grid hangs off the
        // root, but since the background is centred there too, its offset of -30 reads the same
        // against the panel.
        var days = Grid(root, "panelDay", new Vector2(0, -30), new Vector2(3 * DaySize.X + 2 * 20, 700), DaySize, 3);

        var day = Img(days, "dayPrefab", Vector2.Zero, DaySize, UiSprites.Common, "cell", ImageType.Sliced);
        var t = day.Transform;
        Label(t, "txtDay", new Vector2(0, 80), new Vector2(170, 44), "", 28, Brown);
        Img(t, "icon", new Vector2(0, 14), new Vector2(70, 70), UiSprites.UI, "money17");
        Label(t, "txtReward", new Vector2(0, -38), new Vector2(170, 40), "", 28, Brown);
        // The get button, the lock button and the check mark share the spot (0, -84) at the foot
        // of the cell. All three are left active here, so they overlap until their active states
        // are set; moving one means moving the others too.
        var get = Btn(t, "btnCanGet", new Vector2(0, -84), new Vector2(150, 52), UiSprites.Common, "button_green");
        KeyLabel(get.Transform, "Text", new Vector2(0, 3), new Vector2(130, 40), "Get", 28, Color.White).Raised(2f);
        var locked = Btn(t, "btnLock", new Vector2(0, -84), new Vector2(150, 52), UiSprites.Common, "button_grey");
        Img(locked.Transform, "icon", Vector2.Zero, new Vector2(40, 40), UiSprites.Common, "lock");
        Img(t, "imgGet", new Vector2(0, -84), new Vector2(56, 56), UiSprites.Common, "check");

        Btn(root, "btnClose", new Vector2(PanelSize.X / 2f - 24f, PanelSize.Y / 2f - 24f), new Vector2(CloseSize, CloseSize), UiSprites.Common, "close", ImageType.Simple);
        return go;
    }
}
