namespace Brickrise.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text, long Frame);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>Engine-wide log with pluggable sinks; the game's log texts are checked by tests through a capture sink.</summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();
    private static readonly object gate = new();

    static Log() => StaticState.Register(ClearSinks);

    public static void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (gate) sinks.Remove(sink); }
    public static void ClearSinks() { lock (gate) sinks.Clear(); }

    public static void Info(object? message) => Write(LogLevel.Info, message);
    public static void Warning(object? message) => Write(LogLevel.Warning, message);
    public static void Error(object? message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, object? message)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "Null", Time.FrameCount);
        ILogSink[] copy;
        lock (gate) copy = sinks.ToArray();
        foreach (var s in copy) s.Write(entry);
    }
}

/// <summary>
/// Prints one line per entry to standard output. A line that cannot be written (standard output sent to a file on a
/// full disk, say) is dropped rather than thrown into the game; the next line that can be written says how many were.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter writer;
    private long dropped;

    public ConsoleLogSink(TextWriter? writer = null) { this.writer = writer ?? Console.Out; }

    /// <summary>Lines that could not be written since the last one that could.</summary>
    public long Dropped { get { lock (writer) return dropped; } }

    public void Write(in LogEntry entry)
    {
        string tag = entry.Level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        lock (writer)
        {
            try
            {
                if (dropped > 0)
                {
                    writer.WriteLine($"WARN  {dropped} log line{(dropped == 1 ? "" : "s")} could not be written");
                    dropped = 0;
                }
                writer.WriteLine($"{tag} {entry.Text}");
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException)
            {
                dropped++;
            }
        }
    }
}

/// <summary>Keeps every entry in memory, for tests.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }

    public void Write(in LogEntry entry) { lock (entries) entries.Add(entry); }
    public void Clear() { lock (entries) entries.Clear(); }

    public IEnumerable<string> Texts(LogLevel? level = null) =>
        Entries.Where(e => level == null || e.Level == level).Select(e => e.Text);

    public bool Contains(string text, LogLevel? level = null) => Texts(level).Any(t => t.Contains(text, StringComparison.Ordinal));
    public int Count(string text, LogLevel? level = null) => Texts(level).Count(t => t.Contains(text, StringComparison.Ordinal));
    public IEnumerable<string> Errors => Texts(LogLevel.Error);
}
