using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>The game's cast, each recognisable at a glance from the follow camera.</summary>
public static class FigureStyles
{
    private static readonly Color HiVisOrange = new(1f, 0.48f, 0.08f), HiVisLime = new(0.75f, 0.95f, 0.15f);
    private static readonly Color Denim = new(0.22f, 0.3f, 0.5f), Khaki = new(0.62f, 0.55f, 0.38f);

    /// <summary>The bulky machine the player climbs into on an exoskeleton pad.</summary>
    public static FigureStyle Exoskeleton => new()
    {
        Name = "Exoskeleton", Height = 1.17f, Bulk = 1.7f, HeadSize = 0.85f, ArmLength = 1.05f,
        Skin = new(0.55f, 0.57f, 0.6f), Shirt = new(0.95f, 0.72f, 0.1f), Pants = new(0.35f, 0.37f, 0.4f),
        Shoes = new(0.2f, 0.21f, 0.23f), HatColor = new(0.95f, 0.72f, 0.1f), Accent = new(0.3f, 0.31f, 0.34f),
        Detail = new(0.16f, 0.17f, 0.19f), Hat = FigureHat.Helmet, Mech = true, Sleeve = 1f,
    };

    /// <summary>The player's bodies after the exoskeleton, by the skin table's Param (1 to 6).</summary>
    public static IReadOnlyList<FigureStyle> PlayerSkins => new[]
    {
        // 1: the classic builder: yellow hard hat, orange vest.
        new FigureStyle { Name = "Builder", Hat = FigureHat.HardHat, HatColor = new(1f, 0.82f, 0.1f), Vest = true, Accent = HiVisOrange,
            Shirt = new(0.2f, 0.45f, 0.85f), Pants = Denim, Sleeve = 0.4f },
        // 2: bricklayer in red with denim overalls and a flat cap.
        new FigureStyle { Name = "Bricklayer", Hat = FigureHat.Cap, HatColor = new(0.45f, 0.3f, 0.2f), Overalls = true,
            Shirt = new(0.85f, 0.2f, 0.18f), Pants = new(0.25f, 0.4f, 0.7f), Hair = new(0.75f, 0.45f, 0.2f), Sleeve = 0.45f },
        // 3: foreman: white hard hat, lime vest over a green shirt, khaki trousers.
        new FigureStyle { Name = "Foreman", Hat = FigureHat.HardHat, HatColor = new(0.96f, 0.96f, 0.96f), Vest = true, Accent = HiVisLime,
            Shirt = new(0.2f, 0.45f, 0.3f), Pants = Khaki, Belt = true, Bulk = 1.1f },
        // 4: architect: no hat, glasses, black polo, grey trousers, red tie.
        new FigureStyle { Name = "Architect", Glasses = true, Tie = true, Accent = new(0.8f, 0.15f, 0.15f), Shirt = new(0.15f, 0.15f, 0.18f),
            Pants = new(0.55f, 0.56f, 0.6f), Hair = new(0.1f, 0.08f, 0.08f), Height = 1.04f, Bulk = 0.92f },
        // 5: crane operator: orange overalls and a blue hard hat.
        new FigureStyle { Name = "CraneOperator", Hat = FigureHat.HardHat, HatColor = new(0.15f, 0.4f, 0.9f), Overalls = true,
            Shirt = HiVisOrange, Pants = new(0.95f, 0.42f, 0.05f), Belt = true, Detail = new(0.1f, 0.1f, 0.12f) },
        // 6: tycoon: black suit, top hat with a gold band, gold tie.
        new FigureStyle { Name = "Tycoon", Hat = FigureHat.TopHat, HatColor = new(0.08f, 0.08f, 0.1f), Suit = true, Tie = true,
            Accent = new(0.95f, 0.75f, 0.2f), Shirt = new(0.12f, 0.12f, 0.15f), Pants = new(0.1f, 0.1f, 0.12f), Shoes = new(0.05f, 0.05f, 0.05f),
            Hair = new(0.85f, 0.85f, 0.85f), Bulk = 1.15f },
    };

    /// <summary>A hired brick worker; the three staff templates wear three shirt colours.</summary>
    public static FigureStyle Worker(int variant = 0)
    {
        var shirts = new[] { new Color(0.5f, 0.52f, 0.55f), new Color(0.55f, 0.35f, 0.2f), new Color(0.3f, 0.35f, 0.6f) };
        return new FigureStyle
        {
            Name = "Worker", Hat = FigureHat.HardHat, HatColor = new(1f, 0.55f, 0.05f), Vest = true, Accent = HiVisLime,
            Shirt = shirts[Math.Abs(variant) % shirts.Length], Pants = new(0.38f, 0.3f, 0.22f), Sleeve = 0.4f, Bulk = 1.05f,
        };
    }

