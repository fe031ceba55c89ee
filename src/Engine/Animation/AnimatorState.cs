namespace Brickrise.Engine;

/// <summary>A state of an animator: a name, the clip it plays (none for an empty state) and its own speed.</summary>
public sealed class AnimatorState
{
    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }

    public AnimatorState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a state needs a name", nameof(name));
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>Length in seconds at speed 1; an empty state has none.</summary>
    public float Length => Clip?.Length ?? 0f;
}
