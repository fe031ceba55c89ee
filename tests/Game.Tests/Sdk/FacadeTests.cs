/*
 * Exercises the NimboSdk facade from configuration to channel SDK, along with its fallbacks, debug
 * log and toast. The configuration is a JSON text resource whose channel decides which SDK
 * NimboSdk.Instance wraps, so tests register it, and any preference, before they first touch the
 * instance. For that reason the rigs are created with start: false. The toast tests need just a
 * TestHost, whose screen size and clock they control.
 */
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Sdk;

namespace Brickrise.Tests.Sdk;

/// <summary>Channel selection, configuration, the unsupported defaults, the debug switch, the logs and the SDK toast.</summary>
public class FacadeTests
{
    /// <summary>
    /// Members left out of the JSON keep their defaults: {"CHANNEL":0} alone still yields version
    /// 1.0.0 and build 230830. Call it before the first use of NimboSdk.Instance.
    /// </summary>
    private static void Config(string json) => Resources.RegisterText(AppConfigAsset.ResourcePath, json);

    [Fact]
    public void The_shipped_configuration_picks_the_second_sdk_and_asks_no_server()
    {
        using var host = new TestHost();
        var config = AppConfigAsset.Instance;
        Assert.Equal(AppChannel.Vel, config.CHANNEL);
        Assert.Equal(("1.0.0", BuildType.Release, "230830"), (config.VERSION, config.BUILD_TYPE, config.BUILD_DATE_TIME));
        Assert.All(new[] { config.MINI_GAME_SERVER, config.APP_USER_SERVER, config.OLD_SERVER, config.IP_LOOKUP_SERVER }, Assert.Empty);
        Assert.Empty(config.SEA_TIME_SITES);
        // Guards the type and not its values: adding a public field with TOKEN or KEY in its name
        // fails here.
        Assert.DoesNotContain(typeof(AppConfigAsset).GetFields(), f => f.Name.Contains("TOKEN") || f.Name.Contains("KEY"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_missing_configuration_gives_the_defaults_with_one_error_line()
    {
        using var host = new TestHost();
        Resources.Unregister(AppConfigAsset.ResourcePath);
        Resources.Reset();
        Assert.Equal(AppChannel.Vel, AppConfig.CHANNEL);
        Assert.Equal("1.0.0", AppConfig.VERSION);
        // The configuration is read twice above, but the miss may be reported once.
        Assert.Single(host.Errors, e => e.Contains("NimboClientTool_AppConfig"));
    }

    /// <summary>
    /// A channel may be given by name or by number. The version code joins VERSION, build date,
    /// channel letter and build type, so "2.1" with Beta on channel 6 gives 2.1.230830_t_beta.
    /// Google has a letter of its own but no SDK, so it gets the demo one and an error line, as
    /// does channel 0.
    /// </summary>
    [Theory]
    [InlineData("{\"CHANNEL\":\"Vel\"}", typeof(VelSdk), "1.0.0.230830_a_release", false)]
    [InlineData("{\"CHANNEL\":6,\"BUILD_TYPE\":\"Beta\",\"VERSION\":\"2.1\"}", typeof(NimboTestSdk), "2.1.230830_t_beta", false)]
    [InlineData("{\"CHANNEL\":0}", typeof(DemoSdk), "1.0.0.230830_unknown_release", true)]
    [InlineData("{\"CHANNEL\":\"Google\"}", typeof(DemoSdk), "1.0.0.230830_g_release", true)]
    public void Each_channel_gets_its_sdk_and_a_missing_one_falls_back_to_the_demo(string json, Type sdk, string versionCode, bool error)
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false);
        Config(json);
        Assert.IsType(sdk, NimboSdk.Instance.Sdk);
        Assert.Equal(versionCode, NimboSdk.Instance.GetVersionCode());
        Assert.Equal(error, rig.Host.Errors.Any(e => e.Contains("DemoSdk")));
        bool started = false;
        NimboSdk.Instance.InitSdk(() => started = true, null);
        Assert.True(started);
    }

    [Fact]
    public void The_test_channel_answers_a_video_at_once()
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false);
        Config("{\"CHANNEL\":\"Test\"}");
        bool paid = false;
        NimboSdk.Instance.ShowVideo("s", () => paid = true, null);
        // No frame is stepped in between, so the reward has to be paid inside the call.
        Assert.True(paid);
    }

    [Fact]
    public void Unsupported_defaults_report_failure_and_skip_missing_callbacks()
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false);
        Config("{\"CHANNEL\":0}");
        var sdk = NimboSdk.Instance;
        var seen = new List<string>();
        sdk.ShowVideo("s", () => seen.Add("video ok"), () => seen.Add("video fail"));
        sdk.ShowInterstitial("s", () => seen.Add("inters shown"), () => seen.Add("inters closed"));
        sdk.CloudArchive_Initialize(() => seen.Add("archive ok"), e => seen.Add("archive " + e));
        // Null callbacks are passed here on purpose: these calls must neither throw nor add to the
        // list.
        sdk.MPush_ReqItems("p", 1, null, null);
        sdk.MPush_ClickItem(null, null, null);
        sdk.NBPApi_User("r", null, null, null);
        sdk.Share(null, (code, text) => seen.Add($"share {code} {text}"));
        sdk.RequestAssetDelivery("p", (a, b) => seen.Add($"asset [{a}][{b}]"));
        // The order follows the calls. An interstitial reports closed without shown, the archive
        // reports success although nothing backs it, and asset delivery answers with two blank
        // values.
        Assert.Equal(new[] { "video fail", "inters closed", "archive ok", "share -1 不支持分享", "asset [][]" }, seen);
        Assert.False(sdk.StopRecord());
        Assert.Equal(ChannelName.Unknown, sdk.GetChannelName());
        Assert.Equal("", sdk.GetAssetPath("p"));
        Assert.Empty(sdk.GetAAAndroidBundleFiles());
        // Values on both sides of the enum's range are rejected, so a bad cast does not pass as
        // some position.
        Assert.Throws<ArgumentOutOfRangeException>(() => sdk.ShowCustomAdPos("id", (PivotType)9, 0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => sdk.ShowCustomAdPos("id", (PivotType)(-1), 0, 0));
    }

    [Fact]
    public void The_sdk_user_id_is_the_install_id_kept_in_preferences()
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false);
        string id = NimboSdk.Instance.GetSDKUserID();
        Assert.Equal(id, NimboSdk.Instance.GetDeviceUniqueID());
        Assert.Equal(id, Prefs.GetString(SdkInstallId.PrefKey));
        Assert.DoesNotContain(Environment.MachineName, id);
        // The id has to outlive a restart of the host, which it can because it is stored in the
        // preferences.
        rig.Host.Restart();
        Assert.Equal(id, SdkInstallId.Get());
    }

    [Fact]
    public void The_debug_log_is_switched_on_by_a_preference_and_never_shows_tokens_or_bodies()
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false);
        // Written before NimboSdk.Instance is first read, after which LOG_MODE is expected to be
        // on.
        Prefs.SetInt(NimboSdk.DebugPrefKey, 1);
        var sdk = NimboSdk.Instance;
        Assert.True(NimboSdk.LOG_MODE);
        var header = new Dictionary<string, string> { ["Authorization"] = "tok-SECRET-123" };
        // The address and the header names may be logged, but neither the header values nor the
        // body. Both requests run without callbacks, as their outcome does not matter here.
        sdk.HttpPost("http://127.0.0.1:9/x", "{\"user_token\":\"tok-SECRET-123\",\"password\":\"hunter2\"}", null, null, header, 1);
        sdk.HttpGet("http://127.0.0.1:9/y", null, null, header, 1);
        VelSdkLoginEcho(rig);
        Assert.Contains(rig.Host.Log.Texts(), t => t.Contains("HttpPost url:http://127.0.0.1:9/x") && t.Contains("[Authorization]"));
        Assert.DoesNotContain(rig.Host.Log.Texts(), t => t.Contains("SECRET") || t.Contains("hunter2") || t.Contains("desktop\"}"));
    }

    private static void VelSdkLoginEcho(SdkRig rig)
    {
        // Touching the instance brings the login manager to life; stepping until it is logged in
        // puts whatever the login writes into the log before the log is searched.
        _ = KelpMgr.Instance;
        rig.Host.StepUntil(() => KelpMgr.Instance.isLogin, 30);
    }

    [Fact]
    public void Without_the_preference_the_debug_log_stays_silent()
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false);
        _ = NimboSdk.Instance;
        Assert.False(NimboSdk.LOG_MODE);
        Assert.DoesNotContain(rig.Host.Log.Texts(), t => t.StartsWith("[NIMBO_CLIENT]"));
    }

    /// <summary>
    /// Width 1080 gives 0.8 × 1080 = 864; 500 gives 400, raised to 600; 3000 gives 2400, cut to
    /// 1920.
    /// </summary>
    [Theory]
    [InlineData(1080, 864f)]
    [InlineData(500, 600f)]
    [InlineData(3000, 1920f)]
    public void The_sdk_toast_box_is_80_percent_of_the_screen_within_600_and_1920(int width, float box)
    {
        using var host = new TestHost();
        Screen.Width = width;
        Screen.Height = 1920;
        var toast = ToastGUI.Instance;
        toast.ShowToast("Saved", 2f);
        Assert.Equal(box, toast.RectBg.Width);
        int fs = toast.FontSize;
        Assert.True(ToastGUI.Measure("Saved", fs).X < 0.8f * box);
        // The options run from large to small, so the index before the chosen one is the next
        // larger size. It must not fit, which proves the choice is the largest that does. At the
        // largest size the index is -1 and there is nothing to compare.
        int bigger = Array.IndexOf(ToastGUI.FontSizeOptions, fs) - 1;
        if (bigger >= 0) Assert.False(ToastGUI.Measure("Saved", ToastGUI.FontSizeOptions[bigger]).X < 0.8f * box);
        Assert.Equal(ToastGUI.Measure("Saved", fs).Y + 44f, toast.RectBg.Height);
        Assert.Equal(width / 2f, toast.RectBg.X + toast.RectBg.Width / 2f);
    }

    [Fact]
    public void Sdk_toasts_replace_each_other_count_up_and_go_on_real_time_while_play_is_paused()
    {
        using var host = new TestHost();
        var toast = ToastGUI.Instance;
        Assert.Equal(1, SdkToast.Toast("a", false, 1f));
        Assert.Equal(2, SdkToast.Toast(new string('x', 400), true, 1f));
        // Four hundred characters drive the font down to 24.
        Assert.Equal(24, toast.FontSize);
        Time.TimeScale = 0f;
        // Game time stands still, so 0.9 and then 1.1 seconds of real time decide on which side of
        // the 1 second duration the toast is.
        host.StepSeconds(0.9f);
        Assert.True(toast.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(toast.IsPlaying);
    }
}
