/*
 * Builds tweens for a transform's position, rotation and scale. Plain moves and scales go through
 * Tweens.To, while paths, turns and shakes have tweeners of their own. A tweener registers itself
 * with the runner when constructed, so it plays even if the caller drops the returned handle. Bind
 * then sets the transform as the target, for killing by target, and its scene object as the owner,
 * whose destruction stops the tween.
 */
using System.Numerics;

namespace Brickrise.Engine;

/// <summary>Tweens of a transform: moves, paths, turns, scale and shakes. The transform is the tween's target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The end is a world position, so the parent's movement does not shift it; TweenLocalMove aims
    /// at a point that moves with the parent.
    /// </summary>
    public static Tweener TweenMove(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, to, duration).Bind(t);

    public static Tweener TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).Bind(t);

    public static Tweener TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotateTweener(t, euler, duration, mode, local: false).Bind(t);

    public static Tweener TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotateTweener(t, euler, duration, mode, local: true).Bind(t);

    public static Tweener TweenScale(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, to, duration).Bind(t);

    public static Tweener TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to, to, to), duration);

    /// <summary>Moves in world space from the current position through the waypoints.</summary>
    public static Tweener TweenPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, bool orientToPath = false, int resolution = 10) =>
        new PathTweener(t, waypoints, duration, type, local: false, orientToPath, resolution).Bind(t);

    /// <summary>Moves in the parent's space from the current local position through the waypoints.</summary>
    public static Tweener TweenLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, bool orientToPath = false, int resolution = 10) =>
        new PathTweener(t, waypoints, duration, type, local: true, orientToPath, resolution).Bind(t);

    /// <summary>
    /// Works on the local position, so the parent can still carry the object. Every step writes the
    /// stored start plus an offset, which overwrites changes other code makes to the local position
    /// meanwhile.
    /// </summary>
    public static Tweener TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTweener(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut).Bind(t);

    /// <summary>Shakes the local Euler angles (strength in degrees).</summary>
    public static Tweener TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        // Shared by the two lambdas below. ShakeTweener calls the getter once, in Begin, and that
        // call stores the real rotation here before the setter first uses it.
        var baseRot = Quaternion.Identity;
        // Reporting zero as the start makes the shaken value a pure angle offset, which the setter
        // applies on top of baseRot. The final step passes zero, leaving no added turn.
        return new ShakeTweener(() => { baseRot = t.LocalRotation; return Vector3.Zero; }, v => t.LocalRotation = baseRot * MathUtil.Euler(v), duration, strength, vibrato, randomness, fadeOut).Bind(t);
    }

    public static Tweener TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTweener(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, fadeOut).Bind(t);
}
