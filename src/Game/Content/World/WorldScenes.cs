using Brickrise.Engine;
using Brickrise.World;

namespace Brickrise.Content;

/// <summary>
/// Registers the scene templates of the three world models, "World/World_1000" to "World/World_1002" under the
/// pool's template folder, and the see-through material of the reveals.
/// </summary>
public static class WorldScenes
{
    public const string TransparencyPath = "Shader/transparency";

    public static IReadOnlyList<int> Models => new[] { 1000, 1001, 1002 };

    public static void Register()
    {
        foreach (var model in Models)
        {
            int m = model;
            Resources.RegisterTemplate(PathOf(m), () => WorldSceneBuilder.Build(Plan(m)));
        }
        Resources.Register(TransparencyPath, new Material("transparency") { Color = new Color(1f, 1f, 1f, 0.35f), Transparent = true });
    }

    public static string PathOf(int model) => "Prefab/" + WorldCtrl.TemplateFolder + "/" + WorldCtrl.TemplatePrefix + model;

    internal static WorldPlan Plan(int model) => model switch
    {
        1001 => World1001Plan.Create(),
        1002 => World1002Plan.Create(),
        _ => World1000Plan.Create(),
    };
}
