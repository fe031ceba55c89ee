using System.Numerics;
using Brickrise.Characters;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.World;

namespace Brickrise.Tests.Characters;

/// <summary>The world of play with the fixture player spawned at a walkable spot on the ground.</summary>
internal static class PlayerTestBoot
{
    public static readonly Vector3 Spot = new(-20, 0, -6);

    public static PlayerMoveProxy Start(TestHost host)
    {
        WorldBoot.Start(host);
        var player = PlayerFixture.Spawn();
        player.Transform.Position = Spot;
        host.Step(2);
        return player;
    }

    public static ManagerData Track(ManagerUpgradeType type) =>
        ManagerMgr.Instance.GetInfo(WorldMgr.Instance.m_curWorldID).GetData(type);

    public static void Drag(float x, float y) => Send.SendMsg(SendType.CtrlDrag, new Vector2(x, y));

    public static void Boost(ADRewardType type, bool on)
    {
        var info = ADRewardMgr.Instance.GetInfo(type);
        if (on) info.Use();
        else
        {
            info.state = ADRewardState.Ready;
            Send.SendMsg(SendType.ADRewardStateChange, type, false);
        }
    }
}
