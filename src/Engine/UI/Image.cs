using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A sprite (or a plain colour without one) drawn in the rectangle: stretched, nine-sliced by the sprite's
/// borders, or filled part-way horizontally, vertically or radially.
/// </summary>
public class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>See <see cref="Engine.FillMethod"/> for what each number means.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get; set; } = true;
    /// <summary>Scales nine-slice borders down (2 halves them).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sprite pixels per rectangle unit (a sprite of 100 pixels per unit maps one pixel to one unit).</summary>
    public float PixelsPerUnit => (Sprite?.PixelsPerUnit ?? 100f) / 100f * Math.Max(1e-4f, PixelsPerUnitMultiplier);

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null || Rect is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Size / ((Sprite.PixelsPerUnit <= 0 ? 100f : Sprite.PixelsPerUnit) / 100f);
    }

    /// <summary>Texture corners of the sprite: bottom-left and top-right (the texture's origin is its top-left).</summary>
    private (Vector2 bl, Vector2 tr) SpriteUv()
    {
        if (Sprite == null) return (new Vector2(0, 1), new Vector2(1, 0));
        var img = Sprite.Image;
        var r = Sprite.Region;
        float w = Math.Max(1, img.Width), h = Math.Max(1, img.Height);
        return (new Vector2(r.X / w, (r.Y + r.Height) / h), new Vector2((r.X + r.Width) / w, r.Y / h));
    }

    protected internal override void PopulateMesh(List<UiVertex> verts, Color color)
    {
        if (Rect is not { } rt) return;
        var r = rt.LocalRect;
        var (uv0, uv1) = SpriteUv();
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                Sliced(verts, r, uv0, uv1, color);
                break;
            case ImageType.Filled:
                Filled(verts, r, uv0, uv1, color);
                break;
            default:
                UiMesh.Quad(verts, r.XMin, r.YMin, r.XMax, r.YMax, uv0, uv1, color);
                break;
        }
    }

    private void Sliced(List<UiVertex> verts, Rect r, Vector2 uv0, Vector2 uv1, Color color)
    {
        var s = Sprite!;
        var b = s.Border; // left, bottom, right, top in sprite pixels
        float ppu = PixelsPerUnit;
        float left = b.X / ppu, bottom = b.Y / ppu, right = b.Z / ppu, top = b.W / ppu;
        // A rectangle smaller than its borders shrinks them in proportion, so the corners never overlap.
        if (left + right > r.Width && left + right > 0) { float k = r.Width / (left + right); left *= k; right *= k; }
        if (bottom + top > r.Height && bottom + top > 0) { float k = r.Height / (bottom + top); bottom *= k; top *= k; }
        float iw = Math.Max(1, s.Image.Width), ih = Math.Max(1, s.Image.Height);
        float[] xs = { r.XMin, r.XMin + left, r.XMax - right, r.XMax };
        float[] ys = { r.YMin, r.YMin + bottom, r.YMax - top, r.YMax };
        float[] us = { uv0.X, uv0.X + b.X / iw, uv1.X - b.Z / iw, uv1.X };
        float[] vs = { uv0.Y, uv0.Y - b.Y / ih, uv1.Y + b.W / ih, uv1.Y };
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (i == 1 && j == 1 && !FillCenter) continue;
            if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
            UiMesh.Quad(verts, xs[i], ys[j], xs[i + 1], ys[j + 1], new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), color);
        }
    }

    private void Filled(List<UiVertex> verts, Rect r, Vector2 uv0, Vector2 uv1, Color color)
    {
        float f = fillAmount;
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == 1)
                    UiMesh.Quad(verts, r.XMax - r.Width * f, r.YMin, r.XMax, r.YMax, new Vector2(uv1.X - (uv1.X - uv0.X) * f, uv0.Y), uv1, color);
                else
                    UiMesh.Quad(verts, r.XMin, r.YMin, r.XMin + r.Width * f, r.YMax, uv0, new Vector2(uv0.X + (uv1.X - uv0.X) * f, uv1.Y), color);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == 1)
                    UiMesh.Quad(verts, r.XMin, r.YMax - r.Height * f, r.XMax, r.YMax, new Vector2(uv0.X, uv1.Y - (uv1.Y - uv0.Y) * f), uv1, color);
                else
                    UiMesh.Quad(verts, r.XMin, r.YMin, r.XMax, r.YMin + r.Height * f, uv0, new Vector2(uv1.X, uv0.Y + (uv1.Y - uv0.Y) * f), color);
                break;
            default:
                Radial(verts, r, uv0, uv1, color, f);
                break;
        }
    }

    /// <summary>A pie from the centre: the sweep starts at the origin side and turns by fill x 360 degrees.</summary>
    private void Radial(List<UiVertex> verts, Rect r, Vector2 uv0, Vector2 uv1, Color color, float f)
    {
        float start = (FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * f * (FillClockwise ? -1f : 1f);
        float end = start + sweep;
        var angles = new List<float> { start };
        // The rectangle's edge is straight between corners, so cutting at every corner makes each slice exact.
        float lo = Math.Min(start, end), hi = Math.Max(start, end);
        for (float c = MathF.Floor((lo - 45f) / 90f) * 90f + 45f; c < hi; c += 90f)
            if (c > lo) angles.Add(c);
        angles.Add(end);
        if (sweep < 0) { angles.Sort(); angles.Reverse(); } else angles.Sort();

        UiVertex At(float deg)
        {
            float rad = deg * MathUtil.Deg2Rad;
            float cx = MathF.Cos(rad), sy = MathF.Sin(rad);
            float t = 0.5f / Math.Max(Math.Abs(cx), Math.Abs(sy));
            float nx = 0.5f + cx * t, ny = 0.5f + sy * t;
            return Point(r, uv0, uv1, nx, ny, color);
        }

        var centre = Point(r, uv0, uv1, 0.5f, 0.5f, color);
        for (int i = 0; i + 1 < angles.Count; i++)
        {
            if (Math.Abs(angles[i + 1] - angles[i]) < 1e-4f) continue;
            verts.Add(centre);
            verts.Add(At(angles[i]));
            verts.Add(At(angles[i + 1]));
        }
    }

    private static UiVertex Point(Rect r, Vector2 uv0, Vector2 uv1, float nx, float ny, Color c) =>
        new(new Vector2(r.XMin + r.Width * nx, r.YMin + r.Height * ny), new Vector2(uv0.X + (uv1.X - uv0.X) * nx, uv0.Y + (uv1.Y - uv0.Y) * ny), c);
}
