/*
 * Turns a tween's progress through one round into the eased fraction that Tweener.Step hands to
 * Apply, with both ends exact.
 */
namespace Brickrise.Engine;

/// <summary>The easing curves: each maps 0 to 0 and 1 to 1; OutBack overshoots on the way.</summary>
public static class EaseCurve
{
    public const Ease Default = Ease.OutQuad;
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.OutBack:
                // At t = 0.5, u is -0.5 and the result is 0.25 * 0.35079 + 1, about 1.088: the
                // value passes its end, then settles back on it.
                float u = t - 1f;
                return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
            default: return t;
        }
    }
}
