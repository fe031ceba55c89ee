/*
 * Parses command lines and input scripts, and checks both the values read and how bad input is
 * refused. CommandLine.Parse throws UsageException, which Program.Main turns into exit code 2 with
 * a message and the usage on the error stream. InputScript.Parse returns steps sorted by time, or
 * throws ScriptException with the number of the bad line.
 */
using System.Diagnostics;
using Brickrise.Desktop;

namespace Brickrise.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var cl = CommandLine.Parse(new[] { "--headless", "--frames", "600", "--dt", "0.02", "--data-dir", "D", "--script", "/dev/null", "--ads", "skip", "--seed", "-4", "--size", "600x900" });
        Assert.True(cl.Headless);
        Assert.Equal(600, cl.Frames);
        Assert.Equal(0.02, cl.Dt);
        Assert.Equal("D", cl.DataDir);
        Assert.Equal(AdsMode.Skip, cl.EffectiveAds);
        Assert.Equal(-4, cl.Seed);
        Assert.Equal((600, 900), (cl.Width, cl.Height));
        // Without an --ads option the mode depends on --headless: Auto with it, Interactive
        // without it. An explicit option, as above, wins over that default.
        Assert.Equal(AdsMode.Auto, CommandLine.Parse(new[] { "--headless" }).EffectiveAds);
        Assert.Equal(AdsMode.Interactive, CommandLine.Parse(Array.Empty<string>()).EffectiveAds);
    }

    [Fact]
    public void Limits_and_steps_the_loop_runs_with_are_taken_in_double()
    {
        var cl = CommandLine.Parse(new[] { "--seconds", "600000", "--dt", "0.25" });
        Assert.Equal(600_000d, cl.Seconds);
        Assert.Equal(0.25, cl.Dt);
        Assert.Equal(1e9, CommandLine.Parse(new[] { "--seconds", "1e9", "--dt", "0.0001" }).Seconds);
        // This text parses to exactly the double 1.0 / 60; passing through a float would lose
        // digits and fail the exact comparison.
        Assert.Equal(1.0 / 60, CommandLine.Parse(new[] { "--dt", "0.016666666666666666" }).Dt);
    }

    [Fact]
    public void The_help_names_every_exit_code()
    {
        var output = new StringWriter();
        var old = Console.Out;
        // Console.Out is shared by the whole process, so it is put back in a finally block even if
        // the check fails.
        Console.SetOut(output);
        try { Assert.Equal(0, Program.Main(new[] { "--help" })); }
        finally { Console.SetOut(old); }
        // Removing carriage returns lets the search for a line start work with either style of
        // line ending.
        for (int code = 0; code <= 6; code++) Assert.Contains($"\n  {code}  ", output.ToString().Replace("\r", ""));
    }

    /// <summary>
    /// The cases cover malformed, out-of-range, missing and unknown values, and also options that
    /// cannot be combined, such as --headless with --screenshot. A --dt of 0.5 is too large,
    /// although 0.25 is accepted above.
    /// </summary>
    [Theory]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "-1")]
    [InlineData("--dt", "0")]
    [InlineData("--dt", "0.5")]
    [InlineData("--dt", "1e-45")]
    [InlineData("--dt", "NaN")]
    [InlineData("--seconds", "1e308")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--dt")]
    [InlineData("--ads", "maybe")]
    [InlineData("--seed", "1.5")]
    [InlineData("--script", "/no/such/file")]
    [InlineData("--size", "10x10")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--screenshot", "a.png")]
    public void A_bad_command_line_exits_2_with_the_usage(params string[] args)
    {
        Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(2, Program.Main(args)); }
        finally { Console.SetError(old); }
        Assert.Contains("error:", err.ToString());
        Assert.Contains("Usage:", err.ToString());
    }
}

public class InputScriptTests
{
    [Fact]
    public void Steps_are_read_and_sorted_by_time()
    {
        var s = InputScript.Parse(new[]
        {
            "# walk, then leave",
            "at 2 drag 375 300 0 120 1.5",
            "at 1 tap 100 200",
            "",
            "at 3 focus lost",
            "at 3 clock 400",
            "at 4 focus gained",
            "at 5 screenshot out/a.png",
            "at 6 quit",
        });
        // The tap written second comes first because its time is 1. The two steps at time 3 keep
        // the order of their lines, so focus is lost before the clock moves.
        Assert.Equal(new[] { ScriptAction.Tap, ScriptAction.Drag, ScriptAction.FocusLost, ScriptAction.Clock, ScriptAction.FocusGained, ScriptAction.Screenshot, ScriptAction.Quit },
            s.Steps.Select(x => x.Action));
        // Indexes refer to the sorted list. The drag's numbers are the start point 375 300, the
        // movement 0 120 and the duration 1.5.
        var drag = s.Steps[1];
        Assert.Equal(new System.Numerics.Vector2(0, 120), drag.Delta);
        Assert.Equal(1.5, drag.Duration);
        Assert.Equal(400, s.Steps[3].ClockSeconds);
    }

    [Fact]
    public void A_walk_takes_the_rest_of_its_line_as_the_path_so_names_may_hold_spaces()
    {
        // Spaces around the path are dropped, but the one inside "coffee cart" is kept.
        var s = InputScript.Parse(new[] { "at 2   walkto   Coffee/Root/coffee cart  ", "at 1 walkto Area/B1/brick1" });
        Assert.Equal(new[] { "Area/B1/brick1", "Coffee/Root/coffee cart" }, s.Steps.Select(x => x.Target));
        Assert.All(s.Steps, x => Assert.Equal(ScriptAction.WalkTo, x.Action));
        Assert.Throws<ScriptException>(() => InputScript.Parse(new[] { "at 1 walkto " + new string('a', InputScript.MaxPathLength + 1) }));
    }

    [Theory]
    [InlineData("at x tap 1 1", 1)]
    [InlineData("tap 1 1", 1)]
    [InlineData("at 1 tap 1", 1)]
    [InlineData("at 1 jump", 1)]
    [InlineData("at 1 focus maybe", 1)]
    [InlineData("at 1 tap 900 10", 1)]
    [InlineData("at 1 clock -5", 1)]
    [InlineData("at 1 drag 1 1 1 1 0", 1)]
    [InlineData("at 1 walkto", 1)]
    [InlineData("at 1 walkto /Area/B1/brick1", 1)]
    [InlineData("at 1 walkto Area//brick1", 1)]
    [InlineData("at 1 walkto Area/B1/", 1)]
    [InlineData("at 1 walkto Area/ /brick1", 1)]
    public void A_bad_line_names_its_number(string bad, int _)
    {
        // The bad line stands third, after a good step and a comment, so the expected 3 shows that
        // counting starts at 1 and includes comment lines.
        var ex = Assert.Throws<ScriptException>(() => InputScript.Parse(new[] { "at 0 tap 1 1", "# ok", bad }));
        Assert.Equal(3, ex.Line);
        Assert.StartsWith("script line 3:", ex.Message);
    }
}
