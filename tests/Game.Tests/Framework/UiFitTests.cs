/*
 * Checks a label that counts up to a number and two components that fit a panel to the screen.
 * xUnit builds a new instance for each test case, so every case starts with its own TestHost and
 * disposes it afterwards. The tests set static state first (screen size, host device), then add or
 * activate a component and read back what it did to its label or transform. Time moves only when a
 * test steps the host, which lets a count be inspected halfway.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

/// <summary>The counting label and the two screen-fitting components.</summary>
public class UiFitTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reports whatever OS string a test passes in, which is the input the API level is parsed
    /// from; the screen size is forwarded live from Screen, so it follows later changes.
    /// </summary>
    private sealed class FakeDevice(string os) : IDeviceService
    {
        public string LanguageTag => "en";
        public string UniqueId => "test";
        public bool NetworkReachable => true;
        public string DataFolder => Path.GetTempPath();
        public string OperatingSystem => os;
        public int ScreenWidth => Screen.Width;
        public int ScreenHeight => Screen.Height;
    }

    [Fact]
    public void AnimText_jumps_to_its_first_value_then_counts_to_the_next_over_its_time()
    {
        var label = new SceneObject("Count", true).AddComponent<AnimText>();
        label.SetHeadStr("x");

        label.SetTarget(100);
        Assert.Equal("x100", label.Value);

        // Two frames of 0.1 s land inside the count, so the number must lie strictly between 100
        // and 200; four more, 0.6 s in total, must have finished it exactly on 200.
        label.SetTarget(200);
        host.Dt = 0.1f;
        host.Step(2);
        var mid = int.Parse(label.Value[1..]);
        Assert.InRange(mid, 101, 199);
        host.Step(4);
        Assert.Equal("x200", label.Value);
        Assert.Equal(200, label.curValue);
    }

    [Fact]
    public void AnimText_jumps_over_small_steps_and_after_being_hidden()
    {
        var label = new SceneObject("Count", true).AddComponent<AnimText>();
        label.SetTarget(10);

        // A step of 3 is too small to animate, so the new number shows without a frame being
        // stepped.
        label.SetTarget(13);
        Assert.Equal("13", label.Value);

        // Hiding and showing makes the next target count as a first value again: 10 or 13 to 500
        // would otherwise be a large step that starts from the old number.
        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
        label.SetTarget(500);
        Assert.Equal("500", label.Value);

        // Once 500 has been shown, 1000 is counted towards, so the text has not moved before the
        // next frame.
        label.SetTarget(1000);
        Assert.Equal("500", label.Value);
    }

    /// <summary>
    /// Width divided by height picks the case: 0.83 is wide and gets 0.6 with the iPad offset,
    /// 0.5625 and 0.7 stay untouched, and 0.45 and exactly 0.5 are tall and get 0.9 with the iPhone
    /// X offset.
    /// </summary>
    [Theory]
    [InlineData(1000, 1200, 0.6f, 10f)]
    [InlineData(540, 960, 1.0f, 0f)]
    [InlineData(700, 1000, 1.0f, 0f)]
    [InlineData(450, 1000, 0.9f, -5f)]
    [InlineData(500, 1000, 0.9f, -5f)]
    public void Adapt_scales_the_panel_by_the_screen_shape(int width, int height, float scale, float offsetY)
    {
        Screen.Width = width;
        Screen.Height = height;
        var go = new SceneObject("Panel", true);
        // The object is inactive while the component is added, so both offsets are filled in
        // before activation applies them.
        go.SetActive(false);
        var adapt = go.AddComponent<Adapt>();
        adapt.ipadOffsetPos = new Vector3(0, 10, 0);
        adapt.iphoneXOffsetPos = new Vector3(0, -5, 0);

        go.SetActive(true);

        Assert.Equal(new Vector3(scale), go.Transform.LocalScale);
        Assert.Equal(offsetY, go.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// "API-27 (" yields "27 " and " 21 " yields " 21", and both parse despite the space. The Linux
    /// string yields "18-", which is no number, and a string without a dash has nothing to read;
    /// both give -1. Two characters at the end of the string are enough, as in "API-19".
    /// </summary>
    [Theory]
    [InlineData("Android OS 8.1.0 / API-27 (OPM1.171019)", 27)]
    [InlineData("Android OS 9 / API-28 (PPR1)", 28)]
    [InlineData("Android OS 4.4 / API-19", 19)]
    [InlineData("x- 21 ", 21)]
    [InlineData("Linux 6.1.0-18-amd64 #1 SMP", -1)]
    [InlineData("Windows 10", -1)]
    [InlineData("", -1)]
    public void The_platform_level_is_read_from_the_three_characters_after_the_first_dash(string os, int level) =>
        Assert.Equal(level, SafeAdapt.ReadApiLevel(os));

    /// <summary>
    /// The shift of -88 needs both a tall screen (0.45, not 0.5625) and a known level below 28. The
    /// Linux row parses to -1, which must not pass as an old level.
    /// </summary>
    [Theory]
    [InlineData("Android OS 8.1.0 / API-27 (OPM1)", 450, 1000, -88f)]
    [InlineData("Android OS 8.1.0 / API-27 (OPM1)", 540, 960, 0f)]
    [InlineData("Android OS 9 / API-28 (PPR1)", 450, 1000, 0f)]
    [InlineData("Linux 6.1.0-18-amd64", 450, 1000, 0f)]
    public void SafeAdapt_moves_only_tall_screens_of_older_levels_down(string os, int width, int height, float moved)
    {
        // Device and screen size are set before the component is added, because the result is read
        // straight afterwards without stepping a frame.
        HostServices.Device = new FakeDevice(os);
        Screen.Width = width;
        Screen.Height = height;

        var go = new SceneObject("Top", true);
        go.AddComponent<SafeAdapt>();

        Assert.Equal(moved, ((RectTransform)go.Transform).AnchoredPosition.Y);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void SafeAdapt_without_a_rectangle_logs()
    {
        HostServices.Device = new FakeDevice("Android OS 7 / API-24");
        // Created without the UI flag, the object has a plain transform, so the component has
        // nothing to shift and reports an error instead of throwing.
        new SceneObject("World").AddComponent<SafeAdapt>();
        Assert.Equal(new[] { "RectTransfrom is null!" }, host.Errors);
    }
}
