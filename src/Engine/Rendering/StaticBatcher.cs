using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Merges static opaque shapes into one mesh per block of space, layer and material, so a world's floors, walls
/// and pads are a few draws that are culled block by block. Members are looked at once a frame (the transform's change count, look, layer);
/// a block is baked again only when one of its members changed, joined or left.
/// </summary>
internal sealed class StaticBatcher
{
    /// <summary>Edge of a block, in world units.</summary>
    public const float BlockSize = 8f;

    public readonly record struct Key(int X, int Y, int Z, int Layer, Material? Material);

    private sealed class Member
    {
        public required ShapeRenderer Renderer;
        public Key Key;
        public int Pose;
        public int Version;
        public long Seen;
    }

    public sealed class Batch
    {
        public required Key Key;
        public readonly List<ShapeRenderer> Members = new();
        public readonly Mesh Mesh = new() { Name = "static batch" };
        public Material?[] Materials = Array.Empty<Material?>();
        public Bounds Bounds;
        public bool Dirty = true;
    }

    private readonly Dictionary<ShapeRenderer, Member> members = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Key, Batch> batches = new();
    private readonly List<ShapeRenderer> gone = new();
    private readonly Material plain = new("static batch");
    private long frame;

    public Dictionary<Key, Batch>.ValueCollection Batches => batches.Values;
    public int MemberCount => members.Count;

    public void BeginFrame() => frame++;

    /// <summary>Notes a static opaque shape that is drawn this frame.</summary>
    public void Visit(ShapeRenderer r)
    {
        int pose = r.Transform.Version;
        if (members.TryGetValue(r, out var m) && m.Pose == pose && m.Version == r.Version && m.Key.Layer == r.SceneObject.Layer)
        {
            m.Seen = frame;
            return;
        }
        var c = r.WorldBounds.Center / BlockSize;
        var key = new Key((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Floor(c.Z), r.SceneObject.Layer, r.Material);
        if (m == null)
        {
            m = new Member { Renderer = r };
            members[r] = m;
            BatchOf(key).Members.Add(r);
        }
        else if (m.Key != key)
        {
            Leave(m);
            BatchOf(key).Members.Add(r);
        }
        m.Key = key;
        // Reading the bounds made the pose current; keep the count as it is now.
        m.Pose = r.Transform.Version;
        m.Version = r.Version;
        m.Seen = frame;
        BatchOf(key).Dirty = true;
    }

    /// <summary>Drops members not seen this frame and bakes the blocks that changed.</summary>
    public void EndFrame()
    {
        gone.Clear();
        foreach (var (r, m) in members)
            if (m.Seen != frame) gone.Add(r);
        foreach (var r in gone)
        {
            Leave(members[r]);
            members.Remove(r);
        }
        List<Key>? empty = null;
        foreach (var (key, b) in batches)
        {
            if (!b.Dirty) continue;
            if (b.Members.Count == 0) (empty ??= new()).Add(key);
            else Bake(b);
        }
        if (empty != null)
            foreach (var k in empty) batches.Remove(k);
    }

    public void Clear()
    {
        members.Clear();
        batches.Clear();
        gone.Clear();
        frame = 0;
    }

    private Batch BatchOf(Key key)
    {
        if (!batches.TryGetValue(key, out var b)) batches[key] = b = new Batch { Key = key };
        return b;
    }

    private void Leave(Member m)
    {
        if (!batches.TryGetValue(m.Key, out var b)) return;
        b.Members.Remove(m.Renderer);
        b.Dirty = true;
    }

    private void Bake(Batch b)
    {
        b.Dirty = false;
        int count = 0;
        foreach (var r in b.Members) count += ShapeGeometry.Get(r.Shape).VertexCount;
        var pos = new Vector3[count];
        var nor = new Vector3[count];
        var col = new Color32[count];
        var tris = new int[count];
        int at = 0;
        var bounds = b.Members[0].WorldBounds;
        foreach (var r in b.Members)
        {
            var shape = ShapeGeometry.Get(r.Shape);
            var world = r.WorldMatrix;
            Matrix4x4.Invert(world, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            var colour = b.Key.Material == null ? Color32.From(r.Color) : Color32.White;
            var sp = shape.Vertices;
            var sn = shape.Normals;
            for (int i = 0; i < sp.Length; i++)
            {
                pos[at + i] = Vector3.Transform(sp[i], world);
                nor[at + i] = Vector3.Normalize(Vector3.TransformNormal(sn[i], normalMatrix));
                col[at + i] = colour;
            }
            // Shape meshes list their corners in triangle order, one corner a vertex.
            for (int i = 0; i < sp.Length; i++) tris[at + i] = at + i;
            at += sp.Length;
            bounds = bounds.Encapsulate(r.WorldBounds);
        }
        var mesh = b.Mesh;
        mesh.IndexFormat = MeshIndexFormat.UInt32;
        mesh.Vertices = pos;
        mesh.Normals = nor;
        mesh.Colors32 = col;
        mesh.SetTriangles(tris, 0);
        if (count <= Mesh.MaxVertices16) mesh.IndexFormat = MeshIndexFormat.UInt16;
        b.Bounds = bounds;
        b.Materials = new[] { b.Key.Material ?? plain };
    }
}
