namespace Brickrise.Engine;

/// <summary>
/// Clips everything below to this rectangle (the scroll view's viewport). The clip is the rectangle's bounds on
/// the screen, so a rotated mask clips to its bounding box.
/// </summary>
public class Mask : Component
{
    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
