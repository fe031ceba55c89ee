/*
 * Starts the game headless in its own process for 30 frames and checks its exit code and its log.
 */
namespace Brickrise.Tests.Desktop;

[OwnProcesses]
public class HeadlessAudioRunTests : IDisposable
{
    private readonly TempFolder dir = new();
    public void Dispose() => dir.Dispose();

    [Fact]
    public async Task A_headless_run_says_once_that_it_is_silent()
    {
        var (code, log, errors) = await GameProcess.RunAsync("--headless", "--frames", "30", "--data-dir", dir.Path("run"));
        Assert.True(code == 0, errors);
        // Single fails on zero matches as well as on repeats.
        Assert.Single(log.Split('\n'), l => l.Contains("audio: headless run; the game runs silent"));
        Assert.DoesNotContain("[audio]", log);
    }
}
