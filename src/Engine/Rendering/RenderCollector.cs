using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Builds a frame's <see cref="RenderList"/> from the <see cref="RendererRegistry"/> (never from the scene tree):
/// each renderer is kept only when the main camera draws its layer and its bounds meet the camera's view; static
/// opaque shapes go to their merged blocks; blended draws are sorted farthest first. Each inset camera (one
/// drawing into a UI rectangle) gets a list of its own, filled the same way through its mask and view.
/// </summary>
public static class RenderCollector
{
    static RenderCollector() => StaticState.Register(() =>
    {
        batcher.Clear();
        mask = -1;
        culled = 0;
        eye = default;
        forward = Vector3.UnitZ;
        insetCameras.Clear();
        sortKeys = Array.Empty<(float depth, int order)>();
        sortCopy = Array.Empty<TransparentDraw>();
    });

    private static readonly StaticBatcher batcher = new();
    // Scratch of the back-to-front sort, kept and grown so a frame allocates nothing.
    private static (float depth, int order)[] sortKeys = Array.Empty<(float depth, int order)>();
    private static TransparentDraw[] sortCopy = Array.Empty<TransparentDraw>();
    private static readonly Comparison<(float depth, int order)> farthestFirst =
        (a, b) => a.depth != b.depth ? b.depth.CompareTo(a.depth) : a.order.CompareTo(b.order);

    /// <summary>Static shapes merged into blocks right now (for tests and benchmarks).</summary>
    public static int StaticMembers => batcher.MemberCount;

    public static void Collect(RenderList list)
    {
        list.Clear();
        var cam = Camera.Main;
        BeginView(list, cam);
        batcher.BeginFrame();

        var slots = RendererRegistry.Slots();
        for (int i = 0; i < slots.Count; i++)
        {
            var r = slots[i];
            if (r == null) continue;
            if (r is ShapeRenderer { Visible: true, IsStatic: true } st && !st.IsTransparent)
            {
                // Blocks are kept whatever the camera sees; they are culled as a whole below.
                batcher.Visit(st);
                continue;
            }
            Add(list, r);
        }
        batcher.EndFrame();
        EndView(list);
        UiCollector.Collect(list);
        CollectInsets(list);
    }

    /// <summary>One list per inset camera with a rectangle on the screen; the merged blocks are shared with the main view.</summary>
    private static void CollectInsets(RenderList main)
    {
        Camera.InsetsInto(insetCameras);
        foreach (var cam in insetCameras)
        {
            var rect = cam.PixelRect;
            if (rect.Width < 1f || rect.Height < 1f) continue;
            if (main.InsetCount == main.Insets.Count) main.Insets.Add(new RenderList());
            var list = main.Insets[main.InsetCount++];
            list.Clear();
            BeginView(list, cam);
            list.Viewport = rect;
            var slots = RendererRegistry.Slots();
            for (int i = 0; i < slots.Count; i++)
            {
                var r = slots[i];
                if (r == null || r is ShapeRenderer { Visible: true, IsStatic: true, IsTransparent: false }) continue;
                Add(list, r);
            }
            EndView(list);
        }
    }

    private static readonly List<Camera> insetCameras = new();

    // The view's camera, mask, eye and counters of the list being filled.
    private static int mask = -1, culled;
    private static Vector3 eye, forward = Vector3.UnitZ;

    private static void BeginView(RenderList list, Camera? cam)
    {
        list.Camera = cam;
        mask = -1;
        eye = default;
        forward = Vector3.UnitZ;
        culled = 0;
        if (cam == null) return;
        list.Background = cam.Background;
        list.Frustum = Frustum.Of(cam);
        mask = cam.CullingMask;
        eye = cam.Transform.Position;
        forward = cam.Transform.Forward;
    }

    private static void EndView(RenderList list)
    {
        var frustum = list.Frustum;
        foreach (var b in batcher.Batches)
        {
            if ((mask & (1 << b.Key.Layer)) == 0) continue;
            if (!frustum.Intersects(b.Bounds)) { culled++; continue; }
            list.Meshes.Add(new MeshDraw(b.Mesh, b.Materials, Matrix4x4.Identity, true));
        }
        list.Culled = culled;
        SortBackToFront(list.Transparent);
    }

    private static void Add(RenderList list, Renderer r)
    {
        if ((mask & (1 << r.SceneObject.Layer)) == 0) return;
        var frustum = list.Frustum;
        switch (r)
        {
            case ShapeRenderer s when s.Visible:
            {
                var b = s.WorldBounds;
                if (!frustum.Intersects(b)) { culled++; break; }
                var world = s.WorldMatrix;
                if (s.IsTransparent) list.Transparent.Add(new TransparentDraw(ShapeGeometry.Get(s.Shape), 0, world, s.DrawColor, Depth(b, eye, forward)));
                else list.Shapes.Add(new ShapeDraw(s.Shape, world, s.DrawColor));
                break;
            }
            case MeshRenderer m when m.Mesh is { VertexCount: > 0 } mesh:
            {
                var b = m.WorldBounds;
                if (!frustum.Intersects(b)) { culled++; break; }
                var world = m.Transform.LocalToWorldMatrix;
                var mats = m.Materials;
                list.Meshes.Add(new MeshDraw(mesh, mats, world, m.IsStatic));
                for (int s = 0; s < mesh.SubMeshCount && s < mats.Length; s++)
                    if (mats[s] is { IsTransparent: true } tm) list.Transparent.Add(new TransparentDraw(mesh, s, world, tm.Color, Depth(b, eye, forward)));
                break;
            }
            case TrailRenderer t when t.PointCount >= 2:
            {
                if (!frustum.Intersects(t.WorldBounds)) { culled++; break; }
                int first = list.TrailPoints.Count;
                for (int k = 0; k < t.PointCount; k++) list.TrailPoints.Add(t.GetPoint(k));
                list.Trails.Add(new TrailDraw(first, t.PointCount, t.Width, t.Color));
                break;
            }
            case ParticleBurst p when p.IsPlaying:
            {
                if (!frustum.Intersects(p.WorldBounds)) { culled++; break; }
                bool blended = p.Color.A < 1f;
                foreach (ref readonly var q in p.Live)
                {
                    float size = p.SizeOf(q);
                    if (size <= 0f) continue;
                    var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(q.Position);
                    if (blended) list.Transparent.Add(new TransparentDraw(ShapeGeometry.Box, 0, world, p.Color, Vector3.Dot(q.Position - eye, forward)));
                    else list.Shapes.Add(new ShapeDraw(ShapeKind.Box, world, p.Color));
                }
                break;
            }
        }
    }

    private static float Depth(in Bounds b, Vector3 eye, Vector3 forward) => Vector3.Dot(b.Center - eye, forward);

    /// <summary>Farthest first; equal depths keep the order they were collected in.</summary>
    private static void SortBackToFront(List<TransparentDraw> draws)
    {
        int n = draws.Count;
        if (n < 2) return;
        if (sortKeys.Length < n)
        {
            sortKeys = new (float, int)[Math.Max(n, sortKeys.Length * 2)];
            sortCopy = new TransparentDraw[sortKeys.Length];
        }
        draws.CopyTo(sortCopy);
        for (int i = 0; i < n; i++) sortKeys[i] = (sortCopy[i].Depth, i);
        var keys = sortKeys.AsSpan(0, n);
        keys.Sort(farthestFirst);
        for (int i = 0; i < n; i++) draws[i] = sortCopy[keys[i].order];
    }
}
