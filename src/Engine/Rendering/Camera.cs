using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A camera looking along its transform's forward (+Z). Screen points are pixels with the origin at the bottom
/// left; z of a screen point is the distance in front of the camera.
/// </summary>
public class Camera : Component
{
    static Camera() => StaticState.Register(Reset);

    private static readonly List<Camera> all = new();

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);
    /// <summary>Higher depth draws later; the main camera is the enabled one with the lowest depth tagged "MainCamera".</summary>
    public float Depth { get; set; }
    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>
    /// When set, the camera draws only inside the screen rectangle of this UI rectangle (clearing it to its
    /// background), after the main view and before the UI; such a camera is never the main camera.
    /// </summary>
    public RectTransform? ViewportRect { get; set; }

    public bool IsInset => ViewportRect != null;

    public static IReadOnlyList<Camera> AllCameras => all.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth).ToArray();

    public static Camera? Main => Lowest(tagged: true) ?? Lowest(tagged: false);

    /// <summary>The enabled cameras that draw into a UI rectangle, lowest depth first.</summary>
    public static IReadOnlyList<Camera> Insets
    {
        get
        {
            var found = new List<Camera>();
            InsetsInto(found);
            return found;
        }
    }

    /// <summary>Fills a list with <see cref="Insets"/> without allocating (equal depths keep the order of enabling).</summary>
    internal static void InsetsInto(List<Camera> into)
    {
        into.Clear();
        foreach (var c in all)
        {
            if (!c.IsActiveAndEnabled || !c.IsInset) continue;
            int at = into.Count;
            while (at > 0 && into[at - 1].Depth > c.Depth) at--;
            into.Insert(at, c);
        }
    }

    // A plain loop, since the drawing list asks for the main camera every frame; of equal depths the first wins.
    private static Camera? Lowest(bool tagged)
    {
        Camera? best = null;
        foreach (var c in all)
        {
            if (!c.IsActiveAndEnabled || c.IsInset || (tagged && !c.CompareTag("MainCamera"))) continue;
            if (best == null || c.Depth.CompareTo(best.Depth) < 0) best = c;
        }
        return best;
    }

    protected override void OnEnable() { if (!all.Contains(this)) all.Add(this); }
    protected override void OnDisable() => all.Remove(this);
    protected override void OnDestroy() => all.Remove(this);

    public float Aspect
    {
        get
        {
            if (ViewportRect != null)
            {
                var r = PixelRect;
                return r.Height <= 0f ? 1f : r.Width / r.Height;
            }
            return Screen.Height == 0 ? 1f : Screen.Width / (float)Screen.Height;
        }
    }

    /// <summary>
    /// Where the camera draws, in screen pixels (bottom-left origin): the screen, or the screen rectangle of
    /// <see cref="ViewportRect"/> as its canvas shows it, cut to the screen.
    /// </summary>
    public Rect PixelRect
    {
        get
        {
            var full = new Rect(0, 0, Screen.Width, Screen.Height);
            if (ViewportRect is not { } rt) return full;
            var canvas = rt.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
            var through = canvas == null || canvas.RenderMode == RenderMode.ScreenSpaceOverlay ? null : canvas.WorldCamera;
            var r = rt.LocalRect;
            var m = rt.LocalToWorldMatrix;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                var corner = new Vector3(i < 2 ? r.XMin : r.XMax, i % 2 == 0 ? r.YMin : r.YMax, 0);
                var s = RectTransformUtility.WorldToScreenPoint(through, Vector3.Transform(corner, m));
                x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y);
                x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
            }
            x0 = MathF.Max(x0, 0); y0 = MathF.Max(y0, 0);
            x1 = MathF.Min(x1, full.Width); y1 = MathF.Min(y1, full.Height);
            return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
    }

    /// <summary>World to view space, with the camera looking along +Z of view space.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        float w = Screen.Width, h = Screen.Height;
        if (Orthographic)
        {
            float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
            return new Vector3((v.X / halfW * 0.5f + 0.5f) * w, (v.Y / halfH * 0.5f + 0.5f) * h, v.Z);
        }
        float depth = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float t = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float nx = v.X / (depth * t * Aspect);
        float ny = v.Y / (depth * t);
        return new Vector3((nx * 0.5f + 0.5f) * w, (ny * 0.5f + 0.5f) * h, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        float nx = screen.X / w * 2f - 1f, ny = screen.Y / h * 2f - 1f;
        Vector3 view;
        if (Orthographic) view = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z);
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
            view = new Vector3(nx * t * Aspect * screen.Z, ny * t * screen.Z, screen.Z);
        }
        return Vector3.Transform(view, Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position));
    }

    /// <summary>A ray from the camera through a screen point: origin and unit direction.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, FarClip));
        return (near, Vector3.Normalize(far - near));
    }

    internal static void Reset() => all.Clear();
}
