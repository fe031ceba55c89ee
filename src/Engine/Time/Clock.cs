namespace Brickrise.Engine;

/// <summary>Source of the wall clock.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to: tests, and headless runs that advance it with game time.</summary>
public sealed class ManualClock : IClock
{
    public DateTime UtcNow { get; set; }
    public ManualClock(DateTime utcStart) { UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc); }
    public void Advance(TimeSpan span) => UtcNow += span;
    public void Advance(double seconds) => UtcNow += TimeSpan.FromSeconds(seconds);
}

/// <summary>The system clock shifted by an offset, so a script can stand for time away in a window run.</summary>
public sealed class OffsetClock : IClock
{
    private readonly IClock inner;
    public TimeSpan Offset { get; set; }
    public OffsetClock(IClock inner) { this.inner = inner; }
    public DateTime UtcNow => inner.UtcNow + Offset;
}

/// <summary>The one wall clock of the game. Local time uses the configured zone (the machine's unless a test fixes it).</summary>
public static class Clock
{
    static Clock() => StaticState.Register(Reset);

    private static IClock current = new SystemClock();
    private static TimeZoneInfo zone = TimeZoneInfo.Local;

    public static IClock Current { get => current; set => current = value ?? new SystemClock(); }
    public static TimeZoneInfo Zone { get => zone; set => zone = value ?? TimeZoneInfo.Local; }

    public static DateTime UtcNow => current.UtcNow;
    public static DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(current.UtcNow, zone), DateTimeKind.Local);
    public static DateTime Today => Now.Date;

    /// <summary>Moves the clock forward when it can be moved (manual or offset clocks).</summary>
    public static bool Advance(TimeSpan span)
    {
        switch (current)
        {
            case ManualClock m: m.Advance(span); return true;
            case OffsetClock o: o.Offset += span; return true;
            default: return false;
        }
    }

    internal static void Reset()
    {
        current = new SystemClock();
        zone = TimeZoneInfo.Local;
    }
}
