using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.World;

/// <summary>
/// A lift's two pads: the unlock zone while it is locked and the upgrade spot once open. Stepping on installs the
/// pad's paying action on the player; stepping off takes it away and starts a free fill again from nothing.
/// </summary>
internal sealed class LiftPads(LiftView owner) : LiftPart(owner)
{
    public void UnlockZone(AreaTriggerType type, Transform other)
    {
        if (other == null || !other.SceneObject.CompareTag(BaseZoneView.PlayerTag)) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        if (type == AreaTriggerType.In)
        {
            v.curPlayer = player;
            player?.AreaCheck(v.IsFree ? v.AreaCheckAD : v.AreaCheck, ZoneAction.PayPeriod, true);
            return;
        }
        // The upgrade spot lies on the unlock pad: its action, installed once the lift opened, stays.
        TakeAction(player, v.AreaCheck, v.AreaCheckAD);
        v.curPlayer = null;
        // A free fill starts again from nothing on every visit.
        if (v.IsFree && v.liftInfo != null && !v.liftInfo.IsUnlock()) EmptyFill();
        v.isShow = false;
    }

    public void UpgradeSpot(AreaTriggerType type, Transform other)
    {
        if (other == null || !other.SceneObject.CompareTag(BaseZoneView.PlayerTag)) return;
        if (TutorialMgr.Instance.curTutorialType < TutorialType.PickUpMoney) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        bool entered = type == AreaTriggerType.In;
        if (entered)
        {
            v.curPlayer = player;
            player?.AreaCheck(v.IsFree ? v.UpgradeCheckAD : v.UpgradeCheck, ZoneAction.PayPeriod, true);
        }
        else
        {
            TakeAction(player, v.UpgradeCheck, v.UpgradeCheckAD);
            v.curPlayer = null;
            if (v.IsFree && v.liftInfo != null && v.liftInfo.IsUnlock())
            {
                EmptyFill();
                v.isShow = false;
            }
            WorldCtrl.Instance.SaveDate();
        }
        if (v.liftInfo == null || !v.liftInfo.IsUnlock()) return;
        v.liftUI?.UseUpgrade(entered, false);
        v.curPlayer?.RefreshTutorial();
    }

    /// <summary>Clears the player's action only when it is one of this pad's, so another pad's action stays.</summary>
    private static void TakeAction(PlayerMoveProxy player, Action cash, Action ad)
    {
        if (player != null && !player.IsDestroyed && player.areaTimeCheck.action is { } installed && (installed == cash || installed == ad))
            player.AreaCheck(null, ZoneAction.PayPeriod, true);
    }

    private void EmptyFill()
    {
        v.liftInfo.CurCash = 0;
        v.liftUI?.Refresh();
    }
}
