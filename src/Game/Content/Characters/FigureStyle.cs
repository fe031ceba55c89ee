using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>
/// The colours, proportions and outfit of a figure. Proportions are factors of a plain adult about 1.65 tall:
/// <see cref="Height"/> scales the whole figure, <see cref="Bulk"/> its width and depth, the others one part each.
/// Every figure has the same joints whatever its style, so one set of clips moves them all.
/// </summary>
public sealed record FigureStyle
{
    public string Name { get; init; } = "figure";

    public Color Skin { get; init; } = new(0.96f, 0.78f, 0.62f);
    public Color Hair { get; init; } = new(0.3f, 0.2f, 0.12f);
    public Color Shirt { get; init; } = new(0.25f, 0.45f, 0.8f);
    public Color Pants { get; init; } = new(0.2f, 0.25f, 0.4f);
    public Color Shoes { get; init; } = new(0.18f, 0.14f, 0.12f);
    public Color HatColor { get; init; } = new(1f, 0.8f, 0.1f);
    /// <summary>The vest, apron, tie or armour plates.</summary>
    public Color Accent { get; init; } = new(1f, 0.5f, 0.1f);
    /// <summary>Eyes, visor and other small dark details.</summary>
    public Color Detail { get; init; } = new(0.12f, 0.1f, 0.1f);

    public float Height { get; init; } = 1f;
    public float Bulk { get; init; } = 1f;
    public float HeadSize { get; init; } = 1f;
    public float LegLength { get; init; } = 1f;
    public float ArmLength { get; init; } = 1f;
    public float TorsoLength { get; init; } = 1f;
    /// <summary>How much of the arm the sleeve covers (1 long sleeves, about 0.35 short ones).</summary>
    public float Sleeve { get; init; } = 1f;

    public FigureHat Hat { get; init; }
    public bool Vest { get; init; }
    public bool Apron { get; init; }
    /// <summary>A bib and straps in the trousers' colour.</summary>
    public bool Overalls { get; init; }
    public bool Tie { get; init; }
    /// <summary>A white shirt front and collar under a jacket in the shirt colour.</summary>
    public bool Suit { get; init; }
    public bool Glasses { get; init; }
    public bool Belt { get; init; }
    /// <summary>Plates on chest, shoulders and shins in the accent colour, with a glowing chest light.</summary>
    public bool Armour { get; init; }
    /// <summary>Pistons, a power pack and heavy joints: a machine worn as a body.</summary>
    public bool Mech { get; init; }
}
