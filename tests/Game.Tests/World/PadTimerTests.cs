using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>A pad's timer reads whole minutes and seconds, whether or not that second was drawn before.</summary>
public class PadTimerTests
{
    [Theory]
    [InlineData(0.0, "0:00")]
    [InlineData(-5.0, "0:00")]
    [InlineData(59.99, "0:59")]
    [InlineData(60.0, "1:00")]
    [InlineData(599.5, "9:59")]
    [InlineData(600.0, "10:00")]
    [InlineData(3599.9, "59:59")]
    [InlineData(3600.0, "60:00")]
    [InlineData(7261.0, "121:01")]
    public void Reads_minutes_and_two_digit_seconds_each_time_it_is_asked(double seconds, string expected)
    {
        Assert.Equal(expected, PadTimer.Text(seconds));
        Assert.Equal(expected, PadTimer.Text(seconds));
    }
}
