using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;

namespace Brickrise.Content;

// Stand-in until the carried items' templates land: a plain brick of one unit, so sites and piles have one to hand
// out. A template registered by its real owner is left alone.
internal static class ProductBrickStandIn
{
    public const string Path = "Prefab/Product/brick";

    public static void Register()
    {
        if (Resources.Load(Path) != null) return;
        // One mesh and one material for every brick, so a site's bricks merge into one sub-mesh.
        var unitBox = new BoxMeshBuilder().Add(Vector3.Zero, Vector3.One).Build("brick");
        var material = new Material("brick") { Color = Palette.Hex("#C0603A") };
        Resources.RegisterTemplate(Path, () =>
        {
            var go = new SceneObject("brick");
            go.AddComponent<MeshFilter>().Mesh = unitBox;
            go.AddComponent<MeshRenderer>().Material = material;
            go.AddComponent<ProductView>();
            return go;
        });
    }
}
