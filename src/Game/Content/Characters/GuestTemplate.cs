using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// A guest, "Player/traveler" in the pool's template folder: a figure in one of the guest styles with the guest
/// animator, a body the zones see (tag "Customer"), an agent on the customers' ground, the hamburger hand point
/// "Burger", a coffee cup in the left hand (hidden) and five pieces of luggage, of which the code shows one: three
/// suitcases carried by hand, a backpack and a shoulder bag.
/// </summary>
public static class GuestTemplate
{
    public const string Path = "Prefab/Player/traveler";
    public const string ModelName = "Model", CupName = "coffeeCup", TrunkPrefix = "trunk";
    public const float Radius = 0.3f, Height = 1.7f, Speed = 3f;
    /// <summary>How many guest styles the template picks from.</summary>
    public const int Variants = 14;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static SceneObject Build() => Build(GameRandom.Range(0, Variants));

    public static SceneObject Build(int variant)
    {
        var go = new SceneObject("traveler") { Tag = CustomerProxy.CustomerTag };
        var root = go.Transform;
        var agent = Walker(go, Radius, Height, WorldView.CustomerGroundMask, Speed, 540f);

        var figure = FigureBuilder.Build(root, ModelName, FigureStyles.Guest(variant));
        var anim = FigureControllers.Animate(figure, FigureKind.Guest);
        FigureControllers.AnimateEyes(figure);
        var (_, burgerAnchor) = FigureBuilder.StackAnchors(figure);
        // The hand point the code looks up by name sits where the arms hold a stack.
        var burger = Node(root, CustomerProxy.BurgerPath);
        burger.Position = burgerAnchor.Position;

        var cup = Node(figure.HandL, CupName, new Vector3(0, -0.08f, 0.06f));
        Solid(cup, "cup", ShapeKind.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(0.09f, 0.13f, 0.09f), new Color(0.97f, 0.95f, 0.9f));
        Solid(cup, "lid", ShapeKind.Cylinder, new Vector3(0, 0.13f, 0), new Vector3(0.1f, 0.025f, 0.1f), new Color(0.35f, 0.2f, 0.12f));
        cup.SceneObject.SetActive(false);

        var trunks = Trunks(figure, variant);
        var proxy = go.AddComponent<CustomerProxy>();
        proxy.m_agent = agent;
        proxy.m_anim = anim;
        proxy.coffeeCup = cup;
        proxy.trunkList = trunks;
        proxy.burgerPoint = burger;
        go.AddComponent<GrowAnimEvent>();
        return go;
    }

    private static readonly Color[] CaseColours =
    {
        new(0.2f, 0.45f, 0.8f), new(0.85f, 0.25f, 0.3f), new(0.95f, 0.75f, 0.2f), new(0.3f, 0.65f, 0.45f), new(0.55f, 0.35f, 0.7f),
    };

    private static List<Transform> Trunks(Figure figure, int variant)
    {
        var list = new List<Transform>();
        Color c(int i) => CaseColours[(variant + i) % CaseColours.Length];
        var dark = new Color(0.15f, 0.15f, 0.17f);
        // Suitcases of three sizes hang from the right hand.
        for (int i = 0; i < 3; i++)
        {
            var t = Node(figure.HandR, TrunkPrefix + i, new Vector3(0, -0.05f, 0));
            float w = 0.32f + 0.06f * i, h = 0.4f + 0.07f * i;
            Box(t, "handle", new Vector3(0, -0.03f, 0), new Vector3(0.12f, 0.04f, 0.04f), dark);
            Box(t, "case", new Vector3(0, -0.05f - h / 2, 0), new Vector3(0.14f, h, w), c(i));
            Box(t, "strap", new Vector3(0, -0.05f - h / 2, 0), new Vector3(0.15f, 0.05f, w + 0.01f), Shade(c(i), 0.7f));
            list.Add(t);
        }
        var pack = Node(figure.Torso, TrunkPrefix + 3, new Vector3(0, 0.25f, -0.2f));
        Box(pack, "pack", Vector3.Zero, new Vector3(0.34f, 0.42f, 0.18f), c(3));
        Box(pack, "pocket", new Vector3(0, -0.08f, -0.1f), new Vector3(0.24f, 0.16f, 0.05f), Shade(c(3), 0.75f));
        list.Add(pack);
        var bag = Node(figure.Torso, TrunkPrefix + 4, new Vector3(0.22f, 0.05f, 0.05f));
        Box(bag, "bag", Vector3.Zero, new Vector3(0.12f, 0.26f, 0.32f), c(4));
        Box(bag, "strap", new Vector3(-0.1f, 0.3f, 0), new Vector3(0.03f, 0.4f, 0.04f), dark).Transform.LocalEulerAngles = new Vector3(0, 0, -30);
        list.Add(bag);
        foreach (var t in list) t.SceneObject.SetActive(false);
        return list;
    }
}
