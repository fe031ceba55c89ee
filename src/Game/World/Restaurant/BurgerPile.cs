using Brickrise.Characters;

namespace Brickrise.World;

/// <summary>Burgers lying on a counter or a table, and those still flying there.</summary>
internal static class BurgerPile
{
    /// <summary>
    /// Takes the newest burger: one still flying first (its flight ends here), else the top one lying. It leaves its
    /// list before it changes hands, so it is never recycled twice.
    /// </summary>
    public static ProductView TakeNewest(List<ProductView> flying, List<ProductView> lying)
    {
        ProductView burger = null;
        if (flying.Count > 0)
        {
            burger = flying[^1];
            flying.RemoveAt(flying.Count - 1);
            burger.Reset();
        }
        else if (lying.Count > 0)
        {
            burger = lying[^1];
            lying.RemoveAt(lying.Count - 1);
        }
        return burger;
    }
}
