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

    /// <summary>A headless start of the save alone, which must end with exit 0. Returns what it printed.</summary>
    public static string Start(string dataDir, double seconds)
    {
        var (code, output) = GameProcess.Run("--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir);
        Assert.True(code == 0, output);
        return output;
    }

    /// <summary>The lines played whole, with no kill: the run must end with exit 0 and no exception on the way. Returns what it printed.</summary>
    public static string PlayOut(string dataDir, string scriptFile, IEnumerable<string> lines, double seconds, params string[] options)
    {
        File.WriteAllLines(scriptFile, lines);
        var args = new List<string> { "--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir, "--script", scriptFile };
        args.AddRange(options);
        var (code, output) = GameProcess.Run(args.ToArray());
        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.DoesNotContain("Exception", output);
        return output;
    }

    /// <summary>What a kill left is worth at least what came before, and earned no more than the play explains.</summary>
    public static void AssertEarned<T>(string at, T before, T after, Func<T, double> worth, double explained)
    {
        Assert.True(worth(after) >= worth(before), $"{at}: {before} fell to {after}");
        Assert.True(worth(after) - worth(before) <= explained, $"{at}: {worth(after) - worth(before)} earned of {explained} explained, {before} to {after}");
    }

    /// <summary>
    /// A start of a killed save alone reaches play and pays nothing again: no coin in flight at the kill lands
    /// twice. Returns the started save.
    /// </summary>
    public static T StartedPayingNothing<T>(string startOutput, T killed, Func<T> read, Func<T, double> worth)
    {
        Assert.Contains("GameState Loading -> Battle", startOutput);
        var started = read();
        Assert.Equal(worth(killed), worth(started));
        return started;
    }

    /// <summary>The lines of a stage script of the tests' own (Boot/FOLDER/STAGE.txt), blank lines and comments left out.</summary>
    public static string[] StageLines(string folder, string stage) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Boot", folder, stage + ".txt"))
            .Where(l => l.Trim().Length > 0 && !l.TrimStart().StartsWith('#')).ToArray();

    private static double Time(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    public static string Tail(string output) => output.Length <= 4000 ? output : output[^4000..];
}

/// <summary>
/// Rounds of kills on one data folder: each round plays its lines killed at a seeded moment (<see cref="KillRun.Play"/>),
/// hands what the kill left to <see cref="Killed"/>, then, in the rounds <see cref="StartIn"/> picks, starts the
/// save alone and hands what that left to <see cref="Started"/>. The moments are drawn from <see cref="Random"/> in
/// turn, so the same seed kills at the same moments.
/// </summary>
public sealed class KillRounds
{
    public required string DataDir { get; init; }
    public required string ScriptFile { get; init; }
    public required Random Random { get; init; }
    public required Func<int, IEnumerable<string>> Lines { get; init; }
    public required double From { get; init; }
    public required double Until { get; init; }
    public string[] Options { get; init; } = Array.Empty<string>();

    /// <summary>Sets the save up for a round, before its kill.</summary>
    public Action<int> BeforeKill { get; init; }

    /// <summary>Checks the save a round's kill left.</summary>
    public Action<int> Killed { get; init; }

    public double StartSeconds { get; init; } = 1;
    public Func<int, bool> StartIn { get; init; } = _ => true;

    /// <summary>Checks the save a start after the kill left, with what the start printed.</summary>
    public Action<int, string> Started { get; init; }

    /// <summary>Plays <paramref name="count"/> rounds numbered from <paramref name="first"/>; returns the next round's number.</summary>
    public int Run(int count, int first = 0)
    {
        for (int round = first; round < first + count; round++)
        {
            BeforeKill?.Invoke(round);
            KillRun.Play(DataDir, ScriptFile, Lines(round), KillRun.Moment(Random, From, Until), Options);
            Killed?.Invoke(round);
            if (Started != null && StartIn(round)) Started(round, KillRun.Start(DataDir, StartSeconds));
        }
        return first + count;
    }
}
