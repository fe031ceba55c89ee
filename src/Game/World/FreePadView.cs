using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// A pad of free time (the exoskeleton, the iron man): standing still on it fills its time in twenty steps, then a
/// rewarded video starts it, and it runs for that long. Its panel "Canvas/free" has the bar, the lock icon and the
/// timer shown once running. <see cref="CurProgress"/> is the seconds filled while closed and the seconds left
/// while running; whether it runs is its own flag, so a redraw in the middle of a fill never starts it.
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

    /// <summary>The pad's time runs (the suit is worn, the iron man works).</summary>
    protected abstract bool Running { get; }

    protected abstract ADRewardType AdType { get; }

    /// <summary>Whether the pad offers its time now; a pad with nothing to give neither fills nor asks for a video.</summary>
    protected virtual bool CanFill => true;

    public abstract void SuccessAD();

    /// <summary>Finds the panel and its parts; answers the fill of its bar.</summary>
    protected Image FindPanel()
    {
        var t = Transform;
        UI = t.Find("Canvas");
        (var bar, Lock, Timer, txtTimer) = PadTimer.Find(t, "Canvas/free");
        return bar;
    }

    public void RefreshProgress() => PadTimer.Draw(Bar, txtTimer, CurProgress, totalCost);

    /// <summary>Prices the pad at its time and draws it; the panel and the trigger show outside a visit. True outside a visit.</summary>
    protected bool RefreshPad(double time)
    {
        totalCost = time;
        perAddCash = time / 20;
        RefreshProgress();
        bool visit = InVisit;
        ShowTrigger(!visit);
        Show(UI, !visit);
        if (visit && CurProgress > 0)
        {
            if (Bar != null) Bar.FillAmount = 0;
            SetOpen(false);
        }
        return !visit;
    }

    /// <summary>The timer instead of the lock icon while the pad runs.</summary>
    protected virtual void SetOpen(bool open) => PadTimer.SetOpen(Lock, Timer, open);

    /// <summary>A step of the fill: at most the step and what is left of the time; no wallet is charged.</summary>
    public override double CountCost(double curCash, CurrencyType type) => Math.Min(Math.Min(perAddCash, totalCost - curCash), totalCost);

    public override void TriggerEvent(AreaTriggerType type, Transform other)
    {
        if (other == null || !other.SceneObject.CompareTag(PlayerTag)) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        if (type == AreaTriggerType.In)
        {
            if (Running || player == null) return;
            curPlayer = player;
            player.AreaCheck(AreaCheckAD, ZoneAction.PayPeriod, true);
            return;
        }
        ZoneAction.Clear(player, this);
        curPlayer = null;
        // Leaving before the video completes loses the fill.
        if (!Running) CurProgress = 0;
        RefreshProgress();
        isShow = false;
    }

    public void AreaCheckAD()
    {
        if (TutorialMgr.Instance.curTutorialType > TutorialType.UnlockSignBoard && !isShow) AddProgress();
    }

    public void AddProgress()
    {
        if (Running || !CanFill) return;
        double s = CountCost(CurProgress, CurrencyType.Cash);
        if (s <= 0) return;
        CurProgress += s;
        RefreshProgress();
        if (CurProgress < totalCost || isShow) return;
        isShow = true;
        if (curPlayer != null) ZoneAction.Clear(curPlayer, this);
        KelpAdMgr.Instance.ShowRewardAD(AdType, SuccessAD);
    }
}
