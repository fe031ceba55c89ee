using System.Globalization;
using Brickrise.Engine;

namespace Brickrise.World;

/// <summary>The free-fill pads (overseer, exoskeleton, iron man): a bar, a lock icon, and a timer once running.</summary>
internal static class PadTimer
{
    public static void Draw(Image fill, Text timer, double current, double total)
    {
        if (fill != null) fill.FillAmount = BaseAreaUI.Fill(current, total);
        if (timer != null) timer.Value = Text(current);
    }

    /// <summary>Whole seconds as minutes, a colon and two-digit seconds: 600 gives "10:00", 599.5 "9:59".</summary>
    public static string Text(double seconds)
    {
        long t = (long)Math.Max(0, seconds);
        return (t / 60).ToString(CultureInfo.InvariantCulture) + ":" + (t % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public static void SetOpen(Transform lockTr, Transform timer, bool open)
    {
        AreaParts.Show(lockTr, !open);
        AreaParts.Show(timer, open);
    }
}
