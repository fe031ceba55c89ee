using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Finds the UI elements under a screen point, top-most first: screen canvases above world panels, higher
/// sorting order first, later siblings before earlier ones, near panels before far ones. Only raycast targets
/// count; hidden objects, disabled graphics, anything under a group that does not block raycasts and anything
/// outside its masks are passed over.
/// </summary>
public static class UiRaycaster
{
    private static readonly List<UiBatch> batches = new();
    private static readonly List<UiNode> nodes = new();

    // Scratch lists reused every frame.
    static UiRaycaster() => StaticState.Register(() =>
    {
        batches.Clear();
        nodes.Clear();
    });

    public static List<RaycastResult> RaycastAll(Vector2 screen)
    {
        var results = new List<RaycastResult>();
        Raycast(screen, results);
        return results;
    }

    public static void Raycast(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        LayoutGroup.ArrangeAll();
        UiTraversal.Batches(batches, forRaycast: true);
        for (int bi = batches.Count - 1; bi >= 0; bi--)
        {
            var b = batches[bi];
            if (b.Canvas == null) continue;
            UiTraversal.Walk(b, nodes);
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                var n = nodes[i];
                var g = n.Graphic;
                if (!g.RaycastTarget || !n.Blocks || g.Transform is not RectTransform rt) continue;
                if (n.Clip is { } clip && !clip.Contains(screen)) continue;
                if (!b.Projector.Contains(rt, screen)) continue;
                results.Add(new RaycastResult(g.SceneObject, g, b.Canvas, b.SortingOrder, b.Depth, screen));
            }
        }
    }

    /// <summary>The top-most element under the point, or null.</summary>
    public static SceneObject? TopMost(Vector2 screen)
    {
        var list = new List<RaycastResult>();
        Raycast(screen, list);
        return list.Count > 0 ? list[0].GameObject : null;
    }
}
