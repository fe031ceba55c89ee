using System.Collections;
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;

namespace Brickrise.World;

/// <summary>
/// A newly built floor shown off: the building cut open above it, the camera on it and the player held still,
/// then the floor window. The floor's camera moves all go through <see cref="Look"/>.
/// </summary>
internal static class HouseReveal
{
    public static readonly Vector3 FarLook = new(0.5f, 4.5f, -3f);
    public static readonly Vector3 NearLook = new(0.5f, 1.5f, -3f);
    public const float FarTime = 2.5f;

    /// <summary>The one seam from a floor to the camera: tilted onto a point (or the player) and back.</summary>
    public static void Look(bool on, Transform at, Vector3 offset) => CameraCtrl.Instance.SetRotate(on, at, offset);

    public static IEnumerator Play(HouseView house)
    {
        WindowMgr.Instance.CloseAllWindowWithOutOther<BattleWindow>();
        if (WorldMgr.Instance.inChange) yield break;
        Send.SendMsg(SendType.ShowADUpPanel, false);
        Send.SendMsg(SendType.HideHouse, house.houseInfo, true);
        Look(true, house.lookPoint, FarLook);
        Send.SendMsg(SendType.MoveActive, false);
        yield return new WaitForSeconds(FarTime);
        WindowMgr.Instance.CloseAllWindowWithOutOther<BattleWindow>();
        if (WorldMgr.Instance.inChange) yield break;
        if (WorldMgr.Instance.CheckAllComplete(house.houseInfo)) yield break;
        Look(true, house.lookPoint, NearLook);
        // Asked only when its template is there: a missing one is no error of the reveal, which then ends itself.
        var window = Resources.Contains(WindowTemplates.PathOf<FloorShowWindow>()) ? BaseWindowWrapper<FloorShowWindow>.Instance : null;
        if (window != null)
        {
            window.SetData(house.houseInfo);
            WindowMgr.Instance.OpenWindow<FloorShowWindow>();
        }
        // Its close gives the player back its walk; a window that cannot open would leave the player frozen, so
        // the reveal then ends as the close would.
        if (WindowMgr.Instance.openList.Contains(nameof(FloorShowWindow))) yield break;
        Send.SendMsg(SendType.MoveActive, true);
        Send.SendMsg(SendType.HideHouse, house.houseInfo, false);
        Look(false, PlayerMgr.Instance.moveProxy?.Transform, Vector3.Zero);
    }
}
