using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Math;

public class DampingTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    [InlineData(2f)]
    public void A_value_closes_on_its_target_without_passing_it_at_any_frame_time(float dt)
    {
        float v = 0f, x = 0f, last = 0f;
        for (float t = 0f; t < 3f; t += dt)
        {
            x = Damping.SmoothDamp(x, 10f, ref v, 0.25f, float.PositiveInfinity, dt);
            Assert.True(x >= last && x <= 10f, $"{x} after {last}");
            last = x;
        }
        Assert.Equal(10f, x, 1e-2f);
    }

    [Fact]
    public void It_settles_in_about_the_smooth_time_and_the_speed_cap_holds()
    {
        var v = Vector3.Zero;
        var p = Vector3.Zero;
        var goal = new Vector3(0, 0, 8);
        int frames = 0;
        while (Vector3.Distance(p, goal) > 0.08f) { p = Damping.SmoothDamp(p, goal, ref v, 0.25f, float.PositiveInfinity, 1f / 60f); frames++; }
        // 99 % of the way in about 0.25 s x 4.
        Assert.InRange(frames / 60f, 0.8f, 1.4f);

        v = Vector3.Zero;
        p = Vector3.Zero;
        for (int i = 0; i < 60; i++)
        {
            var next = Damping.SmoothDamp(p, goal, ref v, 0.25f, 2f, 1f / 60f);
            Assert.True(Vector3.Distance(p, next) <= 2f / 60f + 1e-4f);
            p = next;
        }
        Assert.Equal(p, Damping.SmoothDamp(p, goal, ref v, 0.25f, 2f, 0f));
    }

    [Fact]
    public void A_moving_goal_is_followed_at_a_steady_lag()
    {
        float v = 0f, x = 0f, goal = 0f;
        for (int i = 0; i < 600; i++)
        {
            goal += 3f / 60f;
            x = Damping.SmoothDamp(x, goal, ref v, 0.25f, float.PositiveInfinity, 1f / 60f);
        }
        // A critically damped follow of a goal at speed s lags s x smooth time behind (less half a frame's move,
        // since the goal moves first) and moves at s.
        Assert.Equal(3f * 0.25f - 3f / 120f, goal - x, 0.005f);
        Assert.Equal(3f, v, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Landing_on_the_target_from_either_side_stops_there(bool fromBelow)
    {
        // One ulp away with a long frame: the step rounds onto the target while the velocity would stay non-zero.
        float start = fromBelow ? MathF.BitDecrement(1000f) : MathF.BitIncrement(1000f);
        float v = 0f;
        Assert.Equal(1000f, Damping.SmoothDamp(start, 1000f, ref v, 0.1f, float.PositiveInfinity, 1f));
        Assert.Equal(0f, v);

        var pv = Vector3.Zero;
        var goal = new Vector3(0, 0, 1000f);
        Assert.Equal(goal, Damping.SmoothDamp(goal with { Z = start }, goal, ref pv, 0.1f, float.PositiveInfinity, 1f));
        Assert.Equal(Vector3.Zero, pv);
    }
}
