/*
 * Runs the staff area inside a booted world, mostly by moving the player on and off its two
 * triggers. StaffBoot.Start writes the save first and then enters play, so anything a test wants
 * loaded must be saved before that call. Stand moves the player and steps two frames so the
 * triggers notice. Results are read from the area's hrInfo, its aiList of workers, the overseer
 * proxy, the open windows and LocalSave.
 */
using System.Globalization;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Tests.Staff;

/// <summary>The staff area in the running world: its unlock with product coins, its upgrade spot, the workers it hires and the overseer pad.</summary>
public class StaffAreaTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Set by each test through StaffBoot.Start; Stand needs it, so it cannot be called earlier.
    /// </summary>
    private PlayerMoveProxy player;

    private void Stand(System.Numerics.Vector3 at) => StaffBoot.Put(host, player, at);

    /// <summary>
    /// Overseer time is saved as text, so it is parsed with the invariant culture, whatever the
    /// machine's decimal sign. A missing entry counts as 0.
    /// </summary>
    private static double SavedOvertime() =>
        double.Parse(LocalSave.GetString(SaveKeys.HROverSeer(StaffBoot.World, 1), "0"), CultureInfo.InvariantCulture);

    [Fact]
    public void Standing_on_the_locked_area_pays_20_product_coins_a_tick_until_200_unlock_it_and_then_opens_its_upgrade_list_once_a_visit()
    {
        player = StaffBoot.Start(host, hire: 0, unlocked: false);
        var area = StaffBoot.Area();
        // Both buildings fill in ten ticks: 200 / 20 for the first and 1000 / 100 for the second.
        Assert.Equal((200d, 20d), (area.totalCost, area.perAddCash));
        Assert.Equal((1000d, 100d), (StaffBoot.Area(2).totalCost, StaffBoot.Area(2).perAddCash));
        Assert.False(area.model.SceneObject.ActiveSelf);
        // 150 is no multiple of 20, so seven ticks pay 140 and the last one pays the 10 that
        // remain.
        CurrencyMgr.Instance.ProductCoin = 150;
        var bus = new BusRecorder(SendType.HRAreaUnlock);

        Stand(area.Transform.Position);
        host.StepSeconds(1.2f);
        // The wallet runs out first: the deposit keeps what was paid.
        Assert.Equal(150d, area.hrInfo.m_curCash);
        Assert.Equal(0d, CurrencyMgr.Instance.ProductCoin);
        Assert.False(area.hrInfo.IsUnlock());

        CurrencyMgr.Instance.ProductCoin = 500;
        host.StepSeconds(0.6f);
        Assert.True(area.hrInfo.IsUnlock());
        // Only the 50 still owed is taken, as 20 + 20 + 10, so the last payment is cut to the
        // remaining cost and 500 becomes 450.
        Assert.Equal(450d, CurrencyMgr.Instance.ProductCoin);
        Assert.Equal(1, bus.Count(SendType.HRAreaUnlock));
        // Being unlocked is saved as level 1 of the area, which is also what StaffBoot writes to
        // start with it open.
        Assert.Equal(1, LocalSave.GetInt(SaveKeys.HRAreaLv(StaffBoot.World, 1), 0));
        Assert.True(area.model.SceneObject.ActiveSelf);
        // Nobody is hired yet, so there is no overseer pad.
        Assert.False(area.overSeerArea.m_collider.Enabled);

        // Back on the open area the list opens, once until the player steps off.
        Stand(PlayerBootSpot);
        Stand(area.Transform.Position);
        host.StepSeconds(0.5f);
        Assert.Contains(nameof(HRUpgradeWindow), WindowMgr.Instance.openList);
        // The window is closed while the player stays on the area. Another half second must not
        // open it again; only a new visit may.
        WindowMgr.Instance.CloseWindow<HRUpgradeWindow>();
        host.StepSeconds(0.5f);
        Assert.DoesNotContain(nameof(HRUpgradeWindow), WindowMgr.Instance.openList);
    }

    /// <summary>
    /// A place clear of the area and its pad, used wherever the player has to step off.
    /// </summary>
    private static readonly System.Numerics.Vector3 PlayerBootSpot = Characters.PlayerTestBoot.Spot;

    [Fact]
    public void The_hire_level_sets_how_many_workers_work_each_from_its_own_spot_and_a_missing_template_hires_nobody()
    {
        player = StaffBoot.Start(host, hire: 3);
        var area = StaffBoot.Area();
        Assert.Equal(new[] { 0, 1, 2 }, area.aiList.Select(w => w.index));
        Assert.All(area.aiList, w =>
        {
            Assert.Equal("hire(Clone)", w.SceneObject.Name);
            // Each index moves the spot one unit back on X and Z, so worker 2 starts at lazyPoint
            // minus (2, 0, 2) and no two share a place.
            Assert.Equal(area.lazyPoint.Position - new System.Numerics.Vector3(w.index, 0, w.index), w.spawnPos);
            Assert.Same(area.maidTR, w.Transform.Parent);
            Assert.Equal(HRAIState.ToCollectBrick, w.state);
            Assert.True(w.isWork);
            // Work time before a worker grows lazy differs per worker, within 120 to 179 seconds.
            Assert.InRange(w.lazyTime, 120, 179);
        });
        Assert.True(area.overSeerArea.m_collider.Enabled);
        Assert.True(area.overSeerProxy.SceneObject.ActiveSelf);

        // A staff upgrade hires the next worker without putting the others back.
        var first = area.aiList[0];
        // The level is set directly and the message announces it. The area must then top the list
        // up from 3 to 4; rebuilding it would replace the first worker and break the Same check.
        area.hrInfo.GetData(HRUpgradeType.Hire).m_lv = 4;
        Send.SendMsg(SendType.HRDataUpgrade);
        Assert.Equal(4, area.aiList.Count);
        Assert.Same(first, area.aiList[0]);

        // Without the worker template the pool gives nothing: no hole is left in the list for the others to trip on.
        area.Recycle(false);
        // The recycled workers could be handed out again, so the pool is emptied too. The next
        // request then has to load the template, which is no longer registered.
        ObjectPool.Instance.GODic.Clear();
        ObjectPool.Instance.poolDic.Clear();
        Resources.Unregister(StaffTemplates.Folder + "hire");
        area.Refresh(false);
        Assert.Empty(area.aiList);
        // Both calls deal with the area's workers and must cope with an empty list, leaving the
        // failed load as the only kind of error.
        area.CheckMul();
        area.OpenOverSeer();
        Assert.True(host.Log.Contains("no worker template", LogLevel.Warning));
        // The loader's miss is the only error: nothing threw.
        Assert.All(host.Errors, e => Assert.StartsWith("Failed Load_Prefab", e));
    }

    /// <summary>
    /// World 1000 is even and uses hire1; world 1001 is odd and uses hire2.
    /// </summary>
    [Theory]
    [InlineData(1000, "hire1")]
    [InlineData(1001, "hire2")]
    public void Building_2_hires_its_workers_in_the_template_of_the_worlds_parity(int world, string template)
    {
        if (world != 1000)
        {
            // Play rides only to an open world; a save naming one still locked starts in world 1000.
            LocalSave.SetBool(SaveKeys.WorldUnlock(world), true);
            LocalSave.SetInt(SaveKeys.CurWorldID, world);
        }
        player = StaffBoot.Start(host, hire: 0);
        var area = StaffBoot.Area(2);
        Assert.Equal(world, area.worldID);
        // GetAI gives a worker for an index directly, so the template can be checked with a hire
        // level of 0. The worker shares the area's hrInfo object and so sees later changes to it.
        var worker = area.GetAI(0);
        Assert.Equal(template + "(Clone)", worker.SceneObject.Name);
        Assert.Same(area.hrInfo, worker.hrInfo);
    }

    [Fact]
    public void The_overseer_pad_fills_600_seconds_in_20_ticks_offers_the_overseer_once_a_stay_and_loses_an_unpaid_fill_on_leaving()
    {
        player = StaffBoot.Start(host, hire: 1);
        var area = StaffBoot.Area();
        // 600 seconds at 30 per tick makes 20 ticks.
        Assert.Equal((600d, 30d), (area.totalCost, area.perAddCash));
        Stand(StaffBoot.PadOf(area));
        host.StepSeconds(1.05f);
        // After about one second the pad holds 9 to 11 ticks of 30, which is roughly ten ticks a
        // second. The full fill therefore needs about two seconds, and the offer must not be open
        // yet.
        Assert.InRange(area.hrInfo.m_overtime, 270, 330);
        Assert.DoesNotContain(nameof(TipsWindow), WindowMgr.Instance.openList);
        host.StepSeconds(1.2f);
        Assert.Equal(600d, area.hrInfo.m_overtime);
        Assert.Contains(nameof(TipsWindow), WindowMgr.Instance.openList);
        Assert.Same(area, TipsWindow.Instance.HRArea);
        // 600 seconds show as ten minutes, and the bar is full at 600 / 600 = 1.
        Assert.Equal("10:00", area.hrAreaUI.txtTimer.Value);
        Assert.Equal(1f, area.hrAreaUI.imgFill2.FillAmount);

        // Declined: it is not offered again while the player stays.
        TipsWindow.Instance.OnCloseClick();
        host.StepSeconds(1f);
        Assert.DoesNotContain(nameof(TipsWindow), WindowMgr.Instance.openList);
        Assert.False(area.inEnable);

        Stand(PlayerBootSpot);
        // The fill was not paid for, so leaving drops it to 0 and clears the bar. Paid time
        // behaves differently: it survives the player leaving.
        Assert.Equal(0d, area.hrInfo.m_overtime);
        Assert.False(area.isShow);
        Assert.Equal(0f, area.hrAreaUI.imgFill2.FillAmount);
    }

    [Fact]
    public void Paid_overseer_time_stays_on_duty_through_refreshes_and_the_player_stepping_off_and_counts_down_to_home()
    {
        player = StaffBoot.Start(host, hire: 2);
        var area = StaffBoot.Area();
        Stand(StaffBoot.PadOf(area));
        // 2.3 seconds cover the 20 ticks of the fill, so the offer is open and can be closed
        // before the reward is given.
        host.StepSeconds(2.3f);
        Assert.Equal(600d, area.hrInfo.m_overtime);
        WindowMgr.Instance.CloseWindow<TipsWindow>();
        // Calls the reward step directly with the area, so no video is needed here.
        TipsWindow.SuccessAD(area);
        Assert.True(area.inEnable);
        Assert.False(area.hrAreaUI.Lock.SceneObject.ActiveSelf);
        Assert.True(area.hrAreaUI.Timer.SceneObject.ActiveSelf);
        // Bought with an advertisement: saved at once.
        Assert.Equal(600d, SavedOvertime());
        Assert.Equal(OverState.ToWaitOver, area.overSeerProxy.m_state);

        // The badge and the upgrade list redraw the area while the player still stands on the pad.
        Send.SendMsg(SendType.HRCanUpgrade);
        // Both messages make the area redraw itself. A redraw that treated the full pad as an
        // unpaid fill would end the duty.
        Send.SendMsg(SendType.HRDataUpgrade);
        Assert.True(area.inEnable);
        // The overseer keeps walking to its point: it is not sent out afresh by a redraw.
        Assert.Equal(OverState.ToWaitOver, area.overSeerProxy.m_state);
        Stand(PlayerBootSpot);
        Assert.True(area.inEnable);
        // The lower bound leaves room for the countdown that runs during the steps since the
        // reward.
        Assert.InRange(area.hrInfo.m_overtime, 590, 600);

        // Stepping back on while on duty adds nothing.
        Stand(StaffBoot.PadOf(area));
        host.StepSeconds(1f);
        // A second on the pad would add about ten ticks of 30 if it still filled. The upper bound
        // of 599 shows that the time only runs down while on duty.
        Assert.InRange(area.hrInfo.m_overtime, 585, 599);
        Stand(PlayerBootSpot);

        host.StepUntil(() => area.overSeerProxy.m_state == OverState.WaitOver, 600);
        Assert.Equal(area.maidPoint.Position.X, area.overSeerProxy.Transform.Position.X, 2);
        // Taken while the bonus applies, to compare with the speed after duty ends.
        float workerSpeed = area.aiList[0].m_agent.Speed;

        // Cuts the remaining time to one second, so 1.1 seconds of stepping take the countdown
        // past zero. It must stop at exactly 0, and the save must say 0 as well, or the next start
        // would bring the overseer back.
        area.hrInfo.m_overtime = 1;
        host.StepSeconds(1.1f);
        Assert.False(area.inEnable);
        Assert.Equal(0d, area.hrInfo.m_overtime);
        Assert.Equal(0d, SavedOvertime());
        Assert.True(area.hrAreaUI.Lock.SceneObject.ActiveSelf);
        // Ending duty has to recompute the workers' speed; dividing by OverSeerBonus gives the
        // speed without it.
        Assert.Equal(workerSpeed / HRAIProxy.OverSeerBonus, area.aiList[0].m_agent.Speed, 3);
        // The overseer walks home and becomes idle only at its parent's position, so the state is
        // awaited before the place is checked.
        host.StepUntil(() => area.overSeerProxy.m_state == OverState.Idle, 600);
        Assert.Equal(area.overSeerProxy.Transform.Parent.Position.X, area.overSeerProxy.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(120, false)]
    [InlineData(120, true)]
    public void Saved_overseer_time_puts_the_overseer_back_on_duty_at_the_start_of_play(double saved, bool onPad)
    {
        player = StaffBoot.Start(host, hire: 1, overtime: saved);
        var area = StaffBoot.Area();
        Assert.True(area.inEnable);
        // Entering play takes some frames, so up to two seconds may already have run off the saved
        // time.
        Assert.InRange(area.hrInfo.m_overtime, saved - 2, saved);
        // A redraw with the player on the pad keeps a running duty.
        if (onPad) Stand(StaffBoot.PadOf(area));
        area.Refresh(false);
        Assert.True(area.inEnable);
    }

    /// <summary>
    /// The factors multiply: level 5 gives 1.15, the boost 1.5 and the overseer 1.1, so all
    /// together make 1.15 * 1.5 * 1.1 = 1.8975.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 1f)]
    [InlineData(5, false, false, 1.15f)]
    [InlineData(5, true, false, 1.15f * 1.5f)]
    [InlineData(5, false, true, 1.15f * 1.1f)]
    [InlineData(5, true, true, 1.15f * 1.5f * 1.1f)]
    public void A_workers_speed_is_its_track_times_the_speed_boost_times_a_tenth_more_while_the_overseer_is_on_duty(int speedLv, bool boost, bool overseer, float mul)
    {
        // Saved before Start, because the tracks are loaded on entering play. Track 2 is the speed
        // track; StaffBoot itself writes tracks 1 and 3, for hiring and capacity.
        LocalSave.SetInt(SaveKeys.HRTrackLv(StaffBoot.World, 2, 1), speedLv);
        player = StaffBoot.Start(host, hire: 1, capacity: 2);
        var area = StaffBoot.Area();
        if (boost) Characters.PlayerTestBoot.Boost(ADRewardType.FlySpeedUp, true);
        if (overseer)
        {
            area.hrInfo.m_overtime = 600;
            area.OpenOverSeer();
        }
        var worker = area.aiList[0];
        // Capacity is level times 3 plus 3, so level 2 carries 2 * 3 + 3 = 9.
        Assert.Equal(9, worker.productCapacity);
        Assert.Equal(mul, worker.speedMul, 3);
        Assert.Equal(mul * StaffTemplates.WorkerSpeed, worker.m_agent.Speed, 3);
    }

    [Fact]
    public void A_rivals_staff_area_shows_its_workers_at_the_level_of_its_first_lift_without_pads_panels_or_overseer()
    {
        player = StaffBoot.Start(host, hire: 1);
        var area = StaffBoot.Area();
        // The view is marked as a rival's before the area is refreshed with that rival's data.
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        // Three workers and lift 1 at level 10: each at level 5 * 10 / (3 * 3) = 5.
        area.NpcRefresh(true, new RankInfo(1000, 5, "rival", KelpRankType.Npc, 3, 10, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 0, 0));
        // The rival's three workers replace the single one hired in the player's own save.
        Assert.Equal(3, area.aiList.Count);
        // The level is a whole number, since 50 / 9 = 5.55 drops to 5; capacity is then 5 * 3 + 3
        // = 18.
        Assert.All(area.aiList, w => Assert.Equal(5 * 3 + 3, w.productCapacity));
        Assert.True(area.model.SceneObject.ActiveSelf);
        Assert.False(area.m_collider.Enabled);
        Assert.False(area.overSeerArea.m_collider.Enabled);
        Assert.False(area.inEnable);
        Assert.False(area.overSeerProxy.SceneObject.ActiveSelf);
        Assert.False(area.hrModel.SceneObject.ActiveSelf);
    }
}
