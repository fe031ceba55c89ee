/*
 * Checks how iterator routines are scheduled: when they first run, what each yielded value waits
 * for, in what order they resume and how they end. The iterator methods write to a shared log; a
 * test starts them, steps the TestHost by frames or seconds, and compares the log. xUnit makes a
 * new instance per test, so the log starts empty each time.
 */
using System.Collections;
using Brickrise.Engine;

namespace Brickrise.Tests;

public class RoutineTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private readonly List<string> log = new();

    private IEnumerator Steps()
    {
        log.Add("start");
        yield return null;
        log.Add($"frame {Time.FrameCount}");
        yield return new WaitForSeconds(1f);
        log.Add($"after 1s at {Time.TimeSinceStart:0.00}");
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_then_resumes_between_frames()
    {
        Routines.Start(Steps());
        // No frame has been stepped yet, so this entry can only come from Start itself running the
        // body up to its first yield.
        Assert.Equal(new[] { "start" }, log);
        host.Step();
        Assert.Equal("frame 1", log[1]);
        // 0.9 s falls short of the 1 s wait and the next 0.2 s passes it, so the third entry must
        // appear between the two checks.
        host.StepSeconds(0.9f);
        Assert.Equal(2, log.Count);
        host.StepSeconds(0.2f);
        Assert.Equal(3, log.Count);
    }

    private IEnumerator Waits(float seconds, bool realtime)
    {
        if (realtime) yield return new WaitForSecondsRealtime(seconds);
        else yield return new WaitForSeconds(seconds);
        log.Add(realtime ? "real" : "scaled");
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_and_real_waits_do_not()
    {
        Time.TimeScale = 0f;
        Routines.Start(Waits(0.5f, false));
        Routines.Start(Waits(0.5f, true));
        // Two real seconds pass while scaled time gains nothing, so only the realtime wait of 0.5
        // s can end.
        host.StepSeconds(2f);
        Assert.Equal(new[] { "real" }, log);
        Time.TimeScale = 1f;
        host.StepSeconds(0.6f);
        Assert.Equal(new[] { "real", "scaled" }, log);
    }

    private IEnumerator Inner()
    {
        log.Add("inner");
        yield return null;
        yield return null;
        log.Add("inner done");
    }

    /// <summary>
    /// Takes a function instead of a handle so that the inner routine is started from inside the
    /// outer one's own first run.
    /// </summary>
    private IEnumerator Outer(Func<Routine> start)
    {
        var handle = start();
        yield return handle;
        log.Add($"outer resumed, inner done={handle.IsDone}");
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_after_it_ends()
    {
        Routines.Start(Outer(() => Routines.Start(Inner())));
        host.Step(5);
        Assert.Equal(new[] { "inner", "inner done", "outer resumed, inner done=True" }, log);
    }

    private IEnumerator Instant()
    {
        log.Add("instant");
        yield break;
    }

    [Fact]
    public void Waiting_on_a_routine_that_already_ended_resumes_on_the_next_frame()
    {
        Routines.Start(Outer(() => Routines.Start(Instant())));
        // The inner routine ended inside its Start call, yet the outer one still gives up the rest
        // of this frame when it yields the finished handle.
        Assert.Equal(new[] { "instant" }, log);
        host.Step();
        Assert.Equal(2, log.Count);
    }

    private IEnumerator Forever(string name)
    {
        while (true)
        {
            log.Add(name);
            yield return null;
        }
    }

    private sealed class Owner : Component { }

    [Fact]
    public void Routines_resume_in_start_order_and_stop_by_handle_or_with_their_object()
    {
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var a = Routines.Start(Forever("a"));
        owner.StartRoutine(Forever("b"));
        // Both routines already logged once when they were started; clearing leaves just the
        // entries of the next frame, whose order is under test.
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "a", "b" }, log);

        Routines.Stop(a);
        // Routine b was started through the component, so deactivating its object is enough to end
        // it; a has no owner and needs its handle.
        owner.SceneObject.SetActive(false);
        log.Clear();
        host.Step(2);
        Assert.Empty(log);
        Assert.True(a.IsDone);
    }

    private IEnumerator Until(Func<bool> c)
    {
        // One condition serves both waits: turning true ends the first, turning false ends the
        // second.
        yield return new WaitUntil(c);
        log.Add("until");
        yield return new WaitWhile(c);
        log.Add("while");
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_test_their_condition_every_frame()
    {
        bool flag = false;
        Routines.Start(Until(() => flag));
        host.Step(3);
        Assert.Empty(log);
        flag = true;
        host.Step();
        Assert.Equal(new[] { "until" }, log);
        host.Step(2);
        Assert.Single(log);
        flag = false;
        host.Step();
        Assert.Equal(new[] { "until", "while" }, log);
    }

    private IEnumerator Fails()
    {
        yield return null;
        throw new InvalidOperationException("bad step");
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends()
    {
        var r = Routines.Start(Fails());
        // The exception is thrown while the loop resumes the routine; it must not escape from
        // Step, but end the routine and reach the log as an error.
        host.Step(2);
        Assert.True(r.IsDone);
        Assert.True(host.Log.Contains("bad step", LogLevel.Error));
    }
}
