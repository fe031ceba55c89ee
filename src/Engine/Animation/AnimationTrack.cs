namespace Brickrise.Engine;

/// <summary>
/// One property of one object animated by keys, values eased linearly between keys and held before the first and
/// after the last. The object is found by a slash path below the animator's object ("" is the object itself), so a
/// copied tree animates its own objects.
/// </summary>
public sealed class AnimationTrack
{
    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<AnimationKey> Keys { get; }

    public AnimationTrack(string path, AnimatedProperty property, params AnimationKey[] keys)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        Path = path ?? "";
        Property = property;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The value at a time in seconds.</summary>
    public System.Numerics.Vector3 Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            float t = span <= 1e-6f ? 1f : (time - a.Time) / span;
            return a.Value + (b.Value - a.Value) * t;
        }
        return keys[^1].Value;
    }
}
