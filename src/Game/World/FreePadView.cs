using Brickrise.Engine;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// A pad of free time (the exoskeleton, the iron man): standing on it fills its time for free, then it runs for as
/// long. Its panel "Canvas/free" has the bar, the lock icon and the timer shown once running.
/// </summary>
public abstract class FreePadView : BaseAreaView
{
    public Transform UI;
    public Transform Lock;
    public Transform Timer;
    public Text txtTimer;
    public double CurProgress;
    public bool isShow;

    /// <summary>The fill of the pad's bar.</summary>
    protected abstract Image Bar { get; }

    /// <summary>Finds the panel and its parts; answers the fill of its bar.</summary>
    protected Image FindPanel()
    {
        var t = Transform;
        UI = t.Find("Canvas");
        (var bar, Lock, Timer, txtTimer) = PadTimer.Find(t, "Canvas/free");
        return bar;
    }

    public void RefreshProgress() => PadTimer.Draw(Bar, txtTimer, CurProgress, totalCost);

    /// <summary>
    /// Prices the pad at its time and draws it; the panel and the trigger show outside a visit. A visit shows a
    /// running pad empty and closed. True when the pad runs.
    /// </summary>
    protected bool RefreshPad(double time)
    {
        totalCost = time;
        perAddCash = time / 20;
        RefreshProgress();
        bool visit = InVisit;
        ShowTrigger(!visit);
        Show(UI, !visit);
        if (!visit) return CurProgress > 0;
        if (CurProgress > 0)
        {
            if (Bar != null) Bar.FillAmount = 0;
            SetOpen(false);
        }
        return false;
    }

    /// <summary>The timer instead of the lock icon while the pad runs.</summary>
    protected virtual void SetOpen(bool open) => PadTimer.SetOpen(Lock, Timer, open);
}
