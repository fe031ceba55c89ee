namespace Brickrise.Engine;

/// <summary>A graphic met in a walk of the UI, with the alpha, clip and hit blocking it inherits.</summary>
internal readonly record struct UiNode(Graphic Graphic, float Alpha, Rect? Clip, bool Blocks, bool Draw);
