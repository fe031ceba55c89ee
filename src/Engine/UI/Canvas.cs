using System.Numerics;

namespace Brickrise.Engine;

public enum RenderMode { ScreenSpaceOverlay, WorldSpace }

/// <summary>
/// Root of a UI tree. A screen-space canvas fills the screen: its rectangle is the screen divided by the scale
/// factor and its world units are screen pixels (bottom-left origin), scaled from the reference resolution by
/// the width/height match (0 matches the width, 1 the height).
/// </summary>
public class Canvas : Component
{
    private static readonly List<Canvas> all = new();

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    public int SortingOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(750, 1334);
    public float MatchWidthOrHeight { get; set; }
    public float ScaleFactor { get; private set; } = 1f;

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

    protected override void Awake()
    {
        if (!all.Contains(this)) all.Add(this);
        UpdateLayout();
    }

    protected override void OnDestroy() => all.Remove(this);

    /// <summary>Fits a screen-space root canvas to the current screen.</summary>
    public void UpdateLayout()
    {
        if (RenderMode != RenderMode.ScreenSpaceOverlay || Rect is not { } rt || !IsRootCanvas) return;
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        float lw = MathF.Log2(w / ReferenceResolution.X), lh = MathF.Log2(h / ReferenceResolution.Y);
        float scale = MathF.Pow(2f, lw + (lh - lw) * MathUtil.Clamp01(MatchWidthOrHeight));
        var size = new Vector2(w / scale, h / scale);
        bool changed = scale != ScaleFactor || rt.SizeDelta != size;
        ScaleFactor = scale;
        if (!changed && rt.LocalScale == new Vector3(scale, scale, 1)) return;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.LocalScale = new Vector3(scale, scale, 1);
        rt.LocalRotation = Quaternion.Identity;
        if (rt.Parent == null) rt.LocalPosition = new Vector3(w / 2f, h / 2f, 0);
    }

    internal static void Reset() => all.Clear();
}
