/*
 * Follows a rewarded request from ShowRewardAD to the caller's success or failure callback. Ask
 * passes in the callbacks of an Outcome, which counts what the caller hears; the host's answers
 * then come by themselves or, with AnswersAds off, are posted by a test in the order it needs.
 * Posted messages arrive as frames are stepped, so tests settle or step before asserting. The rule
 * throughout is that a request is settled once, paid or failed, and that play, paused through
 * Time.TimeScale, resumes. The login tests check that videos do not depend on the login and that a
 * failed login is retried.
 */
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.GameState;
using Brickrise.Sdk;
using Brickrise.Sdk.Second;
using Brickrise.Windows;

namespace Brickrise.Tests.Sdk;

/// <summary>A rewarded request as the game's callers see it: when it pays, when it fails, and play paused meanwhile.</summary>
public class RewardRoadTests
{
    private sealed class Outcome
    {
        public int Paid, Failed;
        public long PaidFrame = -1;
        public float ScaleAtPayout = -1;
        /// <summary>
        /// Frame and time scale are taken inside the callback, because only there can a test see
        /// whether play was already running when the reward was paid. The starting value of -1
        /// means it never was.
        /// </summary>
        public void Done() { Paid++; PaidFrame = Time.FrameCount; ScaleAtPayout = Time.TimeScale; }
        public void Fail() => Failed++;
    }

    /// <summary>
    /// The returned Outcome usually fills in on later frames. With no video ready, the failure
    /// callback runs before this method returns.
    /// </summary>
    private static Outcome Ask(ADRewardType type = ADRewardType.Offline)
    {
        var o = new Outcome();
        KelpAdMgr.Instance.ShowRewardAD(type, o.Done, o.Fail);
        return o;
    }

