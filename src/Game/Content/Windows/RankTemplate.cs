/*
 * Builds the leaderboard window as an object tree and returns its root. Build makes the panel, a
 * "player" layer with the scrolling list, and the skip button; Row adds the one row that stands in
 * the list's content. Names and scores start empty, to be filled by code that finds the labels in
 * the tree. The unlock text colour is borrowed from MapTemplate, so a change there shows here as
 * well.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The leaderboard pop-up: a scrolling list of rows (rank badge with number and score, name, visit buttons) and,
/// under the panel, the button that skips the wait for an ad with the time left on it.
/// </summary>
internal static class RankTemplate
{
    public static readonly Vector2 PanelSize = new(680, 1120);
    public static readonly Vector2 ScrollPos = new(0, 14);
    public static readonly Vector2 ScrollSize = new(620, 884);
    public static readonly Vector2 RowSize = new(588, 88);
    public const float RowSpacing = 8f;
    public const float ListPadding = 10f;

    public static readonly Vector2 BadgePos = new(-236, 0);
    public const float BadgeSize = 78f;
    public static readonly Vector2 NamePos = new(-40, 16);
    /// <summary>
    /// Measured from the badge, not the row, because the score is the badge's child. Its left edge
    /// falls at -236 + 146 - 100 = -190 in the row, the same as the name's (-40 - 150), so the two
    /// line up.
    /// </summary>
    public static readonly Vector2 ScorePos = new(146, -30);
    public static readonly Vector2 ButtonPos = new(214, 0);
    public static readonly Vector2 ButtonSize = new(136, 68);
    /// <summary>
    /// PanelSize has to stay declared above this field, since static fields are set in the order
    /// they are written and it would otherwise still be zero. The result is y -494: the button
    /// covers -540 to -448, between the list's lower edge at -428 and the panel's at -560.
    /// </summary>
    public static readonly Vector2 SkipPos = new(0, -PanelSize.Y / 2f + 66);
    public static readonly Vector2 SkipSize = new(330, 92);

    public static SceneObject Build()
    {
        var go = Window<RankWindow>(i =>
        {
            i.openAnimType = Framework.OpenAnimType.Scale;
            i.closeAnimType = Framework.OpenAnimType.Scale;
            i.mask = true;
        });
        var root = Full(go.Transform, "Root");
        var bg = Panel(root, PanelSize, "Leaderboard");
        // Centred and as large as the panel, so positions below it count from the same origin as
        // those placed directly on the panel.
        var player = Node(bg, "player", Vector2.Zero, PanelSize);

        var content = VerticalList(player, "rankBg", ScrollPos, ScrollSize, RowSize, RowSpacing, ListPadding);
        Row(content);

        var skip = Btn(bg, "btnskip", SkipPos, SkipSize, UiSprites.Common, "button_green");
        // The icon ends at x -90 and the texts start at -80, so the two stay clear of each other.
        Img(skip.Transform, "icon", new Vector2(-SkipSize.X / 2f + 46, 4), new Vector2(58, 58), UiSprites.UI, "icon_ad");
        KeyLabel(skip.Transform, "txtSkip", new Vector2(30, 18), new Vector2(220, 40), "Skip", 32, Color.White).Raised(3f);
        Label(skip.Transform, "txttime", new Vector2(30, -20), new Vector2(220, 36), "05:00", 30, Color.White).Raised(2f);
        return go;
    }

    private static void Row(Transform content)
    {
        // White, so the row's own colour (player or rival) is the one set on it.
        var cell = Img(content, "Rankgroup", Vector2.Zero, RowSize, UiSprites.Common, "round", ImageType.Sliced);
        // The number and the score hang on the badge, so they move and hide with it.
        var badge = Img(cell.Transform, "bg", BadgePos, new Vector2(BadgeSize, BadgeSize), UiSprites.UI, "ranking_1");
        Label(badge.Transform, "txtnum", new Vector2(0, 2), new Vector2(150, 60), "1", 36, Color.White, TextAnchor.MiddleCenter)
            .SceneObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        Label(badge.Transform, "txtScore", ScorePos, new Vector2(200, 30), "", 24, Palette.Hex("#8A6A4E"), TextAnchor.MiddleLeft);
        var name = Label(cell.Transform, "txtName", NamePos, new Vector2(300, 52), "", 35, Brown, TextAnchor.MiddleLeft);
        // A long name runs on in one line instead of wrapping; it can then reach under the
        // buttons, whose left edge is at x 146.
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;

        // Stands in the same spot as "btnView" below. Both are built active, so the code that
        // fills the row must choose which one to show.
        var ad = Btn(cell.Transform, "btnAD", ButtonPos, ButtonSize, UiSprites.Common, "button_yellow");
        Img(ad.Transform, "icon", new Vector2(-40, 2), new Vector2(44, 44), UiSprites.UI, "icon_ad");
        KeyLabel(ad.Transform, "Text", new Vector2(18, 2), new Vector2(84, 40), "Visit", 26, MapTemplate.OnGold);

        // Tinted by the row: blue once the wait is over, grey before.
        var view = Btn(cell.Transform, "btnView", ButtonPos, ButtonSize, UiSprites.Common, "round");
        KeyLabel(view.Transform, "Text", new Vector2(0, 2), ButtonSize - new Vector2(16, 12), "Visit", 28, Color.White).Raised(2f);
    }
}
