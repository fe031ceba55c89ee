using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// One piece of text in one style: <see cref="Position"/> is its top-left corner in screen pixels (bottom-left
/// origin), <see cref="FontSize"/> its size in pixels.
/// </summary>
public readonly record struct UiTextRun(string Text, Vector2 Position, float FontSize, Color Color);
