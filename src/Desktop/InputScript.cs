using System.Globalization;
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Desktop;

public enum ScriptAction { Tap, Drag, FocusLost, FocusGained, Clock, Screenshot, Quit, WalkTo, Kill }

/// <summary>
/// One timed line of an input script. Points are in the 750x1334 reference, origin at the bottom left;
/// <see cref="Target"/> is the slash path of a walk's goal under the current world's root.
/// </summary>
public sealed record ScriptStep(int Line, double At, ScriptAction Action, Vector2 Point = default, Vector2 Delta = default, double Duration = 0, double ClockSeconds = 0, string? File = null, string? Target = null);

/// <summary>Thrown for a script line that does not parse; the host stops with the line number and exit code 2.</summary>
public sealed class ScriptException : Exception
{
    /// <summary>The line that does not parse; 0 when the file as a whole cannot be used.</summary>
    public int Line { get; }
    public ScriptException(int line, string message) : base($"script line {line}: {message}") { Line = line; }
    public ScriptException(string message) : base(message) { }
}

/// <summary>
/// Timed input, one action a line, "at SECONDS ACTION ARGS", seconds of game time from the start:
///   at 1 tap X Y                    a tap at a reference point
///   at 2 drag X Y DX DY SECONDS     press at X Y, move by DX DY, hold, release after SECONDS
///   at 3 focus lost | focus gained  the window loses or regains focus
///   at 3 clock N                    the wall clock moves forward N seconds (time away)
///   at 4 screenshot FILE            save the frame (window runs)
///   at 4 walkto PATH                steer the joystick to the world object at PATH (e.g. "Area/B1/brick1");
///                                   the script's clock stands still until the walk ends
///   at 5 quit                       close the game
///   at 6 kill                       end the process at once, as kill -9 would (no quit road, nothing saved),
///                                   at a moment of the game's own time; the fault tests use it
/// Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class InputScript
{
    /// <summary>The largest script read; a bigger file is refused.</summary>
    public const int MaxBytes = 1 << 20;
    /// <summary>The longest path a walk may name.</summary>
    public const int MaxPathLength = 256;
    /// <summary>The longest clock jump of one line: the whole calendar.</summary>
    public static readonly double MaxClockSeconds = (DateTime.MaxValue - DateTime.MinValue).TotalSeconds;

    public static float ReferenceWidth => Canvas.DefaultReferenceResolution.X;
    public static float ReferenceHeight => Canvas.DefaultReferenceResolution.Y;
    public IReadOnlyList<ScriptStep> Steps { get; }

    private InputScript(List<ScriptStep> steps) { Steps = steps; }

    /// <summary>Reads a script file of at most <see cref="MaxBytes"/> bytes. Anything but a regular file is
    /// refused before it is opened: opening a FIFO waits for a writer that may never come, and a device never
    /// ends.</summary>
    public static InputScript Load(string path)
    {
        if (FileKind.Of(path) is string kind)
            throw new ScriptException($"script {LogText.Quote(path, 200)} is {kind}");
        var buffer = new byte[MaxBytes + 1];
        int n = 0;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            int got;
            while (n < buffer.Length && (got = fs.Read(buffer, n, buffer.Length - n)) > 0) n += got;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"script {LogText.Quote(path, 200)} cannot be read ({LogText.Reason(ex)})");
        }
        if (n > MaxBytes) throw new ScriptException($"script {LogText.Quote(path, 200)} is larger than {MaxBytes / 1024} KiB");
        var text = new System.Text.UTF8Encoding(false, false).GetString(buffer, 0, n);
        var lines = new List<string>();
        using (var reader = new StringReader(text))
            for (string? line; (line = reader.ReadLine()) != null;) lines.Add(line);
        return Parse(lines);
    }

    public static InputScript Parse(IEnumerable<string> lines)
    {
        var steps = new List<ScriptStep>();
        int n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length < 3 || w[0] != "at") throw new ScriptException(n, $"expected 'at SECONDS ACTION ...', got {LogText.Quote(line)}");
            double at = Num(n, w[1], "time");
            if (at < 0) throw new ScriptException(n, "the time must not be negative");
            if (at > CommandLine.MaxSeconds) throw new ScriptException(n, "the time must be at most 1e9 seconds, the longest run");
            string act = w[2];
            void Need(int count)
            {
                if (w.Length != count) throw new ScriptException(n, $"{LogText.Quote(act)} takes {count - 3} argument(s), got {w.Length - 3}");
            }
            switch (act)
            {
                case "tap":
                    Need(5);
                    steps.Add(new ScriptStep(n, at, ScriptAction.Tap, Point(n, w[3], w[4])));
                    break;
                case "drag":
                {
                    Need(8);
                    double dur = Num(n, w[7], "duration");
                    if (dur <= 0) throw new ScriptException(n, "the drag duration must be above 0");
                    steps.Add(new ScriptStep(n, at, ScriptAction.Drag, Point(n, w[3], w[4]), new Vector2(Offset(n, w[5], "dx"), Offset(n, w[6], "dy")), dur));
                    break;
                }
                case "focus":
                    Need(4);
                    steps.Add(w[3] switch
                    {
                        "lost" => new ScriptStep(n, at, ScriptAction.FocusLost),
                        "gained" => new ScriptStep(n, at, ScriptAction.FocusGained),
                        _ => throw new ScriptException(n, $"focus takes 'lost' or 'gained', not {LogText.Quote(w[3])}"),
                    });
                    break;
                case "clock":
                {
                    Need(4);
                    double s = Num(n, w[3], "seconds");
                    if (s < 0) throw new ScriptException(n, "the clock only moves forward");
                    if (s > MaxClockSeconds) throw new ScriptException(n, "the clock would pass the end of the year 9999");
                    steps.Add(new ScriptStep(n, at, ScriptAction.Clock, ClockSeconds: s));
                    break;
                }
                case "screenshot":
                    Need(4);
                    steps.Add(new ScriptStep(n, at, ScriptAction.Screenshot, File: w[3]));
                    break;
                case "quit":
                    Need(3);
                    steps.Add(new ScriptStep(n, at, ScriptAction.Quit));
                    break;
                case "kill":
                    Need(3);
                    steps.Add(new ScriptStep(n, at, ScriptAction.Kill));
                    break;
                case "walkto":
                    steps.Add(new ScriptStep(n, at, ScriptAction.WalkTo, Target: WalkPath(n, line)));
                    break;
                default:
                    throw new ScriptException(n, $"unknown action {LogText.Quote(act)}");
            }
        }
        return new InputScript(steps.OrderBy(s => s.At).ThenBy(s => s.Line).ToList());
    }

    /// <summary>
    /// Refuses a script whose clock jumps, from a run that starts at <paramref name="start"/>, would take the wall
    /// clock past the end of the year 9999, naming the first line that would.
    /// </summary>
    public void CheckClock(DateTime start)
    {
        double room = (Clock.Latest - start).TotalSeconds, moved = 0;
        foreach (var s in Steps)
        {
            if (s.Action != ScriptAction.Clock) continue;
            moved += s.ClockSeconds;
            if (s.At + moved > room) throw new ScriptException(s.Line, "the clock would pass the end of the year 9999");
        }
    }

    // The path is the rest of the line, so object names with spaces ("Coffee/Root/coffee cart") need no quoting.
    private static string WalkPath(int line, string text)
    {
        int at = text.IndexOf("walkto", StringComparison.Ordinal) + "walkto".Length;
        var path = text[at..].Trim();
        if (path.Length == 0) throw new ScriptException(line, "walkto takes a path, as Area/B1/brick1");
        if (path.Length > MaxPathLength) throw new ScriptException(line, $"the walk's path is longer than {MaxPathLength} characters");
        if (path.Any(char.IsControl)) throw new ScriptException(line, $"the walk's path {LogText.Quote(path)} holds a control character");
        if (path.Split('/').Any(p => p.Trim().Length == 0))
            throw new ScriptException(line, $"the walk's path {LogText.Quote(path)} has an empty name (a leading, trailing or double slash)");
        return path;
    }

    private static double Num(int line, string text, string what)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || double.IsNaN(v) || double.IsInfinity(v))
            throw new ScriptException(line, $"{what} {LogText.Quote(text)} is not a number");
        return v;
    }

    private static float Offset(int line, string text, string what)
    {
        double v = Num(line, text, what);
        if (Math.Abs(v) > 100_000) throw new ScriptException(line, $"{what} {LogText.Quote(text)} is more than 100000 points");
        return (float)v;
    }

    private static Vector2 Point(int line, string x, string y)
    {
        var p = new Vector2((float)Num(line, x, "x"), (float)Num(line, y, "y"));
        if (p.X < 0 || p.X > ReferenceWidth || p.Y < 0 || p.Y > ReferenceHeight)
            throw new ScriptException(line, $"point ({LogText.Printable(x)}, {LogText.Printable(y)}) is outside the {ReferenceWidth}x{ReferenceHeight} reference");
        return p;
    }
}

/// <summary>What a path names, read without opening it.</summary>
internal static class FileKind
{
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern unsafe int statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    private const int AtFdCwd = -100;
    private const uint StatxType = 1;
    // The layout of struct statx is the same on every Linux architecture; stx_mode is a u16 at byte 28.
    private const int StatxSize = 256, ModeOffset = 28;

    /// <summary>Null for a regular file (or a link to one), else what it is ("a folder, not a file", "a FIFO
    /// (named pipe), not a regular file"). Null too when it cannot be told: opening the path then says why.</summary>
    public static string? Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (Mode(path) is int mode)
                    return (mode & 0xF000) switch
                    {
                        0x8000 => null,
                        0x4000 => "a folder, not a file",
                        0x1000 => "a FIFO (named pipe), not a regular file",
                        0x2000 => "a character device, not a regular file",
                        0x6000 => "a block device, not a regular file",
                        0xC000 => "a socket, not a regular file",
                        _ => "not a regular file",
                    };
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException) { }
        }
        return Directory.Exists(path) ? "a folder, not a file" : null;
    }

    private static unsafe int? Mode(string path)
    {
        byte* buffer = stackalloc byte[StatxSize];
        if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return null;
        return *(ushort*)(buffer + ModeOffset);
    }
}
