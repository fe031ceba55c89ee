namespace Brickrise.Engine;

/// <summary>Frame time of the engine loop. Scaled time freezes at time scale 0; unscaled time never does.</summary>
public static class Time
{
    static Time() => StaticState.Register(Reset);

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    public static float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart { get; private set; }
    public static float UnscaledTime { get; private set; }
    /// <summary>Seconds since start as the loop measured them (fixed steps in headless runs).</summary>
    public static double RealtimeSinceStartup { get; private set; }
    public static long FrameCount { get; private set; }
    /// <summary>Frames longer than this are cut, so a stall does not teleport the game.</summary>
    public static float MaximumDeltaTime { get; set; } = 0.25f;

    internal static void Advance(float unscaledDt)
    {
        if (unscaledDt < 0) unscaledDt = 0;
        if (unscaledDt > MaximumDeltaTime) unscaledDt = MaximumDeltaTime;
        UnscaledDeltaTime = unscaledDt;
        DeltaTime = unscaledDt * Math.Max(0f, TimeScale);
        TimeSinceStart += DeltaTime;
        UnscaledTime += unscaledDt;
        RealtimeSinceStartup += unscaledDt;
        FrameCount++;
    }

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = TimeSinceStart = UnscaledTime = 0;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        TimeScale = 1f;
        MaximumDeltaTime = 0.25f;
    }
}
