/*
 * Runs one building's iron man pad, with CurProgress holding the fill before the video and the
 * seconds left after it. Init finds the parts, clears the state and calls Refresh, which shows or
 * hides the iron man and ends the work when RefreshPad returns false. SuccessAD starts the
 * countdown; Update runs it down and ticks the iron man.
 */
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// A building's iron-man pad: three minutes filled for free, then a rewarded video sends the building's iron man to
/// carry bricks for that long. The pad runs the iron man's frame.
/// </summary>
public class IronAreaView : FreePadView
{
    public const double WorkTime = 180;
    public const string IronPath = "Root/Iron/iornman";

    public int index;
    public Image imgFill;
    public IronProxy ironMan;
    public bool inWork;

    protected override Image Bar => imgFill;
    protected override bool Running => inWork;
    protected override ADRewardType AdType => ADRewardType.IronMan_ADUse;

    /// <summary>Nothing is offered for a building with every floor built.</summary>
    protected override bool CanFill => HasWorkLeft;

    /// <summary>
    /// Buildings above 1 use the second lookup, and null means no locked floor is left. It reads
    /// index, so Init sets that before Refresh.
    /// </summary>
    public bool HasWorkLeft =>
        (index > 1 ? HouseMgr.Instance.GetLastLockHouse2(worldID) : HouseMgr.Instance.GetLastLockHouse1(worldID)) != null;

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        if (UI == null)
        {
            imgFill = FindPanel();
            var iron = Transform.Find(IronPath);
            if (iron != null)
            {
                ironMan = Util.AddMissingComponent<IronProxy>(iron.SceneObject);
                ironMan.Init();
                ironMan.SetData(this, buildIndex);
            }
        }
        index = buildIndex;
        CurProgress = 0;
        inWork = false;
        Refresh();
    }

    public void Refresh()
    {
        bool home = RefreshPad(WorkTime);
        Show(ironMan?.Transform, home);
        if (home)
        {
            // A time already running is shown running again; a fill in progress starts nothing.
            if (inWork) SuccessAD();
            return;
        }
        inWork = false;
        if (CurProgress > 0)
        {
            CurProgress = 0;
            SetOpen(false);
            ironMan?.SetIdle();
        }
    }

    public override void SuccessAD()
    {
        if (!HasWorkLeft) return;
        // A repeat call from Refresh keeps the time left: with 100 seconds to go it stays 100,
        // while a fresh start gets the full 180.
        if (!inWork) CurProgress = WorkTime;
        inWork = true;
        isShow = false;
        SetOpen(true);
        RefreshProgress();
        if (ironMan == null) return;
        ironMan.managerInfo = ManagerMgr.Instance.GetInfo(worldID);
        // Only these two states are moved on, so a repeat call leaves an iron man already at work
        // undisturbed.
        if (ironMan.m_state == IronState.FlyToIdle) ironMan.ChangeState(IronState.FlyToDown);
        else if (ironMan.m_state == IronState.Idle) ironMan.ChangeState(IronState.MoveToPick);
    }

    protected override void Update()
    {
        if (inWork)
        {
            CurProgress -= Time.DeltaTime;
            RefreshProgress();
            if (CurProgress <= 0)
            {
                // The last frame can overshoot, as 0.01 less 0.02 gives -0.01, so the bar is
                // redrawn from exactly 0.
                CurProgress = 0;
                inWork = false;
                SetOpen(false);
                RefreshProgress();
            }
        }
        // This stands outside the inWork branch, so he is still updated after the time runs out.
        if (ironMan != null && !ironMan.IsDestroyed) ironMan.OnUpdate();
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        ironMan?.Recycle();
    }
}
