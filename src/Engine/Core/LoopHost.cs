namespace Brickrise.Engine;

/// <summary>
/// Steps the engine loop for every host: the desktop window and its headless runs, the tests and the benchmarks.
/// A frame is the host's input for that moment, one tick, then the manual wall clock (when there is one) moved by
/// the frame's unscaled time, so a run of N seconds is N seconds of the clock too.
/// </summary>
public sealed class LoopHost
{
    /// <summary>The wall clock that follows the frames; none when the system clock runs on its own (the window).</summary>
    public ManualClock? Clock { get; }
    /// <summary>Whether stepping moves <see cref="Clock"/>.</summary>
    public bool ClockFollowsFrames { get; set; } = true;
    /// <summary>The fixed step of <see cref="Step(int)"/> and the run methods.</summary>
    public double Dt { get; set; } = 1f / 60f;
    /// <summary>Feeds the frame's input before its tick (a script, the window's pointer).</summary>
    public Action? BeforeTick { get; set; }

    public LoopHost(ManualClock? clock = null) { Clock = clock; }

    /// <summary>One frame of the given length.</summary>
    public void Step(double dt)
    {
        BeforeTick?.Invoke();
        EngineLoop.Tick(dt);
        if (ClockFollowsFrames) Clock?.Advance(Time.UnscaledDeltaTimeAsDouble);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Step(Dt);
    }

    /// <summary>Steps whole frames until at least the given seconds of unscaled time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        double until = Time.UnscaledTimeAsDouble + seconds - 1e-4;
        while (Time.UnscaledTimeAsDouble < until) Step(Dt);
    }

    /// <summary>Steps until the condition holds; throws after maxFrames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step(Dt);
        }
        throw new TimeoutException($"condition not met within {maxFrames} frames");
    }

    /// <summary>Steps at the fixed step until told to stop; returns the frames run.</summary>
    public long RunUntil(Func<bool> stop)
    {
        long frames = 0;
        while (!stop())
        {
            Step(Dt);
            frames++;
        }
        return frames;
    }
}
