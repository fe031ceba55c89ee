namespace Brickrise.Engine;

/// <summary>
/// Shows what an inset camera sees, in the UI's drawing order: the camera draws into this element's rectangle
/// after the UI drawn before it and under the UI drawn after it. Setting the camera makes this rectangle its
/// <see cref="Camera.ViewportRect"/>.
/// </summary>
public class ViewImage : Graphic
{
    private Camera? camera;

    public ViewImage() => RaycastTarget = false;

    public Camera? Camera
    {
        get => camera;
        set
        {
            camera = value;
            if (value != null && Rect is { } rt) value.ViewportRect = rt;
        }
    }

    // The camera's view is the picture; the element itself adds no triangles.
    protected internal override void PopulateMesh(List<UiVertex> verts, Color color) { }
}
