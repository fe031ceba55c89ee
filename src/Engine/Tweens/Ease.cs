namespace Brickrise.Engine;

/// <summary>Easing curves. A tween's default is <see cref="OutQuad"/>.</summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutSine, OutBack }
