/*
 * Collect arranges layouts, gathers the batches and walks each one, sending every drawable node to
 * the Emit method for its kind. These append vertices or text runs to the render list, then a
 * UiDraw that refers to them by start index and count, so the order of UiDraw entries is the
 * drawing order. Effects leaves its result in a static list that EmitMesh and EmitText read
 * straight afterwards. The scratch lists are shared, so collections must not overlap or nest.
 */
using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Builds the UI half of a <see cref="RenderList"/>: every visible graphic in drawing order as screen-space
/// triangles (nine-slices and fills already cut) or positioned text runs, with the clip of the masks above it.
/// World panels are projected through the main camera here, so the host only draws flat shapes.
/// </summary>
public static class UiCollector
{
    private static readonly List<UiBatch> batches = new();
    private static readonly List<UiNode> nodes = new();
    private static readonly List<UiVertex> local = new();
    private static readonly List<Vector2> offsets = new();
    private static readonly List<(Vector2 offset, Color color)> effects = new();

    // Scratch lists reused every frame.
    static UiCollector() => StaticState.Register(() =>
    {
        batches.Clear();
        nodes.Clear();
        local.Clear();
        offsets.Clear();
        effects.Clear();
    });

    /// <summary>
    /// Layout groups are arranged first because the emitters read the rectangles' final sizes and
    /// matrices.
    /// </summary>
    public static void Collect(RenderList list)
    {
        LayoutGroup.ArrangeAll();
        UiTraversal.Batches(batches, forRaycast: false);
        foreach (var b in batches)
        {
            if (b.Sprite != null) { EmitSprite(list, b); continue; }
            UiTraversal.Walk(b, nodes);
            foreach (var n in nodes)
            {
                if (!n.Draw) continue;
                if (n.Graphic is Text t) EmitText(list, b, t, n);
                else if (n.Graphic is ViewImage v) EmitView(list, v, n);
                else EmitMesh(list, b, n);
            }
        }
    }

    /// <summary>
    /// The group alpha scales only the alpha; the state tint multiplies the whole colour.
    /// </summary>
    private static Color Tinted(Graphic g, float alpha)
    {
        var c = g.Color * g.StateTint;
        return c with { A = c.A * alpha };
    }

