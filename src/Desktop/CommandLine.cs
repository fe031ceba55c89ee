/*
 * Turns the command-line words into one checked settings object that window and headless runs both
 * read. Parse walks the words left to right, and each option that needs a value pulls in the
 * following word, checks it and stores the result. Anything unknown, missing or out of range
 * leaves as a UsageException whose message names the option and usually quotes the bad text.
 * Numbers left null and the DtGiven flag let readers tell "not given" from a chosen value, and
 * EffectiveAds settles the ad mode from two of the options.
 */
using System.Globalization;
using Brickrise.Engine;

namespace Brickrise.Desktop;

/// <summary>
/// Interactive has no word on the command line; it is reached only through EffectiveAds, when a
/// window run gives no --ads.
/// </summary>
public enum AdsMode { Interactive, Auto, Skip, Fail, None }

/// <summary>Thrown for a command line that cannot be run; the host prints it with the usage and exits 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}

/// <summary>The options shared by window and headless runs.</summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means the option was not given. Parse stores only values above 0, here and in Seconds.
    /// </summary>
    public long? Frames { get; private set; }
    public double? Seconds { get; private set; }
    /// <summary>
    /// The default is a float division widened to double, the same expression the window loop uses
    /// for its first step.
    /// </summary>
    public double Dt { get; private set; } = 1f / 60f;
    /// <summary>
    /// Set only by --dt. The window loop steps by Dt when this is true and by the measured length
    /// of the last frame otherwise, so comparing Dt with its default would not do.
    /// </summary>
    public bool DtGiven { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    public string? Script { get; private set; }
    /// <summary>
    /// Null until --ads is given, which lets EffectiveAds choose by the kind of run.
    /// </summary>
    public AdsMode? Ads { get; private set; }
    public int? Seed { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public bool Help { get; private set; }
    /// <summary>A developer scene shown instead of the game (see GameEntry.ExtraScenes).</summary>
    public string? Scene { get; private set; }

    /// <summary>The shortest step the loop runs with.</summary>
    public const double MinDt = 1e-4;
    /// <summary>The longest step: the loop cuts longer frames, so a longer step would not be the step asked for.</summary>
    public const double MaxDt = Time.DefaultMaximumDeltaTime;
    /// <summary>The longest run: about 31 years of game time, far inside what the double clocks count exactly.</summary>
    public const double MaxSeconds = 1e9;

    /// <summary>
    /// The defaults and limits in this text are typed out by hand. When MinDt, MaxDt, MaxSeconds,
    /// the default size or the list of scenes changes, change the text too.
    /// </summary>
    public const string Usage =
@"Usage: Brickrise.Desktop [options]
  --headless           run without a window at a fixed step
  --frames N           stop after N frames
  --seconds S          stop after S seconds of game time (at most 1e9)
  --dt SECONDS         fixed step, 0.0001 to 0.25 (default 1/60)
  --data-dir DIR       folder for prefs.db and the game's own files (default $XDG_DATA_HOME/brickrise);
                       relative --screenshot and screenshot paths start from the working directory
  --screenshot FILE    save the last drawn frame as PNG (window runs)
  --script FILE        play timed input from a regular file, one 'at SECONDS ACTION ARGS' a line
  --ads MODE           answer rewarded videos: auto, skip, fail or none
  --seed N             fix the random source
  --size WxH           window size in pixels (default 540x960)
  --scene NAME         show a developer scene instead of the game (preview, sdkdemo, figures)
  --help               print this text

Exit codes:
  0  the run ended and everything was saved
  1  the game crashed (what could be saved was)
  2  a bad option, script or data folder, or no display for the window (the line says which)
  3  another instance of the game is using the data folder
  4  prefs.db is locked by another program
  5  prefs.db cannot be read (left as it is)
  6  the last save failed: progress since the last successful save is lost";

    /// <summary>
    /// Expects the options alone, without the program's name, since every word is read as an option
    /// or its value. Options may come in any order, and a repeated one overwrites the earlier
    /// value. The caller gets a fully checked object or a UsageException, never a half-filled one.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        // Value() also moves i, so a word taken as a value is not read again as an option.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                // A word starting with two dashes counts as the next option, so "--frames
                // --headless" reports a missing value. A single dash passes, which is what lets
                // "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": cl.Headless = true; break;
                case "--frames":
                {
                    var v = Value();
                    // NumberStyles.None takes digits only: "+5", "1.5" and " 5" are refused by the
                    // parse, and 0 by the test after it.
                    if (!long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                        throw new UsageException($"--frames takes a whole number above 0, not {LogText.Quote(v)}");
                    cl.Frames = n;
                    break;
                }
                case "--seconds":
                {
                    var v = Value();
                    // The comparisons are written negated because NaN makes every comparison
                    // false: !(s > 0) refuses it, where s <= 0 would let it by. Infinity falls to
                    // the upper limit. The invariant culture keeps "0.5" readable under any
                    // locale.
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s > 0) || !(s <= MaxSeconds))
                        throw new UsageException($"--seconds takes a number of seconds above 0 and at most 1e9, not {LogText.Quote(v)}");
                    cl.Seconds = s;
                    break;
                }
                case "--dt":
                {
                    var v = Value();
                    // Negated for NaN as with --seconds; both limits themselves are accepted.
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !(d >= MinDt) || !(d <= MaxDt))
                        throw new UsageException($"--dt takes a step in seconds from 0.0001 to 0.25, not {LogText.Quote(v)}");
                    cl.Dt = d;
                    cl.DtGiven = true;
                    break;
                }
                case "--data-dir":
                {
                    var v = Value();
                    // An empty argument gets past Value(), which only looks for leading dashes, so
                    // it is caught here.
                    if (string.IsNullOrWhiteSpace(v)) throw new UsageException("--data-dir takes a folder, not an empty text");
                    cl.DataDir = v;
                    break;
                }
                case "--screenshot": cl.Screenshot = Value(); break;
                case "--script":
                {
                    var v = Value();
                    // What the path names (a folder, a FIFO) is told when the script is loaded, in one line.
                    if (!File.Exists(v) && !Directory.Exists(v)) throw new UsageException($"--script: no such file {LogText.Quote(v, 200)}");
                    cl.Script = v;
                    break;
                }
                case "--ads":
                {
                    var v = Value();
                    cl.Ads = v switch
                    {
                        "auto" => AdsMode.Auto,
                        "skip" => AdsMode.Skip,
                        "fail" => AdsMode.Fail,
                        "none" => AdsMode.None,
                        _ => throw new UsageException($"--ads takes auto, skip, fail or none, not {LogText.Quote(v)}"),
                    };
                    break;
                }
                case "--seed":
                {
                    var v = Value();
                    // The sign is allowed, so negative seeds work; a number outside the int range
                    // fails the parse.
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        throw new UsageException($"--seed takes a whole number, not {LogText.Quote(v)}");
                    cl.Seed = seed;
                    break;
                }
                case "--size":
                {
                    var v = Value();
                    var parts = v.Split('x');
                    // Exactly one lowercase x must split the text: "800x600" gives two parts,
                    // "800" gives one and "8x6x4" three. Both sides are checked before either is
                    // stored.
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 100 || h < 100 || w > 8192 || h > 8192)
                        throw new UsageException($"--size takes WIDTHxHEIGHT between 100 and 8192, not {LogText.Quote(v)}");
                    cl.Width = w;
                    cl.Height = h;
                    break;
                }
                case "--scene":
                {
                    var v = Value();
                    // Names are checked against the live scene table, so a scene added there is
                    // accepted without a change here.
                    if (!Brickrise.Content.GameEntry.ExtraScenes.ContainsKey(v))
                        throw new UsageException($"--scene takes one of {string.Join(", ", Brickrise.Content.GameEntry.ExtraScenes.Keys)}, not {LogText.Quote(v)}");
                    cl.Scene = v;
                    break;
                }
                // Only sets the flag. Parsing goes on, so a bad option elsewhere on the line still
                // throws.
                case "--help" or "-h": cl.Help = true; break;
                default: throw new UsageException($"unknown option {LogText.Quote(a)}");
            }
        }
        // Tested after the loop because the two options may come in either order.
        if (cl.Screenshot != null && cl.Headless)
            throw new UsageException("--screenshot needs a window; leave out --headless");
        return cl;
    }

    /// <summary>
    /// An explicit --ads wins. Without one a headless run answers by itself, and a window run
    /// leaves the answer to the player.
    /// </summary>
    public AdsMode EffectiveAds => Ads ?? (Headless ? AdsMode.Auto : AdsMode.Interactive);
}
