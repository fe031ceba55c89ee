/*
 * Builds a canvas of 20 panels with 24 children each, then times three stages of a UI frame
 * separately: layout, hit-test and drawing list. Node creates each rectangle and records it in one
 * shared list, which the layout stage walks to read the world matrices. The stages run in that
 * order within a frame, so the later two work on rectangles already laid out. The engine is reset
 * before the tree is built and again after the averages are printed.
 */
using System.Diagnostics;
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Bench;

/// <summary>
/// The UI's frame cost on a tree of 500 widgets (20 panels of 25: images, sliced and filled images, labels with
/// rich text, buttons): laying it out after a resize, one hit-test, and building the drawing list.
/// </summary>
public static class UiBench
{
    public static void Run()
    {
        EngineRuntime.Reset();
        Screen.Width = 540;
        Screen.Height = 960;
        var canvasGo = new SceneObject("Canvas", true);
        canvasGo.AddComponent<Canvas>();
        var sprite = new Sprite("panel", new PixelImage(96, 96), border: new Vector4(30, 30, 30, 30));
        var rects = new List<RectTransform>();
        int widgets = 0;
        for (int p = 0; p < 20; p++)
        {
            // p / 4 is an integer division, which gives four columns and five rows with offsets
            // symmetric about zero: panel 0 sits at (-270, -500), panel 19 at (270, 500).
            var panel = Node(canvasGo.Transform, "panel" + p, new Vector2((p % 4 - 1.5f) * 180, (p / 4 - 2f) * 250), new Vector2(170, 240), rects);
            var bg = panel.SceneObject.AddComponent<Image>();
            bg.Sprite = sprite;
            bg.Type = ImageType.Sliced;
            widgets++;
            for (int i = 0; i < 24; i++)
            {
                // The same scheme inside a panel, four columns by six rows: child 0 sits at (-60,
                // -95), child 23 at (60, 95).
                var rt = Node(panel, "w" + i, new Vector2((i % 4 - 1.5f) * 40, (i / 4 - 2.5f) * 38), new Vector2(36, 34), rects);
                switch (i % 4)
                {
                    case 0: rt.SceneObject.AddComponent<Image>().Sprite = sprite; break;
                    case 1:
                        var fill = rt.SceneObject.AddComponent<Image>();
                        fill.Type = ImageType.Filled;
                        // Children 1, 9 and 17 fill radially and 5, 13 and 21 horizontally, so the
                        // drawing cost covers both methods.
                        fill.FillMethod = i % 8 == 1 ? FillMethod.Radial360 : FillMethod.Horizontal;
                        fill.FillAmount = 0.6f;
                        break;
                    case 2:
                        var t = rt.SceneObject.AddComponent<Text>();
                        t.Value = i % 8 == 2 ? "+12.5K <size=20>x2</size>" : "Lv 12";
                        t.FontSize = 14;
                        break;
                    default:
                        rt.SceneObject.AddComponent<Image>();
                        rt.SceneObject.AddComponent<Button>();
                        break;
                }
                widgets++;
            }
        }
        new LoopHost().Step(10);

        var list = new RenderList();
        var hits = new List<RaycastResult>();
        const int frames = 2000;
        double layout = 0, hit = 0, draw = 0;
        // The 200 frames below zero warm the code up: they do the full work but leave the loop
        // body before the totals, which are therefore divided by 2000.
        for (int f = -200; f < frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            // A resize moves every rectangle: re-fit the canvas and bring every world matrix up to date.
            Screen.Height = f % 2 == 0 ? 960 : 1000;
            foreach (var c in Canvas.All) c.UpdateLayout();
            foreach (var rt in rects) _ = rt.LocalToWorldMatrix;
            long t1 = Stopwatch.GetTimestamp();
            // Over the timed frames the point sweeps x from 100 to 399 and y from 200 to 699, so
            // the cost isn't that of one spot.
            UiRaycaster.Raycast(new Vector2(100 + f % 300, 200 + f % 500), hits);
            long t2 = Stopwatch.GetTimestamp();
            // Emptied and reused each frame, so the counts printed at the end are those of the
            // last frame alone.
            list.Clear();
            UiCollector.Collect(list);
            long t3 = Stopwatch.GetTimestamp();
            if (f < 0) continue;
            layout += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            hit += Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            draw += Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
        }
        Console.WriteLine($"UI, {widgets} widgets: layout after a resize {layout / frames:F3} ms, one hit-test {hit / frames:F3} ms, " +
                          $"drawing list {draw / frames:F3} ms ({list.Ui.Count} draws, {list.UiVertices.Count} vertices); " +
                          $"{(layout + hit + draw) / frames:F3} ms a frame");
        EngineRuntime.Reset();
    }

    private static RectTransform Node(Transform parent, string name, Vector2 pos, Vector2 size, List<RectTransform> all)
    {
        // The cast throws unless the new object carries a RectTransform. A panel enters the list
        // before its children.
        var rt = (RectTransform)SceneObject.Create(name, parent, true).Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        all.Add(rt);
        return rt;
    }
}