    /// <summary>
    /// Refills the shared effects list with one entry per offset, in component order. The group
    /// alpha counts either way, because color.A already contains it. With an effect alpha of 0.5, a
    /// graphic alpha of 0.5 and a group alpha of 0.5, the copy gets 0.125, or 0.25 when
    /// UseGraphicAlpha is off.
    /// </summary>
    private static void Effects(Graphic g, Color color, float groupAlpha)
    {
        effects.Clear();
        var comps = g.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Shadow s || s.IsDestroyed || !s.Enabled) continue;
            var ec = s.EffectColor;
            ec = ec with { A = ec.A * (s.UseGraphicAlpha ? color.A : groupAlpha) };
            if (ec.A <= 0f) continue;
            offsets.Clear();
            s.Offsets(offsets);
            foreach (var o in offsets) effects.Add((o, ec));
        }
    }

    /// <summary>
    /// Writes the mesh once per effect and once for itself, as one draw. It is all or nothing: if
    /// any vertex fails to project, the vertices added so far are removed, so no stray range is
    /// left in the list.
    /// </summary>
    private static void EmitMesh(RenderList list, UiBatch b, UiNode n)
    {
        var g = n.Graphic;
        if (g.Transform is not RectTransform rt) return;
        var color = Tinted(g, n.Alpha);
        Effects(g, color, n.Alpha);
        // An invisible graphic may still cast a visible shadow when UseGraphicAlpha is off, so
        // both must be absent before it is skipped.
        if (color.A <= 0f && effects.Count == 0) return;
        local.Clear();
        g.PopulateMesh(local, color);
        if (local.Count == 0) return;

        var m = rt.LocalToWorldMatrix;
        int first = list.UiVertices.Count;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        int count = local.Count;
        // Effect copies first, so they lie underneath.
        for (int e = 0; e <= effects.Count; e++)
        {
            bool main = e == effects.Count;
            if (main && color.A <= 0f) break;
            var offset = main ? Vector2.Zero : effects[e].offset;
            for (int i = 0; i < count; i++)
            {
                var v = local[i];
                if (!b.Projector.Project(Vector3.Transform(new Vector3(v.Position + offset, 0), m), out var s, out _))
                {
                    list.UiVertices.RemoveRange(first, list.UiVertices.Count - first);
                    return;
                }
                // The bounds include the effect copies, so a graphic outside the clip is kept
                // while its shadow still reaches in.
                x0 = Math.Min(x0, s.X); y0 = Math.Min(y0, s.Y); x1 = Math.Max(x1, s.X); y1 = Math.Max(y1, s.Y);
                // Copies keep the mesh's own fading: a vertex at alpha 0.4 in a graphic at 0.8
                // halves the effect's alpha there. At a graphic alpha of 0 the ratio is undefined,
                // so 1 is used.
                var vc = main ? v.Color : effects[e].color with { A = effects[e].color.A * (color.A > 0 ? v.Color.A / color.A : 1f) };
                list.UiVertices.Add(new UiVertex(s, v.Uv, vc));
            }
        }
        int added = list.UiVertices.Count - first;
        if (added == 0 || Outside(n.Clip, x0, y0, x1, y1))
        {
            list.UiVertices.RemoveRange(first, added);
            return;
        }
        var texture = (g as Image)?.Sprite?.Image;
        list.Ui.Add(new UiDraw(UiDrawKind.Triangles, texture, first, added, n.Clip, 0f, g));
    }

    /// <summary>A marker where the camera's view is drawn; the view itself is collected with the insets.</summary>
    private static void EmitView(RenderList list, ViewImage v, UiNode n)
    {
        if (v.Camera is not { IsActiveAndEnabled: true } || n.Alpha <= 0f) return;
        list.Ui.Add(new UiDraw(UiDrawKind.View, null, 0, 0, n.Clip, 0f, v));
    }

    /// <summary>
    /// No clip means never outside, and an empty clip hides everything. Bounds that merely touch
    /// the edge still count as inside.
    /// </summary>
    private static bool Outside(Rect? clip, float x0, float y0, float x1, float y1) =>
        clip is { } c && (c.Width <= 0 || c.Height <= 0 || x1 < c.XMin || x0 > c.XMax || y1 < c.YMin || y0 > c.YMax);

    /// <summary>
    /// Places the laid-out lines in the rectangle's own units, with y up, and projects only the
    /// start point of each piece. Size and rotation are worked out once at the centre and hold for
    /// the whole label.
    /// </summary>
    private static void EmitText(RenderList list, UiBatch b, Text t, UiNode n)
    {
        if (string.IsNullOrEmpty(t.Value) || t.Transform is not RectTransform rt) return;
        var color = Tinted(t, n.Alpha);
        Effects(t, color, n.Alpha);
        if (color.A <= 0f && effects.Count == 0) return;
        // The rectangle is tested before the layout is requested, so labels outside the clip cost
        // no line breaking.
        var bounds = b.Projector.ScreenBounds(rt);
        if (bounds is not { } bb || Outside(n.Clip, bb.XMin, bb.YMin, bb.XMax, bb.YMax)) return;

        var layout = t.GetLayout();
        if (layout.Lines.Count == 0) return;
        var r = rt.LocalRect;
        var m = rt.LocalToWorldMatrix;
        var centre = r.Center;
        // One-unit steps along x and y from the centre show how many screen units each axis
        // covers. Steps of 4 and 1 give a scale of 2.
        if (!Map(b, m, centre, out var sc) || !Map(b, m, centre + Vector2.UnitX, out var sx) || !Map(b, m, centre + Vector2.UnitY, out var sy)) return;
        // A panel seen at a slant (lying on the ground) is squeezed along one axis only; glyphs cannot be, so they
        // take the mean of both axes rather than the squeezed one and stay readable.
        float scale = MathF.Sqrt((sy - sc).Length() * (sx - sc).Length());
        if (scale <= 1e-6f) return;
        // The angle follows the projected x axis; tiny values are projection noise and become
        // exactly 0.
        float rotation = MathF.Atan2(sx.Y - sc.Y, sx.X - sc.X) * MathUtil.Rad2Deg;
        if (MathF.Abs(rotation) < 1e-3f) rotation = 0f;

        // Relies on the declaration order of TextAnchor, three columns to a row: LowerRight is 8,
        // giving column 2 and row 2.
        int col = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        float total = layout.Height;
        // Top edge of the text block. In a rectangle from 0 to 100 with 40 of text, it is 100 for
        // upper, 70 for middle and 40 for lower.
        float top0 = row switch { 0 => r.YMax, 1 => centre.Y + total / 2f, _ => r.YMin + total };
        var measurer = TextMetrics.Measurer;
        // Must match the fallback in TextLayout.Build, because line heights already contain this
        // factor.
        float spacing = t.LineSpacing <= 0 ? 1f : t.LineSpacing;
        int first = list.UiTextRuns.Count;

        for (int e = 0; e <= effects.Count; e++)
        {
            bool main = e == effects.Count;
            if (main && color.A <= 0f) break;
            var offset = main ? Vector2.Zero : effects[e].offset;
            float top = top0;
            for (int li = 0; li < layout.Lines.Count; li++)
            {
                var line = layout.Lines[li];
                // Drops a line whose bottom falls more than half a unit below the rectangle, and
                // all those after it. The first line is kept however small the rectangle is.
                if (t.VerticalOverflow == VerticalWrapMode.Truncate && li > 0 && top - line.Height < r.YMin - 0.5f) break;
                float x = r.XMin + col switch { 0 => 0f, 1 => (r.Width - line.Width) / 2f, _ => r.Width - line.Width };
                for (int p = line.First; p < line.First + line.Count; p++)
                {
                    var piece = layout.Pieces[p];
                    // Pieces of different sizes share the line's bottom edge. If the line is 24
                    // high and a piece 12, that piece starts 12 lower.
                    float runTop = top - (line.Height - measurer.LineHeight(piece.Size) * spacing);
                    if (!Map(b, m, new Vector2(x + piece.X, runTop) + offset, out var pos)) return;
                    Color pc;
                    // Effect copies ignore colour tags. In the main copy a tag replaces the
                    // label's colour and keeps only its alpha as a factor.
                    if (!main) pc = effects[e].color;
                    else if (piece.Color is { } tag) pc = tag with { A = tag.A * color.A };
                    else pc = color;
                    list.UiTextRuns.Add(new UiTextRun(piece.Text, pos, piece.Size * scale, pc));
                }
                top -= line.Height;
            }
        }
        int added = list.UiTextRuns.Count - first;
        if (added > 0) list.Ui.Add(new UiDraw(UiDrawKind.Text, null, first, added, n.Clip, rotation, t));
    }

    private static bool Map(UiBatch b, Matrix4x4 m, Vector2 p, out Vector2 screen) =>
        b.Projector.Project(Vector3.Transform(new Vector3(p, 0), m), out screen, out _);

    /// <summary>
    /// Needs a batch whose renderer has a sprite. Builds a quad centred on the object, sized in
    /// world units: 200 by 100 pixels at 100 per unit spans -1 to 1 and -0.5 to 0.5.
    /// </summary>
    private static void EmitSprite(RenderList list, UiBatch b)
    {
        var sr = b.Sprite!;
        var sprite = sr.Sprite!;
        if (sr.Color.A <= 0f) return;
        float ppu = sprite.PixelsPerUnit <= 0 ? 100f : sprite.PixelsPerUnit;
        float hw = sprite.Size.X / ppu / 2f, hh = sprite.Size.Y / ppu / 2f;
        var img = sprite.Image;
        float iw = Math.Max(1, img.Width), ih = Math.Max(1, img.Height);
        var reg = sprite.Region;
        // Texture coordinates count rows from the top, so the region's Y belongs to the quad's
        // upper edge. Flipping swaps coordinates and leaves the corners alone.
        float u0 = reg.X / iw, u1 = (reg.X + reg.Width) / iw, vTop = reg.Y / ih, vBottom = (reg.Y + reg.Height) / ih;
        if (sr.FlipX) (u0, u1) = (u1, u0);
        if (sr.FlipY) (vTop, vBottom) = (vBottom, vTop);
        local.Clear();
        UiMesh.Quad(local, -hw, -hh, hw, hh, new Vector2(u0, vBottom), new Vector2(u1, vTop), sr.Color);
        var m = sr.Transform.LocalToWorldMatrix;
        int first = list.UiVertices.Count;
        foreach (var v in local)
        {
            // As with meshes, one failed corner takes back the whole quad.
            if (!b.Projector.Project(Vector3.Transform(new Vector3(v.Position, 0), m), out var s, out _))
            {
                list.UiVertices.RemoveRange(first, list.UiVertices.Count - first);
                return;
            }
            list.UiVertices.Add(v with { Position = s });
        }
        list.Ui.Add(new UiDraw(UiDrawKind.Triangles, img, first, local.Count, null, 0f, sr));
    }
}
