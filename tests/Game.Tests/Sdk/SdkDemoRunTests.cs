using Brickrise.Desktop;
using Brickrise.Engine;

namespace Brickrise.Tests.Sdk;

/// <summary>The demo scene from the command line, as the window opens it, run headless with a script of taps.</summary>
public sealed class SdkDemoRunTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_command_line_opens_the_demo_and_a_scripted_rewarded_video_plays_through()
    {
        Assert.Contains("sdkdemo", CommandLine.Usage);
        var file = Path.Combine(host.DataDir, "demo.txt");
        // Reference points with the origin at the bottom left: the Ads button, the rewarded video, the video's close.
        File.WriteAllLines(file, new[] { "at 1 tap 375 972", "at 2 tap 201 746", "at 3 tap 375 387", "at 4 quit" });
        var options = CommandLine.Parse(new[] { "--headless", "--scene", "sdkdemo", "--seconds", "10", "--data-dir", Path.Combine(host.DataDir, "run"), "--script", file });
        Assert.Equal("sdkdemo", options.Scene);
        using var game = new GameHost(options);
        game.Setup(addConsoleLog: false);
        game.Boot();
        bool paused = false;
        while (!game.ShouldStop(Time.UnscaledTime))
        {
            game.Step(options.Dt);
            paused |= Time.TimeScale == 0f;
        }
        game.Quit();

        Assert.True(paused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, host.Log.Count("显示激励视频"));
        Assert.Equal(1, host.Log.Count("激励视频播放成功"));
        Assert.Empty(host.Errors);
    }
}
