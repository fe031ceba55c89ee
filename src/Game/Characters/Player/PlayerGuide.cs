using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// The ground arrow under the player and its finger: which goal the current tutorial step points at, turning the
/// arrow toward it, and the finger shown while the goal is still a walk away.
/// </summary>
internal sealed class PlayerGuide
{
    private readonly PlayerMoveProxy p;

    public PlayerGuide(PlayerMoveProxy player) => p = player;

    public void Find()
    {
        p.srTargetTip = p.Transform.Find(PlayerMoveProxy.ArrowChild);
        Util.SetExpandActive(p.srTargetTip, false);
        p.fingerTR = p.Transform.Find(PlayerMoveProxy.FingerChild);
    }

    /// <summary>Points the ground arrow at the goal of the current tutorial step.</summary>
    public void Refresh()
    {
        if (PlayerMgr.Instance.isGuide) return;
        var world = WorldCtrl.Instance;
        switch (TutorialMgr.Instance.curTutorialType)
        {
            case TutorialType.PickUpBrick: Point(world.GetBrickAreaView(1)?.Transform); break;
            case TutorialType.UnlockHouse: Point(world.GetHouseView(1, 0)?.Transform); break;
            case TutorialType.UnlockSignBoard: Point(world.GetSignboard()?.signboardUI?.lockTr); break;
            case TutorialType.UnlockLift: Point(world.GetLift(1, 0)?.liftUI?.lockTr); break;
            case TutorialType.PickUpMoney: Point(world.GetHouseView(1, 0)?.collectAreaProxy?.Transform); break;
            case TutorialType.ToGYM: Point(world.GetManagerArea()?.managerAreaUI?.lockTr); break;
            case TutorialType.UpgradeHouse: Point(world.GetHouseView(1, 0)?.upgradeArea?.Transform); break;
            case TutorialType.ToPickBrick:
                if (world.IsHouse2Unlock()) Point(world.GetBrickAreaView(2)?.Transform);
                break;
            case TutorialType.ToPutBrick: Point(world.GetHouseView(2, 0)?.putPoint); break;
            default:
                ShowArrow(false);
                // Lets the player manager and the HUD look for guides of their own.
                Send.SendMsg(SendType.HouseUnlock);
                break;
        }
    }

    /// <summary>The restaurant guide: 1 its pick label, 2 its put label, 3 its upgrade label; anything else hides the arrow.</summary>
    public void Refresh(int index)
    {
        var restaurant = WorldCtrl.Instance.GetRestaurantView();
        var label = index switch
        {
            1 => restaurant?.txtPick,
            2 => restaurant?.txtPut,
            3 => restaurant?.txtUpgrade,
            _ => null,
        };
        if (label == null)
        {
            ShowArrow(false);
            return;
        }
        PointAt(label.Transform.Position);
    }

    private void Point(Transform target)
    {
        if (target != null && !target.SceneObject.IsDestroyed) PointAt(target.Position);
    }

    public void PointAt(Vector3 pos)
    {
        p.targetTipPos = pos;
        Aim();
        ShowArrow(WorldMgr.Instance.CurRankType == KelpRankType.Player);
    }

    /// <summary>While walking the shown arrow keeps pointing, and the finger shows until the goal is near.</summary>
    public void Follow()
    {
        if (p.srTargetTip == null || !p.srTargetTip.SceneObject.ActiveSelf) return;
        Aim();
        ShowFinger(Vector3.Distance(p.Transform.Position, p.targetTipPos) >= PlayerMoveProxy.FingerDistance);
    }

    // The arrow turns on the ground plane: a goal up on a panel or a floor still points the way to walk.
    private void Aim()
    {
        if (p.srTargetTip == null) return;
        var to = p.targetTipPos - p.Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() < 1e-8f) return;
        float yaw = ToolMgr.SignedAngleBetween(Vector3.UnitZ, to, Vector3.UnitY);
        p.srTargetTip.EulerAngles = new Vector3(90, yaw, 0);
    }

    public void ShowArrow(bool show) => Util.SetExpandActive(p.srTargetTip, show);

    public void ShowFinger(bool show) => Util.SetExpandActive(p.fingerTR, show);
}
