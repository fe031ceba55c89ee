/*
 * Walks the player into, through and out of a test zone, once for each idle rule, and counts the
 * action's ticks in each phase: CountingZone hands its counter to the player's area timer on
 * entry, and leaving must empty that timer.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.World;
using static Brickrise.Tests.Characters.PlayerTestBoot;

namespace Brickrise.Tests.Characters;

/// <summary>The player walked by the joystick through a zone on the ground: the zone's action follows the zone's idle rule.</summary>
public class PlayerZoneWalkTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private sealed class CountingZone : BaseZoneView
    {
        public bool idleOnly;
        public int ticks;
        /// <summary>
        /// idleOnly is read on entry, so it must be set before the player walks in.
        /// </summary>
        protected override void PlayerIn(PlayerMoveProxy player) => player.AreaCheck(() => ticks++, 0.1f, idleOnly);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walking_in_stopping_and_walking_out(bool idleOnly)
    {
        var player = Start(host);
        var go = new SceneObject("zone");
        go.Transform.Position = player.Transform.Position + new Vector3(3, 0, 0);
        SceneKit.Trigger(go, new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var zone = go.AddComponent<CountingZone>();
        zone.idleOnly = idleOnly;
        zone.Init(1000, -1);

        Drag(1, 0);
        host.StepUntil(() => zone.curPlayer != null, 120);
        // Walking on through the zone.
        host.StepSeconds(0.3f);
        int whileWalking = zone.ticks;
        Send.SendMsg(SendType.CtrlUp);
        host.StepSeconds(0.5f);
        int whileStanding = zone.ticks - whileWalking;
        // 1.5 seconds at 3.5 units a second cover 5.25, enough to leave by the far side.
        Drag(1, 0);
        host.StepSeconds(1.5f);
        Assert.Null(zone.curPlayer);
        int after = zone.ticks;
        host.StepSeconds(0.5f);

        if (idleOnly) Assert.Equal(0, whileWalking);
        else Assert.InRange(whileWalking, 2, 3);
        Assert.InRange(whileStanding, 4, 5);
        Assert.Equal(after, zone.ticks);
        // The player is still walking, so an idle-only count would stay frozen anyway; the empty
        // action shows that the timer was cleared.
        Assert.Null(player.areaTimeCheck.action);
    }
}
