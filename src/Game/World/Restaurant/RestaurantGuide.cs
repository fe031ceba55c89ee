using System.Collections;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The first world's restaurant guide: the pick, put and upgrade labels over the kitchen, each giving way to the
/// next as the player does what it says, and the camera's visit to the pick label when the guide begins.
/// </summary>
internal sealed class RestaurantGuide : RestaurantPart
{
    public RestaurantGuide(RestaurantView owner) : base(owner) { }

    public Text txtPick, txtPut, txtUpgrade;

    public void Init(Transform t)
    {
        txtPick = Util.GetChildControl<Text>(t, "unlock/cook/Canvas/txtPick");
        txtPut = Util.GetChildControl<Text>(t, "unlock/cook/Canvas/txtPut");
        txtUpgrade = Util.GetChildControl<Text>(t, "unlock/cook/Canvas/txtUpgrade");
        foreach (var label in new[] { txtPick, txtPut, txtUpgrade }) Show(label?.Transform, false);
    }

    /// <summary>A burger picked up while the pick label shows: the put label next.</summary>
    public void Picked(PlayerMoveProxy player)
    {
        if (txtPick == null || !txtPick.SceneObject.ActiveSelf) return;
        Show(txtPick.Transform, false);
        if (txtPut != null) Show(txtPut.Transform, true);
        player.RefreshTutorial(2);
    }

    /// <summary>The upgrade window opened while the upgrade label shows: the guide ends.</summary>
    public void Upgraded(PlayerMoveProxy player)
    {
        if (txtUpgrade == null || !txtUpgrade.SceneObject.ActiveSelf) return;
        Show(txtUpgrade.Transform, false);
        player?.RefreshTutorial(-1);
    }

    /// <summary>The camera visits the pick label for a while with the player held still, then the arrow points there.</summary>
    public IEnumerator CoLook()
    {
        Show(txtPick?.Transform, true);
        if (txtPick != null) CameraCtrl.Instance.SetTarget(txtPick.Transform, false);
        Send.SendMsg(SendType.MoveActive, false);
        yield return new WaitForSeconds(RestaurantView.GuideLookTime);
        var player = PlayerMgr.Instance.moveProxy;
        CameraCtrl.Instance.SetTarget(player?.Transform, false);
        Send.SendMsg(SendType.MoveActive, true);
        player?.RefreshTutorial(1);
    }
}
