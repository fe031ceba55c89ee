/*
 * Builds box meshes and draws box lists in several ways: one draw per mesh, baked static meshes,
 * instancing, meshes refilled each frame, and immediate mode. Boxes with normals go through Alloc,
 * Fill and an upload, while BuildWelded makes the variant with shared corners and no normals.
 * LoadLit supplies the material, whose colour the draw methods overwrite through MaterialOf just
 * before drawing. Everything that loads or draws needs an open Raylib window, and the materials
 * and meshes must be released while it is still open.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Desktop.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;
using Shader = Raylib_cs.Shader;

namespace Brickrise.Bench;

/// <summary>
/// Plain Raylib drawing of boxes, with no engine in between: the yardstick the game's renderer is measured
/// against. Engine-space boxes are mirrored in z to Raylib's right-handed space; light is one direction plus
/// ambient, worked out per vertex (flat faces, so per face).
/// </summary>
public static unsafe class PlainDraw
{
    public static class Box
    {
        /// <summary>
        /// White leaves the vertex colours at full value, so the material's colour alone decides
        /// how a cube made from this box looks.
        /// </summary>
        public static readonly FullLoad.Box Identity = new(Matrix4x4.Identity, Color32.White);
    }

    /// <summary>
    /// The direction the light travels, in engine space. It has to be mirrored before it meets
    /// mirrored normals, and negated in the dot product to point back at the light.
    /// </summary>
    public static readonly Vector3 LightDir = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));

    /// <summary>
    /// INSTANCE, NORMAL and POSITION are placeholders that LoadLit replaces before compiling.
    /// Matching is case-sensitive, so vertexNormal and gl_Position are left alone. Light runs from
    /// 0.55 on a face turned away to 0.55 + 0.45 = 1 on one facing the light; Immediate repeats
    /// these numbers and must change with them.
    /// </summary>
    private const string LitVs = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
INSTANCE
uniform mat4 mvp;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
out vec4 fragColor;
void main()
{
    vec3 n = normalize(NORMAL);
    float light = 0.55 + 0.45 * max(0.0, dot(n, -lightDir));
    vec4 c = vertexColor * colDiffuse;
    fragColor = vec4(c.rgb * light, c.a);
    gl_Position = POSITION;
}";

    private const string LitFs = @"#version 330
in vec4 fragColor;
out vec4 finalColor;
void main() { finalColor = fragColor; }";

    /// <summary>
    /// The flag must match the draw: true for the instanced draws, which read a matrix per
    /// instance, false for DrawMesh, which supplies mvp and matNormal.
    /// </summary>
    public static Material LoadLit(bool instanced)
    {
        var vs = LitVs
            .Replace("INSTANCE", instanced ? "in mat4 instanceTransform;" : "")
            .Replace("NORMAL", instanced ? "mat3(instanceTransform) * vertexNormal" : "(matNormal * vec4(vertexNormal, 0.0)).xyz")
            .Replace("POSITION", instanced ? "mvp * instanceTransform * vec4(vertexPosition, 1.0)" : "mvp * vec4(vertexPosition, 1.0)");
        var shader = Raylib.LoadShaderFromMemory(vs, LitFs);
        // Raylib 5.5 binds the per-instance matrices at the model-matrix location of the shader.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var dir = WorldDrawer.Mirror(LightDir);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), dir, ShaderUniformDataType.Vec3);
        return WithShader(shader);
    }

    /// <summary>A material of its own for a shader; draws set its colour just before they go.</summary>
    private static Material WithShader(Shader shader)
    {
        // The default material brings its own map array, so setting a colour on one material does
        // not touch another.
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        return m;
    }

    public static void Unload(Material m)
    {
        // Frees just what LoadLit obtained, the shader and the map array. The array came from
        // Raylib's allocator and so must go back through MemFree.
        Raylib.UnloadShader(m.Shader);
        Raylib.MemFree(m.Maps);
    }

    // A unit box: 6 faces of 4 corners, wound counter-clockwise in Raylib's space once mirrored.
    private static readonly (Vector3 n, Vector3 u, Vector3 v)[] Faces =
    {
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    };

    /// <summary>Corner c (0..3) of face f of the unit box in engine space, and the face's normal.</summary>
    private static (Vector3 p, Vector3 n) Corner(int f, int c)
    {
        var (n, u, v) = Faces[f];
        // Corners 0..3 run (-,-), (+,-), (+,+), (-,+) along u and v, once round the face. Face 0,
        // corner 1 is X * 0.5 + Z * 0.5 - Y * 0.5 = (0.5, -0.5, 0.5).
        float su = c is 1 or 2 ? 0.5f : -0.5f, sv = c >= 2 ? 0.5f : -0.5f;
        return (n * 0.5f + u * su + v * sv, n);
    }

    /// <summary>
    /// Two triangles that share the diagonal from 0 to 2 and keep the winding of the face.
    /// </summary>
    private static readonly int[] QuadCorners = { 0, 1, 2, 0, 2, 3 };

    public static RMesh CubeMesh(bool welded = false) => welded ? BuildWelded(new[] { Box.Identity }, 0, 1) : Build(new[] { Box.Identity }, 0, 1);

    /// <summary>
    /// Bits 0, 1 and 2 of the index choose the sign of x, y and z: 5 is binary 101, giving (0.5,
    /// -0.5, 0.5). CornerIndex reverses this with the same bit order, so the two must change
    /// together.
    /// </summary>
    private static readonly Vector3[] Corners8 = Enumerable.Range(0, 8).Select(i => new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f)).ToArray();

    /// <summary>Index of the shared corner at a face corner's position.</summary>
    private static int CornerIndex(Vector3 p) => (p.X > 0 ? 1 : 0) | (p.Y > 0 ? 2 : 0) | (p.Z > 0 ? 4 : 0);

    /// <summary>Boxes of 8 shared corners each (no normals): a third of the vertices.</summary>
    private static RMesh BuildWelded(IReadOnlyList<FullLoad.Box> boxes, int first, int count)
    {
        var m = new RMesh { VertexCount = count * 8, TriangleCount = count * 12 };
        // Sizes are in bytes: 12 for three floats, 4 for a colour, 6 for three 16-bit indices.
        // Raylib's allocator is required because UnloadMesh frees these arrays itself.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(m.VertexCount * 12));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(m.VertexCount * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(m.TriangleCount * 6));
        for (int b = 0; b < count; b++)
        {
            var box = boxes[first + b];
            for (int c = 0; c < 8; c++)
            {
                int v = b * 8 + c;
                var p = ToRaylibPoint(Corners8[c], box.World);
                m.Vertices[v * 3] = p.X; m.Vertices[v * 3 + 1] = p.Y; m.Vertices[v * 3 + 2] = p.Z;
                m.Colors[v * 4] = box.Color.R; m.Colors[v * 4 + 1] = box.Color.G; m.Colors[v * 4 + 2] = box.Color.B; m.Colors[v * 4 + 3] = box.Color.A;
            }
            // The corner is looked up in unit space, where signs identify it; after the world
            // transform they no longer would. Indices are 16-bit, so count must keep b * 8 + 7
            // within ushort, which MergeWelded sees to.
            for (int f = 0; f < 6; f++)
                for (int k = 0; k < 6; k++) m.Indices[b * 36 + f * 6 + k] = (ushort)(b * 8 + CornerIndex(Corner(f, QuadCorners[k]).p));
        }
        // The upload writes the GPU handles into m, so the struct must be returned after it, not
        // copied before.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public static List<RMesh> MergeWelded(IReadOnlyList<FullLoad.Box> boxes)
    {
        const int per = Engine.Mesh.MaxVertices16 / 8;
        var list = new List<RMesh>();
        // The last mesh takes what is left, and an empty list gives no meshes.
        for (int i = 0; i < boxes.Count; i += per) list.Add(BuildWelded(boxes, i, Math.Min(per, boxes.Count - i)));
        return list;
    }

    private static RMesh Build(IReadOnlyList<FullLoad.Box> boxes, int first, int count)
    {
        var m = Alloc(count);
        // The callback gets the box's place within this mesh, so first must be added to find it in
        // the list.
        Fill(m, boxes, first, count, (i, p) => ToRaylibPoint(p, boxes[first + i].World));
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>Room for boxes of 24 corners with normals and colours, their triangles filled in.</summary>
    private static RMesh Alloc(int count)
    {
        // Each face has four corners of its own, as corners shared between faces could not carry a
        // flat normal for each.
        var m = new RMesh { VertexCount = count * 24, TriangleCount = count * 12 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(m.VertexCount * 12));
        m.Normals = (float*)Raylib.MemAlloc((uint)(m.VertexCount * 12));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(m.VertexCount * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(m.TriangleCount * 6));
        // Indices depend only on the count, so they are written once here and Fill never touches
        // them. Box 1, face 2 starts at vertex 24 + 8 = 32 and gets 32, 33, 34, 32, 34, 35.
        for (int b = 0; b < count; b++)
            for (int f = 0; f < 6; f++)
                for (int k = 0; k < 6; k++) m.Indices[b * 36 + f * 6 + k] = (ushort)(b * 24 + f * 4 + QuadCorners[k]);
        return m;
    }

    /// <summary>
    /// World works in engine space, so it is applied first and the mirror second.
    /// </summary>
    private static Vector3 ToRaylibPoint(Vector3 p, Matrix4x4 world) => WorldDrawer.Mirror(Vector3.Transform(p, world));

    /// <summary>
    /// The mesh struct is a copy, but its pointers lead to the caller's arrays, so the writes reach
    /// them. It must come from Alloc with room for count boxes.
    /// </summary>
    private static void Fill(RMesh m, IReadOnlyList<FullLoad.Box> boxes, int first, int count, Func<int, Vector3, Vector3> place)
    {
        for (int b = 0; b < count; b++)
        {
            var box = boxes[first + b];
            for (int f = 0; f < 6; f++)
            {
                // Using World itself for the normal holds for boxes scaled along their own axes
                // and then rotated. Normalising removes the scale, which must not be zero.
                var n = Vector3.Normalize(WorldDrawer.Mirror(Vector3.TransformNormal(Faces[f].n, box.World)));
                for (int c = 0; c < 4; c++)
                {
                    int v = b * 24 + f * 4 + c;
                    var p = place(b, Corner(f, c).p);
                    m.Vertices[v * 3] = p.X; m.Vertices[v * 3 + 1] = p.Y; m.Vertices[v * 3 + 2] = p.Z;
                    m.Normals[v * 3] = n.X; m.Normals[v * 3 + 1] = n.Y; m.Normals[v * 3 + 2] = n.Z;
                    m.Colors[v * 4] = box.Color.R; m.Colors[v * 4 + 1] = box.Color.G; m.Colors[v * 4 + 2] = box.Color.B; m.Colors[v * 4 + 3] = box.Color.A;
                }
            }
        }
    }

    /// <summary>Static boxes baked into meshes of at most 65,535 vertices (2,730 boxes each).</summary>
    public static List<RMesh> Merge(IReadOnlyList<FullLoad.Box> boxes)
    {
        // Whole-number division keeps a box from being split between meshes: 5,000 boxes become
        // 2,730 and 2,270.
        const int per = Engine.Mesh.MaxVertices16 / 24;
        var list = new List<RMesh>();
        for (int i = 0; i < boxes.Count; i += per) list.Add(Build(boxes, i, Math.Min(per, boxes.Count - i)));
        return list;
    }

    public static void Unload(List<RMesh> meshes)
    {
        // The list keeps its entries, but they are dead handles afterwards and must not be drawn
        // or unloaded again.
        foreach (var m in meshes) Raylib.UnloadMesh(m);
    }

    private static Material MaterialOf(Material material, Color32 c)
    {
        // Maps is a pointer, so this changes the caller's material too, and the colour stays until
        // the next call. One material can still serve many colours because each draw sends its
        // colour as it is issued.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new RColor(c.R, c.G, c.B, c.A);
        return material;
    }

    /// <summary>
    /// The shader multiplies vertex colour by material colour, so a white mesh such as CubeMesh
    /// shows the box's colour unchanged.
    /// </summary>
    public static void Mesh(RMesh mesh, Material shader, FullLoad.Box box) => Raylib.DrawMesh(mesh, MaterialOf(shader, box.Color), WorldDrawer.ToRaylib(box.World));

    /// <summary>All boxes in one instanced draw, in the first box's colour.</summary>
    public static void Instanced(RMesh cube, Material shader, FullLoad.Box[] boxes)
    {
        // Needs at least one box, since the colour comes from the first, and a material loaded
        // with instanced set. The matrices are rebuilt on each call and so count towards its cost.
        var m = new Matrix4x4[boxes.Length];
        for (int i = 0; i < boxes.Length; i++) m[i] = WorldDrawer.ToRaylib(boxes[i].World);
        Raylib.DrawMeshInstanced(cube, MaterialOf(shader, boxes[0].Color), m, m.Length);
    }

    /// <summary>One instanced draw per colour.</summary>
    public static void InstancedByColour(RMesh cube, Material shader, FullLoad.Box[] boxes)
    {
        // Grouping is redone on each call: 100 boxes in 4 colours make 4 draws, and an empty array
        // makes none.
        foreach (var g in boxes.GroupBy(b => b.Color))
        {
            var m = g.Select(b => WorldDrawer.ToRaylib(b.World)).ToArray();
            Raylib.DrawMeshInstanced(cube, MaterialOf(shader, g.Key), m, m.Length);
        }
    }

    /// <summary>Boxes moved on the CPU into a few dynamic meshes each frame, light and all.</summary>
    public sealed class Streamed : IDisposable
    {
        private readonly List<RMesh> chunks = new();
        private const int Per = Engine.Mesh.MaxVertices16 / 24;

        public Streamed(int boxes)
        {
            // Capacity is fixed here. Draw fills each chunk completely, so it needs at least this
            // many boxes and ignores any beyond.
            for (int i = 0; i < boxes; i += Per) chunks.Add(BuildDynamic(Math.Min(Per, boxes - i)));
        }

        private static RMesh BuildDynamic(int count)
        {
            var m = Alloc(count);
            // Uploaded before any corner is filled in, just to reserve buffers of the right size;
            // the true flag marks them for frequent updates.
            Raylib.UploadMesh(ref m, true);
            return m;
        }

        public void Draw(Material shader, FullLoad.Box[] boxes)
        {
            for (int c = 0; c < chunks.Count; c++)
            {
                var m = chunks[c];
                int first = c * Per, count = m.VertexCount / 24;
                Fill(m, boxes, first, count, (i, p) => ToRaylibPoint(p, boxes[first + i].World));
                // 0, 2 and 3 are Raylib's buffer slots for positions, normals and colours. The
                // indices stay as uploaded, since moving a box does not change its triangles.
                Raylib.UpdateMeshBuffer(m, 0, m.Vertices, m.VertexCount * 12, 0);
                Raylib.UpdateMeshBuffer(m, 2, m.Normals, m.VertexCount * 12, 0);
                Raylib.UpdateMeshBuffer(m, 3, m.Colors, m.VertexCount * 4, 0);
                // The points are already in Raylib's space, so the transform is identity, and
                // white lets the vertex colours through unchanged.
                Raylib.DrawMesh(m, MaterialOf(shader, Color32.White), Matrix4x4.Identity);
            }
        }

        public void Dispose()
        {
            foreach (var m in chunks) Raylib.UnloadMesh(m);
        }
    }

    /// <summary>rlgl immediate mode, transform and light on the CPU: how the window drew shapes before.</summary>
    public static void Immediate(FullLoad.Box[] boxes)
    {
        var light = WorldDrawer.Mirror(LightDir);
        foreach (var box in boxes)
        {
            // Six faces of six vertices make 36. Asking before Begin lets a full batch be flushed
            // between boxes instead of in the middle of one.
            Rlgl.CheckRenderBatchLimit(36);
            Rlgl.Begin((int)DrawMode.Triangles);
            for (int f = 0; f < 6; f++)
            {
                var n = Vector3.Normalize(WorldDrawer.Mirror(Vector3.TransformNormal(Faces[f].n, box.World)));
                // The same formula as the vertex shader. A face turned away gets 0.55, so a
                // channel of 200 becomes 110; alpha is not scaled.
                float l = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(n, -light));
                Rlgl.Color4ub((byte)(box.Color.R * l), (byte)(box.Color.G * l), (byte)(box.Color.B * l), box.Color.A);
                // Vertices are sent without an index buffer, so corners 0 and 2 of each face are
                // worked out and sent twice.
                foreach (int k in QuadCorners)
                {
                    var p = ToRaylibPoint(Corner(f, k).p, box.World);
                    Rlgl.Vertex3f(p.X, p.Y, p.Z);
                }
            }
            Rlgl.End();
        }
    }
}
