/*
 * Follows the overseer offer from a filled pad to the video's answer. Fill boots a world with one
 * hired worker, stands the player on the pad and waits for TipsWindow. A test then accepts the
 * offer, and rig.Settle lets the video's answer arrive. The AdsMode given to SdkRig decides that
 * answer, so it must be chosen before the world starts. Duty is read from area.inEnable and from
 * the time left in hrInfo.m_overtime.
 */
using Brickrise.Desktop;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using Brickrise.Tests.Sdk;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Tests.Staff;

/// <summary>The overseer offer answered by the desktop host's rewarded video: a reward, a failure, or no video ready.</summary>
public class OverseerOfferTests
{
    /// <summary>
    /// Returns the area whose pad was filled, with its offer open and the player still on the pad.
    /// Start opens the staff area of building 1 only, which is why the default is 1.
    /// </summary>
    private static HRAreaView Fill(SdkRig rig, int building = 1)
    {
        var player = StaffBoot.Start(rig.Host, hire: 1);
        var area = StaffBoot.Area(building);
        StaffBoot.Put(rig.Host, player, StaffBoot.PadOf(area));
        rig.Host.StepUntil(() => WindowMgr.Instance.openList.Contains(nameof(TipsWindow)), 600);
        rig.Host.StepSeconds(0.4f);
        return area;
    }

    [Theory]
    [InlineData(AdsMode.Auto, true)]
    [InlineData(AdsMode.Fail, false)]
    [InlineData(AdsMode.Skip, false)]
    public void The_offer_closes_at_once_and_only_a_rewarded_video_puts_the_overseer_on_duty(AdsMode mode, bool onDuty)
    {
        using var rig = new SdkRig(mode);
        var area = Fill(rig);
        var tips = TipsWindow.Instance;
        // The window is checked one frame after the tap and before Settle, so it has to close on
        // the tap itself and not on the answer. One show command goes out in each of the three
        // modes.
        rig.Host.Tap(tips.btnAd);
        rig.Host.Step(1);
        Assert.DoesNotContain(nameof(TipsWindow), WindowMgr.Instance.openList);
        Assert.Equal(1, rig.CommandsOf(Brickrise.Sdk.Second.SendAndroid.ShowRewardedVideo));
        rig.Settle();
        rig.Host.Step(3);
        // Duty and the visible timer must agree: both on after a reward, both off after a failed
        // or skipped video.
        Assert.Equal(onDuty, area.inEnable);
        Assert.Equal(onDuty, area.hrAreaUI.Timer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_video_ready_the_toast_shows_and_the_overseer_stays_home()
    {
        using var rig = new SdkRig(AdsMode.None);
        var area = Fill(rig);
        rig.Host.Tap(TipsWindow.Instance.btnAd);
        rig.Host.StepSeconds(2f);
        Assert.False(area.inEnable);
        Assert.Contains(nameof(MsgTipWindow), WindowMgr.Instance.openList);
        // With no video ready the show command is not sent at all; the player just gets the toast.
        Assert.Equal(0, rig.CommandsOf(Brickrise.Sdk.Second.SendAndroid.ShowRewardedVideo));
    }

    [Fact]
    public void A_video_answered_after_the_other_staff_area_opened_the_offer_pays_the_area_that_asked()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var first = Fill(rig);
        var second = StaffBoot.Area(2);
        // The click has to remember the area it was made for. SetData then points the shared
        // window at the second area, so reading HRArea when the answer arrives would pay the wrong
        // building.
        TipsWindow.Instance.OnAdClick();
        // Before the answer the other building's pad fills and opens the offer for itself.
        TipsWindow.Instance.SetData(second);
        WindowMgr.Instance.OpenWindow<TipsWindow>();
        rig.Settle();
        rig.Host.Step(3);
        Assert.True(first.inEnable);
        Assert.False(second.inEnable);
        // The late reward must not turn the window back to the first area, as its offer is now for
        // the second.
        Assert.Same(second, TipsWindow.Instance.HRArea);
    }

    [Fact]
    public void A_player_who_steps_off_the_pad_before_the_video_answers_still_gets_the_full_ten_minutes()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var area = Fill(rig);
        var player = Brickrise.Characters.PlayerMgr.Instance.moveProxy;
        TipsWindow.Instance.OnAdClick();
        StaffBoot.Put(rig.Host, player, Brickrise.Tests.Characters.PlayerTestBoot.Spot);
        // Stepping off empties an unpaid fill, so the reward cannot rely on what the pad still
        // holds.
        Assert.Equal(0d, area.hrInfo.m_overtime);
        rig.Settle();
        rig.Host.Step(3);
        Assert.True(area.inEnable);
        // The reward sets the full 600 seconds again. The range starts at 599 because the
        // countdown may already have begun during the three steps.
        Assert.InRange(area.hrInfo.m_overtime, 599, 600);
    }
}
