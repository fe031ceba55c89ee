using System.Numerics;

namespace Brickrise.Engine;

/// <summary>A UI vertex: screen pixels (bottom-left origin), texture coordinates (top-left origin) and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
