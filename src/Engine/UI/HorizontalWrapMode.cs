namespace Brickrise.Engine;

/// <summary>Whether long lines wrap at the rectangle's width.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }
