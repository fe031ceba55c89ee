using Brickrise.Engine;

namespace Brickrise.Tests.Tweens;

/// <summary>
/// A path finds the stretch it stands on by a search of its lengths so far; a repeated waypoint makes runs of equal
/// lengths, and the stretch found there must be the one the runtime's own search finds.
/// </summary>
public class PathSearchTests
{
    [Theory]
    [InlineData(new[] { 0f })]
    [InlineData(new[] { 0f, 0f })]
    [InlineData(new[] { 0f, 5f })]
    [InlineData(new[] { 0f, 0f, 3f, 3f, 3f, 7f })]
    [InlineData(new[] { 0f, 1f, 1f, 1f, 1f, 1f, 2f })]
    [InlineData(new[] { 0f, 2f, 2f, 4f, 4f, 4f, 4f, 9f, 9f })]
    public void Finds_the_stretch_the_runtime_search_finds(float[] lengths)
    {
        var probes = new List<float> { -1f, float.NaN, float.PositiveInfinity, lengths[^1] + 1f };
        for (int i = 0; i < lengths.Length; i++)
        {
            probes.Add(lengths[i]);
            probes.Add(MathF.BitIncrement(lengths[i]));
            probes.Add(MathF.BitDecrement(lengths[i]));
            if (i > 0) probes.Add((lengths[i - 1] + lengths[i]) / 2f);
        }
        foreach (var d in probes)
            Assert.True(Array.BinarySearch(lengths, d) == PathTweener.Search(lengths, d), $"at {d} in [{string.Join(", ", lengths)}]");
    }
}
