/*
 * Pulls the option names and exit codes out of the README and of the usage text with regular
 * expressions and compares them, then checks what the README says about running the game and the
 * developer keys. Carriage returns are removed first, so the patterns that end at a line break
 * work on either line ending.
 */
using System.Text.RegularExpressions;
using Brickrise.Desktop;

namespace Brickrise.Tests.Desktop;

/// <summary>The README and the usage text tell a player the same options and exit codes.</summary>
public class ReadmeTests
{
    private static string Readme()
    {
        // Climbs from the test binaries to the folder that holds the solution file, whatever the
        // depth of the build output.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickrise.slnx")))
                return File.ReadAllText(Path.Combine(dir.FullName, "README.md")).Replace("\r", "");
        throw new FileNotFoundException("no README.md above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A sorted set makes order and repeats irrelevant. The pattern must capture the option name as
    /// group 1.
    /// </summary>
    private static SortedSet<string> Options(IEnumerable<string> lines, string pattern) =>
        new(lines.SelectMany(l => Regex.Matches(l, pattern).Select(m => m.Groups[1].Value)), StringComparer.Ordinal);

    [Fact]
    public void The_README_and_the_usage_name_the_same_options_and_exit_codes()
    {
        var readme = Readme().Split('\n');
        var usage = CommandLine.Usage.Replace("\r", "").Split('\n');
        int exitCodes = Array.IndexOf(usage, "Exit codes:");
        // A missing heading gives -1, which must fail here before it is used to slice the array.
        Assert.True(exitCodes > 0);

        // A table cell may hold several options: "| `--a`, `--b`" yields both. The usage pattern
        // takes just names indented by two spaces at the line start, so options mentioned in
        // descriptions don't count.
        Assert.Equal(Options(readme.Where(l => l.StartsWith("| `--", StringComparison.Ordinal)), @"(?:^\| |, )`(--[a-z-]+)"),
            Options(usage[..exitCodes], @"^  (--[a-z-]+)"));

        // ToDictionary throws on a repeated key, so a code listed twice fails the test.
        var readmeCodes = readme.Select(l => Regex.Match(l, @"^\| (\d) \| (.+) \|$")).Where(m => m.Success)
            .ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);
        var usageCodes = usage[exitCodes..].Select(l => Regex.Match(l, @"^  (\d)  (.+)$")).Where(m => m.Success)
            .ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);
        Assert.Equal(readmeCodes.Keys.Order(), usageCodes.Keys.Order());
        // A window run without a display ends with 2, and both say so.
        Assert.Contains("no display for the window", readmeCodes["2"]);
        Assert.Contains("no display for the window", usageCodes["2"]);
    }

    [Fact]
    public void The_README_runs_the_build_a_player_uses_and_keeps_the_developer_keys_to_debug_builds()
    {
        var readme = Readme();
        // The dot doesn't match a line break, so the block must hold exactly one command line.
        var run = Regex.Match(readme, "## Run the game\n\n```\n(.*)\n```\n");
        Assert.Equal("dotnet run -c Release --project src/Desktop", run.Groups[1].Value);
        var keys = Regex.Match(readme, @"[^.]*D opens the developer panel[^.]*\.").Value;
        Assert.StartsWith("Debug builds", keys.Trim());
    }
}
