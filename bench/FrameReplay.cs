/*
 * Turns one frame's RenderList into plain lists of Raylib draws and plays them back as often as
 * asked. The constructor does all the deciding: it uploads meshes, groups instances, drops culled
 * pieces, builds trail ribbons and flips UI coordinates to screen space. Frame then only walks
 * those lists, the 3D pass first and the UI over it, so its cost is that of the drawing calls.
 * RunFor hands Frame to FrameView's timing loop. Construction, playback and Dispose all need the
 * window's graphics context to be current.
 */
using System.Diagnostics;
using System.Numerics;
using Brickrise.Desktop.Rendering;
using Brickrise.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brickrise.Bench;

/// <summary>
/// The yardstick of the busiest frame: one frame of the game's window, taken apart into the Raylib calls the game
/// made before its small shapes were batched (the same uploaded meshes, the same lit materials, instanced groups,
/// single draws, blended draws, trails, the UI's triangles and text) and played back in a bare loop with no engine
/// and no game; so it also shows the picture as it was drawn then. Built and run inside the
/// game's window while its context is current, so the textures and fonts are the ones the game drew with.
/// </summary>
public sealed unsafe class FrameReplay : IDisposable
{
    /// <summary>
    /// Mirrored world matrices reverse the winding of triangles, so the 3D pass culls the face
    /// opposite to the usual one and restores CullBack when it ends.
    /// </summary>
    private const int CullFront = 0, CullBack = 1;

    /// <summary>Meshes up to this many vertices were instanced, one draw per piece and colour.</summary>
    private const int InstanceUpTo = 4096;

    /// <summary>
    /// Uploaded by this replay and released in Dispose, unlike the fonts, which are borrowed from
    /// the caller and left alone.
    /// </summary>
    private readonly GpuMeshes meshes = new();
    private readonly SceneShaders shaders = new(WorldDrawer.Mirror(WorldDrawer.LightDirection));
    private readonly List<(RMeshRef piece, RColor colour, Matrix4x4 world, bool doubleSided)> singles = new();
    /// <summary>
    /// One entry per mesh piece and colour, with the world matrix of each instance; drawn in a
    /// single call where the shaders can instance.
    /// </summary>
    private readonly List<(RMeshRef piece, RColor colour, Matrix4x4[] worlds, bool doubleSided)> groups = new();
    private readonly List<(RMeshRef piece, RColor colour, Matrix4x4 world)> blended = new();
    /// <summary>
    /// Ready-made triangle corners, three to a triangle, already mirrored and turned towards the
    /// frame's camera.
    /// </summary>
    private readonly List<(Vector3 p, RColor c)[]> trails = new();
    private readonly List<UiOp> ui = new();
    private readonly FontBook fonts;
    private readonly FrameView view;

    private readonly record struct RMeshRef(Raylib_cs.Mesh Mesh);

    /// <summary>
    /// One UI draw in screen pixels. Either the point arrays or Texts is filled, depending on the
    /// draw's kind; the arrays run in parallel, four entries to a quad.
    /// </summary>
    private sealed class UiOp
    {
        /// <summary>
        /// Null means the draw is not clipped; otherwise the rectangle still has y pointing up and
        /// is flipped in DrawUi.
        /// </summary>
        public Rect? Clip;
        public uint Texture;
        public Vector2[] Points = Array.Empty<Vector2>();
        public Vector2[] Uvs = Array.Empty<Vector2>();
        public RColor[] Colours = Array.Empty<RColor>();
        public List<(string text, Vector2 pos, float size, float spacing, RColor colour, float rotation)> Texts = new();
    }

    /// <summary>Draw calls of one replayed frame's 3D pass.</summary>
    public int DrawCalls { get; }

    /// <summary>Triangles of one replayed frame's 3D pass, instances, blended draws and trails together.</summary>
    public int Triangles { get; }

