namespace Brickrise.Engine;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>On a plane in front of a camera (<see cref="Canvas.WorldCamera"/>), filling its view; overlay without a camera.</summary>
    ScreenSpaceCamera,
    /// <summary>A panel in the 3D scene, seen through the main camera.</summary>
    WorldSpace,
}
