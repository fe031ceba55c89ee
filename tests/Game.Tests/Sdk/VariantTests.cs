/*
 * Checks which variant VelSDKManager picks for a channel and how the no-ads and iOS variants
 * behave. The channel lives in the scene's GameSetting and must be set before the variant is first
 * read, because the choice is then kept. Tests of the no-ads variant run on an SdkRig; the iOS
 * tests need only a TestHost and a GameSetting. Those put handlers on the current variant and feed
 * IosNativeCallBack the strings that native code would send, then check what the handlers heard.
 */
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using Brickrise.Sdk.Second;

namespace Brickrise.Tests.Sdk;

/// <summary>The no-ads and iOS variants of the second SDK, and the facade's choice of variant.</summary>
public class VariantTests
{
    private static SdkRig Rig(GameSetting.ChannelType channel, bool start = true)
    {
        // The rig is built unstarted because starting logs in through the variant, which would fix
        // the choice before the channel is set.
        var rig = new SdkRig(AdsMode.Auto, start: false);
        SceneObject.FindObjectOfType<GameSetting>().appChannelType = channel;
        if (start) rig.Start();
        return rig;
    }

    /// <summary>
    /// In this table only NoAd and TiKTok get a variant of their own; Ios and WeiXin share the
    /// Android one.
    /// </summary>
    [Theory]
    [InlineData(GameSetting.ChannelType.NoAd, typeof(VelSDKInterfaceNoAd))]
    [InlineData(GameSetting.ChannelType.TiKTok, typeof(MiniGameManager))]
    [InlineData(GameSetting.ChannelType.Android, typeof(VelSDKInterfaceAndroid))]
    [InlineData(GameSetting.ChannelType.Ios, typeof(VelSDKInterfaceAndroid))]
    [InlineData(GameSetting.ChannelType.WeiXin, typeof(VelSDKInterfaceAndroid))]
    public void The_facade_picks_its_variant_by_the_channel_once(GameSetting.ChannelType channel, Type variant)
    {
        using var rig = Rig(channel, start: false);
        var first = VelSDKManager._velSDKInterface;
        Assert.IsType(variant, first);
        // In the Android row this writes the same channel again, so the check compares the
        // instance and not just the type.
        SceneObject.FindObjectOfType<GameSetting>().appChannelType = GameSetting.ChannelType.Android;
        Assert.Same(first, VelSDKManager._velSDKInterface);
    }

    [Fact]
    public void No_ads_pays_a_rewarded_video_through_the_game_at_once_with_shown_and_closed_reports()
    {
        using var rig = Rig(GameSetting.ChannelType.NoAd);
        Assert.True(VelSDKManager.Instance.IsLogin);
        var seen = new List<string>();
        NimboADListener.VideoHandler.OnShowSuccess += () => seen.Add("shown");
        NimboADListener.VideoHandler.OnAdClosed += () => seen.Add("closed");
        int paid = 0, failed = 0;
        KelpAdMgr.Instance.ShowRewardAD(ADRewardType.FlyCoin, () => paid++, () => failed++);
        Assert.Equal(new[] { "shown", "closed" }, seen);
        Assert.Equal(1f, Time.TimeScale);
        // The shown and closed reports were already there when ShowRewardAD returned; the payment
        // is read only after these frames.
        rig.Host.Step(3);
        Assert.Equal((1, 0), (paid, failed));
        Assert.False(VelSDKManager.Instance.VideoPending);
    }

