using System.Numerics;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// What standing in a zone does: the zone's repeating action (put, take, pay, upgrade) and the bill pick-up on
/// their timers, and stopping on a built floor's upgrade spot, which opens that floor's room window.
/// </summary>
internal sealed class PlayerZones
{
    private readonly PlayerMoveProxy p;

    public PlayerZones(PlayerMoveProxy player) => p = player;

    public void Enter(Action action, float checkTime, bool limitIdle)
    {
        p.limitIdle = limitIdle;
        p.areaTimeCheck.SetTime(checkTime);
        p.areaTimeCheck.SetAction(action);
    }

    /// <summary>A zone that asks for standing still waits while the player walks.</summary>
    public void Tick()
    {
        if (!p.limitIdle || p.state == PlayerState.Idle) p.areaTimeCheck.m_Update();
        p.collectTimeCheck.m_Update();
    }

    public void Clear()
    {
        p.limitIdle = true;
        p.areaTimeCheck.SetAction(null);
        p.areaTimeCheck.SetTime(PlayerMoveProxy.ZonePeriod);
        p.collectTimeCheck.SetAction(null);
    }

    /// <summary>The player came to a stop: on the upgrade spot it walked onto, the room window opens.</summary>
    public void Stopped()
    {
        if (p.UpgradeHouse == null) return;
        var house = p.UpgradeHouse;
        p.UpgradeHouse = null;
        if (house.HoldsOnSpot(p)) OpenRoom(house);
    }

    /// <summary>The view cuts the building open and the room window opens.</summary>
    private void OpenRoom(HouseView house)
    {
        Send.SendMsg(SendType.MoveActive, false);
        Send.SendMsg(SendType.HideHouse, house.houseInfo, true);
        CameraCtrl.Instance.SetRotate(true, house.lookPoint, new Vector3(0, -1.5f, 0));
        BaseWindowWrapper<RoomWindow>.Instance?.SetData(house.houseInfo);
        WindowMgr.Instance.OpenWindow<RoomWindow>();
        if (!WindowMgr.Instance.openList.Contains(nameof(RoomWindow)))
        {
            // Without its window nobody would give control back: undo the visit at once.
            Send.SendMsg(SendType.MoveActive, true);
            Send.SendMsg(SendType.HideHouse, house.houseInfo, false);
            CameraCtrl.Instance.SetRotate(false, p.Transform, Vector3.Zero);
            return;
        }
        if (TutorialMgr.Instance.curTutorialType == TutorialType.UpgradeHouse)
        {
            TutorialMgr.Instance.NextTutorial(TutorialType.UpgradeHouse);
            p.RefreshTutorial();
        }
    }
}