    /// <summary>
    /// Copies what it needs out of the list, so playback does not read the list again. The fonts
    /// are kept by reference and must outlive the replay.
    /// </summary>
    public FrameReplay(RenderList list, FontBook fonts)
    {
        this.fonts = fonts;
        view = new FrameView(list);

        // The game's drawer's choices, made once: small meshes instanced per piece and colour in order of first
        // use, large ones piece by piece after culling, blended ones in the list's order.
        var byKey = new Dictionary<(GpuMeshes.Piece, uint), (List<Matrix4x4> worlds, bool doubleSided, int order)>();
        // Adds one instance to the group of its piece and colour, opening the group on first use.
        void Instance(GpuMeshes.Upload up, GpuMeshes.Piece piece, in Matrix4x4 world, Engine.Color colour)
        {
            var c = SceneRenderer.ToRaylib(colour);
            // Packs the colour with red in the lowest byte: (255, 128, 0, 255) becomes 0xFF0080FF.
            // The group loop below unpacks it in the same order, so the two must change together.
            uint key = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
            // The dictionary's count before insertion numbers the groups 0, 1, 2 and so on in
            // order of first use. The tuple is a copy, so a new one has to be stored back below.
            if (!byKey.TryGetValue((piece, key), out var g)) g = (new List<Matrix4x4>(), up.DoubleSided, byKey.Count);
            g.worlds.Add(WorldDrawer.ToRaylib(world));
            byKey[(piece, key)] = g;
        }
        foreach (var s in list.Shapes)
        {
            var up = meshes.Get(ShapeGeometry.Get(s.Shape));
            foreach (var piece in up.Pieces) Instance(up, piece, s.World, s.Color);
        }
        foreach (var d in list.Meshes)
        {
            var up = meshes.Get(d.Mesh);
            // Static meshes and those above the vertex limit are drawn piece by piece; the rest
            // join the instanced groups.
            bool instance = !d.IsStatic && up.VertexCount <= InstanceUpTo;
            foreach (var piece in up.Pieces)
            {
                var m = piece.SubMesh < d.Materials.Count ? d.Materials[piece.SubMesh] : null;
                // Pieces without a material are not drawn, and transparent ones are left to the
                // list's own Transparent entries, so they are not drawn as solid here.
                if (m == null || m.IsTransparent) continue;
                if (instance) { Instance(up, piece, d.World, m.Color); continue; }
                // Only meshes of several pieces are tested here, since part of such a mesh can lie
                // outside the view while the rest shows.
                if (up.Pieces.Count > 1 && !list.Frustum.Intersects(piece.Bounds.Transformed(d.World))) continue;
                singles.Add((new RMeshRef(piece.Mesh), SceneRenderer.ToRaylib(m.Color), WorldDrawer.ToRaylib(d.World), up.DoubleSided));
            }
        }
        // A dictionary promises no enumeration order, so the groups are sorted by the number they
        // got on first use.
        foreach (var ((piece, key), g) in byKey.OrderBy(kv => kv.Value.order))
        {
            var colour = new RColor((byte)key, (byte)(key >> 8), (byte)(key >> 16), (byte)(key >> 24));
            groups.Add((new RMeshRef(piece.Mesh), colour, g.worlds.ToArray(), g.doubleSided));
        }
        foreach (var tr in list.Transparent)
            foreach (var piece in meshes.Get(tr.Mesh).Pieces)
                if (piece.SubMesh == tr.SubMesh) blended.Add((new RMeshRef(piece.Mesh), SceneRenderer.ToRaylib(tr.Color), WorldDrawer.ToRaylib(tr.World)));
        foreach (var tr in list.Trails) trails.Add(Ribbon(list, tr, view.Camera.Position));
        // A group counts as one call however many instances it holds, and trails are not counted.
        DrawCalls = singles.Count + groups.Count + blended.Count;
        // Instances multiply: a mesh of 12 triangles with 10 matrices adds 120. Trails hold
        // corners, hence the division by three.
        Triangles = singles.Sum(s => s.piece.Mesh.TriangleCount) + groups.Sum(g => g.piece.Mesh.TriangleCount * g.worlds.Length)
                    + blended.Sum(b => b.piece.Mesh.TriangleCount) + trails.Sum(r => r.Length / 3);

        // UI positions have y pointing up while the screen's y points down, so each is subtracted
        // from the height: at 960 high, y 100 becomes 860.
        int h = Raylib.GetScreenHeight();
        foreach (var d in list.Ui)
        {
            if (d.Kind == UiDrawKind.View) continue;
            var op = new UiOp { Clip = d.Clip };
            if (d.Kind == UiDrawKind.Triangles)
            {
                // Untextured triangles use the default texture, so they go through the same
                // textured path.
                op.Texture = d.Texture?.HostHandle is Texture2D tex ? tex.Id : Rlgl.GetTextureIdDefault();
                // Triangles are sent as quads with the last corner repeated, so 9 vertices become
                // 12 points. The fourth corner adds no area.
                int n = d.Count / 3 * 4;
                op.Points = new Vector2[n];
                op.Uvs = new Vector2[n];
                op.Colours = new RColor[n];
                int k = 0;
                for (int i = d.First; i + 2 < d.First + d.Count; i += 3)
                    foreach (int j in new[] { i, i + 1, i + 2, i + 2 })
                    {
                        var v = list.UiVertices[j];
                        op.Points[k] = new Vector2(v.Position.X, h - v.Position.Y);
                        op.Uvs[k] = v.Uv;
                        var (r, g, b, a) = v.Color.ToBytes();
                        op.Colours[k++] = new RColor(r, g, b, a);
                    }
            }
            else
            {
                for (int i = d.First; i < d.First + d.Count; i++)
                {
                    var run = list.UiTextRuns[i];
                    if (run.FontSize < 1f || string.IsNullOrEmpty(run.Text)) continue;
                    var font = fonts.Get(run.FontSize, run.Text);
                    var pos = new Vector2(run.Position.X, h - run.Position.Y);
                    // Unrotated text is snapped to whole pixels; rotated text keeps its exact
                    // position.
                    if (d.Rotation == 0f) pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));
                    op.Texts.Add((run.Text, pos, run.FontSize, FontTextMeasurer.Spacing(font, run.FontSize), SceneRenderer.ToRaylib(run.Color), d.Rotation));
                }
            }
            ui.Add(op);
        }
    }

    /// <summary>
    /// Builds a camera-facing strip along the trail's points, two triangles per segment. A trail of
    /// n points gives 6(n - 1) corners, and a single point gives none.
    /// </summary>
    private static (Vector3, RColor)[] Ribbon(RenderList list, TrailDraw t, Vector3 eye)
    {
        var (r, g, b, a) = t.Color.ToBytes();
        var corners = new List<(Vector3, RColor)>();
        Vector3 prevL = default, prevR = default;
        byte prevA = 0;
        for (int i = 0; i < t.Count; i++)
        {
            var p = list.TrailPoints[t.First + i];
            // The direction runs from the previous point to the next; at either end the point
            // itself stands in for the missing neighbour.
            var along = list.TrailPoints[t.First + Math.Min(t.Count - 1, i + 1)] - list.TrailPoints[t.First + Math.Max(0, i - 1)];
            var side = Vector3.Cross(along, eye - p);
            // When the trail points straight at the eye or its points coincide, the cross product
            // vanishes and normalizing would give NaN, so a fixed axis is used.
            side = side.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(side);
            side *= t.Width * 0.5f;
            var l = WorldDrawer.Mirror(p - side);
            var rr = WorldDrawer.Mirror(p + side);
            // Opacity rises towards the last point: with alpha 200 and four points it goes 50,
            // 100, 150, 200.
            byte alpha = (byte)(a * (i + 1) / t.Count);
            if (i > 0)
            {
                RColor pc = new(r, g, b, prevA), nc = new(r, g, b, alpha);
                corners.AddRange(new[] { (prevL, pc), (prevR, pc), (rr, nc), (prevL, pc), (rr, nc), (l, nc) });
            }
            prevL = l;
            prevR = rr;
            prevA = alpha;
        }
        return corners.ToArray();
    }

    /// <summary>Plays the frame back for the given seconds after a warm-up; frames a second.</summary>
    public double Run(double warmup, double window)
    {
        var (frames, seconds) = RunFor(warmup, window);
        return frames / seconds;
    }

    /// <summary>Plays the frame back for the given seconds after a warm-up; the frames counted and their seconds.</summary>
    public (int frames, double seconds) RunFor(double warmup, double window) => FrameView.RunFor(warmup, window, Frame);

    /// <summary>Draws the frame once, inside BeginDrawing.</summary>
    public void Frame()
    {
        view.Begin3D();
        Rlgl.SetCullFace(CullFront);
        foreach (var (piece, colour, world, twoSided) in singles)
        {
            if (twoSided) Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(piece.Mesh, shaders.Single(colour), world);
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
        foreach (var (piece, colour, worlds, twoSided) in groups)
        {
            if (twoSided) Rlgl.DisableBackfaceCulling();
            // Without instancing support the same pieces are drawn one at a time, giving the same
            // picture with more calls.
            if (shaders.CanInstance)
                fixed (Matrix4x4* m = worlds) Raylib.DrawMeshInstanced(piece.Mesh, shaders.Instanced(colour), m, worlds.Length);
            else
                foreach (var w in worlds) Raylib.DrawMesh(piece.Mesh, shaders.Single(colour), w);
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
        if (blended.Count > 0 || trails.Count > 0)
        {
            // Blended surfaces leave the depth buffer unwritten, so one does not hide another
            // drawn after it.
            Rlgl.DisableDepthMask();
            foreach (var (piece, colour, world) in blended) Raylib.DrawMesh(piece.Mesh, shaders.Single(colour), world);
            if (trails.Count > 0)
            {
                Rlgl.DisableBackfaceCulling();
                foreach (var ribbon in trails)
                {
                    // Flushes the batch first if the ribbon would not fit in what is left of it.
                    Rlgl.CheckRenderBatchLimit(ribbon.Length);
                    Rlgl.Begin((int)DrawMode.Triangles);
                    foreach (var (p, c) in ribbon)
                    {
                        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                        Rlgl.Vertex3f(p.X, p.Y, p.Z);
                    }
                    Rlgl.End();
                }
                // The ribbons are only queued until this flush, so it must come before culling and
                // depth writes are switched back on.
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableBackfaceCulling();
            }
            Rlgl.EnableDepthMask();
        }
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        DrawUi();
    }

    /// <summary>
    /// Draws the UI in list order, so later draws cover earlier ones. Culling is off because the
    /// flip of y reverses the winding.
    /// </summary>
    private void DrawUi()
    {
        int h = Raylib.GetScreenHeight();
        Rect? clip = null;
        bool scissor = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var op in ui)
        {
            // The scissor changes only when the clip differs from the previous draw's, so
            // neighbours with the same clip share it.
            if (op.Clip != clip)
            {
                if (scissor) Raylib.EndScissorMode();
                clip = op.Clip;
                scissor = clip is not null;
                if (clip is { } r)
                {
                    // Edges are rounded outwards so that partly covered pixels stay visible: 10.4
                    // to 20.2 becomes 10 to 21, a width of 11. The top edge comes from YMax
                    // because y is flipped.
                    int x0 = (int)MathF.Floor(r.XMin), x1 = (int)MathF.Ceiling(r.XMax);
                    int yTop = (int)MathF.Floor(h - r.YMax), yBottom = (int)MathF.Ceiling(h - r.YMin);
                    Raylib.BeginScissorMode(x0, yTop, Math.Max(0, x1 - x0), Math.Max(0, yBottom - yTop));
                }
            }
            if (op.Points.Length > 0)
            {
                Rlgl.CheckRenderBatchLimit(op.Points.Length);
                Rlgl.SetTexture(op.Texture);
                Rlgl.Begin((int)DrawMode.Quads);
                for (int i = 0; i < op.Points.Length; i++)
                {
                    var c = op.Colours[i];
                    Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                    Rlgl.TexCoord2f(op.Uvs[i].X, op.Uvs[i].Y);
                    Rlgl.Vertex2f(op.Points[i].X, op.Points[i].Y);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            foreach (var (text, pos, size, spacing, colour, rotation) in op.Texts)
            {
                // Flipping y also reverses the sense of rotation, so the angle is negated.
                if (rotation == 0f) fonts.DrawText(text, pos, size, spacing, colour);
                else Raylib.DrawTextPro(fonts.Get(size, text), text, pos, Vector2.Zero, -rotation, size, spacing, colour);
            }
        }
        if (scissor) Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Call it while the window's context still exists, since it frees graphics resources; the
    /// replay cannot be drawn afterwards.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        shaders.Dispose();
    }
}
