using System.Numerics;

namespace Brickrise.Engine;

/// <summary>A signed distance from a pixel position to a shape's edge: negative inside.</summary>
public delegate float Sdf(float x, float y);

/// <summary>
/// Paints sprites in code: shapes given by signed distance functions, anti-aliased over one pixel and laid over
/// each other in order. Coordinates are pixels from the top-left corner, y down, like the image rows.
/// </summary>
public sealed class PixelPainter
{
    private readonly float[] px; // straight RGBA
    public int Width { get; }
    public int Height { get; }

    public PixelPainter(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public void Fill(Sdf shape, Color color) => Fill(shape, (_, _) => color);

    /// <summary>Fills a shape with a colour that may vary across it (gradients).</summary>
    public void Fill(Sdf shape, Func<float, float, Color> paint)
    {
        // The distances never overstate how far a point is from a shape, so a tile whose centre lies
        // further out than its half-diagonal is wholly outside and can be skipped.
        const int tile = 8;
        const float reach = tile * 0.7072f + 0.5f;
        for (int ty = 0; ty < Height; ty += tile)
        for (int tx = 0; tx < Width; tx += tile)
        {
            if (shape(tx + tile / 2f, ty + tile / 2f) > reach) continue;
            int yEnd = Math.Min(Height, ty + tile), xEnd = Math.Min(Width, tx + tile);
            for (int y = ty; y < yEnd; y++)
            for (int x = tx; x < xEnd; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                float cover = Math.Clamp(0.5f - shape(cx, cy), 0f, 1f);
                if (cover <= 0f) continue;
                Blend(x, y, paint(cx, cy), cover);
            }
        }
    }

    /// <summary>Paints only the outline band of a shape, width pixels wide, inside its edge.</summary>
    public void Stroke(Sdf shape, float width, Color color) => Fill((x, y) => Math.Max(shape(x, y), -(shape(x, y) + width)), color);

    private void Blend(int x, int y, Color c, float cover)
    {
        int i = (y * Width + x) * 4;
        float sa = c.A * cover;
        float da = px[i + 3];
        float oa = sa + da * (1 - sa);
        if (oa <= 0) return;
        px[i] = (c.R * sa + px[i] * da * (1 - sa)) / oa;
        px[i + 1] = (c.G * sa + px[i + 1] * da * (1 - sa)) / oa;
        px[i + 2] = (c.B * sa + px[i + 2] * da * (1 - sa)) / oa;
        px[i + 3] = oa;
    }

    /// <summary>The finished image. Fully transparent pixels take the colour of a painted neighbour, so smooth scaling leaves no dark fringe.</summary>
    public PixelImage ToImage()
    {
        var rgba = new byte[Width * Height * 4];
        var rgb = (float[])px.Clone();
        for (int pass = 0; pass < 2; pass++)
        {
            var src = (float[])rgb.Clone();
            for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                if (px[i + 3] > 0 || (pass > 0 && src[i + 3] > 0)) continue;
                for (int k = 0; k < 4; k++)
                {
                    int nx = x + (k == 0 ? 1 : k == 1 ? -1 : 0), ny = y + (k == 2 ? 1 : k == 3 ? -1 : 0);
                    if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                    int j = (ny * Width + nx) * 4;
                    if (src[j + 3] <= 0) continue;
                    rgb[i] = src[j]; rgb[i + 1] = src[j + 1]; rgb[i + 2] = src[j + 2]; rgb[i + 3] = 1e-6f;
                    break;
                }
            }
        }
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = ToByte(rgb[i]);
            rgba[i + 1] = ToByte(rgb[i + 1]);
            rgba[i + 2] = ToByte(rgb[i + 2]);
            rgba[i + 3] = ToByte(px[i + 3]);
        }
        return new PixelImage(Width, Height, rgba);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // ---------- shapes ----------

    public static Sdf Circle(float cx, float cy, float r) => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static Sdf Ellipse(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        float nx = (x - cx) / rx, ny = (y - cy) / ry;
        float k = MathF.Sqrt(nx * nx + ny * ny);
        return (k - 1f) * Math.Min(rx, ry);
    };

    public static Sdf Ring(float cx, float cy, float r, float width) => (x, y) =>
        MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - width / 2f;

    public static Sdf RoundRect(float x0, float y0, float x1, float y1, float radius) => (x, y) =>
    {
        float hx = (x1 - x0) / 2f, hy = (y1 - y0) / 2f;
        float r = Math.Min(radius, Math.Min(hx, hy));
        float qx = MathF.Abs(x - (x0 + hx)) - (hx - r), qy = MathF.Abs(y - (y0 + hy)) - (hy - r);
        float ox = Math.Max(qx, 0), oy = Math.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0) - r;
    };

    public static Sdf Rect(float x0, float y0, float x1, float y1) => RoundRect(x0, y0, x1, y1, 0);

    /// <summary>A line with round ends, width pixels thick.</summary>
    public static Sdf Segment(float ax, float ay, float bx, float by, float width) => (x, y) =>
    {
        float px = x - ax, py = y - ay, ex = bx - ax, ey = by - ay;
        float len2 = ex * ex + ey * ey;
        float t = len2 <= 0 ? 0 : Math.Clamp((px * ex + py * ey) / len2, 0, 1);
        float dx = px - ex * t, dy = py - ey * t;
        return MathF.Sqrt(dx * dx + dy * dy) - width / 2f;
    };

    public static Sdf Polyline(IReadOnlyList<Vector2> pts, float width)
    {
        var segs = new List<Sdf>();
        for (int i = 0; i + 1 < pts.Count; i++) segs.Add(Segment(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, width));
        if (pts.Count == 1) segs.Add(Circle(pts[0].X, pts[0].Y, width / 2f));
        return Union(segs.ToArray());
    }

    public static Sdf Polygon(params Vector2[] v) => (x, y) =>
    {
        var p = new Vector2(x, y);
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = Math.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    };

    /// <summary>A regular star with the given number of points.</summary>
    public static Sdf Star(float cx, float cy, float outer, float inner, int points = 5, float turnDegrees = -90)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = (turnDegrees + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(v);
    }

    /// <summary>Points along an elliptical arc; angles in degrees, 0 to the right, 90 down.</summary>
    public static List<Vector2> Arc(float cx, float cy, float rx, float ry, float from, float to, int steps = 24)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            pts.Add(new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a)));
        }
        return pts;
    }

    public static Sdf Union(params Sdf[] shapes) => (x, y) =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = Math.Min(d, s(x, y));
        return d;
    };

    public static Sdf Subtract(Sdf a, Sdf b) => (x, y) => Math.Max(a(x, y), -b(x, y));
    public static Sdf Intersect(Sdf a, Sdf b) => (x, y) => Math.Max(a(x, y), b(x, y));

    /// <summary>The shape grown (positive) or shrunk (negative) by some pixels.</summary>
    public static Sdf Grow(Sdf a, float by) => (x, y) => a(x, y) - by;

    public static Sdf Offset(Sdf a, float dx, float dy) => (x, y) => a(x - dx, y - dy);

    /// <summary>A vertical blend from the top colour to the bottom colour between two rows.</summary>
    public static Func<float, float, Color> Vertical(Color top, Color bottom, float y0, float y1) =>
        (_, y) => Color.Lerp(top, bottom, (y - y0) / Math.Max(1e-3f, y1 - y0));
}
