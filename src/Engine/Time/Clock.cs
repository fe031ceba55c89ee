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
    public void Advance(TimeSpan span) => UtcNow = Clock.Add(UtcNow, span);
    public void Advance(double seconds) => UtcNow = Clock.Add(UtcNow, seconds);
}

/// <summary>The system clock shifted by an offset, so a script can stand for time away in a window run.</summary>
public sealed class OffsetClock : IClock
{
    private readonly IClock inner;
    public TimeSpan Offset { get; set; }
    public OffsetClock(IClock inner) { this.inner = inner; }
    public DateTime UtcNow => Clock.Add(inner.UtcNow, Offset);
}

/// <summary>The one wall clock of the game. Local time uses the configured zone (the machine's unless a test fixes it).</summary>
public static class Clock
{
    static Clock() => StaticState.Register(Reset);

    private static IClock current = new SystemClock();
    private static TimeZoneInfo zone = TimeZoneInfo.Local;

    public static IClock Current { get => current; set => current = value ?? new SystemClock(); }
    public static TimeZoneInfo Zone { get => zone; set => zone = value ?? TimeZoneInfo.Local; }

    /// <summary>The last moment a clock can show: the end of the year 9999.</summary>
    public static DateTime Latest => DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
    /// <summary>Unix second of <see cref="Latest"/>; stored Unix times beyond it are not times.</summary>
    public const long LatestUnixSeconds = 253_402_300_799;

    public static DateTime UtcNow => current.UtcNow;
    public static DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(current.UtcNow, zone), DateTimeKind.Local);
    public static DateTime Today => Now.Date;

    /// <summary>Moves the clock forward when it can be moved (manual or offset clocks).</summary>
    public static bool Advance(TimeSpan span)
    {
        switch (current)
        {
            case ManualClock m: m.Advance(span); return true;
            case OffsetClock o:
                // The shown time is held at the end of the calendar; the offset only needs to reach it.
                o.Offset = new TimeSpan(o.Offset.Ticks + Math.Clamp(span.Ticks, -DateTime.MaxValue.Ticks - o.Offset.Ticks, DateTime.MaxValue.Ticks - o.Offset.Ticks));
                return true;
            default: return false;
        }
    }

    /// <summary>A moment moved by a span, held at the ends of the calendar instead of throwing.</summary>
    public static DateTime Add(DateTime moment, TimeSpan span)
    {
        long ticks = moment.Ticks + Math.Clamp(span.Ticks, -moment.Ticks, DateTime.MaxValue.Ticks - moment.Ticks);
        return new DateTime(ticks, moment.Kind);
    }

    /// <summary>A moment moved by seconds (any double), held at the ends of the calendar.</summary>
    public static DateTime Add(DateTime moment, double seconds)
    {
        if (double.IsNaN(seconds)) return moment;
        double ticks = Math.Clamp(seconds * TimeSpan.TicksPerSecond, -moment.Ticks, DateTime.MaxValue.Ticks - moment.Ticks);
        return Add(moment, new TimeSpan((long)ticks));
    }

    internal static void Reset()
    {
        current = new SystemClock();
        zone = TimeZoneInfo.Local;
    }
}