    /// <summary>The staff area's overseer: navy suit, red tie, sunglasses.</summary>
    public static FigureStyle Overseer => new()
    {
        Name = "Overseer", Suit = true, Tie = true, Glasses = true, Accent = new(0.85f, 0.1f, 0.12f),
        Shirt = new(0.15f, 0.2f, 0.38f), Pants = new(0.13f, 0.17f, 0.32f), Shoes = new(0.06f, 0.05f, 0.05f),
        Hair = new(0.12f, 0.1f, 0.1f), Height = 1.06f, Bulk = 1.1f,
    };

    /// <summary>The flying iron man: red armour with gold plates and a lit visor.</summary>
    public static FigureStyle IronMan => new()
    {
        Name = "IronMan", Hat = FigureHat.Helmet, HatColor = new(0.75f, 0.1f, 0.1f), Armour = true, Accent = new(0.95f, 0.75f, 0.25f),
        Skin = new(0.95f, 0.75f, 0.25f), Shirt = new(0.75f, 0.1f, 0.1f), Pants = new(0.7f, 0.1f, 0.1f), Shoes = new(0.95f, 0.75f, 0.25f),
        Height = 1.12f, Bulk = 1.15f,
    };

    /// <summary>The restaurant's cook: white jacket, chef's hat, checked-grey trousers.</summary>
    public static FigureStyle Cook => new()
    {
        Name = "Cook", Hat = FigureHat.ChefHat, HatColor = new(0.98f, 0.98f, 0.98f), Shirt = new(0.96f, 0.96f, 0.96f),
        Pants = new(0.3f, 0.3f, 0.32f), Apron = true, Accent = new(0.9f, 0.9f, 0.88f), Bulk = 1.2f,
    };

    /// <summary>The restaurant's waiter: white shirt, bow of a tie, long dark apron.</summary>
    public static FigureStyle Waiter => new()
    {
        Name = "Waiter", Shirt = new(0.95f, 0.95f, 0.95f), Pants = new(0.1f, 0.1f, 0.12f), Tie = true, Apron = true,
        Accent = new(0.12f, 0.3f, 0.2f), Hair = new(0.15f, 0.1f, 0.08f), Bulk = 0.95f,
    };

    /// <summary>A guest in casual clothes; each variant mixes its own colours and build.</summary>
    public static FigureStyle Guest(int variant)
    {
        var shirts = new[]
        {
            new Color(0.9f, 0.3f, 0.45f), new Color(0.3f, 0.7f, 0.5f), new Color(0.95f, 0.8f, 0.3f), new Color(0.45f, 0.4f, 0.85f),
            new Color(0.95f, 0.55f, 0.3f), new Color(0.3f, 0.65f, 0.9f), new Color(0.85f, 0.85f, 0.85f),
        };
        var pants = new[] { Denim, Khaki, new Color(0.2f, 0.2f, 0.22f), new Color(0.45f, 0.3f, 0.25f), new Color(0.9f, 0.88f, 0.8f) };
        var hair = new[] { new Color(0.1f, 0.08f, 0.07f), new Color(0.45f, 0.28f, 0.15f), new Color(0.9f, 0.75f, 0.4f), new Color(0.7f, 0.3f, 0.15f), new Color(0.6f, 0.6f, 0.62f) };
        var skin = new[] { new Color(0.96f, 0.8f, 0.66f), new Color(0.8f, 0.6f, 0.45f), new Color(0.55f, 0.38f, 0.26f), new Color(1f, 0.86f, 0.74f) };
        int v = Math.Abs(variant);
        return new FigureStyle
        {
            Name = "Guest" + v,
            Shirt = shirts[v % shirts.Length], Pants = pants[v / 2 % pants.Length], Hair = hair[v / 3 % hair.Length], Skin = skin[v % skin.Length],
            Shoes = v % 2 == 0 ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.2f, 0.15f, 0.12f),
            Hat = v % 5 == 3 ? FigureHat.Cap : FigureHat.None, HatColor = shirts[(v + 3) % shirts.Length],
            Glasses = v % 4 == 1, Sleeve = v % 3 == 0 ? 0.4f : 1f,
            Height = 0.92f + v % 4 * 0.05f, Bulk = 0.92f + v % 3 * 0.08f,
        };
    }
}
