using System.Globalization;

namespace Brickrise.Tests;

/// <summary>
/// The game killed at a moment of its own time: a script's lines and one <c>kill</c> line, played headless on a
/// data folder. The game kills itself there as <c>kill -9</c> would (no quit road, nothing flushed). The script's
/// clock stands still while a walk runs, so the kill lands where the play has got to: the same moments, and the
/// same number of kills, on a slow single core as on a fast many-core machine.
/// </summary>
public static class KillRun
{
    /// <summary>A seeded moment of script time from <paramref name="from"/> up to <paramref name="until"/>, to the hundredth.</summary>
    public static double Moment(Random random, double from, double until) => Math.Round(from + random.NextDouble() * (until - from), 2);

    /// <summary>
    /// Plays the lines with a kill at <paramref name="at"/> seconds of script time and checks that the kill landed:
    /// the process ended by SIGKILL just after the kill line, with no exception on the way. A walk gives up after
    /// 30 s, so the run's bound leaves every walk before the kill its whole time. Returns what the game printed.
    /// </summary>
    public static string Play(string dataDir, string scriptFile, IEnumerable<string> lines, double at, params string[] options)
    {
        var script = lines.ToList();
        int walks = script.Count(l => l.Contains(" walkto ", StringComparison.Ordinal) && Time(l) <= at);
        File.WriteAllLines(scriptFile, script.Append(FormattableString.Invariant($"at {at} kill")));
        double bound = at + 31 * walks + 30;
        var args = new List<string> { "--headless", "--seconds", bound.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir, "--script", scriptFile };
        args.AddRange(options);
        var (code, output) = GameProcess.Run(args.ToArray());
        Assert.True(code == GameProcess.KilledCode && output.Contains(": kill", StringComparison.Ordinal),
            $"the kill at {at} s did not land: exit {code}\n{Tail(output)}");
        Assert.DoesNotContain("Exception", output);
        Assert.DoesNotContain("could not be read", output);
        return output;
    }

    /// <summary>The lines of a stage script of the tests' own (Boot/FOLDER/STAGE.txt), blank lines and comments left out.</summary>
    public static string[] StageLines(string folder, string stage) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Boot", folder, stage + ".txt"))
            .Where(l => l.Trim().Length > 0 && !l.TrimStart().StartsWith('#')).ToArray();

    private static double Time(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    public static string Tail(string output) => output.Length <= 4000 ? output : output[^4000..];
}
