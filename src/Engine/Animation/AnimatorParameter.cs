namespace Brickrise.Engine;

/// <summary>A declared parameter with its kind and starting value (a bool or trigger reads the value as 0 or 1).</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
