/*
 * Runs the manager area and its video pads in a booted world, from paying in coins to wearing the
 * suit or sending the iron man. Tests boot through SdkRig, whose mode decides how the video is
 * answered, then call Start and move the player onto a pad with StandOn. Stepping the host fills
 * the pad, rig.Settle lets the answer arrive, and further steps let the effect take place. The
 * static shortcuts look the views up at each use, so they follow the world booted last and are
 * valid only after Start.
 */
using Brickrise.Characters;
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using Brickrise.Tests.Characters;
using Brickrise.Tests.Sdk;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The manager area bought and opened, its exoskeleton pads and the iron-man pads, with every answer of the video.</summary>
public class ManagerAreaTests
{
    /// <summary>
    /// A property and not a stored reference, because each test boots its own world and an older
    /// view would be stale.
    /// </summary>
    private static ManagerAreaView Manager => WorldBoot.View.managerAreaView;
    private static ExoskeletonAreaView Pad0 => Manager.exoskeletonAreaViewList[0];
    private static ExoskeletonAreaView Pad1 => Manager.exoskeletonAreaViewList[1];
    private static IronAreaView IronPad => WorldBoot.View.ironAreaViewList[0];
    private static ManagerInfo Info => ManagerMgr.Instance.GetInfo(1000);

