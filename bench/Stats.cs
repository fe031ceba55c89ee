/*
 * Picks percentiles by sorting and indexing, with no interpolation between neighbours.
 */
namespace Brickrise.Bench;

/// <summary>Percentiles of a set of timings.</summary>
internal static class Stats
{
    public static double Median(double[] xs) => Percentile(xs, 0.5);
    public static double P99(double[] xs) => Percentile(xs, 0.99);

    public static double Percentile(double[] xs, double p)
    {
        // Sorting a copy leaves the caller's timings in frame order.
        var s = (double[])xs.Clone();
        Array.Sort(s);
        // Four values at p 0.5 give index 2, the upper middle; p 1 would give 4 and is held to 3.
        return s[Math.Min(s.Length - 1, (int)(p * s.Length))];
    }
}
