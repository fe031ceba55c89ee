using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>The free-fill pads (overseer, exoskeleton, iron man): a bar, a lock icon, and a timer once running.</summary>
internal static class PadTimer
{
    /// <summary>The parts of a pad's panel "free" under a path: its bar's fill, the lock icon, the timer (hidden) and its text.</summary>
    public static (Image fill, Transform lockIcon, Transform timer, Text text) Find(Transform root, string free)
    {
        var timer = root.Find(free + "/Timer");
        AreaParts.Show(timer, false);
        return (Util.GetChildControl<Image>(root, free + "/imgBg/imgFill"), root.Find(free + "/Lock"), timer,
            Util.GetChildControl<Text>(root, free + "/Timer/txttime"));
    }

    public static void Draw(Image fill, Text timer, double current, double total)
    {
        if (fill != null) fill.FillAmount = BaseAreaUI.Fill(current, total);
        if (timer != null) timer.Value = Text(current);
    }

    // A running pad redraws its timer every frame: the text of each whole second up to an hour is made once.
    private static readonly string[] texts = new string[3600];

    static PadTimer() => StaticState.Register(() => Array.Clear(texts));

    /// <summary>Whole seconds as minutes, a colon and two-digit seconds: 600 gives "10:00", 599.5 "9:59".</summary>
    public static string Text(double seconds)
    {
        long t = (long)Math.Max(0, seconds);
        if (t < texts.Length) return texts[t] ??= Format(t);
        return Format(t);
    }

    private static string Format(long t) =>
        (t / 60).ToString(CultureInfo.InvariantCulture) + ":" + (t % 60).ToString("00", CultureInfo.InvariantCulture);

    public static void SetOpen(Transform lockTr, Transform timer, bool open)
    {
        AreaParts.Show(lockTr, !open);
        AreaParts.Show(timer, open);
    }
}
