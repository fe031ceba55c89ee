/*
 * Builds the object tree of the loading screen once per call and hands back its root. Build stacks
 * sky, ground, title, brick and loading text under a full-size "Root", then calls Bar, which adds
 * the progress track to the same root. The brick carries its own animator, so it bounces without
 * help from window code. The bar's fill is left at zero, and moving it is up to whoever holds the
 * built window.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>The loading screen: sky, the game's name, a bouncing brick, "Loading..." and the bar under it.</summary>
internal static class LoadingTemplate
{
    public static readonly Color Sky = Palette.Hex("#7EC8F0");
    public static readonly Color Ground = Palette.Hex("#6DBA55");
    public const float GroundHeight = 300f;
    public static readonly Vector2 TitlePos = new(0, 300);
    public static readonly Vector2 BrickPos = new(0, -20);
    public const float BrickSize = 200f;
    public static readonly Vector2 LoadingPos = new(0, -230);
    public const float BounceHeight = 60f;
    public const float BounceTime = 0.8f;
    public static readonly Vector2 BarPos = new(0, -320);
    public static readonly Vector2 BarSize = new(520, 52);
    public const float BarInset = 9f;
    public static readonly Color BarFill = Palette.Gold;

    public static SceneObject Build()
    {
        var go = Window<LoadingWindow>(null);
        var root = Full(go.Transform, "Root");
        var sky = Full(root, "BG");
        Block(sky, Sky).RaycastTarget = true;
        // The anchors below span the bottom edge, so a width of 0 means as wide as the parent.
        // Half the height as offset (150 of 300) sets the lower edge on the bottom of the screen.
        var ground = Node(root, "Ground", new Vector2(0, GroundHeight / 2f), new Vector2(0, GroundHeight));
        ground.AnchorMin = new Vector2(0, 0);
        ground.AnchorMax = new Vector2(1, 0);
        Block(ground, Ground);

        Label(root, "txtTitle", TitlePos, new Vector2(720, 170), "Brickrise", 120, Palette.Gold)
            .SceneObject.AddComponent<Outline>().EffectColor = Palette.Outline;

        var brick = Img(root, "imgBrick", BrickPos, new Vector2(BrickSize, BrickSize), UiSprites.UI, "icon_brick");
        var anim = brick.SceneObject.AddComponent<Animator>();
        // Unscaled time keeps the brick moving even when the game's time scale is zero.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var up = BrickPos + new Vector2(0, BounceHeight);
        // The first and last keys of both tracks match, so the clip can repeat without a jump. The
        // brick goes from y -20 up to 40 at 0.4 s and back at 0.8 s; it is squashed to 1.12 by
        // 0.88 at the ends and has its true shape from 0.12 s to 0.68 s.
        anim.Controller = new AnimatorController().AddState("Bounce", new AnimationClip("Bounce", true,
            new AnimationTrack("", AnimatedProperty.AnchoredPosition,
                new AnimationKey(0f, new Vector3(BrickPos, 0)),
                new AnimationKey(BounceTime / 2f, new Vector3(up, 0)),
                new AnimationKey(BounceTime, new Vector3(BrickPos, 0))),
            new AnimationTrack("", AnimatedProperty.LocalScale,
                new AnimationKey(0f, new Vector3(1.12f, 0.88f, 1f)),
                new AnimationKey(BounceTime * 0.15f, Vector3.One),
                new AnimationKey(BounceTime * 0.85f, Vector3.One),
                new AnimationKey(BounceTime, new Vector3(1.12f, 0.88f, 1f)))));

        KeyLabel(root, "txtLoading", LoadingPos, new Vector2(600, 80), "Loading...", 48, Color.White).Raised(4f);
        Bar(root);
        return go;
    }

    /// <summary>A dark track with a fill growing from the left; it starts empty.</summary>
    private static void Bar(RectTransform root)
    {
        var track = Img(root, "Bar", BarPos, BarSize, UiSprites.Common, "panel_dark", ImageType.Sliced);
        var fill = Full(track.Rect!, "imgFill");
        // On a stretched rect a negative size is a margin: 9 units on each side leave a fill of
        // 502 by 34 inside the 520 by 52 track.
        fill.SizeDelta = new Vector2(-2 * BarInset, -2 * BarInset);
        var img = Block(fill, BarFill);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0f;
    }
}
