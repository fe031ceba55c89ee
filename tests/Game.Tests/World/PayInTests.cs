/*
 * Checks how a standing player's money moves into a locked area, from the size of a step to the
 * panel that shows what is left. Zone builds a small paying area around a saved record. When the
 * player enters its trigger, the area becomes the target of the player's timed action, which calls
 * AreaCheck about every 0.1 s while the player is idle. Start has to come before Zone in these
 * tests, because the records and the wallet belong to the started game. The panel tests need no
 * player and drive a BaseAreaUI on a canvas of their own.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The pay-in zone: the player standing in its trigger pays a step every 0.1 s, capped by what is left and the wallet.</summary>
public class PayInTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no wallet, record or zone
    /// carries over from one case to the next.
    /// </summary>
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>A zone that pays into a record while it is locked, the way every paying zone does.</summary>
    private sealed class PayZone : BaseAreaView
    {
        public BaseAreaData record;
        /// <summary>
        /// Counts calls even when nothing is paid, so the timing can be checked apart from the
        /// payments.
        /// </summary>
        public int ticks;

        public override void AreaCheck()
        {
            ticks++;
            // Once the record is unlocked the ticks go on but payment stops, which is why ten
            // payments can go with almost thirty ticks.
            if (!record.IsUnlock()) PayStep(record, CurrencyType.Cash, Transform.Position, null);
        }
    }

    private static PayZone Zone(Vector3 at, BaseAreaData record)
    {
        var go = new SceneObject("zone");
        go.Transform.Position = at;
        // The box reaches one unit to each side of the zone; the overlap test picks its positions
        // by that.
        SceneKit.Trigger(go, new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var zone = go.AddComponent<PayZone>();
        // The record must be in place before its unlock cost is read, and the cost before
        // CountPerAdd, which derives the step from it.
        zone.record = record;
        zone.Init(1000, -1);
        zone.totalCost = record.GetUnlockCost();
        zone.CountPerAdd();
        return zone;
    }

    private SignboardInfo Start()
    {
        PlayBoot.Start(host);
        return HouseMgr.Instance.GetSignboardInfo(1000);
    }

    /// <summary>
    /// With a step of 80 the first wallet pays 10 x 80 = 800 and unlocks, while 130 pays 80 and
    /// then the remaining 50.
    /// </summary>
    [Theory]
    [InlineData(10_000d, 10, 800d, 1)]
    [InlineData(130d, 2, 130d, 0)]
    [InlineData(0d, 0, 0d, 0)]
    public void Standing_still_pays_a_step_a_tick_until_the_cost_or_the_wallet_runs_out(double wallet, int payments, double paid, int level)
    {
        var sign = Start();
        CurrencyMgr.Instance.Cash = wallet;
        var bus = new BusRecorder(SendType.CashChange);
        var zone = Zone(new Vector3(20, 0, 20), sign);
        Assert.Equal(80d, zone.perAddCash);
        var player = WorldBoot.Player(new Vector3(20, 0, 15));
        // One frame passes with the player outside, so the move that follows is an entry into the
        // trigger.
        host.Step();
        player.Transform.Position = new Vector3(20, 0, 20);
        host.StepSeconds(3f);
        Assert.Equal(payments, bus.Count(SendType.CashChange));
        Assert.Equal(wallet - paid, CurrencyMgr.Instance.Cash);
        Assert.Equal(level, sign.m_lv);
        // Unlocking resets the deposit, so a record that has reached level 1 holds 0 and not 800.
        Assert.Equal(level == 1 ? 0d : paid, sign.m_curCash);
        Assert.InRange(zone.ticks, 28, 30);
    }

    [Fact]
    public void The_first_step_comes_a_tenth_of_a_second_after_stopping_and_walking_pauses_the_ticks()
    {
        var sign = Start();
        CurrencyMgr.Instance.Cash = 10_000;
        var zone = Zone(new Vector3(20, 0, 20), sign);
        var player = WorldBoot.Player(new Vector3(20, 0, 20));
        player.state = PlayerState.Walk;
        host.StepSeconds(1f);
        Assert.Equal(0, zone.ticks);
        player.state = PlayerState.Idle;
        // Five frames are still short of a tenth of a second; two more pass it and bring exactly
        // one tick.
        host.Step(5);
        Assert.Equal(0, zone.ticks);
        host.Step(2);
        Assert.Equal(1, zone.ticks);
        Assert.Equal(80d, sign.m_curCash);
    }

    [Fact]
    public void Leaving_one_of_two_overlapping_zones_keeps_the_other_paying()
    {
        var sign = Start();
        CurrencyMgr.Instance.Cash = 10_000;
        var a = Zone(new Vector3(20, 0, 20), sign);
        // The second zone pays into a different record, so its deposits can be told from those of
        // the first.
        var other = HouseMgr.Instance.GetRestaurantInfo(1000);
        var b = Zone(new Vector3(21.5f, 0, 20), other);
        var player = WorldBoot.Player(new Vector3(20, 0, 20));
        host.Step();
        // At x = 20.8 the player is in both boxes, 19 to 21 and 20.5 to 22.5, and the zone entered
        // last takes over the timed action.
        player.Transform.Position = new Vector3(20.8f, 0, 20);
        host.Step();
        Assert.Same(b, player.areaTimeCheck.action.Target);
        player.Transform.Position = new Vector3(22f, 0, 20);
        host.Step();
        // Leaving the first zone must not clear an action that by now belongs to the second.
        Assert.Same(b, player.areaTimeCheck.action.Target);
        int before = b.ticks;
        host.StepSeconds(0.5f);
        Assert.True(b.ticks > before);
        Assert.True(other.m_curCash > 0);
        player.Transform.Position = new Vector3(30f, 0, 20);
        host.Step();
        Assert.Null(player.areaTimeCheck.action);
    }

    /// <summary>
    /// 25 / 10 = 2.5 rounds to the even 2 and 35 / 10 = 3.5 to the even 4, while 5 / 10 = 0.5 would
    /// round to 0 and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(25d, 10d, 2d)]
    [InlineData(35d, 10d, 4d)]
    [InlineData(5d, 10d, 1d)]
    [InlineData(2000d, 20d, 100d)]
    [InlineData(1e6d, 40d, 25000d)]
    public void A_step_is_a_share_of_the_cost_at_least_one_rounded_half_to_even(double cost, double divisor, double step) =>
        Assert.Equal(step, BaseAreaView.Step(cost, divisor));

    [Fact]
    public void The_last_step_pays_only_what_is_left()
    {
        PlayBoot.Start(host);
        var zone = new SceneObject("zone").AddComponent<BaseAreaView>();
        zone.totalCost = 25;
        zone.CountPerAdd();
        CurrencyMgr.Instance.Cash = 100;
        Assert.Equal(2d, zone.CountCost(0, CurrencyType.Cash));
        // The step is 2, but with 24 of 25 paid only 1 is missing.
        Assert.Equal(1d, zone.CountCost(24, CurrencyType.Cash));
        Assert.Equal(0d, zone.CountCost(25, CurrencyType.Cash));
        // Cash in the wallet does not cover a payment asked for in metal.
        Assert.Equal(0d, zone.CountCost(0, CurrencyType.Metal));
        CurrencyMgr.Instance.Cash = 0;
        Assert.Equal(0d, zone.CountCost(0, CurrencyType.Cash));
    }

    /// <summary>
    /// A cost of 0 counts as fully paid, so the fill is 1 and not the result of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0d, 0d, 1f, "0")]
    [InlineData(250d, 1000d, 0.25f, "750")]
    [InlineData(1000d, 1000d, 1f, "0")]
    public void A_lock_panel_fills_with_the_share_paid_and_shows_what_is_left(double paid, double cost, float fill, string text)
    {
        EconomyBoot.LoadTables(host);
        var canvas = ZonePad.Canvas(new SceneObject("zone").Transform, Vector3.Zero);
        ZonePad.LockPanel(canvas);
        var ui = new BaseAreaUI();
        ui.Init(canvas.SceneObject);
        ui.RefreshLock(false, paid, cost, false);
        Assert.Equal(fill, ui.imgFill.FillAmount, 4);
        Assert.Equal(text, ui.txtCost.Value);
        Assert.True(ui.lockTr.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_shown_lock_panel_stays_while_the_zone_cannot_be_paid_yet_and_goes_once_unlocked()
    {
        var canvas = ZonePad.Canvas(new SceneObject("zone").Transform, Vector3.Zero);
        ZonePad.LockPanel(canvas);
        var ui = new BaseAreaUI();
        ui.Init(canvas.SceneObject);
        // With the last argument true the call leaves a locked panel as it stands: shown here, and
        // still hidden further down after the unlock took it away. Only a call with false brings
        // it back.
        ui.RefreshLock(false, 0, 800, true);
        Assert.True(ui.lockTr.SceneObject.ActiveSelf);
        ui.RefreshLock(true, 0, 800, false);
        Assert.False(ui.lockTr.SceneObject.ActiveSelf);
        ui.RefreshLock(false, 0, 800, true);
        Assert.False(ui.lockTr.SceneObject.ActiveSelf);
        ui.RefreshLock(false, 0, 800, false);
        Assert.True(ui.lockTr.SceneObject.ActiveSelf);
    }
}
