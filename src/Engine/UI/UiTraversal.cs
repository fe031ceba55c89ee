/*
 * Turns canvases and sprite renderers into sorted batches, then flattens a canvas batch into
 * graphic nodes. Batches runs first and gives each batch its projector, order and inherited
 * values; Walk then descends from the batch's root with them. A nested canvas that overrides
 * sorting gets its own batch and is skipped by Visit, so the two tests must stay in step. Batch
 * objects come from a shared static pool, so a filled list holds good only until the next call to
 * Batches.
 */
namespace Brickrise.Engine;

/// <summary>
/// The UI in drawing order, shared by drawing and hit-testing so both agree: world panels first (by sorting order,
/// then far to near), then screen canvases by sorting order, then creation; inside a canvas, parents before
/// children and siblings in order.
/// </summary>
internal static class UiTraversal
{
    private static readonly List<UiBatch> pool = new();

    // Scratch lists reused every frame.
    static UiTraversal() => StaticState.Register(() =>
    {
        pool.Clear();
    });

    /// <summary>The batches of this frame in drawing order. For hit-testing, world panels use their event camera.</summary>
    public static void Batches(List<UiBatch> into, bool forRaycast)
    {
        into.Clear();
        int used = 0;
        UiBatch Next()
        {
            if (used == pool.Count) pool.Add(new UiBatch());
            var b = pool[used++];
            b.Canvas = null; b.Sprite = null; b.Alpha = 1f; b.Blocks = true; b.Clip = null; b.Depth = 0; b.World = false;
            return b;
        }

        var canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || c.Rect is null) continue;
            var root = c.RootCanvas;
            // A nested canvas without its own sorting gets no batch; Visit reaches it while
            // walking the canvas above.
            if (root != c && !c.OverrideSorting) continue;
            root.UpdateLayout();
            var b = Next();
            b.Root = c.SceneObject;
            b.Canvas = c;
            b.Sequence = i;
            b.SortingOrder = c.SortingOrder;
            // Place must come before Inherit, whose mask bounds need the projector. A rejected
            // batch is handed back for the next candidate by lowering used.
            if (!Place(b, root, c.Transform, forRaycast)) { used--; continue; }
            if (root != c) Inherit(b, c.Transform.Parent);
            into.Add(b);
        }

        var sprites = SpriteRenderer.All;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.IsActiveAndEnabled || s.Sprite == null) continue;
            var b = Next();
            b.Root = s.SceneObject;
            b.Sprite = s;
            // Sprites number on from the canvases: with 3 canvases the first sprite gets 3.
            b.Sequence = canvases.Count + i;
            b.SortingOrder = s.SortingOrder;
            var canvas = s.GetComponentInParent<Canvas>();
            bool ok;
            if (canvas != null) ok = Place(b, canvas.RootCanvas, s.Transform, forRaycast);
            else
            {
                var cam = Camera.Main;
                ok = cam != null && (cam.CullingMask & (1 << s.SceneObject.Layer)) != 0;
                if (ok) { b.World = true; b.Projector = UiProjector.For(cam); Depth(b, s.Transform); }
            }
            if (!ok) { used--; continue; }
            into.Add(b);
        }

        into.Sort(static (a, b) =>
        {
            // List.Sort is not stable, so the unique Sequence settles ties. Depths are compared in
            // reverse: a panel at 10 sorts before one at 4 and is drawn under it.
            if (a.World != b.World) return a.World ? -1 : 1;
            if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
            if (a.World && a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
            return a.Sequence.CompareTo(b.Sequence);
        });
    }

    /// <summary>
    /// Picks the projector from the root canvas's mode. It returns false when a world panel has no
    /// camera or, for drawing only, when the root's layer is outside the camera's culling mask. A
    /// camera canvas with no camera set is treated as an overlay.
    /// </summary>
    private static bool Place(UiBatch b, Canvas root, Transform at, bool forRaycast)
    {
        switch (root.RenderMode)
        {
            case RenderMode.WorldSpace:
                var cam = forRaycast ? root.WorldCamera ?? Camera.Main : Camera.Main;
                if (cam == null || (!forRaycast && (cam.CullingMask & (1 << root.SceneObject.Layer)) == 0)) return false;
                b.World = true;
                b.Projector = UiProjector.For(cam);
                Depth(b, at);
                return true;
            case RenderMode.ScreenSpaceCamera when root.WorldCamera != null:
                b.Projector = UiProjector.For(root.WorldCamera);
                return true;
            default:
                b.Projector = UiProjector.Overlay;
                return true;
        }
    }

    private static void Depth(UiBatch b, Transform t)
    {
        // The result is ignored because Project sets the depth even for a point behind the camera.
        b.Projector.Project(t.Position, out _, out var d);
        b.Depth = d;
    }

    /// <summary>Alpha, hit blocking and clips from the objects above a nested canvas.</summary>
    private static void Inherit(UiBatch b, Transform? from)
    {
        bool groupsDone = false;
        // The caller passes the canvas's parent, because Visit applies the canvas's own group and
        // mask. A group that ignores its parents ends the alpha and blocking chain, but masks
        // higher up still clip.
        for (var t = from; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!groupsDone && o.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                b.Alpha *= g.Alpha;
                b.Blocks &= g.BlocksRaycasts;
                if (g.IgnoreParentGroups) groupsDone = true;
            }
            if (o.GetComponent<Mask>() is { Enabled: true } && t is RectTransform rt)
                b.Clip = Intersect(b.Clip, b.Projector.ScreenBounds(rt) ?? new Rect(0, 0, 0, 0));
        }
    }

    /// <summary>The graphics of a canvas batch in drawing order.</summary>
    public static void Walk(UiBatch b, List<UiNode> into)
    {
        into.Clear();
        Visit(b, b.Root, true, b.Alpha, b.Clip, b.Blocks, into);
    }

    private static void Visit(UiBatch b, SceneObject o, bool isRoot, float alpha, Rect? clip, bool blocks, List<UiNode> into)
    {
        if (!o.ActiveInHierarchy) return;
        Graphic? graphic = null;
        Mask? mask = null;
        var comps = o.Components;
        // Components are all read before the node is added, so a group affects a graphic beside it
        // in either order. Under an inherited alpha of 0.5, a group at 0.4 gives 0.2, or 0.4 if it
        // ignores its parents.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            switch (c)
            {
                case Canvas cv when !isRoot && cv.OverrideSorting: return; // drawn as a batch of its own
                case SpriteRenderer: break;
                case Graphic g: graphic ??= g; break;
                case CanvasGroup grp:
                    alpha = grp.IgnoreParentGroups ? grp.Alpha : alpha * grp.Alpha;
                    blocks = grp.IgnoreParentGroups ? grp.BlocksRaycasts : blocks && grp.BlocksRaycasts;
                    break;
                case Mask m: mask = m; break;
            }
        }
        if (graphic != null) into.Add(new UiNode(graphic, alpha, clip, blocks, mask == null || mask.ShowMaskGraphic));
        // Narrowed only after the node is added, so a mask clips its children but not its own
        // graphic. Behind the camera it has no bounds; an empty rectangle is used, since null
        // would mean no clip.
        if (mask != null && o.Transform is RectTransform rt)
            clip = Intersect(clip, b.Projector.ScreenBounds(rt) ?? new Rect(0, 0, 0, 0));
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(b, children[i].SceneObject, false, alpha, clip, blocks, into);
    }

    public static Rect Intersect(Rect? a, Rect b)
    {
        // A null clip means unclipped, so b is the whole answer. Spans 0 to 10 and 20 to 30 give
        // x0 = 20 and x1 = 10, and the width is held at 0 instead of -10.
        if (a is not { } r) return b;
        float x0 = Math.Max(r.XMin, b.XMin), y0 = Math.Max(r.YMin, b.YMin);
        float x1 = Math.Min(r.XMax, b.XMax), y1 = Math.Min(r.YMax, b.YMax);
        return new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