    [Fact]
    public void A_video_pauses_play_and_pays_one_frame_after_the_reward_answer_with_play_running()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var o = Ask(ADRewardType.Unlock_Lift_2_1);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, rig.CommandsOf(SendAndroid.ShowRewardedVideo));
        Assert.Equal(ADRewardType.Unlock_Lift_2_1, KelpAdMgr.Instance.adType);

        long rewardFrame = -1;
        rig.Host.StepUntil(() =>
        {
            // The condition is evaluated while frames are stepped, and the guard keeps the first
            // frame on which the reward answer had been delivered. The payout must come exactly
            // one frame later.
            if (rewardFrame < 0 && rig.DeliveredOfType(FromAndroid.onResult) == 1) rewardFrame = Time.FrameCount;
            return o.Paid > 0;
        }, 400);
        Assert.True(rewardFrame > 0);
        Assert.Equal(rewardFrame + 1, o.PaidFrame);
        Assert.Equal(1f, o.ScaleAtPayout);
        rig.Settle();
        // Extra frames give a second payout or a late failure the chance to appear.
        rig.Host.Step(10);
        Assert.Equal((1, 0), (o.Paid, o.Failed));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(rig.Host.Log.Contains("[Kelp]:激励成功"));
        Assert.True(rig.Host.Log.Contains("[Kelp]:视频关闭"));
    }

    /// <summary>
    /// These are all six orders of the three messages. When the close comes before the reward it
    /// must not fail the request at once: the reward follows within a few frames, inside
    /// CloseGraceSeconds, and still pays.
    /// </summary>
    [Theory]
    [InlineData("shown reward close")]
    [InlineData("shown close reward")]
    [InlineData("reward shown close")]
    [InlineData("reward close shown")]
    [InlineData("close shown reward")]
    [InlineData("close reward shown")]
    public void Every_order_of_shown_reward_and_close_pays_once(string order)
    {
        using var rig = new SdkRig(AdsMode.Auto, setUp: n => n.AnswersAds = false);
        var o = Ask();
        foreach (var step in order.Split(' '))
        {
            switch (step)
            {
                case "shown": rig.Native.PostAd(AdParams.AD_TYPE_VIDEO, AdParams.AD_SHOW_SUCCESS); break;
                case "reward": rig.Native.Post(FromAndroid.onResult, "1"); break;
                case "close": rig.Native.PostAd(AdParams.AD_TYPE_VIDEO, AdParams.AD_CLOSE); break;
            }
        }
        rig.Settle();
        // Waits past the grace time, so that a failure scheduled by the close and not cancelled by
        // the reward would be counted.
        rig.Host.StepSeconds(VelSDKManager.CloseGraceSeconds + 0.5f);
        Assert.Equal((1, 0), (o.Paid, o.Failed));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(AdsMode.Fail)]
    [InlineData(AdsMode.Skip)]
    [InlineData(AdsMode.Interactive)]
    public void A_failed_or_skipped_video_calls_back_as_failed_and_play_resumes(AdsMode mode)
    {
        using var rig = new SdkRig(mode);
        var o = Ask();
        if (mode == AdsMode.Interactive)
        {
            // The video appears some frames after the request, so the test waits for it before it
            // can close it.
            rig.Host.StepUntil(() => rig.Native.Showing != null, 10);
            rig.Host.StepSeconds(0.3f);
            Assert.Equal(0f, Time.TimeScale);
            rig.Native.Close(); // before the countdown ends: no reward
        }
        rig.Settle();
        rig.Host.Step(5);
        Assert.Equal((0, 1), (o.Paid, o.Failed));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_viewer_closing_after_the_countdown_is_paid()
    {
        using var rig = new SdkRig(AdsMode.Interactive);
        var o = Ask();
        // The countdown is over, yet nothing is paid and play stays paused while the video is
        // still open. The payout waits for the viewer's close.
        rig.Host.StepSeconds(rig.Native.VideoSeconds + 0.2f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, o.Paid);
        rig.Native.Close();
        rig.Settle();
        rig.Host.Step(2);
        Assert.Equal((1, 0), (o.Paid, o.Failed));
    }

    [Fact]
    public void With_no_video_ready_the_toast_shows_nothing_is_asked_and_the_caller_hears_failure()
    {
        using var rig = new SdkRig(AdsMode.None);
        var o = Ask(ADRewardType.Spin);
        // Asserted without stepping a frame: the failure is reported inside the call, and play is
        // never left paused. The requested type is still stored in adType.
        Assert.Equal((0, 1), (o.Paid, o.Failed));
        Assert.Equal(0, rig.CommandsOf(SendAndroid.ShowRewardedVideo));
        Assert.True(MsgTipWindow.Instance.hasOpen);
        Assert.Equal("广告未准备好", MsgTipWindow.Instance.txtTitle.Value);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(ADRewardType.Spin, KelpAdMgr.Instance.adType);
    }

    [Theory]
    [InlineData("505")]
    [InlineData("0")]
    [InlineData("close")]
    public void A_show_failure_a_refusal_or_a_close_without_reward_fail_the_request(string answer)
    {
        using var rig = new SdkRig(AdsMode.Auto, setUp: n => n.AnswersAds = false);
        var o = Ask();
        rig.Native.PostAd(AdParams.AD_TYPE_VIDEO, AdParams.AD_SHOW_SUCCESS);
        if (answer == "505") rig.Native.PostAd(AdParams.AD_TYPE_VIDEO, AdParams.AD_SHOW_FAILED);
        else if (answer == "0") rig.Native.Post(FromAndroid.onResult, "0");
        else rig.Native.PostAd(AdParams.AD_TYPE_VIDEO, AdParams.AD_CLOSE);
        rig.Settle();
        // Play must be running before the grace time has been waited out. After a bare close the
        // failure itself comes only once that time is over, hence the wait below.
        Assert.Equal(1f, Time.TimeScale);
        rig.Host.StepSeconds(VelSDKManager.CloseGraceSeconds + 0.2f);
        Assert.Equal((0, 1), (o.Paid, o.Failed));
        // A late reward for a settled request pays nothing.
        rig.Native.Post(FromAndroid.onResult, "1");
        rig.Settle();
        rig.Host.Step(3);
        Assert.Equal((0, 1), (o.Paid, o.Failed));
    }

    [Fact]
    public void A_host_that_never_answers_is_given_up_on_and_play_resumes()
    {
        using var rig = new SdkRig(AdsMode.Auto, setUp: n => n.AnswersAds = false);
        // The watchdog keeps running although the time scale is 0, so it cannot depend on game
        // time. At 2.5 seconds the request is still open; at 3.5 it has failed and play resumes.
        VelSDKManager.WatchdogSeconds = 3f;
        var o = Ask();
        rig.Host.StepSeconds(2.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, o.Failed);
        rig.Host.StepSeconds(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal((0, 1), (o.Paid, o.Failed));
    }

    [Fact]
    public void A_reward_code_other_than_1_and_0_resumes_play_and_settles_nothing_until_the_close()
    {
        using var rig = new SdkRig(AdsMode.Auto, setUp: n => n.AnswersAds = false);
        var o = Ask();
        // This code ends the pause but decides nothing. The close that follows, with no reward
        // after it, fails the request once the grace time has passed.
        rig.Native.Post(FromAndroid.onResult, "2");
        rig.Settle();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal((0, 0), (o.Paid, o.Failed));
        rig.Native.PostAd(AdParams.AD_TYPE_VIDEO, AdParams.AD_CLOSE);
        rig.Settle();
        rig.Host.StepSeconds(VelSDKManager.CloseGraceSeconds + 0.2f);
        Assert.Equal((0, 1), (o.Paid, o.Failed));
    }

    [Fact]
    public void Only_the_latest_request_can_be_paid_and_only_once()
    {
        using var rig = new SdkRig(AdsMode.Auto, setUp: n => n.AnswersAds = false);
        var first = Ask();
        // A new request fails the open one immediately. Of the two rewards posted next, the first
        // pays this request and the second finds nothing left to pay.
        var second = Ask();
        Assert.Equal((0, 1), (first.Paid, first.Failed));
        rig.Native.Post(FromAndroid.onResult, "1");
        rig.Native.Post(FromAndroid.onResult, "1");
        rig.Settle();
        rig.Host.Step(3);
        Assert.Equal((0, 1), (first.Paid, first.Failed));
        Assert.Equal((1, 0), (second.Paid, second.Failed));
    }

    /// <summary>The real time of each login command the host has had so far.</summary>
    private static void RecordLogins(SdkRig rig, List<double> at)
    {
        while (at.Count < rig.CommandsOf(SendAndroid.Login)) at.Add(Time.RealtimeSinceStartup);
    }

    [Fact]
    public void A_failed_login_still_offers_videos_and_is_tried_again_with_a_growing_pause_until_it_succeeds()
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false, setUp: n => n.LoginSucceeds = false);
        // Must be set before KelpMgr.Instance is first read, since that read sends the first
        // login.
        KelpMgr.LoginRetrySeconds = 0.5f;
        KelpMgr.LoginRetryMaxSeconds = 2f;
        var logins = new List<double>();
        _ = KelpMgr.Instance;
        RecordLogins(rig, logins);
        rig.Host.StepUntil(() => rig.DeliveredOfType(FromAndroid.LoginFail) == 1, 30);
        rig.Host.Step(2);
        Assert.False(KelpMgr.Instance.isLogin);
        Assert.True(rig.Host.Log.Contains("登录失败"));

        // The video does not need the login.
        var o = Ask();
        Assert.Equal(1, rig.CommandsOf(SendAndroid.ShowRewardedVideo));
        // RecordLogins runs with each check, so every login gets the time of the frame on which it
        // was seen. Five logins give the four pauses compared below.
        rig.Host.StepUntil(() => { RecordLogins(rig, logins); return o.Paid > 0 && logins.Count == 5; }, 2000);
        Assert.Equal((1, 0), (o.Paid, o.Failed));

        // Each try waits twice as long as the one before, up to the longest pause.
        var pauses = logins.Zip(logins.Skip(1), (a, b) => b - a).ToArray();
        // Doubling from 0.5 gives 1 and 2; the next pause would be 4 but is held at
        // LoginRetryMaxSeconds. The tolerance of 0.1 allows for logins being sent and seen only on
        // whole frames.
        Assert.All(pauses.Zip(new[] { 0.5, 1, 2, 2 }), p => Assert.InRange(p.First, p.Second, p.Second + 0.1));

        rig.Native.LoginSucceeds = true;
        rig.Host.StepUntil(() => KelpMgr.Instance.isLogin, 400);
        Assert.Equal(6, rig.CommandsOf(SendAndroid.Login));
        Assert.True(rig.Host.Log.Contains("登录成功"));
        // Longer than the longest pause of 2 seconds, so a retry still pending after the success
        // would show as a seventh login.
        rig.Host.StepSeconds(5f);
        Assert.Equal(6, rig.CommandsOf(SendAndroid.Login));
    }

    [Fact]
    public void A_login_answered_after_its_timeout_still_counts_and_is_not_tried_again()
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false, setUp: n => n.AnswersLogin = false);
        VelSdk.LoginTimeoutSeconds = 0.25f;
        KelpMgr.LoginRetrySeconds = 1f;
        _ = KelpMgr.Instance;
        rig.Host.StepSeconds(0.3f);
        Assert.True(rig.Host.Log.Contains("登录失败"));
        Assert.False(KelpMgr.Instance.isLogin);

        // The login has been reported as failed after 0.25 seconds and a retry is due one second
        // later. The late answer arrives before that and has to cancel it, which the three-second
        // wait below confirms.
        rig.Native.Post(FromAndroid.LoginSuccess, "{\"channel\":\"desktop\"}");
        rig.Settle();
        Assert.True(KelpMgr.Instance.isLogin);
        Assert.Single(rig.Native.RoleRecords);
        rig.Host.StepSeconds(3f);
        Assert.Equal(1, rig.CommandsOf(SendAndroid.Login));
        // The ad hubs are listened to: a video's shown report is logged.
        var o = Ask();
        rig.Host.StepUntil(() => o.Paid > 0, 400);
        Assert.True(rig.Host.Log.Contains("[Kelp]:激励成功"));
    }

    [Fact]
    public void A_login_with_no_native_answer_fails_after_its_timeout()
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false);
        // Has to come after the rig is built and before KelpMgr.Instance is read, so that the
        // login already goes to the default bridge.
        HostServices.Reset(); // the default bridge: no host activity at all
        VelSdk.LoginTimeoutSeconds = 0.25f;
        _ = KelpMgr.Instance;
        Assert.True(KelpMgr.Instance.isInit);
        // The two steps lie on either side of the 0.25-second timeout: nothing is reported at 0.2,
        // and the failure is logged by 0.3.
        rig.Host.StepSeconds(0.2f);
        Assert.False(rig.Host.Log.Contains("登录失败"));
        rig.Host.StepSeconds(0.1f);
        Assert.True(rig.Host.Log.Contains("登录失败"));
        Assert.False(KelpMgr.Instance.isLogin);
        Assert.False(KelpAdMgr.Instance.IsRewardADReady());
        Assert.Empty(rig.Host.Errors);
    }
}
