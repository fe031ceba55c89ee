/*
 * Plans a whole shake when the tween begins, then plays it back. Begin reads the start value and
 * fills keys with random offsets from it, zero at both ends; Apply blends between neighbouring
 * keys and writes start plus offset. The value is reached only through the getter and setter, so
 * the same code shakes positions, scales and rotations.
 */
using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Shakes a value about where it stands: vibrato shakes a second, each pointing roughly away from the last
/// (within randomness degrees), strength per axis, fading out when asked, and back to the start at the end.
/// </summary>
internal sealed class ShakeTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private Vector3 start;
    private Vector3[] keys = Array.Empty<Vector3>();

    public ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        // Replaces the default ease so that the keys pass at an even rate; a later SetEase still
        // overrides it.
        SetEase(Ease.Linear);
    }

    protected override void Begin()
    {
        start = getter();
        // Vibrato 10 over 0.5 seconds gives 5 intervals and 6 keys. At least 2 are kept, so a
        // short shake still has one key off centre.
        int n = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        keys = new Vector3[n + 1];
        var dir = RandomUnit();
        for (int i = 1; i < n; i++)
        {
            // Reversed first, then turned by up to randomness degrees; at 0 the shake swings back
            // and forth along one line.
            dir = Turn(-dir, randomness);
            // With n = 5 the fade gives 0.8, 0.6, 0.4 and 0.2 for keys 1 to 4.
            float k = fadeOut ? 1f - i / (float)n : 1f;
            keys[i] = new Vector3(dir.X * strength.X, dir.Y * strength.Y, dir.Z * strength.Z) * k;
        }
        keys[n] = Vector3.Zero;
    }

    private static Vector3 RandomUnit()
    {
        var v = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
        return v.LengthSquared() < 1e-6f ? Vector3.UnitY : Vector3.Normalize(v);
    }

    private static Vector3 Turn(Vector3 dir, float maxDegrees)
    {
        if (maxDegrees <= 0f) return dir;
        // The cross product is perpendicular to dir, so the whole angle goes into tilting it. A
        // nearly parallel random vector gives no usable axis, and dir is kept.
        var axis = Vector3.Cross(dir, RandomUnit());
        if (axis.LengthSquared() < 1e-6f) return dir;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), GameRandom.Range(0f, maxDegrees) * MathUtil.Deg2Rad);
        return Vector3.Normalize(Vector3.Transform(dir, q));
    }

    protected override void Apply(float t)
    {
        if (t >= 1f || keys.Length == 0) { setter(start); return; }
        float f = Math.Max(0f, t) * (keys.Length - 1);
        // Capped so that keys[i + 1] exists even when rounding brings f up to the last index.
        int i = Math.Min((int)f, keys.Length - 2);
        setter(start + Vector3.Lerp(keys[i], keys[i + 1], f - i));
    }
}
