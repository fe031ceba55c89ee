namespace Brickrise.Engine;

/// <summary>The one seedable random source of the game.</summary>
public static class GameRandom
{
    static GameRandom() => StaticState.Register(Reset);

    private static Random rng = new();

    public static void Seed(int seed) => rng = new Random(seed);
    internal static void Reset() => rng = new Random();

    /// <summary>An int in [min, max); max at or below min gives min.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in [min, max], in either order of the bounds.</summary>
    public static float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        return min + (float)rng.NextDouble() * (max - min);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)rng.NextDouble();

    public static double NextDouble() => rng.NextDouble();
}
