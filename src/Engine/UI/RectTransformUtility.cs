using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Conversions between screen pixels (bottom-left origin), UI rectangles and the world. A null camera means a
/// screen-space overlay canvas, whose world units are screen pixels.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>A world point on the screen through a camera (z dropped); with no camera, the point itself.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 world)
    {
        if (cam == null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where a screen point meets the rectangle's plane, in world space. False when the ray misses the plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? cam, out Vector3 world)
    {
        if (cam == null)
        {
            // An overlay's plane may still be tilted by its transform: follow the view straight into the screen.
            var m = rect.LocalToWorldMatrix;
            var origin = new Vector3(screen, -1e5f);
            return RayPlane(origin, Vector3.UnitZ, m, out world);
        }
        var (o, d) = cam.ScreenPointToRay(screen);
        return RayPlane(o, d, rect.LocalToWorldMatrix, out world);
    }

    /// <summary>A screen point in the rectangle's own space (pivot at the origin, y up).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? cam, out Vector2 local)
    {
        local = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screen, cam, out var world)) return false;
        var p = rect.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? cam) =>
        ScreenPointToLocalPointInRectangle(rect, screen, cam, out var local) && rect.LocalRect.Contains(local);

    /// <summary>
    /// A world point (seen by worldCamera) in a rectangle's space, to place UI over it: the point is taken to the
    /// screen, then into the rectangle through the camera of the rectangle's canvas.
    /// </summary>
    public static bool WorldToLocalPointInRectangle(RectTransform rect, Vector3 world, Camera worldCamera, out Vector2 local)
    {
        local = default;
        var s = worldCamera.WorldToScreenPoint(world);
        if (s.Z <= 0 && !worldCamera.Orthographic) return false;
        return ScreenPointToLocalPointInRectangle(rect, new Vector2(s.X, s.Y), rect.SceneObject.GetComponentInParent<Canvas>()?.EventCamera, out local);
    }

    private static bool RayPlane(Vector3 origin, Vector3 dir, Matrix4x4 m, out Vector3 hit)
    {
        var p0 = m.Translation;
        var n = Vector3.Cross(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23));
        if (n.LengthSquared() < 1e-20f) { hit = default; return false; }
        n = Vector3.Normalize(n);
        hit = default;
        float denom = Vector3.Dot(n, dir);
        if (MathF.Abs(denom) < 1e-8f) return false;
        float t = Vector3.Dot(p0 - origin, n) / denom;
        hit = origin + dir * t;
        return true;
    }
}
