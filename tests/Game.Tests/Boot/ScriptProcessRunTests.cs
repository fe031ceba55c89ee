/*
 * Runs the tap script from ScriptRunTests.Script() in a separate headless process with its own
 * data folder, then judges the run by exit code and printed lines alone.
 */
namespace Brickrise.Tests.Boot;

/// <summary>The settings-and-map script of <see cref="ScriptRunTests"/> played by the built game in its own process.</summary>
[OwnProcesses]
public class ScriptProcessRunTests : IDisposable
{
    private readonly TempFolder dir = new();
    public void Dispose() => dir.Dispose();

    [Fact]
    public async Task The_same_script_runs_headless_in_its_own_process_without_an_error_line()
    {
        var file = dir.Path("script.txt");
        File.WriteAllLines(file, ScriptRunTests.Script());
        var (code, stdout, stderr) = await GameProcess.RunAsync("--headless", "--seconds", "15", "--data-dir", dir.Path("proc"), "--script", file);
        // Both streams are joined, so an ERROR line fails the test whichever stream carried it.
        var output = stdout + stderr;

        Assert.True(code == 0, output);
        var lines = output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        int start = lines.FindIndex(l => l.StartsWith("INFO  Launch", StringComparison.Ordinal));
        Assert.True(start >= 0, output);
        Assert.Equal("INFO   KelpFrameWork Version:0.1.9", lines[start + 1]);
        // IndexOf gives -1 for an absent line, so each comparison also fails when its right-hand
        // line was never printed.
        Assert.True(lines.IndexOf("INFO  GameState None -> Loading") < lines.IndexOf("INFO  RefDataMgr Init End!!!"));
        Assert.True(lines.IndexOf("INFO  RefDataMgr Init End!!!") < lines.IndexOf("INFO  GameState Loading -> Battle"));
    }
}
