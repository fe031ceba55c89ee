using System.Globalization;
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Desktop;

public enum ScriptAction { Tap, Drag, FocusLost, FocusGained, Clock, Screenshot, Quit }

/// <summary>One timed line of an input script. Points are in the 750x1334 reference, origin at the bottom left.</summary>
public sealed record ScriptStep(int Line, double At, ScriptAction Action, Vector2 Point = default, Vector2 Delta = default, double Duration = 0, double ClockSeconds = 0, string? File = null);

/// <summary>Thrown for a script line that does not parse; the host stops with the line number and exit code 2.</summary>
public sealed class ScriptException : Exception
{
    public int Line { get; }
    public ScriptException(int line, string message) : base($"script line {line}: {message}") { Line = line; }
}

/// <summary>
/// Timed input, one action a line, "at SECONDS ACTION ARGS", seconds of game time from the start:
///   at 1 tap X Y                    a tap at a reference point
///   at 2 drag X Y DX DY SECONDS     press at X Y, move by DX DY, hold, release after SECONDS
///   at 3 focus lost | focus gained  the window loses or regains focus
///   at 3 clock N                    the wall clock moves forward N seconds (time away)
///   at 4 screenshot FILE            save the frame (window runs)
///   at 5 quit                       close the game
/// Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class InputScript
{
    public static float ReferenceWidth => Canvas.DefaultReferenceResolution.X;
    public static float ReferenceHeight => Canvas.DefaultReferenceResolution.Y;
    public IReadOnlyList<ScriptStep> Steps { get; }

    private InputScript(List<ScriptStep> steps) { Steps = steps; }

    public static InputScript Load(string path) => Parse(File.ReadAllLines(path));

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
            if (w.Length < 3 || w[0] != "at") throw new ScriptException(n, $"expected 'at SECONDS ACTION ...', got '{line}'");
            double at = Num(n, w[1], "time");
            if (at < 0) throw new ScriptException(n, "the time must not be negative");
            string act = w[2];
            void Need(int count)
            {
                if (w.Length != count) throw new ScriptException(n, $"'{act}' takes {count - 3} argument(s), got {w.Length - 3}");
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
                    steps.Add(new ScriptStep(n, at, ScriptAction.Drag, Point(n, w[3], w[4]), new Vector2((float)Num(n, w[5], "dx"), (float)Num(n, w[6], "dy")), dur));
                    break;
                }
                case "focus":
                    Need(4);
                    steps.Add(w[3] switch
                    {
                        "lost" => new ScriptStep(n, at, ScriptAction.FocusLost),
                        "gained" => new ScriptStep(n, at, ScriptAction.FocusGained),
                        _ => throw new ScriptException(n, $"focus takes 'lost' or 'gained', not '{w[3]}'"),
                    });
                    break;
                case "clock":
                {
                    Need(4);
                    double s = Num(n, w[3], "seconds");
                    if (s < 0) throw new ScriptException(n, "the clock only moves forward");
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
                default:
                    throw new ScriptException(n, $"unknown action '{act}'");
            }
        }
        return new InputScript(steps.OrderBy(s => s.At).ThenBy(s => s.Line).ToList());
    }

    private static double Num(int line, string text, string what)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || double.IsNaN(v) || double.IsInfinity(v))
            throw new ScriptException(line, $"{what} '{text}' is not a number");
        return v;
    }

    private static Vector2 Point(int line, string x, string y)
    {
        var p = new Vector2((float)Num(line, x, "x"), (float)Num(line, y, "y"));
        if (p.X < 0 || p.X > ReferenceWidth || p.Y < 0 || p.Y > ReferenceHeight)
            throw new ScriptException(line, $"point ({x}, {y}) is outside the {ReferenceWidth}x{ReferenceHeight} reference");
        return p;
    }
}
