namespace Brickrise.Engine;

/// <summary>One test of a transition on a parameter; the threshold serves the number comparisons.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
