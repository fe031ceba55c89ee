/*
 * Finds the staff panel's parts in its constructor and leaves the timing to HRAreaView, which
 * calls in whenever something must be redrawn. The lock is drawn from the area's HRInfo, while the
 * overseer pad's bar, timer and icon go through PadTimer.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>The staff area's panel: the lock panel, and the overseer pad's bar and timer.</summary>
public class HRAreaUI : BaseAreaUI
{
    public HRAreaView areaView;
    public Transform overSeerTr;
    public Image imgFill2;
    public Transform Lock;
    public Transform Timer;
    public Text txtTimer;

    public HRAreaUI(HRAreaView owner, SceneObject go)
    {
        areaView = owner;
        Init(go);
        // Without a panel object the overseer parts stay null, though areaView is already set.
        if (go == null) return;
        overSeerTr = go.Transform.Find("free");
        (imgFill2, Lock, Timer, txtTimer) = PadTimer.Find(go.Transform, "free");
    }

    public void Refresh()
    {
        var info = areaView.hrInfo;
        if (info != null) RefreshLock(info.IsUnlock(), info.m_curCash, info.GetUnlockCost(), false);
    }

    public void Show(bool show) => SetActive(show);

    public void ShowOverSeer(bool show) => Util.SetExpandActive(overSeerTr, show);

    public void SetOverSeerOpen(bool isOpen) => PadTimer.SetOpen(Lock, Timer, isOpen);

    public void RefreshProgress(double CurProgress, double totalCost) => PadTimer.Draw(imgFill2, txtTimer, CurProgress, totalCost);
}
