/*
 * Turns a list of engine mesh draws into Raylib draw calls, keeping GPU copies between frames.
 * Draw advances the frame counter, sets up the shared material on first need, then for each entry
 * finds or builds the mesh's upload and draws its pieces with the colour of their sub-mesh's
 * material. The counter stamps each upload that is drawn, and a periodic sweep frees those whose
 * stamp is too old. Loading, drawing and Dispose all need the window's GL context to exist.
 */
using System.Numerics;
using Brickrise.Engine;
using Raylib_cs;
using EMesh = Brickrise.Engine.Mesh;
using RMesh = Raylib_cs.Mesh;
using RMaterial = Raylib_cs.Material;

namespace Brickrise.Desktop.Rendering;

/// <summary>
/// Draws the frame's meshes with Raylib. A mesh is uploaded once per version, cut into pieces of at most
/// 65,535 vertices (Raylib meshes take 16-bit indices), and lit by one directional light in a small shader.
/// Uploads of meshes not drawn for a while are released.
/// </summary>
public sealed unsafe class MeshDrawer : IDisposable
{
    /// <summary>
    /// Counted in Draw calls, not time. The sweep runs only on multiples of 60, so an upload goes
    /// 300 to 359 calls after its last draw: stamped at 60 it goes at 360, stamped at 1 also at
    /// 360.
    /// </summary>
    private const int ReleaseAfterFrames = 300;

    private sealed class Upload
    {
        public int Version;
        public long LastDrawn;
        public readonly List<(int SubMesh, RMesh Mesh)> Pieces = new();
    }

    /// <summary>
    /// Apart from lightDir, the input and uniform names are the ones Raylib looks up by default
    /// when it loads a shader; a renamed one would no longer be filled in.
    /// </summary>
    private const string VertexShader = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matNormal;
out vec4 fragColor;
out vec3 fragNormal;
void main()
{
    fragColor = vertexColor;
    fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    /// <summary>
    /// Light runs from 0.55 facing away to 1.0 facing the light; a normal 60 degrees off gets 0.55
    /// + 0.45 * 0.5 = 0.775. lightDir is not normalized here, so it must come with unit length. A
    /// zero normal skips the shading and keeps full brightness.
    /// </summary>
    private const string FragmentShader = @"#version 330
in vec4 fragColor;
in vec3 fragNormal;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
out vec4 finalColor;
void main()
{
    float light = 1.0;
    float len = length(fragNormal);
    if (len > 0.0001) light = 0.55 + 0.45 * max(0.0, dot(fragNormal / len, -lightDir));
    vec4 c = fragColor * colDiffuse;
    finalColor = vec4(c.rgb * light, c.a);
}";

    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents have separate uploads.
    /// </summary>
    private readonly Dictionary<EMesh, Upload> uploads = new(ReferenceEqualityComparer.Instance);
    private RMaterial material;
    private int lightLoc = -1;
    private bool ready;
    private long frame;

    /// <summary>Raylib's view of the engine: z mirrored, the matrix turned to column vectors.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 world) => Matrix4x4.Transpose(world * Matrix4x4.CreateScale(1f, 1f, -1f));

    /// <summary>Draws inside BeginMode3D; <paramref name="lightDirection"/> is in Raylib's (mirrored) space.</summary>
    public void Draw(IReadOnlyList<MeshDraw> draws, Vector3 lightDirection)
    {
        // Counts even when nothing is drawn, so old uploads still age and get released.
        frame++;
        if (draws.Count > 0)
        {
            EnsureReady();
            if (lightLoc >= 0) Raylib.SetShaderValue(material.Shader, lightLoc, lightDirection, ShaderUniformDataType.Vec3);
            // With culling off, the winding that the z mirror reverses does not matter.
            Rlgl.DisableBackfaceCulling();
            foreach (var d in draws) DrawOne(d);
            Rlgl.EnableBackfaceCulling();
        }
        if (frame % 60 == 0) ReleaseStale();
    }

    private void DrawOne(in MeshDraw d)
    {
        var up = UploadOf(d.Mesh);
        up.LastDrawn = frame;
        var transform = ToRaylib(d.World);
        foreach (var (sub, piece) in up.Pieces)
        {
            // A sub-mesh index past the end of the material list counts as no material.
            var m = sub < d.Materials.Count ? d.Materials[sub] : null;
            // A sub-mesh without a material is not drawn, as with any renderer.
            if (m == null) continue;
            var (r, g, b, a) = m.Color.ToBytes();
            // All draws share this one material, so the colour must be set before each DrawMesh.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(r, g, b, a);
            Raylib.DrawMesh(piece, material, transform);
        }
    }

    private Upload UploadOf(EMesh mesh)
    {
        if (uploads.TryGetValue(mesh, out var up) && up.Version == mesh.Version) return up;
        // Reached with an upload only when the mesh's version changed; its old GPU buffers are
        // freed before the entry is replaced.
        if (up != null) Release(up);
        up = new Upload { Version = mesh.Version };
        foreach (var piece in MeshSplitter.Split(mesh)) up.Pieces.Add((piece.SubMesh, ToRaylib(piece)));
        uploads[mesh] = up;
        return up;
    }

    /// <summary>Copies a piece into Raylib's memory and onto the GPU; missing normals are zero, missing colours white.</summary>
    private static RMesh ToRaylib(MeshPiece p)
    {
        int n = p.Positions.Length;
        // The arrays come from Raylib's allocator because UnloadMesh later frees them with it.
        var m = new RMesh
        {
            VertexCount = n,
            TriangleCount = p.Indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(p.Indices.Length * sizeof(ushort))),
        };
        for (int i = 0; i < n; i++)
        {
            var v = p.Positions[i];
            m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
            // An array whose length differs from the vertex count is treated as missing.
            var nr = p.Normals.Length == n ? p.Normals[i] : Vector3.Zero;
            m.Normals[i * 3] = nr.X; m.Normals[i * 3 + 1] = nr.Y; m.Normals[i * 3 + 2] = nr.Z;
            var uv = p.Uv.Length == n ? p.Uv[i] : Vector2.Zero;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            var c = p.Colors.Length == n ? p.Colors[i] : Color32.White;
            m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
        }
        for (int i = 0; i < p.Indices.Length; i++) m.Indices[i] = p.Indices[i];
        // Passed by reference because the upload writes the GPU buffer ids into the struct, which
        // drawing and unloading need.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private void EnsureReady()
    {
        if (ready) return;
        // Set before loading, so a shader that fails is not compiled again each frame.
        ready = true;
        material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        // Raylib can hand back its default shader when compiling fails, hence the id check.
        // lightLoc then stays -1 and Draw skips the light uniform.
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
        {
            material.Shader = shader;
            lightLoc = Raylib.GetShaderLocation(shader, "lightDir");
        }
        else Log.Warning("meshes: the lighting shader did not compile; meshes are drawn unlit");
    }

    private void ReleaseStale()
    {
        // Walks a copy, since entries are removed on the way.
        foreach (var (mesh, up) in uploads.ToArray())
        {
            if (frame - up.LastDrawn < ReleaseAfterFrames) continue;
            Release(up);
            uploads.Remove(mesh);
        }
    }

    private static void Release(Upload up)
    {
        foreach (var (_, piece) in up.Pieces) Raylib.UnloadMesh(piece);
        up.Pieces.Clear();
    }

    public void Dispose()
    {
        foreach (var up in uploads.Values) Release(up);
        uploads.Clear();
        // The default shader belongs to Raylib, so only our own is unloaded.
        if (ready && material.Shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(material.Shader);
        ready = false;
    }
}
