/*
 * Creates value tweens and finds running ones. Each To overload pairs a getter and setter with the
 * arithmetic for its type and hands them to a ValueTweener. The bookkeeping methods keep no list
 * of their own: they query TweenRunner.Active, which leaves out finished and killed tweens but
 * includes those made during the current tick.
 */
using System.Numerics;

namespace Brickrise.Engine;

/// <summary>Tweens of plain values and tween bookkeeping (kill by target, counts).</summary>
public static class Tweens
{
    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTweener<float>(getter, setter, end, duration, MathUtil.LerpUnclamped, static (a, b) => a + b);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTweener<Vector2>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTweener<Vector3>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTweener<Color>(getter, setter, end, duration, LerpColor, static (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A));

    /// <summary>
    /// The fraction is not clamped, so an overshooting ease carries on past the end: 0 to 0.5 at t
    /// = 1.1 gives 0.55.
    /// </summary>
    internal static Color LerpColor(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Kills every tween of a target; returns how many there were.</summary>
    public static int Kill(object target, bool complete = false)
    {
        int n = 0;
        // Matched by identity, not equality. The copy is needed because completion callbacks may
        // start tweens, which would change the list during the walk.
        foreach (var t in TweenRunner.Active.Where(t => ReferenceEquals(t.Target, target)).ToArray())
        {
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public static void KillAll(bool complete = false)
    {
        // Tweens that callbacks start during this loop are not in the copy and keep running.
        foreach (var t in TweenRunner.Active.ToArray()) t.Kill(complete);
    }

    /// <summary>
    /// A tween still waiting out its delay counts as running.
    /// </summary>
    public static bool IsTweening(object target) => TweenRunner.Active.Any(t => ReferenceEquals(t.Target, target));

    public static int ActiveCount => TweenRunner.Active.Count();

    /// <summary>Ties a tween to an object: it stops quietly once the object is destroyed.</summary>
    internal static Tweener Bind(this Tweener t, Component target)
    {
        // Step checks the owner before anything else, so after destruction the tween ends at its
        // next step without touching the object or running callbacks.
        t.Owner = target.SceneObject;
        return t.SetTarget(target);
    }

    internal static Tweener Bind(this Tweener t, Transform target)
    {
        t.Owner = target.SceneObject;
        return t.SetTarget(target);
    }
}