    /// <summary>Play with the fixture player, past the tutorial steps that hold the pads back.</summary>
    private static PlayerMoveProxy Start(TestHost host, bool managerOpen = true)
    {
        // The boot comes first, since the tutorial step and the unlock are written into the
        // running game. The two frames at the end let the views take up the new state.
        var player = PlayerTestBoot.IntoPlay(host);
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.LookCoffeeCar);
        if (managerOpen) Info.Unlock(1);
        host.Step(2);
        return player;
    }

    private static void StandOn(TestHost host, PlayerMoveProxy player, Transform zone)
    {
        // A teleport needs a few frames before the pad's trigger reports the player.
        player.Transform.Position = zone.Position;
        host.Step(3);
    }

    private static void StepOff(TestHost host, PlayerMoveProxy player)
    {
        // Spot lies away from the pads, so going there counts as leaving whichever one was in use.
        player.Transform.Position = PlayerTestBoot.Spot;
        host.Step(3);
    }

    [Fact]
    public void The_manager_area_takes_one_product_coin_a_tick_opens_at_five_and_then_shows_its_upgrade_list()
    {
        using var rig = new SdkRig();
        var host = rig.Host;
        var player = Start(host, managerOpen: false);
        // Replaces the step set by Start, so that the later move to the next step can be seen.
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.ToGYM);
        // Three more than the price of 5, so the remainder shows whether the area stops taking
        // coins once it is open.
        CurrencyMgr.Instance.ProductCoin = 8;
        Assert.False(Manager.model.SceneObject.ActiveSelf);

        StandOn(host, player, Manager.Transform);
        host.StepSeconds(0.25f);
        // The two ranges mirror each other: 1 to 4 coins paid out of 8 leave 7 to 4 in the wallet.
        Assert.InRange(Info.m_curCash, 1, 4);
        Assert.InRange(CurrencyMgr.Instance.ProductCoin, 4, 7);
        host.StepSeconds(0.5f);
        Assert.True(Info.IsUnlock());
        Assert.Equal(3, CurrencyMgr.Instance.ProductCoin);
        Assert.Equal(1, LocalSave.GetInt(SaveKeys.ManagerAreaLv(1000), 0));
        Assert.True(Manager.model.SceneObject.ActiveSelf);

        // The tick after the unlock opens the list and moves the tutorial on.
        host.StepSeconds(0.3f);
        Assert.Contains(nameof(ManagerUpgradeWindow), WindowMgr.Instance.openList);
        Assert.Equal(TutorialType.ToGYM + 1, TutorialMgr.Instance.curTutorialType);
        // The tick that opens the list costs nothing, so the three coins remain.
        Assert.Equal(3, CurrencyMgr.Instance.ProductCoin);
    }

    [Fact]
    public void With_too_few_product_coins_the_manager_area_takes_what_there_is_and_stays_shut()
    {
        using var rig = new SdkRig();
        var player = Start(rig.Host, managerOpen: false);
        CurrencyMgr.Instance.ProductCoin = 3;
        StandOn(rig.Host, player, Manager.Transform);
        // Twice the time in which the full price is paid in the test above, so only the lack of
        // coins can keep the area shut.
        rig.Host.StepSeconds(1.5f);
        Assert.False(Info.IsUnlock());
        Assert.Equal(3, Info.m_curCash);
        Assert.Equal(0, CurrencyMgr.Instance.ProductCoin);
        Assert.DoesNotContain(nameof(ManagerUpgradeWindow), WindowMgr.Instance.openList);
    }

    /// <summary>
    /// Auto is the one mode here that ends in a reward; the others must leave body and capacity as
    /// they were.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Auto, true)]
    [InlineData(AdsMode.Fail, false)]
    [InlineData(AdsMode.Skip, false)]
    [InlineData(AdsMode.None, false)]
    public void Two_seconds_on_an_exoskeleton_pad_ask_for_the_video_and_only_its_reward_dresses_the_player(AdsMode mode, bool worn)
    {
        using var rig = new SdkRig(mode);
        var host = rig.Host;
        var player = Start(host);
        int capacity = player.productCapacity;

        StandOn(host, player, Pad0.Transform);
        host.StepSeconds(1.5f);
        Assert.False(Pad0.isShow);
        // The fill runs up to WearTime in about two seconds, so after 1.5 seconds it is well
        // advanced but not full. The wide range allows for the frames lost in stepping on.
        Assert.InRange(Pad0.CurProgress, 300, 570);
        host.StepSeconds(0.6f);
        Assert.True(Pad0.isShow);
        // CurProgress serves twice: it counts up while the pad fills, and once the suit is on it
        // holds the seconds left, so a full pad equals a full wearing time.
        Assert.Equal(ExoskeletonAreaView.WearTime, Pad0.CurProgress);
        rig.Settle();
        host.StepSeconds(1f);

        Assert.Equal(worn, player.isHensin);
        Assert.Equal(worn ? capacity + PlayerMoveProxy.ExoskeletonCapacity : capacity, player.productCapacity);
        Assert.Equal(worn, Pad0.Timer.SceneObject.ActiveSelf);
        Assert.Equal(!worn, Pad0.changeBody.SceneObject.ActiveSelf);
        Assert.False(PlayerMgr.Instance.inChange);

        // Stepping off keeps a worn suit's time and loses an unpaid fill.
        StepOff(host, player);
        // A worn suit has lost only a few of its 600 seconds, so more than 500 remain, whereas an
        // unpaid fill drops away when the player leaves.
        Assert.Equal(worn, Pad0.CurProgress > 500);
        Assert.False(Pad0.isShow);
    }

    [Fact]
    public void A_redraw_in_the_middle_of_a_fill_dresses_nobody_and_the_paid_video_then_puts_the_suit_on()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var host = rig.Host;
        var player = Start(host);
        WorldMgr.Instance.GetInfo(1000).m_isHouseUnlock = true;

        StandOn(host, player, Pad0.Transform);
        host.StepSeconds(1f);
        Assert.True(Pad0.CurProgress > 0);
        // A wallet change redraws the manager area while the player fills.
        CurrencyMgr.Instance.AddProductCoin(500);
        Manager.Refresh();
        Assert.False(player.isHensin);
        // A half-filled pad has progress above zero, just like a worn suit. The redraw must go by
        // inEnable, or it would dress the player before any video was paid.
        Assert.False(Pad0.inEnable || Pad1.inEnable);
        Assert.Equal(0, Pad1.CurProgress);

        // Together with the first second this passes the two seconds a fill needs, so the redraw
        // cannot have reset the progress.
        host.StepSeconds(1.2f);
        rig.Settle();
        host.StepSeconds(1f);
        Assert.True(player.isHensin);
        // Both pads stand for the same suit, so paying at one marks them both as in use.
        Assert.True(Pad0.inEnable && Pad1.inEnable);
        // Further redraws keep it on, and never take it off.
        Manager.Refresh();
        Manager.Refresh();
        Assert.True(player.isHensin);
    }

    [Fact]
    public void When_the_suit_time_runs_out_every_pad_closes_at_once_and_the_normal_body_comes_back()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var host = rig.Host;
        var player = Start(host);
        WorldMgr.Instance.GetInfo(1000).m_isHouseUnlock = true;
        Manager.Refresh();
        // Puts the suit on directly, without fill or video, as only its running out is tested
        // here.
        Manager.RefreshExoskeleton(true);
        Assert.True(player.isHensin);
        Assert.Equal("10:00", Pad0.txtTimer.Value);

        host.StepSeconds(1.5f);
        Assert.InRange(Pad0.CurProgress, 598.4, 598.6);
        // 598.5 seconds are 9 minutes and 58.5 seconds, and the text drops the fraction.
        Assert.Equal("9:58", Pad0.txtTimer.Value);
        // Both pads are brought close to zero so that 0.2 seconds run the time out, instead of
        // stepping through ten minutes.
        Pad0.CurProgress = Pad1.CurProgress = 0.05;
        host.StepSeconds(0.2f);
        Assert.False(player.isHensin);
        Assert.All(Manager.exoskeletonAreaViewList, p =>
        {
            Assert.False(p.inEnable);
            Assert.Equal(0, p.CurProgress);
            Assert.True(p.Lock.SceneObject.ActiveSelf);
            Assert.True(p.changeBody.SceneObject.ActiveSelf);
        });
    }

    [Theory]
    [InlineData(AdsMode.Auto, true)]
    [InlineData(AdsMode.Fail, false)]
    [InlineData(AdsMode.None, false)]
    public void Twenty_ticks_on_the_iron_pad_ask_for_the_video_and_only_its_reward_sends_the_iron_man(AdsMode mode, bool works)
    {
        using var rig = new SdkRig(mode);
        var host = rig.Host;
        var player = Start(host);
        StandOn(host, player, IronPad.Transform);
        // Twenty ticks of 0.1 seconds take two seconds; the rest is a margin for the first tick.
        host.StepSeconds(2.1f);
        Assert.True(IronPad.isShow);
        rig.Settle();
        host.StepSeconds(0.5f);
        Assert.Equal(works, IronPad.inWork);
        Assert.Equal(works, IronPad.Timer.SceneObject.ActiveSelf);
        // Checked on the iron man as well as on the pad, so a pad marked as working with an idle
        // figure would fail.
        Assert.Equal(works, IronPad.ironMan.m_state != IronState.Idle);
        if (works) Assert.InRange(IronPad.CurProgress, 170, 180);
    }

    [Fact]
    public void An_iron_pad_whose_building_is_finished_neither_fills_nor_asks_for_a_video()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var host = rig.Host;
        var player = Start(host);
        // Set before the player steps on, so the pad must refuse from its first tick.
        WorldBoot.Build(1000, 1, 10);
        StandOn(host, player, IronPad.Transform);
        host.StepSeconds(3f);
        Assert.Equal(0, IronPad.CurProgress);
        Assert.False(IronPad.isShow);
        // The placement last asked for shows that no video was requested, even one that would have
        // left isShow unset.
        Assert.NotEqual(ADRewardType.IronMan_ADUse, KelpAdMgr.Instance.adType);
        Assert.False(IronPad.inWork);
        // A paid video arriving after the last floor was built starts nothing.
        IronPad.SuccessAD();
        Assert.False(IronPad.inWork);
    }

    [Fact]
    public void A_redraw_in_the_middle_of_an_iron_fill_starts_no_work()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var host = rig.Host;
        var player = Start(host);
        StandOn(host, player, IronPad.Transform);
        host.StepSeconds(1f);
        Assert.True(IronPad.CurProgress > 0);
        // Half a fill is in progress here; the redraw must not take that number for working time
        // that is left.
        IronPad.Refresh();
        host.Step(2);
        Assert.False(IronPad.inWork);
        Assert.Equal(IronState.Idle, IronPad.ironMan.m_state);
    }
}
