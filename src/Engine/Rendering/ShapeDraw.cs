using System.Numerics;

namespace Brickrise.Engine;

/// <summary>One opaque unit shape to draw at a world transform (the shape's own size and offset included).</summary>
public readonly record struct ShapeDraw(ShapeKind Shape, Matrix4x4 World, Color Color);
