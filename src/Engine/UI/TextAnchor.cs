namespace Brickrise.Engine;

/// <summary>Where a text block sits in its rectangle (and where a layout puts its children).</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
