/*
 * Boots the whole game on a TestHost and checks the player's guide arrow: its length on screen for
 * headings all round the circle, and its direction, visibility and finger for tutorial ids 0 to
 * 12. IntoPlay has to come first, because Goal and ScreenLength read the world and camera
 * singletons that the start of play brings up. Goal gives the position a step should lead to, or
 * null where the arrow must stay hidden, and ScreenLength projects the drawn arrow through the
 * play camera.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.World;

namespace Brickrise.Tests.Characters;

/// <summary>The player's own ground arrow and finger, as the game builds them, through the tutorial's steps at 540x960.</summary>
public class GuideArrowTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private PlayerMoveProxy IntoPlay()
    {
        PlayBoot.Start(host, world: true);
        // Play is reached over stepped frames, so the player is read only after the state has
        // become Battle, with 600 frames as the limit.
        host.StepUntil(() => GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle, 600);
        host.Step(5);
        return PlayerMgr.Instance.moveProxy;
    }

    /// <summary>
    /// The arrow's length on the screen: its drawn parts (the finger aside) measured along the way it points, from
    /// their nearest corner to their farthest, as the play camera sees them.
    /// </summary>
    private static float ScreenLength(PlayerMoveProxy player)
    {
        var arrow = player.srTargetTip;
        // Starting from the opposite extremes lets the first corner measured replace both values.
        float near = float.MaxValue, far = float.MinValue;
        foreach (var part in arrow.SceneObject.GetComponentsInChildren<ShapeRenderer>(true))
        {
            // The search from the arrow also finds the finger's renderers, which would stretch the
            // measured length.
            if (part.Transform.IsChildOf(player.fingerTR)) continue;
            for (int c = 0; c < 8; c++)
            {
                // The three low bits of c choose the side on X, Y and Z: c = 5 gives (0.5, -0.5,
                // 0.5), scaled by the part's size.
                var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f) * part.Size;
                // Each corner goes from part space through world space into arrow space, where Y
                // is the pointing axis, so turned or scaled parts measure correctly.
                float along = arrow.InverseTransformPoint(part.Transform.TransformPoint(corner)).Y;
                near = Math.Min(near, along);
                far = Math.Max(far, along);
            }
        }
        var cam = CameraCtrl.Instance.m_camera;
        // Both ends are put on the arrow's own axis, so sideways width adds nothing to the pixel
        // length.
        var tail = cam.WorldToScreenPoint(arrow.TransformPoint(new Vector3(0, near, 0)));
        var tip = cam.WorldToScreenPoint(arrow.TransformPoint(new Vector3(0, far, 0)));
        return new Vector2(tip.X - tail.X, tip.Y - tail.Y).Length();
    }

    [Fact]
    public void The_arrow_reads_at_least_60_px_long_whichever_way_it_points()
    {
        var player = IntoPlay();
        for (int yaw = 0; yaw < 360; yaw += 15)
        {
            // Yaw 0 points along +Z and 90 along +X; steps of 15 degrees give 24 headings, which
            // matter because perspective shortens some more than others.
            var way = new Vector3(MathF.Sin(yaw * MathUtil.Deg2Rad), 0, MathF.Cos(yaw * MathUtil.Deg2Rad));
            player.SetTargetTip(player.Transform.Position + way * 10);
            float length = ScreenLength(player);
            Assert.True(length >= 60f, $"at yaw {yaw} the arrow is {length:F1} px");
        }
    }

    /// <summary>
    /// Steps that are not listed give null, which the theory reads as "no arrow". The world must be
    /// loaded before this is called.
    /// </summary>
    private static Vector3? Goal(TutorialType step)
    {
        var world = WorldCtrl.Instance;
        return step switch
        {
            TutorialType.PickUpBrick => world.GetBrickAreaView(1).Transform.Position,
            TutorialType.UnlockHouse => world.GetHouseView(1, 0).Transform.Position,
            TutorialType.UnlockSignBoard => world.GetSignboard().signboardUI.lockTr.Position,
            TutorialType.UnlockLift => world.GetLift(1, 0).liftUI.lockTr.Position,
            TutorialType.PickUpMoney => world.GetHouseView(1, 0).collectAreaProxy.Transform.Position,
            TutorialType.ToGYM => world.GetManagerArea().managerAreaUI.lockTr.Position,
            TutorialType.UpgradeHouse => world.GetHouseView(1, 0).upgradeArea.Transform.Position,
            TutorialType.ToPickBrick => world.GetBrickAreaView(2).Transform.Position,
            TutorialType.ToPutBrick => world.GetHouseView(2, 0).putPoint.Position,
            _ => null,
        };
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Each_tutorial_step_points_the_arrow_at_its_own_goal_and_shows_the_finger_while_far(int id)
    {
        var player = IntoPlay();
        var step = (TutorialType)id;
        // The second building's guides wait for it to open.
        if (step >= TutorialType.ToPickBrick) WorldMgr.Instance.GetInfo(1000).IsHouseUnlock = true;
        TutorialMgr.Instance.SetTutorialID(id);
        player.RefreshTutorial();
        var goal = Goal(step);
        Assert.Equal(goal != null, player.srTargetTip.SceneObject.ActiveSelf);
        if (goal is not { } g) return;

        // Walking, the arrow is aimed again every frame: its tip leads the way to the goal on the ground.
        Send.SendMsg(SendType.CtrlDown, Vector2.Zero);
        Send.SendMsg(SendType.CtrlDrag, new Vector2(1, 0));
        host.Step(3);
        // The arrow points along its local Y, so turning UnitY by its rotation gives the heading
        // in the world.
        var tip = Vector3.Transform(Vector3.UnitY, player.srTargetTip.Rotation);
        var to = g - player.Transform.Position;
        // Height is dropped because the arrow lies on the ground; a dot product above 0.999 then
        // allows an error of about 2.5 degrees.
        to.Y = 0;
        Assert.True(Vector3.Dot(Vector3.Normalize(tip), Vector3.Normalize(to)) > 0.999f, $"step {step}: tip {tip}, goal way {to}");
        // This distance keeps the height difference, unlike the heading above, and a player at
        // exactly FingerDistance still sees the finger.
        Assert.Equal(Vector3.Distance(player.Transform.Position, g) >= PlayerMoveProxy.FingerDistance, player.fingerTR.SceneObject.ActiveSelf);
        Assert.True(ScreenLength(player) >= 60f);
    }
}
