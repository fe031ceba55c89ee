using System.Numerics;

namespace Brickrise.Engine;

/// <summary>One key of a track: a time in seconds from the clip's start and a value (one-value properties use X).</summary>
public readonly record struct AnimationKey(float Time, Vector3 Value)
{
    public AnimationKey(float time, float value) : this(time, new Vector3(value, 0, 0)) { }
}
