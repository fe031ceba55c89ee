namespace Brickrise.Engine;

/// <summary>
/// A switch between states, taken when every condition holds and, with an exit time, once the source state has
/// played that fraction of its length; with a duration the two states blend over that many seconds, otherwise the
/// switch is instant. A transition without a source leaves any state. Triggers that a taken transition tests are
/// used up.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }
    public bool HasExitTime { get; init; }
    /// <summary>Fraction of the source state's length (1 = its end).</summary>
    public float ExitTime { get; init; } = 1f;
    /// <summary>Seconds over which the old state fades into the new one; 0 switches at once.</summary>
    public float Duration
    {
        get => duration;
        init => duration = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a duration cannot be negative");
    }
    private readonly float duration;

    /// <summary>Whether a transition from any state may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }

    public AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        if (string.IsNullOrEmpty(to)) throw new ArgumentException("a transition needs a target state", nameof(to));
        From = from;
        To = to;
        Conditions = conditions ?? Array.Empty<AnimatorCondition>();
    }
}