    [Fact]
    public void No_ads_answers_defaults_where_it_cannot_act()
    {
        using var rig = Rig(GameSetting.ChannelType.NoAd, start: false);
        var sdk = VelSDKManager.Instance;
        Assert.Equal(0L, sdk.getNewTime());
        sdk.CrossPushAction(2);
        Assert.Equal((true, true, false, 0), (sdk.IsInterFlag(), sdk.isSupportExit(), sdk.getCustomSwitch(), sdk.RequestChannelValue()));
        int called = 0;
        sdk.ShowInters(() => called++, () => called++, () => called++, () => called++);
        Assert.Equal(0, called);
        // An interstitial request calls nothing back, but an icon request reports its failure at
        // once, which takes the count from 0 to 1.
        sdk.ShowFloatIcon(0.1f, 0.2f, null, () => called++, null, null);
        Assert.Equal(1, called);
        sdk.Login();
        var logout = 0;
        // The handler sits on the variant while LogOut is called on the facade, so the call has to
        // clear the login flag and also reach the variant's handler once.
        VelSDKManager._velSDKInterface.OnLoginOut = () => logout++;
        sdk.LogOut();
        Assert.Equal((false, 1), (sdk.IsLogin, logout));
        // The role's name may appear in the log, but the value of its ID must not, in any line.
        sdk.submitExtraData(new VELUserExtraData { roleID = "device-SECRET", roleName = "r" });
        Assert.Contains(rig.Host.Log.Texts(), l => l.StartsWith("提交游戏中角色数据：") && l.Contains("\"roleName\":\"r\""));
        Assert.DoesNotContain(rig.Host.Log.Texts(), l => l.Contains("device-SECRET"));
    }

    /// <summary>
    /// Only "1" counts as watched. "0", an empty string and any other text all reach the handler as
    /// "0".
    /// </summary>
    [Theory]
    [InlineData("1", "1")]
    [InlineData("0", "0")]
    [InlineData("", "0")]
    [InlineData("refused", "0")]
    public void The_ios_receiver_pays_only_a_watched_video(string native, string answer)
    {
        using var host = new TestHost();
        new SceneObject("GameSetting").AddComponent<GameSetting>();
        string heard = null;
        VelSDKManager._velSDKInterface.OnRewardVideo = code => heard = code;
        IosNativeCallBack.InitCallback().ShowVideoCallBack(native);
        Assert.Equal(answer, heard);
        Assert.True(host.Log.Contains("播放激励视频回调"));
    }

    [Fact]
    public void The_ios_receiver_keeps_the_login_flag_and_the_logo_key_and_reports_the_logout()
    {
        using var host = new TestHost();
        new SceneObject("GameSetting").AddComponent<GameSetting>();
        var p = VelSDKManager._velSDKInterface;
        var seen = new List<string>();
        // The handlers read IsLogin while they run, so "in data True" and "out False" prove that
        // the flag changes before the handler is called.
        p.OnLoginSuccess = msg => seen.Add("in " + msg + " " + VelSDKManager.Instance.IsLogin);
        p.OnLoginOut = () => seen.Add("out " + VelSDKManager.Instance.IsLogin);
        var ios = IOSSDKManager.Instance;
        var receiver = SceneObject.Find(IosNativeCallBack.ObjectName).GetComponent<IosNativeCallBack>();
        // Native messages find the receiver by its object's name, so the object has to outlive a
        // scene load.
        Assert.True(ios.SceneObject.KeepAcrossLoads && receiver.SceneObject.KeepAcrossLoads);

        Assert.True(SceneObject.SendMessageTo(IosNativeCallBack.ObjectName, "LogoInCallBack", "data"));
        // The key holds 100 while logged in and 0 after the logout.
        Assert.Equal(100, Prefs.GetInt(IosNativeCallBack.LogoKey));
        Assert.True(receiver.IsLogin());
        SceneObject.SendMessageTo(IosNativeCallBack.ObjectName, "LogoOutCallBack", "");
        Assert.Equal(0, Prefs.GetInt(IosNativeCallBack.LogoKey));
        Assert.Equal(new[] { "in data True", "out False" }, seen);
        Assert.False(receiver.IsLogin());
    }

