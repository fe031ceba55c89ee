using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// World point to screen pixels for one canvas: the identity for an overlay (its world units are pixels), the
/// camera's projection otherwise (the same maths as <see cref="Camera.WorldToScreenPoint"/>, set up once per frame).
/// </summary>
internal readonly struct UiProjector
{
    private readonly bool camera;
    private readonly Matrix4x4 view;
    private readonly bool ortho;
    private readonly float kx, ky, w, h;

    public bool IsOverlay => !camera;

    private UiProjector(Camera cam)
    {
        camera = true;
        view = cam.WorldToCameraMatrix;
        ortho = cam.Orthographic;
        w = Screen.Width;
        h = Screen.Height;
        if (ortho)
        {
            ky = cam.OrthographicSize;
            kx = cam.OrthographicSize * cam.Aspect;
        }
        else
        {
            ky = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
            kx = ky * cam.Aspect;
        }
    }

    public static UiProjector Overlay => default;
    public static UiProjector For(Camera? cam) => cam == null ? default : new UiProjector(cam);

    /// <summary>False for a point at or behind the camera.</summary>
    public bool Project(Vector3 world, out Vector2 screen, out float depth)
    {
        if (!camera)
        {
            screen = new Vector2(world.X, world.Y);
            depth = 0;
            return true;
        }
        var v = Vector3.Transform(world, view);
        depth = v.Z;
        if (ortho)
        {
            screen = new Vector2((v.X / kx * 0.5f + 0.5f) * w, (v.Y / ky * 0.5f + 0.5f) * h);
            return true;
        }
        if (v.Z <= 1e-3f) { screen = default; return false; }
        screen = new Vector2((v.X / (v.Z * kx) * 0.5f + 0.5f) * w, (v.Y / (v.Z * ky) * 0.5f + 0.5f) * h);
        return true;
    }

    /// <summary>The screen bounds of a rectangle's four corners, or null when it is behind the camera.</summary>
    public Rect? ScreenBounds(RectTransform rt)
    {
        var r = rt.LocalRect;
        var m = rt.LocalToWorldMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        Span<Vector2> pts = stackalloc Vector2[4] { new(r.XMin, r.YMin), new(r.XMin, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.YMin) };
        foreach (var p in pts)
        {
            if (!Project(Vector3.Transform(new Vector3(p, 0), m), out var s, out _)) return null;
            x0 = Math.Min(x0, s.X); y0 = Math.Min(y0, s.Y); x1 = Math.Max(x1, s.X); y1 = Math.Max(y1, s.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Whether a screen point lies inside the rectangle as projected (any rotation or winding).</summary>
    public bool Contains(RectTransform rt, Vector2 point)
    {
        var r = rt.LocalRect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        var m = rt.LocalToWorldMatrix;
        Span<Vector2> q = stackalloc Vector2[4];
        Span<Vector2> local = stackalloc Vector2[4] { new(r.XMin, r.YMin), new(r.XMin, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.YMin) };
        for (int i = 0; i < 4; i++)
            if (!Project(Vector3.Transform(new Vector3(local[i], 0), m), out q[i], out _)) return false;
        int sign = 0;
        for (int i = 0; i < 4; i++)
        {
            var a = q[i];
            var b = q[(i + 1) & 3];
            float cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
            if (MathF.Abs(cross) < 1e-6f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
