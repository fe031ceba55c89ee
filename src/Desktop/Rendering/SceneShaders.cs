using System.Numerics;
using Brickrise.Engine;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;
using RShader = Raylib_cs.Shader;

namespace Brickrise.Desktop.Rendering;

/// <summary>
/// The two lit shaders of the 3D pass, one for single draws and one for instanced draws: one directional light
/// plus ambient, worked out per pixel from the slope of the surface, so every face is flat-shaded whatever
/// vertices it shares. When GLSL 330 does not compile, Raylib's default shader stands in (unlit colours, no
/// instancing).
/// </summary>
public sealed class SceneShaders : IDisposable
{
    public const float Ambient = 0.55f, Diffuse = 0.45f;

    private const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec4 vertexColor;
INSTANCE
uniform mat4 mvp;
uniform mat4 matModel;
uniform vec4 colDiffuse;
out vec4 fragColor;
out vec3 worldPos;
void main()
{
    fragColor = vertexColor * colDiffuse;
    vec4 p = MODEL * vec4(vertexPosition, 1.0);
    worldPos = p.xyz;
    gl_Position = mvp * INSTANCEONLY vec4(vertexPosition, 1.0);
}";

    private const string Fragment = @"#version 330
in vec4 fragColor;
in vec3 worldPos;
uniform vec3 lightDir;
out vec4 finalColor;
void main()
{
    vec3 n = normalize(cross(dFdx(worldPos), dFdy(worldPos)));
    float light = AMBIENT + DIFFUSE * max(0.0, dot(n, -lightDir));
    finalColor = vec4(fragColor.rgb * light, fragColor.a);
}";

    private RMaterial single, instanced;
    private readonly bool ownSingle, ownInstanced;

    /// <summary>Whether instanced draws work; without them every instance is drawn on its own.</summary>
    public bool CanInstance => ownInstanced;

    public SceneShaders(Vector3 lightDirection)
    {
        single = Raylib.LoadMaterialDefault();
        instanced = Raylib.LoadMaterialDefault();
        ownSingle = TryLoad(ref single, false, lightDirection);
        ownInstanced = ownSingle && TryLoad(ref instanced, true, lightDirection);
        if (!ownSingle) Log.Warning("renderer: the lighting shader did not compile; the scene is drawn unlit");
    }

    private static bool TryLoad(ref RMaterial material, bool forInstances, Vector3 lightDirection)
    {
        var fs = Fragment.Replace("AMBIENT", Ambient.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture))
            .Replace("DIFFUSE", Diffuse.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture));
        var vs = Vertex
            .Replace("INSTANCEONLY", forInstances ? "instanceTransform *" : "")
            .Replace("INSTANCE", forInstances ? "in mat4 instanceTransform;" : "")
            .Replace("MODEL", forInstances ? "instanceTransform" : "matModel");
        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return false;
        unsafe
        {
            // Raylib 5.5 binds the per-instance matrices at the model-matrix location of the shader.
            if (forInstances) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), lightDirection, ShaderUniformDataType.Vec3);
        material.Shader = shader;
        return true;
    }

    public RMaterial Single(Raylib_cs.Color c) => With(ref single, c);
    public RMaterial Instanced(Raylib_cs.Color c) => With(ref instanced, c);

    private static unsafe RMaterial With(ref RMaterial m, Raylib_cs.Color c)
    {
        m.Maps[(int)MaterialMapIndex.Albedo].Color = c;
        return m;
    }

    public void Dispose()
    {
        if (ownSingle) Raylib.UnloadShader(single.Shader);
        if (ownInstanced) Raylib.UnloadShader(instanced.Shader);
        unsafe
        {
            Raylib.MemFree(single.Maps);
            Raylib.MemFree(instanced.Maps);
        }
    }
}
