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
        var player = Start(host);
        var house = WorldCtrl.Instance.GetHouseView(1, 0);
        // Floor 2 counts as built without its reveal, which would close every window.
        house.houseInfo.group.GetInfo(2).m_lv = 1;
        var bus = new BusRecorder(SendType.HideHouse, SendType.MoveActive);
        Drag(1, 0);
        player.UpgradeHouse = house;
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
        Assert.Equal(new object[] { room.houseInfo, false }, bus.Of(SendType.HideHouse).Last());
        Assert.Equal(true, bus.Of(SendType.MoveActive).Last()[0]);
        Drag(1, 0);
        Assert.Equal(PlayerState.Walk, player.state);
        Assert.Empty(host.Errors);
    }
}
