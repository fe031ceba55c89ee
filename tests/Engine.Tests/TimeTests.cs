/*
 * Checks that clocks keep their precision after very long play and stay in range at the ends of
 * the calendar. The first test jumps the loop to a large time and measures short differences from
 * there; the second pushes manual and offset clocks past the DateTime limits.
 */
using System.Collections;
using Brickrise.Engine;

namespace Brickrise.Tests;

public class TimeTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private IEnumerator Wait(double seconds, List<long> done)
    {
        yield return new WaitForSeconds((float)seconds);
        done.Add(Time.FrameCount);
    }

    [Fact]
    public void Game_time_the_wall_clock_and_waits_keep_advancing_after_weeks_of_play()
    {
        // One long step to 600,000 s: a float clock stops moving at 524,288 s with 1/60 s steps.
        var start = host.Clock.UtcNow;
        // The limit on a single step must exceed 600,000 s for the jump to count in full; it is
        // put back before the normal frames.
        Time.MaximumDeltaTime = 1e6;
        host.Loop.Step(600_000.0);
        Time.MaximumDeltaTime = Time.DefaultMaximumDeltaTime;
        double t0 = Time.UnscaledTimeAsDouble, s0 = Time.TimeSinceStartAsDouble;

        var done = new List<long>();
        Routines.Start(Wait(2, done));
        long from = Time.FrameCount;
        host.Step(150);

        Assert.Equal(2.5, Time.UnscaledTimeAsDouble - t0, 6);
        Assert.Equal(2.5, Time.TimeSinceStartAsDouble - s0, 6);
        // Floats near 600,000 are 0.0625 apart, hence the wide tolerance here and the tight one on
        // the doubles.
        Assert.Equal(600_002.5f, Time.UnscaledTime, 0.1f);
        Assert.Equal(600_002.5, (host.Clock.UtcNow - start).TotalSeconds, 3);
        // 150 frames gave 2.5 s, so a 2 s wait takes 120 frames, with one more allowed for
        // rounding.
        Assert.InRange(Assert.Single(done) - from, 120, 121);
    }

    [Fact]
    public void Clocks_are_held_at_the_ends_of_the_calendar_instead_of_throwing()
    {
        var late = new DateTime(9999, 12, 31, 23, 0, 0, DateTimeKind.Utc);
        host.Clock.UtcNow = late;
        host.Clock.Advance(TimeSpan.FromDays(400));
        Assert.Equal(Clock.Latest, host.Clock.UtcNow);
        host.Clock.Advance(1e300);
        Assert.Equal(Clock.Latest, Clock.UtcNow);
        Assert.Equal(DateTime.MinValue, Clock.Add(new DateTime(1, 1, 2), -1e300));

        var offset = new OffsetClock(new ManualClock(late));
        Clock.Current = offset;
        Assert.True(Clock.Advance(TimeSpan.MaxValue));
        // The repeat starts from a clock already at its limit, where simply summing two
        // TimeSpan.MaxValue offsets would overflow.
        Assert.True(Clock.Advance(TimeSpan.MaxValue));
        Assert.Equal(Clock.Latest, Clock.UtcNow);
        Assert.Equal(Clock.Latest.Date, Clock.Today);
    }
}
