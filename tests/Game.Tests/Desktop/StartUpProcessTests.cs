using System.Runtime.InteropServices;

namespace Brickrise.Tests.Desktop;

/// <summary>Starts that cannot go on, met as a player meets them: the game ends at once with one line and exit 2.</summary>
[OwnProcesses]
public class StartUpProcessTests : IDisposable
{
    private readonly TempFolder folder = new();
    public void Dispose() => folder.Dispose();

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    private static string[] Lines(string errors) => errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public async Task A_FIFO_as_the_script_is_refused_without_waiting_for_a_writer()
    {
        var fifo = folder.Path("script.fifo");
        Assert.Equal(0, mkfifo(fifo, Convert.ToUInt32("600", 8)));

        // Nobody ever writes to it: opening it would wait for ever (RunAsync gives up after two minutes).
        var (code, output, errors) = await GameProcess.RunAsync("--headless", "--frames", "5", "--data-dir", folder.Path("data"), "--script", fifo);

        Assert.True(code == 2, output + errors);
        var line = Assert.Single(Lines(errors));
        Assert.Equal($"error: script \"{fifo}\" is a FIFO (named pipe), not a regular file", line);
    }

    [Theory]
    [InlineData(null, "no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set)")]
    [InlineData(":64999", "the display \":64999\" cannot be opened")]
    public async Task A_window_run_without_a_display_says_so_in_one_line_and_exits_2_before_the_window_starts(string display, string text)
    {
        var psi = GameProcess.StartInfo(new[] { "--frames", "5", "--data-dir", folder.Path("data") });
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;

        var (code, output, errors) = await GameProcess.RunAsync(psi);

        Assert.True(code == 2, $"exit {code}\n{output}{errors}");
        var line = Assert.Single(Lines(errors));
        Assert.StartsWith("error: " + text, line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
        // Found before the window is opened, and before the data folder is taken.
        Assert.DoesNotContain("GLFW", output + errors);
        Assert.False(Directory.Exists(folder.Path("data")));
    }
}