    /// <summary>
    /// Type 4 goes to the video handler and type 3 to the interstitial one, with numbers accepted
    /// bare or as strings. An empty msg becomes a null error, printed as "-". The rows expecting
    /// null are dropped: a source that is no number, a missing adCode, type 6, and text that is not
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"adCode\":\"u\",\"adSource\":\"3\",\"adType\":4,\"adStatus\":\"504\",\"msg\":\"\"}", "video 504 3 u ios -")]
    [InlineData("{\"adCode\":\"u\",\"adSource\":7,\"adType\":\"3\",\"adStatus\":505,\"msg\":\"no fill\"}", "inters 505 7 u ios no fill")]
    [InlineData("{\"adCode\":\"u\",\"adSource\":\"abc\",\"adType\":4,\"adStatus\":504}", null)]
    [InlineData("{\"adSource\":\"3\",\"adType\":4,\"adStatus\":504}", null)]
    [InlineData("{\"adCode\":\"u\",\"adSource\":\"3\",\"adType\":6,\"adStatus\":504}", null)]
    [InlineData("not json", null)]
    public void The_ios_receiver_reads_ad_events_and_drops_bad_ones(string msg, string expected)
    {
        using var host = new TestHost();
        new SceneObject("GameSetting").AddComponent<GameSetting>();
        var p = VelSDKManager._velSDKInterface;
        string seen = null;
        // The platform in the result is filled in by the receiver, since the message carries none.
        string Text(string kind, AdParams ad) => $"{kind} {ad.adStatus} {ad.adSource} {ad.adCode} {ad.platform} {ad.error ?? "-"}";
        p.OnVideoResult = ad => seen = Text("video", ad);
        p.OnIntersResult = ad => seen = Text("inters", ad);
        // With all three handlers set, an event sent to the wrong one would show, and a seen that
        // stays null means none was called.
        p.OnFloatIconResult = ad => seen = Text("icon", ad);
        IosNativeCallBack.InitCallback().OnAdStatusResult(msg);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_ios_variant_answers_as_a_build_without_its_native_part()
    {
        using var host = new TestHost();
        new SceneObject("GameSetting").AddComponent<GameSetting>();
        // Built by hand, because the Ios channel gives the Android variant.
        var ios = new VelSDKInterfaceIOS();
        Assert.Equal((false, false, true, false, false), (ios.getVideoFlag(), ios.getIntersFlag(), ios.getHiddenVideoFlag(), ios.getFloatIconFlag(), ios.getBigNativeFlag()));
        Assert.Equal((1, true, false, 0L, true), (ios.requestChannelValue(), ios.isSingleGame(), ios.getCustomSwitch(), ios.getNewTime(), ios.isSupportExit()));
        string archive = null;
        ios.OnGameArchiveResult = a => archive = a;
        // The empty archive arrives before the call returns; no step lies between it and the
        // check.
        ios.getGameArchive("v1");
        Assert.Equal("", archive);
        ios.setVibrator(40);
        ios.OpenMoreGame();
        Assert.True(host.Log.Contains("ios端SDK未实现振动功能：vibratorTime40"));
        Assert.True(host.Log.Contains("ios端SDK未实现更多游戏接口"));
    }

    /// <summary>
    /// Both rows use the same moment, 1,700,000,000,250 ms after the epoch. In seconds the odd 250
    /// ms are cut off, leaving 1,700,000,000.
    /// </summary>
    [Theory]
    [InlineData(true, 1_700_000_000L)]
    [InlineData(false, 1_700_000_000_250L)]
    public void The_ios_time_stamp_counts_from_the_epoch_in_local_time(bool seconds, long expected)
    {
        using var host = new TestHost();
        // A zone eight hours ahead makes a missed conversion visible: local time taken as UTC
        // would come out 28,800 seconds too high.
        Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("plus8", TimeSpan.FromHours(8), "plus8", "plus8");
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddMilliseconds(1_700_000_000_250L), Clock.Zone);
        Assert.Equal(expected, GameToIOSManager.GetTimeStamp(local, seconds));
    }
}
