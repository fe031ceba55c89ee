using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The iron man of an iron-man pad, "iornman": a figure in the iron man's armour with its flying animator under
/// "iorn man", a body the zones see (tag "IronMan"), an agent on the ground, a brick stack on its chest, the ground
/// shadow "Cylinder", the landing dust "LandPs/Landfx" and four jets: two on the back for the climb, one under
/// each foot for the descent.
/// </summary>
public static class IronTemplate
{
    public const string Name = "iornman";
    public const float Radius = 0.35f, Height = 1.9f, Speed = 4f;
    public static readonly Color Flame = new(1f, 0.62f, 0.15f);

    public static IronProxy Build(Transform parent)
    {
        var go = SceneObject.Create(Name, parent);
        go.Tag = IronProxy.IronTag;
        var agent = Walker(go, Radius, Height, WorldView.GroundMask, Speed, 540f);
        var root = go.Transform;

        Solid(root, IronProxy.ShadowChild, ShapeKind.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.9f, 0.02f, 0.9f), new Color(0.1f, 0.1f, 0.12f, 0.45f));

        var figure = FigureBuilder.Build(root, IronProxy.AnimChild, FigureStyles.IronMan);
        var anim = FigureControllers.Animate(figure, FigureKind.IronMan);
        var (product, _) = FigureBuilder.StackAnchors(figure);

        var land = Node(root, IronProxy.LandPsChild, new Vector3(0, 0.05f, 0));
        var dust = Node(land, "Landfx").SceneObject.AddComponent<ParticleBurst>();
        dust.Count = 18;
        dust.Speed = 2.4f;
        dust.Lifetime = 0.7f;
        dust.Size = 0.16f;
        dust.Gravity = 1f;
        dust.Color = new Color(0.82f, 0.78f, 0.7f);

        var proxy = go.AddComponent<IronProxy>();
        proxy.m_agent = agent;
        proxy.m_anim = anim;
        proxy.productPoint = product;
        proxy.flyPs1 = Jet(figure.Torso, "flyPs1", new Vector3(-0.14f, 0.1f, -0.22f));
        proxy.flyPs2 = Jet(figure.Torso, "flyPs2", new Vector3(0.14f, 0.1f, -0.22f));
        proxy.flyPs3 = Jet(root, "flyPs3", new Vector3(-0.12f, 0.05f, 0));
        proxy.flyPs4 = Jet(root, "flyPs4", new Vector3(0.12f, 0.05f, 0));
        return proxy;
    }

    private static ParticleBurst Jet(Transform parent, string name, Vector3 at)
    {
        var jet = Node(parent, name, at).SceneObject.AddComponent<ParticleBurst>();
        jet.Count = 4;
        jet.Speed = 1.2f;
        jet.Lifetime = 0.25f;
        jet.Size = 0.12f;
        jet.Gravity = 9f;
        jet.Color = Flame;
        return jet;
    }
}
