namespace Brickrise.Engine;

/// <summary>
/// One UI draw, in drawing order. <see cref="First"/> and <see cref="Count"/> index the list's vertices
/// (triangles) or text runs; <see cref="Clip"/> is the scissor rectangle in screen pixels (bottom-left origin);
/// <see cref="Rotation"/> turns text runs about their own position, in degrees counter-clockwise.
/// </summary>
public readonly record struct UiDraw(UiDrawKind Kind, PixelImage? Texture, int First, int Count, Rect? Clip, float Rotation, object? Source);
