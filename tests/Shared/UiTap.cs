using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests;

/// <summary>
/// Presses and releases the pointer over a control, through the event system as a player's finger would: a
/// control that is hidden, covered or not listening is not clicked.
/// </summary>
public static class UiTap
{
    /// <summary>The control's centre on the screen (bottom-left origin), through its canvas.</summary>
    public static Vector2 ScreenCentre(Component control)
    {
        if (control.Transform is not RectTransform rect) throw new ArgumentException($"{control.SceneObject.Name} has no rectangle");
        Canvas.ForceUpdateCanvases();
        var corners = rect.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        var canvas = control.SceneObject.GetComponentInParent<Canvas>();
        return RectTransformUtility.WorldToScreenPoint(canvas?.EventCamera, centre);
    }

    /// <summary>One tap: a frame with the pointer down over the control, then a frame with it up again.</summary>
    public static void Tap(this TestHost host, Component control)
    {
        host.Step();
        host.Tap(ScreenCentre(control));
    }

    /// <summary>One tap at a screen point: a frame with the pointer down, then a frame with it up again.</summary>
    public static void Tap(this TestHost host, Vector2 at)
    {
        Input.SetPointer(at, true);
        host.Step();
        Input.SetPointer(at, false);
        host.Step();
    }
}
