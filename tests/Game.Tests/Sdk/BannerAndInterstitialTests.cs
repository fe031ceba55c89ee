using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Sdk;
using Brickrise.Sdk.Second;
using Brickrise.Tests.GameState;

namespace Brickrise.Tests.Sdk;

public class BannerAndInterstitialTests
{
    [Fact]
    public void The_banner_is_asked_for_once_after_20_s_of_scaled_play_and_never_while_play_is_paused()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var bus = new BusRecorder(SendType.OnBannerShow);
        Time.TimeScale = 0f;
        rig.Host.StepSeconds(30f);
        Assert.Equal(0, rig.CommandsOf(SendAndroid.BannerAD));
        Time.TimeScale = 1f;
        rig.Host.StepSeconds(19.5f);
        Assert.Equal(0, rig.CommandsOf(SendAndroid.BannerAD));
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(new[] { (SendAndroid.BannerAD, "0") }, rig.Native.Commands.Where(c => c.Code == SendAndroid.BannerAD));
        Assert.True(KelpAdMgr.Instance.showBanner);
        Assert.Equal(new object[] { true }, bus.Of(SendType.OnBannerShow).Single());
        rig.Settle();
        Assert.True(rig.Native.BannerShown);
        Assert.Equal("0", rig.Native.BannerPosition);
        Assert.True(rig.Host.Log.Contains("[Kelp]:Banner成功"));
        rig.Host.StepSeconds(45f);
        Assert.Equal(1, rig.CommandsOf(SendAndroid.BannerAD));
    }

    [Fact]
    public void A_banner_without_fill_reports_its_failure_and_is_not_asked_again()
    {
        using var rig = new SdkRig(AdsMode.None);
        rig.Host.StepSeconds(21f);
        rig.Settle();
        Assert.False(rig.Native.BannerShown);
        Assert.True(rig.Host.Log.Contains("[Kelp]:Banner失败"));
        rig.Host.StepSeconds(25f);
        Assert.Equal(1, rig.CommandsOf(SendAndroid.BannerAD));
    }

    [Fact]
    public void Hiding_the_banner_tells_the_host_and_the_windows()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        KelpAdMgr.Instance.ShowBannerAD();
        rig.Settle();
        var bus = new BusRecorder(SendType.OnBannerShow);
        KelpAdMgr.Instance.HideBanner();
        Assert.False(rig.Native.BannerShown);
        Assert.False(KelpAdMgr.Instance.showBanner);
        Assert.Equal(new object[] { false }, bus.Of(SendType.OnBannerShow).Single());
    }

    [Fact]
    public void An_interstitial_shows_and_closes_without_pausing_play_and_the_next_waits_for_the_pacing()
    {
        using var rig = new SdkRig(AdsMode.Auto, setUp: n => n.InterstitialCooldownSeconds = 5f);
        Assert.True(KelpAdMgr.Instance.IsInterstitialADReady());
        KelpAdMgr.Instance.ShowInterstitialAD();
        Assert.True(rig.Host.Log.Contains("[Kelp]:展示插屏"));
        Assert.Equal(1f, Time.TimeScale);
        rig.Settle();
        Assert.True(rig.Host.Log.Contains("[Kelp]:插屏成功"));
        Assert.True(rig.Host.Log.Contains("[Kelp]:插屏关闭"));
        Assert.False(KelpAdMgr.Instance.IsInterstitialADReady());
        KelpAdMgr.Instance.ShowInterstitialAD();
        Assert.Equal(1, rig.CommandsOf(SendAndroid.ShowInterVideo));
        rig.Host.StepSeconds(5.1f);
        Assert.True(KelpAdMgr.Instance.IsInterstitialADReady());
    }

    [Theory]
    [InlineData(AdsMode.Fail, 1, "[Kelp]:插屏失败")]
    [InlineData(AdsMode.None, 0, null)]
    public void An_interstitial_that_cannot_show(AdsMode mode, int commands, string log)
    {
        using var rig = new SdkRig(mode);
        KelpAdMgr.Instance.ShowInterstitialAD();
        rig.Settle();
        Assert.Equal(commands, rig.CommandsOf(SendAndroid.ShowInterVideo));
        if (log != null) Assert.True(rig.Host.Log.Contains(log));
        Assert.False(rig.Host.Log.Contains("[Kelp]:插屏成功"));
    }

    [Fact]
    public void Two_interstitial_requests_before_any_result_serve_only_the_second()
    {
        using var rig = new SdkRig(AdsMode.Auto, setUp: n => n.AnswersAds = false);
        int first = 0, second = 0;
        VelSDKManager.Instance.ShowInters(() => first++, null, null, null);
        VelSDKManager.Instance.ShowInters(() => second++, null, null, null);
        rig.Native.PostAd(AdParams.AD_TYPE_INTERSTITIAL, AdParams.AD_SHOW_SUCCESS);
        rig.Settle();
        Assert.Equal((0, 1), (first, second));
    }

    [Theory]
    [InlineData(AdParams.AD_TYPE_BANNER, AdParams.AD_LOAD_FAILED, 1)]
    [InlineData(AdParams.AD_TYPE_INTERSTITIAL, AdParams.AD_LOAD_FAILED, 0)]
    [InlineData(AdParams.AD_TYPE_BANNER, AdParams.AD_SHOW_FAILED, 1)]
    [InlineData(AdParams.AD_TYPE_VIDEO, AdParams.AD_LOAD_FAILED, 0)]
    public void A_load_failure_counts_as_a_failed_show_only_for_splash_and_banner(int kind, int status, int failures)
    {
        using var rig = new SdkRig(AdsMode.Auto, setUp: n => n.AnswersAds = false);
        int failed = 0;
        var m = VelSDKManager.Instance;
        if (kind == AdParams.AD_TYPE_BANNER) m.ShowBanner("0", null, () => failed++, null, null);
        else if (kind == AdParams.AD_TYPE_INTERSTITIAL) m.ShowInters(null, () => failed++, null, null);
        else m.ShowReward(null, null, null, () => failed++, null, null);
        rig.Settle();
        failed = 0;
        rig.Native.PostAd(kind, status);
        rig.Settle();
        Assert.Equal(failures, failed);
    }
}
