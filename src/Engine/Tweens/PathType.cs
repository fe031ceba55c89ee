namespace Brickrise.Engine;

/// <summary>Straight segments between the points, or a Catmull-Rom curve through them.</summary>
public enum PathType { Linear, CatmullRom }
