using System.Numerics;

namespace Brickrise.Engine;

/// <summary>Helpers that append UI triangles.</summary>
internal static class UiMesh
{
    /// <summary>A rectangle as two triangles; uv0 is the texture point of the bottom-left corner, uv1 of the top-right.</summary>
    public static void Quad(List<UiVertex> v, float x0, float y0, float x1, float y1, Vector2 uv0, Vector2 uv1, Color c)
    {
        var bl = new UiVertex(new Vector2(x0, y0), uv0, c);
        var tl = new UiVertex(new Vector2(x0, y1), new Vector2(uv0.X, uv1.Y), c);
        var tr = new UiVertex(new Vector2(x1, y1), uv1, c);
        var br = new UiVertex(new Vector2(x1, y0), new Vector2(uv1.X, uv0.Y), c);
        v.Add(bl); v.Add(tl); v.Add(tr);
        v.Add(bl); v.Add(tr); v.Add(br);
    }
}
