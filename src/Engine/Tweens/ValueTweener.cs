/*
 * Moves a value from where it stands when the tween begins to its end. Begin fixes both ends and
 * Apply writes between them, so Begin must run first.
 */
namespace Brickrise.Engine;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
internal sealed class ValueTweener<T> : Tweener
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, T>? add;
    private readonly T endValue;
    private T start = default!;
    private T end = default!;

    public ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.lerp = lerp;
        this.add = add;
    }

    protected override void Begin()
    {
        start = getter();
        // A relative tween with an add function treats endValue as an offset: when summing, 10 and
        // 5 end at 15.
        end = IsRelative && add != null ? add(start, endValue) : endValue;
    }

    protected override void Apply(float t)
    {
        // Exact ends skip lerp, so its rounding can't leave the value slightly off.
        if (t == 1f) setter(end);
        else if (t == 0f) setter(start);
        else setter(lerp(start, end, t));
    }
}
