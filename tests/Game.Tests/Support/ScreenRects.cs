using Brickrise.Engine;

namespace Brickrise.Tests;

/// <summary>Where a UI part stands on the screen, for the layout checks of the windows.</summary>
internal static class ScreenRects
{
    /// <summary>The part's rectangle in screen pixels, with the canvases laid out first.</summary>
    public static Rect Of(Component c)
    {
        Canvas.ForceUpdateCanvases();
        var corners = ((RectTransform)c.Transform).GetWorldCorners();
        var a = RectTransformUtility.WorldToScreenPoint(null, corners[0]);
        var b = RectTransformUtility.WorldToScreenPoint(null, corners[2]);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>Whether two rectangles share more than half a pixel each way.</summary>
    public static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    /// <summary>No two of the named rectangles overlap on the w x h screen.</summary>
    public static void AssertApart(IReadOnlyList<(string name, Rect rect)> rects, int w, int h)
    {
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].rect, rects[j].rect), $"{rects[i].name} {rects[i].rect} overlaps {rects[j].name} {rects[j].rect} at {w}x{h}");
    }
}
