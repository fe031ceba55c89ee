/*
 * Checks ShapeMath.SegmentBoxDistSq against brute force: 500 seeded random boxes and segments,
 * with the least squared distance over 4001 points of the segment as the reference.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Physics;

public class ShapeMathTests
{
    [Fact]
    public void Segment_to_box_distance_matches_dense_sampling_on_random_cases()
    {
        var rng = new Random(5);
        float R() => (float)(rng.NextDouble() * 8 - 4);
        for (int n = 0; n < 500; n++)
        {
            var q = Quaternion.Normalize(new Quaternion(R(), R(), R(), R()));
            var box = WorldShape.Box(new Vector3(R(), R(), R()), Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q),
                Vector3.Transform(Vector3.UnitZ, q), new Vector3(MathF.Abs(R()) / 2 + 0.1f, MathF.Abs(R()) / 2 + 0.1f, MathF.Abs(R()) / 2 + 0.1f));
            var a = new Vector3(R(), R(), R()) * 1.5f;
            // One case in ten has both ends at the same point, so a segment of zero length is
            // covered 50 times.
            var b = n % 10 == 0 ? a : new Vector3(R(), R(), R()) * 1.5f;
            float sampled = float.MaxValue;
            for (int i = 0; i <= 4000; i++)
            {
                var p = Vector3.Lerp(a, b, i / 4000f);
                sampled = MathF.Min(sampled, (ShapeMath.ClosestOnBox(box, p) - p).LengthSquared());
            }
            float exact = ShapeMath.SegmentBoxDistSq(a, b, box);
            // A sample is a point of the segment, so the sampled minimum cannot lie below the true
            // one; 1e-4 covers float rounding.
            Assert.True(exact <= sampled + 1e-4f, $"case {n}: {exact} above sampled {sampled}");
            Assert.True(MathF.Sqrt(sampled) - MathF.Sqrt(exact) < 2e-3f, $"case {n}: {exact} well below sampled {sampled}");
        }
    }
}
