using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.UI;

/// <summary>Builders and pointer helpers for UI tests. The screen is the 750x1334 reference, so canvas units are pixels.</summary>
internal static class UiKit
{
    public static Canvas Canvas(string name = "Canvas", int sorting = 0, int width = 750, int height = 1334)
    {
        Screen.Width = width;
        Screen.Height = height;
        var go = new SceneObject(name, true);
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = sorting;
        return c;
    }

    public static RectTransform Rect(this SceneObject o) => (RectTransform)o.Transform;

    /// <summary>A child placed by its centre relative to the parent's centre.</summary>
    public static SceneObject Node(Transform parent, string name, float x, float y, float w, float h)
    {
        var o = SceneObject.Create(name, parent, true);
        var rt = o.Rect();
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    public static Image Img(Transform parent, string name, float x, float y, float w, float h)
    {
        var img = Node(parent, name, x, y, w, h).AddComponent<Image>();
        return img;
    }

    public static Button Btn(Transform parent, string name, float x, float y, float w, float h)
    {
        var o = Node(parent, name, x, y, w, h);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    /// <summary>Screen point of a canvas-local point (the canvas centre is the screen centre).</summary>
    public static Vector2 At(float x, float y) => new(Screen.Width / 2f + x, Screen.Height / 2f + y);

    public static string TopName(Vector2 screen) => UiRaycaster.TopMost(screen)?.Name;

    public static void Press(TestHost host, Vector2 p) { Input.SetPointer(p, true); host.Step(); }
    public static void MoveTo(TestHost host, Vector2 p) { Input.SetPointer(p, true); host.Step(); }
    public static void Release(TestHost host, Vector2 p) { Input.SetPointer(p, false); host.Step(); }

    public static void Tap(TestHost host, Vector2 p) => host.Tap(p);

    /// <summary>Press, move in steps to the end point, release there.</summary>
    public static void Drag(TestHost host, Vector2 from, Vector2 to, int steps = 6)
    {
        Press(host, from);
        for (int i = 1; i <= steps; i++) MoveTo(host, Vector2.Lerp(from, to, i / (float)steps));
        Release(host, to);
    }

    public static RenderList Draw()
    {
        var list = new RenderList();
        RenderCollector.Collect(list);
        return list;
    }

    public static IEnumerable<UiVertex> Vertices(this RenderList list, UiDraw d) =>
        Enumerable.Range(d.First, d.Count).Select(i => list.UiVertices[i]);

    public static UiDraw DrawOf(this RenderList list, object source) => list.Ui.Single(d => ReferenceEquals(d.Source, source));

    public static Rect Bounds(this IEnumerable<UiVertex> vs)
    {
        var a = vs.ToArray();
        float x0 = a.Min(v => v.Position.X), y0 = a.Min(v => v.Position.Y), x1 = a.Max(v => v.Position.X), y1 = a.Max(v => v.Position.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Area covered by triangles (each listed once).</summary>
    public static float Area(this IEnumerable<UiVertex> vs)
    {
        var a = vs.ToArray();
        float sum = 0;
        for (int i = 0; i + 2 < a.Length; i += 3)
        {
            var p = a[i].Position; var q = a[i + 1].Position; var r = a[i + 2].Position;
            sum += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X)) / 2f;
        }
        return sum;
    }
}

/// <summary>Every character is 0.5 em wide (CJK 1 em) and a line is one em high: easy numbers for layout tests.</summary>
internal sealed class FixedMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize) => text.Sum(c => TextMetrics.IsWide(c) ? 1f : 0.5f) * fontSize;
    public float LineHeight(float fontSize) => fontSize;
}
