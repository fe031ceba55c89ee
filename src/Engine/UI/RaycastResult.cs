using System.Numerics;

namespace Brickrise.Engine;

/// <summary>One UI element under a screen point, as the event system sees it.</summary>
public readonly record struct RaycastResult(SceneObject GameObject, Graphic Graphic, Canvas? Canvas, int SortingOrder, float Depth, Vector2 ScreenPosition);
