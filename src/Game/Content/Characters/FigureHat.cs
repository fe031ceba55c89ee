namespace Brickrise.Content;

/// <summary>What a figure wears on its head.</summary>
public enum FigureHat
{
    None,
    HardHat,
    Cap,
    ChefHat,
    TopHat,
    /// <summary>A closed helmet with a visor (armour, the exoskeleton).</summary>
    Helmet,
}
