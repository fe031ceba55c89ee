using Brickrise.Tests.Desktop;

namespace Brickrise.Tests.Sdk;

/// <summary>The whole game headless: the boot starts the SDK, logs in through the desktop host and asks for the banner.</summary>
[OwnProcesses]
public class HeadlessAdRunTests : IDisposable
{
    private readonly TempFolder dir = new();
    public void Dispose() => dir.Dispose();

    [Theory]
    [InlineData("auto", "[Kelp]:Banner成功")]
    [InlineData("none", "[Kelp]:Banner失败")]
    public void A_headless_run_logs_in_and_asks_for_the_banner_after_20_seconds(string ads, string bannerLine)
    {
        var (code, output) = GameProcess.Run("--headless", "--seconds", "21", "--ads", ads, "--data-dir", dir.Path(ads));
        Assert.True(code == 0, output);
        Assert.Contains("登录成功", output);
        Assert.Contains(bannerLine, output);
        Assert.DoesNotContain("ERROR", output);
    }
}
