/*
 * Animates one property of a UI element by giving Tweens.To a getter, a setter, an end value and a
 * duration. The closures work on the live element, so a write goes through that property's own
 * setter and its limits. Bind then ties the tweener to the element.
 */
using System.Numerics;

namespace Brickrise.Engine;

/// <summary>Tweens of UI values: anchored position, colour, alpha and fill. The element is the tween's target.</summary>
public static class UiTweens
{
    public static Tweener TweenAnchorPos(this RectTransform rt, Vector2 to, float duration) =>
        Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, duration).Bind(rt);

    /// <summary>
    /// Rereads the position at each write and replaces only X, so a Y tween can run on the same
    /// rectangle.
    /// </summary>
    public static Tweener TweenAnchorPosX(this RectTransform rt, float to, float duration) =>
        Tweens.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = rt.AnchoredPosition with { X = v }, to, duration).Bind(rt);

    public static Tweener TweenAnchorPosY(this RectTransform rt, float to, float duration) =>
        Tweens.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, to, duration).Bind(rt);

    public static Tweener TweenColor(this Graphic g, Color to, float duration) =>
        Tweens.To(() => g.Color, v => g.Color = v, to, duration).Bind(g);

    /// <summary>Fades the graphic's colour alpha, keeping its colour.</summary>
    public static Tweener TweenFade(this Graphic g, float to, float duration) =>
        Tweens.To(() => g.Color.A, v => g.Color = g.Color with { A = v }, to, duration).Bind(g);

    public static Tweener TweenFade(this CanvasGroup group, float to, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, to, duration).Bind(group);

    /// <summary>
    /// Clamps the end because FillAmount clamps writes: a linear run from 0 to 1.5 would look full
    /// after two thirds of the time.
    /// </summary>
    public static Tweener TweenFillAmount(this Image image, float to, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, Math.Clamp(to, 0f, 1f), duration).Bind(image);
}
