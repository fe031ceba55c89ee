/*
 * Tests the script's walkto line at two levels: the arithmetic that turns a goal into a joystick
 * direction, and whole walks played through the HUD. Stage builds a small world, hooks the script
 * in ahead of each tick and records the joystick messages. The Walker turns those messages into
 * movement, which changes the direction and distance the script works with next, so the loop
 * closes as it does in play.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Tests.GameState;
using Brickrise.Tests.Windows;
using Brickrise.World;

namespace Brickrise.Tests.Desktop;

/// <summary>The script's walk: the joystick pressed, steered and released through the HUD, as a hand does it.</summary>
public class WalkToTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>Walks the player as the player manager does, (x, y) of the joystick along (x, 0, y), at a steady speed.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// The expected release time rests on this speed: 9 units at 5 a second take 1.8 s.
        /// </summary>
        public const float Speed = 5f;
        /// <summary>
        /// Kept from one message to the next, because a finger that holds still sends no new drag.
        /// The release sets it to zero, or the player would walk on.
        /// </summary>
        private Vector2 dir;

        protected override void Awake()
        {
            Send.RegisterMsg(SendType.CtrlDrag, a => dir = (Vector2)a[0]);
            Send.RegisterMsg(SendType.CtrlUp, _ => dir = Vector2.Zero);
        }

        protected override void Update() => Transform.Position += new Vector3(dir.X, 0, dir.Y) * Speed * Time.DeltaTime;
    }

    /// <summary>
    /// The numbers are the goal, the yaw and the expected joystick. From the origin, (3, 5, 4)
    /// leaves (3, 4) on the ground, 5 long, hence (0.6, 0.8). At yaw 90 forward is +x, so a goal
    /// there is straight up on the stick and one along +z is to the left. A goal directly overhead
    /// has no ground direction and gives zero.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f, 4f, 0f, 0.6f, 0.8f)]
    [InlineData(0f, 9f, -2f, 0f, 0f, -1f)]
    [InlineData(-7f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(5f, 0f, 0f, 90f, 0f, 1f)]
    [InlineData(0f, 0f, 5f, 90f, -1f, 0f)]
    [InlineData(0f, 3f, 0f, 0f, 0f, 0f)]
    public void The_joystick_points_at_the_goal_across_the_ground_with_up_along_the_frames_forward(float x, float y, float z, float yaw, float jx, float jy)
    {
        var v = ScriptWalk.JoystickFor(new Vector3(0, 0, 0), new Vector3(x, y, z), yaw);
        Assert.Equal(jx, v.X, 4);
        Assert.Equal(jy, v.Y, 4);
        // The differences on the ground are 3 and 4, so the distance is 5; the heights 10 and -3
        // play no part.
        Assert.Equal(5f, ScriptWalk.GroundDistance(new Vector3(1, 10, 1), new Vector3(4, -3, 5)), 4);
    }

    /// <summary>
    /// Opens the HUD, then builds the path a walkto line names below the world object. The pile
    /// stands at (6, 0, 8), which is 10 units from a player at the origin in the direction (0.6,
    /// 0.8). Without the Walker the joystick moves nothing, which is how a walk that never arrives
    /// is made.
    /// </summary>
    private (ScriptPlayer script, PlayerMoveProxy player, BusRecorder bus) Stage(bool walks, params string[] lines)
    {
        HudPlay.Open(host, 540, 960);
        var world = new SceneObject("World_1000");
        var pile = SceneObject.Create("brick1", SceneObject.Create("B1", SceneObject.Create("Area", world.Transform).Transform).Transform);
        pile.Transform.Position = new Vector3(6, 0, 8);
        WorldCtrl.Instance.curWorldView = world.AddComponent<WorldView>();
        var body = new SceneObject("Player");
        var player = body.AddComponent<PlayerMoveProxy>();
        if (walks) body.AddComponent<Walker>();
        PlayerMgr.Instance.moveProxy = player;
        var script = new ScriptPlayer(InputScript.Parse(lines)) { WalkTimeout = 3 };
        // The script runs before each tick, so stepping the host is enough to drive both.
        host.Loop.BeforeTick = () => script.Update(Time.UnscaledTimeAsDouble, _ => { });
        return (script, player, new BusRecorder(SendType.CtrlDown, SendType.CtrlDrag, SendType.CtrlUp));
    }

    [Fact]
    public void A_walk_presses_the_joystick_steers_it_to_the_goal_releases_there_and_the_next_line_counts_from_its_end()
    {
        var (script, player, bus) = Stage(true, "at 0.5 walkto Area/B1/brick1", "at 1 screenshot after.png");
        double shotAt = -1, upAt = -1;
        host.StepUntil(() =>
        {
            // The recorder keeps no times, so the first frame that shows each event is noted here.
            if (upAt < 0 && bus.Count(SendType.CtrlUp) > 0) upAt = Time.UnscaledTimeAsDouble;
            if (shotAt < 0 && script.PendingScreenshots.Count > 0) shotAt = Time.UnscaledTimeAsDouble;
            return script.Finished;
        }, 600);

        Assert.Equal(SendType.CtrlDown, bus.Sent[0].Type);
        Assert.Equal(SendType.CtrlUp, bus.Sent[^1].Type);
        Assert.Equal(1, bus.Count(SendType.CtrlDown));
        Assert.Equal(1, bus.Count(SendType.CtrlUp));
        var first = (Vector2)bus.Of(SendType.CtrlDrag).First()[0];
        Assert.Equal(0.6f, first.X, 2);
        Assert.Equal(0.8f, first.Y, 2);
        Assert.InRange(ScriptWalk.GroundDistance(player.Transform.Position, new Vector3(6, 0, 8)), 0f, ScriptWalk.DefaultArriveRadius);
        Assert.False(Input.PointerHeld);
        // Ten units at five a second, less the last unit: about 1.8 s of walking, then the screenshot half a second later.
        Assert.InRange(upAt, 2.1, 2.6);
        // The lines are written 0.5 s apart. The walk ends well after the 1 s mark, yet the
        // screenshot still waits its half second from that end.
        Assert.InRange(shotAt - upAt, 0.45, 0.55);
        Assert.True(host.Log.Contains("walkto Area/B1/brick1: arrived after"));
    }

    [Fact]
    public void A_walk_that_cannot_get_there_lets_go_at_its_timeout_and_a_wrong_path_is_an_error_that_presses_nothing()
    {
        // The first walk times out at 3 s, the second fails at once, and the quit follows 0.5 s
        // later, so the run ends near 3.5 s.
        var (script, _, bus) = Stage(false, "at 0 walkto Area/B1/brick1", "at 0 walkto Area/B9/brick9", "at 0.5 quit");
        host.StepUntil(() => script.QuitRequested, 600);

        // One press and one release in all: the line with the wrong path never touched the
        // joystick.
        Assert.Equal(new[] { SendType.CtrlDown, SendType.CtrlUp }, bus.Sent.Where(s => s.Type != SendType.CtrlDrag).Select(s => s.Type));
        // The goal does not move, so the finger holds still after its first pull: one drag, as on a phone.
        Assert.Equal(1, bus.Count(SendType.CtrlDrag));
        Assert.True(host.Log.Contains("walkto Area/B1/brick1: timed out after 3.0 s, 10.0 from it"));
        Assert.Single(host.Errors, e => e == "script line 2: walkto Area/B9/brick9: no such object under World_1000");
        Assert.InRange(Time.UnscaledTimeAsDouble, 3.4, 3.7);
    }
}
