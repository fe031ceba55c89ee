namespace Brickrise.Engine;

/// <summary>
/// Frame time of the engine loop. Scaled time freezes at time scale 0; unscaled time never does.
/// The clocks run in double, so they keep advancing by a small step after weeks of play; the float properties
/// are views of them for the game's per-frame arithmetic.
/// </summary>
public static class Time
{
    static Time() => StaticState.Register(Reset);

    /// <summary>The longest step the loop takes by default; longer frames are cut.</summary>
    public const double DefaultMaximumDeltaTime = 0.25;

    private static double unscaledDelta, scaledDelta, scaledTime, unscaledTime;

    public static float DeltaTime => (float)scaledDelta;
    public static float UnscaledDeltaTime => (float)unscaledDelta;
    public static double UnscaledDeltaTimeAsDouble => unscaledDelta;
    public static float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart => (float)scaledTime;
    public static double TimeSinceStartAsDouble => scaledTime;
    public static float UnscaledTime => (float)unscaledTime;
    public static double UnscaledTimeAsDouble => unscaledTime;
    /// <summary>Seconds since start as the loop measured them (fixed steps in headless runs).</summary>
    public static double RealtimeSinceStartup => unscaledTime;
    public static long FrameCount { get; private set; }
    /// <summary>Frames longer than this are cut, so a stall does not teleport the game.</summary>
    public static double MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    internal static void Advance(double unscaledDt)
    {
        if (!(unscaledDt > 0)) unscaledDt = 0;
        if (unscaledDt > MaximumDeltaTime) unscaledDt = MaximumDeltaTime;
        unscaledDelta = unscaledDt;
        scaledDelta = unscaledDt * Math.Max(0f, TimeScale);
        scaledTime += scaledDelta;
        unscaledTime += unscaledDt;
        FrameCount++;
    }

    internal static void Reset()
    {
        unscaledDelta = scaledDelta = scaledTime = unscaledTime = 0;
        FrameCount = 0;
        TimeScale = 1f;
        MaximumDeltaTime = DefaultMaximumDeltaTime;
    }
}
