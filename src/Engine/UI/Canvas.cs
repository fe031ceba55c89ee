using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Root of a UI tree. A screen-space overlay canvas fills the screen: its rectangle is the screen divided by the
/// scale factor and its world units are screen pixels (bottom-left origin), scaled from the reference resolution
/// by the width/height match (0 matches the width, 1 the height). A camera canvas is the same rectangle placed
/// on a plane <see cref="PlaneDistance"/> in front of <see cref="WorldCamera"/>; a world canvas is a panel in the
/// scene. A nested canvas draws with its parent unless it overrides the sorting.
/// </summary>
public class Canvas : Component
{
    static Canvas() => StaticState.Register(Reset);

    private static readonly List<Canvas> all = new();

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    /// <summary>Higher draws later (on top). A nested canvas uses its own only with <see cref="OverrideSorting"/>.</summary>
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }
    /// <summary>The size the UI is laid out in (the phone the game was made for), scaled to the screen.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(750, 1334);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public float MatchWidthOrHeight { get; set; }
    public float ScaleFactor { get; private set; } = 1f;
    /// <summary>The camera of a camera canvas, and the event camera of a world canvas (the main camera when unset).</summary>
    public Camera? WorldCamera { get; set; }
    public float PlaneDistance { get; set; } = 100f;
    /// <summary>A world canvas that always turns to face its camera.</summary>
    public bool Billboard { get; set; }

    public static IReadOnlyList<Canvas> All => all;

    public RectTransform? Rect => Transform as RectTransform;

    public bool IsRootCanvas
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
                if (p.SceneObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The top-most canvas this one belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var p = Transform.Parent; p != null; p = p.Parent)
                if (p.SceneObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>The camera through which this canvas meets the screen: none for an overlay.</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode switch
            {
                RenderMode.ScreenSpaceCamera => root.WorldCamera,
                RenderMode.WorldSpace => root.WorldCamera ?? Camera.Main,
                _ => null,
            };
        }
    }

    protected override void Awake()
    {
        if (!all.Contains(this)) all.Add(this);
        EventSystem.Ensure();
        UpdateLayout();
    }

    protected override void OnDestroy() => all.Remove(this);

    /// <summary>Fits a root canvas to the current screen (and a camera canvas to its camera's view).</summary>
    public void UpdateLayout()
    {
        if (Rect is not { } rt || !IsRootCanvas) return;
        if (RenderMode == RenderMode.WorldSpace)
        {
            if (Billboard && (WorldCamera ?? Camera.Main) is { } bc && rt.Rotation != bc.Transform.Rotation) rt.Rotation = bc.Transform.Rotation;
            return;
        }
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        float lw = MathF.Log2(w / ReferenceResolution.X), lh = MathF.Log2(h / ReferenceResolution.Y);
        float scale = MathF.Pow(2f, lw + (lh - lw) * MathUtil.Clamp01(MatchWidthOrHeight));
        var size = new Vector2(w / scale, h / scale);
        ScaleFactor = scale;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        if (RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera is { } cam)
        {
            var ct = cam.Transform;
            float viewHeight = cam.Orthographic ? cam.OrthographicSize * 2f : 2f * PlaneDistance * MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
            float unit = viewHeight / size.Y;
            var pos = ct.Position + ct.Forward * PlaneDistance;
            if (rt.Position != pos) rt.Position = pos;
            if (rt.Rotation != ct.Rotation) rt.Rotation = ct.Rotation;
            var sc = new Vector3(unit, unit, unit);
            if (rt.LocalScale != sc) rt.LocalScale = sc;
            return;
        }
        var overlayScale = new Vector3(scale, scale, 1);
        if (rt.LocalScale != overlayScale) rt.LocalScale = overlayScale;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
        var centre = new Vector3(w / 2f, h / 2f, 0);
        if (rt.Parent == null && rt.LocalPosition != centre) rt.LocalPosition = centre;
    }

    /// <summary>Brings every canvas and layout group up to date now, before a control's place is read.</summary>
    public static void ForceUpdateCanvases()
    {
        foreach (var c in all.ToArray()) c.UpdateLayout();
        LayoutGroup.ArrangeAll();
    }

    internal static void Reset() => all.Clear();
}
