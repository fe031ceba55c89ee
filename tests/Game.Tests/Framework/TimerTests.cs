/*
 * Covers three ways of counting frame time: BaseTimeCheck, which repeats a callback,
 * TimeCountCtrl, which counts only while the houses earn, and TimeDelayCtrl, which fires one-off
 * delays from reusable slots. Tests set host.Dt and step whole frames, so each expected count
 * follows from frames times Dt. BaseTimeCheck does not tick by itself, so the Ticker component
 * drives it.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.Framework;

/// <summary>The repeating timer, the autosave clock and the delay pool.</summary>
public class TimerTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Assigned after the component is added, so Update tolerates null.
        /// </summary>
        public BaseTimeCheck Check;
        protected override void Update() => Check?.m_Update();
    }

    [Fact]
    public void BaseTimeCheck_fires_once_per_period_and_drops_the_remainder()
    {
        int fired = 0;
        var check = new BaseTimeCheck(0.1f);
        new SceneObject("Player").AddComponent<Ticker>().Check = check;

        host.Step(3);
        check.SetAction(() => fired++);
        host.Dt = 0.04f;
        // The count goes 0.04, 0.08, 0.12 and fires on the third frame. The extra 0.02 is dropped,
        // so the last two frames reach only 0.08.
        host.Step(5);
        Assert.Equal(1, fired);

        // The cap on frame time is raised first so that the 2.5 second frame can pass whole. It
        // spans 25 periods but fires only once and leaves the count at zero.
        Time.MaximumDeltaTime = 5f;
        host.Dt = 2.5f;
        host.Step();
        Assert.Equal(2, fired);
        Assert.Equal(0f, check.curTime);
    }

    [Fact]
    public void BaseTimeCheck_is_idle_without_a_callback_and_SetAction_restarts_the_count()
    {
        int fired = 0;
        var check = new BaseTimeCheck(1f);
        new SceneObject("Worker").AddComponent<Ticker>().Check = check;
        check.SetAction(() => fired++);
        host.Dt = 0.25f;

        host.Step(3);
        // Setting a callback discards the 0.75 seconds counted so far, so the new one needs four
        // full frames.
        check.SetAction(() => fired += 10);
        host.Step(3);
        Assert.Equal(0, fired);
        host.Step();
        Assert.Equal(10, fired);

        check.SetAction(null);
        host.Step(10);
        Assert.Equal(10, fired);
        Assert.Equal(0f, check.curTime);

        check.SetTime(0.5f);
        Assert.Equal(0.5f, check.checkTime);
    }

    [Fact]
    public void The_autosave_runs_every_60_seconds_only_while_the_houses_earn()
    {
        int saves = 0;
        TimeCountCtrl.Instance.saveData = () => saves++;
        TimeCountCtrl.Instance.Init();
        host.Dt = 0.25f;

        host.StepSeconds(90f);
        Assert.Equal(0, saves);

        HouseMgr.Instance.secondIncome = 0.5;
        host.StepSeconds(59.5f);
        Assert.Equal(0, saves);
        host.StepSeconds(0.5f);
        Assert.Equal(1, saves);

        HouseMgr.Instance.secondIncome = 0;
        host.StepSeconds(100f);
        // Negative income counts as earning: the 100 seconds at zero add nothing, but these 60
        // seconds bring the second save.
        HouseMgr.Instance.secondIncome = -3;
        host.StepSeconds(60f);
        Assert.Equal(2, saves);
    }

    [Fact]
    public void The_interstitial_flag_rises_after_30_earning_seconds_and_Init_resets_only_that_clock()
    {
        TimeCountCtrl.Instance.saveData = () => { };
        TimeCountCtrl.Instance.Init();
        HouseMgr.Instance.secondIncome = 1;
        host.Dt = 0.25f;

        host.StepSeconds(29.75f);
        Assert.False(TimeCountCtrl.Instance.GetCanPlayInsertAD());
        host.StepSeconds(0.25f);
        Assert.True(TimeCountCtrl.Instance.GetCanPlayInsertAD());

        // Init clears the interstitial clock and its flag but must leave the autosave progress
        // alone.
        float saved = TimeCountCtrl.Instance.countTime;
        TimeCountCtrl.Instance.Init();
        Assert.False(TimeCountCtrl.Instance.isShowInter);
        Assert.Equal(0f, TimeCountCtrl.Instance.countInsertADTime);
        Assert.Equal(saved, TimeCountCtrl.Instance.countTime);
        Assert.Equal(2, host.Log.Count("------------广告奖励计时开始------------"));
    }

    [Fact]
    public void The_autosave_clock_lives_on_its_own_kept_object()
    {
        var ctrl = TimeCountCtrl.Instance;
        Assert.Equal("TimeCountCtrl", ctrl.SceneObject.Name);
        Assert.True(ctrl.SceneObject.KeepAcrossLoads);
        Assert.Same(ctrl, TimeCountCtrl.Instance);
    }

    [Fact]
    public void Delays_fire_once_reuse_free_slots_and_can_be_stopped()
    {
        var ctrl = TimeDelayCtrl.Instance;
        var fired = new List<string>();
        host.Dt = 0.25f;

        var a = ctrl.AddDelay(0.5f, () => fired.Add("a"));
        var b = ctrl.AddDelay(1f, () => fired.Add("b"));
        host.Step(2);
        Assert.Equal(new[] { "a" }, fired);

        // Delay a has fired, so its slot is free and the same object is handed out again. A kept
        // handle therefore refers to whichever delay holds the slot now.
        Assert.Same(a, ctrl.AddDelay(0.25f, () => fired.Add("c")));
        ctrl.StopDelay(b);
        host.Step(4);
        Assert.Equal(new[] { "a", "c" }, fired);
        Assert.Equal(2, ctrl.delayList.Count);
        Assert.Same(a, ctrl.GetDelay());
    }

    [Fact]
    public void A_delay_added_by_a_callback_takes_a_new_slot_and_is_ticked_in_the_same_pass()
    {
        var ctrl = TimeDelayCtrl.Instance;
        var fired = new List<string>();
        host.Dt = 0.25f;
        // The outer slot is not free while its own callback runs, so the inner delay is appended.
        // The running pass still reaches it, and the 0.25 second frame covers its 0.1 seconds.
        ctrl.AddDelay(0.25f, () =>
        {
            fired.Add("outer");
            ctrl.AddDelay(0.1f, () => fired.Add("inner"));
        });

        host.Step();

        Assert.Equal(new[] { "outer", "inner" }, fired);
        Assert.Equal(2, ctrl.delayList.Count);
    }
}
