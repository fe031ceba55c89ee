namespace Brickrise.Engine;

/// <summary>
/// One property of one object animated by keys, values eased linearly between keys and held before the first and
/// after the last; rotation keys (Euler degrees) turn along the shortest arc between them, so a turn of more than
/// half a circle needs a key on the way. The object is found by a slash path below the animator's object ("" is
/// the object itself), so a copied tree animates its own objects.
/// </summary>
public sealed class AnimationTrack
{
    private readonly System.Numerics.Quaternion[]? rotations;
    // The keys as an array: every animator reads them every frame, and the interface's indexer costs a call a key.
    private readonly AnimationKey[] keys;

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<AnimationKey> Keys { get; }
    public bool IsRotation => Property == AnimatedProperty.LocalEulerAngles;

    public AnimationTrack(string path, AnimatedProperty property, params AnimationKey[] keys)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        Path = path ?? "";
        Property = property;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        Keys = this.keys;
        if (IsRotation) rotations = this.keys.Select(k => MathUtil.Euler(k.Value)).ToArray();
    }

    /// <summary>The turn at a time in seconds, for a rotation track.</summary>
    public System.Numerics.Quaternion EvaluateRotation(float time)
    {
        if (rotations == null) throw new InvalidOperationException($"a {Property} track has no rotation");
        int i = Segment(time, out float t);
        return i < 0 ? rotations[0] : i >= rotations.Length ? rotations[^1] : System.Numerics.Quaternion.Slerp(rotations[i - 1], rotations[i], t);
    }

    // Index of the key that ends the segment holding the time, with the fraction of the segment passed;
    // -1 before the first key, Count after the last.
    private int Segment(float time, out float t)
    {
        t = 0f;
        var keys = this.keys;
        if (time <= keys[0].Time) return -1;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            t = span <= 1e-6f ? 1f : (time - keys[i - 1].Time) / span;
            return i;
        }
        return keys.Length;
    }

    /// <summary>The value at a time in seconds.</summary>
    public System.Numerics.Vector3 Evaluate(float time)
    {
        int i = Segment(time, out float t);
        if (i < 0) return keys[0].Value;
        if (i >= keys.Length) return keys[^1].Value;
        return keys[i - 1].Value + (keys[i].Value - keys[i - 1].Value) * t;
    }
}
