namespace Brickrise.Engine;

/// <summary>A trail's ribbon: <see cref="Count"/> points from <see cref="First"/> in the frame's trail points, oldest first.</summary>
public readonly record struct TrailDraw(int First, int Count, float Width, Color Color);
