/*
 * Plays the room window in the running world, with the player, camera and house views in place.
 * PlayerTestBoot saves the built floors, starts play and walks the player onto the upgrade spot;
 * releasing the joystick there opens the window. The tests then follow the camera's target and the
 * layers of the floors, where HiddenLayer marks what the camera leaves out. Floors have to be
 * saved before Start, and closing the window has to undo each change that opening it made.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Windows;
using Brickrise.World;
using static Brickrise.Tests.Characters.PlayerTestBoot;

namespace Brickrise.Tests.Windows;

/// <summary>The room window in the world: opened by stopping on a floor's upgrade spot, closed back into play.</summary>
public class FloorWindowPlayTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Stopping_on_the_spot_opens_the_room_and_closing_it_gives_the_player_the_camera_and_the_joystick_back()
    {
        // Floors saved as built, so no floor's reveal closes every window.
        SaveFloorsBuilt(2);
        var player = Start(host);
        // The building counts from 1 but the view from 0, so (1, 0) is the first floor and (1, 1)
        // the one whose houseInfo.index is 2.
        var house = WorldCtrl.Instance.GetHouseView(1, 0);
        var bus = new BusRecorder(SendType.HideHouse, SendType.MoveActive);
        // Standing on the spot is not enough: the player drags, then lets go, and the CtrlUp
        // message marks the stop that opens the window.
        StandOnUpgradeSpot(host, player, house);
        Drag(1, 0);
        Send.SendMsg(SendType.CtrlUp);
        host.StepSeconds(0.5f);

        var room = RoomWindow.Instance;
        Assert.True(room.hasOpen);
        Assert.Same(house.houseInfo, room.houseInfo);
        Assert.Same(house.lookPoint, CameraCtrl.Instance.target);
        Assert.False(PlayerMgr.Instance.CanUpgrade);

        // Up to floor 2: the camera moves onto it and the building is cut open there.
        Assert.True(room.btnUp.SceneObject.ActiveSelf);
        host.Tap(room.btnUp);
        Assert.Same(WorldCtrl.Instance.GetHouseView(1, 1).lookPoint, CameraCtrl.Instance.target);
        Assert.Equal(2, room.houseInfo.index);

        host.Tap(room.btnClose);
        host.Step(2);
        Assert.False(room.hasOpen);
        Assert.Same(player.Transform, CameraCtrl.Instance.target);
        Assert.True(PlayerMgr.Instance.CanUpgrade);
        // The window stepped up, so the cut is undone for floor 2, the floor last shown, and not
        // for floor 1 where it was opened.
        Assert.Equal(new object[] { room.houseInfo, false }, bus.Of(SendType.HideHouse).Last());
        Assert.Equal(true, bus.Of(SendType.MoveActive).Last()[0]);
        // A new drag that makes the player walk shows that the joystick really works again, beyond
        // the MoveActive message having been sent.
        Drag(1, 0);
        Assert.Equal(PlayerState.Walk, player.state);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_room_window_cuts_the_building_open_above_its_floor_and_shows_the_floor_above_the_window()
    {
        SaveFloorsBuilt(3);
        var player = Start(host);
        var view = WorldCtrl.Instance.curWorldView;
        var house = WorldCtrl.Instance.GetHouseView(1, 0);
        var camera = CameraCtrl.Instance.m_camera;
        // Noted before the window opens, as the place the camera has to return to after closing.
        var followPlace = camera.Transform.LocalPosition;
        // A bill on the third floor's pile: it must go with its floor.
        var upper = WorldCtrl.Instance.GetHouseView(1, 2);
        upper.houseInfo.CurMoneyCount = 1;
        upper.Refresh(true);
        var bill = upper.moneyTarget.Children.Single();
        // With three floors built, view 3 is the plot of the fourth, still being built.
        var site = WorldCtrl.Instance.GetHouseView(1, 3);
        Assert.True(site.brickShadow.SceneObject.ActiveSelf);

        StandOnUpgradeSpot(host, player, house);
        Drag(1, 0);
        Send.SendMsg(SendType.CtrlUp);
        // Two seconds let the camera's move run out, because the rig is compared with its goal to
        // within 0.01.
        host.StepSeconds(2f);

        Assert.True(RoomWindow.Instance.hasOpen);
        // The rig aims 1.5 below the floor's look point, which lifts the floor on the screen,
        // clear of the window.
        var goal = house.lookPoint.Position + new Vector3(0, -1.5f, 0);
        Assert.True(Vector3.Distance(goal, CameraCtrl.Instance.Transform.Position) < 0.01f, $"rig at {CameraCtrl.Instance.Transform.Position}");
        Assert.Equal(0, Layer(house));
        Assert.All(view.houseViews.Skip(1).Take(2), h => Assert.Equal(CameraCtrl.HiddenLayer, Layer(h)));
        Assert.Equal(CameraCtrl.HiddenLayer, bill.SceneObject.Layer);
        // So is the plot of the floor being built, above them.
        Assert.Equal(CameraCtrl.HiddenLayer, site.brickShadow.SceneObject.Layer);
        Assert.Equal(CameraCtrl.HiddenLayer, site.houseFloor.SceneObject.Layer);
        // The layer alone hides nothing; the camera must also leave its bit out of the culling
        // mask.
        Assert.Equal(0, camera.CullingMask & (1 << CameraCtrl.HiddenLayer));
        // The window covers the lower half of the screen: the floor must stand above it.
        var onScreen = camera.WorldToScreenPoint(house.lookPoint.Position);
        Assert.InRange(onScreen.Y, Screen.Height * 0.55f, Screen.Height * 0.95f);
        Assert.InRange(onScreen.X, Screen.Width * 0.2f, Screen.Width * 0.8f);
        // A point behind the camera can still project to X and Y inside the screen, so depth is
        // checked as well.
        Assert.True(onScreen.Z > 0);

        host.Tap(RoomWindow.Instance.btnClose);
        host.StepSeconds(1f);
        Assert.All(view.houseViews.Take(3), h => Assert.Equal(0, Layer(h)));
        Assert.Equal(0, bill.SceneObject.Layer);
        Assert.Equal(0, site.brickShadow.SceneObject.Layer);
        Assert.Equal(0, site.houseFloor.SceneObject.Layer);
        Assert.True(Vector3.Distance(followPlace, camera.Transform.LocalPosition) < 0.01f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_bill_of_a_hidden_pile_goes_back_to_the_pool_seen()
    {
        SaveFloorsBuilt(3);
        Start(host);
        var upper = WorldCtrl.Instance.GetHouseView(1, 2);
        upper.houseInfo.CurMoneyCount = 1;
        upper.Refresh(true);
        var bill = upper.moneyTarget.Children.Single();
        // Hides the upper floors directly, without the window, so that the bill is on the hidden
        // layer when its pile is recycled.
        WorldCtrl.Instance.curWorldView.SetHideHouse(1, 1, true);
        Assert.Equal(CameraCtrl.HiddenLayer, bill.SceneObject.Layer);

        upper.Recycle(false);
        Assert.False(bill.SceneObject.ActiveSelf);
        // Pooled bills are used again. One that kept the hidden layer would be active on some
        // later pile and still not be drawn.
        Assert.Equal(0, bill.SceneObject.Layer);
    }

    /// <summary>
    /// Reads the child named "house", which holds the floor's model, and not the view's root.
    /// </summary>
    private static int Layer(HouseView house) => house.Transform.Find("house").SceneObject.Layer;
}
