/*
 * Builds the toast window and the animator that moves it. Build makes the strip with its text,
 * gives it the controller from Controller, and lays a clear button of the same place and size over
 * it. The strip itself is animated, not the window root, so the button stays where it is while the
 * strip scales and lifts. The trigger's name comes from MsgTipWindow, which keeps both sides in
 * step.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The toast: a dark rounded strip with a white text above the middle of the screen. Its animator pops it in
/// ("Show") and, on the "Close" trigger, fades and lifts it away over the half second before the window closes.
/// </summary>
internal static class MsgTipTemplate
{
    public static readonly Vector2 Pos = new(0, 160);
    public static readonly Vector2 Size = new(640, 120);
    public const float ShowTime = 0.25f;
    public const float CloseTime = 0.5f;
    public const float Lift = 50f;
    public static readonly Color Strip = new(0.1f, 0.11f, 0.19f, 0.93f);

    public static SceneObject Build()
    {
        var go = Window<MsgTipWindow>(i => i.windowType = WindowType.Tips);
        var bg = Img(go.Transform, "imgBG", Pos, Size, UiSprites.Common, "round", ImageType.Sliced);
        bg.Color = Strip;
        bg.SceneObject.AddComponent<Outline>().EffectColor = new Color(1f, 1f, 1f, 0.25f);
        // The alpha tracks of both clips act on this group, so the strip and its text fade
        // together.
        bg.SceneObject.AddComponent<CanvasGroup>();
        var title = Label(bg.Transform, "txtTitle", Vector2.Zero, Size - new Vector2(48, 16), "", 36, Color.White).Raised(3f);
        title.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var anim = bg.SceneObject.AddComponent<Animator>();
        // Unscaled time lets the toast come and go even while the game's time scale is zero.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = Controller();

        // Tapping the toast closes it early.
        ClearBtn(Node(go.Transform, "btnClose", Pos, Size));
        return go;
    }

    /// <summary>
    /// Two states and one trigger: the trigger leads to "Close", and no transition leads back to
    /// "Show".
    /// </summary>
    public static AnimatorController Controller()
    {
        var pos = new Vector3(Pos, 0);
        // Alpha reaches 1 at 0.15 s, when the scale has grown from 0.7 to its overshoot of 1.06;
        // it settles at 1 by 0.25 s. The single position key puts the strip back at Pos, which
        // matters if "Close" has moved it before.
        var show = new AnimationClip("Show", false,
            new AnimationTrack("", AnimatedProperty.GroupAlpha, new AnimationKey(0f, 0f), new AnimationKey(ShowTime * 0.6f, 1f)),
            new AnimationTrack("", AnimatedProperty.LocalScale,
                new AnimationKey(0f, new Vector3(0.7f, 0.7f, 1f)),
                new AnimationKey(ShowTime * 0.6f, new Vector3(1.06f, 1.06f, 1f)),
                new AnimationKey(ShowTime, Vector3.One)),
            new AnimationTrack("", AnimatedProperty.AnchoredPosition, new AnimationKey(0f, pos)));
        // Starts from the values "Show" ends on, so a finished pop-in runs into it without a jump.
        // Over 0.5 s the strip rises from y 160 to 210, shrinks to 0.9 and fades out.
        var close = new AnimationClip("Close", false,
            new AnimationTrack("", AnimatedProperty.GroupAlpha, new AnimationKey(0f, 1f), new AnimationKey(CloseTime, 0f)),
            new AnimationTrack("", AnimatedProperty.LocalScale, new AnimationKey(0f, Vector3.One), new AnimationKey(CloseTime, new Vector3(0.9f, 0.9f, 1f))),
            new AnimationTrack("", AnimatedProperty.AnchoredPosition, new AnimationKey(0f, pos), new AnimationKey(CloseTime, pos + new Vector3(0, Lift, 0))));
        return new AnimatorController()
            .AddState("Show", show)
            .AddState("Close", close)
            .AddParameter(MsgTipWindow.CloseTrigger, AnimatorParameterType.Trigger)
            .AddTransition(new AnimatorTransition(null, "Close", new AnimatorCondition(MsgTipWindow.CloseTrigger, AnimatorConditionMode.If)));
    }
}
